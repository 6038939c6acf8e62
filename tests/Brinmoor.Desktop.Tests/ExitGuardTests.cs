namespace Brinmoor.Desktop.Tests;

/// <summary>A window run whose display does not close (a driver joining its threads for ever) still ends.</summary>
public sealed class ExitGuardTests
{
    [Fact]
    public async Task A_display_that_does_not_close_in_time_ends_the_run_with_its_exit_code_and_one_line()
    {
        var exited = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var log = new StringWriter();
        // Nothing here ever closes a display: the guard alone ends the run.
        ExitGuard.Arm(TimeSpan.FromMilliseconds(100), 3, code => exited.TrySetResult(code), log);
        Assert.Equal(3, await exited.Task.WaitAsync(TimeSpan.FromMinutes(2)));
        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brinmoor: the display did not close within 0.1 s", line);
    }
}
