/*
 * Checks drawing, placing, levelling and selling mounts against the mountStat table. The first
 * MountSlots columns of its rows hold levels by slot, while row 0 from column MountSlots on holds
 * the mount in each slot as its index plus one, with 0 for an empty slot. Presets likewise store
 * slot plus one. Tests take a mount with Get, write its levels straight into the table, and place
 * it with EquipAndUnequip, which takes it off again when called twice.
 */
namespace Brinmoor.Tests.Collections;

/// <summary>Owned mount slots, the draw, the stat values of the worn preset's mount, riding, and the sale.</summary>
public sealed class MountTests : CollectionTests
{
    PlayerSaveData data => c.data;
    MountMgr mounts => c.mounts;
    int preset => data[Slots.WornPreset];

    void FillEverySlot()
    {
        // A value other than 0 marks a slot as taken; 3 stands for mount 2.
        for (int i = 0; i < Soulstones.MountSlots; i++) data.mountStat[0][Soulstones.MountSlots + i] = 3;
    }

    [Fact]
    public void A_draw_with_no_free_slot_refuses_and_spends_nothing()
    {
        c.Give(GoodsMgr.Type.Soulstone, 200_000);
        FillEverySlot();
        // The rows are cloned one by one because a copy of the outer array alone would share them,
        // and the comparison below would then check the table against itself.
        var before = data.mountStat.Select(r => (int[])r.Clone()).ToArray();
        Assert.Equal(-1, mounts.Buy(5));
        Assert.Equal(-1, mounts.Get(5));
        // With no slot free the spare index is -1, the same answer Buy and Get give.
        Assert.Equal(-1, mounts.spareIndex);
        Assert.Equal(200_000, c.Balance(GoodsMgr.Type.Soulstone));
        Assert.Equal(before, data.mountStat);
    }

    [Fact]
    public void A_draw_fills_the_first_free_slot_at_level_zero_and_then_takes_the_price()
    {
        c.Give(GoodsMgr.Type.Soulstone, 60_000);
        data.mountStat[0][Soulstones.MountSlots] = 3;
        // A level left behind in the free slot. The draw has to wipe it, or the new mount would
        // start with it.
        data.mountStat[2][1] = 9;
        Assert.Equal(1, mounts.Buy(5));
        // Mount 5 is stored as 6 in the first free slot, which is slot 1 because slot 0 was filled
        // above.
        Assert.Equal(6, data.mountStat[0][Soulstones.MountSlots + 1]);
        Assert.Equal(0, data.mountStat[2][1]);
        // The draw costs 50,000, so 60,000 pays for one and the 10,000 left is too little for a
        // second.
        Assert.Equal(10_000, c.Balance(GoodsMgr.Type.Soulstone));
        Assert.Equal(2, mounts.spareIndex);
        // Too little soulstone for the next: refused before anything changes.
        Assert.Equal(-1, mounts.Buy(5));
        Assert.Equal(0, data.mountStat[0][Soulstones.MountSlots + 2]);
    }

