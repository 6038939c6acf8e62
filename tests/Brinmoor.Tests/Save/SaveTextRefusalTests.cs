using System.Text;
using CsCheck;

namespace Brinmoor.Tests.Save;

/// <summary>Whatever bytes a save file holds, the reader refuses them with the save format error and names what is wrong.</summary>
public sealed class SaveTextRefusalTests
{
    static PlayerSaveData NewRecord()
    {
        var r = new PlayerSaveData();
        r.Init();
        return r;
    }

    static readonly string validSave = Encoding.ASCII.GetString(new SaveTextWriter().Write(NewRecord(), "uid-1"));

    static SaveFormatException Refused(byte[] text) =>
        Assert.Throws<SaveFormatException>(() => new SaveTextReader().Read(text, NewRecord()));

    static byte[] Bytes(string ascii) => Encoding.Latin1.GetBytes(ascii);

    [Theory]
    // A lone half of a surrogate pair as an escape, in a member name or in a value.
    [InlineData("{\"\\uD800\":\"1\"}", "\\uD800")]
    [InlineData("{\"a\\uDC00bcdefghij\":1}", "a\\uDC00")]
    [InlineData("{\"'3M\":\"\\uD83D\"}", "\"'3M\"")]
    [InlineData("{\"aq\":\"x\\uDE00\"}", "\"aq\"")]
    [InlineData("{\"!0\":\"\\uD800\"}", "\"!0\"")]
    // Bytes that are no UTF-8 beside an escape.
    [InlineData("{\"'3M\":\"\\n\xFF\xFE\"}", "\"'3M\"")]
    [InlineData("{\"!0\":\"\\t\xC3\"}", "\"!0\"")]
    public void Text_that_decodes_to_no_text_is_a_format_error_naming_the_member(string text, string named)
    {
        var ex = Refused(Bytes(text));
        Assert.Contains(named, ex.Message);
    }

    [Theory]
    [InlineData("W5")]
    [InlineData("Q700")]
    [InlineData("E999")]
    [InlineData("U0")]
    public void A_missing_per_monster_member_names_itself_not_a_fallback_form(string key)
    {
        var ex = Refused(Encoding.ASCII.GetBytes(validSave.Replace($"\"{key}\":\"0\",", "", StringComparison.Ordinal)));
        Assert.Contains($"\"{key}\"", ex.Message);
        Assert.Contains("missing", ex.Message);
    }

    // The members of a whole save as they stand in its text, "key":value.
    static readonly (string key, string text)[] savedMembers = System.Text.Json.JsonDocument.Parse(validSave).RootElement
        .EnumerateObject().Select(m => (m.Name, "\"" + m.Name + "\":" + m.Value.GetRawText())).ToArray();

    // A save may go without its user id, and without the per-monster members past the 1000 monsters of older saves.
    static bool MayBeLeftOut(string key) =>
        key == "aq" || key.Length > 4 && "QWERTYU".Contains(key[0]) && int.TryParse(key[1..], out int monster) && monster >= 1000;

    [Fact]
    public void Any_member_left_out_of_a_whole_save_is_named_as_missing()
    {
        Gen.Int[0, savedMembers.Length - 1].Sample(left =>
        {
            var (key, _) = savedMembers[left];
            var text = Encoding.ASCII.GetBytes("{" + string.Join(",", savedMembers.Where((_, i) => i != left).Select(m => m.text)) + "}");
            if (MayBeLeftOut(key))
            {
                new SaveTextReader().Read(text, NewRecord());
                return;
            }
            var ex = Refused(text);
            Assert.Contains($"\"{key}\"", ex.Message);
            Assert.Contains("missing", ex.Message);
        }, iter: 300);
    }

    [Fact]
    public void A_per_monster_flag_written_as_a_boolean_in_a_full_save_names_that_flag()
    {
        var ex = Refused(Encoding.ASCII.GetBytes(validSave.Replace("\"R3\":\"0\"", "\"R3\":true", StringComparison.Ordinal)));
        Assert.Contains("\"R3\"", ex.Message);
    }

