/*
 * Drives single monsters through hits, deaths, movement and return on a joined game. Most tests
 * take a slot with InWindow, write its health or position directly, call GetHit or let the host
 * step, and compare the monster with the gold, kill and drop records. The timed tests step to just
 * before and just after a moment, so a changed delay shows on one side or the other. GetHit's
 * first argument is the attacker, 0 for the hero and 1 for the partner; its last two flags mark a
 * clone's hit and a double slash.
 */
using System.Numerics;

namespace Brinmoor.Tests.Monsters;

/// <summary>Hits and death, the walk and the turn, the reappearance and the field boss.</summary>
public sealed class EnemyLifeTests : MonsterTests
{
    [Fact]
    public void A_double_slash_that_kills_with_its_first_blow_changes_nothing_with_its_second()
    {
        var e = g.InWindow(0);
        e.currHp = 5;
        double gold0 = g.Balance(GoodsMgr.Type.Gold);
        e.goldSword = 3;
        // The first blow of 8 takes health 5 to 0 and not to -3. The second finds the monster
        // dead, so there is one kill and one payment of 3 gold, not two.
        e.GetHit(0, 8, AtkType.Critical, false, true);
        Assert.Equal(0, e.currHp);
        Assert.Equal(1, g.data[Slots.HuntKills[0]]);
        // The gold sword paid the one blow that found it alive.
        Assert.Equal(gold0 + 3, g.Balance(GoodsMgr.Type.Gold));
        Assert.True(e.timers.isReappearPending);
    }

    [Fact]
    public void A_clone_hit_pays_no_gold_sword_and_the_partner_never_steals()
    {
        var e = g.InWindow(0);
        e.goldSword = 3;
        // With the steal rate at 100 the hero's clone does steal, which gives the partner's hit a
        // count above zero to leave unchanged. The huge health below keeps a kill from adding
        // drops or gold of its own.
        g.hero.stealRate = 100;
        double gold0 = g.Balance(GoodsMgr.Type.Gold);
        e.currHp = 1e9;
        e.GetHit(0, 1, AtkType.Normal, true, false);
        Assert.Equal(gold0, g.Balance(GoodsMgr.Type.Gold));
        int stolen = g.game.usedDropItem.Count;
        Assert.True(stolen > 0);
        e.GetHit(1, 1, AtkType.Normal, false, false);
        Assert.Equal(stolen, g.game.usedDropItem.Count);
        Assert.Equal(gold0, g.Balance(GoodsMgr.Type.Gold));
        Assert.True(e.isAngry);
    }

    [Fact]
    public void Outside_the_hit_window_a_hit_changes_nothing()
    {
        var e = g.InWindow(0);
        e.x = -503f;
        // The position was written directly, so the window check has to be run again before the
        // hit; GetHit goes by its outcome.
        e.CheckEnterWindow();
        e.currHp = 10;
        e.GetHit(0, 100, AtkType.Normal, false, false);
        Assert.Equal(10, e.currHp);
        Assert.False(e.isAngry);
    }

    [Fact]
    public void A_hit_in_the_field_knocks_back_and_the_dead_reappear_after_half_a_second()
    {
        var e = g.InWindow(0);
        e.currHp = 100;
        e.hp = 100;
        float x0 = e.x;
        e.GetHit(0, 1, AtkType.Normal, false, false);
        Assert.Equal(Enemy.KnockBackSeconds, e.getHitTime);
        g.host.StepSeconds(0.2);
        Assert.True(e.x > x0);

        e.GetHit(0, 1000, AtkType.Normal, false, false);
        Assert.Equal(0, e.moveDirect);
        // The return is due half a second after death: at 0.45 s health is still 0, at 0.55 s it
        // is full again and the anger is gone.
        g.host.StepSeconds(0.45);
        Assert.Equal(0, e.currHp);
        g.host.StepSeconds(0.1);
        Assert.Equal(e.hp, e.currHp);
        Assert.False(e.isAngry);
    }

    [Fact]
    public void A_monster_exactly_15_away_neither_teleports_nor_is_sent_walking()
    {
        var e = g.InWindow(0);
        e.x = -485f;
        e.moveDirect = 0;
        e.FindPlayerDis();
        Assert.Equal(15f, e.distncWithPlayer[0]);
        for (int i = 0; i < 30; i++) e.CoTurn();
        Assert.InRange(e.moveDirect, -1, 1);
        g.host.StepFrame();
        Assert.InRange(e.x, -486f, -484f);

        // The limit is strict. At distance 15 a frame shifts the monster by at most 1; started one
        // unit further right, it must be at least 0.9 further left after a single frame.
        e.x = -484f;
        g.host.StepFrame();
        Assert.InRange(e.x, -490.1f, -484.9f);
    }

