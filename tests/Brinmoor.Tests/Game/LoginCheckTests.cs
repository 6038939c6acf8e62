/*
 * Plays a game in a temporary data folder, closes it and starts another, to see what the next
 * sign-in makes of the saves and the database entries left behind. FirstRun prepares the usual
 * state: a cloud record with 1234 gold and, if asked, a local save with 99, so the gold tells
 * which record won. Write changes single database entries between the runs. OnStore moves the
 * services' store out of the data folder, for the tests where a data folder is deleted or two
 * folders share one account. The online gate test sets its state directly and needs no second run.
 */
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Game;

/// <summary>
/// The road from a games-service sign-in to the join through the embedded services of one data folder: the cloud's
/// progress summary against the local save, the cloud load, the block lists and the minimum version.
/// </summary>
public sealed class LoginCheckTests : IDisposable
{
    /// <summary>
    /// One folder for all games of a test case. xUnit builds a new instance for each case, so no
    /// case sees another's saves.
    /// </summary>
    readonly string folder = TestFolders.New("login");

    public void Dispose() => TestFolders.Remove(folder);

    static void Write(TestGame g, string instance, string path, string value)
    {
        var root = g.game.googleMgr.services!.Realtime.GetInstance(instance).RootReference;
        Assert.True(g.Run(async () =>
        {
            // The path is split into child keys, so "Login/k1" is written as k1 below Login. The
            // lambda returns true only to give Run a result that can be asserted once the write
            // has been awaited.
            await root.Child(path.Split('/')).SetValueAsync(value);
            return true;
        }));
    }

    static bool CloudSave(TestGame g) => g.Run(() => g.game.googleMgr.realtimeDbMgr.SaveCloudData(true));

    /// <summary>A first run that joins, saves its progress to the cloud, then keeps a local save of its own; its user id.</summary>
    string FirstRun(int cloudDays, int? localDays, Action<TestGame>? then = null)
    {
        // The game is disposed on return, so its files are closed before the caller deletes some
        // of them or starts the next game on the folder.
        using var g = new TestGame(folder);
        g.given.Record(cloudDays, gold: 1234);
        // The cloud save has to come before the second Record, which changes the same live data.
        // FirstRun(5, 2) thus leaves 5 days and 1234 gold in the cloud, and 2 days and 99 gold on
        // disk.
        Assert.True(CloudSave(g));
        if (localDays is { } days)
        {
            g.given.Record(days, gold: 99);
            Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
        }
        // Runs after both saves and while the game is still signed in, so the callback can
        // overwrite what they left and can use the uid.
        then?.Invoke(g);
        return g.game.googleMgr.uid!;
    }

    void DeleteLocalSave()
    {
        // Keeps the embedded database and the account file, so the next start signs in to the same
        // account and finds its cloud record. The prefix test also spares the side files SQLite
        // puts next to a database, such as services.db-wal.
        foreach (var file in Directory.GetFiles(folder))
            if (!Path.GetFileName(file).StartsWith(SqliteStoreName, StringComparison.Ordinal) && Path.GetFileName(file) != "account.json") File.Delete(file);
    }

    const string SqliteStoreName = "services.db";

    [Theory]
    [InlineData(5, 2, "LoginWithCloudLoad", 5, 1234)] // the local save is behind the cloud: the cloud record replaces it
    [InlineData(2, 5, "", 5, 99)]                     // ahead (or equal, twice): the local save goes on, nothing is loaded
    [InlineData(3, 3, "", 3, 99)]
    public void The_cloud_summary_decides_whether_the_local_save_is_replaced(int cloudDays, int localDays, string log, int days, double gold)
    {
        var uid = FirstRun(cloudDays, localDays);
        using var g = new TestGame(folder);
        Assert.True(g.game.isJoined);
        Assert.Equal(uid, g.game.googleMgr.uid);
        Assert.Equal(log, g.game.googleMgr.lastLoginLog);
        Assert.Equal(days, g.data[Slots.ClaimedDays]);
        // The gold settles the case of equal days: with 3 and 3 the day count is the same for both
        // records, and only 99 shows that the local one stayed.
        Assert.Equal(gold, g.data[Slots.GoldLedger]);
        Assert.Equal(log.Length == 0 ? 1 : 0, g.game.googleMgr.realtimeDbMgr.loadCpCount);
    }

