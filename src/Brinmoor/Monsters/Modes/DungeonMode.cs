/*
 * Runs one dungeon attempt on state kept in the shared DungeonMgr: the dungeon index, the
 * distance, the spawn counter and the diamond tally; the class itself stores nothing. SetType,
 * SetStat and Place derive each enemy's look, strength and position from that index and distance.
 * Ordinary monsters draw on the counter as they reappear, while a killed boss pays out and moves
 * the distance on by a band, which raises everything computed afterwards. Reaching the winning
 * distance tops up the diamonds and leaves; otherwise all monsters are set up again for the next
 * band.
 */
namespace Brinmoor.Monsters.Modes;

/// <summary>
/// The dungeon: 300 monsters a run in 100-metre bands, each band ending at a tower boss that fights back; a fallen
/// boss pays diamonds and gemstones and moves the run on, and 900 metres win it.
/// </summary>
public sealed class DungeonMode : MonsterMode
{
    public const int RunMonsters = 300;
    /// <summary>What is left after a boss: the counter jumps by the twelve monsters already on the strip.</summary>
    public const int AfterBoss = RunMonsters - 12;
    public const int BandMetres = 100;
    public const int WinMetres = 900;
    public const double BossHealth = 200;
    /// <summary>
    /// Total a won run is topped up to, multiplied by the dungeon index plus one.
    /// </summary>
    public const double RunDiamonds = 5_500_000;
    public const int BossGems = 5;
    /// <summary>Dungeon 3 (the water dungeon) strikes with a third of the boss's damage.</summary>
    public const double WaterDungeonStrike = 0.33;

    static DungeonMgr Dungeon(Enemy e) => e.hub.expeditMgr.dgMgr;

    public override void SetType(Enemy e)
    {
        var dg = Dungeon(e);
        e.redstone?.SetActive(false);
        // Grows with both dungeon and distance: index 1 at 200 metres gives 2 * (150 + 2000) =
        // 4300.
        e.mobIndex = (dg.index + 1) * (150 + 10 * dg.currDistance);
        if (e.isBoss)
        {
            e.mob?.SetActive(false);
            EnemyLook.SetActiveBoss(e, State.Dungeon, dg.index);
            return;
        }
        e.mob?.SetActive(true);
        int b = dg.currDistance / BandMetres + DungeonMgr.MonstersPerDungeon * dg.index;
        var rows = DungeonMgr.mobData;
        // The cast turns a negative index into a huge one, so a single test covers both ends;
        // without a row the monster keeps its previous look.
        if ((uint)b >= (uint)rows.Count) return;
        e.animTypeNum = rows[b].animType;
        EnemyLook.ShowOnly(e, e.animTypeNum);
        e.SetForm(b);
        EnemyLook.ResetBodyScale(e);
    }

    public override bool SetStat(Enemy e, int mobIndex, double x)
    {
        const State s = State.Dungeon;
        var dg = Dungeon(e);
        double h = EnemyMgr.SetMobStat(s, MobStatType.Hp, mobIndex, x, false);
        if (e.isBoss) e.hp = h * BossHealth;
        else e.hp = e.enemyIndex <= dg.currDistance % 1000 / BandMetres ? h * 2 : h;
        e.dmg = EnemyMgr.SetMobStat(s, MobStatType.Dmg, mobIndex, x, false) * (e.isBoss ? 0.5 : 1);
        e.def = EnemyMgr.SetMobStat(s, MobStatType.Def, mobIndex, x, false);
        e.acc = EnemyMgr.SetMobStat(s, MobStatType.Accuracy, mobIndex, x, false);
        e.avoid = EnemyMgr.SetMobStat(s, MobStatType.Avoid, mobIndex, x, false);
        e.dropGold = e.goldSword = e.gemDropRate = 0;
        e.moveSpeed = 1f;
        return true;
    }

    public override void Place(Enemy e, bool isResetByKillBoss)
    {
        var dg = Dungeon(e);
        if (e.isBoss)
        {
            e.knockBackIcon?.SetActive(false);
            Hero(e).SetDebuff();
            e.SetFacingLeft(true);
            e.x = dg.currDistance - 400;
            return;
        }
        e.knockBackIcon?.SetActive(true);
        e.x = e.appearPosX;
        float heroX = Hero(e).transform.localPosition.X;
        // The pack gathers at the boss as the hero nears a 100-metre mark.
        if ((heroX + 600) % 100 > 85 && heroX > -500 && !isResetByKillBoss) e.x = e.hub.enemyMgr.enemy[^1].x + 0.5f;
    }

