using System.Diagnostics;
using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>
/// Every person of the current life by id. Ids are given from 1 upwards and never again within a
/// life, so 0 means no person. Every walk visits the people in ascending id order, the order that
/// decides the save and the sequence of random draws.
/// </summary>
internal partial class PeoPleManager
{
    // Insertion order is ascending id order: a new id is always above every registered one.
    private readonly OrderedDictionary<int, PeopleInfo> peopleList = new();
    private int __peopleKey;

    // A person drawn for the player to look at who belongs to nobody yet (0: none).
    private int unsavedId;

    public int Count => peopleList.Count;

    /// <summary>The last id given.</summary>
    public int PeopleKey => __peopleKey;

    /// <summary>Every registered person, in ascending id order.</summary>
    public IEnumerable<PeopleInfo> People => peopleList.Values;

    /// <summary>Creates and registers a person with the next id; the caller fills in the rest.</summary>
    public PeopleInfo GeneralPeopleInfo(bool isAitive)
    {
        AddPeopleKey();
        var info = new PeopleInfo(__peopleKey, isAitive);
        peopleList.Add(info.PeoPleID, info);
        return info;
    }

    private void AddPeopleKey() => __peopleKey++;

    /// <summary>The people registered after the id given, the newest first.</summary>
    public IEnumerable<PeopleInfo> PeopleAfter(int id)
    {
        for (int i = peopleList.Count - 1; i >= 0 && peopleList.GetAt(i).Key > id; i--) yield return peopleList.GetAt(i).Value;
    }

    public PeopleInfo? GetPeopleInfo(int peopleKey) => peopleList.GetValueOrDefault(peopleKey);

    /// <summary>
    /// Leaves a person drawn for a choice out of every save until the choice is made: kept
    /// (null) or removed. A save while the player still chooses never writes a stranger.
    /// </summary>
    public void SetUnsaved(PeopleInfo? info) => unsavedId = info?.PeoPleID ?? 0;

    private bool IsUnsaved(int peoid) => peoid != 0 && peoid == unsavedId;

    public void RemovePeoPle(int peoid)
    {
        if (peoid == unsavedId) unsavedId = 0;
        if (peopleList.Remove(peoid)) ForgetLiving();
        DebugLog.Log("删掉：" + peoid.ToString(CultureInfo.InvariantCulture));
    }

    public void RemovePeople(PeopleInfo? info)
    {
        if (info != null) RemovePeoPle(info.PeoPleID);
    }

    public void Reset()
    {
        // Whatever was taken of the old registry for a save is not of the life any more.
        LifeChanges.Mark();
        __peopleKey = 0;
        unsavedId = 0;
        peopleList.Clear();
        NameChanges.Emptied();
        ForgetLiving();
        EndTick();
    }

    /// <summary>
    /// Replaces the registry with loaded people, filed in ascending id order. The counter becomes
    /// the larger of the saved one and the largest id, so no new id can collide. False, with the
    /// registry emptied, when an id occurs twice.
    /// </summary>
    public bool LoadPeople(int peopleKey, IEnumerable<PeopleInfo> loaded)
    {
        Reset();
        foreach (var info in loaded.OrderBy(p => p.PeoPleID))
        {
            if (!peopleList.TryAdd(info.PeoPleID, info))
            {
                DebugLog.LogError("重复的人物 id:" + info.PeoPleID.ToString(CultureInfo.InvariantCulture));
                Reset();
                return false;
            }
        }
        __peopleKey = peopleList.Count == 0 ? peopleKey : Math.Max(peopleKey, peopleList.GetAt(peopleList.Count - 1).Key);
        // The walk over everyone ever born is done while loading, not in the first quarter's end.
        ListLiving();
        return true;
    }

    /// <summary>Empties the quarter bill of every active person.</summary>
    public void JiDuBeginSettlement() => PeopleInfo.ResetActiveBills();

    /// <summary>
    /// How many people a slice ticks before it looks at the clock: one, since the first quarter's
    /// end of a run compiles code as it meets it, and a few hundred people then take far longer
    /// than the frame's share.
    /// </summary>
    public const int TickSliceLeast = 1;

    /// <summary>The life tick of every active person on the day in one go: its slices run to the end.</summary>
    [NamedByDesign]
    public void JiDuEndSettlement(int day)
    {
        BeginEndSettlement(day);
        while (!EndSettlementSlice(Stopwatch.GetTimestamp())) { }
    }

    /// <summary>Whether a quarter's end has begun and is not through yet.</summary>
    public bool IsEndSettlementUnderWay => tickNext >= 0;

    /// <summary>How many people the quarter's end under way has still to tick.</summary>
    public int EndSettlementPeopleLeft => IsEndSettlementUnderWay ? tickSnapshot.Count - tickNext : 0;

