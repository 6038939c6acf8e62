using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// The root of a screen overlay of interface elements. A root canvas covers the screen: its rectangle is the
/// screen size divided by its scale factor, so that children are laid out in canvas units and drawn in pixels.
/// Canvases draw by ascending <see cref="sortingOrder"/>; a nested canvas draws with its parent unless it
/// overrides sorting, in which case it draws as its own layer by its own order.
/// </summary>
public sealed class Canvas : Component
{
    float scaleFactor_ = 1f;
    internal int registrationIndex;

    /// <summary>Draw order among canvases; higher draws on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>For a nested canvas: draw as its own layer by <see cref="sortingOrder"/> instead of with the parent.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>Canvas units to pixels; set by a <see cref="CanvasScaler"/> on the same object (1 without one).</summary>
    public float scaleFactor
    {
        get => scaleFactor_;
        set => scaleFactor_ = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { isDestroying: false }) return false;
            return true;
        }
    }

    /// <summary>The top-most canvas above (or this one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Draws as a layer of its own (root, or nested with its own sorting).</summary>
    internal bool isDrawRoot => overrideSorting || isRootCanvas;

    protected internal override void OnEnable()
    {
        var ui = UISystem.For(Runtime.Current);
        ui.Register(this);
        ui.ApplyScreen(this);
    }

    protected internal override void OnDisable() => UISystem.For(Runtime.Current).Unregister(this);

    /// <summary>Sizes a root canvas to the screen; a zero-sized screen leaves it as it was.</summary>
    internal void FitScreen(int width, int height)
    {
        if (transform is not RectTransform rt) return;
        if (!isRootCanvas)
        {
            rt.rootSize = null;
            return;
        }
        if (width <= 0 || height <= 0) return;
        var scaler = gameObject.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.enabled) scaleFactor = scaler.ComputeScale(width, height);
        float s = scaleFactor_;
        rt.rootSize = new Vector2(width / s, height / s);
        rt.localScale = new Vector3(s, s, 1f);
        rt.localPosition = new Vector3(width * rt.pivot.X, height * rt.pivot.Y, 0f);
        rt.localRotationZ = 0f;
    }

    /// <summary>Runs the interface's layout now, so that positions are current before the next frame.</summary>
    public static void ForceUpdateCanvases() => UISystem.For(Runtime.Current).PrepareFrame();
}
