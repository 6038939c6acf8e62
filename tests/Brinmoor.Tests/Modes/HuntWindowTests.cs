/*
 * Uses the hunting window through its buttons and checks it against the save data. Monsters are
 * numbered from 0, while HuntProgress counts those open and starts at 1, so a progress of 2 means
 * monsters 0 and 1 can be hunted. The next monster opens through ten kills of the newest one or
 * through a key, and a golden key opens one the game has not released yet. The rows in the hunt
 * list are reused by the pages, so a row number means a monster only together with currPage.
 */
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Modes;

/// <summary>The hunting window as the player uses it: its pages, the unlock by kills and by keys, the golden key and the monster card.</summary>
public sealed class HuntWindowTests : IDisposable
{
    static readonly string Window = ScreenNames.PanelOf(ScreenNames.HuntWindow);
    readonly ModesGame g = new();

    public void Dispose() => g.Dispose();

    HuntMgr hunt => g.game.huntMgr;
    static string Row(int i) => Window + "Rows/Content/Hunt" + i + "/";

    /// <summary>
    /// Checks that the window is up, because the row taps that follow need it.
    /// </summary>
    void Open()
    {
        g.host.Tap(ScreenNames.FieldButton);
        Assert.True(hunt.isShown);
    }

    [Theory, FrameRates]
    public void Ten_kills_of_the_newest_monster_unlock_the_next_row(string rate)
    {
        g.Pace(rate);
        Open();
        Assert.Contains("[0/10]", hunt.hunt[1].btn_locked!.tmp_title!.text);
        Assert.True(hunt.hunt[1].locked!.activeSelf);
        g.host.Tap(Window + "BtnClose");

        // Only ordinary kills of monster 0 are asked for; bosses are left out.
        Assert.True(g.FellUntil(() => g.data[Slots.HuntProgress] == 2, e => e.mobIndex == 0 && !e.isBoss), "ten kills did not unlock monster 2");
        Assert.Equal(2, g.data[Slots.HighestHuntProgress]);
        Open();
        Assert.True(hunt.hunt[1].unlocked!.activeSelf);
        Assert.Contains("[0/10]", hunt.hunt[2].btn_locked!.tmp_title!.text);

        g.host.Tap(Row(1) + "Unlocked/BtnHunt");
        Assert.Equal(1, g.data[Slots.HuntingMonster]);
        Assert.False(hunt.isShown);
        // Hunting another monster changes the map, so the move must be under way right after the
        // tap and the screen must clear afterwards.
        Assert.True(g.game.isMovingToAnotherMap);
        g.AssertScreenClears("after hunting the next monster");
    }

    [Fact]
    public void A_kill_short_of_ten_counts_on_the_next_row_as_the_whole_page_would_show_it_and_makes_nothing()
    {
        Open();
        var caption = hunt.hunt[1].btn_locked!.tmp_title!;
        for (int kills = 1; kills <= 9; kills++)
        {
            // The kill count is written straight into the save, so only UnlockMob runs between the
            // two memory readings.
            g.data[Slots.HuntKills[0]] = kills;
            long before = GC.GetAllocatedBytesForCurrentThread();
            HuntMgr.UnlockMob(0);
            // Read before any assertion or string is made, as those would allocate on this thread
            // and spoil the zero.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
            // Kept before ShowMobList draws the page anew, so the single-row update can be
            // compared with the full one.
            string counted = caption.text;
            Assert.Contains($"[{kills}/10]", counted);
            hunt.ShowMobList(false);
            Assert.Equal(caption.text, counted);
        }
        // Nine kills are one short, so still only the first monster is open.
        Assert.Equal(1, g.data[Slots.HuntProgress]);
    }

    [Theory, FrameRates]
    public void With_the_automatic_field_change_the_tenth_kill_moves_the_hero_on_and_the_screen_comes_back(string rate)
    {
        g.Pace(rate);
        // The slot stores the option as "off", so 0 turns the automatic change on.
        g.data[Slots.AutoChangeFieldOff] = 0;
        Assert.True(g.FellUntil(() => g.data[Slots.HuntingMonster] == 1, e => e.mobIndex == 0 && !e.isBoss), "ten kills did not move the hero on");
        Assert.Equal(2, g.data[Slots.HuntProgress]);
        g.AssertScreenClears("after moving on to the next monster");
        Assert.Equal(State.Field, g.game.currState);
    }

