using Brinmoor.Engine;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brinmoor.Desktop;

/// <summary>
/// Leaves out what nobody sees: walking a frame's draws from the last to the first, each draw loses the blocks of
/// pixels that later opaque draws replace, and then adds its own opaque texels to the cover. A big picture is cut
/// into bands of whole blocks, each band into the spans that show (see-through parts left out) and are not covered;
/// bands cut the same way are drawn as one part. Parts meet exactly where the whole quad's edges and rows fall, so
/// every pixel that shows is drawn once, as drawing the picture whole would draw it.
/// </summary>
internal sealed class CoveredDraws
{
    /// <summary>Screen rows of a band: whole blocks, tall enough that the parts' own edges cost little.</summary>
    const int BandPixels = 16;

    /// <summary>Pictures smaller than this on the screen are drawn whole or not at all: cutting them saves too little.</summary>
    const float CutFromPixels = 4096;

    readonly ScreenCover cover = new();
    BandPart[] parts = new BandPart[256];
    int partCount;

    // Scratch: the spans of a band (column offsets from the quad's left edge) and the ones of the band above.
    int[] spans = new int[64], open = new int[64], cut = new int[64];

    // Scratch: opaque spans common to the bands a block row of the screen samples.
    int[] common = new int[64], merged = new int[64];

    // Scratch: the first column offset of each part of the band being flushed.
    int[] partFrom = new int[32];
    int openCount;

    // The first part of the flat picture being cut.
    int flatFirst;
    ulong[] columns = [], nextColumns = [];

    public ReadOnlySpan<BandPart> Parts => parts.AsSpan(0, partCount);

    /// <summary>Decides, for every draw of the frame, which parts of it to draw.</summary>
    public void Resolve(Span<FrameDraw> draws, int width, int height)
    {
        cover.Reset(width, height);
        partCount = 0;
        var screen = new XnaRectangle(0, 0, width, height);
        for (int i = draws.Length - 1; i >= 0; i--)
        {
            ref var d = ref draws[i];
            d.partCount = -1;
            if (d.picture is null || d.asAsked || d.rotation != 0f || d.scale.X <= 0f || d.scale.Y <= 0f) continue;
            var clip = d.scissor ?? screen;
            if (cover.Hides(d.left, d.top, d.left + d.quadWidth, d.top + d.quadHeight, clip))
            {
                d.partCount = 0;
                continue;
            }
            if (d.quadWidth * d.quadHeight >= CutFromPixels && IsFlat(in d))
            {
                int first = partCount;
                if (CutFlat(in d, clip))
                {
                    d.firstPart = first;
                    d.partCount = partCount - first;
                }
                else partCount = first;
            }
            else if (d.bands is not null || d.quadWidth * d.quadHeight >= CutFromPixels)
            {
                int first = partCount;
                if (Cut(ref d, clip))
                {
                    d.firstPart = first;
                    d.partCount = partCount - first;
                }
                else partCount = first;
            }
            MarkOpaque(in d, clip);
        }
    }

    static bool IsFlat(in FrameDraw d)
    {
        var src = d.source;
        return d.flat is { } f && f.Flat(src.Left - d.atlasX, src.Top - d.atlasY, src.Right - d.atlasX, src.Bottom - d.atlasY);
    }

