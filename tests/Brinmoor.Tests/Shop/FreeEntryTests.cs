/*
 * Covers the shop entries that pay without a price: reward amounts and countdown text through the
 * ShopRewards functions, then the entries themselves in a running game. Buying an entry pays it
 * and sets its time to the cooldown, and ShopTimer counts that time down. Shop calls go through
 * OnMainThread. The restart test opens two games one after the other on the same folder, so the
 * second reads what the first saved.
 */
namespace Brinmoor.Tests.Shop;

/// <summary>The ad and free entries of the Others page: their amounts, their cooldowns on the timer and across a restart.</summary>
public sealed class FreeEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string folder = TestFolders.New("shop");

    public void Dispose() => TestFolders.Remove(folder);

    [Theory]
    [InlineData(0, 1f, 0, 40_000)]
    [InlineData(10, 1.5f, 2, 2_280_000)]
    public void The_gold_ad_follows_progress_extra_gold_and_research(int progress, float exGold, int research, double gold)
    {
        Assert.Equal(gold, ShopRewards.GoldRewards(progress, exGold, research));
    }

    /// <summary>
    /// Fractions of a second are dropped and negative times read as zero, so an overdue entry shows
    /// 00:00 and not a minus sign.
    /// </summary>
    [Theory]
    [InlineData(600, "10:00")]
    [InlineData(61, "01:01")]
    [InlineData(0.5, "00:00")]
    [InlineData(-3, "00:00")]
    public void The_countdown_reads_minutes_and_seconds(double seconds, string text)
    {
        Assert.Equal(text, ShopRewards.Countdown(seconds));
    }

    [Fact]
    public void Rolled_amounts_stay_between_a_fifth_and_the_top()
    {
        // With a top of 500 the lowest roll is 500 / 5 = 100. Rolls are whole numbers, and a top
        // of 0 gives exactly 0.
        var random = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            double v = ShopRewards.Roll(500, random);
            Assert.InRange(v, 100, 500);
            Assert.Equal(Math.Floor(v), v);
        }
        Assert.Equal(0, ShopRewards.Roll(0, random));
    }

    [Fact]
    public void The_free_redstone_pays_then_waits_its_cooldown_and_the_wait_survives_a_restart()
    {
        using (var g = new TestGame(folder))
        {
            var shop = g.game.shopMgr;
            var free = shop.shopItemGame_free!;
            // A time of 0 means the entry is ready to be taken.
            Assert.Equal(0, free.time);
            double redstone = g.game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false);
            g.OnMainThread(() => { free.Buy(); return 0; });
            double paid = g.game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false) - redstone;
            // The reward is rolled, so only its range is known: from a fifth of freeRedCount,
            // rounded down, to the full count.
            Assert.InRange(paid, Math.Floor(shop.freeRedCount / 5), shop.freeRedCount);
            Assert.Equal(ShopRewards.Cooldown, free.time);

            // A second tap during the cooldown pays nothing.
            g.OnMainThread(() => { free.Buy(); return 0; });
            Assert.Equal(redstone + paid, g.game.goodsMgr.Balance(GoodsMgr.Type.Redstone, false));

            // Each ShopTimer call takes one off the wait, so two calls leave Cooldown - 2.
            g.OnMainThread(() => { shop.ShopTimer(); shop.ShopTimer(); return 0; });
            Assert.Equal(ShopRewards.Cooldown - 2, free.time);
            // The save must succeed before this game is disposed, as the wait reaches the next
            // game only through the folder.
            Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
        }
        using var again = new TestGame(folder);
        // A range, since the wait may have run on since the save. The lower bound of 1 shows that
        // the entry did not come back ready.
        Assert.InRange(again.game.shopMgr.shopItemGame_free!.time, 1, ShopRewards.Cooldown - 2);
    }

    [Fact]
    public void With_automatic_ads_a_ready_ad_entry_pays_by_itself_and_without_them_it_waits_with_its_dot()
    {
        using var g = new TestGame();
        var shop = g.game.shopMgr;
        // Neither slot is set yet, so this tick leaves the ad entries at 0 and only lights the
        // dot.
        g.OnMainThread(() => { shop.ShopTimer(); return 0; });
        Assert.True(shop.badge_others!.activeSelf);
        Assert.All(shop.shopItemGame_ad, ad => Assert.Equal(0, ad.time));

        // Both slots are set before the next tick, which then takes the ready entries without a
        // tap.
        g.data[Slots.NoAdsBought] = 1;
        g.data[Slots.AutoAdsOption] = 1;
        double gold = g.data.d45[(int)GoodsMgr.Type.Gold];
        g.OnMainThread(() => { shop.ShopTimer(); return 0; });
        Assert.All(shop.shopItemGame_ad, ad => Assert.Equal(ShopRewards.Cooldown, ad.time));
        // The free entry is taken along with the ads. With nothing left ready, the dot goes out.
        Assert.Equal(ShopRewards.Cooldown, shop.shopItemGame_free!.time);
        Assert.Equal(gold + shop.adGoldCount, g.data.d45[(int)GoodsMgr.Type.Gold]);
        Assert.False(shop.badge_others.activeSelf);
    }
}
