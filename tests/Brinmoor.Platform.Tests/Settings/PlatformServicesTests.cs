/*
 * Checks what PlatformServices does with default settings, with network time switched on, when
 * created without a synchronization context, and over a store file that is no database. Three of
 * the tests work through a ServiceBed, which awaits service tasks and has a clock the test can
 * move. The off-thread test creates the services directly, on a thread of its own.
 */
using System.Collections;

namespace Brinmoor.Platform.Tests;

public sealed class PlatformServicesTests
{
    [Fact]
    public void Out_of_the_box_the_time_is_the_machines_and_nothing_leaves_the_machine()
    {
        using var bed = new ServiceBed();
        var answer = bed.Await(bed.Services.Time.GetUtcTimeAsync());
        Assert.True(answer.Success);
        Assert.Equal(bed.Clock.GetUtcNow().UtcDateTime, answer.UtcTime);
        Assert.Equal(WebhookResult.Skipped, bed.Await(bed.Services.Webhooks.SendAsync(WebhookChannel.Bug, 3, "report")));
        Assert.False(bed.Await(bed.Services.Translation.TranslateFreeAsync("en", "ko", "hi")).Success);
        Assert.False(bed.Await(bed.Services.Share.OpenStorePageAsync()));
    }

    [Fact]
    public void Network_time_uses_the_sources_in_the_settings()
    {
        using var server = new FakeServer(_ => FakeServer.Http(200, "", "Date: Sun, 27 Dec 2026 01:02:03 GMT"));
        var settings = AppSettings.FromJson("{}", new Hashtable { ["BRINMOOR_TIME_SOURCE"] = "network", ["BRINMOOR_TIME_HTTPDATEURL"] = server.Url });
        using var bed = new ServiceBed(settings);
        // The expected time is the server's Date header, whatever the bed's clock says after this
        // jump.
        bed.Clock.Advance(TimeSpan.FromDays(400));
        var answer = bed.Await(bed.Services.Time.GetUtcTimeAsync());
        Assert.Equal("web date", answer.Source);
        Assert.Equal(new DateTime(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc), answer.UtcTime);
    }

    [Fact]
    public void Services_made_off_the_main_thread_are_refused()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-nocontext-" + Guid.NewGuid().ToString("N"));
        Exception? error = null;
        var thread = new Thread(() =>
        {
            SynchronizationContext.SetSynchronizationContext(null);
            // An exception that escaped the thread would end the test process, so it is caught
            // here and checked after Join.
            try { PlatformServices.CreateEmbedded(folder, AppSettings.Empty).Dispose(); }
            catch (Exception ex) { error = ex; }
        });
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("main thread", error.Message);
        // The refusal has to come before anything touches the disk: not even the folder may be
        // left behind.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_store_file_that_is_not_a_database_is_kept_aside()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brinmoor-broken-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A run of 8192 letters lacks the header of a SQLite file, so it cannot be opened as a
        // database.
        File.WriteAllText(Path.Combine(folder, "services.db"), new string('x', 8192));
        using var bed = new ServiceBed(folder: folder);
        // The write has to succeed on a fresh store, while the old bytes survive unchanged under
        // the unreadable name.
        bed.Await(bed.Db().RootReference.Child("a").SetValueAsync(1));
        Assert.Single(Directory.GetFiles(folder, "services.db.unreadable-*"));
        Assert.Equal(new string('x', 8192), File.ReadAllText(Directory.GetFiles(folder, "services.db.unreadable-*")[0]));
    }
}
