namespace Brinmoor.Engine;

/// <summary>Clips its children to the rectangle of the graphic on the same object (drawn or not, by <see cref="showMaskGraphic"/>).</summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic { get; set; } = true;
}
