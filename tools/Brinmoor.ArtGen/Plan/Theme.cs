namespace Brinmoor.ArtGen;

/// <summary>The colours and props of one landscape: sky, three depth layers, ground and the monsters' main hues.</summary>
public sealed record Theme(
    Biome Biome, Hue SkyTop, Hue SkyBottom, Hue Far, Hue Mid, Hue Near, Hue Ground, Hue GroundTop,
    Hue[] MonsterHues, int Brightness, bool Night);
