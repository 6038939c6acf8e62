/*
 * The tests feed QuestMgr through calls such as OnMonsterKilled and OnScrollUsed, claim with
 * GetReward, and read the outcome from the save record and the diamond balance. A quest's
 * dataIndex picks its slots in QuestProgress and QuestTargets, and the progress slot also holds
 * the special marks ClaimedToday and Frozen. QuestRules works out steps and rewards from those
 * slots, so several tests write them directly or build a QuestData of their own.
 */
namespace Brinmoor.Tests.Rewards;

/// <summary>Quest progress from the feed, claims, the daily marker and reset, and the red dots, on the joined game.</summary>
[Collection(AllocationCounts.Name)]
public sealed class QuestTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one plays on its own game
    /// and Dispose ends it.
    /// </summary>
    readonly TestGame g = new();

    public QuestTests()
    {
        // Start-up may have written here already. Zeroing gives the tests known numbers to start
        // from; the hunt payout below counts on a research level of 0.
        Array.Clear(data.d43);
        data[Slots.HuntQuestResearchLevel] = 0;
    }

    public void Dispose() => g.Dispose();

    PlayerSaveData data => g.data;
    QuestMgr quests => g.game.questMgr!;
    /// <summary>
    /// The balance is read anew at each use, so a test must keep the earlier value in a local
    /// before it claims.
    /// </summary>
    double Diamonds => g.game.goodsMgr.Balance(GoodsMgr.Type.Diamond, false);
    QuestData General(int i) => quests.List(QuestType.General)[i];
    QuestData Daily(int i) => quests.List(QuestType.Daily)[i];

    [Fact]
    public void The_start_up_reads_the_quest_table_and_a_hunt_quest_per_hunting_monster()
    {
        Assert.True(quests.isInit);
        Assert.True(quests.List(QuestType.General).Count >= 19);
        Assert.True(quests.List(QuestType.Daily).Count >= 18);
        Assert.Equal(HuntMgr.huntData.Count, quests.List(QuestType.Hunt).Count);
        // General(i) picks by position, which is the same as picking by questIndex only while this
        // holds.
        Assert.All(quests.List(QuestType.General).Select((q, i) => (q, i)), p => Assert.Equal(p.i, p.q.questIndex));
    }

    [Fact]
    public void A_hunt_quest_pays_each_hundred_kills_past_its_mark_and_moves_the_mark()
    {
        const int k = 3;
        var hunt = quests.List(QuestType.Hunt)[k];
        // i38 holds the kills and i39 the mark they must reach: 99 against 100 is one short.
        data.i38[k] = 99;
        data.i39[k] = 100;
        double before = Diamonds;
        Assert.False(quests.GetReward(hunt, true));

        // The kills pass the marks at 100 and 200, which makes two steps, and the mark moves to
        // 300, the first one above 250.
        data.i38[k] = 250;
        var summary = new System.Text.Json.Nodes.JsonObject();
        QuestSummary.AddTo(summary, g.game);
        // Taken from the summary before the claim and compared with ClaimableCount after it, so
        // the two ways of counting must agree as well.
        int claimable = summary["quests"]!["claimable"]!.GetValue<int>();
        Assert.True(quests.GetReward(hunt, true));
        Assert.Equal(before + 2 * 5, Diamonds, 6);        // two steps of the research value 0 + 5
        Assert.Equal(claimable - 1, quests.ClaimableCount());
        Assert.Equal(300, data.i39[k]);
        Assert.False(quests.GetReward(hunt, true));
        Assert.Equal(before + 10, Diamonds, 6);
    }

    /// <summary>
    /// The factor is measured against the quest's own value: with 1,000 the step grows at a target
    /// of 1,000,000, and again at 1,000,000,000 to 1,000 x 1.5 x 1.5 = 2,250. With a value of 100
    /// the first growth would come at 100,000, so 99,999 still gives 100.
    /// </summary>
    [Theory]
    [InlineData(1000, 999_999, 1000)]
    [InlineData(1000, 1_000_000, 1500)]
    [InlineData(1000, 1_000_000_000, 2250)]
    [InlineData(100, 99_999, 100)]
    public void A_record_quest_steps_half_again_for_each_factor_of_1000_its_target_passes(double value, double target, double step)
    {
        var q = new QuestData { questType = QuestType.General, questIndex = 0, dataIndex = 0, value = value };
        data[Slots.QuestTargets[0]] = target;
        Assert.Equal(step, QuestRules.Step(q, data), 9);
    }

    [Fact]
    public void A_general_counter_past_its_target_pays_the_real_multiple_and_moves_its_target_one_step_past_the_progress()
    {
        var q = new QuestData { questType = QuestType.General, questIndex = 6, dataIndex = 4, value = 50, reward = 300 };
        // The progress is 30 past the target and a step is 50, so multi is 30 / 50 = 0.6 and the
        // reward 300 x 1.6 = 480. The part of a step is paid and not rounded away. The new target
        // is 130 + 50 = 180, which the progress no longer reaches, so a second claim fails.
        g.given.Quest(4, progress: 130, target: 100);
        QuestRules.Compute(ref q, data);
        Assert.Equal(0.6, q.multi, 9);
        Assert.Equal(300 * 1.6, q.multiReward, 9);
        double before = Diamonds;
        Assert.True(quests.GetReward(q, true));
        Assert.Equal(before + 480, Diamonds, 6);
        Assert.Equal(180, data[Slots.QuestTargets[4]], 9);
        Assert.False(quests.GetReward(q, true));
    }

    [Fact]
    public void Monster_kills_feed_the_boss_and_kill_quests_up_to_the_day_target_and_a_daily_claim_pays_once_until_the_reset()
    {
        quests.ResetDailyQuest();
        var kill100 = Daily(12);
        // Only the first of the 150 kills is a boss, so the boss quests stand at 1 while the kill
        // quest runs past its target and is held there.
        for (int i = 0; i < 150; i++) quests.OnMonsterKilled(i == 0);
        Assert.Equal(1, data[Slots.QuestProgress[General(13).dataIndex]]);
        Assert.Equal(1, data[Slots.QuestProgress[Daily(8).dataIndex]]);
        Assert.Equal(kill100.value, data[Slots.QuestProgress[kill100.dataIndex]]);   // stops at the day's target

        double before = Diamonds;
        Assert.True(quests.GetReward(kill100, true));
        Assert.Equal(before + kill100.reward, Diamonds, 6);
        // The mark sits in the progress slot itself. If a later kill overwrote it, the quest could
        // be claimed again the same day.
        Assert.Equal(QuestRules.ClaimedToday, data[Slots.QuestProgress[kill100.dataIndex]]);
        quests.OnMonsterKilled(false);
        Assert.Equal(QuestRules.ClaimedToday, data[Slots.QuestProgress[kill100.dataIndex]]);
        Assert.False(quests.GetReward(kill100, true));
        Assert.Equal(before + kill100.reward, Diamonds, 6);

        // The reset takes the mark away and writes the target anew, after which the quest counts
        // from 0 again.
        g.game.ResetDailyData();
        Assert.Equal(0, data[Slots.QuestProgress[kill100.dataIndex]]);
        Assert.Equal(kill100.value, data[Slots.QuestTargets[kill100.dataIndex]]);
    }

    [Fact]
    public void A_claimed_daily_quest_keeps_its_mark_even_when_its_target_lies_above_the_mark()
    {
        // With a target of 2e9 the mark is smaller than the target, so comparing the two does not
        // show that the quest was claimed. The mark has to be recognised for itself, both when
        // progress is set and when a claim is made.
        var big = new QuestData { questType = QuestType.Daily, questIndex = 12, dataIndex = 40, value = 2e9, reward = 100 };
        g.given.Quest(40, progress: QuestRules.ClaimedToday, target: 2e9);
        quests.Set(big, 5);
        Assert.Equal(QuestRules.ClaimedToday, data[Slots.QuestProgress[40]]);
        Assert.False(quests.GetReward(big, true));
    }

    [Fact]
    public void The_seconds_quest_never_pays_and_a_frozen_general_quest_is_neither_fed_nor_claimed()
    {
        var seconds = new QuestData { questType = QuestType.Daily, dataIndex = QuestRules.SecondsQuestSlot, value = 0, reward = 100 };
        Assert.False(quests.GetReward(seconds, false));
        // Slot 4 belongs to the scroll quest, General(6), so the scroll used below would raise it
        // if it were not frozen.
        g.given.Quest(4, progress: QuestRules.Frozen, target: 10);
        quests.OnScrollUsed();
        Assert.Equal(QuestRules.Frozen, data[Slots.QuestProgress[4]]);
        Assert.False(quests.GetReward(General(6), true));
    }

    [Fact]
    public void Claiming_one_of_two_claimable_general_quests_puts_the_general_dot_out_until_the_next_feed()
    {
        // Ten scrolls and ten badge boxes make two general quests claimable at once.
        for (int i = 0; i < 10; i++) { quests.OnScrollUsed(); quests.OnBadgeBoxOpened(1); }
        Assert.True(quests.badge_general!.activeSelf);
        Assert.True(quests.badge_all!.activeSelf);
        Assert.True(quests.GetReward(General(6), true));
        // The badge box quest can still be claimed here. The claim puts the dot out without
        // looking for others, and the next feed lights it again.
        Assert.False(quests.badge_general.activeSelf);
        quests.OnBadgeBoxOpened(1);
        Assert.True(quests.badge_general.activeSelf);
    }

    [Fact]
    public void A_general_quest_never_fed_pays_nothing_and_gets_its_first_target_when_claimed_or_drawn()
    {
        var q = General(9);
        double before = Diamonds;
        Assert.False(quests.GetReward(q, true));
        Assert.Equal(before, Diamonds);
        // Even the refused claim writes to the record: it gives the empty target slot the quest's
        // value.
        Assert.Equal(q.value, data[Slots.QuestTargets[q.dataIndex]]);
    }

    [Fact]
    public void The_kill_feed_allocates_nothing_while_the_quest_window_is_closed()
    {
        // Held in a local so that the measured loop calls the manager directly and does not walk
        // the properties each time.
        var feed = quests;
        Assert.False(feed.isShown);
        // A first round lights what the kills light; the round measured only counts.
        for (int i = 0; i < 100; i++) { feed.OnMonsterKilled(true); feed.OnHuntKill(0); }
        // The counter covers the current thread only, so work on other threads does not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            feed.OnMonsterKilled(i % 50 == 0);
            feed.OnHuntKill(0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_open_list_draws_its_rows_and_hides_the_unfed_general_quest_and_the_second_daily_quest()
    {
        g.hand.Open(MenuPath.Side, Hamburger.QuestTab);
        var tabs = g.game.hamburger!.questMenu!.actBtnGrp.actBtn;
        g.hand.Tap(tabs[(int)QuestType.General].gameObject);
        // The row is looked up by its data slot, so the test does not depend on where the quest
        // stands in the table.
        int welcome = quests.List(QuestType.General).ToList().FindIndex(q => q.dataIndex == QuestRules.UnfedGeneralSlot);
        Assert.False(quests.quest[welcome].isShown);
        Assert.True(quests.quest[0].isShown);
        // The same row objects serve every tab, so quest[1] means the second daily quest only
        // after this tap.
        g.hand.Tap(tabs[(int)QuestType.Daily].gameObject);
        Assert.False(quests.quest[1].isShown);
        Assert.True(quests.quest[0].isShown);
    }
}
