using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// The windows of an X screen as another program sees them (xprop, xwininfo, xdotool), beside
/// what the game tells of its own: on the display named, or on DISPLAY when none is.
/// </summary>
internal static class XWindows
{
    public const string Root = "-root";

    /// <summary>The values of a property of the window (an id, or <see cref="Root"/>) as xprop prints them; null when it has none.</summary>
    public static string[]? Property(string? display, string window, string name)
    {
        string printed = Output(display, "xprop", window == Root ? [Root, "-notype", name] : ["-id", window, "-notype", name]);
        int at = printed.IndexOf('=');
        if (at < 0) at = printed.IndexOf('#');
        if (at < 0) return null;
        return printed[(at + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>The property's values as numbers (cardinals, window ids); null when it has none.</summary>
    public static long[]? Numbers(string? display, string window, string name) =>
        Property(display, window, name)?.Select(Number).ToArray();

    /// <summary>The window's inside on the screen, or null while it is not mapped.</summary>
    public static Rectangle? Inside(string? display, string window)
    {
        var lines = Output(display, "xwininfo", ["-id", window]).Split('\n');
        string Field(string label) => lines.Single(l => l.TrimStart().StartsWith(label + ":", StringComparison.Ordinal)).Split(':')[1].Trim();
        int Number(string label) => int.Parse(Field(label), CultureInfo.InvariantCulture);
        if (Field("Map State") != "IsViewable") return null;
        return new Rectangle(Number("Absolute upper-left X"), Number("Absolute upper-left Y"), Number("Width"), Number("Height"));
    }

    /// <summary>The window with its frame around it, as its window manager tells the frame; null while it is not framed and mapped.</summary>
    public static Rectangle? Framed(string? display, string window) =>
        Numbers(display, window, "_NET_FRAME_EXTENTS") is [var left, var right, var top, var bottom] && Inside(display, window) is { } inside
            ? new Rectangle(inside.X - (int)left, inside.Y - (int)top, inside.Width + (int)(left + right), inside.Height + (int)(top + bottom))
            : null;

    /// <summary>Asks the window manager to change the window's state ("add,maximized_vert,maximized_horz"), as a taskbar does.</summary>
    public static void ChangeState(string? display, string window, string change) =>
        Output(display, "wmctrl", ["-i", "-r", window, "-b", change]);

    /// <summary>The ids of the windows of this process that have the title.</summary>
    public static string[] OfThisProcess(string? display, string title) =>
        Output(display, "xdotool", ["search", "--all", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "^" + title + "$"])
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The ids of the mapped windows of the process.</summary>
    public static string[] ShownOf(string? display, int pid) =>
        Output(display, "xdotool", ["search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)])
            .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The window that holds the keyboard's focus, where a key pressed goes.</summary>
    public static string Focus(string? display) => Output(display, "xdotool", ["getwindowfocus", "-f"]).Trim();

    /// <summary>Presses and releases a key (an X key name) through the server's own input, as a keyboard does: the window with the focus takes it.</summary>
    public static void PressKey(string? display, string key) => Output(display, "xdotool", ["key", key]);

    private static long Number(string value) =>
        value.StartsWith("0x", StringComparison.Ordinal) ? long.Parse(value[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : long.Parse(value, CultureInfo.InvariantCulture);

    /// <summary>What the program prints, on stdout and then stderr, on the display of this process.</summary>
    public static string Run(string program, params string[] args)
    {
        var (output, errors) = Printed(null, program, args);
        return output + errors;
    }

    private static string Output(string? display, string program, string[] args) => Printed(display, program, args).Output;

    private static (string Output, string Errors) Printed(string? display, string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        if (display != null) start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (output, errors.Result);
    }
}
