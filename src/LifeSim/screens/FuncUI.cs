using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The main panel, home screen of a life: the date, the player's name, star sign, age, knowledge
/// and money, the attribute chart, the life report, the feature buttons that the days lived
/// unlock, and the next-quarter button, with a lock overlay while a quarter runs. A dead player
/// gets the end-of-life buttons instead.
/// </summary>
internal sealed partial class FuncUI : UIScreen
{
    private const int GoldAge = 600;
    private static readonly Color Gold = Color.From255(255, 215, 0);

    private readonly bool[] nodeVisible = new bool[ButtonTable.Length];
    private readonly string[] nodeLabel = new string[ButtonTable.Length];

    public FuncUI() => InitRebornGates();

    public ReportList repostlist { get; } = new();

    /// <summary>The player's attribute chart.</summary>
    public PeoAttrNode peoAttNode { get; } = new();

    public Color bgnode { get; set; } = Color.White;

    public string timeText { get; private set; } = "";
    public string nametext { get; private set; } = "";
    public string agetext { get; private set; } = "";
    public string tilitext { get; private set; } = "";
    public string selfDeposittext { get; private set; } = "";
    public string homeDeposittext { get; private set; } = "";

    /// <summary>The resource path of the star sign's picture; empty for none.</summary>
    public string xingzuo { get; private set; } = "";

    /// <summary>The colour of the name line and of the star sign's picture.</summary>
    public Color NameColor { get; private set; } = GlobaleData.GetNormalColor();

    /// <summary>The overlay that covers the panel while a quarter runs.</summary>
    public bool LockVisible { get; private set; }

    /// <summary>The line that says nothing of this window is saved, and why (another copy holds the folder, the save file changed); empty while it saves.</summary>
    public string NotSavingText { get; private set; } = "";

    /// <summary>Whether the middle and bottom parts show (the birth story hides them).</summary>
    public bool UIStateVisible { get; private set; } = true;

    /// <summary>Grows when the panel asks its view to scroll back to the start.</summary>
    public int ScrollResetVersion { get; private set; }

    /// <summary>The check-in box's day came and it has not opened itself in this run yet.</summary>
    private bool signInDue;

    public bool IsNodeVisible(FuncNode node) => nodeVisible[(int)node];

    public string GetNodeLabel(FuncNode node) => nodeLabel[(int)node];

    /// <summary>
    /// What a button of the panel does when pressed. While a quarter runs only the settings open:
    /// the veil covers the other buttons, and the ad points that sit outside it are refused here.
    /// </summary>
    public void NodeClick(FuncNode node)
    {
        if (Game.TurnBased.IsBegin && node != FuncNode.setNode) return;
        ButtonTable[(int)node].handler(this);
    }

    /// <summary>Writes the button labels; the panel stays as it is.</summary>
    public override void Init()
    {
        foreach (var (node, labelId, _) in ButtonTable)
            nodeLabel[(int)node] = labelId == 0 ? "" : LgManager.GetLgById(labelId);
        // No text of the game's tables names the dice or the VIP button (its picture said it): the labels are our own.
        nodeLabel[(int)FuncNode.duboNode] = LgManager.GetLgById(Txt.DiceButton);
        nodeLabel[(int)FuncNode.vipnode] = LgManager.GetLgById(Txt.VipButton);
        Game.Instance.Host.AddFrameUpdate(OpenDueSignIn);
    }

    /// <summary>
    /// Opens the check-in box that came due, once the panel is in front: a quarter that runs, or a
    /// dialog of it, would cover it or be covered by it.
    /// </summary>
    public void OpenDueSignIn()
    {
        var game = Game.Instance;
        if (!signInDue || !IsVisible || !UIStateVisible || Game.TurnBased.IsBegin || game.IsDialogOpen) return;
        signInDue = false;
        if (!game.SignInUI.IsAutoOpened) SignInClick();
    }

