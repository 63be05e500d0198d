using System.Diagnostics;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// The messages programs send to a screen's root window, which is how they ask its window
/// manager for something, as another program listening there sees them (xev): whether a window
/// manager runs to take them or not.
/// </summary>
internal sealed class RootMessages : IDisposable
{
    // Set on the root once xev listens: it prints the change, so the messages after it are all seen.
    private const string Mark = "LIFESIM_LISTENING";

    private readonly Process xev;
    private readonly List<string> printed = new();

    public RootMessages(string display)
    {
        var start = new ProcessStartInfo("xev") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in new[] { "-root", "-event", "substructure", "-event", "property" }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        xev = Process.Start(start) ?? throw new InvalidOperationException("xev did not start");
        xev.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (printed) printed.Add(e.Data);
        };
        xev.ErrorDataReceived += (_, _) => { };
        xev.BeginOutputReadLine();
        xev.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!Printed(Mark))
        {
            if (xev.HasExited || clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                Dispose();
                throw new InvalidOperationException("xev did not listen on " + display);
            }
            using var mark = Process.Start(new ProcessStartInfo("xprop", ["-display", display, "-root", "-format", Mark, "32c", "-set", Mark, "1"]) { UseShellExecute = false })!;
            mark.WaitForExit();
            Thread.Sleep(50);
        }
    }

    /// <summary>How many messages of the type (an atom's name) were sent to the root so far.</summary>
    public int Count(string type) => Lines().Count(l => l.Contains("message_type ", StringComparison.Ordinal) && l.Contains("(" + type + ")", StringComparison.Ordinal));

    private bool Printed(string atom) => Lines().Any(l => l.Contains("(" + atom + ")", StringComparison.Ordinal));

    private List<string> Lines()
    {
        lock (printed) return printed.ToList();
    }

    public void Dispose()
    {
        if (!xev.HasExited) xev.Kill();
        xev.WaitForExit();
        xev.Dispose();
    }
}
