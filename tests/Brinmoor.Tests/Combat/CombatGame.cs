using System.Numerics;
using Brinmoor.Engine;
using Brinmoor.Platform;
using Brinmoor.Testing;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Combat;

/// <summary>
/// A headless main scene with the fighting side of the game: the game manager with the ledger and the flow's objects,
/// the two actors, pets, texts, skill page and pet window from <see cref="CombatBuilder"/>, and a row of monster slots
/// (the last one the boss slot) that the test places itself. <see cref="Join"/> does what the start-up does for them.
/// </summary>
public sealed class CombatGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 5, 4, 10, 0, 0, DateTimeKind.Utc);
    public const int MonsterSlots = 31;

    public CombatGame()
    {
        host = PartialMainScene.Load("Combat", new DateTimeOffset(Start), Build);
        host.StepFrame();
        hand = new PlayerHand(host);
    }

    public GameHost host { get; }

    /// <summary>Taps and holds on the scene's screen as a player's finger does them.</summary>
    public PlayerHand hand { get; }
    public GameMgr game { get; private set; } = null!;
    public PlayerSaveData data => game.currData;
    public Player hero => game.playerMgr.player[0];
    public Player partner => game.playerMgr.player[1];
    public Enemy[] monsters => game.enemyMgr.enemy;
    public SimpleMonsters field { get; private set; } = null!;

    void Build(Scene scene)
    {
        var slim = SlimGameScene.Build(matchWidthOrHeight: 1f);
        game = slim.game;
        field = slim.go.AddComponent<SimpleMonsters>();
        PartialMainScene.PlainMonsterSlots(slim, MonsterSlots, new GameObject("Enemies", slim.world.transform).transform);
        PartialMainScene.Build(slim, MainScenePart.Flow | MainScenePart.Combat);
    }

    /// <summary>The start-up steps the hero's side needs, then the first stage and the one-second loop.</summary>
    public void Join()
    {
        var gate = game.internetMgr;
        game.autoSaveCooldown = 60f;
        gate.SetCurrentTimeByServerTime(host.Clock.GetUtcNow().UtcDateTime, true);
        gate.Init();
        game.uiMgr.ingameUI.Init();
        game.playerMgr.SetLvExp(true);
        game.skillMgr.Init();
        game.buffMgr.Init();
        game.petMgr!.Init();
        game.SetStage(true);
        hero.FillHP();
        game.InvokeRepeating(nameof(GameMgr.InvokeLoopTimer), 1f, 1f);
        game.isJoined = true;
    }

    /// <summary>A monster in slot <paramref name="i"/> at x with HP; on screen and alive unless hp is 0.</summary>
    public Enemy Place(int i, float x, double hp = 1000, double def = 0, double avoid = 0, double acc = 0, double dmg = 0)
    {
        var m = monsters[i];
        m.def = def;
        m.avoid = avoid;
        m.acc = acc;
        SimpleMonsters.Stand(m, x, hp, dmg);
        field.Measure();
        return m;
    }

    /// <summary>Puts the hero at x, alive and full.</summary>
    public void HeroAt(float x)
    {
        var p = hero.transform.localPosition;
        hero.transform.localPosition = new Vector3(x, p.Y, p.Z);
        field.Measure();
    }

    public void ResetStatics()
    {
        SideModes.SetDieInExpedition(game, false);
    }

    public void Dispose()
    {
        ResetStatics();
        host.Dispose();
    }
}
