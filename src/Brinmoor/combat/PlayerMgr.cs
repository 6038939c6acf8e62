using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The heroes on the field; element 0 of <see cref="player"/> is the player's own hero.</summary>
public sealed class PlayerMgr : Component
{
    public bool isInit;
    public readonly List<Player> player = new();
}
