using System.Text.Json;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// The game killed (as kill -9 does) at random moments of its runs on one data folder: no whole save is ever lost,
/// and the next start always reads one. BRINMOOR_KILL_ROUNDS sets the number of kills (a handful by default; run
/// it with 200 by hand), BRINMOOR_KILL_SEED the moments.
/// </summary>
public sealed class KillTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>The gold ever gained by each save file that reads whole: a total that only grows as the player plays.</summary>
    Dictionary<string, double> WholeSaves()
    {
        var whole = new Dictionary<string, double>();
        foreach (var name in new[] { "+", "tp" })
            if (SaveFiles.Read(data.File(name)) is { } record) whole[name] = record[Slots.GoldLedger];
        return whole;
    }

    static JsonElement Summary(DesktopProgram.Result result)
    {
        Assert.True(result.exitCode == 0, result.stderr);
        return JsonDocument.Parse(result.stdout.Trim()).RootElement.Clone();
    }

    [Fact]
    public void Kills_at_random_moments_never_lose_a_whole_save()
    {
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("BRINMOOR_KILL_ROUNDS"), out int r) ? r : 4;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("BRINMOOR_KILL_SEED"), out int s) ? s : Environment.TickCount;
        var random = new Random(seed);

        // A first run that lives long enough for its first autosave.
        var first = Summary(DesktopProgram.Run(new[] { "--headless", "--seconds", "90", "--data-dir", data.path }));
        Assert.True(first.GetProperty("joined").GetBoolean());
        double newest = Assert.Single(WholeSaves()).Value;

        for (int round = 0; round < rounds; round++)
        {
            string at = $"kill {round + 1} of {rounds} (BRINMOOR_KILL_SEED={seed})";
            using (var game = GameProcess.Start(new[] { "--headless", "--seconds", "100000", "--data-dir", data.path }))
            {
                // From the first moments of start-up to well past the first autosave of the run.
                Thread.Sleep(random.Next(50, 3000));
                game.Kill();
            }
            var whole = WholeSaves();
            Assert.True(whole.Count > 0, $"{at}: no whole save is left");
            Assert.True(whole.Values.Max() >= newest, $"{at}: the newest whole save went back from {newest} to {whole.Values.Max()} gold gained");
            newest = whole.Values.Max();

            var check = Summary(DesktopProgram.Run(new[] { "--headless", "--seconds", "1", "--data-dir", data.path }));
            Assert.True(check.GetProperty("saveRead").GetString() == "ok", $"{at}: the next start read {check.GetProperty("saveRead")}");
            // A "+" torn by the kill is kept aside beside the copy it falls back to; the copy itself always reads.
            Assert.Empty(Directory.GetFiles(data.path, "tp.unreadable-*"));
            var after = WholeSaves();
            Assert.True(after.Count > 0 && after.Values.Max() >= newest, $"{at}: the start after the kill lost the newest whole save");
            newest = after.Values.Max();
        }
    }
}
