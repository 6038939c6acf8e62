namespace Brinmoor.Model.Shop;

/// <summary>
/// The mount draw's odds: a cumulative table of twelve grades in percent, and a second one for the spin's decoys, which
/// show the rare grades more often than the draw gives them.
/// </summary>
public static class MountDrawRules
{
    public const double Price = 50_000;
    public const int Grades = 12;

    public static readonly float[] Rate = { 38f, 65f, 85f, 94f, 98f, 99.8f, 99.9f, 99.96f, 99.997f, 99.999f, 99.9999f, 100f };
    public static readonly float[] DecoyRate = { 30f, 55f, 75f, 89f, 97f, 99f, 99.6f, 99.9f, 99.97f, 99.99f, 99.999f, 100f };

    /// <summary>The first grade whose cumulative chance holds the roll (0 to 100); the last grade past it.</summary>
    public static int Grade(float roll, IReadOnlyList<float> cumulative)
    {
        for (int g = 0; g < cumulative.Count; g++) if (roll <= cumulative[g]) return g;
        return cumulative.Count - 1;
    }

    /// <summary>
    /// The twelve grade lists must each name a mount, or a draw of that grade has nothing to give: a table without
    /// them stops the start with this message.
    /// </summary>
    public static string? CheckGrades(IReadOnlyList<IReadOnlyList<int>> gradeMountIndex)
    {
        if (gradeMountIndex.Count < Grades) return $"the mount table has {gradeMountIndex.Count} draw grades; the draw needs {Grades}";
        for (int g = 0; g < Grades; g++)
            if (gradeMountIndex[g].Count == 0) return $"the mount table has no mount of draw grade {g}";
        return null;
    }
}
