/*
 * Produces the list of resource paths that must exist, each with its kind and a note of who asks
 * for it. One walk counts through index ranges and asks the art generator's own plan for
 * background numbers; the other reads the CSV tables and builds paths from their cells. Both are
 * lazy iterators that touch no resource file, so the caller decides what to check. The number
 * padding in each format string is part of the file name and must agree with the files on disk.
 */
using Brinmoor.ArtGen;

namespace Brinmoor.Tools.Tests;

/// <summary>
/// Every resource path the game builds from an index or a table cell. The index ranges cover the counts the tables
/// use; <see cref="FromTables"/> adds the paths named by the rows of the data tables when they exist, so one test
/// walks both.
/// </summary>
public static class ResourceReferences
{
    /// <summary>
    /// The same path can come out more than once, for example a field's track here and again under
    /// the music index; duplicates are left to the caller.
    /// </summary>
    public static IEnumerable<ResourceReference> FromIndexRanges()
    {
        // D4 pads to four digits, so monster 7 gives eq0007, mob0007 and mob0007_tex.
        for (int m = 0; m < GameCounts.FieldMonsters; m++)
        {
            yield return Pic($"Sprites/Equip/eq{m:D4}", "equipment image by dropping monster");
            yield return Pic($"Sprites/Mob/mob{m:D4}", "monster portrait");
            yield return Pic($"Textures/Mob/Field/mob{m:D4}_tex", "field monster body");
        }
        for (int m = 0; m < GameCounts.DungeonMonsters; m++) yield return Pic($"Textures/Mob/Dungeon/mob{m:D3}_tex", "dungeon monster body");
        for (int i = 0; i < GameCounts.AccessoriesPerKind; i++)
        {
            yield return Pic($"Sprites/Accessory/Earring/earring{i:D2}", "earring image");
            yield return Pic($"Sprites/Accessory/Pendant/pendant{i:D2}", "pendant image");
            yield return Pic($"Sprites/Accessory/Ring/ring{i:D2}", "ring image");
        }
        for (int s = 0; s < GameCounts.DefenseStages; s++) yield return Pic($"Sprites/Bg/Icon/Field/icon{s:D3}", "defense stage icon");
        for (int f = 0; f < GameCounts.Fields; f++)
        {
            // The biome selects sky, cloud and filter, while the field number selects the three
            // scenery layers and the ground. The false arguments ask for the field variant; the
            // dungeon loop below passes true.
            var b = Themes.FieldBiome(f);
            foreach (var r in Background("Sprites/Bg/" + BackgroundPlan.Far(f), "Sprites/Bg/" + BackgroundPlan.Mid(f), "Sprites/Bg/" + BackgroundPlan.Near(f),
                         $"Sprites/Bg/ground{f:D3}", BackgroundPlan.Sky(b, false), BackgroundPlan.Cloud(b), BackgroundPlan.Filter(b, false), "field background"))
                yield return r;
            yield return Sound($"Sounds/bgm{BackgroundPlan.Bgm(f):D3}", "field music");
        }
        for (int d = 0; d < GameCounts.Dungeons; d++)
        {
            var b = Themes.Dungeon(d).Biome;
            foreach (var r in Background("Sprites/Bg/" + BackgroundPlan.DungeonFar(d), "Sprites/Bg/" + BackgroundPlan.DungeonMid(d), "Sprites/Bg/" + BackgroundPlan.DungeonNear(d),
                         $"Sprites/Bg/ground_dg{d:D2}", BackgroundPlan.Sky(b, true), BackgroundPlan.Cloud(b), BackgroundPlan.Filter(b, true), "dungeon background"))
                yield return r;
            yield return Pic($"Sprites/Mob/Tower/tower{d:D2}", "dungeon boss tower");
        }
        // The dungeon track does not depend on the dungeon number, so it is yielded once, outside
        // the loop.
        yield return Sound($"Sounds/bgm{BackgroundPlan.DungeonTrack:D3}", "dungeon and mine music");
        for (int i = 0; i < GameCounts.MusicTracks; i++) yield return Sound($"Sounds/bgm{i:D3}", "music by index");
        for (int i = 0; i < GameCounts.SoundClips; i++) yield return Sound($"Sounds/Sfx/clip{i:D2}", "sound effect by index");
        yield return Sound("Sounds/Sfx/attack", "attack sound");
        yield return Sound("Sounds/bgm_farm", "farm music");
        for (int i = 0; i < GameCounts.Skills; i++) { yield return Pic($"Sprites/Icon/Skill/skill32_{i:D2}", "skill icon"); yield return Pic($"Sprites/Icon/Skill/skill256_{i:D2}", "skill icon"); }
        for (int i = 0; i < GameCounts.SetTypes; i++) { yield return Pic($"Sprites/Icon/SetEffect/set128_{i:D2}", "set icon"); yield return Pic($"Sprites/Icon/SetEffect/set256_{i:D2}", "set icon"); }
        for (int i = 0; i < GameCounts.Artifacts; i++) yield return Pic($"Sprites/Icon/Artifact/artifact{i:D2}", "artifact icon");
        for (int i = 0; i < GameCounts.Badges; i++) yield return Pic($"Sprites/Icon/Badge/badge{i:D2}", "badge icon");
        // Folder and file name differ in case: part "Body" with index 20 gives
        // Costume/Body/body20. This matters on file systems that distinguish case.
        for (int i = 0; i < GameCounts.Costumes; i++)
        {
            yield return Pic($"Sprites/Icon/Costume/costume{i:D2}", "costume icon");
            foreach (var part in new[] { "Body", "Arm", "Shoulder", "Head" })
                yield return Pic($"Sprites/Hero/Costume/{part}/{part.ToLowerInvariant()}{i:D2}", "costume look");
            yield return Pic($"Sprites/Hero/Costume/Weapon1/wp1_{i:D2}", "costume one-handed weapon");
            yield return Pic($"Sprites/Hero/Costume/Weapon2/wp2_{i:D2}", "costume two-handed weapon");
        }
        for (int i = 0; i < GameCounts.Mounts; i++) { yield return Pic($"Textures/Mount/mount{i:D2}_tex", "mount body"); yield return Pic($"Sprites/Icon/Mount/mount{i:D2}", "mount icon"); }
        for (int i = 0; i < GameCounts.ArmorLooks; i++)
        {
            yield return Pic($"Sprites/Hero/Body/body{i:D3}", "armour look");
            yield return Pic($"Sprites/Hero/Arm/arm{i:D3}", "armour look");
            yield return Pic($"Sprites/Hero/Shoulder/shoulder{i:D3}", "armour look");
        }
        for (int i = 0; i < GameCounts.HeadStyles; i++) yield return Pic($"Sprites/Hero/Head/head{i:D2}", "head style");
        for (int i = 0; i < GameCounts.Goods; i++) yield return Pic($"Sprites/Icon/Goods/goods{i:D2}", "currency icon");
        for (int i = 0; i < GameCounts.Consumables; i++) yield return Pic($"Sprites/Icon/Use/use{i:D2}", "consumable icon");
        for (int i = 0; i < GameCounts.EquipPackages; i++) yield return Pic($"Sprites/Package/Equip/pack_equip{i:D2}", "set package icon");
        // Logos, weather effects and frames use unpadded numbers: logo0, not logo00.
        for (int i = 0; i < GameCounts.Languages; i++) yield return Pic($"Sprites/UI/Logo/logo{i}", "logo by language");
        for (int i = 0; i < GameCounts.WeatherEffects; i++) yield return Pic($"Sprites/Effect/Weather/weather{i}", "weather effect");
        for (int i = 0; i < 10; i++) { yield return Pic($"Sprites/UI/Frame/outer{i}", "tier frame"); yield return Pic($"Sprites/UI/Frame/inner{i}", "tier frame"); }
        // Each rarity name has five frames, numbered 0 to 4 directly after the name.
        foreach (var rarity in FrameSet.RarityNames) for (int e = 0; e < 5; e++) yield return Pic($"Sprites/UI/Frame/{rarity}{e}", "rarity frame");
        // The upper bound is included, giving thirteen outlines from base00 to base12.
        for (int i = 0; i <= 12; i++) yield return Pic($"Sprites/Equip/Base/base{i:D2}", "empty slot outline");
        yield return new ResourceReference("Sprites/Hero/hero_rig", ResourceKind.Text, "hero rig notes");
    }

