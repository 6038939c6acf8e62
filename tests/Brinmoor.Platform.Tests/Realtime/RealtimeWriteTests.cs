/*
 * Checks what writes leave in the database and when their tasks complete: sets, updates, removals,
 * pushes and transactions. Many tests call bed.Reopen() between writing and reading, so that the
 * data must come back from the store and not just from memory. Others watch the frame rules: a
 * write is visible to a read started right after it, but its task completes only at a later frame,
 * on the main thread. The last tests check that overlapping update paths and unknown instance
 * names are refused.
 */
namespace Brinmoor.Platform.Tests;

public sealed class RealtimeWriteTests : IDisposable
{
    readonly ServiceBed bed = new();

    /// <summary>
    /// Asks the bed again on each use, so the lines after bed.Reopen() do not go on with a
    /// reference obtained before it.
    /// </summary>
    DatabaseReference Rank => bed.Db(DatabaseInstances.Rank).RootReference;

    [Fact]
    public void Set_update_remove_and_values_survive_a_reopen()
    {
        var entry = Rank.Child("uid1");
        bed.Await(entry.SetValueAsync(new Dictionary<string, object?> { ["data"] = "Ann@7@12@123457@310@45", ["time"] = 61227010, ["guild"] = "000000001" }));
        // A partial update of three paths leaves other children alone and writes all of them.
        bed.Await(entry.Child("extra").SetValueAsync(true));
        // The slashes around the names are accepted and do not become part of the keys. The null
        // removes guild, while extra is not mentioned and stays.
        bed.Await(entry.UpdateChildrenAsync(new Dictionary<string, object?> { ["/data/"] = "Ann@8", ["/time/"] = 61227011L, ["/guild/"] = null }));
        bed.Await(Rank.Child("uid2").SetValueAsync(2.5));
        bed.Await(Rank.Child("uid3").SetValueAsync("gone soon"));
        bed.Await(Rank.Child("uid3").RemoveValueAsync());

        bed.Reopen();

        var snapshot = bed.Await(Rank.GetValueAsync());
        // guild and uid3 must be gone, and the JSON lists the keys in order, not as they were
        // written.
        Assert.Equal("""{"uid1":{"data":"Ann@8","extra":true,"time":61227011},"uid2":2.5}""", snapshot.GetRawJsonValue());
        Assert.Equal(61227011L, snapshot.Child("uid1/time").AsLong());
        Assert.Equal("2.5", snapshot.Child("uid2").AsString());
    }

    [Fact]
    public void Writes_of_a_frame_that_has_not_ended_when_the_game_closes_are_kept()
    {
        // More writes than go to the store at once: some are on their way, the rest still wait for the frame's end.
        for (int i = 0; i < 100; i++) _ = Rank.Child("u" + i).SetValueAsync(i);
        // No frame has run and no task was awaited, so closing has to store what is still waiting.
        bed.Reopen();
        var snapshot = bed.Await(Rank.GetValueAsync());
        Assert.Equal(Enumerable.Range(0, 100).Select(i => (long?)i), Enumerable.Range(0, 100).Select(i => snapshot.Child("u" + i).AsLong()));
    }

    [Fact]
    public void A_leaf_becomes_a_branch_and_back()
    {
        var node = Rank.Child("x");
        bed.Await(node.SetValueAsync("leaf"));
        // A node holds either a value or children, so writing a child below the text "leaf"
        // replaces the text.
        bed.Await(node.Child("a").SetValueAsync(1));
        Assert.Equal("""{"a":1}""", bed.Await(node.GetValueAsync()).GetRawJsonValue());
        bed.Await(node.SetValueAsync(5));
        bed.Reopen();
        Assert.Equal("5", bed.Await(Rank.Child("x").GetValueAsync()).GetRawJsonValue());
        // Removing below a leaf leaves the leaf.
        bed.Await(Rank.Child("x", "a", "b").RemoveValueAsync());
        Assert.Equal(5L, bed.Await(Rank.Child("x").GetValueAsync()).Value);
    }

    [Fact]
    public void Emptied_branches_vanish()
    {
        // m1 is the only thing below g, so its removal must take the emptied members and g with
        // it. An empty dictionary likewise stores no node.
        bed.Await(Rank.Child("g", "members", "m1").SetValueAsync("x"));
        bed.Await(Rank.Child("g", "members", "m1").RemoveValueAsync());
        Assert.False(bed.Await(Rank.Child("g").GetValueAsync()).Exists);
        bed.Await(Rank.Child("empty").SetValueAsync(new Dictionary<string, object?>()));
        Assert.False(bed.Await(Rank.Child("empty").GetValueAsync()).Exists);
    }

    [Fact]
    public void A_read_right_after_a_write_sees_it()
    {
        var write = Rank.Child("k").SetValueAsync("v");
        // Started without awaiting the write, so the read must take its place behind it.
        var read = Rank.Child("k").GetValueAsync();
        Assert.False(write.IsCompleted);
        Assert.Equal("v", bed.Await(read).Value);
        // Only the read was awaited; its answer must not arrive before the earlier write has
        // completed.
        Assert.True(write.IsCompletedSuccessfully);
    }

