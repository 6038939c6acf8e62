/*
 * Measures how long EquipMgr takes to rebuild its inventory from packed words, with plain decoding
 * of those words as the yardstick. Setup wires a minimal GameMgr by hand, reads the templates,
 * fills the word arrays that EquipMgr.Words returns and runs one checked rebuild. The benchmarks
 * then work on that shared state without filling it again, so the order of steps in Setup matters.
 */
using BenchmarkDotNet.Attributes;
using Brinmoor.Engine;

namespace Brinmoor.Bench.Equipment;

/// <summary>
/// The inventory rebuild of the join with all twelve lists full (1,378 items, three presets worn), against decoding
/// the same packed words in a tight loop.
/// </summary>
[MemoryDiagnoser]
public class InventoryRebuildBench
{
    GameHost host = null!;
    EquipMgr mgr = null!;
    PlayerSaveData data = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost(null, new DateTimeOffset(2024, 3, 15, 14, 37, 0, TimeSpan.Zero));
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.CreateEmptyScene("Bench");
        // Only the parts the equipment reads: the save record, the templates and one hero; the manager never wakes.
        var go = new GameObject("GameMgr");
        // Comes before the components are added, so that they join an object that is already
        // inactive.
        go.SetActive(false);
        var game = go.AddComponent<GameMgr>();
        // ReadTemplates writes its tables through this static instance, so it has to be set by
        // then.
        GameMgr.inst = game;
        game.currData = new PlayerSaveData();
        game.currData.Init();
        mgr = go.AddComponent<EquipMgr>();
        game.equipMgr = mgr;
        game.playerMgr = go.AddComponent<PlayerMgr>();
        game.playerMgr.player.Add(new GameObject("Hero", go.transform).AddComponent<Player>());
        ReadTemplates();
        data = game.currData;
        var random = new Random(3);
        for (int kind = 0; kind < EquipMgr.Kinds; kind++)
        {
            int templates = EquipmentBook.equipSimulData[kind].Count;
            var w = EquipMgr.Words(kind);
            for (int s = 0; s < w.tier.Length; s++)
            {
                // Upper bounds are exclusive: the first value runs from 0 to 10, the template
                // stays inside its kind's list, and the last runs from 1 to 27.
                w.tier[s] = EquipWord.Pack(random.Next(0, 11), random.Next(templates), random.Next(1, 28));
                w.up[s] = EquipWord.PackUp(random.Next(-1, 5), random.Next(0, 10), random.Next(0, 30));
                // Below 10^18, so a value has at most eighteen decimal digits.
                w.rolls[s] = (ulong)random.NextInt64(0, 1_000_000_000_000_000_000);
            }
            // Twelve entries for each preset, one per kind: preset 2 and kind 5 write 7 at index
            // 29. The presets thus differ in every kind.
            for (int p = 0; p < 3; p++) data.i36[p * 12 + kind] = p + kind;
        }
        mgr.CreateEquipData();
        mgr.LoadAndSetEquipData();
        // Stops the run if the count differs, because the benchmark descriptions promise 1,378
        // items.
        if (mgr.Summary().total != 1_378) throw new InvalidOperationException("the inventory is not full");
    }

    static void ReadTemplates()
    {
        var tables = Path.Combine(AssetLocator.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"), "tables");
        TextTable Table(string file) => new(file, File.ReadAllText(Path.Combine(tables, file)));
        // Read before the hunting table, whose reader takes this book as an argument.
        var book = GameTables.Frozen(EquipmentTables.ReadTemplates(CsvReader.EquipmentFiles.Select(Table).ToArray(), Language.en));
        var hunts = GameTables.Frozen(EquipmentTables.ReadHunting(Table(CsvReader.HuntFile), book, Language.en, t => t.title));
        // Replaces two tables and keeps the others as they were.
        GameMgr.inst.tables = GameMgr.inst.tables with { equipTemplates = book, hunts = hunts };
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "decode 1,378 slot and upgrade words")]
    public long Decode()
    {
        // Summed and returned so that the compiler cannot drop the decoding as unused work.
        long sum = 0;
        for (int kind = 0; kind < EquipMgr.Kinds; kind++)
        {
            var w = EquipMgr.Words(kind);
            for (int s = 0; s < w.tier.Length; s++)
            {
                int word = w.tier[s], up = w.up[s];
                sum += EquipWord.Tier(word) + EquipWord.Template(word) + EquipWord.Tries(word);
                sum += EquipWord.Skill(up) + EquipWord.EffectGrade(up) + EquipWord.Level(up);
            }
        }
        return sum;
    }

    [Benchmark(Description = "the same + 18 roll digits each")]
    public long DecodeWithRolls()
    {
        // Includes the whole baseline, so the time above Decode is the cost of the roll digits.
        long sum = Decode();
        for (int kind = 0; kind < EquipMgr.Kinds; kind++)
        {
            var rolls = EquipMgr.Words(kind).rolls;
            for (int s = 0; s < rolls.Length; s++)
                for (int k = 0; k < EquipWord.RollDigits; k++) sum += EquipWord.Roll(rolls[s], k);
        }
        return sum;
    }

    [Benchmark(Description = "LoadAndSetEquipData")]
    public int Rebuild()
    {
        mgr.LoadAndSetEquipData();
        // Returned only to give the benchmark a result; the work is the call before it.
        return mgr.emptyCount[0];
    }

    [Benchmark(Description = "rebuild + the four preset changes of the join")]
    public int RebuildAndWear()
    {
        mgr.LoadAndSetEquipData();
        for (int p = 0; p < 3; p++) mgr.SwapEquip(p, true);
        // The fourth change, after presets 0, 1 and 2. Its index is read after the loop, so it is
        // whatever i47[66] holds by then.
        mgr.SwapEquip(data.i47[66], true);
        return mgr.emptyCount[0];
    }
}
