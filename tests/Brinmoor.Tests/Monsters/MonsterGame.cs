using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Platform;
using Brinmoor.Testing;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Monsters;

/// <summary>
/// A headless play strip with the real monster slots, pickups and hunting table: the game manager with the ledger,
/// a hero and a partner with simple values, the flow's objects, and <see cref="MonsterBuilder"/>'s monsters.
/// <see cref="Join"/> does what the start-up does for them. The tables are read once per test run.
/// </summary>
public sealed class MonsterGame : IDisposable
{

    public MonsterGame(int seed = 1)
    {
        // The draws and the drop counts belong to this game's runtime: seeded once it exists.
        host = PartialMainScene.Load("Monsters", new DateTimeOffset(FlowGame.Start), Build, onRuntime: () =>
        {
            MonsterRandom.random = new Random(seed);
            DropStats.Reset();
        });
        game.dataMgr.SetFilePath();
        game.dataMgr.SetSaveCipherKey();
        host.StepFrame();
    }

    public GameHost host { get; }
    public GameMgr game { get; private set; } = null!;
    public PlayerSaveData data => game.currData;
    public Player hero => game.playerMgr.player[0];
    public Enemy[] monsters => game.enemyMgr.enemy;
    public Enemy boss => monsters[^1];
    public TestHero driver { get; private set; } = null!;

    void Build(Scene scene)
    {
        var slim = SlimGameScene.Build();
        var world = slim.world;
        var go = slim.go;
        game = slim.game;
        game.playerMgr = go.AddComponent<PlayerMgr>(p => p.Init(game.context));
        var heroGo = new GameObject("Hero", world.transform);
        // The heroes hold simple values and stand still: the test's own driver strikes for them.
        game.playerMgr.player = new List<Player>
        {
            heroGo.AddComponent<Player>(p => p.enabled = false),
            new GameObject("Partner", world.transform).AddComponent<Player>(p => p.enabled = false),
        };
        foreach (var actor in game.playerMgr.player) SimpleValues(actor);
        driver = heroGo.AddComponent<TestHero>(d => d.enabled = false);
        PartialMainScene.Build(slim, MainScenePart.Monsters | MainScenePart.Flow);
        game.internetMgr.GetComponent<TimeServer>()!.timeService = new FakeTime { auto = () => TimeAnswer.Ok(host.Clock.GetUtcNow().UtcDateTime, "fake") };
    }

    /// <summary>Plain fighting values for a hero that the monster tests give; the hero's own stat sum never runs here.</summary>
    static void SimpleValues(Player p)
    {
        p.hp = p.currHp = 100;
        p.currAcc = 10;
        p.currDmg = 10;
        p.currCritDmg = 20;
        p.currSuperDmg = 40;
        p.currHyperDmg = 80;
        p.miningPower = 1;
        p.knockbackDist = 3f;
        p.equipDropRate = 50;
        p.steelDropCount = 1;
        p.etcDropRate = 100;
        p.bossReds = 1;
        p.respawnCool = 3f;
    }

    /// <summary>
    /// The tables, the first-login progress, the monsters and the first stage, then the loop: a player on the first
    /// monster with every monster released (R 1500) and free slots of every equipment kind.
    /// </summary>
    public MonsterGame Join(int released = 1500)
    {
        var shipped = TestTables.Shipped;
        game.tables = game.tables with
        {
            equipTemplates = shipped.equipTemplates,
            recipes = shipped.recipes,
            hunts = shipped.hunts,
            dungeonMonsters = shipped.dungeonMonsters,
        };
        game.version.y = released;
        data[Slots.HuntProgress] = 1;
        data[Slots.AutoChangeFieldOff] = 1;
        Array.Fill(game.equipMgr.emptyCount, 100);
        game.internetMgr.SetCurrentTimeByServerTime(host.Clock.GetUtcNow().UtcDateTime, true);
        game.internetMgr.Init();
        game.uiMgr.ingameUI.Init();
        game.autoSaveCooldown = float.MaxValue;
        game.enemyMgr.Init();
        game.SetStage(true);
        game.isJoined = true;
        return this;
    }

    /// <summary>Puts the hero at -500 and the monster of a slot one unit right of it, in the hit window.</summary>
    public Enemy InWindow(int slot = 0)
    {
        hero.transform.localPosition = new Vector3(-500f, 0f, 0f);
        var e = monsters[slot];
        e.x = hero.transform.localPosition.X + 1f;
        e.CheckEnterWindow();
        e.FindPlayerDis();
        return e;
    }

    public double Balance(GoodsMgr.Type type) => game.goodsMgr.Balance(type, false);

    public void Dispose()
    {
        MonsterRandom.Reset();
        host.Dispose();
    }
}
