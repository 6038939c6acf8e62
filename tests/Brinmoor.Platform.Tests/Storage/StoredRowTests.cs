/*
 * Puts damaged or foreign rows into services.db with plain SQL and checks that a ServiceBed opened
 * on it keeps the readable rows, leaves out the others and logs how many. Those tests prepare a
 * closed store, insert their rows, open the bed and end with AssertGoodRowsAndWrites, which
 * expects the seeded values. Another test sends texts with lone surrogates through the databases'
 * own calls. Two property tests feed random rows and texts to the tree loader and the JSON code
 * without a store.
 */
using System.Text.RegularExpressions;
using CsCheck;
using Microsoft.Data.Sqlite;

namespace Brinmoor.Platform.Tests;

/// <summary>
/// Rows of services.db that the game did not write as it writes them (a hand edit, another program, a half of a
/// character pair kept as an escape): one such row never stops the start, and the rows around it load.
/// </summary>
[Collection(PlatformLogCollection.Name)]
public sealed class StoredRowTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "brinmoor-rows-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();

    /// <summary>A store with good rows in RANK and in the documents, closed, so that a test can add its own rows.</summary>
    string SeedStore()
    {
        // Not disposed: the bed would delete the folder with the store in it.
        var bed = new ServiceBed(folder: folder);
        // AssertGoodRowsAndWrites looks for exactly these values, and the test that makes its own
        // tables inserts them by hand, so the three places must change together.
        bed.Await(bed.Db().RootReference.Child("u1").SetValueAsync(new Dictionary<string, object?> { ["name"] = "Ann", ["rp"] = 120 }));
        bed.Await(bed.Db().RootReference.Child("u2", "name").SetValueAsync("Bo"));
        bed.Await(bed.Services.Documents.Collection("Rank").Document("u1").SetAsync(new Dictionary<string, object?> { ["rp"] = 5.5 }));
        bed.Services.Dispose();
        bed.Main.Settle();
        return bed.Services.StorePath;
    }

    static void Insert(string storePath, string sql, params (string Name, object? Value)[] values)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // keep it open while the bed starts and the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={storePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Writes the JSON text as it is, past the checks of the game's own write calls. A row with the
    /// same instance and path is replaced.
    /// </summary>
    static void InsertLeaf(string storePath, string instance, string path, string json) =>
        Insert(storePath, "INSERT OR REPLACE INTO realtime (instance, path, value) VALUES ($i, $p, $v);", ("$i", instance), ("$p", path), ("$v", json));

    /// <summary>The good rows are all there and the instance still writes and keeps what it writes.</summary>
    static void AssertGoodRowsAndWrites(ServiceBed bed)
    {
        var rank = bed.Await(bed.Db().RootReference.GetValueAsync());
        Assert.Equal("Ann", rank.Child("u1/name").Value);
        Assert.Equal(120L, rank.Child("u1/rp").Value);
        Assert.Equal("Bo", rank.Child("u2/name").Value);
        Assert.Equal(5.5, bed.Await(bed.Services.Documents.Collection("Rank").Document("u1").GetSnapshotAsync()).GetValue<double>("rp"));

        // A write followed by a reopen shows that the bad rows did not stop later commits. It adds
        // u3, so a caller that compares the list of children must do so before this call.
        bed.Await(bed.Db().RootReference.Child("u3", "name").SetValueAsync("Cy"));
        bed.Reopen();
        Assert.Equal("Cy", bed.Await(bed.Db().RootReference.Child("u3", "name").GetValueAsync()).Value);
    }

    // The attributes cannot carry a lone surrogate as such: the expected texts are written as escapes.
    [Theory]
    [InlineData("bad", "\"\\ud800\"", "\\ud800")]
    [InlineData("bad", "\"a\\udc00b\"", "a\\udc00b")]
    [InlineData("bad", "\"\\uDBFF\\uDBFF\"", "\\udbff\\udbff")]
    [InlineData("u1/emoji", "\"\\ud83d\\ude00 \\ud83d\"", "\\ud83d\\ude00 \\ud83d")]
    public void A_stored_half_of_a_character_pair_is_read_back_as_it_was_and_the_rest_loads(string path, string json, string expectedEscaped)
    {
        InsertLeaf(SeedStore(), DatabaseInstances.Rank, path, json);
        using var bed = new ServiceBed(folder: folder);
        var expected = Regex.Unescape(expectedEscaped);
        var read = bed.Await(bed.Db().RootReference.Child(path.Split('/')).GetValueAsync());
        Assert.Equal(expected, read.Value);
        // The raw JSON route must carry the half as well: it is written out, parsed again and
        // compared.
        Assert.Equal(expected, ((DbLeaf)DbNode.FromJson(read.GetRawJsonValue()!)!).TextValue);
        AssertGoodRowsAndWrites(bed);
        // Half of a pair counts as readable, so it must not add to the warning about unreadable
        // values.
        Assert.Empty(log.Matching("could not be read"));
    }

    /// <summary>
    /// The first five cases have a bad value: broken JSON, a bad escape, an object where a row
    /// holds a single leaf, text after the value, and nothing at all. The last three have a good
    /// value under a bad path: an empty part in the middle or at the end, or a dot in a key.
    /// </summary>
    [Theory]
    [InlineData("bad", "{")]
    [InlineData("bad", "\"\\uZZZZ\"")]
    [InlineData("bad", "{\"a\":1}")]
    [InlineData("bad", "\"x\" 1")]
    [InlineData("bad", "")]
    [InlineData("a//b", "1")]
    [InlineData("a/", "1")]
    [InlineData("a.b/c", "1")]
    public void An_unreadable_row_is_left_out_and_logged_once(string path, string json)
    {
        var store = SeedStore();
        InsertLeaf(store, DatabaseInstances.Rank, path, json);
        // A second bad row shows that the log gives one line with a count, not a line per row. The
        // prefix keeps the path's fault: "a//b" becomes "xa//b".
        InsertLeaf(store, DatabaseInstances.Rank, "x" + path, json);
        using var bed = new ServiceBed(folder: folder);
        var rank = bed.Await(bed.Db().RootReference.GetValueAsync());
        Assert.Equal(["u1", "u2"], rank.Children.Select(c => c.Key));
        Assert.Single(log.Matching("RANK", "2 stored values could not be read"));
        AssertGoodRowsAndWrites(bed);
    }

    [Fact]
    public void A_row_without_a_value_in_a_table_that_allows_it_is_left_out()
    {
        Directory.CreateDirectory(folder);
        var store = Path.Combine(folder, "services.db");
        // Rowid tables: SQLite lets their key columns hold NULL, which the store's own tables never do.
        Insert(store, "CREATE TABLE realtime (instance, path, value, PRIMARY KEY (instance, path)); CREATE TABLE documents (path PRIMARY KEY, fields);");
        // Three good rows, then one with no value and one with no instance. Together with the
        // document below that has no fields, they make the 3 rows in the log.
        Insert(store, "INSERT INTO realtime VALUES ('RANK', 'u1/name', '\"Ann\"'), ('RANK', 'u1/rp', '120'), ('RANK', 'u2/name', '\"Bo\"'), ('RANK', 'u9', NULL), (NULL, 'u8', '1');");
        Insert(store, "INSERT INTO documents VALUES ('Rank/u1', '{\"rp\":5.5}'), ('Rank/u2', NULL);");
        using var bed = new ServiceBed(folder: folder);
        Assert.Single(log.Matching("3 stored rows"));
        AssertGoodRowsAndWrites(bed);
    }

    [Fact]
    public void Documents_keep_halves_of_character_pairs_and_leave_out_what_cannot_be_read()
    {
        var store = SeedStore();
        // u2 has the half in a value and is kept. The other three are left out: u3 has it in a
        // key, u4 is an array and u5 is cut short.
        Insert(store, "INSERT INTO documents VALUES ('Rank/u2', '{\"name\":\"N\\ud800\"}'), ('Rank/u3', '{\"\\ud800\":1}'), ('Rank/u4', '[1]'), ('Rank/u5', '{');");
        using var bed = new ServiceBed(folder: folder);
        var rank = bed.Services.Documents.Collection("Rank");
        Assert.Equal("N" + (char)0xD800, bed.Await(rank.Document("u2").GetSnapshotAsync()).GetValue<string>("name"));
        // A document that was left out reads as one that does not exist, not as an error.
        foreach (var id in new[] { "u3", "u4", "u5" }) Assert.False(bed.Await(rank.Document(id).GetSnapshotAsync()).Exists);
        Assert.Single(log.Matching("3 stored documents could not be read"));
        AssertGoodRowsAndWrites(bed);
    }

    [Fact]
    public void Texts_with_halves_of_character_pairs_are_written_and_read_back_by_both_databases()
    {
        // Holds a lone high half, a lone low half and then a whole pair, so the halves must
        // survive without the pair being split.
        var text = "Ann" + (char)0xD83D + " and " + (char)0xDE00 + (char)0xD83D + (char)0xDE00;
        using (var bed = new ServiceBed(folder: folder))
        {
            bed.Await(bed.Db().RootReference.Child("u1", "name").SetValueAsync(text));
            bed.Await(bed.Db().RootReference.Child("u2").SetRawJsonValueAsync("{\"name\":\"\\ud800\"}"));
            bed.Await(bed.Services.Documents.Collection("Rank").Document("u1").SetAsync(new Dictionary<string, object?> { ["name"] = text }));
            // The lone half is written as an escape, since UTF-8 has no encoding for it.
            Assert.Contains("\\uD83D and", bed.Await(bed.Db().RootReference.GetValueAsync()).GetRawJsonValue());
            // After reopening, the reads below are answered from what was stored, not from the
            // values just set.
            bed.Reopen();
            Assert.Equal(text, bed.Await(bed.Db().RootReference.Child("u1", "name").GetValueAsync()).Value);
            Assert.Equal(((char)0xD800).ToString(), bed.Await(bed.Db().RootReference.Child("u2", "name").GetValueAsync()).Value);
            Assert.Equal(text, bed.Await(bed.Services.Documents.Collection("Rank").Document("u1").GetSnapshotAsync()).GetValue<string>("name"));

            // A key is kept as text, where half of a pair cannot live: it is refused at the call.
            Assert.Throws<DatabaseException>(() => { _ = bed.Db().RootReference.SetRawJsonValueAsync("{\"\\ud800\":1}"); });
            Assert.Throws<DocumentException>(() => { _ = bed.Services.Documents.Collection("Rank").Document("u9").SetAsync(new Dictionary<string, object?> { [((char)0xD800).ToString()] = 1 }); });
        }
    }

    [Fact]
    public void Any_stored_row_loads_or_is_left_out_and_never_stops_the_tree()
    {
        // High and low halves in both letter cases, one ordinary character (0041 is A), and two
        // endings that are not four hex digits.
        var hex = Gen.OneOf(Gen.Const("d800"), Gen.Const("dc00"), Gen.Const("DBFF"), Gen.Const("0041"), Gen.Const("zz"), Gen.Const("12"));
        var piece = Gen.OneOf(
            Gen.String[Gen.Char["{}[]\":,01a.#tfnu\\ "], 0, 6],
            hex.Select(h => "\\u" + h));
        // Bare pieces seldom form valid JSON. The quoted form gets past the opening quote, so the
        // escapes inside are reached more often.
        var json = Gen.OneOf(
            piece.Array[0, 6].Select(p => string.Concat(p)),
            piece.Array[0, 6].Select(p => "\"" + string.Concat(p) + "\""));
        // With so few letters, paths often repeat, or one becomes the parent of another, such as
        // "a" and "a/b". The other characters give empty parts and odd keys.
        var path = Gen.String[Gen.Char["ab/.$ "], 0, 8];
        Gen.Select(path, json).Array[1, 8].Sample(rows =>
        {
            var tree = TreeLoader.Build("RANK", rows.Select(r => (r.Item1, r.Item2)).ToList());
            // A null tree is allowed, as when no row could be read. A tree that was built must
            // also be writable, and an exception from either call fails the sample.
            if (tree is not null) Assert.NotNull(DbJson.Write(tree));
        }, iter: 3000);
    }

    [Fact]
    public void Any_text_is_written_as_JSON_and_read_back_the_same()
    {
        // The range covers every UTF-16 unit, so control characters, quotes and lone surrogates
        // come up too.
        Gen.String[Gen.Char['\0', '\uffff'], 0, 12].Sample(text =>
        {
            var literal = DbJson.WriteLeaf(DbLeaf.Text(text));
            Assert.Equal(text, ((DbLeaf)DbJson.Parse(literal, 0)!).TextValue);
            // The same text goes through three writers: the leaf alone, the general tree writer
            // and, below, the documents' own JSON.
            Assert.Equal(text, ((DbLeaf)DbJson.Parse(DbJson.Write(DbLeaf.Text(text)), 0)!).TextValue);
            var fields = DocumentValues.Fields(new Dictionary<string, object?> { ["t"] = text });
            Assert.Equal(text, DocumentJson.Read(DocumentJson.Write(fields))["t"]);
        }, iter: 5000);
    }

    public void Dispose()
    {
        // The capture ends first, so it is released even if the delete throws something other than
        // IOException.
        log.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
