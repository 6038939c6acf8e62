namespace Brinmoor.ArtGen;

/// <summary>The landscapes the fields and dungeons are drawn in.</summary>
public enum Biome
{
    Meadow, Forest, Lake, Snow, Desert, Cave, Swamp, Volcano, Highland, Crystal, Haunted, SkyIsle, Abyss,
}
