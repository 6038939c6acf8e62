/*
 * Exercises the document store through the bed: whole and merged writes, deletes, typed reads,
 * queries and the refusal of bad input. Paths alternate between collection and document names, and
 * a reference can be built step by step or from one slash-separated text. Reads answer a snapshot,
 * which for a missing document is empty with Exists false. Tests that reopen the bed before
 * reading check what was stored and not what was still in memory.
 */
namespace Brinmoor.Platform.Tests;

public sealed class DocumentDatabaseTests : IDisposable
{
    readonly ServiceBed bed = new();

    CollectionReference Rank => bed.Services.Documents.Collection("Rank");

    /// <summary>
    /// The values mix int, double, float, bool and UTC time on purpose, so that one document covers
    /// the conversions read back below.
    /// </summary>
    static Dictionary<string, object?> RankDocument(string id, double rp, int lv) => new()
    {
        ["id"] = id, ["name"] = "N" + id, ["rp"] = rp, ["lv"] = (double)lv, ["crtRate"] = 250, ["atkSpd"] = 0.8f,
        ["DmgPtn"] = true, ["time"] = new DateTime(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc),
    };

    [Fact]
    public void Typed_fields_are_written_whole_and_read_back_after_a_reopen()
    {
        bed.Await(Rank.Document("u1").SetAsync(RankDocument("u1", 123457, 310)));
        // SetAsync replaces the whole document, so a field left out of the second write, here
        // DmgPtn, must be gone afterwards.
        bed.Await(Rank.Document("u1").SetAsync(RankDocument("u1", 200000, 311).Where(p => p.Key != "DmgPtn").ToDictionary()));
        bed.Reopen();

        var doc = bed.Await(Rank.Document("u1").GetSnapshotAsync());
        Assert.True(doc.Exists);
        Assert.False(doc.ContainsField("DmgPtn"));
        Assert.Equal(200000.0, doc.GetValue<double>("rp"));
        // A whole number written as a double stays a double in Fields, while GetValue<int> still
        // turns 311.0 into 311.
        Assert.IsType<double>(doc.Fields["lv"]);
        Assert.Equal(311, doc.GetValue<int>("lv"));
        Assert.Equal(250, doc.GetValue<int>("crtRate"));
        Assert.Equal(0.8f, doc.GetValue<float>("atkSpd"));
        Assert.Equal(new DateTime(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc), doc.GetValue<DateTime>("time"));
        // For a text read as a number, GetValue throws where TryGetValue answers false.
        Assert.Throws<DocumentException>(() => doc.GetValue<int>("name"));
        Assert.False(doc.TryGetValue<double>("name", out _));
    }

    [Fact]
    public void Merge_keeps_other_fields_and_delete_removes_the_document()
    {
        var post = bed.Services.Documents.Collection("Forum-en").Document("en").Collection("Post").Document("123");
        bed.Await(post.SetAsync(new Dictionary<string, object?> { ["cont"] = "hello", ["meta"] = new Dictionary<string, object?> { ["a"] = 1 } }));
        // The merge goes into nested maps as well: meta held a and receives b, and must end with
        // both instead of being replaced.
        bed.Await(post.MergeAsync(new Dictionary<string, object?> { ["tl"] = "title", ["meta"] = new Dictionary<string, object?> { ["b"] = 2 } }));
        var merged = bed.Await(post.GetSnapshotAsync());
        Assert.Equal("hello", merged.GetValue<string>("cont"));
        Assert.Equal("title", merged.GetValue<string>("tl"));
        var meta = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(merged.Fields["meta"]);
        // Whole numbers written as int come back as long, hence 1L and 2L.
        Assert.Equal([1L, 2L], new[] { meta["a"], meta["b"] });

        bed.Await(post.DeleteAsync());
        bed.Reopen();
        // The same document as post, named by its full path of four parts instead of step by step.
        var gone = bed.Await(bed.Services.Documents.Document("Forum-en/en/Post/123").GetSnapshotAsync());
        Assert.False(gone.Exists);
        Assert.Empty(gone.Fields);
    }

