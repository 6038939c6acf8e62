/*
 * Tests the save text in both directions: SaveTextWriter turns a PlayerSaveData into one JSON
 * object of string values, and SaveTextReader fills an existing record from such text or throws
 * SaveFormatException. Most tests build a record through NewRecord, pass it through the Write and
 * Read helpers and compare the arrays with those of the first record, using SaveLayout to pair
 * each member name with its array. Some edit valid text with Replace or JsonNode to get the forms
 * of older saves and broken ones. Expected doubles are rounded and expected names cleaned of lone
 * surrogates before comparing, because the text holds them in that form.
 */
using System.Text;
using System.Text.Json;
using CsCheck;

namespace Brinmoor.Tests.Save;

public sealed class SaveTextTests
{
    static PlayerSaveData NewRecord()
    {
        var r = new PlayerSaveData();
        r.Init();
        return r;
    }

    /// <summary>
    /// ASCII decoding is enough because the writer escapes everything outside it. A raw byte above
    /// 127 would decode to '?' and the nickname would no longer compare equal.
    /// </summary>
    static string Write(PlayerSaveData r, string? uid = "uid-1") => Encoding.ASCII.GetString(new SaveTextWriter().Write(r, uid));

    /// <summary>
    /// Fills the given record in place and returns that same instance, so a test can set values
    /// beforehand and see which of them survive the read.
    /// </summary>
    static PlayerSaveData Read(string json, PlayerSaveData? into = null)
    {
        into ??= NewRecord();
        new SaveTextReader().Read(Encoding.UTF8.GetBytes(json), into);
        return into;
    }

    /// <summary>A record with every array kind filled, extreme numbers and a nickname that needs every kind of escape.</summary>
    static PlayerSaveData FullRecord()
    {
        var r = NewRecord();
        var arrays = r.AllArrays();
        for (int a = 0; a < arrays.Length; a++)
        {
            switch (arrays[a])
            {
                // In array 2 the elements start int.MinValue + 2, int.MaxValue - 1, -2. The array
                // number in every third element tells arrays apart, and the index in the other two
                // tells positions apart, so swapped or shifted data shows up.
                case int[] ints: for (int i = 0; i < ints.Length; i++) ints[i] = (i % 3) switch { 0 => int.MinValue + a, 1 => int.MaxValue - i, _ => -i }; break;
                // Even elements sit just below ulong.MaxValue, too large for a signed long, and
                // odd ones are multiples of 1234567890123, so element 3 is 3703703670369.
                case ulong[] ul: for (int i = 0; i < ul.Length; i++) ul[i] = i % 2 == 0 ? ulong.MaxValue - (ulong)i : (ulong)i * 1234567890123UL; break;
                // Doubles near 9.99e18 are 2048 apart, so the step of i * 2048 keeps these values
                // distinct. The other cases give a negative tie, a value that rounds to zero and a
                // plain whole number.
                case double[] d: for (int i = 0; i < d.Length; i++) d[i] = (i % 4) switch { 0 => 9.99e18 + i * 2048, 1 => -1234.5, 2 => 1e-7 * i, _ => 7 }; break;
            }
        }
        r[Slots.GoldLedger] = 9_999_999_999_999_998_976d; // gold near the cap must not lose digits
        // This is 2 to the power 60, which a double holds exactly. Its text has only 16
        // significant digits and must still read back to the same double.
        r[Slots.SteelReserve[3]] = 1152921504606846976d;
        r.d45[50] = double.PositiveInfinity;
        r.d45[51] = double.NaN;
        r.nickname = "브린 \"moor\"\\ 王 ∑\t😀";
        return r;
    }

