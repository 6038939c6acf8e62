/*
 * Checks how AssetCache turns an item, monster or field index into a sprite path, loads it once,
 * and falls back when the index has no image. The constructor swaps the loaders of four sprite
 * caches for one that records each path in a shared list, so the tests see what was loaded without
 * needing image files. Equipment lookups also depend on the game's tables, which start empty here
 * and are filled by the test that needs them.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Data;

public sealed class AssetCacheTests : IDisposable
{
    readonly TestGame g = new();
    AssetCache data => g.game.assets;
    readonly List<string> loaded = new();
    readonly Sprite empty;
    readonly Texture texture = new("t", 4, 4, null);

    public AssetCacheTests()
    {
        // The join has read the equipment book; these tests start from an empty one.
        g.game.tables = g.game.tables with { equipTemplates = [] };
        empty = Sprite.FromTexture(texture);
        g.game.utility.spr_null = empty;
        g.game.spriteArr0 = new Sprite?[25];
        g.game.spriteArr0[24] = Sprite.FromTexture(texture);
        foreach (var cache in new[] { data.spr_equip, data.spr_ring, data.spr_def, data.spr_fieldMob })
            cache.loader = path => { loaded.Add(path); return path.EndsWith("missing", StringComparison.Ordinal) ? null : Sprite.FromTexture(texture); };
    }

    public void Dispose()
    {
        g.Dispose();
    }

    [Fact]
    public void Sprites_load_by_their_padded_index_once()
    {
        // Five lookups leave four paths, because the repeated ring is served from the cache. The
        // padding differs by kind: two digits for rings, three for field icons, four for equipment
        // and monsters.
        var ring = data.EquipSprite(EquipType.Ring, 5);
        Assert.Same(ring, data.EquipSprite(EquipType.Ring, 5));
        Assert.NotNull(data.EquipSpriteByMobIndex(12));
        Assert.NotNull(data.DefSprite(7));
        Assert.NotNull(data.FieldMobSprite(1234));
        Assert.Equal(new[] { "Sprites/Accessory/Ring/ring05", "Sprites/Equip/eq0012", "Sprites/Bg/Icon/Field/icon007", "Sprites/Mob/mob1234" }, loaded);
        // The texture caches keep their own loader, so only their paths are checked.
        Assert.Equal("Textures/Mob/Dungeon/mob042_tex", data.tex_dgMob.PathOf(42));
        Assert.Equal("Textures/Mob/Field/mob0007_tex", data.tex_fieldMob.PathOf(7));
        Assert.Equal(100, data.spr_def.Length);
    }

    [Fact]
    public void Weapons_and_armour_share_images_by_the_monster_that_drops_them()
    {
        // Lists 0 and 2 both name monster 30 in their first row, so weapon 0 and armour 0 lead to
        // the same image and a single load.
        var book = Enumerable.Range(0, 12).Select(_ => new List<EquipSimulData>()).ToList();
        book[0].Add(new EquipSimulData { mobIndex = 30 });
        book[2].Add(new EquipSimulData { mobIndex = 30 });
        g.game.tables = g.game.tables with { equipTemplates = TestTables.Book(book) };
        Assert.Same(data.EquipSprite(EquipType.Weapon, 0), data.EquipSprite(EquipType.Armor, 0));
        Assert.Single(loaded);
        // A cape with index -1 gets entry 24 of spriteArr0, not the empty sprite.
        Assert.Same(g.game.spriteArr0[24], data.EquipSprite(EquipType.Cape, -1));
    }

    /// <summary>
    /// The weapon fails because the book is empty, and the ring and earring because their index is
    /// outside the cache. The range is checked before loading, so no path is recorded.
    /// </summary>
    [Theory]
    [InlineData(EquipType.Weapon, 7)]
    [InlineData(EquipType.Ring, 100)]
    [InlineData(EquipType.Earring, -5)]
    public void An_index_outside_a_cache_or_the_book_gives_the_empty_sprite(EquipType type, int index)
    {
        Assert.Same(empty, data.EquipSprite(type, index));
        Assert.Same(empty, data.EquipSpriteByMobIndex(1500));
        Assert.Same(empty, data.EquipSpriteByMobIndex(EquipmentTables.NoMonster));
        Assert.Same(empty, data.DefSprite(100));
        Assert.Empty(loaded);
    }
}
