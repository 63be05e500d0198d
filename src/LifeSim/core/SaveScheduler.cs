using System.Diagnostics;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>
/// What tells that nothing of this copy is saved, and why: the notice the player answers as the
/// cause is found, and the main panel's line, which names the cause, until a save is written (text ids).
/// </summary>
internal readonly record struct NotSaving(int Notice, int Line);

/// <summary>
/// When the life is written, behind the save gate: the frame's save of what changed (taken a
/// slice of people a frame), the background write, the one save in flight, and a failure told
/// once, as what it is. It saves only while <c>canSaveNow</c> says so, no other copy holds the
/// data folder's lock and the life on disk is still the one this copy last read or wrote;
/// <see cref="Game.SaveGame"/> is its entry for everyone else.
/// </summary>
internal sealed class SaveScheduler
{
    // How often a copy that another holds out tries the folder's lock again, in seconds of the
    // game's clock: the hold ends when that copy closes, not at this copy's next change.
    private const float LockRetrySeconds = 1f;

    private readonly Host host;
    private readonly Func<GameDataManager> data;
    private readonly Func<bool> canSaveNow;
    private readonly Action<NotSaving?, bool> tellNotSaving;

    // The change count that the files on disk hold, and the one whose save failed last: a failed
    // save is tried again at the next change or the next gate, not every frame.
    private long savedChanges = LifeChanges.Count;
    private long failedChanges = -1;
    private int quarterEndFrame = -1;

    // A save's texts being taken a slice of people a frame, and the change count and day it was
    // begun at; and the frame of its last slice.
    private (GameDataManager.SaveTake take, long changes, int day)? takeUnderWay;
    private int takeFrame = -1;

    private (Task<Written> write, long changes, int day, int? refusal)? saveInFlight;

    // The life file as this copy last read or wrote it (DataFolder.Fingerprint), and whether
    // it was found changed since: restored from a backup, copied in, or saved by another copy.
    // Whatever holds the folder (a lock file deleted under its holder, a folder that takes no
    // lock, a folder moved and made again), no copy writes over a life it did not leave there.
    private string? lifeFileSeen;
    // Once the life on disk was found changed, the text of why nothing more is saved.
    private int? lifeChangedOnDisk;

    // Whether the life played has a save on disk: one loaded has, a new life none until its first.
    private bool lifeHasSave;

    // When another copy's hold on the folder's lock was last tried, by the game's clock.
    private float lockTriedAt = float.NegativeInfinity;

    /// <param name="tellNotSaving">
    /// Tells the player <see cref="NotSaving"/> each time its cause changes: the panel's line, and
    /// the notice unless the cause was told already another way (the title's).
    /// </param>
    public SaveScheduler(Host host, Func<GameDataManager> data, Func<bool> canSaveNow, Action<NotSaving?, bool> tellNotSaving)
    {
        this.host = host;
        this.data = data;
        this.canSaveNow = canSaveNow;
        this.tellNotSaving = tellNotSaving;
    }

    /// <summary>Whether the files on disk hold every change so far, with no save on its way.</summary>
    public bool EveryChangeSaved => takeUnderWay == null && saveInFlight == null && LifeChanges.Count == savedChanges;

    /// <summary>
    /// The text of why the last save failed, by the cause found: the life has grown past what a
    /// save holds, another copy of the game holds the data folder, the life on disk changed since
    /// this copy read it (saved by another copy still open, or not), the folder cannot be
    /// written, the disk is full. Null after a save written, or one not allowed now.
    /// </summary>
    public int? LastFailure { get; private set; }

    /// <summary>
    /// Why nothing of this copy is saved: the cause of the last save that failed, until a save is
    /// written; for as long as another copy of the game holds the data folder, and for good once
    /// the life on disk was found changed since this copy last read or wrote it. Null while this
    /// copy's saves are written.
    /// </summary>
    public NotSaving? NotSaving { get; private set; }

    /// <summary>Whether a change is neither on disk nor in the save on its way there.</summary>
    public bool HasUnsavedChanges => LifeChanges.Count != (saveInFlight?.changes ?? savedChanges);

    /// <summary>
    /// The frame's save: the life is saved when it changed since the last save; while saving is
    /// not allowed (a quarter runs) the change waits. A failed save waits for the next change.
    /// </summary>
    public void SaveChanges()
    {
        TakeFinishedSave(tell: true);
        TryAnotherCopysHold();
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
        lifeHasSave = true;
    }

    /// <summary>A new life begins: it has no save until its first is written.</summary>
    public void NewLife() => lifeHasSave = false;

    /// <summary>
    /// The title told the player that the data folder cannot be written: the panel says it until a
    /// save is written, and a save that fails for it tells no notice of its own after that one.
    /// </summary>
    public void FolderToldNotWritable() => NotSavingFor(Txt.SaveFailedFolderNotWritable, notice: false);

