#pragma warning disable RS0030 // a range makes the slots of its own positions
using System.Runtime.CompilerServices;

namespace Brinmoor.Model.Save;

/// <summary>A run of double elements with one meaning per position (see <see cref="IntRange"/>).</summary>
public readonly record struct DoubleRange(int Array, int Start, int Length)
{
    public DoubleSlot this[int k]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)k >= (uint)Length) SaveSlots.ThrowOutsideRange(k, Length);
            return new DoubleSlot(Array, Start + k);
        }
    }

    /// <summary>The first index after the run.</summary>
    public int End => Start + Length;

    public bool Contains(DoubleSlot slot) => slot.Array == Array && (uint)(slot.Index - Start) < (uint)Length;

    public override string ToString() => $"d{Array:00}[{Start}..{End - 1}]";
}
