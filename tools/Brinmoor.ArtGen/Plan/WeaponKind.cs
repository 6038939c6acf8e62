namespace Brinmoor.ArtGen;

/// <summary>Weapon kinds in the game's order.</summary>
public enum WeaponKind
{
    OneHandedSword, TwoHandedSword, Dagger, OneHandedAxe, TwoHandedAxe, Spear,
}
