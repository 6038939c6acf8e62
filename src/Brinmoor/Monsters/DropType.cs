namespace Brinmoor.Monsters;

/// <summary>What a drop holds. Coin is the plain gold of a kill, Gold the field boss's and the defense's gold.</summary>
public enum DropType
{
    Coin = 0,
    Use = 1,
    Equip = 2,
    Reds = 3,
    Gold = 4,
    Steel = 5,
    Gem = 6,
    Dia = 7,
}
