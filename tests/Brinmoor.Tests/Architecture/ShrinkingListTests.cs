namespace Brinmoor.Tests.Architecture;

/// <summary>
/// Two things are banned in the game's code that older files still do: reaching the hub through `GameMgr.inst`, and
/// indexing the save record's raw arrays instead of naming the element. Each such file says so with one pragma; the
/// lists only shrink: lower a ceiling when a file stops, never raise it.
/// </summary>
public sealed class ShrinkingListTests
{
    public static TheoryData<string, int> Lists => new()
    {
        { "#pragma warning disable RS0030 // reaches the hub through GameMgr.inst", 85 },
        { "#pragma warning disable RS0030 // indexes the raw save arrays", 12 },
    };

    static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brinmoor.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_files_that_still_do_a_banned_thing_only_become_fewer(string pragma, int ceiling)
    {
        var files = Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Count(f => File.ReadLines(f).Any(line => line.StartsWith(pragma, StringComparison.Ordinal)));
        Assert.True(files <= ceiling, $"{files} files carry \"{pragma}\"; at most {ceiling} may");
    }
}
