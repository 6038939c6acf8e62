using System.Runtime.CompilerServices;

namespace Brinmoor.Engine;

/// <summary>
/// The interface of one runtime: its canvases, layout, pointer events and drawing. Made on first use; it draws as
/// an overlay pass after the world, and at the start of each frame it fits the canvases to the screen, runs the
/// pending layout and sends pointer events, so that a tap acts in the frame it happens.
/// </summary>
internal sealed class UISystem : IOverlayPass
{
    static readonly ConditionalWeakTable<Runtime, UISystem> systems = new();

    public const int PassOrder = 1000;

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> drawRoots = new();
    readonly List<Component> layouts = new();
    // The kind of each entry of layouts (a group, a fitter or neither), told once so the frame's check tests no type.
    readonly List<byte> layoutKinds = new();
    const byte OtherLayout = 0, GroupLayout = 1, FitterLayout = 2;
    readonly List<RectTransform> layoutRoots = new();
    readonly HashSet<Transform> scrollContents = new();
    readonly UIDrawer drawer = new();
    readonly UIWalker walker;
    int registrations;

    public EventSystem eventSystem { get; }
    public int order => PassOrder;

    UISystem(Runtime runtime)
    {
        this.runtime = runtime;
        walker = new UIWalker(this, drawer);
        eventSystem = new EventSystem(this);
        runtime.OverlayPasses.Add(this);
        runtime.FrameStart += OnFrameStart;
        runtime.BeforeRender += OnBeforeRender;
    }

    public static UISystem For(Runtime runtime) => systems.GetValue(runtime, static r => new UISystem(r));

    internal Runtime Runtime => runtime;
    internal UIDrawer Drawer => drawer;
    internal int screenWidth => runtime.Graphics.width;
    internal int screenHeight => runtime.Graphics.height;

    public void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registrationIndex = registrations++;
        canvases.Add(c);
    }

    public void Unregister(Canvas c) => canvases.Remove(c);

    public void RegisterLayout(Component controller)
    {
        if (layouts.Contains(controller)) return;
        layouts.Add(controller);
        layoutKinds.Add(controller switch { LayoutGroup => GroupLayout, ContentSizeFitter => FitterLayout, _ => OtherLayout });
    }

    public void UnregisterLayout(Component controller)
    {
        int i = layouts.IndexOf(controller);
        if (i < 0) return;
        layouts.RemoveAt(i);
        layoutKinds.RemoveAt(i);
    }

    public void RegisterScrollContent(Transform content) => scrollContents.Add(content);
    public void UnregisterScrollContent(Transform content) => scrollContents.Remove(content);
    internal bool IsScrollContent(Transform? t) => t is not null && scrollContents.Count > 0 && scrollContents.Contains(t);

    public void ApplyScreen(Canvas c) => c.FitScreen(screenWidth, screenHeight);

    /// <summary>Fits canvases to the screen and runs pending layout; false while the screen has no size (a minimised window).</summary>
    public bool PrepareFrame()
    {
        int w = screenWidth, h = screenHeight;
        if (w <= 0 || h <= 0) return false;
        for (int i = 0; i < canvases.Count; i++) canvases[i].FitScreen(w, h);
        RunLayout();
        return true;
    }

    void RunLayout()
    {
        layoutRoots.Clear();
        for (int i = 0; i < layouts.Count; i++)
        {
            var c = layouts[i];
            bool needs = layoutKinds[i] switch
            {
                GroupLayout => Unsafe.As<LayoutGroup>(c).NeedsLayout(),
                FitterLayout => Unsafe.As<ContentSizeFitter>(c).NeedsLayout(),
                _ => false,
            };
            if (!needs) continue;
            var root = LayoutRoot(c.rectTransform);
            if (!layoutRoots.Contains(root)) layoutRoots.Add(root);
        }
        if (layoutRoots.Count == 0) return;
        for (int i = 0; i < layoutRoots.Count; i++)
        {
            try { LayoutRebuilder.Rebuild(layoutRoots[i]); }
            catch (Exception ex) { Log.Once("ui-layout:" + ex.GetType().Name, LogLevel.Error, $"Interface layout of '{layoutRoots[i].gameObject.name}' failed: {ex}"); }
        }
        for (int i = 0; i < layouts.Count; i++)
        {
            if (layoutKinds[i] == GroupLayout) Unsafe.As<LayoutGroup>(layouts[i]).LayoutDone();
            else if (layoutKinds[i] == FitterLayout) Unsafe.As<ContentSizeFitter>(layouts[i]).LayoutDone();
        }
    }

    /// <summary>The highest object in an unbroken chain of layout groups above this one.</summary>
    static RectTransform LayoutRoot(RectTransform rt)
    {
        var root = rt;
        for (var t = rt.parent; t is RectTransform p; t = t.parent)
        {
            bool group = false;
            var components = p.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is ILayoutGroup && components[i].isActiveAndEnabled) { group = true; break; }
            if (!group) break;
            root = p;
        }
        return root;
    }

    /// <summary>The canvases that draw as layers, by sorting order and then by hierarchy.</summary>
    internal List<Canvas> CollectDrawRoots()
    {
        drawRoots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isDrawRoot) continue;
            int k = drawRoots.Count;
            drawRoots.Add(c);
            while (k > 0 && Before(c, drawRoots[k - 1]))
            {
                drawRoots[k] = drawRoots[k - 1];
                k--;
            }
            drawRoots[k] = c;
        }
        return drawRoots;
    }

    static bool Before(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return HierarchyOrder.Compare(a.transform, b.transform) < 0;
    }

    void OnFrameStart()
    {
        try
        {
            if (!PrepareFrame()) return;
            eventSystem.Process(runtime.Input);
        }
        catch (Exception ex) { Log.Once("ui-events:" + ex.GetType().Name, LogLevel.Error, $"Interface events failed: {ex}"); }
    }

    int preparedForDrawFrame = -1;

    void OnBeforeRender()
    {
        // A runtime that draws nothing (a run without a window) lays out at the start of the next frame, before events.
        if (runtime.RenderPipeline is null) return;
        preparedForDrawFrame = runtime.Clock.frameCount;
        try { PrepareFrame(); }
        catch (Exception ex) { Log.Once("ui-prepare:" + ex.GetType().Name, LogLevel.Error, $"Interface layout failed: {ex}"); }
    }

    /// <summary>Draws every canvas by sorting order, children in hierarchy order.</summary>
    public void Draw(Runtime r, IGraphicsDevice device)
    {
        if (device.width <= 0 || device.height <= 0) return;
        // Within a frame the layout was just brought up to date before drawing; drawn from outside a frame, do it here.
        bool prepared = runtime.InFrame && preparedForDrawFrame == runtime.Clock.frameCount;
        if (!prepared && !PrepareFrame()) return;
        var roots = CollectDrawRoots();
        if (roots.Count == 0) return;
        drawer.Begin(device);
        try
        {
            for (int i = 0; i < roots.Count; i++) walker.Draw(roots[i]);
        }
        finally { drawer.End(); }
    }

    /// <summary>The top-most graphic that catches taps at a screen point, or null.</summary>
    public Graphic? Raycast(System.Numerics.Vector2 screenPoint)
    {
        var roots = CollectDrawRoots();
        return walker.Raycast(roots, screenPoint);
    }
}
