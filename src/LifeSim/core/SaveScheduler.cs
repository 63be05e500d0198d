using System.Diagnostics;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>
/// When the life is written, behind the save gate: the frame's save of what changed (taken a
/// slice of people a frame), the background write, the one save in flight, and a failure told
/// once, as what it is. It saves only while <c>canSaveNow</c> says so, no other copy holds the
/// data folder's lock and none saved the life since this copy read it; <see cref="Game.SaveGame"/>
/// is its entry for everyone else.
/// </summary>
internal sealed class SaveScheduler
{
    private readonly Host host;
    private readonly Func<GameDataManager> data;
    private readonly Func<bool> canSaveNow;
    private readonly Action<int> tellFailure;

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

    private (Task<bool> write, long changes, int day, int? refusal)? saveInFlight;

    // Until this copy holds the data folder's lock: the life file as this copy last read or wrote
    // it (DataFolder.Fingerprint), and whether another copy has saved over it since.
    private string? lifeFileSeen;
    private bool lifeSavedByAnother;

    /// <param name="tellFailure">Tells the player the text (its id) of why a save failed.</param>
    public SaveScheduler(Host host, Func<GameDataManager> data, Func<bool> canSaveNow, Action<int> tellFailure)
    {
        this.host = host;
        this.data = data;
        this.canSaveNow = canSaveNow;
        this.tellFailure = tellFailure;
    }

    /// <summary>Whether the files on disk hold every change so far, with no save on its way.</summary>
    public bool EveryChangeSaved => takeUnderWay == null && saveInFlight == null && LifeChanges.Count == savedChanges;

    /// <summary>
    /// The text of why the last save was refused, when no fault of the disk: the life has grown
    /// past what a save holds, another copy of the game holds the data folder, or another copy
    /// saved the life since this one read it. Null after a save written, or one the disk failed.
    /// </summary>
    public int? LastRefusal { get; private set; }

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
    /// The life file is this copy's own as it stands: just read, found missing, or written by it.
    /// A copy without the data folder's lock notes what it holds, so as never to save over a life
    /// another copy saves after it. The load calls it on its own thread, while no save runs.
    /// </summary>
    public void LifeFileSeen()
    {
        if (!DataFolder.IsHeld) lifeFileSeen = LifeFileNow();
    }

    private string? LifeFileNow() => DataFolder.Fingerprint(data().GetFilePath_noEncryption());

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
        return SaveDone(LifeChanges.Count, life.GetTimeInfo().totalDay, SizeRefusal(snapshot), snapshot.Write());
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
        saveInFlight = (Task.Run(snapshot.Write), changes, day, SizeRefusal(snapshot));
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
        saveInFlight = (Task.Run(snapshot.Write), changes, day, SizeRefusal(snapshot));
    }

    private static int? SizeRefusal(SaveSnapshot snapshot) => snapshot.TooLarge ? Txt.SaveTooLarge : null;

    // A copy that began on a folder it could not write runs without the folder's lock: it takes
    // the lock before it writes, and while another copy holds it, the save is refused unwritten,
    // as two copies would overwrite each other's life. A folder still unwritable is left to the
    // save to fail.
    private bool RefusedForAnotherCopy(long changes, int day)
    {
        if (AnotherCopysRefusal() is not { } refusal) return false;
        SaveDone(changes, day, refusal, saved: false);
        return true;
    }

    // A copy holding the lock pays one check. A life file changed since this copy read or wrote
    // it is another copy's newer save: this one saves nothing more, and lets the lock go, so
    // that a new start can continue from that save.
    private int? AnotherCopysRefusal()
    {
        if (lifeSavedByAnother) return Txt.LifeSavedByAnotherCopy;
        if (DataFolder.IsHeld) return null;
        if (DataFolder.Lock() == FolderLock.InUse) return Txt.FolderHeldByAnotherCopy;
        if (LifeFileNow() == lifeFileSeen) return null;
        lifeSavedByAnother = true;
        DataFolder.Unlock();
        return Txt.LifeSavedByAnotherCopy;
    }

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
        SaveDone(done.changes, done.day, done.refusal, done.write.IsCompletedSuccessfully && done.write.Result);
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
            if (failureTold != why) tellFailure(why);
            failureTold = why;
            return false;
        }
        savedChanges = changes;
        failedChanges = -1;
        failureTold = null;
        LifeFileSeen();
        DebugLog.Log("保存存档 时间:" + LgManager.GetTimeInfo(day));
        return true;
    }
}
