namespace Brinmoor.Tests.Flow;

/// <summary>The camera of the real main scene as the hero walks: it eases after the hero's target point and each parallax layer follows by its share.</summary>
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
        // The hero walks the watch through on a field with no monster: what the hunt of the loading time left (it
        // lasts longer on a busy machine) could stand it in a crowd for the whole watch, or send it on to the next
        // monster's stage, where a beginner fights longer still.
        g.given.QuietField();
        var cam = game.tr_cam!;
        var hero = game.playerMgr.player[0];
        var layers = game.parallaxBg;
        Assert.NotEmpty(layers);

        float camMoved = 0f, heroMoved = 0f;
        var layerMoved = new float[layers.Length];
        float camX = cam.position.X, heroX = hero.transform.position.X;
        var layerX = layers.Select(l => l.tr.position.X).ToArray();
        var snaps = new int[layers.Length];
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
                if (now == camNow && layerX[i] != camNow) snaps[i]++;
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
        // Each layer falls behind the camera by the rest of its share and snaps back once per 16.384 units of that.
        for (int i = 0; i < layers.Length; i++)
            Assert.True(snaps[i] <= (1f - layers[i].ratio) * camMoved / ParallaxBg.SnapDistance + 1f,
                $"layer {i} (ratio {layers[i].ratio}) snapped {snaps[i]} times while the camera moved {camMoved}");

        // Standing, the hero holds still: the camera settles on the target point, not between it and the hero.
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
