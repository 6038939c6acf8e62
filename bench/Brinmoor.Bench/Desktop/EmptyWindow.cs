using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brinmoor.Bench;

/// <summary>The empty window the window baselines measure: MonoGame's own defaults at the game's size, unpaced.</summary>
public static class EmptyWindow
{
    public static GraphicsDeviceManager Set(Microsoft.Xna.Framework.Game game, int width, int height)
    {
        game.IsFixedTimeStep = false;
        return new GraphicsDeviceManager(game)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
    }
}
