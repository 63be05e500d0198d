using System.Diagnostics;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>Another program on the game's display, to share the system's clipboard with or to take the focus.</summary>
internal static class OtherProgram
{
    /// <summary>
    /// Shows a window of another program (xmessage), which the window manager gives the focus as
    /// it maps, and waits, frame by frame, until the game's window has lost it; the window goes
    /// when the result is disposed.
    /// </summary>
    public static async Task<IDisposable> TakesTheFocus(GameDriver d)
    {
        var shown = new Stopped(Process.Start(new ProcessStartInfo("xmessage", "-center another window") { UseShellExecute = false })
            ?? throw new InvalidOperationException("xmessage did not start"));
        try
        {
            await d.Until(() => !d.Window.IsActive, "another window to take the focus");
            return shown;
        }
        catch
        {
            shown.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Puts the text on the display's clipboard from another X client (xclip, which keeps owning it
    /// until another program takes it or it is stopped), once that client answers for it. Until it
    /// has taken the clipboard the game owns it, and the game answers only between its frames: the
    /// read goes on beside the frames, never holding them up.
    /// </summary>
    public static async Task<IDisposable> OwnsTheClipboard(GameDriver d, string text)
    {
        var owner = Start("-quiet -selection clipboard -in");
        owner.StandardInput.Write(text);
        owner.StandardInput.Close();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var read = Task.Run(Read);
            while (!read.IsCompleted) await d.Frames(1);
            if (await read == text) return new Stopped(owner);
            if (owner.HasExited || clock.Elapsed > TimeSpan.FromSeconds(20)) throw new InvalidOperationException("xclip did not take the clipboard");
            await d.Frames(1);
        }
    }

    /// <summary>
    /// Asks for the clipboard's text and goes before the owner could answer: on the window's thread,
    /// while the game, which owns the clipboard, takes no event, so it answers a window that is gone.
    /// </summary>
    public static void AsksAndGoes()
    {
        using var asker = Start("-selection clipboard -out");
        Thread.Sleep(500);
        if (!asker.HasExited) asker.Kill();
        asker.WaitForExit();
    }

    private static string Read()
    {
        using var reader = Start("-selection clipboard -out");
        string text = reader.StandardOutput.ReadToEnd();
        reader.WaitForExit();
        return text;
    }

    private static Process Start(string arguments) =>
        Process.Start(new ProcessStartInfo("xclip", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("xclip did not start");

    private sealed class Stopped(Process owner) : IDisposable
    {
        public void Dispose()
        {
            if (!owner.HasExited) owner.Kill();
            owner.WaitForExit();
            owner.Dispose();
        }
    }
}
