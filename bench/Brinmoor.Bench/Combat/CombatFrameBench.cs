using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Brinmoor.Bench;

/// <summary>
/// A steady frame of a fight: the hero and a shown party partner striking into 30 monsters (splash 5), four pets
/// flying and striking, and 60 floating texts in flight. The baseline is the same scene's frame with the game not
/// joined, so the heroes and pets rest while the texts still rise.
/// </summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    CombatScene scene = null!;
    int kind;

    [GlobalSetup]
    public void Setup()
    {
        scene = new CombatScene();
        var game = scene.game;
        game.currData.i49[1200] = 1;
        game.currData.i49[1210] = 1;
        foreach (var card in game.petMgr!.petSlots!.petCard) card.Set(-1);
        var partner = scene.partner;
        partner.gameObject.SetActive(true);
        partner.SetOtherPlayerStat(new PersonalRankData
        {
            normalDmg = 50, critDmg = 100, superDmg = 150, hyperDmg = 200, doubleSlashPer = 1.2, hp = 5000,
            moveSpeed = 4f, atkSpeed = 0.6f, splash = 3, atkRange = 0.8f, splashRange = 1f, critRate = 300,
            petDmg = new double[] { 20, 30 }, petCritPer = new double[] { 40, 60 }, petAcc = new double[] { 1e9, 1e9 },
            petCritRate = new float[] { 10, 10 }, petAtkSpeed = new float[] { 1f, 1.5f },
        });
        scene.ActorsAt(0f);
        scene.SpreadMonsters(0f);
        var hero = scene.hero;
        (hero.splashCount, hero.splashRate, hero.currSplashRange) = (5, 50, 1.5f);
        for (int i = 0; i < 600; i++) Fighting();
        Check();
    }

    // The frame measured must really be a fight: both heroes striking, four pets out, 60 texts in flight.
    void Check()
    {
        var game = scene.game;
        int texts = game.usedDmgTexts.Sum(pool => pool.Count);
        int pets = scene.hero.pet.Concat(scene.partner.pet).Count(p => p.gameObject.activeInHierarchy);
        double taken = scene.monsters.Take(CombatScene.MonsterSlots - 1).Sum(m => m.hp - m.currHp);
        if (texts < 55 || pets != 4 || taken <= 0)
            throw new InvalidOperationException($"not a fight: {texts} texts, {pets} pets, {taken} damage");
    }

    // One text a frame keeps 60 in flight, since each lives one second.
    void TopUpTexts()
    {
        var game = scene.game;
        kind = (kind + 1) % DmgText.Kinds;
        if (game.usedDmgTexts[kind].Count < 8) game.ShowDmgText(game.savedDmgTexts[kind], game.usedDmgTexts[kind], "1,234", new Vector3(1f, 0.5f, 0f), false);
    }

    [Benchmark(Baseline = true)]
    public void Resting()
    {
        scene.game.isJoined = false;
        TopUpTexts();
        scene.host.StepFrame();
        scene.game.isJoined = true;
    }

    [Benchmark]
    public void Fighting()
    {
        TopUpTexts();
        scene.host.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();
}
