namespace Brinmoor.Desktop;

/// <summary>
/// Where a picture replaces the screen whole: texels that are opaque together with every texel next to them, so a
/// filtered sample there is opaque too. A small picture keeps a table of sums (any part of it can be asked, such as
/// the middle of a framed panel); a big one keeps, per band of <see cref="BandRows"/> rows, the spans of columns
/// opaque through the whole band.
/// </summary>
internal sealed class OpaqueTexels
{
    public const int BandRows = 8;

    /// <summary>Spans narrower than this are not kept: they hide too little to be worth a mark.</summary>
    const int NarrowestSpan = 8;

    readonly ushort[]? sums; // small: see-through texels above and left of each corner, (width + 1) x (height + 1)
    readonly int[]? bandFirstSpan; // big: band b's spans are spans[bandFirstSpan[b] .. bandFirstSpan[b + 1])
    readonly int[]? spans;

    public int width { get; }
    public int height { get; }

    OpaqueTexels(int width, int height, ushort[]? sums, int[]? bandFirstSpan, int[]? spans)
    {
        this.width = width;
        this.height = height;
        this.sums = sums;
        this.bandFirstSpan = bandFirstSpan;
        this.spans = spans;
    }

    /// <summary>Whether the picture keeps a table for any part (small pictures) rather than spans per band.</summary>
    public bool isSmall => sums is not null;

    public int bands => bandFirstSpan is null ? 0 : bandFirstSpan.Length - 1;

    /// <summary>The spans of band <paramref name="band"/> (rows band * BandRows on), as column pairs.</summary>
    public ReadOnlySpan<int> Spans(int band) => spans.AsSpan(bandFirstSpan![band], bandFirstSpan[band + 1] - bandFirstSpan[band]);

    /// <summary>Whether a small picture's texels x0..x1, y0..y1 (exclusive) and the ones next to them are all opaque.</summary>
    public bool Whole(int x0, int y0, int x1, int y1) => sums is not null && Clear(x0, y0, x1, y1) == 0;

    /// <summary>
    /// Shrinks a small picture's texels x0..x1, y0..y1 (exclusive) to a part that is <see cref="Whole"/>, a line at a
    /// time from the side whose edge (its outer line and the one next to it, which filtering reads) is the most
    /// see-through: the clear ring of a frame's edge piece goes first, then its solid inside is left. False when none
    /// is found within a few lines.
    /// </summary>
    public bool SolidPart(ref int x0, ref int y0, ref int x1, ref int y1)
    {
        if (sums is null) return false;
        for (int trimmed = 0; trimmed <= MostLinesTrimmed && x0 < x1 && y0 < y1; trimmed++)
        {
            if (Whole(x0, y0, x1, y1)) return true;
            double top = ClearShare(x0 - 1, y0 - 1, x1 + 1, y0 + 1), bottom = ClearShare(x0 - 1, y1 - 1, x1 + 1, y1 + 1);
            double left = ClearShare(x0 - 1, y0 - 1, x0 + 1, y1 + 1), right = ClearShare(x1 - 1, y0 - 1, x1 + 1, y1 + 1);
            double most = Math.Max(Math.Max(top, bottom), Math.Max(left, right));
            if (most == top) y0++;
            else if (most == bottom) y1--;
            else if (most == left) x0++;
            else x1--;
        }
        return false;
    }

    /// <summary>Lines <see cref="SolidPart"/> trims at most: a frame's see-through ring is a few texels wide.</summary>
    const int MostLinesTrimmed = 12;

    /// <summary>The see-through texels among x0..x1, y0..y1 and the ones next to them (what <see cref="Whole"/> asks of).</summary>
    int Clear(int x0, int y0, int x1, int y1) => ClearIn(x0 - 1, y0 - 1, x1 + 1, y1 + 1, out _);

    double ClearShare(int x0, int y0, int x1, int y1)
    {
        int clear = ClearIn(x0, y0, x1, y1, out int texels);
        return texels == 0 ? 0 : (double)clear / texels;
    }

    /// <summary>The see-through texels of x0..x1, y0..y1 within the picture; int.MaxValue when none of it is.</summary>
    int ClearIn(int x0, int y0, int x1, int y1, out int texels)
    {
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, width);
        y1 = Math.Min(y1, height);
        texels = Math.Max(x1 - x0, 0) * Math.Max(y1 - y0, 0);
        if (texels == 0) return int.MaxValue;
        int w = width + 1;
        return sums![y1 * w + x1] - sums[y0 * w + x1] - sums[y1 * w + x0] + sums[y0 * w + x0];
    }

    /// <summary>
    /// Makes texels of alpha 254 opaque, and says whether any was. Painted art often keeps its solid shapes at 254:
    /// the 1/255 of what lies behind them changes a pixel by at most one level, and opaque they hide what is behind.
    /// </summary>
    public static bool MakeNearlyOpaqueOpaque(Span<byte> rgba)
    {
        bool any = false;
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 254) continue;
            rgba[i] = 255;
            any = true;
        }
        return any;
    }

    /// <summary>The opaque texels of straight RGBA pixels; null when none would hide anything.</summary>
    public static OpaqueTexels? Find(ReadOnlySpan<byte> rgba, int width, int height, bool small)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) return null;
        return small ? FindSmall(rgba, width, height) : FindBig(rgba, width, height);
    }

    static OpaqueTexels? FindSmall(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if ((long)width * height > ushort.MaxValue) return null;
        int w = width + 1;
        var sums = new ushort[w * (height + 1)];
        bool any = false;
        for (int y = 0; y < height; y++)
        {
            int row = 0;
            for (int x = 0; x < width; x++)
            {
                bool clear = rgba[(y * width + x) * 4 + 3] != 255;
                any |= !clear;
                if (clear) row++;
                sums[(y + 1) * w + x + 1] = (ushort)(sums[y * w + x + 1] + row);
            }
        }
        return any ? new OpaqueTexels(width, height, sums, null, null) : null;
    }

    static OpaqueTexels? FindBig(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var firsts = new List<int>();
        var found = new List<int>();
        var opaqueColumn = new bool[width];
        for (int r0 = 0; r0 < height; r0 += BandRows)
        {
            int r1 = Math.Min(r0 + BandRows, height);
            Array.Fill(opaqueColumn, true);
            for (int r = Math.Max(r0 - 1, 0); r < Math.Min(r1 + 1, height); r++)
            {
                var row = rgba.Slice(r * width * 4, width * 4);
                for (int c = 0; c < width; c++)
                    if (row[c * 4 + 3] != 255) opaqueColumn[c] = false;
            }
            firsts.Add(found.Count);
            int start = -1;
            for (int c = 0; c <= width; c++)
            {
                bool inner = c < width && opaqueColumn[c] && (c == 0 || opaqueColumn[c - 1]) && (c == width - 1 || opaqueColumn[c + 1]);
                if (inner && start < 0) start = c;
                else if (!inner && start >= 0)
                {
                    if (c - start >= NarrowestSpan)
                    {
                        found.Add(start);
                        found.Add(c);
                    }
                    start = -1;
                }
            }
        }
        firsts.Add(found.Count);
        return found.Count > 0 ? new OpaqueTexels(width, height, null, firsts.ToArray(), found.ToArray()) : null;
    }
}