    [Fact]
    public void The_worn_presets_mount_adds_its_values_and_the_hero_rides_it()
    {
        int slot = mounts.Get(4);
        data.mountStat[0][slot] = 10;
        var m = mounts.simulMount[4].data;
        Assert.Equal("Lv.10", mounts.mount[slot].TotalLvToString());
        // Ten levels on a mount that is not placed add nothing, and a preset without a mount reads
        // as index -1.
        Assert.Equal(0f, StatSources.MountStat(c.game, PlayerStatType.Dmg));
        Assert.Equal(-1, WornGear.MountSimulIndex(c.game));

        mounts.EquipAndUnequip(slot, preset, false);
        Assert.Equal(slot + 1, data[Slots.PresetMounts[preset]]);
        Assert.Equal(4, WornGear.MountSimulIndex(c.game));
        Assert.True(c.hero.vehicle!.gameObject.activeSelf);
        float e = SkillMgr.MultiplyFloatBySkill(100f, "*", SkillType.MountEvolution);
        // Base value plus ten level steps, raised by the percentages of the evolution skill and
        // the badge. The comparison is exact, so the float arithmetic must keep this order.
        float dmg = (m.baseStatValue[0] + m.unitStatValue[0] * 10) * (100f + e + StatSources.Badge(c.game, PlayerStatType.MountDmg)) / 100f;
        Assert.Equal(dmg, StatSources.MountStat(c.game, PlayerStatType.Dmg));
        Assert.Equal(m.baseStatValue[7], StatSources.MountStat(c.game, PlayerStatType.MoveSpeed));
        Assert.Equal(0f, StatSources.MountStat(c.game, PlayerStatType.CriRate));

        // Placing it again takes it off, and the hero stands again.
        mounts.EquipAndUnequip(slot, preset, false);
        Assert.Equal(0, data[Slots.PresetMounts[preset]]);
        Assert.False(c.hero.vehicle!.gameObject.activeSelf);
        Assert.Equal(0f, StatSources.MountStat(c.game, PlayerStatType.Dmg));
    }

    [Fact]
    public void A_mount_with_no_levels_reads_level_one()
    {
        int slot = mounts.Get(0);
        Assert.Equal("Lv.1", mounts.mount[slot].TotalLvToString());
        // No level and one level read the same, because the text never goes below 1.
        data.mountStat[3][slot] = 1;
        Assert.Equal("Lv.1", mounts.mount[slot].TotalLvToString());
    }

    [Fact]
    public void A_sale_pays_redstone_by_the_levels_once_and_refuses_a_placed_mount()
    {
        int slot = mounts.Get(2);
        int g = mounts.simulMount[2].data.grade;
        data.mountStat[4][slot] = 10;
        // With 10 levels the bracket is 1.1 times the grade, so the price is 1.1 * 10 * 0.5 *
        // 0.96, about 5.28 times the grade. 0.96f is widened from float on purpose: the double
        // 0.96 differs enough to fail at nine decimals.
        double price = (0.1 * g + 0.1 * g * 10) * 10 * 0.5 * (double)0.96f;
        Assert.Equal(price, mounts.SellPrice(slot), 9);

        // Being placed on preset 1 is enough to block the sale, which must then pay nothing.
        mounts.EquipAndUnequip(slot, 1, true);
        Assert.Equal(MountMgr.SellResult.Equipped, mounts.Sell(slot));
        Assert.Equal(LanguageMgr.SetString("CanNotSellEquipped"), c.game.systemMessage.lastContents);
        Assert.Equal(0, c.Balance(GoodsMgr.Type.Redstone));

        // The same call again takes the mount off, and that is what lets the next sale go through.
        mounts.EquipAndUnequip(slot, 1, true);
        int sold = data[Slots.MountsSold];
        Assert.Equal(MountMgr.SellResult.Sold, mounts.Sell(slot));
        Assert.Equal(price, data[Slots.RedstoneLedger], 9);
        Assert.Equal(sold + 1, data[Slots.MountsSold]);
        // The slot is marked empty by its 0, and the second press below relies on that to be
        // answered with Empty.
        Assert.Equal(0, data.mountStat[0][Soulstones.MountSlots + slot]);
        // A second press on the emptied slot pays nothing.
        Assert.Equal(MountMgr.SellResult.Empty, mounts.Sell(slot));
        Assert.Equal(price, data[Slots.RedstoneLedger], 9);
        Assert.Equal(sold + 1, data[Slots.MountsSold]);
    }

    /// <summary>
    /// The stored number is slot plus one, so 50 names slot 49, which holds no mount here, and 107
    /// names slot 106. 0 already means no mount and has to stay 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(107)]
    public void A_preset_naming_an_empty_or_unknown_slot_is_cleared_at_start_up(int stored)
    {
        data[Slots.PresetMounts[0]] = stored;
        mounts.Init();
        Assert.Equal(0, data[Slots.PresetMounts[0]]);
        Assert.Equal(-1, mounts.equippedSlot[0]);
    }

