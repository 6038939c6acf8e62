using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Shop;

/// <summary>
/// The Moonstone page: packs of moonstone bought with real money through the app store. A paid order raises its
/// pack's counter once (the moonstone balance reads the counters), whether the store delivers it once, twice or
/// again after a restart: <see cref="GrantedOrders"/> keeps the orders already granted.
/// </summary>
public sealed class MoonstoneShop(GameMgr game)
{
    public readonly List<ActiveBtn> buyBtn = new();
    public GrantedOrders granted = new();
    IStoreService? store;

    /// <summary>Builds the pack cards under the page's list and takes the store's deliveries.</summary>
    public void Init(Transform content)
    {
        foreach (var pack in MoonstonePack.All) buyBtn.Add(BuildCard(content, pack));
        granted = GrantedOrders.Read(PlayerPrefs.GetString(GrantedOrders.PrefsKey));
        granted.Resolve(product => MoonstonePack.Find(product) is { } p ? game.currData[p.counter] : null);
        SaveLedger();
        store = game.services?.AppStore;
        if (store is null) return;
        store.Purchased += (_, order) => Grant(order);
        // Orders paid before a restart and not yet acknowledged come again now.
        foreach (var order in store.PendingOrders) Grant(order);
    }

    /// <summary>A pack's buy button: the sign-in check, then the store; without a store a notice says so.</summary>
    public void OnClickBuy(MoonstonePack pack)
    {
        if (!game.googleMgr.CheckAuth())
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        if (store is not { IsAvailable: true } s || !s.Purchase(pack.productId))
        {
            game.soundMgr.PlaySfxUi(4);
            game.noticeWindow.Open(LanguageMgr.SetString("StoreUnavailable"), NoticeType.Confrim);
            return;
        }
        game.soundMgr.PlaySfxUi(3);
    }

    /// <summary>
    /// Grants a paid order once: the ledger first notes the counter value the grant reaches, the counter is raised and
    /// the record saved, then the order is marked granted and acknowledged. An order already granted is only
    /// acknowledged; an order of an unknown pack is left with the store.
    /// </summary>
    public bool Grant(StoreOrder order)
    {
        if (granted.IsGranted(order.OrderId))
        {
            store?.Acknowledge(order.OrderId);
            return false;
        }
        if (MoonstonePack.Find(order.ProductId) is not { } pack || !GrantedOrders.IsStorable(order.OrderId))
        {
            Log.Once("store-order:" + order.ProductId, LogLevel.Warning, $"a store order of the unknown product '{order.ProductId}' is not granted");
            return false;
        }
        var data = game.currData;
        int target = data[pack.counter] + 1;
        granted.Begin(order.OrderId, pack.productId, target);
        SaveLedger();
        data[pack.counter] = target;
        if (!game.isError) game.dataMgr.SaveLocal();
        granted.Complete(order.OrderId);
        SaveLedger();
        store?.Acknowledge(order.OrderId);
        game.goodsMgr.Balance(GoodsMgr.Type.Moonstone, true);
        game.soundMgr.PlaySfxUi(5);
        game.systemMessage.Show(LanguageMgr.SetString("BuyComplete") + "  +" + NumberText.N0(pack.amount) + " " + LanguageMgr.SetString("Moonstone"), -1);
        game.googleMgr?.realtimeDbMgr?.SendLOG("BuyMoon: " + pack.productId);
        if (game.isJoined) game.internetMgr.CheckInternet(InternetMgr.CheckType.BuyCash);
        return true;
    }

    void SaveLedger()
    {
        PlayerPrefs.SetString(GrantedOrders.PrefsKey, granted.Write());
        PlayerPrefs.Save();
    }

    ActiveBtn BuildCard(Transform parent, MoonstonePack pack)
    {
        var card = Ui.Node("MoonPack_" + pack.amount, parent, new Vector2(0, 200));
        card.AddComponent<LayoutElement>(e => e.preferredHeight = 200);
        Ui.Picture(card, "panel_inner", raycast: false);
        int k = MoonstonePack.All.ToList().IndexOf(pack);
        Ui.Picture(Ui.Node("Icon", card.transform, new Vector2(160, 160), new Vector2(105, 0), new Vector2(0f, 0.5f)),
            "Sprites/Package/Moon/moon" + k, raycast: false);
        var title = Ui.Label(Ui.Node("Title", card.transform, new Vector2(520, 80), new Vector2(460, 0), new Vector2(0f, 0.5f)),
            LanguageMgr.SetString("Moonstone") + " x" + NumberText.N0(pack.amount), 42, Ui.paper, TextAnchor.MiddleLeft, bold: true);
        MenuFrame.FitCaption(title, 42);
        var buy = Ui.Button<ActiveBtn>("BtnBuy", card.transform, new Vector2(240, 120), new Vector2(-140, 0), "button_yellow",
            LanguageMgr.SetString("Buy"), 40, new Vector2(1f, 0.5f));
        MenuFrame.FitCaption(buy.tmp_title!, 40);
        buy.btn.onClick.AddListener(() => OnClickBuy(pack));
        return buy;
    }
}
