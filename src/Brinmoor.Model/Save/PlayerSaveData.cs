#pragma warning disable RS0030 // the record itself and its slot table: the one place that maps names onto the raw arrays
namespace Brinmoor.Model.Save;

/// <summary>
/// The player's whole saved state: 100 typed arrays addressed by fixed index, plus the nickname and the user id.
/// Every subsystem keeps its progress in its own slots and changes them in place; array objects are never
/// replaced, so the views and every reference to an array stay valid for the record's whole life.
/// </summary>
public sealed class PlayerSaveData
{
    /// <summary>A named element of the record, read and written in place: <c>data[Slots.LanguageOption] = 2</c>.</summary>
    public ref int this[IntSlot slot] => ref SaveSlots.Ref(this, slot);
    public ref double this[DoubleSlot slot] => ref SaveSlots.Ref(this, slot);
    public ref ulong this[ULongSlot slot] => ref SaveSlots.Ref(this, slot);

    // Int arrays i00 to i53.
    internal readonly int[] i00 = new int[100];
    internal readonly int[] i01 = new int[212];
    internal readonly int[] i02 = new int[106];
    internal readonly int[] i03 = new int[106];
    internal readonly int[] i04 = new int[106];
    internal readonly int[] i05 = new int[106];
    internal readonly int[] i06 = new int[106];
    internal readonly int[] i07 = new int[106];
    internal readonly int[] i08 = new int[106];
    internal readonly int[] i09 = new int[106];
    internal readonly int[] i10 = new int[106];
    internal readonly int[] i11 = new int[106];
    internal readonly int[] i12 = new int[106];
    internal readonly int[] i13 = new int[212];
    internal readonly int[] i14 = new int[106];
    internal readonly int[] i15 = new int[106];
    internal readonly int[] i16 = new int[106];
    internal readonly int[] i17 = new int[106];
    internal readonly int[] i18 = new int[106];
    internal readonly int[] i19 = new int[106];
    internal readonly int[] i20 = new int[106];
    internal readonly int[] i21 = new int[106];
    internal readonly int[] i22 = new int[106];
    internal readonly int[] i23 = new int[106];
    internal readonly int[] i24 = new int[106];
    internal readonly int[] i25 = new int[212];
    internal readonly int[] i26 = new int[106];
    internal readonly int[] i27 = new int[106];
    internal readonly int[] i28 = new int[106];
    internal readonly int[] i29 = new int[106];
    internal readonly int[] i30 = new int[106];
    internal readonly int[] i31 = new int[106];
    internal readonly int[] i32 = new int[106];
    internal readonly int[] i33 = new int[106];
    internal readonly int[] i34 = new int[106];
    internal readonly int[] i35 = new int[106];
    internal readonly int[] i36 = new int[212];
    internal readonly int[] i37 = new int[200];
    internal readonly int[] i38 = new int[1500];
    internal readonly int[] i39 = new int[1500];
    internal readonly int[] i40 = new int[1500];
    internal readonly int[] i41 = new int[100];
    internal readonly int[] i42 = new int[100];
    internal readonly int[] i43 = new int[100];
    internal readonly int[] i44 = new int[100];
    internal readonly int[] i45 = new int[100];
    internal readonly int[] i46 = new int[100];
    internal readonly int[] i47 = new int[100];
    internal readonly int[] i48 = new int[100];
    internal readonly int[] i49 = new int[1500];
    internal readonly int[] i50 = new int[1500];
    internal readonly int[] i51 = new int[1500];
    internal readonly int[] i52 = new int[100];
    internal readonly int[] i53 = new int[100];

    // Double arrays (the missing numbers were retired long ago and never come back).
    internal readonly double[] d01 = new double[212];
    internal readonly double[] d02 = new double[212];
    internal readonly double[] d03 = new double[212];
    internal readonly double[] d04 = new double[212];
    internal readonly double[] d09 = new double[106];
    internal readonly double[] d11 = new double[106];
    internal readonly double[] d12 = new double[106];
    internal readonly double[] d13 = new double[106];
    internal readonly double[] d14 = new double[106];
    internal readonly double[] d16 = new double[106];
    internal readonly double[] d17 = new double[106];
    internal readonly double[] d18 = new double[106];
    internal readonly double[] d19 = new double[106];
    internal readonly double[] d21 = new double[106];
    internal readonly double[] d22 = new double[106];
    internal readonly double[] d23 = new double[106];
    internal readonly double[] d24 = new double[106];
    internal readonly double[] d26 = new double[106];
    internal readonly double[] d27 = new double[106];
    internal readonly double[] d28 = new double[106];
    internal readonly double[] d29 = new double[106];
    internal readonly double[] d31 = new double[106];
    internal readonly double[] d32 = new double[106];
    internal readonly double[] d33 = new double[106];
    internal readonly double[] d34 = new double[106];
    internal readonly double[] d36 = new double[106];
    internal readonly double[] d37 = new double[106];
    internal readonly double[] d39 = new double[106];
    internal readonly double[] d40 = new double[106];
    internal readonly double[] d41 = new double[100];
    internal readonly double[] d42 = new double[100];
    internal readonly double[] d43 = new double[100];
    internal readonly double[] d44 = new double[1500];

