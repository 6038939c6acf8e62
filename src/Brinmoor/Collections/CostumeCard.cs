/*
 * Draws a single costume row and passes its two buttons on to the costume manager. Build makes the
 * parts, the costume page then supplies the icon, and Set fills in the texts from the table and
 * the save data. The card changes no save data itself: a click goes to the manager, which redraws
 * the whole page.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>One costume's card on the costume page: its icon, title and stat, and the buy or wear button.</summary>
public sealed class CostumeCard : GameBehaviour
{
    /// <summary>
    /// Zero-based row in the costume table, also used for the owned flags; it must be set before
    /// Set runs.
    /// </summary>
    public int index;
    public Image icon = null!;
    public Text tmp_title = null!;
    public Text tmp_desc = null!;
    public Btn btn_equip = null!;
    public Btn actBtn_buy = null!;

    /// <summary>Redraws the card: the buy button with the price until it is owned, then the wear button.</summary>
    public void Set()
    {
        var row = CostumeMgr.costumeData[index];
        tmp_title.text = row.title;
        tmp_desc.text = LanguageMgr.SetString("CostumeDesc").Replace("STAT", LanguageMgr.SetStat(row.statType))
            .Replace("VALUE", row.statValue.ToString("0.####", CultureInfo.InvariantCulture));
        // True for a costume from a pack as well, so such a card offers wearing and shows no
        // price.
        bool bought = CostumeMgr.IsBought(index);
        if (bought)
        {
            // The slot holds the costume number plus one, so costume 0 is saved as 1 and a slot of
            // 0 matches no card.
            bool worn = game.currData[Slots.WornCostume] == index + 1;
            btn_equip.SetText(LanguageMgr.SetString(worn ? "Equipped" : "Equip"));
            if (btn_equip.GetComponent<Image>() is { } face) face.sprite = Resources.Load<Sprite>(Ui.Skin + (worn ? "button_disabled" : "button_blue"));
            // Both buttons occupy the same spot, so each branch gives a text to one and null to
            // the other.
            actBtn_buy.SetText(null);
        }
        else
        {
            btn_equip.SetText(null);
            // Thousands are grouped with commas in any region: 1500 is shown as "1,500".
            actBtn_buy.SetText(row.cost.ToString("N0", CultureInfo.InvariantCulture));
        }
    }

    public static CostumeCard Build(Transform parent, int index)
    {
        var go = Ui.Node("Costume" + index, parent, new Vector2(0, 190));
        go.AddComponent<LayoutElement>(e => e.preferredHeight = 190);
        Ui.Picture(go, "panel_inner");
        var iconGo = Ui.Node("Icon", go.transform, new Vector2(160, 160), new Vector2(100, 0), new Vector2(0, 0.5f));
        var icon = Ui.Picture(iconGo, null, raycast: false);
        icon.preserveAspect = true;
        // Dark text on the light card.
        var title = Ui.Label(Ui.Node("Title", go.transform, new Vector2(540, 70), new Vector2(470, 40), new Vector2(0, 0.5f)), "", 44, Ui.ink, TextAnchor.MiddleLeft, bold: true);
        var desc = Ui.Label(Ui.Node("Desc", go.transform, new Vector2(540, 60), new Vector2(470, -40), new Vector2(0, 0.5f)), "", 38, Ui.ink, TextAnchor.MiddleLeft);
        var equip = Ui.Button<Btn>("Equip", go.transform, new Vector2(230, 110), new Vector2(-135, 0), "button_blue", "", 38, new Vector2(1, 0.5f));
        var buy = Ui.Button<Btn>("Buy", go.transform, new Vector2(230, 110), new Vector2(-135, 0), "button_purple", "", 40, new Vector2(1, 0.5f));
        // The price is paid in moonstone: its icon stands before the amount.
        Ui.Picture(Ui.Node("Icon", buy.transform, new Vector2(56, 56), new Vector2(40, 0), new Vector2(0, 0.5f)), GoodsMgr.IconPath(GoodsMgr.Type.Moonstone), raycast: false);
        // The icon is 56 wide around x = 40, so it ends at 68; the inset of 72 keeps the price
        // clear of it.
        buy.tmp_title!.rectTransform.Stretch(72, 8, 8, 8);
        var card = go.AddComponent<CostumeCard>(c =>
        {
            c.index = index;
            c.icon = icon;
            c.tmp_title = title;
            c.tmp_desc = desc;
            c.btn_equip = equip;
            c.actBtn_buy = buy;
        });
        // The manager is looked up at the click, not when the card is built, so the card may be
        // made before it exists.
        equip.btn.onClick.AddListener(() => game.costumeMgr?.OnClickEquip(index));
        buy.btn.onClick.AddListener(() => game.costumeMgr?.OnClickBuy(index));
        return card;
    }
}
