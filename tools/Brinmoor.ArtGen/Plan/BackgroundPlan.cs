namespace Brinmoor.ArtGen;

/// <summary>
/// The background pictures each field and dungeon row should name (docs/assets.md lists the rule): its own far,
/// middle, near and ground pictures, and a sky, clouds, filter and music chosen by landscape.
/// </summary>
public static class BackgroundPlan
{
    public static string Far(int field) => $"Far/far{field:D3}";
    public static string Mid(int field) => $"Mid/mid{field:D3}";
    public static string Near(int field) => $"Near/near{field:D3}";
    public static string DungeonFar(int d) => $"Far/far_dg{d:D2}";
    public static string DungeonMid(int d) => $"Mid/mid_dg{d:D2}";
    public static string DungeonNear(int d) => $"Near/near_dg{d:D2}";

    public static int Sky(Biome b, bool night) => night ? b switch { Biome.Volcano or Biome.Abyss => 15, Biome.Haunted => 10, Biome.Cave => 11, _ => 8 } : b switch
    {
        Biome.Meadow => 0,
        Biome.Forest => 12,
        Biome.Lake => 2,
        Biome.Snow => 14,
        Biome.Desert => 1,
        Biome.Swamp => 6,
        Biome.Volcano => 7,
        Biome.Highland => 5,
        Biome.Crystal => 13,
        Biome.SkyIsle => 3,
        _ => 4,
    };

    /// <summary>Cloud strip of a landscape; −1 (no clouds) underground.</summary>
    public static int Cloud(Biome b) => b switch { Biome.Cave or Biome.Abyss => -1, Biome.Volcano or Biome.Haunted => 3, Biome.SkyIsle or Biome.Crystal => 2, Biome.Swamp => 1, _ => 0 };

    /// <summary>Colour filter of a landscape; −1 for none.</summary>
    public static int Filter(Biome b, bool night) => night ? 2 : b switch { Biome.Lake => 3, Biome.Volcano => 4, Biome.Haunted => 5, Biome.Snow => 6, Biome.Swamp => 7, _ => -1 };

    /// <summary>The tracks of the fields: two per ten fields, skipping 14 (the dungeon and mine track).</summary>
    public static int Bgm(int field)
    {
        int slot = field / 10 * 2 + (field % 10 >= 5 ? 1 : 0);
        return slot >= DungeonTrack ? slot + 1 : slot;
    }

    public const int DungeonTrack = 14;
}
