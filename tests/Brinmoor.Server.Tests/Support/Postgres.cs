/*
 * Provides one PostgreSQL server for the whole test process, made when Shared is first read. The
 * constructor takes a connection string from the environment, or else runs initdb and pg_ctl on a
 * temporary folder; a failure is kept in Problem instead of thrown. NewDatabase then creates a
 * separate database on that server for each call. A server started here is stopped by the
 * ProcessExit handler, or by a background shell loop if the process ends without running it.
 */
using System.Diagnostics;
using Npgsql;

namespace Brinmoor.Server.Tests;

/// <summary>
/// The PostgreSQL of the test run: the one ./test.sh started (BRINMOOR_TEST_POSTGRES), else one started here in
/// a temporary folder on a free port. When it cannot start, <see cref="Problem"/> says why and every server
/// test fails at once with that reason instead of waiting.
/// </summary>
public sealed class Postgres : IDisposable
{
    static readonly Lazy<Postgres> shared = new(() => new Postgres());
    public static Postgres Shared => shared.Value;

    /// <summary>
    /// Null when the connection string came from the environment, which makes Dispose leave that
    /// server alone.
    /// </summary>
    readonly string? folder;
    public string? ConnectionString { get; }
    public string? Problem { get; }

    Postgres()
    {
        var given = Environment.GetEnvironmentVariable("BRINMOOR_TEST_POSTGRES");
        if (!string.IsNullOrEmpty(given)) { ConnectionString = given; return; }
        folder = Path.Combine(Path.GetTempPath(), "brinmoor-pg-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            int port = FreePort.Next();
            Problem = Start(folder, port);
            // Set only after a successful start, so once the constructor is done exactly one of
            // ConnectionString and Problem is non-null.
            if (Problem is null) ConnectionString = $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Timeout=10";
        }
        catch (Exception ex) { Problem = "PostgreSQL could not start: " + ex.Message; }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    /// <summary>A new empty database of its own, so tests do not see each other's records.</summary>
    public string NewDatabase()
    {
        if (Problem is not null) throw new InvalidOperationException(Problem);
        // The leading letter keeps the name valid without quotes, as the hex digits may begin with
        // a number. PostgreSQL folds unquoted names to lower case, and this one is lower case
        // already, so the connection string below matches it.
        var name = "t" + Guid.NewGuid().ToString("N")[..12];
        using (var connection = new NpgsqlConnection(ConnectionString))
        {
            connection.Open();
            using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            command.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(ConnectionString) { Database = name }.ConnectionString;
    }

    static string? Start(string folder, int port)
    {
        Directory.CreateDirectory(folder);
        bool root = Environment.UserName == "root";
        // initdb refuses to run as root, so root gives the folder to the postgres user and runs
        // the tools under that account. Run answers null on success, so the pattern matches only a
        // failure text.
        if (root && Run("chown", ["postgres", folder], 10) is { } chown) return chown;
        var bin = FindBin();
        if (bin is null) return "PostgreSQL's initdb was not found (install the postgresql package).";
        var data = Path.Combine(folder, "data");
        if (Run(Path.Combine(bin, "initdb"), ["-D", data, "-U", "postgres", "--auth=trust", "-E", "UTF8", "--no-sync"], 60, root) is { } init) return "initdb failed: " + init;
        // With -w, pg_ctl returns once the server accepts connections or its own 30 s are up;
        // Run's 40 s are longer, so pg_ctl gets to report its timeout itself.
        if (Run(Path.Combine(bin, "pg_ctl"), ["-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "30", "-o",
            $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=200", "start"], 40, root) is { } start)
            return "pg_ctl start failed: " + start + " " + TryRead(Path.Combine(folder, "log"));
        WatchUntilGone(bin, data, folder, root);
        return null;
    }

    // The server outlives no test run: a small watch stops it and removes its folder once this process is gone, however it ended.
    static void WatchUntilGone(string bin, string data, string folder, bool root)
    {
        var stop = (root ? "runuser -u postgres -- " : "") + $"\"{bin}/pg_ctl\" -D \"{data}\" -m immediate stop";
        var info = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = false, RedirectStandardError = false };
        info.ArgumentList.Add("-c");
        // kill -0 sends no signal and only tests that the process exists. The loop runs in the
        // background with its output discarded, so the shell itself exits at once and the wait
        // below is short.
        info.ArgumentList.Add($"(while kill -0 {Environment.ProcessId} 2>/dev/null; do sleep 1; done; {stop}; rm -rf \"{folder}\") >/dev/null 2>&1 &");
        using var watch = Process.Start(info)!;
        watch.WaitForExit(5000);
    }

    static string? FindBin()
    {
        foreach (var dir in new[] { "/usr/lib/postgresql/15/bin", "/usr/lib/postgresql/16/bin", "/usr/lib/postgresql/17/bin" })
            if (File.Exists(Path.Combine(dir, "initdb"))) return dir;
        var versions = Directory.Exists("/usr/lib/postgresql") ? Directory.GetDirectories("/usr/lib/postgresql") : [];
        return versions.Select(v => Path.Combine(v, "bin")).FirstOrDefault(d => File.Exists(Path.Combine(d, "initdb")));
    }

    /// <summary>Runs a program (as the postgres user when asked); null when it succeeded, else what it said.</summary>
    static string? Run(string program, string[] args, int seconds, bool asPostgres = false)
    {
        var info = new ProcessStartInfo(asPostgres ? "runuser" : program) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (asPostgres) { info.ArgumentList.Add("-u"); info.ArgumentList.Add("postgres"); info.ArgumentList.Add("--"); info.ArgumentList.Add(program); }
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Both streams are read while the program runs, because a full pipe would block it before
        // it could exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(seconds * 1000))
        {
            process.Kill(true);
            return $"{program} did not finish in {seconds} s";
        }
        // A program that fails without a word gives an empty string, which is not null and so
        // still counts as a failure.
        return process.ExitCode == 0 ? null : (error.GetAwaiter().GetResult() + output.GetAwaiter().GetResult()).Trim();
    }

    static string TryRead(string file)
    {
        try { return File.ReadAllText(file); } catch (IOException) { return ""; }
    }

    public void Dispose()
    {
        // A second call, or one after the folder has gone, ends here.
        if (folder is null || !Directory.Exists(folder)) return;
        var bin = FindBin();
        if (bin is not null) Run(Path.Combine(bin, "pg_ctl"), ["-D", Path.Combine(folder, "data"), "-m", "immediate", "stop"], 20, Environment.UserName == "root");
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
