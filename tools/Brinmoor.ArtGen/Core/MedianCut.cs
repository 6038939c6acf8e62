/*
 * Palette builds the colour table and Nearest maps a colour to an entry in it. Both read a colour
 * as a packed uint with red in the lowest byte, then green, blue and alpha. Palette starts with
 * one box of all colours and keeps splitting the box with the widest channel until there are
 * enough boxes, then averages each.
 */
namespace Brinmoor.ArtGen;

/// <summary>
/// Reduces a picture's colours to at most 256 by median cut over RGBA, weighted by how often each colour occurs.
/// Deterministic: colours are handled in sorted order and ties break by value.
/// </summary>
public static class MedianCut
{
    /// <summary>
    /// Each count in the histogram must be at least 1, because the averages divide by the sum of
    /// the counts in a box.
    /// </summary>
    public static uint[] Palette(Dictionary<uint, int> histogram, int maxColors)
    {
        var colors = histogram.Keys.ToArray();
        Array.Sort(colors);
        // Few enough colours are returned unchanged, which is what makes small pictures exact.
        if (colors.Length <= maxColors) return colors;
        var boxes = new List<uint[]> { colors };
        while (boxes.Count < maxColors)
        {
            int best = -1, bestRange = 0, bestChannel = 0;
            for (int b = 0; b < boxes.Count; b++)
            {
                if (boxes[b].Length < 2) continue;
                for (int ch = 0; ch < 4; ch++)
                {
                    int min = 255, max = 0;
                    foreach (var c in boxes[b]) { int v = (int)(c >> (ch * 8)) & 255; if (v < min) min = v; if (v > max) max = v; }
                    // Weight alpha less: edge alpha steps matter less than colour steps.
                    int range = (max - min) * (ch == 3 ? 2 : 3);
                    // The strict comparison keeps the first box and channel on a tie. With the
                    // weights, an alpha spread of 120 scores 240 and loses to a red spread of 81,
                    // which scores 243.
                    if (range > bestRange) { bestRange = range; best = b; bestChannel = ch; }
                }
            }
            if (best < 0) break;
            var box = boxes[best];
            int shift = bestChannel * 8;
            Array.Sort(box, (x, y) =>
            {
                int d = (int)((x >> shift) & 255) - (int)((y >> shift) & 255);
                return d != 0 ? d : x.CompareTo(y);
            });
            long total = 0;
            foreach (var c in box) total += histogram[c];
            // Cuts where the running count reaches half the pixels: counts 2, 3, 4 give half = 4
            // and a cut after the second colour. The loop stops before the last colour, so neither
            // part is ever empty.
            long half = total / 2, run = 0;
            int cut = 1;
            for (int i = 0; i < box.Length - 1; i++)
            {
                run += histogram[box[i]];
                if (run >= half) { cut = i + 1; break; }
            }
            boxes[best] = box[..cut];
            boxes.Add(box[cut..]);
        }
        var palette = new uint[boxes.Count];
        for (int b = 0; b < boxes.Count; b++)
        {
            long r = 0, g = 0, bl = 0, a = 0, n = 0;
            foreach (var c in boxes[b])
            {
                long w = histogram[c];
                r += (c & 255) * w; g += ((c >> 8) & 255) * w; bl += ((c >> 16) & 255) * w; a += ((c >> 24) & 255) * w; n += w;
            }
            palette[b] = (uint)(r / n) | (uint)(g / n) << 8 | (uint)(bl / n) << 16 | (uint)(a / n) << 24;
        }
        return palette;
    }

    public static int Nearest(uint[] palette, uint c)
    {
        int best = 0, bestD = int.MaxValue;
        int r = (int)(c & 255), g = (int)((c >> 8) & 255), b = (int)((c >> 16) & 255), a = (int)(c >> 24);
        for (int i = 0; i < palette.Length; i++)
        {
            uint p = palette[i];
            int dr = r - (int)(p & 255), dg = g - (int)((p >> 8) & 255), db = b - (int)((p >> 16) & 255), da = a - (int)(p >> 24);
            // The largest possible sum is 255 * 255 * 12 = 780300, well inside an int. On equal
            // distance the lower index wins.
            int d = dr * dr * 3 + dg * dg * 4 + db * db * 2 + da * da * 3;
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
