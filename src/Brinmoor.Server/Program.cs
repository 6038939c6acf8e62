/*
 * Turns the command line and environment into settings, builds the host from them and runs it
 * until shutdown. Each stage must succeed before the next one begins. An unknown option or refused
 * settings end the process with code 2, an unusable database with 1, and a normal stop with 0.
 */
namespace Brinmoor.Server;

/// <summary>
/// Starts a server node: "Brinmoor.Server [--settings FILE]". Without a settings file, server.json in the
/// working folder is read when present; environment variables BRINMOOR_SERVER_* come last.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string? file = "server.json";
        for (int i = 0; i < args.Length; i++)
        {
            // Taking the value with ++i keeps the loop from reading it as an option. A trailing
            // --settings with no value falls to the usage message; when the option is repeated,
            // the last file wins.
            if (args[i] == "--settings" && i + 1 < args.Length) file = args[++i];
            else
            {
                Console.Error.WriteLine($"Unknown option {args[i]}; usage: Brinmoor.Server [--settings FILE]");
                return 2;
            }
        }
        ServerSettings settings;
        try
        {
            var environment = Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
                .ToDictionary(e => (string)e.Key, e => (string?)e.Value, StringComparer.Ordinal);
            settings = ServerSettings.Load(file, environment);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        WebApplication app;
        // Only connection failures and cancellation become code 1; other exceptions pass through.
        try { app = await ServerHost.BuildAsync(settings); }
        catch (Exception ex) when (ex is Npgsql.NpgsqlException or OperationCanceledException or System.Net.Sockets.SocketException)
        {
            Console.Error.WriteLine($"PostgreSQL cannot be used ({ex.Message}); check the Postgres setting.");
            return 1;
        }
        await app.StartAsync();
        Console.Error.WriteLine($"The game server listens at {settings.Urls} ({(settings.Clustered ? "cluster " + settings.ClusterId + " through Redis" : "one node")}).");
        await app.WaitForShutdownAsync();
        return 0;
    }
}
