/*
 * Pins the price formulas of the stat upgrades and the numbering of their rows, using static rules
 * alone, so no game is started. A table gives worked prices, and further tests cover what small
 * levels cannot show: the power term, the faster growth of the pet's damage and the step in the
 * special stats' price. The row test ties StatUpgradeRows.All to StatUpgradeRules.Index, which
 * must agree on the order.
 */
namespace Brinmoor.Tests.Growth;

/// <summary>Prices of the stat-upgrade rows: one level is p(lv + 1), several are the ends averaged times the count.</summary>
public sealed class StatUpgradePriceTests
{
    const UpgradeStatType Chr = UpgradeStatType.Chr, Guild = UpgradeStatType.Guild, Blue = UpgradeStatType.BlueDragon;
    const GoodsMgr.Type Gold = GoodsMgr.Type.Gold, Dia = GoodsMgr.Type.Diamond, Reds = GoodsMgr.Type.Redstone, Steel = GoodsMgr.Type.Steel, Soul = GoodsMgr.Type.Soulstone;

    /// <summary>
    /// The columns are stat, upgrade type, currency, current level, levels bought and price. The
    /// averaged ends are the first and last level bought: from level 9 by ten they are levels 10
    /// and 19, hence 100 and 190 for the critical rate in diamonds.
    /// </summary>
    public static TheoryData<PlayerStatType, UpgradeStatType, GoodsMgr.Type, int, int, double> Prices => new()
    {
        { PlayerStatType.Dmg, Chr, Gold, 0, 1, 6 },                 // 5·1 + 1·(0 + 1)
        { PlayerStatType.Dmg, Chr, Gold, 0, 10, 330 },              // (6 + 60) · 10 / 2
        { PlayerStatType.Hp, Chr, Gold, 0, 1, 3 },
        { PlayerStatType.Accuracy, Chr, Gold, 0, 1, 4 },
        { PlayerStatType.ExGold, Chr, Gold, 2, 1, 678 },            // 75·9 + 3
        { PlayerStatType.CriRate, Chr, Gold, 0, 1, 64 },
        { PlayerStatType.Def, Chr, Gold, 0, 1, 7 },                 // c = 5
        { PlayerStatType.Avoid, Chr, Gold, 0, 1, 13 },              // c = 11
        { PlayerStatType.Def, Chr, Gold, 0, 2, 7 + 24 },            // the same c at both ends: (7 + 24) · 2 / 2
        { PlayerStatType.Dmg, Chr, Dia, 9, 1, 10 },
        { PlayerStatType.CriRate, Chr, Dia, 9, 10, 1450 },          // (100 + 190) · 10 / 2
        { PlayerStatType.MiningSpeed, Chr, Reds, 0, 1, 5 },
        { PlayerStatType.MiningQuantity, Chr, Reds, 4, 1, 50 },
        { PlayerStatType.FinalDmg, Chr, Reds, 2999, 1, 3000 },
        { PlayerStatType.Dmg, Guild, Steel, 0, 3, 600 },            // (100 + 300) · 3 / 2
        { PlayerStatType.CriRate, Blue, Soul, 0, 1, 3 },
        { PlayerStatType.AtkSpeed, Blue, Soul, 0, 1, 10 },
        { PlayerStatType.Dmg, Blue, Gold, 0, 1, 6 },
    };

    [Theory, MemberData(nameof(Prices))]
    public void Each_row_is_priced_by_its_rule(PlayerStatType stat, UpgradeStatType type, GoodsMgr.Type cost, int lv, int multi, double price) =>
        Assert.Equal(price, StatUpgradeRules.Price(stat, type, cost, lv, multi), 9);

    /// <summary>
    /// With one level both ends are the same level, so the average has to give back exactly that
    /// level's price. LevelPrice takes the current level and the priced level separately, which
    /// matters for the power term tested below.
    /// </summary>
    [Theory]
    [InlineData(PlayerStatType.Dmg, 5000)]
    [InlineData(PlayerStatType.Def, 123456)]
    [InlineData(PlayerStatType.CriDmg, 777)]
    public void One_level_costs_the_next_levels_price(PlayerStatType stat, int lv) =>
        Assert.Equal(StatUpgradeRules.LevelPrice(stat, Chr, Gold, lv, lv + 1), StatUpgradeRules.Price(stat, Chr, Gold, lv, 1));

    [Fact]
    public void The_power_terms_take_the_current_level_at_both_ends_and_the_pets_damage_grows_faster()
    {
        // lv = 10^5: the power term lv^4.84 / 1.5e22 is the same factor at both ends.
        int lv = 100_000;
        // About 106.7 at this level, while at level 0 it is 1, which is why the small prices in
        // the table cannot reveal a wrong power term. Taking it at lv + 100 for the far end would
        // raise the total and fail the comparison.
        double factor = Math.Pow(lv, 4.84) / 1.5e22 + 1;
        double expected = ((5 + factor) * (lv + 1) + (5 + factor) * (lv + 100)) * 100 * 0.5;
        Assert.Equal(expected, StatUpgradeRules.Price(PlayerStatType.Dmg, Chr, Gold, lv, 100), 6);
        // At level 0 both cost 6 in the table, so the difference is only tested at a high level.
        Assert.True(StatUpgradeRules.Price(PlayerStatType.Dmg, Blue, Gold, lv, 1) > StatUpgradeRules.Price(PlayerStatType.Dmg, Chr, Gold, lv, 1));
    }

    [Fact]
    public void The_rows_are_numbered_by_their_triple()
    {
        for (int i = 0; i < StatUpgradeRules.RowCount; i++)
        {
            var row = StatUpgradeRows.All[i];
            // A row's place in the table must be the number Index computes from its stat, type and
            // currency. Inserting or moving a row without changing Index fails here.
            Assert.Equal(i, StatUpgradeRules.Index(row.stat, row.type, row.cost));
            Assert.True(row.maxLv > 0);
        }
        Assert.Equal(StatUpgradeRules.RowCount, StatUpgradeRows.All.Length);
        // A literal number is needed as well: if the table and Index were reordered together, the
        // loop above would still pass.
        Assert.Equal(44, StatUpgradeRules.Index(PlayerStatType.CriRate, UpgradeStatType.Phoenix, Soul));
    }

    /// <summary>
    /// The step d is taken from the current level and kept for the whole purchase. Two levels at
    /// once from 2999 therefore cost 3000 + 3001 = 6001, while bought singly they cost 3000 and
    /// then 6001.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2999, 1, 3000)]
    [InlineData(2999, 10, 30045)]   // d = 1 for all ten: (3000 + 3009) · 10 / 2
    [InlineData(3000, 1, 6001)]
    [InlineData(3000, 2, 12003)]    // (6001 + 6002) · 2 / 2
    public void Special_stats_double_their_step_from_level_3000(int lv, int multi, double price) =>
        Assert.Equal(price, SpecialStatMgr.Price(0, lv, multi));
}
