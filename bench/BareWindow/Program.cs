using LifeSim.Desktop;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Windowing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Myra.Graphics2D.UI;

// The floor the game's frames are measured against: a bare window of the game's size, step,
// buffers and fonts showing 40 wrapped labels in a scroll viewer, drawn every frame, its frame times
// recorded as the game records them (LIFESIM_FRAME_TIMES). It ends after the frames asked for.
int frames = args is [var n] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 600;
using var window = new BareWindow(frames);
window.Run();

internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private const int Labels = 40;
    private readonly FrameClock clock = new();
    private readonly FrameTimes? frameTimes = FrameTimes.FromEnvironment(() => false, () => false, () => false);
    private readonly int framesLeft;
    private int frame;
    private Desktop desktop = null!;

    public BareWindow(int frames)
    {
        framesLeft = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        Window.Title = "BareWindow";
    }

    protected override void LoadContent()
    {
        MyraEnvironment.Game = this;
        float scale = GameWindowHost.CanvasScaleFor(Window.ClientBounds.Width, Window.ClientBounds.Height);
        Fonts.SetScale(scale);
        // Laid out on the game's reference canvas, shown at the window's scale, as the game is.
        var canvas = new Rectangle(0, 0, (int)(Window.ClientBounds.Width / scale), (int)(Window.ClientBounds.Height / scale));
        desktop = new Desktop { Scale = new Vector2(scale, scale), BoundsFetcher = () => canvas };
        var lines = new VerticalStackPanel { Spacing = 16 };
        for (int i = 0; i < Labels; i++)
        {
            var label = Ui.Label(Ui.SmallSize);
            label.Text = Line(i);
            lines.Widgets.Add(label);
        }
        desktop.Root = new ScrollViewer { Content = lines, ShowHorizontalScrollBar = false };
    }

    /// <summary>A line of one to four sentences, as long as the report's lines run.</summary>
    private static string Line(int i) =>
        string.Concat(Enumerable.Repeat($"Line {i}: the family met for the spring festival and talked late into the night. ", 1 + i % 4));

    protected override void Update(GameTime gameTime)
    {
        clock.WaitForNextFrame();
        frameTimes?.BeginUpdate();
        if (++frame > framesLeft)
        {
            // The game's own memory is its resident size less this, as winperf prints it.
            Console.WriteLine(File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal)));
            Exit();
        }
        base.Update(gameTime);
        frameTimes?.EndUpdate(drawn: true);
    }

    protected override void Draw(GameTime gameTime)
    {
        frameTimes?.BeginDraw();
        GraphicsDevice.Clear(Color.White);
        desktop.Render();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        frameTimes?.EndDraw();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) frameTimes?.Dispose();
        base.Dispose(disposing);
    }
}
