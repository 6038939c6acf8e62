/*
 * Starts the game program as a separate process on a temporary data folder and checks how it
 * stops: by exit code, by an empty stdout and by what it says on stderr. Exit code 2 is expected
 * when the folder's lock cannot be had, 1 when the settings or the assets cannot be read. Where
 * the save must stay untouched, a test writes a file first, takes a Snapshot, runs the game and
 * compares a second Snapshot with the first. xUnit makes a new instance for each test case, so the
 * two folders are not shared between cases.
 */
using System.Diagnostics;
using System.Text;

namespace Brinmoor.Desktop.Tests;

/// <summary>Starts that must not play: a data folder another game is using, and a game without its assets.</summary>
public sealed class StartRefusalTests : IDisposable
{
    /// <summary>
    /// The folder given to the game as --data-dir. Assets and program copies are built in scratch
    /// instead, so they do not show up in a Snapshot of this one.
    /// </summary>
    readonly TempFolder data = new();
    readonly TempFolder scratch = new();

    public void Dispose()
    {
        data.Dispose();
        scratch.Dispose();
    }

    /// <summary>
    /// Climbs five levels from the folder of the built program, so it holds only while the build
    /// output lies at that depth below the repository's root.
    /// </summary>
    static readonly string repoAssets = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(DesktopProgram.ProgramPath)!, "..", "..", "..", "..", "..", "assets"));

    // Every file and its bytes, to show that a refused start touched nothing.
    static SortedDictionary<string, string> Snapshot(string folder) => new(
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(f) != DataFolderLock.FileName)
                .ToDictionary(f => f, f => Convert.ToBase64String(File.ReadAllBytes(f)))
            : new Dictionary<string, string>(),
        StringComparer.Ordinal);

    /// <summary>
    /// Polls, because the first game is another process and takes the lock in its own time. It
    /// returns once the lock file's description begins with the given process id, and throws after
    /// 60 seconds.
    /// </summary>
    static void WaitForLockHolder(string folder, int pid)
    {
        var watch = Stopwatch.StartNew();
        var lockFile = Path.Combine(folder, DataFolderLock.FileName);
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                if (DataFolderLock.DescribeHolder(lockFile).StartsWith($"process {pid}", StringComparison.Ordinal)) return;
            }
            catch (IOException) { }
            // An IOException from reading the lock file counts as "not held yet", so the loop
            // pauses here and tries again.
            Thread.Sleep(50);
        }
        throw new TimeoutException("the first game never took the folder's lock");
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_is_refused_naming_the_first_and_a_killed_first_leaves_the_folder_free()
    {
        // The run is far longer than the test needs, so the first game still holds the folder when
        // the second one starts.
        using var first = GameProcess.Start(new[] { "--headless", "--seconds", "100000", "--data-dir", data.path });
        WaitForLockHolder(data.path, first.id);

        var second = DesktopProgram.Run(new[] { "--headless", "--seconds", "5", "--data-dir", data.path });
        Assert.Equal(2, second.exitCode);
        Assert.Equal("", second.stdout);
        Assert.Contains("in use by another running game", second.stderr);
        Assert.Contains($"process {first.id}", second.stderr);
        // The refusal must not cost the first game its run.
        Assert.False(first.hasExited);

        // A killed process does no clean-up of its own, so the third start shows that whatever the
        // first left in the folder does not keep a later game out.
        first.Kill();
        var third = DesktopProgram.Run(new[] { "--headless", "--seconds", "1", "--data-dir", data.path });
        Assert.True(third.exitCode == 0, third.stderr);
    }

    [Fact]
    public void A_lock_that_cannot_be_opened_stops_the_game_as_a_held_one_does()
    {
        File.WriteAllText(data.File("+"), "the first game's save");
        // A folder in the lock file's place makes the opening fail although no other game holds
        // it. The exit code is the same 2, but the message says "cannot be locked" and names no
        // process.
        Directory.CreateDirectory(data.File(DataFolderLock.FileName));
        var before = Snapshot(data.path);

        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "5", "--data-dir", data.path });
        Assert.Equal(2, result.exitCode);
        Assert.Equal("", result.stdout);
        // Assert.Single returns the only element and fails on more, so a stack trace after the
        // message would fail the test.
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"brinmoor: the data folder {data.path} cannot be locked", line);
        Assert.Equal(before, Snapshot(data.path));
    }

    [Fact]
    public void A_refused_second_game_touches_nothing_in_the_folder()
    {
        File.WriteAllText(data.File("+"), "the first game's save");
        // The test itself plays the first game: FileShare.None keeps the file exclusive until the
        // stream is disposed at the end of the test, and the process id written into it is what
        // the refusal must name.
        using var held = new FileStream(data.File(DataFolderLock.FileName), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        held.Write(Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
        // The stream buffers what is written, so without the flush the game could find an empty
        // lock file and have no id to report.
        held.Flush();
        // Snapshot leaves the lock file out, which matters here: it could not be read while this
        // test holds it exclusively.
        var before = Snapshot(data.path);

        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "5", "--data-dir", data.path });
        Assert.Equal(2, result.exitCode);
        Assert.Contains($"process {Environment.ProcessId}", result.stderr);
        Assert.Equal(before, Snapshot(data.path));
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut off in the middle, well-formed text whose escape is
    /// half a surrogate pair, and valid JSON that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"server\": ", "line 1")]
    [InlineData("{\"server\": \"\\ud800\"}", "lone surrogate")]
    [InlineData("[1]", "one JSON object")]
    public void A_settings_file_the_game_cannot_read_stops_it_with_one_line(string settings, string said)
    {
        File.WriteAllText(data.File("brinmoor.json"), settings);
        var result = DesktopProgram.Run(new[] { "--headless", "--seconds", "5", "--data-dir", data.path });
        Assert.Equal(1, result.exitCode);
        Assert.Equal("", result.stdout);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brinmoor: brinmoor.json", line);
        Assert.Contains(said, line);
    }

    /// <summary>
    /// Each name is matched by the switch in the test below. One without a case of its own falls
    /// into the default branch and is run as a build outside the repository.
    /// </summary>
    public static TheoryData<string> AssetCases() => new() { "nothing there", "an empty folder", "no string table", "no hunting table", "a build outside the repository" };

    [Theory]
    [MemberData(nameof(AssetCases))]
    public void Without_its_assets_the_game_says_where_it_looked_and_stops_before_the_save(string assetCase)
    {
        // assets stays null only for the build outside the repository, and program is set only
        // there. named is the text that the error line must contain.
        string? assets = null, program = null;
        string named;
        switch (assetCase)
        {
            case "nothing there":
                named = assets = Path.Combine(scratch.path, "no-such-folder");
                break;
            case "an empty folder":
                assets = Path.Combine(scratch.path, "empty");
                Directory.CreateDirectory(assets);
                // The folder itself exists here, so the message is expected to name the tables
                // folder missing inside it.
                named = Path.Combine(assets, "tables");
                break;
            case "no string table" or "no hunting table":
                assets = Path.Combine(scratch.path, "assets");
                var tables = Path.Combine(assets, "tables");
                Directory.CreateDirectory(tables);
                // The one table left out. All the others are linked from the repository, so the
                // message can only be about this one.
                string left = assetCase == "no string table" ? "string.csv" : "hunt.csv";
                foreach (var file in Directory.GetFiles(Path.Combine(repoAssets, "tables")))
                    if (Path.GetFileName(file) != left) File.CreateSymbolicLink(Path.Combine(tables, Path.GetFileName(file)), file);
                // Resources is linked whole, so that the missing table is the only thing wrong
                // with these assets.
                Directory.CreateSymbolicLink(Path.Combine(assets, "Resources"), Path.Combine(repoAssets, "Resources"));
                named = left;
                break;
            default:
                // The program in a folder with no assets anywhere above it (the host finds the program by its real
                // path, so the program's own files are copies; the libraries beside it may be links).
                var bin = Path.Combine(scratch.path, "bin");
                Directory.CreateDirectory(bin);
                var built = Path.GetDirectoryName(DesktopProgram.ProgramPath)!;
                foreach (var entry in Directory.EnumerateFileSystemEntries(built))
                {
                    var link = Path.Combine(bin, Path.GetFileName(entry));
                    if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
                    else if (Path.GetFileName(entry).StartsWith("Brinmoor.Desktop", StringComparison.Ordinal)) File.Copy(entry, link);
                    else File.CreateSymbolicLink(link, entry);
                }
                program = Path.Combine(bin, Path.GetFileName(DesktopProgram.ProgramPath));
                named = bin;
                break;
        }
        // Written before the start, so that a game which touched the save before checking its
        // assets would change the Snapshot.
        File.WriteAllText(data.File("+"), "a save that must stay as it is");
        var before = Snapshot(data.path);

        // Started through GameProcess because this case needs its own environment variable and,
        // for the last case, another program path.
        using var game = GameProcess.Start(new[] { "--headless", "--seconds", "30", "--data-dir", data.path },
            new Dictionary<string, string?> { ["BRINMOOR_ASSETS"] = assets }, program);
        var result = game.WaitForExit();

        Assert.Equal(1, result.exitCode);
        Assert.Equal("", result.stdout);
        var line = Assert.Single(result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brinmoor: ", line);
        Assert.Contains(named, line);
        Assert.Equal(before, Snapshot(data.path));
    }
}