    [Fact]
    public void A_fresh_record_writes_the_members_in_group_order_from_bang_zero_to_aq()
    {
        var r = NewRecord();
        r.nickname = "Brinmoor";
        using var doc = JsonDocument.Parse(Write(r));
        // EnumerateObject keeps document order and also yields repeated names, which is what lets
        // the order and the uniqueness be checked below.
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        Assert.Equal(21_218, names.Count);
        Assert.Equal(SaveLayout.MemberCount, names.Count);
        // Members are written row by row: the nine members of the first group at index 0, then the
        // same nine at index 1. Writing one whole array after another would put "!1" second.
        Assert.Equal(new[] { "!0", "@0", "#0", "$0", "%0", "^0", "&0", "*0", "(0", "!1" }, names.Take(10));
        Assert.Equal(new[] { "ap99", "'3M", "aq" }, names.TakeLast(3));
        // The last two members are the nickname and the user id. All others must be JSON strings,
        // since GetString throws on a bare number.
        Assert.All(doc.RootElement.EnumerateObject().SkipLast(2), p => Assert.Equal("0", p.Value.GetString()));
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void A_full_record_reads_back_exactly_with_its_nickname_and_the_writers_user_id()
    {
        var original = FullRecord();
        var back = Read(Write(original, "user-42"));
        var a = original.AllArrays();
        var b = back.AllArrays();
        for (int id = 0; id < a.Length; id++)
        {
            // One id indexes both AllArrays() and SaveLayout.Arrays, so the two must keep the same
            // order, or the name and length taken here would belong to another array.
            var info = SaveLayout.Arrays[id];
            int upTo = info.name == "i37" ? 100 : info.length;
            for (int i = 0; i < upTo; i++)
            {
                object expected = a[id].GetValue(i)!, actual = b[id].GetValue(i)!;
                // The text holds the rounded value, so the original has to be rounded the same way
                // first: -1234.5 in a member with no decimal places comes back as -1234.
                if (expected is double d) expected = RoundedAsWritten(id, d);
                // Equals on the boxed values also compares their types and treats NaN as equal to
                // NaN, which == would not.
                Assert.True(expected.Equals(actual), $"{info.name}[{i}]: {expected} != {actual}");
            }
        }
        Assert.Equal(original.nickname, back.nickname);
        // The id comes from the argument given to the writer, not from the id field of the record
        // that was written.
        Assert.Equal("user-42", back.id);
        Assert.Equal(9_999_999_999_999_998_976d, back[Slots.GoldLedger]);
        Assert.Equal(1152921504606846976d, back[Slots.SteelReserve[3]]);
    }

    /// <summary>
    /// The number of decimal places belongs to the layout member, not to the array, so it is looked
    /// up through the first member that uses the array. First throws if no member does.
    /// </summary>
    static double RoundedAsWritten(int arrayId, double d)
    {
        var member = SaveLayout.Groups.SelectMany(g => g.members).First(m => m.arrayId == arrayId);
        return NumberRounding.GetMathAroundDouble(d, member.places);
    }

    [Fact]
    public void Text_is_escaped_by_hand_so_member_names_with_plus_and_quote_stay_as_they_are()
    {
        var r = NewRecord();
        r.nickname = "a\"b\\c\b\t\n\f\r\u007f한+'<>&`/";
        var text = Write(r);
        Assert.Contains("\"+5\":\"0\"", text);
        Assert.Contains("\"'3M\":\"a\\\"b\\\\c\\b\\t\\n\\f\\r\\u007F\\uD55C+'<>&`/\"", text);
        Assert.All(text, c => Assert.InRange(c, (char)32, (char)126));
    }

    [Fact]
    public void A_lone_half_of_a_pair_is_written_as_the_replacement_character()
    {
        var r = NewRecord();
        // U+D83D is the first half of a surrogate pair with no second half after it. It becomes
        // U+FFFD in the text, so this nickname changes on the way through instead of failing the
        // save.
        r.nickname = "ab\uD83D";
        var text = Write(r);
        Assert.Contains("\"'3M\":\"ab\\uFFFD\"", text);
        Assert.Equal("ab\uFFFD", Read(text).nickname);
    }

    /// <summary>
    /// Each key is the first row of the named array. d01 keeps three places and d02 one, while d44
    /// and d45 keep none, so 2.5 gives 2 and 3.5 gives 4. A value of -0.4 must lose its minus sign,
    /// and the exponent form starts at 1E+15.
    /// </summary>
    [Theory]
    [InlineData("^0", "d01", 1.23456, "1.235")]
    [InlineData("&0", "d02", 12.34, "12.3")]
    [InlineData("ag0", "d45", 2.5, "2")]
    [InlineData("ag0", "d45", 3.5, "4")]
    [InlineData("ag0", "d45", 1e19, "1E+19")]
    [InlineData("ag0", "d45", -0.4, "0")]
    [InlineData("U0", "d44", 1152921504606846976d, "1.152921504606847E+18")]
    [InlineData("U0", "d44", 1e15, "1E+15")]
    [InlineData("U0", "d44", 999999999999999d, "999999999999999")]
    [InlineData("ag0", "d45", double.NaN, "NaN")]
    [InlineData("ag0", "d45", double.NegativeInfinity, "-Infinity")]
    public void Doubles_are_rounded_to_their_places_ties_to_even_then_written_to_read_back_exactly(string key, string array, double value, string expected)
    {
        var r = NewRecord();
        ((double[])r.AllArrays()[SaveLayout.IdOf(array)])[0] = value;
        using var doc = JsonDocument.Parse(Write(r));
        Assert.Equal(expected, doc.RootElement.GetProperty(key).GetString());
    }

    /// <summary>
    /// The new value is JSON text, so "\"7.5\"" is a string, "5" a bare number and "null" a JSON
    /// null; the word absent removes the member instead. ToJsonString escapes names such as "+5",
    /// so the reader also has to match names that contain escapes.
    /// </summary>
    static string Replace(string json, string key, string newValueJson)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        if (newValueJson == "absent") node.Remove(key);
        else node[key] = System.Text.Json.Nodes.JsonNode.Parse(newValueJson);
        return node.ToJsonString();
    }

