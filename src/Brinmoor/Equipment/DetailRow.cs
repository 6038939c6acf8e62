namespace Brinmoor.Equipment;

/// <summary>One row of the item detail: its title, its value text and the quality colour of the roll behind it.</summary>
public readonly record struct DetailRow(string title, string value, RollQuality quality);
