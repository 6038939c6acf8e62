/*
 * Checks the currency balances, which are worked out from the save record as gains less spends,
 * and the repairs made when a player joins. A test sets slots of the record, reads balances
 * through GoodsMgr and compares them with sums written out term by term. Reading and repairing are
 * kept apart: SP, crystal and mount repairs wait for CurrencyRepairs.RepairAtJoin, while the
 * moonstone compensation is written during a read. Several tests also replace the game's tables or
 * version, state that reaches beyond the record.
 */
namespace Brinmoor.Tests.Currency;

/// <summary>
/// xUnit makes a new instance for each test case, so every case, each row of a theory included,
/// starts with a fresh game and record.
/// </summary>
public sealed class BalanceTests : IDisposable
{
    readonly TestGame g;
    GoodsMgr goods => g.game.goodsMgr;
    PlayerSaveData data => g.data;

    /// <summary>
    /// The statics are reset before the game is made, so that it does not start with heroes, skills
    /// or mounts set up by an earlier test.
    /// </summary>
    public BalanceTests()
    {
        Neighbours.ResetStatics();
        g = new TestGame();
    }

    public void Dispose()
    {
        g.Dispose();
        Neighbours.ResetStatics();
    }

    double B(GoodsMgr.Type type) => goods.Balance(type, false);

    [Fact]
    public void A_fresh_record_holds_the_starting_amounts()
    {
        Assert.Equal(60, B(GoodsMgr.Type.Moonstone));
        Assert.Equal(79_800, B(GoodsMgr.Type.Crystal));
        Assert.Equal(79_800, goods.CrystalBalance(true));
        Assert.Equal(0, B(GoodsMgr.Type.Soulstone));
        Assert.Equal(0, B(GoodsMgr.Type.Key));
        // The game's own hero is level 1 after joining: one SP.
        Assert.Equal(1, B(GoodsMgr.Type.SP));
        // 1 + 2 + 3 + 4 + 5 = 15. The added hero's level takes the place of the first hero's
        // single SP; the two are not summed.
        Neighbours.AddHero(g, 5);
        Assert.Equal(15, B(GoodsMgr.Type.SP));
        Assert.Equal(15, goods.SpBalance(true));
        Assert.Equal(0, B(GoodsMgr.Type.None));
    }

    [Fact]
    public void Every_balance_follows_from_a_record_with_known_totals()
    {
        Neighbours.AddHero(g, 5);
        Neighbours.AddStatUpgrades(g, upStatRows: 46, abilityRows: 5);
        Neighbours.SetSkills(20, 45);
        data[Slots.RetiredSkill20] = 3;
        data[Slots.RetiredSkill45] = 1004; // research count 1, level 4
        data[Slots.BeginnerPackBought] = 1;           // beginner pack
        // The last four digits are the day counts, from the thousands down: 1, 2, 9 and 6.
        data[Slots.NewcomerProgress] = 9_181_296;   // newcomer days: diamonds 1, SP 2, crystals 9, soulstones 6
        data[Slots.Spring2023PackBought] = 1;         // 2023 spring pack
        data[Slots.SpCrystalSoulPack201Bought] = 1;
        data[Slots.Summer2022PackBought] = 1;
        data[Slots.ClaimedDays] = 13;          // claimed days
        data[Slots.Moonstone1000Bought] = 1;           // a 1000-moonstone pack
        data[Slots.MonsterUnlock[0]] = 1;            // a monster opened with a key
        data[Slots.CrystalStatLevels[0]] = 1;          // a crystal special stat
        data[Slots.CrystalAbilityTiers[0]] = 2;            // an ability at tier 2
        data[Slots.CrystalsSpent] = 100;
        data[Slots.MountsBought] = 2;
        data[Slots.MountsSold] = 1;
        data[Slots.PetSoulstonesSpent] = 500;

        Assert.Equal(8_000_000 + 1_466_000 + 90_000_000 + 700_000, B(GoodsMgr.Type.Diamond));
        // 1,060 is the starting 60 and the pack's 1,000. Off come the prices of four packs:
        // beginner 100, spring 90, then 201 and 202.
        Assert.Equal(1060 - (100 + 90 + 201 + 202), B(GoodsMgr.Type.Moonstone));
        // 15 comes from level 5 and 20 from two newcomer SP days. The 7 off are skill levels 3 and
        // 4: the thousands of 1004 are a research count and cost no SP.
        Assert.Equal(15 + 5 + 20 + 3 + 2 - 7, B(GoodsMgr.Type.SP));
        // With true the skills' 7 SP are not taken off, which leaves the 45 gained.
        Assert.Equal(45, goods.SpBalance(true));
        Assert.Equal(9 + 1 - 1, B(GoodsMgr.Type.Key));
        // Thirteen claimed days give the 4,000. Two mounts bought cost 50,000 each, one sold
        // returns 25,000, and the pet spend takes 500.
        Assert.Equal(45_000 + 90_000 + 170_000 + 4_000 - 100_000 + 25_000 - 500, B(GoodsMgr.Type.Soulstone));
        double received = 79_800 + 1_100 + 13_500 + 900 + 4_000 + 600;
        // With true only the recorded 100 comes off; the special stat and the ability tier,
        // 9,001.0132 together, count in the full balance alone.
        Assert.Equal(received - 100, goods.CrystalBalance(true), 6);
        Assert.Equal(received - 100 - 1.0132 - 9_000, B(GoodsMgr.Type.Crystal), 6);
        Assert.Equal(1_000, GemstoneMgr.GemstoneCount(GoodsMgr.Type.WhiteCrystal, data));
    }

