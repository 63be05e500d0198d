using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

// What the menus of elders, children and siblings do, and the child's nanny.
internal sealed partial class GuanXiUI
{
    /// <summary>A player up to this age may ask an elder for pocket money.</summary>
    private const int AskElderMoneyMaxAge = 9;

    /// <summary>Affection counts for at most this chance of getting pocket money.</summary>
    private const int PocketMoneyMaxChance = 90;

    /// <summary>The ages up to which playing with a child, or giving it money, may raise an attribute.</summary>
    private const int PlayAgeLimit = 20;
    private const int PocketMoneyAgeLimit = 18;

    /// <summary>The nanny levels 1 to 4 the player can choose from.</summary>
    private const int NannyLevels = 4;

    /// <summary>The button of a menu of an elder, a child or a sibling.</summary>
    public int DateBoxClick(int type)
    {
        if (type == -1) return 0;
        var self = Family.SelfInfo;
        var x = selDateInfo;
        if (self == null || x == null) return 0;
        // Button 0 of every menu is time spent together.
        if (type == 0 && !Game.Instance.TiLiIsEngouth(CompanyStamina, true)) return 1;
        return GetPeoType(x) switch
        {
            KindElder => ElderAction(type, self, x),
            KindChild => ChildAction(type, self, x),
            KindSibling => SiblingAction(type, self, x),
            _ => 0,
        };
    }

    private int ElderAction(int type, PeopleInfo self, PeopleInfo x)
    {
        string title = GetChengHu(x);
        switch (type)
        {
            case 0:
                ShowResult(LgManager.GetLgById(Txt.ParentsCompanySaying) + Attr(self, 1, 10) + Cof(x, self, 1, 20));
                return 1;
            case 1:
                long m = self.GetWages() != 0
                    ? (long)(GameRandom.Range(0.1f, 0.3f) * self.GetWages())
                    : GameRandom.Range(1000, 2000) + 50L * self.Age();
                if (self.Deposit < m)
                {
                    ShowResult(LgManager.GetLgById(Txt.NoMoneyForParents));
                    return 1;
                }
                string gave = string.Format(Inv, "{0}\n{1}", LgManager.GetLgById(Txt.GratitudeSaying),
                    string.Format(Inv, LgManager.GetLgById(Txt.GaveParentMoney), title, GlobaleData.MoneySplit(m)));
                Family.AddSelfMoney(-m, BillType.BillType_dailylife);
                x.AddMoney(m, BillType.BillType_dailylife);
                ShowResult(gave + Attr(self, 1, 20) + Cof(x, self, 1, 50));
                return 1;
            case 2:
                if (!Game.Instance.TiLiIsEngouth(CompanyStamina, true)) return 1;
                AskElderForMoney(self, x, title);
                return 1;
        }
        return 1;
    }

    /// <summary>
    /// A young player asks an elder for pocket money: the elder's affection is the chance (a mother
    /// counts 10 less), out of a hundredth or so of the elder's wage; an elder without a wage gives a few coins.
    /// </summary>
    private void AskElderForMoney(PeopleInfo self, PeopleInfo x, string title)
    {
        int cof = x.GetCof(self);
        int p = Math.Min(PocketMoneyMaxChance, x.Sex ? cof - 10 : cof);
        long w = x.GetWages();
        long m = (long)GameRandom.Range((float)(w / 150), (float)(w / 100));
        if (m == 0)
        {
            m = GameRandom.Range(1, 10);
            p = 10;
        }
        if (GameRandom.Range(0, 100) >= p)
        {
            ShowResult(string.Format(Inv, LgManager.GetLgById(Txt.ParentRefusedPocketMoney), title) + Attr(self, -1, 80) + Cof(x, self, -1, 50));
            return;
        }
        string gave = string.Format(Inv, LgManager.GetLgById(Txt.ParentGavePocketMoney), title, GlobaleData.MoneySplit(m));
        x.AddMoney(-m, BillType.BillType_dailylife);
        self.AddMoney(m, BillType.BillType_dailylife);
        ShowResult(gave + Attr(self, 1, 5));
    }

    private int ChildAction(int type, PeopleInfo self, PeopleInfo x)
    {
        switch (type)
        {
            case 0:
            {
                int r = Math.Max(1, Math.Min(GrowthRate(x, 15), PlayAgeLimit - x.Age()));
                ShowResult(LgManager.GetLgById(Txt.AlwaysBesideYouSaying) + Attr(x, 1, r, 1) + Cof(x, self, 1, 20));
                return 1;
            }
            case 1:
            {
                long m = self.GetWages() != 0
                    ? (long)(GameRandom.Range(0.05f, 0.1f) * self.GetWages())
                    : GameRandom.Range(100, 500) + 20L * x.Age();
                if (self.Deposit < m)
                {
                    ShowResult(LgManager.GetLgById(Txt.NoMoneyForChildren));
                    return 1;
                }
                Family.AddSelfMoney(-m, BillType.BillType_dailylife);
                x.AddMoney(m, BillType.BillType_dailylife);
                string gave = string.Format(Inv, LgManager.GetLgById(Txt.GaveChildPocketMoney), x.GetName(), GlobaleData.MoneySplit(m));
                int r = Math.Max(1, Math.Min(GrowthRate(x, 10), PocketMoneyAgeLimit - x.Age()));
                ShowResult(gave + Attr(x, 1, r, 1) + Cof(x, self, 1, 20));
                return 1;
            }
            case 2 when IsHaveBaoMu(x):
                OpenBaoMuBox();
                return 1;
            case 2:
            case 3:
                return SendToSchool(x);
        }
        return 1;
    }