    /// <summary>
    /// Cuts a picture of one colour into bands of the screen's rows, less the covered runs of blocks. Each part draws the
    /// whole source squeezed: it shows the same colour. Cuts inside the quad fall on pixel lines, where no pixel's centre
    /// lies; the quad's own edges stay where they were, so its edge pixels are decided as before. False when an edge
    /// cannot be met exactly (then the picture is drawn whole).
    /// </summary>
    bool CutFlat(in FrameDraw d, XnaRectangle clip)
    {
        float left = d.left, top = d.top, right = d.left + d.quadWidth, bottom = d.top + d.quadHeight;
        // The pixels the quad may take (one more where a centre lies on its edge), within the clip.
        int c0 = Math.Max((int)MathF.Floor(left - 0.5f), clip.Left), c1 = Math.Min((int)MathF.Floor(right + 0.5f) + 1, clip.Right);
        int r0 = Math.Max((int)MathF.Floor(top - 0.5f), clip.Top), r1 = Math.Min((int)MathF.Floor(bottom + 0.5f) + 1, clip.Bottom);
        if (c0 >= c1 || r0 >= r1) return true;
        flatFirst = partCount;
        for (int y0 = r0; y0 < r1;)
        {
            // A band runs over the block rows covered alike, so its parts end where the cover changes.
            int y1 = Math.Min((y0 / ScreenCover.Block + 1) * ScreenCover.Block, r1);
            bool anyCovered = cover.CoveredColumns(y0, y1, ref columns);
            while (y1 < r1)
            {
                int next = Math.Min(y1 + ScreenCover.Block, r1);
                if (cover.CoveredColumns(y1, next, ref nextColumns) != anyCovered || anyCovered && !cover.SameColumns(columns, nextColumns)) break;
                y1 = next;
            }
            float top0 = y0 == r0 ? top : y0, bottom1 = y1 == r1 ? bottom : y1;
            int from = c0;
            if (anyCovered)
            {
                int lastBlock = (c1 - 1) / ScreenCover.Block;
                for (int block = c0 / ScreenCover.Block; block <= lastBlock; block++)
                {
                    if (!ScreenCover.IsSet(columns, block)) continue;
                    int runEnd = RunEnd(block, lastBlock);
                    int a = block * ScreenCover.Block, b = (runEnd + 1) * ScreenCover.Block;
                    block = runEnd;
                    // A run reaching past an edge of the quad takes the part's edge there.
                    if (a > from && !AddFlatPart(in d, from == c0 ? left : from, top0, a, bottom1)) return false;
                    from = Math.Max(from, b);
                }
            }
            if (c1 > from && !AddFlatPart(in d, from == c0 ? left : from, top0, right, bottom1)) return false;
            y0 = y1;
        }
        return true;
    }

    bool AddFlatPart(in FrameDraw d, float x0, float y0, float x1, float y1)
    {
        var source = d.source;
        if (x1 <= x0 || y1 <= y0) return true;
        // A part just below one of the band above, as wide, grows that one instead: fewer, taller parts cost fewer
        // blocks along their edges.
        for (int i = partCount - 1; i >= flatFirst; i--)
        {
            ref var above = ref parts[i];
            if (above.at.Y + source.Height * above.scale.Y != y0 || above.at.X != x0 || above.at.X + source.Width * above.scale.X != x1) continue;
            if (!MonoGameGraphicsDevice.TryMeetingScale(above.at.Y, y1, source.Height, (y1 - above.at.Y) / source.Height, out float grown)) return false;
            above = new BandPart(above.at, source, new XnaVector2(above.scale.X, grown));
            return true;
        }
        if (!MonoGameGraphicsDevice.TryMeetingScale(x0, x1, source.Width, (x1 - x0) / source.Width, out float sx)
            || !MonoGameGraphicsDevice.TryMeetingScale(y0, y1, source.Height, (y1 - y0) / source.Height, out float sy)) return false;
        if (partCount == parts.Length) Array.Resize(ref parts, parts.Length * 2);
        parts[partCount++] = new BandPart(new XnaVector2(x0, y0), source, new XnaVector2(sx, sy));
        return true;
    }

    void MarkOpaque(in FrameDraw d, XnaRectangle clip)
    {
        if (d.tint.A != 255 || d.blend == BlendMode.Additive) return;
        var src = d.source;
        if (d.wholeOpaque)
        {
            cover.Mark(d.left, d.top, d.left + d.quadWidth, d.top + d.quadHeight, clip);
            return;
        }
        if (d.opaque is not { } o) return;
        if (o.isSmall)
        {
            // The picture's own texels, and the solid part of them (a frame's edge piece less its clear ring).
            int l = src.Left - d.atlasX, t = src.Top - d.atlasY, r = src.Right - d.atlasX, b = src.Bottom - d.atlasY;
            int x0 = l, y0 = t, x1 = r, y1 = b;
            if (!o.SolidPart(ref x0, ref y0, ref x1, ref y1)) return;
            float left = d.left + (d.flipX ? r - x1 : x0 - l) * d.scale.X, top = d.top + (d.flipY ? b - y1 : y0 - t) * d.scale.Y;
            cover.Mark(left, top, left + (x1 - x0) * d.scale.X, top + (y1 - y0) * d.scale.Y, clip);
            return;
        }
        // A band of texel rows rarely spans whole blocks of the screen, so each block row takes the spans common to
        // every band its pixels sample (one texel row more each way, for the filter and the float sums).
        int rowFrom = Math.Max(ScreenCover.FirstPixel(d.top), clip.Top), rowTo = Math.Min(ScreenCover.FirstPixel(d.top + d.quadHeight), clip.Bottom);
        for (int y = (rowFrom + ScreenCover.Block - 1) / ScreenCover.Block * ScreenCover.Block; y + ScreenCover.Block <= rowTo; y += ScreenCover.Block)
        {
            int v0 = (int)MathF.Floor((y + 0.5f - d.top) / d.scale.Y) - 1, v1 = (int)MathF.Floor((y + ScreenCover.Block - 0.5f - d.top) / d.scale.Y) + 1;
            v0 = Math.Max(v0, 0);
            v1 = Math.Min(v1, src.Height - 1);
            if (v0 > v1) continue;
            int t0 = d.flipY ? src.Bottom - 1 - v1 : src.Top + v0, t1 = d.flipY ? src.Bottom - 1 - v0 : src.Top + v1;
            if (t0 < 0 || t1 >= o.height) continue;
            int count = CommonSpans(o, t0 / OpaqueTexels.BandRows, t1 / OpaqueTexels.BandRows, src.Left, src.Right);
            for (int s = 0; s < count; s += 2)
            {
                int c0 = common[s], c1 = common[s + 1];
                float x0 = Edge(d.left, d.flipX ? src.Right - c1 : c0 - src.Left, d.scale.X), x1 = Edge(d.left, d.flipX ? src.Right - c0 : c1 - src.Left, d.scale.X);
                cover.Mark(x0, y, x1, y + ScreenCover.Block, clip);
            }
        }
    }

