namespace Brinmoor.Model.Shop;

/// <summary>
/// The equipment draw's prices and odds. Sizes 10, 24 and 90; the low line costs by the first special stat and its
/// free items, the high line 80,000 diamonds an item with a graded roll out of 90,000,000 that raises set and tier.
/// </summary>
public static class EquipDrawRules
{
    public static readonly int[] Sizes = { 10, 24, 90 };
    public static readonly double[] HighPrices = { 800_000, 1_920_000, 7_200_000 };
    public const int HighRollRange = 90_000_000;

    /// <summary>The high line's grades from roll 0 upwards: grade 7 (+10 tiers) once in 90,000,000 down to grade 1.</summary>
    public static readonly IReadOnlyList<DrawGrade> HighGrades =
    [
        new(1, 7, 10),
        new(10, 6, 9),
        new(100, 5, 8),
        new(1_000, 4, 7),
        new(10_000, 3, 6),
        new(100_000, 2, 3),
        new(89_888_889, 1, 0),
    ];

    /// <summary>The grade row a roll from 0 to <see cref="HighRollRange"/> − 1 falls in.</summary>
    public static DrawGrade HighRoll(int roll)
    {
        foreach (var row in HighGrades)
        {
            if (roll < row.weight) return row;
            roll -= row.weight;
        }
        return HighGrades[^1];
    }

    /// <summary>The high line's tier before its grade adds to it.</summary>
    public static int HighBaseTier(int specialLevel) => specialLevel / 400 + 5;

    /// <summary>The 10-item low price before free items: (S × 0.006 + 1) × 280.</summary>
    public static double LowUnit(int specialLevel) => (specialLevel * 0.006 + 1) * 280;

    /// <summary>The low prices of the three sizes: each free item takes a tenth of the 10-item price, and enough of them make the size free.</summary>
    public static double[] LowPrices(int specialLevel, int freeItems)
    {
        double p = LowUnit(specialLevel);
        double[] prices = { p, 2.4 * p, 9 * p };
        for (int k = 0; k < prices.Length; k++)
            prices[k] = freeItems >= Sizes[k] ? 0 : Math.Max(0, prices[k] - freeItems * p / 10);
        return prices;
    }

    /// <summary>The tier range shown on the tier button: the high line's T−5.. and the low line's by steps of 400.</summary>
    public static (int lo, int hi) TierRange(bool isHigh, int s)
    {
        if (isHigh) return (s / 400 + 5, s / 400 + 15);
        if (s is < 0 or > 5_199) return (0, 0);
        int k = s / 400;
        return (k + 1, s % 400 == 0 ? k + 7 : k + 8);
    }

    /// <summary>
    /// The set a high item is drawn from: the field's set plus the grade, when any kind a draw gives (0 to 8) has
    /// templates of it; null past the last such set (the item cannot be given and is paid back).
    /// </summary>
    public static SetType? TargetSet(int fieldSet, int grade, IReadOnlyList<IReadOnlyList<EquipSimulData>> book)
    {
        int set = fieldSet + grade;
        for (int kind = 0; kind <= (int)EquipType.Belt && kind < book.Count; kind++)
            foreach (var t in book[kind])
                if ((int)t.setType == set) return (SetType)set;
        return null;
    }

    /// <summary>The templates of one kind in one set, in table order.</summary>
    public static List<int> IndexArrOfSetType(IReadOnlyList<IReadOnlyList<EquipSimulData>> book, int kind, SetType set)
    {
        var list = new List<int>();
        if ((uint)kind >= (uint)book.Count) return list;
        foreach (var t in book[kind]) if (t.setType == set) list.Add(t.index);
        return list;
    }
}
