namespace Brinmoor.Tests.Architecture;

/// <summary>
/// Things banned in the game's code that older files still did: reaching the hub through `GameMgr.inst`, and
/// indexing the save record's raw arrays instead of naming the element. Each such file says so with one pragma; the
/// lists only shrink: lower a ceiling when a file stops, never raise it. The raw arrays are now out of the game's
/// reach altogether (the model keeps them internal), so that list stays empty.
/// </summary>
public sealed class ShrinkingListTests
{
    public static TheoryData<string, int> Lists => new()
    {
        { "#pragma warning disable RS0030 // reaches the hub through GameMgr.inst", 3 },
        { "#pragma warning disable RS0030 // indexes the raw save arrays", 0 },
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

    [Fact]
    public void Only_the_model_reaches_the_raw_save_arrays()
    {
        // Raw arrays are fields named i00, d45, ul11 and the like; none may be visible outside the model.
        var raw = typeof(PlayerSaveData).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(f => f.FieldType.IsArray && f.FieldType.GetArrayRank() == 1 && f.FieldType.GetElementType()!.IsPrimitive
                && System.Text.RegularExpressions.Regex.IsMatch(f.Name, "^(i|d|ul)[0-9]{2}$"))
            .ToArray();
        Assert.Equal(100, raw.Length);
        Assert.All(raw, f => Assert.True(f.IsAssembly, $"{f.Name} is reachable outside the model"));
        Assert.All(new[] { "Ints", "Doubles", "ULongs" }, name => Assert.False(typeof(SaveSlots).GetMethod(name)?.IsPublic ?? false, name));
        var friends = typeof(PlayerSaveData).Assembly.GetCustomAttributes(typeof(System.Runtime.CompilerServices.InternalsVisibleToAttribute), false)
            .Cast<System.Runtime.CompilerServices.InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.DoesNotContain("Brinmoor", friends);
        Assert.DoesNotContain("Brinmoor.Desktop", friends);
    }
}
