namespace Brinmoor.ArtGen;

/// <summary>Position of an item in a read-only list (0 when absent).</summary>
public static class ListExtensions
{
    public static int IndexOf<T>(this IReadOnlyList<T> list, T item)
    {
        for (int i = 0; i < list.Count; i++) if (EqualityComparer<T>.Default.Equals(list[i], item)) return i;
        return 0;
    }
}