    [Fact]
    public void Without_a_local_save_the_same_account_gets_its_cloud_record_back()
    {
        var uid = FirstRun(7, null);
        DeleteLocalSave();
        using var g = new TestGame(folder);
        Assert.True(g.game.isJoined);
        Assert.Equal(uid, g.game.googleMgr.uid);
        Assert.Equal("LoginWithCloudLoad", g.game.googleMgr.lastLoginLog);
        Assert.Equal((7, 1234d), (g.data[Slots.ClaimedDays], g.data[Slots.GoldLedger]));
        var summary = g.Summary().json;
        Assert.True(summary["signedIn"]!.GetValue<bool>());
        Assert.Equal("LoginWithCloudLoad", summary["signInLog"]!.GetValue<string>());
    }

    [Fact]
    public void A_damaged_summary_counts_as_missing_and_the_whole_record_still_loads()
    {
        // Only the CP child is overwritten, so the rest of the cloud record still holds its six
        // days. With no usable summary to compare, the load goes ahead and replaces the local save
        // of one day.
        FirstRun(6, 1, g => Write(g, DatabaseInstances.Cloud, g.game.googleMgr.uid + "/CP", "12,x,,3"));
        using var g = new TestGame(folder);
        Assert.True(g.game.isJoined);
        Assert.True(g.game.googleMgr.realtimeDbMgr.isCPnull);
        Assert.Equal("LoginWithCloudLoad", g.game.googleMgr.lastLoginLog);
        Assert.Equal(6, g.data[Slots.ClaimedDays]);
    }

    [Fact]
    public void A_cloud_save_of_a_newer_version_shows_the_update_notice_and_never_joins()
    {
        FirstRun(6, 1, g =>
        {
            // The version is raised on a separate PlayerSaveData, and only its summary text goes
            // to the cloud. The refusal is therefore decided from the summary, before any full
            // record of a newer version exists.
            var newer = new PlayerSaveData();
            newer.Init();
            newer.CopyFrom(g.data);
            newer[Slots.SaveVersion] = g.game.version.x + 1;
            Write(g, DatabaseInstances.Cloud, g.game.googleMgr.uid + "/CP", ProgressSummary.Text(newer));
        });
        // Started without waiting for the join, since this run is meant to stop at a notice.
        using var g = new TestGame(folder, join: false);
        HeadlessPlayer.RunUntil(g.host, game => game.noticeWindow.isShown, 20);
        // Two more seconds after the notice, so that a join which merely came late would still be
        // caught below.
        g.host.StepSeconds(2);
        Assert.False(g.game.isJoined);
        Assert.Equal(LanguageMgr.SetString("NoLatestVersion"), g.game.noticeWindow.tmp_notice.text);
    }

    [Theory]
    [InlineData("database")]
    [InlineData("table")]
    public void A_blocked_account_sees_the_blocked_notice_with_its_code_and_never_joins(string list)
    {
        var uid = FirstRun(1, 1, g =>
        {
            // The database list is filled in the first run, since it lives in the store and is met
            // at the next start. The table list is replaced in memory in the second run instead.
            if (list == "database") Write(g, DatabaseInstances.Block, "Login/k1", g.game.googleMgr.uid!);
        });
        using var g = new TestGame(folder, join: false);
        if (list == "table")
        {
            // The table has to be swapped before the sign-in goes on, so the game is first brought
            // to the login choice. The row blocks by uID and leaves the GameID column empty.
            g.StepToLoginChoice();
            g.game.csvReader.blockData = new TextAsset(CsvReader.BlockFile, "uID,GameID\n" + uid + ",\n");
        }
        HeadlessPlayer.RunUntil(g.host, game => game.noticeWindow.isShown, 20);
        g.host.StepSeconds(2);
        Assert.False(g.game.isJoined);
        Assert.Contains("BLOQWG", g.game.noticeWindow.tmp_notice.text);
    }

