using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;
using Brinmoor.Platform;
using Brinmoor.Testing;

namespace Brinmoor.Bench;

/// <summary>
/// One tick of the one-second loop in a joined headless scene with every manager that exists: the network clock,
/// the field-boss countdown and its label, the gold display, the autosave countdown, the rank counter, the level
/// check and the game speed. The baseline is one frame of the same scene. The autosave itself is left out (its
/// cost is the save benchmark's): the countdown runs but never comes due here.
/// </summary>
[MemoryDiagnoser]
public class LoopTickBench
{
    GameHost host = null!;
    GameMgr game = null!;
    Player hero = null!;

    /// <summary>normal: a hero attacking every 0.8 s; fast: every 0.1 s, with the four extra gold redraws of the second.</summary>
    [Params("normal", "fast")]
    public string attacker = "normal";

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost(start: new DateTimeOffset(2026, 12, 27, 1, 2, 3, TimeSpan.Zero));
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.Register("Flow", Build);
        host.LoadScene("Flow");
        game.dataMgr.SetFilePath();
        game.dataMgr.SetSaveCipherKey();
        host.StepFrame();

        var gate = game.internetMgr;
        gate.SetCurrentTimeByServerTime(new DateTime(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc), true);
        gate.Init();
        game.uiMgr.ingameUI.Init();
        game.SetEventTime();
        game.SetStage(true);
        game.isJoined = true;
        game.autoSaveCooldown = float.MaxValue;
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Gold, 123_456_789, true);
        hero.atkSpeed = attacker == "fast" ? 0.1f : 0.8f;
        hero.currBossCool = 400;
        for (int i = 0; i < 1000; i++) Tick();
        // The baseline is a frame of this scene, not a stage change: the stage stays where it is over ten seconds.
        int stage = game.currData[Slots.HuntingMonster];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) host.StepFrame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // A stage change allocates about 10 KB: ten seconds of steady frames stay far below one.
        if (game.currData[Slots.HuntingMonster] != stage || game.isMovingToAnotherMap || allocated > 4096)
            throw new InvalidOperationException($"the stage changes in the frames of this scene ({allocated} B in 600 frames)");
    }

    void Build(Scene scene)
    {
        var slim = SlimGameScene.Build(withTables: false, withEquipment: false);
        var world = slim.world;
        var canvas = slim.canvas;
        var go = slim.go;
        game = slim.game;
        game.playerMgr = go.AddComponent<PlayerMgr>(p => p.Init(game.context));
        hero = new GameObject("Hero", world.transform).AddComponent<Player>();
        game.playerMgr.player = new List<Player> { hero, new GameObject("Partner", world.transform).AddComponent<Player>() };
        // As the game makes its two actors: the hero is actor 0, the partner actor 1 (which never changes the stage).
        for (int k = 0; k < 2; k++) game.playerMgr.player[k].Init(k);
        game.enemyMgr = go.AddComponent<EnemyMgr>();
        game.enemyMgr.enemy = new Enemy[30];
        for (int i = 0; i < 30; i++) game.enemyMgr.enemy[i] = new GameObject("Enemy" + i, world.transform).AddComponent<Enemy>();
        game.tr_cam = new GameObject("Camera", world.transform).transform;
        GameFlowBuilder.Build(game, canvas.transform, world.transform);
        game.internetMgr.GetComponent<TimeServer>()!.timeService =
            new LocalTime(new LocalTimeSource(new MainThread(host.Runtime.MainThread), host.Clock));
    }

    [Benchmark(Baseline = true)]
    public void Frame() => host.StepFrame();

    [Benchmark]
    public void Tick()
    {
        // The cooldown starts again before it runs out, so every tick writes a new count as in a long cooldown.
        if (hero.currBossCool < 2f) hero.currBossCool = 400f;
        game.InvokeLoopTimer();
        if (attacker == "fast") for (int i = 0; i < 4; i++) game.SetGoldTimer();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
