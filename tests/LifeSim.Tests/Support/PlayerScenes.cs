using System.Reflection;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Family;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Support;

/// <summary>
/// Players set up for a screen's action or an event: the scenes the walks over the dialogs and the
/// refusals start from, the life as its save has it, and the member a method was written in.
/// </summary>
internal static class PlayerScenes
{
    /// <summary>A player of the age, with married parents, a deposit of ten million and stamina to spare.</summary>
    public static PeopleInfo Player(TestGame t, int age = 30, bool female = false)
    {
        var self = t.Player(female, age);
        self.SetInitDeposit(10_000_000);
        t.Data.FamilyM.SetTiLi(150);
        return self;
    }

    public static void Event(TestGame t, GameEvent e, int age = 30, bool female = false)
    {
        if (t.Data.GetSelfInfo() == null) Player(t, age, female);
        e.Update(t.Data.Day);
    }

    /// <summary>Someone of the other sex and the same age as the person.</summary>
    public static PeopleInfo Partner(TestGame t, PeopleInfo person) => t.Person(!person.Sex, person.DateOfBirth);

    /// <summary>A child of the age of the player (of 45 unless there is one) and the player's wife.</summary>
    public static PeopleInfo Child(TestGame t, int age)
    {
        var self = t.Data.GetSelfInfo() ?? Player(t, 45);
        var wife = self.Spouse();
        if (wife == null)
        {
            wife = Partner(t, self);
            PeopleFixture.Marry(self, wife);
        }
        var child = t.Child(self, wife, t.Data.Day - age * GlobaleData.YearNum - 10);
        child.IsPlayerFamily = true;
        return child;
    }

    /// <summary>The player of 30, pregnant by her husband since nine months, the day of delivery drawn.</summary>
    public static PeopleInfo Pregnant(TestGame t)
    {
        var self = Player(t, 30, female: true);
        var husband = Partner(t, self);
        PeopleFixture.Marry(self, husband);
        self.HuaiYunEvent(husband, t.Data.Day - 270);
        GameRandom.Script(0, 50);
        return self;
    }

    /// <summary>A married player with a lover, on a platform that lets a lover be found out.</summary>
    public static void Unfaithful(TestGame t)
    {
        t.Game.PlatformType = MyPlatformType.Platform_Ios;
        var self = Player(t);
        PeopleFixture.Marry(self, Partner(t, self));
        var lover = Partner(t, self);
        self.AddLovers(lover);
        lover.AddLovers(self);
    }

