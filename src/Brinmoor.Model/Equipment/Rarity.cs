namespace Brinmoor.Model.Equipment;

/// <summary>Grade of equipment, artifacts and mounts: eight grades, each in a Minus, plain and Plus step.</summary>
public enum Rarity
{
    None = -1,
    CommonMinus = 0, Common = 1, CommonPlus = 2,
    UncommonMinus = 3, Uncommon = 4, UncommonPlus = 5,
    RareMinus = 6, Rare = 7, RarePlus = 8,
    EpicMinus = 9, Epic = 10, EpicPlus = 11,
    UniqueMinus = 12, Unique = 13, UniquePlus = 14,
    HeroMinus = 15, Hero = 16, HeroPlus = 17,
    LegendMinus = 18, Legend = 19, LegendPlus = 20,
    MythicMinus = 21, Mythic = 22, MythicPlus = 23,
}