    /// <summary>Puts in <see cref="common"/> the opaque column spans that bands b0..b1 all share within c0..c1; returns the count.</summary>
    int CommonSpans(OpaqueTexels o, int b0, int b1, int c0, int c1)
    {
        if (b1 >= o.bands) return 0;
        int count = 0;
        var first = o.Spans(b0);
        for (int i = 0; i < first.Length; i += 2)
        {
            int a = Math.Max(first[i], c0), b = Math.Min(first[i + 1], c1);
            if (a >= b) continue;
            Grow(ref common, count + 2);
            common[count++] = a;
            common[count++] = b;
        }
        for (int band = b0 + 1; band <= b1 && count > 0; band++)
        {
            var other = o.Spans(band);
            int n = 0, j = 0;
            for (int i = 0; i < count; i += 2)
            {
                while (j < other.Length && other[j + 1] <= common[i]) j += 2;
                for (int k = j; k < other.Length && other[k] < common[i + 1]; k += 2)
                {
                    int a = Math.Max(common[i], other[k]), b = Math.Min(common[i + 1], other[k + 1]);
                    if (a >= b) continue;
                    // Written spans never pass the one being read: each is inside common[i .. i + 1].
                    Grow(ref merged, n + 2);
                    merged[n++] = a;
                    merged[n++] = b;
                }
            }
            (common, merged) = (merged, common);
            count = n;
        }
        return count;
    }

    /// <summary>Cuts a picture into the parts to draw; false when an edge cannot be met exactly (then it is drawn whole).</summary>
    bool Cut(ref FrameDraw d, XnaRectangle clip)
    {
        var src = d.source;
        if (src.Width <= 0 || src.Height <= 0) return false;
        if (d.bands is { } b && (src.Left < 0 || src.Top < 0 || src.Right > b.width || src.Bottom > b.height)) return false;
        openCount = 0;
        int openFrom = 0;
        int v = 0;
        while (v < src.Height)
        {
            float y0 = Edge(d.top, v, d.scale.Y);
            int v1 = NextBandRow(d.top, d.scale.Y, v, src.Height);
            float y1 = Edge(d.top, v1, d.scale.Y);
            int count = BandSpans(in d, v, v1, y0, y1, clip);
            if (!SameAsOpen(count))
            {
                if (!Flush(in d, openFrom, v, clip)) return false;
                (open, cut) = (cut, open);
                openCount = count;
                openFrom = v;
            }
            v = v1;
        }
        return Flush(in d, openFrom, src.Height, clip);
    }

    /// <summary>The first texel row offset after <paramref name="v"/> that lands on the next band line of the screen.</summary>
    static int NextBandRow(float top, float scale, int v, int rows)
    {
        float y = Edge(top, v, scale);
        float line = (MathF.Floor((y + 0.5f) / BandPixels) + 1) * BandPixels;
        int next = (int)MathF.Ceiling((line - 0.5f - top) / scale);
        if (next <= v) next = v + 1;
        while (next < rows && Edge(top, next, scale) < line - 0.5f) next++;
        return Math.Min(next, rows);
    }

