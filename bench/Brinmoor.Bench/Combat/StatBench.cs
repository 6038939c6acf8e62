using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;
using Brinmoor.Testing;

namespace Brinmoor.Bench;

/// <summary>
/// One forced recomputation of the hero's stats: with twelve worn pieces (each with five final stats) and all 64
/// skills levelled, against the baseline of the bare hero (an empty preset). The collections count as empty until
/// they are built, so their sums cost nothing yet. Also the level from 1,500 kill counters.
/// </summary>
[MemoryDiagnoser]
public class StatBench
{
    CombatScene scene = null!;
    PlayerSaveData data = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatScene();
        var game = scene.game;
        data = game.currData;
        WearFullGear(game);
        foreach (var row in SkillMgr.skillData) data.i44[row.dataIndex] = 1050;
        game.skillMgr.SetAllSkillData(false);
        for (int m = 0; m < 1500; m++) data.i38[m] = 10_000 + m;
        data.i36[200] = 1499;
        FullGear();
        BareHero();
    }

    static void WearFullGear(GameMgr game)
    {
        var presets = PresetRows.Add(game);
        PlayerStatType[] finals = { PlayerStatType.FinalDmg, PlayerStatType.FinalHp, PlayerStatType.ExGold, PlayerStatType.FinalAcc, PlayerStatType.BloodSucking };
        for (int k = 0; k < WornGear.Slots; k++)
        {
            presets.swapEquipSlot[0].equipSlot[k].equipData = new EquipData
            {
                simulData = new EquipSimulData
                {
                    equipType = (EquipType)k, index = k, mobIndex = 100 * k,
                    weaponType = k == 0 ? WeaponType.TwoHandedAxe : WeaponType.Null, finalStatType = finals,
                },
                dmg = 100, hp = 200, accuracy = 30, def = 40, avoid = 5, bossCool = 3, bossReds = 1, exGold = 2, critDmg = 5,
                critRate = 1, moveSpeed = 1, atkSpeed = 0.7f, atkRange = 1.1f, exGoldT19 = 1, critDmgT16 = 2, finalAccT13 = 1,
                finalStat = new float[] { 5, 5, 5, 5, 0.1f },
            };
        }
    }

    [Benchmark(Baseline = true)]
    public void BareHero()
    {
        data.i47[66] = 1;
        scene.hero.SetStat(true);
    }

    [Benchmark]
    public void FullGear()
    {
        data.i47[66] = 0;
        scene.hero.SetStat(true);
    }

    [Benchmark]
    public void LevelFromKills() => scene.game.playerMgr.SetLvExp(true);

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
