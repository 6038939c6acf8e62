using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Monsters;

/// <summary>
/// A plain stand-in for the hero's combat in monster tests: it walks right until a living monster stands within
/// reach in the hit window, strikes the nearest one with a fixed damage at a fixed interval, and the camera follows.
/// </summary>
public sealed class TestHero : Component
{
    public float reach = 1.2f;
    public float walkSpeed = 2.5f;
    public float interval = 0.25f;
    public double damage = 1e9;
    public int hits { get; private set; }
    float wait;

    protected override void Update()
    {
        var game = GameMgr.inst;
        if (!game.isJoined) return;
        var hero = game.playerMgr.player[0];
        if (hero.currHp <= 0) return;
        float dt = Time.deltaTime;
        float x = transform.localPosition.X;
        Enemy? target = null;
        float best = reach;
        foreach (var e in game.enemyMgr.enemy)
        {
            if (!e.gameObject.activeInHierarchy || e.currHp <= 0 || !e.isInScreen) continue;
            float d = MathF.Abs(e.x - x);
            if (d <= best) { best = d; target = e; }
        }
        wait -= dt;
        if (target is not null)
        {
            if (wait > 0) return;
            wait = interval;
            hits++;
            target.GetHit(0, damage, AtkType.Normal, false, false);
            return;
        }
        transform.localPosition = new Vector3(x + walkSpeed * dt, 0f, 0f);
        if (game.tr_cam is { } cam) cam.localPosition = new Vector3(x + 2f, cam.localPosition.Y, cam.localPosition.Z);
    }
}
