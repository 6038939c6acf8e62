using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>
/// The window that goes away and comes back: the due notification shows as a toast and, while the window is away,
/// through the system; a return after a while pays the offline time by trusted time and runs the change of day, once.
/// </summary>
public sealed class ReturnTests
{
    static TestGame Joined(DeviceInfo device)
    {
        var g = new TestGame(device: device);
        // The first autosave stores the trusted moment and the chat sets itself up.
        Assert.True(g.host.StepUntil(() => g.data[Slots.TrustedTimeDay] != 0 && ChatMgr.inst is { isInit: true }, 120), "the first save or the chat never came");
        return g;
    }

    static void SetFocus(TestGame g, bool focused)
    {
        g.host.Runtime.Device.isFocused = focused;
        g.host.StepFrame();
    }

    [Fact]
    public void A_due_notification_shows_as_a_toast_and_through_the_system_only_while_the_window_is_away()
    {
        var shown = new List<(string title, string body)>();
        using var g = Joined(new DeviceInfo { showNotification = (title, body) => shown.Add((title, body)) });
        var service = (EmbeddedNotificationService)g.game.services!.Notifications;

        void ComeDue()
        {
            // Tapping the daily quest tab asks the gate for a check, which moves the notification 1430 minutes on.
            g.game.questMgr!.OnClickSetQuestType(QuestType.Daily, true);
            Assert.True(g.host.StepUntil(() => service.Pending.Count == 1, 10), "no notification was scheduled");
            g.host.Clock.Advance(TimeSpan.FromMinutes(NotificationMgr.FireAfterMinutes + 1));
            g.OnMainThread(() => { service.CheckDue(); return 0; });
        }

        ComeDue();
        string title = Strings.Text("NotificationTitle0") + " - " + Strings.Text("Brinmoor");
        Assert.StartsWith(title + "\n", g.game.systemMessage.lastContents);
        Assert.Contains("24", g.game.systemMessage.lastContents);
        Assert.Empty(shown);

        SetFocus(g, false);
        ComeDue();
        var note = Assert.Single(shown);
        Assert.Equal(title, note.title);
        Assert.Equal(g.game.systemMessage.lastContents, note.title + "\n" + note.body);
    }

    [Fact]
    public void Without_a_way_to_show_system_notifications_a_due_one_away_from_the_window_is_only_a_toast()
    {
        using var g = Joined(new DeviceInfo());
        var service = (EmbeddedNotificationService)g.game.services!.Notifications;
        SetFocus(g, false);
        g.game.questMgr!.OnClickSetQuestType(QuestType.Daily, true);
        Assert.True(g.host.StepUntil(() => service.Pending.Count == 1, 10), "no notification was scheduled");
        g.host.Clock.Advance(TimeSpan.FromDays(1));
        g.OnMainThread(() => { service.CheckDue(); return 0; });
        Assert.StartsWith(Strings.Text("NotificationTitle0"), g.game.systemMessage.lastContents);
    }

    [Fact]
    public void Coming_back_after_hours_away_pays_the_offline_time_and_starts_the_new_day_once()
    {
        using var g = Joined(new DeviceInfo());
        var window = g.game.offlineRewardsWindow!;
        int grants = window.grantCount;
        var joinDay = g.data[Slots.LastDayOfMonth];

        // A glance at another window is no return.
        SetFocus(g, false);
        g.host.StepSeconds(5);
        SetFocus(g, true);
        g.host.StepSeconds(5);
        Assert.Equal(grants, window.grantCount);

        // Away over night: twelve hours on the wall clock while the window has no focus.
        SetFocus(g, false);
        g.host.Clock.Advance(TimeSpan.FromHours(12));
        SetFocus(g, true);
        Assert.True(g.host.StepUntil(() => window.grantCount == grants + 1, 15), "the return paid nothing");
        Assert.True(window.isShown);
        Assert.InRange(window.offSec, 11 * 3600f, 12 * 3600f + 120f);
        var today = (TestGame.DefaultStart + TimeSpan.FromHours(12)).UtcDateTime;
        Assert.True(g.host.StepUntil(() => g.data[Slots.LastDayOfMonth] == today.Day, 15), "the new day never started");
        Assert.NotEqual(joinDay, g.data[Slots.LastDayOfMonth]);

        // Only one return: the focus staying put pays nothing more.
        g.host.StepSeconds(20);
        Assert.Equal(grants + 1, window.grantCount);
    }
}
