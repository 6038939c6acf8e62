/*
 * Checks what listeners on database references and queries hear while writes commit: which events
 * come, in what order and with which snapshot. xUnit builds a new instance for each test, so the
 * ServiceBed and the log start fresh, and Dispose closes the bed afterwards. The usual path is to
 * store data, subscribe, call bed.Main.Settle() so that the initial events arrive, set those
 * aside, then await further writes and compare what the handlers collected. The handlers have run
 * by the time bed.Await returns, so the asserts can follow it directly. The order of writes and
 * subscriptions matters, as the lists are compared item by item.
 */
namespace Brinmoor.Platform.Tests;

public sealed class RealtimeListenerTests : IDisposable
{
    readonly ServiceBed bed = new();
    readonly DatabaseReference guilds;
    readonly List<string> log = new();

    public RealtimeListenerTests()
    {
        guilds = bed.Db(DatabaseInstances.Guild).RootReference.Child("DATA");
    }

    /// <summary>
    /// Builds a handler that logs the kind, key and JSON of its event. The thread check comes first
    /// and throws when it fails, so an event raised off the main thread leaves its line out of the
    /// log.
    /// </summary>
    EventHandler<ChildEventArgs> Record(string kind) => (_, e) =>
    {
        Assert.True(bed.Main.IsMainThread);
        log.Add($"{kind} {e.Snapshot.Key}={e.Snapshot.GetRawJsonValue()}");
    };

    [Fact]
    public void Child_events_fire_once_per_committed_change_in_order()
    {
        // Stored before anyone listens, so g1 belongs to the initial load and arrives as an added
        // event.
        bed.Await(guilds.Child("g1").SetValueAsync("one"));
        guilds.ChildAdded += Record("added");
        guilds.ChildChanged += Record("changed");
        guilds.ChildRemoved += Record("removed");
        guilds.ChildrenLoaded += (_, e) => log.Add($"loaded {e.Snapshot.ChildrenCount}");
        // Subscribing raises nothing by itself; the initial events wait until the main thread runs
        // in Settle.
        Assert.Empty(log);
        bed.Main.Settle();
        Assert.Equal(["added g1=\"one\"", "loaded 1"], log);
        log.Clear();

        // The five writes start together and give four events. Writing "sub" below g2 turns its
        // text into a branch, which counts as a change of g2, and the removal of g1 carries its
        // last value "uno". ChildrenLoaded does not come again, or a second "loaded" line would
        // break the list.
        bed.Await(Task.WhenAll(
            guilds.Child("g2").SetValueAsync("two"),
            guilds.Child("g1").SetValueAsync("uno"),
            guilds.Child("g1").SetValueAsync("uno"), // the same value again: no change
            guilds.Child("g2").Child("sub").SetValueAsync(1),
            guilds.Child("g1").RemoveValueAsync()));

        Assert.Equal(["added g2=\"two\"", "changed g1=\"uno\"", "changed g2={\"sub\":1}", "removed g1=\"uno\""], log);
    }

    [Fact]
    public void The_initial_load_ends_also_when_there_are_no_children()
    {
        // Counts the end of the load, which must come exactly once although no ChildAdded precedes
        // it.
        var ended = 0;
        guilds.ChildAdded += Record("added");
        guilds.ChildrenLoaded += (_, e) => { Assert.False(e.Snapshot.Exists); ended++; };
        bed.Main.Settle();
        Assert.Equal(1, ended);
        Assert.Empty(log);
    }