    [Fact]
    public void Results_come_back_on_the_main_thread_at_a_later_frame()
    {
        int? threadOfResult = null;
        // ExecuteSynchronously runs the continuation on the thread that completes the task.
        // Without it the continuation could run on a pool thread, and the recorded id would say
        // nothing about where results are delivered.
        var task = Rank.Child("k").SetValueAsync(1).ContinueWith(_ => threadOfResult = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        Assert.Null(threadOfResult);
        bed.Await(task);
        Assert.Equal(bed.Main.ThreadId, threadOfResult);
    }

    [Fact]
    public void Push_keys_sort_in_creation_order()
    {
        var chat = bed.Db(DatabaseInstances.ChatGlobal).RootReference.Child("202612");
        var keys = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            var child = chat.Push();
            keys.Add(child.Key!);
            child.SetValueAsync(i);
            // The clock moves only after pushes 0, 100 and 200, so long runs of keys must stay
            // distinct and sorted with no advance between them.
            if (i % 100 == 0) bed.Clock.Advance(TimeSpan.FromMilliseconds(1));
        }
        var snapshot = bed.Await(chat.OrderByKey().GetValueAsync());
        Assert.Equal(keys, snapshot.Children.Select(c => c.Key!));
        // The integers were written as int and come back as long, hence the cast before boxing; a
        // boxed int would not equal a boxed long.
        Assert.Equal(Enumerable.Range(0, 300).Select(i => (object)(long)i), snapshot.Children.Select(c => c.Value!));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(keys, key => Assert.Equal(20, key.Length));
    }

    [Fact]
    public void A_transaction_writes_only_when_the_node_is_free()
    {
        var slot = bed.Db(DatabaseInstances.ChatGlobal).RootReference.Child("202612", "10905073");
        // Writes only if nothing is there. Aborting leaves the node alone, and the result then
        // carries the value that was found, which is how the second call sees "hello".
        TransactionResult CreateOnly(DataSnapshot current, string text) =>
            current.Exists ? TransactionResult.Abort() : TransactionResult.Success(new Dictionary<string, object?> { ["Contents"] = text });

        var first = bed.Await(slot.RunTransactionAsync(c => CreateOnly(c, "hello")));
        var second = bed.Await(slot.RunTransactionAsync(c => CreateOnly(c, "hi")));

        Assert.True(first.Committed);
        Assert.False(second.Committed);
        Assert.Equal("hello", second.Snapshot.Child("Contents").Value);
        bed.Reopen();
        Assert.Equal("hello", bed.Await(bed.Db(DatabaseInstances.ChatGlobal).GetReference("202612/10905073/Contents").GetValueAsync()).Value);
    }

    [Fact]
    public void An_update_of_children_writes_them_under_a_leaf_a_missing_node_and_removes_a_node_it_empties()
    {
        bed.Await(Rank.Child("leaf").SetValueAsync("was a leaf"));
        bed.Await(Rank.Child("two").SetValueAsync(new Dictionary<string, object?> { ["a"] = 1, ["b"] = 2 }));
        // The children replace the text that was stored at leaf. In the next update the null for q
        // creates nothing, and in the last one both children go, so two disappears as well.
        bed.Await(Rank.Child("leaf").UpdateChildrenAsync(new Dictionary<string, object?> { ["x"] = 1, ["y"] = "z" }));
        bed.Await(Rank.Child("new").UpdateChildrenAsync(new Dictionary<string, object?> { ["p"] = true, ["q"] = null, ["r"] = 2.5 }));
        bed.Await(Rank.Child("two").UpdateChildrenAsync(new Dictionary<string, object?> { ["a"] = null, ["b"] = null }));
        const string expected = """{"leaf":{"x":1,"y":"z"},"new":{"p":true,"r":2.5}}""";
        Assert.Equal(expected, bed.Await(Rank.GetValueAsync()).GetRawJsonValue());
        // The same text is expected again after reopening, which shows that the store holds the
        // result and not only the running instance.
        bed.Reopen();
        Assert.Equal(expected, bed.Await(Rank.GetValueAsync()).GetRawJsonValue());
    }

    [Fact]
    public void The_writes_of_one_frame_answer_together_once_all_are_stored_and_a_later_frame_gets_its_own_answer()
    {
        var first = Rank.Child("a").SetValueAsync(1);
        var second = Rank.Child("b").SetValueAsync(2);
        // Writes made in the same frame share one task object, so awaiting either waits for both.
        Assert.Same(first, second);
        // Ends the frame, so the next write belongs to a new group with a task of its own.
        bed.Main.RunFrame();
        var later = Rank.Child("c").SetValueAsync(3);
        Assert.NotSame(first, later);
        bed.Await(first);
        bed.Await(later);
        bed.Reopen();
        Assert.Equal("""{"a":1,"b":2,"c":3}""", bed.Await(Rank.GetValueAsync()).GetRawJsonValue());
    }

    [Fact]
    public void Overlapping_update_paths_are_refused()
    {
        // "a/b" lies inside "a", so the two entries would write the same place. The braces and the
        // discard make the lambda an Action, so the exception must come from the call itself and
        // not from the returned task.
        Assert.Throws<DatabaseException>(() => { _ = Rank.UpdateChildrenAsync(new Dictionary<string, object?> { ["a"] = 1, ["a/b"] = 2 }); });
        Assert.Throws<DatabaseException>(() => { _ = Rank.UpdateChildrenAsync(new Dictionary<string, object?> { [""] = 1 }); });
    }

    [Fact]
    public void Unknown_instances_are_refused()
    {
        var error = Assert.Throws<DatabaseException>(() => bed.Services.Realtime.GetInstance("RANKS"));
        // The message has to repeat the name that was asked for. The lower-case "rank" is refused
        // too, so letter case is not forgiven.
        Assert.Contains("RANKS", error.Message);
        Assert.Throws<DatabaseException>(() => bed.Services.Realtime.GetInstance("rank"));
    }

    public void Dispose() => bed.Dispose();
}
