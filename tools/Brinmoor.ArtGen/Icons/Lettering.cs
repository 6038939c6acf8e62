/*
 * Writes a word by gathering its letters into one path and stroking that path three times, each
 * pass narrower than the last: ink edge, fill colour, then a lighter streak. Letters come from a
 * table of line segments, except O, which is added as an oval.
 */
using SkiaSharp;

namespace Brinmoor.ArtGen;

/// <summary>Our own block letters for the logo word, as strokes on a 40 x 60 cell (only the letters it needs).</summary>
public static class Lettering
{
    static readonly Dictionary<char, (float, float, float, float)[]> strokes = new()
    {
        ['B'] = new[] { (6f, 4f, 6f, 56f), (6f, 4f, 26f, 4f), (26f, 4f, 32f, 16f), (32f, 16f, 26f, 28f), (6f, 28f, 28f, 28f), (28f, 28f, 34f, 42f), (34f, 42f, 28f, 56f), (28f, 56f, 6f, 56f) },
        ['R'] = new[] { (6f, 4f, 6f, 56f), (6f, 4f, 26f, 4f), (26f, 4f, 32f, 16f), (32f, 16f, 26f, 28f), (26f, 28f, 6f, 28f), (18f, 28f, 34f, 56f) },
        ['I'] = new[] { (20f, 4f, 20f, 56f), (10f, 4f, 30f, 4f), (10f, 56f, 30f, 56f) },
        ['N'] = new[] { (6f, 56f, 6f, 4f), (6f, 4f, 34f, 56f), (34f, 56f, 34f, 4f) },
        ['M'] = new[] { (4f, 56f, 4f, 4f), (4f, 4f, 20f, 34f), (20f, 34f, 36f, 4f), (36f, 4f, 36f, 56f) },
        ['O'] = Array.Empty<(float, float, float, float)>(),
    };

    public static void Word(SKCanvas c, string word, float x, float y, float scale, Hue fill)
    {
        // The wide ink stroke of M reaches x 44, past the 42 step to the next letter. Sharing one
        // path puts the ink of the whole word under its colour, so no letter's edge cuts into its
        // neighbour.
        using var path = new SKPath();
        float cx = x;
        foreach (var ch in word)
        {
            if (ch == 'O') path.AddOval(SKRect.Create(cx + 4 * scale, y + 4 * scale, 32 * scale, 52 * scale));
            else if (strokes.TryGetValue(ch, out var segs))
                foreach (var (x0, y0, x1, y1) in segs) { path.MoveTo(cx + x0 * scale, y + y0 * scale); path.LineTo(cx + x1 * scale, y + y1 * scale); }
            // The step is the 40-unit cell plus a gap of 2. It also runs for characters without
            // strokes, so a space leaves an empty cell.
            cx += 42 * scale;
        }
        using var outer = Ink.StrokePaint(Palette.Ink, 16 * scale);
        c.DrawPath(path, outer);
        using var mid = Ink.StrokePaint(Palette.Of(fill, 2), 10 * scale);
        c.DrawPath(path, mid);
        using var top = Ink.StrokePaint(Palette.Of(fill, 4), 5 * scale);
        // The small shift up and left puts the light streak off centre, as if lit from that side.
        c.Save(); c.Translate(-1.2f * scale, -1.6f * scale); c.DrawPath(path, top); c.Restore();
    }
}
