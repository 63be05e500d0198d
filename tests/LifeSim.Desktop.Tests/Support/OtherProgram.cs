using System.Diagnostics;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>Another program on the game's display, to share the system's clipboard with.</summary>
internal static class OtherProgram
{
    /// <summary>
    /// Puts the text on the display's clipboard from another X client (xclip, which keeps owning it
    /// until another program takes it or it is stopped), once that client answers for it.
    /// </summary>
    public static IDisposable OwnsTheClipboard(string text)
    {
        var owner = Start("-quiet -selection clipboard -in");
        owner.StandardInput.Write(text);
        owner.StandardInput.Close();
        var clock = Stopwatch.StartNew();
        while (Read() != text)
        {
            if (owner.HasExited || clock.Elapsed > TimeSpan.FromSeconds(20)) throw new InvalidOperationException("xclip did not take the clipboard");
            Thread.Sleep(20);
        }
        return new Stopped(owner);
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
