using System.Diagnostics;

namespace Brinmoor.Desktop.Tests;

/// <summary>Runs the built game program as a player would start it, and collects what it printed.</summary>
public static class DesktopProgram
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    /// <summary>The program built in the same configuration as these tests.</summary>
    public static string ProgramPath
    {
        get
        {
            var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testOutput.Name, configuration = testOutput.Parent!.Name;
            var root = testOutput;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Brinmoor.sln"))) root = root.Parent;
            if (root is null) throw new InvalidOperationException("The repository root (Brinmoor.sln) was not found above " + AppContext.BaseDirectory);
            var dll = Path.Combine(root.FullName, "src", "Brinmoor.Desktop", "bin", configuration, framework, "Brinmoor.Desktop.dll");
            if (!File.Exists(dll)) throw new InvalidOperationException($"The game program is not built: {dll}");
            return dll;
        }
    }

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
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
            throw new TimeoutException($"the game did not end within {timeoutSeconds} s; it printed: {stderr.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
