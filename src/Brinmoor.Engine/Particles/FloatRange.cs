namespace Brinmoor.Engine;

/// <summary>A value drawn between two bounds for each new particle (equal bounds give a constant).</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="u"/> (0..1) between the bounds.</summary>
    public float Sample(float u) => min + (max - min) * u;
}