    [Fact]
    public void A_text_over_the_size_limit_is_refused_before_it_is_parsed()
    {
        var huge = new byte[SaveTextReader.MaxTextBytes + 1];
        huge[0] = (byte)'{';
        var ex = Refused(huge);
        Assert.Contains("more than a save can be", ex.Message);
    }

    // Pieces of text that make every kind of trouble a JSON reader meets: escapes of lone and paired surrogates,
    // stray bytes that are no UTF-8, the save's own member names and the numbers of every form.
    static readonly string[] textPieces =
    {
        "\\", "\\u", "\\uD800", "\\uDBFF", "\\uDC00", "\\uDFFF", "\\uD83D\\uDE00", "\\u0041", "\\u00", "\\n", "\\\"", "\\x",
        "\xFF", "\xC3", "\xC3\xA9", "\xE2\x82", "\xED\xA0\x80", "\xF0\x9F\x98", "\x00", "\x7F", " ",
        "'3M", "aq", "!0", "R3", "W5", "%0", "ag0", "ah0", "Q1499", "0", "-1", "1.5E+18", "1e999", "NaN", "18446744073709551616",
    };

    static readonly string[] structurePieces = { "{", "}", "[", "]", "\"", ":", ",", "true", "false", "null", "0" };

    static readonly Gen<string> text = Gen.Int[0, textPieces.Length - 1].Array[0, 4].Select(ix => string.Concat(ix.Select(i => textPieces[i])));
    static readonly Gen<string> value = Gen.Frequency((4, text.Select(t => "\"" + t + "\"")),
        (1, Gen.Int[0, structurePieces.Length - 1].Select(i => structurePieces[i])));
    static readonly Gen<string> member = Gen.Select(text, value).Select((k, v) => "\"" + k + "\":" + v);
    static readonly Gen<string> soup = Gen.Frequency((3, text), (1, Gen.Int[0, structurePieces.Length - 1].Select(i => structurePieces[i])))
        .Array[1, 12].Select(string.Concat);

    // Objects of a few members whose names and values hold the trouble, sometimes with broken structure around them.
    static readonly Gen<byte[]> jsonLike = Gen.Frequency(
            (3, member.Array[0, 4].Select(ms => "{" + string.Join(",", ms) + "}")),
            (1, Gen.Select(member.Array[0, 3], soup).Select((ms, tail) => "{" + string.Join(",", ms) + tail)),
            (1, soup))
        .Select(Bytes);

    // The same pieces spliced into a whole save, so the reader gets far before it meets them.
    static readonly Gen<byte[]> damagedSave = Gen.Select(Gen.Int[0, validSave.Length], Gen.Int[0, 8], jsonLike)
        .Select((at, cut, insert) =>
        {
            var bytes = Encoding.ASCII.GetBytes(validSave).ToList();
            bytes.RemoveRange(at, Math.Min(cut, bytes.Count - at));
            bytes.InsertRange(at, insert);
            return bytes.ToArray();
        });

    static void ReadsOrRefuses(byte[] text)
    {
        try { new SaveTextReader().Read(text, NewRecord()); }
        catch (SaveFormatException ex) { Assert.False(string.IsNullOrEmpty(ex.Message)); }
    }

    [Fact]
    public void Any_small_text_reads_or_is_refused_with_the_format_error_only() =>
        jsonLike.Sample(ReadsOrRefuses, iter: 20_000);

    [Fact]
    public void Any_damage_inside_a_whole_save_reads_or_is_refused_with_the_format_error_only() =>
        damagedSave.Sample(ReadsOrRefuses, iter: 3_000);

    [Fact]
    public void A_damaged_nickname_or_id_names_its_member()
    {
        Gen.Select(text, Gen.Bool).Sample((value, nickname) =>
        {
            string key = nickname ? "'3M" : "aq";
            var save = validSave.Replace($"\"{key}\":", $"\"{key}\":\"{value}\",\"{key}x\":", StringComparison.Ordinal);
            try { new SaveTextReader().Read(Bytes(save), NewRecord()); }
            catch (SaveFormatException ex) when (ex.InnerException is InvalidOperationException)
            {
                Assert.Contains($"\"{key}\"", ex.Message);
            }
            catch (SaveFormatException) { }
        }, iter: 1_000);
    }
}
