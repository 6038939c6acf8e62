namespace Brinmoor.Tests.Flow;

/// <summary>The camera of the real main scene as the hero hunts: it eases after the hero's target point and each parallax layer follows by its share.</summary>
public sealed class CameraTests
{
    [Theory, FrameRates]
    public void The_camera_eases_after_the_heros_target_point_and_each_layer_moves_by_its_share_of_the_camera(string rate)
    {
        using var g = new TestGame(pacing: FrameRatesAttribute.Pacing(rate));
        var game = g.game;
        // The watch starts once the game has joined and the field is shown: on a busy machine the sign-in's answers
        // can come some frames after the loading page went.
        Assert.True(g.host.StepUntil(() => game.isJoined && !game.firstLoading.introPage.gameObject.activeSelf && !game.isMovingToAnotherMap, 20),
            "the game never joined");
        // The first hunt goal is behind and the move-on is off, so the hero keeps to its stage for the watch.
        g.data[Slots.TutorialProgressA] = 1;
        g.data[Slots.AutoChangeFieldOff] = 1;
        var cam = game.tr_cam!;
        var hero = game.playerMgr.player[0];
        var layers = game.parallaxBg;
        Assert.NotEmpty(layers);

        float camMoved = 0f, heroMoved = 0f;
        var layerMoved = new float[layers.Length];
        float camX = cam.position.X, heroX = hero.transform.position.X;
        var layerX = layers.Select(l => l.tr.position.X).ToArray();
        int snaps = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            g.host.StepFrame();
            Assert.False(game.isMovingToAnotherMap, "a stage change came in the middle of the watch");
            float camNow = cam.position.X;
            camMoved += camNow - camX;
            heroMoved += hero.transform.position.X - heroX;
            for (int i = 0; i < layers.Length; i++)
            {
                float now = layers[i].tr.position.X;
                // A layer that fell 16.384 behind jumps back under the camera; otherwise it moves by its share.
                if (now == camNow && layerX[i] != camNow) snaps++;
                else
                {
                    Assert.True(MathF.Abs(now - layerX[i] - layers[i].ratio * (camNow - camX)) < 1e-3f,
                        $"frame {frame}: layer {i} (ratio {layers[i].ratio}) moved {now - layerX[i]} while the camera moved {camNow - camX}");
                    layerMoved[i] += now - layerX[i];
                }
                layerX[i] = now;
            }
            camX = camNow;
            heroX = hero.transform.position.X;
        }
        Assert.True(heroMoved > 1f, "the hero never walked");
        Assert.True(camMoved > 1f, "the camera never followed");
        Assert.True(layerMoved.All(m => m >= 0f), $"a layer drifted backwards: {string.Join(", ", layerMoved)}");
        Assert.True(snaps <= 3, $"{snaps} snaps in ten seconds of walking");

        // Standing and fighting, the hero holds still: the camera settles on the target point, not between it and the hero.
        hero.enabled = false;
        g.host.StepSeconds(3);
        float target = hero.targetTr!.position.X;
        Assert.True(target > hero.transform.position.X + 1f, "the target point is ahead of the hero");
        Assert.Equal(target, cam.position.X, 0.05f);
        float settled = cam.position.X;
        float[] settledLayers = layers.Select(l => l.tr.position.X).ToArray();
        g.host.StepSeconds(3);
        Assert.Equal(settled, cam.position.X, 0.01f);
        for (int i = 0; i < layers.Length; i++) Assert.Equal(settledLayers[i], layers[i].tr.position.X, 0.01f);
    }
}
