/*
 * Plays the equipment screens through taps on a running game and compares the widgets with the
 * live items and the save. Put plants items directly in the save's words, so a test can choose
 * slot, template and tier without earning them. Each test gets its own TestGame from the field
 * initialiser, and Dispose closes it. Frames are stepped before the grid is read, because it
 * follows changes on a later frame.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>The equipment windows in the real game: the grid, the item detail, equipping, locking, presets, the codex and the simulator.</summary>
public sealed class EquipWindowsTests : IDisposable
{
    static readonly string Menu = MenuPath.Equipment.Window + ScreenNames.FrameContent + "/";
    const string Detail = ScreenNames.OnCanvas + ScreenNames.EquipmentWindow + "/Frame/Panel/";
    readonly TestGame g = ScreensGame.Start();
    GameMgr game => g.game;
    EquipMgr mgr => game.equipMgr;
    PlayerSaveData data => g.data;

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Overwrites one inventory slot. The packed words go in first, because Rebuild is handed only
    /// the item and not the new values; the item's template link is set before it too. CheckEmpty
    /// then runs for the whole kind. The returned object is the live item, so tests can compare it
    /// by reference.
    /// </summary>
    EquipData Put(EquipType kind, int slot, int template, int tier, ulong rolls = 0)
    {
        var w = EquipMgr.Words((int)kind);
        w.tier[slot] = EquipWord.Pack(10, template, tier);
        w.up[slot] = 0;
        w.rolls[slot] = rolls;
        var item = mgr.equipData[(int)kind][slot];
        item.simulData = EquipmentBook.equipSimulData[(int)kind][template];
        mgr.Rebuild(item);
        mgr.CheckEmpty((int)kind);
        return item;
    }

    [Fact]
    public void The_player_inspects_equips_locks_an_item_and_swaps_presets()
    {
        Assert.Same(game.equipWindows, mgr.windows);
        var sword = Put(EquipType.Weapon, 0, 3, 5);
        Put(EquipType.Shield, 0, 2, 4);
        g.host.Tap(MenuPath.Equipment.Button);
        g.host.StepFrames(2);
        var grid = game.equipWindows!.inventoryGrid!;
        Assert.Equal(2, grid.slotMgr.shown.Count);
        // The cell is found by item reference and tapped by its object name, so the test doesn't
        // depend on the grid's sort order.
        var cell = grid.equipSlot.First(s => ReferenceEquals(s.equipData, sword));
        g.host.Tap(Menu + "InventoryGrid/Content/" + cell.gameObject.name);
        var detail = game.equipWindows.detail!;
        Assert.True(detail.isShown);
        Assert.Same(sword, detail.equipSlot.equipData);
        Assert.Contains(detail.rows, r => r.title == LanguageMgr.SetStat(PlayerStatType.Dmg));

        g.host.Tap(Detail + "BtnEquip");
        Assert.False(detail.isShown);
        Assert.Same(sword, mgr.WornItem(EquipType.Weapon));
        // Wearing takes effect at once, but the grid is read only after a frame has passed.
        g.host.StepFrames(1);
        Assert.DoesNotContain(sword, grid.slotMgr.shown);
        Assert.Same(sword, game.equipWindows.inventory!.presetSlot[0].equipData);

        // The worn piece opens from its preset slot; the lock closes the window and marks the piece.
        g.host.Tap(Menu + "InventoryHeader/PresetSlot0");
        Assert.True(detail.isShown);
        Assert.Equal(LanguageMgr.SetString("Unequip"), detail.btn_equip.tmp_title!.text);
        g.host.Tap(Detail + "BtnLock");
        Assert.True(EquipMgr.IsLocked(sword));
        Assert.False(detail.isShown);

        g.host.Tap(Menu + "InventoryHeader/BtnPreset1");
        Assert.Equal(1, data[Slots.WornPreset]);
        Assert.Null(mgr.WornItem(EquipType.Weapon));
        // Still in preset 0, so the grid keeps it out.
        Assert.DoesNotContain(sword, grid.slotMgr.shown);
        Assert.Null(game.equipWindows.inventory.presetSlot[0].equipData);
        g.host.Tap(Menu + "InventoryHeader/BtnPreset0");
        Assert.Same(sword, mgr.WornItem(EquipType.Weapon));
        // The save must agree with the live item: entry 0 holds the sword's own index again after
        // the return to preset 0.
        Assert.Equal(sword.index, data.i36[0]);

        // A locked, worn piece is refused at the sale, and the back key closes the detail.
        g.host.Tap(Menu + "InventoryHeader/PresetSlot0");
        g.host.Tap(Detail + "BtnSell");
        // Tier 5 is what Put packed, so the sale has left the item's word as it was.
        Assert.Equal(5, EquipMgr.Tier(sword));
        g.host.PressBack();
        Assert.False(detail.isShown);
    }

    [Fact]
    public void The_grid_binds_the_rows_it_scrolls_to_and_keeps_its_widget_count()
    {
        // Tiers run from 1 to 20 and repeat, so many items share a tier while each keeps its own
        // slot.
        for (int s = 0; s < 100; s++) Put(EquipType.Weapon, s, 3, 1 + s % 20);
        g.host.Tap(MenuPath.Equipment.Button);
        g.host.StepFrames(2);
        var grid = game.equipWindows!.inventoryGrid!;
        Assert.Equal(100, grid.slotMgr.shown.Count);
        // A hundred items in 17 rows means six to a row: 16 rows would hold 96, and the last row
        // takes the remaining four.
        Assert.Equal(17, grid.slotMgr.rowCount);
        int widgets = grid.equipSlot.Length;
        // Moves the content by ten row pitches, a cell plus its spacing each, as a drag would; the
        // rows are bound again in the frames that follow.
        grid.content.anchoredPosition = new System.Numerics.Vector2(0, 10 * (EquipGridView.Cell + EquipGridView.Spacing));
        g.host.StepFrames(2);
        Assert.True(grid.firstRow > 0);
        // Widgets with a negative index are left out, as they point at no entry of the shown list.
        foreach (var slot in grid.equipSlot.Where(s => s.tempDataIndex >= 0))
            Assert.Same(grid.slotMgr.shown[slot.tempDataIndex], slot.equipData);
        // Index 99 is the last item, in row 16 counting from 0, so the scroll has reached the end
        // of the list.
        Assert.Contains(grid.equipSlot, s => s.tempDataIndex == 99);
        // An unchanged count shows that scrolling binds existing widgets to new rows instead of
        // adding more.
        Assert.Equal(widgets, grid.equipSlot.Length);
    }

    [Fact]
    public void A_codex_tap_opens_the_simulator_whose_steppers_stop_at_their_bounds()
    {
        var book = game.equipWindows!.bookGrid!;
        var sim = game.equipWindows.simulator!;
        var shield = EquipmentBook.equipSimulData[(int)EquipType.Shield].First(t => GameMgr.IsShopEquip(t) || t.mobIndex == 0);
        book.gameObject.SetActive(true);
        sim.Open(shield, -1, 0, true);
        Assert.True(sim.isShown);
        Assert.Equal((EquipSimulator.DefaultTier, 0f), (sim.tier, sim.up));
        Assert.NotEmpty(sim.rows);
        // The bounds below, 12 for the tier and 21 for the up count, are checked with this unlock
        // at 0.
        data[Slots.SimulatorUnlock] = 0;
        // Each stepper moves by one up to its bound and no further.
        sim.tier = 11;
        g.hand.Tap(sim.btn_plusTier.gameObject);
        g.hand.Tap(sim.btn_plusTier.gameObject);
        Assert.Equal(12, sim.tier);
        sim.up = 20;
        g.hand.Tap(sim.btn_plusUpCount.gameObject);
        g.hand.Tap(sim.btn_plusUpCount.gameObject);
        Assert.Equal(21f, sim.up);
        // The lower bound is tested the same way: 1 goes to 0, and the second tap leaves it there.
        sim.up = 1;
        g.hand.Tap(sim.btn_minusUpCount.gameObject);
        g.hand.Tap(sim.btn_minusUpCount.gameObject);
        Assert.Equal(0f, sim.up);
        g.hand.Tap(sim.btn_minusTier.gameObject);
        Assert.Equal(11, sim.tier);
        g.host.PressBack();
        Assert.False(sim.isShown);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    [InlineData(99_999, false)]
    [InlineData(-7, false)]
    public void A_rank_record_weapon_outside_the_codex_shows_no_weapon(int weapon, bool shown)
    {
        var slot = game.equipWindows!.inventory!.presetSlot[0];
        var record = new PersonalRankData();
        record.equipIndex[0] = weapon;
        slot.SetByRankData(record, false);
        // For a refused index the icon may be empty or hold another sprite; it only must not be
        // the sprite of weapon 3.
        Assert.Equal(shown, slot.img_icon!.sprite is not null && slot.img_icon.sprite == game.assets.EquipSprite(EquipType.Weapon, 3));
        Assert.Equal("", slot.tmp_tier!.text);
    }
}