    [Fact]
    public void A_limited_query_reports_children_entering_and_leaving_its_window()
    {
        var month = bed.Db(DatabaseInstances.ChatGlobal).RootReference.Child("202612");
        bed.Await(month.Child("10905073").SetValueAsync(new Dictionary<string, object?> { ["Time"] = 10905073 }));
        // The window holds only the child with the highest Time, so a newer child pushes out the
        // one inside.
        var lastOne = month.OrderByChild("Time").LimitToLast(1);
        lastOne.ChildAdded += Record("added");
        lastOne.ChildRemoved += Record("removed");
        bed.Main.Settle();
        // 10905080 enters and 10905073 leaves, with the added event before the removed one.
        // 10905001 sorts below the child now in the window, so it causes no event.
        bed.Await(Task.WhenAll(
            month.Child("10905080").SetValueAsync(new Dictionary<string, object?> { ["Time"] = 10905080 }),
            month.Child("10905001").SetValueAsync(new Dictionary<string, object?> { ["Time"] = 10905001 }))); // older: stays outside
        Assert.Equal(
        [
            "added 10905073={\"Time\":10905073}",
            "added 10905080={\"Time\":10905080}",
            "removed 10905073={\"Time\":10905073}",
        ], log);
    }

    [Fact]
    public void An_equality_query_follows_children_moving_in_and_out()
    {
        var rank = bed.Db(DatabaseInstances.Rank).RootReference;
        bed.Await(rank.Child("u1").SetValueAsync(new Dictionary<string, object?> { ["guild"] = "g", ["data"] = "a" }));
        bed.Await(rank.Child("u2").SetValueAsync(new Dictionary<string, object?> { ["guild"] = "h", ["data"] = "b" }));
        var members = rank.OrderByChild("guild").EqualTo("g");
        // An event cannot be handed over as a value, so each entry wraps its own += in a delegate
        // and the loop attaches one logging handler per kind.
        foreach (var (kind, add) in new (string, Action<EventHandler<ChildEventArgs>>)[]
                 {
                     ("added", h => members.ChildAdded += h), ("changed", h => members.ChildChanged += h),
                     ("removed", h => members.ChildRemoved += h),
                 })
            add((_, e) => log.Add($"{kind} {e.Snapshot.Key}"));
        bed.Main.Settle();
        // u2 gets guild "g" and enters, u1 changes its data while still a member, then u1 gets
        // guild "x" and leaves. The first expected line, "added u1", comes from the initial load.
        bed.Await(Task.WhenAll(
            rank.Child("u2", "guild").SetValueAsync("g"),
            rank.Child("u1", "data").SetValueAsync("a2"),
            rank.Child("u1", "guild").SetValueAsync("x")));
        Assert.Equal(["added u1", "added u2", "changed u1", "removed u1"], log);
    }

    /// <summary>
    /// 0 means no limit. 3 is as many as there are children, so the limited query must give the
    /// same events and order as the plain one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_ordered_query_reports_moves_and_its_value(int limit)
    {
        var board = bed.Db(DatabaseInstances.Rank).RootReference.Child("board");
        bed.Await(board.SetRawJsonValueAsync("""{"a":{"s":1},"b":{"s":2},"c":{"s":3}}"""));
        var query = board.OrderByChild("s");
        if (limit > 0) query = query.LimitToLast(limit);
        var values = new List<string>();
        query.ChildMoved += (_, e) => log.Add($"moved {e.Snapshot.Key} after {e.PreviousChildName ?? "-"}");
        query.ChildChanged += (_, e) => log.Add($"changed {e.Snapshot.Key}");
        query.ValueChanged += (_, e) => values.Add(string.Join(",", e.Snapshot.Children.Select(c => c.Key)));
        bed.Main.Settle();
        // With s at 5 the order a1, b2, c3 becomes b2, c3, a5, so a is reported both as moved
        // after c and as changed.
        bed.Await(board.Child("a", "s").SetValueAsync(5));
        // The field x is not the sort key, so b is changed but not moved. The value event still
        // comes, with the same key order as before, which is why "b,c,a" is expected twice.
        bed.Await(board.Child("b", "x").SetValueAsync(true));
        Assert.Equal(["moved a after c", "changed a", "changed b"], log); // listeners run in the order they subscribed
        Assert.Equal(["a,b,c", "b,c,a", "b,c,a"], values);
    }

