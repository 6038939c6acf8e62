using System.Globalization;
using Brinmoor.Engine;

namespace Brinmoor.Monsters;

/// <summary>The pictures of what the monsters drop, shared by the pickups, the hunting rows and the cards: the gemstones and the consumables by kind.</summary>
public static class DropPictures
{
    static readonly string[] gemPaths = Paths("Sprites/Icon/Gem/gem", 8, "0");
    static readonly string[] usePaths = Paths("Sprites/Icon/Use/use", 24, "00");

    /// <summary>The picture of a gemstone kind; null for a kind that is no gemstone.</summary>
    public static Sprite? Gem(GoodsMgr.Type gem)
    {
        int k = GemstoneMgr.GemstoneIndex(gem);
        return (uint)k < (uint)gemPaths.Length ? Resources.Load<Sprite>(gemPaths[k]) : null;
    }

    /// <summary>The picture of a consumable kind; null outside the kinds.</summary>
    public static Sprite? Use(int kind) => (uint)kind < (uint)usePaths.Length ? Resources.Load<Sprite>(usePaths[kind]) : null;

    static string[] Paths(string prefix, int count, string digits)
    {
        var paths = new string[count];
        for (int i = 0; i < count; i++) paths[i] = prefix + i.ToString(digits, CultureInfo.InvariantCulture);
        return paths;
    }
}
