using Brinmoor.Engine;

namespace Brinmoor.Combat;

/// <summary>The pets' cards and their window; set up once at start-up.</summary>
public sealed class PetMgr : Component
{
    /// <summary>One picture per pet kind.</summary>
    public Sprite?[] spr_pet = Array.Empty<Sprite?>();
    public PetWindow? window;
    public PetSlots? petSlots;

    public void Init()
    {
        if (petSlots is not null)
            for (int k = 0; k < petSlots.petCard.Length; k++) petSlots.petCard[k].Init(k);
        window?.Init();
    }
}
