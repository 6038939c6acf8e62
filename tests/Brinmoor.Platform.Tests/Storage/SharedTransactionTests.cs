/*
 * Starts one transaction in each of two ServiceBeds on a shared store, both from the same value,
 * and checks that neither change is lost. Change builds the function each transaction runs on a
 * comma-separated member list.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

/// <summary>Transactions of two processes on one store: the later one sees the earlier one's value and decides again.</summary>
public sealed class SharedTransactionTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "brinmoor-shared-tx-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    ServiceBed Player(string name) => new(AppSettings.FromJson("{}", new Hashtable
    {
        ["BRINMOOR_SERVICES_FOLDER"] = Path.Combine(root, "store"),
    }), Path.Combine(root, name));

    /// <summary>
    /// Works from the snapshot it is handed and keeps nothing between calls, so it can be run again
    /// on a newer value. A missing value counts as an empty list, and removing an absent name
    /// changes nothing.
    /// </summary>
    static Func<DataSnapshot, TransactionResult> Change(string? add, string? remove) => current =>
    {
        var members = (current.AsString() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (remove is not null) members.Remove(remove);
        if (add is not null) members.Add(add);
        return TransactionResult.Success(string.Join(',', members));
    };

    [Fact]
    public void An_add_and_a_remove_from_two_processes_at_once_both_stay()
    {
        using var a = Player("a");
        using var b = Player("b");
        var memA = a.Db(DatabaseInstances.Guild).RootReference.Child("DATA", "g1", "Mem");
        var memB = b.Db(DatabaseInstances.Guild).RootReference.Child("DATA", "g1", "Mem");
        a.Await(memA.SetValueAsync("lead,cy"));
        b.Main.RunUntil(() => b.Await(memB.GetValueAsync()).AsString() == "lead,cy");

        // Both decide from "lead,cy" before either has heard of the other.
        var join = memA.RunTransactionAsync(Change("bob", null));
        var quit = memB.RunTransactionAsync(Change(null, "cy"));
        Assert.True(a.Await(join).Committed);
        Assert.True(b.Await(quit).Committed);
        // Either order ends the same: "lead,cy,bob" loses cy, or "lead" gains bob. A lost change
        // would leave "lead,cy,bob" or "lead".
        a.Main.RunUntil(() => a.Await(memA.GetValueAsync()).AsString() == "lead,bob");
        b.Main.RunUntil(() => b.Await(memB.GetValueAsync()).AsString() == "lead,bob");
    }
}
