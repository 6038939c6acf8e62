namespace Brinmoor.Model.Save;

/// <summary>The other form of a value that older saves wrote and the reader still takes.</summary>
public enum SaveFallback
{
    None,
    /// <summary>An unsigned value written as floating-point text ("1.5E+18", "-1").</summary>
    Unsigned,
    /// <summary>An int written as a JSON boolean.</summary>
    Boolean,
    /// <summary>A per-monster int that the oldest saves wrote as a JSON boolean (third pass of group 3 only).</summary>
    OldBoolean,
}
