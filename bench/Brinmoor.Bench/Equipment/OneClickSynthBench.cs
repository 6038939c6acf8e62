using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench.Equipment;

/// <summary>
/// A one-click synthesis run over a full inventory of tier-1 pieces (kinds 0 to 8, every slot, steel to spare) in a
/// joined game with the equipment menu open, through the synthesis window, against as many direct tier-ups and the
/// frames the run takes. The third case redraws the grid after each tier-up, which is what a run that rebuilt the grid
/// for every synthesis would pay. Goal: no grid rebuild per synthesis; the grid is redrawn once, when the run ends.
/// </summary>
[MemoryDiagnoser]
public class OneClickSynthBench
{
    const int Template = 0;
    GameHost host = null!;
    EquipMgr mgr = null!;
    readonly List<EquipData> pieces = new();
    int synths, frames;

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost(start: new DateTimeOffset(2024, 3, 15, 14, 37, 0, TimeSpan.Zero));
        Shuffles.shared = new Random(27);
        host.LoadScene(GameScenes.Register(host.Runtime, new GameStartOptions()));
        if (!HeadlessPlayer.RunUntilJoined(host)) throw new InvalidOperationException("the game did not join");
        host.Runtime.MakeCurrent();
        host.Runtime.RenderPipeline = null;
        var game = GameScenes.GameOf(host.Runtime)!;
        // The field stands still, so no drop or kill changes the inventory between the cases.
        foreach (var actor in game.playerMgr.player) actor.enabled = false;
        foreach (var monster in game.enemyMgr.enemy) monster.enabled = false;
        host.Tap(FullGameFrameBench.MenuButton);
        if (host.Find(FullGameFrameBench.Menu) is not { activeInHierarchy: true }) throw new InvalidOperationException("the equipment menu did not open");
        mgr = game.equipMgr;
        if (mgr.windows is null || mgr.slotMgr is not { gameObject.activeInHierarchy: true }) throw new InvalidOperationException("the inventory grid is not shown");
        mgr.abilities.oneClickTargetGrade = 1;
        game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, 1e15, true);

        Fill();
        double before = game.currData[Slots.SynthesisCount];
        // The grid's layouts during one run are counted: the run lays it out once, when it ends.
        var grid = mgr.slotMgr;
        var laidOut = grid.onLaidOut;
        int layouts = 0;
        grid.onLaidOut = reset => { layouts++; laidOut?.Invoke(reset); };
        mgr.synthesis.StartOneClickSynth();
        while (mgr.isOneClickSynth && frames < 100_000)
        {
            host.StepFrames(1);
            frames++;
        }
        grid.onLaidOut = laidOut;
        synths = (int)(game.currData[Slots.SynthesisCount] - before);
        if (mgr.isOneClickSynth || synths < 100) throw new InvalidOperationException($"the run did {synths} syntheses in {frames} frames");
        Console.WriteLine($"// one-click run: {synths} syntheses over {pieces.Count} pieces in {frames} frames, {layouts} grid layouts");
        if (layouts > 1) throw new InvalidOperationException($"the run laid the grid out {layouts} times");
    }

    // Every slot of kinds 0 to 8 holds a tier-1 piece, none locked.
    void Fill()
    {
        pieces.Clear();
        for (int kind = 0; kind <= 8; kind++)
        {
            var w = EquipMgr.Words(kind);
            for (int s = 0; s < w.tier.Length; s++)
            {
                w.tier[s] = EquipWord.Pack(EquipWord.NewItemTries, Template, 1);
                w.up[s] = 0;
                w.rolls[s] = 0;
            }
        }
        mgr.LoadAndSetEquipData();
        for (int kind = 0; kind <= 8; kind++)
            foreach (var item in mgr.equipData[kind])
                if (!mgr.IsEquipped(item, EquipPresets.Count)) pieces.Add(item);
        mgr.RefreshGrid(true);
    }

    [IterationSetup]
    public void Refill() => Fill();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "as many tier-ups, and the run's frames")]
    public int Upgrades()
    {
        for (int k = 0; k < synths; k++) mgr.UpgradeEquip(pieces[k], false);
        host.StepFrames(frames);
        return synths;
    }

    [Benchmark(Description = "as many tier-ups, a grid redraw after each, and the frames")]
    public int UpgradesWithRedraw()
    {
        for (int k = 0; k < synths; k++)
        {
            mgr.UpgradeEquip(pieces[k], false);
            mgr.RefreshGrid(false);
        }
        host.StepFrames(frames);
        return synths;
    }

    [Benchmark(Description = "one-click synthesis run")]
    public int OneClick()
    {
        mgr.synthesis.StartOneClickSynth();
        int n = 0;
        while (mgr.isOneClickSynth && n++ < 100_000) host.StepFrames(1);
        return n;
    }
}
