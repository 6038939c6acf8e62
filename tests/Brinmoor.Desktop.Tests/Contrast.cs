namespace Brinmoor.Desktop.Tests;

/// <summary>
/// The WCAG contrast of a label as drawn: its ink is what its strongest pixels show (those the label changed most),
/// its background the median of the same pixels drawn without it.
/// </summary>
public static class Contrast
{
    public sealed record Result(double ratio, (int r, int g, int b) ink, (int r, int g, int b) behind);

    const int Changed = 40;

    public static double Luminance((int r, int g, int b) c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    static double Linear(int v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>Null when the label left too few pixels to measure (hidden, covered or faded out).</summary>
    public static Result? Measure(Picture shown, Picture behind, Engine.RectF screen)
    {
        // Screen rectangles have y up; pictures y down.
        int x0 = Math.Max(0, (int)MathF.Floor(screen.xMin)), x1 = Math.Min(shown.width, (int)MathF.Ceiling(screen.xMax));
        int y0 = Math.Max(0, shown.height - (int)MathF.Ceiling(screen.yMax)), y1 = Math.Min(shown.height, shown.height - (int)MathF.Floor(screen.yMin));
        var pixels = new List<(int diff, int x, int y)>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var a = shown[x, y];
                var b = behind[x, y];
                int diff = Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
                if (diff >= Changed) pixels.Add((diff, x, y));
            }
        if (pixels.Count < 12) return null;
        pixels.Sort((p, q) => q.diff.CompareTo(p.diff));
        var core = pixels.Take(Math.Max(pixels.Count / 4, 3)).ToList();
        var inkPixel = core[core.Count / 2];
        var ink = shown[inkPixel.x, inkPixel.y];
        var behindColours = pixels.Select(p => behind[p.x, p.y]).OrderBy(Luminance).ToList();
        var back = behindColours[behindColours.Count / 2];
        // Each core pixel against what lies under it; the median of those ratios.
        var ratios = core.Select(p => Ratio(Luminance(shown[p.x, p.y]), Luminance(behind[p.x, p.y]))).OrderBy(r => r).ToList();
        return new Result(ratios[ratios.Count / 2], ink, back);
    }
}
