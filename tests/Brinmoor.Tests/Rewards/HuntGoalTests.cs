/*
 * Follows the first two hunt goals by setting kill counts in the save record and calling
 * SetHuntTutorial, which judges the goal that TutorialProgressA points at. A reached goal pays its
 * HuntReward in diamonds and moves the progress on by one.
 */
namespace Brinmoor.Tests.Rewards;

public sealed class HuntGoalTests
{
    [Fact]
    public void The_first_hunt_goal_pays_once_at_14_kills_and_sends_the_idle_hero_on()
    {
        using var g = new TestGame();
        var d = g.data;
        var tutorial = g.game.tutorialMgr!;
        var goods = g.game.goodsMgr;
        (d[Slots.TutorialProgressA], d[Slots.AutoChangeFieldOff], d[Slots.HuntProgress], d[Slots.HuntingMonster]) = (0, 1, 2, 0);
        // One kill short of 14, so the call below must leave both the progress and the move-on
        // switch as they are.
        d[Slots.HuntKills[0]] = 13;
        double diamonds = goods.Balance(GoodsMgr.Type.Diamond, false);
        tutorial.SetHuntTutorial(true);
        Assert.Equal((0, 1), (d[Slots.TutorialProgressA], d[Slots.AutoChangeFieldOff]));

        d[Slots.HuntKills[0]] = 14;
        tutorial.SetHuntTutorial(true);
        // The first call has already moved the progress to 1, so this one judges the next goal and
        // must not pay the first again.
        tutorial.SetHuntTutorial(true);
        Assert.Equal((1, 0), (d[Slots.TutorialProgressA], d[Slots.AutoChangeFieldOff]));
        Assert.Equal(TutorialMgr.HuntReward(0), goods.Balance(GoodsMgr.Type.Diamond, false) - diamonds);
        // The finished goal set AutoChangeFieldOff to 0, which lets the hero move on; the change
        // of monster comes only as frames are stepped.
        Assert.True(g.host.StepUntil(() => d[Slots.HuntingMonster] == 1, 10), "the hero stayed on the first monster");

        // Later goals are the ten kills that unlock the next monster; a player who turns the move-on off keeps it off.
        g.game.settings!.gameSet.ChangeValue(GameSettings.Type.AutoChangeField);
        d[Slots.HuntKills[1]] = 10;
        tutorial.SetHuntTutorial(true);
        Assert.Equal((2, 1), (d[Slots.TutorialProgressA], d[Slots.AutoChangeFieldOff]));
        Assert.Equal(TutorialMgr.HuntReward(0) + TutorialMgr.HuntReward(1), goods.Balance(GoodsMgr.Type.Diamond, false) - diamonds);
    }
}