    public override void ReappearBoss(Enemy e, bool isKilled)
    {
        // A flagged reappearance is only the set-up of a band, so it must leave before the counter
        // reset and the payout below.
        if (e.isFirstSetByDungeon)
        {
            e.isFirstSetByDungeon = false;
            e.Appear(false);
            return;
        }
        var dg = Dungeon(e);
        var g = e.hub;
        dg.mobCount = AfterBoss;
        dg.countText = "0 / 300";
        Hero(e).SetStat(true, false);
        if (isKilled)
        {
            // Uses the distance before it is raised, so the band just finished sets the pay: index
            // 1 at 200 metres pays 2 * (14000 + 7000) = 42000.
            double reward = (dg.index + 1) * ((dg.currDistance / BandMetres) * 7000 + 7000);
            g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, Math.Max(0, reward), true);
            dg.dia += reward;
            dg.currDistance += BandMetres;
            g.gemstoneMgr.Get(dg.gemType, BossGems);
        }
        if ((uint)dg.index < (uint)dg.dungeon.Length) dg.dungeon[dg.index].Set();
        if (dg.currDistance >= WinMetres)
        {
            // Finishing a lower dungeon never takes back the cards a higher one opened.
            g.currData[Slots.DungeonsOpen] = Math.Max(g.currData[Slots.DungeonsOpen], dg.index + 1);
            double full = (dg.index + 1) * RunDiamonds;
            // The tally holds boss rewards and kill drops, so only the shortfall is paid: index 0
            // with 900,000 collected gets 4,600,000 more.
            if (dg.dia < full)
            {
                g.goodsMgr.GetNormalGoods(GoodsMgr.Type.Diamond, full - dg.dia, true);
                dg.dia = full;
            }
            dg.Exit();
        }
        else
        {
            var monsters = g.enemyMgr.enemy;
            for (int i = monsters.Length - 1; i >= 0; i--)
            {
                monsters[i].SetType();
                // Must be set before Reappear, so that this refill neither uses up the counter nor
                // pays a boss reward.
                monsters[i].isFirstSetByDungeon = true;
                monsters[i].Reappear(true, false);
            }
            e.Appear(false);
        }
        g.internetMgr?.AutoSave();
    }

    public override void ReappearOther(Enemy e, bool isKilled, bool isResetByKillBoss)
    {
        if (e.isFirstSetByDungeon)
        {
            e.isFirstSetByDungeon = false;
            e.Appear(isResetByKillBoss);
            return;
        }
        var dg = Dungeon(e);
        // With the counter used up the monster only returns to its start position and does not
        // appear; the boss's reappearance refills the counter.
        if (dg.mobCount < 1)
        {
            e.x = e.appearPosX;
            return;
        }
        dg.mobCount -= 1;
        // The first monster after a boss lowers 288 to 287 and shows "13 / 300".
        dg.countText = NumberText.N0(RunMonsters - dg.mobCount) + " / 300";
        e.Appear(isResetByKillBoss);
    }

    /// <summary>The tower strikes hero 0 once a second after its first hit, and never walks.</summary>
    public override bool BossUpdate(Enemy e, float dt)
    {
        // Full health means the boss has not been hit, so the delay does not run down either.
        if (e.currHp == e.hp) return false;
        if (e.atkDelay > 0) e.atkDelay -= dt;
        if (e.atkDelay > 0 || e.currHp <= 0) return false;
        var dg = Dungeon(e);
        var player = Hero(e);
        player.GetHit(dg.index == 3 ? e.dmg * WaterDungeonStrike : e.dmg, 0, 1);
        e.atkDelay = 1f;
        var sound = e.hub.soundMgr;
        switch (dg.index)
        {
            case 0:
                PlayHeroEffect(player, 0);
                sound?.PlaySfxGame(11);
                break;
            case 1:
            case 2:
                PlayHeroEffect(player, 1);
                sound?.PlayAttackSound();
                break;
        }
        return false;
    }

    static void PlayHeroEffect(Player player, int k)
    {
        if ((uint)k < (uint)player.particle.Length) player.particle[k]?.Play();
    }

    public override void RollDrops(Enemy e, bool isSteal, bool isDoubleSteal)
    {
        if (e.hitMePlayerIndex != 0 || isSteal) return;
        var dg = Dungeon(e);
        // Index 1 at 300 metres gives 2 * (30 + 10) = 80 a kill, also added to the tally that the
        // final top-up is measured against.
        int diamonds = (dg.index + 1) * ((dg.currDistance / BandMetres) * 10 + 10);
        dg.dia += diamonds;
        e.Drop(DropType.Dia, diamonds, 0f);
    }

    public override void CountKill(Enemy e)
    {
        e.hub.questMgr?.OnDungeonKill();
        e.hub.playerMgr.isKilledMob = true;
    }
}
