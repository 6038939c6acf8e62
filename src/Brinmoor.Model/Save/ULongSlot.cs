namespace Brinmoor.Model.Save;

/// <summary>One unsigned element of the save record: element <see cref="Index"/> of the array ul<see cref="Array"/>.</summary>
public readonly record struct ULongSlot(int Array, int Index)
{
    public override string ToString() => $"ul{Array:00}[{Index}]";
}
