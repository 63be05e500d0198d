using System.Globalization;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

/// <summary>
/// One of the player's sports: its level, the number of workouts and the experience gathered
/// inside the current level (both held disguised). A workout adds a random score; passing the
/// level's need raises the level, and reaching the top level counts an achievement.
/// </summary>
internal partial class YunDongInfo : CellDataInfo
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    internal const int initPlayCount = 41;
    internal const long initexp = 67;

    private int playerCount = initPlayCount;
    private long exp = initexp;

    public YunDongType YundongType { get; set; }

    /// <summary>The current level, 0 to the number of levels − 1.</summary>
    public int Level { get; set; }

    private SportRule Rule => sportRules[(int)YundongType];

    /// <summary>The number of levels of a sport; 100 for a value that is no sport.</summary>
    public static int GetMaxLevel(YunDongType type) => PeopleInfoEnum.SportLevelCount(type);

    public int GetMaxLevel() => GetMaxLevel(YundongType);

    /// <summary>The name of a level of a sport; "" for a value that is no sport.</summary>
    public static string GetYunDongLvlStr(YunDongType type, int lvl) => PeopleInfoEnum.SportLevelName(type, lvl);

    /// <summary>The name of the sport's top level.</summary>
    public static string GetLvlMaxStr(YunDongType type) => GetYunDongLvlStr(type, GetMaxLevel(type));

    private bool IsTopLevel() => Level >= GetMaxLevel() - 1;

    public override string GetName() => PeopleInfoEnum.GetYongDongType(YundongType);

    public string GetDes() => PeopleInfoEnum.GetYongDongDes(YundongType);

    public string GetIconFile() => Rule.icon;

    public string GetLvlStr() => GetYunDongLvlStr(YundongType, Level);

    /// <summary>The level's name, with the experience against the level's need below the top level.</summary>
    public string GetLvlAndExpStr() =>
        IsTopLevel() ? string.Format(Inv, "{0}", GetLvlStr()) : string.Format(Inv, "{0} ({1}/{2})", GetLvlStr(), GetExp(), GetCurLvlMaxExp());

    /// <summary>The money one workout costs at the current level.</summary>
    public long GetNeedMoney()
    {
        long l = Level;
        return YundongType switch
        {
            YunDongType.YunDongType_xiangqi => 3 * (l / 2),
            YunDongType.YunDongType_weiqi => 4 * l,
            YunDongType.YunDongType_wugong => 5 * (l / 2) + 10,
            YunDongType.YunDongType_pingpangqiu => 5 * (l / 2),
            YunDongType.YunDongType_yujia => 5 * l + 20,
            YunDongType.YunDongType_puke => 10 * l * l + 30,
            YunDongType.YunDongType_majiang => 20 * l * l + 50,
            _ => 0,
        };
    }

    public int GetNeedTiLi() => Rule.tili;

    /// <summary>Appends the attributes a workout may raise, in the order drawn by index, and answers the chance in percent.</summary>
    public int GetYunDongAddBuff(List<PeoAttr> peoattrlist)
    {
        peoattrlist.AddRange(Rule.attrs);
        return Rule.attrRate;
    }

    /// <summary>
    /// The experience that passes the current level: 100 at level 0, then a step per level such
    /// that the needs of all levels add up to about the sport's total.
    /// </summary>
    public long GetCurLvlMaxExp()
    {
        long m = GetMaxLevel();
        long d = 2 * (Rule.totalExp - 100 * m) / (m * (m - 1));
        return d * Level + 100;
    }

    /// <summary>One workout's score: twice a normal draw whose mean falls from 42 to 18 over the levels, plus IQ and health, plus the VIP bonus.</summary>
    public int GetAddScore()
    {
        int m = GetMaxLevel();
        float mean = 42f + (18f - 42f) * Level / m;
        float s = Math.Clamp(GlobaleData.NormalRand(mean, 3f), 18f, 42f);
        var player = GameDataManager.Current.GetSelfInfo();
        float iq = player?.GetPeoAttr(PeoAttr.PeoAttr_zs) ?? 0f;
        float health = player?.GetPeoAttr(PeoAttr.PeoAttr_jk) ?? 0f;
        int t = (int)Math.Clamp(iq * 0.1f * 0.8f + health * 0.1f * 0.2f, 1f, 26f);
        int v = GameDataManager.Current.FamilyM.GetVIPBuffInfo().yundongvalue;
        return (int)(2f * s + t + v);
    }

    /// <summary>
    /// The experience part of one workout: passing the need raises the level and drops the
    /// surplus; at the top level the experience grows on without bound.
    /// </summary>
    public int Train(out bool isuplvl)
    {
        isuplvl = false;
        int score = GetAddScore();
        long need = GetCurLvlMaxExp();
        if (GetExp() + score <= need)
        {
            exp += score;
        }
        else if (!IsTopLevel())
        {
            Level++;
            ResetExp();
            isuplvl = true;
            if (IsTopLevel()) AddLvlCJ();
        }
        else
        {
            exp += score;
        }
        AddPlayerCount();
        return score;
    }

    /// <summary>Counts the top level of the sport in the achievements; volunteering has no counter.</summary>
    public void AddLvlCJ()
    {
        var cj = GameDataManager.Current.ChengJiuM;
        switch (YundongType)
        {
            case YunDongType.YunDongType_paobu: cj.PaoBuMaxCount++; break;
            case YunDongType.YunDongType_xiangqi: cj.XiangQiMaxCount++; break;
            case YunDongType.YunDongType_weiqi: cj.WeiQiMaxCount++; break;
            case YunDongType.YunDongType_wugong: cj.WuShuMaxCount++; break;
            case YunDongType.YunDongType_pingpangqiu: cj.PingPingMaxCount++; break;
            case YunDongType.YunDongType_yujia: cj.YuJiaMaxCount++; break;
            case YunDongType.YunDongType_puke: cj.PuKeMaxCount++; break;
            case YunDongType.YunDongType_majiang: cj.MaJiangMaxCount++; break;
        }
    }

    /// <summary>
    /// The side effects of one workout on the person: cards and mahjong win or lose money, some
    /// sports add months of life, and one attribute may grow. Answers their text; isReport is
    /// set when months were added.
    /// </summary>
    public string AddAttrInfo(PeopleInfo info, out bool isReport, bool isup)
    {
        isReport = false;
        long a = GetNeedMoney();
        long money = 0;
        int months = 0;
        var attrs = new List<PeoAttr>();
        int rate = GetYunDongAddBuff(attrs);
        switch (YundongType)
        {
            case YunDongType.YunDongType_paobu:
                if (GameRandom.Range(0, 100) == 88) months = 1;
                break;
            case YunDongType.YunDongType_wugong:
                if (isup && IsTopLevel()) months = GameRandom.Range(1200, 1500);
                else if (GameRandom.Range(0, 100) == 66) months = 1;
                break;
            case YunDongType.YunDongType_pingpangqiu:
                if (GameRandom.Range(0, 50) == 11) months = 1;
                break;
            case YunDongType.YunDongType_yujia:
                if (GameRandom.Range(0, 50) == 44) months = 1;
                break;
            case YunDongType.YunDongType_puke:
                money = Gamble(info, a, 57, 7, 4);
                break;
            case YunDongType.YunDongType_majiang:
                money = Gamble(info, a, 59, 8, 7);
                break;
        }

        string text = FamilyManager.RandomPeoAttr(info, 1, rate, attrs, 0);
        if (money > 0)
        {
            text += string.Format(Inv, LgManager.GetLgById(Txt.GambleWon), GlobaleData.MoneySplit(money));
            info.AddMoney(money, BillType.BillType_othershouru);
        }
        else if (money < 0)
        {
            text += string.Format(Inv, LgManager.GetLgById(Txt.GambleLost), GlobaleData.MoneySplit(-money));
            info.AddMoney(money, BillType.BillType_dailylife);
        }
        if (months >= 1)
        {
            info.DateOfYuJiDead += 30 * months;
            text += string.Format(Inv, LgManager.GetLgById(Txt.LifeExtendedMonths), months);
            isReport = true;
        }
        return text;
    }

    // A win of up to winTimes the stake with the chance winAt + 1 in 100 when the person has more
    // than 1 in the bank, a loss of up to loseTimes the stake otherwise.
    private static long Gamble(PeopleInfo info, long stake, int winAt, int winTimes, int loseTimes)
    {
        if (info.Deposit > 1 && GameRandom.Range(0, 100) <= winAt) return (long)GameRandom.Range((float)stake, (float)(winTimes * stake));
        return -(long)GameRandom.Range((float)stake, (float)(loseTimes * stake));
    }

    public int GetPlayerCount() => playerCount - initPlayCount;

    public void AddPlayerCount() => playerCount++;

    public long GetExp() => exp - initexp;

    public void ResetExp() => exp = initexp;

    [NamedByDesign]
    public void CopyInfo(YunDongInfo other)
    {
        Level = other.Level;
        playerCount = other.playerCount;
        exp = other.exp;
    }

    /// <summary>The <c>yundong</c> element with the held (disguised) count and experience.</summary>
    public override string Save() =>
        SaveXml.Format("<yundong type=\"{0}\" lvl=\"{1}\" playcount=\"{2}\" exp=\"{3}\" > </yundong>", (int)YundongType, Level, playerCount, exp);

    public override void Open(XmlElement peoElm)
    {
        YundongType = SaveXml.ReadKind<YunDongType>(peoElm, "type");
        Level = SaveXml.ReadInt(peoElm, "lvl");
        playerCount = SaveXml.ReadInt(peoElm, "playcount");
        exp = SaveXml.ReadLong(peoElm, "exp");
    }

    private readonly record struct SportRule(long totalExp, int tili, int attrRate, PeoAttr[] attrs, string icon);
}
