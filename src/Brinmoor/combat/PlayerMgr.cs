using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The two actors (element 0 the player's own hero, 1 the party partner) and the hero's level.</summary>
public sealed class PlayerMgr : Component
{
    public bool isInit;
    public List<Player> player = new();
    /// <summary>Set when a monster kill was counted since the last level check.</summary>
    public bool isKilledMob;

    /// <summary>Settles the hero's level and experience; the level rules come with the hero.</summary>
    public void SetLvExp(bool isForce) => isKilledMob = false;
}
