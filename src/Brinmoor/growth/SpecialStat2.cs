using Brinmoor.Engine;

namespace Brinmoor;

/// <summary>One crystal ability row: its tier level in d41[j] and its rate level in d41[j + 50].</summary>
public sealed class SpecialStat2 : Component
{
    public int index;

    public void Init(int row) => index = row;

    /// <summary>Redraws the row from the record.</summary>
    public void Set() { }
}
