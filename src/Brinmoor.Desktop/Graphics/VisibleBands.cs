namespace Brinmoor.Desktop;

/// <summary>
/// Where a picture has pixels that show: bands of rows, each with the spans of columns near a texel that is not
/// fully see-through (within one texel, as far as linear filtering reaches). A fully see-through sample leaves the
/// screen as it was, so drawing only these spans gives the same picture with fewer pixels. The software renderer
/// pays for every edge that cuts its tiles, so rows of <see cref="FineRows"/> are joined into taller bands wherever
/// that covers few more pixels than the edge between them costs.
/// </summary>
internal sealed class VisibleBands
{
    public const int FineRows = 16;

    /// <summary>Spans this close together are drawn as one: a short run of empty columns costs less than two more edges.</summary>
    const int MergeGap = 32;

    /// <summary>What an edge across a band costs, as this many rows of its pixels.</summary>
    const int EdgeRows = 8;

    /// <summary>Pictures whose spans cover more than this share of their area are drawn whole.</summary>
    const float WorthItBelow = 0.85f;

    readonly int[] bandRows; // band b covers rows bandRows[b] .. bandRows[b + 1]
    readonly int[] bandFirstSpan; // band b's spans are spans[bandFirstSpan[b] .. bandFirstSpan[b + 1]), column pairs
    readonly int[] spans;

    public int width { get; }
    public int height { get; }
    public int bands => bandRows.Length - 1;

    /// <summary>The share of the picture's area inside the spans.</summary>
    public float visibleShare { get; }

    VisibleBands(int width, int height, int[] bandRows, int[] bandFirstSpan, int[] spans, float visibleShare)
    {
        this.width = width;
        this.height = height;
        this.bandRows = bandRows;
        this.bandFirstSpan = bandFirstSpan;
        this.spans = spans;
        this.visibleShare = visibleShare;
    }

    public int FirstRow(int band) => bandRows[band];
    public int EndRow(int band) => bandRows[band + 1];

    /// <summary>The spans of band <paramref name="band"/>, as (first column, column after the last) pairs; empty when nothing shows.</summary>
    public ReadOnlySpan<int> Spans(int band) => spans.AsSpan(bandFirstSpan[band], bandFirstSpan[band + 1] - bandFirstSpan[band]);

    /// <summary>The bands of straight RGBA pixels; null when they would leave out too little to be worth drawing in parts.</summary>
    public static VisibleBands? Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) return null;
        var rows = new List<int> { 0 };
        var firsts = new List<int>();
        var found = new List<int>();
        var shows = new bool[width];
        List<int>? group = null;
        int groupRows = 0;
        long area = 0;
        for (int r0 = 0; r0 < height; r0 += FineRows)
        {
            int r1 = Math.Min(r0 + FineRows, height);
            var fine = SpansOf(rgba, width, height, r0, r1, shows);
            if (group is not null && fine.Count > 0 && Joins(group, groupRows, fine, r1 - r0))
            {
                group = Union(group, fine);
                groupRows += r1 - r0;
                continue;
            }
            if (group is not null) Close(group, groupRows);
            group = fine.Count > 0 ? fine : null;
            groupRows = r1 - r0;
            if (group is null) Close(fine, groupRows);
        }
        if (group is not null) Close(group, groupRows);
        firsts.Add(found.Count);
        float share = (float)((double)area / ((long)width * height));
        return share < WorthItBelow ? new VisibleBands(width, height, rows.ToArray(), firsts.ToArray(), found.ToArray(), share) : null;

        void Close(List<int> spansOfBand, int bandHeight)
        {
            firsts.Add(found.Count);
            found.AddRange(spansOfBand);
            rows.Add(rows[^1] + bandHeight);
            area += (long)Width(spansOfBand) * bandHeight;
        }
    }

    /// <summary>Whether a band and the rows under it cost less drawn as one band than as two.</summary>
    static bool Joins(List<int> band, int bandHeight, List<int> next, int nextHeight)
    {
        long apart = (long)Width(band) * bandHeight + (long)Width(next) * nextHeight + (long)EdgeRows * Math.Min(Width(band), Width(next));
        return (long)Width(Union(band, next)) * (bandHeight + nextHeight) <= apart;
    }

    static int Width(List<int> spans)
    {
        int sum = 0;
        for (int i = 0; i < spans.Count; i += 2) sum += spans[i + 1] - spans[i];
        return sum;
    }

    /// <summary>The spans of rows r0..r1: columns within one of a texel that shows, in the rows and one more on each side.</summary>
    static List<int> SpansOf(ReadOnlySpan<byte> rgba, int width, int height, int r0, int r1, bool[] shows)
    {
        Array.Clear(shows);
        for (int r = Math.Max(r0 - 1, 0); r < Math.Min(r1 + 1, height); r++)
        {
            var row = rgba.Slice(r * width * 4, width * 4);
            for (int c = 0; c < width; c++)
            {
                if (row[c * 4 + 3] == 0) continue;
                if (c > 0) shows[c - 1] = true;
                shows[c] = true;
                if (c + 1 < width) shows[c + 1] = true;
            }
        }
        var spans = new List<int>();
        for (int c = 0; c < width; c++)
        {
            if (!shows[c]) continue;
            if (spans.Count > 0 && c - spans[^1] < MergeGap) spans[^1] = c + 1;
            else
            {
                spans.Add(c);
                spans.Add(c + 1);
            }
        }
        return spans;
    }

    /// <summary>The columns in either list of spans, with spans closer than the merging gap joined.</summary>
    static List<int> Union(List<int> a, List<int> b)
    {
        var all = new List<(int start, int end)>();
        for (int i = 0; i < a.Count; i += 2) all.Add((a[i], a[i + 1]));
        for (int i = 0; i < b.Count; i += 2) all.Add((b[i], b[i + 1]));
        all.Sort();
        var union = new List<int>();
        foreach (var (start, end) in all)
        {
            if (union.Count > 0 && start - union[^1] < MergeGap) union[^1] = Math.Max(union[^1], end);
            else
            {
                union.Add(start);
                union.Add(end);
            }
        }
        return union;
    }
}
