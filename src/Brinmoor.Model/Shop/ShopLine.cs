namespace Brinmoor.Model.Shop;

/// <summary>One content line of a shop entry: what kind of goods and how many come with one unit.</summary>
public readonly record struct ShopLine(ComponentType kind, double count);