    [Fact]
    public void The_mount_window_places_the_mount_refuses_its_sale_while_placed_and_sells_it_after()
    {
        int slot = mounts.Get(6);
        data.mountStat[2][slot] = 4;
        var page = c.game.mountPage!;
        page.Redraw();
        c.TapOwnedRow(EquipmentMenu.MountTab, page.rows, slot);
        var window = c.game.mountWindow!;
        var hand = c.g.hand;
        Assert.Equal("Lv.4", window.tmp_lv.text);
        c.g.given.Slot(Slots.RedstoneLedger, 0); // what the sale pays, alone
        hand.Tap(window.actBtn_equip.gameObject);
        Assert.True(mounts.IsEquippedMount(slot, preset));
        // While the mount is placed, the press must not even open the sale window.
        hand.Tap(window.actBtn_sell.gameObject);
        Assert.False(window.sellWindow.isShown);

        // The same button now takes the mount off, so the following press on sell opens the sale
        // window.
        hand.Tap(window.actBtn_equip.gameObject);
        hand.Tap(window.actBtn_sell.gameObject);
        Assert.True(window.sellWindow.isShown);
        hand.Tap(window.sellWindow.btn_sell.gameObject);
        // For 4 levels 0.1 * 5 * 4 * 0.5 is 1, so the sale pays about 0.96 times the grade.
        Assert.Equal(mounts.simulMount[6].data.grade * 0.1 * 5 * 4 * 0.5 * (double)0.96f, data[Slots.RedstoneLedger], 9);
        Assert.False(window.isShown);
        Assert.False(page.rows[slot].activeSelf);
    }

    [Fact]
    public void The_mount_rows_buy_for_the_shown_mount_at_its_grade_and_cap()
    {
        var up = c.game.upStatMgr;
        int slot = mounts.Get(2);
        var row = mounts.simulMount[2].data;
        mounts.EquipAndUnequip(slot, preset, true);
        // Plenty of redstone, so that a refusal below comes from the empty slot or the cap and not
        // from the price.
        c.Give(GoodsMgr.Type.Redstone, 1000 * row.grade);
        double redstone = c.Balance(GoodsMgr.Type.Redstone);

        // A slot that holds no mount prices and buys nothing.
        up.mountIndex = slot + 1;
        Assert.False(up.Check(PlayerStatType.Dmg, UpgradeStatType.Mount, GoodsMgr.Type.Redstone, 1));

        c.game.mountWindow!.Open(slot);
        Assert.Equal(slot, up.mountIndex);
        float dmgBefore = mounts.statValue[0];
        // The pointer is held for a single frame around the press and then let go, so the hold
        // trigger buys one level and does not go on repeating.
        c.g.host.Runtime.Input.SetPointerHeld(true);
        var dmgRow = c.game.mountWindow.upStat[0];
        Assert.Equal(row.maxLv, dmgRow.maxLv);
        dmgRow.btn_up[0].gameObject.GetComponent<HoldTrigger>()!.onPress!();
        c.g.host.StepFrame();
        c.g.host.Runtime.Input.SetPointerHeld(false);
        c.g.host.StepFrame();
        Assert.Equal(1, data.mountStat[0][slot]);
        Assert.Equal(Math.Ceiling(0.1 * row.grade), redstone - c.Balance(GoodsMgr.Type.Redstone)); // the ledger keeps whole redstone
        Assert.True(mounts.statValue[0] > dmgBefore);

        // The cap is the mount's own.
        data.mountStat[0][slot] = row.maxLv - 1;
        // One level below the cap, a step of 1 just fits while a step of 10 would go past it.
        Assert.True(up.Check(PlayerStatType.Dmg, UpgradeStatType.Mount, GoodsMgr.Type.Redstone, 1));
        Assert.False(up.Check(PlayerStatType.Dmg, UpgradeStatType.Mount, GoodsMgr.Type.Redstone, 10));
    }
}
