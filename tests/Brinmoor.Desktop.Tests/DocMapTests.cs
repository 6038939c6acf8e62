using System.Reflection;
using System.Text.RegularExpressions;

namespace Brinmoor.Desktop.Tests;

/// <summary>The map of the game in docs/README.md names only types (and members) that exist.</summary>
public partial class DocMapTests
{
    // A type in backticks, optionally with one member: `GameMgr`, `DataMgr.SaveLocal`; a generic type by its bare name.
    [GeneratedRegex(@"`([A-Z][A-Za-z0-9]*)(?:\.([A-Z][A-Za-z0-9]*))?`")]
    private static partial Regex NamedType();

    static readonly Assembly[] assemblies =
    {
        typeof(Brinmoor.Game.GameMgr).Assembly, typeof(Brinmoor.Engine.Runtime).Assembly,
        typeof(Brinmoor.Platform.PlatformServices).Assembly, typeof(Program).Assembly, typeof(Brinmoor.Server.ServerHost).Assembly,
        typeof(Brinmoor.Model.Save.PlayerSaveData).Assembly,
    };

    [Fact]
    public void Every_type_the_map_names_exists()
    {
        var text = File.ReadAllText(Path.Combine(DesktopProgram.RepositoryRoot, "docs", "README.md"));
        var types = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.IsNested).ToLookup(t => t.Name.Split('`')[0]);
        var namespaces = assemblies.SelectMany(a => a.GetTypes()).Select(t => t.Namespace).OfType<string>()
            .SelectMany(n => Enumerable.Range(1, n.Count(c => c == '.') + 1).Select(k => string.Join('.', n.Split('.').Take(k))))
            .ToHashSet();
        // The map may name the test classes that keep its rules; they are found by their files.
        var testClasses = Directory.EnumerateFiles(Path.Combine(DesktopProgram.RepositoryRoot, "tests"), "*.cs", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet();
        var matches = NamedType().Matches(text);
        Assert.True(matches.Count > 50, "the map names too few types: " + matches.Count);
        var missing = new List<string>();
        foreach (Match m in matches)
        {
            var candidates = types[m.Groups[1].Value].ToList();
            string? member = m.Groups[2].Success ? m.Groups[2].Value : null;
            if (namespaces.Contains(m.Groups[0].Value.Trim('`')) || (member is null && testClasses.Contains(m.Groups[1].Value))) continue;
            bool found = member is null
                ? candidates.Count > 0
                : candidates.Any(t => t.GetMember(member, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static).Length > 0);
            if (!found) missing.Add(m.Value);
        }
        Assert.True(missing.Count == 0, "named in docs/README.md but not in the game: " + string.Join(", ", missing.Distinct()));
    }
}
