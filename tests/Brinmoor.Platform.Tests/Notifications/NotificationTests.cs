/*
 * Checks scheduling, cancelling and raising of local notifications against the bed's clock. A
 * notification needs a registered channel, and it is raised through NotificationDue when CheckDue
 * runs at or after its time. The tests move the clock by hand and post the checks to the main
 * thread, then settle it before they look at the results.
 */
namespace Brinmoor.Platform.Tests;

public sealed class NotificationTests : IDisposable
{
    readonly ServiceBed bed = new();

    [Fact]
    public void A_due_notification_is_raised_once_cancelled_ones_never_and_a_check_before_it_costs_nothing()
    {
        var service = (EmbeddedNotificationService)bed.Services.Notifications;
        var due = new List<string>();
        service.NotificationDue += (_, n) => { Assert.True(bed.Main.IsMainThread); due.Add(n.Notification.Title); };
        service.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", NotificationImportance.High, "Generic notification"));
        var now = bed.Clock.GetUtcNow();
        service.Schedule(new LocalNotification("channel_id", "gold", "body", "goldsmall", "goldlarge", now.AddMinutes(1430)));
        var cancelled = service.Schedule(new LocalNotification("channel_id", "cancelled", "body", "s", "l", now.AddMinutes(5)));
        // Its time, 5 minutes ahead, also passes in the jump of 1430 minutes below, so it would be
        // raised if cancelling had not removed it.
        service.Cancel(cancelled);

        // The timer checks every second of play: while nothing is due, a check makes nothing.
        long quiet = -1;
        // The allocation counter belongs to one thread, so both readings are taken inside the same
        // posted callback. The starting value of -1 would show that it never ran.
        bed.Main.Post(_ =>
        {
            // The first check absorbs any one-time cost, so that the second is measured alone.
            service.CheckDue();
            long before = GC.GetAllocatedBytesForCurrentThread();
            service.CheckDue();
            quiet = GC.GetAllocatedBytesForCurrentThread() - before;
        }, null);
        bed.Main.Settle();
        Assert.Empty(due);
        Assert.Equal(0, quiet);
        bed.Clock.Advance(TimeSpan.FromMinutes(1430));
        bed.Main.Post(_ => service.CheckDue(), null);
        // A second check at the same time must find nothing, since raising a notification takes it
        // off the pending list.
        bed.Main.Post(_ => service.CheckDue(), null);
        bed.Main.Settle();
        Assert.Equal(["gold"], due);
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void Cancel_all_empties_the_list_and_an_unknown_channel_is_refused()
    {
        var service = bed.Services.Notifications;
        service.RegisterChannel(new NotificationChannel("c", "C", NotificationImportance.Default, ""));
        service.Schedule(new LocalNotification("c", "t", "b", "s", "l", bed.Clock.GetUtcNow()));
        service.CancelAll();
        Assert.Empty(service.Pending);
        Assert.Throws<ArgumentException>(() => service.Schedule(new LocalNotification("nope", "t", "b", "s", "l", bed.Clock.GetUtcNow())));
    }

    public void Dispose() => bed.Dispose();
}
