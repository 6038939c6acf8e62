/*
 * Maps a field or dungeon number to a biome, and a biome to the colours and brightness the
 * painters use. A field number goes through the bands in FieldBiome, a dungeon number through a
 * fixed list that wraps round, and both end in Of, which builds the Theme. Callers without a field
 * or dungeon number, such as the mine backgrounds, call Of directly. Nothing is cached: each call
 * builds a new Theme with its own hue array.
 */
namespace Brinmoor.ArtGen;

/// <summary>
/// Which landscape each field and dungeon has. Fields follow their weather and debuff bands: water fields 10..13
/// are a lake, 14..17 snow, caves where there is no weather (24..28), rain in the swamp and the highlands.
/// </summary>
public static class Themes
{
    /// <summary>
    /// Each entry holds the first field of its band; the band ends where the next one starts. The
    /// entries must stay in ascending order, because the lookup keeps the last one that matches.
    /// The final band has no upper end.
    /// </summary>
    static readonly (int from, Biome biome)[] fieldBands =
    {
        (0, Biome.Meadow), (6, Biome.Forest), (10, Biome.Lake), (14, Biome.Snow), (18, Biome.Desert), (24, Biome.Cave),
        (29, Biome.Swamp), (39, Biome.Volcano), (50, Biome.Highland), (59, Biome.Crystal), (70, Biome.Haunted),
        (80, Biome.SkyIsle), (90, Biome.Abyss),
    };

    /// <summary>
    /// The position is the dungeon number, so reordering the entries changes which landscape a
    /// dungeon gets. Numbers past the end start again from the front.
    /// </summary>
    static readonly Biome[] dungeonBiomes =
    {
        Biome.Cave, Biome.Forest, Biome.Volcano, Biome.Lake, Biome.Haunted, Biome.Crystal, Biome.Abyss, Biome.Snow, Biome.Desert, Biome.SkyIsle,
    };

    public static Biome FieldBiome(int field)
    {
        // Starting from the first band gives a negative field the Meadow instead of no result.
        var biome = fieldBands[0].biome;
        // Later matches overwrite earlier ones: field 12 passes 0, 6 and 10, fails 14, and so ends
        // as Lake.
        foreach (var band in fieldBands) if (field >= band.from) biome = band.biome;
        return biome;
    }

    public static Theme Field(int field) => Of(FieldBiome(field), night: false);

    /// <summary>Dungeons are the same landscapes by night, darker and colder.</summary>
    public static Theme Dungeon(int dungeon) => Of(dungeonBiomes[dungeon % dungeonBiomes.Length], night: true);

    /// <summary>
    /// The hues are positional and follow the Theme parameters: sky top, sky bottom, far, mid,
    /// near, ground, ground top. Cave, Haunted and the default arm set Night to true whatever the
    /// caller passes, so even a daytime field there is painted with the night tones. The default
    /// arm serves Abyss and would also catch a biome that has no arm of its own.
    /// </summary>
    public static Theme Of(Biome biome, bool night) => biome switch
    {
        Biome.Meadow => new(biome, Hue.Blue, Hue.Cyan, Hue.Teal, Hue.Green, Hue.Lime, Hue.Brown, Hue.Lime, new[] { Hue.Green, Hue.Lime, Hue.Yellow, Hue.Pink }, 4, night),
        Biome.Forest => new(biome, Hue.Blue, Hue.Teal, Hue.Teal, Hue.Green, Hue.Green, Hue.Brown, Hue.Green, new[] { Hue.Green, Hue.Brown, Hue.Orange, Hue.Teal }, 3, night),
        Biome.Lake => new(biome, Hue.Blue, Hue.Cyan, Hue.Cyan, Hue.Teal, Hue.Teal, Hue.Yellow, Hue.Teal, new[] { Hue.Cyan, Hue.Blue, Hue.Teal, Hue.Pink }, 3, night),
        Biome.Snow => new(biome, Hue.Blue, Hue.Steel, Hue.Steel, Hue.Blue, Hue.Steel, Hue.Steel, Hue.Steel, new[] { Hue.Steel, Hue.Cyan, Hue.Blue, Hue.Indigo }, 4, night),
        Biome.Desert => new(biome, Hue.Cyan, Hue.Yellow, Hue.Orange, Hue.Yellow, Hue.Orange, Hue.Yellow, Hue.Yellow, new[] { Hue.Yellow, Hue.Orange, Hue.Brown, Hue.Red }, 4, night),
        Biome.Cave => new(biome, Hue.Indigo, Hue.Purple, Hue.Grey, Hue.Brown, Hue.Grey, Hue.Grey, Hue.Brown, new[] { Hue.Grey, Hue.Purple, Hue.Brown, Hue.Indigo }, 2, true),
        Biome.Swamp => new(biome, Hue.Teal, Hue.Lime, Hue.Teal, Hue.Green, Hue.Lime, Hue.Brown, Hue.Lime, new[] { Hue.Lime, Hue.Green, Hue.Purple, Hue.Brown }, 2, night),
        Biome.Volcano => new(biome, Hue.Red, Hue.Orange, Hue.Brown, Hue.Red, Hue.Grey, Hue.Grey, Hue.Orange, new[] { Hue.Red, Hue.Orange, Hue.Grey, Hue.Yellow }, 2, night),
        Biome.Highland => new(biome, Hue.Indigo, Hue.Steel, Hue.Indigo, Hue.Teal, Hue.Green, Hue.Brown, Hue.Green, new[] { Hue.Indigo, Hue.Steel, Hue.Green, Hue.Blue }, 3, night),
        Biome.Crystal => new(biome, Hue.Purple, Hue.Magenta, Hue.Indigo, Hue.Purple, Hue.Magenta, Hue.Indigo, Hue.Magenta, new[] { Hue.Magenta, Hue.Purple, Hue.Cyan, Hue.Pink }, 3, night),
        Biome.Haunted => new(biome, Hue.Indigo, Hue.Purple, Hue.Indigo, Hue.Grey, Hue.Purple, Hue.Grey, Hue.Indigo, new[] { Hue.Purple, Hue.Grey, Hue.Lime, Hue.Indigo }, 2, true),
        Biome.SkyIsle => new(biome, Hue.Blue, Hue.Pink, Hue.Steel, Hue.Cyan, Hue.Green, Hue.Brown, Hue.Green, new[] { Hue.Pink, Hue.Cyan, Hue.Yellow, Hue.Blue }, 4, night),
        _ => new(biome, Hue.Magenta, Hue.Red, Hue.Purple, Hue.Red, Hue.Magenta, Hue.Grey, Hue.Red, new[] { Hue.Red, Hue.Magenta, Hue.Purple, Hue.Grey }, 2, true),
    };
}
