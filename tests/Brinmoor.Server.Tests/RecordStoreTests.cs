/*
 * Drives the record store directly against PostgreSQL, with no server node in between. A write
 * names the etag it expects the row to have, zero meaning no row, and answers each record's new
 * etag; a mismatch throws StaleWriteException. Each test opens its own store, and those that touch
 * rows must call EnsureSchemaAsync before the first write. The last test only compares pool sizes
 * with the database's connection limit.
 */
using Npgsql;

namespace Brinmoor.Server.Tests;

/// <summary>The record store on its own: batches all or nothing, one-row and prefix reads, pools within PostgreSQL's limit.</summary>
[Collection("server")]
public sealed class RecordStoreTests
{
    [Fact]
    public async Task ABatchWithOneStaleRecordStoresNoneOfIt()
    {
        await using var store = await RecordStore.OpenAsync(ServerNode.NewSettings().Postgres, 1);
        await store.EnsureSchemaAsync();
        // A new row answers etag 1. Removing a record that has no row is accepted at etag 0 and
        // answers 0.
        var first = await store.WriteAsync("TEST/a", [new RecordWrite("a", "1", 0), new RecordWrite("b", "1", 0), new RecordWrite("gone", null, 0)]);
        Assert.Equal([("a", 1L), ("b", 1L), ("gone", 0L)], first.Select(e => (e.Key, e.Value)).Order());
        // Only b is stale: its row is at 1, not 7. The writes of a and c would have held alone, so
        // finding a=1@1 and no c afterwards shows that the whole batch was undone.
        await Assert.ThrowsAsync<StaleWriteException>(() =>
            store.WriteAsync("TEST/a", [new RecordWrite("a", "2", 1), new RecordWrite("b", "2", 7), new RecordWrite("c", "2", 0)]));
        // Here the stale record is a removal and comes after a valid insert, which must not stay
        // behind either.
        await Assert.ThrowsAsync<StaleWriteException>(() => store.WriteAsync("TEST/a", [new RecordWrite("c", "2", 0), new RecordWrite("a", null, 5)]));
        var rows = await store.LoadAsync("TEST/a");
        Assert.Equal(["a=1@1", "b=1@1"], rows.Select(r => $"{r.Record}={r.Json}@{r.Etag}").Order());
        Assert.Equal("1", (await store.LoadRecordAsync("TEST/a", "b"))!.Json);
        Assert.Null(await store.LoadRecordAsync("TEST/a", "c"));
    }

    [Fact]
    public async Task ASingleRecordWrittenOnItsOwnHoldsToItsEtag()
    {
        await using var store = await RecordStore.OpenAsync(ServerNode.NewSettings().Postgres, 1);
        await store.EnsureSchemaAsync();
        Assert.Equal(1, (await store.WriteAsync("TEST/one", [new RecordWrite("a", "1", 0)]))["a"]);
        Assert.Equal(2, (await store.WriteAsync("TEST/one", [new RecordWrite("a", "2", 1)]))["a"]);
        // Made again, written from an old etag, removed from a wrong one: each refused, the row as it was.
        foreach (var stale in new[] { new RecordWrite("a", "3", 0), new RecordWrite("a", "3", 1), new RecordWrite("a", null, 1) })
            await Assert.ThrowsAsync<StaleWriteException>(() => store.WriteAsync("TEST/one", [stale]));
        // A missing row makes the right side null, so this fails if the refused removal had taken
        // the row away.
        Assert.Equal("2@2", (await store.LoadRecordAsync("TEST/one", "a")) is { } row ? $"{row.Json}@{row.Etag}" : null);
        // Removal needs the current etag, 2 after two writes, and answers 0, the etag that a later
        // insert would have to give.
        Assert.Equal(0, (await store.WriteAsync("TEST/one", [new RecordWrite("a", null, 2)]))["a"]);
        Assert.Equal(0, (await store.WriteAsync("TEST/one", [new RecordWrite("never", null, 0)]))["never"]);
        Assert.Empty(await store.LoadAsync("TEST/one"));
    }