    /// <summary>
    /// Begins the life tick of every active person on the day, which <see cref="EndSettlementSlice"/>
    /// then runs a slice at a time. People registered during the pass (newborns, new lovers) wait
    /// for the next quarter's end.
    /// </summary>
    public void BeginEndSettlement(int day)
    {
        if (IsEndSettlementUnderWay) throw new InvalidOperationException("a quarter's end is already under way");
        long start = Stopwatch.GetTimestamp();
        TakeLivingSnapshot();
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "pm_MonthEndSettlement_new_list_time: {0} ms", (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        // Who still lives after the tick is kept for the next snapshot, seen while at hand. A
        // tick that changes who belongs (a classmate leaves the registry) starts the next one over.
        tickForgotten = livingForgotten;
        living.Clear();
        tickDay = day;
        tickNext = 0;
        tickTime = TimeSpan.Zero;
    }

    /// <summary>
    /// Ticks the next slice of the pass, in id order, until the frame's share begun at
    /// <paramref name="frameWorkStarted"/> (a timestamp) is used, once it has ticked
    /// <see cref="TickSliceLeast"/> people; true when the pass is through. Where the pass is cut
    /// does not change what it does.
    /// </summary>
    public bool EndSettlementSlice(long frameWorkStarted)
    {
        long start = Stopwatch.GetTimestamp();
        long deadline = FrameSlice.Deadline(frameWorkStarted);
        int first = tickNext;
        while (tickNext < tickSnapshot.Count)
        {
            var info = tickSnapshot[tickNext++];
            info.JiDuEndSettlement(tickDay);
            if (info.DateOfDead <= 0) living.Add(info);
            if (FrameSlice.IsOver(tickNext - first, TickSliceLeast, deadline)) break;
        }
        tickTime += Stopwatch.GetElapsedTime(start);
        if (tickNext < tickSnapshot.Count) return false;
        if (livingForgotten != tickForgotten) ForgetLiving();
        EndTick();
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "pm_MonthEndSettlement_time: {0} ms", (long)tickTime.TotalMilliseconds));
        return true;
    }

    private void EndTick()
    {
        tickSnapshot.Clear();
        tickNext = -1;
    }

    // The pass under way: its day, the next of the snapshot to tick (-1: none under way), the
    // count of forgotten snapshots when it began and the time its slices took so far.
    private int tickDay;
    private int tickNext = -1;
    private int tickForgotten;
    private TimeSpan tickTime;

    // The snapshot's storage is kept from quarter to quarter.
    private readonly List<PeopleInfo> tickSnapshot = new();

    // The living active people of the last snapshot, in id order, and how many of the registry's
    // entries they were taken from: the next snapshot looks only at them and at the people
    // registered since, not at everyone ever born. Anything else that changes who belongs
    // (a person activated or not, brought back to life, removed, a new registry) starts over.
    private readonly List<PeopleInfo> living = new();
    private int livingTakenFrom;
    private int livingForgotten;
    private static int standingChanges;
    private int livingStanding = -1;

    /// <summary>A person was activated or deactivated, or brought back to life.</summary>
    public static void StandingChanged() => standingChanges++;

    private void ForgetLiving()
    {
        living.Clear();
        livingTakenFrom = 0;
        livingForgotten++;
    }

    /// <summary>
    /// Takes the active people as they are now into the pass's snapshot, in id order: the
    /// settlements may register people while they run. The dead are left out, since their tick
    /// does nothing and no tick brings anyone back, all but those of the last pass who died since.
    /// </summary>
    private void TakeLivingSnapshot()
    {
        ListLiving();
        tickSnapshot.Clear();
        tickSnapshot.AddRange(living);
    }

    // Brings the living list up to the registry as it is now: the people registered since it
    // was taken, or everyone when something changed who belongs.
    private void ListLiving()
    {
        if (livingStanding != standingChanges)
        {
            ForgetLiving();
            livingStanding = standingChanges;
        }
        for (int i = livingTakenFrom; i < peopleList.Count; i++)
        {
            var info = peopleList.GetAt(i).Value;
            if (info.IsActive && info.DateOfDead <= 0) living.Add(info);
        }
        livingTakenFrom = peopleList.Count;
    }

    /// <summary>
    /// Appends the living pregnant player, spouse and lovers of the player whose due day falls in
    /// the given quarter of the year (any year); returns the list's count.
    /// </summary>
    public int CheckPlayerBirthChildList(List<PeopleInfo> datalist, int jidu)
    {
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return datalist.Count;
        // Only these few can be listed: they are looked up, not searched for among everyone ever born.
        var ids = new SortedSet<int>(self.LoverIds) { self.PeoPleID, self.SpouseID };
        foreach (int id in ids)
        {
            var info = GetPeopleInfo(id);
            if (info == null || info.HuaiYunTime <= 0 || info.DateOfDead > 0) continue;
            if (GlobaleData.GetTimeInfo(info.HuaiYunEndTime).jidu == jidu) datalist.Add(info);
        }
        return datalist.Count;
    }
}
