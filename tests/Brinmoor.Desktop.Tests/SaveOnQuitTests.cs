using System.Text.Json;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// What was played is kept when a headless run ends: the game saves before it quits, as when the player leaves.
/// </summary>
public class SaveOnQuitTests
{
    static JsonElement Summary(DesktopProgram.Result result)
    {
        Assert.True(result.exitCode == 0, result.stderr);
        return JsonDocument.Parse(result.stdout.Trim()).RootElement.Clone();
    }

    /// <summary>The summary of a headless run of the given seconds on a data folder.</summary>
    public static JsonElement Headless(string folder, double seconds) =>
        Summary(DesktopProgram.Run(new[] { "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder }));

    [Fact]
    public void A_headless_run_saves_at_its_end_so_the_next_run_starts_with_every_kill_of_it()
    {
        using var data = new TempFolder();
        // 650 s: past the first autosave (60 s after the join) and well short of the next (600 s after it).
        var first = Headless(data.path, 650);
        Assert.True(first.GetProperty("joined").GetBoolean());
        long kills = first.GetProperty("kills").GetInt64();
        // The hero moves on to stronger monsters as it goes, so a few dozen kills are a fair ten minutes.
        Assert.True(kills > 30, $"only {kills} kills in 650 s");

        // A second run too short to join or hunt shows what the first one saved.
        var second = Headless(data.path, 1);
        Assert.Equal("ok", second.GetProperty("saveRead").GetString());
        Assert.False(second.GetProperty("joined").GetBoolean());
        Assert.Equal(kills, second.GetProperty("kills").GetInt64());
        // The save keeps amounts to a tenth, so the whole gold shown may round up by one.
        Assert.InRange(second.GetProperty("currencies").GetProperty("gold").GetDouble() - first.GetProperty("currencies").GetProperty("gold").GetDouble(), 0, 1);
    }
}
