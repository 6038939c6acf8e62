using Brinmoor.Engine;

namespace Brinmoor.Shop;

/// <summary>The shops of the game: tabs, products, purchase counters and the notice that a currency is lacking.</summary>
public sealed class ShopMgr : Component
{
    /// <summary>A purchase counter; 0 for a product without one.</summary>
    public static int BuyCount(PlayerSaveData data, IntSlot? counter) => counter is { } c ? data[c] : 0;

    /// <summary>Raises a purchase counter (the payment); nothing for a product without one. Refuses a count that would overflow.</summary>
    public static bool AddBuyCount(PlayerSaveData data, IntSlot? counter, int multi)
    {
        if (counter is not { } c) return true;
        long next = (long)data[c] + multi;
        if (next is > int.MaxValue or < 0) return false;
        data[c] = (int)next;
        return true;
    }

    /// <summary>The equipment set packs in table order.</summary>
    public static IReadOnlyList<EquipPackageData> equipPackData => GameTables.Current.equipPackages;

    /// <summary>The diamonds the diamond pack gives, worked out when its description is drawn.</summary>
    public double diaCountOfDiaPack;

    /// <summary>True when a one-time product has been bought (its counter is above 0); false for every other product.</summary>
    public static bool IsBought(ProductType productType, PlayerSaveData data)
    {
        int count = productType switch
        {
            ProductType.DiamondPack => data[Slots.DiamondPackBought],
            ProductType.MineTicketPack => data[Slots.ExtraMineEntries],
            ProductType.DefAutoClearTicket => data[Slots.DefenseSweepBought],
            ProductType.MercenaryPack => data[Slots.MercenaryPackBought],
            ProductType.MetalDivingPack => data[Slots.MetalDivingPackBought],
            ProductType.BerylPack => data[Slots.BerylPackBought],
            ProductType.AssassinPack => data[Slots.AssassinPackBought],
            ProductType.VardeenPack => data[Slots.VardeenPackBought],
            ProductType.DualBladePack => data[Slots.DualBladePackBought],
            ProductType.EmperorPack => data[Slots.EmperorPackBought],
            ProductType.MagmaPack => data[Slots.MagmaPackBought],
            ProductType.MasterEquipPack => data[Slots.MasterEquipPackBought],
            ProductType.BerserkerPack => data[Slots.BerserkerPackBought],
            ProductType.BloodyDevilPack => data[Slots.BloodyDevilPackBought],
            ProductType.CircuitPack => data[Slots.CircuitPackBought],
            ProductType.WaspPack => data[Slots.WaspPackBought],
            ProductType.ChaosPack => data[Slots.ChaosPackBought],
            ProductType.TritonPack => data[Slots.TritonPackBought],
            ProductType.Candy => data[Slots.CandyBought],
            _ => 0,
        };
        return count > 0;
    }

    // ---- the shop window ----

    GameMgr game = null!;

    public readonly List<ShopItem> shopItem_event = new(), shopItem_recommended = new(), shopItem_package = new(),
        shopItem_gemstone = new(), shopItem_others = new(), shopItem_equipment = new();
    public BuyShopItem? buyShopItemWindow;
    public bool isInit;
    /// <summary>The Moonstone page: real-money packs through the app store.</summary>
    public MoonstoneShop moonstoneShop { get; private set; } = null!;
    /// <summary>The consumable purchase window and the consumable entries of the MenuUse page (special scrolls last).</summary>
    public BuyUseWindow? buyUseWindow;
    public readonly List<UseShopEntry> useShopEntries = new();
    public readonly List<Banner> banners = new();

    /// <summary>The four ad entries: gold, diamonds, redstone, soulstone.</summary>
    public readonly List<ShopItemGame> shopItemGame_ad = new();
    /// <summary>The free-redstone entry.</summary>
    public ShopItemGame? shopItemGame_free;
    /// <summary>The red dot of the Others tab: an ad or free entry is ready.</summary>
    public GameObject? badge_others;
    public ResultDoublingAd rewardedAd { get; private set; } = null!;