    /// <summary>
    /// Values outside the range do not fail: "-1" wraps to the largest ulong, and "1E+30", far too
    /// large, ends at that same value.
    /// </summary>
    [Theory]
    [InlineData("\"1.5E+18\"", 1500000000000000000UL)]
    [InlineData("\"-1\"", 18446744073709551615UL)]
    [InlineData("\"1E+30\"", 18446744073709551615UL)]
    [InlineData("\"18446744073709551615\"", 18446744073709551615UL)]
    public void Unsigned_values_written_as_doubles_by_older_saves_still_read(string value, ulong expected)
    {
        var json = Replace(Write(NewRecord()), "%0", value);
        Assert.Equal(expected, Read(json).ul00[0]);
    }

    [Fact]
    public void Per_monster_members_up_to_999_and_as_booleans_read_through_the_older_passes()
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(Write(NewRecord()))!.AsObject();
        // Removes all seven per-monster members for 1000 to 1499, leaving text that stops at 999.
        for (int i = 1000; i < 1500; i++)
            foreach (var p in "QWERTYU") node.Remove(p + i.ToString());
        for (int i = 0; i < 1000; i++)
        {
            node["R" + i] = i % 2 == 0;
            node["T" + i] = false;
            node["Y" + i] = true;
            node["Q" + i] = (i + 1).ToString();
        }
        var into = NewRecord();
        // Q1200 is missing from the text, so only a value set before the read can show that the
        // reader leaves this element alone.
        into[Slots.HuntKills[1200]] = 77; // beyond 999: keeps its earlier value
        var r = Read(node.ToJsonString(), into);
        Assert.Equal(1, r[Slots.WeaponLocks[0]]);
        Assert.Equal(0, r[Slots.WeaponLocks[1]]);
        Assert.Equal(0, r[Slots.ArmourLocks[5]]);
        Assert.Equal(1, r.i51[999]);
        Assert.Equal(1000, r[Slots.HuntKills[999]]);
        Assert.Equal(77, r[Slots.HuntKills[1200]]);
    }

    [Fact]
    public void The_int_rows_with_a_boolean_form_take_true_and_false()
    {
        var json = Replace(Replace(Write(NewRecord()), "ah5", "true"), "ap7", "false");
        // Mixes a number string into the row that already has a boolean, so the form has to be
        // decided for each element, not once for the row.
        json = Replace(json, "ah6", "\"7\"");
        var r = Read(json);
        Assert.Equal(1, r.i52[5]);
        Assert.Equal(7, r.i52[6]);
        Assert.Equal(0, r.i53[7]);
    }

    /// <summary>
    /// Only the user id may be missing or null, and the record then keeps its earlier one. A bare 5
    /// fails because numbers must be strings. A single boolean among the R strings fails too,
    /// although a full set of booleans up to 999 is read in the test above.
    /// </summary>
    [Theory]
    [InlineData("aq", "absent", true)]
    [InlineData("aq", "null", true)]
    [InlineData("'3M", "absent", false)]
    [InlineData("'3M", "null", false)]
    [InlineData("!7", "absent", false)]
    [InlineData("!7", "\"7.5\"", false)]
    [InlineData("%3", "\"abc\"", false)]
    [InlineData("ag3", "5", false)]
    [InlineData("R3", "true", false)]
    public void A_missing_or_wrong_member_fails_the_whole_read_with_its_key_named(string key, string value, bool reads)
    {
        var json = Replace(Write(NewRecord()), key, value);
        var into = NewRecord();
        into.id = "kept";
        if (reads)
        {
            Assert.Equal("kept", Read(json, into).id);
            return;
        }
        var ex = Assert.Throws<SaveFormatException>(() => Read(json, into));
        // For R3 the message need only contain a quote mark, so the test leaves open which key is
        // named.
        Assert.Contains(key == "R3" ? "\"" : $"\"{key}\"", ex.Message);
    }

    /// <summary>
    /// The third text lacks its closing brace and the fourth has a second object after a complete
    /// first one; both must fail even though they begin well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"!0\":\"1\"")]
    [InlineData("{} {}")]
    [InlineData("not a save at all")]
    public void Text_that_is_no_single_json_object_fails(string text) =>
        Assert.Throws<SaveFormatException>(() => Read(text));

    [Fact]
    public void A_byte_order_mark_before_the_object_is_ignored()
    {
        var r = NewRecord();
        r[Slots.LanguageOption] = 6;
        var back = NewRecord();
        // The preamble is the three bytes EF BB BF. The option set to 6 shows that the object
        // behind them was really read, not merely accepted.
        new SaveTextReader().Read(Encoding.UTF8.GetPreamble().Concat(new SaveTextWriter().Write(r, null).ToArray()).ToArray(), back);
        Assert.Equal(6, back[Slots.LanguageOption]);
    }

    [Fact]
    public void Any_record_round_trips()
    {
        var gen = Gen.Select(Gen.Int.Array[100], Gen.ULong.Array[100], Gen.Double.Array[100], Gen.String);
        gen.Sample((ints, ulongs, doubles, name) =>
        {
            var r = NewRecord();
            // The 100 generated values go to the start of each array, and the rest keep what
            // NewRecord left there.
            ints.CopyTo(r.i49, 0);
            ulongs.CopyTo(r.ul03, 0);
            doubles.CopyTo(r.d44, 0);
            r.nickname = name;
            var back = Read(Write(r));
            Assert.Equal(r.i49, back.i49);
            Assert.Equal(r.ul03, back.ul03);
            for (int i = 0; i < 100; i++) Assert.Equal(NumberRounding.GetMathAroundDouble(doubles[i], 0), back.d44[i]);
            // Gen.String can produce lone surrogates, so the name is compared in the form the
            // writer gives it.
            Assert.Equal(CleanOfLoneHalves(name), back.nickname);
        }, iter: 200);
    }

    // Numbers a save can hold, the edges among them, drawn for every member of a record.
    static readonly int[] edgeInts = [0, -1, 1, int.MinValue, int.MaxValue];
    static readonly ulong[] edgeULongs = [0, 1, ulong.MaxValue, 1UL << 63];
    static readonly double[] edgeDoubles = [0, -0d, 0.5, -2.5, 1e15, 9.99e18, 1e-300, double.Epsilon, double.MaxValue, double.MinValue,
        double.NaN, double.PositiveInfinity, double.NegativeInfinity];

    /// <summary>
    /// All values follow from the seed, so a failing sample can be built again from its seed alone.
    /// </summary>
    static void Fill(PlayerSaveData r, int seed)
    {
        var random = new Random(seed);
        foreach (var array in r.AllArrays())
        {
            switch (array)
            {
                case int[] ints: for (int i = 0; i < ints.Length; i++) ints[i] = random.Next(4) == 0 ? edgeInts[random.Next(edgeInts.Length)] : random.Next(int.MinValue, int.MaxValue); break;
                // NextInt64 is never negative; doubling it and adding 0 or 1 reaches the upper
                // half of the ulong range as well.
                case ulong[] ul: for (int i = 0; i < ul.Length; i++) ul[i] = random.Next(4) == 0 ? edgeULongs[random.Next(edgeULongs.Length)] : (ulong)random.NextInt64() * 2 + (ulong)random.Next(2); break;
                // A third are edge values, a third arbitrary bit patterns, and a third ordinary
                // sizes up to about 5e18. Doubling the random long moves its top bit into the
                // sign, so the patterns include negative numbers, infinities and NaN.
                case double[] d:
                    for (int i = 0; i < d.Length; i++)
                        d[i] = random.Next(3) switch
                        {
                            0 => edgeDoubles[random.Next(edgeDoubles.Length)],
                            1 => BitConverter.Int64BitsToDouble(random.NextInt64() * 2),
                            _ => (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-8, 20)),
                        };
                    break;
            }
        }
    }

    [Fact]
    public void Any_record_the_writer_writes_the_reader_reads_back_whole()
    {
        // A nickname may be null (a record that never had one), empty, or any text, lone halves of pairs included.
        var nickname = Gen.OneOf(Gen.Const((string?)null), Gen.String.Select(t => (string?)t), Gen.Char.Array.Select(c => (string?)new string(c)));
        var userId = Gen.OneOf(Gen.Const((string?)null), Gen.String.Select(t => (string?)t));
        Gen.Select(Gen.Int, nickname, userId).Sample((seed, name, uid) =>
        {
            var r = NewRecord();
            Fill(r, seed);
            r.nickname = name;
            var written = new SaveTextWriter().Write(r, uid).ToArray();
            var back = NewRecord();
            new SaveTextReader().Read(written, back);
            var arrays = r.AllArrays();
            var read = back.AllArrays();
            foreach (var group in SaveLayout.Groups)
                for (int i = 0; i < group.length; i++)
                    foreach (var member in group.members)
                    {
                        // Comparing by layout group covers exactly the elements that are written.
                        // Doubles are rounded to the places of their member, while the other kinds
                        // must match to the last digit.
                        object expected = member.kind == SaveArrayKind.Double
                            ? NumberRounding.GetMathAroundDouble(((double[])arrays[member.arrayId])[i], member.places)
                            : arrays[member.arrayId].GetValue(i)!;
                        Assert.True(expected.Equals(read[member.arrayId].GetValue(i)), $"{member.prefix}{i} ({member.arrayName}): wrote {expected}, read {read[member.arrayId].GetValue(i)}");
                    }
            // A null nickname comes back as an empty string, so null and empty can't be told apart
            // after a read.
            Assert.Equal(CleanOfLoneHalves(name ?? ""), back.nickname);
            if (uid is not null) Assert.Equal(CleanOfLoneHalves(uid), back.id);
        }, iter: 100);
    }

    /// <summary>
    /// Builds the expected text without using the writer. A high half followed by a low half is
    /// copied as a pair and both are stepped over; any other half becomes U+FFFD, so D83D D83D DE00
    /// gives FFFD and then the whole pair.
    /// </summary>
    static string CleanOfLoneHalves(string s)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { sb.Append(s[i]).Append(s[++i]); continue; }
            sb.Append(char.IsSurrogate(s[i]) ? '\uFFFD' : s[i]);
        }
        return sb.ToString();
    }

    [Fact]
    public void Damaged_or_cut_text_fails_only_with_a_save_format_error()
    {
        var valid = Encoding.UTF8.GetBytes(Write(NewRecord()));
        Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte, Gen.Int[1, valid.Length]).Sample((pos, b, cut) =>
        {
            // ToArray makes a copy, so the valid bytes shared by the samples stay intact. The
            // change is skipped when its position lies beyond the cut.
            var damaged = valid.Take(cut).ToArray();
            if (pos < damaged.Length) damaged[pos] = b;
            // A read that succeeds is fine too, since swapping one digit for another leaves a
            // valid save. Any other exception type escapes and fails the sample.
            try { new SaveTextReader().Read(damaged, NewRecord()); }
            catch (SaveFormatException) { }
        }, iter: 300);
    }
}
