#pragma warning disable RS0030 // the record itself and its slot table: the one place that maps names onto the raw arrays
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brinmoor.Model.Save;

/// <summary>
/// Reads and writes named elements of the save record in place: <c>data.Ref(Slots.LanguageOption) = 2</c>,
/// <c>data.Ref(Slots.MineEntriesToday)++</c>, <c>ref int s = ref data.Ref(Slots.DungeonTicketUsed)</c>. With a slot
/// from <see cref="Slots"/> the array is known when the code is compiled, the switch folds away and the access costs
/// what reading the array element by its number costs (docs/performance.md, "Named save slots").
/// </summary>
public static class SaveSlots
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref int Ref(this PlayerSaveData data, IntSlot slot) => ref Ints(data, slot.Array)[slot.Index];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref double Ref(this PlayerSaveData data, DoubleSlot slot) => ref Doubles(data, slot.Array)[slot.Index];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref ulong Ref(this PlayerSaveData data, ULongSlot slot) => ref ULongs(data, slot.Array)[slot.Index];

    /// <summary>The elements of a range, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Span<int> Elements(this PlayerSaveData data, IntRange range) => Ints(data, range.Array).AsSpan(range.Start, range.Length);

    /// <summary>The elements of a range, in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Span<double> Elements(this PlayerSaveData data, DoubleRange range) => Doubles(data, range.Array).AsSpan(range.Start, range.Length);

    /// <summary>
    /// The slot of an element number read from a shipped table (a product row names the array and element of its
    /// purchase counter); code names its slots in <see cref="Slots"/>. Refuses an element the record does not have.
    /// </summary>
    public static IntSlot FromTableRow(int array, int index)
    {
        int length = (uint)array <= 53 ? SaveLayout.Arrays[SaveLayout.IdOf($"i{array:00}")].length : NoArray<int>("i", array).Length;
        if ((uint)index >= (uint)length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the save array i{array:00} has no element {index}");
        return new IntSlot(array, index);
    }

    /// <summary>The int array i<paramref name="array"/> of the record (i00 to i53).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int[] Ints(PlayerSaveData data, int array) => array switch
    {
        0 => data.i00,
        1 => data.i01,
        2 => data.i02,
        3 => data.i03,
        4 => data.i04,
        5 => data.i05,
        6 => data.i06,
        7 => data.i07,
        8 => data.i08,
        9 => data.i09,
        10 => data.i10,
        11 => data.i11,
        12 => data.i12,
        13 => data.i13,
        14 => data.i14,
        15 => data.i15,
        16 => data.i16,
        17 => data.i17,
        18 => data.i18,
        19 => data.i19,
        20 => data.i20,
        21 => data.i21,
        22 => data.i22,
        23 => data.i23,
        24 => data.i24,
        25 => data.i25,
        26 => data.i26,
        27 => data.i27,
        28 => data.i28,
        29 => data.i29,
        30 => data.i30,
        31 => data.i31,
        32 => data.i32,
        33 => data.i33,
        34 => data.i34,
        35 => data.i35,
        36 => data.i36,
        37 => data.i37,
        38 => data.i38,
        39 => data.i39,
        40 => data.i40,
        41 => data.i41,
        42 => data.i42,
        43 => data.i43,
        44 => data.i44,
        45 => data.i45,
        46 => data.i46,
        47 => data.i47,
        48 => data.i48,
        49 => data.i49,
        50 => data.i50,
        51 => data.i51,
        52 => data.i52,
        53 => data.i53,
        _ => NoArray<int>("i", array),
    };

    /// <summary>The double array d<paramref name="array"/> of the record (d01 to d45; the retired numbers have none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static double[] Doubles(PlayerSaveData data, int array) => array switch
    {
        1 => data.d01,
        2 => data.d02,
        3 => data.d03,
        4 => data.d04,
        9 => data.d09,
        11 => data.d11,
        12 => data.d12,
        13 => data.d13,
        14 => data.d14,
        16 => data.d16,
        17 => data.d17,
        18 => data.d18,
        19 => data.d19,
        21 => data.d21,
        22 => data.d22,
        23 => data.d23,
        24 => data.d24,
        26 => data.d26,
        27 => data.d27,
        28 => data.d28,
        29 => data.d29,
        31 => data.d31,
        32 => data.d32,
        33 => data.d33,
        34 => data.d34,
        36 => data.d36,
        37 => data.d37,
        39 => data.d39,
        40 => data.d40,
        41 => data.d41,
        42 => data.d42,
        43 => data.d43,
        44 => data.d44,
        45 => data.d45,
        _ => NoArray<double>("d", array),
    };

    /// <summary>The unsigned array ul<paramref name="array"/> of the record (ul00 to ul11).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong[] ULongs(PlayerSaveData data, int array) => array switch
    {
        0 => data.ul00,
        1 => data.ul01,
        2 => data.ul02,
        3 => data.ul03,
        4 => data.ul04,
        5 => data.ul05,
        6 => data.ul06,
        7 => data.ul07,
        8 => data.ul08,
        9 => data.ul09,
        10 => data.ul10,
        11 => data.ul11,
        _ => NoArray<ulong>("ul", array),
    };

    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    static T[] NoArray<T>(string prefix, int array) =>
        throw new ArgumentOutOfRangeException(nameof(array), array, $"the save record has no array {prefix}{array:00}");

    [DoesNotReturn, MethodImpl(MethodImplOptions.NoInlining)]
    internal static void ThrowOutsideRange(int position, int length) =>
        throw new ArgumentOutOfRangeException(nameof(position), position, $"a position of this range lies in 0 to {length - 1}");
}