    // What the ad and free entries pay, recomputed with the hero's stats; never stored.
    public double adGoldCount, adDiaCount, adRedCount, adSoulCount, freeRedCount;

    /// <summary>The shop tabs in window order and the page of entries each one lists.</summary>
    static readonly ShopPage?[] tabPages = { ShopPage.Event, ShopPage.Recommended, ShopPage.Package, ShopPage.Use, ShopPage.Moonstone, ShopPage.Gemstone, ShopPage.Others };

    public List<ShopItem>? ListOf(ShopPage page) => page switch
    {
        ShopPage.Event => shopItem_event,
        ShopPage.Recommended => shopItem_recommended,
        ShopPage.Package => shopItem_package,
        ShopPage.Equipment => shopItem_equipment,
        ShopPage.Gemstone => shopItem_gemstone,
        ShopPage.Others => shopItem_others,
        _ => null,
    };

    /// <summary>Takes the hub the shop works on from its builder, before anything else is asked of the shop.</summary>
    public void Init(GameMgr game)
    {
        this.game = game;
        moonstoneShop = new MoonstoneShop(game);
        rewardedAd = new ResultDoublingAd(game.context);
    }

    /// <summary>Fills the shop's pages with their entries (the set packs after the packages) and the purchase popup; once.</summary>
    public void Init()
    {
        if (isInit || game.mainBtnMgr?.shopMenu is not { } menu) return;
        for (int tab = 0; tab < tabPages.Length && tab < menu.pages.Count; tab++)
        {
            if (tabPages[tab] is not { } page) continue;
            var scroll = ScrollListBuilder.Vertical(Ui.Fill("List", menu.pages[tab].transform, 8), 12, new RectOffset(10, 10, 10, 10));
            var content = scroll.content!.transform;
            if (page == ShopPage.Use)
            {
                BuildUseEntries(content);
                continue;
            }
            if (page == ShopPage.Moonstone)
            {
                banners.Add(Banner.Build(content, 0, "MoonstoneBannerTitle", false));
                moonstoneShop.Init(content);
                continue;
            }
            if (page == ShopPage.Recommended) banners.Add(Banner.Build(content, 1, "EventBannerTitle", true));
            var list = ListOf(page);
            if (list is null) continue;
            if (page == ShopPage.Others) BuildAdEntries(content, menu);
            foreach (var entry in ShopCatalogue.Of(page)) list.Add(ShopItem.Build(content, entry));
            if (page == ShopPage.Package)
                foreach (var row in equipPackData) shopItem_equipment.Add(ShopItem.Build(content, ShopCatalogue.EquipmentPack(row)));
        }
        // The popup covers the whole screen, under the notices (a lacking currency is told over it).
        var notice = game.noticeWindow?.transform;
        buyShopItemWindow = BuyShopItem.Build(notice?.parent ?? menu.transform);
        if (notice is not null) buyShopItemWindow.transform.SetSiblingIndex(notice.GetSiblingIndex());
        game.uiMgr.AddPopup(buyShopItemWindow.rectTr_window, false, 1f);
        buyShopItemWindow.Init();
        var useWindow = buyUseWindow = BuyUseWindow.Build(notice?.parent ?? menu.transform);
        if (notice is not null) useWindow.transform.SetSiblingIndex(notice.GetSiblingIndex());
        game.uiMgr.AddPopup(useWindow.rectTr_window, false, 1f);
        useWindow.Init();
        game.backKeyList.Register(BackKeyWindow.BuyUse, () => useWindow.isShown, () => useWindow.Open(null));
        foreach (var list in new[] { shopItem_event, shopItem_package, shopItem_recommended, shopItem_equipment, shopItem_others, shopItem_gemstone })
            for (int i = 0; i < list.Count; i++) list[i].Init(i);
        foreach (var ad in shopItemGame_ad) ad.Init();
        shopItemGame_free?.Init();
        isInit = true;
        SetShopReward(true);
    }

    /// <summary>The moonstone button of the currency bar: while the go-to-shop flag allows it, the Moonstone page opens.</summary>
    public void OnClickMoonShop()
    {
        if (game.currData[Slots.FirstLoginMark] != 0) return;
        game.mainBtnMgr?.OpenMenu(5, Brinmoor.Game.Screens.ShopMenu.MoonstoneTab);
        game.soundMgr.PlaySfxUi(3);
    }

