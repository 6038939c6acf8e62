using System.Numerics;

namespace Brinmoor.Engine;

/// <summary>The pointer as interface handlers see it: positions in screen pixels (y up) and the objects it acts on.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel steps this frame; positive is away from the player (towards the top of a list).</summary>
    public float scrollDelta { get; internal set; }
    /// <summary>The top-most object under the pointer, or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object that receives the drag.</summary>
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>False once the press turned into a drag elsewhere: releasing then clicks nothing.</summary>
    public bool eligibleForClick { get; set; }
    /// <summary>A drag handler may clear this when the press begins to follow the pointer at once.</summary>
    public bool useDragThreshold { get; set; } = true;
}
