using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>The statistics window; its preset rows hold what the hero wears.</summary>
public sealed class Statistics : Component
{
    public SwapEquipSlots swapEquipSlots = null!;
}