    [Fact]
    public void An_account_on_the_ad_block_list_is_marked_and_still_joins()
    {
        // The ad list is keyed by the id from CheckAndReturnID, whereas the login list above holds
        // the uid. An entry here only sets the flag of adMgr and does not stop the join.
        FirstRun(1, 1, g => Write(g, DatabaseInstances.Block, "Ads/k1", g.game.CheckAndReturnID()));
        using var g = new TestGame(folder);
        Assert.True(g.game.isJoined);
        Assert.True(g.game.adMgr.isBlocked);
    }

    [Fact]
    public void A_cloud_record_without_arrays_never_replaces_the_local_save()
    {
        FirstRun(6, 1, g =>
        {
            var uid = g.game.googleMgr.uid!;
            var root = g.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Cloud).RootReference;
            Assert.True(g.Run(async () =>
            {
                // Sets the account's whole node, so the arrays and the summary from the first run
                // give way to these two fields.
                await root.Child(uid).SetValueAsync(new Dictionary<string, object?> { ["name"] = "Ann", ["time"] = "1" });
                return true;
            }));
        });
        using var g = new TestGame(folder);
        Assert.True(g.game.isJoined);
        Assert.Equal("LoginNew", g.game.googleMgr.lastLoginLog);
        // One day and 99 gold are the local values; the six days with 1234 gold were in the cloud
        // record that was overwritten.
        Assert.Equal((1, 99d), (g.data[Slots.ClaimedDays], g.data[Slots.GoldLedger]));
    }

    [Theory]
    [InlineData(LoginType.Google, "", true, false, true)]     // a games-service player needs no nickname
    [InlineData(LoginType.Google, "", false, false, false)]   // nothing online before the join
    [InlineData(LoginType.Anonymous, "Ann", true, false, false)] // a guest is never online, and is not sent to sign in
    [InlineData(LoginType.Anonymous, "", true, false, false)]
    [InlineData(LoginType.Anonymous, "Ann", true, true, true)]   // a development run lets a named guest through
    public void The_online_gate_lets_through_whom_it_should(LoginType type, string nickname, bool joined, bool development, bool enabled)
    {
        using var g = new TestGame(isDevelopment: development);
        var google = g.game.googleMgr;
        // The three inputs of the gate are put straight into a running game, so each row tests
        // CheckEnable alone and not the way a player got into that state.
        google.loginType = type;
        g.data.nickname = nickname;
        g.game.isJoined = joined;
        Assert.Equal(enabled, g.OnMainThread(() => google.CheckEnable(true)));
        // Holds for each row: whether the gate opens or refuses, the checking page must not be
        // left open.
        Assert.False(g.game.internetMgr.checkingPage!.page.activeSelf);
    }

    /// <summary>
    /// Options that keep the services' store in a folder of the test's choosing. Serializing the
    /// dictionaries escapes the path, whose backslashes on Windows would break a hand-built JSON
    /// text. Calls that name no account share one, as the tests below rely on.
    /// </summary>
    static GameStartOptions OnStore(string store, string? account = null) => new()
    {
        settings = AppSettings.FromJson(System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["services"] = new Dictionary<string, string> { ["folder"] = store },
            ["games"] = new Dictionary<string, string> { ["account"] = account ?? "" },
        }), new System.Collections.Hashtable()),
    };

    [Fact]
    public void With_the_store_in_its_own_folder_a_deleted_data_folder_signs_in_again_to_the_same_account_and_record()
    {
        // The store lies beside the data folders but inside the test's own folder, so Dispose
        // removes it with them.
        var store = Path.Combine(folder, "store");
        var first = Path.Combine(folder, "a");
        string uid;
        using (var g = new TestGame(first, OnStore(store)))
        {
            uid = g.game.googleMgr.uid!;
            g.given.Record(8, gold: 4321);
            Assert.True(CloudSave(g));
            Assert.True(g.Summary().json["cloudSaved"]!.GetValue<bool>());
        }
        // Shows that the store setting took effect. With the database inside the data folder, the
        // deletion below would take the cloud record with it.
        Assert.False(File.Exists(Path.Combine(first, "services.db")));
        // Possible only because the using block above has closed the game. Nothing local is left,
        // so the uid and the 8 days can come back from the store alone.
        Directory.Delete(first, true);

        using (var again = new TestGame(first, OnStore(store)))
        {
            Assert.True(again.game.isJoined);
            Assert.Equal(uid, again.game.googleMgr.uid);
            Assert.Equal("LoginWithCloudLoad", again.game.googleMgr.lastLoginLog);
            Assert.Equal((8, 4321d), (again.data[Slots.ClaimedDays], again.data[Slots.GoldLedger]));
        }
        // Another player of the same store is another account, and a guest belongs to its own data folder.
        using var other = new TestGame(Path.Combine(folder, "b"), OnStore(store, "second"));
        Assert.NotEqual(uid, other.game.googleMgr.uid);
        Assert.Equal("LoginNew", other.game.googleMgr.lastLoginLog);
    }

    [Fact]
    public void A_second_data_folder_signing_in_to_the_same_account_makes_the_first_warn_and_quit_at_its_next_claim()
    {
        var store = Path.Combine(folder, "store");
        // This game stays open for the whole test, while the second one signs in beside it and
        // closes again.
        using var first = new TestGame(Path.Combine(folder, "a"), OnStore(store));
        first.data[Slots.HuntProgress] = 100;
        Assert.True(CloudSave(first));
        using (var second = new TestGame(Path.Combine(folder, "b"), OnStore(store)))
        {
            Assert.True(second.game.isJoined);
            Assert.Equal(first.game.googleMgr.uid, second.game.googleMgr.uid);
            // Each sign-in has an access value of its own although the uid is the same; the
            // difference is what tells the first game that it was overtaken.
            Assert.NotEqual(first.game.googleMgr.realtimeDbMgr.accessValue, second.game.googleMgr.realtimeDbMgr.accessValue);
        }
        // The other folder's stamp reaches this one's copy of the database within a few frames.
        var stamp = first.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Access).RootReference.Child(first.game.googleMgr.uid!);
        // The claim must wait until the stored stamp differs from the first game's own value. Made
        // earlier, the check would still find its own stamp and have no reason to quit.
        Assert.True(first.host.StepUntil(() => first.Run(() => stamp.GetValueAsync()).AsString() != first.game.googleMgr.realtimeDbMgr.accessValue, 300));
        first.OnMainThread(() =>
        {
            first.game.internetMgr.CheckInternet(InternetMgr.CheckType.Claim);
            return true;
        });
        // The quit is seen as a flag on the runtime's device, so the test process itself goes on.
        Assert.True(first.host.StepUntil(() => first.host.Runtime.Device.quitRequested, 300));
    }

    [Fact]
    public void A_named_save_that_never_wrote_its_summary_writes_it_at_sign_in_and_is_not_replaced()
    {
        FirstRun(4, 4, g =>
        {
            // FirstRun has already saved locally when this callback runs, so the name and the
            // cleared flag need the further SaveLocal to be on disk for the next start.
            g.data.nickname = "Ann";
            g.data[Slots.SummaryWritten] = 0;
            Assert.Equal(SaveWriteResult.Saved, g.game.dataMgr.SaveLocal());
            var root = g.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Cloud).RootReference;
            Assert.True(g.Run(async () =>
            {
                // Writing null removes the entry, which leaves a cloud record that has data but no
                // summary.
                await root.Child(g.game.googleMgr.uid!, "CP").SetValueAsync(null);
                return true;
            }));
        });
        using var g = new TestGame(folder);
        Assert.True(g.game.isJoined);
        Assert.Equal("", g.game.googleMgr.lastLoginLog);
        // The flag is back at 1, so the sign-in wrote the summary, and 99 gold shows that the
        // local save was kept although the cloud record held 1234.
        Assert.Equal((1, 99d), (g.data[Slots.SummaryWritten], g.data[Slots.GoldLedger]));
        var cp = g.game.googleMgr.services!.Realtime.GetInstance(DatabaseInstances.Cloud).RootReference.Child(g.game.googleMgr.uid!, "CP");
        // Compares just the field at index 34, counted from zero, of the stored summary with the
        // same field made from the live data. Other fields may differ without failing the test.
        Assert.Equal(ProgressSummary.Text(g.data).Split(',')[34], g.Run(() => cp.GetValueAsync()).AsString()!.Split(',')[34]);
    }
}
