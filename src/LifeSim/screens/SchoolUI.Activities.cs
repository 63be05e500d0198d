/*
 * Carries out the school activity the player taps. A chase activity opens the classmates list,
 * while self-study and games must first pass the stamina check. Study settles knowledge through
 * the player's school and reports in a dialog whose button refreshes the screen; a game reports
 * its attribute result in a toast.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

// What the player does at school: self-study and the games of the stage.
internal sealed partial class SchoolUI
{
    private const int GameAttrChance = 51;
    private const int StudyAttrChance = 5;
    private const float StudyRepeatRate = 0.6f;

    public void ActivityClick(CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not SchoolActivityInfo activity) return;
        var player = Player;
        if (player == null) return;
        // Stored before any branch because ChaseStamina prices the classmate actions from it.
        selActivityinfo = activity;
        // Leaves ahead of the stamina check: PaoMeiZi_BoxClick checks stamina for each classmate
        // action instead.
        if (activity.IsChase())
        {
            OpenStudentList(true);
            return;
        }
        if (!Game.Instance.TiLiIsEngouth(activity.GetNeedTiLi(), true)) return;
        if (activity.SchoolactivityType == SchoolActivityType.activity_study)
        {
            Study(player);
            return;
        }
        string text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.PlayWithClassmate), activity.GetName())
            + FamilyManager.RandomPeoAttr(player, 1, GameAttrChance, null, 0);
        Game.Instance.LogTextUI.Show(text, LogType.LogType_good);
    }

    /// <summary>Self-study: each repetition in the same quarter gives 0.6 of the one before.</summary>
    private void Study(PeopleInfo player)
    {
        var school = player.GetSchoolInfo();
        // StudyCount 0, 1, 2 gives rates 1, 0.6, 0.36.
        float rate = MathF.Pow(StudyRepeatRate, school.StudyCount);
        int before = (int)player.GetLearnLevel();
        school.StudySettlement(player, 1, rate);
        // Measured around the settlement, so the dialog shows the change in whole levels, not the
        // rate.
        int gained = (int)player.GetLearnLevel() - before;
        string des = string.Format(CultureInfo.InvariantCulture, "{0}\n( {1} +{2} )", LgManager.RandomStudyDes(), LgManager.GetLgById(Txt.Knowledge), gained)
            + FamilyManager.RandomPeoAttr(player, 1, StudyAttrChance, null, 0);
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.StudyNotes), des, StudyBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
        // Raised only after the rate was taken; earlier, the first study would already be cut to
        // 0.6.
        school.StudyCount++;
    }

    public int StudyBoxClick(int index)
    {
        UpdateInfo(true);
        return 0;
    }
}
