using System.Diagnostics;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>
/// When the life is written, behind the save gate: the frame's save of what changed (taken a
/// slice of people a frame), the background write, the one save in flight, and a failure told
/// once, as what it is. It saves only while <c>canSaveNow</c> says so, no other copy holds the
/// data folder's lock and none saved the life since this copy last read or wrote it;
/// <see cref="Game.SaveGame"/> is its entry for everyone else.
/// </summary>
internal sealed class SaveScheduler
{
    private readonly Host host;
    private readonly Func<GameDataManager> data;
    private readonly Func<bool> canSaveNow;
    private readonly Action<int> tellFailure;
    private readonly Action<int?> tellAnotherCopysHold;

    // The change count that the files on disk hold, and the one whose save failed last: a failed
    // save is tried again at the next change or the next gate, not every frame.
    private long savedChanges = LifeChanges.Count;
    private long failedChanges = -1;
    // The text of the failure told last: a failure is told once, and again when its reason changes.
    private int? failureTold;

    private int quarterEndFrame = -1;

    // A save's texts being taken a slice of people a frame, and the change count and day it was
    // begun at; and the frame of its last slice.
    private (GameDataManager.SaveTake take, long changes, int day)? takeUnderWay;
    private int takeFrame = -1;

    private (Task<Written> write, long changes, int day, int? refusal)? saveInFlight;

    // The life file as this copy last read or wrote it (DataFolder.Fingerprint), and whether
    // another copy has saved over it since. Whatever holds the folder (a lock file deleted under
    // its holder, a folder that takes no lock, a folder moved and made again), no copy writes
    // over a life another saved after it.
    private string? lifeFileSeen;
    private bool lifeSavedByAnother;

    /// <param name="tellFailure">Tells the player the text (its id) of why a save failed.</param>
    /// <param name="tellAnotherCopysHold">Tells the player, once each time it changes, <see cref="AnotherCopysHold"/>.</param>
    public SaveScheduler(Host host, Func<GameDataManager> data, Func<bool> canSaveNow, Action<int> tellFailure, Action<int?> tellAnotherCopysHold)
    {
        this.host = host;
        this.data = data;
        this.canSaveNow = canSaveNow;
        this.tellFailure = tellFailure;
        this.tellAnotherCopysHold = tellAnotherCopysHold;
    }

    /// <summary>Whether the files on disk hold every change so far, with no save on its way.</summary>
    public bool EveryChangeSaved => takeUnderWay == null && saveInFlight == null && LifeChanges.Count == savedChanges;

    /// <summary>
    /// The text of why the last save was refused, when no fault of the disk: the life has grown
    /// past what a save holds, another copy of the game holds the data folder, or another copy
    /// saved the life since this one read it. Null after a save written, or one the disk failed.
    /// </summary>
    public int? LastRefusal { get; private set; }

    /// <summary>
    /// The text of why nothing of this copy is saved, for as long as another copy of the game
    /// holds the data folder, or for good once another saved the life since this one last read
    /// or wrote it; null while this copy's saves are written.
    /// </summary>
    public int? AnotherCopysHold { get; private set; }

    /// <summary>Whether a change is neither on disk nor in the save on its way there.</summary>
    public bool HasUnsavedChanges => LifeChanges.Count != (saveInFlight?.changes ?? savedChanges);

    /// <summary>
    /// The frame's save: the life is saved when it changed since the last save; while saving is
    /// not allowed (a quarter runs) the change waits. A failed save waits for the next change.
    /// </summary>
    public void SaveChanges()
    {
        TakeFinishedSave();
        // The frame that ends a quarter rebuilds the whole panel; its save is taken in the next one.
        if (host.FrameCount == quarterEndFrame) return;
        if (takeUnderWay != null)
        {
            // One slice a frame, at its first call (the window calls again after drawing).
            if (takeFrame != host.FrameCount) ContinueTake(sliced: true);
            return;
        }
        long changes = LifeChanges.Count;
        if (changes == savedChanges || changes == failedChanges || saveInFlight != null || !canSaveNow()) return;
        if (!RefusedForAnotherCopy(changes, data().GetTimeInfo().totalDay)) BeginTake(sliced: true);
    }

