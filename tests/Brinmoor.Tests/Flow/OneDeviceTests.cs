using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>A games-service player with progress plays on one device: the stamp under ACCESS decides, a missing answer never passes.</summary>
public sealed class OneDeviceTests
{
    const string Uid = "player0000000000000000000001";

    [Theory]
    [InlineData(30, 0, "other device", true)]   // little progress: no read at all
    [InlineData(31, 0, null, true)]             // no stamp yet counts as this device's
    [InlineData(31, 0, "this device", true)]
    [InlineData(31, 0, "other device", false)]
    [InlineData(5, 1, "other device", false)]   // grade points put any progress under the rule
    public void The_stamp_decides_whether_the_save_goes_through(int progress, int vipPoint, string? stamp, bool saves)
    {
        using var flow = new FlowGame();
        using var services = PlatformServices.CreateEmbedded(flow.host.DataPath, AppSettings.Empty,
            new PlatformOptions { MainThreadContext = flow.host.Runtime.MainThread, Clock = flow.host.Clock, NotificationCheck = null });
        flow.game.services = services;
        flow.Join();
        var google = flow.game.googleMgr;
        google.loginType = LoginType.Google;
        google.uid = Uid;
        google.realtimeDbMgr.accessValue = "this device";
        flow.data[Slots.HuntProgress] = progress;
        flow.game.vipPoint = vipPoint;
        if (stamp is not null)
        {
            var write = services.Realtime.GetInstance(DatabaseInstances.Access).RootReference.Child(Uid).SetValueAsync(stamp);
            Assert.True(RealTime.StepUntil(flow.host, () => write.IsCompleted));
        }

        flow.gate.CheckInternet(InternetMgr.CheckType.CloudSave);
        Assert.True(RealTime.StepUntil(flow.host, () => File.Exists(flow.savePath) || Application.isQuitting));
        Assert.Equal(saves, File.Exists(flow.savePath));
        Assert.Equal(!saves, Application.isQuitting);
    }

    [Fact]
    public void Without_an_answer_from_the_database_nothing_passes()
    {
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
