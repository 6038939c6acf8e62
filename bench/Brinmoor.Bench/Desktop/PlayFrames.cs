using Brinmoor.Desktop;

namespace Brinmoor.Bench;

/// <summary>
/// The game's window played to the field on a stepped clock (a fresh data folder, the start-up road signed in by
/// itself), then a number of frames measured: the process's CPU and wall time per frame, by kind of thread. The
/// picture after the last measured frame can be saved; two runs save the same picture.
/// </summary>
public static class PlayFrames
{
    /// <summary>
    /// `--play-frames WxH WARM FRAMES [FILE [WHOLE]] [--paced]`: prints one line and returns the exit code. With WHOLE,
    /// the saved frame is drawn once more with every picture drawn whole as asked and saved there, to compare the two
    /// pictures. With --paced, frames come 60 a second of real time, as a player's window shows them.
    /// </summary>
    public static int Run(string[] args)
    {
        bool paced = args.Contains("--paced"), fill = args.Contains("--fill");
        args = args.Where(a => a != "--paced" && a != "--fill").ToArray();
        var size = args[1].Split('x');
        int width = int.Parse(size[0]), height = int.Parse(size[1]);
        int warm = int.Parse(args[2]), frames = int.Parse(args[3]);
        string? shot = args.Length > 4 ? Path.GetFullPath(args[4]) : null;
        string? whole = args.Length > 5 ? Path.GetFullPath(args[5]) : null;
        var data = Path.Combine(Path.GetTempPath(), "brinmoor-play-frames-" + Guid.NewGuid().ToString("N"));
        ProcessCpu? from = null, to = null;
        try
        {
            var options = new GameOptions { dataDir = data, isDev = true, signIn = true, language = "en", width = width, height = height };
            var stepped = new SteppedWindowRun
            {
                warmFrames = warm, measuredFrames = frames, screenshot = shot, paced = paced,
                measureStarted = () => from = ProcessCpu.Now(),
                measureEnded = () => to = ProcessCpu.Now(),
                savedFrameDrawn = (runtime, device) =>
                {
                    if (fill) PrintFill(runtime, device, width * height);
                    if (whole is not null) DrawWhole(runtime, device, whole);
                },
            };
            using var game = new BrinmoorGame(options, FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)), stepped);
            game.Run();
            if (from is null || to is null) return 1;
            Console.WriteLine(ProcessCpu.PerFrame($"play {width}x{height}{(paced ? " paced" : "")}", from, to, frames)
                + string.Create(System.Globalization.CultureInfo.InvariantCulture, $"; draw calls {(double)stepped.drawCalls / frames:0.0}, textures bound {(double)stepped.textureBinds / frames:0.0} a frame"));
            // The figure is out: only the display is left to close, and a driver can hang there.
            Console.Out.Flush();
            ExitGuard.Arm(ExitGuard.Limit, game.exitCode);
            return game.exitCode;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The screens of pixels each picture's drawn quads cover in the saved frame, largest first (`--fill`).</summary>
    static void PrintFill(Brinmoor.Engine.Runtime runtime, MonoGameGraphicsDevice device, int screen)
    {
        device.fillCounts = new Dictionary<string, double>();
        device.blockCounts = new Dictionary<string, double>();
        runtime.MakeCurrent();
        runtime.RenderPipeline?.Render(runtime, device);
        var counts = device.fillCounts;
        var blocks = device.blockCounts;
        device.fillCounts = null;
        device.blockCounts = null;
        foreach (var (name, area) in counts.OrderByDescending(c => c.Value))
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fill {area / screen:0.000} {name} (whole blocks {blocks[name] / screen:0.000})"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fill {counts.Values.Sum() / screen:0.000} in all (whole blocks {blocks.Values.Sum() / screen:0.000})"));
    }

    static void DrawWhole(Brinmoor.Engine.Runtime runtime, MonoGameGraphicsDevice device, string file)
    {
        device.drawsCheaply = false;
        device.RequestCapture(file);
        runtime.MakeCurrent();
        runtime.RenderPipeline?.Render(runtime, device);
        device.drawsCheaply = true;
    }
}
