/*
 * Runs the ranking against the embedded database, from loading stored records to naming the player
 * and uploading the score. Store and Read go straight to the rank database, past the game's own
 * ranking code, so they can plant records and see what was really written. Tests that need other
 * players create the game without joining, store the records and only then join, so that the first
 * load finds them. Naming goes through the profile editor, as TryName does, and must wait until
 * the ranking has loaded.
 */
using Brinmoor.Platform;
using Brinmoor.Tests.Flow;

namespace Brinmoor.Tests;

/// <summary>The personal ranking against the embedded database: an empty one, several stored players, the upload and the names.</summary>
public sealed class RankingLoadTests
{
    static PersonalRankMgr Ranks(TestGame t) => t.game.rankMgr.personRankMgr;

    static DatabaseReference RankRoot(TestGame t) => t.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Rank).RootReference;

    static void Store(TestGame t, string uid, string data, DateTime when) =>
        t.Run(async () =>
        {
            // The record has the two fields the game's own upload writes: the "@" separated text
            // and an integer time stamp.
            await RankRoot(t).Child(uid).SetValueAsync(new Dictionary<string, object?> { ["data"] = data, ["time"] = (long)TimeStamp.DateTimeToTimeInt(when) });
            return true;
        });

    static DataSnapshot Read(TestGame t, string uid) => t.Run(() => RankRoot(t).Child(uid).GetValueAsync());

    /// <summary>
    /// The editor takes the name from its input field, so the text is set first, in the same
    /// main-thread call that returns the verdict.
    /// </summary>
    static NameCheck TryName(TestGame t, string name) => t.OnMainThread(() =>
    {
        t.game.profileMgr.editor!.inputField.text = name;
        return t.game.profileMgr.editor.MakeName();
    });

    [Fact]
    public void An_empty_ranking_finishes_loading_the_page_leaves_connecting_and_a_name_can_be_chosen()
    {
        using var t = new TestGame();
        t.RankingLoaded();
        Assert.Empty(Ranks(t).rankData);
        t.OnMainThread(() => { Ranks(t).StartConnect(); return 0; });
        Assert.True(t.host.StepUntil(() => !Ranks(t).isStartConnect, 10), "the ranking page kept connecting");
        Assert.False(t.game.internetMgr.connectingPage!.error.activeSelf);

        Assert.Equal(NameCheck.Accepted, TryName(t, "Ann"));
        Assert.Equal("Ann", t.data.nickname);
        var record = Read(t, t.game.googleMgr.uid!);
        var fields = record.Child("data").AsString()!.Split('@');
        // Six fields and not seven, because a player without a party gets no party field.
        Assert.Equal(6, fields.Length);
        Assert.Equal("Ann", fields[0]);
        Assert.Equal(TimeStamp.DateTimeToTimeInt(t.game.internetMgr.currentTime), record.Child("time").AsLong());
        // The player is listed at once, so the page shows the own row at place 1.
        Assert.Equal(0, Ranks(t).RankDataIndex(t.game.googleMgr.uid, true));
    }

    [Fact]
    public void Stored_players_are_ordered_by_level_then_experience_then_score_and_broken_records_are_skipped()
    {
        using var t = new TestGame(join: false);
        var now = TestGame.DefaultStart.UtcDateTime;
        Store(t, "u1", "Low@1@0@500@10@5", now);
        Store(t, "u2", "ExpWins@1@0@100@20@900", now);
        Store(t, "u3", "Top@1@0@1@30@0", now);
        Store(t, "u4", "PointWins@1@0@900@20@900", now);
        // This record and the next have level 99, so either would head the list if it were let in:
        // one has an unreadable score, the other is eight days old.
        Store(t, "u5", "Broken@1@0@notanumber@99@0", now);
        Store(t, "u6", "TooOld@1@0@1@99@0", now.AddDays(-8));
        HeadlessPlayer.RunUntilJoined(t.host);
        t.RankingLoaded();
        // Ordering waits for SortDelay after the load, so the list is checked only once that has
        // passed.
        t.host.StepSeconds(PersonalRankMgr.SortDelay + 1);
        // Level decides first: 30, then 20, then 10. The two at level 20 also share experience
        // 900, so the score settles it and PointWins with 900 stands before ExpWins with 100.
        Assert.Equal(new[] { "Top", "PointWins", "ExpWins", "Low" }, Ranks(t).rankData.Select(r => r.nickname));
        Assert.Equal(2, Ranks(t).RankDataIndex("ExpWins", false));
        Assert.Equal(3, Ranks(t).RankDataIndex("u1", true));
        Assert.Equal("Top", Ranks(t).Nickname("u3"));
        // A player who is not in the list gets the text "Null", not a null reference.
        Assert.Equal("Null", Ranks(t).Nickname("u5"));
    }

    [Fact]
    public void The_naming_rules_refuse_taken_reserved_and_broken_names_and_give_the_player_their_own_back()
    {
        using var t = new TestGame(join: false);
        Store(t, "other", "Bob@1@0@1@5@0", TestGame.DefaultStart.UtcDateTime);
        HeadlessPlayer.RunUntilJoined(t.host);
        t.RankingLoaded();
        Assert.Equal(NameCheck.Accepted, TryName(t, "Ann"));
        // The cases run in order on one player, so earlier results count: "bob" differs from the
        // taken "Bob" by case, is accepted and becomes the name, and the last "Ann" is a change
        // back. "<>@" shows that the separator is checked before the name is found empty without
        // its brackets.
        var cases = new (string name, NameCheck expected)[]
        {
            ("Bob", NameCheck.Taken),
            ("bob", NameCheck.Accepted),
            ("A@b", NameCheck.Separator),
            ("<>@", NameCheck.Separator),
            ("<>", NameCheck.Empty),
            (PersonalRankMgr.fakeNames[0], NameCheck.Reserved),
            ("Ann", NameCheck.Accepted),
        };
        foreach (var (name, expected) in cases) Assert.Equal((name, expected), (name, TryName(t, name)));
        Assert.Equal("Ann", t.data.nickname);
    }

    [Theory, FrameRates]
    public void A_named_player_with_a_high_score_uploads_every_period_and_only_when_the_score_moved(string rate)
    {
        // The game's period is ten minutes; a minute here keeps the same turns short.
        const int Period = 60;
        // Pins the real default, since the rest of the test runs with a shorter period.
        Assert.Equal(600, GameMgr.DefaultRankUploadSeconds);
        using var t = new TestGame(options: new GameStartOptions { rankUploadSeconds = Period }, pacing: FrameRatesAttribute.Pacing(rate));
        t.RankingLoaded();
        Assert.Equal(NameCheck.Accepted, TryName(t, "Ann"));
        var hero = t.game.playerMgr.player[0];
        // Field 3 of the stored text is the score, read from the database and not from the game's
        // memory.
        double Sent() => double.Parse(Read(t, t.game.googleMgr.uid!).Child("data").AsString()!.Split('@')[3], System.Globalization.CultureInfo.InvariantCulture);
        // The hero's stats are recomputed as it levels, so the high score is put back every second.
        var start = t.host.Clock.GetUtcNow();
        double Seconds() => (t.host.Clock.GetUtcNow() - start).TotalSeconds;
        // The time limit ends the loop if no upload comes; the range check after it then fails
        // instead of the test hanging.
        while (Sent() < 2_000_000 && Seconds() < Period + 100)
        {
            hero.hp = 2_000_000;
            t.host.StepSeconds(1);
        }
        Assert.InRange(Seconds(), Period - 2, Period + 2);
        double rp = t.data[Slots.RankPointUploaded];
        // The uploaded score is the saved one plus an extra from 0 to ScoreNoise - 1, so the two
        // are compared as a range.
        Assert.InRange(Sent(), rp, rp + PersonalRankMgr.ScoreNoise - 1);
        var first = Read(t, t.game.googleMgr.uid!).Child("data").AsString();
        // The same score is not sent again at the next turn.
        t.host.StepSeconds(Period);
        // The whole text is compared, so a change in level or experience would show here as well
        // as one in the score.
        Assert.Equal(first, Read(t, t.game.googleMgr.uid!).Child("data").AsString());
        var summary = t.Summary().json;
        Assert.Equal("Ann", (string?)summary["nickname"]);
        Assert.Equal(1, (int?)summary["rank"]);
    }
}
