using LifeSim.Desktop.Input;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Myra;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// A small window of this process for what must be said before the game has a window of its
/// own: a player who starts it from a launcher sees no terminal. It closes on its button, Enter,
/// Escape or the window's close. Being this process's own window, it goes with the process, however
/// that ends; SDL's message box on X11 is drawn by a child process, which outlived a copy that was
/// killed or stopped.
/// </summary>
internal sealed class MessageWindow : Microsoft.Xna.Framework.Game
{
    // Window pixels: the game's default window width, laid out on its canvas at the default scale.
    private const int WindowWidth = 540;
    private const int Padding = 48;
    private static float Scale => GameWindowHost.MinScale;

    private readonly GraphicsDeviceManager graphics;
    private readonly string message;
    private readonly FrameClock clock = new();
    private readonly FramePacer pacer = new();
    private WindowInput input = null!;
    private Myra.Graphics2D.UI.Desktop desktop = null!;

    private MessageWindow(string title, string message)
    {
        this.message = message;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = WindowWidth,
            PreferredBackBufferHeight = WindowWidth / 2,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = title;
    }

    /// <summary>Shows the message until the player closes it, when a window can be opened at all.</summary>
    public static void Show(string title, string message)
    {
        try
        {
            using var window = new MessageWindow(title, message);
            window.Run();
        }
        // MonoGame tells a missing display or graphics device by a plain exception; the words are on the terminal already.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine(e.Message);
        }
    }

    protected override void LoadContent()
    {
        MyraEnvironment.Game = this;
        // One page, always in front.
        input = new WindowInput(Window, _ => default);
        Fonts.SetScale(Scale);
        var text = Ui.Label();
        text.SetGameText(message);
        var ok = Ui.Button(Exit);
        ok.SetCaption(LgManager.GetLgById(Txt.Ok));
        var box = new VerticalStackPanel { Spacing = Padding, Padding = Ui.Pad(Padding), Widgets = { text, ok } };
        int canvasWidth = (int)(WindowWidth / Scale);
        // The window is as tall as the words and the button.
        int canvasHeight = box.Measure(new Point(canvasWidth, int.MaxValue)).Y;
        graphics.PreferredBackBufferHeight = (int)MathF.Ceiling(canvasHeight * Scale);
        graphics.ApplyChanges();
        desktop = new Myra.Graphics2D.UI.Desktop
        {
            Root = box,
            Scale = new Vector2(Scale, Scale),
            BoundsFetcher = () => new Rectangle(0, 0, canvasWidth, canvasHeight),
        };
    }

    protected override void Update(GameTime gameTime)
    {
        // A stop from outside closes it as its button does, on this thread.
        if (OutsideStop.Take()) Exit();
        clock.WaitForNextFrame();
        bool changed = input.TakeActivity();
        if (input.TakeStrokes().Any(s => s.Key is Keys.Escape or Keys.Enter)) Exit();
        base.Update(gameTime);
        if (!pacer.NextFrame(changed)) SuppressDraw();
        OutsideStop.FrameEnded();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.White);
        desktop.Render();
        base.Draw(gameTime);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) input?.Dispose();
        base.Dispose(disposing);
    }
}
