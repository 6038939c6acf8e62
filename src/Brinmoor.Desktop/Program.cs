using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>Starts the game: in a window, or headless for a number of seconds of game time.</summary>
public static class Program
{
    /// <summary>Exit codes: a mistaken option or a data folder in use by another game; the game could not run.</summary>
    public const int ExitUsage = 2, ExitFailure = 1;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args, Environment.GetEnvironmentVariable);
        if (parsed.helpAsked)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        if (parsed.options is not { } options)
        {
            Console.Error.WriteLine($"brinmoor: {parsed.error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }
        // Without its tables the game would play an empty world and save it over the player's progress.
        if (MissingAssets() is { } missing)
        {
            Console.Error.WriteLine($"brinmoor: {missing}");
            return ExitFailure;
        }
        try
        {
            Directory.CreateDirectory(options.dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"brinmoor: the data folder {options.dataDir} cannot be made: {ex.Message}");
            return ExitFailure;
        }
        // Two games on one folder would write over each other's saves: the second one stops before it touches anything.
        using var folderLock = DataFolderLock.TryTake(options.dataDir, out var holder, out var lockProblem);
        if (holder is not null)
        {
            Console.Error.WriteLine($"brinmoor: the data folder {options.dataDir} is in use by another running game, {holder}; close it first, or name another folder with --data-dir");
            return ExitUsage;
        }
        if (lockProblem is not null && !CanWrite(options.dataDir))
        {
            Console.Error.WriteLine($"brinmoor: The data folder {options.dataDir} cannot be written, so nothing could be saved there: make the folder writable or choose another data folder.");
            return ExitFailure;
        }
        if (lockProblem is not null)
        {
            // Without the lock a second game on the folder would not be refused, and the last to quit would write over the other.
            Console.Error.WriteLine($"brinmoor: the data folder {options.dataDir} cannot be locked for this game ({lockProblem}); remove what is in the place of {Path.Combine(options.dataDir, DataFolderLock.FileName)}, or name another folder with --data-dir");
            return ExitUsage;
        }
        try
        {
            return options.headless ? HeadlessRun.Run(options, Console.Out) : WindowRun.Run(options);
        }
        catch (Exception ex) when (Brinmoor.Platform.ServiceStoreException.Find(ex) is { } store)
        {
            // The service store cannot be mended by the game: one line that says what to do, no stack trace.
            Console.Error.WriteLine($"brinmoor: {store.Message}");
            return ExitFailure;
        }
        catch (Exception ex) when (Brinmoor.Platform.SettingsException.Find(ex) is { } settings)
        {
            Console.Error.WriteLine($"brinmoor: {settings.Message}");
            return ExitFailure;
        }
        catch (Exception ex)
        {
            Log.Error($"the game stopped on an error: {ex}");
            return ExitFailure;
        }
    }

    // Whether a lock that could not be taken failed because nothing at all can be written in the folder.
    static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, ".write-probe-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>What keeps the game from starting for lack of its assets, in one line naming where it looked; null when they are there.</summary>
    public static string? MissingAssets()
    {
        var root = AssetLocator.FindAssetsRoot(null, out var lookedAt);
        if (root is null) return $"the game's assets were not found: {lookedAt}; set {AssetLocator.EnvironmentVariable} to the folder that holds tables/ and Resources/";
        var tables = Path.Combine(root, "tables");
        var missing = FirstLoading.RequiredTables.Where(file => !File.Exists(Path.Combine(tables, file))).ToList();
        if (missing.Count == 0) return null;
        return $"the game's tables are missing in {tables}: {string.Join(", ", missing)}";
    }
}
