using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brinmoor.Model.Save;

/// <summary>
/// Reads a flat JSON save text into a record. The text is parsed once into a table of member values indexed by the
/// known keys (exact, case-sensitive: "'3" is not "'3M"); the values are then read group by group, with the other
/// forms that older saves wrote. Any failure throws <see cref="SaveFormatException"/> and nothing else, naming the
/// member when one is at fault; the caller reads into a scratch record so that a failed read never leaves a
/// half-filled current record.
/// </summary>
public sealed class SaveTextReader
{
    enum ValueKind : byte { Absent, String, True, False, Null, Other }

    /// <summary>The longest save text read, 16 MiB: far above the largest real save (under 1 MB), so damaged or foreign
    /// text of any size is refused before it costs memory.</summary>
    public const int MaxTextBytes = 16 * 1024 * 1024;

    static readonly Dictionary<string, int> slotOfKey = BuildKeys(out nicknameSlot, out userIdSlot);
    static readonly string[] keyOfSlot = slotOfKey.OrderBy(kv => kv.Value).Select(kv => kv.Key).ToArray();
    static readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> slotLookup = slotOfKey.GetAlternateLookup<ReadOnlySpan<char>>();
    static readonly int nicknameSlot, userIdSlot;
    static readonly int[] groupBase = BuildGroupBases();
    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;
    const NumberStyles IntStyle = NumberStyles.Integer;
    const NumberStyles DoubleStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    readonly ValueKind[] kinds = new ValueKind[slotOfKey.Count];
    readonly int[] starts = new int[slotOfKey.Count];
    readonly int[] lengths = new int[slotOfKey.Count];
    readonly List<byte[]> unescaped = new();
    readonly string?[] texts = new string?[2];
    byte[] source = Array.Empty<byte>();
    int sourceOffset;
    // The slot of the member whose value failed last, so that the fallbacks of group 3 can report the right one.
    int failedSlot;

    /// <summary>Fills <paramref name="target"/> from the save text; throws <see cref="SaveFormatException"/> on any failure.</summary>
    public void Read(ReadOnlySpan<byte> json, PlayerSaveData target)
    {
        if (json.Length > MaxTextBytes)
            throw new SaveFormatException($"the save text is {json.Length} bytes, more than a save can be ({MaxTextBytes} bytes)");
        if (json.StartsWith(SaveKeyCipher.ByteOrderMark)) json = json[3..];
        Index(json);
        var arrays = target.AllArrays();
        ReadGroup(SaveLayout.Group1, 0, arrays, SaveLayout.Group1.length, booleans: false);
        ReadGroup(SaveLayout.Group2, 1, arrays, SaveLayout.Group2.length, booleans: false);
        ReadGroup3(arrays);
        ReadGroup(SaveLayout.Group4, 3, arrays, SaveLayout.Group4.length, booleans: false);
        target.nickname = kinds[nicknameSlot] == ValueKind.String ? texts[0]
            : throw new SaveFormatException($"member \"{SaveLayout.NicknameKey}\" is missing or not a text");
        if (kinds[userIdSlot] == ValueKind.String) target.id = texts[1];
    }

    // The oldest saves kept 1000 monsters, and the oldest of those wrote some per-monster flags as booleans. When no
    // form reads, the failure reported is the one that came furthest: that member is what is wrong with the save, not
    // the first boolean a fallback looked for.
    void ReadGroup3(Array[] arrays)
    {
        var g = SaveLayout.Group3;
        SaveFormatException? furthest = null;
        int furthestSlot = -1;
        foreach (var (count, booleans) in new[] { (g.length, false), (1000, false), (1000, true) })
        {
            try
            {
                ReadGroup(g, 2, arrays, count, booleans);
                return;
            }
            catch (SaveFormatException ex)
            {
                if (failedSlot <= furthestSlot) continue;
                furthest = ex;
                furthestSlot = failedSlot;
            }
        }
        throw furthest!;
    }

    void ReadGroup(SaveGroup group, int groupIndex, Array[] arrays, int count, bool booleans)
    {
        var members = group.members;
        int stride = members.Length;
        for (int i = 0; i < count; i++)
        {
            for (int m = 0; m < stride; m++)
            {
                var member = members[m];
                int slot = groupBase[groupIndex] + i * stride + m;
                var array = arrays[member.arrayId];
                switch (member.kind)
                {
                    case SaveArrayKind.Int:
                        ((int[])array)[i] = ReadInt(slot, member, booleans);
                        break;
                    case SaveArrayKind.ULong:
                        ((ulong[])array)[i] = ReadULong(slot, member);
                        break;
                    default:
                        ((double[])array)[i] = TryDouble(slot, out var d) ? d : throw Fail(slot, member, "is not a number");
                        break;
                }
            }
        }
    }

    int ReadInt(int slot, SaveMember member, bool booleans)
    {
        bool takesBoolean = member.fallback == SaveFallback.Boolean || (booleans && member.fallback == SaveFallback.OldBoolean);
        if (booleans && member.fallback == SaveFallback.OldBoolean)
            return kinds[slot] switch { ValueKind.True => 1, ValueKind.False => 0, _ => throw Fail(slot, member, "is not a boolean") };
        if (TryText(slot, out var text) && int.TryParse(text, IntStyle, invariant, out int v)) return v;
        if (takesBoolean && kinds[slot] is ValueKind.True or ValueKind.False) return kinds[slot] == ValueKind.True ? 1 : 0;
        throw Fail(slot, member, "is not a whole number");
    }

    ulong ReadULong(int slot, SaveMember member)
    {
        if (TryText(slot, out var text) && ulong.TryParse(text, IntStyle, invariant, out ulong v)) return v;
        if (TryDouble(slot, out double d)) return DoubleToULong(d);
        throw Fail(slot, member, "is not an unsigned number");
    }

