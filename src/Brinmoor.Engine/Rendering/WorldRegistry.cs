using System.Runtime.CompilerServices;

namespace Brinmoor.Engine;

/// <summary>
/// The world-drawing state of one runtime: its renderers in drawing order, cameras, animators, particle emitters
/// and colliders, each joining when enabled and leaving when disabled, so no frame walks the scenes. Once per
/// frame, after LateUpdate and before drawing, animators and emitters advance.
/// </summary>
internal sealed class WorldRegistry
{
    static readonly ConditionalWeakTable<Runtime, WorldRegistry> registries = new();
    [ThreadStatic] static Runtime? lastRuntime;
    [ThreadStatic] static WorldRegistry? lastRegistry;

    readonly Runtime runtime;
    readonly List<Camera> cameras = new();

    public readonly DrawOrder drawOrder = new();
    public readonly SlotList<Animator> animators = new(static a => a.tickSlot, static (a, i) => a.tickSlot = i);
    public readonly SlotList<ParticleEmitter> emitters = new(static e => e.tickSlot, static (e, i) => e.tickSlot = i);
    public readonly SlotList<Collider2D> colliders = new(static c => c.slot, static (c, i) => c.slot = i);

    /// <summary>Whether queries of this runtime report trigger colliders.</summary>
    public bool queriesHitTriggers = true;
    /// <summary>Whether a ray that starts inside a collider hits it at distance 0.</summary>
    public bool queriesStartInColliders = true;

    WorldRegistry(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.BeforeRender += Tick;
    }

    public static WorldRegistry Of(Runtime runtime)
    {
        if (ReferenceEquals(lastRuntime, runtime)) return lastRegistry!;
        var registry = registries.GetValue(runtime, static r => new WorldRegistry(r));
        lastRuntime = runtime;
        lastRegistry = registry;
        return registry;
    }

    // ---- cameras ----

    public void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    public void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>The enabled cameras by ascending depth, equal depths in the order they were enabled (depth may change at any time).</summary>
    public List<Camera> CamerasByDepth()
    {
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].depth > c.depth) { cameras[j + 1] = cameras[j]; j--; }
            cameras[j + 1] = c;
        }
        return cameras;
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera (a scene has one or two).</summary>
    public Camera? mainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.gameObject.tag == "MainCamera") return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    // ---- per-frame advance ----

    void Tick()
    {
        var clock = runtime.Clock;
        float scaled = clock.deltaTime, unscaled = clock.unscaledDeltaTime;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            try { a.Step(a.useUnscaledTime ? unscaled : scaled); }
            catch (Exception ex) { ReportOnce(a, ex); }
        }
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            try { e.Simulate(e.useUnscaledTime ? unscaled : scaled); }
            catch (Exception ex) { ReportOnce(e, ex); }
        }
        drawOrder.Sync();
    }

    static void ReportOnce(Component c, Exception ex) =>
        Log.Once($"world:{c.GetType().Name}:{ex.GetType().Name}:{ex.TargetSite?.Name}", LogLevel.Error,
            $"{c.GetType().Name} on '{c.name}': {ex}");
}
