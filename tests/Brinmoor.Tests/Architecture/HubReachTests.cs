namespace Brinmoor.Tests.Architecture;

/// <summary>
/// `GameMgr.inst` is banned in the game's code; the files that still reach the hub through it say so with one pragma
/// each. The list only shrinks: lower <see cref="Ceiling"/> when a file stops reaching the hub, never raise it.
/// </summary>
public sealed class HubReachTests
{
    const string Pragma = "#pragma warning disable RS0030 // reaches the hub through GameMgr.inst";

    /// <summary>The files allowed to reach the hub through its static.</summary>
    const int Ceiling = 85;

    static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brinmoor.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
        }
    }

    [Fact]
    public void The_files_that_reach_the_hub_through_its_static_only_become_fewer()
    {
        var src = Path.Combine(Root, "src");
        var reaching = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => File.ReadLines(f).Any(line => line.StartsWith(Pragma, StringComparison.Ordinal)))
            .ToList();
        Assert.True(reaching.Count <= Ceiling, $"{reaching.Count} files reach the hub through GameMgr.inst; at most {Ceiling} may");
    }
}
