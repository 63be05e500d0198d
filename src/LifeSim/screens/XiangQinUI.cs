using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Screens;

/// <summary>The actions of a courtship and a marriage.</summary>
public enum PeoFuncType
{
    yuehui = 0,
    biaobai = 1,
    qingmi = 2,
    qiuhun = 3,
    lihun = 4,
    fenshou = 5,
    del = 6,
}

/// <summary>
/// The dating screen: the player's spouse and acquaintances of the other sex, and for the chosen
/// person the actions of a courtship and a marriage (eat together, confess, intimacy, propose,
/// divorce, part, delete). Each action checks stamina and money, rolls a chance that grows with
/// the person's affection toward the player and shows its outcome in the shared dialog. The
/// encounters (in the other part of this class) bring new acquaintances into the list.
/// </summary>
internal sealed partial class XiangQinUI : UIScreen
{
    private const int ActionStamina = 17;
    private const int ChanceCap = 85;
    private const int SpouseIntimacyBonus = 10;

    private readonly AdGate lookLifeGate;

    public XiangQinUI() => lookLifeGate = new AdGate(LookLifePlayAdsCallBack, hidesDialog: false);

    public string titleText { get; private set; } = "";
    public string btnText { get; private set; } = "";
    public ScroViewList peopleScroList { get; } = new();
    public PeopleInfo? selPeopleInfo { get; private set; }
    public string destext { get; private set; } = "";
    public Color bgnode { get; private set; } = Color.White;
    public Color topnode { get; private set; } = Color.White;
    public Color downnode { get; private set; } = Color.White;

    private static GameDataManager Data => GameDataManager.Current;
    private static FamilyManager Family => Data.FamilyM;
    private static PeopleInfo? Player => Data.GetSelfInfo();
    private static CultureInfo Inv => CultureInfo.InvariantCulture;

    /// <summary>The stamina each action costs.</summary>
    [NamedByDesign]
    public static int GetNeedLiti() => ActionStamina;

    /// <summary>The affection needed to confess love; a rule of the core.</summary>
    public static int GetCofBiaoBaiLimit() => GlobaleData.GetCofBiaoBaiLimit();

    /// <summary>The affection at which the core marries a grown-up couple of lovers; a rule of the core.</summary>
    [NamedByDesign]
    public static int GetCofQiuHunLimit() => GlobaleData.GetCofQiuHunLimit();

    /// <summary>Draws a row of a list of people; see <see cref="PeopleCell"/>.</summary>
    public static void OnPeopleUpdateCell(ScroViewCell cell, CellDataInfo dataInfo, int type, int extdata) =>
        PeopleCell.OnPeopleUpdateCell(cell, dataInfo, type, extdata);

    public override void Init()
    {
        peopleScroList.InitInfo(ScroViewCellTemplate.People);
        peopleScroList.onUpdateDelegate = OnUpdateCellInfo;
        peopleScroList.onClickDelegate = PeopleClick;
        destext = Lg(Txt.MarryOnlyAsAdult, GlobaleData.GetAdultAge());
        Hide();
    }

    public override void Show()
    {
        base.Show();
        Game.Instance.IsShowFlyUI(true);
        titleText = Lg(Txt.TapToChooseDate);
        btnText = Lg(Txt.EncounterTab);
        destext = Lg(Txt.MarryOnlyAsAdult, GlobaleData.GetAdultAge());
        NotifyChanged();
    }

    protected override void Refresh() => UpdateInfo(true);

    /// <summary>Hiding ends a visit that waits for the player's choice: its stranger leaves the registry.</summary>
    public override void Hide()
    {
        DropEncounterPeople();
        base.Hide();
    }

