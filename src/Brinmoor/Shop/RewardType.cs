namespace Brinmoor.Shop;

/// <summary>What a rewarded ad or a free claim pays.</summary>
public enum RewardType { Soul = 0, Gold = 1, Dia = 2, Reds = 3, Equip = 8, Artifact = 9 }
