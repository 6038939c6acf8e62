/*
 * Starts the desktop program through DesktopProgram.Run and judges it by its exit code, its output
 * and what it leaves in its data folder. Exit code 0 stands for success, 1 for a window run
 * without a display and 2 for bad options. Headless runs print their result as JSON on stdout,
 * while complaints are read from stderr. Tests that need a data folder make a TempFolder of their
 * own, so no saved state passes from one test to another.
 */
using System.Text.Json;

namespace Brinmoor.Desktop.Tests;

/// <summary>The built program, started as a player or a script would start it.</summary>
public class ProgramTests
{
    /// <summary>
    /// Each row is one command line, gathered into args however many values it has.
    /// </summary>
    [Theory]
    [InlineData("--size", "0x0")]
    [InlineData("--headless", "--seconds", "-3")]
    [InlineData("--lang", "xx")]
    [InlineData("--frobnicate")]
    public void Bad_options_exit_with_code_2_and_a_message(params string[] args)
    {
        var result = DesktopProgram.Run(args);
        Assert.Equal(2, result.exitCode);
        Assert.StartsWith("brinmoor: ", result.stderr);
        Assert.Contains("--help", result.stderr);
        // Nothing may reach stdout on failure, where a script would look for the JSON summary.
        Assert.Equal("", result.stdout);
    }

    [Fact]
    public void A_headless_run_prints_one_JSON_summary_and_keeps_its_data_folder()
    {
        using var data = new TempFolder();
        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "3", "--data-dir", data.path });
        Assert.True(result.exitCode == 0, result.stderr);

        // Dropping empty entries keeps the line break at the end from counting as a second line.
        var lines = result.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        using var summary = JsonDocument.Parse(lines[0]);
        var root = summary.RootElement;
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        Assert.False(string.IsNullOrEmpty(root.GetProperty("version").GetString()));
        // 3 seconds at 60 frames each make 180.
        Assert.Equal(180, root.GetProperty("frames").GetInt32());
        Assert.Equal(3.0, root.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.True(Directory.Exists(data.path));
    }

    /// <summary>
    /// The two runs share one folder and must stay in this order: the first finds no save and has
    /// to last long enough to join and write one, which the second then reads.
    /// </summary>
    [Fact]
    public void A_fresh_folder_signs_in_joins_and_saves_and_the_next_start_reads_the_save()
    {
        using var data = new TempFolder();
        var first = Summary(DesktopProgram.Run(new[] { "--headless", "--seconds", "90", "--data-dir", data.path }));
        Assert.Equal("none", first.GetProperty("saveRead").GetString());
        Assert.True(first.GetProperty("joined").GetBoolean());
        Assert.Equal("Google", first.GetProperty("login").GetString());
        // A new player starts with 50,000 steel, and the hero's hunting adds more.
        double steel = first.GetProperty("currencies").GetProperty("steel").GetDouble();
        // The upper bound is one short of twice the starting amount, so in the second run a
        // repeated grant on top of a saved 50,000 would reach 100,000 and fail.
        Assert.InRange(steel, 50_000, 99_999);
        Assert.True(File.Exists(Path.Combine(data.path, "+")), "the first autosave wrote no save");

        var second = Summary(DesktopProgram.Run(new[] { "--headless", "--seconds", "20", "--data-dir", data.path, "--lang", "ko" }));
        Assert.Equal("ok", second.GetProperty("saveRead").GetString());
        Assert.True(second.GetProperty("joined").GetBoolean());
        Assert.Equal("ko", second.GetProperty("language").GetString());
        // The starting steel comes once: the second start reads the saved amount and hunts on from there.
        Assert.InRange(second.GetProperty("currencies").GetProperty("steel").GetDouble(), 50_000, 99_999);
    }

    /// <summary>
    /// Checks the exit code before parsing, so a failed run reports its stderr and not a JSON
    /// error. Clone lets the element be used apart from the JsonDocument it came from.
    /// </summary>
    static JsonElement Summary(DesktopProgram.Result result)
    {
        Assert.True(result.exitCode == 0, result.stderr);
        return JsonDocument.Parse(result.stdout.Trim()).RootElement.Clone();
    }

    [Fact]
    public void Help_prints_the_options_and_succeeds()
    {
        var result = DesktopProgram.Run(new[] { "--help" });
        Assert.Equal(0, result.exitCode);
        // Only the listed names are looked for, so a new option goes unchecked until it is added
        // here.
        foreach (var option in new[] { "--data-dir", "--dev", "--lang", "--headless", "--seconds", "--screenshot", "--after", "--size" })
            Assert.Contains(option, result.stdout);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so()
    {
        using var data = new TempFolder();
        // Leaving out --headless asks for a window. Both variables are nulled because either one,
        // for X11 or for Wayland, could lead to a display on a desktop machine.
        var result = DesktopProgram.Run(new[] { "--data-dir", data.path }, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, result.exitCode);
        Assert.Contains("no display", result.stderr);
    }
}
