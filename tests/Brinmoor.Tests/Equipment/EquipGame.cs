using Brinmoor.Engine;
using Brinmoor.Tests.Currency;

namespace Brinmoor.Tests.Equipment;

/// <summary>A joined test game with the shipped equipment tables read, an empty inventory built and one hero.</summary>
public sealed class EquipGame : IDisposable
{
    public EquipGame(int seed = 7)
    {
        Shuffles.shared = new Random(seed);
        // No hunting content released unless a test says so: synthesis and the shop rules depend on it.
        g.game.version = (g.game.version.x, 0);
        // The tests count steel from nothing; a new player's starting steel is spent first.
        g.game.goodsMgr.GetNormalGoods(GoodsMgr.Type.Steel, g.game.goodsMgr.Balance(GoodsMgr.Type.Steel, false), false);
        var go = g.game.gameObject;
        mgr = go.AddComponent<EquipMgr>();
        g.game.equipMgr = mgr;
        // The field stands still: no hunting hero, no monsters, so no drop reaches the inventory behind a test's back.
        foreach (var actor in g.game.playerMgr.player) actor.enabled = false;
        foreach (var monster in g.game.enemyMgr.enemy) monster.enabled = false;
        hero = Neighbours.AddHero(g, 1);
        hero.enabled = false;
        var reader = g.game.csvReader;
        reader.ReadHuntData();
        reader.ReadEquipPackageData();
        g.game.setEffectMgr.Init(reader);
        for (int i = 0; i < 36; i++) data.i36[i] = -1;
        data[Slots.WornPreset] = 0;
        mgr.CreateEquipData();
        mgr.LoadAndSetEquipData();
    }

    readonly TestGame g = new();
    public readonly EquipMgr mgr;
    public readonly Player hero;
    public GameMgr game => g.game;
    public PlayerSaveData data => g.data;
    public GoodsMgr goods => g.game.goodsMgr;

    public static IReadOnlyList<EquipSimulData> Book(EquipType kind) => EquipmentBook.equipSimulData[(int)kind];

    /// <summary>Writes an item straight into a slot's words and rebuilds the slot view.</summary>
    public EquipData Put(EquipType kind, int slot, int template, int tier, int tries = 10, int up = 0, ulong rolls = 0)
    {
        var w = EquipMgr.Words((int)kind);
        w.tier[slot] = EquipWord.Pack(tries, template, tier);
        w.up[slot] = up;
        w.rolls[slot] = rolls;
        var item = mgr.equipData[(int)kind][slot];
        item.simulData = Book(kind)[template];
        mgr.Rebuild(item);
        mgr.CheckEmpty((int)kind);
        return item;
    }

    /// <summary>The first template of a kind that matches.</summary>
    public static EquipSimulData First(EquipType kind, Func<EquipSimulData, bool> match) => Book(kind).First(match);

    public void Wear(EquipData item)
    {
        Select(item);
        mgr.EquipAndUnequip(false);
    }

    public void StepFrames(int frames) => g.host.StepFrames(frames);

    /// <summary>The scene's equipment windows, handed to this game's own equipment model (the builders wired the scene's).</summary>
    public EquipWindows Windows()
    {
        mgr.windows = game.equipWindows;
        return game.equipWindows!;
    }

    /// <summary>Makes <paramref name="item"/> the piece the equipment windows open on, as a tap on its slot does.</summary>
    public void Select(EquipData item)
    {
        mgr.selectEquipTypeNum = (int)item.equipType;
        mgr.selectEquipIndex = item.index;
    }

    public double Steel => goods.Balance(GoodsMgr.Type.Steel, false);
    public double Diamonds => goods.Balance(GoodsMgr.Type.Diamond, false);

    public void Dispose()
    {
        Neighbours.ResetStatics();
        Shuffles.shared = new Random();
        g.Dispose();
    }
}