    // The consumables sold on the MenuUse page, each in its base quantity and price, then a special scroll per
    // equipment kind, open only while the diamonds reach a million.
    void BuildUseEntries(Transform content)
    {
        (UseMgr.Type type, int count, double price)[] goods =
        {
            (UseMgr.Type.HpPotion, 5, 2_000), (UseMgr.Type.DmgPotion, 1, 5_000), (UseMgr.Type.DefPotion, 1, 5_000),
            (UseMgr.Type.AccPotion, 1, 5_000), (UseMgr.Type.CritPotion, 1, 8_000), (UseMgr.Type.GoldPotion, 1, 10_000),
            (UseMgr.Type.ScrollA, 1, 30_000), (UseMgr.Type.ScrollB, 1, 10_000), (UseMgr.Type.ScrollC, 1, 3_000),
            (UseMgr.Type.ScrollReUp, 1, 50_000), (UseMgr.Type.ScrollReOp, 1, 80_000),
        };
        foreach (var (type, count, price) in goods) useShopEntries.Add(UseShopEntry.Build(content, type, count, price));
        for (int kind = 0; kind <= (int)EquipType.Ring; kind++)
            useShopEntries.Add(UseShopEntry.Build(content, UseMgr.SpecialScroll(kind), 1, SpecialScrollPrice, SpecialScrollPrice));
    }

    /// <summary>A special scroll's price and the diamonds its entry asks for before it opens.</summary>
    public const double SpecialScrollPrice = 1_000_000;

    void BuildAdEntries(Transform content, Brinmoor.Game.Screens.ShopMenu menu)
    {
        shopItemGame_ad.Add(ShopItemGame.Build(content, ShopItemGame.ItemType.Ad, GoodsMgr.Type.Gold, Slots.GoldAdCooldown));
        shopItemGame_ad.Add(ShopItemGame.Build(content, ShopItemGame.ItemType.Ad, GoodsMgr.Type.Diamond, Slots.DiamondAdCooldown));
        shopItemGame_ad.Add(ShopItemGame.Build(content, ShopItemGame.ItemType.Ad, GoodsMgr.Type.Redstone, Slots.RedstoneAdCooldown));
        shopItemGame_ad.Add(ShopItemGame.Build(content, ShopItemGame.ItemType.Ad, GoodsMgr.Type.Soulstone, Slots.SoulstoneAdCooldown));
        shopItemGame_free = ShopItemGame.Build(content, ShopItemGame.ItemType.Free, GoodsMgr.Type.Redstone, Slots.FreeRedstoneCooldown);
        timerOrder = null;
        shopItemGame_free.transform.SetAsFirstSibling();
        if (Brinmoor.Game.Screens.ShopMenu.OthersTab < menu.actBtnGrp.actBtn.Count)
        {
            badge_others = RedDot.Build(menu.actBtnGrp.actBtn[Brinmoor.Game.Screens.ShopMenu.OthersTab].transform);
            badge_others.SetActive(false);
        }
    }

    // ---- rewards of the ad and free entries ----

    /// <summary>
    /// Recomputes what the ad and free entries pay (each raised by the blessing skill, 0 before the skills are set up);
    /// with <paramref name="isSetText"/> their titles show the new amounts.
    /// </summary>
    public void SetShopReward(bool isSetText)
    {
        var data = game.currData;
        float exGold = game.playerMgr is { player.Count: > 0 } players ? players.player[0].exGold : 1f;
        static double B(double v) => SkillMgr.MultiplyDoubleBySkill(v, "+", SkillType.GiftofBlessing);
        adGoldCount = B(ShopRewards.GoldRewards(data[Slots.HuntProgress], exGold, data[Slots.MonsterResearchLevel]));
        freeRedCount = B(100);
        adDiaCount = B(16500);
        adRedCount = B(500);
        adSoulCount = B(100);
        if (!isSetText) return;
        double[] amounts = { adGoldCount, adDiaCount, adRedCount, adSoulCount };
        string[] words = { "Gold", "Diamond", "Redstone", "Soulstone" };
        for (int k = 0; k < shopItemGame_ad.Count && k < amounts.Length; k++)
            shopItemGame_ad[k].tmp_title.text = RewardTitle(shopItemGame_ad[k].tmp_title, words[k], amounts[k], k == 0);
        if (shopItemGame_free is { } free) free.tmp_title.text = RewardTitle(free.tmp_title, "Redstone", freeRedCount, false);
    }

