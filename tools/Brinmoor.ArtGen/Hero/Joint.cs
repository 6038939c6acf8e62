namespace Brinmoor.ArtGen;

/// <summary>A point of the hero's skeleton in cell pixels (origin top-left, y down) with the bone's angle in degrees.</summary>
public readonly record struct Joint(float X, float Y, float Angle);
