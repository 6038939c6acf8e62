namespace Brinmoor.Equipment;

/// <summary>
/// The draws of the equipment model, from the game's shared generator (<see cref="Shuffles.shared"/>, which tests
/// seed): integers in a half-open range and floats in a closed one, as the game's rules are written.
/// </summary>
public static class EquipRandom
{
    const int FloatSteps = 1 << 24;

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Shuffles.shared.Next(min, max);

    /// <summary>A single-precision number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max)
    {
        float t = Shuffles.shared.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * t;
    }
}
