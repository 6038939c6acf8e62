using BenchmarkDotNet.Running;

namespace Brinmoor.Bench;

/// <summary>Runs the benchmarks named on the command line (all of them with --filter '*'), or the empty window's screenshot.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The whole-process baseline of the window's start-up, timed from outside.
        if (args.Length > 1 && args[0] == "--empty-window-shot") return EmptyWindowShot.Run(args);
        // Drawing cost per frame of the play screen beside an empty window, measured inside each process.
        if (args.Length > 3 && args[0] == "--play-frames") return PlayFrames.Run(args);
        if (args.Length > 3 && args[0] == "--empty-window-frames") return EmptyWindowFrames.Run(args);
        // The first autosave of fresh sessions, frame by frame.
        if (args.Length > 0 && args[0] == "--first-autosave") return FirstAutosave.Run(args);
        // Steady hunting on one field, what its frames allocate.
        if (args.Length > 0 && args[0] == "--steady-hunt") return SteadyHunt.Run(args);
        // What grows over a long headless run, hour by hour.
        if (args.Length > 0 && args[0] == "--headless-memory") return HeadlessMemory.Run(args);
        // What the main thread allocates in the store's frame of writes.
        if (args.Length > 0 && args[0] == "--store-frame") return StoreFrameBytes.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
