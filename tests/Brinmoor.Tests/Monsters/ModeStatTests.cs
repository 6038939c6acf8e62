/*
 * Checks the numbers a monster works out for itself, mode by mode. A test sets the game state, the
 * save slots and the hero's values first, because SetStat reads them to fill health, damage, speed
 * and gold, and SetCurrStat then turns those into damage per hero. The base class supplies a
 * joined game on monster 0, so a test changes only what its mode needs. Expected values are worked
 * by hand, and the last argument of some asserts is the number of decimals compared.
 */
namespace Brinmoor.Tests.Monsters;

/// <summary>A monster's stats and per-hero numbers in each mode, against worked values.</summary>
public sealed class ModeStatTests : MonsterTests
{
    [Fact]
    public void A_field_monster_and_the_field_boss_of_the_newest_monster_ignore_the_research()
    {
        g.data[Slots.MonsterResearchLevel] = 10;
        // Removes the hero's gold bonus, leaving the monster's own 400.5.
        g.hero.exGold = 0;
        var monster = g.monsters[0];
        monster.SetStat(0, true);
        // 10 + 1 * 0.0524: the research adds nothing while monster 0 is the newest.
        Assert.Equal(10.0524, monster.hp, 9);
        Assert.Equal(monster.hp, monster.currHp);
        Assert.Equal(400.5, monster.dropGold);
        g.boss.SetStat(0, true);
        // Twenty times the field monster: 20 * 10.0524 = 201.048.
        Assert.Equal(201.048, g.boss.hp, 9);
        Assert.Equal(1f, g.boss.moveSpeed);
        Assert.Equal(1, g.boss.goldenGoblinDropGoldPerSec);

        // Once monster 1 is the newest, monster 0 takes the research's 200 into its health.
        g.data[Slots.HuntProgress] = 2;
        monster.SetStat(0, true);
        // The factor grows from 1 to 1 + 200, giving 20.5324.
        Assert.Equal(10 + 201 * 0.0524, monster.hp, 9);
    }

    [Fact]
    public void The_gold_event_doubles_field_gold()
    {
        g.hero.exGold = 0;
        // The event counts as running once this button exists, so it must be set before SetStat; 2
        // * 400.5 = 801.
        g.game.buffMgr.goldEventBtn = new Brinmoor.Engine.GameObject("GoldEvent").AddComponent<Btn>();
        g.monsters[0].SetStat(0, true);
        Assert.Equal(801, g.monsters[0].dropGold);
    }

    [Fact]
    public void In_the_dungeon_the_tower_has_200_times_the_health_and_half_the_damage()
    {
        g.game.currState = State.Dungeon;
        var dungeon = g.game.expeditMgr.dgMgr;
        dungeon.index = 0;
        dungeon.currDistance = 0;
        g.boss.SetStat(150, true);
        // 200 times the 545,585.44 of the plain monster in slot 1 below, apart from rounding.
        Assert.Equal(109_117_087.54, g.boss.hp, 1);
        Assert.Equal(9_123.87, g.boss.dmg, 2);
        // Needs the stats from SetStat, so it comes second.
        g.boss.SetCurrStatToAllPlayer();
        Assert.Equal(10_000, g.boss.dmgToPlayer[0]);
        Assert.Equal(1e22, g.boss.acc);

        // Below 100 m only slot 0 has double health.
        g.monsters[0].SetStat(150, true);
        g.monsters[1].SetStat(150, true);
        Assert.Equal(1_091_170.88, g.monsters[0].hp, 1);
        Assert.Equal(545_585.44, g.monsters[1].hp, 1);
        Assert.Equal(0, g.monsters[1].dropGold);
    }

    [Fact]
    public void In_the_mine_a_block_has_the_floor_health_and_the_hero_mines_with_its_mining_power()
    {
        g.game.currState = State.Mine;
        g.game.expeditMgr.mineMgr.mineHp = 50;
        g.hero.miningPower = 7;
        var block = g.monsters[3];
        // A marker value: SetCurrStat must leave the critical damage alone in the mine.
        block.playerCrit[0] = 123;
        // A block has no table entry, hence -1; its health comes from mineHp.
        block.SetStat(-1, true);
        block.SetCurrStat(0);
        Assert.Equal(50, block.currHp);
        Assert.Equal(0f, block.moveSpeed);
        Assert.Equal(0, block.dmg);
        Assert.Equal(7, block.playerDmg[0]);
        Assert.Equal(123, block.playerCrit[0]);
    }

    [Fact]
    public void In_the_defense_the_terms_of_the_defense_apply_and_nothing_pays_gold()
    {
        g.game.currState = State.Defense;
        var monster = g.monsters[0];
        monster.SetStat(0, true);
        // 10 + 5 * 0.0524, against 10 + 1 * 0.0524 in the field.
        Assert.Equal(10.262, monster.hp, 9);
        Assert.Equal(0, monster.dropGold);
        Assert.Equal(0, monster.gemDropRate);
        Assert.Equal(HuntMgr.huntData[0].ms, monster.moveSpeed);
    }

    [Fact]
    public void A_hero_weaker_than_the_monster_still_deals_1_and_takes_at_least_1()
    {
        var monster = g.monsters[2];
        monster.SetStat(600, true);
        g.hero.currDmg = 1;
        // Far beyond the monster's damage, so only the lower limit of 1 is left for the hero to
        // take.
        g.hero.currDef = 1e30;
        g.hero.bloodSucking = 0.5f;
        g.hero.doubleSlashPer = 0.1;
        monster.SetCurrStat(0);
        Assert.Equal(1, monster.playerDmg[0]);
        Assert.Equal(1, monster.playerHyper[0]);
        // A tenth of 1 would be 0.1, so the second slash is raised to 1 as well.
        Assert.Equal(1, monster.playerDmg2[0]);
        // The drain is taken from the limited damage: 0.5 * 1.
        Assert.Equal(0.5, monster.playerDmgBlood[0]);
        Assert.Equal(1, monster.dmgToPlayer[0]);
    }
}