    [Fact]
    public void Value_listeners_report_at_once_then_each_change_and_stop_when_removed()
    {
        var vers = bed.Db(DatabaseInstances.Control).RootReference.Child("Vers");
        var seen = new List<object?>();
        // Kept in a variable because -= must be given the same delegate that += was; a second
        // lambda with the same body would not match it.
        EventHandler<ValueEventArgs> handler = (_, e) => seen.Add(e.Snapshot.Value);
        vers.ValueChanged += handler;
        // Nothing is stored at Vers yet, so the first report is a null value.
        bed.Main.Settle();
        bed.Await(vers.SetValueAsync("120"));
        bed.Await(vers.SetValueAsync("121"));
        // A write to a sibling must not reach the listener on Vers.
        bed.Await(vers.Parent!.Child("Other").SetValueAsync(1));
        vers.ValueChanged -= handler;
        bed.Await(vers.SetValueAsync("122"));
        Assert.Equal([null, "120", "121"], seen);
    }

    [Fact]
    public void A_failing_handler_does_not_stop_the_others()
    {
        // Subscribed first, so it throws before the recording handler gets its turn with the same
        // event.
        guilds.ChildAdded += (_, _) => throw new InvalidOperationException("handler bug");
        guilds.ChildAdded += Record("added");
        bed.Await(guilds.Child("g1").SetValueAsync(1));
        bed.Main.Settle();
        Assert.Equal(["added g1=1"], log);
    }

    [Fact]
    public void Many_writes_in_one_frame_each_reach_the_listener()
    {
        // Only changes are recorded. The first write to each of the five keys adds the child and
        // is not logged, which leaves 5 keys times 20 rounds, or 100 lines.
        guilds.ChildChanged += Record("changed");
        var writes = new List<Task>();
        for (int i = 0; i < 5; i++) writes.Add(guilds.Child("g" + i).SetValueAsync(0));
        for (int round = 1; round <= 20; round++)
            for (int i = 0; i < 5; i++) writes.Add(guilds.Child("g" + i).SetValueAsync(round));
        bed.Await(Task.WhenAll(writes));
        Assert.Equal(100, log.Count);
        // The inner loop ends with g4, so the last line belongs to g4 in round 20. The check after
        // it shows that no round of g0 was merged away or reordered.
        Assert.Equal("changed g4=20", log[^1]);
        Assert.Equal(Enumerable.Range(1, 20).Select(r => $"changed g0={r}"), log.Where(l => l.StartsWith("changed g0=", StringComparison.Ordinal)));
    }

