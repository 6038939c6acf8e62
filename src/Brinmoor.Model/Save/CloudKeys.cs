using System.Buffers;
using System.Globalization;

namespace Brinmoor.Model.Save;

/// <summary>
/// The 71 array children of the cloud record and their text: the array's elements joined by ",", invariant,
/// doubles with one decimal place. The legacy double arrays have no child.
/// </summary>
public static class CloudKeys
{
    /// <summary>The child keys in the order the cloud save sends them.</summary>
    public static readonly string[] Keys = BuildKeys();

    static readonly Dictionary<string, int> arrayIdOfKey = Keys.ToDictionary(k => k, ArrayNameOf, StringComparer.Ordinal);
    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>The save array behind a child key; -1 for any other text (exact, case-sensitive).</summary>
    public static int ArrayIdOf(string? key) => key is not null && arrayIdOfKey.TryGetValue(key, out int id) ? id : -1;

    /// <summary>The child's text of an array: every element, joined by ",".</summary>
    public static string ToCloudText(Array array)
    {
        // The text is made in a pooled buffer, so that only the string itself is new.
        var buffer = ArrayPool<char>.Shared.Rent(Math.Max(array.Length * 4, 16));
        try
        {
            int length = 0;
            for (int i = 0; i < array.Length; i++)
            {
                if (i > 0) Put(ref buffer, ref length, ",");
                int written;
                while (!TryFormat(array, i, buffer.AsSpan(length), out written)) Grow(ref buffer, length);
                length += written;
            }
            return new string(buffer, 0, length);
        }
        finally { ArrayPool<char>.Shared.Return(buffer); }
    }

    static bool TryFormat(Array array, int i, Span<char> into, out int written) => array switch
    {
        int[] ints => ints[i].TryFormat(into, out written, default, invariant),
        ulong[] ulongs => ulongs[i].TryFormat(into, out written, default, invariant),
        double[] doubles => doubles[i].TryFormat(into, out written, "F1", invariant),
        _ => throw new ArgumentException($"A cloud child holds int, ulong or double elements, not {array.GetType().Name}."),
    };

    static void Put(ref char[] buffer, ref int length, string text)
    {
        if (length + text.Length > buffer.Length) Grow(ref buffer, length);
        text.CopyTo(0, buffer, length, text.Length);
        length += text.Length;
    }

    static void Grow(ref char[] buffer, int length)
    {
        var larger = ArrayPool<char>.Shared.Rent(buffer.Length * 2);
        Array.Copy(buffer, larger, length);
        ArrayPool<char>.Shared.Return(buffer);
        buffer = larger;
    }

    /// <summary>Stores a child's values into the record's array behind <paramref name="key"/> (see below); 0 for a key that is no child.</summary>
    public static int ReadCloudText(string? text, PlayerSaveData record, string key)
    {
        int id = ArrayIdOf(key);
        return id < 0 ? 0 : ReadCloudText(text, record.AllArrays()[id]);
    }

    /// <summary>
    /// Stores a child's values into the existing array from index 0, stopping at the first element that is missing
    /// or does not parse; the rest keep their values and the length never changes. Returns the elements stored.
    /// </summary>
    public static int ReadCloudText(string? text, Array array)
    {
        if (text is null) return 0;
        int stored = 0, pos = 0;
        while (stored < array.Length && pos <= text.Length)
        {
            int comma = text.IndexOf(',', pos);
            var cell = text.AsSpan(pos, (comma < 0 ? text.Length : comma) - pos);
            if (!TryStore(array, stored, cell)) break;
            stored++;
            if (comma < 0) break;
            pos = comma + 1;
        }
        return stored;
    }

    static bool TryStore(Array array, int i, ReadOnlySpan<char> cell)
    {
        switch (array)
        {
            case int[] ints when int.TryParse(cell, NumberStyles.Integer, invariant, out int v): ints[i] = v; return true;
            case ulong[] ulongs when ulong.TryParse(cell, NumberStyles.Integer, invariant, out ulong u): ulongs[i] = u; return true;
            case double[] doubles when double.TryParse(cell, NumberStyles.Float, invariant, out double d): doubles[i] = d; return true;
            default: return false;
        }
    }

    static string[] BuildKeys()
    {
        var keys = new List<string>();
        for (int i = 0; i <= 48; i++) keys.Add(i.ToString("00", CultureInfo.InvariantCulture));
        keys.AddRange(new[] { "49", "54", "59", "64", "69", "74", "79", "84", "87", "ul09", "ul10", "ul11" });
        for (int i = 90; i <= 99; i++) keys.Add(i.ToString(CultureInfo.InvariantCulture));
        return keys.ToArray();
    }

    static int ArrayNameOf(string key)
    {
        string name = key switch
        {
            "49" => "ul00",
            "54" => "ul01",
            "59" => "ul02",
            "64" => "ul03",
            "69" => "ul04",
            "74" => "ul05",
            "79" => "ul06",
            "84" => "ul07",
            "87" => "ul08",
            "ul09" or "ul10" or "ul11" => key,
            "90" => "d41",
            "91" => "d42",
            "92" => "d43",
            "93" => "d44",
            "94" => "i49",
            "95" => "i50",
            "96" => "i51",
            "97" => "i52",
            "98" => "i53",
            "99" => "d45",
            _ => "i" + key,
        };
        return SaveLayout.IdOf(name);
    }
}
