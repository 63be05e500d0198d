using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Screens;

/// <summary>The prices of one encounter visit for a player.</summary>
internal readonly record struct OuYuCost(long jiuhuicost, long jiubacost, long malucost, int needtili);

// Encounters: an adult player pays to visit the street, a bar or a premium reception and may
// meet one stranger of the other sex, drawn for the venue, who can be rejected, looked at or
// kept as a new acquaintance.
internal sealed partial class XiangQinUI
{
    private const int EncounterStamina = 35;
    private const int MeetChance = 70;
    private const int PremiumBound = 180;

    // By venue: street 0, bar 1, premium reception 2.
    private static readonly int[] MetTextIds = [Txt.StreetTargetFound, Txt.BarTargetFound, Txt.ReceptionTargetFound];
    private static readonly int[] NobodyTextIds = [Txt.MetNobody, Txt.BarMetOnlyDrunks, Txt.OnlyChatJoker];
    private static readonly int[] AttrLowest = [50, 80, 100];
    private static readonly int[] AttrBound = [100, 130, PremiumBound];
    private static readonly float[] MeanAge = [25f, 28f, 35f];
    private static readonly int[] NoConscienceDraws = [77, 111, 134, 199];

    /// <summary>The venue of the current visit.</summary>
    public int selouyutype { get; private set; }

    /// <summary>The stranger of the current visit, waiting for the player's choice; none between visits.</summary>
    public PeopleInfo? ouyuPeoPle { get; private set; }

    public static void InitOuYuCost(PeopleInfo peoinfo, out OuYuCost info)
    {
        long a = peoinfo.Age();
        info = new OuYuCost(8000 + 200 * a, 4000 + 200 * a, 1000 + 200 * a, EncounterStamina);
    }

    /// <summary>The encounter button: the three venues with their prices.</summary>
    public void OuYuClick()
    {
        var player = Player;
        if (player == null || !Family.IsCanClick(true)) return;
        int adult = GlobaleData.GetAdultAge();
        if (player.Age() < adult)
        {
            Game.Instance.LogTextUI.Show(Lg(Txt.OpensAtAge, adult), LogType.LogType_error);
            return;
        }
        InitOuYuCost(player, out var cost);
        var box = Box(Lg(Txt.Encounter),
            Lg(Txt.EncounterPlacesPrompt, GlobaleData.MoneySplit(cost.jiuhuicost), GlobaleData.MoneySplit(cost.jiubacost), GlobaleData.MoneySplit(cost.malucost), cost.needtili),
            OuYuBoxCLick, DialogKeys.Closes(), Txt.Street, Txt.Bar, Txt.PremiumReception);
        ShowResult(box);
    }

