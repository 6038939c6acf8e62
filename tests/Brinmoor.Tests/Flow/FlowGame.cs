using Brinmoor.Engine;
using Brinmoor.Platform;
using Brinmoor.Testing;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// A headless main scene with what the game flow needs: the game manager with the save, ledger and sign-in
/// components, the notice and toast, a hero and a row of monster slots (the last one the boss slot), and the flow's
/// own objects from <see cref="GameFlowBuilder"/>. <see cref="Join"/> does what the start-up does for the flow.
/// </summary>
public sealed class FlowGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc);
    public const int MonsterSlots = 4;

    public FlowGame(bool isDevelopment = false, ITimeService? time = null, FramePacing? pacing = null)
    {
        // The scene takes the time service as it is built; the fake asks the host's clock only once the host runs.
        this.time = time ?? new FakeTime { auto = () => TimeAnswer.Ok(host!.Clock.GetUtcNow().UtcDateTime, "fake") };
        host = PartialMainScene.Load("Flow", new DateTimeOffset(Start), Build, isDevelopment, pacing);
        game.dataMgr.SetFilePath();
        game.dataMgr.SetSaveCipherKey();
        host.StepFrame();
    }

    public GameHost host { get; }
    public ITimeService time { get; }
    public GameMgr game { get; private set; } = null!;
    public PlayerSaveData data => game.currData;
    public InternetMgr gate => game.internetMgr;
    public NoticeWindow notice => game.noticeWindow;
    public Player hero => game.playerMgr.player[0];
    public IngameUI ingame => game.uiMgr.ingameUI;
    public string savePath => TestFolders.MainSave(host.DataPath);

    void Build(Scene scene)
    {
        var slim = SlimGameScene.Build(matchWidthOrHeight: 0.5f, withTables: false, withEquipment: false);
        var world = slim.world;
        game = slim.game;

        game.playerMgr = slim.go.AddComponent<PlayerMgr>(p => p.Init(game.context));
        game.playerMgr.player = new List<Player> { new GameObject("Hero", world.transform).AddComponent<Player>(), new GameObject("Partner", world.transform).AddComponent<Player>() };
        PartialMainScene.PlainMonsterSlots(slim, MonsterSlots, world.transform);
        PartialMainScene.Build(slim, MainScenePart.Flow);
        game.internetMgr.GetComponent<TimeServer>()!.timeService = time;
    }

    /// <summary>The flow's part of joining: trusted time, the gate, the overlay, the first stage and the loop.</summary>
    public void Join()
    {
        game.autoSaveCooldown = 60f;
        gate.SetCurrentTimeByServerTime(host.Clock.GetUtcNow().UtcDateTime, true);
        gate.Init();
        ingame.Init();
        game.SetEventTime();
        game.SetStage(true);
        ingame.SetBossBtn();
        game.InvokeRepeating(nameof(GameMgr.InvokeLoopTimer), 1f, 1f);
        game.isJoined = true;
        game.SetContents();
    }

    public void Dispose() => host.Dispose();
}
