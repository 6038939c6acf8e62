using System.Buffers.Text;
using System.Globalization;

namespace Brinmoor.Model.Save;

/// <summary>
/// Writes a save record as the flat JSON save text: one string member per array element, group by group and
/// index by index, then the nickname and the user id. Every character outside 32 to 126 is escaped, so the text is
/// plain ASCII and is built straight into a byte buffer that is kept between saves.
/// </summary>
public sealed class SaveTextWriter
{
    byte[] buffer = new byte[1 << 19];
    int length;

    /// <summary>The text of the last <see cref="Write"/>, valid until the next one.</summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    /// <summary>Builds the save text of <paramref name="record"/> with <paramref name="userId"/> as "aq".</summary>
    public ReadOnlySpan<byte> Write(PlayerSaveData record, string? userId)
    {
        length = 0;
        var arrays = record.AllArrays();
        Put((byte)'{');
        bool first = true;
        Span<byte> index = stackalloc byte[8];
        foreach (var group in SaveLayout.Groups)
        {
            var members = group.members;
            for (int i = 0; i < group.length; i++)
            {
                Utf8Formatter.TryFormat(i, index, out int indexLength);
                for (int m = 0; m < members.Length; m++)
                {
                    var member = members[m];
                    if (!first) Put((byte)',');
                    first = false;
                    Put((byte)'"');
                    Put(member.prefixBytes);
                    Put(index[..indexLength]);
                    Put((byte)'"');
                    Put((byte)':');
                    Put((byte)'"');
                    WriteValue(arrays[member.arrayId], member, i);
                    Put((byte)'"');
                }
            }
        }
        // The reader takes only a text as the nickname: a record that never had one is written with the empty one.
        WriteTextMember(SaveLayout.NicknameKey, record.nickname ?? "");
        WriteTextMember(SaveLayout.UserIdKey, userId);
        Put((byte)'}');
        return Written;
    }

    void WriteValue(Array array, SaveMember member, int i)
    {
        Ensure(32);
        var dest = buffer.AsSpan(length);
        int n;
        switch (member.kind)
        {
            case SaveArrayKind.Int:
                Utf8Formatter.TryFormat(((int[])array)[i], dest, out n);
                break;
            case SaveArrayKind.ULong:
                Utf8Formatter.TryFormat(((ulong[])array)[i], dest, out n);
                break;
            default:
                n = FormatDouble(NumberRounding.GetMathAroundDouble(((double[])array)[i], member.places), dest);
                break;
        }
        length += n;
    }

    /// <summary>
    /// Invariant text that reads back to the same double: the shortest round-trip digits, exponent form from 1e15 and
    /// below 1e-4, "NaN", "Infinity", "-Infinity"; negative zero is "0".
    /// </summary>
    public static int FormatDouble(double value, Span<byte> dest)
    {
        if (value == 0d) { dest[0] = (byte)'0'; return 1; }
        value.TryFormat(dest, out int n, default, CultureInfo.InvariantCulture);
        if (Math.Abs(value) >= 1e15 && double.IsFinite(value) && dest[..n].IndexOf((byte)'E') < 0) n = ToExponentForm(dest, n);
        return n;
    }

    // The shortest digits of a large value in exponent form: "1000000000000000" becomes "1E+15".
    static int ToExponentForm(Span<byte> dest, int n)
    {
        Span<byte> digits = stackalloc byte[40];
        int count = 0, intDigits = 0, start = dest[0] == (byte)'-' ? 1 : 0;
        bool inFraction = false;
        for (int i = start; i < n; i++)
        {
            if (dest[i] == (byte)'.') { inFraction = true; continue; }
            digits[count++] = dest[i];
            if (!inFraction) intDigits++;
        }
        while (count > 1 && digits[count - 1] == (byte)'0') count--;
        int w = start;
        dest[w++] = digits[0];
        if (count > 1)
        {
            dest[w++] = (byte)'.';
            for (int i = 1; i < count; i++) dest[w++] = digits[i];
        }
        dest[w++] = (byte)'E';
        dest[w++] = (byte)'+';
        Utf8Formatter.TryFormat(intDigits - 1, dest[w..], out int e, new System.Buffers.StandardFormat('D', 2));
        return w + e;
    }

    void WriteTextMember(string key, string? text)
    {
        Put((byte)',');
        Put((byte)'"');
        foreach (char c in key) Put((byte)c);
        Put((byte)'"');
        Put((byte)':');
        if (text is null) { Put("null"u8); return; }
        Put((byte)'"');
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsSurrogate(c))
            {
                bool pairStart = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
                if (pairStart) { PutEscape(c); PutEscape(text[++i]); }
                else PutEscape('\uFFFD'); // a lone half would make the whole save unreadable
                continue;
            }
            switch (c)
            {
                case '"': Put("\\\""u8); break;
                case '\\': Put("\\\\"u8); break;
                case '\b': Put("\\b"u8); break;
                case '\t': Put("\\t"u8); break;
                case '\n': Put("\\n"u8); break;
                case '\f': Put("\\f"u8); break;
                case '\r': Put("\\r"u8); break;
                default:
                    if (c >= 32 && c <= 126) Put((byte)c);
                    else PutEscape(c);
                    break;
            }
        }
        Put((byte)'"');
    }

    void PutEscape(char c)
    {
        const string hex = "0123456789ABCDEF";
        Ensure(6);
        buffer[length++] = (byte)'\\';
        buffer[length++] = (byte)'u';
        buffer[length++] = (byte)hex[(c >> 12) & 0xF];
        buffer[length++] = (byte)hex[(c >> 8) & 0xF];
        buffer[length++] = (byte)hex[(c >> 4) & 0xF];
        buffer[length++] = (byte)hex[c & 0xF];
    }

    void Put(byte b)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = b;
    }

    void Put(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(length));
        length += bytes.Length;
    }

    void Ensure(int more)
    {
        if (length + more > buffer.Length) Grow(more);
    }

    void Grow(int more) => Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
}
