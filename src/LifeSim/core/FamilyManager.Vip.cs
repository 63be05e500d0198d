using LifeSim.Platform;

namespace LifeSim.Core;

// Four small economies of the family: the VIP level with its buffs, the ad points with their
// goals and cool-down, the daily sign-in and VIP-video counters, and the stamina. They are never
// reset by a new life. Five of the values are held disguised: plain value plus an offset of
// their own, in memory and in the save.
internal partial class FamilyManager
{
    internal const int inittili = 23;
    internal const long initviplvl = 11;
    internal const long initvipexp = 31;
    internal const int initvipadssize = 7;
    internal const int initadsjifen = 13;

    private const int MaxVIPLvl = 15;
    private const int PlayAdsVipExp = 11;
    private const int SignVipScore = 1;
    private const int VipPlayAdsLimit = 10;
    private const int BaseStaminaMax = 150;
    private const int VideoPointsBase = 30;
    private const int VideoPointsCap = 180;

    // Experience needed to leave each level, and the eight buffs each level grants.
    private static readonly long[] VipExpCaps = { 49, 60, 70, 80, 90, 100, 120, 140, 160, 180, 250, 400, 500, 600, 700, 800 };

    private static readonly VIPBUffInfo[] VipBuffs =
    {
        new(0, 0, 0, 0, 0, 0, 0, 0),
        new(2, 2, 2, 1, 15, 10, 10, 1),
        new(5, 4, 8, 3, 30, 15, 15, 2),
        new(8, 6, 15, 5, 55, 20, 22, 3),
        new(11, 8, 20, 8, 70, 25, 25, 4),
        new(14, 10, 27, 10, 90, 30, 30, 5),
        new(15, 12, 35, 15, 110, 32, 34, 6),
        new(16, 14, 40, 19, 130, 35, 35, 7),
        new(17, 16, 48, 24, 150, 40, 37, 8),
        new(19, 18, 55, 30, 200, 45, 39, 9),
        new(20, 20, 60, 35, 255, 50, 40, 10),
        new(22, 22, 62, 40, 300, 52, 41, 11),
        new(24, 24, 64, 45, 320, 54, 42, 12),
        new(26, 26, 65, 50, 340, 55, 43, 13),
        new(28, 28, 66, 55, 360, 56, 44, 14),
        new(30, 30, 67, 60, 380, 57, 45, 15),
    };

    // The saved state, held values in their held form.
    internal int tili = inittili;
    internal int addtiliday;
    internal int todaydate; // the real date of the VIP-video count and the sign-in, as RealDateKey
    internal long viplvl = initviplvl;
    internal long vipexp = initvipexp;
    internal int vipplayadssize = initvipadssize;
    internal int signsize;
    internal int playadsday; // the real date of todayadscount, as RealDateKey
    internal int todayadscount;
    internal int adsjifen = initadsjifen;
    internal int buffcount;

    /// <summary>Seconds before the next ad-points video may start.</summary>
    public float jiuhuiTime2 { get; set; }

    // --- VIP level ---

    public long GetVipLvl() => viplvl - initviplvl;

    [NamedByDesign]
    public long GetMaxVIPLvl() => MaxVIPLvl;

    public long GetVipExp() => vipexp - initvipexp;

    public void ResetVipExp() => vipexp = initvipexp;

    private int VipRow() => (int)Math.Clamp(GetVipLvl(), 0, MaxVIPLvl);

    public long GetCurLvlMaxVIPExp() => VipExpCaps[VipRow()];

    /// <summary>At most one level a call; reaching the cap starts the next level at 0, the surplus lost. The top level only gathers.</summary>
    public void AddVipExp(int v, ref bool isuplvl)
    {
        LifeChanges.Mark();
        if (GetVipExp() + v >= GetCurLvlMaxVIPExp() && GetVipLvl() < MaxVIPLvl)
        {
            viplvl++;
            ResetVipExp();
            isuplvl = true;
            return;
        }
        vipexp += v;
    }

    public VIPBUffInfo GetVIPBuffInfo() => VipBuffs[VipRow()];

    public int GetPlayadsAddVipExp() => PlayAdsVipExp;

    public int GetSignAddVipScore() => SignVipScore;

    public static int GetVipPlayAdsLimit() => VipPlayAdsLimit;

    public int GetTodayVipAdsSize() => vipplayadssize - initvipadssize;

    public void AddTodayVipAdsSize()
    {
        vipplayadssize++;
        LifeChanges.Mark();
    }

    public void ResetVIPPlayAdsSize() => vipplayadssize = initvipadssize;

    public bool GetIsHaveSign() => signsize != 0;

    public void SetIsHaveSign(bool b)
    {
        signsize = b ? 1 : 0;
        LifeChanges.Mark();
    }

    // --- the real day ---

    /// <summary>The real date as one number, year, month and day, so that a day of another month or year never passes for today.</summary>
    public static int RealDateKey(DateTime t) => t.Year * 10000 + GlobaleData.ConverTodayDate(t.Month, t.Day);

