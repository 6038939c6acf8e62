using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// The consumables tab of the items menu: a tile per kind held, with its stock. A tap opens the item window on it;
/// outside the field the sale opens over it at once.
/// </summary>
public sealed class UsePage : GameBehaviour
{
    public const int Columns = 5;
    public static readonly Vector2 TileSize = new(184, 210);

    public ScrollRect scrollRect = null!;

    /// <summary>Gives every row of <paramref name="mgr"/> its tile under this page's list.</summary>
    public void AddTiles(UseMgr mgr)
    {
        var content = scrollRect.content!.transform;
        foreach (var row in mgr.use) AddTile(content, row);
    }

    static void AddTile(Transform content, Use row)
    {
        var tile = Ui.Button<Btn>("Use" + row.index, content, TileSize, default, "panel_inner", "", 34);
        var count = tile.tmp_title!;
        count.rectTransform.Stretch(6, 6, 6, 150);
        count.color = Color.white;
        var icon = Ui.Picture(Ui.Node("Icon", tile.transform, new Vector2(130, 130), new Vector2(0, 28)), UseWindow.IconPath(row.index), raycast: false);
        icon.preserveAspect = true;
        row.row = tile.gameObject;
        row.tmp_count = count;
        row.image_icon = icon;
        row.Btn = tile;
        tile.btn.onClick.AddListener(() => OnClickRow(row));
        tile.gameObject.SetActive(false);
    }

    /// <summary>A tile's tap: the item window, with sound; outside the field the sale over it.</summary>
    public static void OnClickRow(Use row)
    {
        var mgr = game.useMgr;
        mgr.OpenWindow(row);
        game.soundMgr?.PlaySfxUi(3);
        if (game.currState != State.Field) mgr.useWindow?.sellUseWindow.Open(row);
    }

    public static UsePage Build(Transform parent)
    {
        var root = Ui.Fill("UsePage", parent);
        var viewport = Ui.Fill("Viewport", root.transform, 8);
        viewport.AddComponent<RectMask2D>();
        Ui.Picture(viewport, null, Color.clear);
        var content = Ui.Node("Content", viewport.transform, Vector2.Zero, default, new Vector2(0.5f, 1f));
        var rt = content.rectTransform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = Vector2.Zero;
        content.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = TileSize;
            g.spacing = new Vector2(14, 14);
            g.padding = new RectOffset(10, 10, 14, 14);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = Columns;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        content.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var scroll = ScrollListBuilder.Placed(viewport, content);
        return root.AddComponent<UsePage>(p => p.scrollRect = scroll);
    }
}