    /// <summary>
    /// The cases stand on both sides of the bend: 9 × 10 / 2 = 45, then 10 for each level, so level
    /// 11 gives 65 where the triangular sum would give 66.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 45)]
    [InlineData(10, 55)]
    [InlineData(11, 65)]
    public void Sp_by_level_is_triangular_to_nine_then_ten_a_level(double level, double sp) =>
        Assert.Equal(sp, SkillPoints.SpByLevel(level));

    [Fact]
    public void A_negative_sp_balance_first_marks_the_newcomer_days_as_nine_then_resets_the_skills()
    {
        // A level 0 hero brings no SP, so the newcomer days are the only income: 20 against skill
        // levels 30 + 20 leaves -30.
        var hero = Neighbours.AddHero(g, 0);
        Neighbours.SetSkills(20, 45);
        data[Slots.RetiredSkill20] = 2030;   // research 2, level 30
        data[Slots.RetiredSkill45] = 20;
        data[Slots.NewcomerProgress] = 1_234_256;   // SP days 2 (20 SP)

        // A read never repairs; the join does, first by marking the days as nine.
        Assert.True(B(GoodsMgr.Type.SP) < 0);
        Assert.Equal(1_234_256, data[Slots.NewcomerProgress]);
        CurrencyRepairs.RepairAtJoin(g.game);
        // Only the hundreds digit, the SP days, goes from 2 to 9; the other counts in the number
        // must stay. Nine days are worth 200 SP.
        Assert.Equal(1_234_956, data[Slots.NewcomerProgress]);
        Assert.Equal(200 - 50, B(GoodsMgr.Type.SP));

        // Still negative with the days at nine: the join resets the skills.
        data[Slots.RetiredSkill45] = 300;
        // The skills now take 30 + 300 = 330, more than the 200 that nine days can give, so
        // marking the days no longer helps.
        Assert.Equal(200 - 330, B(GoodsMgr.Type.SP));
        Assert.Equal(300, data[Slots.RetiredSkill45]);
        CurrencyRepairs.RepairAtJoin(g.game);
        // The reset drops the levels and keeps the research: 2030 becomes 2000, and 300, which
        // holds no research, becomes 0.
        Assert.Equal(2000, data[Slots.RetiredSkill20]);
        Assert.Equal(0, data[Slots.RetiredSkill45]);
        // The hero's stats depend on the skills, so the reset has to recompute them.
        Assert.True(hero.statRecomputations >= 1);
        Assert.Equal(200, B(GoodsMgr.Type.SP));
    }

    [Fact]
    public void The_moonstone_compensation_is_paid_once_when_the_spent_total_passes_the_gained()
    {
        // Before the costume table is read no costume's price counts.
        GameMgr.inst.tables = GameMgr.inst.tables with { costumes = null };
        data[Slots.MoonstoneGrant] = 40;          // S = 100
        data[Slots.IntermediatePackBought] = 1;           // spent 300
        // 60 + 40 gained less 300 spent. With no costume owned, the read leaves the compensation
        // at 0.
        Assert.Equal(-200, B(GoodsMgr.Type.Moonstone));
        Assert.Equal(0, data[Slots.MoonstoneCompensation]);

        data[Slots.CostumesOwned[0]] = 2;
        // This read itself writes the compensation into the record: 100 + 225 - 300 = 25.
        Assert.Equal(25, B(GoodsMgr.Type.Moonstone));
        Assert.Equal(225, data[Slots.MoonstoneCompensation]);
        data[Slots.BeginnerPackBought] = 1;
        // The beginner pack takes another 100, so the balance is negative again, but a
        // compensation already paid is not raised.
        Assert.Equal(-75, B(GoodsMgr.Type.Moonstone));
        Assert.Equal(225, data[Slots.MoonstoneCompensation]);
    }

