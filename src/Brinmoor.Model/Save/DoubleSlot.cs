namespace Brinmoor.Model.Save;

/// <summary>One double element of the save record: element <see cref="Index"/> of the array d<see cref="Array"/> (element 8 of d45 is (45, 8)).</summary>
public readonly record struct DoubleSlot(int Array, int Index)
{
    public override string ToString() => $"d{Array:00}[{Index}]";
}
