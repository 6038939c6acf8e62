namespace Brinmoor.Equipment;

/// <summary>How good an item's random roll is, shown as the colour of its stat row.</summary>
public enum RollQuality { Low, Middle, High }
