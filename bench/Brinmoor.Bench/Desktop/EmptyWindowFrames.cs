using Microsoft.Xna.Framework;

namespace Brinmoor.Bench;

/// <summary>
/// The baseline of the play frames: an empty MonoGame window of the same size, unpaced as they are, that clears and
/// shows frames; after some warm frames a number of frames are measured the same way.
/// </summary>
public sealed class EmptyWindowFrames : Microsoft.Xna.Framework.Game
{
    readonly int warm, frames;
    int frame;
    ProcessCpu? from, to;

    public EmptyWindowFrames(int width, int height, int warm, int frames, bool paced)
    {
        this.warm = warm;
        this.frames = frames;
        EmptyWindow.Set(this, width, height);
        if (!paced) return;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
    }

    /// <summary>`--empty-window-frames WxH WARM FRAMES [--paced]`: prints one line and returns the exit code.</summary>
    public static int Run(string[] args)
    {
        bool paced = args.Contains("--paced");
        args = args.Where(a => a != "--paced").ToArray();
        var size = args[1].Split('x');
        int width = int.Parse(size[0]), height = int.Parse(size[1]);
        using var game = new EmptyWindowFrames(width, height, int.Parse(args[2]), int.Parse(args[3]), paced);
        game.Run();
        if (game.from is null || game.to is null) return 1;
        Console.WriteLine(ProcessCpu.PerFrame($"empty window {width}x{height}{(paced ? " paced" : "")}", game.from, game.to, game.frames));
        return 0;
    }

    protected override void Update(GameTime gameTime)
    {
        if (frame == warm) from = ProcessCpu.Now();
        if (frame == warm + frames)
        {
            to = ProcessCpu.Now();
            Exit();
        }
        frame++;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x1B, 0x2A, 0x3A));
        base.Draw(gameTime);
    }
}