    /// <summary>
    /// Fills <see cref="cut"/> with the column offsets (pairs) of the band of offsets v0..v1 that show and are not
    /// covered; returns how many numbers it holds.
    /// </summary>
    int BandSpans(in FrameDraw d, int v0, int v1, float y0, float y1, XnaRectangle clip)
    {
        var src = d.source;
        int count = 0;
        int p0 = Math.Max(ScreenCover.FirstPixel(y0), clip.Top), p1 = Math.Min(ScreenCover.FirstPixel(y1), clip.Bottom);
        if (p0 >= p1) return 0;
        int r0 = d.flipY ? src.Bottom - v1 : src.Top + v0, r1 = d.flipY ? src.Bottom - v0 : src.Top + v1;
        count = ShowingSpans(in d, r0, r1);
        // Texel columns to offsets from the quad's left edge (a flipped picture runs the other way).
        if (d.flipX)
        {
            for (int i = 0; i < count; i++) spans[i] = src.Right - spans[i];
            Array.Reverse(spans, 0, count);
        }
        else
            for (int i = 0; i < count; i++) spans[i] -= src.Left;
        bool anyCovered = cover.CoveredColumns(p0, p1, ref columns);
        int n = 0;
        for (int i = 0; i < count; i += 2)
            n = anyCovered ? Uncovered(in d, spans[i], spans[i + 1], clip, n) : Append(spans[i], spans[i + 1], n);
        return n;
    }

    /// <summary>Puts the texel columns of rows r0..r1 that show in <see cref="spans"/>, clipped to the source; returns the count.</summary>
    int ShowingSpans(in FrameDraw d, int r0, int r1)
    {
        var src = d.source;
        if (d.bands is not { } bands)
        {
            spans[0] = src.Left;
            spans[1] = src.Right;
            return 2;
        }
        int count = 0;
        for (int b = 0; b < bands.bands; b++)
        {
            if (bands.EndRow(b) <= r0) continue;
            if (bands.FirstRow(b) >= r1) break;
            var s = bands.Spans(b);
            for (int i = 0; i < s.Length; i += 2)
            {
                int c0 = Math.Max(s[i], src.Left), c1 = Math.Min(s[i + 1], src.Right);
                if (c0 < c1) count = AddSpan(c0, c1, count);
            }
        }
        return count;
    }

    /// <summary>Adds a span to the sorted spans, joining it with those it overlaps or touches.</summary>
    int AddSpan(int c0, int c1, int count)
    {
        int at = 0;
        while (at < count && spans[at + 1] < c0) at += 2;
        int end = at;
        while (end < count && spans[end] <= c1)
        {
            c0 = Math.Min(c0, spans[end]);
            c1 = Math.Max(c1, spans[end + 1]);
            end += 2;
        }
        int removed = end - at;
        if (removed == 0)
        {
            Grow(ref spans, count + 2);
            Array.Copy(spans, at, spans, at + 2, count - at);
            count += 2;
        }
        else if (removed > 2)
        {
            Array.Copy(spans, end, spans, at + 2, count - end);
            count -= removed - 2;
        }
        spans[at] = c0;
        spans[at + 1] = c1;
        return count;
    }

    /// <summary>Appends to <see cref="cut"/> the parts of offsets u0..u1 left when covered runs of blocks are taken out.</summary>
    int Uncovered(in FrameDraw d, int u0, int u1, XnaRectangle clip, int n)
    {
        float x0 = Edge(d.left, u0, d.scale.X), x1 = Edge(d.left, u1, d.scale.X);
        int c0 = Math.Max(ScreenCover.FirstPixel(x0), clip.Left), c1 = Math.Min(ScreenCover.FirstPixel(x1), clip.Right);
        if (c0 >= c1) return n;
        int from = u0;
        int lastBlock = (c1 - 1) / ScreenCover.Block;
        for (int block = c0 / ScreenCover.Block; block <= lastBlock; block++)
        {
            if (!ScreenCover.IsSet(columns, block)) continue;
            int runEnd = RunEnd(block, lastBlock);
            // Covered pixels run from line a to line b; a part may end anywhere inside them.
            int a = block * ScreenCover.Block, b = (runEnd + 1) * ScreenCover.Block;
            int stop = a <= c0 ? from : FirstOffsetAtOrPast(d.left, d.scale.X, a, from, u1);
            int resume = b >= c1 ? u1 : LastOffsetAtOrBefore(d.left, d.scale.X, b, stop, u1);
            if (resume > stop)
            {
                if (stop > from) n = Append(from, stop, n);
                from = resume;
            }
            block = runEnd;
        }
        if (u1 > from) n = Append(from, u1, n);
        return n;
    }

