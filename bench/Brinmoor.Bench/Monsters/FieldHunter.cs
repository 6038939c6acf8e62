using System.Numerics;
using Brinmoor.Engine;

namespace Brinmoor.Bench;

/// <summary>Stands in for the hero's combat in the monster benchmark: strikes the nearest living monster in reach every 0.2 s, else walks right.</summary>
public sealed class FieldHunter : Component
{
    float wait;

    protected internal override void Update()
    {
        var game = GameMgr.inst;
        float x = transform.localPosition.X;
        Enemy? target = null;
        float best = 1.2f;
        foreach (var e in game.enemyMgr.enemy)
        {
            if (!e.gameObject.activeInHierarchy || e.currHp <= 0 || !e.isInScreen) continue;
            float d = MathF.Abs(e.x - x);
            if (d <= best) { best = d; target = e; }
        }
        wait -= Time.deltaTime;
        if (target is not null)
        {
            if (wait > 0) return;
            wait = 0.2f;
            target.GetHit(0, 1e9, AtkType.Normal, false, false);
            return;
        }
        transform.localPosition = new Vector3(x + 2.5f * Time.deltaTime, 0f, 0f);
    }
}
