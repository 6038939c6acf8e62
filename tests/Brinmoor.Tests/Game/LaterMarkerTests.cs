/*
 * Holds the LATER markers in the C# sources under src/Brinmoor against the tables of
 * docs/game-flow.md. SourceLines feeds both tests with one (relative path, line) pair at a time,
 * lazily, from the repository root that Root finds. The first test checks the form of a marker and
 * looks up its row in the document; the second keeps loosely worded promises out of a fixed list
 * of files.
 */
using System.Text.RegularExpressions;

namespace Brinmoor.Tests.Game;

/// <summary>The places that wait for a later feature carry one searchable marker each, and game-flow.md lists them all.</summary>
public sealed class LaterMarkerTests
{
    /// <summary>
    /// The feature is lower-case letters only and the text must start with a non-blank, so "//
    /// LATER(shop): open it" matches and "// LATER(Shop): open it" does not. There is no anchor at
    /// the start, so a marker may follow code on its line.
    /// </summary>
    static readonly Regex marker = new(@"// LATER\((?<feature>[a-z]+)\): (?<what>\S.*)$", RegexOptions.Compiled);

    static string Root
    {
        get
        {
            // Climbs from the test binaries' folder until a directory holds the solution file.
            // Parent is null above the drive root, which ends the loop and leads to the exception.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brinmoor.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
        }
    }

    static IEnumerable<(string file, string line)> SourceLines()
    {
        var src = Path.Combine(Root, "src", "Brinmoor");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes on each platform, because the result is compared with the document's
            // rows and with the InlineData paths.
            var relative = Path.GetRelativePath(src, file).Replace('\\', '/');
            if (relative.StartsWith("obj/") || relative.StartsWith("bin/")) continue;
            foreach (var line in File.ReadLines(file)) yield return (relative, line);
        }
    }

    [Fact]
    public void Every_marker_has_the_one_form_and_is_listed_in_the_game_flow_notes()
    {
        var doc = File.ReadAllText(Path.Combine(Root, "docs", "game-flow.md"));
        var missing = new List<string>();
        int count = 0;
        foreach (var (file, line) in SourceLines())
        {
            // Wider than the regex on purpose: a malformed marker gets past this line and fails
            // the form check instead of being skipped.
            if (!line.Contains("LATER(")) continue;
            count++;
            var m = marker.Match(line.Trim());
            Assert.True(m.Success, $"{file}: a marker not of the form '// LATER(feature): what waits here': {line.Trim()}");
            Assert.Contains("| `" + m.Groups["feature"].Value + "` |", doc);
            // Rebuilds the table row exactly as the document must have it, spacing included. A
            // pipe in the text would end the table cell, so "a|b" is looked up as "a\|b".
            string row = $"| `LATER({m.Groups["feature"].Value})` | `{file}` | {m.Groups["what"].Value.Trim().Replace("|", "\\|")} |";
            // Missing rows are gathered so that one run names them all, whereas a wrong form or an
            // unknown feature stops at once.
            if (!doc.Contains(row)) missing.Add(row);
        }
        // A scan that finds no marker would otherwise pass without checking anything.
        Assert.True(count > 0);
        Assert.True(missing.Count == 0, "markers missing from docs/game-flow.md:\n" + string.Join("\n", missing));
    }

    [Theory]
    [InlineData("game/GameMgr.Join.cs")]
    [InlineData("game/GameMgr.Loop.cs")]
    [InlineData("game/GateActions.cs")]
    [InlineData("game/GameMgr.PreOpen.cs")]
    [InlineData("game/GameMgr.Stage.cs")]
    [InlineData("game/InternetMgr.cs")]
    [InlineData("game/screens/MainBtnMgr.cs")]
    [InlineData("game/settings/GameSettings.cs")]
    [InlineData("game/settings/PotionSettings.cs")]
    [InlineData("game/GameMgr.Background.cs")]
    [InlineData("game/hub/JoinSequence.cs")]
    [InlineData("game/hub/StageChanger.cs")]
    [InlineData("game/hub/Scenery.cs")]
    [InlineData("game/hub/MenuPreOpener.cs")]
    public void The_flow_files_have_no_unmarked_notes_of_later_features(string file)
    {
        foreach (var (name, line) in SourceLines())
            if (name == file) Assert.DoesNotMatch(@"\((comes?|come) with [^)]*\)|comes with the|come with the", line);
    }
}
