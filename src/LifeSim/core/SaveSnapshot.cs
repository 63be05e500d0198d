using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>
/// A save's files as the life stood when it was taken, ready to be written: in the frame the
/// texts are built, and the writing (digest, cipher, disk) may run on a thread of its own. Once
/// written, or dropped unwritten, it gives its buffers back for the next save.
/// </summary>
/// <param name="overBound">What the first list past its bound was (<see cref="Life.SaveWriter.OverBound"/>); null for a life a save holds.</param>
internal sealed class SaveSnapshot(Func<bool>[] writes, Action giveBack, string? overBound) : IDisposable
{
    private Action? giveBack = giveBack;

    /// <summary>Whether the life has grown past what a save holds (<see cref="Life.SaveBounds"/>): none of its files is written, and the save fails.</summary>
    public bool TooLarge => overBound != null;

    /// <summary>Writes each file in turn, each through a temporary file and a move; false at the first that fails.</summary>
    public bool Write()
    {
        try
        {
            // Refused before any file: the reader would refuse the life, and a story written
            // beside its place for it would only be dropped by the next load.
            if (overBound != null)
            {
                DebugLog.LogError("the life is longer than a save holds: " + overBound);
                return false;
            }
            foreach (var write in writes)
                if (!write()) return false;
            return true;
        }
        finally
        {
            Dispose();
        }
    }

    public void Dispose() => Interlocked.Exchange(ref giveBack, null)?.Invoke();
}
