using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>
/// An entry of the Others page paid by watching an ad or free on a cooldown. The cooldown lives in the record
/// (whole seconds), so it runs on across a save and a restart.
/// </summary>
public sealed class ShopItemGame : GameBehaviour
{
    public enum ItemType { Normal = 0, Ad = 1, Free = 2 }

    public ItemType itemType;
    public GoodsMgr.Type goodsType = GoodsMgr.Type.None;
    /// <summary>The record's slot of the cooldown.</summary>
    public IntSlot cooldownSlot;
    public Text tmp_title = null!, tmp_desc = null!;
    public ActiveBtn buyBtn = null!;
    public GameObject buyBtnBadge = null!;
    public GameObject? image_ad;
    /// <summary>The entry's contents, hidden while the ad offers are checked with the server.</summary>
    public GameObject shopItem = null!;
    /// <summary>Asks the server again after a failed check.</summary>
    public Btn btn_refresh = null!;
    public Text tmp_connecting = null!;

    /// <summary>Seconds until the entry is ready; 0 or less is ready.</summary>
    public int time
    {
        get => game.currData[cooldownSlot];
        set => game.currData[cooldownSlot] = value;
    }

    public bool isShown => gameObject.activeInHierarchy;

    public RewardType reward => goodsType switch
    {
        GoodsMgr.Type.Gold => RewardType.Gold,
        GoodsMgr.Type.Diamond => RewardType.Dia,
        GoodsMgr.Type.Redstone => RewardType.Reds,
        _ => RewardType.Soul,
    };

    public bool isItemShown => shopItem.activeSelf;

    /// <summary>Shows or hides the entry's contents (the "connecting" label shows in their place).</summary>
    public void ActiveShopItem(bool isTrue)
    {
        if (shopItem.activeSelf != isTrue) shopItem.SetActive(isTrue);
        if (tmp_connecting.gameObject.activeSelf == isTrue) tmp_connecting.gameObject.SetActive(!isTrue);
    }

    /// <summary>The ad offers' server check: its answer (the offers as they are) or its failure (a refresh button).</summary>
    public void ShowCheck(bool? answered)
    {
        switch (answered)
        {
            case true:
                tmp_desc.text = LanguageMgr.SetString("WatchVideoAds");
                btn_refresh.gameObject.SetActive(false);
                buyBtn.gameObject.SetActive(true);
                break;
            case false:
                ActiveShopItem(true);
                tmp_desc.text = LanguageMgr.SetString("CheckInternet2");
                btn_refresh.gameObject.SetActive(true);
                buyBtn.gameObject.SetActive(false);
                break;
            default:
                // The no-ads pass: free, no check.
                tmp_desc.text = LanguageMgr.SetString("GetFree");
                btn_refresh.gameObject.SetActive(false);
                break;
        }
    }

    public void Init()
    {
        tmp_connecting.text = LanguageMgr.SetString("ConnectingServer");
        btn_refresh.SetText(LanguageMgr.SetString("Refresh"));
        btn_refresh.gameObject.SetActive(false);
        btn_refresh.btn.onClick.RemoveAllListeners();
        btn_refresh.btn.onClick.AddListener(() => game.internetMgr.ResetAdRewards());
        buyBtn.btn.onClick.RemoveAllListeners();
        buyBtn.btn.onClick.AddListener(Buy);
        SetText();
        SetBuyBtnText();
    }

    public void SetText()
    {
        bool free = itemType == ItemType.Free || ModeRules.IsAutoAds(game);
        tmp_desc.text = LanguageMgr.SetString(free ? "GetFree" : "WatchVideoAds");
        image_ad?.SetActive(itemType == ItemType.Ad && !free);
        if (buyBtn.icon is not null) buyBtn.icon.gameObject.SetActive(!free);
    }

