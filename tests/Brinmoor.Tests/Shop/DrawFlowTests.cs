using Brinmoor.Platform;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Shop;

/// <summary>
/// Draws and crafting in the joined game: nothing is paid for nothing. Free slots and balances are checked before the
/// price is taken and again after the network-time gate, and an item that finds no room is paid back.
/// </summary>
public sealed class DrawFlowTests
{
    static double Diamonds(TestGame g) => g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);

    /// <summary>
    /// Only entries with a tier above zero count as items, summed over the equipment kinds.
    /// </summary>
    static int Items(TestGame g) => Enumerable.Range(0, EquipMgr.Kinds).Sum(k => g.game.equipMgr.equipData[k].Count(e => EquipMgr.Tier(e) > 0));

    static EquipmentShop OpenShop(TestGame g, EquipmentShop.Type tab)
    {
        // The start's menu pass opens and closes the shop too: it ends first.
        g.ReachPlayScreen();
        g.given.QuietField(); // no goal pays diamonds while a draw counts them
        var shop = g.game.equipMgr.shop;
        g.OnMainThread(() => { shop.Open(tab, false); return 0; });
        g.host.StepFrame();
        return shop;
    }

    [Fact]
    public void A_high_draw_beyond_the_last_set_pays_every_item_back()
    {
        using var g = new TestGame();
        // The player stands on the last field, and no template lies past its set.
        int field = HuntMgr.bgData.Count - 1, set = (int)HuntMgr.bgData[field].setType;
        // The templates past the set are removed before the shop opens, so a high draw finds
        // nothing to give.
        g.game.tables = g.game.tables with
        {
            equipTemplates = GameTables.Frozen(EquipmentBook.equipSimulData.Select(kind => kind.Where(t => (int)t.setType <= set).ToList()).ToList()),
        };
        g.data[Slots.HighestHuntProgress] = field * 15;
        var shop = OpenShop(g, EquipmentShop.Type.WeaponArmorHigh);
        g.given.Diamonds(EquipDrawRules.HighPrices[0]);
        int items = Items(g);
        var weapon = shop.weaponShop;
        bool paid = g.OnMainThread(() =>
        {
            weapon.gachaType = WeaponShop.GachaType.X10High;
            weapon.time = 0;
            return weapon.BuyEquipGacha(false);
        });
        // True shows that the draw went through and was not refused. The full price in the balance
        // and the unchanged item count therefore mean that each of the ten items was paid back.
        Assert.True(paid);
        Assert.Equal(EquipDrawRules.HighPrices[0], Diamonds(g), 3);
        Assert.Equal(items, Items(g));
        Assert.Equal(WeaponShop.GachaType.Off, weapon.gachaType);
    }

    [Theory, FrameRates]
    public void A_held_draw_button_draws_again_each_time_the_delay_runs_out_until_the_diamonds_end(string rate)
    {
        using var g = new TestGame(pacing: FrameRatesAttribute.Pacing(rate));
        g.data[Slots.DrawnItemsCount] = 0;
        // With the slots at zero, the count of drawn items at the end is that of this test alone.
        g.data[Slots.FreeDrawsToday] = 0;
        var weapon = OpenShop(g, EquipmentShop.Type.WeaponArmorLow).weaponShop;
        double price = EquipDrawRules.LowPrices(g.data[Slots.FirstSpecialStatLevel], 0)[0];
        g.given.Diamonds(2 * price);
        int items = Items(g);
        // Setting the type stands for holding the button: no purchase is called here, the stepped
        // frames make the draws. With 2 x price, two draws of ten leave a balance of 0 and 20 more
        // items.
        weapon.gachaType = WeaponShop.GachaType.X10Low;
        g.host.StepSeconds(2);
        // Two full draws of starter items, then the third is refused by its own price check.
        Assert.Equal(0, Diamonds(g), 3);
        Assert.Equal(items + 20, Items(g));
        Assert.Equal(20, g.data[Slots.DrawnItemsCount]);
        Assert.Equal("Diamond", GoShop.lastCurrency);
    }

    [Fact]
    public void Starter_items_of_a_full_kind_are_paid_back_and_a_full_window_pays_nothing()
    {
        // The book has no templates, so the starter items are the only source of a low draw.
        var book = new List<IReadOnlyList<EquipSimulData>>();
        var sword = new EquipSimulData { index = 0, equipType = EquipType.Weapon };
        var free = new int[EquipMgr.Kinds];
        free[(int)EquipType.Weapon] = 3;
        // This delegate plays the inventory. It lowers the same array that the free-slot check
        // reads, so the fourth weapon already meets a full kind.
        var items = new EquipDrawItems(book, k => free[k], (k, t, tier) =>
        {
            if (free[k] == 0) return EquipGetResult.NoRoom;
            free[k]--;
            return EquipGetResult.Kept;
        }, new Random(1));
        // The starter line gives weapons and shields; shields have no room.
        items.Low(10, [sword], starter: true);
        // Each of the ten is either given or counted for repayment, so three weapons given leave
        // seven to be paid back.
        Assert.Equal(10, items.given + items.notGiven);
        Assert.Equal(3, items.given);
        Assert.Equal(0, free[(int)EquipType.Weapon]);

        var rest = new EquipDrawItems(book, k => free[k], (k, t, tier) => EquipGetResult.Kept, new Random(1));
        rest.Low(10, [sword], starter: false);
        // This delegate would keep whatever it gets, so the zero shows that no item was ever
        // handed to it.
        Assert.Equal((0, 10), (rest.given, rest.notGiven));
    }

    [Fact]
    public void Six_artifact_draws_one_diamond_short_change_nothing_and_with_the_diamond_draw_six()
    {
        using var g = new TestGame();
        var artifact = OpenShop(g, EquipmentShop.Type.Artifact).artifactShop;
        g.given.Diamonds(6 * ArtifactDrawRules.Price - 1);
        // A local function, not a stored sum, so that each use counts the copies afresh.
        double copies() => Enumerable.Range(0, ArtifactMgr.artifactData.Count).Sum(a => ArtifactMgr.Count(a));
        double before = copies();
        var sixDraws = artifact.buyBtn[2].gameObject; // "X60,000": six draws
        g.hand.Tap(sixDraws);
        Assert.Equal(6 * ArtifactDrawRules.Price - 1, Diamonds(g), 3);
        Assert.Equal(before, copies());
        Assert.Equal("DungeonCoin", GoShop.lastCurrency);

        g.given.Diamonds(6 * ArtifactDrawRules.Price);
        g.hand.Tap(sixDraws);
        Assert.Equal(before + 6 * ArtifactDrawRules.Copies, copies());
        Assert.Equal(0, Diamonds(g), 3);
    }

    [Fact]
    public void A_mount_draw_with_exactly_the_price_leaves_nothing_and_fills_one_slot()
    {
        using var g = new TestGame();
        var mountShop = OpenShop(g, EquipmentShop.Type.Mount).mountShop;
        var goods = g.game.goodsMgr;
        // Adding the price minus the present balance leaves exactly one price, whatever the game
        // started with.
        goods.GetNormalGoods(GoodsMgr.Type.Soulstone, MountDrawRules.Price - goods.Balance(GoodsMgr.Type.Soulstone, false), true);
        int owned = g.game.mountMgr.OwnedCount();
        g.hand.Tap(mountShop.actBtn_buy.gameObject);
        // The tap only asks for the draw; the seconds give the gate time to answer before anything
        // is checked.
        g.host.StepSeconds(3);
        Assert.Equal(0, goods.Balance(GoodsMgr.Type.Soulstone, false), 3);
        Assert.Equal(owned + 1, g.game.mountMgr.OwnedCount());
        Assert.True(mountShop.index >= 0);
    }

    [Theory]
    // Every slot taken at the tap, or taken between the tap and the gate's answer.
    [InlineData(true)]
    [InlineData(false)]
    public void A_mount_draw_without_a_free_slot_spends_nothing(bool fullAtTap)
    {
        using var g = new TestGame();
        var mountShop = OpenShop(g, EquipmentShop.Type.Mount).mountShop;
        var goods = g.game.goodsMgr;
        // Twice the price is added, so a lack of soulstones cannot be the reason for the refusal.
        goods.GetNormalGoods(GoodsMgr.Type.Soulstone, 2 * MountDrawRules.Price, true);
        double soulstone = goods.Balance(GoodsMgr.Type.Soulstone, false);
        // The slots checked are the second run of MountSlots entries in the first list, where 0
        // means free. Only free ones are written, so mounts already owned stay as they are.
        void Fill() { for (int i = 0; i < Soulstones.MountSlots; i++) if (g.data.mountStat[0][Soulstones.MountSlots + i] == 0) g.data.mountStat[0][Soulstones.MountSlots + i] = 1; }
        if (fullAtTap) Fill();
        g.hand.Tap(mountShop.actBtn_buy.gameObject);
        // No frame runs between the tap and this line, so the slots were still free at the tap and
        // are full when the gate answers.
        if (!fullAtTap) Fill();
        g.host.StepSeconds(3);
        Assert.Equal(soulstone, goods.Balance(GoodsMgr.Type.Soulstone, false), 3);
        Assert.Equal(-1, mountShop.index);
        Assert.Equal(Strings.Text("InventoryIsFull").Replace("EQUIPMENT", Strings.Text("Mount")), g.game.systemMessage.lastContents);
    }

    [Theory]
    // What changes between the craft's tap and the gate's answer: the diamonds, the gems, the rings' room.
    [InlineData("diamonds")]
    [InlineData("gems")]
    [InlineData("room")]
    public void A_craft_checks_diamonds_gems_and_room_again_when_the_gate_answers(string change)
    {
        using var g = new TestGame();
        var craft = OpenShop(g, EquipmentShop.Type.Accessary).accessoryShop;
        var gems = g.game.gemstoneMgr;
        gems.Get(GoodsMgr.Type.Garnet, 100);
        g.given.Diamonds(AccessoryCraftRules.Price);
        // The gems must be selected in each slot before Buy, and at this point diamonds, gems and
        // room all suffice. The refusal can then only come from the change made below.
        g.OnMainThread(() =>
        {
            craft.CountRequiredGemstone(false);
            craft.Open();
            for (int s = 0; s < AccessoryCraftRules.Slots; s++) craft.SelectGemstone(0);
            craft.Buy(1);
            return 0;
        });
        Assert.Equal(99, craft.selectGemIndex);
        int crafted = g.data[Slots.AccessoriesCrafted];
        switch (change)
        {
            // The balance stood exactly at the price, so a single diamond decides.
            case "diamonds": g.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, 1, false); break;
            // Leaves one garnet: of 100 held, 99 are taken away.
            case "gems": gems.Get(GoodsMgr.Type.Garnet, -(GemstoneMgr.GemstoneCount(GoodsMgr.Type.Garnet, g.data) - 1)); break;
            case "room":
                var equip = g.game.equipMgr;
                // Rings are added until no slot is empty; the guard ends the loop if a ring finds
                // no place and the count stops falling.
                for (int guard = 0; guard < 1000 && equip.emptyCount[(int)EquipType.Ring] > 0; guard++)
                    equip.GetEquipment((int)EquipType.Ring, EquipmentBook.equipSimulData[(int)EquipType.Ring][0].index, false, false, 7);
                break;
        }
        // Read after the change and before the gate's answer, so the change itself is not mistaken
        // for a payment by the craft.
        double diamonds = Diamonds(g), garnets = GemstoneMgr.GemstoneCount(GoodsMgr.Type.Garnet, g.data);
        g.host.StepSeconds(3);
        Assert.Equal(crafted, g.data[Slots.AccessoriesCrafted]);
        Assert.Equal(diamonds, Diamonds(g), 3);
        Assert.Equal(garnets, GemstoneMgr.GemstoneCount(GoodsMgr.Type.Garnet, g.data));
    }

    // Every high roll falls in the grade-3 band (one in 8,100), every other draw takes its first choice.
    sealed class RareRolls : Random
    {
        /// <summary>
        /// The high roll is recognised by its upper bound alone, so another draw with the same
        /// bound would get 5,000 too.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue == EquipDrawRules.HighRollRange ? 5_000 : minValue;
    }

    [Theory]
    [InlineData("Ann", true)]
    [InlineData("Brinmoor", false)]      // the default name, the game's title in English
    [InlineData("ブリンムーア", false)]  // and in Japanese
    public void A_rare_high_draw_is_announced_in_the_chat_only_under_a_chosen_name(string nickname, bool announced)
    {
        using var g = new TestGame();
        // The announcement goes through the chat, so the chat has to be ready before the draw;
        // otherwise a missing line would say nothing about the name.
        Assert.True(g.host.StepUntil(() => ChatMgr.inst is { isInit: true }, 30), "the chat never set up");
        g.data.nickname = nickname;
        g.data[Slots.ClaimedDays] = 7;
        var weapon = OpenShop(g, EquipmentShop.Type.WeaponArmorHigh).weaponShop;
        g.given.Diamonds(EquipDrawRules.HighPrices[0]);
        // The static random source is replaced only now, after the start and the opening of the
        // shop have used the usual one.
        Shuffles.shared = new RareRolls();
        Assert.True(g.OnMainThread(() =>
        {
            weapon.gachaType = WeaponShop.GachaType.X10High;
            weapon.time = 0;
            return weapon.BuyEquipGacha(false);
        }));
        g.host.StepSeconds(1);
        var month = g.Run(() => g.game.services!.Realtime.GetInstance(DatabaseInstances.Chat(ChatMgr.inst!.server)).RootReference
            .Child(ChatKeys.MonthKey(g.game.internetMgr.nowDate)).GetValueAsync());
        // Each rare item is one line under the item's title, naming the player.
        var lines = month.Children.Select(c => c.Child("Contents").AsString() ?? "").ToList();
        // All ten items of the draw are rare under these rolls, so a chosen name gives ten lines
        // and a default name none.
        Assert.Equal(announced ? 10 : 0, lines.Count);
        Assert.All(lines, line => Assert.Contains(nickname, line));
    }
}
