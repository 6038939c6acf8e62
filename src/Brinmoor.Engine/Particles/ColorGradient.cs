namespace Brinmoor.Engine;

/// <summary>Colour (alpha included) over a particle's life, 0 at birth to 1 at death, linear between keys.</summary>
public sealed class ColorGradient
{
    readonly float[] times;
    readonly Color[] colors;

    /// <summary>Keys of (time 0..1, colour); they are sorted by time.</summary>
    public ColorGradient(params (float time, Color color)[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => Math.Clamp(k.time, 0f, 1f)).ToArray();
        colors = sorted.Select(k => k.color).ToArray();
    }

    /// <summary>From the colour to fully transparent.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return span <= 0f ? colors[i] : Color.Lerp(colors[i - 1], colors[i], (t - times[i - 1]) / span);
        }
        return colors[^1];
    }
}
