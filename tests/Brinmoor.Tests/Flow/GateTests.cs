/*
 * Drives the gate's CheckInternet, AutoSave and CheckAccessAndProcess by hand against a FakeTime,
 * so each network answer comes exactly when a test gives it. A typical test joins, asks for a
 * check, answers with a fixed UTC time, steps two frames so the gate can act on it, then reads the
 * data slots, the save file and the isProcessing mark. Without those frames after Answer the
 * assertions would look too early.
 */
using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Tests.Flow;

/// <summary>The network-time gate: the pending guard, answers that come late, the one-device rule and the day change.</summary>
public sealed class GateTests
{
    /// <summary>
    /// The two times differ in day, hour and minute, so the stored slots show which answer was
    /// used: 27, 5, 6 or 28, 7, 8.
    /// </summary>
    static readonly DateTime first = new(2026, 12, 27, 5, 6, 0, DateTimeKind.Utc);
    static readonly DateTime second = new(2026, 12, 28, 7, 8, 0, DateTimeKind.Utc);

    static (FlowGame flow, FakeTime time) Joined()
    {
        var time = new FakeTime();
        var flow = new FlowGame(time: time);
        flow.Join();
        return (flow, time);
    }

    [Fact]
    public void A_second_action_within_3_seconds_is_refused_with_a_toast_and_one_3_seconds_later_goes_through()
    {
        var (flow, time) = Joined();
        using var _ = flow;
        flow.gate.CheckInternet(InternetMgr.CheckType.Claim);
        flow.host.StepSeconds(2.9);
        flow.gate.CheckInternet(InternetMgr.CheckType.BuyAccessory);
        Assert.Equal(Strings.Text("PleaseTryAgainLater"), flow.game.systemMessage.lastContents);
        // Still one request: the refused action must not reach the time service at all.
        Assert.Equal(1, time.requests);

        // 2.9 + 0.2 = 3.1 seconds since the accepted check, just past the guard.
        flow.host.StepSeconds(0.2);
        flow.gate.CheckInternet(InternetMgr.CheckType.BuyAccessory);
        Assert.Equal(2, time.requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_late_answer_carries_out_its_own_request_never_the_newer_one(bool newerAnsweredFirst)
    {
        // A local save waits past the 3-second guard; an offline-rewards check is accepted meanwhile. The save must
        // happen once, with the save's time, and the offline check must keep the stored time of the last check.
        var (flow, time) = Joined();
        using var _ = flow;
        // Slots 39, 40 and 41 hold day, hour and minute of the last trusted time; the range's end,
        // 42, is excluded.
        var kept = flow.data.i47[39..42];
        flow.gate.CheckInternet(InternetMgr.CheckType.LocalSave);
        flow.host.StepSeconds(3.1);
        flow.gate.CheckInternet(InternetMgr.CheckType.OfflineRewards);
        Assert.Equal(2, time.requests);

        if (newerAnsweredFirst)
        {
            // The offline check finishes first: it may neither write the file nor touch the stored
            // time, though the save is still waiting.
            AnswerNewest(time, second);
            flow.host.StepFrames(2);
            Assert.False(File.Exists(flow.savePath));
            Assert.Equal(kept, flow.data.i47[39..42]);
            time.Answer(first);
        }
        else
        {
            time.Answer(first);
            flow.host.StepFrames(2);
            Assert.True(File.Exists(flow.savePath));
            Assert.True(flow.gate.isProcessing, "the late answer cleared the newer request's pending mark");
            time.Answer(second);
        }
        flow.host.StepFrames(2);
        Assert.True(File.Exists(flow.savePath));
        // Both orders must end with 27, 5, 6; a 28, 7, 8 here would mean the save took the offline
        // check's answer.
        Assert.Equal(new[] { first.Day, first.Hour, first.Minute }, flow.data.i47[39..42]);
        Assert.Equal(first, flow.gate.saveCloudTime);
        Assert.False(flow.gate.isProcessing);
    }

    /// <summary>
    /// Needs two waiting requests: Answer serves the one at the front, so the swap puts the newer
    /// there and leaves the older for the next Answer.
    /// </summary>
    static void AnswerNewest(FakeTime time, DateTime utc)
    {
        time.SwapOldestTwo();
        time.Answer(utc);
    }

    [Fact]
    public void A_save_on_a_new_day_stores_the_day_of_the_network_clock()
    {
        var (flow, time) = Joined();
        using var _ = flow;
        // The stored day is 26 December and the answer falls on the 27th, so the save crosses
        // exactly one day.
        flow.data[Slots.LastDayMonth] = 12;
        flow.data[Slots.LastDayOfMonth] = 26;
        flow.gate.CheckInternet(InternetMgr.CheckType.LocalSave);
        time.Answer(first);
        flow.host.StepFrames(2);
        Assert.Equal(12, flow.data[Slots.LastDayMonth]);
        Assert.Equal(27, flow.data[Slots.LastDayOfMonth]);
        Assert.Equal(0, flow.data[Slots.FailedTimeChecks]);
    }

    [Fact]
    public void After_a_fatal_error_the_gate_saves_nothing()
    {
        var (flow, time) = Joined();
        using var _ = flow;
        flow.game.ErrorQuit("AAAA55555555", "the cloud copy failed");
        flow.gate.prevSaveTime = 10;
        flow.gate.AutoSave();
        Assert.Equal(0, time.requests);
        // Answering with a good time rules out missing time as the reason that no file appears.
        flow.gate.CheckInternet(InternetMgr.CheckType.LocalSave);
        time.Answer(first);
        flow.host.StepFrames(2);
        Assert.False(File.Exists(flow.savePath));
    }

    [Fact]
    public void A_check_that_found_no_time_counts_the_failure_only_once_joined()
    {
        using var flow = new FlowGame();
        // The pending mark is set by hand because the next call skips CheckInternet; a failed
        // check has to clear it even before the join, or later actions would stay blocked.
        flow.gate.isProcessing = true;
        flow.gate.CheckAccessAndProcess(false, FlowGame.Start);
        Assert.False(flow.gate.isProcessing);
        Assert.Equal(0, flow.data[Slots.FailedTimeChecks]);
        Assert.False(flow.notice.isOpen);

        flow.Join();
        flow.gate.CheckAccessAndProcess(false, FlowGame.Start);
        Assert.Equal(1, flow.data[Slots.FailedTimeChecks]);
        Assert.Equal(Strings.Text("CheckInternet2"), flow.notice.contents);
        Assert.False(File.Exists(flow.savePath));
    }
}
