/*
 * Checks what the main scene derives from progress, language, saved counters and the clock: button
 * layout, reset hour, grade points and the pending notification. Most tests set saved slots or
 * device values on a FlowGame, call one GameMgr method and read the result. The notification test
 * swaps in the Notifications fake before joining, so the gate's checks schedule into a list it can
 * count.
 */
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>The main screen's contents by progress and language, the grade points and the one local notification.</summary>
public sealed class ContentsTests
{
    /// <summary>
    /// The rows sit on both sides of each change: the menu item comes at 9, the expedition at 12,
    /// and 11 still has the layout of 9.
    /// </summary>
    [Theory]
    [InlineData(8, 389f, false, false)]
    [InlineData(9, 325f, true, false)]
    [InlineData(11, 325f, true, false)]
    [InlineData(12, 279.8f, true, true)]
    public void The_main_buttons_narrow_as_they_unlock(int progress, float width, bool menuItem, bool expedition)
    {
        var layout = MainButtonLayout.For(progress);
        Assert.Equal((width, 230.1f, menuItem, expedition), (layout.cellWidth, layout.cellHeight, layout.showMenuItem, layout.showExpedition));
    }

    [Theory]
    [InlineData(SystemLanguage.English, Language.ko, "9", -9)]
    [InlineData(SystemLanguage.Japanese, Language.ja, "9", 0)]
    [InlineData(SystemLanguage.ChineseTraditional, Language.zhTW, "8", -1)]
    [InlineData(SystemLanguage.Korean, Language.es, "UTC-12", 0)]
    public void The_reset_hour_follows_the_text_language_and_the_event_shift_the_device_language(SystemLanguage device, Language text, string hour, int addHour)
    {
        using var flow = new FlowGame();
        flow.host.Runtime.Device.systemLanguage = device;
        LanguageMgr.language = text;
        flow.game.SetEventTime();
        // The language is static, so it goes back to English for later tests. The reset text keeps
        // the hour chosen under the other language, because SetEventTime has already built it.
        LanguageMgr.language = Language.en;
        Assert.Equal(Strings.Text("TimeAM").Replace("NUM", hour), flow.game.resetTime);
        Assert.Equal(addHour, flow.game.addHour);
        Assert.Equal(PlatformLanguageCode.Of(device) + 1, flow.data[Slots.DeviceLanguage]);

        // The device language is recorded once.
        flow.host.Runtime.Device.systemLanguage = SystemLanguage.Spanish;
        flow.game.SetEventTime();
        Assert.Equal(PlatformLanguageCode.Of(device) + 1, flow.data[Slots.DeviceLanguage]);
    }

    /// <summary>
    /// Six counters at one give 1 + 2 + 6 + 10 + 14 + 18 = 51 points. The moonstone counter adds a
    /// point only on reaching 50, so 49 adds none.
    /// </summary>
    [Theory]
    [InlineData(49, 1 + 2 + 6 + 10 + 14 + 18)]
    [InlineData(50, 1 + 2 + 6 + 10 + 14 + 18 + 1)]
    public void Grade_points_add_up_the_stored_counters(int spentMoonstone, int points)
    {
        using var flow = new FlowGame();
        var d = flow.data;
        d[Slots.Moonstone95OldBought] = 1;
        for (int k = 58; k <= 62; k++) d.i36[k] = 1;
        d[Slots.MoonstoneGrant] = spentMoonstone;
        Assert.Equal(points, flow.game.SetVP());
    }

    /// <summary>
    /// Records what the game schedules. CancelAll empties the list while Cancel does nothing, so
    /// the count shows what is left after the last CancelAll; a second check that did not clear
    /// first would leave two entries.
    /// </summary>
    sealed class Notifications : INotificationService
    {
        readonly List<ScheduledNotification> pending = new();
        public List<NotificationChannel> channels = new();
        public List<LocalNotification> scheduled = new();
        public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);
        public int Schedule(LocalNotification notification) { scheduled.Add(notification); return scheduled.Count; }
        public void Cancel(int id) { }
        public void CancelAll() => scheduled.Clear();
        public IReadOnlyList<ScheduledNotification> Pending => pending;
        public event EventHandler<ScheduledNotification>? NotificationDue { add { } remove { } }
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 0)]   // push notifications off
    [InlineData(0, true, 0)]    // not in the field
    public void Each_check_in_the_field_moves_the_one_notification_to_1430_minutes_later(int pushOption, bool inMine, int expected)
    {
        using var flow = new FlowGame();
        var notices = new Notifications();
        flow.gate.notiMgr!.notifications = notices;
        flow.Join();
        flow.data[Slots.PushOff] = pushOption;
        flow.game.isInMine = inMine;
        // The mine flag takes effect through SetState, so this must run before the checks.
        flow.game.SetState(false);
        for (int i = 0; i < 2; i++)
        {
            // The check is answered over later frames, so each round steps the game before the
            // next one starts.
            flow.gate.CheckInternet(InternetMgr.CheckType.LocalSave);
            flow.host.StepSeconds(3.5);
        }
        Assert.Equal(expected, notices.scheduled.Count);
        if (expected == 0) return;
        var note = notices.scheduled[0];
        Assert.Equal(NotificationMgr.ChannelId, note.ChannelId);
        Assert.Equal(Strings.Text("NotificationTitle0") + " - " + Strings.Text("Brinmoor"), note.Title);
        // The second check ran 3.5 seconds before the clock's present time, and the notification
        // is due 23 hours 50 minutes after that check. One left from the first check would be 3.5
        // seconds early, well outside the 0.1 second tolerance.
        Assert.Equal(flow.host.Clock.GetUtcNow().AddSeconds(-3.5).AddMinutes(1430).UtcDateTime, note.FireTime.UtcDateTime, TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void Every_text_the_flow_shows_is_in_the_string_table()
    {
        // The string table needs only a runtime, so no game scene is built here.
        using var own = new OwnRuntime();
        Strings.LoadEnglish();
        string[] keys =
        {
            "PleaseTryAgainLater", "CheckInternet", "CheckInternet2", "NoLatestVersion", "GoPlayStore", "ExitGame", "WantToQuit",
            "CantDoEnteringMine", "NotEnoughYi", "Ticket", "TryAgainAfterDungeon", "TryAgainAfterDefense", "GoldenGoblin", "ExitBtn",
            "TimeAM", "NotificationTitle0", "NotificationTitle1", "Brinmoor",
        };
        Assert.All(keys, k => Assert.NotEqual("", Strings.Text(k)));
        // These texts must keep their marker words: replacing a marker that is absent changes
        // nothing, and the number would not be shown.
        Assert.Contains("MINUTE", Strings.Text("CheckInternet"));
        Assert.Contains("VALUE", Strings.Text("NotEnoughYi"));
    }
}