    public override void Show()
    {
        if (GameDataManager.Current.FamilyM.SelfInfo == null) return;
        repostlist.UpdateReport();
        base.Show();
        ScrollResetVersion++;
        UpdateLockState();
        UpdatePeopleInfo();
    }

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = bgcolor;
        NotifyChanged();
    }

    public void UpdateLockState() => SetLockState(Game.TurnBased.IsBegin);

    public void SetLockState(bool islock)
    {
        LockVisible = islock;
        NotifyChanged();
    }

    /// <summary>The line (its text id) that says why nothing is saved; null while the game saves.</summary>
    public void SetNotSaving(int? line)
    {
        NotSavingText = line is { } id ? LgManager.GetLgById(id) : "";
        NotifyChanged();
    }

    public void SetUIState(bool b)
    {
        UIStateVisible = b;
        NotifyChanged();
    }

    [NamedByDesign]
    public void UpdateReport() => repostlist.UpdateReport();

    /// <summary>Hides the sign-in button once today's sign-in is taken.</summary>
    public void UpdateSignState()
    {
        if (GameDataManager.Current.FamilyM.GetIsHaveSign()) SetNode(FuncNode.signInNode, false);
        NotifyChanged();
    }

    public void UpdatePeoAttr()
    {
        var p = GameDataManager.Current.GetSelfInfo();
        if (p == null) return;
        peoAttNode.UpdatePeoAttr(p);
        NotifyChanged();
    }

    public void UpdatePeopleInfo()
    {
        var data = GameDataManager.Current;
        var p = data.GetSelfInfo();
        if (p == null) return;
        SetUIState(!data.IsTellingBirthStory);
        UpdateSignState();
        UpdatePeoAttr();
        var inv = CultureInfo.InvariantCulture;
        var t = data.GetTimeInfo();
        timeText = string.Format(inv, LgManager.GetLgById(Txt.YearMonthDayTwoLines), t.year, t.month, t.day);
        nametext = LgManager.GetKeyValue(LgManager.GetLgById(Txt.Name), string.Format(inv, "{0} {1}", p.GetName(), LgManager.GetSexSymbol(p.Sex)));
        int age = p.Age();
        agetext = LgManager.GetKeyValue(LgManager.GetLgById(Txt.Age), age.ToString(inv));
        xingzuo = PeopleInfoEnum.GetXZFile(p.GetXingZuo());
        NameColor = age >= GoldAge ? Gold : GlobaleData.GetNormalColor();
        tilitext = LgManager.GetKeyValue(LgManager.GetLgById(Txt.Knowledge), ((int)p.GetLearnLevel()).ToString(inv));
        string ownDeposit = LgManager.GetKeyValue(LgManager.GetLgById(Txt.OwnSavings), GlobaleData.MoneySplit(p.Deposit.ToString(inv)));
        if (age < GlobaleData.GetAdultAge())
        {
            selfDeposittext = ownDeposit;
            homeDeposittext = LgManager.GetKeyValue(LgManager.GetLgById(Txt.ParentsSavings), GlobaleData.MoneySplit(data.FamilyM.GetParentsDespit().ToString(inv)));
        }
        else
        {
            selfDeposittext = LgManager.GetKeyValue(LgManager.GetLgById(Txt.ChildCount), p.GetChildrenNum().ToString(inv));
            homeDeposittext = ownDeposit;
        }
        UpdateButtons(p, t);
        OpenDueSignIn();
        NotifyChanged();
    }

    /// <summary>
    /// The buttons: the end-of-life set for a dead player; only settings and next quarter in the
    /// birth month; otherwise the unlock ladder by the days lived.
    /// </summary>
    private void UpdateButtons(PeopleInfo p, TimeInfo today)
    {
        var family = GameDataManager.Current.FamilyM;
        signInDue = false;
        // The ad points button stands outside these rules.
        SetNode(FuncNode.addBuffNode, true);
        HidePromotions();
        if (p.IsDead())
        {
            foreach (var (node, _, _) in ButtonTable)
                if (node != FuncNode.addBuffNode) SetNode(node, Array.IndexOf(DeadShown, node) >= 0);
            return;
        }
        var birth = p.GetBirthInfo();
        bool birthMonth = today.year == birth.year && today.month == birth.month;
        foreach (var (node, _, _) in ButtonTable)
        {
            // The sign-in button keeps its state here.
            if (node is FuncNode.addBuffNode or FuncNode.signInNode) continue;
            SetNode(node, node is FuncNode.setNode or FuncNode.nextBtn);
        }
        if (birthMonth)
        {
            SetNode(FuncNode.signInNode, false);
            return;
        }

        int d = GameDataManager.Current.Day - p.DateOfBirth;
        foreach (var (days, node) in UnlockLadder)
        {
            if (d < days) continue;
            if (node != FuncNode.signInNode)
            {
                SetNode(node, true);
                continue;
            }
            if (!family.GetIsHaveSign()) SetNode(node, true);
            signInDue = !Game.Instance.SignInUI.IsAutoOpened;
        }

        if ((int)p.XueLi >= (int)XueLiType.XueLi_daxue) SetNode(FuncNode.schoolNode, false);
        else if (IsNodeVisible(FuncNode.schoolNode)) nodeLabel[(int)FuncNode.schoolNode] = PeopleInfoEnum.GetSchoolType((SchoolType)(int)p.XueLi);
    }

    private void SetNode(FuncNode node, bool visible) => nodeVisible[(int)node] = visible;

    // --- the buttons that open a screen ---

    public void SetClick() => Game.Instance.SetUI.Show();

    public void ChengJiuCLick() => Game.Instance.ChengJiuUI.Show();

    public void SignInClick() => Game.Instance.SignInUI.Show();

    public void JiaZuClick() => Game.Instance.JiazuUI.Show();

    public void GuanXiClick() => Game.Instance.GuanxiUI.Show();

    public void YunDongClick() => Game.Instance.YunDongUI.Show();

    public void XiangQinClick() => Game.Instance.XiangQinUI.Show();

    public void WorkClick() => Game.Instance.WorkUI.Show();

    public void ChongWuClick() => Game.Instance.ChongwuUI.Show();

    public void FangChanClick() => Game.Instance.FangchanUI.Show();

    public void GongSiClick() => Game.Instance.ProduceUI.Show();

    public void GeneClick() => Game.Instance.GeneUI.Show();

    public void LingYangClick() => Game.Instance.LingYangUI.Show();

    public void ZhuanJiClick() => Game.Instance.DeathUI.Show();

    public void VIPClickClick() => Game.Instance.VipUI.Show();

    public void AddBuffClick() => Game.Instance.AddBuFFUI.Show();

    public void DuBoClick() => Game.Instance.DuBoUI.Show();

    public void SchoolClick()
    {
        var p = GameDataManager.Current.GetSelfInfo();
        if (p != null) Game.Instance.SchoolUI.Show(p);
    }

    /// <summary>The next-quarter button: a dead player is told so and sees the end-of-life buttons.</summary>
    public void NextClick()
    {
        if (GameDataManager.Current.GetSelfInfo() == null || LockVisible) return;
        if (GameDataManager.Current.FamilyM.IsCanClick(true)) Game.Instance.ReadyToNextJiDu();
        else UpdatePeopleInfo();
    }
}
