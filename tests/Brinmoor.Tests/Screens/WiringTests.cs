namespace Brinmoor.Tests.Screens;

/// <summary>The parts of the play screen that answer each other in the full scene.</summary>
[Collection(GameStatics.Name)]
public sealed class WiringTests : IDisposable
{
    readonly TestGame g = ScreensGame.Start();

    public void Dispose() => g.Dispose();

    [Fact]
    public void Outside_the_field_the_buff_row_marks_that_potions_wait()
    {
        var ui = g.game.uiMgr.ingameUI;
        var noPotion = g.game.buffMgr.noPotion!;
        Assert.False(noPotion.activeSelf);
        ui.ShowUI(State.Defense);
        Assert.True(noPotion.activeSelf);
        ui.ShowUI(State.Field);
        Assert.False(noPotion.activeSelf);
    }

    [Fact]
    public void The_expedition_menu_closes_the_skill_page()
    {
        g.host.Tap(ScreensGame.MainButton(1));
        Assert.Equal(0, g.game.skillMgr.pageIndex);
        g.game.expeditMgr.OnClickMenu(State.Defense, true);
        Assert.Equal(-1, g.game.skillMgr.pageIndex);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, -1f)]
    public void The_knockback_option_holds_the_hero_to_one_unit_in_defense(int option, float expected)
    {
        var hero = g.game.playerMgr.player[0];
        g.data.i44[SkillMgr.skillData[(int)SkillType.Knockback].dataIndex] = 20;
        g.game.skillMgr.SetAllSkillData(false);
        hero.SetStat(true);
        float field = hero.knockbackDist;
        Assert.NotEqual(1f, field);
        g.data.i49[976] = option;
        g.game.expeditMgr.defMgr.dataIndex = 0;
        g.game.SetState(false);
        Assert.Equal(State.Defense, g.game.currState);
        hero.SetStat(true);
        Assert.Equal(expected < 0 ? field : expected, hero.knockbackDist);
    }
}