    static string RewardTitle(Text title, string word, double amount, bool exact) =>
        LanguageMgr.SetString(word) + "<size=" + (title.fontSize * 0.66f).ToString("f0", System.Globalization.CultureInfo.InvariantCulture)
        + "><color=white> " + ShopRewards.Range(amount, exact) + "</color></size>";

    /// <summary>Pays an ad entry's reward and starts its cooldown again.</summary>
    public void GrantAdReward(RewardType reward)
    {
        var goods = game.goodsMgr;
        var random = Shuffles.shared;
        switch (reward)
        {
            case RewardType.Gold: goods.GetNormalGoods(GoodsMgr.Type.Gold, adGoldCount, true); break;
            case RewardType.Dia: goods.GetNormalGoods(GoodsMgr.Type.Diamond, ShopRewards.Roll(adDiaCount, random), true); break;
            case RewardType.Reds: goods.GetNormalGoods(GoodsMgr.Type.Redstone, ShopRewards.Roll(adRedCount, random), true); break;
            case RewardType.Soul: goods.GetNormalGoods(GoodsMgr.Type.Soulstone, ShopRewards.Roll(adSoulCount, random), true); break;
            default: return;
        }
        if (AdEntry(reward) is { } entry)
        {
            entry.time = ShopRewards.Cooldown;
            entry.SetBuyBtnText();
        }
        game.soundMgr.PlaySfxUi(5);
        game.internetMgr.AutoSave();
    }