    /// <summary>
    /// Paths named by table rows: field and dungeon backgrounds (Far, Mid, Near, Ground, Sky, Cloud, Filter, Icon,
    /// Bgm columns) and, for the hunting table, the pictures of every row's index. Tables are found by their
    /// columns, so file names do not matter; a missing folder yields nothing.
    /// </summary>
    public static IEnumerable<ResourceReference> FromTables(string tablesDir)
    {
        // Being an iterator, the method runs this check when the result is enumerated, not when it
        // is called.
        if (!Directory.Exists(tablesDir)) yield break;
        // Directory order is not guaranteed, so an ordinal sort fixes the order of the results; a
        // test compares them as a sequence.
        foreach (var file in Directory.GetFiles(tablesDir, "*.csv").OrderBy(f => f, StringComparer.Ordinal))
        {
            var rows = SimpleCsv.Read(file);
            // A table with no data rows has no rows[0] to take the columns from.
            if (rows.Count == 0) continue;
            var name = Path.GetFileName(file);
            // Columns are taken from the first data row, whose keys stop at its last cell, so that
            // row must reach every column tested here.
            var header = rows[0].Keys.ToHashSet();
            // The two tests are independent: a table with both sets of columns yields both groups
            // of paths.
            bool background = header.Contains("Far") && header.Contains("Ground");
            bool hunting = header.Contains("EqIndex") && header.Contains("AnimType");
            for (int r = 0; r < rows.Count; r++)
            {
                var row = rows[r];
                string source = $"{name} row {r}";
                if (background)
                {
                    // A background table without a Bgm column is read as the dungeon one. This
                    // changes the ground name: 3 becomes ground_dg03 there and ground003 for
                    // fields.
                    bool dungeon = !header.Contains("Bgm");
                    // These cells already hold the subfolder, as in "Far/far000", so only the
                    // common prefix is added. An empty cell means no picture for that layer.
                    foreach (var col in new[] { "Far", "Mid", "Near" })
                        if (row.TryGetValue(col, out var v) && v.Length > 0) yield return Pic("Sprites/Bg/" + v, source);
                    if (Int(row, "Ground") is int g) yield return Pic(dungeon ? $"Sprites/Bg/ground_dg{g:D2}" : $"Sprites/Bg/ground{g:D3}", source);
                    // The pattern rejects both null and negatives, so a missing cell and -1 each
                    // leave the layer out. Ground and Bgm have no such lower bound: any number in
                    // them becomes a path.
                    if (Int(row, "Sky") is int s and >= 0) yield return Pic($"Sprites/Bg/Sky/sky{s:D3}", source);
                    if (Int(row, "Cloud") is int c and >= 0) yield return Pic($"Sprites/Bg/Cloud/cloud{c:D3}", source);
                    if (Int(row, "Filter") is int fl and >= 0) yield return Pic($"Sprites/Bg/filter{fl:D2}", source);
                    if (Int(row, "Bgm") is int m) yield return Sound($"Sounds/bgm{m:D3}", source);
                }
                if (hunting)
                {
                    // Without a usable Index cell the row's position stands in, counted from 0
                    // over the rows the reader kept.
                    int index = Int(row, "Index") ?? r;
                    yield return Pic($"Sprites/Mob/mob{index:D4}", source);
                    yield return Pic($"Textures/Mob/Field/mob{index:D4}_tex", source);
                    yield return Pic($"Sprites/Equip/eq{index:D4}", source);
                }
            }
        }
    }

