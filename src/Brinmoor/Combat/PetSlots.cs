using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>The page with the two pet cards, by pet kind.</summary>
public sealed class PetSlots : Component
{
    public PetCard[] petCard = Array.Empty<PetCard>();
}