    // Unsigned arrays: the packed extra-stat rolls of every inventory slot.
    internal readonly ulong[] ul00 = new ulong[212];
    internal readonly ulong[] ul01 = new ulong[106];
    internal readonly ulong[] ul02 = new ulong[106];
    internal readonly ulong[] ul03 = new ulong[106];
    internal readonly ulong[] ul04 = new ulong[106];
    internal readonly ulong[] ul05 = new ulong[106];
    internal readonly ulong[] ul06 = new ulong[106];
    internal readonly ulong[] ul07 = new ulong[106];
    internal readonly ulong[] ul08 = new ulong[106];
    internal readonly ulong[] ul09 = new ulong[106];
    internal readonly ulong[] ul10 = new ulong[106];
    internal readonly ulong[] ul11 = new ulong[106];

    /// <summary>The currency ledger's gained and spent totals.</summary>
    internal readonly double[] d45 = new double[100];

    /// <summary>The hero's name; empty or the default name means the hero is not named yet.</summary>
    public string? nickname = "";
    /// <summary>The user id of the account the record belongs to.</summary>
    public string? id = "";

    /// <summary>Inventory words per equipment kind: element t is i01 + t.</summary>
    public readonly int[][] equipUpAvailableCountIdxTier = new int[12][];
    /// <summary>Upgrade level per inventory slot: element t is i13 + t.</summary>
    public readonly int[][] equipUpCount = new int[12][];
    /// <summary>Mount stat levels: element t is i25 + t.</summary>
    public readonly int[][] mountStat = new int[8][];
    /// <summary>Extra-stat rolls per equipment kind: element t is ul00 + t.</summary>
    public readonly ulong[][] equipmentAddStat = new ulong[12][];

    /// <summary>The enciphered save text of the last local save; nothing reads it back.</summary>
    public string saveText => savedText.bytes is null ? "" : System.Text.Encoding.ASCII.GetString(savedText.bytes, 0, savedText.length);
    internal (byte[]? bytes, int length) savedText;

    /// <summary>Keeps the enciphered text of the save just written (the buffer is the writer's; only its first <paramref name="length"/> bytes count).</summary>
    public void KeepSavedText(byte[] bytes, int length) => savedText = (bytes, length);
    Array[]? allArrays;

    /// <summary>Every flat array in declaration order (the order of <see cref="SaveLayout.Arrays"/>).</summary>
    internal Array[] AllArrays() => allArrays ??= new Array[]
    {
        i00, i01, i02, i03, i04, i05, i06, i07, i08, i09,
        i10, i11, i12, i13, i14, i15, i16, i17, i18, i19,
        i20, i21, i22, i23, i24, i25, i26, i27, i28, i29,
        i30, i31, i32, i33, i34, i35, i36, i37, i38, i39,
        i40, i41, i42, i43, i44, i45, i46, i47, i48, i49,
        i50, i51, i52, i53, d01, d02, d03, d04, d09, d11,
        d12, d13, d14, d16, d17, d18, d19, d21, d22, d23,
        d24, d26, d27, d28, d29, d31, d32, d33, d34, d36,
        d37, d39, d40, d41, d42, d43, d44, ul00, ul01, ul02,
        ul03, ul04, ul05, ul06, ul07, ul08, ul09, ul10, ul11, d45,
    };

    /// <summary>Fills the four views with the record's own arrays; every new record is initialised before use.</summary>
    public void Init()
    {
        var all = AllArrays();
        int i01 = SaveLayout.IdOf("i01"), i13 = SaveLayout.IdOf("i13"), i25 = SaveLayout.IdOf("i25"), ul00 = SaveLayout.IdOf("ul00");
        for (int t = 0; t < 12; t++)
        {
            equipUpAvailableCountIdxTier[t] = (int[])all[i01 + t];
            equipUpCount[t] = (int[])all[i13 + t];
            equipmentAddStat[t] = (ulong[])all[ul00 + t];
        }
        for (int t = 0; t < 8; t++) mountStat[t] = (int[])all[i25 + t];
    }

    /// <summary>Makes every element, the nickname and the id equal to the other record's (arrays are copied into, never replaced).</summary>
    public void CopyFrom(PlayerSaveData other)
    {
        var mine = AllArrays();
        var theirs = other.AllArrays();
        for (int a = 0; a < mine.Length; a++) Array.Copy(theirs[a], mine[a], mine[a].Length);
        nickname = other.nickname;
        id = other.id;
    }
}
