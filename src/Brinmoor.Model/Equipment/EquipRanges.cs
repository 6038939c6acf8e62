/*
 * Turns a template's base stats into lowest and highest values, keeping its working state in four
 * maps on the EquipSimulData object itself. SetAdditions must run for a tier before SetRanges,
 * which reads those additions back and multiplies them by base stats and upgrade factors.
 * SetRanges goes to AccessoryRanges or to OtherRanges, which in turn calls FinalSlots.
 * AccessoryForm and Plain write a range, while ScaleSlot and AddLv read it back and change it, so
 * they must come afterwards. A caller must use a template's ranges before the next SetRanges on
 * the same template replaces them.
 */
using System.Runtime.CompilerServices;

namespace Brinmoor.Model.Equipment;

/// <summary>
/// The stat ranges of an item: first the tier's additions (factor ranges per stat), then the lowest and highest
/// value of every stat for a tier and upgrade level. Single precision, left to right, as the rolls depend on it.
/// </summary>
public static class EquipRanges
{
    /// <summary>
    /// A negative offset delays a stat: with -9 the addition stays 0 up to tier 9 and is one factor
    /// at tier 10.
    /// </summary>
    readonly record struct Add(string key, int offset, float factor);

    /// <summary>
    /// The row number is the EquipType number, so rows must keep the enum's order. A stat added to
    /// a row shows up in the ranges only if OtherRanges also writes that stat for the kind. Kinds
    /// with an empty row get additions for their final slots alone.
    /// </summary>
    static readonly Add[][] KindAdds =
    {
        new Add[] { new(EquipStatKey.AtkSpeed, 1, -0.006f), new(EquipStatKey.Dmg, 1, 0.346f), new(EquipStatKey.Acc, -6, 0.508f), new(EquipStatKey.CritDmg, -9, 30f) },
        new Add[] { new(EquipStatKey.Hp, 1, 0.327f), new(EquipStatKey.Def, -2, 0.43f), new(EquipStatKey.Avoid, -6, 0.58f), new(EquipStatKey.ExGold, -9, 1.99f) },
        new Add[] { new(EquipStatKey.Hp, 1, 0.327f), new(EquipStatKey.Def, -2, 0.43f), new(EquipStatKey.GoblinCool, -6, 3.4f), new(EquipStatKey.ExGold, -9, 2.05f) },
        new Add[] { new(EquipStatKey.Def, 1, 0.33f), new(EquipStatKey.Acc, -2, 0.381f), new(EquipStatKey.CritRate, -6, 3.4f), new(EquipStatKey.Dmg, -9, 1.15f) },
        new Add[] { new(EquipStatKey.Hp, 1, 0.327f), new(EquipStatKey.Def, -2, 0.41f), new(EquipStatKey.Avoid, -6, 0.59f), new(EquipStatKey.MoveSpeed, -9, 1.3f) },
        new Add[] { new(EquipStatKey.Def, 1, 0.34f), new(EquipStatKey.Avoid, -2, 0.37f), new(EquipStatKey.MoveSpeed, -6, 1f), new(EquipStatKey.GoblinCool, -9, 4.82f) },
        new Add[] { new(EquipStatKey.Hp, 1, 0.327f), new(EquipStatKey.Def, -6, 1.2f), new(EquipStatKey.Avoid, -9, 1.1f) },
        Array.Empty<Add>(),
        Array.Empty<Add>(),
    };

    /// <summary>
    /// Shared by the accessory kinds, whose numbers lie past the end of KindAdds.
    /// </summary>
    static readonly Add[] AccessoryAdds =
        { new(EquipStatKey.Def, 1, 1.2f), new(EquipStatKey.Acc, -6, 0.381f), new(EquipStatKey.GoblinCool, -9, 4.82f) };

    static bool IsCapOrBelt(EquipType kind) => kind is EquipType.Cap or EquipType.Belt;

    /// <summary>
    /// Readies a template while its field is set up: its four maps get their keys (maps that hold them are left as
    /// they are) and this class its tables, so the first piece of it that drops in play makes nothing.
    /// </summary>
    public static void MakeRoom(EquipSimulData t)
    {
        RuntimeHelpers.RunClassConstructor(typeof(EquipRanges).TypeHandle);
        // A reset would wipe values already worked out, so it runs only when one map of the pair
        // is empty.
        if (t.addMinValue.Count == 0 || t.addMaxValue.Count == 0) t.ResetAddMinMaxValue();
        if (t.minValue.Count == 0 || t.maxValue.Count == 0) t.ResetMinMaxValue();
    }

