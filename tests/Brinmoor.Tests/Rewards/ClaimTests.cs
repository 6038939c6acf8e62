/*
 * Covers the daily claim rows and the newcomer packages, from the pure arithmetic of Claim up to
 * taps on the real menu. ClaimedDays says which row is next and DailyClaimAvailable whether
 * today's claim is open; a claim needs both to fit, then raises the first and clears the second.
 * The game tests write these slots first, claim through ClaimMgr or by a tap, and compare goods
 * balances before and after.
 */
namespace Brinmoor.Tests.Rewards;

public sealed class ClaimTests
{
    /// <summary>
    /// On day 4 the first three counts are four times those of day 1, and they stop at 900,000,
    /// 90,000 and 9,000,000, so days 90 and 500 agree. The fifth also grows by 10,000 a day but
    /// stops earlier, at 70,000, and the sixth goes from 13 over 19 to its cap of 25. The fourth is
    /// 5 on the early days and 0 on the late ones.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 10_000, 1_000, 100_000, 5, 10_000, 13 })]
    [InlineData(4, 3, new[] { 40_000, 4_000, 400_000, 5, 40_000, 19 })]
    [InlineData(90, 1, new[] { 900_000, 90_000, 9_000_000, 0, 70_000, 25 })]
    [InlineData(500, 6, new[] { 900_000, 90_000, 9_000_000, 0, 70_000, 25 })]
    public void The_tiles_grow_with_the_day_up_to_their_caps(int day, int index, int[] counts)
    {
        var into = new int[6];
        Claim.Counts(day, index, into);
        Assert.Equal(counts, into);
    }

