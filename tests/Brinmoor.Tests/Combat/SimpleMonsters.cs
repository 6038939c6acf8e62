using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Combat;

/// <summary>
/// Stand-in monsters for the hero's tests: each frame they measure their distance and side to each live hero. With
/// <see cref="hunting"/> on they also do what a field needs of them: a hit monster walks at the hero, a dead one
/// counts its kill, pays gold and comes back 10 to 15 units ahead.
/// </summary>
public sealed class SimpleMonsters : Component
{
    public bool hunting;
    public double monsterHp = 30;
    public double monsterDmg = 150;
    public int kills;
    public Random random = new(7);

    static GameMgr game => GameMgr.inst;

    protected override void Update()
    {
        if (hunting) Hunt();
        Measure();
    }

    /// <summary>Each monster's distance and side to each hero that is alive.</summary>
    public void Measure()
    {
        var heroes = game.playerMgr.player;
        foreach (var m in game.enemyMgr.enemy)
        {
            float x = m.trArr.Length > 0 ? m.trArr[0].position.X : m.transform.position.X;
            for (int k = 0; k < heroes.Count && k < Enemy.HeroSlots; k++)
            {
                if (heroes[k].currHp <= 0) continue;
                float hx = heroes[k].transform.position.X;
                m.distncWithPlayer[k] = MathF.Abs(x - hx);
                m.playerDirLR[k] = x < hx ? -1 : 1;
            }
        }
    }

    void Hunt()
    {
        var hero = game.playerMgr.player[0];
        float hx = hero.transform.position.X;
        var monsters = game.enemyMgr.enemy;
        for (int i = 0; i < monsters.Length - 1; i++)
        {
            var m = monsters[i];
            if (m.hp > 0 && m.currHp <= 0)
            {
                kills++;
                var data = game.currData;
                int mob = Math.Max(data[Slots.HuntingMonster], 0);
                // The monster itself counts its kill in the save; the stand-in field pays and respawns.
                game.playerMgr.isKilledMob = true;
                game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, 20 + mob, true);
                Spawn(m, hx);
                continue;
            }
            if (m.hp == 0 || m.trArr[0].position.X < hx - 8f) Spawn(m, hx);
            m.isInScreen = MathF.Abs(m.trArr[0].position.X - hx) < 7f;
            if (m.isAngry && hero.currHp > 0)
            {
                var p = m.transform.localPosition;
                float step = MathF.Sign(hx - p.X) * Time.deltaTime;
                if (MathF.Abs(hx - p.X) > 0.05f) m.transform.localPosition = new Vector3(p.X + step, p.Y, p.Z);
            }
        }
    }

    void Spawn(Enemy m, float heroX)
    {
        m.isAngry = false;
        Stand(m, heroX + 10f + random.NextSingle() * 5f, monsterHp, monsterDmg);
    }

    /// <summary>Puts a monster at x on the screen, alive with that health and damage, its working stats taken afresh.</summary>
    public static void Stand(Enemy m, float x, double hp, double dmg)
    {
        m.transform.localPosition = new Vector3(x, 0f, 0f);
        m.hp = hp;
        m.currHp = hp;
        m.dmg = dmg;
        m.isInScreen = true;
        for (int k = 0; k < 2; k++) m.SetCurrStat(k);
    }
}