    [Fact]
    public async Task SingleRecordsStoredTogetherFailOnlyOnTheirOwn()
    {
        await using var store = await RecordStore.OpenAsync(ServerNode.NewSettings().Postgres, 1);
        await store.EnsureSchemaAsync();
        await store.WriteAsync("TEST/old", [new RecordWrite("r", "1", 0)]);
        // A key PostgreSQL cannot index (random, so it does not compress below the limit).
        var tooLong = string.Concat(Enumerable.Range(0, 250).Select(_ => Guid.NewGuid().ToString("N")));
        // The writes are started without being awaited, so the 300 good ones, the stale one and
        // the one PostgreSQL refuses are in flight together. Each task must end with its own
        // result: one failure may not spread to its neighbours.
        var fresh = Enumerable.Range(0, 300).Select(i => store.WriteAsync($"TEST/n{i}", [new RecordWrite("r", "2", 0)])).ToList();
        var stale = store.WriteAsync("TEST/old", [new RecordWrite("r", "2", 5)]);
        var refused = store.WriteAsync("TEST/long", [new RecordWrite(tooLong, "2", 0)]);
        Assert.All(await Task.WhenAll(fresh), etags => Assert.Equal(1, etags["r"]));
        await Assert.ThrowsAsync<StaleWriteException>(() => stale);
        await Assert.ThrowsAsync<PostgresException>(() => refused);
        Assert.Equal("1@1", (await store.LoadRecordAsync("TEST/old", "r")) is { } row ? $"{row.Json}@{row.Etag}" : null);
        Assert.Equal(300, (await store.LoadGrainsUnderAsync("TEST/")).Count(g => g.Grain.StartsWith("TEST/n", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task GrainsUnderAPrefixAreThoseBelowItOneLevelDownTakenLiterally()
    {
        await using var store = await RecordStore.OpenAsync(ServerNode.NewSettings().Postgres, 1);
        await store.EnsureSchemaAsync();
        // Underscore and percent are wildcards in SQL's LIKE: unescaped, the prefix G_1/ would
        // also find GX1/z, and G%1/ would find G_1/x. G_10/w differs before the slash, and
        // G_1/y/deeper lies two levels down.
        foreach (var grain in new[] { "G_1/x", "G_1/y", "G_1/y/deeper", "GX1/z", "G_10/w", "G%1/v" })
            await store.WriteAsync(grain, [new RecordWrite("r", "1", 0)]);
        Assert.Equal(["G_1/x", "G_1/y"], (await store.LoadGrainsUnderAsync("G_1/")).Select(g => g.Grain).Order());
        Assert.Equal(["G%1/v"], (await store.LoadGrainsUnderAsync("G%1/")).Select(g => g.Grain));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    public async Task ThePoolsOfAllNodesFitInPostgresLimitUnlessOneIsGiven(int nodes)
    {
        var postgres = ServerNode.NewSettings().Postgres;
        int limit;
        await using (var connection = new NpgsqlConnection(postgres))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand("SELECT current_setting('max_connections')::int - current_setting('superuser_reserved_connections')::int", connection);
            // Connections left for ordinary users, read from the running database because the
            // setting differs between machines.
            limit = (int)(await command.ExecuteScalarAsync())!;
        }
        await using var store = await RecordStore.OpenAsync(postgres, nodes);
        Assert.InRange(store.PoolSize, 2, 100);
        // Ten connections must stay free for others. With a limit of 97, 40 nodes may hold 2 each
        // (80 of 87), while 3 nodes may hold up to 29. Where even two per node overrun the limit,
        // the minimum of 2 wins and the total is not checked.
        if (nodes * 2 < limit) Assert.True(store.PoolSize * nodes <= limit - 10, $"{nodes} nodes of {store.PoolSize} overrun {limit}");
        // A size given in the connection string is kept whatever the node count, even where 40
        // nodes of 7 make 280.
        await using var given = await RecordStore.OpenAsync(postgres + ";Maximum Pool Size=7", nodes);
        Assert.Equal(7, given.PoolSize);
    }
}
