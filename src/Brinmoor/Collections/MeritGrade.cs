namespace Brinmoor.Collections;

/// <summary>One grade of the grade table: the points it starts at, its four bonuses and the points of the next grade.</summary>
public readonly record struct MeritGrade(int level, int points, float dmg, float hp, float exGold, int nextPoint)
{
    /// <summary>Grades 0 to 10; the steel drop bonus equals the grade.</summary>
    public static readonly MeritGrade[] table =
    {
        new(0, 0, 0f, 0f, 0f, 2),
        new(1, 2, 100f, 1e8f, 100f, 10),
        new(2, 10, 300f, 5e8f, 300f, 40),
        new(3, 40, 700f, 1e9f, 500f, 160),
        new(4, 160, 2500f, 2e9f, 700f, 600),
        new(5, 600, 6000f, 6e9f, 1200f, 1200),
        new(6, 1200, 10000f, 1.2e10f, 2100f, 2000),
        new(7, 2000, 15000f, 2e10f, 3400f, 3000),
        new(8, 3000, 20000f, 3e10f, 4800f, 5000),
        new(9, 5000, 30000f, 5e10f, 6300f, 8000),
        new(10, 8000, 40000f, 8e10f, 7900f, 10000),
    };

    public const int MaxLevel = 10;

    /// <summary>The grade that <paramref name="point"/> points reach.</summary>
    public static MeritGrade Of(int point)
    {
        for (int g = table.Length - 1; g > 0; g--) if (point >= table[g].points) return table[g];
        return table[0];
    }
}