    /// <summary>Older saves wrote some unsigned values as doubles: truncate, keep the bits of a negative one, cap at the top.</summary>
    public static ulong DoubleToULong(double d)
    {
        if (double.IsNaN(d)) return 0;
        if (d >= 18446744073709551616d) return ulong.MaxValue;
        if (d >= 0) return (ulong)Math.Truncate(d);
        return unchecked((ulong)(long)Math.Truncate(d));
    }

    bool TryDouble(int slot, out double value)
    {
        value = 0;
        return TryText(slot, out var text) && double.TryParse(text, DoubleStyle, invariant, out value);
    }

    bool TryText(int slot, out ReadOnlySpan<byte> text)
    {
        text = default;
        if (kinds[slot] != ValueKind.String) return false;
        int start = starts[slot];
        text = start >= 0 ? source.AsSpan(sourceOffset + start, lengths[slot]) : unescaped[-1 - start];
        return true;
    }

    SaveFormatException Fail(int slot, SaveMember member, string what)
    {
        failedSlot = slot;
        string key = keyOfSlot[slot];
        return kinds[slot] == ValueKind.Absent
            ? new SaveFormatException($"member \"{key}\" ({member.arrayName}) is missing")
            : new SaveFormatException($"member \"{key}\" ({member.arrayName}) {what}");
    }

    void Index(ReadOnlySpan<byte> json)
    {
        Array.Clear(kinds);
        unescaped.Clear();
        texts[0] = texts[1] = null;
        // The reader keeps offsets into the text, so it needs the text in an array of its own.
        if (source.Length < json.Length) source = new byte[json.Length];
        json.CopyTo(source);
        sourceOffset = 0;
        var reader = new Utf8JsonReader(source.AsSpan(0, json.Length), new JsonReaderOptions { MaxDepth = 64 });
        Span<char> keyChars = stackalloc char[64];
        int slot = -1;
        bool inName = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new SaveFormatException("the save text is not a JSON object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                inName = true;
                slot = LookUp(ref reader, keyChars);
                inName = false;
                reader.Read();
                if (slot < 0) { reader.Skip(); continue; }
                Store(ref reader, slot);
            }
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
                throw new SaveFormatException("the save text has content after its object");
        }
        catch (JsonException ex)
        {
            throw new SaveFormatException("the save text is not valid JSON: " + ex.Message, ex);
        }
        catch (InvalidOperationException ex)
        {
            // An escape that makes no text (a lone half of a surrogate pair) or bytes that are no UTF-8.
            string where = inName ? $"a member name ({RawText(reader.ValueSpan)}) at byte {reader.TokenStartIndex}" : slot >= 0 ? $"member \"{keyOfSlot[slot]}\"" : "a member";
            throw new SaveFormatException($"{where} is not valid text: {ex.Message}", ex);
        }
    }

    // A damaged member name as it stands in the file, short and printable, for the message.
    static string RawText(ReadOnlySpan<byte> raw)
    {
        var text = new StringBuilder();
        foreach (byte b in raw[..Math.Min(raw.Length, 40)])
            text.Append(b is >= 32 and < 127 ? (char)b : '?');
        if (raw.Length > 40) text.Append("...");
        return "\"" + text + "\"";
    }

    static int LookUp(ref Utf8JsonReader reader, scoped Span<char> keyChars)
    {
        scoped ReadOnlySpan<char> name;
        if (!reader.ValueIsEscaped && reader.ValueSpan.Length <= keyChars.Length)
        {
            int n = Encoding.UTF8.GetChars(reader.ValueSpan, keyChars);
            name = keyChars[..n];
        }
        else name = reader.GetString() ?? "";
        return slotLookup.TryGetValue(name, out int slot) ? slot : -1;
    }

    void Store(ref Utf8JsonReader reader, int slot)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                kinds[slot] = ValueKind.String;
                if (slot == nicknameSlot || slot == userIdSlot) texts[slot == nicknameSlot ? 0 : 1] = reader.GetString();
                else if (reader.ValueIsEscaped)
                {
                    unescaped.Add(Encoding.UTF8.GetBytes(reader.GetString() ?? ""));
                    starts[slot] = -unescaped.Count;
                }
                else
                {
                    starts[slot] = (int)reader.TokenStartIndex + 1;
                    lengths[slot] = reader.ValueSpan.Length;
                }
                break;
            case JsonTokenType.True: kinds[slot] = ValueKind.True; break;
            case JsonTokenType.False: kinds[slot] = ValueKind.False; break;
            case JsonTokenType.Null: kinds[slot] = ValueKind.Null; break;
            default:
                kinds[slot] = ValueKind.Other;
                reader.Skip();
                break;
        }
    }

    static int[] BuildGroupBases()
    {
        var bases = new int[SaveLayout.Groups.Length];
        int next = 0;
        for (int g = 0; g < bases.Length; g++)
        {
            bases[g] = next;
            next += SaveLayout.Groups[g].length * SaveLayout.Groups[g].members.Length;
        }
        return bases;
    }

    static Dictionary<string, int> BuildKeys(out int nickname, out int userId)
    {
        var keys = new Dictionary<string, int>(SaveLayout.MemberCount, StringComparer.Ordinal);
        foreach (var group in SaveLayout.Groups)
            for (int i = 0; i < group.length; i++)
                foreach (var member in group.members)
                    keys.Add(member.prefix + i.ToString(CultureInfo.InvariantCulture), keys.Count);
        nickname = keys.Count;
        keys.Add(SaveLayout.NicknameKey, nickname);
        userId = keys.Count;
        keys.Add(SaveLayout.UserIdKey, userId);
        return keys;
    }
}
