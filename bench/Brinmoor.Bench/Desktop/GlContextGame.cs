using Microsoft.Xna.Framework;

namespace Brinmoor.Bench;

/// <summary>A window that exists only to give the drawing benchmarks a GL context and a back buffer.</summary>
public sealed class GlContextGame : Microsoft.Xna.Framework.Game
{
    public GlContextGame(int width, int height)
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>Opens the window and makes its graphics device.</summary>
    public void Open() => RunOneFrame();
}