    /// <summary>Starts the daily counters again when the real date is not the one they belong to.</summary>
    public void ResetDailyCounters(DateTime now)
    {
        ResetVipDay(now);
        int key = RealDateKey(now);
        if (key != playadsday) ResetTodayPlayadsinfo(key);
    }

    /// <summary>The VIP videos and the sign-in of the day; a save older than the ad counters starts only these again.</summary>
    private void ResetVipDay(DateTime now)
    {
        int key = RealDateKey(now);
        if (key == todaydate) return;
        todaydate = key;
        ResetVIPPlayAdsSize();
        SetIsHaveSign(false);
    }

    // --- ad points ---

    public int GetShowJiFen() => adsjifen - initadsjifen;

    public void InitAdsJiFen() => adsjifen = initadsjifen;

    [NamedByDesign]
    public int GetBuffCount() => buffcount;

    public int GetBuffEffectValue() => buffcount * 10 + 5;

    public int GetCpmRate() => buffcount == 0 ? 38 : Math.Max(8, 28 - 7 * buffcount);

    /// <summary>The points goal of the current buff: 6930, 24420, 56550, then 37500 more for each further buff.</summary>
    public int GetBuffNeedJiFen()
    {
        float x = GetBuffEffectValue() / (float)GetCpmRate() * 1000f;
        return (int)x * VideoPointsBase + 3000;
    }

    [NamedByDesign]
    public int EachAddNum() => VideoPointsBase;

    /// <summary>One watched ad-points video: far from the goal it gives the most, ever less as the goal nears.</summary>
    public int AddScore()
    {
        int need = GetBuffNeedJiFen();
        int left = need - GetShowJiFen();
        int gain;
        if (left > need / 4)
        {
            gain = VideoPointsCap;
        }
        else
        {
            float mean = left > need / 5 ? 30f
                : left > 2000 ? 15f
                : left > 1000 ? 10f
                : left > 500 ? 7.5f
                : left > 400 ? 6f
                : left > 280 ? 30f / 7f
                : left > 140 ? 3.75f
                : 30f / 99f;
            gain = (int)Math.Clamp(GlobaleData.NormalRand(mean, 2f), 1f, VideoPointsCap);
        }
        adsjifen += gain;
        LifeChanges.Mark();
        todayadscount++;
        jiuhuiTime2 = GetJiuHuiNeedTime2();
        return gain;
    }

    public int GetJiuHuiNeedTime2() => Math.Min(20, todayadscount) * 2 + 13;

    /// <summary>Claims the completed buff; the points beyond the goal are lost.</summary>
    public void FinishJiHuo()
    {
        InitAdsJiFen();
        buffcount++;
        LifeChanges.Mark();
    }

    public void ResetTodayPlayadsinfo(int day)
    {
        playadsday = day;
        todayadscount = 0;
    }

    /// <summary>The 0.2 s tick of the day loop: counts the ad-points cool-down down.</summary>
    public void UpdateEvent(float dt)
    {
        if (jiuhuiTime2 < 0.001f) return;
        jiuhuiTime2 = Math.Max(jiuhuiTime2 - dt, 0f);
    }

    // --- stamina ---

    public int GetTiLi() => tili - inittili;

    public void SetTiLi(int v)
    {
        tili = v + inittili;
        LifeChanges.Mark();
    }

    /// <summary>The base, the VIP level's extra and every owned house's bonus.</summary>
    public int GetTiLiMax()
    {
        int max = BaseStaminaMax + GetVIPBuffInfo().addtilivalue;
        foreach (var house in fangchanList) max += house.GetAddTili();
        return max;
    }

    /// <summary>Adds (or, negative, spends) stamina, capped at the maximum and not bounded below: callers check first.</summary>
    public void AddTiLi(int v) => SetTiLi(Math.Min(GetTiLi() + v, GetTiLiMax()));

    /// <summary>Spends the cost's absolute value when the stamina covers it; a cost of 0 always passes.</summary>
    public bool SpendTiLi(int cost)
    {
        if (cost == 0) return true;
        cost = Math.Abs(cost);
        if (GetTiLi() < cost) return false;
        AddTiLi(-cost);
        return true;
    }

    /// <summary>One top-up per game year, whenever in that year.</summary>
    public bool IsCanAddTiLi() => GlobaleData.GetTimeInfo(addtiliday).year != GlobaleData.GetTimeInfo(Today).year;

    public void SetAddTiLiTime(int day)
    {
        addtiliday = day;
        LifeChanges.Mark();
    }
}

/// <summary>The bonuses of a VIP level.</summary>
internal readonly record struct VIPBUffInfo(int huaiyunvalue, int yundongvalue, int tiaoguoadsvalue, int manshuxingvalue,
    int addtilivalue, int petDujievalue, int petlianhuavalue, int petpeibanvalue);
