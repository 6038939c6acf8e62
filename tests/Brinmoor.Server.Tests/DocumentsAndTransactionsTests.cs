/*
 * Exercises documents and transactions with real clients against the shared node. The first test
 * uses two players to check ownership, merging and querying of a Rank document. The second signs
 * in twice from one data folder, which gives two connections for one player, and lets them race on
 * a single counter. Results reach a client only while it is pumped, by Await for one client or by
 * Clients.PumpUntil for several.
 */
using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>Documents and transactions through the server: their owner's, merged, queried, and no lost update.</summary>
[Collection("server")]
public sealed class DocumentsAndTransactionsTests(NodeFixture fixture) : OnOneNode(fixture)
{
    [Fact]
    public void ARankDocumentIsItsOwnersMergesKeepOtherFieldsAndAQueryFindsIt()
    {
        using var a = new GameClient(node.Url).SignIn();
        using var b = new GameClient(node.Url).SignIn();
        var mine = a.Services.Documents.Document("Rank/" + a.Uid);
        a.Await(mine.SetAsync(new Dictionary<string, object?> { ["lv"] = 40L, ["name"] = "Ann", ["rate"] = 1.5 }));
        // The merge names only lv, so name and rate must survive it; a plain set here would test
        // nothing about merging.
        a.Await(mine.MergeAsync(new Dictionary<string, object?> { ["lv"] = 41L }));
        var read = b.Await(b.Services.Documents.Document("Rank/" + a.Uid).GetSnapshotAsync());
        Assert.Equal((41L, "Ann", 1.5), (read.GetValue<long>("lv"), read.GetValue<string>("name"), read.GetValue<double>("rate")));

        var error = Assert.Throws<DocumentException>(() => b.Await(b.Services.Documents.Document("Rank/" + a.Uid).SetAsync(new Dictionary<string, object?> { ["lv"] = 1L })));
        Assert.Contains("belongs to its player", error.Message);
        // Read again after the refused write: 41 shows that the other player's 1 was not stored.
        Assert.Equal(41L, a.Await(mine.GetSnapshotAsync()).GetValue<long>("lv"));

        var found = b.Await(b.Services.Documents.Collection("Rank").WhereEqualTo("name", "Ann").GetSnapshotAsync());
        // Other players in the database may also be called Ann, so the query need only include
        // this one.
        Assert.Contains(found.Documents, d => d.Id == a.Uid);
    }

    [Fact]
    public void TwoDevicesOfOnePlayerCountingAtOnceLoseNoStep()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-client-" + Guid.NewGuid().ToString("N")[..10]);
        using var first = new GameClient(node.Url, folder).SignIn();
        using var second = new GameClient(node.Url, folder).SignIn();
        Assert.Equal(first.Uid, second.Uid);
        // A missing value counts as 0, so the first step stores 1. The result depends only on the
        // value passed in, so a repeat on a newer value still adds one.
        TransactionResult Step(DataSnapshot now) => TransactionResult.Success((now.AsLong() ?? 0) + 1);
        var steps = new List<Task<TransactionOutcome>>();
        for (int i = 0; i < 10; i++)
        {
            // The tasks are collected without waiting, so steps from both connections overlap.
            steps.Add(first.Ref("CLOUD", first.Uid + "/steps").RunTransactionAsync(Step));
            steps.Add(second.Ref("CLOUD", second.Uid + "/steps").RunTransactionAsync(Step));
        }
        Clients.PumpUntil(() => steps.All(s => s.IsCompleted), first, second);
        Assert.All(steps, s => Assert.True(s.IsCompletedSuccessfully && s.Result.Committed));
        // Two clients with ten steps each make 20; an overwritten step would leave less.
        Assert.Equal(20L, first.Await(first.Ref("CLOUD", first.Uid + "/steps").GetValueAsync()).AsLong());
        // The clients are disposed only when the method ends, so files may still be open here, and
        // a failed clean-up must not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
