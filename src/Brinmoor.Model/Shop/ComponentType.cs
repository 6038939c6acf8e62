namespace Brinmoor.Model.Shop;

/// <summary>One content line of an entry. The gems run in a different order than the currencies: map them by name.</summary>
public enum ComponentType
{
    Null = 0, Diamond = 1, Redstone = 2, SkillPoint = 3, Crystal = 4, Steel = 5, DungeonCoinOld = 6, ScrollA = 7,
    Garnet = 8, Emerald = 9, Sapphire = 10, Aquamarine = 11, Topaz = 12, Amethyst = 13, BlackCrystal = 14,
    WhiteCrystal = 15, Soulstone = 16, Costume = 17, Candy = 18, Key = 19, GoldenKey = 20,
}
