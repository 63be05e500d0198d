using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

// Choosing a school for the player or a child and paying for it: tuition, the fee for missing knowledge, who pays.
internal sealed partial class SchoolUI
{
    private const int FirstEnrolSaying = Txt.EnrolSaying01;
    private const int LastEnrolSayingExclusive = Txt.EnrolSaying17 + 1;

    /// <summary>Total = tuition of the whole stage plus, from junior high on, the fee for the knowledge missing.</summary>
    public long GetSchoolTotalCost(SchoolInfo school, out long xuefei, out long gjf)
    {
        xuefei = school.GetCost();
        gjf = 0;
        if (school.SchoolType >= SchoolType.School_chuzhong)
        {
            long shortfall = school.NeedLearnLevel() - KnowledgeOf(goToSchoolPeoInfo);
            gjf = school.GetFsxMoney((int)Math.Clamp(shortfall, int.MinValue, int.MaxValue));
        }
        return xuefei + gjf;
    }

    public void SchoolClick(CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not SchoolInfo school || goToSchoolPeoInfo == null) return;
        var player = Player;
        var inv = CultureInfo.InvariantCulture;
        // The school age is the player's, also when the screen is for a child.
        if (player == null || player.Age() < GlobaleData.GotoSchoolAgeLimit())
        {
            Game.Instance.LogTextUI.Show(string.Format(inv, LgManager.GetLgById(Txt.OpensAtAge), GlobaleData.GotoSchoolAgeLimit()), LogType.LogType_error);
            return;
        }
        selSchoolinfo = school;
        long total = GetSchoolTotalCost(school, out long xuefei, out long gjf);
        string des = school.SchoolType <= SchoolType.School_xiaoxue
            ? string.Format(inv, LgManager.GetLgById(Txt.ConfirmSchool), school.GetName(), GlobaleData.MoneySplit(xuefei))
            : string.Format(inv, LgManager.GetLgById(Txt.ConfirmSchoolPaidAdmission), school.GetName(), GlobaleData.MoneySplit(total),
                GlobaleData.MoneySplit(xuefei), GlobaleData.MoneySplit(gjf));
        int[] buttons = !IsPlayer() ? [Txt.Ok, Txt.Cancel]
            : IsHaveParentZhiFu() ? [Txt.PaySelf, Txt.ParentsPay, Txt.Cancel]
            : [Txt.PaySelf, Txt.Cancel];
        Dialog.Show(Dialog.Box("", des, SchoolBoxClick, DialogKeys.Declines(Txt.Cancel), buttons) with { isReport = false });
    }

    /// <summary>Pays for the chosen school; a payer short of money leaves the dialog open for another choice.</summary>
    public int SchoolBoxClick(int index)
    {
        var school = selSchoolinfo;
        var p = goToSchoolPeoInfo;
        if (school == null || p == null) return 0;
        bool forPlayer = IsPlayer();
        int cancel = forPlayer && IsHaveParentZhiFu() ? 2 : 1;
        if (index == cancel || index < 0) return 0;
        var family = Data.FamilyM;
        long total = GetSchoolTotalCost(school, out _, out _);
        var inv = CultureInfo.InvariantCulture;

        if (!forPlayer)
        {
            if (!family.SelfDespotIsEnough(total, true)) return 1;
            // Paid and enrolled in one step: leaving the game on the next dialog keeps both.
            family.AddSelfMoney(-total, BillType.BillType_xuefei);
            p.GotoSchool(school, 0);
            Dialog.Show(Dialog.Box("",
                string.Format(inv, LgManager.GetLgById(Txt.ChildSchoolChosen), p.GetName(), school.GetName(), GlobaleData.MoneySplit(total)),
                ChildKaiXue, DialogKeys.Answers(Txt.Ok), Txt.Ok));
            return 1;
        }

        if (index == 1)
        {
            if (!family.ParentsDespotIsEnough(total, true)) return 1;
            family.AddParentsMoney(-total, BillType.BillType_xuefei);
        }
        else
        {
            if (!family.SelfDespotIsEnough(total, true)) return 1;
            family.AddSelfMoney(-total, BillType.BillType_xuefei);
        }
        // Paid and enrolled in one step, as for a child.
        p.GotoSchool(school, 0);
        Data.AddReport(string.Format(inv, ">>>{0}<<<", LgManager.GetLgById(Txt.SchoolStarts)), 0);
        Data.AddReport(string.Format(inv, LgManager.GetLgById(Txt.SchoolChosen), school.GetName(), GlobaleData.MoneySplit(total)), 0);
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.SchoolStarts),
            LgManager.GetLgById(GameRandom.Range(FirstEnrolSaying, LastEnrolSayingExclusive)),
            KaiXueBoxClick, DialogKeys.Answers(Txt.SchoolStarts), Txt.SchoolStarts));
        return 1;
    }

    /// <summary>The enrolment dialog's button: the player, enrolled when paid for, sees the school.</summary>
    public int KaiXueBoxClick(int index)
    {
        UpdateInfo(false);
        return 0;
    }

    /// <summary>The child, enrolled when paid for, is off to school: the caller hears of it and the screen closes.</summary>
    public int ChildKaiXue(int index)
    {
        OnCloseEvent(0);
        Hide();
        return 0;
    }
}