    [Fact]
    public void Snapshots_kept_from_a_frame_of_writes_read_the_values_of_their_own_write()
    {
        // The frame's writes go deep into the same records again and again, and the handlers keep their events'
        // snapshots unread until every write has committed: each (and a read made mid-frame) still holds its own moment.
        var items = guilds.Child("items");
        bed.Await(items.SetValueAsync(new Dictionary<string, object?>
        {
            ["a"] = new Dictionary<string, object?> { ["v"] = 0, ["name"] = "a" },
            ["b"] = new Dictionary<string, object?> { ["v"] = 0, ["name"] = "b" },
        }));
        var childEvents = new List<DataSnapshot>();
        var itemEvents = new List<DataSnapshot>();
        var wholeEvents = new List<DataSnapshot>();
        var topEvents = new List<DataSnapshot>();
        items.ChildChanged += (_, e) => childEvents.Add(e.Snapshot);
        items.Child("a").ValueChanged += (_, e) => itemEvents.Add(e.Snapshot);
        items.ValueChanged += (_, e) => wholeEvents.Add(e.Snapshot);
        items.OrderByChild("v").LimitToLast(1).ValueChanged += (_, e) => topEvents.Add(e.Snapshot);
        bed.Main.Settle();
        // The value listeners have each reported the initial state by now, and that is dropped.
        // childEvents needs no clearing because the initial load raises no ChildChanged.
        itemEvents.Clear();
        wholeEvents.Clear();
        topEvents.Clear();

        var writes = new List<Task>();
        Task<DataSnapshot>? midFrame = null;
        for (int round = 1; round <= 3; round++)
        {
            // Round 1 writes 10 and 11, round 2 writes 20 and 21, round 3 writes 30 and 31, so
            // each number tells which write a snapshot belongs to.
            writes.Add(items.Child("a").Child("v").SetValueAsync(round * 10));
            writes.Add(items.Child("b").Child("v").SetValueAsync(round * 10 + 1));
            // Asked for after both writes of round 2 and before round 3, so the answer must hold
            // 20 and 21 even though it is read after everything has committed.
            if (round == 2) midFrame = items.GetValueAsync();
        }
        // The seventh write changes a without touching v. It gives a seventh child event and
        // repeats the last number in the lists for a and for the whole node.
        writes.Add(items.Child("a").Child("name").RemoveValueAsync());
        bed.Await(Task.WhenAll(writes));

        Assert.Equal(
        [
            "a={\"name\":\"a\",\"v\":10}", "b={\"name\":\"b\",\"v\":11}",
            "a={\"name\":\"a\",\"v\":20}", "b={\"name\":\"b\",\"v\":21}",
            "a={\"name\":\"a\",\"v\":30}", "b={\"name\":\"b\",\"v\":31}",
            "a={\"v\":30}",
        ], childEvents.Select(Json));
        Assert.Equal([10L, 20L, 30L, 30L], itemEvents.Select(s => s.Child("v").AsLong()));
        // One pair per write, a's v before b's. "10,0" shows that the first snapshot does not yet
        // see b's write from the same frame.
        Assert.Equal(["10,0", "10,11", "20,11", "20,21", "30,21", "30,31", "30,31"],
            wholeEvents.Select(s => s.Child("a/v").AsLong() + "," + s.Child("b/v").AsLong()));
        // Each write of v lifts its record above the other, so the top child alternates. Removing
        // a's name happens while b is on top with 31, so this list has six entries and not seven.
        // Single() throws if the answer holds more or fewer than one child.
        Assert.Equal(["a=10", "b=11", "a=20", "b=21", "a=30", "b=31"],
            topEvents.Select(s => s.Children.Single() is var top ? top.Key + "=" + top.Child("v").AsLong() : ""));
        Assert.Equal("{\"a\":{\"name\":\"a\",\"v\":20},\"b\":{\"name\":\"b\",\"v\":21}}", bed.Await(midFrame!).GetRawJsonValue());
        Assert.Equal("{\"a\":{\"v\":30},\"b\":{\"name\":\"b\",\"v\":31}}", bed.Await(items.GetValueAsync()).GetRawJsonValue());
    }

    [Fact]
    public void Records_changed_in_place_report_each_real_change_and_a_removed_one_its_last_value()
    {
        // The frame's writes change the records in place: the listeners still hear each change once, not a write
        // of the same value, and only what is in a limited answer; a record whose last field goes reports that field.
        var items = guilds.Child("items");
        // Only b and c are in the answer of the top-two query; a sorts below them.
        bed.Await(items.SetRawJsonValueAsync("""{"a":{"v":1},"b":{"v":2},"c":{"v":3,"n":"c"}}"""));
        var heard = new List<string>();
        items.ChildChanged += (_, e) => heard.Add("changed " + Json(e.Snapshot));
        items.ChildRemoved += (_, e) => heard.Add("removed " + Json(e.Snapshot));
        items.Child("c").ValueChanged += (_, e) => heard.Add("c is " + e.Snapshot.GetRawJsonValue());
        items.OrderByChild("v").LimitToLast(2).ChildChanged += (_, e) => heard.Add("top changed " + Json(e.Snapshot));
        bed.Main.Settle();
        heard.Clear();
        // The same values again open the records in the store's trees (and tell nobody).
        bed.Await(Task.WhenAll(items.Child("a", "v").SetValueAsync(1), items.Child("b", "v").SetValueAsync(2), items.Child("c", "v").SetValueAsync(3)));
        Assert.Empty(heard);
        // The first write reaches only the plain child listener. The change of c's n to "d" is
        // heard by three listeners, in the order they subscribed. Removing v leaves a with no
        // fields, so a itself goes and is reported with {"v":0}.
        bed.Await(Task.WhenAll(
            items.Child("a", "v").SetValueAsync(0), // outside the top two
            items.Child("c", "n").SetValueAsync("c"), // the same value again
            items.Child("c", "n").SetValueAsync("d"),
            items.Child("b", "v").SetValueAsync(2),
            items.Child("a", "v").RemoveValueAsync()));
        Assert.Equal(
        [
            "changed a={\"v\":0}",
            "changed c={\"n\":\"d\",\"v\":3}", "c is {\"n\":\"d\",\"v\":3}", "top changed c={\"n\":\"d\",\"v\":3}",
            "removed a={\"v\":0}",
        ], heard);
    }

