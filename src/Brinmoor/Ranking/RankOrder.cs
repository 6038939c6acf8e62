/*
 * Chains three descending comparisons, a later one deciding only when the earlier ones tie, so an
 * ascending sort puts the best entry first.
 */
namespace Brinmoor.Ranking;

/// <summary>The ranking order: higher level first, then more experience inside the level, then the higher score.</summary>
public sealed class RankOrder : IComparer<PersonalRankData>
{
    public static readonly RankOrder Instance = new();

    /// <summary>
    /// The operands are swapped: a.lv 5 against b.lv 7 gives a positive result, placing a after b.
    /// </summary>
    public static int SortByLv(PersonalRankData a, PersonalRankData b) => b.lv.CompareTo(a.lv);
    public static int SortByCurrExp(PersonalRankData a, PersonalRankData b) => b.currExp.CompareTo(a.currExp);
    public static int SortByRankPoint(PersonalRankData a, PersonalRankData b) => b.point.CompareTo(a.point);

    public int Compare(PersonalRankData? a, PersonalRankData? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        // A null entry sorts after a real one.
        if (a is null) return 1;
        if (b is null) return -1;
        int c = SortByLv(a, b);
        if (c == 0) c = SortByCurrExp(a, b);
        return c != 0 ? c : SortByRankPoint(a, b);
    }
}