    public void BackClick()
    {
        Hide();
        Game.Instance.IsShowFlyUI(false);
    }

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = topnode = downnode = bgcolor;
        base.SetBgColor(bgcolor);
    }

    /// <summary>The spouse first, then the acquaintances of the other sex; true scrolls to the top.</summary>
    public void UpdateInfo(bool b)
    {
        var list = new List<CellDataInfo>();
        Data.GetYueHuiListInfo(list);
        peopleScroList.UpdateShow(list, b);
        NotifyChanged();
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data) => OnPeopleUpdateCell(cell, data, PeopleCell.DatingLook, 0);

    // --- the row click and the menus ---

    /// <summary>Type 1 is the row's "life" button (after a video, also for a dead player); any other opens the person's menu.</summary>
    public void PeopleClick(CellDataInfo dateInfo, int type)
    {
        if (dateInfo is not PeopleInfo peo) return;
        selPeopleInfo = peo;
        if (type == 1)
        {
            var player = Player;
            lookLifeGate.Start(() => player == Player && selPeopleInfo == peo && IsVisible);
            return;
        }
        var self = Player;
        if (self == null || !Family.IsCanClick(true)) return;
        if (peo.IsDead())
        {
            ShowResult(Box("", Lg(Txt.PersonHasDied, peo.GetName(), LgManager.GetTimeInfo(peo.DateOfDead)), PeoDeadBoxCLick, DialogKeys.Answers(Txt.RestInPeace), Txt.RestInPeace));
            self.RemoveOppsiteSexPeo(peo);
            self.RemoveLover(peo.PeoPleID);
            return;
        }

        string cost = GlobaleData.MoneySplit(GetYueHuiCost());
        string des = Lg(Txt.LoverActionsPrompt, peo.GetName(), cost, ActionStamina);
        PopBoxInfo menu;
        if (peo.PeoPleID == self.SpouseID)
            menu = Box("", Lg(Txt.SpouseActionsPrompt, PeopleInfoEnum.GetSpouseChengHuStr(self.Sex), cost, ActionStamina), FuQiBoxClick, DialogKeys.Closes(), Txt.EatTogether, Txt.Intimacy, Txt.Divorce);
        else if (self.IsLovers(peo.PeoPleID))
            menu = Game.Instance.IsHandle() ? Box("", des, LoverBoxClick, DialogKeys.Closes(), Txt.EatTogether, Txt.Propose, Txt.BreakUp) : Box("", des, LoverBoxClick, DialogKeys.Closes(), Txt.EatTogether, Txt.Propose, Txt.BreakUp, Txt.Intimacy);
        else if (peo.GetCof(self) >= GetCofBiaoBaiLimit())
            menu = Box("", des, FriendsBoxClick, DialogKeys.Closes(), Txt.EatTogether, Txt.ConfessLove, Txt.Delete);
        else
            menu = Box("", string.Format(Inv, "{0}\n\n({1})", des, Lg(Txt.ConfessionThresholdHint, GetCofBiaoBaiLimit())), FriendsBoxClick2, DialogKeys.Closes(), Txt.EatTogether, Txt.Delete);
        ShowResult(menu);
    }

    public int FuQiBoxClick(int type) => type switch
    {
        -1 => 0,
        0 => Start(PeoFuncType.yuehui),
        1 => Start(PeoFuncType.qingmi),
        _ => Start(PeoFuncType.lihun),
    };

    public int LoverBoxClick(int type) => type switch
    {
        -1 => 0,
        0 => Start(PeoFuncType.yuehui),
        1 => Start(PeoFuncType.qiuhun),
        2 => Start(PeoFuncType.fenshou),
        _ => Start(PeoFuncType.qingmi),
    };

    public int FriendsBoxClick(int type) => type switch
    {
        -1 => 0,
        0 => Start(PeoFuncType.yuehui),
        1 => Start(PeoFuncType.biaobai),
        _ => Start(PeoFuncType.del),
    };

    public int FriendsBoxClick2(int type) => type switch
    {
        -1 => 0,
        0 => Start(PeoFuncType.yuehui),
        _ => Start(PeoFuncType.del),
    };

    /// <summary>A menu choice keeps the dialog: the action shows its next step in it, or a refusal leaves the menu.</summary>
    private int Start(PeoFuncType type)
    {
        PeoFuncEvent(type);
        return 1;
    }

    // --- the actions ---

    /// <summary>Starts an action on the chosen person.</summary>
    public void PeoFuncEvent(PeoFuncType type)
    {
        var player = Player;
        var peo = selPeopleInfo;
        if (player == null || peo == null) return;
        // These spend their stamina before the roll, or when their confirmation opens.
        if ((type is PeoFuncType.biaobai or PeoFuncType.qingmi or PeoFuncType.fenshou) && !Game.Instance.TiLiIsEngouth(ActionStamina, true)) return;
        string name = AddressedName(player, peo);
        int cof = peo.GetCof(player);
        switch (type)
        {
            case PeoFuncType.yuehui: GoOnDate(player, peo, name); break;
            case PeoFuncType.biaobai: BiaoBai(player, peo, cof); break;
            case PeoFuncType.qingmi: BeIntimate(player, peo, name, cof); break;
            case PeoFuncType.qiuhun: Propose(player, peo, name); break;
            case PeoFuncType.lihun: Confirm(Txt.Divorce, Lg(Txt.ConfirmDivorce, name), LiHunBoxClick); break;
            case PeoFuncType.fenshou: Confirm(Txt.BreakUp, Lg(Txt.ConfirmBreakUp, name), FenShouBoxClick); break;
            case PeoFuncType.del: Confirm(Txt.Delete, Lg(Txt.ConfirmDelete, name), DelBoxCLick); break;
        }
    }

    /// <summary>The spouse with the spouse phrase, a lover with the lover title, anyone else by name.</summary>
    private static string AddressedName(PeopleInfo player, PeopleInfo peo)
    {
        if (peo.PeoPleID == player.SpouseID) return string.Format(Inv, "{0} {1}", LgManager.GetSpouseChengHu2(player.Sex), peo.GetName());
        if (player.IsLovers(peo.PeoPleID)) return LoverName(player, peo);
        return peo.GetName();
    }

    private static string LoverName(PeopleInfo player, PeopleInfo peo) =>
        string.Format(Inv, "{0} {1}", LgManager.GetLoverChengHu(player.Sex), peo.GetName());

    /// <summary>Money and stamina are spent only when both suffice.</summary>
    private void GoOnDate(PeopleInfo player, PeopleInfo peo, string name)
    {
        long cost = GetYueHuiCost();
        if (!Family.SelfDespotIsEnough(cost, true) || !Game.Instance.TiLiIsEngouth(ActionStamina, true)) return;
        Family.AddSelfMoney(-cost, BillType.BillType_dailylife);
        int g = GameRandom.Range(1, 4);
        ShowResult(Box(Lg(Txt.EatTogether), Lg(Txt.DinnerTogetherResult, name, g), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        peo.AddCof(player, g);
    }

    /// <summary>The chance of a confession at an affection: 40 at 50, capped at 85 from 65.</summary>
    public static long ConfessionRate(int cof) => Math.Min(ChanceCap, 3L * cof - 110);

    /// <summary>The chance of intimacy at an affection; the spouse has 10 more.</summary>
    public static long IntimacyRate(int cof, bool spouse) => Math.Min(ChanceCap, 3L * cof - 140) + (spouse ? SpouseIntimacyBonus : 0);

    /// <summary>The chance of a proposal at an affection: none up to 49.</summary>
    public static long ProposalRate(int cof) => Math.Min(ChanceCap, 2L * cof - 98);

    private void BiaoBai(PeopleInfo player, PeopleInfo peo, int cof)
    {
        if (GameRandom.Range(0, 100) >= ConfessionRate(cof))
        {
            ShowResult(Box(Lg(Txt.ConfessionFailed), string.Format(Inv, "{0}\n{1}", LgManager.RandomRefuseBiaoBaiDes(), Lg(Txt.ConfessionRejected, peo.GetName())), PeoFuncBoxClick0, DialogKeys.Answers(Txt.DontGiveUp), Txt.DontGiveUp));
            return;
        }
        Family.BiaoBai(player, peo);
        var chengjiu = Data.ChengJiuM;
        if (peo.Sex) chengjiu.GirlCount++;
        else chengjiu.BoyCount++;
        ShowResult(Box(Lg(Txt.ConfessionSucceeded), string.Format(Inv, "{0}\n{1}", LgManager.RandomAcceptBiaoBaiDes(), Lg(Txt.ConfessionAccepted, peo.GetName())), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Yay), Txt.Yay), report: true);
    }

    private void BeIntimate(PeopleInfo player, PeopleInfo peo, string name, int cof)
    {
        bool spouse = peo.PeoPleID == player.SpouseID;
        if (GameRandom.Range(0, 100) < IntimacyRate(cof, spouse))
        {
            int g = GameRandom.Range(0, 3);
            string chance = (FamilyManager.GetBirthChildRate(player, peo, true) * 100f).ToString("f3", Inv);
            peo.AddCof(player, g);
            // A pregnancy goes on to its news, and the result goes to the report.
            bool pregnant = FamilyManager.Qinmi(player, peo, Data.Day, true);
            ShowResult(Box(Lg(Txt.Intimacy), Lg(Txt.IntimacyResult, name, chance, g), pregnant ? QinMi_HuaiYun : PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok), report: pregnant);
            return;
        }
        int b = GameRandom.Range(1, spouse ? 3 : 4);
        int r = GameRandom.Range(0, 100);
        int loss = r > (spouse ? 79 : 69) ? b : 0;
        peo.AddCof(player, -loss);
        ShowResult(Box("", Lg(spouse ? Txt.IntimacyRefusedUnwell : Txt.IntimacyRefusedHurry, name, loss), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok));
    }

    /// <summary>Both adults and the player without a living spouse; the stamina is spent as the confirmation opens.</summary>
    private void Propose(PeopleInfo player, PeopleInfo peo, string name)
    {
        int adult = GlobaleData.GetAdultAge();
        if (player.Age() < adult || peo.Age() < adult)
        {
            Game.Instance.LogTextUI.Show(Lg(Txt.BothMustBeAdults, adult), LogType.LogType_error);
            return;
        }
        if (PeopleInfo.IsCanUse(player.Spouse()))
        {
            Game.Instance.LogTextUI.Show(Lg(Txt.AlreadyHavePartner, PeopleInfoEnum.GetSpouseChengHuStr(player.Sex)), LogType.LogType_error);
            return;
        }
        if (!Game.Instance.TiLiIsEngouth(ActionStamina, true)) return;
        Confirm(Txt.Propose, Lg(Txt.ConfirmProposal, name, GlobaleData.MoneySplit(GetQiuHunCost())), QiuHunBoxClick);
    }

    private static void Confirm(int titleId, string des, PopBoxDelegate onClick) =>
        ShowResult(Box(LgManager.GetLgById(titleId), des, onClick, DialogKeys.Declines(Txt.ThinkAgain), Txt.Ok, Txt.ThinkAgain));

    /// <summary>The wedding is paid only when the proposal is accepted.</summary>
    public int QiuHunBoxClick(int type)
    {
        var player = Player;
        var peo = selPeopleInfo;
        if (type != 0 || player == null || peo == null) return 0;
        var cost = GetQiuHunCost();
        if (!Family.SelfDespotIsEnough(cost, true)) return 1;
        long p = ProposalRate(peo.GetCof(player));
        string name = LoverName(player, peo);
        if (GameRandom.Range(0, 100) >= p)
        {
            ShowResult(Box("", Lg(Txt.ProposalRefused, name), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok));
            return 1;
        }
        FamilyManager.JieHun(player, peo, 0);
        Data.ChengJiuM.MarryCount++;
        Family.AddSelfMoney(-cost, BillType.BillType_dailylife);
        ShowResult(Box("", Lg(Txt.ProposalAccepted, name), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok), report: true);
        return 1;
    }

    /// <summary>The stamina goes on the confirming press, also when the spouse then refuses.</summary>
    public int LiHunBoxClick(int type)
    {
        var player = Player;
        var spouse = selPeopleInfo;
        if (type != 0 || player == null || spouse == null) return 0;
        if (!Game.Instance.TiLiIsEngouth(ActionStamina, true)) return 1;
        if (WomanOf(player, spouse).IsHuaiYun())
        {
            ShowResult(Box("", Lg(player.Sex ? Txt.PregnantPleadsStay : Txt.PregnantRefusesBreakUp, spouse.GetName()), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok));
            return 1;
        }
        if (GameRandom.Range(0, 100) < 70)
        {
            int a = GameRandom.Range(5, 10);
            spouse.AddCof(player, -a);
            ShowResult(Box("", Lg(Txt.DivorceRefused, spouse.GetName()) + LgManager.AddHaoGanduStr(-a), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok));
            return 1;
        }
        string result = FamilyManager.PlayerDivorce(player, spouse);
        var attrs = new List<PeoAttrInfo>
        {
            new(PeoAttr.PeoAttr_xq, -GameRandom.Range(1, 10)),
            new(PeoAttr.PeoAttr_qs, -GameRandom.Range(1, 6)),
            new(PeoAttr.PeoAttr_zs, -GameRandom.Range(1, 6)),
        };
        player.AddPeoAttr(attrs);
        var box = Box(Lg(Txt.DivorceResult), result + PeopleInfoEnum.PeoAttrChange(attrs, 0), PeoFuncBoxClick0, DialogKeys.Answers(Txt.HappySingle), Txt.HappySingle);
        ShowResult(box, report: true);
        return 1;
    }

    /// <summary>The woman of the couple: the player when female, else the partner.</summary>
    private static PeopleInfo WomanOf(PeopleInfo player, PeopleInfo partner) => player.Sex ? player : partner;

    public int FenShouBoxClick(int type)
    {
        var player = Player;
        var lover = selPeopleInfo;
        if (type == 1 || player == null || lover == null) return 0;
        if (type != 0) return 1;
        PopBoxInfo box;
        if (WomanOf(player, lover).IsHuaiYun())
        {
            box = Box("", Lg(player.Sex ? Txt.PregnantPleadsStay : Txt.PregnantRefusesBreakUp, lover.GetName()), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok);
        }
        else
        {
            string name = AddressedName(player, lover);
            string des;
            int loss;
            if (GameRandom.Range(0, 100) > 49)
            {
                des = Lg(Txt.BreakUpRefused, name);
                loss = GameRandom.Range(5, 22);
            }
            else
            {
                des = Lg(Txt.BreakUpAccepted, name);
                FamilyManager.FenShou(player, lover);
                loss = GameRandom.Range(15, 45);
            }
            lover.AddCof(player, -loss);
            box = Box("", des + LgManager.AddHaoGanduStr(-loss), PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok);
        }
        ShowResult(box, report: true);
        return 1;
    }

    public int DelBoxCLick(int type)
    {
        var player = Player;
        var peo = selPeopleInfo;
        if (type != 0 || player == null || peo == null) return 0;
        player.RemoveOppsiteSexPeo(peo);
        peo.RemoveOppsiteSexPeo(player);
        UpdateInfo(false);
        return 0;
    }

    // --- pregnancy ---

    /// <summary>From the intimacy result: the news of the pregnancy, and the choice.</summary>
    public int QinMi_HuaiYun(int type)
    {
        var player = Player;
        var partner = selPeopleInfo;
        if (player == null || partner == null) return 0;
        string des = Lg(player.Sex ? Txt.YouArePregnant : Txt.PartnerIsPregnant, partner.GetName());
        var box = Game.Instance.IsHandle() ? Box(Lg(Txt.PregnantTitle), des, HuaiYunBoxClick, DialogKeys.None, Txt.Accept) : Box(Lg(Txt.PregnantTitle), des, HuaiYunBoxClick, DialogKeys.None, Txt.Accept, Txt.SendAway);
        ShowResult(box, report: true);
        return 1;
    }

    /// <summary>0 keeps the child, restarting the pregnancy today; any other gives it away for a sum (the deposit may go below zero).</summary>
    public int HuaiYunBoxClick(int type)
    {
        var player = Player;
        var partner = selPeopleInfo;
        if (player == null || partner == null) return 0;
        var mother = WomanOf(player, partner);
        var father = player.Sex ? partner : player;
        if (type == 0)
        {
            mother.HuaiYunEvent(father, Data.Day);
            UpdateInfo(false);
            return 0;
        }
        int m = GameRandom.Range(2000, 10000);
        List<PeoAttrInfo> attrs;
        if (player.Sex)
        {
            attrs =
            [
                new(PeoAttr.PeoAttr_lx, -GameRandom.Range(2, 5)),
                new(PeoAttr.PeoAttr_xq, -GameRandom.Range(2, 5)),
                new(PeoAttr.PeoAttr_jk, -GameRandom.Range(3, 6)),
            ];
        }
        else
        {
            attrs =
            [
                new(PeoAttr.PeoAttr_lx, -GameRandom.Range(1, 3)),
                new(PeoAttr.PeoAttr_xq, -GameRandom.Range(1, 3)),
            ];
        }
        mother.ResetHuaiYun();
        int loss = GameRandom.Range(3, 8);
        partner.AddCof(player, -loss);
        player.AddPeoAttr(attrs);
        player.AddMoney(-m, BillType.BillType_dailylife);
        var box = Box(Lg(Txt.AbandonChild), Lg(Txt.ChildSentAway, GlobaleData.MoneySplit(m)) + PeopleInfoEnum.PeoAttrChange(attrs, 0) + LgManager.AddHaoGanduStr(-loss),
            PeoFuncBoxClick0, DialogKeys.Answers(Txt.Ok), Txt.Ok);
        ShowResult(box, report: true);
        return 1;
    }

    // --- result dialogs ---

    public int PeoFuncBoxClick0(int type)
    {
        UpdateInfo(false);
        return 0;
    }

    public int PeoDeadBoxCLick(int type)
    {
        UpdateInfo(false);
        return 0;
    }

    public void LookLifePlayAdsCallBack(PalyAdsInfo info)
    {
        var peo = selPeopleInfo;
        if (peo == null) return;
        ShowResult(Box("", Lg(Txt.FortuneTelling, peo.GetName(), peo.Age2(peo.DateOfYuJiDead)), LookLifeBoxCLick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
    }

    public int LookLifeBoxCLick(int type) => 0;

    // --- costs ---

    /// <summary>The money of eating together with the chosen person.</summary>
    public long GetYueHuiCost()
    {
        var player = Player;
        var peo = selPeopleInfo;
        return player == null || peo == null ? DateCost(0, 0, 0, 0) : DateCost(player.GetWages(), peo.GetWages(), player.Age(), peo.Age());
    }

    /// <summary>
    /// Eating together: a share of both monthly wages (in single precision) plus ten times the
    /// person's age and eight times the player's, in tens, at least 100. In 64 bits, so that no
    /// wage overflows it.
    /// </summary>
    public static long DateCost(long selfWages, long peoWages, int selfAge, int peoAge)
    {
        float f = selfWages / 90 * 0.6f + peoWages / 80 * 0.4f;
        long v = ((long)f + 10L * peoAge + 8L * selfAge + 18) / 10 * 10;
        return Math.Max(100, v);
    }

    /// <summary>The money of a wedding with the chosen person.</summary>
    public BigInteger GetQiuHunCost()
    {
        var player = Player;
        var peo = selPeopleInfo;
        return player == null || peo == null ? WeddingCost(0, 0, 0) : WeddingCost(player.GetWages(), peo.GetWages(), player.Deposit);
    }

    /// <summary>
    /// The wedding: seven times the larger and five times the smaller monthly wage (each at least
    /// 5000), at least 150,000, or a twentieth of the player's deposit when that is more; in thousands.
    /// </summary>
    public static BigInteger WeddingCost(long selfWages, long peoWages, BigInteger deposit)
    {
        long ws = Math.Max(5000, selfWages);
        long wp = Math.Max(5000, peoWages);
        var s = 7 * (BigInteger)Math.Max(ws, wp) + 5 * (BigInteger)Math.Min(ws, wp);
        var c = BigInteger.Max(150000, s);
        return BigInteger.Max(c, deposit / 20) / 1000 * 1000;
    }

    // --- dialog helpers ---

    /// <summary>This screen's dialogs write to the report only where they say so.</summary>
    private static void ShowResult(PopBoxInfo info, bool report = false) => Dialog.Show(info with { isReport = report });
}
