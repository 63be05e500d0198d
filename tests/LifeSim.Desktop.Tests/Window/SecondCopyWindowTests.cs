using System.Diagnostics;
using LifeSim.Desktop.Tests.Support;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A second copy's box takes the player's Return from the moment it shows: on a screen with no
/// window manager, where the box takes the keyboard's focus itself as it maps, and under one
/// that gives the focus to the window it maps. Each screen is the test's own, so that no other
/// test's window takes the focus, or the key, from the box.
/// </summary>
[Trait("Category", "Window")]
public class SecondCopyWindowTests
{
    private const int Copies = 6;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_second_copys_box_closes_on_a_return_pressed_as_soon_as_it_shows(bool windowManager)
    {
        var size = new Point(1366, 768);
        using var screen = windowManager ? VirtualScreen.WithDesktop(size) : new VirtualScreen(size, new Rectangle(Point.Zero, size));
        using var run = new WindowRun();
        string data = run.PathOf("data");
        Directory.CreateDirectory(data);
        // The folder's lock, held as a first copy holds it.
        using var held = new FileStream(data + "/lifesim.lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        for (int copy = 1; copy <= Copies; copy++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LifeSim.Desktop.dll"));
            start.Environment["LIFESIM_DATA_DIR"] = data;
            start.Environment["LANG"] = WindowRun.English;
            start.Environment["DISPLAY"] = screen.Display;
            using var p = Process.Start(start)!;
            var said = p.StandardError.ReadToEndAsync();
            try
            {
                Assert.True(FocusedBox(screen.Display, p), $"copy {copy} showed no box that took the focus: " + (p.HasExited ? await said : "it still runs"));
                XWindows.PressKey(screen.Display, "Return");
                Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)), $"copy {copy}: its box stayed open after a Return pressed as soon as it showed");
                Assert.Equal(1, p.ExitCode);
            }
            finally
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
        }
    }

    // Whether the copy mapped a window that took the keyboard's focus, where the next key goes;
    // looked for as fast as the tools answer, for a minute at the most.
    private static bool FocusedBox(string display, Process copy)
    {
        var wait = Stopwatch.StartNew();
        while (!copy.HasExited && wait.Elapsed < TimeSpan.FromMinutes(1))
        {
            if (XWindows.ShownOf(display, copy.Id) is { Length: > 0 } shown && shown.Contains(XWindows.Focus(display))) return true;
        }
        return false;
    }
}
