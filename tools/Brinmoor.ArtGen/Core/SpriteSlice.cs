namespace Brinmoor.ArtGen;

/// <summary>A named frame of a sheet: pixel rectangle from the top-left, pivot in 0..1 with y up.</summary>
public sealed record SpriteSlice(string Name, int X, int Y, int W, int H, float PivotX, float PivotY);
