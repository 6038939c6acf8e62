/*
 * Holds one result tile with two faces on the same nodes: the item that came, or the diamonds it
 * sold for. Build makes the nodes once, hands them to the component and leaves the tile hidden.
 * Each call of Set then shows the tile, picks the face and rewrites all three texts, so a tile can
 * take a new result without text left from the last one.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Items;

/// <summary>
/// One tile of the result page of an equipment draw or of accessory crafting: the item that came, or, when it was
/// sold at once, the diamonds it paid.
/// </summary>
public sealed class GachaItem : GameBehaviour
{
    public const float Size = 150f;

    public Image image_frame = null!, image_equipIcon = null!, image_costIcon = null!;
    public Text tmp_title = null!, tmp_tier = null!, tmp_cost = null!;

    /// <summary>Shows an item of <paramref name="simulData"/>, or with none the sale price of its tier.</summary>
    public void Set(Rarity rarity, int tier, EquipSimulData? simulData)
    {
        gameObject.SetActive(true);
        // The frame follows rarity and tier on both faces, so a sold item still shows what quality
        // it was.
        var (set, entry) = ItemFrames.Frame(rarity, tier, false, 0);
        image_frame.sprite = set switch
        {
            FrameSet.Outer => game.utility.frame_outer.Get(entry),
            FrameSet.Inner => game.utility.frame_inner.Get(entry),
            _ => game.assets?.sets.FrameSetOf(set)?.Get(entry),
        };
        // The two icons lie over each other in the frame, so exactly one is switched on.
        bool kept = simulData is not null;
        image_costIcon.gameObject.SetActive(!kept);
        image_equipIcon.gameObject.SetActive(kept);
        if (simulData is { } t)
        {
            image_equipIcon.sprite = game.assets?.EquipSprite(t.equipType, t.index);
            tmp_title.text = t.title;
            tmp_tier.text = EquipSlot.TierText(tier);
            tmp_cost.text = "";
            return;
        }
        tmp_title.text = "";
        tmp_tier.text = "";
        // The price is read from the tier alone; rarity changes only the frame.
        tmp_cost.text = "+" + NumberText.N0(EquipMgr.EquipPrice(tier));
    }

    public static GachaItem Build(string name, Transform parent)
    {
        // The root is 40 taller than the frame, a strip for the title. Measured from the centre,
        // the frame raised by 20 ends at 95, the top edge of a root 190 high, and the title at -77
        // fills -59 to -95 under it.
        var root = Ui.Node(name, parent, new Vector2(Size, Size + 40));
        var frame = Ui.Picture(Ui.Node("Frame", root.transform, new Vector2(Size, Size), new Vector2(0, 20)), "Sprites/UI/Frame/outer0", raycast: false);
        var icon = Ui.Picture(Ui.Fill("Icon", frame.transform, Size * 0.14f), null, raycast: false);
        icon.preserveAspect = true;
        var cost = Ui.Picture(Ui.Node("CostIcon", frame.transform, new Vector2(70, 70), new Vector2(0, 18)), GoodsMgr.IconPath(GoodsMgr.Type.Diamond), raycast: false);
        var tier = Ui.Label(Ui.Node("Tier", frame.transform, new Vector2(Size * 0.8f, 40), new Vector2(-10, 52)), "", 34, Color.white, TextAnchor.MiddleLeft, bold: true);
        var costText = Ui.Label(Ui.Node("Cost", frame.transform, new Vector2(Size, 40), new Vector2(0, -40)), "", 30, Color.white, bold: true);
        var title = Ui.Label(Ui.Node("Title", root.transform, new Vector2(Size + 20, 36), new Vector2(0, -Size / 2 - 2)), "", 24, Color.white);
        MenuFrame.FitCaption(title, 24);
        root.SetActive(false);
        return root.AddComponent<GachaItem>(g =>
        {
            g.image_frame = frame;
            g.image_equipIcon = icon;
            g.image_costIcon = cost;
            g.tmp_title = title;
            g.tmp_tier = tier;
            g.tmp_cost = costText;
        });
    }
}
