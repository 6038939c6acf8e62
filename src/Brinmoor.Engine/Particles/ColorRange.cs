namespace Brinmoor.Engine;

/// <summary>A colour drawn between two colours for each new particle (one colour gives a constant).</summary>
public readonly record struct ColorRange(Color min, Color max)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Sample(float u) => Color.Lerp(min, max, u);
}
