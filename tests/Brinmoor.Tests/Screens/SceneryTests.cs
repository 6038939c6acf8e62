/*
 * Checks what stands behind the hero: which weather a field shows, how far each background strip
 * moves, which sprites and music a field loads, and where the camera goes. The first tests drive
 * single components built by hand under a bare GameHost, so their positions can be worked out
 * exactly. The later ones start the whole game through ScreensGame, write save slots directly and
 * then call the GameMgr method that reads them, because a changed slot shows nothing until that
 * call.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Screens;

/// <summary>Weather by field, the parallax and cloud strips, the backgrounds and music of a field, and the camera.</summary>
public sealed class SceneryTests
{
    /// <summary>
    /// The rows pin the edges of each run of fields: 3 and 6 give 1 while 7 is back to 0, and 10
    /// and 13 give 2 while 14 is back to 0. The result is used below as an index into
    /// weatherEffect, so -1 stands for no effect and must not be used to index.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(6, 0, 1)]
    [InlineData(7, 0, 0)]
    [InlineData(10, 0, 2)]
    [InlineData(13, 0, 2)]
    [InlineData(14, 0, 0)]
    [InlineData(16, 0, 3)]
    [InlineData(17, 0, 4)]
    [InlineData(24, 0, -1)]
    [InlineData(28, 0, -1)]
    [InlineData(29, 0, 1)]
    [InlineData(36, 0, 1)]
    [InlineData(53, 0, 1)]
    [InlineData(58, 0, 1)]
    [InlineData(99, 0, 0)]
    [InlineData(12, 2, -1)]  // the lowest graphics show no weather
    [InlineData(12, 1, 2)]
    public void Each_field_has_its_weather(int field, int graphics, int weather) => Assert.Equal(weather, GameMgr.WeatherOf(field, graphics));

    /// <summary>
    /// Builds a layer with y 2 and z 3 so that the tests can tell which coordinates a move keeps: y
    /// stays, z comes out as 0.
    /// </summary>
    static ParallaxBg Layer(float x, float ratio)
    {
        var go = new GameObject("Layer");
        go.transform.localPosition = new Vector3(x, 2f, 3f);
        return go.AddComponent<ParallaxBg>(p => { p.tr = go.transform; p.ratio = ratio; });
    }

    [Fact]
    public void A_layer_follows_its_share_of_the_camera_and_snaps_back_when_it_falls_16_384_behind()
    {
        using var host = new GameHost();
        var far = Layer(0f, 0.6f);
        // The camera's x times the ratio gives the layer's x: 10 * 0.6 = 6. A ratio of 1 therefore
        // keeps up with the camera, and 0 stays put until the snap.
        far.Move(10f, 0f);
        Assert.Equal(new Vector3(6f, 2f, 0f), far.tr.localPosition);
        var fixedOnScreen = Layer(0f, 1f);
        fixedOnScreen.Move(10f, 0f);
        Assert.Equal(10f, fixedOnScreen.tr.localPosition.X);
        var ground = Layer(0f, 0f);
        // With ratio 0 the whole camera x is the gap. At 16.38 the layer still stands at 0; at
        // 16.384 the limit is reached and it jumps forward by that width, so the bound is
        // inclusive.
        ground.Move(16.38f, 16f);
        Assert.Equal(0f, ground.tr.localPosition.X);
        ground.Move(16.384f, 16.38f);
        Assert.Equal(16.384f, ground.tr.localPosition.X);
        ground.Set();
        Assert.Equal(new Vector3(-500f, 2f, 0f), ground.tr.localPosition);
    }

    [Fact]
    public void The_cloud_strip_jumps_back_a_tile_at_10_24()
    {
        using var host = new GameHost();
        var go = new GameObject("Clouds");
        var strip = go.AddComponent<ScrollingBg>(s => { s.tr = go.transform; s.speed = 1f; });
        go.transform.localPosition = new Vector3(10.2f, 1f, 2f);
        // At speed 1 the step adds 0.03 and x is 10.23, still short of the bound. The next 0.01
        // reaches 10.24 and x must be exactly 0, with y and z untouched.
        strip.Step(0.03f);
        Assert.Equal(10.23f, go.transform.localPosition.X, 4);
        strip.Step(0.01f);
        Assert.Equal(new Vector3(0f, 1f, 2f), go.transform.localPosition);
    }

    [Fact]
    public void A_field_sets_its_layers_music_and_weather_and_row_9_holds_the_middle_layer()
    {
        using var g = ScreensGame.Start();
        var game = g.game;
        // The slot counts monsters, not fields, so the field number is multiplied by
        // MonstersPerField to land on that field's first monster.
        game.currData[Slots.HuntingMonster] = 9 * HuntMgr.MonstersPerField;
        game.SetBgAndBgm();
        var bg = HuntMgr.bgData[9];
        Assert.Equal(1f, game.parallaxBg[2].ratio);
        Assert.Same(Resources.Load<Sprite>("Sprites/Bg/" + bg.fileName_far), game.srArr[GameMgr.FarLayer]!.sprite);
        Assert.Equal(bg.bgmIndex, game.soundMgr.BgmIndex);
        Assert.True(game.weatherEffect[GameMgr.WeatherOf(9, 0)]!.activeSelf);

        // Field 11 must bring the ratio back to 0.6 after field 9 set it to 1, so the ratio has to
        // be written on every change of field, not just for row 9.
        game.currData[Slots.HuntingMonster] = 11 * HuntMgr.MonstersPerField;
        game.SetBgAndBgm();
        Assert.Equal(0.6f, game.parallaxBg[2].ratio);
        Assert.True(game.weatherEffect[2]!.activeSelf);
        // Graphics option 2 makes WeatherOf return -1, and then the effect left on by the previous
        // call has to be switched off too.
        game.currData[Slots.GraphicsOption] = 2;
        game.SetBgAndBgm();
        Assert.All(game.weatherEffect, w => Assert.False(w!.activeSelf));

        // A hunting index past the table shows its last field instead of failing.
        game.currData[Slots.HuntingMonster] = 1_000_000;
        game.SetBgAndBgm();
        var last = HuntMgr.bgData[^1];
        Assert.Same(Resources.Load<Sprite>("Sprites/Bg/" + last.fileName_far), game.srArr[GameMgr.FarLayer]!.sprite);
    }

    [Fact]
    public void A_layer_with_no_sky_shows_the_empty_sprite()
    {
        using var g = ScreensGame.Start();
        var kept = g.game.tables;
        try
        {
            // The list and the changed row are copies, so the kept tables stay as they were and
            // the finally block can put them back even when an assert throws.
            var rows = kept.fieldBackgrounds.ToList();
            rows[0] = rows[0] with { skyIndex = -1, cloudIndex = -1 };
            g.game.tables = kept with { fieldBackgrounds = rows.AsReadOnly() };
            g.game.currData[Slots.HuntingMonster] = 0;
            g.game.SetBgAndBgm();
            Assert.Same(g.game.utility.spr_null, g.game.srArr[GameMgr.SkyLayer]!.sprite);
            Assert.Same(g.game.utility.spr_null, g.game.srArr[GameMgr.CloudLayer]!.sprite);
        }
        finally { g.game.tables = kept; }
    }

    [Fact]
    public void The_camera_eases_after_the_heros_target_point_and_stays_while_the_farm_is_open()
    {
        using var g = ScreensGame.Start();
        var game = g.game;
        var hero = game.playerMgr.player[0].transform;
        // The target point rides 2.2 ahead of the hero.
        hero.localPosition = new Vector3(-492.2f, 0f, 0f);
        // Camera and prevCamPos are set to the same x, so the move starts from a known place and
        // the layer's shift comes from this one step.
        game.tr_cam!.localPosition = new Vector3(-500f, game.tr_cam.localPosition.Y, -15f);
        game.prevCamPos = -500f;
        // The target is -492.2 + 2.2 = -490, a gap of 10. A step of 0.1 s closes half of it,
        // giving -495, and the layer with share 0.85 shifts by 5 * 0.85 = 4.25.
        game.MoveCamera(0.1f);
        Assert.Equal(-495f, game.tr_cam.localPosition.X, 3);
        Assert.Equal(-495f, game.prevCamPos, 3);
        Assert.Equal(ParallaxBg.StageStartX + 5f * 0.85f, game.parallaxBg[3].tr.localPosition.X, 2);

        game.OpenFarm(true);
        Assert.Equal(GameMgr.FarmCameraX, game.tr_cam.localPosition.X, 3);
        game.MoveCamera(0.1f);
        Assert.Equal(GameMgr.FarmCameraX, game.tr_cam.localPosition.X, 3);
        // Closing the farm puts the camera straight on the hero's target at -490, not back at the
        // -495 it had when the farm opened.
        game.OpenFarm(false);
        Assert.Equal(-490f, game.tr_cam.localPosition.X, 3);

        // The target is now -500, behind the camera at -490. The camera does not turn back for it.
        hero.localPosition = new Vector3(-502.2f, 0f, 0f);
        game.MoveCamera(0.1f);
        Assert.Equal(-490f, game.tr_cam.localPosition.X, 3);
    }

    [Fact]
    public void Music_off_mutes_both_tracks_and_on_plays_only_the_view_on_show()
    {
        using var g = ScreensGame.Start();
        var game = g.game;
        var sound = game.soundMgr;
        // The farm is opened first so that its track is the one on show. Switching music back on
        // must then leave the field's track muted, or both would sound together.
        game.OpenFarm(true);
        game.currData[Slots.MusicOff] = 1;
        GeneralSettings.Set(GeneralSettings.Type.Bgm);
        Assert.True(sound.source_bgm.mute && sound.source_bgmFarm.mute);
        game.currData[Slots.MusicOff] = 0;
        GeneralSettings.Set(GeneralSettings.Type.Bgm);
        Assert.True(sound.source_bgm.mute);
        Assert.False(sound.source_bgmFarm.mute);
    }
}
