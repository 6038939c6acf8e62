using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Platform;
using Brinmoor.Testing;

namespace Brinmoor.Bench;

/// <summary>
/// A joined headless scene with the fighting side of the game, as the combat benchmarks need it: the game manager
/// with the ledger, the flow's objects, the actors, pets, texts and pages of <see cref="CombatBuilder"/>, the real
/// skill table, 31 monster slots and a stand-in that keeps the monsters' distances to the heroes.
/// </summary>
public sealed class CombatScene : IDisposable
{
    public const int MonsterSlots = 31;

    public CombatScene()
    {
        Log.MinLevel = LogLevel.None;
        host = new GameHost(start: new DateTimeOffset(2026, 5, 4, 10, 0, 0, TimeSpan.Zero));
        host.Runtime.MakeCurrent();
        host.Runtime.Scenes.Register("Combat", Build);
        host.LoadScene("Combat");
        host.StepFrame();
        var gate = game.internetMgr;
        gate.SetCurrentTimeByServerTime(new DateTime(2026, 5, 4, 10, 0, 0, DateTimeKind.Utc), true);
        gate.Init();
        game.uiMgr.ingameUI.Init();
        game.playerMgr.SetLvExp(true);
        game.skillMgr.Init();
        game.buffMgr.Init();
        game.petMgr!.Init();
        game.SetStage(true);
        hero.FillHP();
        game.autoSaveCooldown = float.MaxValue;
        game.isJoined = true;
    }

    public GameHost host { get; }
    public GameMgr game { get; private set; } = null!;
    public Player hero => game.playerMgr.player[0];
    public Player partner => game.playerMgr.player[1];
    public Enemy[] monsters => game.enemyMgr.enemy;

    void Build(Scene scene)
    {
        var slim = SlimGameScene.Build();
        var world = slim.world;
        var canvas = slim.canvas;
        var go = slim.go;
        game = slim.game;
        go.AddComponent<MonsterDistances>();
        game.enemyMgr = go.AddComponent<EnemyMgr>();
        game.enemyMgr.enemy = new Enemy[MonsterSlots];
        var holder = new GameObject("Enemies", world.transform);
        for (int i = 0; i < MonsterSlots; i++)
        {
            int index = i;
            game.enemyMgr.enemy[i] = new GameObject("Enemy" + i, holder.transform).AddComponent<Enemy>(e => e.enemyIndex = index);
        }
        game.tr_cam = new GameObject("Camera", world.transform).transform;
        GameFlowBuilder.Build(game, canvas.transform, world.transform);
        CombatBuilder.Build(game, go, world.transform, canvas.transform);
        game.internetMgr.GetComponent<TimeServer>()!.timeService =
            new LocalTime(new LocalTimeSource(new MainThread(host.Runtime.MainThread), host.Clock));
    }

    /// <summary>Thirty monsters with HP that does not run out in a benchmark, spread from 0.3 to 6 units right of x; the boss slot stays empty.</summary>
    public void SpreadMonsters(float x)
    {
        for (int i = 0; i < MonsterSlots - 1; i++)
        {
            var m = monsters[i];
            m.transform.localPosition = new Vector3(x + 0.3f + i * 0.19f, 0f, 0f);
            m.hp = m.currHp = 1e15;
            m.avoid = 0;
            m.isInScreen = true;
            m.SetCurrStat(0);
            m.SetCurrStat(1);
        }
    }

    /// <summary>Puts both actors at x, alive, and measures the monsters' distances to them.</summary>
    public void ActorsAt(float x)
    {
        foreach (var actor in game.playerMgr.player)
        {
            var p = actor.transform.localPosition;
            actor.transform.localPosition = new Vector3(x, p.Y, p.Z);
            actor.FillHP();
        }
        MonsterDistances.Measure(game);
    }

    public void Dispose() => host.Dispose();
}

/// <summary>The monsters' side of the distances: each frame each monster measures its x distance and side to each live hero.</summary>
public sealed class MonsterDistances : Component
{
    protected internal override void Update() => Measure(GameMgr.inst);

    public static void Measure(GameMgr game)
    {
        var heroes = game.playerMgr.player;
        foreach (var m in game.enemyMgr.enemy)
        {
            float x = m.transform.localPosition.X;
            for (int k = 0; k < heroes.Count && k < Enemy.HeroSlots; k++)
            {
                if (heroes[k].currHp <= 0) continue;
                float hx = heroes[k].transform.localPosition.X;
                m.distncWithPlayer[k] = MathF.Abs(x - hx);
                m.playerDirLR[k] = x < hx ? -1 : 1;
            }
        }
    }
}
