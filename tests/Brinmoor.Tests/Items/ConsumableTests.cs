/*
 * Checks the items a player uses up, from the saved stock through UseMgr to the buffs, the item
 * window and its sale. The constructor empties the stock and stops the buffs, and a test then sets
 * up what it needs with SetStock. TryUse answers Used, Refused or NoneHeld, and most tests pair
 * that answer with the stock left, since a refusal must not cost an item. Stock reads the save
 * slot itself, so an item counted in the wrong slot is noticed.
 */
using Brinmoor.Tests.Collections;

namespace Brinmoor.Tests.Items;

/// <summary>The consumables: their stock slots, potions, candy, the item window and its sale.</summary>
public sealed class ConsumableTests : IDisposable
{
    readonly CollectionGame c = new();

    public ConsumableTests()
    {
        // Get(0) adds nothing, but it runs each row once more after the array is emptied, so that
        // the tiles follow the new stock. The buff times must be zeroed too, because a running
        // buff refuses its potion.
        Array.Clear(c.data.i37);
        foreach (var b in uses.use) b.Get(0);
        foreach (var b in buffs.buff) b.time = 0;
        buffs.worldBuff.time = 0;
    }

    public void Dispose() => c.Dispose();

    UseMgr uses => c.game.useMgr;
    BuffMgr buffs => c.game.buffMgr;
    int Stock(UseMgr.Type t) => c.data[Slots.Consumables[UseMgr.DataIndex((int)t)]];
    /// <summary>
    /// Get adds an amount, so the wanted stock is reached by the difference: from 5 to 2 it is
    /// Get(-3). Going through the row, and not the save, keeps the tile in step.
    /// </summary>
    void SetStock(UseMgr.Type t, int n) => uses.Row(t)!.Get(n - uses.Count(t));

    [Theory]
    [InlineData(UseMgr.Type.HpPotion, 0)]
    [InlineData(UseMgr.Type.ScrollReOp, 8)]
    [InlineData(UseMgr.Type.SpScrollWeapon, 11)]
    [InlineData(UseMgr.Type.SpScrollRing, 22)]
    [InlineData(UseMgr.Type.CritPotion, 9)]
    [InlineData(UseMgr.Type.GoldPotion, 10)]
    [InlineData(UseMgr.Type.Candy, 25)]
    public void Each_kind_keeps_its_stock_in_its_own_slot_and_its_tile_shows_only_while_held(UseMgr.Type type, int slot)
    {
        var row = uses.Row(type)!;
        // The slot numbers are written out because they are places in the saved data: a changed
        // number would make an existing save show another item's stock.
        Assert.Equal(slot, row.dataIndex);
        Assert.False(row.row!.activeSelf);
        row.Get(3);
        Assert.Equal(3, c.data[Slots.Consumables[slot]]);
        Assert.True(row.row.activeSelf);
        Assert.Equal("3", row.tmp_count!.text);
        row.Get(-3);
        Assert.False(row.row.activeSelf);
    }

    [Fact]
    public void A_buff_potion_runs_its_full_time_once_and_is_refused_while_it_runs()
    {
        SetStock(UseMgr.Type.DmgPotion, 2);
        Assert.Equal(UseMgr.UseResult.Used, uses.TryUse(UseMgr.Type.DmgPotion));
        var buff = buffs.buff[0];
        Assert.Equal(buff.cooldown, buff.time);
        Assert.Equal(300f, buff.cooldown);
        // The time is moved off its start value so that a refused potion that still restarted the
        // buff would show as 300 instead of 10.
        buff.time = 10;
        Assert.Equal(UseMgr.UseResult.Refused, uses.TryUse(UseMgr.Type.DmgPotion));
        Assert.Equal(1, Stock(UseMgr.Type.DmgPotion));
        Assert.Equal(10, buff.time);
        Assert.Contains("10", c.game.systemMessage.lastContents);
        buff.time = 0;
        Assert.Equal(UseMgr.UseResult.Used, uses.TryUse(UseMgr.Type.DmgPotion));
        Assert.Equal(300f, buff.time);
        // The buff is ended first so that NoneHeld can only come from the empty stock and not from
        // a buff still running.
        buff.time = 0;
        Assert.Equal(UseMgr.UseResult.NoneHeld, uses.TryUse(UseMgr.Type.DmgPotion));
        Assert.Equal(0, Stock(UseMgr.Type.DmgPotion));
    }

    [Fact]
    public void The_automatic_critical_potion_is_taken_from_its_own_slot()
    {
        SetStock(UseMgr.Type.CritPotion, 1);
        c.data.i37[21] = 7; // the pendant's special scrolls share no stock with it
        // Switches on automatic use for buff 3, the critical one. One direct call of BuffTimer
        // then has to take the potion and start the buff, with no tap involved.
        c.data[BuffMgr.AutoOptions[3]] = 1;
        buffs.BuffTimer();
        Assert.Equal(0, Stock(UseMgr.Type.CritPotion));
        Assert.Equal(7, c.data.i37[21]);
        Assert.True(buffs.buff[3].time > 0);
    }