    /// <summary>The chance of an attribute step: 1 with no attribute below 100, 6 with one to three, else the given rate.</summary>
    private static int GrowthRate(PeopleInfo x, int manyLow)
    {
        int n = 0;
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
            if (x.GetPeoAttr(a) < 100) n++;
        return n == 0 ? 1 : n <= 3 ? 6 : manyLow;
    }

    /// <summary>A child out of school goes to the school screen; a pupil's school is shown.</summary>
    private int SendToSchool(PeopleInfo x)
    {
        if (x.IsStudent())
        {
            var school = x.GetSchoolInfo();
            ShowResult(string.Format(Inv, LgManager.GetLgById(Txt.ChildEnrolledIn), x.GetName(), school.GetName(), LgManager.GetTimeInfo(school.GetEndDay())));
            return 1;
        }
        if (x.Age() < GlobaleData.GotoSchoolAgeLimit())
        {
            Game.Instance.LogTextUI.Show(string.Format(Inv, LgManager.GetLgById(Txt.AvailableFromAge), GlobaleData.GotoSchoolAgeLimit()), LogType.LogType_error);
            return 1;
        }
        Game.Instance.SchoolUI.Show(x);
        Game.Instance.SchoolUI.onCloseEvent = ChildSelSchool;
        return 0;
    }

    /// <summary>The school screen closed: 0 a child was enrolled, -1 it was left with Back.</summary>
    public void ChildSelSchool(int type)
    {
        if (type != -1) UpdateInfo(false);
    }

    private int SiblingAction(int type, PeopleInfo self, PeopleInfo x)
    {
        string arg = TitleAndName(x);
        switch (type)
        {
            case 0:
                ShowResult(GameRandom.Range(0, 100) <= 79
                    ? string.Format(Inv, LgManager.GetLgById(Txt.SiblingPlayFun), arg) + Attr(self, 1, 30) + Cof(x, self, 1, 30)
                    : string.Format(Inv, LgManager.GetLgById(Txt.SiblingPlayInjured), arg) + Attr(self, -1, 30) + Cof(x, self, -1, 40));
                return 1;
            case 1:
                // A sibling never gives money, and likes being asked less.
                ShowResult(string.Format(Inv, LgManager.GetLgById(Txt.SiblingRefusedPocketMoney), arg) + Attr(self, -1, 20) + Cof(x, self, -1, 50));
                return 1;
        }
        return 1;
    }

    private static string Attr(PeopleInfo person, int dir, int rate, int form = 0) => FamilyManager.RandomPeoAttr(person, dir, rate, null, form);

    private static string Cof(PeopleInfo x, PeopleInfo self, int dir, int rate) => FamilyManager.RandomHaoGanDu(x, self, dir, rate);

    // --- the nanny ---

    /// <summary>The selected child's nanny: the level choice without one, else change or dismiss.</summary>
    public void OpenBaoMuBox()
    {
        var x = selDateInfo;
        if (x == null) return;
        if (x.BaoMuType == 0)
        {
            SelBaoMuBox();
            return;
        }
        Dialog.Show(Dialog.Box("",
            string.Format(Inv, LgManager.GetLgById(Txt.CurrentNanny), NannyName(x.BaoMuType), GlobaleData.MoneySplit(GlobaleData.GetBaoMuCost(x.BaoMuType))),
            ChangeBapoMuCLick, DialogKeys.Closes(), Txt.ChangeNanny, Txt.Dismiss) with { isReport = false });
    }

    /// <summary>0 changes the level; any other button dismisses the nanny at once.</summary>
    public int ChangeBapoMuCLick(int type)
    {
        if (type == -1) return 0;
        if (type == 0)
        {
            SelBaoMuBox();
            return 1;
        }
        if (selDateInfo != null) selDateInfo.BaoMuType = 0;
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.NannyDismissed), LogType.LogType_good);
        UpdateInfo(false);
        return 0;
    }

    /// <summary>The four levels with their monthly prices; the nanny is paid at the quarter's end.</summary>
    public void SelBaoMuBox()
    {
        var prices = new object[NannyLevels];
        for (int i = 0; i < NannyLevels; i++) prices[i] = GlobaleData.MoneySplit(GlobaleData.GetBaoMuCost(i + 1));
        Dialog.Show(Dialog.Box("", string.Format(Inv, LgManager.GetLgById(Txt.ChooseNannyPrompt), prices), SelBaoMuBoxClick,
            DialogKeys.Closes(), Txt.Junior, Txt.Intermediate, Txt.Advanced, Txt.Special) with { isReport = false });
    }

    public int SelBaoMuBoxClick(int type)
    {
        if (type < 0 || type >= NannyLevels) return 0;
        if (selDateInfo != null) selDateInfo.BaoMuType = type + 1;
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.NannyChosen), LogType.LogType_good);
        UpdateInfo(false);
        return 0;
    }

    /// <summary>The name of a nanny level: the level names follow the prompt of the level choice.</summary>
    public static string NannyName(int level) => LgManager.GetLgById(Txt.Junior - 1 + level);
}
