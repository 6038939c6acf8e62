/*
 * Shows the outcome of a single artifact draw and acts as a button that leads to the collection.
 * Build creates the card with blank captions, Set fills and shows it for each draw, and the shop
 * reuses the same cards from one purchase to the next.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>One result card of the artifact draw: the artifact and the copies gained, or the sold mark.</summary>
public sealed class ArtifactResultCard : GameBehaviour
{
    /// <summary>
    /// Stays -1 until Set gives the card an artifact.
    /// </summary>
    public int index = -1;
    public Image icon = null!, img_sold = null!;
    public Text tmp_title = null!, tmp_count = null!;

    public void Set(int artifact, bool sold)
    {
        index = artifact;
        gameObject.SetActive(true);
        icon.sprite = game.assets.sets.spr_artifact.Get(artifact);
        icon.enabled = !sold;
        img_sold.enabled = sold;
        // The casts turn a negative number into a huge one, so one comparison rejects both ends:
        // -1 becomes 4294967295 and gives an empty title.
        tmp_title.text = (uint)artifact < (uint)ArtifactMgr.artifactData.Count ? ArtifactMgr.artifactData[artifact].title : "";
        // Fixed text that does not follow ArtifactDrawRules.Copies; change both together.
        tmp_count.text = "X10,000";
    }

    /// <summary>A tap leaves the shop for the artifact collection.</summary>
    void OnClick()
    {
        game.equipMgr.shop?.Open(EquipmentShop.Type.Close, false);
        // Menu 2 is the equipment menu, by the order of the main buttons.
        game.mainBtnMgr?.OpenMenu(2, EquipmentMenu.ArtifactTab);
        game.equipMgr.AutoOpenEquipInventory(EquipmentMenu.ArtifactTab);
        game.soundMgr.PlaySfxUi(3);
    }

    public static ArtifactResultCard Build(Transform parent, int k)
    {
        var go = Ui.Node("Card" + k, parent, new Vector2(170, 200));
        Ui.Picture(go, "panel_inner");
        var button = go.AddComponent<Button>();
        var icon = Ui.Picture(Ui.Node("Icon", go.transform, new Vector2(120, 120), new Vector2(0, 24)), null, raycast: false);
        icon.preserveAspect = true;
        var sold = Ui.Picture(Ui.Node("Sold", go.transform, new Vector2(110, 110), new Vector2(0, 24)), "Sprites/Shop/sold_mark", raycast: false);
        var title = Ui.Label(Ui.Node("Title", go.transform, new Vector2(160, 36), new Vector2(0, -60)), "", 22, Ui.paper);
        MenuFrame.FitCaption(title, 22);
        var count = Ui.Label(Ui.Node("Count", go.transform, new Vector2(160, 34), new Vector2(0, -88)), "", 24, Color.FromBytes(0xFF, 0xE0, 0x60), bold: true);
        var card = go.AddComponent<ArtifactResultCard>(c =>
        {
            c.icon = icon;
            c.img_sold = sold;
            c.tmp_title = title;
            c.tmp_count = count;
        });
        // Connected last because the handler belongs to the card component added just above.
        button.onClick.AddListener(card.OnClick);
        return card;
    }
}
