namespace Brinmoor.Desktop.Tests;

/// <summary>A screenshot run's timing: the picture is asked for by the game's clock, the grace for saving it is counted in real time from then.</summary>
public class ScreenshotTimerTests
{
    [Fact]
    public void On_a_loaded_machine_the_picture_waits_for_the_games_clock_and_the_grace_starts_when_it_is_asked_for()
    {
        // --after 30, on a machine so loaded that the game's clock runs at a fifth of real time.
        var timer = new ScreenshotTimer(30);
        for (double wall = 0; wall < 150; wall += 0.5)
            Assert.Equal(ScreenshotTimer.Action.None, timer.Step(wall / 5, wall, CaptureState.None));
        Assert.Equal(ScreenshotTimer.Action.Request, timer.Step(30, 150, CaptureState.None));
        // The frame comes slowly, but inside the grace.
        Assert.Equal(ScreenshotTimer.Action.None, timer.Step(31, 155, CaptureState.Pending));
        Assert.Equal(ScreenshotTimer.Action.None, timer.Step(35, 150 + ScreenshotTimer.GraceSeconds, CaptureState.Pending));
        Assert.Equal(ScreenshotTimer.Action.Saved, timer.Step(36, 150 + ScreenshotTimer.GraceSeconds + 0.5, CaptureState.Saved));
        Assert.Equal(ScreenshotTimer.Action.None, timer.Step(37, 300, CaptureState.Saved));
    }

    [Theory]
    [InlineData(2, 2)]     // an idle machine: the game's clock keeps up with real time
    [InlineData(30, 400)]  // a loaded one
    public void With_no_frame_drawn_the_run_gives_up_a_grace_period_after_the_request_once(double after, double requestedAtWall)
    {
        var timer = new ScreenshotTimer(after);
        Assert.Equal(ScreenshotTimer.Action.None, timer.Step(after - 0.01, requestedAtWall - 1, CaptureState.None));
        Assert.Equal(ScreenshotTimer.Action.Request, timer.Step(after, requestedAtWall, CaptureState.None));
        Assert.Equal(ScreenshotTimer.Action.None, timer.Step(after + 59, requestedAtWall + ScreenshotTimer.GraceSeconds, CaptureState.Pending));
        Assert.Equal(ScreenshotTimer.Action.GiveUp, timer.Step(after + 60, requestedAtWall + ScreenshotTimer.GraceSeconds + 0.1, CaptureState.Pending));
        Assert.Equal(ScreenshotTimer.Action.None, timer.Step(after + 61, requestedAtWall + ScreenshotTimer.GraceSeconds + 1, CaptureState.Pending));
    }

    [Fact]
    public void A_picture_that_cannot_be_saved_ends_the_run_once()
    {
        var timer = new ScreenshotTimer(0);
        Assert.Equal(ScreenshotTimer.Action.Request, timer.Step(0, 0, CaptureState.None));
        Assert.Equal(ScreenshotTimer.Action.Failed, timer.Step(0.1, 0.1, CaptureState.Failed));
        Assert.Equal(ScreenshotTimer.Action.None, timer.Step(0.2, 0.2, CaptureState.Failed));
    }
}
