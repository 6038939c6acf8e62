namespace Brinmoor.Model.Shop;

/// <summary>The page a shop entry belongs to.</summary>
public enum ShopPage { Event = 0, Recommended = 1, Package = 2, Equipment = 3, Artifact = 4, Use = 5, Scroll = 6, Moonstone = 7, Gemstone = 8, Others = 9 }
