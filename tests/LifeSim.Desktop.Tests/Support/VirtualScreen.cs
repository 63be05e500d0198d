using System.Diagnostics;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// A virtual screen (Xvfb) of a size of its own, for a window test that needs another screen than
/// the shared one: a laptop's, with the usable area that its desktop's panel leaves, as a window
/// manager announces it on the screen (the work area).
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    public VirtualScreen(Point size, Rectangle usable)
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
        Run("xprop", "-display", Display, "-root", "-format", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA",
            $"{usable.X}, {usable.Y}, {usable.Width}, {usable.Height}");
    }

    /// <summary>The display to open windows on (the DISPLAY of a game started there).</summary>
    public string Display { get; }

    private static void Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false }) ?? throw new InvalidOperationException(program + " did not start");
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException(program + " failed: " + p.ExitCode);
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
