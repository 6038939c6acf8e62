namespace Brinmoor.Model.Save;

/// <summary>An index group of the save record: the arrays that share the length of the bound array, in their fixed order.</summary>
public sealed class SaveGroup
{
    public SaveGroup(string boundArray, SaveMember[] members)
    {
        boundArrayId = SaveLayout.IdOf(boundArray);
        length = SaveLayout.Arrays[boundArrayId].length;
        this.members = members;
    }

    public int boundArrayId { get; }
    /// <summary>Indexes 0 to length − 1 are walked.</summary>
    public int length { get; }
    public SaveMember[] members { get; }
}