    [Fact]
    public void A_missing_document_answers_an_empty_snapshot()
    {
        var doc = bed.Await(Rank.Document("nobody").GetSnapshotAsync());
        Assert.False(doc.Exists);
        Assert.Equal("nobody", doc.Id);
        // A collection that was never written is answered as empty and not as an error.
        Assert.Empty(bed.Await(bed.Services.Documents.Collection("Nothing").GetSnapshotAsync()).Documents);
    }

    /// <summary>
    /// Each row holds a label, a query and the expected ids in order, over the four documents
    /// written in the test. By level descending, c (3) leads, b and d tie on 2 and are split by
    /// score, 400 before 200.5, and a (1) is last, giving "c d b a". Ordering by lang leaves out c,
    /// which has no such field, and keeps the tied b and d in id order.
    /// </summary>
    public static TheoryData<string, Func<CollectionReference, DocumentQuery>, string> Queries => new()
    {
        { "all in id order", c => c, "a b c d" },
        { "rank score at least 200", c => c.WhereGreaterThanOrEqualTo("rp", 200), "b c d" },
        { "by level descending, then score", c => c.OrderByDescending("lv").OrderByDescending("rp"), "c d b a" },
        { "top two by score", c => c.OrderByDescending("rp").Limit(2), "d c" },
        { "equal to a text", c => c.WhereEqualTo("lang", "ko"), "b d" },
        { "a number never equals a text", c => c.WhereEqualTo("lv", "3"), "" },
        { "documents without the field are left out", c => c.OrderBy("lang"), "a b d" },
        { "less than, ordered", c => c.WhereLessThan("rp", 300).OrderBy("rp"), "a b" },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Where_order_and_limit_queries(string name, Func<CollectionReference, DocumentQuery> query, string expected)
    {
        var board = bed.Services.Documents.Collection("Board");
        // Scores mix int and double, so comparing 200.5 with the int 200 has to work across number
        // types.
        bed.Await(Task.WhenAll(
            board.Document("a").SetAsync(new Dictionary<string, object?> { ["rp"] = 100, ["lv"] = 1, ["lang"] = "en" }),
            board.Document("b").SetAsync(new Dictionary<string, object?> { ["rp"] = 200.5, ["lv"] = 2, ["lang"] = "ko" }),
            board.Document("c").SetAsync(new Dictionary<string, object?> { ["rp"] = 300, ["lv"] = 3 }),
            board.Document("d").SetAsync(new Dictionary<string, object?> { ["rp"] = 400, ["lv"] = 2, ["lang"] = "ko" })));
        var result = bed.Await(query(board).GetSnapshotAsync());
        Assert.Equal(expected, string.Join(' ', result.Documents.Select(d => d.Id)));
        // The name otherwise only labels the case in the test results; this line makes use of the
        // parameter.
        Assert.NotNull(name);
    }

    [Fact]
    public void Bad_paths_fields_and_values_are_refused()
    {
        var docs = bed.Services.Documents;
        // A collection path needs an odd number of parts and a document path an even one, so
        // "Rank/u1" and "Rank" are each refused for the wrong kind.
        Assert.Throws<DocumentException>(() => docs.Collection("Rank/u1"));
        Assert.Throws<DocumentException>(() => docs.Document("Rank"));
        Assert.Throws<DocumentException>(() => Rank.Document("a.b"));
        Assert.Throws<DocumentException>(() => Rank.Document("../CLOUD"));
        // The exception has to come from the call itself. The task is discarded, so an error
        // carried inside it would not reach Assert.Throws.
        Assert.Throws<DocumentException>(() => { _ = Rank.Document("u").SetAsync(new Dictionary<string, object?> { ["__name__"] = 1 }); });
        Assert.Throws<DocumentException>(() => { _ = Rank.Document("u").SetAsync(new Dictionary<string, object?> { ["rp"] = double.PositiveInfinity }); });
        // The text has 2,097,152 characters, and at least as many bytes in UTF-8.
        Assert.Throws<DocumentException>(() => { _ = Rank.Document("u").SetAsync(new Dictionary<string, object?> { ["big"] = new string('x', 2 * 1024 * 1024) }); });
        // None of the refused writes may leave a document behind, not even an empty one.
        Assert.False(bed.Await(Rank.Document("u").GetSnapshotAsync()).Exists);
    }

    public void Dispose() => bed.Dispose();
}
