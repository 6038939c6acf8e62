/*
 * Pins the order of a save for a signed-in player: the file is written first, then the device
 * stamp is read, and only its answer lets the cloud record go or makes the game quit. HeldRealtime
 * keeps the stamp read waiting until a test calls Answer or Fail, which opens a window to check
 * what has happened without it. File writes take real time, so most waits go through
 * RealTime.StepUntil, and KillsInFile tells which save reached the disk.
 */
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// A games-service player with progress plays on one device: the stamp under ACCESS decides the cloud record and the
/// actions, a missing answer never passes, and the local save never waits for it.
/// </summary>
public sealed class OneDeviceTests
{
    const string Uid = "player0000000000000000000001";

    /// <summary>
    /// A joined game with a Google login whose gate reads stamps through the held database. The
    /// login and progress are set after Join, so the join itself runs without them.
    /// </summary>
    sealed class SignedIn : IDisposable
    {
        public readonly FlowGame flow = new();
        public readonly PlatformServices services;
        public readonly HeldRealtime held;

        public SignedIn(int progress)
        {
            services = PlatformServices.CreateEmbedded(flow.host.DataPath, AppSettings.Empty,
                new PlatformOptions { MainThreadContext = flow.host.Runtime.MainThread, Clock = flow.host.Clock, NotificationCheck = null });
            flow.game.services = services;
            held = new HeldRealtime(services.Realtime);
            // Only the gate gets the held wrapper; game.services keeps the database beneath, so
            // its reads are not held up.
            flow.gate.realtimeDatabase = held;
            flow.Join();
            var google = flow.game.googleMgr;
            google.loginType = LoginType.Google;
            google.uid = Uid;
            google.realtimeDbMgr.accessValue = "this device";
            flow.data[Slots.HuntProgress] = progress;
        }

        public int cloudSaves => flow.game.googleMgr.realtimeDbMgr.cloudSaves;

        public void Dispose()
        {
            // The services were built on the host's folder, clock and main thread, so they go
            // before the flow that owns the host.
            services.Dispose();
            flow.Dispose();
        }
    }

    /// <summary>
    /// Decrypts and parses the file into a fresh record, so the count comes from the disk and not
    /// from the live data.
    /// </summary>
    static int KillsInFile(string path)
    {
        var record = new PlayerSaveData();
        record.Init();
        new SaveTextReader().Read(SaveCipher.DecryptFromBase64(File.ReadAllBytes(path)), record);
        return record[Slots.HuntKills[0]];
    }

    /// <summary>
    /// The stamp matters once progress is above 30 or there are grade points: at 30 with none,
    /// another device's stamp is ignored, while at 31 the same stamp stops the cloud record and
    /// quits.
    /// </summary>
    [Theory]
    [InlineData(30, 0, "other device", true, false)]   // little progress: no read at all
    [InlineData(31, 0, null, true, false)]             // no stamp yet counts as this device's
    [InlineData(31, 0, "this device", true, false)]
    [InlineData(31, 0, "other device", false, true)]
    [InlineData(5, 1, "other device", false, true)]    // grade points put any progress under the rule
    public void The_save_is_on_disk_before_the_stamp_is_read_and_the_stamp_decides_the_cloud_record(int progress, int vipPoint, string? stamp, bool cloud, bool quits)
    {
        using var g = new TestGame();
        var google = g.game.googleMgr;
        var held = new HeldRealtime(google.services!.Realtime);
        g.game.internetMgr.realtimeDatabase = held;
        g.data[Slots.HuntProgress] = progress;
        g.game.vipPoint = vipPoint;
        // A null stamp writes nothing, which leaves the player's ACCESS entry as the game start
        // left it.
        if (stamp is not null)
        {
            var access = google.services.Realtime.GetInstance(DatabaseInstances.Access).RootReference.Child(google.uid!);
            Assert.True(g.Run(async () =>
            {
                // "this device" in the test data stands for the access value this game really
                // holds, which is known only at run time.
                await access.SetValueAsync(stamp == "this device" ? google.realtimeDbMgr.accessValue : stamp);
                return true;
            }));
        }
        // Cloud saves made during start-up are counted out, so only a later rise speaks for this
        // save.
        int cloudBefore = google.realtimeDbMgr.cloudSaves;
        bool quitting() => g.host.Runtime.Device.quitRequested;
        var main = TestFolders.MainSave(g.folder);
        // A marker value: finding 4321 in the file proves that this save, not an earlier one, was
        // written.
        g.data[Slots.HuntKills[0]] = 4321;

        g.OnMainThread(() =>
        {
            g.game.internetMgr.AutoSave(isForced: true);
            return true;
        });
        Assert.True(RealTime.StepUntil(g.host, () => File.Exists(main) && KillsInFile(main) == 4321));
        Assert.False(quitting());
        // The row with progress 30 and no grade points is left out, because without a stamp to
        // wait for its cloud record may already be gone.
        if (progress > 30 || vipPoint > 0) Assert.Equal(cloudBefore, google.realtimeDbMgr.cloudSaves);

        held.Answer();
        // Stops at whichever outcome comes first; the two assertions below then check that it was
        // the expected one and that the other did not happen.
        Assert.True(RealTime.StepUntil(g.host, () => google.realtimeDbMgr.cloudSaves > cloudBefore || quitting()));
        Assert.Equal(cloud, google.realtimeDbMgr.cloudSaves > cloudBefore);
        Assert.Equal(quits, quitting());
    }

