/*
 * Runs the actions a player can take at the job held. A tapped row enters at workActivityClick,
 * which checks the job and the money, then either hands over to the promotion or resignation flow
 * or draws an outcome and applies it to the player and the job record. Each flow ends in a dialog
 * whose callback calls UpdateInfo, so the screen catches up when the dialog is answered. Handlers
 * fetch the player again through Self and HoldsJob rather than carry a reference across a dialog.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

// What the player does at the job held: please the boss, work hard, resign or ask for promotion.
internal sealed partial class WorkUI
{
    /// <summary>What one action at work gave: boss satisfaction, knowledge and an attribute change.</summary>
    private readonly record struct ActivityOutcome(int textId, int manyidu, int knowledge, PeoAttrInfo? attr);

    /// <summary>An activity row was tapped: its money is checked first, then its own flow runs.</summary>
    public void workActivityClick(CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not WorkActivityInfo activity) return;
        // Stored before the checks, so a tap that is then refused still counts as the last one.
        selWorkActivityinfo = activity;
        var self = Self();
        if (self == null || !HoldsJob(self)) return;
        var family = GameDataManager.Current.FamilyM;
        long cost = activity.GetNeedMoney(self.GetWages());
        if (!family.SelfDespotIsEnough(cost, true)) return;
        // Promotion and resignation return before the stamina check below: UpLvl makes its own
        // once its conditions hold, and resigning asks for none.
        switch (activity.ActivityType)
        {
            case WorkActivityType.activity_uplvl:
                UpLvl();
                return;
            case WorkActivityType.activity_lizhi:
                LeaveJob();
                return;
        }
        // This is the last check that can stop the action, so it comes before the draw and before
        // money, knowledge or satisfaction change.
        if (!Game.Instance.TiLiIsEngouth(activity.GetNeedTiLi(), true)) return;

        var job = self.GetWorkInfo();
        var outcome = DrawOutcome(activity.ActivityType, job, self);
        // Building the message also changes the player, because ApplyAttr adds the attribute as it
        // returns its text; evaluate this once per action.
        string message = string.Concat(
            LgManager.GetLgById(outcome.textId),
            GainText(WorkTermType.WorkTermType_manyidu, outcome.manyidu),
            GainText(WorkTermType.WorkTermType_zhishi, outcome.knowledge),
            ApplyAttr(self, outcome.attr));
        if (cost > 0) family.AddSelfMoney(-cost, BillType.BillType_dailylife);
        self.AddLearnLevel(outcome.knowledge);
        job.AddManYiDu(outcome.manyidu);

        Dialog.Show(Dialog.Box("", message, FinishActivityBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
    }

    /// <summary>Pleasing the boss raises satisfaction and now and then emotional intelligence; working hard teaches and wears.</summary>
    private static ActivityOutcome DrawOutcome(WorkActivityType kind, WorkInfo job, PeopleInfo self)
    {
        switch (kind)
        {
            case WorkActivityType.activity_chifan: return PleaseBoss(15, 25, 8);
            case WorkActivityType.activity_huilu: return PleaseBoss(10, 20, 5);
            case WorkActivityType.activity_paimapi: return PleaseBoss(2, 8, 4);
        }
        // Any kind not matched above counts as working hard.
        int knowledge = job.GetAddWorkLearnLvl(self);
        int manyidu = GameRandom.Range(0, 3);
        var attr = (PeoAttr)GameRandom.Range(0, (int)PeoAttr.PeoAttr_count);
        // Three draws in a hundred double the attribute change.
        int m = GameRandom.Range(0, 100) is 66 or 88 or 99 ? 2 : 1;
        // Health-like wear replaces the drawn attribute on a draw of 0 to 24, or whenever
        // PeoAttr_jk itself was drawn, so PeoAttr_jk can only fall here. With PeoAttr_qs drawn and
        // m = 1, a draw of 24 gives PeoAttr_jk -1 and 25 gives PeoAttr_qs +1.
        var change = GameRandom.Range(0, 100) < 25 || attr == PeoAttr.PeoAttr_jk
            ? new PeoAttrInfo(PeoAttr.PeoAttr_jk, -m)
            : new PeoAttrInfo(attr, m);
        return new ActivityOutcome(Txt.EffortSaying, manyidu, knowledge, change);
    }

    /// <summary>
    /// The upper bound is exclusive, so 15 and 25 give 15 to 24; qsChance is a percentage, 8
    /// matching draws 0 to 7.
    /// </summary>
    private static ActivityOutcome PleaseBoss(int gainLo, int gainHi, int qsChance)
    {
        int gain = GameRandom.Range(gainLo, gainHi);
        PeoAttrInfo? qs = GameRandom.Range(0, 100) < qsChance ? new PeoAttrInfo(PeoAttr.PeoAttr_qs, 1) : null;
        return new ActivityOutcome(Txt.BossPleased, gain, 0, qs);
    }

    /// <summary>
    /// A gain of zero adds no line, as when hard work draws no satisfaction.
    /// </summary>
    private static string GainText(WorkTermType label, int gain) =>
        gain >= 1 ? string.Format(Inv, "\n( {0} +{1} )", PeopleInfoEnum.GetWorkTermType(label), gain) : "";

    private static string ApplyAttr(PeopleInfo self, PeoAttrInfo? attr)
    {
        if (attr is not PeoAttrInfo change) return "";
        var list = new List<PeoAttrInfo> { change };
        self.AddPeoAttr(list);
        return PeopleInfoEnum.PeoAttrChange(list, 0);
    }

    public int FinishActivityBoxClick(int type)
    {
        UpdateInfo(false);
        return 0;
    }

    /// <summary>Promotion needs the next level's requirements and full boss satisfaction; it is reported.</summary>
    public void UpLvl()
    {
        var self = Self();
        if (self == null || !HoldsJob(self)) return;
        var job = self.GetWorkInfo();
        if (!job.IsAllFuHe(self, job.GetLevel() + 1) || job.ManYiDu() < job.GetManYiDuMax())
        {
            ShowError(LgManager.GetLgById(Txt.PromotionConditionsNotMet));
            return;
        }
        // A throwaway activity serves only to look up the stamina price of a promotion.
        int tili = new WorkActivityInfo { ActivityType = WorkActivityType.activity_uplvl }.GetNeedTiLi();
        if (!Game.Instance.TiLiIsEngouth(tili, true)) return;
        // Read before UpLvl raises the level, since the dialog shows both the old and the new
        // wage.
        long oldWage = job.GetWages();
        job.UpLvl();
        long newWage = job.GetWages();
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.PromotionSucceeded),
            string.Format(Inv, LgManager.GetLgById(Txt.PromotionApproved), job.GetName(), GlobaleData.MoneySplit(oldWage), GlobaleData.MoneySplit(newWage)),
            UpLvlBoxClick, DialogKeys.Answers(Txt.ThankBoss), Txt.ThankBoss));
    }

    public int UpLvlBoxClick(int type)
    {
        UpdateInfo(false);
        return 0;
    }

    /// <summary>Asks before resigning.</summary>
    public void LeaveJob()
    {
        // Nothing changes until the answer reaches LeaveJobBoxClick.
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.Resign),
            string.Format(Inv, "{0}\n({1})", LgManager.RandomLeaveJobDes(), LgManager.GetLgById(Txt.ConfirmResign)),
            LeaveJobBoxClick, DialogKeys.Declines(Txt.ThinkAgain), Txt.Resign, Txt.ThinkAgain) with { isReport = false });
    }

    /// <summary>Button 0 resigns, with the dialog's words in the life report; the job record keeps its level.</summary>
    public int LeaveJobBoxClick(int type)
    {
        if (type != 0) return 0;
        var self = Self();
        if (self == null || !HoldsJob(self)) return 0;
        // The job name is taken while the job is still held, before LeaveJob below.
        string quit = string.Format(Inv, LgManager.GetLgById(Txt.QuitJobLine), self.GetWorkInfo().GetName());
        GameDataManager.Current.AddReport(string.Format(Inv, "{0}\n{1}", Game.Instance.PopBox.GetCurDes(), quit), 0);
        self.LeaveJob();
        UpdateInfo(false);
        return 0;
    }
}
