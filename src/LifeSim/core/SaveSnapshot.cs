namespace LifeSim.Core;

/// <summary>
/// A save's files as the life stood when it was taken, ready to be written: in the frame the
/// texts are built, and the writing (digest, cipher, disk) may run on a thread of its own. Once
/// written, or dropped unwritten, it gives its buffers back for the next save.
/// </summary>
internal sealed class SaveSnapshot(Func<bool>[] writes, Action giveBack, bool tooLarge) : IDisposable
{
    private Action? giveBack = giveBack;

    /// <summary>Whether the life has grown past what a save holds (<see cref="Life.SaveBounds"/>): its file is not written, and the save fails.</summary>
    public bool TooLarge => tooLarge;

    /// <summary>Writes each file in turn, each through a temporary file and a move; false at the first that fails.</summary>
    public bool Write()
    {
        try
        {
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