    /// <summary>
    /// Yields the four required pictures, then sky, cloud and filter only when their number is not
    /// negative, the same convention as the table cells.
    /// </summary>
    static IEnumerable<ResourceReference> Background(string far, string mid, string near, string ground, int sky, int cloud, int filter, string source)
    {
        yield return Pic(far, source);
        yield return Pic(mid, source);
        yield return Pic(near, source);
        yield return Pic(ground, source);
        if (sky >= 0) yield return Pic($"Sprites/Bg/Sky/sky{sky:D3}", source);
        if (cloud >= 0) yield return Pic($"Sprites/Bg/Cloud/cloud{cloud:D3}", source);
        if (filter >= 0) yield return Pic($"Sprites/Bg/filter{filter:D2}", source);
    }

    /// <summary>
    /// Returns null for a missing column, an empty cell or text that is not a whole number, so
    /// "1.5" is skipped rather than failing. The invariant culture keeps parsing the same on every
    /// machine.
    /// </summary>
    static int? Int(IReadOnlyDictionary<string, string> row, string column) =>
        row.TryGetValue(column, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;

    static ResourceReference Pic(string path, string source) => new(path, ResourceKind.Picture, source);
    static ResourceReference Sound(string path, string source) => new(path, ResourceKind.Sound, source);
}
