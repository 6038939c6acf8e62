using System.Text.Json.Nodes;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// Ten minutes of seeded headless play end with the summary kept beside this test: the speed work on a run without a
/// window must not change what the game does at the same frame step, roll for roll.
/// </summary>
public class SeededRunTests
{
    public static readonly DateTimeOffset Start = new(2024, 3, 15, 14, 37, 0, TimeSpan.Zero);
    public const int Seed = 27;
    public const double Seconds = 600;

    public static string ExpectedPath => Path.Combine(DesktopProgram.RepositoryRoot, "tests", "Brinmoor.Desktop.Tests", "Expected", "seeded-ten-minutes.json");

    /// <summary>The summary of the seeded run, without the game's version (which moves with every release).</summary>
    public static JsonObject Play()
    {
        using var data = new TempFolder();
        var summary = HeadlessRun.Play(new GameOptions { dataDir = data.path, language = "en", headless = true, seconds = Seconds }, Start, Seed);
        summary.Remove("version");
        return summary;
    }

    [Fact]
    public void Ten_seeded_minutes_end_with_the_kept_summary()
    {
        var actual = Play();
        Assert.True(actual["joined"]!.GetValue<bool>(), actual.ToJsonString());
        // A change that is meant to change play writes the new summary with BRINMOOR_WRITE_EXPECTED=1, to be reviewed.
        if (Environment.GetEnvironmentVariable("BRINMOOR_WRITE_EXPECTED") == "1")
            File.WriteAllText(ExpectedPath, actual.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }) + "\n");
        var expected = JsonNode.Parse(File.ReadAllText(ExpectedPath))!.AsObject();
        Assert.True(JsonNode.DeepEquals(expected, actual), "the seeded run ended otherwise:\n" + actual.ToJsonString());
    }
}
