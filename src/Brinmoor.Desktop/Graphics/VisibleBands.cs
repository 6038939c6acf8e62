namespace Brinmoor.Desktop;

/// <summary>
/// Where a picture has pixels that show: for each band of <see cref="BandRows"/> rows, the spans of columns near a
/// texel that is not fully see-through (within one texel, as far as linear filtering reaches). A fully see-through
/// sample leaves the screen as it was, so drawing only these spans gives the same picture with fewer pixels.
/// </summary>
internal sealed class VisibleBands
{
    public const int BandRows = 16;

    /// <summary>Spans this close together are drawn as one: a short run of empty columns costs less than another quad.</summary>
    const int MergeGap = 16;

    /// <summary>Pictures whose spans cover more than this share of their area are drawn whole.</summary>
    const float WorthItBelow = 0.85f;

    readonly int[] bandFirstSpan; // band b's spans are spans[bandFirstSpan[b] .. bandFirstSpan[b + 1]), each a column pair
    readonly int[] spans;

    public int width { get; }
    public int height { get; }
    public int bands => bandFirstSpan.Length - 1;

    /// <summary>The share of the picture's area inside the spans.</summary>
    public float visibleShare { get; }

    VisibleBands(int width, int height, int[] bandFirstSpan, int[] spans, float visibleShare)
    {
        this.width = width;
        this.height = height;
        this.bandFirstSpan = bandFirstSpan;
        this.spans = spans;
        this.visibleShare = visibleShare;
    }

    /// <summary>The spans of band <paramref name="band"/>, as (first column, column after the last) pairs.</summary>
    public ReadOnlySpan<int> Spans(int band) => spans.AsSpan(bandFirstSpan[band], bandFirstSpan[band + 1] - bandFirstSpan[band]);

    /// <summary>The bands of straight RGBA pixels; null when they would leave out too little to be worth drawing in parts.</summary>
    public static VisibleBands? Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) return null;
        int bandCount = (height + BandRows - 1) / BandRows;
        var first = new int[bandCount + 1];
        var found = new List<int>();
        var shows = new bool[width];
        long area = 0;
        for (int b = 0; b < bandCount; b++)
        {
            first[b] = found.Count;
            // The band's own rows and one more on each side: the filter of a pixel inside the band reads that far.
            int r0 = Math.Max(b * BandRows - 1, 0), r1 = Math.Min((b + 1) * BandRows + 1, height);
            Array.Clear(shows);
            for (int r = r0; r < r1; r++)
            {
                var row = rgba.Slice(r * width * 4, width * 4);
                for (int c = 0; c < width; c++)
                {
                    if (row[c * 4 + 3] == 0) continue;
                    // One column more on each side, for the same reason.
                    if (c > 0) shows[c - 1] = true;
                    shows[c] = true;
                    if (c + 1 < width) shows[c + 1] = true;
                }
            }
            int bandRows = Math.Min((b + 1) * BandRows, height) - b * BandRows;
            int c0 = -1, last = -1;
            for (int c = 0; c <= width; c++)
            {
                if (c < width && shows[c])
                {
                    if (c0 < 0) c0 = c;
                    else if (c - last - 1 >= MergeGap)
                    {
                        found.Add(c0);
                        found.Add(last + 1);
                        area += (long)(last + 1 - c0) * bandRows;
                        c0 = c;
                    }
                    last = c;
                }
            }
            if (c0 >= 0)
            {
                found.Add(c0);
                found.Add(last + 1);
                area += (long)(last + 1 - c0) * bandRows;
            }
        }
        first[bandCount] = found.Count;
        float share = (float)((double)area / ((long)width * height));
        return share < WorthItBelow ? new VisibleBands(width, height, first, found.ToArray(), share) : null;
    }
}
