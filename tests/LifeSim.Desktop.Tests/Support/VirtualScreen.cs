using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// A virtual screen (Xvfb) of a size of its own, for a window test that needs another screen than
/// the shared one: a laptop's, with the usable area that its desktop's panel leaves, as a window
/// manager announces it on the screen (the work area), or with a real window manager and panel.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;
    // The desktop's programs on the screen, stopped before it.
    private readonly List<Process> desktop = new();

    /// <summary>A screen with no window manager, whose work area is set on its root as one would announce it.</summary>
    public VirtualScreen(Point size, Rectangle usable) : this(size)
    {
        Run("xprop", "-display", Display, "-root", "-format", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA",
            $"{usable.X}, {usable.Y}, {usable.Width}, {usable.Height}");
    }

    private VirtualScreen(Point size)
    {
        // Xvfb picks a free display and writes its number once it takes connections; it keeps the
        // work area set on its root when the setter disconnects (a server resets when its last client goes).
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", $"{size.X}x{size.Y}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb gave no display");
        }
        Display = ":" + number.Trim();
    }

    /// <summary>
    /// A screen with a desktop on it: a window manager that frames the windows (openbox) and a
    /// panel along the bottom (tint2), which leaves the work area by its strut. Both run on their
    /// packaged settings, whatever the user's own are.
    /// </summary>
    public static VirtualScreen WithDesktop(Point size)
    {
        var screen = new VirtualScreen(size);
        try
        {
            screen.StartOnIt("openbox", "--sm-disable", "--config-file", "/etc/xdg/openbox/rc.xml");
            screen.WaitFor(() => screen.RootProperty("_NET_SUPPORTING_WM_CHECK") != null, "the window manager");
            screen.StartOnIt("tint2", "-c", "/etc/xdg/tint2/tint2rc");
            screen.WaitFor(() => screen.WorkArea is { } area && area != new Rectangle(Point.Zero, size), "the panel's strut in the work area");
            return screen;
        }
        catch
        {
            screen.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Ends the window manager by SIGKILL, as a crash does: its windows go with it, and what it
    /// announced stays on the screen (the check window it named, what it supports, the work area).
    /// </summary>
    public void KillWindowManager()
    {
        var manager = desktop.Single(p => p.StartInfo.FileName == "openbox");
        string check = RootProperty("_NET_SUPPORTING_WM_CHECK")![0].ToString(System.Globalization.CultureInfo.InvariantCulture);
        desktop.Remove(manager);
        manager.Kill();
        manager.WaitForExit();
        manager.Dispose();
        WaitFor(() => XWindows.Numbers(Display, check, "_NET_SUPPORTING_WM_CHECK") == null, "the window manager's check window to go");
        if (RootProperty("_NET_SUPPORTING_WM_CHECK") == null) throw new InvalidOperationException("the killed window manager's names left the screen");
    }

    /// <summary>The display to open windows on (the DISPLAY of a game started there).</summary>
    public string Display { get; }

    /// <summary>The work area its window manager announces (of the first desktop), or null while none is.</summary>
    public Rectangle? WorkArea => RootProperty("_NET_WORKAREA") is [var x, var y, var w, var h, ..] ? new Rectangle((int)x, (int)y, (int)w, (int)h) : null;

    /// <summary>The numbers of a property of the screen's root window, or null when it has none.</summary>
    private long[]? RootProperty(string name) => XWindows.Numbers(Display, XWindows.Root, name);

    private void StartOnIt(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display;
        var p = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        desktop.Add(p);
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (desktop.Find(p => p.HasExited) is { } gone) throw new InvalidOperationException(gone.StartInfo.FileName + " ended before " + what + " came");
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("gave up waiting for " + what);
            Thread.Sleep(20);
        }
    }

    private static void Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false }) ?? throw new InvalidOperationException(program + " did not start");
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException(program + " failed: " + p.ExitCode);
    }

    public void Dispose()
    {
        foreach (var p in desktop)
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit();
            p.Dispose();
        }
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
