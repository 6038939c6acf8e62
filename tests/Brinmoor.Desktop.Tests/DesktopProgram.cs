using System.Diagnostics;

namespace Brinmoor.Desktop.Tests;

/// <summary>Runs the built game program as a player would start it, and collects what it printed.</summary>
public static class DesktopProgram
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <summary>The configuration (Release, Debug) these tests were built in.</summary>
    public static string Configuration => TestOutput.Parent!.Name;

    /// <summary>The repository's root folder (the one that holds Brinmoor.sln).</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = TestOutput;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Brinmoor.sln"))) root = root.Parent;
            if (root is null) throw new InvalidOperationException("The repository root (Brinmoor.sln) was not found above " + AppContext.BaseDirectory);
            return root.FullName;
        }
    }

    /// <summary>The program built in the same configuration as these tests.</summary>
    public static string ProgramPath
    {
        get
        {
            var dll = Path.Combine(RepositoryRoot, "src", "Brinmoor.Desktop", "bin", Configuration, TestOutput.Name, "Brinmoor.Desktop.dll");
            if (!File.Exists(dll)) throw new InvalidOperationException($"The game program is not built: {dll}");
            return dll;
        }
    }

    static DirectoryInfo TestOutput => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    /// <summary>The dotnet host that runs these tests.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120) =>
        RunProgram(DotnetHost, args.Prepend(ProgramPath), environment, timeoutSeconds);

    /// <summary>Runs any program with its arguments, in <paramref name="workingDirectory"/> when one is given.</summary>
    public static Result RunProgram(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        int timeoutSeconds = 120, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} did not end within {timeoutSeconds} s; it printed: {stderr.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