    [Fact]
    public void A_key_unlocks_the_next_monster_and_without_one_the_shop_is_offered()
    {
        Open();
        g.host.Tap(Row(1) + "Locked/BtnOpen");
        Assert.Equal("Key", GoShop.lastCurrency);
        Assert.Equal(1, g.data[Slots.HuntProgress]);
        // The shop's notice (or, where it may not lead there, a toast) says what is missing; a shown notice is closed.
        if (g.game.noticeWindow.window.activeSelf) g.game.noticeWindow.window.SetActive(false);

        // Buying the pack is written as a save slot, and the key balance is then read through the
        // ledger.
        g.data[Slots.SpKeyPack70Bought] = 1;
        double keys = g.Balance(GoodsMgr.Type.Key);
        g.host.Tap(Row(1) + "Locked/BtnOpen");
        Assert.Equal(keys - 1, g.Balance(GoodsMgr.Type.Key));
        // A normal key leaves 1 in the monster's unlock slot, where the golden key leaves 10.
        Assert.Equal(1, g.data[Slots.MonsterUnlock[1]]);
        Assert.Equal(2, g.data[Slots.HuntProgress]);
        Assert.True(hunt.hunt[1].unlocked!.activeSelf);
        // Only the next monster to unlock takes a key.
        Assert.False(hunt.hunt[3].btn_open!.gameObject.activeSelf);
    }

    [Fact]
    public void A_golden_key_opens_the_next_announced_monster_early()
    {
        // Sets the release limit so that monster 30 is the first one not yet out.
        g.game.version.y = 30;
        g.data[Slots.GoldenKeyExchanges] = 1;
        g.data[Slots.SpKeyPack70Bought] = 5;
        Open();
        g.host.Tap(Window + "BtnNext");
        g.host.Tap(Window + "BtnNext");
        // Page 2 begins with monster 30, which makes 15 rows a page: row 0 is monster 30 and row 1
        // is monster 31.
        Assert.Equal(2, hunt.currPage);
        Assert.True(hunt.hunt[0].btn_open!.gameObject.activeSelf);
        Assert.False(hunt.hunt[1].btn_open!.gameObject.activeSelf);
        double golden = g.Balance(GoodsMgr.Type.GoldenKey);
        g.host.Tap(Row(0) + "Locked/BtnOpen");
        Assert.Equal(10, g.data[Slots.MonsterUnlock[30]]);
        Assert.Equal(golden - 1, g.Balance(GoodsMgr.Type.GoldenKey));
        Assert.True(HuntMgr.IsReleased(30, 0));
        // Only the next unreleased monster offers its button, so opening monster 30 passes the
        // offer on to 31.
        Assert.True(hunt.hunt[1].btn_open!.gameObject.activeSelf);
        g.host.Tap(Window + "BtnPrev");
        Assert.Equal(1, hunt.currPage);
    }

    [Fact]
    public void The_monster_card_shows_the_field_numbers_with_damage_at_least_one()
    {
        Open();
        g.host.Tap(Row(0) + "Unlocked/BtnInfo");
        var card = hunt.mobWindow!;
        Assert.True(card.isShown);
        Assert.Equal("1-1", card.tmp_title!.text);
        Assert.Equal("1", card.statValue[0].text);
        Assert.Equal("1", card.statValue[1].text);
        // The colour depends on whether a gold event is on when the test runs, so the expected one
        // is chosen by the same check.
        Assert.Equal(FieldMode.IsGoldEvent(g.game) ? ModeRules.Yellow : Brinmoor.Engine.Color.white, card.statValue[6].color);
        Assert.EndsWith("%", card.statValue[7].text);
        // The back key must close the card alone and leave the window beneath it open.
        g.host.PressBack();
        Assert.False(card.isShown);
        Assert.True(hunt.isShown);
    }
}