    [Fact]
    public void Listeners_that_take_no_snapshot_hear_each_change_of_records_changed_in_place()
    {
        // No handler takes a snapshot, so the store's records stay open and each change is made in the same node the
        // listeners hold: they must still count every change, and nothing for a value written again.
        var items = guilds.Child("items");
        bed.Await(items.SetRawJsonValueAsync("""{"a":{"v":1},"b":{"v":2},"c":{"v":3,"n":"c"}}"""));
        int children = 0, record = 0, topChildren = 0, topValues = 0;
        items.ChildChanged += (_, _) => children++;
        items.Child("c").ValueChanged += (_, _) => record++;
        var top = items.OrderByChild("v").LimitToLast(2);
        top.ChildChanged += (_, _) => topChildren++;
        top.ValueChanged += (_, _) => topValues++;
        bed.Main.Settle();
        // Both value handlers have counted the initial state, so they restart at zero. The two
        // ChildChanged counters are still zero because the load raises no changes.
        topValues = record = 0;
        // Awaited one at a time. c/n "d", c/n "e" and c/v 4 each raise all four counters; a/v 0 is
        // outside the top two and raises only children; the repeated "e" and b/v 2 raise none.
        // That gives 4 for children and 3 for the others.
        foreach (var (path, value) in new (string, object)[] { ("c/n", "d"), ("c/n", "e"), ("c/n", "e"), ("a/v", 0), ("c/v", 4), ("b/v", 2) })
            bed.Await(items.Child(path.Split('/')).SetValueAsync(value));
        Assert.Equal((4, 3, 3, 3), (children, record, topChildren, topValues));
    }

    [Fact]
    public void A_handler_that_waits_for_a_later_change_keeps_its_own_event()
    {
        // The listener's event is reused from change to change; one raised while its handler still runs (the handler
        // waits for another write) must not overwrite the event that handler holds.
        var items = guilds.Child("items");
        bed.Await(items.SetRawJsonValueAsync("""{"a":1,"b":1}"""));
        var heard = new List<string>();
        bool waited = false;
        items.ChildChanged += (_, e) =>
        {
            // The flag is set before the wait, so the nested event for b passes straight through
            // to the log and does not wait in its turn.
            if (!waited)
            {
                waited = true;
                bed.Await(items.Child("b").SetValueAsync(2));
            }
            heard.Add(e.Snapshot.Key + "=" + e.Snapshot.GetRawJsonValue() + " after " + (e.PreviousChildName ?? "-"));
        };
        bed.Main.Settle();
        bed.Await(items.Child("a").SetValueAsync(2));
        // The event for b is raised and finished inside the handler for a, so its line comes
        // first. The outer event must still show a=2 and no previous child afterwards.
        Assert.Equal(["b=2 after a", "a=2 after -"], heard);
    }