    /// <summary>The last block column of the covered run that starts at <paramref name="block"/>, at most <paramref name="lastBlock"/>.</summary>
    int RunEnd(int block, int lastBlock)
    {
        while (block < lastBlock && ScreenCover.IsSet(columns, block + 1)) block++;
        return block;
    }

    static int FirstOffsetAtOrPast(float left, float scale, float line, int low, int high)
    {
        int u = Math.Clamp((int)MathF.Ceiling((line - left) / scale), low, high);
        while (u > low && Edge(left, u - 1, scale) >= line) u--;
        while (u < high && Edge(left, u, scale) < line) u++;
        return u;
    }

    static int LastOffsetAtOrBefore(float left, float scale, float line, int low, int high)
    {
        int u = Math.Clamp((int)MathF.Floor((line - left) / scale), low, high);
        while (u < high && Edge(left, u + 1, scale) <= line) u++;
        while (u > low && Edge(left, u, scale) > line) u--;
        return u;
    }

    int Append(int u0, int u1, int n)
    {
        Grow(ref cut, n + 2);
        cut[n] = u0;
        cut[n + 1] = u1;
        return n + 2;
    }

    bool SameAsOpen(int count)
    {
        if (count != openCount) return false;
        for (int i = 0; i < count; i++)
            if (cut[i] != open[i]) return false;
        return true;
    }

    /// <summary>Adds the open spans, for the rows of offsets v0..v1, as parts.</summary>
    bool Flush(in FrameDraw d, int v0, int v1, XnaRectangle clip)
    {
        if (openCount == 0 || v0 >= v1) return true;
        var src = d.source;
        float y0 = Edge(d.top, v0, d.scale.Y), y1 = Edge(d.top, v1, d.scale.Y);
        if (!Meet(ref y0, y1, v1 - v0, d.scale.Y, clip.Top, out float bandScale)) return false;
        int row = d.flipY ? src.Bottom - v1 : src.Top + v0;
        int bandFirst = partCount;
        Grow(ref partFrom, openCount / 2);
        for (int i = 0; i < openCount;)
        {
            int u0 = open[i], u1 = open[i + 1];
            i += 2;
            float x0, spanScale;
            // A span whose edges cannot be met joins the next one, or the one drawn before: drawing the gap between
            // them is never wrong, since what is there is see-through or covered by a later draw.
            while (true)
            {
                x0 = Edge(d.left, u0, d.scale.X);
                if (Meet(ref x0, Edge(d.left, u1, d.scale.X), u1 - u0, d.scale.X, clip.Left, out spanScale)) break;
                if (i < openCount)
                {
                    u1 = open[i + 1];
                    i += 2;
                }
                else if (partCount > bandFirst) u0 = partFrom[--partCount - bandFirst];
                else return false;
            }
            int column = d.flipX ? src.Right - u1 : src.Left + u0;
            if (partCount == parts.Length) Array.Resize(ref parts, parts.Length * 2);
            partFrom[partCount - bandFirst] = u0;
            parts[partCount++] = new BandPart(new XnaVector2(x0, y0), new XnaRectangle(column, row, u1 - u0, v1 - v0), new XnaVector2(spanScale, bandScale));
        }
        openCount = 0;
        return true;
    }

    /// <summary>
    /// A scale that takes <paramref name="texels"/> texels from <paramref name="from"/> exactly to <paramref name="to"/>.
    /// Where no scale does, the near edge moves a hair instead, as long as it still covers the same pixels (or stays
    /// off the screen, where it is never seen): the part then meets its neighbours as before.
    /// </summary>
    static bool Meet(ref float from, float to, int texels, float scale, int screenStart, out float meeting)
    {
        if (MonoGameGraphicsDevice.TryMeetingScale(from, to, texels, scale, out meeting)) return true;
        meeting = scale;
        float start = to - texels * scale;
        for (int step = 0; step < 64 && start + texels * scale != to; step++)
            start = start + texels * scale < to ? MathF.BitIncrement(start) : MathF.BitDecrement(start);
        bool samePixels = ScreenCover.FirstPixel(start) == ScreenCover.FirstPixel(from) || from < screenStart - 1 && start < screenStart - 1;
        if (start + texels * scale != to || !samePixels) return false;
        from = start;
        return true;
    }

    static void Grow(ref int[] array, int size)
    {
        if (array.Length < size) Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }

    /// <summary>Where the quad's edge after <paramref name="texels"/> source texels falls, summed as the batch sums its far edge.</summary>
    static float Edge(float start, int texels, float scale) => texels == 0 ? start : start + texels * scale;
}
