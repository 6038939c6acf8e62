namespace Brinmoor.Monsters;

/// <summary>
/// The draws of the monsters, drops and pickups: whole numbers from a half-open range, fractions from a closed one
/// (both ends can come up). Tests seed <see cref="random"/> to repeat a run of kills.
/// </summary>
public static class MonsterRandom
{
    const int FractionSteps = 1 << 24;

    /// <summary>The generator of every monster draw; the game's shared one unless a test puts in its own.</summary>
    public static Random random
    {
        get => GameRunState.Current.monsterRandom ?? Shuffles.shared;
        set => GameRunState.Current.monsterRandom = value;
    }

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A fraction from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (random.Next(0, FractionSteps + 1) / (float)FractionSteps);

    /// <summary>Puts the game's shared generator back.</summary>
    public static void Reset() => GameRunState.Current.monsterRandom = null;
}
