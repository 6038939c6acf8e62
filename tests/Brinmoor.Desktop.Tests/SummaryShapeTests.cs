/*
 * Runs the game headless for different lengths and compares the JSON summaries it prints. Shape
 * flattens a summary into a set of "path:kind" strings, so two runs can be compared by keys and
 * kinds while their values differ. A second test checks the currencies against
 * GameScenes.SummaryCurrencies and the balances of a fresh player.
 */
using System.Text.Json;

namespace Brinmoor.Desktop.Tests;

/// <summary>The headless summary has one shape: the same keys with the same kinds of value, whatever the run's length.</summary>
public class SummaryShapeTests
{
    // Objects whose keys are names of things the player has (worn pieces by kind): only their kind is part of the shape.
    static readonly HashSet<string> maps = new(StringComparer.Ordinal) { "equipment.worn" };

    static JsonElement Run(int seconds, TempFolder data)
    {
        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data.path });
        Assert.True(result.exitCode == 0, result.stderr);
        return JsonDocument.Parse(result.stdout).RootElement.Clone();
    }

    /// <summary>
    /// Walks the objects recursively: {"a":{"b":1}} gives ":Object", "a:Object" and "a.b:Number".
    /// Arrays count only as arrays, since their elements are not visited.
    /// </summary>
    static SortedSet<string> Shape(JsonElement e, string path = "")
    {
        // JsonValueKind has separate kinds for true and false. Without merging them, "joined"
        // alone would make the two runs differ, being false at 0 seconds and true at 90.
        var kind = e.ValueKind is JsonValueKind.True or JsonValueKind.False ? "Boolean" : e.ValueKind.ToString();
        var shape = new SortedSet<string>(StringComparer.Ordinal) { path + ":" + kind };
        if (e.ValueKind != JsonValueKind.Object || maps.Contains(path)) return shape;
        foreach (var p in e.EnumerateObject()) shape.UnionWith(Shape(p.Value, path.Length == 0 ? p.Name : path + "." + p.Name));
        return shape;
    }

    [Fact]
    public void A_zero_second_run_and_a_longer_one_print_the_same_keys_with_the_same_kinds()
    {
        // A folder for each run, so the longer one also starts from a fresh player.
        using var a = new TempFolder();
        using var b = new TempFolder();
        var zero = Run(0, a);
        var longer = Run(90, b);
        Assert.True(longer.GetProperty("joined").GetBoolean());
        var (zeroShape, longerShape) = (Shape(zero), Shape(longer));
        // The message lists the difference in both directions, so a failure names the keys or
        // kinds at fault.
        Assert.True(zeroShape.SetEquals(longerShape), "only in the 0 s run: " + string.Join(", ", zeroShape.Except(longerShape))
            + "; only in the longer run: " + string.Join(", ", longerShape.Except(zeroShape)));
        Assert.Equal(JsonValueKind.String, zero.GetProperty("stage").ValueKind);
        Assert.Equal("1-1", zero.GetProperty("stage").GetString());
        Assert.False(zero.GetProperty("joined").GetBoolean());
    }

    [Fact]
    public void The_currencies_are_every_balance_the_ledger_derives()
    {
        using var data = new TempFolder();
        var summary = Run(20, data);
        Assert.True(summary.GetProperty("joined").GetBoolean());
        var currencies = summary.GetProperty("currencies");
        // Compares the sequences, so the order of the names counts too.
        Assert.Equal(GameScenes.SummaryCurrencies.Select(c => c.name), currencies.EnumerateObject().Select(p => p.Name));
        // A fresh player: the starting moonstone and crystals, SP by level, no keys.
        Assert.Equal(60, currencies.GetProperty("moonstone").GetDouble());
        Assert.Equal(79_800, currencies.GetProperty("crystal").GetDouble());
        // Taken from the level the run ended with, so the check holds even if the hero levels up
        // within the 20 seconds.
        Assert.Equal(SkillPoints.SpByLevel(summary.GetProperty("level").GetDouble()), currencies.GetProperty("sp").GetDouble());
        Assert.Equal(0, currencies.GetProperty("soulstone").GetDouble());
        Assert.Equal(0, currencies.GetProperty("key").GetDouble());
        Assert.Equal(0, currencies.GetProperty("goldenKey").GetDouble());
        Assert.True(currencies.GetProperty("steel").GetDouble() >= 50_000);
        var names = GameScenes.SummaryCurrencies.Select(c => c.type).ToHashSet();
        // Walks the enum's values from Gold to GoldenKey, so a currency added between them fails
        // here until the summary lists it. DungeonCoinOld is the one exception.
        for (var t = GoodsMgr.Type.Gold; t <= GoodsMgr.Type.GoldenKey; t++)
            Assert.True(t == GoodsMgr.Type.DungeonCoinOld || names.Contains(t), t + " is missing from the summary");
    }
}
