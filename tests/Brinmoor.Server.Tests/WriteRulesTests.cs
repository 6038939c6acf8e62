/*
 * Checks the server's write and read rules from the side of a player who lacks the right. World
 * starts one node and stores both players' records once for the class, and the tests then use its
 * clients a and b. Each row of Writes is sent as B, must be refused with the expected words, and
 * must leave the database dump unchanged. The second test covers reading: cloud records, block
 * lists as players and an operator see them, and a control value.
 */
using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>Every write rule tried with another player's token: refused with a reason, and nothing stored changes.</summary>
[Collection("server")]
public sealed class WriteRulesTests : IClassFixture<WriteRulesTests.World>
{
    /// <summary>
    /// The guild that A leads; World stores it and the rows aim at it.
    /// </summary>
    const string Gid = "123456789";
    readonly ServerNode node;
    readonly GameClient a, b;

    /// <summary>
    /// xUnit makes a new instance of this class for each test but passes the same World, so stored
    /// records carry over from one test to the next.
    /// </summary>
    public WriteRulesTests(World world)
    {
        node = world.Node;
        a = world.A;
        b = world.B;
    }

    /// <summary>Two players: A named "Ann" with a cloud record, a stamp and the guild "Moor" (and its name's claim); B named "Bob".</summary>
    public sealed class World : IDisposable
    {
        public ServerNode Node { get; }
        public GameClient A { get; }
        public GameClient B { get; }

