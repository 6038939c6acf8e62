/*
 * Shows one badge in a popup after a box opening. Build makes the window hidden, and BadgePage
 * calls Open with the number of the badge drawn. The texts come from BadgePage's static helpers,
 * so popup and card read the same.
 */
using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Collections;

/// <summary>The badge box's result: the badge the opening raised, with its level and stat lines.</summary>
public sealed class BuyBadgeWindow : GameBehaviour
{
    public Text tmp_title = null!;
    public Text tmp_count = null!;
    public Image image_icon = null!;

    public bool isShown => gameObject.activeSelf;

    public void Open(int b)
    {
        // The casts reject both bad ends in one comparison: -1 becomes 4294967295, far above any
        // count. The window then stays as it was.
        if ((uint)b >= (uint)BadgeMgr.badgeData.Count) return;
        tmp_title.text = BadgeMgr.badgeData[b].title;
        image_icon.sprite = game.assets.sets.spr_badge.Get(b);
        tmp_count.text = BadgePage.CountText(b) + "\n" + BadgePage.Lines(b);
        gameObject.SetActive(true);
        // The last sibling is drawn over the others, so the popup covers whatever shares its
        // parent.
        transform.SetAsLastSibling();
    }

    public void Close()
    {
        game.soundMgr?.PlaySfxUi(3);
        gameObject.SetActive(false);
    }

    public static BuyBadgeWindow Build(Transform parent)
    {
        var (root, window, title, close) = CollectionPopup.Build("BuyBadgeWindow", parent, new Vector2(820, 640));
        var icon = Ui.Picture(Ui.Node("Icon", window.transform, new Vector2(200, 200), new Vector2(0, -250), new Vector2(0.5f, 1f)), null, raycast: false);
        icon.preserveAspect = true;
        var count = Ui.Label(Ui.Node("Count", window.transform, new Vector2(740, 220), new Vector2(0, 150), new Vector2(0.5f, 0f)), "", 36, Color.white);
        var popup = root.AddComponent<BuyBadgeWindow>(w =>
        {
            w.tmp_title = title;
            w.tmp_count = count;
            w.image_icon = icon;
        });
        close.btn.onClick.AddListener(popup.Close);
        return popup;
    }
}