    /// <summary>
    /// Slot 15 costs 300 at a count of exactly 5, and nothing at 4 or 6. Slot 4 costs the same 50
    /// at 1 and at 7, so the price is not multiplied by the count.
    /// </summary>
    [Theory]
    [InlineData(15, 4, 0)]
    [InlineData(15, 5, 300)]
    [InlineData(15, 6, 0)]
    [InlineData(4, 7, 50)]
    [InlineData(4, 1, 50)]
    public void Flat_moonstone_prices_hold_only_on_their_test(int slot, int count, int used)
    {
        data.i47[slot] = count;
        Assert.Equal(used, goods.UsedMoonstone());
    }

    [Fact]
    public void Owned_costumes_cost_their_price_unless_they_came_with_their_pack()
    {
        GameMgr.inst.tables = GameMgr.inst.tables with { costumes = null };
        data[Slots.SpCrystalSoulPack201Bought] = 1;
        data[Slots.Summer2022PackBought] = 1;
        data[Slots.GemPacksBought[0]] = 2;
        // Without a costume table only packs count: 201, 202, and two gem packs at 3 each.
        Assert.Equal(201 + 202 + 6, goods.UsedMoonstone());

        // Costume k is owned when i49[531 + k] is set; here these are costumes 6 and 20.
        data.i49[531 + 6] = 1;
        data.i49[531 + 20] = 1;
        // Each price is 1,000 plus the costume's index, so a sum shows which costumes were
        // counted.
        var costumes = TestTables.Rows(Enumerable.Range(0, 21).Select(k => new CostumeData { index = k, cost = 1000 + k }));
        Assert.Equal(409, goods.UsedMoonstone());
        GameMgr.inst.tables = GameMgr.inst.tables with { costumes = costumes };
        Assert.Equal(409 + 1006 + 1020, goods.UsedMoonstone());
        data[Slots.Costume6PackBBought] = 1;
        // The pack's own 900 replaces costume 6's price of 1,006, so the costume is not paid for
        // twice.
        Assert.Equal(409 + 900 + 1020, goods.UsedMoonstone());

        // A short costume table is only counted as far as it goes.
        GameMgr.inst.tables = GameMgr.inst.tables with { costumes = TestTables.Rows(costumes.Take(5)) };
        // The table now ends at costume 4, so neither owned costume has a price; the pack's 900
        // does not depend on the table.
        Assert.Equal(409 + 900, goods.UsedMoonstone());
    }

    [Fact]
    public void A_negative_crystal_balance_on_an_old_app_resets_the_special_stats_once()
    {
        Neighbours.AddStatUpgrades(g, upStatRows: 46, abilityRows: 5);
        data[Slots.CrystalStatLevels[0]] = 7;
        data[Slots.CrystalAbilityTiers[3]] = 4;
        data[Slots.CrystalsSpent] = 79_810;   // −10 before the levels are counted, so even a reset cannot lift it
        // Version 2231 is past the last one that resets, so the join must leave the levels even
        // though the balance is below -10.
        g.game.version = (2231, 0);
        CurrencyRepairs.RepairAtJoin(g.game);
        Assert.True(B(GoodsMgr.Type.Crystal) < -10);
        Assert.Equal(7, data[Slots.CrystalStatLevels[0]]);

        // On the old app a read leaves the levels; the join resets them.
        g.game.version = (2230, 0);
        data[Slots.FreeCrystalResetUsed] = 0;
        Assert.True(B(GoodsMgr.Type.Crystal) < -10);
        Assert.Equal(7, data[Slots.CrystalStatLevels[0]]);
        CurrencyRepairs.RepairAtJoin(g.game);
        Assert.Equal(0, data[Slots.CrystalStatLevels[0]]);
        Assert.Equal(0, data[Slots.CrystalAbilityTiers[3]]);
        Assert.Equal(0, data[Slots.FreeCrystalResetUsed]);
        // With the levels gone only the recorded spends remain: 79,800 - 79,810 = -10.
        Assert.Equal(-10, B(GoodsMgr.Type.Crystal));

        // −9.5 owned, the mine floor's 9.5 against 79,819 spent, is no reason to reset.
        data[Slots.CrystalsSpent] = 79_819;
        data[Slots.MineFloor] = 0.25;
        // This 1 has to survive the join, which is how the test tells that no reset ran.
        data[Slots.FreeCrystalResetUsed] = 1;
        // 79,800 + 9.5 - 79,819 = -9.5.
        Assert.Equal(-9.5, goods.CrystalBalance(false));
        CurrencyRepairs.RepairAtJoin(g.game);
        Assert.Equal(1, data[Slots.FreeCrystalResetUsed]);
    }