    /// <summary>Pays the free redstone (a fifth of the amount up to it) and starts its cooldown again.</summary>
    public void GrantFreeRedstone()
    {
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Redstone, ShopRewards.Roll(freeRedCount, Shuffles.shared), true);
        if (shopItemGame_free is { } free)
        {
            free.time = ShopRewards.Cooldown;
            free.SetBuyBtnText();
        }
        game.soundMgr.PlaySfxUi(5);
        game.internetMgr.AutoSave();
    }

    ShopItemGame? AdEntry(RewardType reward)
    {
        foreach (var entry in shopItemGame_ad) if (entry.reward == reward) return entry;
        return null;
    }

    /// <summary>
    /// Once a second: the ad and free cooldowns count down; a ready entry shows its ready text, or with automatic ads
    /// pays at once; the Others tab's red dot shows while one waits. The draw pages' ad offers count down too.
    /// </summary>
    public void ShopTimer()
    {
        if (!isInit) return;
        bool auto = ModeRules.IsAutoAds(game);
        bool waiting = false;
        var order = TimerOrder();
        for (int i = 0; i < order.Length; i++)
        {
            var entry = order[i];
            if (entry.time > 0)
            {
                entry.time--;
                if (entry.isShown) entry.SetBuyBtnText();
            }
            else if (auto)
            {
                if (entry.itemType == ShopItemGame.ItemType.Free) GrantFreeRedstone();
                else GrantAdReward(entry.reward);
            }
            else
            {
                if (entry.isShown) entry.SetBuyBtnText();
                waiting = true;
            }
        }
        if (badge_others is { } dot && dot.activeSelf != waiting) dot.SetActive(waiting);
        var data = game.currData;
        if (data[Slots.EquipmentDrawAdCooldown] > 0) data[Slots.EquipmentDrawAdCooldown]--;
        if (data[Slots.ArtifactDrawAdCooldown] > 0) data[Slots.ArtifactDrawAdCooldown]--;
    }

    // Soulstone, gold, diamond and redstone ads, then the free redstone; made once, as the second's timer runs every second.
    ShopItemGame[] TimerOrder()
    {
        if (timerOrder is not null) return timerOrder;
        var order = new List<ShopItemGame>(5);
        if (shopItemGame_ad.Count == 4) order.AddRange(new[] { shopItemGame_ad[3], shopItemGame_ad[0], shopItemGame_ad[1], shopItemGame_ad[2] });
        if (shopItemGame_free is { } free) order.Add(free);
        return timerOrder = order.ToArray();
    }

    ShopItemGame[]? timerOrder;

    /// <summary>The equipment draw's ad offer is ready (its red dot); automatic ads take it by themselves.</summary>
    public bool isEquipmentOfferWaiting => !ModeRules.IsAutoAds(game) && game.currData[Slots.EquipmentDrawAdCooldown] <= 0;

    /// <summary>The artifact draw's ad offer is ready (its red dot).</summary>
    public bool isArtifactOfferWaiting => !ModeRules.IsAutoAds(game) && game.currData[Slots.ArtifactDrawAdCooldown] <= 0;

    /// <summary>Whether the free redstone waits to be claimed (the shop button's red dot).</summary>
    public bool isFreeRedstoneWaiting => shopItemGame_free is { buyBtnBadge.activeSelf: true };

    /// <summary>The free use of a reset: the skills' uses are spent (all of them), the special stats' one mark set.</summary>
    public void FreeReset(ShopItem item)
    {
        if (!ShopItemRules.HasFreeUse(item.entry.product, game.currData)) return;
        switch (item.entry.product)
        {
            case ProductType.ResetCrystal:
                game.currData[Slots.FreeCrystalResetUsed] = 1;
                game.upStatMgr?.spStatMgr?.Reset();
                break;
            case ProductType.ResetSkills:
                game.currData[Slots.FreeSkillResets] = 6;
                game.skillMgr?.ResetSkill(false);
                break;
            default:
                return;
        }
        game.soundMgr.PlaySfxUi(5);
        item.Set();
        game.internetMgr.AutoSave();
    }

    /// <summary>A shop tab was opened: Recommended and Package redraw their entries, Others its rewards.</summary>
    public void OnClickTab(int tab)
    {
        if (!isInit) return;
        switch (tab)
        {
            case 1: foreach (var item in shopItem_recommended) item.Set(); break;
            case 2: foreach (var item in shopItem_package) item.Set(); break;
            case 3: foreach (var entry in useShopEntries) entry.SetText(); break;
            case Brinmoor.Game.Screens.ShopMenu.OthersTab:
                SetShopReward(true);
                game.internetMgr.ResetAdRewards();
                break;
        }
    }

    /// <summary>Redraws every entry (after a purchase or a change of what they show).</summary>
    public void SetAll()
    {
        foreach (var list in new[] { shopItem_event, shopItem_package, shopItem_recommended, shopItem_equipment, shopItem_others, shopItem_gemstone })
            foreach (var item in list) item.Set();
    }

    /// <summary>The buy button: a set pack first needs room for every piece of each kind, then the popup opens.</summary>
    public void ReadyToBuy(ShopItem item)
    {
        if (!game.googleMgr.CheckAuth())
        {
            game.soundMgr.PlaySfxUi(4);
            return;
        }
        if (item.entry.equipPack is { } pack && game.equipMgr is { } equip)
        {
            for (int kind = 0; kind < equip.emptyCount.Length; kind++) equip.CheckEmpty(kind);
            if (PackageSpace.FirstShortKind(pack, kind => equip.emptyCount[kind]) is { } full)
            {
                game.systemMessage.Show(LanguageMgr.SetString("InventoryIsFull").Replace("EQUIPMENT", LanguageMgr.SetEquipType(full), StringComparison.Ordinal), 4);
                game.mainBtnMgr?.OpenMenu(2, 0);
                equip.AutoOpenEquipInventory((int)full + 1);
                return;
            }
        }
        buyShopItemWindow?.Open(item);
    }

    /// <summary>
    /// The popup's confirm: the price is checked, the counter raised (the payment), the goods granted, the record saved
    /// locally and to the cloud through the gate, and the purchase reported.
    /// </summary>
    public void Buy(ShopItem item, int q)
    {
        var entry = item.entry;
        var goods = game.goodsMgr;
        var data = game.currData;
        q = Math.Max(1, q);
        if (goods.Balance(entry.costType, false) < ShopPurchase.Price(entry, q))
        {
            OpenGoShopWindow(entry.costType.ToString());
            return;
        }
        bool isReported = false;
        switch (entry.product)
        {
            case ProductType.ResetCrystal:
                if (!goods.GetNormalGoods(entry.costType, entry.cost, false)) return;
                game.upStatMgr?.spStatMgr?.Reset();
                game.internetMgr.AutoSave();
                break;
            case ProductType.ResetSkills:
                if (!goods.GetNormalGoods(entry.costType, entry.cost, false)) return;
                game.skillMgr?.ResetSkill(false);
                game.internetMgr.AutoSave();
                break;
            default:
                double diamondPack = entry.product == ProductType.DiamondPack ? DiamondPackCount() : 0;
                if (!ShopPurchase.Pay(data, entry, q, game.internetMgr.currentTime)) return;
                game.soundMgr.PlaySfxUi(5);
                foreach (var (type, count) in ShopPurchase.LedgerGrants(entry, q, diamondPack)) goods.GetNormalGoods(type, count, true);
                if (entry.equipPack is { } pack && game.equipMgr is { } equip)
                    for (int i = 0; i < pack.equipSimulData.Length; i++)
                        if (pack.equipSimulData[i] is { } piece) equip.GetEquipment((int)piece.equipType, piece.index, false, false, pack.tier[i]);
                if (game.playerMgr is { player.Count: > 0 } players) players.player[0].SetStat(false);
                if (entry.product == ProductType.NoAds1Month) game.internetMgr.AutoSave();
                else game.internetMgr.CheckInternet(InternetMgr.CheckType.BuyCash);
                game.googleMgr?.realtimeDbMgr?.SendLOG("BuyShop: " + ShopPurchase.ReportText(entry, q));
                isReported = entry.product != ProductType.NoAds1Month;
                break;
        }
        foreach (var type in ShopPurchase.Refreshed(entry).Distinct()) goods.Balance(type, true);
        // The operators' purchase report carries the moonstone balance after the purchase.
        if (isReported) game.googleMgr?.SendBuy((int)entry.product, q);
        SetAll();
        game.soundMgr.PlaySfxUi(5);
        buyShopItemWindow?.Hide();
    }

    // The diamond pack's amount comes from its description text.
    double DiamondPackCount()
    {
        ShopItem.ProductDescription(ProductType.DiamondPack);
        return diaCountOfDiaPack;
    }

    /// <summary>Opens the shop on its Others page with the rewards redrawn.</summary>
    public void OpenOthersShop()
    {
        game.mainBtnMgr?.OpenMenu(5, Brinmoor.Game.Screens.ShopMenu.OthersTab);
        game.soundMgr.PlaySfxUi(3);
        SetShopReward(true);
        game.internetMgr.ResetAdRewards();
    }

    /// <summary>
    /// The "not enough" notice of a currency or item. While the go-to-shop flag allows it and the name has a place
    /// where it is sold, the notice offers "GoShop"; else a toast says what is missing. Unknown names only sound.
    /// </summary>
    public void OpenGoShopWindow(string item)
    {
        GameRunState.Current.lastShopCurrency = item;
        game.soundMgr.PlaySfxUi(4);
        if (GoShopTable.Find(game, item) is not { } row) return;
        string text = LanguageMgr.SetString(row.key).Replace("VALUE", row.value(), StringComparison.Ordinal);
        if (game.currData[Slots.FirstLoginMark] == 0 && row.destination is { } go)
        {
            // The first button closes the notice, the second leads to the shop.
            game.noticeWindow.Open(text, NoticeType.YesOrNo, () => game.soundMgr.PlaySfxUi(3), () => go(this),
                LanguageMgr.SetString("Close"), LanguageMgr.SetString("GoShop"));
            return;
        }
        game.systemMessage.Show(text, 4);
    }
}
