using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>Starts the game: in a window, or headless for a number of seconds of game time.</summary>
public static class Program
{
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
        try
        {
            Directory.CreateDirectory(options.dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"brinmoor: the data folder {options.dataDir} cannot be made: {ex.Message}");
            return ExitFailure;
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
        catch (Exception ex)
        {
            Log.Error($"the game stopped on an error: {ex}");
            return ExitFailure;
        }
    }
}
