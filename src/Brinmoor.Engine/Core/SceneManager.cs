using System.Diagnostics;

namespace Brinmoor.Engine;

/// <summary>
/// Scenes are built in code: each has a builder registered by name. Loading a scene destroys the objects of the
/// current one (except those kept across loads) at the end of the frame and runs the new builder. A builder may
/// come in steps; with <see cref="buildSliceSeconds"/> above 0 the steps run a slice of time at the end of each
/// frame while the current scene goes on drawing, and nothing of the new scene wakes before its last step: then the
/// old scene goes and the new one wakes, in the order it would have woken when built at once.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new();
    readonly HashSet<string> stepped = new();
    readonly List<Scene> loaded = new();
    readonly Runtime runtime;
    string? pendingLoad;
    Scene? keepScene;

    internal SceneManager(Runtime runtime) { this.runtime = runtime; }

    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Raised after a scene's builder ran and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string sceneName, Action<Scene> builder)
    {
        builders[sceneName] = scene => AtOnce(builder, scene);
        stepped.Remove(sceneName);
    }

    /// <summary>Registers a builder in steps: each step yields how far the build has come (0 to 1).</summary>
    public void RegisterStepped(string sceneName, Func<Scene, IEnumerable<float>> steps)
    {
        builders[sceneName] = steps;
        stepped.Add(sceneName);
    }

    static IEnumerable<float> AtOnce(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }

    /// <summary>
    /// Real seconds of building at the end of a frame while a scene registered in steps is built (at least one step
    /// a frame); 0 builds every scene at once, in the frame it is loaded.
    /// </summary>
    public double buildSliceSeconds { get; set; }

    /// <summary>True while a scene is being built in steps.</summary>
    public bool isBuilding => building is not null;

    /// <summary>How far the scene being built has come, 0 to 1 (1 when none is being built).</summary>
    public float buildProgress { get; private set; } = 1f;

    // The scene being built in steps: not loaded yet, so nothing finds it, and held, so nothing of it wakes.
    Scene? buildingScene;
    IEnumerator<float>? building;

    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>Loads a scene at the end of this frame; at once when no frame is running.</summary>
    public void LoadScene(string sceneName)
    {
        if (!builders.ContainsKey(sceneName)) throw new ArgumentException($"No scene named '{sceneName}' is registered", nameof(sceneName));
        if (runtime.InFrame) { pendingLoad = sceneName; return; }
        LoadNow(sceneName);
    }

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        keepScene ??= NewKept();
        root.scene?.RemoveRoot(root);
        root.scene = keepScene;
        keepScene.AddRoot(root);
    }

    Scene NewKept()
    {
        var s = new Scene("DontDestroyOnLoad") { isLoaded = true };
        loaded.Add(s);
        return s;
    }

    internal void ProcessPendingLoad()
    {
        // A game that is quitting builds no more: nobody would see the scene.
        if (runtime.Device.quitRequested) return;
        if (building is not null) ContinueBuild(buildSliceSeconds);
        if (pendingLoad is null) return;
        var next = pendingLoad;
        pendingLoad = null;
        LoadNow(next);
    }

    void LoadNow(string sceneName)
    {
        if (building is not null) ContinueBuild(double.PositiveInfinity);
        if (buildSliceSeconds > 0 && stepped.Contains(sceneName))
        {
            buildingScene = new Scene(sceneName);
            ActiveScene = buildingScene;
            buildProgress = 0f;
            runtime.HoldWake(buildingScene);
            building = builders[sceneName](buildingScene).GetEnumerator();
            return;
        }
        UnloadOld();
        var scene = new Scene(sceneName) { isLoaded = true };
        loaded.Add(scene);
        ActiveScene = scene;
        runtime.BuildDeferred(() =>
        {
            foreach (var _ in builders[sceneName](scene)) { }
        });
        SceneLoaded?.Invoke(scene);
    }

    void UnloadOld()
    {
        foreach (var old in loaded.ToArray())
        {
            if (old == keepScene) continue;
            foreach (var root in old.rootObjects.ToArray()) EngineObject.DestroyImmediate(root);
            old.isLoaded = false;
            loaded.Remove(old);
        }
    }

    // Runs steps of the scene being built for about that many seconds (at least one); after its last step the old
    // scene goes and the new one is loaded and wakes.
    void ContinueBuild(double seconds)
    {
        var clock = Stopwatch.StartNew();
        bool done;
        try
        {
            do
            {
                done = !building!.MoveNext();
                if (!done) buildProgress = Math.Clamp(building.Current, 0f, 1f);
            }
            while (!done && clock.Elapsed.TotalSeconds < seconds);
        }
        catch
        {
            FinishBuild();
            throw;
        }
        if (done) FinishBuild();
    }

    void FinishBuild()
    {
        var scene = buildingScene!;
        building!.Dispose();
        building = null;
        buildingScene = null;
        buildProgress = 1f;
        UnloadOld();
        scene.isLoaded = true;
        loaded.Add(scene);
        runtime.ReleaseWake();
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Drops a scene whose build has not ended (the run is closing): its objects go without waking.</summary>
    internal void AbandonBuild()
    {
        if (buildingScene is not { } scene) return;
        building!.Dispose();
        building = null;
        buildingScene = null;
        buildProgress = 1f;
        runtime.ReleaseWake(wake: false);
        foreach (var root in scene.rootObjects.ToArray()) EngineObject.DestroyImmediate(root);
    }

    /// <summary>Makes an empty scene active without a builder (tests and tools).</summary>
    public Scene CreateEmptyScene(string sceneName)
    {
        var scene = new Scene(sceneName) { isLoaded = true };
        loaded.Add(scene);
        ActiveScene = scene;
        return scene;
    }
}
