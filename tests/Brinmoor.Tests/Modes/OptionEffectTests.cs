/*
 * Checks options whose switch has an immediate effect on the save data or the hero, and the
 * renderer that darkens the screen underground. The tests write slots, health or state directly,
 * then switch the option through a tap or ChangeValue and compare stock, tries and gold. Health
 * written by hand is followed by SetHpBar before the option is switched. The darkness test walks
 * one game through field, dungeon, field, mine and defense in turn, so each step starts from the
 * state the last one left.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Modes;

/// <summary>Options that act the moment they are switched, and the darkness that closes in underground.</summary>
public sealed class OptionEffectTests : IDisposable
{
    const string GameOptions = ScreenNames.SettingsPages + "0/";
    readonly ModesGame g = new ModesGame().Progress();

    public void Dispose() => g.Dispose();

    GameMgr game => g.game;
    SpriteRenderer darkness => g.hero.sr_darkness!;

    [Fact]
    public void Switching_the_defense_sweep_on_clears_the_tries_left_at_once()
    {
        var d = g.data;
        d[Slots.DefenseSweepBought] = 1;
        d[Slots.DefenseStagesCleared] = 3;
        d[Slots.DefenseTriesToday[1]] = 4;
        g.test.hand.OpenSettings(0);
        g.test.given.QuietField(); // no kill's gold beside the sweep's
        double gold = g.Balance(GoodsMgr.Type.Gold);
        g.host.Tap(GameOptions + "Row3");
        Assert.Equal(1, d[Slots.AutoClearDefenseOn]);
        // Three cleared stages mean three counters are filled to 5, including the one that already
        // stood at 4. The range ends before 1003, and the next line checks that the fourth counter
        // is untouched.
        Assert.Equal(new[] { 5, 5, 5 }, d.i50[1000..1003]);
        Assert.Equal(0, d[Slots.DefenseTriesToday[3]]);
        Assert.True(g.Balance(GoodsMgr.Type.Gold) > gold, "the sweep paid no gold");

        // Drawn again (at the next start, or when the row is redrawn) with nothing left to clear, it changes nothing.
        gold = g.Balance(GoodsMgr.Type.Gold);
        GameSettings.ShowValue(GameSettings.Type.AutoClearDefense);
        Assert.Equal(gold, g.Balance(GoodsMgr.Type.Gold));
    }

    [Theory]
    [InlineData(0.4f, 1, false)]   // 25 %: above it, nothing
    [InlineData(0.4f, 2, true)]    // 50 %: below it, one potion at once
    [InlineData(0.5f, 2, true)]    // exactly at it
    [InlineData(0.8f, 3, false)]   // 75 %: above it
    public void Switching_the_hp_potion_on_below_its_threshold_drinks_one_at_once(float ratio, int steps, bool drinks)
    {
        var hero = g.hero;
        var stock = g.data.i37;
        stock[UseMgr.DataIndex((int)UseMgr.Type.HpPotion)] = 5;
        hero.currHp = hero.hp * ratio;
        hero.SetHpBar();
        var potions = game.settings!.gameSet.potionSet;
        // Each ChangeValue moves the option one step, through 25, 50 and 75 %, and each step is
        // tested against the health. At 0.4 the first step drinks nothing and the second drinks
        // one, leaving 4 of 5; at 0.8 all three steps pass without a drink.
        for (int i = 0; i < steps; i++) potions.ChangeValue(PotionSettings.Type.HpPotion);
        Assert.Equal(steps, g.data[Slots.AutoHpPotion]);
        Assert.Equal(drinks ? 4 : 5, stock[UseMgr.DataIndex((int)UseMgr.Type.HpPotion)]);
    }

    [Fact]
    public void The_hp_potion_option_drinks_nothing_outside_the_field_or_for_a_fallen_hero()
    {
        var hero = g.hero;
        var stock = g.data.i37;
        stock[UseMgr.DataIndex((int)UseMgr.Type.HpPotion)] = 5;
        var potions = game.settings!.gameSet.potionSet;
        // A tenth of full health lies below even the 25 % step, so only the state, and later the
        // hero's fall, can hold the potion back.
        hero.currHp = hero.hp * 0.1;
        hero.SetHpBar();
        game.currState = State.Dungeon;
        potions.ChangeValue(PotionSettings.Type.HpPotion);
        Assert.Equal(5, stock[UseMgr.DataIndex((int)UseMgr.Type.HpPotion)]);
        game.currState = State.Field;
        hero.currHp = 0;
        hero.SetHpBar();
        // This second switch moves the option on to 50 %, and health 0 is below that too; the
        // stock must still be 5.
        potions.ChangeValue(PotionSettings.Type.HpPotion);
        Assert.Equal(5, stock[UseMgr.DataIndex((int)UseMgr.Type.HpPotion)]);
    }

    [Fact]
    public void The_darkness_closes_in_around_the_hero_in_the_mine_and_the_dungeon_only()
    {
        Assert.False(darkness.enabled);
        g.data[Slots.DefenseStagesCleared] = 2;
        g.OpenTab(State.Dungeon);
        g.TapAndSettle(ModesGame.DungeonCard(0) + "BtnEnter");
        Assert.Equal(State.Dungeon, game.currState);
        Assert.True(darkness.enabled);

        g.modes.dgMgr.Exit();
        g.host.StepSeconds(1);
        Assert.Equal(State.Field, game.currState);
        Assert.False(darkness.enabled);

        // The mine is reached here by map index and not through its card, so the darkness has to
        // follow the stage change and not the button.
        game.SelectMap(GameMgr.MineIndex, false);
        g.host.StepSeconds(1);
        Assert.Equal(State.Mine, game.currState);
        Assert.True(darkness.enabled);

        game.isInMine = false;
        game.expeditMgr.defMgr.dataIndex = 0;
        // SetStage picks the mode from what is set before it: with the mine flag cleared and a
        // defense index chosen, it lands in the defense. The darkness is checked without stepping
        // a frame, so it must go off within this call.
        game.SetStage(false);
        Assert.Equal(State.Defense, game.currState);
        Assert.False(darkness.enabled);
    }
}
