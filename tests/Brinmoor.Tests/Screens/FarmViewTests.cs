using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>
/// The monster farm's view as a player sees it: its monsters on the ground with their gauges just over their heads,
/// the field's plates and buttons away while it is open and back when it closes, and in landscape the farm beside the
/// menu block, not under it.
/// </summary>
public sealed class FarmViewTests
{
    static readonly string FarmTab = MenuPath.Items.Tab(ItemMgr.FarmTab);
    static readonly string UseTab = MenuPath.Items.Tab(ItemMgr.UseTab);

    static TestGame OpenFarm(int width, int height)
    {
        var g = ScreensGame.Start(width, height);
        g.given.Hunted(120);
        // Row 1 takes a goblin and row 2 a big one, beside row 0's small first slime.
        g.data[Slots.FarmMonsters[1]] = 2;
        g.data[Slots.FarmMonsters[2]] = 14;
        g.game.SetContents();
        var rows = g.game.enemyMgr.farmMobList;
        for (int k = 0; k < rows.Count; k++) rows[k].Set(k);
        g.host.StepFrames(2);
        g.host.Tap(MenuPath.Items.Button);
        g.host.Tap(FarmTab);
        g.host.StepFrames(2);
        Assert.True(g.game.isInFarm);
        return g;
    }

    static CanvasGroup Group(string path) => GameObject.Find(path)!.GetComponent<CanvasGroup>()!;

    [Fact]
    public void Farm_monsters_stand_on_the_ground_with_their_gauges_just_over_them_and_the_field_display_gives_way()
    {
        using var g = OpenFarm(540, 960);
        var game = g.game;
        var camera = game.tr_cam!;
        Assert.Equal(GameMgr.FarmCameraX, camera.localPosition.X, 3);
        var ground = game.parallaxBg[GameMgr.GroundLayer].tr;
        var groundStrip = game.srArr[GameMgr.GroundLayer]!;
        for (int k = 0; k < 3; k++)
        {
            var e = game.enemyMgr.farmEnemy[k];
            Assert.True(e.gameObject.activeInHierarchy, $"farm monster {k} is not shown");
            Assert.Equal(0f, e.tr.position.Y, 3);
            // The ground strip is under the farm monster, not 50 units away with the field.
            float half = groundStrip.size.X * ground.lossyScale.X / 2f;
            Assert.InRange(e.tr.position.X, ground.position.X - half + 1f, ground.position.X + half - 1f);
            // The gauge stands over the body and under the top of its frame, the highest any creature reaches.
            var body = e.trArr[4 + e.animTypeNum];
            float bar = e.hpBar!.transform.position.Y - e.tr.position.Y;
            float bodyHeight = body.localScale.Y;
            Assert.InRange(bar, body.localPosition.Y + 0.6f * bodyHeight, body.localPosition.Y + 1.2f * bodyHeight + 0.2f);
        }
        // A big monster's gauge rides higher than a small one's.
        Assert.True(FarmProduction.BarHeight(game.enemyMgr.farmEnemy[2]) > FarmProduction.BarHeight(game.enemyMgr.farmEnemy[0]) + 0.5f);

        foreach (var path in new[] { ScreenNames.OnCanvas + ScreenNames.IngameUI, ScreenNames.OnCanvas + ScreenNames.CombatHud })
        {
            Assert.Equal(0f, Group(path).alpha);
            Assert.False(Group(path).blocksRaycasts);
        }
        // A tap where the stage plate was reaches nothing: the hunting window stays shut.
        g.host.Tap(ScreenNames.FieldButton);
        Assert.False(game.huntMgr.isShown);

        g.host.Tap(UseTab);
        Assert.False(game.isInFarm);
        foreach (var path in new[] { ScreenNames.OnCanvas + ScreenNames.IngameUI, ScreenNames.OnCanvas + ScreenNames.CombatHud })
        {
            Assert.Equal(1f, Group(path).alpha);
            Assert.True(Group(path).blocksRaycasts);
        }
    }

    [Fact]
    public void In_landscape_the_farm_shows_left_of_the_menu_block_and_the_block_goes_back_to_the_middle_on_close()
    {
        using var g = OpenFarm(1280, 720);
        var game = g.game;
        var cam = game.tr_cam!.gameObject.GetComponent<Camera>()!;
        var block = game.uiMgr.rectTr_uiLower!.worldRect;
        // The block stands at the right edge; the farm's walking band lies in the room left of it.
        Assert.Equal(1280f, block.xMax, 0);
        float X(float worldX) => cam.WorldToScreenPoint(new Vector3(worldX, 0f, 0f)).X;
        Assert.Equal(block.xMin / 2f, X(FarmProduction.PlaceX), 0);
        // Its turning points are at the room's edges (a pixel either way).
        Assert.InRange(X(-552.5f), -2f, 2f);
        Assert.InRange(X(-547.5f), block.xMin - 2f, block.xMin + 2f);
        g.host.Tap(UseTab);
        Assert.Equal(640f, g.game.uiMgr.rectTr_uiLower!.worldRect.center.X, 0);
    }
}