    /// <summary>The countdown, or the ready text with the button's red dot.</summary>
    public void SetBuyBtnText()
    {
        // After a failed check the refresh button stands in the buy button's place.
        if (btn_refresh.gameObject.activeSelf) return;
        if (time > 0)
        {
            buyBtn.SetText(ShopRewards.Countdown(time));
            if (buyBtnBadge.activeSelf) buyBtnBadge.SetActive(false);
            return;
        }
        buyBtn.SetText(LanguageMgr.SetString(itemType == ItemType.Free || ModeRules.IsNoAds(game) ? "Free" : "WatchAds"));
        if (!buyBtnBadge.activeSelf) buyBtnBadge.SetActive(true);
    }

    /// <summary>A tap: during the cooldown a toast; else the ad (or, with the no-ads pass, the reward at once), or the free grant.</summary>
    public void Buy()
    {
        if (itemType == ItemType.Normal) return;
        if (time > 0)
        {
            game.systemMessage.Show(LanguageMgr.SetString("TryAgainInSeconds").Replace("TIME", NumberText.N0(time), StringComparison.Ordinal), 4);
            return;
        }
        var shop = game.shopMgr;
        if (itemType == ItemType.Free)
        {
            if (goodsType == GoodsMgr.Type.Redstone) shop.GrantFreeRedstone();
            return;
        }
        if (ModeRules.IsNoAds(game)) shop.GrantAdReward(reward);
        else shop.rewardedAd.Show(() => shop.GrantAdReward(reward));
    }

    /// <summary>Builds one entry card under the Others page's list.</summary>
    public static ShopItemGame Build(Transform parent, ItemType type, GoodsMgr.Type goods, IntSlot cooldown)
    {
        var root = Ui.Node("ShopItemGame_" + type + "_" + goods, parent, new Vector2(0, 200));
        root.AddComponent<LayoutElement>(e => e.preferredHeight = 200);
        Ui.Picture(root, "panel_inner", raycast: false);
        var connecting = Ui.Label(Ui.Node("Connecting", root.transform, new Vector2(600, 60)), "", 32, Ui.paper);
        connecting.gameObject.SetActive(false);
        var refresh = Ui.Button<Btn>("BtnRefresh", root.transform, new Vector2(240, 100), new Vector2(-140, 0), "button_blue", "", 36, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(refresh.tmp_title!, 36);
        // The contents lie over the connecting label and hide it while shown.
        var card = Ui.Fill("Item", root.transform);
        Ui.Picture(card, "panel_inner", raycast: false);
        Ui.Picture(Ui.Node("Icon", card.transform, new Vector2(130, 130), new Vector2(95, 0), new Vector2(0f, 0.5f)), GoodsMgr.IconPath(goods), raycast: false);
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(560, 70), new Vector2(460, 35), new Vector2(0f, 0.5f)), "", 40, Ui.paper, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 40);
        var desc = Ui.Label(Ui.Node("Desc", card.transform, new Vector2(560, 60), new Vector2(460, -40), new Vector2(0f, 0.5f)), "", 28, Ui.paper, TextAnchor.MiddleLeft);
        MenuFrame.FitCaption(desc, 28);
        var buy = Ui.Button<ActiveBtn>("BtnBuy", card.transform, new Vector2(240, 120), new Vector2(-140, 0), type == ItemType.Free ? "button_green" : "button_purple", "", 38, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(buy.tmp_title!, 38);
        var ad = Ui.Node("AdMark", card.transform, new Vector2(54, 54), new Vector2(-245, 45), new Vector2(1f, 0.5f));
        Ui.Picture(ad, "Sprites/UI/Icon/ad", raycast: false);
        var badge = RedDot.Build(buy.transform);
        badge.SetActive(false);
        refresh.transform.SetAsLastSibling();
        return root.AddComponent<ShopItemGame>(s =>
        {
            s.shopItem = card;
            s.btn_refresh = refresh;
            s.tmp_connecting = connecting;
            s.itemType = type;
            s.goodsType = goods;
            s.cooldownSlot = cooldown;
            s.tmp_title = title;
            s.tmp_desc = desc;
            s.buyBtn = buy;
            s.buyBtnBadge = badge;
            s.image_ad = ad;
        });
    }
}
