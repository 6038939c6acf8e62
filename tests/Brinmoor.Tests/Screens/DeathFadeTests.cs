using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>
/// A death in the field darkens the field for the respawn wait: the countdown stands above the dark, clear of the
/// hero's plates, and the menus stay drawn over it and take taps, in portrait and landscape.
/// </summary>
public sealed class DeathFadeTests
{
    static List<Transform> DrawOrder(Transform root)
    {
        var order = new List<Transform>();
        void Walk(Transform t)
        {
            order.Add(t);
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        Walk(root);
        return order;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_death_darkens_the_field_under_the_countdown_and_the_menus_and_a_menu_still_opens(int width, int height)
    {
        using var g = ScreensGame.Start(width, height);
        var game = g.game;
        var hero = game.playerMgr.player[0];
        hero.GetHit(hero.hp + 1, 0, 1);
        g.host.StepSeconds(0.5);
        var fade = game.img_fade!;
        Assert.Equal(1f, fade.color.a);
        var respawn = game.uiMgr.ingameUI.tmp_respawn;
        Assert.NotEqual("", respawn.text);

        // The fade sorts with the play overlay, not over the whole screen.
        Assert.Null(fade.GetComponent<Canvas>());
        var order = DrawOrder(g.host.Find(ScreenNames.Canvas)!.transform);
        int dark = order.IndexOf(fade.transform);
        foreach (var above in new[] { respawn.transform, game.mainBtnMgr!.rectTr, game.playerMgr.levelBtn!.rectTr, game.huntMgr.btn_field!.rectTr })
            Assert.True(order.IndexOf(above) > dark, $"{above.name} is drawn under the fade");
        var screen = new RectF(0, 0, width, height);
        var label = respawn.rectTransform.worldRect;
        Assert.Equal(label, label.Intersect(screen));
        Assert.False(label.Overlaps(game.playerMgr.levelBtn.rectTr.worldRect), "the countdown sits under the level plate");

        g.host.Tap(ScreenNames.MainButtonPath(1));
        Assert.Equal(1, ScreensGame.OpenMainMenu(game));
        Assert.True(hero.currHp <= 0, "the wait ended before the menu was tried");
    }
}
