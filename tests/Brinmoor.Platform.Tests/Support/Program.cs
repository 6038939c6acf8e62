namespace Brinmoor.Platform.Tests;

/// <summary>The test assembly's entry point: only used as the writer process of the crash test.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == CrashWriter.Switch) return CrashWriter.Run(args[1]);
        Console.Error.WriteLine("This assembly holds tests; run it with dotnet test.");
        return 2;
    }
}
