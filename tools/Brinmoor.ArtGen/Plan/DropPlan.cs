namespace Brinmoor.ArtGen;

/// <summary>
/// Which equipment each field monster drops. The picture "Sprites/Equip/eq" + monster index shows this item, so the
/// hunting and equipment tables must follow the same plan (docs/assets.md gives it as a table):
/// in field f = m / 15, slot s = m % 15; slots 0..6 drop weapons (kind (s + f) mod 6, template 7f + s, skipping
/// template 148), slots 7..14 drop Shield..Belt (template f, skipping Armor 5); the grade rises with the field.
/// </summary>
public static class DropPlan
{
    public const int WeaponSlots = 7;
    public const int SkippedWeaponTemplate = 148;
    public const int SkippedArmorTemplate = 5;

    public static DroppedItem For(int monster)
    {
        int field = monster / GameCounts.MonstersPerField, slot = monster % GameCounts.MonstersPerField;
        int rarity = RarityOfField(field);
        if (slot < WeaponSlots)
        {
            int template = field * WeaponSlots + slot;
            if (template >= SkippedWeaponTemplate) template++;
            return new DroppedItem(EquipKind.Weapon, template, (WeaponKind)((slot + field) % 6), rarity);
        }
        var kind = (EquipKind)(slot - WeaponSlots + 1);
        int index = field;
        if (kind == EquipKind.Armor && index >= SkippedArmorTemplate) index++;
        return new DroppedItem(kind, index, null, rarity);
    }

    /// <summary>Grades CommonMinus (0) .. LegendPlus (20) spread over the fields; no Mythic.</summary>
    public static int RarityOfField(int field) => Math.Min(20, field * 21 / GameCounts.Fields);

    /// <summary>The rarity group 0..6 (Common, Uncommon, Rare, Epic, Unique, Hero, Legend) of a grade.</summary>
    public static int Group(int rarity) => Math.Clamp(rarity / 3, 0, 7);

    /// <summary>Recommended body kind (animation letter A..F as 0..5) of a field monster.</summary>
    public static int BodyOf(int monster)
    {
        int field = monster / GameCounts.MonstersPerField, slot = monster % GameCounts.MonstersPerField;
        return (slot + 2 * field) % 6;
    }

    /// <summary>Recommended body kind of a dungeon monster (row 9e + k).</summary>
    public static int DungeonBodyOf(int row) => (row % GameCounts.MonstersPerDungeon + row / GameCounts.MonstersPerDungeon) % 6;
}
