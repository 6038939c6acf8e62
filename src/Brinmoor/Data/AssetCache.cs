using Brinmoor.Engine;

namespace Brinmoor.Data;

/// <summary>
/// The pictures, skins and music the game loads by index on first use and keeps for the run, and the sets that come
/// with the scene. The builder hands it the two pictures that stand in for a missing one.
/// </summary>
public sealed class AssetCache : Component
{
    public readonly IndexedCache<Sprite> spr_fieldMob = new("monster icons", 1500, "Sprites/Mob/mob", 4);
    public readonly IndexedCache<Sprite> spr_equip = new("equipment images", 1500, "Sprites/Equip/eq", 4);
    public readonly IndexedCache<Texture> tex_fieldMob = new("field monster skins", 1500, "Textures/Mob/Field/mob", 4, "_tex");
    public readonly IndexedCache<Sprite> spr_def = new("defense stage icons", 100, "Sprites/Bg/Icon/Field/icon", 3);
    public readonly IndexedCache<Sprite> spr_earring = new("earring images", 100, "Sprites/Accessory/Earring/earring", 2);
    public readonly IndexedCache<Sprite> spr_pendant = new("pendant images", 100, "Sprites/Accessory/Pendant/pendant", 2);
    public readonly IndexedCache<Sprite> spr_ring = new("ring images", 100, "Sprites/Accessory/Ring/ring", 2);
    public readonly IndexedCache<Texture> tex_dgMob = new("dungeon monster skins", 90, "Textures/Mob/Dungeon/mob", 3, "_tex");
    public readonly IndexedCache<Texture> tex_bossMob = new("boss skins", 12, "Textures/Mob/Boss/mob", 2, "_tex");
    public readonly IndexedCache<AudioClip> bgm = new("music", 100, "Sounds/bgm", 3);

    /// <summary>The sets that come with the scene: skins, icons, frames and logos.</summary>
    public readonly SceneAssetSets sets = new();

    Func<Sprite?> emptySprite = static () => null;
    Func<Sprite?> emptySlotSprite = static () => null;

    /// <summary>The picture of nothing, and the picture of an empty equipment slot (both scene pictures, read when needed).</summary>
    public void Init(Func<Sprite?> empty, Func<Sprite?> emptySlot)
    {
        emptySprite = empty;
        emptySlotSprite = emptySlot;
    }

    Sprite? NullSprite => emptySprite();

    /// <summary>The image of a weapon or armour by the monster that drops its template; the empty sprite from 1500 on.</summary>
    public Sprite? EquipSpriteByMobIndex(int mobIndex) =>
        mobIndex >= spr_equip.Length ? NullSprite : spr_equip.Get(mobIndex) ?? NullSprite;

    /// <summary>
    /// The image of any template: accessories by their own index, weapons and armour by the monster that drops them;
    /// index −1 is the empty-slot image. A template that does not exist gives the empty sprite with one log line.
    /// </summary>
    public Sprite? EquipSprite(EquipType type, int index)
    {
        if (index == -1) return emptySlotSprite() ?? NullSprite;
        switch (type)
        {
            case EquipType.Ring: return spr_ring.Get(index) ?? NullSprite;
            case EquipType.Pendant: return spr_pendant.Get(index) ?? NullSprite;
            case EquipType.Earring: return spr_earring.Get(index) ?? NullSprite;
        }
        if (EquipmentBook.Template(type, index) is { } template) return EquipSpriteByMobIndex(template.mobIndex);
        Log.Once($"equip-sprite:{type}:{index}", LogLevel.Warning, $"no {type} template {index}; its image is empty");
        return NullSprite;
    }

    public Sprite? DefSprite(int dataIndex) => spr_def.Get(dataIndex) ?? NullSprite;

    public Sprite? FieldMobSprite(int index) => spr_fieldMob.Get(index) ?? NullSprite;

    /// <summary>The skin of a field monster, loaded on first use.</summary>
    public Texture? FieldMobTexture(int index) => tex_fieldMob.Get(index);

    /// <summary>The skin of a dungeon monster, loaded on first use.</summary>
    public Texture? DungeonMobTexture(int index) => tex_dgMob.Get(index);
}
