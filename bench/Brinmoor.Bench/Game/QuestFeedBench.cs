using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>
/// 10,000 field kills through the quest feed (the boss and kill quests of every kill, a boss one kill in fifty, and the
/// hunt quest of the monster), with the quest window closed and with its daily list open. Baseline: the same progress
/// counters raised directly. Closed, the feed allocates nothing: rows are drawn only while they can be seen.
/// </summary>
[MemoryDiagnoser]
public class QuestFeedBench
{
    const int Kills = 10_000;
    GameHost host = null!;
    GameMgr game = null!;
    QuestMgr quests = null!;
    PlayerSaveData data = null!;
    readonly int[] slots = new int[10];

    [Params(false, true)]
    public bool isWindowOpen;

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-bench-quests-" + Environment.ProcessId);
        host = new GameHost(folder);
        host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
        if (!HeadlessPlayer.RunUntilJoined(host)) throw new InvalidOperationException("the game did not join");
        host.Runtime.MakeCurrent();
        game = GameScenes.GameOf(host.Runtime)!;
        quests = game.questMgr!;
        data = game.currData;
        var daily = quests.List(QuestType.Daily);
        for (int i = 0; i < 6; i++) slots[i] = daily[12 + i].dataIndex;
        for (int i = 0; i < 4; i++) slots[6 + i] = daily[8 + i].dataIndex;
        if (isWindowOpen)
        {
            game.mainBtnMgr!.actBtnGrp.OnClickBtn(6, true);
            game.hamburger!.actBtnGrp.OnClickBtn(Hamburger.QuestTab, true);
            game.hamburger.questMenu!.OpenTab(QuestType.Daily, isSaving: false);
        }
        Feed();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public double Counters()
    {
        var d43 = data.d43;
        for (int k = 0; k < Kills; k++)
        {
            for (int i = 0; i < 6; i++) d43[slots[i]] += 1;
            if (k % 50 == 0) for (int i = 6; i < 10; i++) d43[slots[i]] += 1;
            data.i38[0] += 1;
        }
        return d43[slots[0]];
    }

    [Benchmark]
    public double Feed()
    {
        var feed = quests;
        for (int k = 0; k < Kills; k++)
        {
            feed.OnMonsterKilled(k % 50 == 0);
            data.i38[0] += 1;
            feed.OnHuntKill(0);
        }
        return data.d43[slots[0]];
    }
}
