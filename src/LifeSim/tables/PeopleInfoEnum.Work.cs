using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Tables;

// Job names, job descriptions and the labels of job requirements.
internal static partial class PeopleInfoEnum
{
    private const int SportTermFirst = (int)WorkTermType.WorkTermType_paobu;

    public static string GetWorkType(WorkType type) => LastRow(Lang(workType_en, workType_cn), (int)type);

    public static string GetWorkDesType(WorkType type) => LastRow(Lang(workDesType_en, workDesType_cn), (int)type);

    /// <summary>
    /// The label of a requirement kind. A sport requirement names the sport and its top level,
    /// which is what the sports' own jobs ask for.
    /// </summary>
    public static string GetWorkTermType(WorkTermType type)
    {
        bool english = SystemLanguageSource.IsEnglish();
        int sport = (int)type - SportTermFirst;
        if (sport >= 0 && sport < (int)YunDongType.YunDongType_count)
        {
            var yundong = (YunDongType)sport;
            string top = SportLevelName(yundong, SportLevelCount(yundong) - 1);
            return string.Format(CultureInfo.InvariantCulture, english ? sportTermFormat_en : sportTermFormat_cn,
                GetYongDongType(yundong), top);
        }
        return Clamped(english ? worktermtype_en : worktermtype_cn, (int)type);
    }

    /// <summary>The number of job levels; a job level runs from 0 to 29.</summary>
    public static int GetWorkMaxLvl() => 30;
}