    /// <summary>A venue: its price and stamina, then someone or nobody.</summary>
    public int OuYuBoxCLick(int type)
    {
        var player = Player;
        if (type < 0 || type >= MetTextIds.Length || player == null) return 0;
        InitOuYuCost(player, out var cost);
        long price = type switch { 0 => cost.malucost, 1 => cost.jiubacost, _ => cost.jiuhuicost };
        if (!Family.SelfDespotIsEnough(price, true) || !Game.Instance.TiLiIsEngouth(cost.needtili, true)) return 1;
        if (price > 0) Family.AddSelfMoney(-price, BillType.BillType_dailylife);

        selouyutype = type;
        DropEncounterPeople();
        InitOuYuPeo();
        if (GameRandom.Range(0, 100) < MeetChance)
        {
            ShowResult(Box("", Lg(MetTextIds[type]), OuYu_people_BoxCLick, DialogKeys.None, Txt.TooUgly, Txt.AskOnDate, Txt.ViewTarget));
        }
        else
        {
            DropEncounterPeople();
            ShowResult(Box("", Lg(NobodyTextIds[type]), OuYu_null_BoxCLick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        }
        return 1;
    }

    /// <summary>The stranger of the venue: education, attributes, age and wealth follow the venue.</summary>
    public void InitOuYuPeo()
    {
        var player = Player;
        if (player == null) return;
        int t = selouyutype;
        var people = Data.PeopleM;
        var c = people.GeneralPeopleInfo(false);
        ouyuPeoPle = c;
        people.SetUnsaved(c);

        c.IsFinishLearn = true;
        c.Sex = !player.Sex;
        c.XueLi = DrawEducation(t, GameRandom.Range(0, 100));
        c.SetLearnLevel(FamilyManager.GetLearnLvlByXueLi(c.XueLi, t + 1, GameRandom.Range(0.1f * t + 0.1f, 0.1f * t + 0.4f)));
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
        {
            int v = GameRandom.Range(AttrLowest[t], AttrBound[t]);
            // At the premium reception one in ten of the attributes reaches the bound itself.
            if (t == 2 && GameRandom.Range(0, 100) <= 9) v = PremiumBound;
            c.SetPeoAttr(a, v);
        }
        int n = Math.Clamp((int)GlobaleData.NormalRand(MeanAge[t], 3f), 19, 79);
        if (NoConscienceDraws.Contains(GameRandom.Range(0, 200))) c.SetPeoAttr(PeoAttr.PeoAttr_lx, 0);
        c.SurnameId = PeopleName.RandomSurName();
        c.NameId = PeopleName.RandomName(c.Sex);
        c.DateOfBirth = GlobaleData.GetDaysByOffset(Data.Day, PeopleInfoEnum.RandomBirthday() - GlobaleData.YearNum * n);
        c.PlaceType = PeopleInfoEnum.RandomPlace();
        FamilyManager.FindWork(c, false);
        FamilyManager.SetInitDespot(c);
        if (t == 2 && GameRandom.Range(0, 100) <= 9) c.SetInitDeposit(c.Deposit * 10);
        c.IsPlayerFamily = false;
        c.RandAddGene();
    }

    /// <summary>The education drawn for a venue from a draw in 0..99.</summary>
    public static XueLiType DrawEducation(int venue, int a) => venue switch
    {
        0 => a < 20 ? XueLiType.XueLi_gaozhong : a < 55 ? XueLiType.XueLi_chuzhong : a <= 84 ? XueLiType.XueLi_xiaoxue : XueLiType.XueLi_youeryuan,
        1 => a < 10 ? XueLiType.XueLi_daxue : a <= 79 ? XueLiType.XueLi_gaozhong : XueLiType.XueLi_chuzhong,
        _ => a <= 89 ? XueLiType.XueLi_daxue : XueLiType.XueLi_gaozhong,
    };

    /// <summary>Reject (0), keep for a next date (1) or look at the stranger's card, which leaves the choice open behind it.</summary>
    public int OuYu_people_BoxCLick(int type)
    {
        var player = Player;
        var c = ouyuPeoPle;
        if (player == null || c == null) return 0;
        if (type == 0)
        {
            DropEncounterPeople();
            return 0;
        }
        if (type == 1)
        {
            c.IsActive = true;
            Data.PeopleM.SetUnsaved(null);
            ouyuPeoPle = null;
            c.AddCof(player, GameRandom.Range(1, 5));
            if (GameRandom.Range(0, 100) <= 9) c.AddCof(player, GameRandom.Range(1, 5));
            player.AddOppositeSex(c);
            var box = Box("", Lg(Txt.TargetAgreedToDate, c.GetName()), OuYu_GetPeo_BoxCLick, DialogKeys.Answers(Txt.Ok), Txt.Ok);
            ShowResult(box, report: true);
            return 1;
        }
        Game.Instance.CommonListUI001.Show(new CommonListInfo
        {
            titleStr = Lg(Txt.Target),
            dateInfoList = [c],
            onCellUpdate = OuYu_OnUpdateCellInfo,
        });
        return 1;
    }

    public void OuYu_OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data) => OnPeopleUpdateCell(cell, data, PeopleCell.DatingLook, 0);

    public int OuYu_null_BoxCLick(int type) => 0;

    public int OuYu_GetPeo_BoxCLick(int type)
    {
        UpdateInfo(false);
        return 0;
    }

    /// <summary>A stranger nobody kept leaves the registry again (its id stays used).</summary>
    private void DropEncounterPeople()
    {
        var c = ouyuPeoPle;
        ouyuPeoPle = null;
        // A new life in between has its own registry, where the id may be someone else's.
        if (c != null && Data.PeopleM.GetPeopleInfo(c.PeoPleID) == c) Data.PeopleM.RemovePeople(c);
    }
}
