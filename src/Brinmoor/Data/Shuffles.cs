namespace Brinmoor.Data;

/// <summary>The game's in-place shuffles: each round swaps two positions drawn independently.</summary>
public static class Shuffles
{
    /// <summary>The generator every game draw shares unless a caller passes its own.</summary>
    public static Random shared
    {
        get => GameRunState.Current.sharedRandom;
        set => GameRunState.Current.sharedRandom = value;
    }

    public static T[] ShuffleArray<T>(T[] array, Random? random = null)
    {
        random ??= shared;
        for (int round = 0; round < array.Length; round++)
        {
            int a = random.Next(array.Length), b = random.Next(array.Length);
            (array[a], array[b]) = (array[b], array[a]);
        }
        return array;
    }

    public static List<T> ShuffleList<T>(List<T> list, Random? random = null)
    {
        random ??= shared;
        for (int round = 0; round < list.Count; round++)
        {
            int a = random.Next(list.Count), b = random.Next(list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
        return list;
    }
}