    /// <summary>The frame that ended a quarter: its save waits for the next frame.</summary>
    public void QuarterEnded() => quarterEndFrame = host.FrameCount;

    /// <summary>
    /// The life file is this copy's own as it stands: just read, or found missing. The load calls
    /// it on its own thread, while no save runs; each save notes the file it leaves.
    /// </summary>
    public void LifeFileSeen() => lifeFileSeen = DataFolder.Fingerprint(data().GetFilePath_noEncryption());

    /// <summary>A life just loaded is the one on disk.</summary>
    public void LifeLoaded()
    {
        DropTake();
        savedChanges = LifeChanges.Count;
    }

    /// <summary>Saves now, after the save in flight; false when saving is not allowed or the write failed.</summary>
    public bool SaveNow()
    {
        DropTake();
        WaitForSaveInFlight();
        LastRefusal = null;
        if (!canSaveNow()) return false;
        var life = data();
        if (RefusedForAnotherCopy(LifeChanges.Count, life.GetTimeInfo().totalDay)) return false;
        var snapshot = life.TakeSaveSnapshot();
        return SaveDone(LifeChanges.Count, life.GetTimeInfo().totalDay, SizeRefusal(snapshot), WriteOverOwnLife(snapshot)());
    }

    /// <summary>
    /// Takes the texts now and writes the files on a thread of their own; a later frame takes the
    /// result. One still in flight is waited for first.
    /// </summary>
    public void SaveInBackground()
    {
        DropTake();
        if (!canSaveNow()) return;
        WaitForSaveInFlight();
        var life = data();
        long changes = LifeChanges.Count;
        int day = life.GetTimeInfo().totalDay;
        if (RefusedForAnotherCopy(changes, day)) return;
        var snapshot = life.TakeSaveSnapshot();
        saveInFlight = (Task.Run(WriteOverOwnLife(snapshot)), changes, day, SizeRefusal(snapshot));
    }

    /// <summary>
    /// Takes a save's texts once and drops them unwritten: the first quarter's end after a load
    /// then finds the save's buffers made and its code optimised. Any thread may call it.
    /// </summary>
    public void Rehearse() => data().TakeSaveSnapshot().Dispose();

    /// <summary>Waits until the save in flight is on disk and takes its result (a quit waits so).</summary>
    public void WaitForSaveInFlight()
    {
        WaitForWrite();
        TakeFinishedSave();
    }

    /// <summary>Waits until the save in flight is on disk, and leaves its result for the next frame to take, as the time between two frames does.</summary>
    public void WaitForWrite() => saveInFlight?.write.Wait();

    // A large family's texts do not fit beside the draw in one frame. A change while they are
    // taken makes them worthless: they are taken again at once, in one frame, so that a life that
    // keeps changing is still saved.
    private void BeginTake(bool sliced)
    {
        var life = data();
        takeUnderWay = (life.BeginSaveSnapshot(), LifeChanges.Count, life.GetTimeInfo().totalDay);
        ContinueTake(sliced);
    }

    private void ContinueTake(bool sliced)
    {
        var (take, changes, day) = takeUnderWay!.Value;
        if (LifeChanges.Count != changes || !canSaveNow())
        {
            DropTake();
            if (canSaveNow()) BeginTake(sliced: false);
            return;
        }
        takeFrame = host.FrameCount;
        if (!take.Continue(sliced ? FrameSlice.Deadline(Stopwatch.GetTimestamp()) : long.MaxValue)) return;
        takeUnderWay = null;
        var snapshot = take.Finish();
        saveInFlight = (Task.Run(WriteOverOwnLife(snapshot)), changes, day, SizeRefusal(snapshot));
    }

    private static int? SizeRefusal(SaveSnapshot snapshot) => snapshot.TooLarge ? Txt.SaveTooLarge : null;

