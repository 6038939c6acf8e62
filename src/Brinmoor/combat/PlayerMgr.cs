using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The two actors (0 the player's hero, 1 the party partner) and the hero's level.</summary>
public sealed class PlayerMgr : Component
{
    public Player[] player = Array.Empty<Player>();
    /// <summary>Set when a monster kill was counted since the last level check.</summary>
    public bool isKilledMob;

    /// <summary>Settles the hero's level and experience; the level rules come with the hero.</summary>
    public void SetLvExp(bool isForce) => isKilledMob = false;
}