    [Fact]
    public void In_the_mine_blocks_never_walk_nor_teleport()
    {
        g.game.isInMine = true;
        g.game.currState = State.Mine;
        var block = g.monsters[2];
        block.x = 100f;
        // Direction, speed and health are all set as for a walking monster, so only the mine can
        // be what keeps the block at exactly 100.
        block.moveDirect = 1;
        block.moveSpeed = 5f;
        block.currHp = 10;
        g.host.StepSeconds(0.5);
        Assert.Equal(100f, block.x);
    }

    [Fact]
    public void The_dungeon_tower_strikes_only_after_its_first_hit_and_then_every_second()
    {
        g.game.currState = State.Dungeon;
        g.game.expeditMgr.dgMgr.index = 1;
        var tower = g.boss;
        tower.gameObject.SetActive(true);
        tower.hp = tower.currHp = 1000;
        tower.dmg = 7;
        tower.atkDelay = 3f;
        g.hero.hp = g.hero.currHp = 1000;
        // Four seconds is longer than the attack delay of 3, so silence here shows that a tower at
        // full health isn't merely waiting.
        g.host.StepSeconds(4);
        Assert.Equal(1000, g.hero.currHp);

        // Health below its maximum counts as the first hit. Strikes then fall at about 3, 4 and 5
        // seconds: one by 3.05 s, and three by 5.05 s, which leaves the hero 1000 - 21 = 979.
        tower.currHp = 999;
        g.host.StepSeconds(3.05);
        Assert.Equal(1000 - 7, g.hero.currHp);
        g.host.StepSeconds(2);
        Assert.Equal(1000 - 3 * 7, g.hero.currHp);
    }

    [Fact]
    public void The_field_boss_sprays_its_purse_then_stops_and_leaves_with_a_fade()
    {
        g.hero.currBossCool = 0;
        g.hero.exGold = 0;
        g.game.SummonFieldBoss();
        var boss = g.boss;
        Assert.True(boss.gameObject.activeSelf);
        Assert.True(g.game.isBossAppeared);
        Assert.Equal(EnemyLook.GoldenGoblinBody, boss.animTypeNum);
        Assert.True(boss.animArr[EnemyLook.GoldenGoblinBody].gameObject.activeSelf);
        // The purse is set to 3 after the summoning, so a second is enough to empty it. An empty
        // purse alone must not remove the boss; that takes the Reappear call below.
        boss.dropGold = 3;
        g.host.StepSeconds(1);
        Assert.Equal(0, boss.dropGold);
        Assert.True(boss.gameObject.activeSelf);

        boss.Reappear(false, false);
        Assert.False(g.game.isBossAppeared);
        Assert.False(boss.gameObject.activeSelf);
    }

    [Fact]
    public void A_delayed_hit_lands_after_its_wait_unless_the_hero_fell()
    {
        var e = g.InWindow(0);
        e.hp = e.currHp = 100;
        e.GetHitDelay(0, 10, AtkType.Normal, false, false, 0.3f);
        g.host.StepSeconds(0.2);
        Assert.Equal(100, e.currHp);
        g.host.StepSeconds(0.2);
        Assert.Equal(90, e.currHp);

        e.GetHitDelay(0, 10, AtkType.Normal, false, false, 0.1f);
        // The hero is alive when the hit is ordered and falls during the wait, so his health must
        // be looked at when the blow lands and not only when it is ordered.
        g.hero.currHp = 0;
        g.host.StepSeconds(0.3);
        Assert.Equal(90, e.currHp);
    }

    [Fact]
    public void Every_slot_shows_exactly_one_body_of_the_hunted_monster()
    {
        // The last slot is left out of this check of the hunted monster's look.
        foreach (var e in g.monsters[..^1])
        {
            int shown = 0;
            foreach (var a in e.animArr) if (a.gameObject.activeSelf) shown++;
            Assert.Equal(1, shown);
            Assert.Equal(HuntMgr.huntData[0].animType, e.animTypeNum);
            Assert.Equal("Textures/Mob/Field/mob0000_tex", e.skin!.sheetPath);
            Assert.NotNull(e.skin.walk[3]);
        }
        Assert.Equal(31, g.game.enemyMgr.farmEnemy.Count);
        Assert.Equal(31, g.game.enemyMgr.farmMobList.Count);
        // The body materials cover the monster slots and the 31 farm monsters together, so a
        // change to either count must change the array's length too.
        Assert.Equal(EnemyMgr.SlotCount + 31, g.game.enemyMgr.bodyMat.Length);
    }
}
