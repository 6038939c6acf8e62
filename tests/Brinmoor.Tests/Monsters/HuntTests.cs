/*
 * Runs the hunting rules on a headless game that the field initialiser joins anew for each test,
 * since xUnit builds a new instance per test. A test writes save slots and the released count in
 * game.version.y, then either asks HuntMgr directly or lands a killing hit through Kill and reads
 * the slots back. HuntProgress is a count while monsters are numbered from 0, so progress 1 means
 * only monster 0 is open and progress 2 adds monster 1.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Monsters;

/// <summary>The weekly release, the unlock after ten kills with its rewards, and indexes outside the table.</summary>
// One test captures the process-wide log sink: a warning of a game in another test would land there.
[Collection(GameStatics.Name)]
public sealed class HuntTests : IDisposable
{
    readonly MonsterGame g = new MonsterGame().Join();

    public void Dispose()
    {
        // The sink outlives the game, so it is cleared here even when a test failed halfway.
        Log.Sink = null;
        g.Dispose();
    }

    /// <summary>Kills the monster of slot 0 in the hit window.</summary>
    void Kill(int mobIndex)
    {
        var e = g.InWindow(0);
        // Set after InWindow, so the monster in the slot dies as the wanted table entry; 1 health
        // against 10 damage makes one hit enough.
        e.mobIndex = mobIndex;
        e.currHp = 1;
        e.GetHit(0, 10, AtkType.Normal, false, false);
    }

    [Fact]
    public void Five_monsters_open_at_each_week_boundary()
    {
        var start = NetworkClock.releaseStart;
        Assert.Equal(0, NetworkClock.ReleasedMonsters(start.AddDays(7).AddSeconds(-1), false));
        Assert.Equal(5, NetworkClock.ReleasedMonsters(start.AddDays(7), false));
        Assert.Equal(10, NetworkClock.ReleasedMonsters(start.AddDays(14), false));

        // With 5 released, indexes 0 to 4 are open and 5 is the first closed one; with the
        // announced range added, the last index is 49.
        g.game.version.y = NetworkClock.ReleasedMonsters(start.AddDays(7), false);
        Assert.True(HuntMgr.IsReleased(4, 0));
        Assert.False(HuntMgr.IsReleased(5, 0));
        Assert.True(HuntMgr.IsReleased(49, HuntMgr.AnnouncedAhead));
        Assert.False(HuntMgr.IsReleased(50, HuntMgr.AnnouncedAhead));
        Assert.True(HuntMgr.IsLastToOpenSoon(5));
        Assert.False(HuntMgr.IsLastToOpenSoon(6));

        // A golden key opens monster 5 early; then 6 is the one that can open next.
        g.data[Slots.MonsterUnlock[5]] = 10;
        Assert.True(HuntMgr.IsReleased(5, 0));
        Assert.True(HuntMgr.IsLastToOpenSoon(6));
    }

    [Fact]
    public void The_tenth_kill_unlocks_the_next_monster_with_its_rewards_and_moves_the_hero_on()
    {
        g.game.version.y = 100;
        // One short of ten, so a single kill crosses the threshold.
        g.data[Slots.HuntKills[0]] = 9;
        // Join turns the automatic field change off; without this the hero would stay on monster
        // 0.
        g.data[Slots.AutoChangeFieldOff] = 0;
        g.data[Slots.DiamondPackBought] = 1;
        double diamonds = g.Balance(GoodsMgr.Type.Diamond);
        Kill(0);
        Assert.Equal(10, g.data[Slots.HuntKills[0]]);
        Assert.Equal(2, g.data[Slots.HuntProgress]);
        Assert.Equal(2, g.data[Slots.HighestHuntProgress]);
        Assert.Equal(2, g.data[Slots.UnlockedMonstersQuest]);
        Assert.Equal(diamonds + HuntMgr.PackDiamondsPerUnlock, g.Balance(GoodsMgr.Type.Diamond));
        Assert.Equal(1, g.data[Slots.HuntingMonster]);
        Assert.True(g.game.playerMgr.isKilledMob);
    }

    [Fact]
    public void A_monster_not_yet_released_stays_locked_however_many_kills()
    {
        g.game.version.y = 1;
        // Twice the needed kills, so the release alone holds the unlock back.
        for (int i = 0; i < 20; i++) Kill(0);
        Assert.Equal(20, g.data[Slots.HuntKills[0]]);
        Assert.Equal(1, g.data[Slots.HuntProgress]);

        // The week turns: the next kill opens monster 1.
        g.game.version.y = 5;
        // This is kill 21, so the unlock must accept any count from ten up, not just the tenth
        // kill itself.
        Kill(0);
        Assert.Equal(2, g.data[Slots.HuntProgress]);
    }

    [Fact]
    public void A_key_unlock_counts_as_unlocked_and_killed_ten_times()
    {
        g.data[Slots.MonsterUnlock[30]] = 1;
        Assert.True(HuntMgr.IsUnlocked(30));
        Assert.True(HuntMgr.IsKilled10(30));
        Assert.False(HuntMgr.IsUnlocked(31));
    }

    [Fact]
    public void The_last_monster_of_the_table_unlocks_nothing_and_reads_nothing_outside_it()
    {
        // All 1500 monsters are open, and 1499 is the last index; its tenth kill has no next
        // monster to open.
        g.data[Slots.HuntProgress] = 1500;
        g.data[Slots.HuntKills[1499]] = 9;
        Kill(1499);
        Assert.Equal(1500, g.data[Slots.HuntProgress]);
        Assert.Equal(10, g.data[Slots.HuntKills[1499]]);
        Assert.False(HuntMgr.IsKilled10(1500));
        Assert.False(HuntMgr.IsUnlocked(99_999));
        Assert.False(HuntMgr.IsReleased(99_999, 0));
    }

    [Fact]
    public void The_kill_counter_stops_at_50_million_but_the_unlock_check_goes_on()
    {
        // The counter stays put on this kill, so the unlock can't depend on it having risen.
        g.data[Slots.HuntKills[0]] = 50_000_000;
        g.game.version.y = 100;
        Kill(0);
        Assert.Equal(50_000_000, g.data[Slots.HuntKills[0]]);
        Assert.Equal(2, g.data[Slots.HuntProgress]);
    }

    [Fact]
    public void A_hunted_monster_outside_the_table_is_skipped_with_one_log_line()
    {
        var lines = new List<string>();
        // The lock keeps the list whole should lines arrive from more than one thread.
        Log.Sink = (level, message) => { if (level >= LogLevel.Warning) lock (lines) lines.Add(message); };
        g.data[Slots.HuntingMonster] = 4321;
        // Two stage changes and a second of frames all meet the bad index, yet one line may name
        // it.
        g.game.SetStage(false);
        g.game.SetStage(false);
        g.host.StepSeconds(1);
        Assert.False(g.game.isError);
        Assert.Single(lines, l => l.Contains("4321"));
        Assert.Equal(4321, g.monsters[0].mobIndex);
    }
}
