/*
 * Checks which items the equipment sale window gathers and what it pays for them. OpenOn selects
 * an item and opens the window on it, CheckSellAll widens the list by template or tier, and Sell
 * pays, returns the amount and empties the bag places. The bag is filled with Put before the
 * window opens, so that the toggles have something to find.
 */
using Brinmoor.Tests.Equipment;

namespace Brinmoor.Tests.Items;

/// <summary>The equipment sale window: what its toggles add, what a sale pays, and that it pays once.</summary>
public sealed class EquipSaleTests : IDisposable
{
    readonly EquipGame e = new();
    readonly SellEquipWindow w;
    EquipMgr mgr => e.mgr;

    public EquipSaleTests()
    {
        w = e.Windows().sell!;
    }

    public void Dispose()
    {
        // The window is closed while the game still exists; after e.Dispose there would be no
        // running game for it to close in.
        w.Open(false);
        e.Dispose();
    }

    void OpenOn(EquipData item)
    {
        // The selection comes first because Open takes no item of its own and starts from the
        // selected one.
        e.Select(item);
        w.Open(true);
    }

    /// <summary>
    /// The numbers are places in the items array below. Both toggles together narrow the list, not
    /// widen it: an item must then match in template and in tier.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 0 })]
    [InlineData(true, false, new[] { 0, 1, 2 })]        // same template, any tier
    [InlineData(false, true, new[] { 0, 1, 3 })]        // same tier, any template of the non-accessory kinds
    [InlineData(true, true, new[] { 0, 1 })]            // same kind, template and tier
    public void The_toggles_add_like_items_but_never_worn_locked_or_skilled_ones(bool sameEquip, bool sameTier, int[] listed)
    {
        var items = new[]
        {
            e.Put(EquipType.Gloves, 0, 3, 5), e.Put(EquipType.Gloves, 1, 3, 5), e.Put(EquipType.Gloves, 2, 3, 6), e.Put(EquipType.Shoes, 0, 4, 5),
        };
        // Four decoys follow, all of tier 5 and template 3 like the opened gloves. One is locked,
        // one worn and one skilled, and the last is a ring, so each can be left out only for its
        // own reason.
        var locked = e.Put(EquipType.Gloves, 3, 3, 5);
        mgr.Lock(locked);
        e.Wear(e.Put(EquipType.Gloves, 4, 3, 5));
        e.Put(EquipType.Gloves, 5, 3, 5, up: 2 * 1000);
        e.Put(EquipType.Ring, 0, 3, 5);
        OpenOn(items[0]);
        if (sameEquip) w.CheckSellAll(false);
        if (sameTier) w.CheckSellAll(true);
        Assert.Equal(listed.Select(i => items[i]), w.equipData);
        Assert.Equal(listed.Sum(i => EquipMgr.EquipPrice(EquipMgr.Tier(items[i]))), w.totalPrice);
    }

    [Fact]
    public void A_sale_pays_once_for_what_it_takes_and_the_window_reopens_with_both_toggles_off()
    {
        var a = e.Put(EquipType.Gloves, 0, 3, 5);
        e.Put(EquipType.Gloves, 1, 3, 5);
        OpenOn(a);
        w.CheckSellAll(true);
        double diamonds = e.Diamonds;
        Assert.Equal(2 * EquipMgr.EquipPrice(5), w.Sell());
        Assert.Equal(diamonds + 2 * EquipMgr.EquipPrice(5), e.Diamonds);
        // A sold piece leaves its bag place there with tier 0, which is how an empty place reads.
        Assert.Equal((0, 0), (EquipMgr.Tier(mgr.equipData[3][0]), EquipMgr.Tier(mgr.equipData[3][1])));
        // A repeated press after the sale pays nothing.
        Assert.Equal(0, w.Sell());
        Assert.Equal(diamonds + 2 * EquipMgr.EquipPrice(5), e.Diamonds);

        OpenOn(e.Put(EquipType.Gloves, 2, 3, 5));
        Assert.False(w.isSellAllSameEquip || w.isSellAllSameGrade);
        Assert.Single(w.equipData);
    }

    [Fact]
    public void Accessories_pay_the_gems_of_their_kinds()
    {
        var ring = e.Put(EquipType.Ring, 0, 0, 8);
        var earring = e.Put(EquipType.Earring, 0, 1, 8);
        OpenOn(ring);
        w.CheckSellAll(true);
        Assert.Equal(2, w.equipData.Count);
        var ringGem = (GoodsMgr.Type)ring.simulData!.gemType;
        var earringGem = (GoodsMgr.Type)earring.simulData!.gemType;
        // The two gems must differ, or both payments would land in one balance and the separate
        // checks below would mean nothing.
        Assert.NotEqual(ringGem, earringGem);
        double before = e.goods.Balance(ringGem, false);
        w.Sell();
        Assert.Equal(before + EquipMgr.AccessaryPrice(8), e.goods.Balance(ringGem, false));
        // The ring's gem is compared with its earlier balance, but this one is compared outright,
        // so the test needs the earring's gem to start at zero.
        Assert.Equal(EquipMgr.AccessaryPrice(8), e.goods.Balance(earringGem, false));
    }
}