    /// <summary>
    /// Nine days are one full week and two days more, so the first row shown is day 8, with days 8
    /// and 9 already claimed.
    /// </summary>
    [Fact]
    public void Nine_days_claimed_show_the_second_week_from_day_8()
    {
        Assert.Equal(new[] { 8, 9, 10, 11, 12, 13, 14 }, Enumerable.Range(0, 7).Select(i => Claim.Day(9, i)));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, Enumerable.Range(0, 7).Select(i => Claim.Day(0, i)));
    }

    static ClaimMgr Claims(TestGame g) => g.game.hamburger!.claimMenu!.claimMgr!;

    [Fact]
    public void A_claim_pays_once_and_only_the_next_row_while_the_day_is_open()
    {
        using var g = new TestGame();
        var claims = Claims(g);
        var goods = g.game.goodsMgr;
        g.data[Slots.ClaimedDays] = 0;
        g.data[Slots.DailyClaimAvailable] = 1;
        GoodsMgr.Type[] kinds = { GoodsMgr.Type.Diamond, GoodsMgr.Type.Redstone, GoodsMgr.Type.Steel, GoodsMgr.Type.Garnet, GoodsMgr.Type.WhiteCrystal };
        // The balances keep the order of kinds, and the expected differences below are written in
        // that same order.
        double[] Balances() => kinds.Select(k => goods.Balance(k, false)).ToArray();
        var before = Balances();
        // Row 1 is refused although the day is open, because row 0 has not been claimed yet.
        Assert.False(claims.ClaimGeneral(1));
        Assert.True(claims.ClaimGeneral(0));
        var after = Balances();
        // Two of day 1's tiles pay diamonds, the first and the fifth, so 10,000 + 10,000 makes
        // 20,000. The 13 garnets are the sixth tile and the 5 white crystals the fourth.
        Assert.Equal(new double[] { 20_000, 1_000, 100_000, 13, 5 }, after.Zip(before, (a, b) => a - b));
        Assert.Equal((1, 0), (g.data[Slots.ClaimedDays], g.data[Slots.DailyClaimAvailable]));
        // A second answer of the gate, or the next row on the same day, pays nothing.
        Assert.False(claims.ClaimGeneral(0));
        Assert.False(claims.ClaimGeneral(1));
        Assert.Equal(after, Balances());
        Assert.True(claims.claim[0].btn_claimed.gameObject.activeSelf);
        Assert.True(claims.claim[1].btn_wait.gameObject.activeSelf);
        Assert.False(claims.badge_general.activeSelf);
    }

    [Fact]
    public void A_games_service_claim_is_paid_after_the_trusted_time_once_however_often_it_is_tapped()
    {
        using var g = new TestGame();
        var claims = Claims(g);
        // Three claimed days make row 3, which is day 4, the one to claim.
        g.given.Slot(Slots.ClaimedDays, 3).Slot(Slots.DailyClaimAvailable, 1);
        g.hand.Open(MenuPath.Side); // with a claim open the side menu opens on the daily claims
        g.given.QuietField(); // no goal's diamonds beside the claim's
        Assert.True(claims.badge_all.activeSelf);
        var button = claims.claim[3].btn_claim.gameObject;
        g.hand.ScrollIntoView(button);
        Assert.True(button.activeInHierarchy);
        double diamonds = g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);
        // The spot is kept before the first tap so that the later taps still land there when the
        // claim has changed the button.
        var at = g.hand.Centre(button);
        g.hand.Tap(button);
        g.host.TapAt(at);
        Assert.True(g.host.StepUntil(() => g.data[Slots.ClaimedDays] == 4, 10));
        // The waits around the third tap give a second payment time to arrive, so the checks below
        // would catch it.
        g.host.StepSeconds(4);
        g.host.TapAt(at);
        g.host.StepSeconds(4);
        Assert.Equal(4, g.data[Slots.ClaimedDays]);
        // Day 4 pays 40,000 diamonds on each of its two diamond tiles.
        Assert.Equal(80_000, g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false) - diamonds);
    }

    [Fact]
    public void Newcomer_packages_are_taken_in_order_when_due_and_all_of_them_make_the_finished_value()
    {
        using var g = new TestGame();
        var claims = Claims(g);
        var packs = claims.newbiePack;
        // With one claimed day the first gold package is due and the second is not.
        g.given.Slot(Slots.NewcomerProgress, 0).Slot(Slots.ClaimedDays, 1);
        g.hand.Open(MenuPath.Side, Hamburger.DailyRewardTab);
        g.hand.Tap(claims.menu.actBtnGrp.actBtn[1].gameObject); // the newcomer packages
        claims.SetAllClaim(ClaimMgr.ClaimType.Special, false); // drawn again for the record given
        g.given.QuietField(); // no kill's gold beside the package's
        void TapPack(NewbiePackage p) => g.hand.TapInList(p.btn_getFree.gameObject);
        // Relies on the packages standing in newbiePack in the order in which they are to be
        // taken.
        var gold = packs.Where(p => p.goodsType == GoodsMgr.Type.Gold).ToArray();
        // The second gold package waits for the first, and for its day.
        TapPack(gold[1]);
        Assert.Equal(0, g.data[Slots.NewcomerProgress]);
        double before = g.game.goodsMgr.Balance(GoodsMgr.Type.Gold, false);
        TapPack(gold[0]);
        Assert.Equal(1_000_000, g.game.goodsMgr.Balance(GoodsMgr.Type.Gold, false) - before, 0);
        Assert.Equal(1_000_000, g.data[Slots.NewcomerProgress]);
        Assert.False(gold[0].gameObject.activeSelf);
        // With the first package gone only the day still holds the second back, so the tap changes
        // nothing and no badge calls for it.
        TapPack(gold[1]);
        Assert.Equal(1_000_000, g.data[Slots.NewcomerProgress]);
        Assert.False(gold[1].badge.activeSelf);

        g.given.Slot(Slots.ClaimedDays, 30);
        claims.SetAllClaim(ClaimMgr.ClaimType.Special, false); // the page as the next day's opening draws it
        // A package can wait for another that stands later in the list, so one pass may not take
        // them all. As many rounds as there are packages suffice if each round takes at least one;
        // those taken are inactive and are passed over.
        for (int round = 0; round < packs.Length; round++)
            foreach (var p in packs) if (p.gameObject.activeInHierarchy) TapPack(p);
        Assert.Equal(NewbiePackage.AllClaimed, g.data[Slots.NewcomerProgress]);
        Assert.All(packs, p => Assert.False(p.gameObject.activeSelf));
        Assert.False(claims.menu.rectTr_tabs.gameObject.activeSelf);
    }
}