        public World()
        {
            Node = ServerNode.StartAsync().GetAwaiter().GetResult();
            var node = Node;
            var a = A = new GameClient(node.Url).SignIn();
            var b = B = new GameClient(node.Url).SignIn();
            // These records give the players the nicknames Ann and Bob, which the rows on
            // nicknames and chat senders depend on.
            a.Await(a.Ref("RANK", a.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Ann@1@2@3@4@5", ["time"] = 61231200L }));
            b.Await(b.Ref("RANK", b.Uid).UpdateChildrenAsync(new Dictionary<string, object?> { ["data"] = "Bob@1@2@3@4@5", ["time"] = 61231200L }));
            a.Await(a.Ref("CLOUD", a.Uid + "/00").SetValueAsync("1,2,3"));
            a.Await(a.Ref("ACCESS", a.Uid).SetValueAsync("2026-12-31 10:00:1.0:123"));
            a.Await(a.Ref("GUILD", "DATA/" + Gid).SetValueAsync(new Dictionary<string, object?> { ["NmIcLdMx"] = "Moor,3,0,10", ["Mem"] = a.Uid, ["Stat"] = "0,0,0,0,0,0" }));
            // Claimed after the guild is stored, since a name can be claimed only for a guild the
            // writer leads, as the NAME/Fen row shows.
            a.Await(a.Ref("GUILD", "NAME/Moor").SetValueAsync(Gid));
        }

        public void Dispose()
        {
            A.Dispose();
            B.Dispose();
            Node.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    public static TheoryData<string, string, string, string> Writes() => new()
    {
        // instance, path ({A} and {B} are the players' uids), JSON value, a word of the reason
        { "RANK", "{A}/data", "\"Bob@1@2@3@4@5\"", "another player" },
        { "RANK", "{B}/data", "\"Ann@1@2@3@4@5\"", "belongs to another player" },
        { "RANK", "{B}/data", "\"B@b@@1@2@3@4@5\"", "six or seven fields" },
        { "RANK", "{B}/guild", "\"" + Gid + "\"", "own guild" },
        { "RANK", "{B}/extra", "1", "not \"extra\"" },
        { "CLOUD", "{A}/00", "\"9,9,9\"", "another player" },
        { "ACCESS", "{A}", "\"2026-12-31 11:00:1.0:999\"", "another player" },
        { "CONTROL", "Vers", "\"999\"", "operators" },
        { "BLOCK", "Login/x", "\"{A}\"", "operators" },
        { "GUILD", "DATA/" + Gid + "/NmIcLdMx", "\"Stolen,3,0,10\"", "leader" },
        { "GUILD", "DATA/" + Gid + "/Mem", "\"{A},{B}\"", "leader" },
        { "GUILD", "DATA/987654321", "{\"NmIcLdMx\":\"Moor,1,0,10\",\"Mem\":\"{B}\"}", "taken" },
        { "GUILD", "DATA/987654321", "{\"NmIcLdMx\":\"Fen,1,0,10\",\"Mem\":\"{A}\"}", "only member" },
        { "GUILD", "DATA/987654321", "{\"NmIcLdMx\":\"F,en,1,0,10\",\"Mem\":\"{B}\"}", "name,icon" },
        { "GUILD", "APPLY/{A}", "\"" + Gid + "\"", "own" },
        { "GUILD", "NAME/Moor", "\"987654321\"", "only its leader" },
        { "GUILD", "NAME/Fen", "\"" + Gid + "\"", "one the writer leads" },
        { "GUILD", "NAME/Fen", "\"12\"", "nine digits" },
        { "GUILD", "APPLY/{B}", "\"555555555\"", "no guild" },
        { "CHAT_GLOBAL", Chat.Month + "/31100000001", "{\"Time\":31100000001,\"Sender\":\"Ann\",\"Contents\":\"hi\",\"Sl\":11}", "own nickname" },
        { "CHAT_GLOBAL", Chat.Month + "/31100000002", "{\"Time\":31100000009,\"Sender\":\"Bob\",\"Contents\":\"hi\",\"Sl\":11}", "its key" },
        { "CHAT_GLOBAL", Chat.Month + "/31100000003", "{\"Time\":31100000003,\"Sender\":\"Bob\",\"Contents\":\"" + new string('x', 201) + "\"}", "at most" },
        { "CHAT_GLOBAL", Chat.Month + "/31100000004", "{\"Time\":31100000004,\"Sender\":\"Bob\",\"Contents\":\"hi\",\"Admin\":true}", "no field" },
        { "CHAT_GLOBAL", "FieldBuff/3", "\"Ann!2026!12!31!18!0!2\"", "own nickname" },
        { "CHAT_GLOBAL", "FieldBuff/3", "\"Bob!2026!12\"", "nick!y!M" },
        { "REPORT", "LOG/1-{A}/k", "\"x\"", "own user id" },
        { "FORUM_GLOBAL", "0/title!r!{A}", "{\"act\":1,\"tm\":2}", "author" },
        { "Default", "anything", "1", "Unknown path" },
        { "GUILD", "ELSE/x", "1", "Unknown path" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void AnotherPlayersWriteIsRefusedAndChangesNothing(string instance, string path, string json, string reason)
    {
        // Both the path and the JSON can hold placeholders, so each goes through this.
        string Fill(string text) => text.Replace("{A}", a.Uid).Replace("{B}", b.Uid);
        // The dump holds each row's etag beside its state, so the comparison covers both.
        var before = StoredRows.Dump(node.Settings);
        // Refused itself fails the test if the write goes through; otherwise it gives the server's
        // message.
        var error = b.Refused(b.Ref(instance, Fill(path)).SetRawJsonValueAsync(Fill(json)));
        Assert.Contains(reason, error);
        Assert.Equal(before, StoredRows.Dump(node.Settings));
    }

    [Fact]
    public void CloudRecordsAreReadByTheirOwnerAndTheBlockListsShowOnlyTheCallersOwnIds()
    {
        // B asks for A's whole record and is refused, while A reads the same data back as World
        // stored it.
        Assert.Contains("owner", Assert.Throws<DatabaseException>(() => b.Await(b.Ref("CLOUD", a.Uid).GetValueAsync())).Message);
        Assert.Equal("1,2,3", a.Await(a.Ref("CLOUD", a.Uid + "/00").GetValueAsync()).AsString());

        // Signs in under the uid that NewSettings lists as an operator, because BLOCK and CONTROL
        // refuse writes from ordinary players.
        using var op = new GameClient(node.Url).SignInAs(node.Settings.Operators[0]);
        op.Await(op.Ref("BLOCK", "Login").SetValueAsync(new Dictionary<string, object?> { ["k1"] = a.Uid, ["k2"] = "someone-else" }));
        op.Await(op.Ref("CONTROL", "Vers").SetValueAsync("7"));
        // The list holds k1 with A's uid and k2 with another id. A therefore gets k1 alone, B gets
        // nothing and the operator gets both, which is the count of 2 below.
        Assert.Equal(["k1"], a.Await(a.Ref("BLOCK", "Login").OrderByKey().GetValueAsync()).Children.Select(c => c.Key));
        Assert.False(b.Await(b.Ref("BLOCK", "Login").OrderByKey().GetValueAsync()).Exists);
        Assert.Equal(2, op.Await(op.Ref("BLOCK", "Login").GetValueAsync()).ChildrenCount);
        // Control values are written by operators, yet an ordinary player can read them.
        Assert.Equal("7", b.Await(b.Ref("CONTROL", "Vers").GetValueAsync()).AsString());
    }
}