    public static void SetAdditions(EquipSimulData t, int tier)
    {
        t.ResetAddMinMaxValue();
        int kind = (int)t.equipType;
        // The unsigned comparison turns a negative kind into a huge number, so one check sends
        // both ends of the range to the empty list.
        var adds = EquipKinds.IsAccessory(kind) ? AccessoryAdds : (uint)kind < (uint)KindAdds.Length ? KindAdds[kind] : Array.Empty<Add>();
        foreach (var a in adds) Write(t, a.key, tier, a.offset, a.factor);
        bool capOrBelt = IsCapOrBelt(t.equipType);
        // Final slots start at once for caps and belts but only at tier 4 for the rest: at tier 5
        // a cap slot gets 6 × 0.366 = 2.196, another kind's slot 2 × 0.6 = 1.2.
        for (int i = 0; i < t.finalStatType.Length; i++)
            Write(t, EquipStatKey.Final(i), tier, capOrBelt ? 1 : -3, capOrBelt ? 0.366f : 0.6f);
    }

    static void Write(EquipSimulData t, string key, int tier, int offset, float factor)
    {
        // The clamp keeps tiers below the start at 0 instead of turning the sign. For Dmg with
        // offset 1 and factor 0.346, tier 10 gives 3.806 and a minimum of 3.4254. With the
        // negative AtkSpeed factor the "max" entry is the lower number, -0.066 against -0.0594.
        float max = Math.Max(0, tier + offset) * factor;
        t.addMaxValue[key] = max;
        t.addMinValue[key] = max * 0.9f;
    }

    /// <summary>
    /// T is the tier and U the upgrade level. T must be the tier given to SetAdditions, since the
    /// gates and addends here use it directly while the additions carry it from there.
    /// </summary>
    public static void SetRanges(EquipSimulData t, int T, float U)
    {
        t.ResetMinMaxValue();
        if (EquipKinds.IsAccessory((int)t.equipType)) AccessoryRanges(t, T, U);
        else OtherRanges(t, T, U);
    }

    /// <summary>
    /// A key without an addition counts as 0, which leaves only the flat addend of a formula.
    /// </summary>
    static float AMin(EquipSimulData t, string key) => t.addMinValue.TryGetValue(key, out float v) ? v : 0f;
    static float AMax(EquipSimulData t, string key) => t.addMaxValue.TryGetValue(key, out float v) ? v : 0f;

    static void Set(EquipSimulData t, string key, float min, float max)
    {
        t.minValue[key] = min;
        t.maxValue[key] = max;
    }

    /// <summary>
    /// Grows by 0.05 a tier up to 0.75 at tier 15, then by 1 a tier from 1 at tier 16.
    /// </summary>
    static float BloodC(int T) => T >= 16 ? T - 15 : T * 0.05f;

    // base × (aMin + (aMax − aMin) × {1, 10}) × Up1 with the additions of one key.
    static void AccessoryForm(EquipSimulData t, string key, string addKey, float b, float up1, float g = 1f)
    {
        float aMin = AMin(t, addKey), aMax = AMax(t, addKey);
        // The low end works out as aMax and the high end lies nine more spreads above it:
        // additions 11.88 and 13.2 give 13.2 and 25.08 before base and upgrade. A g of 0 still
        // writes the key, as 0.
        Set(t, key, b * (aMin + (aMax - aMin) * 1f) * g * up1, b * (aMin + (aMax - aMin) * 10f) * g * up1);
    }

    static void AccessoryRanges(EquipSimulData t, int T, float U)
    {
        float up1 = U * 0.1f + 1f;
        AccessoryForm(t, EquipStatKey.Def, EquipStatKey.Def, t.def, up1);
        AccessoryForm(t, EquipStatKey.Acc, EquipStatKey.Acc, t.acc, up1);
        AccessoryForm(t, EquipStatKey.GoblinCool, EquipStatKey.GoblinCool, t.goblinCool, up1);
        for (int i = 0; i < t.finalStatType.Length; i++)
        {
            string key = EquipStatKey.Final(i);
            var kind = t.finalStatType[i];
            if (kind == PlayerStatType.Null) continue;
            if (kind == PlayerStatType.BloodSucking)
            {
                // Blood sucking ignores the slot's base stat and additions, and skips the slot
                // factor.
                float max = BloodC(T) * (U * 0.00000016f + 0.0000005f) + t.lv * 0.0000000001f;
                Set(t, key, max * 0.5f, max);
                continue;
            }
            AccessoryForm(t, key, key, FinalBase(t, i), up1);
            ScaleSlot(t, key, i, kind);
        }
        // Both added stats borrow the additions of final slot 2; the gates open at tier 16 for
        // critical damage and tier 13 for gold.
        AccessoryForm(t, EquipStatKey.CritDmgAdded, EquipStatKey.Final(2), t.critDmg_added, up1, T > 15 ? 0.6f : 0f);
        AccessoryForm(t, EquipStatKey.ExGoldAdded, EquipStatKey.Final(2), t.exGold_added, up1, T > 12 ? 0.5f : 0f);
    }

