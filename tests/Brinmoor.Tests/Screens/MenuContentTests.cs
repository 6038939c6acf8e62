namespace Brinmoor.Tests.Screens;

/// <summary>The menus hold their pages in the full scene: the skill menu shows the skill cards under its numbered tabs.</summary>
public sealed class MenuContentTests
{
    [Fact]
    public void The_skill_button_opens_the_skill_cards_in_the_skill_menu_and_its_tabs_turn_the_page()
    {
        using var g = ScreensGame.Start();
        g.given.Hunted(3); // far enough for the skill menu to show its tabs
        var skills = g.game.skillMgr;
        g.host.Tap(ScreenNames.MainButtonPath(1));
        g.host.StepFrames(2);
        Assert.Equal(1, ScreensGame.OpenMainMenu(g.game));
        Assert.Equal(0, skills.pageIndex);
        var menu = g.game.mainBtnMgr!.skillMenu!;
        Assert.Same(menu.actBtnGrp, skills.actBtnGrp);
        // The shown cards stand in one column from the top of the menu's page area, closed up over the hidden ones.
        var area = menu.rectTr_content.worldRect;
        float top = area.yMax;
        foreach (var card in skills.skill)
        {
            if (!card.gameObject.activeSelf) continue;
            var rect = card.gameObject.rectTransform.worldRect;
            Assert.InRange(top - rect.yMax, 0f, 12f);
            top = rect.yMin;
        }
        Assert.StartsWith(SkillMgr.skillData[0].title!, skills.skill[0].tmp_title.text);

        g.hand.Tap(menu.actBtnGrp.actBtn[2].gameObject);
        Assert.Equal(2, skills.pageIndex);
        Assert.StartsWith(SkillMgr.skillData[16].title!, skills.skill[0].tmp_title.text);
        Assert.False(skills.skill[0].valueStrip!.enabled); // a skill of a higher level is still locked

        // Back on the first page an open card shows its value strip again.
        g.hand.Tap(menu.actBtnGrp.actBtn[0].gameObject);
        Assert.True(skills.skill[0].valueStrip!.enabled);
    }
}
