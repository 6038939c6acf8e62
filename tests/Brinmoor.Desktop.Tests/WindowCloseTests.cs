using System.Diagnostics;

namespace Brinmoor.Desktop.Tests;

/// <summary>Closing the game's window, as the player does with the window's close button, saves before the game quits.</summary>
[Collection(RealWindowRuns.Name)]
public class WindowCloseTests
{
    [DisplayFact]
    public void Closing_the_window_saves_before_the_game_quits()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        var save = Path.Combine(data, "+");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // In a development run a tap makes the next autosave come at once: the tap after the join shows, by that save,
        // that the game has joined. The automatic save after it is ten minutes away.
        foreach (var a in new[] { DesktopProgram.ProgramPath, "--dev", "--sign-in", "--tap", MenuPath.Upgrade.Button, "--data-dir", data, "--size", "540x960" })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        var stdout = game.StandardOutput.ReadToEndAsync();
        try
        {
            if (!Until(() => File.Exists(save), 90))
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
                Assert.Fail("the game never joined and saved: " + stderr.Result);
            }
            Thread.Sleep(1000);
            var before = Snapshot(temp, data, "before");
            long killsBefore = SaveOnQuitTests.Headless(before, 1).GetProperty("kills").GetInt64();
            // Let the hero hunt on, then close the window as the player does.
            Thread.Sleep(8000);
            Assert.Equal(1, X11Windows.Close("Brinmoor"));
            Assert.True(game.WaitForExit(30_000), "the window did not close");
            Assert.True(game.ExitCode == 0, stderr.Result);

            long killsAfter = SaveOnQuitTests.Headless(data, 1).GetProperty("kills").GetInt64();
            Assert.True(killsAfter > killsBefore, $"the close saved nothing new: {killsBefore} kills before, {killsAfter} after");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    static bool Until(Func<bool> condition, double seconds)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    // A copy of the save as it is now (with the first-launch marker), to read without disturbing the running game.
    static string Snapshot(TempFolder temp, string data, string name)
    {
        var copy = temp.File(name);
        Directory.CreateDirectory(copy);
        foreach (var file in new[] { "+", "tp", "prefs.json" })
            if (File.Exists(Path.Combine(data, file))) File.Copy(Path.Combine(data, file), Path.Combine(copy, file));
        return copy;
    }
}
