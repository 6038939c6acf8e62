namespace Brinmoor.Model.Save;

/// <summary>
/// One int element of the save record: element <see cref="Index"/> of the array i<see cref="Array"/> (element 44 of i47 is
/// (47, 44)). Read and write it in place with <see cref="SaveSlots.Ref(PlayerSaveData, IntSlot)"/>.
/// </summary>
public readonly record struct IntSlot(int Array, int Index)
{
    public override string ToString() => $"i{Array:00}[{Index}]";
}
