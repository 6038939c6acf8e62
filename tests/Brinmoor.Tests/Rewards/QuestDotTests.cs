namespace Brinmoor.Tests.Rewards;

/// <summary>The quests' red dot on the "Others" main button, and the one-shot repair of the record quests.</summary>
public sealed class QuestDotTests
{
    // Which main buttons carried the dot over many recomputations (the dot is drawn at random among the candidates).
    static HashSet<int> DottedButtons(TestGame g)
    {
        var main = g.game.mainBtnMgr!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            main.SetBadge();
            for (int k = 0; k < main.badge.Count; k++) if (main.badge[k].activeSelf) seen.Add(k);
        }
        return seen;
    }

    [Fact]
    public void A_claimable_quest_puts_the_others_button_among_the_dotted_ones_until_it_is_claimed()
    {
        using var g = new TestGame();
        var quests = g.game.questMgr!;
        g.game.mainBtnMgr!.random = new Random(7);
        g.data[Slots.HuntProgress] = 12;
        Assert.False(g.game.hamburger!.claimMenu!.badge_all.activeSelf);
        Assert.DoesNotContain(6, DottedButtons(g));

        // Ten scrolls read: the scroll quest can be claimed, and its dot reaches the side menu's entry.
        for (int i = 0; i < 10; i++) quests.OnScrollUsed();
        Assert.True(quests.badge_all!.activeSelf);
        Assert.Contains(6, DottedButtons(g));

        Assert.True(quests.GetReward(quests.List(QuestType.General)[6], false));
        Assert.False(quests.badge_all.activeSelf);
        Assert.DoesNotContain(6, DottedButtons(g));
    }

    [Fact]
    public void The_repair_sets_the_spoilt_record_quests_from_the_hero_once_and_only_when_asked()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-repair-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var spoilt = new TestGame(folder))
            {
                spoilt.data[Slots.DamageRecord] = 1e30;
                spoilt.data[Slots.DamageRecordTarget] = 1e30;
                spoilt.data[Slots.AvoidRecord] = 1e30;
                Assert.Equal(SaveWriteResult.Saved, spoilt.game.dataMgr.SaveLocal());
            }
            using (var plain = new TestGame(folder))
            {
                Assert.Equal(1e30, plain.data[Slots.DamageRecord]);
                Assert.Equal(SaveWriteResult.Saved, plain.game.dataMgr.SaveLocal());
            }
            using var repaired = new TestGame(folder, options: new GameStartOptions { repairRecordQuests = true });
            var hero = repaired.game.playerMgr.player[0];
            var quests = repaired.game.questMgr!;
            Assert.False(quests.isRepairRecordQuests);
            Assert.Equal(hero.dmg, repaired.data[Slots.DamageRecord]);
            Assert.Equal(1.2 * hero.dmg, repaired.data[Slots.DamageRecordTarget], 6);
            Assert.Equal(hero.avoid, repaired.data[Slots.AvoidRecord]);
            Assert.Equal(1.2 * hero.hp, repaired.data[Slots.HpRecordTarget], 6);
            // Once done, the records grow again only with the hero.
            repaired.data[Slots.DamageRecordTarget] = 5;
            hero.SetStat(true, false);
            Assert.Equal(5, repaired.data[Slots.DamageRecordTarget]);
        }
        finally { Directory.Delete(folder, true); }
    }
}
