namespace Brinmoor.Desktop;

/// <summary>
/// Where a small picture is all one colour: tables of sums of the texels that differ from the one on their left and
/// the one above. Any quad that samples only such texels shows that colour wherever it is cut, so the stretched
/// middle of a framed panel can be drawn in pieces of the screen's own choosing.
/// </summary>
internal sealed class FlatTexels
{
    readonly ushort[] left, above; // (width + 1) x (height + 1) sums
    public int width { get; }
    public int height { get; }

    FlatTexels(int width, int height, ushort[] left, ushort[] above)
    {
        this.width = width;
        this.height = height;
        this.left = left;
        this.above = above;
    }

    /// <summary>The table of a picture's straight RGBA pixels; null when it is too big for one.</summary>
    public static FlatTexels? Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4 || (long)width * height > ushort.MaxValue) return null;
        int w = width + 1;
        var left = new ushort[w * (height + 1)];
        var above = new ushort[w * (height + 1)];
        for (int y = 0; y < height; y++)
        {
            int rowLeft = 0, rowAbove = 0;
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                if (x > 0 && !Same(rgba, at, at - 4)) rowLeft++;
                if (y > 0 && !Same(rgba, at, at - width * 4)) rowAbove++;
                left[(y + 1) * w + x + 1] = (ushort)(left[y * w + x + 1] + rowLeft);
                above[(y + 1) * w + x + 1] = (ushort)(above[y * w + x + 1] + rowAbove);
            }
        }
        return new FlatTexels(width, height, left, above);
    }

    static bool Same(ReadOnlySpan<byte> rgba, int a, int b) =>
        rgba[a] == rgba[b] && rgba[a + 1] == rgba[b + 1] && rgba[a + 2] == rgba[b + 2] && rgba[a + 3] == rgba[b + 3];

    /// <summary>Whether texels x0..x1, y0..y1 (exclusive) and the ones next to them, which filtering reads, are one colour.</summary>
    public bool Flat(int x0, int y0, int x1, int y1)
    {
        // An empty piece, or one reaching outside the picture (where a page of the atlas holds other pictures), is not.
        if (x0 >= x1 || y0 >= y1 || x0 < 0 || y0 < 0 || x1 > width || y1 > height) return false;
        x0 = Math.Max(x0 - 1, 0);
        y0 = Math.Max(y0 - 1, 0);
        x1 = Math.Min(x1 + 1, width);
        y1 = Math.Min(y1 + 1, height);
        return Sum(left, x0 + 1, y0, x1, y1) == 0 && Sum(above, x0, y0 + 1, x1, y1) == 0;
    }

    int Sum(ushort[] sums, int x0, int y0, int x1, int y1)
    {
        if (x0 >= x1 || y0 >= y1) return 0;
        int w = width + 1;
        return sums[y1 * w + x1] - sums[y0 * w + x1] - sums[y1 * w + x0] + sums[y0 * w + x0];
    }
}
