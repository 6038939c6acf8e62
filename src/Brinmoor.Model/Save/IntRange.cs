#pragma warning disable RS0030 // a range makes the slots of its own positions
using System.Runtime.CompilerServices;

namespace Brinmoor.Model.Save;

/// <summary>
/// A run of int elements with one meaning per position: elements <see cref="Start"/> to <see cref="Start"/> +
/// <see cref="Length"/> − 1 of the array i<see cref="Array"/>. <c>range[k]</c> is the slot of position k; a position
/// outside the run is refused, so it can never land on a neighbour's element.
/// </summary>
public readonly record struct IntRange(int Array, int Start, int Length)
{
    public IntSlot this[int k]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)k >= (uint)Length) SaveSlots.ThrowOutsideRange(k, Length);
            return new IntSlot(Array, Start + k);
        }
    }

    /// <summary>The first index after the run.</summary>
    public int End => Start + Length;

    public bool Contains(IntSlot slot) => slot.Array == Array && (uint)(slot.Index - Start) < (uint)Length;

    public override string ToString() => $"i{Array:00}[{Start}..{End - 1}]";
}
