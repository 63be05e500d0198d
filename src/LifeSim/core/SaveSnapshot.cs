namespace LifeSim.Core;

/// <summary>
/// A save's files as the life stood when it was taken, ready to be written: in the frame the
/// texts are built, and the writing (digest, cipher, disk) may run on a thread of its own.
/// </summary>
internal sealed class SaveSnapshot(params Func<bool>[] writes)
{
    /// <summary>Writes each file in turn, each through a temporary file and a move; false at the first that fails.</summary>
    public bool Write()
    {
        foreach (var write in writes)
            if (!write()) return false;
        return true;
    }
}
