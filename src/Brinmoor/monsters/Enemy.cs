using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>
/// One monster slot of the play area, as far as the game flow needs it until the monsters are built. The last
/// slot of <see cref="EnemyMgr.enemy"/> is the boss slot: in the field its appearance marks the field boss present.
/// </summary>
public sealed class Enemy : Component
{
    public int enemyIndex;
    public bool isAngry;
    public bool isFirstSetByDungeon;
    public float atkDelay;
    public GameObject? knockBackIcon;

    bool isBossSlot => GameMgr.inst.enemyMgr.enemy is { Length: > 0 } all && all[^1] == this;

    /// <summary>Chooses body and monster of the slot for the current mode.</summary>
    public void SetType() { }

    /// <summary>Shows the slot's monster again, fresh and calm; the field boss goes away.</summary>
    public void Reappear(bool isKilled, bool isResetByKillBoss)
    {
        isAngry = false;
        if (isBossSlot && GameMgr.inst.currState == State.Field) GameMgr.inst.isBossAppeared = false;
    }

    /// <summary>Places the monster for the mode; the boss slot in the field brings the field boss.</summary>
    public void Appear(bool isResetByKillBoss)
    {
        if (isBossSlot && GameMgr.inst.currState == State.Field) GameMgr.inst.isBossAppeared = true;
    }
}
