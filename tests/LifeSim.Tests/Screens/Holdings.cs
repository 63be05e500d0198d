using LifeSim.Core;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Screens;

/// <summary>A living player of the given age with the given deposit and stamina, the day fixed, and the screens of what a player holds.</summary>
internal sealed class Holdings
{
    public const int Stamina = 100;

    public Holdings(TestGame t, long deposit, int age = 30)
    {
        T = t;
        t.Data.Day = PeopleFixture.Today;
        Self = t.PersonAged(false, age);
        t.Data.FamilyM.ChangeSelfInfoKey(Self);
        Self.SetInitDeposit(deposit);
        t.Data.FamilyM.SetTiLi(Stamina);
        // The yearly top-up is taken, so that short stamina shows its toast.
        t.Data.FamilyM.SetAddTiLiTime(PeopleFixture.Today);
    }

    public TestGame T { get; }
    public PeopleInfo Self { get; }
    public FamilyManager Family => T.Data.FamilyM;
    public PopBox Box => T.Game.PopBox;
    public LogTextUI Toast => T.Game.LogTextUI;
    public FangChanUI Houses => T.Game.FangchanUI;
    public GeneUI Genes => T.Game.GeneUI;
    public YongDongUI Sports => T.Game.YunDongUI;
    public ProduceUI Business => T.Game.ProduceUI;
    public LingYangUI Adoption => T.Game.LingYangUI;
    public long Deposit => (long)Self.Deposit;
    public int TiLi => Family.GetTiLi();

    /// <summary>The toast's text while it shows, else "".</summary>
    public string Told => Toast.IsVisible ? Toast.Text : "";

    public List<string> Report() => T.Data.GetReportStr().Select(r => r.showtext).ToList();

    /// <summary>A list row as the list's renderer draws it, also when it is scrolled out of view.</summary>
    public static ScroViewCell Cell(ScroViewList list, int row)
    {
        var cell = new ScroViewCell(list) { CellData = list.Records[row] };
        list.onUpdateDelegate!(cell, list.Records[row]);
        return cell;
    }
}
