/*
 * Checks that buying a costume spends moonstone and marks it as owned, and that the costume stat
 * comes from bought costumes, not from the worn one. Most tests write save slots and call the
 * manager directly; after writing an ownership slot by hand they call SetStatValue before reading
 * the stat through StatSources. The last test goes through the page instead, tapping its buttons
 * and reading the card's state.
 */
namespace Brinmoor.Tests.Collections;

/// <summary>Costumes bought with moonstone, worn, shown or not, and their stats.</summary>
public sealed class CostumeTests : CollectionTests
{
    PlayerSaveData data => c.data;
    CostumeMgr costumes => c.costumes;

    /// <summary>A costume of the table that no pack gives, with its stat.</summary>
    const int Costume = 20;

    [Fact]
    public void The_costume_table_is_read_at_the_join_and_the_moonstone_counts_the_bought()
    {
        Assert.True(CostumeMgr.isInit);
        Assert.Equal(21, CostumeMgr.costumeData.Count);
        var row = CostumeMgr.costumeData[Costume];
        // The balance moves with this grant slot, so the test sets its purse by adding the price
        // here and then taking off whatever lies above it.
        data[Slots.MoonstoneGrant] += row.cost;
        double before = c.Balance(GoodsMgr.Type.Moonstone);
        Assert.True(before >= row.cost);
        // Exactly the price buys it.
        data[Slots.MoonstoneGrant] -= (int)(before - row.cost);
        Assert.Equal(row.cost, c.Balance(GoodsMgr.Type.Moonstone));
        Assert.True(costumes.Buy(Costume));
        Assert.Equal(0, c.Balance(GoodsMgr.Type.Moonstone));
        Assert.Equal(row.statValue, StatSources.Costume(c.game, row.statType));
        // The costume is now owned and the purse is empty; a refused purchase must leave the
        // balance at 0, not below it.
        Assert.False(costumes.Buy(Costume));
        Assert.Equal(0, c.Balance(GoodsMgr.Type.Moonstone));
    }

    [Fact]
    public void Too_little_moonstone_opens_the_shop_notice_and_buys_nothing()
    {
        // Taking the whole balance off the grant leaves 0 to set against the price.
        data[Slots.MoonstoneGrant] -= (int)c.Balance(GoodsMgr.Type.Moonstone);
        Assert.False(costumes.Buy(Costume));
        Assert.Equal("Moonstone", GoShop.lastCurrency);
        Assert.Equal(0, data[Slots.CostumesOwned[Costume]]);
    }

    [Fact]
    public void The_stats_follow_the_bought_costumes_whether_worn_or_shown()
    {
        var row = CostumeMgr.costumeData[Costume];
        data[Slots.CostumesOwned[Costume]] = 1;
        // The ownership slot was written without Buy, so the stat values have to be set again
        // before they are read.
        costumes.SetStatValue();
        float bought = StatSources.Costume(c.game, row.statType);
        Assert.Equal(row.statValue, bought);

        Assert.True(costumes.Equip(Costume));
        // The worn costume is stored as its index plus one, so costume 20 is kept as 21 and
        // costume 3 below as 4.
        Assert.Equal(Costume + 1, data[Slots.WornCostume]);
        costumes.OnClickSetCostumeEffect();
        Assert.Equal(1, data[Slots.CostumeLookOff]);
        // The hero's stats are set again with the look switched off, and the costume's part must
        // come out the same as before.
        c.hero.SetStat(true);
        Assert.Equal(bought, StatSources.Costume(c.game, row.statType));

        // A costume from a pack can be worn but adds no stat; one neither bought nor given cannot be worn.
        data[Slots.Costume3PackBought] = 1;
        Assert.True(costumes.Equip(3));
        Assert.Equal(4, data[Slots.WornCostume]);
        costumes.SetStatValue();
        Assert.Equal(bought, StatSources.Costume(c.game, row.statType));
        Assert.False(costumes.Equip(5));
        // The refused costume leaves costume 3 on, still stored as 4.
        Assert.Equal(4, data[Slots.WornCostume]);
    }

    [Fact]
    public void The_costume_page_shows_a_card_per_costume_with_the_price_until_bought_then_the_wear_button()
    {
        var page = costumes.page!;
        Assert.Equal(21, page.costume.Count);
        Assert.Equal(Costume, page.costume[^1].index);
        // Costume 20 is last in the page's list but first among its siblings, so a card's place on
        // screen can't be used as its index.
        Assert.Equal(0, page.costume[Costume].transform.GetSiblingIndex());
        var card = page.costume[Costume];
        Assert.True(card.actBtn_buy.gameObject.activeSelf);
        Assert.False(card.btn_equip.gameObject.activeSelf);

        // Adds the price to the grant already there, so the purse covers the purchase whatever it
        // held before.
        c.g.given.Slot(Slots.MoonstoneGrant, data[Slots.MoonstoneGrant] + CostumeMgr.costumeData[Costume].cost);
        var hand = c.g.hand;
        c.g.given.Hunted(16); // the items button shows
        hand.Open(MenuPath.Items, ItemMgr.CostumeTab);
        hand.TapInList(card.actBtn_buy.gameObject);
        Assert.False(card.actBtn_buy.gameObject.activeSelf);
        Assert.Equal(LanguageMgr.SetString("Equip"), card.btn_equip.tmp_title!.text);
        hand.Tap(card.btn_equip.gameObject);
        Assert.Equal(LanguageMgr.SetString("Equipped"), card.btn_equip.tmp_title!.text);
        hand.Tap(page.setBtn_equipCostume.gameObject);
        Assert.Equal(LanguageMgr.SetString("Off"), page.tmp_effectValue.text);
    }
}
