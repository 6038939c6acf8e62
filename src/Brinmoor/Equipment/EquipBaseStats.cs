/*
 * Fills an item template with its starting stats, changing the object in place. Set clears the
 * main stats, lets the branch for the kind write its formulas, then scales the result: accessories
 * by their index, the others through EquipBands. The rarity damage comes after the scaling and so
 * isn't multiplied. Kind, weapon kind, index, dropping monster and rarity must be set on the
 * template beforehand.
 */
namespace Brinmoor.Equipment;

/// <summary>
/// The base stats of a template from its kind, weapon kind, index, dropping monster and rarity. Everything is in
/// single precision, in the order written, so that the same rows give the same items on every machine.
/// </summary>
public static class EquipBaseStats
{
    public static void Set(EquipSimulData t)
    {
        // A negative kind is turned into a weapon and stored that way, so the later steps see the
        // same kind.
        if ((int)t.equipType < 0) t.equipType = EquipType.Weapon;
        // Stats that a kind doesn't write stay at 0. Multiplying by a band keeps them there, but
        // the band's attack speed is added, so a shield from monster 0 still ends with 0.0465.
        t.lv = t.atkSpeed = t.atkRange = t.dmg = t.acc = t.critDmg = t.critRate = t.exGold = t.goblinCool = 0f;
        t.moveSpeed = t.def = t.hp = t.avoid = t.exGold_added = 0f;
        Array.Clear(t.finalStat);

        float i = t.index;
        switch (t.equipType)
        {
            case EquipType.Weapon: Weapon(t, i); break;
            case EquipType.Shield:
                // The level comes first because the following formulas use it. Shield index 10
                // gives level 61, hp 611, def 307 and avoid 184; from monster 400 (band 1), hp
                // becomes 916.5 and def 383.75.
                t.lv = 6f * i + 1f;
                t.hp = 10f * t.lv + 1f; t.def = 5f * t.lv + 2f; t.avoid = 3f * t.lv + 1f; t.exGold = 0.05f * i + 1f;
                Extras(t, 20f, 0.9f, 0f, 0.9f);
                break;
            case EquipType.Armor:
                t.lv = 9f * i + 1f;
                t.hp = 15f * t.lv + 1f; t.def = 10f * t.lv + 3f; t.goblinCool = 1f; t.exGold = 0.05f * i + 1f;
                Extras(t, 20f, 1f, 0f, 1f);
                break;
            case EquipType.Gloves:
                t.lv = 4f * i + 1f;
                t.dmg = i + 1f; t.critRate = 1f; t.acc = t.lv + 1f; t.def = 2f * t.lv + 1f;
                Extras(t, 15f, 0.5f, 1.5f, 0.5f);
                break;
            case EquipType.Shoes:
                t.lv = 4f * i + 1f;
                t.hp = t.lv + 1f; t.def = 2f * t.lv + 1f; t.avoid = 3f * t.lv + 1f; t.moveSpeed = 1f;
                Extras(t, 5f, 0.5f, 1.5f, 0.5f);
                break;
            case EquipType.Cape:
                t.lv = 13f * i + 1f;
                t.def = t.lv + 1f; t.avoid = 4f * t.lv + 1f; t.moveSpeed = 0.5f; t.goblinCool = 1f;
                Extras(t, 5f, 0.5f, 1.5f, 0.5f);
                break;
            case EquipType.Bracers:
                t.lv = 4f * i + 1f;
                t.acc = t.lv + 1f; t.hp = t.lv + 1f; t.def = t.lv + 1f; t.avoid = t.lv + 1f;
                Extras(t, 18f, 0.5f, 1.5f, 0.5f);
                break;
            case EquipType.Cap:
                // Caps and belts get no level; their index feeds the formulas directly. Extras has
                // to run before CapOrBeltFinals, because its 0 would wipe the final stats.
                Extras(t, 0.5f * i + 5f, 1.049f * i + 1f, 0.2f * i + 1f, 0f);
                CapOrBeltFinals(t, i, 2, 2f);
                break;
            case EquipType.Belt:
                Extras(t, 0.6f * i + 5f, 1.048f * i + 1.05f, 0.25f * i + 2f, 0f);
                CapOrBeltFinals(t, i, 4, 4f);
                break;
            case EquipType.Earring:
                // Accessory levels start at 30. Earring index 10 gives level 70, acc 386, def
                // 114.75 and 3.4 in each final stat.
                t.lv = 4f * i + 30f;
                t.acc = 5.5f * t.lv + 1f; t.def = 1.625f * t.lv + 1f; t.goblinCool = 0.7f;
                Extras(t, 0.25f * t.lv + 5f, 0.03f * t.lv + 1.3f, 0.06f * t.lv + 1.1f, 0.03f * t.lv + 1.3f);
                break;
            case EquipType.Pendant:
                t.lv = 4f * i + 30f;
                t.acc = 6.5f * t.lv + 1f; t.def = 1.75f * t.lv + 1f; t.goblinCool = 0.6f;
                Extras(t, 0.26f * t.lv + 6f, 0.01f * t.lv + 1.1f, 0.07f * t.lv + 1.2f, 0.01f * t.lv + 1.1f);
                break;
            case EquipType.Ring:
                t.lv = 4f * i + 30f;
                t.acc = 6f * t.lv + 1f; t.def = 1.25f * t.lv + 1f; t.goblinCool = 0.8f;
                Extras(t, 0.24f * t.lv + 4f, 0.02f * t.lv + 1.2f, 0.08f * t.lv + 1.3f, 0.02f * t.lv + 1.2f);
                break;
        }

        if (EquipMgr.IsAccessary((int)t.equipType, -1))
        {
            // Accessories skip the monster bands and jump at index 40 instead: an earring's final
            // stats go from about 6.88 at index 39 to 7 × 2.5 = 17.5 at 40.
            if (t.index >= 40)
                for (int k = 0; k < t.finalStat.Length; k++) t.finalStat[k] *= 2.5f;
        }
        else EquipBands.Apply(t);

        float r = (int)t.rarity;
        // Added for each kind, even those without damage of their own. Together with the step
        // below, rarity 0 adds nothing, rarity 5 about 23.1 and rarity 6 about 101.2.
        t.dmg = t.dmg + MathF.Pow(r, 1.8f) + r;
        t.dmg += (int)t.rarity switch { >= 6 and <= 11 => 70f, >= 12 and <= 17 => 120f, >= 18 and <= 23 => 240f, >= 24 and <= 29 => 300f, _ => 0f };

        // A title that is already there is kept; only an empty one is filled.
        if (t.title.Length == 0) t.title = DefaultTitle(t);
    }

