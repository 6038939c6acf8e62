namespace Brinmoor.Combat;

/// <summary>The kind of a hit on a monster: the hero's four tiers and the two pets' hits.</summary>
public enum AtkType
{
    Normal = 0,
    Critical = 1,
    HyperCrit = 2,
    SuperCrit = 3,
    BlueDragon = 4,
    Phoenix = 5,
}