    [Fact]
    public void A_child_that_leaves_a_bounded_or_limited_answer_by_changing_is_reported_with_its_last_value()
    {
        // Each record is written in place first (the same value, then a field that keeps it in the answer), then
        // changed so that it leaves: the removal shows what the answer held, not the value that made it leave.
        var rank = bed.Db(DatabaseInstances.Rank).RootReference;
        bed.Await(rank.SetRawJsonValueAsync("""{"a":{"s":1,"g":"x"},"b":{"s":2,"g":"y"},"c":{"s":3,"g":"x"}}"""));
        var heard = new List<string>();
        rank.OrderByChild("s").LimitToLast(2).ChildRemoved += (_, e) => heard.Add("top lost " + Json(e.Snapshot));
        rank.OrderByChild("g").EqualTo("x").ChildRemoved += (_, e) => heard.Add("x lost " + Json(e.Snapshot));
        bed.Main.Settle();
        // The first two writes repeat stored values and the next two add n, so nobody leaves. With
        // s at 0, c falls below a1 and b2 and is reported with s 3; a then leaves the "x" answer
        // and is reported with g "x". Both snapshots include n, so they are the latest state
        // inside the answer.
        foreach (var (path, value) in new (string, object)[] { ("c/s", 3), ("a/s", 1), ("c/n", 1), ("a/n", 1), ("c/s", 0), ("a/g", "y") })
            bed.Await(rank.Child(path.Split('/')).SetValueAsync(value));
        Assert.Equal(
        [
            "top lost c={\"g\":\"x\",\"n\":1,\"s\":3}",
            "x lost a={\"g\":\"x\",\"n\":1,\"s\":1}",
        ], heard);
    }

    static string Json(DataSnapshot snapshot) => snapshot.Key + "=" + snapshot.GetRawJsonValue();

    /// <summary>
    /// Limit 0 reads the whole list; otherwise last chooses whether the window sits at the high or
    /// the low end of the order.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void A_listener_on_many_children_keeps_the_answer_a_new_read_gives(int limit, bool last)
    {
        // Enough children for the listener's sorted view to split and join its blocks as scores move them about.
        var board = bed.Db(DatabaseInstances.Rank).RootReference.Child("big");
        // The fixed seed makes the run repeatable, so a failing frame can be reached again.
        var random = new Random(27);
        var seed = new Dictionary<string, object?>();
        // 600 children share 50 possible scores, so many are equal and their order depends on the
        // key as well.
        for (int i = 0; i < 600; i++) seed["p" + i] = new Dictionary<string, object?> { ["s"] = random.Next(50) };
        bed.Await(board.SetValueAsync(seed));
        DatabaseQuery query = board.OrderByChild("s");
        if (limit > 0) query = last ? query.LimitToLast(limit) : query.LimitToFirst(limit);
        string heard = "";
        // Only the latest answer is kept. A frame that leaves the answer as it was may raise
        // nothing, and the older text must then still match.
        query.ValueChanged += (_, e) => heard = Keys(e.Snapshot);
        bed.Main.Settle();
        for (int frame = 0; frame < 12; frame++)
        {
            var writes = new List<Task>();
            for (int i = 0; i < 60; i++)
            {
                // Names run up to p699 but only p0 to p599 were seeded, so some writes create
                // children and some removals find nothing.
                var child = board.Child("p" + random.Next(700));
                // Mostly new scores (a move, often to an end), some removals and some children that were not there.
                writes.Add(random.Next(5) == 0 ? child.RemoveValueAsync() : child.Child("s").SetValueAsync(random.Next(2) == 0 ? 99 : random.Next(50)));
            }
            bed.Await(Task.WhenAll(writes));
            // Compared after every frame, so a mistake in the listener's view shows up in the
            // frame that caused it.
            Assert.Equal(Keys(bed.Await(query.GetValueAsync())), heard);
        }
    }

    /// <summary>
    /// Includes the score with the key, so an out-of-date score fails the comparison even when the
    /// order is right.
    /// </summary>
    static string Keys(DataSnapshot snapshot) => string.Join(",", snapshot.Children.Select(c => c.Key + "=" + c.Child("s").AsLong()));

    public void Dispose() => bed.Dispose();
}
