/*
 * Runs the chat manager against a real embedded database and compares two views of it: what is
 * stored and what the player sees. Send goes through the manager with its cooldown and filters,
 * while Write puts a record straight into a room as another client would. Lines come back through
 * a listener on other threads, so tests step the host until a line shows. Where a line must not
 * appear, they wait for a later marker line or let extra time pass before checking. Records lie
 * under a month key, with a packed clock time as their own key.
 */
using System.Collections;
using Brinmoor.Engine;
using Brinmoor.Platform;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests.Community;

/// <summary>The regional chat against the embedded database: sending, the filters, the listener and the rooms.</summary>
public sealed class ChatTests
{
    static ChatMgr Chat(TestGame t) => t.OnMainThread(() => ChatMgr.inst!);

    /// <summary>A joined, named player whose chat is set up.</summary>
    static TestGame Ready(string name = "Ann", GameStartOptions? options = null, FramePacing? pacing = null)
    {
        // The nickname is set before any line is sent, because the chat sends nothing for a player
        // without one. The caller disposes the game.
        var t = new TestGame(options: options, pacing: pacing);
        t.data.nickname = name;
        Assert.True(t.host.StepUntil(() => Chat(t).isInit, 30), "the chat never set up");
        return t;
    }

    /// <summary>
    /// Finds the room's branch for the current month by the game's own network clock, so helpers
    /// and chat agree on the place.
    /// </summary>
    static DatabaseReference Month(TestGame t, int server = 0) => t.OnMainThread(() =>
        t.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Chat(server)).RootReference.Child(ChatKeys.MonthKey(t.game.internetMgr.nowDate)));

    /// <summary>
    /// Reads the database directly and so also sees the difference between a line that was stored
    /// and one merely shown on screen.
    /// </summary>
    static DataSnapshot Stored(TestGame t, int server = 0) => t.Run(() => Month(t, server).GetValueAsync());

    /// <summary>
    /// Returns without waiting for the line to be stored; callers step the host before they look
    /// for it.
    /// </summary>
    static void Send(TestGame t, string text) => t.OnMainThread(() =>
    {
        Chat(t).SendMessage(t.data.nickname!, text, ChatMgr.NoGuild);
        return 0;
    });

    /// <summary>
    /// Bypasses the sender's cooldown and filters. Time repeats the number in the key, and two
    /// calls with the same time would overwrite one another.
    /// </summary>
    static void Write(TestGame t, int server, int time, string sender, string contents, string language = "en") =>
        t.Run(async () =>
        {
            await Month(t, server).Child(ChatKeys.TimeKey(time)).SetValueAsync(new Dictionary<string, object?>
            { ["Time"] = (long)time, ["Sender"] = sender, ["Contents"] = contents, ["Sl"] = language });
            return true;
        });

    static string[] Shown(TestGame t) => Chat(t).messages.Select(m => m.sender + ":" + m.contents).ToArray();

    [Theory, FrameRates]
    public void A_line_is_stored_at_the_clock_key_and_comes_back_through_the_listener_and_a_resend_waits_for_the_cooldown(string rate)
    {
        using var t = Ready(pacing: FrameRatesAttribute.Pacing(rate));
        // The chat started on an empty guild snapshot: it waits for the snapshot's end, not for a guild.
        Assert.True(t.game.guildMgr!.isSnapshotLoaded);
        Assert.Empty(t.game.guildMgr.data);
        Send(t, "hello");
        // A resend at once waits the whole cooldown; how many frames the line takes to come back (the store answers
        // from its own thread) does not move what the notice says.
        Send(t, "again");
        Assert.Contains("3", t.game.noticeWindow.tmp_notice.text);
        Assert.True(t.host.StepUntil(() => Shown(t).Contains("Ann:hello"), 10), "the line never came back");
        // Gives the refused second line time to reach the store, so that finding a single record
        // proves it was not sent.
        t.host.StepFrames(30);
        var line = Assert.Single(Stored(t).Children);
        Assert.Equal(line.Key, line.Child("Time").AsString());
        Assert.Equal("Ann", line.Child("Sender").AsString());
        Assert.Equal(LanguageMgr.localCode, line.Child("Sl").AsString());

        // Without a registered nickname nothing goes out, whatever name the caller passes.
        t.host.StepSeconds(ChatMgr.SendCooldown + 1);
        // The cooldown has already passed, so the empty nickname is the one thing left to stop
        // this line.
        t.data.nickname = "";
        t.OnMainThread(() => { Chat(t).SendMessage("Bob", "as Bob", ChatMgr.NoGuild); return 0; });
        t.host.StepSeconds(1);
        Assert.Single(Stored(t).Children);
    }

    [Theory]
    [InlineData(1024, 1)]
    [InlineData(11, 0)]
    [InlineData(0, 0)]
    [InlineData(55, 0)]
    [InlineData(7, 2)]
    [InlineData(41, 2)]
    [InlineData(1042, 2)]
    public void The_recorded_device_language_picks_the_room(int deviceLanguage, int server) =>
        Assert.Equal(server, ChatKeys.ServerOf(deviceLanguage));

    [Fact]
    public void Line_keys_and_time_ago_notes_read_the_clock_digits()
    {
        // The digits are day, hour, minute, second and tenth: day 1 at 09:05:07.3 packs to 1 09 05
        // 07 3. The month is left out, as it has its own key, and the largest value, on day 31,
        // still fits an int.
        Assert.Equal(10905073, NetworkClock.PackTime(new DateTime(2026, 12, 1, 9, 5, 7, 300)));
        Assert.Equal(312359599, NetworkClock.PackTime(new DateTime(2026, 12, 31, 23, 59, 59, 900)));
        int clock = NetworkClock.PackTime(new DateTime(2026, 12, 20, 12, 0, 0));
        // A line exactly thirty minutes old is noted as 29, one of 61 minutes counts as one hour,
        // and one just over a day old gets no note.
        var cases = new (DateTime line, (string, int)? note)[]
        {
            (new DateTime(2026, 12, 20, 12, 0, 0), ("AMomentAgo", 0)),
            (new DateTime(2026, 12, 20, 11, 30, 0), ("MinuteAgo", 29)),
            (new DateTime(2026, 12, 20, 10, 59, 0), ("HourAgo", 1)),
            (new DateTime(2026, 12, 19, 11, 59, 0), null),
        };
        foreach (var (line, note) in cases) Assert.Equal(note, ChatKeys.TimeAgo(NetworkClock.PackTime(line), clock));
    }

    [Fact]
    public void An_unranked_sender_shows_a_weapon_picked_by_the_first_letter_of_the_name()
    {
        using var t = new TestGame(join: false);
        // The index follows the character code: Z is 90 and a is 97. The accented letter is 200
        // and comes out as 50, which is what a remainder by 150 gives.
        foreach (var (name, index) in new[] { ("Zed", 90), ("\u00C8ve", 50), ("a", 97) })
        {
            var stand_in = t.OnMainThread(() => ChatMgr.TempRankData(name));
            Assert.Equal(index, stand_in.equipIndex[0]);
            Assert.Equal(1, stand_in.equipTier[0]);
        }
    }

    [Fact]
    public void Two_lines_in_one_tenth_of_a_second_are_two_records_at_consecutive_keys()
    {
        using var t = Ready();
        // Both writes start in one call on the main thread, so the second begins before the first
        // is awaited and both aim for the same key.
        var writes = t.OnMainThread(() => new[]
        {
            Chat(t).WriteLine(new ChatRecord { sender = "Ann", contents = "one", language = "en" }),
            Chat(t).WriteLine(new ChatRecord { sender = "Ann", contents = "two", language = "en" }),
        });
        Assert.True(t.host.RunPostedUntil(() => writes.All(w => w.IsCompleted), TimeSpan.FromSeconds(10)));
        Assert.All(writes, w => Assert.True(w.Result));
        var lines = Stored(t).Children.ToArray();
        Assert.Equal(2, lines.Length);
        // The later line moves on to the next key instead of overwriting the first, and its Time
        // moves with it.
        Assert.Equal(ChatKeys.ParseTime(lines[0].Key) + 1, ChatKeys.ParseTime(lines[1].Key));
        Assert.Equal(new[] { "one", "two" }, lines.Select(l => l.Child("Contents").AsString()));
        Assert.All(lines, l => Assert.Equal(l.Key, l.Child("Time").AsString()));
    }

    [Fact]
    public void A_fifth_identical_line_and_a_bad_word_stay_on_the_senders_screen_alone()
    {
        using var t = Ready();
        for (int i = 0; i < 5; i++)
        {
            // Waiting out the cooldown after each send leaves repetition as the reason the fifth
            // line is held back.
            Send(t, "buy gold");
            t.host.StepSeconds(ChatMgr.SendCooldown + 1);
        }
        string bad = t.OnMainThread(() => ChatMgr.badWords[0]);
        Send(t, "you " + bad);
        t.host.StepSeconds(2);
        // Four of the five equal lines are stored and the bad one is not, yet the sender sees all
        // six and gets no hint on screen.
        Assert.Equal(4, Stored(t).ChildrenCount);
        Assert.Equal(5, Shown(t).Count(s => s == "Ann:buy gold"));
        Assert.Contains("Ann:you " + bad, Shown(t));
    }

    [Fact]
    public void Other_players_lines_of_the_room_show_unless_blocked_and_another_rooms_lines_never_do()
    {
        using var t = Ready();
        // Adding 1 to 4 to the current time gives the lines separate keys in a known order.
        int now = t.game.internetMgr.nowTime;
        Write(t, 0, now + 1, "Bob", "hi Ann");
        Write(t, 1, now + 2, "Kim", "annyeong");
        Assert.True(t.host.StepUntil(() => Shown(t).Contains("Bob:hi Ann"), 10), "the room's line never showed");
        t.OnMainThread(() => { Chat(t).blackList.Add("Bob"); return 0; });
        Write(t, 0, now + 3, "Bob", "still here");
        // This line is a marker: it is written after the blocked one, so once it shows, the
        // blocked line has had its turn.
        Write(t, 0, now + 4, "Cy", "hello");
        Assert.True(t.host.StepUntil(() => Shown(t).Contains("Cy:hello"), 10));
        Assert.DoesNotContain("Bob:still here", Shown(t));
        Assert.DoesNotContain("Kim:annyeong", Shown(t));
    }

    [Fact]
    public void At_the_line_limit_a_new_line_first_gives_the_oldest_back_to_the_pool_even_from_a_blocked_sender()
    {
        using var t = Ready();
        var chat = Chat(t);
        int now = t.game.internetMgr.nowTime;
        // The limit is lowered to two so that a pair of lines fills the chat.
        t.OnMainThread(() => { chat.msgObjMaxCount = 2; chat.blackList.Add("Spam"); return 0; });
        Write(t, 0, now + 1, "Bob", "first");
        Write(t, 0, now + 2, "Bob", "second");
        Assert.True(t.host.StepUntil(() => Shown(t).Length == 2, 10));
        int free = chat.msgPool!.freeCount;
        // Room is made before the sender is checked: the oldest line leaves although the blocked
        // one is not shown, so two lines become one and the pool gains one free object.
        Write(t, 0, now + 3, "Spam", "buy now");
        Assert.True(t.host.StepUntil(() => Shown(t).Length == 1, 10), "the oldest line stayed");
        Assert.Equal(new[] { "Bob:second" }, Shown(t));
        Assert.Equal(free + 1, chat.msgPool.freeCount);
    }

    [Fact]
    public void The_user_popup_blocks_unblocks_and_blocks_again_and_the_back_key_closes_it()
    {
        using var t = Ready();
        var popup = Chat(t).chatUserInfo[1];
        var titles = t.OnMainThread(() =>
        {
            // Block works as a toggle. The title names what the next press will do, and the plus
            // or minus records whether Kim is on the black list after the press.
            popup.Open("Kim");
            var seen = new List<string> { popup.btn_block.tmp_title!.text };
            for (int i = 0; i < 3; i++)
            {
                popup.Block();
                seen.Add(popup.btn_block.tmp_title!.text + (Chat(t).blackList.Contains("Kim") ? "+" : "-"));
            }
            return seen;
        });
        Assert.Equal(new[] { "Block", "Unblock+", "Block-", "Unblock+" }, titles);
        t.host.PressBack();
        Assert.False(popup.isShown);
    }

    [Fact]
    public void The_first_read_skips_lines_from_the_future_and_lines_without_a_sender()
    {
        // The game is not joined yet, so the records are in place before the chat's first read and
        // do not arrive as new lines.
        using var t = new TestGame(join: false);
        int now = NetworkClock.PackTime(TestGame.DefaultStart.UtcDateTime);
        t.Run(async () =>
        {
            var month = t.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.ChatGlobal).RootReference
                .Child(ChatKeys.MonthKey(NetworkClock.PackDate(TestGame.DefaultStart.UtcDateTime)));
            foreach (var (time, children) in new (int, Dictionary<string, object?>)[]
            {
                (now - 100, new() { ["Time"] = (long)(now - 100), ["Sender"] = "Bob", ["Contents"] = "old but fine", ["Sl"] = "en" }),
                (now + 5000, new() { ["Time"] = (long)(now + 5000), ["Sender"] = "Bob", ["Contents"] = "from the future", ["Sl"] = "en" }),
                (now - 50, new() { ["Time"] = (long)(now - 50), ["Contents"] = "nobody" }),
            })
                await month.Child(ChatKeys.TimeKey(time)).SetValueAsync(children);
            return true;
        });
        HeadlessPlayer.RunUntilJoined(t.host);
        Assert.True(t.host.StepUntil(() => Chat(t).isInit && Shown(t).Length > 0, 30), "the first read showed nothing");
        // Leaves time for the two unwanted lines to turn up if they were going to.
        t.host.StepSeconds(2);
        Assert.Equal(new[] { "Bob:old but fine" }, Shown(t));
    }

    [Fact]
    public void Two_players_sharing_one_store_read_each_others_lines()
    {
        // The random folder name keeps parallel runs apart. Both games are disposed on leaving the
        // try block, before the folder is deleted.
        var shared = Path.Combine(Path.GetTempPath(), "brinmoor-chat-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(shared);
        try
        {
            // Both players use the same service folder but different accounts, which is what gives
            // them different user ids. Backslashes are turned round because they would be escapes
            // in JSON.
            GameStartOptions Player(string account) => new()
            {
                settings = AppSettings.FromJson($$"""{ "services": { "folder": "{{shared.Replace("\\", "/")}}" }, "games": { "account": "{{account}}" } }""", new Hashtable()),
            };
            using var ann = Ready("Ann", Player("ann"));
            using var bob = Ready("Bob", Player("bob"));
            Assert.NotEqual(ann.game.googleMgr.uid, bob.game.googleMgr.uid);
            Send(ann, "hello Bob");
            Assert.True(StepBoth(ann, bob, () => Shown(bob).Contains("Ann:hello Bob")), "Bob never read Ann's line");
            Send(bob, "hi Ann");
            Assert.True(StepBoth(ann, bob, () => Shown(ann).Contains("Bob:hi Ann")), "Ann never read Bob's line");
        }
        finally { try { Directory.Delete(shared, true); } catch (IOException) { } }
    }

    static bool StepBoth(TestGame a, TestGame b, Func<bool> done)
    {
        // Steps the two games in turn, as a line needs both its sender and its reader running. The
        // 5 ms sleep gives the store's threads real time, so the wait lasts at least three seconds
        // before giving up.
        for (int i = 0; i < 600; i++)
        {
            if (done()) return true;
            a.host.StepFrame();
            b.host.StepFrame();
            Thread.Sleep(5);
        }
        // Checks once more, since the last step may have met the condition.
        return done();
    }
}