    /// <summary>Saves now, after the save in flight; false when saving is not allowed or the write failed.</summary>
    public bool SaveNow()
    {
        DropTake();
        if (!canSaveNow())
        {
            WaitForSaveInFlight();
            LastFailure = null;
            return false;
        }
        TakeSaveOnItsWay();
        var life = data();
        if (RefusedForAnotherCopy(LifeChanges.Count, life.GetTimeInfo().totalDay)) return false;
        var snapshot = life.TakeSaveSnapshot();
        return SaveDone(LifeChanges.Count, life.GetTimeInfo().totalDay, SizeRefusal(snapshot), WriteOverOwnLife(snapshot)(), tell: true);
    }

    /// <summary>
    /// Takes the texts now and writes the files on a thread of their own; a later frame takes the
    /// result. One still in flight is waited for first.
    /// </summary>
    public void SaveInBackground()
    {
        DropTake();
        if (!canSaveNow()) return;
        TakeSaveOnItsWay();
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

    /// <summary>
    /// At Next quarter, before its days run: a life on disk that is no longer the one this copy
    /// last read or wrote is told now, as its save would be refused, and not after a quarter the
    /// player could not keep.
    /// </summary>
    public void CompareLifeOnDisk()
    {
        if (lifeChangedOnDisk != null) return;
        WaitForSaveInFlight();
        if (!LifeOnDiskChanged(data().GetFilePath_noEncryption(), lifeFileSeen)) return;
        NotSavingFor(StopSavingOverChangedLife());
    }

    /// <summary>Waits until the save in flight is on disk and takes its result (a quit waits so).</summary>
    public void WaitForSaveInFlight()
    {
        WaitForWrite();
        TakeFinishedSave(tell: true);
    }

    // The save in flight, waited for and taken by a save about to be made: that one holds every
    // change of it, so what it comes to is told, and not this one's failure; a cause that ended
    // in between (a folder made writable again) is then not told after it ended.
    private void TakeSaveOnItsWay()
    {
        WaitForWrite();
        TakeFinishedSave(tell: false);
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
    // because the life file there was no longer the one this copy left, the life file it left,
    // and why a file of it could not be written.
    private readonly record struct Written(bool Saved, bool OverChangedLife, string? LifeFile, WriteFailure Failure);

    // A life file other than the one this copy last read or wrote: a backup put back, an older
    // save copied in, or another copy's later save. A file gone holds no life to write over.
    private static bool LifeOnDiskChanged(string path, string? seen) => DataFolder.Fingerprint(path) is { } found && found != seen;

    // The save's write, on any thread: none over a life file changed since this copy left it.
    private Func<Written> WriteOverOwnLife(SaveSnapshot snapshot)
    {
        string path = data().GetFilePath_noEncryption();
        string? seen = lifeFileSeen;
        return () =>
        {
            if (LifeOnDiskChanged(path, seen))
            {
                snapshot.Dispose();
                return new Written(false, true, null, WriteFailure.None);
            }
            bool saved = snapshot.Write();
            return new Written(saved, false, DataFolder.Fingerprint(path), saved ? WriteFailure.None : DataFolder.LastWriteFailure);
        };
    }

    // The text of why a write failed on the disk, which tells whether this life has a save kept;
    // a write that failed before the disk (its cipher) has no cause to tell but the failure.
    private int DiskFailureText(WriteFailure failure) => failure switch
    {
        WriteFailure.DiskFull => lifeHasSave ? Txt.SaveFailedDiskFull : Txt.SaveFailedDiskFullNoSaveYet,
        WriteFailure.NotWritable => lifeHasSave ? Txt.SaveFailedFolderNotWritable : Txt.SaveFailedFolderNotWritableNoSaveYet,
        _ => Txt.SaveFailed,
    };

    // A copy that began on a folder it could not write runs without the folder's lock: it takes
    // the lock before it writes, and while another copy holds it, the save is refused unwritten,
    // as two copies would overwrite each other's life. A folder still unwritable is left to the
    // save to fail. Once the life on disk was found changed, nothing more is written.
    private bool RefusedForAnotherCopy(long changes, int day)
    {
        int? refusal = lifeChangedOnDisk
            ?? (!DataFolder.IsHeld && DataFolder.Lock() == FolderLock.InUse ? WhileAnotherCopyHoldsTheFolder() : null);
        if (refusal == null) return false;
        SaveDone(changes, day, refusal, tell: true);
        return true;
    }

    // Each cause's line on the main panel, by the text of its notice. Another copy's hold on the
    // folder lasts until it closes, a life changed on disk for good; the rest until a save is written.
    private static int LineOf(int why) => why switch
    {
        Txt.FolderHeldByAnotherCopy => Txt.NotSavingFolderHeld,
        Txt.LifeChangedOnDisk => Txt.NotSavingLifeChanged,
        Txt.LifeSavedByAnotherOpenCopy => Txt.NotSavingLifeSavedByOpenCopy,
        Txt.SaveFailedDiskFull or Txt.SaveFailedDiskFullNoSaveYet => Txt.NotSavingDiskFull,
        Txt.SaveFailedFolderNotWritable or Txt.SaveFailedFolderNotWritableNoSaveYet => Txt.NotSavingFolderNotWritable,
        Txt.SaveTooLarge => Txt.NotSavingTooLarge,
        _ => Txt.NotSavingFailed,
    };

    // While another copy holds the folder, its lock is tried once a second: once that copy has
    // closed, the line goes, and what waited for it is saved at once, not at the next change; a
    // life it saved meanwhile is told as soon as it is found, that copy open or closed.
    private void TryAnotherCopysHold()
    {
        if (NotSaving?.Notice != Txt.FolderHeldByAnotherCopy || host.Time - lockTriedAt < LockRetrySeconds) return;
        lockTriedAt = host.Time;
        if (DataFolder.Lock() == FolderLock.InUse)
        {
            NotSavingFor(WhileAnotherCopyHoldsTheFolder());
            return;
        }
        failedChanges = -1;
        if (LifeOnDiskChanged(data().GetFilePath_noEncryption(), lifeFileSeen)) NotSavingFor(StopSavingOverChangedLife());
        else NotSavingFor(null);
    }

    // Why nothing is saved while another copy holds the folder: that copy's hold, or, once it
    // saved the life, both.
    private int WhileAnotherCopyHoldsTheFolder() =>
        LifeOnDiskChanged(data().GetFilePath_noEncryption(), lifeFileSeen) ? StopSavingOverChangedLife() : Txt.FolderHeldByAnotherCopy;

    // A life found changed on disk is never written over: this copy saves nothing from then on,
    // and lets the folder's lock go, so that a new start can continue from that file. The text
    // of why: another copy that holds the folder saved it, and playing on there is the way out;
    // or it was changed otherwise, or by a copy closed since, and a restart plays on from it.
    private int StopSavingOverChangedLife()
    {
        DataFolder.Unlock();
        bool anotherOpen = DataFolder.Lock() == FolderLock.InUse;
        DataFolder.Unlock();
        lifeChangedOnDisk = anotherOpen ? Txt.LifeSavedByAnotherOpenCopy : Txt.LifeChangedOnDisk;
        return lifeChangedOnDisk.Value;
    }

    private void DropTake()
    {
        takeUnderWay?.take.Dispose();
        takeUnderWay = null;
    }

    // tell: false when a save about to be made takes this one's result, and tells its own.
    private void TakeFinishedSave(bool tell)
    {
        if (saveInFlight is not { write.IsCompleted: true } done) return;
        saveInFlight = null;
        if (done.write.Exception is { } e) DebugLog.LogError("save: " + e.GetBaseException());
        var written = done.write.IsCompletedSuccessfully ? done.write.Result : new Written(false, false, lifeFileSeen, WriteFailure.None);
        SaveDone(done.changes, done.day, done.refusal, written, tell);
    }

    // refusal: the text of why the save was refused before any file, if it was.
    private bool SaveDone(long changes, int day, int? refusal, Written written, bool tell)
    {
        if (written.OverChangedLife) return SaveDone(changes, day, StopSavingOverChangedLife(), tell);
        lifeFileSeen = written.LifeFile;
        return SaveDone(changes, day, written.Saved ? null : refusal ?? DiskFailureText(written.Failure), tell);
    }

    // why: the text of why the save failed, null for a save written.
    private bool SaveDone(long changes, int day, int? why, bool tell)
    {
        // A save that fails is reported as failed, told once and by its own cause. The old files
        // on disk are still whole.
        LastFailure = why;
        if (why is { } cause)
        {
            DebugLog.LogError("保存存档失败");
            failedChanges = changes;
            if (tell) NotSavingFor(cause);
            return false;
        }
        savedChanges = changes;
        failedChanges = -1;
        lifeHasSave = true;
        NotSavingFor(null);
        DebugLog.Log("保存存档 时间:" + LgManager.GetTimeInfo(day));
        return true;
    }

    // A cause is told once, as it is found, and again when it changes: the line names the cause,
    // whatever the notice's words. The panel says it until a save is written.
    private void NotSavingFor(int? why, bool notice = true)
    {
        var told = why is { } cause ? new NotSaving(cause, LineOf(cause)) : (NotSaving?)null;
        if (told?.Line == NotSaving?.Line) return;
        NotSaving = told;
        tellNotSaving(told, notice);
    }
}