    static void Weapon(EquipSimulData t, float i)
    {
        // (dmg, acc factors; range; speed; crit-damage and gold extras) per weapon kind.
        (float dmg, float acc, float range, float speed, float crit, float gold) k;
        switch (t.weaponType)
        {
            case WeaponType.OneHandedSword: k = (2.25f, 9f, 1f, 0.5f, 10f, 1.5f); break;
            case WeaponType.TwoHandedSword: k = (7f, 7f, 1.2f, 0.7f, 15f, 1.5f); break;
            case WeaponType.Dagger: k = (1.5f, 10f, 0.9f, 0.4f, 5f, 1.5f); break;
            case WeaponType.OneHandedAxe: k = (3f, 8f, 1.1f, 0.6f, 25f, 1.6f); break;
            case WeaponType.TwoHandedAxe: k = (9f, 6f, 1.3f, 0.8f, 50f, 1.7f); break;
            case WeaponType.Spear: k = (11f, 5f, 1.5f, 0.9f, 100f, 1.8f); break;
            // Another weapon kind leaves level, damage, accuracy and range at the 0 that Set
            // wrote; Set still adds the rarity damage afterwards.
            default: return;
        }
        // One-handed sword 14 counts as level 210 instead of 15, so its damage is 2.25 × 210 + 1 =
        // 473.5 instead of 34.75, before band and rarity. critDmg uses the index and isn't
        // affected.
        t.lv = t.weaponType == WeaponType.OneHandedSword && t.index == 14 ? 210f : i + 1f;
        t.critDmg = 0.01f * i + 1f;
        t.finalAcc_added = 1f;
        // Starting at 1 makes the band factor itself the final stat: 1.5 for a weapon from band 2.
        for (int s = 0; s < t.finalStat.Length; s++) t.finalStat[s] = 1f;
        t.dmg = k.dmg * t.lv + 1f;
        t.acc = k.acc * t.lv + 1f;
        t.atkRange = k.range;
        t.atkSpeed = k.speed;
        t.critDmg_added = k.crit;
        t.exGold_added = k.gold;
    }

    static void Extras(EquipSimulData t, float critDmgAdded, float finalAccAdded, float exGoldAdded, float eachFinal)
    {
        t.critDmg_added = critDmgAdded;
        t.finalAcc_added = finalAccAdded;
        t.exGold_added = exGoldAdded;
        for (int s = 0; s < t.finalStat.Length; s++) t.finalStat[s] = eachFinal;
    }

    // Caps below index 2 and belts below 4 carry index + 1 in every slot; later ones three growing slots.
    static void CapOrBeltFinals(EquipSimulData t, float i, int simpleBelow, float addend)
    {
        var f = t.finalStat;
        if (t.index < simpleBelow)
        {
            for (int s = 0; s < f.Length; s++) f[s] = i + 1f;
            return;
        }
        // Needs at least three final stats. Before the band factor, cap index 10 gets 7, 7.5 and
        // 8, and belt index 10 gets 9, 9.5 and 10.
        f[0] = 0.5f * i + addend;
        f[1] = 0.55f * i + addend;
        f[2] = 0.6f * i + addend;
        for (int s = 3; s < f.Length; s++) f[s] = 0f;
    }

    /// <summary>
    /// Uses the language in force during the call; as Set fills only empty titles, a later Set
    /// doesn't translate it again.
    /// </summary>
    static string DefaultTitle(EquipSimulData t)
    {
        string kind = t.equipType == EquipType.Weapon
            ? LanguageMgr.WeaponTypeText(t.weaponType, false, true)
            : LanguageMgr.SetEquipType(t.equipType);
        if (GameMgr.IsNoDropShopEquip(t))
            return LanguageMgr.SetString("Unknown") + LanguageMgr.SetString("s") + kind;
        return kind;
    }
}
