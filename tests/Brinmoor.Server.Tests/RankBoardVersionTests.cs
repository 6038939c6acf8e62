using System.Text.Json;
using Brinmoor.Platform;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brinmoor.Server.Tests;

/// <summary>
/// A node's ranking board hears each record from its own grains' commits, from the other nodes' batches and from
/// its reads of the stored rows, in any order: it ends at the record's latest commit, ordered by the row's
/// version, never by clocks.
/// </summary>
public sealed class RankBoardVersionTests
{
    sealed class StepClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
    }

    // Another node's board as this one reaches it: it can refuse a batch, or never answer.
    sealed class Peer(RankBoard board) : IRankBoardNode
    {
        public int Refuse { get; set; }
        public bool Hung { get; set; }
        public int Batches { get; private set; }

        public Task Take(RankChange[] changes)
        {
            Batches++;
            if (Hung) return new TaskCompletionSource().Task;
            if (Refuse-- > 0) return Task.FromException(new TimeoutException("the node is busy"));
            return board.Take(changes);
        }
    }

    static RankBoard NewBoard(TimeProvider? clock = null)
    {
        var board = new RankBoard(null!, null!, null!, clock ?? TimeProvider.System, NullLogger<RankBoard>.Instance);
        board.TakeStored([]);
        return board;
    }

    static DbNode Record(int n) => DbNode.FromJson($$"""{"data":"P@1@2@3@4@{{n}}","time":{{61231200 + n}}}""")!;
    static StoredRecord Row(string uid, int n, long etag) => new(uid, Record(n).ToJson(), etag);
    static RankChange Change(string uid, int n, long version) => new(uid, Record(n).ToJson(), version);

    // The time of each record the board serves, by uid.
    static Dictionary<string, long> Served(RankBoard board)
    {
        var answer = board.Read(QueryParams.For([])).GetAwaiter().GetResult();
        if (answer.Current is null or "null") return [];
        using var json = JsonDocument.Parse(answer.Current);
        return json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("time").GetInt64() - 61231200);
    }

    [Fact]
    public void AnOlderRecordNeverReplacesANewerWhicheverWayItArrives()
    {
        var board = NewBoard();
        // A stored read that began before a commit and ends after it: the row it saw is older.
        board.BeginRead();
        board.Committed("a", Record(4), 5);
        board.TakeStored([Row("a", 3, 4)]);
        Assert.Equal(4, Served(board)["a"]);

        // A batch from another node that comes late, and one that repeats what is held.
        board.Take([Change("a", 1, 2), Change("a", 4, 5)]);
        Assert.Equal(4, Served(board)["a"]);

        // The same record committed again is a later version: an older one after it is not taken either.
        board.Committed("a", Record(4), 7);
        board.Take([Change("a", 3, 6)]);
        Assert.Equal(4, Served(board)["a"]);

        // A record taken away stays away when an older one comes after.
        board.Take([Change("b", 2, 2)]);
        board.Committed("b", null, 3);
        board.Take([Change("b", 2, 2)]);
        board.TakeStored([Row("a", 4, 7), Row("b", 2, 2)]);
        Assert.Equal(["a"], Served(board).Keys);
    }

    [Fact]
    public void AStoredReadForgetsOnlyTheRecordsItCannotHaveMissed()
    {
        var board = NewBoard();
        board.TakeStored([Row("a", 1, 1), Row("b", 1, 1)]);

        // b's row went away outside the game; c was stored after the read looked.
        board.BeginRead();
        board.Committed("c", Record(1), 1);
        board.TakeStored([Row("a", 1, 1)]);
        Assert.Equal(["a", "c"], Served(board).Keys.Order());

        // A row stored again from its start is taken, though its version is back at one.
        board.TakeStored([Row("a", 1, 1), Row("b", 2, 1), Row("c", 1, 1)]);
        Assert.Equal(2, Served(board)["b"]);
    }

    [Fact]
    public void ABatchANodeDidNotTakeGoesAgainAndASlowNodeHoldsUpNoOther()
    {
        var clock = new StepClock();
        var board = NewBoard(clock);
        var busyBoard = NewBoard();
        var goodBoard = NewBoard();
        var busy = new Peer(busyBoard) { Refuse = 1 };
        var good = new Peer(goodBoard);
        var hung = new Peer(NewBoard()) { Hung = true };
        board.SetPeers([busy, good, hung]);

        board.Committed("a", Record(1), 1);
        board.PassOn();
        Assert.Equal(1, Served(goodBoard)["a"]);
        Assert.Empty(Served(busyBoard));

        // While the busy node waits its turn again and the hung one has not answered, the good one hears on.
        board.Committed("a", Record(2), 2);
        board.Committed("b", Record(1), 1);
        board.PassOn();
        Assert.Equal(2, Served(goodBoard)["a"]);
        Assert.Equal((1, 1), (busy.Batches, hung.Batches));

        // A second later the busy node takes what it missed, each record's latest.
        clock.Now += TimeSpan.FromSeconds(1);
        board.PassOn();
        Assert.Equal(new Dictionary<string, long> { ["a"] = 2, ["b"] = 1 }, Served(busyBoard));

        // A node no longer listed is owed nothing.
        board.SetPeers([good]);
        board.Committed("a", Record(3), 3);
        board.PassOn();
        Assert.Equal((2, 1), (busy.Batches, hung.Batches));
        Assert.Equal(3, Served(goodBoard)["a"]);
    }
}
