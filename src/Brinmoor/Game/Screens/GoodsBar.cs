using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Game.Screens;

/// <summary>
/// The currency bar along the top of the lower block, in two rows: gold, diamonds, redstone, steel and SP; soulstones,
/// moonstone, crystals, keys and golden keys, each with its icon. A label is rewritten only when the currency manager
/// has drawn a new text for it.
/// </summary>
public sealed class GoodsBar : GameBehaviour
{
    public const float RowHeight = 58f;
    public const int PerRow = 5;
    public static readonly GoodsMgr.Type[] ShownTypes =
    {
        GoodsMgr.Type.Gold, GoodsMgr.Type.Diamond, GoodsMgr.Type.Redstone, GoodsMgr.Type.Steel, GoodsMgr.Type.SP,
        GoodsMgr.Type.Soulstone, GoodsMgr.Type.Moonstone, GoodsMgr.Type.Crystal, GoodsMgr.Type.Key, GoodsMgr.Type.GoldenKey,
    };
    public static readonly float Height = RowHeight * ((ShownTypes.Length + PerRow - 1) / PerRow);

    public Text[] labels = Array.Empty<Text>();
    int[] shown = Array.Empty<int>();

    protected override void Update()
    {
        if (game?.currencyDisplay is not { } goods) return;
        if (shown.Length != labels.Length)
        {
            shown = new int[labels.Length];
            Array.Fill(shown, -1);
        }
        var texts = goods.labelText;
        for (int i = 0; i < labels.Length && i < ShownTypes.Length; i++)
        {
            int kind = (int)ShownTypes[i];
            if (texts.Version(kind) == shown[i]) continue;
            shown[i] = texts.Version(kind);
            // The label copies the characters: a changing balance makes no string.
            labels[i].SetText(texts.Chars(kind));
        }
    }

    /// <summary>The bar across the top of <paramref name="lower"/>; the menus sit under it.</summary>
    public static GoodsBar Build(Transform lower, CurrencyDisplay goods)
    {
        var bar = Ui.Node(ScreenNames.GoodsBar, lower, new Vector2(0, Height), default, new Vector2(0.5f, 1f));
        var rt = bar.rectTransform;
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0, Height);
        Ui.Picture(bar, "panel_inner", raycast: false);
        var labels = new Text[ShownTypes.Length];
        for (int i = 0; i < ShownTypes.Length; i++)
        {
            var cell = Ui.Node("Goods" + (int)ShownTypes[i], bar.transform, default);
            var cr = cell.rectTransform;
            int row = i / PerRow, column = i % PerRow, rows = (ShownTypes.Length + PerRow - 1) / PerRow;
            cr.anchorMin = new Vector2(column / (float)PerRow, 1f - (row + 1) / (float)rows);
            cr.anchorMax = new Vector2((column + 1) / (float)PerRow, 1f - row / (float)rows);
            cr.sizeDelta = Vector2.Zero;
            var icon = Ui.Node("Icon", cell.transform, new Vector2(44, 44), new Vector2(30, 0), new Vector2(0f, 0.5f));
            icon.AddComponent<Image>(im => { im.sprite = goods.sprite_icon.Get((int)ShownTypes[i]); im.preserveAspect = true; im.raycastTarget = false; });
            var value = Ui.Node("Value", cell.transform, default);
            value.rectTransform.Stretch(58, 4, 4, 4);
            var label = Ui.Label(value, "", 30, Color.white, TextAnchor.MiddleLeft, bold: true);
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 16;
            label.resizeTextMaxSize = 30;
            // Ten-thousand units put a space in the number ("5만 1,012"): it shrinks onto one line rather than wrap.
            label.horizontalOverflow = Text.HorizontalWrapMode.Overflow;
            label.raycastTarget = false;
            labels[i] = label;
            if (ShownTypes[i] == GoodsMgr.Type.Moonstone)
            {
                // The moonstone shop's button lies over the moonstone icon, so the number keeps its width.
                var moon = Ui.Node("BtnMoonShop", cell.transform, new Vector2(48, 48), new Vector2(30, 0), new Vector2(0f, 0.5f));
                Ui.Picture(moon, "Sprites/Shop/btn_moonshop");
                moon.AddComponent<Button>().onClick.AddListener(() => game?.shopMgr?.OnClickMoonShop());
            }
        }
        return bar.AddComponent<GoodsBar>(b => b.labels = labels);
    }
}
