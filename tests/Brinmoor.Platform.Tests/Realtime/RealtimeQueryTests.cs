/*
 * Checks which children a query answers and in what order, for ordering by child, key and value
 * combined with bounds and limits. The constructor stores one small tree before each test, and
 * players and scores point at its two branches. Most cases come from the PlayerQueries table,
 * whose entries build a query on players and name the expected keys. The other tests look at the
 * snapshot's contents, at missing paths and at queries that must be refused while they are being
 * built.
 */
namespace Brinmoor.Platform.Tests;

public sealed class RealtimeQueryTests : IDisposable
{
    readonly ServiceBed bed = new();
    readonly DatabaseReference players;
    readonly DatabaseReference scores;

    public RealtimeQueryTests()
    {
        var root = bed.Db().RootReference;
        // The times are chosen for their edge cases: f has none, e has a text, and 2 and 10 share
        // the value 25. The scores mix numbers, a text and a boolean.
        bed.Await(root.SetRawJsonValueAsync("""
        {
          "players": {
            "a": { "time": 30, "guild": "g1" },
            "b": { "time": 10, "guild": "g2" },
            "c": { "time": 20, "guild": "g1" },
            "d": { "time": 40 },
            "e": { "time": "late" },
            "f": { "guild": "g1" },
            "2": { "time": 25 },
            "10": { "time": 25 }
          },
          "scores": { "x": 3, "y": 1, "z": "a", "w": true, "v": 2.5 }
        }
        """));
        players = root.Child("players");
        scores = root.Child("scores");
    }

    /// <summary>
    /// Each entry holds a label, a query builder and the expected keys separated by spaces. A
    /// missing value sorts before numbers and numbers before texts, so StartAt(20) without an end
    /// also takes e. Equal values are ordered by key, and integer keys compare as numbers ahead of
    /// the other keys: 2, 10, a. StartAt(25, "10") therefore skips "2" although its time is 25 too.
    /// </summary>
    public static TheoryData<string, Func<DatabaseReference, DatabaseQuery>, string> PlayerQueries => new()
    {
        { "by time: missing, numbers, then texts", p => p.OrderByChild("time"), "f b c 2 10 a d e" },
        { "start at 20 takes texts too", p => p.OrderByChild("time").StartAt(20), "c 2 10 a d e" },
        { "between 20 and 30", p => p.OrderByChild("time").StartAt(20).EndAt(30), "c 2 10 a" },
        { "equal values start at a key", p => p.OrderByChild("time").StartAt(25, "10"), "10 a d e" },
        { "equal to 25", p => p.OrderByChild("time").EqualTo(25), "2 10" },
        { "first 2", p => p.OrderByChild("time").LimitToFirst(2), "f b" },
        { "last 2", p => p.OrderByChild("time").LimitToLast(2), "d e" },
        { "bound then limit", p => p.OrderByChild("time").StartAt(15).LimitToFirst(3), "c 2 10" },
        { "guild equal to g1", p => p.OrderByChild("guild").EqualTo("g1"), "a c f" },
        { "by key: integers first", p => p.OrderByKey(), "2 10 a b c d e f" },
        { "by key from b", p => p.OrderByKey().StartAt("b"), "b c d e f" },
        { "by key up to 10", p => p.OrderByKey().EndAt("10"), "2 10" },
        { "by key last 3", p => p.OrderByKey().LimitToLast(3), "d e f" },
        { "plain reference: key order", p => p, "2 10 a b c d e f" },
        { "limit larger than the list", p => p.OrderByKey().LimitToFirst(100), "2 10 a b c d e f" },
        { "nothing in range", p => p.OrderByChild("time").StartAt(41).EndAt(50), "" },
    };

    [Theory]
    [MemberData(nameof(PlayerQueries))]
    public void Ordered_queries_answer_the_children_in_order(string name, Func<DatabaseReference, DatabaseQuery> query, string expected)
    {
        var snapshot = bed.Await(query(players).GetValueAsync());
        Assert.Equal(expected, string.Join(' ', snapshot.Children.Select(c => c.Key)));
        // An empty expected text stands for an empty answer, and such a snapshot must also say
        // that it does not exist.
        Assert.Equal(expected.Length > 0, snapshot.Exists);
        // The name plays no part in the query; it labels the case in the test results.
        Assert.NotNull(name);
    }

    [Fact]
    public void Order_by_value_ranks_kinds_then_values()
    {
        // The boolean w comes first, then the numbers 1, 2.5 and 3, then the text z. Starting at 2
        // drops w and y but keeps the text, which ranks above any number.
        Assert.Equal("w y v x z", Keys(bed.Await(scores.OrderByValue().GetValueAsync())));
        Assert.Equal("v x z", Keys(bed.Await(scores.OrderByValue().StartAt(2).GetValueAsync())));
    }

    [Fact]
    public void A_query_snapshot_holds_only_the_selected_children()
    {
        var snapshot = bed.Await(players.OrderByChild("time").EqualTo(25).GetValueAsync());
        var value = Assert.IsType<Dictionary<string, object?>>(snapshot.Value);
        // The keys are sorted here because a dictionary promises no order. The comparison is
        // ordinal, so "10" comes before "2", unlike in the query's own order.
        Assert.Equal(["10", "2"], value.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(2, snapshot.ChildrenCount);
        Assert.Equal(25L, snapshot.Child("2/time").Value);
    }

    [Fact]
    public void A_missing_path_answers_an_empty_snapshot()
    {
        var missing = players.Child("nobody");
        var plain = bed.Await(missing.GetValueAsync());
        // Ordering and limiting a missing node must be no error and must answer the same as the
        // plain read, including the key of the path asked for.
        var ordered = bed.Await(missing.OrderByChild("time").LimitToLast(20).GetValueAsync());
        foreach (var snapshot in new[] { plain, ordered })
        {
            Assert.False(snapshot.Exists);
            Assert.Empty(snapshot.Children);
            Assert.Null(snapshot.Value);
            Assert.Equal("nobody", snapshot.Key);
        }
        Assert.False(bed.Await(bed.Db(DatabaseInstances.Guild).GetReference("DATA").GetValueAsync()).Exists);
    }

    [Theory]
    [InlineData("twice ordered")]
    [InlineData("bound without order")]
    [InlineData("key bound not text")]
    [InlineData("zero limit")]
    [InlineData("two limits")]
    public void Malformed_queries_are_refused(string which)
    {
        // Each case is wrapped in an action so that the exception arises inside Assert.Throws.
        // None of them reads anything: the building calls themselves must refuse. "two limits" is
        // handled by the last arm.
        Action build = which switch
        {
            "twice ordered" => () => players.OrderByKey().OrderByChild("time"),
            "bound without order" => () => players.StartAt(3),
            "key bound not text" => () => players.OrderByKey().StartAt(3),
            "zero limit" => () => players.LimitToFirst(0),
            _ => () => players.LimitToFirst(1).LimitToLast(1),
        };
        Assert.Throws<DatabaseException>(build);
    }

    static string Keys(DataSnapshot snapshot) => string.Join(' ', snapshot.Children.Select(c => c.Key));

    public void Dispose() => bed.Dispose();
}
