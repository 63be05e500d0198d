using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>The end-of-life outcome.</summary>
public enum RebornType
{
    RebornType_newlife = 0,
    RebornType_jicheng = 1,
    RebornType_fuhuo = 2,
}

// The end of a life, each outcome paid with a rewarded video: a new life, continuing as one of
// the living children with a share of the money, or one revival per person.
internal sealed partial class FuncUI
{
    private AdGate newLifeGate = null!;
    private AdGate inheritGate = null!;
    private AdGate reviveGate = null!;

    // The heir and the share as the share dialog's button chose them, for the video's return.
    private PeopleInfo? boundHeir;
    private int boundRate;

    /// <summary>The child chosen last in the heir list.</summary>
    public PeopleInfo? jichengZilv { get; private set; }

    /// <summary>The heir's share in percent.</summary>
    public int setjichengrate { get; private set; } = 1;

    private void InitRebornGates()
    {
        newLifeGate = new AdGate(PlayAds_NewLife);
        inheritGate = new AdGate(PlayAds_JiCheng, hidesDialog: false);
        reviveGate = new AdGate(PlayAds_FuHuo);
    }

    private static PeopleInfo? Player => GameDataManager.Current.GetSelfInfo();

    private static string Lg(int id, params object[] args) =>
        args.Length == 0 ? LgManager.GetLgById(id) : string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(id), args);

    /// <summary>A confirmation: sure (0) or think again (1), no close button, not reported.</summary>
    private static PopBoxInfo Confirm(int title, string des, PopBoxDelegate onClick) =>
        Dialog.Box(Lg(title), des, onClick, DialogKeys.Declines(Txt.ThinkAgain), Txt.Ok, Txt.ThinkAgain) with { isReport = false };

    /// <summary>The rebirth button: the end-of-life choice, with the revival only for a person never revived.</summary>
    public void RebornClick()
    {
        var p = Player;
        if (p == null) return;
        int[] buttons = p.FuHuoCount < 1 ? [Txt.NewLife, Txt.InheritChild, Txt.Revive] : [Txt.NewLife, Txt.InheritChild];
        Dialog.Show(Dialog.Box(Lg(Txt.LifeSpent), Lg(Txt.LifeEndPrompt), RebornBoxClick, DialogKeys.Closes(), buttons) with { isReport = false });
    }

    public int RebornBoxClick(int type)
    {
        switch (type)
        {
            case -1:
                return 0;
            case 1:
                var children = new List<CellDataInfo>();
                Player?.GetChildrenList(children, false);
                Game.Instance.CommonListUI001.Show(new CommonListInfo
                {
                    titleStr = Lg(children.Count == 0 ? Txt.NoChildren : Txt.ChooseHeir),
                    dateInfoList = children,
                    onCellUpdate = JiCheng_OnUpdateCellInfo,
                    oncellClick = JiCheng_DateCellClick,
                });
                return 1;
            case 0:
                Dialog.Show(Confirm(Txt.NewLife, Lg(Txt.ConfirmNewLife), NewLife_BoxClick));
                return 1;
            default:
                Dialog.Show(Confirm(Txt.Revive, Lg(Txt.ConfirmRevive), FuHuo_BoxClick));
                return 1;
        }
    }

    public void JiCheng_OnUpdateCellInfo(ScroViewCell cell, CellDataInfo record) => XiangQinUI.OnPeopleUpdateCell(cell, record, 1, 0);

    /// <summary>Any click on a child's row: a living child opens the share dialog.</summary>
    public void JiCheng_DateCellClick(CellDataInfo record, int type)
    {
        if (record is not PeopleInfo child || Player is not { } p) return;
        jichengZilv = child;
        if (child.IsDead())
        {
            Game.Instance.LogTextUI.Show(Lg(Txt.ChildDeceased), LogType.LogType_error);
            return;
        }
        int n = LivingChildren(p).Count;
        if (n == 0) return;
        int start = 100 / n;
        var info = Confirm(Txt.InheritChild, JiChengDes(start), JiCheng_BoxClick);
        info.IsShowNumBtn = true;
        info.minNum = 1;
        info.maxNum = GetMaxJiChengRate();
        info.curNum = start;
        info.onNumClickEvent = JiChengMoneyClick;
        Dialog.Show(info);
    }

    public int JiChengMoneyClick(int type)
    {
        var box = Game.Instance.PopBox;
        box.UpdateDes(JiChengDes(box.GetCurNum()));
        return 0;
    }

    /// <summary>The share dialog's text: the heir and what the heir would receive at this rate.</summary>
    public string JiChengDes(int rate)
    {
        var deposit = Player?.Deposit ?? BigInteger.Zero;
        return Lg(Txt.ConfirmInheritChild, jichengZilv?.GetName() ?? "", GlobaleData.MoneySplit((deposit * rate / 100).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The slider's maximum by the number of living children: 1, 100, 70, then 50.</summary>
    public int GetMaxJiChengRate()
    {
        int n = Player is { } p ? LivingChildren(p).Count : 0;
        return n switch { 0 => 1, 1 => 100, 2 => 70, _ => 50 };
    }

    public int NewLife_BoxClick(int type) => type == 0 ? StartFor(newLifeGate) : 0;

    public int FuHuo_BoxClick(int type) => type == 0 ? StartFor(reviveGate) : 0;

    /// <summary>The share dialog's video button binds the heir and the share it shows now.</summary>
    public int JiCheng_BoxClick(int type)
    {
        if (type != 0) return 0;
        if (inheritGate.IsWaiting) return 1;
        boundHeir = jichengZilv;
        boundRate = Game.Instance.PopBox.GetCurNum();
        return StartFor(inheritGate);
    }

    /// <summary>A video whose reward goes to this dead player only, should the player change meanwhile.</summary>
    private static int StartFor(AdGate gate)
    {
        var p = Player;
        return gate.Start(() => p != null && Player == p && p.IsDead());
    }

    public void PlayAds_NewLife(PalyAdsInfo info) => RebornEvent(RebornType.RebornType_newlife);

    public void PlayAds_FuHuo(PalyAdsInfo info) => RebornEvent(RebornType.RebornType_fuhuo);

    /// <summary>The heir must still be one of the living children when the video returns.</summary>
    public void PlayAds_JiCheng(PalyAdsInfo info)
    {
        var heir = boundHeir;
        if (heir == null || Player is not { } p || !LivingChildren(p).Contains(heir))
        {
            Game.Instance.LogTextUI.Show(Lg(Txt.ChildDeceased), LogType.LogType_error);
            return;
        }
        jichengZilv = heir;
        setjichengrate = boundRate;
        Game.Instance.PopBox.Hide();
        Game.Instance.CommonListUI001.Hide();
        RebornEvent(RebornType.RebornType_jicheng);
    }

    public void RebornEvent(RebornType type)
    {
        var data = GameDataManager.Current;
        var p = data.GetSelfInfo();
        if (p == null) return;
        switch (type)
        {
            case RebornType.RebornType_newlife:
                data.FamilyM.DelOldPlayerData();
                data.Reset();
                Game.Instance.RandomPlayerInfo();
                Game.Instance.NewLifeUI.Show();
                break;
            case RebornType.RebornType_jicheng:
                if (jichengZilv is { } heir) Inherit(p, heir);
                break;
            case RebornType.RebornType_fuhuo:
                p.FuHuoCount++;
                p.AddPeoAttr(PeoAttr.PeoAttr_jk, GameRandom.Range(20, 50));
                p.SetDead(0);
                p.DateOfYuJiDead += GameRandom.Range(260, 400);
                data.AddReport(Lg(Txt.RevivedLine), 0);
                break;
        }
        DebugLog.Log("RebornEvent: " + type);
    }

    /// <summary>
    /// The heir takes the chosen share of the dead player's money and the other living children
    /// share the rest; the division remainders go by the estate rules, then the heir is the player.
    /// </summary>
    private void Inherit(PeopleInfo p, PeopleInfo heir)
    {
        var data = GameDataManager.Current;
        data.FamilyM.DelOldPlayerData();
        var living = LivingChildren(p);
        BigInteger heirShare = p.Deposit * setjichengrate / 100;
        BigInteger rest = p.Deposit - heirShare;
        // With the heir alone there is nobody to share the rest with.
        BigInteger otherShare = living.Count > 1 ? rest / (living.Count - 1) : BigInteger.Zero;
        foreach (var child in living)
        {
            BigInteger amount = child == heir ? heirShare : otherShare;
            child.AddMoney(amount, BillType.BillType_othershouru);
            p.AddMoney(-amount, BillType.BillType_dailylife);
        }
        p.DeadHandle();
        data.FamilyM.ChangeSelfInfoKey(heir);
        data.AddReport(Lg(Txt.InheritedLine, heir.GetName()), 0);
        data.ChengJiuM.AddXingZuoCount(heir.GetXingZuo());
    }

    private static List<PeopleInfo> LivingChildren(PeopleInfo p)
    {
        var list = new List<CellDataInfo>();
        p.GetChildrenList(list, true);
        return list.Cast<PeopleInfo>().ToList();
    }
}