    [Theory]
    [InlineData(State.Field, true)]
    [InlineData(State.Mine, true)]
    [InlineData(State.Dungeon, false)]
    [InlineData(State.Defense, false)]
    public void The_hp_potion_heals_in_the_field_and_the_mine_only(State state, bool drinks)
    {
        SetStock(UseMgr.Type.HpPotion, 1);
        c.game.currState = state;
        // The hero is put at half health so that the potion has something to heal.
        c.hero.currHp = c.hero.hp / 2;
        var result = uses.TryUse(UseMgr.Type.HpPotion);
        // The state goes back to the field before the asserts, so a failing case does not leave
        // the game in a dungeon while it is disposed.
        c.game.currState = State.Field;
        Assert.Equal(drinks ? UseMgr.UseResult.Used : UseMgr.UseResult.Refused, result);
        Assert.Equal(drinks ? 0 : 1, Stock(UseMgr.Type.HpPotion));
        if (!drinks) Assert.Contains(LanguageMgr.SetString(state == State.Dungeon ? "TryAgainAfterDungeon" : "TryAgainAfterDefense"), c.game.systemMessage.lastContents);
    }

    [Fact]
    public void A_fallen_hero_drinks_nothing_and_the_window_closes()
    {
        SetStock(UseMgr.Type.HpPotion, 1);
        var window = uses.useWindow!;
        window.Open(uses.Row(UseMgr.Type.HpPotion));
        // The hero falls after the window has opened, so Use has to check again at the press. It
        // closes the window and leaves the potion in stock.
        c.hero.currHp = 0;
        window.Use(false);
        Assert.False(window.isShown);
        Assert.Equal(1, Stock(UseMgr.Type.HpPotion));
    }

    [Fact]
    public void Candy_at_zero_asks_nothing_and_the_gate_answering_late_spends_none_it_does_not_hold()
    {
        Assert.Equal(UseMgr.UseResult.NoneHeld, uses.TryUse(UseMgr.Type.Candy));
        // An empty stock must be noticed before the internet gate is asked, so no request may be
        // under way.
        Assert.False(c.game.internetMgr.isProcessing);
        // The gate answers after the last candy went elsewhere: no stock below 0, no free world buff.
        Assert.False(uses.StartWorldBuff());
        Assert.Equal(0, Stock(UseMgr.Type.Candy));
        Assert.Equal(0f, buffs.worldBuff.time);

        SetStock(UseMgr.Type.Candy, 1);
        Assert.True(uses.StartWorldBuff());
        Assert.Equal(0, Stock(UseMgr.Type.Candy));
        Assert.Equal(UseMgr.WorldBuffSeconds, buffs.worldBuff.time);
        // A second candy is added so that the refusal comes from the running world buff; without
        // it the answer could be NoneHeld.
        SetStock(UseMgr.Type.Candy, 1);
        Assert.Equal(UseMgr.UseResult.Refused, uses.TryUse(UseMgr.Type.Candy));
    }

    /// <summary>
    /// The extra rate is in percentage points and is added to the scroll's own: 70 + 0.5 gives
    /// 70.5%. Only the end of the text is compared, which leaves the wording before it free.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, "70%")]
    [InlineData(4, 0.5f, "70.5%")]
    [InlineData(6, 0f, "30%")]
    public void A_scroll_says_its_success_rate_with_the_extra_rate(int slot, float extra, string rate) =>
        Assert.EndsWith(" : " + rate, UseWindow.Description(slot, extra));

    [Fact]
    public void A_scroll_is_read_in_the_upgrade_window_not_here()
    {
        SetStock(UseMgr.Type.ScrollA, 1);
        Assert.Equal(UseMgr.UseResult.Refused, uses.TryUse(UseMgr.Type.ScrollA));
        Assert.Equal(1, Stock(UseMgr.Type.ScrollA));
    }

    [Fact]
    public void Outside_the_field_a_tile_opens_the_sale_over_the_window_and_a_stock_that_fell_meanwhile_is_sold_as_far_as_it_goes()
    {
        SetStock(UseMgr.Type.GoldPotion, 5);
        c.g.given.Hunted(16); // the items button shows
        c.g.hand.Open(MenuPath.Items, ItemMgr.UseTab);
        c.g.given.QuietField();
        // The state is the mine only for the tap, because that is when the tile chooses between
        // using and selling. The rest runs in the field again.
        c.game.currState = State.Mine;
        c.g.hand.TapInList(uses.Row(UseMgr.Type.GoldPotion)!.Btn!.gameObject);
        c.game.currState = State.Field;
        var window = uses.useWindow!;
        var sale = window.sellUseWindow;
        Assert.True(window.isShown && sale.isShown);
        Assert.Equal(5, sale.countWhenOpened);
        sale.sliderSystem.ChangeValue(1f); // all five
        // The slider still asks for five when the stock drops to 2. The sale must take and pay for
        // two, ending at 0 and not at -3.
        SetStock(UseMgr.Type.GoldPotion, 2);
        c.g.hand.Tap(sale.sliderSystem.btn_do.gameObject);
        Assert.Equal(0, Stock(UseMgr.Type.GoldPotion));
        Assert.Equal(7_000, c.Balance(GoodsMgr.Type.Diamond));
        Assert.False(window.isShown || sale.isShown);
        Assert.False(uses.Row(UseMgr.Type.GoldPotion)!.row!.activeSelf);
    }

    [Fact]
    public void The_back_key_on_the_sale_closes_it_with_the_item_window_under_it()
    {
        SetStock(UseMgr.Type.ScrollC, 3);
        var window = uses.useWindow!;
        window.Open(uses.Row(UseMgr.Type.ScrollC));
        window.sellUseWindow.Open(uses.Row(UseMgr.Type.ScrollC));
        // One back key press closes both windows, although they were opened one after the other,
        // and sells nothing.
        Assert.True(c.game.backKeyList.CloseTopMost());
        Assert.False(window.sellUseWindow.isShown);
        Assert.False(window.isShown);
        Assert.Equal(3, Stock(UseMgr.Type.ScrollC));
    }
}
