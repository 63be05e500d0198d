// Window tests each run the game in a process of its own, so test classes run side by side; the
// tests that set process-wide state in this process share one collection and run alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace LifeSim.Desktop.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcess
{
    public const string Name = "in process";
}

// The window tests share one display, and with it one clipboard: the tests that paste or copy
// take turns, and run alone on the display, since some of them count the frames an idle window draws.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedClipboard
{
    public const string Name = "the display's clipboard";
}

// Without a window manager another test's window that opens over this one, or goes from over it,
// brings it window events (the screen's own pointer is shut out, SdlEvents.ShutOutTheScreensPointer):
// the tests that hold a drag over many frames, or count the frames an idle window draws, run alone
// on the display.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "alone on the display";
}
