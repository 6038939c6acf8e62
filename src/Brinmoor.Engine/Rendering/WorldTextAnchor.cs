namespace Brinmoor.Engine;

/// <summary>Which point of a world text sits on its transform's position.</summary>
public enum WorldTextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
