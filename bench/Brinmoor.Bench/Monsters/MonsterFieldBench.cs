using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;
using Brinmoor.Platform;
using Brinmoor.Testing;

namespace Brinmoor.Bench;

/// <summary>
/// 10,000 headless frames of the play strip: twelve monsters walking, turning, taking the hunter's hits, dying,
/// dropping pickups that are collected and coming back, with the hunting table read. The baseline is the same
/// scene and loop with the monsters and pickups parked (their objects hidden, so they get no frames).
/// </summary>
[MemoryDiagnoser]
public class MonsterFieldBench
{
    const int Frames = 10_000;
    GameHost host = null!;
    GameMgr game = null!;

    [GlobalSetup(Target = nameof(Field))]
    public void SetupField() => Setup(parked: false);

    [GlobalSetup(Target = nameof(Parked))]
    public void SetupParked() => Setup(parked: true);

    void Setup(bool parked)
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost(start: new DateTimeOffset(2026, 12, 27, 1, 2, 3, TimeSpan.Zero));
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.Register("Field", Build);
        host.LoadScene("Field");
        game.dataMgr.SetFilePath();
        game.dataMgr.SetSaveCipherKey();
        host.StepFrame();

        game.csvReader.ReadHuntData();
        game.csvReader.ReadDungeonMobData();
        // One monster released: the hunt stays on the first monster, so the loop is the steady field.
        game.version.y = 1;
        game.currData.i00[12] = 1;
        game.currData.i47[78] = 1;
        Array.Fill(game.equipMgr.emptyCount, 1_000_000);
        var gate = game.internetMgr;
        gate.SetCurrentTimeByServerTime(new DateTime(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc), true);
        gate.Init();
        game.uiMgr.ingameUI.Init();
        game.autoSaveCooldown = float.MaxValue;
        game.enemyMgr.Init();
        game.SetStage(true);
        game.isJoined = true;
        game.playerMgr.player[0].transform.localPosition = new Vector3(-500f, 0f, 0f);
        if (parked)
        {
            foreach (var e in game.enemyMgr.enemy) e.gameObject.SetActive(false);
            foreach (var d in game.savedDropItem) d.gameObject.SetActive(false);
        }
        // Every lazy first (pictures, caches, pools at their full size) happens before the measured frames.
        for (int i = 0; i < 3 * Frames; i++) host.StepFrame();
        if (!parked && DropStats.Of(DropType.Coin) < 100) throw new InvalidOperationException("the field does not kill: " + DropStats.Of(DropType.Coin));
        // The stage stays where it is: a frame that changes it measures the stage change, not the field.
        int stage = game.currData[Slots.HuntingMonster];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) host.StepFrame();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // A stage change allocates about 10 KB: ten seconds of steady frames stay far below one.
        if (game.currData[Slots.HuntingMonster] != stage || game.isMovingToAnotherMap || allocated > 4096)
            throw new InvalidOperationException($"the stage changes while the field is measured ({allocated} B in 600 frames)");
    }

    void Build(Scene scene)
    {
        var slim = SlimGameScene.Build();
        var world = slim.world;
        var canvas = slim.canvas;
        var go = slim.go;
        game = slim.game;
        game.playerMgr = go.AddComponent<PlayerMgr>(p => p.Init(game.context));
        var hero = new GameObject("Hero", world.transform);
        game.playerMgr.player = new List<Player> { hero.AddComponent<Player>(), new GameObject("Partner", world.transform).AddComponent<Player>() };
        // As the game makes its two actors: the hero is actor 0, the partner actor 1 (which never changes the stage).
        for (int k = 0; k < 2; k++) game.playerMgr.player[k].Init(k);
        hero.AddComponent<FieldHunter>();
        game.tr_cam = new GameObject("Camera", world.transform).transform;
        MonsterBuilder.Build(game, go, world.transform);
        GameFlowBuilder.Build(game, canvas.transform, world.transform);
        game.internetMgr.GetComponent<TimeServer>()!.timeService =
            new LocalTime(new LocalTimeSource(new MainThread(host.Runtime.MainThread), host.Clock));
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void Parked()
    {
        for (int i = 0; i < Frames; i++) host.StepFrame();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Field()
    {
        for (int i = 0; i < Frames; i++) host.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
