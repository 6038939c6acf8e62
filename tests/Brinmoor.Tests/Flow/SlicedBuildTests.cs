using System.Text;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// The main scene built over several frames behind the loading screen, as a window builds it: until the last step
/// nothing of it can be found or runs, and then it stands exactly as a scene built at once, and the road joins.
/// </summary>
public class SlicedBuildTests
{
    // Every object of the loaded scenes, depth first, with its components and whether each is awake and enabled.
    static string Snapshot(Runtime runtime)
    {
        var text = new StringBuilder();
        void Walk(Transform t, string path)
        {
            var go = t.gameObject;
            text.Append(path).Append(go.activeSelf ? " on" : " off");
            foreach (var c in go.Components) text.Append(' ').Append(c.GetType().Name).Append(c.isActiveAndEnabled ? "+" : "-");
            text.Append('\n');
            foreach (var child in t.children) Walk(child, path + "/" + child.gameObject.name);
        }
        foreach (var scene in runtime.Scenes.LoadedScenes)
            foreach (var root in scene.rootObjects) Walk(root.transform, scene.name + ":" + root.name);
        return text.Append("updaters ").Append(runtime.UpdaterCount).ToString();
    }

    // Steps from the intro scene until the main scene is loaded; returns the frames it took and the scene a frame later.
    static (int frames, string scene) LoadMain(GameHost host, bool sliced)
    {
        var scenes = host.Runtime.Scenes;
        if (sliced) scenes.buildSliceSeconds = 1e-9; // one step a frame, however fast the machine
        host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
        int frames = 0;
        while (GameScenes.GameOf(host.Runtime) is null)
        {
            host.StepFrame();
            frames++;
            Assert.True(frames < 200, "the main scene never loaded");
            if (GameScenes.GameOf(host.Runtime) is not null) break;
            // Still building: only the intro scene is there, with the loading screen in a sliced build.
            Assert.Equal(sliced, host.Find("LoadingCanvas/LoadingPage") is { activeInHierarchy: true });
            Assert.Null(host.Find(ScreenNames.Canvas));
        }
        Assert.False(scenes.isBuilding);
        Assert.Null(host.Find("LoadingCanvas"));
        // One frame on, the first Starts have run and the update lists have let go of the intro scene.
        host.StepFrame();
        return (frames, Snapshot(host.Runtime));
    }

    [Theory, FrameRates]
    public void The_main_scene_built_over_frames_wakes_as_one_built_at_once_and_the_road_joins(string rate)
    {
        Log.MinLevel = LogLevel.None;
        using var atOnce = new GameHost(start: TestGame.DefaultStart) { Pacing = FrameRatesAttribute.Pacing(rate) };
        using var sliced = new GameHost(start: TestGame.DefaultStart) { Pacing = FrameRatesAttribute.Pacing(rate) };
        var (onceFrames, onceScene) = LoadMain(atOnce, sliced: false);
        var (slicedFrames, slicedScene) = LoadMain(sliced, sliced: true);

        Assert.Equal(1, onceFrames);
        Assert.True(slicedFrames >= 10, $"the build took {slicedFrames} frames");
        Assert.Equal(onceScene, slicedScene);
        Assert.True(HeadlessPlayer.RunUntilJoined(atOnce), "the road did not join after a build at once");
        Assert.True(HeadlessPlayer.RunUntilJoined(sliced), "the road did not join after a sliced build");
        var game = GameScenes.GameOf(sliced.Runtime)!;
        Assert.False(game.isError);
        Assert.Equal(Snapshot(atOnce.Runtime).Split('\n').Length, Snapshot(sliced.Runtime).Split('\n').Length);
    }
}