    /// <summary>
    /// finalStat may be shorter than finalStatType; a slot without a base counts as 0.
    /// </summary>
    static float FinalBase(EquipSimulData t, int i) => i < t.finalStat.Length ? t.finalStat[i] : 0f;

    // The slot factor (i + 1) × 0.33, and five times more for a boss-cooldown slot.
    static void ScaleSlot(EquipSimulData t, string key, int i, PlayerStatType kind)
    {
        // Slots 0, 1 and 2 get 0.33, 0.66 and 0.99; a boss-cooldown slot gets 1.65, 3.3 and 4.95.
        float f = (i + 1) * 0.33f;
        float min = t.minValue[key] * f, max = t.maxValue[key] * f;
        if (kind == PlayerStatType.BossCool)
        {
            min *= 5f;
            max *= 5f;
        }
        Set(t, key, min, max);
    }

    // base × aMin × up and base × aMax × up with the stat's own key, plus an addend.
    static void Plain(EquipSimulData t, string key, float b, float up, float addend = 0f) =>
        Set(t, key, b * AMin(t, key) * up + addend, b * AMax(t, key) * up + addend);

    static void AddLv(EquipSimulData t, string key)
    {
        // A stat the item lacks stays at 0 instead of gaining a value from level alone; at lv 200
        // a present stat gains 2.
        if (t.minValue[key] > 0f) Set(t, key, t.minValue[key] + t.lv * 0.01f, t.maxValue[key] + t.lv * 0.01f);
    }

