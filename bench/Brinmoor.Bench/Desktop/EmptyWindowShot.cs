using Brinmoor.Desktop;
using Microsoft.Xna.Framework;

namespace Brinmoor.Bench;

/// <summary>
/// The baseline of the game's start-up as a whole process: an empty MonoGame window of the same size that draws one
/// cleared frame, saves it as PNG the way the game's screenshot option does, and quits.
/// </summary>
public sealed class EmptyWindowShot : Microsoft.Xna.Framework.Game
{
    readonly string path;
    readonly GraphicsDeviceManager manager;
    bool saved;

    public EmptyWindowShot(string path, int width, int height)
    {
        this.path = path;
        manager = EmptyWindow.Set(this, width, height);
    }

    /// <summary>`--empty-window-shot FILE [WxH]`: runs the window and returns the exit code.</summary>
    public static int Run(string[] args)
    {
        int width = 540, height = 960;
        if (args.Length > 2 && args[2].Split('x') is [var w, var h]) { width = int.Parse(w); height = int.Parse(h); }
        using var game = new EmptyWindowShot(args[1], width, height);
        game.Run();
        return game.saved ? 0 : 1;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x1B, 0x2A, 0x3A));
        if (!saved)
        {
            int width = GraphicsDevice.PresentationParameters.BackBufferWidth, height = GraphicsDevice.PresentationParameters.BackBufferHeight;
            var pixels = new Color[width * height];
            GraphicsDevice.GetBackBufferData(pixels);
            // Saved as the game saves its screenshots.
            using (var file = File.Create(path)) ScreenshotPng.Write(file, pixels, width, height);
            saved = true;
            Exit();
        }
        base.Draw(gameTime);
    }
}
