namespace Brinmoor.Monsters.Drops;

/// <summary>
/// What a field kill gives: the boss pays redstone and its purse; any other monster may drop a gemstone, then either
/// its equipment (1 in the hero's equipment rate, while a slot of its kind is free), a consumable of the hunted
/// monster or steel, and always its coins. A steal gives one of equipment, consumable or steel, and may steal twice.
/// </summary>
public static class FieldDrops
{
    public static void Roll(Enemy e, bool isSteal, bool isDoubleSteal)
    {
        var hero = e.hub.playerMgr.player[0];
        if (e.isBoss)
        {
            if (isSteal) return;
            e.Drop(DropType.Reds, hero.bossReds, FieldMode.ItemOffset);
            e.Drop(DropType.Gold, e.dropGold * FieldMode.BossPurse, FieldMode.GoldOffset);
            return;
        }
        if (isSteal)
        {
            e.particle_steal?.Play();
            if (!isDoubleSteal && MonsterRandom.Range(0f, 1f) < hero.doubleSteal) Roll(e, true, true);
        }
        else if (e.gemDropRate > 0 && e.gemDropRate > MonsterRandom.Range(0f, 100f)) e.Drop(DropType.Gem, 1, FieldMode.ItemOffset);

        float offset = isSteal ? MonsterRandom.Range(-0.1f, 0.1f) : FieldMode.ItemOffset;
        // A rate below 1 drops every time, as a draw from an empty range gives 0; it never throws.
        int r = MonsterRandom.Range(0, Math.Max(1, hero.equipDropRate));
        if (r == 0 && EquipmentKindOf(e.mobIndex) is { } kind && FreeSlots(e.hub, kind) >= 1) e.Drop(DropType.Equip, 1, offset);
        else
        {
            int use = HuntedRow(e.hub.currData)?.use ?? -1;
            if ((uint)use < (uint)FieldMode.UseChance.Length) r = MonsterRandom.Range(0, FieldMode.UseChance[use]);
            if (r == 0) e.Drop(DropType.Use, 1, offset);
            else e.Drop(DropType.Steel, hero.steelDropCount + (MonsterRandom.Range(0, 100) >= hero.etcDropRate ? 1 : 0), offset);
        }
        if (!isSteal) e.Drop(DropType.Coin, e.dropGold, FieldMode.GoldOffset);
    }

    /// <summary>The row of the monster hunted now (save Slots.HuntingMonster), whose consumable and gemstone every field drop gives.</summary>
    public static HuntData? HuntedRow(PlayerSaveData data)
    {
        int m = data[Slots.HuntingMonster];
        return (uint)m < (uint)HuntMgr.huntData.Count ? HuntMgr.huntData[m] : null;
    }

    public static EquipType? EquipmentKindOf(int mobIndex) =>
        (uint)mobIndex < (uint)HuntMgr.huntData.Count ? HuntMgr.huntData[mobIndex].equipSimulData?.equipType : null;

    /// <summary>
    /// Free slots of a kind, less the equipment pickups of that kind still on the ground: each of them takes a slot
    /// when it is collected, so the last free slot is promised to one pickup only.
    /// </summary>
    public static int FreeSlots(GameMgr game, EquipType kind)
    {
        var empty = game.equipMgr?.emptyCount;
        int k = (int)kind;
        if (empty is null || (uint)k >= (uint)empty.Length) return 0;
        int inFlight = 0;
        var used = game.usedDropItem;
        for (int i = 0; i < used.Count; i++)
            if (used[i].type == DropType.Equip && EquipmentKindOf(used[i].mobIndex) == kind) inFlight++;
        return empty[k] - inFlight;
    }
}
