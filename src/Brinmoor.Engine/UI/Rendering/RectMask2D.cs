namespace Brinmoor.Engine;

/// <summary>Clips its children to its own rectangle, with no graphic of its own (scroll view ports).</summary>
public sealed class RectMask2D : Component { }
