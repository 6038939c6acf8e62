namespace Brinmoor.Engine;

/// <summary>A multiplier over a particle's life, 0 at birth to 1 at death, linear between keys.</summary>
public sealed class FloatCurve
{
    readonly float[] times;
    readonly float[] values;

    /// <summary>Keys of (time 0..1, value); they are sorted by time.</summary>
    public FloatCurve(params (float time, float value)[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => Math.Clamp(k.time, 0f, 1f)).ToArray();
        values = sorted.Select(k => float.IsFinite(k.value) ? k.value : 0f).ToArray();
    }

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return span <= 0f ? values[i] : values[i - 1] + (values[i] - values[i - 1]) * ((t - times[i - 1]) / span);
        }
        return values[^1];
    }
}
