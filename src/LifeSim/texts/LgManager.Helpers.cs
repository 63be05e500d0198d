using System.Globalization;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Texts;

// Small helpers that turn a value into a text of the current language, and the readers of the
// random text pools. A person's sex is true for female and false for male.
internal static partial class LgManager
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string GetSex(bool sex) => GetLgById(sex ? Txt.Female : Txt.Male);

    public static string GetSex2(bool sex) => GetLgById(sex ? Txt.Girl : Txt.Boy);

    public static string GetSexSymbol(bool sex) => GetLgById(sex ? Txt.FemaleSymbol : Txt.MaleSymbol);

    /// <summary>The title of one's lover, by one's own sex: a woman has a boyfriend, a man a girlfriend.</summary>
    public static string GetLoverChengHu(bool selfSex) => GetLgById(selfSex ? Txt.Boyfriend : Txt.Girlfriend);

    /// <summary>"Your husband" for a woman, "Your wife" for a man.</summary>
    public static string GetSpouseChengHu2(bool selfSex) =>
        string.Format(Inv, GetLgById(Txt.YourRelative), PeopleInfoEnum.GetChengHu(PeopleInfoEnum.GetSpouseChengHu(selfSex)));

    /// <summary>The down arrow for a fall, the up arrow otherwise (0 included).</summary>
    public static string GetArrow(int v) => GetLgById(v < 0 ? Txt.ArrowDown : Txt.ArrowUp);

    /// <summary>An affection change as a suffix on its own line: "(Goodwill↓2)".</summary>
    public static string AddHaoGanduStr(int v) =>
        string.Format(Inv, "\n({0}{1}{2})", GetLgById(Txt.Affection), GetArrow(v), Math.Abs((long)v));

    public static string GetKeyValue(string key, string v) => string.Format(Inv, GetLgById(Txt.KeyValue), key, v);

    /// <summary>The label of quarter 1 to 4.</summary>
    public static string GetJiDu(int jidu) => string.Format(Inv, GetLgById(Txt.QuarterNumber), GetLgById(Txt.NumeralOne - 1 + jidu));

    /// <summary>A count of days, one day in the singular; the number written in the format given.</summary>
    public static string GetDaysStr(int days, string format = "0") =>
        string.Format(Inv, GetLgById(days == 1 ? Txt.OneDayCount : Txt.DaysCount), days.ToString(format, Inv));

    /// <summary>A count of months (the rewards that give them give dozens).</summary>
    public static string GetMonthsStr(long months) => string.Format(Inv, GetLgById(Txt.MonthsCount), months);

    public static string GetLvlStr(int lvl) => string.Format(Inv, GetLgById(Txt.LevelNumber), lvl);

    /// <summary>The date of a game day: year, month and day into the date text.</summary>
    public static string GetTimeInfo(int day)
    {
        var t = GameCalendar.Of(day);
        return string.Format(Inv, GetLgById(Txt.YearMonthDay), t.year, t.month, t.day);
    }

    /// <summary>The line shown when a rewarded ad did not play; the same Chinese in both languages.</summary>
    public static string GetPlayAdsLog(AdsState nCode) => nCode switch
    {
        AdsState.AdsState_loadOk or AdsState.AdsState_playOk => "广告加载成功",
        AdsState.AdsState_loading => "广告正在努力加载中，请稍后再试...",
        AdsState.AdsState_playError => "广告播放失败，请重新重试",
        _ => unKnowStr,
    };

    /// <summary>A cause of death: Chinese in both languages.</summary>
    public static string RandomBingName() => Draw(bingname_cn);

    public static string RandomStudyDes() => Draw(SystemLanguageSource.IsEnglish() ? studyDes_en : studyDes_cn);

    public static string RandomMontherBirthdayDes() => Draw(SystemLanguageSource.IsEnglish() ? motherBirthday_en : motherBirthday_cn);

    public static string RandomFatherBirthdayDes() => Draw(SystemLanguageSource.IsEnglish() ? fatherBirthday_en : fatherBirthday_cn);

    public static string RandomLeaveJobDes() => Draw(SystemLanguageSource.IsEnglish() ? leavejobDes_en : leavejobDes_cn);

    public static string RandomAcceptBiaoBaiDes() => Draw(SystemLanguageSource.IsEnglish() ? acceptBiaobaiDes_en : acceptBiaobaiDes_cn);

    public static string RandomRefuseBiaoBaiDes() => Draw(SystemLanguageSource.IsEnglish() ? refuseBiaobaiDes_en : refuseBiaobaiDes_cn);

    public static string RandomLifeDes() => Draw(SystemLanguageSource.IsEnglish() ? lifeDes_en : lifeDes_cn);

    /// <summary>A birthday wish to oneself: Chinese in both languages.</summary>
    public static string GetOvreBirthday() => Draw(OvreBirthday);

    /// <summary>A birthday wish to a friend: Chinese in both languages.</summary>
    [NamedByDesign]
    public static string GetOtehrPeopleBirthday() => Draw(OtehrPeopleBirthday);

    /// <summary>One uniform draw of the global generator, so a pool draw shifts the draws after it.</summary>
    private static string Draw(string[] pool) => pool[GameRandom.Range(0, pool.Length)];
}
