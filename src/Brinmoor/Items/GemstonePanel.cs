/*
 * Lays out the gem tiles in a scrolling grid with the crafting button below them, and hands the
 * parts to the GemstoneMgr. Names and the button's caption start empty and counts at "0"; the
 * references stored in the manager are what later text goes through. Buttons are gathered in bArr
 * first and get their click handler in one loop at the end. Run it once per manager, since a
 * second run would append to bArr and add the handler to the earlier buttons again.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// Builds the gem counter panel of the items menu: a tile per gem kind with its picture, name and count, and the
/// button to accessory crafting, where gems are spent. Every tile is a button to the crafting too.
/// </summary>
public static class GemstonePanel
{
    public const int Kinds = 8, Columns = 4;
    public static readonly Vector2 TileSize = new(240, 140);

    public static void Build(Transform page, GemstoneMgr mgr)
    {
        var root = Ui.Fill("GemstonePanel", page);
        mgr.rectTr = root.rectTransform;
        var viewport = Ui.Fill("Viewport", root.transform, 8);
        viewport.AddComponent<RectMask2D>();
        var scroll = ScrollListBuilder.Vertical(viewport, 18, new RectOffset(10, 10, 14, 14));
        var content = scroll.content!.transform;

        // Division rounded up, so a part-filled last row still counts: 8 kinds give 11 / 4 = 2
        // rows, 9 would give 3.
        int rows = (Kinds + Columns - 1) / Columns;
        var grid = Ui.Node("Gems", content, Vector2.Zero);
        // Two rows need 2 * 140 + 12 = 292. The 12 has to match the grid's spacing below, or the
        // craft button would sit too near or too far.
        grid.AddComponent<LayoutElement>(e => e.preferredHeight = rows * TileSize.Y + (rows - 1) * 12);
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = TileSize;
            g.spacing = new Vector2(12, 12);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = Columns;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        for (int k = 0; k < Kinds; k++)
        {
            // Counts up from Garnet, so the gem types must stay consecutive in GoodsMgr.Type; k is
            // also the index in the manager's arrays, which need room for Kinds entries.
            var type = GoodsMgr.Type.Garnet + k;
            var tile = Ui.Button<Btn>("Gem" + k, grid.transform, TileSize, default, "panel_inner", "", 26);
            var name = tile.tmp_title!;
            name.alignment = TextAnchor.MiddleLeft;
            name.color = Ui.paper;
            name.resizeTextForBestFit = true;
            name.resizeTextMinSize = 16;
            name.resizeTextMaxSize = 24;
            name.lineSpacing = 0.9f;
            // Name and count share the 140 of height: from one edge the name covers 6 to 74 and
            // the count 76 to 132. Both start at 84, clear of the icon, which ends at 78.
            name.rectTransform.Stretch(84, 6, 6, 66);
            var icon = Ui.Picture(Ui.Node("Icon", tile.transform, new Vector2(68, 68), new Vector2(44, 0), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(type), raycast: false);
            icon.preserveAspect = true;
            var count = Ui.Label(Ui.Node("Count", tile.transform, Vector2.Zero), "0", 34, Color.white, TextAnchor.MiddleLeft, bold: true);
            count.rectTransform.Stretch(84, 76, 6, 8);
            count.resizeTextForBestFit = true;
            count.resizeTextMinSize = 18;
            count.resizeTextMaxSize = 34;
            mgr.tmp_count[k] = count;
            mgr.tmp_name[k] = name;
            mgr.imageArr[k] = icon;
            mgr.bArr.Add(tile.btn);
        }

        var craft = Ui.Button<Btn>("BtnAccessory", content, new Vector2(0, 110), default, "button_purple", "", 40);
        craft.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = 110);
        craft.tmp_title!.rectTransform.Stretch(120, 12, 12, 12);
        craft.tmp_title.resizeTextForBestFit = true;
        craft.tmp_title.resizeTextMinSize = 22;
        craft.tmp_title.resizeTextMaxSize = 40;
        var ring = Ui.Picture(Ui.Node("Icon", craft.transform, new Vector2(90, 90), new Vector2(70, 0), new Vector2(0f, 0.5f)), "Sprites/Accessory/Ring/ring00", raycast: false);
        ring.preserveAspect = true;
        mgr.bArr.Add(craft.btn);
        mgr.tmp_accessory = craft.tmp_title;

        // Must come after the craft button has joined the list, or that button would do nothing.
        foreach (var button in mgr.bArr) button.onClick.AddListener(mgr.OpenAccessoryShop);
    }
}
