using System.Diagnostics;
using LifeSim.Tests.Family;
using StbImageSharp;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// Runs the game in its own window as a separate process with a script of steps, in a fresh
/// data folder (kept across the runs of one instance), and collects what it wrote: screenshots
/// and state files. The game asks a loopback server for the date.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly LoopbackTimeServer timeServer = new();

    public WindowRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "lifesim-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        GoodTimeUrl = timeServer.Answer("date", "200 OK", "Date: Tue, 17 Dec 2024 08:00:00 GMT");
    }

    /// <summary>An address that answers with a date.</summary>
    public string GoodTimeUrl { get; }

    /// <summary>An address that refuses the connection, as with no network.</summary>
    public static string DownTimeUrl => LoopbackTimeServer.Refused();

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Runs the script; returns the exit code and what the game wrote to standard error.</summary>
    public (int exitCode, string log) Run(string script, string lang, string? timeUrl = null)
    {
        using var p = Start(script, lang, timeUrl, out var stderr, out var stdout);
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish its script");
        }
        return (p.ExitCode, stderr.Result + stdout.Result);
    }

    /// <summary>Starts the game with the script and leaves it running; its output is read as it comes.</summary>
    public Process Start(string script, string lang, string? timeUrl, out Task<string> stderr, out Task<string> stdout)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "LifeSim.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("--script");
        start.ArgumentList.Add(script);
        start.Environment["LIFESIM_DATA_DIR"] = PathOf("data");
        start.Environment["LANG"] = lang;
        start.Environment["LC_ALL"] = lang;
        start.Environment["LIFESIM_TIME_URLS"] = timeUrl ?? GoodTimeUrl;
        var p = Process.Start(start)!;
        stderr = p.StandardError.ReadToEndAsync();
        stdout = p.StandardOutput.ReadToEndAsync();
        return p;
    }

    public static ImageResult ReadPng(string path)
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    /// <summary>How many distinct colours the image holds; a blank window has one.</summary>
    public static int ColourCount(ImageResult image)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < image.Data.Length; i += 3)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }

    public void Dispose()
    {
        timeServer.Dispose();
        if (Environment.GetEnvironmentVariable("LIFESIM_KEEP_SCREENSHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var png in Directory.GetFiles(Folder, "*.png"))
                File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);
        }
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