    [Fact]
    public void With_the_stamp_never_read_every_save_and_the_quit_save_reach_the_file_and_no_cloud_record_goes()
    {
        using var game = new SignedIn(100);
        var flow = game.flow;
        var saves = new List<string>();
        for (int kill = 1; kill <= 3; kill++)
        {
            flow.data[Slots.HuntKills[0]] = kill;
            flow.gate.AutoSave(isForced: true);
            // Each round changes the kill count and waits for file text not seen before, so an
            // older save still on disk cannot pass for the new one.
            Assert.True(RealTime.StepUntil(flow.host, () => File.Exists(flow.savePath) && !saves.Contains(File.ReadAllText(flow.savePath))));
            saves.Add(File.ReadAllText(flow.savePath));
        }
        flow.data[Slots.HuntKills[0]] = 4;
        flow.game.SaveAndQuit();
        Assert.True(RealTime.StepUntil(flow.host, () => flow.gate.isQuitSaveOnDisk));
        Assert.Equal(4, KillsInFile(flow.savePath));
        // Three autosaves and the quit save make four reads, all still waiting: an unanswered read
        // does not keep the next save from starting.
        Assert.Equal(4, game.held.reads);
        Assert.Equal(0, game.cloudSaves);
        Assert.False(flow.notice.isOpen);
    }

    [Fact]
    public void A_stamp_read_that_fails_after_the_save_tells_the_player_and_sends_no_cloud_record()
    {
        using var game = new SignedIn(100);
        var flow = game.flow;
        flow.data[Slots.HuntKills[0]] = 7;
        flow.gate.CheckInternet(InternetMgr.CheckType.CloudSave);
        Assert.True(RealTime.StepUntil(flow.host, () => File.Exists(flow.savePath)));
        // Failing only after the file exists puts the error after the local save; the waiting read
        // then throws an IOException.
        game.held.Fail("the store is held by another program");
        Assert.True(RealTime.StepUntil(flow.host, () => flow.notice.isOpen));
        // The player can go on after this notice, since the progress is on disk; the blocked claim
        // in the next test gets a sticky one.
        Assert.False(flow.notice.isSticky);
        Assert.Equal(7, KillsInFile(flow.savePath));
        Assert.Equal(0, game.cloudSaves);
        Assert.False(Application.isQuitting);
    }

    [Fact]
    public void Without_an_answer_from_the_database_nothing_passes()
    {
        // Uses a plain FlowGame and sets no database on the gate, unlike SignedIn. Progress of 100
        // puts the claim under the one-device rule, so with no stamp answer it is stopped and no
        // file is written.
        using var flow = new FlowGame();
        flow.Join();
        var google = flow.game.googleMgr;
        google.loginType = LoginType.Google;
        google.uid = Uid;
        flow.data[Slots.HuntProgress] = 100;

        flow.gate.CheckInternet(InternetMgr.CheckType.Claim);
        flow.host.StepFrames(10);
        Assert.False(File.Exists(flow.savePath));
        Assert.True(flow.notice.isOpen);
        Assert.Equal(Strings.Text("CheckInternet2"), flow.notice.contents);
        Assert.True(flow.notice.isSticky);
    }
}
