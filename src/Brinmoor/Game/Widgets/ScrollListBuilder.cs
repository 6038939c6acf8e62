using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Widgets;

/// <summary>
/// Builds the scroll lists of the game's windows. A list is a viewport, which holds the scroll rect, and its
/// content, which holds the rows. A stacked list masks its rows and lays them out one after another along the
/// scroll axis from the start edge, the content growing with them; a placed list scrolls content of a fixed size
/// whose rows are placed by hand.
/// </summary>
public static class ScrollListBuilder
{
    /// <summary>Clear: the viewport takes drags over the gaps between rows, and a clear picture is never drawn.</summary>
    static readonly Color dragCatcher = Color.clear;

    /// <summary>
    /// A list that scrolls up and down on <paramref name="viewport"/>: rows stacked from the top, each as wide as the
    /// content and as tall as it asks.
    /// </summary>
    public static ScrollRect Vertical(GameObject viewport, float spacing, RectOffset padding) =>
        Stacked(viewport, vertical: true, spacing, padding);

    /// <summary>
    /// A list that scrolls sideways on <paramref name="viewport"/>: rows side by side from the left, each as tall as
    /// the content and as wide as it asks.
    /// </summary>
    public static ScrollRect Horizontal(GameObject viewport, float spacing, RectOffset padding) =>
        Stacked(viewport, vertical: false, spacing, padding);

    /// <summary>
    /// A scroll rect on <paramref name="viewport"/> over <paramref name="content"/> as it stands: the rows keep the
    /// places they were given. <paramref name="vertical"/> false leaves it still until something stacks it.
    /// </summary>
    public static ScrollRect Placed(GameObject viewport, GameObject content, bool vertical = true) =>
        viewport.AddComponent<ScrollRect>(s =>
        {
            s.content = content.rectTransform;
            s.viewport = viewport.rectTransform;
            s.horizontal = false;
            s.vertical = vertical;
        });

    /// <summary>
    /// Turns a placed list into a stacked one that scrolls up and down: the viewport masks, the content grows down
    /// from the top and the rows keep their own sizes, lined up by <paramref name="alignment"/>.
    /// </summary>
    public static void StackPlaced(ScrollRect scroll, float spacing, RectOffset padding, TextAnchor alignment)
    {
        var viewport = scroll.gameObject;
        viewport.AddComponent<RectMask2D>();
        if (viewport.GetComponent<Image>() is null) Ui.Picture(viewport, null, dragCatcher);
        var content = scroll.content!;
        PinToStart(content, vertical: true);
        content.anchoredPosition = Vector2.Zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.childAlignment = alignment;
            g.childControlHeight = false;
            g.childControlWidth = false;
            g.childForceExpandHeight = false;
            g.childForceExpandWidth = false;
            g.spacing = spacing;
            g.padding = padding;
        });
        Grow(content.gameObject, vertical: true);
        scroll.vertical = true;
    }

    static ScrollRect Stacked(GameObject viewport, bool vertical, float spacing, RectOffset padding)
    {
        viewport.AddComponent<RectMask2D>();
        Ui.Picture(viewport, null, dragCatcher);
        var content = Ui.Node("Content", viewport.transform, Vector2.Zero, default, StartEdge(vertical));
        PinToStart(content.rectTransform, vertical);
        if (vertical) content.AddComponent<VerticalLayoutGroup>(g => Rows(g, vertical, spacing, padding));
        else content.AddComponent<HorizontalLayoutGroup>(g => Rows(g, vertical, spacing, padding));
        Grow(content, vertical);
        return viewport.AddComponent<ScrollRect>(s =>
        {
            s.content = content.rectTransform;
            s.viewport = viewport.rectTransform;
            s.horizontal = !vertical;
            s.vertical = vertical;
        });
    }

    // The rows take the content's full breadth and their own length along the axis.
    static void Rows(HorizontalOrVerticalLayoutGroup group, bool vertical, float spacing, RectOffset padding)
    {
        group.childControlHeight = true;
        group.childControlWidth = true;
        if (vertical) group.childForceExpandHeight = false;
        else group.childForceExpandWidth = false;
        group.spacing = spacing;
        group.padding = padding;
    }

    static Vector2 StartEdge(bool vertical) => vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);

    // The content hangs from the viewport's start edge (the top, or the left) across its full breadth.
    static void PinToStart(RectTransform content, bool vertical)
    {
        content.anchorMin = vertical ? new Vector2(0f, 1f) : new Vector2(0f, 0f);
        content.anchorMax = vertical ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
        content.pivot = StartEdge(vertical);
        content.sizeDelta = Vector2.Zero;
    }

    static void Grow(GameObject content, bool vertical) =>
        content.AddComponent<ContentSizeFitter>(f =>
        {
            if (vertical) f.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            else f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
}
