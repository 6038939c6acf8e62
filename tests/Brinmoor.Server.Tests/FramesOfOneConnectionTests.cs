using System.Text.Json;
using Npgsql;

namespace Brinmoor.Server.Tests;

/// <summary>
/// Frames of one connection run side by side where their order allows: a ping passes a read that waits on the
/// store, a read sees the writes sent before it, and a write is answered only once its commit is done.
/// </summary>
[Collection("server")]
public sealed class FramesOfOneConnectionTests(NodeFixture fixture) : OnOneNode(fixture)
{
    RawSocket SignedIn(out string uid)
    {
        uid = "u" + Guid.NewGuid().ToString("N")[..20];
        using var http = new HttpClient();
        var answer = http.PostAsync(node.Url + "/signin", new StringContent($$"""{"uid":"{{uid}}","secret":"{{new string('s', 32)}}"}""")).GetAwaiter().GetResult();
        using var body = JsonDocument.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        var socket = new RawSocket(node.Url);
        Assert.True(socket.Ask($$"""{"id":1,"op":"auth","token":"{{body.RootElement.GetProperty("token").GetString()}}"}""", 1).GetProperty("ok").GetBoolean());
        return socket;
    }

    // Holds the records table in a transaction of the test's own, as a long query or a busy store would.
    NpgsqlTransaction Hold(NpgsqlConnection connection, string sql)
    {
        connection.Open();
        var transaction = connection.BeginTransaction();
        using var command = new NpgsqlCommand(sql, connection, transaction);
        command.ExecuteNonQuery();
        return transaction;
    }

    // Waits (on a count, not a clock) until one of the node's statements waits for the lock the test holds.
    void UntilTheNodeWaits()
    {
        using var connection = new NpgsqlConnection(node.Settings.Postgres);
        connection.Open();
        for (int i = 0; i < 2000; i++)
        {
            using var command = new NpgsqlCommand("SELECT count(*) FROM pg_stat_activity WHERE datname = current_database() AND wait_event_type = 'Lock'", connection);
            if ((long)command.ExecuteScalar()! > 0) return;
            Thread.Sleep(10);
        }
        Assert.Fail("The node's statement never came to wait for the lock.");
    }

    [Fact]
    public void APingIsAnsweredWhileAReadOfTheSameConnectionWaitsOnTheStore()
    {
        using var socket = SignedIn(out _);
        using var connection = new NpgsqlConnection(node.Settings.Postgres);
        using var held = Hold(connection, "LOCK TABLE brinmoor_records IN ACCESS EXCLUSIVE MODE");
        socket.Send("""{"id":2,"op":"docQuery","collection":"Rank"}""");
        UntilTheNodeWaits();
        var ping = socket.Receive("""{"id":3,"op":"ping"}""");
        Assert.Equal(3, ping.GetProperty("id").GetInt64());
        held.Rollback();
        var read = socket.Receive()!.Value;
        Assert.Equal((2L, true), (read.GetProperty("id").GetInt64(), read.GetProperty("ok").GetBoolean()));
    }

    [Fact]
    public void AReadSeesTheWritesSentBeforeItAndEachAnswerCarriesItsId()
    {
        using var socket = SignedIn(out var uid);
        for (int i = 0; i < 20; i++)
            socket.Send($$"""{"id":{{10 + i}},"op":"set","inst":"CLOUD","path":"{{uid}}/steps","value":{{i}}}""");
        socket.Send("""{"id":99,"op":"get","inst":"CLOUD","query":{"path":"__UID__/steps"}}""".Replace("__UID__", uid, StringComparison.Ordinal));
        var answers = new Dictionary<long, JsonElement>();
        while (!answers.ContainsKey(99))
        {
            var frame = socket.Receive()!.Value;
            answers.Add(frame.GetProperty("id").GetInt64(), frame);
        }
        Assert.Equal(Enumerable.Range(10, 20).Select(i => (long)i).Append(99L), answers.Keys.Order());
        Assert.All(answers.Values, a => Assert.True(a.GetProperty("ok").GetBoolean()));
        Assert.Equal(19, answers[99].GetProperty("value").GetInt32());
    }

    [Fact]
    public void AWriteIsAnsweredOnlyOnceItsCommitIsDone()
    {
        using var socket = SignedIn(out var uid);
        Assert.True(socket.Ask($$"""{"id":2,"op":"set","inst":"CLOUD","path":"{{uid}}/gold","value":1}""", 2).GetProperty("ok").GetBoolean());
        using var connection = new NpgsqlConnection(node.Settings.Postgres);
        using var held = Hold(connection, $"SELECT * FROM brinmoor_records WHERE grain = 'CLOUD/{uid}' FOR UPDATE");
        socket.Send($$"""{"id":3,"op":"set","inst":"CLOUD","path":"{{uid}}/gold","value":2}""");
        UntilTheNodeWaits();
        // Answers leave in the order they were made: the ping's coming first shows the write was not answered yet.
        Assert.Equal(4, socket.Receive("""{"id":4,"op":"ping"}""").GetProperty("id").GetInt64());
        held.Rollback();
        var write = socket.Receive()!.Value;
        Assert.Equal((3L, true), (write.GetProperty("id").GetInt64(), write.GetProperty("ok").GetBoolean()));
        Assert.Contains($"CLOUD/{uid}|gold|2|2", StoredRows.Dump(node.Settings), StringComparison.Ordinal);
    }
}