    /// <summary>A press, if any, on one of the player's pets: a perfect one, or a dead or divine one.</summary>
    public static void Pet(TestGame t, int? press, bool dead = false, bool divine = false)
    {
        Player(t);
        var pet = t.Data.PetsM.GeneralPetsInfo(false);
        pet.DateOfBirth = t.Data.Day - 400;
        for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) pet.SetPetsAttr(a, 255);
        pet.DuJie = divine;
        if (dead) pet.SetDead(t.Data.Day);
        t.Data.FamilyM.BuyPets(pet);
        t.Game.ChongwuUI.Show();
        t.Game.ChongwuUI.FuncBtnClick(1);
        if (press is int how) t.Game.ChongwuUI.DateCellClick_my(pet, how);
    }

    /// <summary>A press on a relative of the player of 35 on the relations screen.</summary>
    public static void Relative(TestGame t, string who, int press, int childAge = 10, int nanny = 0, int selfAge = 35)
    {
        var f = new Relatives(t, selfAge);
        f.Self.SetInitDeposit(10_000_000);
        f.AddChild("son", childAge).BaoMuType = nanny;
        t.Game.GuanxiUI.Show();
        t.Game.GuanxiUI.DateCellClick(f[who], press);
    }

    /// <summary>A business founded at its first level, its upgrade not begun.</summary>
    public static ProduceInfo Founded()
    {
        var p = new ProduceInfo();
        p.Open(Life.Fragment.Parse(SaveXml.Format("<produce type=\"0\" isunlock=\"1\" uptime=\"0\" lvl=\"{0}\"></produce>", 1 + ProduceInfo.initlvl)));
        return p;
    }

    /// <summary>The player of 16 at high school, with money and stamina, on the school screen.</summary>
    public static SchoolUI AtSchool(TestGame t)
    {
        var self = Life.ClassmateTests.PlayerAtSchool(t, 16, SchoolType.School_gaozhong, 5, money: 10_000_000);
        t.Data.FamilyM.SetTiLi(150);
        t.Game.SchoolUI.Show(self);
        return t.Game.SchoolUI;
    }

    public static void Classmate(TestGame t, int press)
    {
        var school = AtSchool(t);
        school.PaoMeiziCLick();
        school.PaoMeiZi_DateCellClick(t.Game.CommonListUI001.dateScroList.Records[0], press);
    }

    /// <summary>A player of 30 fit for every ordinary job.</summary>
    public static PeopleInfo Fit(TestGame t)
    {
        var self = Player(t);
        self.SetAll(255);
        self.XueLi = XueLiType.XueLi_daxue;
        self.SetLearnLevel(10_000_000);
        return self;
    }

    public static WorkInfo FirstOffer(TestGame t)
    {
        var offers = new List<CellDataInfo>();
        t.Data.FamilyM.GetWorkList(offers);
        return (WorkInfo)offers[0];
    }

    /// <summary>The fit player in the first job offered, the boss fully satisfied, on the work screen.</summary>
    public static void Employed(TestGame t)
    {
        var self = Fit(t);
        var job = self.GetWorkInfo();
        job.CopyInfo(FirstOffer(t));
        job.BeginWorkTime = t.Data.Day - 45;
        job.IsListShow = false;
        job.AddManYiDu(job.GetManYiDuMax());
        t.Game.WorkUI.Show();
    }

    /// <summary>A press on a person the player of 30 knows, on the dating screen.</summary>
    public static void Dating(TestGame t, string relation, int press = 0)
    {
        var self = Player(t);
        var peo = Partner(t, self);
        self.AddOppositeSex(peo);
        peo.AddCof(self, relation == "stranger" ? 10 : 100);
        if (relation == "lover")
        {
            self.AddLovers(peo);
            peo.AddLovers(self);
        }
        if (relation == "spouse") FamilyManager.JieHun(self, peo, 0);
        if (relation == "dead") peo.SetDead(t.Data.Day - 1);
        t.Game.XiangQinUI.Show();
        t.Game.XiangQinUI.PeopleClick(peo, press);
    }

    /// <summary>Intimacy with the player's wife that begins a pregnancy, and its news.</summary>
    public static void OpenPregnancy(TestGame t)
    {
        var self = Player(t);
        var wife = Partner(t, self);
        self.AddOppositeSex(wife);
        wife.AddCof(self, 100);
        FamilyManager.JieHun(self, wife, 0);
        t.Game.XiangQinUI.Show();
        // the roll, the affection gained, the pregnancy roll, the day of its start
        GameRandom.Script(0, 1, 0, 7);
        t.Game.XiangQinUI.PeopleClick(wife, 0);
        t.Game.PopBox.BtnClickEvent(1);
        t.Game.PopBox.BtnClickEvent(0);
    }

    /// <summary>The life as its save has it, less the events' own progress: money, stamina, holdings, people.</summary>
    public static string LifeText(this TestGame t)
    {
        using var take = t.Data.BeginSaveSnapshot();
        take.Continue(long.MaxValue);
        var text = take.FinishLifeSave("").ToString();
        int events = text.IndexOf("<gameeventlist", StringComparison.Ordinal);
        return events < 0 ? text : text[..events];
    }

    /// <summary>The member of the source a method was written in, "Type.Member", as the compiled-code reader counts it: "&lt;Save&gt;b__4_0" and the methods of "&lt;Save&gt;d__4" are Save's.</summary>
    public static string MemberOf(MethodBase method)
    {
        static string? Inner(string s) => s.StartsWith('<') && s.IndexOf('>') is > 1 and var end ? s[1..end] : null;
        var type = method.DeclaringType!;
        string? member = Inner(method.Name);
        for (var t = type; member == null && t != null; t = t.DeclaringType) member = Inner(t.Name);
        while (type.DeclaringType != null) type = type.DeclaringType;
        string name = type.Name.IndexOf('`') is >= 0 and var tick ? type.Name[..tick] : type.Name;
        return name + "." + (member ?? method.Name);
    }
}
