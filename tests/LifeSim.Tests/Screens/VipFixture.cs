/*
 * Prepares players, videos and VIP values for the tests of the VIP features. The setters write the
 * family's fields directly and add the manager's init constants, because the fields hold values
 * shifted by them while tests pass plain numbers.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tests.Events;

namespace LifeSim.Tests.Screens;

/// <summary>A grown-up player, ads whose videos wait to be reported, and the family's VIP values set by hand.</summary>
internal static class VipFixture
{
    public static ReadyVideos PlayerWithAds(this TestGame t)
    {
        t.Player(false, 20);
        return new ReadyVideos(t);
    }

    public static void SetVip(this FamilyManager family, long lvl, long exp)
    {
        // No promotion runs here, so the experience may exceed the level's cap.
        family.viplvl = lvl + FamilyManager.initviplvl;
        family.vipexp = exp + FamilyManager.initvipexp;
    }

    public static void SetTodayVipAds(this FamilyManager family, int count) =>
        family.vipplayadssize = count + FamilyManager.initvipadssize;

    public static void SetJiFen(this FamilyManager family, int points) =>
        family.adsjifen = points + FamilyManager.initadsjifen;

    /// <summary>
    /// AdsState_playOk is left out, being the state that earns the reward.
    /// </summary>
    public static readonly AdsState[] NotWatched =
    {
        AdsState.AdsState_loadOk, AdsState.AdsState_loading, AdsState.AdsState_playError,
        AdsState.AdsState_close, AdsState.AdsState_yichang,
    };

    public static TheoryData<AdsState> NotWatchedStates()
    {
        var data = new TheoryData<AdsState>();
        foreach (var s in NotWatched) data.Add(s);
        return data;
    }
}
