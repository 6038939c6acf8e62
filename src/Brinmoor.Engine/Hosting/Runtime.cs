namespace Brinmoor.Engine;

/// <summary>
/// One running game: clocks, timed calls, routines, scenes, input, resources and the backends, stepped one frame
/// at a time on the main thread. A frame runs: posted main-thread work, Start of new components, Update, timed
/// calls, routines, LateUpdate, drawing, end-of-frame routines, then destruction and scene loads.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? threadCurrent;
    static volatile Runtime? lastCreated;

    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> pendingStarts = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<Component> deferred = new();
    readonly List<Component> scratch = new();
    int deferDepth;
    bool listsDirty;
    // A scene built over several frames: its components wait here, in the order they would have woken.
    Scene? heldScene;
    readonly List<Component> held = new();

    public FrameClock Clock { get; } = new();
    public InvokeScheduler Scheduler { get; }
    public CoroutineScheduler Coroutines { get; }
    public SceneManager Scenes { get; }
    public MainThreadContext MainThread { get; } = new();
    public InputState Input { get; } = new();
    public DeviceInfo Device { get; }
    public Preferences Prefs { get; }
    public ResourceStore Resources { get; }
    public IGraphicsDevice Graphics { get; }
    public IAudioDevice Audio { get; }
    public TimeProvider TimeProvider { get; }
    /// <summary>The real clock that trusted moments never run ahead of, for a run that plays ahead of real time; else null.</summary>
    public TimeProvider? TrustedClock { get; }
    /// <summary>Draws each frame; the world pipeline unless a backend or test puts another (or none).</summary>
    public IRenderPipeline? RenderPipeline { get; set; } = new DefaultRenderPipeline();
    public Color clearColor { get; set; } = Color.black;
    /// <summary>The game's objects that belong to this run alone (its hub, language, save key ...).</summary>
    public RuntimeState State { get; } = new();

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Raised once per frame after LateUpdate, before drawing (systems of the engine hook in here).</summary>
    public event Action? BeforeRender;

    /// <summary>Raised once per frame after posted work and before Start and Update: pointer events are sent here, so taps act in the frame they happen.</summary>
    public event Action? FrameStart;

    /// <summary>Passes drawn after the world, by ascending order (the interface).</summary>
    public List<IOverlayPass> OverlayPasses { get; } = new();

    public Runtime(RuntimeOptions options)
    {
        TimeProvider = options.timeProvider;
        TrustedClock = options.trustedClock;
        Device = options.device ?? new DeviceInfo();
        Device.isDevelopment = options.isDevelopment;
        if (options.dataPath is not null)
        {
            Directory.CreateDirectory(options.dataPath);
            Device.persistentDataPath = options.dataPath;
        }
        Graphics = options.graphics ?? new HeadlessGraphicsDevice(Device.screenWidth, Device.screenHeight);
        Audio = options.audio ?? new SilentAudioDevice();
        Scheduler = new InvokeScheduler(Clock);
        Coroutines = new CoroutineScheduler(Clock);
        Scenes = new SceneManager(this);
        Prefs = new Preferences(options.dataPath is null ? null : Path.Combine(options.dataPath, "prefs.json"));
        Resources = new ResourceStore(this, options.assetsRoot ?? AssetLocator.FindAssetsRoot());
        MakeCurrent();
        lastCreated = this;
    }

    /// <summary>The runtime of the calling thread (the one last stepped or created there), else the last one created.</summary>
    public static Runtime Current => threadCurrent ?? lastCreated ?? throw new InvalidOperationException("No game runtime exists");

    /// <summary>Like <see cref="Current"/>, null when no runtime exists.</summary>
    public static Runtime? CurrentOrNull => threadCurrent ?? lastCreated;

    public static bool HasCurrent => threadCurrent is not null || lastCreated is not null;

    /// <summary>Makes this runtime the one that game code on the calling thread reaches; that thread becomes its main thread.</summary>
    public void MakeCurrent()
    {
        threadCurrent = this;
        MainThread.BindToCurrentThread();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> seconds of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        var previous = threadCurrent;
        var previousContext = SynchronizationContext.Current;
        MakeCurrent();
        // Game code awaits inside frames: its continuations come back through this context on the main thread.
        SynchronizationContext.SetSynchronizationContext(MainThread);
        InFrame = true;
        try
        {
            Input.screenHeight = Device.screenHeight;
            Clock.Advance(realDeltaSeconds);
            MainThread.Drain();
            Device.ReportFocus();
            FrameStart?.Invoke();
            RunStarts();
            RunUpdates(updaters, late: false);
            Scheduler.RunDue();
            Coroutines.RunFrame();
            RunUpdates(lateUpdaters, late: true);
            BeforeRender?.Invoke();
            RenderPipeline?.Render(this, Graphics);
            Coroutines.RunEndOfFrame();
            ProcessDestroyQueue();
            if (listsDirty) CompactLists();
            Scenes.ProcessPendingLoad();
            if (Prefs.isDirty) Prefs.Save();
        }
        finally
        {
            InFrame = false;
            Input.BeginFrame();
            threadCurrent = previous ?? this;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>
    /// Runs the work posted to the main thread (service answers, the continuations of awaited calls) without stepping a
    /// frame, so no game time passes: the end of a run uses it to let the game finish what it began, such as a save.
    /// </summary>
    public void RunPosted()
    {
        var previous = threadCurrent;
        var previousContext = SynchronizationContext.Current;
        MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            MainThread.Drain();
            if (Prefs.isDirty) Prefs.Save();
        }
        finally
        {
            threadCurrent = previous ?? this;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        scratch.Clear();
        scratch.AddRange(pendingStarts);
        pendingStarts.Clear();
        foreach (var c in scratch)
        {
            c.pendingStart = false;
            if (c.started || c.isDestroyed) continue;
            if (!c.isEnabledAndActive) continue; // starts when it is next enabled
            c.started = true;
            Safe(c, "Start", static x => x.Start());
        }
        scratch.Clear();
    }

    void RunUpdates(List<Component> list, bool late)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.isEnabledAndActive || !c.started) continue;
            try
            {
                if (late) c.LateUpdate(); else c.Update();
            }
            catch (Exception ex)
            {
                Log.Once($"frame:{c.GetType().FullName}:{ex.GetType().Name}:{ex.TargetSite?.Name}", LogLevel.Error,
                    $"{(late ? "LateUpdate" : "Update")} of {c.GetType().Name} on '{c.gameObject.name}': {ex}");
            }
        }
    }

    static void Safe(Component c, string step, Action<Component> call)
    {
        try { call(c); }
        catch (Exception ex) { Log.Error($"{step} of {c.GetType().Name} on '{c.gameObject.name}': {ex}"); }
    }

    // ---- activation ----

    /// <summary>Runs a scene builder with wake-up held back, so every object is wired before the first Awake.</summary>
    internal void BuildDeferred(Action build)
    {
        deferDepth++;
        try { build(); }
        finally
        {
            if (--deferDepth == 0) FlushDeferred();
        }
    }

    void FlushDeferred()
    {
        while (deferred.Count > 0)
        {
            var batch = deferred.ToArray();
            deferred.Clear();
            foreach (var c in batch)
            {
                if (c.isDestroyed || c.isDestroying || !c.gameObject.activeInHierarchy) continue;
                Wake(c);
            }
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return; // wakes when its object first becomes active
        if (deferDepth > 0) { deferred.Add(c); return; }
        if (IsHeld(c.gameObject)) { held.Add(c); return; }
        Wake(c);
    }

    bool IsHeld(GameObject go) => heldScene is not null && go.scene == heldScene;

    /// <summary>Holds back the wake-up of every object of a scene built over several frames.</summary>
    internal void HoldWake(Scene scene)
    {
        if (heldScene is not null) throw new InvalidOperationException("A scene is already being built");
        heldScene = scene;
    }

    /// <summary>The held scene is built: its objects wake now, in the order they were added (or, closing, never).</summary>
    internal void ReleaseWake(bool wake = true)
    {
        heldScene = null;
        if (wake) deferred.AddRange(held);
        held.Clear();
        if (deferDepth == 0) FlushDeferred();
    }

    void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            Safe(c, "Awake", static x => x.Awake());
            if (c.isDestroyed || c.isDestroying || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.isEnabledAndActive) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.isEnabledAndActive || c is Transform) return;
        if (!c.awoken && (deferDepth > 0 || IsHeld(c.gameObject))) return; // enabled when it wakes, after its Awake
        c.isEnabledAndActive = true;
        if (c.typeInfo.hasUpdate && !c.inUpdateList) { c.inUpdateList = true; updaters.Add(c); }
        if (c.typeInfo.hasLateUpdate && !c.inLateUpdateList) { c.inLateUpdateList = true; lateUpdaters.Add(c); }
        if (!c.started && !c.pendingStart) { c.pendingStart = true; pendingStarts.Add(c); }
        Safe(c, "OnEnable", static x => x.OnEnable());
    }

    internal void DisableComponent(Component c)
    {
        if (!c.isEnabledAndActive) return;
        c.isEnabledAndActive = false;
        listsDirty = true;
        Safe(c, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>The object became active in the hierarchy: wake and enable everything below it that is active.</summary>
    internal void Activate(GameObject go)
    {
        if (deferDepth > 0 || IsHeld(go))
        {
            // Nothing runs while wake-up is held, so the lists need no copies.
            var into = deferDepth > 0 ? deferred : held;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++) if (components[i] is not Transform) into.Add(components[i]);
            var children = go.transform.children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].gameObject.activeSelfRaw) Activate(children[i].gameObject);
            return;
        }
        // Copy: an Awake may add components.
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform || c.isDestroying) continue;
            if (!go.activeInHierarchy) return;
            Wake(c);
        }
        foreach (var child in go.transform.children.ToArray())
            if (child.gameObject.activeSelfRaw) Activate(child.gameObject);
    }

    /// <summary>The object stopped being active in the hierarchy: disable everything below it and stop its routines.</summary>
    internal void Deactivate(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform) continue;
            Coroutines.StopAll(c);
            DisableComponent(c);
        }
        foreach (var child in go.transform.children.ToArray())
            if (child.gameObject.activeSelfRaw) Deactivate(child.gameObject);
    }

    // ---- destruction ----

    internal void QueueDestroy(EngineObject o)
    {
        if (InFrame) destroyQueue.Add(o);
        else o.DestroyNow();
    }

    void ProcessDestroyQueue()
    {
        // What a scene being built over several frames destroys goes at the end of the frame after it wakes, as it
        // would have gone after a build at once.
        int kept = 0;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (heldScene is not null && SceneOf(o) == heldScene) destroyQueue[kept++] = o;
            else o.DestroyNow();
        }
        destroyQueue.RemoveRange(kept, destroyQueue.Count - kept);
    }

    static Scene? SceneOf(EngineObject o) => o switch
    {
        GameObject go => go.scene,
        Component c => c.gameObject.scene,
        _ => null,
    };

    internal void DestroyGameObject(GameObject go) => DestroyTree(go, deactivated: false);

    // The top of a destroyed tree deactivates all of it at once; the objects below have nothing left to deactivate.
    void DestroyTree(GameObject go, bool deactivated)
    {
        if (go.isDestroyed) return;
        go.isDestroying = true;
        if (!deactivated && go.activeInHierarchy) Deactivate(go);
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject, deactivated: true);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform) continue;
            FinishComponent(c);
        }
        if (go.transform.parent is null) go.scene?.RemoveRoot(go);
        else go.transform.DetachFromParent();
        go.transform.isDestroyed = true;
        go.isDestroyed = true;
    }

    internal void DestroyComponent(Component c)
    {
        if (c.isDestroyed) return;
        c.isDestroying = true;
        Coroutines.StopAll(c);
        DisableComponent(c);
        FinishComponent(c);
        c.gameObject.RemoveComponentEntry(c);
    }

    void FinishComponent(Component c)
    {
        Scheduler.CancelInvokes(c, null);
        Coroutines.StopAll(c);
        c.isEnabledAndActive = false;
        listsDirty = true;
        if (c.awoken) Safe(c, "OnDestroy", static x => x.OnDestroy());
        c.isDestroyed = true;
    }

    void CompactLists()
    {
        listsDirty = false;
        Compact(updaters, static c => { c.inUpdateList = false; });
        Compact(lateUpdaters, static c => { c.inLateUpdateList = false; });
    }

    static void Compact(List<Component> list, Action<Component> onRemove)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c.isEnabledAndActive) list[w++] = c;
            else onRemove(c);
        }
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Components that receive Update (for diagnostics and tests).</summary>
    public int UpdaterCount => updaters.Count;

    public void Dispose()
    {
        // The objects' last calls reach this runtime, whichever was current on this thread; that one is current again after.
        var previous = threadCurrent;
        threadCurrent = this;
        Scenes.AbandonBuild();
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.rootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        Prefs.Save();
        threadCurrent = previous == this ? null : previous;
        if (lastCreated == this) lastCreated = null;
    }
}
