namespace Brinmoor.Equipment;

/// <summary>One value row of the simulator: the stat, its lowest and highest value, and how the value is written.</summary>
public readonly record struct SimulRow(PlayerStatType stat, float min, float max, string format, bool isSingle);
