namespace Brinmoor.Engine;

/// <summary>
/// Scenes are built in code: each has a builder registered by name. Loading a scene destroys the objects of the
/// current one (except those kept across loads) at the end of the frame and runs the new builder.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly List<Scene> loaded = new();
    readonly Runtime runtime;
    string? pendingLoad;
    Scene? keepScene;

    internal SceneManager(Runtime runtime) { this.runtime = runtime; }

    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Raised after a scene's builder ran and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;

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
        if (pendingLoad is null) return;
        var next = pendingLoad;
        pendingLoad = null;
        LoadNow(next);
    }

    void LoadNow(string sceneName)
    {
        foreach (var old in loaded.ToArray())
        {
            if (old == keepScene) continue;
            foreach (var root in old.rootObjects.ToArray()) EngineObject.DestroyImmediate(root);
            old.isLoaded = false;
            loaded.Remove(old);
        }
        var scene = new Scene(sceneName) { isLoaded = true };
        loaded.Add(scene);
        ActiveScene = scene;
        runtime.BuildDeferred(() => builders[sceneName](scene));
        SceneLoaded?.Invoke(scene);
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