    static void OtherRanges(EquipSimulData t, int T, float U)
    {
        float up1 = U * 0.1f + 1f, up5 = U * 0.5f + 1f;
        var kind = t.equipType;
        if (kind == EquipType.Weapon)
        {
            Set(t, EquipStatKey.AtkRange, t.atkRange, t.atkRange);
            // The speed addition is added to the base, not multiplied, and upgrades do not touch
            // it.
            Set(t, EquipStatKey.AtkSpeed, t.atkSpeed + AMin(t, EquipStatKey.AtkSpeed), t.atkSpeed + AMax(t, EquipStatKey.AtkSpeed));
            Set(t, EquipStatKey.CritDmg,
                t.critDmg * AMin(t, EquipStatKey.CritDmg) * up1 + (T >= 7 ? 10f * T : 0f),
                t.critDmg * AMax(t, EquipStatKey.CritDmg) * up1 + (T >= 10 ? 10f * T : 0f));
            float w = t.weaponType switch
            {
                WeaponType.OneHandedSword => 100f,
                WeaponType.TwoHandedSword => 150f,
                WeaponType.Dagger => 50f,
                WeaponType.OneHandedAxe => 200f,
                WeaponType.TwoHandedAxe => 300f,
                WeaponType.Spear => 500f,
                _ => 0f,
            };
            // The addend is 0 at tier 1; a dagger at tier 10 gets 450 at both ends.
            Plain(t, EquipStatKey.Dmg, t.dmg, up1, w * (T - 1));
        }
        // The flat part starts at tier 10, where the gloves' Dmg addition also leaves 0: 100
        // there, 300 at tier 12.
        if (kind == EquipType.Gloves) Plain(t, EquipStatKey.Dmg, t.dmg, up1, T >= 10 ? (T - 9) * 100f : 0f);
        // Accuracy is never empty here: at tier 5 a weapon's addition is still 0, yet both ends
        // are 50.
        if (kind is EquipType.Weapon or EquipType.Gloves) Plain(t, EquipStatKey.Acc, t.acc, up1, 10f * T);

        FinalSlots(t, T, U, up1, up5);

        if (kind == EquipType.Gloves && T >= 7)
            Set(t, EquipStatKey.CritRate,
                t.critRate * AMin(t, EquipStatKey.CritRate) + U * 0.5f + t.index * 0.1f,
                t.critRate * AMax(t, EquipStatKey.CritRate) + U * 0.5f + t.index * 0.1f);
        if (kind is EquipType.Shield or EquipType.Armor or EquipType.Gloves or EquipType.Shoes or EquipType.Cape or EquipType.Bracers)
            Plain(t, EquipStatKey.Def, t.def, up1);
        if (kind is EquipType.Shield or EquipType.Shoes or EquipType.Cape or EquipType.Bracers) Plain(t, EquipStatKey.Avoid, t.avoid, up1);
        if (kind is EquipType.Armor or EquipType.Cape) Plain(t, EquipStatKey.GoblinCool, t.goblinCool, up1);
        if (kind is EquipType.Shield or EquipType.Armor or EquipType.Shoes or EquipType.Bracers) Plain(t, EquipStatKey.Hp, t.hp, up1, 100f * T);
        if (kind is EquipType.Shoes or EquipType.Cape) Plain(t, EquipStatKey.MoveSpeed, t.moveSpeed, up1);
        if (kind is EquipType.Shield or EquipType.Armor) Plain(t, EquipStatKey.ExGold, t.exGold, up1);
        // Runs for kinds that never set ExGold too, so it counts on ResetMinMaxValue having made
        // the key.
        AddLv(t, EquipStatKey.ExGold);
        // Must follow the Def step above, which would otherwise overwrite the divided range.
        if (kind == EquipType.Shield && t.index == 29)
            Set(t, EquipStatKey.Def, t.minValue[EquipStatKey.Def] / 2.4706826f, t.maxValue[EquipStatKey.Def] / 2.4706826f);

        string k2 = EquipStatKey.Final(2);
        float aMin2 = AMin(t, k2), aMax2 = AMax(t, k2);
        if (T >= 13)
        {
            float min = t.finalAcc_added * aMin2 * up5 * 0.7f, max = t.finalAcc_added * aMax2 * up5 * 0.7f;
            if (IsCapOrBelt(kind))
            {
                min *= 0.2f;
                max *= 0.2f;
            }
            Set(t, EquipStatKey.FinalAccAdded, min, max);
        }
        if (T >= 16)
            Set(t, EquipStatKey.CritDmgAdded,
                t.critDmg_added * aMin2 * 0.6f * (U * 0.5f + 1.1f) + t.lv * 0.01f,
                t.critDmg_added * aMax2 * 0.6f * (U * 0.5f + 1.1f) + t.lv * 0.01f);
        if (T >= 19)
            Set(t, EquipStatKey.ExGoldAdded,
                t.exGold_added * aMin2 * 0.5f * (U * 0.5f + 1.1f) + t.lv * 0.01f,
                t.exGold_added * aMax2 * 0.5f * (U * 0.5f + 1.1f) + t.lv * 0.01f);
        if (T >= 22)
        {
            // Depends on level, tier and upgrade alone: lv 100, tier 22 and U 0 give 23 ×
            // 0.000000001, and the high end is twice that.
            float min = (t.lv * 0.01f + T) * 0.000000001f * (U * 0.2f + 1f);
            Set(t, EquipStatKey.BloodSucking, min, min + min);
        }
    }

    static void FinalSlots(EquipSimulData t, int T, float U, float up1, float up5)
    {
        bool capOrBelt = IsCapOrBelt(t.equipType);
        bool simple = (t.equipType == EquipType.Belt && t.index <= 3) || (t.equipType == EquipType.Cap && t.index <= 1);
        for (int i = 0; i < t.finalStatType.Length; i++)
        {
            string key = EquipStatKey.Final(i);
            var kind = t.finalStatType[i];
            float b = FinalBase(t, i);
            // Comes before the Null check, so these early belts and caps write every slot, and
            // without any slot factor.
            if (simple)
            {
                Plain(t, key, b, up1);
                continue;
            }
            if (kind == PlayerStatType.Null) continue;
            if (kind == PlayerStatType.BloodSucking)
            {
                float max = capOrBelt
                    ? BloodC(T) * (U * 0.00000016f + 0.0000005f)
                    : BloodC(T) * (U * 0.00000009f + 0.0000003f);
                Set(t, key, max * 0.5f, max);
                continue;
            }
            if (capOrBelt)
            {
                // Caps and belts gain least from upgrades: at U 10 the factor is 1.5, against 2
                // for up1 and 6 for up5.
                Plain(t, key, b, U * 0.05f + 1f);
                continue;
            }
            Plain(t, key, b, up5);
            // The level part goes in before ScaleSlot, so the slot factor shrinks it too: at lv
            // 100 slot 0 gains 0.33, not 1.
            AddLv(t, key);
            ScaleSlot(t, key, i, kind);
        }
        // Caps and belts take the level part on slot 2 alone, unscaled, and the early ones are
        // included.
        if (capOrBelt) AddLv(t, EquipStatKey.Final(2));
    }
}
