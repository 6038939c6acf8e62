/*
 * Checks the named slots in Slots against the arrays of a real PlayerSaveData. ReadTable collects
 * the public static fields of Slots by reflection once, as entries with array, start and length,
 * and the tests share that list. FieldArray finds each array by its field name, which gives the
 * accessors Ref, Elements and SaveSlots something independent to be compared with. The last test
 * holds the rows of tools/slot-map.tsv against the same entries.
 */
using System.Reflection;
using Brinmoor.Engine;

namespace Brinmoor.Tests.Save;

/// <summary>
/// The named slots against the real record: every name lies inside its array, no two names share an element unless
/// one is marked as the other's alias, and the accessor reaches exactly the element the literal reaches.
/// </summary>
public sealed class SlotTableTests
{
    /// <summary>One name of the table as the tests see it: array prefix and number, first index and length.</summary>
    public sealed record Entry(string Name, string Prefix, int Array, int Start, int Length, object Value, string[] Aliases)
    {
        /// <summary>
        /// Both ranges exclude their end, so neighbours don't count: 180 with length 5 and 185 with
        /// length 1 give 185 &lt; 185, which is false. A slot at 184 does overlap.
        /// </summary>
        public bool Overlaps(Entry o) => Prefix == o.Prefix && Array == o.Array && Start < o.Start + o.Length && o.Start < Start + Length;
        /// <summary>
        /// Replaces the printout of the whole record, so failure messages show just the slot name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Filled when the class is first used. If ReadTable throws, type initialisation fails and
    /// every test of the class fails with it.
    /// </summary>
    static readonly List<Entry> entries = ReadTable();

    static List<Entry> ReadTable()
    {
        var list = new List<Entry>();
        foreach (var f in typeof(Slots).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var value = f.GetValue(null)!;
            var aliases = f.GetCustomAttributes<SlotAliasAttribute>().Select(a => a.Of).ToArray();
            // A single slot becomes a range of length 1, so the later checks need only one rule. A
            // public static field of any other type throws, so a new kind of slot can't drop out
            // of the tests unnoticed.
            list.Add(value switch
            {
                IntSlot s => new Entry(f.Name, "i", s.Array, s.Index, 1, value, aliases),
                DoubleSlot s => new Entry(f.Name, "d", s.Array, s.Index, 1, value, aliases),
                ULongSlot s => new Entry(f.Name, "ul", s.Array, s.Index, 1, value, aliases),
                IntRange r => new Entry(f.Name, "i", r.Array, r.Start, r.Length, value, aliases),
                DoubleRange r => new Entry(f.Name, "d", r.Array, r.Start, r.Length, value, aliases),
                _ => throw new InvalidOperationException($"Slots.{f.Name} is a {value.GetType().Name}, not a slot or range"),
            });
        }
        return list;
    }

    static PlayerSaveData NewRecord()
    {
        var d = new PlayerSaveData();
        d.Init();
        return d;
    }