    // What a save's write came to: whether it was written, whether it was refused before any file
    // because the life file there was another copy's later save, and the life file it left.
    private readonly record struct Written(bool Saved, bool OverAnothersLife, string? LifeFile);

    // The save's write, on any thread: none when the life file is no longer the one this copy
    // last read or wrote, as it then holds another copy's later life. A file gone holds no life
    // to write over.
    private Func<Written> WriteOverOwnLife(SaveSnapshot snapshot)
    {
        string path = data().GetFilePath_noEncryption();
        string? seen = lifeFileSeen;
        return () =>
        {
            if (DataFolder.Fingerprint(path) is { } found && found != seen)
            {
                snapshot.Dispose();
                return new Written(false, true, found);
            }
            bool saved = snapshot.Write();
            return new Written(saved, false, DataFolder.Fingerprint(path));
        };
    }

    // A copy that began on a folder it could not write runs without the folder's lock: it takes
    // the lock before it writes, and while another copy holds it, the save is refused unwritten,
    // as two copies would overwrite each other's life. A folder still unwritable is left to the
    // save to fail. Once another copy saved the life, nothing more is written.
    private bool RefusedForAnotherCopy(long changes, int day)
    {
        int? refusal = lifeSavedByAnother ? Txt.LifeSavedByAnotherCopy
            : !DataFolder.IsHeld && DataFolder.Lock() == FolderLock.InUse ? Txt.FolderHeldByAnotherCopy
            : null;
        if (refusal == null) return false;
        SaveDone(changes, day, refusal, saved: false);
        return true;
    }

    private static bool IsForAnotherCopy(int refusal) => refusal is Txt.FolderHeldByAnotherCopy or Txt.LifeSavedByAnotherCopy;

    private void DropTake()
    {
        takeUnderWay?.take.Dispose();
        takeUnderWay = null;
    }

    private void TakeFinishedSave()
    {
        if (saveInFlight is not { write.IsCompleted: true } done) return;
        saveInFlight = null;
        if (done.write.Exception is { } e) DebugLog.LogError("save: " + e.GetBaseException());
        SaveDone(done.changes, done.day, done.refusal, done.write.IsCompletedSuccessfully ? done.write.Result : new Written(false, false, lifeFileSeen));
    }

    // A write that found another copy's later life in place saves nothing from then on, and lets
    // the folder's lock go, so that a new start can continue from that save.
    private bool SaveDone(long changes, int day, int? refusal, Written written)
    {
        if (!written.OverAnothersLife) lifeFileSeen = written.LifeFile;
        else
        {
            lifeSavedByAnother = true;
            DataFolder.Unlock();
            refusal = Txt.LifeSavedByAnotherCopy;
        }
        return SaveDone(changes, day, refusal, written.Saved);
    }

    // refusal: the text of why the save was refused before any file, if it was.
    private bool SaveDone(long changes, int day, int? refusal, bool saved)
    {
        // A save that fails is reported as failed, told once and as what it is: a life grown past
        // what a save holds, or a folder another copy holds, is no fault of the disk. The old
        // files on disk are still whole.
        LastRefusal = saved ? null : refusal;
        if (!saved)
        {
            DebugLog.LogError("保存存档失败");
            failedChanges = changes;
            int why = refusal ?? Txt.SaveFailedOnDisk;
            // Another copy's hold is told as it begins; the panel says it for as long as it lasts.
            HoldFor(IsForAnotherCopy(why) ? why : null);
            if (failureTold != why && !IsForAnotherCopy(why)) tellFailure(why);
            failureTold = why;
            return false;
        }
        savedChanges = changes;
        failedChanges = -1;
        failureTold = null;
        HoldFor(null);
        DebugLog.Log("保存存档 时间:" + LgManager.GetTimeInfo(day));
        return true;
    }

    private void HoldFor(int? why)
    {
        if (AnotherCopysHold == why) return;
        AnotherCopysHold = why;
        tellAnotherCopysHold(why);
    }
}
