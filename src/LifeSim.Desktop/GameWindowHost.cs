/*
 * Sets up a resizable window of 540 by 960 with updates at a fixed 60 a second, and clears it to
 * white before the components draw.
 */
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop;

/// <summary>The desktop window that hosts the game.</summary>
internal sealed class GameWindowHost : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager graphics;

    public GameWindowHost()
    {
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.AllowUserResizing = true;
        Window.Title = "LifeSim";
    }

    protected override void Draw(GameTime gameTime)
    {
        // Comes before base.Draw, which draws the components; clearing afterwards would erase
        // them.
        GraphicsDevice.Clear(Color.White);
        base.Draw(gameTime);
    }
}
