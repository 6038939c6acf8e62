namespace Brinmoor.Desktop;

/// <summary>Opens the game's window and runs it until the player quits (or the screenshot is saved).</summary>
public static class WindowRun
{
    public static int Run(GameOptions options)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("brinmoor: no display to open a window on (DISPLAY is not set); use --headless --seconds N to run without one");
            return 1;
        }
        StartAhead.Begin(options);
        FontFiles fonts;
        try { fonts = FontLocator.Find(Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable)); }
        catch (MissingFontsException ex)
        {
            Console.Error.WriteLine($"brinmoor: {ex.Message}");
            return 1;
        }
        try
        {
            using var game = new BrinmoorGame(options, fonts);
            game.Run();
            // The game has saved and closed its files by now: only the display is left to close.
            ExitGuard.Arm(ExitGuard.Limit, game.exitCode);
            return game.exitCode;
        }
        catch (Exception ex) when (ex is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException or InvalidOperationException)
        {
            Console.Error.WriteLine($"brinmoor: the window could not be opened: {ex.Message}");
            Console.Error.WriteLine("OpenGL comes from the Debian packages libgl1 and libgl1-mesa-dri; ./run.sh installs them.");
            return 1;
        }
    }
}
