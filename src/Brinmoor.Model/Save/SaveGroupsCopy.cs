namespace Brinmoor.Model.Save;

/// <summary>Walks the record's arrays group by group, over each group's indexes (so i37 only up to 99).</summary>
public static class SaveGroupsCopy
{
    public static void Clear(PlayerSaveData record)
    {
        var arrays = record.AllArrays();
        foreach (var group in SaveLayout.Groups)
            foreach (var member in group.members)
                Array.Clear(arrays[member.arrayId], 0, group.length);
    }

    /// <summary>Copies every element below its group's bound; arrays are written into, never replaced.</summary>
    public static void Copy(PlayerSaveData from, PlayerSaveData to)
    {
        var source = from.AllArrays();
        var target = to.AllArrays();
        foreach (var group in SaveLayout.Groups)
            foreach (var member in group.members)
                Array.Copy(source[member.arrayId], target[member.arrayId], group.length);
    }

    /// <summary>Copies the values sent for a cloud child into the record's array behind <paramref name="key"/>; false for a key that is no child.</summary>
    public static bool CopyChild(Array sent, PlayerSaveData to, string key)
    {
        int id = CloudKeys.ArrayIdOf(key);
        if (id < 0) return false;
        var target = to.AllArrays()[id];
        Array.Copy(sent, target, Math.Min(sent.Length, target.Length));
        return true;
    }

    /// <summary>Whether the two records' arrays behind a cloud child key differ; false for a key that is no child.</summary>
    public static bool Differs(PlayerSaveData current, PlayerSaveData snapshot, string key)
    {
        int id = CloudKeys.ArrayIdOf(key);
        return id >= 0 && Differs(current.AllArrays()[id], snapshot.AllArrays()[id]);
    }

    /// <summary>True when any element differs; for doubles by value, so NaN always differs and 0 equals −0.</summary>
    public static bool Differs(Array current, Array snapshot)
    {
        switch (current)
        {
            case int[] a: return !a.AsSpan().SequenceEqual(((int[])snapshot).AsSpan(0, a.Length));
            case ulong[] u: return !u.AsSpan().SequenceEqual(((ulong[])snapshot).AsSpan(0, u.Length));
            case double[] d:
                var b = (double[])snapshot;
                for (int i = 0; i < d.Length; i++)
                    if (d[i] != b[i]) return true;
                return false;
            default: return true;
        }
    }
}
