using Brinmoor.Engine;

namespace Brinmoor.Tests.Currency;

/// <summary>The managers the derived balances read, added to a test game: the hero, skills, stat upgrades and mounts.</summary>
public static class Neighbours
{
    public static Player AddHero(TestGame g, double level)
    {
        var go = g.game.gameObject;
        var players = g.game.playerMgr ??= go.AddComponent<PlayerMgr>(p => p.Init(g.game.context));
        var hero = new GameObject("Hero", go.transform).AddComponent<Player>();
        hero.lv = level;
        players.player.Clear();
        players.player.Add(hero);
        players.isInit = true;
        g.game.skillMgr ??= go.AddComponent<SkillMgr>();
        return hero;
    }

    /// <summary>Skills at the given save slots of i44.</summary>
    public static void SetSkills(params int[] dataIndexes) =>
        GameMgr.inst.tables = GameMgr.inst.tables with
        {
            skills = TestTables.Rows(dataIndexes.Select((d, i) => new SkillData { index = i, dataIndex = d, doubleWeaponType = new() })),
        };

    public static SpecialStatMgr AddStatUpgrades(TestGame g, int upStatRows, int abilityRows)
    {
        var go = g.game.gameObject;
        var upStat = g.game.upStatMgr ??= go.AddComponent<UpStatMgr>();
        upStat.upStat = Enumerable.Range(0, upStatRows).Select(_ => go.AddComponent<UpgradeStat>()).ToArray();
        upStat.spStatMgr = go.AddComponent<SpecialStatMgr>();
        upStat.spStatMgr.specialStat2 = Enumerable.Range(0, abilityRows).Select(j => go.AddComponent<SpecialStat2>(s => s.index = j)).ToArray();
        return upStat.spStatMgr;
    }

    public static MountMgr AddMounts(TestGame g)
    {
        var go = g.game.gameObject;
        var mounts = g.game.mountMgr ??= go.AddComponent<MountMgr>();
        mounts.mount = Enumerable.Range(0, 106).Select(slot => go.AddComponent<Mount>(m => m.Init(slot, () => g.game.currData))).ToArray();
        mounts.isInit = true;
        return mounts;
    }

    /// <summary>Puts the statics the balances read back to a fresh game (the tables belong to each game).</summary>
    public static void ResetStatics()
    {
    }
}
