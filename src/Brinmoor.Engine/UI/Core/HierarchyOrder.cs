namespace Brinmoor.Engine;

/// <summary>Compares two objects by where they come in a depth-first walk of their scene (earlier draws first).</summary>
internal static class HierarchyOrder
{
    [ThreadStatic] static List<Transform>? chainA;
    [ThreadStatic] static List<Transform>? chainB;

    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        var ca = chainA ??= new List<Transform>(16);
        var cb = chainB ??= new List<Transform>(16);
        Fill(a, ca);
        Fill(b, cb);
        int n = Math.Min(ca.Count, cb.Count);
        for (int i = 0; i < n; i++)
        {
            if (ca[i] == cb[i]) continue;
            return ca[i].GetSiblingIndex().CompareTo(cb[i].GetSiblingIndex());
        }
        return ca.Count.CompareTo(cb.Count); // an ancestor comes before its descendants
    }

    static void Fill(Transform t, List<Transform> chain)
    {
        chain.Clear();
        for (var p = t; p is not null; p = p.parent) chain.Add(p);
        chain.Reverse();
    }
}