    /// <summary>The record's own field for the array, found by its name, independent of the accessor's switch.</summary>
    static Array FieldArray(PlayerSaveData d, string prefix, int array) =>
        (Array)(typeof(PlayerSaveData).GetField($"{prefix}{array:00}", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(d)
            ?? throw new InvalidOperationException($"the record has no array {prefix}{array:00}"));

    [Fact]
    public void The_table_names_every_element_the_game_reaches_by_a_fixed_number()
    {
        // The lower bound matters because the checks that loop over the entries would pass on an
        // empty list.
        Assert.True(entries.Count >= 300, $"only {entries.Count} names");
        Assert.Equal(entries.Count, entries.Select(e => e.Name).Distinct().Count());
        Assert.All(entries, e => Assert.True(e.Length >= 1, $"{e} is empty"));
    }

    [Fact]
    public void Every_name_lies_inside_its_array_of_the_real_record()
    {
        var d = NewRecord();
        Assert.All(entries, e =>
        {
            int length = FieldArray(d, e.Prefix, e.Array).Length;
            // Start + Length is the first index after the range and may equal the array length;
            // the message shows the last covered index instead.
            Assert.True(e.Start >= 0 && e.Start + e.Length <= length,
                $"{e} covers {e.Prefix}{e.Array:00}[{e.Start}..{e.Start + e.Length - 1}], the array has {length} elements");
        });
    }

    [Fact]
    public void No_two_names_share_an_element_unless_one_is_marked_as_the_others_alias()
    {
        // Faults are gathered first, so one run lists all clashing pairs.
        var faults = new List<string>();
        for (int i = 0; i < entries.Count; i++)
            for (int j = i + 1; j < entries.Count; j++)
            {
                var (a, b) = (entries[i], entries[j]);
                // Each pair is visited once, in table order, so a mark on either of the two names
                // has to be enough.
                if (a.Overlaps(b) && !a.Aliases.Contains(b.Name) && !b.Aliases.Contains(a.Name)) faults.Add($"{a} and {b}");
            }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_alias_mark_names_a_name_it_really_shares_an_element_with()
    {
        var byName = entries.ToDictionary(e => e.Name);
        Assert.All(entries.Where(e => e.Aliases.Length > 0), e => Assert.All(e.Aliases, of =>
        {
            // Assert.True throws when the name is unknown, so the other entry can't be null in the
            // overlap check that follows.
            Assert.True(byName.TryGetValue(of, out var other), $"{e} is marked as alias of {of}, which is not in the table");
            Assert.True(e.Overlaps(other!), $"{e} is marked as alias of {of} but shares no element with it");
        }));
    }

    [Fact]
    public void The_accessor_reads_and_writes_the_element_of_the_literal_for_every_name()
    {
        var d = NewRecord();
        int value = 1;
        foreach (var e in entries)
        {
            var field = FieldArray(d, e.Prefix, e.Array);
            // The counter runs on across all entries, so each element gets a number not used
            // before, and a write that lands on the wrong element can't match by chance.
            for (int k = 0; k < e.Length; k++, value++)
            {
                switch (e.Value)
                {
                    case IntSlot s:
                        d.Ref(s) = value;
                        Assert.Equal(value, ((int[])field)[e.Start]);
                        ((int[])field)[e.Start] = -value;
                        // The second half goes the other way, from the array to the accessor, and
                        // shows that Ref reaches the live element and not a copy.
                        Assert.Equal(-value, d.Ref(s));
                        break;
                    case DoubleSlot s:
                        // Halves and quarters are exact in binary, so exact comparison works, and
                        // a value that passed through an int would lose its fraction.
                        d.Ref(s) = value + 0.5;
                        Assert.Equal(value + 0.5, ((double[])field)[e.Start]);
                        break;
                    case IntRange r:
                        d.Ref(r[k]) = value;
                        Assert.Equal(value, ((int[])field)[r.Start + k]);
                        // Elements must count from the start of the range, so position k here is
                        // the same element as Start + k in the array.
                        Assert.Equal(value, d.Elements(r)[k]);
                        break;
                    case DoubleRange r:
                        d.Ref(r[k]) = value + 0.25;
                        Assert.Equal(value + 0.25, ((double[])field)[r.Start + k]);
                        Assert.Equal(value + 0.25, d.Elements(r)[k]);
                        break;
                }
            }
        }
    }

    [Fact]
    public void Compound_writes_and_refs_change_the_element_in_place()
    {
        var d = NewRecord();
        d.Ref(Slots.LanguageOption) = 2;
        d.Ref(Slots.MineEntriesToday)++;
        d.Ref(Slots.MineEntriesToday) += 2;
        // A ref local points into the array, so the assignment below changes the record without
        // being stored back.
        ref int opened = ref d.Ref(Slots.DungeonsOpen);
        opened = Math.Max(opened, 4);
        d.Ref(Slots.GoldLedger) -= 1.5;
        d.Elements(Slots.PotionBuffSeconds).Fill(30);
        int I(int array, int index) => ((int[])FieldArray(d, "i", array))[index];
        // The record starts at zero, so the counter is 0 + 1 + 2 = 3, the maximum of 0 and 4 is 4,
        // and the gold is 0 - 1.5.
        Assert.Equal((2, 3, 4, -1.5), (I(47, 44), I(0, 96), I(45, 98), ((double[])FieldArray(d, "d", 45))[0]));
        // The slice takes one element more than the five of the range; its 0 shows that Fill
        // stopped at 184.
        Assert.Equal(new[] { 30, 30, 30, 30, 30, 0 }, ((int[])FieldArray(d, "i", 36))[180..186]);
    }

    [Fact]
    public void Every_array_of_the_record_is_reached_by_its_number_and_no_other_number_is()
    {
        var d = NewRecord();
        foreach (var a in SaveLayout.Arrays)
        {
            // Stripping the type letters leaves the number, so "ul03" gives 3.
            int n = int.Parse(a.name.TrimStart('i', 'd', 'u', 'l'));
            Array reached = a.kind switch
            {
                SaveArrayKind.Int => SaveSlots.Ints(d, n),
                SaveArrayKind.Double => SaveSlots.Doubles(d, n),
                _ => SaveSlots.ULongs(d, n),
            };
            // Same asks for the very same array object. Comparing contents would prove little,
            // since a fresh record is full of zeros.
            Assert.Same(FieldArray(d, a.name.StartsWith("ul") ? "ul" : a.name[..1], n), reached);
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveSlots.Ints(d, 54));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveSlots.Ints(d, -1));
        // Double arrays are not numbered without gaps: 5 lies between d02 and d44 and must still
        // be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveSlots.Doubles(d, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveSlots.Doubles(d, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveSlots.ULongs(d, 12));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(int.MinValue)]
    public void A_position_outside_a_range_is_refused_rather_than_landing_on_a_neighbour(int position)
    {
        // The range has five elements, so position 5 is the first one past its end and would
        // otherwise reach i36[185].
        Assert.Throws<ArgumentOutOfRangeException>(() => Slots.PotionBuffSeconds[position]);
        Assert.Throws<ArgumentOutOfRangeException>(() => Slots.QuestProgress[position == 5 ? 50 : position]);
    }

    [Fact]
    public void Slots_print_as_the_literal_they_stand_for()
    {
        Assert.Equal("i47[44]", Slots.LanguageOption.ToString());
        Assert.Equal("d45[0]", Slots.GoldLedger.ToString());
        // The printed end is inclusive: start 180 with length 5 gives 184. An element taken from a
        // range prints like a single slot.
        Assert.Equal("i36[180..184]", Slots.PotionBuffSeconds.ToString());
        Assert.Equal("i36[182]", Slots.PotionBuffSeconds[2].ToString());
    }

    /// <summary>tools/slot-map.tsv, which the source rewrite reads: every name it gives resolves to the element of its row.</summary>
    [Fact]
    public void The_slot_map_names_the_element_of_each_of_its_literals()
    {
        string root = Path.GetDirectoryName(AssetLocator.FindAssetsRoot() ?? throw new InvalidOperationException("no assets folder"))!;
        var lines = File.ReadAllLines(Path.Combine(root, "tools", "slot-map.tsv"));
        // The columns below are read by position, so a changed header has to fail before any row
        // is misread.
        Assert.Equal("literal\tarray\tindex\tname\tuses\tnote", lines[0]);
        var byName = entries.ToDictionary(e => e.Name);
        Assert.All(lines.Skip(1), line =>
        {
            var c = line.Split('\t');
            Assert.Equal($"{c[1]}[{c[2]}]", c[0]);
            // A row without a name has only its literal checked; the return ends the check of this
            // row, not of the whole file.
            if (c[3].Length == 0) return;
            var m = System.Text.RegularExpressions.Regex.Match(c[3], @"^Slots\.(\w+)(?:\[(\d+)\])?$");
            Assert.True(m.Success, line);
            var e = byName[m.Groups[1].Value];
            string prefix = c[1].StartsWith("ul") ? "ul" : c[1][..1];
            // A position counts from the start of the range, so Slots.PotionBuffSeconds[2] gives
            // 180 + 2 = 182. A single slot has no position and uses its start.
            int index = e.Start + (m.Groups[2].Success ? int.Parse(m.Groups[2].Value) : 0);
            Assert.Equal((prefix, int.Parse(c[1][prefix.Length..]), int.Parse(c[2])), (e.Prefix, e.Array, index));
            // A range must be given with a position and a single slot without one; either mistake
            // fails here even if the index happens to match.
            Assert.Equal(m.Groups[2].Success, e.Value is IntRange or DoubleRange);
        });
    }
}