    [Fact]
    public void Old_soulstone_spends_become_whole_mounts_and_refund_each_slots_own_levels()
    {
        var mounts = Neighbours.AddMounts(g);
        data[Slots.OldSoulstonesSpent] = 120_000;
        // From index 106 on, mountStat[0] holds one value for each mount slot, so 106 + 5 belongs
        // to slot 5.
        data.mountStat[0][106 + 5] = 5;     // slot 5 holds template 4
        data.mountStat[0][106 + 3] = 100;   // slot 3 holds template 99
        data.mountStat[3][5] = 2;
        // While the mounts are not initialised the join leaves the old spends alone, and they do
        // not yet weigh on the balance.
        mounts.isInit = false;
        CurrencyRepairs.RepairAtJoin(g.game);
        Assert.Equal(0, B(GoodsMgr.Type.Soulstone));
        Assert.Equal(120_000, data[Slots.OldSoulstonesSpent]);

        mounts.isInit = true;
        CurrencyRepairs.RepairAtJoin(g.game);
        Assert.Equal(-100_000, B(GoodsMgr.Type.Soulstone));
        // 120,000 holds two whole mounts of 50,000. The remaining 20,000 is dropped, as the old
        // total goes to 0.
        Assert.Equal(2, data[Slots.MountsBought]);
        Assert.Equal(0, data[Slots.OldSoulstonesSpent]);
        Assert.Equal(3.75, data[Slots.RedstoneLedger]);
        Assert.Equal(0, data.mountStat[3][5]);
        // A further read changes neither the balance nor the ledger, so the refund is not paid
        // twice.
        Assert.Equal(-100_000, B(GoodsMgr.Type.Soulstone));
        Assert.Equal(3.75, data[Slots.RedstoneLedger]);
    }

    [Fact]
    public void Mounts_sold_more_often_than_bought_are_taken_off_and_removed()
    {
        var mounts = Neighbours.AddMounts(g);
        // Three sold against one bought cannot both be true, so the repair raises the bought count
        // to three: 3 × 50,000 off and 3 × 25,000 back.
        data[Slots.MountsSold] = 3;
        data[Slots.MountsBought] = 1;
        data.mountStat[0][106 + 0] = 4;
        data.mountStat[0][106 + 7] = 9;
        data.mountStat[2][7] = 30;
        // The mount in slot 7 is worn when the repair runs, so it has to be taken off as well as
        // cleared.
        mounts.EquipAndUnequip(7, 1, true);
        Assert.True(mounts.IsEquippedMount(7, 1));
        CurrencyRepairs.RepairAtJoin(g.game);
        Assert.Equal(-150_000 + 75_000, B(GoodsMgr.Type.Soulstone));
        Assert.Equal(3, data[Slots.MountsBought]);
        Assert.False(mounts.IsEquippedMount(7, 1));
        Assert.Equal(0, data.mountStat[0][106 + 0]);
        Assert.Equal(0, data.mountStat[0][106 + 7]);
        // Clearing a slot covers its values in the other rows too, not just the one at 106 + 7.
        Assert.Equal(0, data.mountStat[2][7]);
    }

    [Fact]
    public void Pet_spends_count_against_soulstones_and_a_non_number_is_refused()
    {
        data[Slots.SoulstonesGained] = 10_000;
        Assert.True(goods.UseSoulstoneByPet(2_500));
        // One NaN added to the running total would make every later sum NaN, so the spend is
        // refused and the 7,500 stands.
        Assert.False(goods.UseSoulstoneByPet(double.NaN));
        Assert.Equal(7_500, B(GoodsMgr.Type.Soulstone));
        // The spend has to redraw the label by itself; 7,500 is shown as 7K and the remaining 500.
        Assert.Equal("7K</font> 500", g.game.currencyDisplay.labelText[(int)GoodsMgr.Type.Soulstone]);
    }

    /// <summary>
    /// From day 2 to day 3 only the crystals grow, so each currency has days of its own. Day 6
    /// gives 2,000 and 300, and day 13, a week later, twice as much.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1_000, 0)]
    [InlineData(3, 1_000, 100)]
    [InlineData(6, 2_000, 300)]
    [InlineData(13, 4_000, 600)]
    public void Claimed_days_add_soulstones_and_crystals_by_their_own_weekly_shifts(int days, double soulstones, double crystals)
    {
        data[Slots.ClaimedDays] = days;
        Assert.Equal(soulstones, Soulstones.Income(data));
        Assert.Equal(79_800 + crystals, Crystals.Acquired(data));
    }

    /// <summary>
    /// 110,000 has 1 as its ten-thousands digit and pays like 10,000; with a 2 there nothing is
    /// paid, so the digit is a mark and not a count.
    /// </summary>
    [Theory]
    [InlineData(10_000, 3_333)]
    [InlineData(110_000, 3_333)]
    [InlineData(20_000, 0)]
    public void The_soulstone_coupon_is_the_ten_thousands_digit(int coupons, double soulstones)
    {
        data[Slots.CouponsUsed] = coupons;
        Assert.Equal(soulstones, Soulstones.Income(data));
    }
}
