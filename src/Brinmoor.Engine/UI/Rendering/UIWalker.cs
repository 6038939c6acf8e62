using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>
/// Walks a canvas in drawing order (parents before children, siblings in order) carrying what the branch
/// inherits: the canvas groups' alpha, interactable and raycast blocking, and the clip of the masks above.
/// The same walk draws and finds the top-most tap target, so what is hit is what is seen.
/// </summary>
internal sealed class UIWalker
{
    readonly UISystem ui;
    readonly UIDrawer drawer;
    bool drawing;
    Vector2 point;
    Graphic? hit;

    public UIWalker(UISystem ui, UIDrawer drawer)
    {
        this.ui = ui;
        this.drawer = drawer;
    }

    struct State
    {
        public float alpha;
        public bool interactable;
        public bool blocks;
        public bool clipped;
        public RectF clip;
    }

    public void Draw(Canvas root)
    {
        drawing = true;
        Visit(root.transform, Inherited(root), root, false);
    }

    public Graphic? Raycast(List<Canvas> roots, Vector2 screenPoint)
    {
        drawing = false;
        point = screenPoint;
        hit = null;
        // Later layers draw on top, so the last hit of the walk is the top-most.
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].transform, Inherited(roots[i]), roots[i], false);
        var result = hit;
        hit = null;
        return result;
    }

    /// <summary>What a layer inherits from above it: a nested canvas with its own sorting still fades and clips with its parents.</summary>
    static State Inherited(Canvas root)
    {
        var s = new State { alpha = 1f, interactable = true, blocks = true };
        bool groupsDone = false;
        for (var t = root.transform.parent; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.isActiveAndEnabled) continue;
                if (c is CanvasGroup g && !groupsDone)
                {
                    s.alpha *= g.alpha;
                    s.interactable &= g.interactable;
                    s.blocks &= g.blocksRaycasts;
                    if (g.ignoreParentGroups) groupsDone = true;
                }
                else if (c is RectMask2D || (c is Mask && t.gameObject.GetComponent<Graphic>() is { isActiveAndEnabled: true }))
                {
                    if (t is RectTransform rt) Clip(ref s, rt.worldRect);
                }
            }
        }
        return s;
    }

    static void Clip(ref State s, RectF rect)
    {
        s.clip = s.clipped ? s.clip.Intersect(rect) : rect;
        s.clipped = true;
    }

    /// <param name="cullRow">True for the rows of a scroll list: a row outside the clip is skipped with all it holds.</param>
    void Visit(Transform t, State s, Canvas root, bool cullRow)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.isDestroying) return;
        Graphic? graphic = null;
        bool masks = false, showMaskGraphic = true, hasSelectable = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case Canvas canvas when canvas != root:
                    if (!canvas.enabled || canvas.overrideSorting) return; // a layer of its own, or hidden
                    break;
                case CanvasGroup g when g.enabled:
                    if (g.ignoreParentGroups) { s.alpha = g.alpha; s.interactable = g.interactable; s.blocks = g.blocksRaycasts; }
                    else { s.alpha *= g.alpha; s.interactable &= g.interactable; s.blocks &= g.blocksRaycasts; }
                    break;
                case Graphic gr when graphic is null && gr.enabled:
                    graphic = gr;
                    break;
                case Mask m when m.enabled:
                    masks = true;
                    showMaskGraphic = m.showMaskGraphic;
                    break;
                case RectMask2D r when r.enabled:
                    masks = true;
                    break;
                case Selectable:
                    hasSelectable = true;
                    break;
            }
        }
        if (s.clipped && (s.clip.width <= 0f || s.clip.height <= 0f)) return;
        var rt = t as RectTransform;
        // Rows of a scroll list outside its view are skipped whole, so long lists stay cheap.
        if (cullRow && rt is not null && s.clipped && !rt.worldRect.Overlaps(s.clip)) return;

        if (drawing && hasSelectable)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable sel && sel.isActiveAndEnabled) sel.RefreshVisual(s.interactable);
        }

        if (graphic is not null && rt is not null)
        {
            if (drawing)
            {
                if (s.alpha > 0f && (!masks || showMaskGraphic) && (!s.clipped || rt.worldRect.Overlaps(s.clip)))
                {
                    drawer.SetClip(s.clipped ? s.clip : null);
                    try { graphic.Draw(drawer, s.alpha); }
                    catch (Exception ex)
                    {
                        Log.Once("ui-draw:" + graphic.GetType().Name + ex.GetType().Name, LogLevel.Error,
                            $"Drawing {graphic.GetType().Name} on '{go.name}' failed: {ex}");
                    }
                }
            }
            else if (graphic.raycastTarget && s.blocks && (!s.clipped || s.clip.Contains(point)) && graphic.Hits(point))
            {
                hit = graphic;
            }
        }

        if (masks && rt is not null)
        {
            if (masks && (graphic is not null || HasRectMask(components))) Clip(ref s, rt.worldRect);
        }

        bool rows = ui.IsScrollContent(t);
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), s, root, rows);
    }

    static bool HasRectMask(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask2D { enabled: true }) return true;
        return false;
    }
}
