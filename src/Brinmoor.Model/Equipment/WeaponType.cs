namespace Brinmoor.Model.Equipment;

/// <summary>Kind of a weapon template; other equipment kinds carry Null.</summary>
public enum WeaponType
{
    Null = -1,
    OneHandedSword = 0,
    TwoHandedSword = 1,
    Dagger = 2,
    OneHandedAxe = 3,
    TwoHandedAxe = 4,
    Spear = 5,
}
