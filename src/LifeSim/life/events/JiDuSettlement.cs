using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life.Events;

/// <summary>
/// The quarterly bill on the quarter's last day: it runs the end-of-quarter settlements, which
/// hold the day loop for as many frames as the family needs, then sums the household's quarter.
/// A child lives on its parents' bill, a grown-up on its own and its living spouse's. Up to the
/// age of 2 the bill is a dialog, later a line of the life report.
/// </summary>
internal sealed class JiDuSettlement : GameEvent
{
    private const int DialogAgeLimit = 2;

    public JiDuSettlement(int beginDay) : base(beginDay) => Init();

    public JiDuSettlement() => Init();

    private void Init()
    {
        EventType = GameEventType.event_jidusettle;
        EndDay = -1;
    }

    /// <summary>The month's bill has no screen of its own: the quarter's dialog shows the bill.</summary>
    [NamedByDesign]
    public void OpenMonthZhangDan() { }

    // Between the frames of a settlement that a large family spreads over several.
    private bool settling;

    public override bool IsUnderWay => settling;

    public override bool Update(int day)
    {
        var data = GameDataManager.Current;
        settling = !data.JiDuEndSettlementt();
        if (settling) return true;
        int quarter = GlobaleData.GetTimeInfo(BeginDay).jidu;

        var player = data.GetSelfInfo();
        if (player == null)
        {
            BoxClick(0);
            return true;
        }
        string text = BillText(player, quarter);
        if (player.Age() <= DialogAgeLimit)
        {
            Dialog.Show(Dialog.Box("", text, index => BoxClick(index) ? 1 : 0, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
        }
        else
        {
            data.AddReport(text, 0);
            BoxClick(0);
        }
        return true;
    }

    /// <summary>The dialog's button: true keeps the dialog open.</summary>
    public bool BoxClick(int type)
    {
        if (type != 0) return true;
        IsDone = true;
        return false;
    }

    /// <summary>The heading, the expense, income and surplus lines and the note, one per line.</summary>
    private static string BillText(PeopleInfo player, int quarter)
    {
        var bill = new Dictionary<BillType, BillInfo>();
        string note = "";
        int expenseText, incomeText, surplusText;
        if (player.Age() < GlobaleData.GetAdultAge())
        {
            var parents = new List<PeopleInfo>();
            FamilyManager.GetParentsList(parents, player, false);
            foreach (var parent in parents) AddBillTable(bill, parent);
            if (FamilyManager.GetParentsList(new List<PeopleInfo>(), player, true) == 0) note = LgManager.GetLgById(Txt.OrphanLivingOnCharity);
            (expenseText, incomeText, surplusText) = (21, 22, 26);
        }
        else
        {
            var spouse = player.Spouse();
            if (spouse != null && !spouse.IsDead()) AddBillTable(bill, spouse);
            AddBillTable(bill, player);
            (expenseText, incomeText, surplusText) = (24, 23, 25);
        }

        BigInteger expense = GetBillInfo(bill, BillType.BillType_dailylife) + GetBillInfo(bill, BillType.BillType_xuefei)
            + GetBillInfo(bill, BillType.BillType_naifen);
        BigInteger income = GetBillInfo(bill, BillType.BillType_wages) + GetBillInfo(bill, BillType.BillType_bonus)
            + GetBillInfo(bill, BillType.BillType_othershouru);
        string heading = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.HouseholdSettlementTitle), LgManager.GetJiDu(quarter));
        return string.Format(CultureInfo.InvariantCulture, ">>> {0} <<<\n{1}\n{2}\n{3}\n{4}", heading,
            MoneyLine(expenseText, expense), MoneyLine(incomeText, income), MoneyLine(surplusText, income - expense), note);
    }

    private static string MoneyLine(int label, BigInteger amount) =>
        LgManager.GetKeyValue(LgManager.GetLgById(label), GlobaleData.MoneySplit(amount.ToString(CultureInfo.InvariantCulture)));

    private static void AddBillTable(Dictionary<BillType, BillInfo> bill, PeopleInfo who)
    {
        foreach (var line in who.GetBillinfoList().Values) AddBillInfo(bill, line);
    }

    /// <summary>Adds the entry's money to the line of its kind, which it opens when absent.</summary>
    public static void AddBillInfo(Dictionary<BillType, BillInfo> table, BillInfo info)
    {
        table[info.billtype] = table.TryGetValue(info.billtype, out var line) ? line with { money = line.money + info.money } : info;
    }

    /// <summary>The money of the kind, 0 when absent.</summary>
    public static BigInteger GetBillInfo(Dictionary<BillType, BillInfo> table, BillType type) =>
        table.TryGetValue(type, out var line) ? line.money : BigInteger.Zero;
}
