using System.Text.Json.Nodes;

namespace Brinmoor.Desktop.Tests;

/// <summary>
/// The game published once into a folder of its own, as a player gets it. The build these tests run against is
/// published as it is (no second build), so the tests stay quick and leave the build output alone.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    readonly TempFolder temp = new();

    public PublishedGame()
    {
        var project = Path.Combine(DesktopProgram.RepositoryRoot, "src", "Brinmoor.Desktop", "Brinmoor.Desktop.csproj");
        publish = DesktopProgram.RunProgram(DesktopProgram.DotnetHost,
            new[] { "publish", project, "-c", DesktopProgram.Configuration, "--no-build", "-o", folder, "-nologo", "-v", "quiet" },
            timeoutSeconds: 300);
    }

    public DesktopProgram.Result publish { get; }

    /// <summary>The published folder.</summary>
    public string folder => temp.File("Brinmoor");

    /// <summary>A folder that is neither the repository nor the published folder, to start the game from.</summary>
    public string Elsewhere(string name) => Directory.CreateDirectory(temp.File(name)).FullName;

    /// <summary>Runs the published program from <paramref name="workingDirectory"/>, with no assets setting to lean on.</summary>
    public DesktopProgram.Result Run(string workingDirectory, params string[] args) =>
        DesktopProgram.RunProgram(DesktopProgram.DotnetHost, args.Prepend(Path.Combine(folder, "Brinmoor.Desktop.dll")),
            new Dictionary<string, string?> { ["BRINMOOR_ASSETS"] = null }, workingDirectory: workingDirectory);

    public void Dispose() => temp.Dispose();
}

public sealed class PublishTests : IClassFixture<PublishedGame>
{
    readonly PublishedGame published;

    public PublishTests(PublishedGame published)
    {
        this.published = published;
        Assert.True(published.publish.exitCode == 0, "dotnet publish failed: " + published.publish.stdout + published.publish.stderr);
    }

    [Fact]
    public void The_published_folder_carries_the_tables_and_resources_beside_the_program()
    {
        Assert.True(File.Exists(Path.Combine(published.folder, "Brinmoor.Desktop.dll")));
        Assert.True(File.Exists(Path.Combine(published.folder, "assets", "tables", "string.csv")));
        Assert.True(File.Exists(Path.Combine(published.folder, "assets", "Resources", "Sprites", "Hero", "darkness.png")));
        var repoAssets = Directory.GetFiles(Path.Combine(DesktopProgram.RepositoryRoot, "assets"), "*", SearchOption.AllDirectories).Length;
        Assert.Equal(repoAssets, Directory.GetFiles(Path.Combine(published.folder, "assets"), "*", SearchOption.AllDirectories).Length);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(30, true)]
    public void The_published_game_plays_headless_from_another_working_directory(int seconds, bool joins)
    {
        var cwd = published.Elsewhere("cwd-" + seconds);
        var result = published.Run(cwd, "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(cwd, "data"));
        Assert.True(result.exitCode == 0, result.stderr);
        Assert.DoesNotContain("not found", result.stderr);
        var summary = JsonNode.Parse(result.stdout)!.AsObject();
        Assert.Equal("none", summary["saveRead"]!.GetValue<string>());
        Assert.Equal(seconds, summary["gameSeconds"]!.GetValue<double>());
        if (joins) Assert.True(summary["joined"]!.GetValue<bool>(), "the published game never joined: " + result.stdout);
        Assert.False(Directory.Exists(Path.Combine(cwd, "assets")));
    }
}
