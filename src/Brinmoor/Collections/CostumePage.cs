/*
 * Holds the list of costume cards and the switch for the worn costume's look. Build only makes the
 * frame; the costume manager reads the table and then calls Init, and in the other order no cards
 * would be made because the table is still empty. After that the manager calls SetCostume whenever
 * ownership, the worn costume or the look changes.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The costume page of the items menu: the look switch on top, then one card per costume, the last row first.</summary>
public sealed class CostumePage : GameBehaviour
{
    public ScrollRect scrollRect = null!;
    public Btn setBtn_equipCostume = null!;
    public Text tmp_effectValue = null!;
    /// <summary>
    /// Kept in table order, so index c is costume c; only the order on screen is reversed. With 3
    /// cards, costume 0 goes to the last place.
    /// </summary>
    public readonly List<CostumeCard> costume = new();

    /// <summary>Makes the cards for the table read (once) and draws them.</summary>
    public void Init()
    {
        var rows = CostumeMgr.costumeData;
        var content = scrollRect.content!.transform;
        // A row without an owned slot gets no card, the same limit the manager uses in Count.
        for (int c = costume.Count; c < rows.Count && c < Slots.CostumesOwned.Length; c++)
        {
            var card = CostumeCard.Build(content, c);
            card.icon.sprite = game.assets.sets.spr_costumeIcon.Get(c);
            costume.Add(card);
        }
        // The newest costume first.
        for (int c = 0; c < costume.Count; c++) costume[c].transform.SetSiblingIndex(costume.Count - 1 - c);
        setBtn_equipCostume.SetText(LanguageMgr.SetString("CostumeEffect"));
        SetCostume();
    }

    public void SetCostume()
    {
        // Each card is redrawn because wearing one costume also changes the card of the one worn
        // before.
        foreach (var card in costume) card.Set();
        // The slot stores "off", so 0, its unset value, means that the look shows.
        tmp_effectValue.text = LanguageMgr.SetString(game.currData[Slots.CostumeLookOff] == 0 ? "On" : "Off");
    }

    public static CostumePage Build(Transform parent)
    {
        var root = Ui.Fill("CostumePage", parent);
        var bar = Ui.Node("Effect", root.transform, new Vector2(0, 110), new Vector2(0, -62), new Vector2(0.5f, 1));
        bar.rectTransform.anchorMin = new Vector2(0, 1);
        bar.rectTransform.anchorMax = new Vector2(1, 1);
        // With the anchors at both sides the width is relative to the parent: -20 leaves 10 free
        // at each end.
        bar.rectTransform.sizeDelta = new Vector2(-20, 110);
        Ui.Picture(bar, "panel_light");
        var toggle = Ui.Button<Btn>("CostumeEffect", bar.transform, new Vector2(420, 90), new Vector2(230, 0), "button_green", "", 38, new Vector2(0, 0.5f));
        var value = Ui.Label(Ui.Node("Value", bar.transform, new Vector2(200, 90), new Vector2(-120, 0), new Vector2(1, 0.5f)), "", 42, bold: true);
        var viewport = Ui.Fill("Viewport", root.transform, 8);
        // Leaves the top 130 to the switch bar, which ends at 117.
        viewport.rectTransform.offsetMax = new Vector2(-8, -130);
        var scroll = ScrollListBuilder.Vertical(viewport, 12, new RectOffset(10, 10, 10, 10));
        var page = root.AddComponent<CostumePage>(p =>
        {
            p.scrollRect = scroll;
            p.setBtn_equipCostume = toggle;
            p.tmp_effectValue = value;
        });
        toggle.btn.onClick.AddListener(() => game.costumeMgr?.OnClickSetCostumeEffect());
        return page;
    }
}
