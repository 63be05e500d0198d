using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// Scenes of the shared widgets that a window test sets up to look at and click: lists of the
/// player's people drawn by the person cell, the name dialogs, a dialog whose first button pays
/// through a video, a long report, a grown-up life and its end.
/// </summary>
internal static class Samples
{
    private static AdGate? videoGate;

    private static PeopleInfo? spouse;
    private static PeopleInfo? child;

    /// <summary>
    /// The list dialog with the player's people in the dating look: the player, the parents, a
    /// spouse, a lover and a child, repeated so that the list scrolls and its rows are reused.
    /// </summary>
    public static void OpenList(Game game)
    {
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return;
        MakeFamily(self);
        var people = new List<CellDataInfo>();
        for (int round = 0; round < 3; round++)
            foreach (var p in new[] { self, self.Father(), self.Mother(), spouse, self.GetCurLover(), child })
                if (p != null) people.Add(p);
        game.CommonListUI001.Show(new CommonListInfo
        {
            titleStr = "People",
            dateInfoList = people,
            desstr = "A sample of the person cell: spouse, lover and the others in their own colours.",
            onCellUpdate = (cell, record) => XiangQinUI.OnPeopleUpdateCell(cell, record, PeopleCell.DatingLook, 0),
            oncellClick = (record, type) => OnPersonClick(game, record, type),
            onRefreshEvent = _ => game.LogTextUI.Show("refresh", LogType.LogType_good),
        });
    }

    /// <summary>The list dialog with the player's family in the relation look, the kinship title as extra.</summary>
    public static void OpenFamily(Game game)
    {
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return;
        MakeFamily(self);
        var people = new List<CellDataInfo> { self };
        self.GetChildrenList(people, false);
        if (spouse != null) people.Add(spouse);
        if (self.Father() is { } father) people.Add(father);
        game.CommonListUI001.Show(new CommonListInfo
        {
            titleStr = "Family",
            dateInfoList = people,
            desstr = "The relation look: rename the player or a child, a nanny, a pregnancy, a death.",
            onCellUpdate = (cell, record) => XiangQinUI.OnPeopleUpdateCell(cell, record, PeopleCell.RelationLook, (int)Title(self, (PeopleInfo)record)),
            oncellClick = (record, type) => OnPersonClick(game, record, type),
        });
    }

    /// <summary>The child-name dialog for the sample family's first child.</summary>
    public static void OpenChildName(Game game)
    {
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return;
        MakeFamily(self);
        if (child != null) Rename(game, child);
    }

    /// <summary>The pet-name dialog for a new husky that has no name of its own.</summary>
    public static void OpenPetName(Game game)
    {
        var pet = GameDataManager.Current.PetsM.GeneralPetsInfo(true);
        pet.Petstype = PetsType.PetsType_hashiqi;
        game.PetsInputUI.Show(pet);
        game.PetsInputUI.clickEvent = (type, _) =>
        {
            game.LogTextUI.Show("pet: " + pet.GetName() + " / " + type.ToString(CultureInfo.InvariantCulture), LogType.LogType_good);
            return 0;
        };
    }

    private static void OnPersonClick(Game game, CellDataInfo record, int type)
    {
        if (type == -1 && record is PeopleInfo p) Rename(game, p);
        else game.LogTextUI.Show(record.GetName() + " / " + type.ToString(CultureInfo.InvariantCulture), LogType.LogType_good);
    }

    private static void Rename(Game game, PeopleInfo p)
    {
        game.InputUI.Show(p, p.Father(), p.Mother());
        game.InputUI.clickEvent = (type, _) =>
        {
            game.LogTextUI.Show(p.GetName() + " / " + type.ToString(CultureInfo.InvariantCulture), LogType.LogType_good);
            if (game.CommonListUI001.IsVisible) game.CommonListUI001.DireUpdate();
            return 0;
        };
    }

    /// <summary>The sample family of the lists, without opening anything.</summary>
    public static void GiveFamily(Game game)
    {
        if (GameDataManager.Current.GetSelfInfo() is { } self) MakeFamily(self);
    }

    /// <summary>Founds the first business, so that its row shows founded, with its picture, among the offers.</summary>
    public static void FoundBusiness(Game game)
    {
        var family = GameDataManager.Current.FamilyM;
        var rows = new List<CellDataInfo>();
        family.GetProduceList(rows);
        if (rows[0] is ProduceInfo { IsUnLock: false } first)
        {
            first.UnLock();
            family.AddProduceInfo(first);
        }
        game.UpdateInfo();
    }

    /// <summary>
    /// Puts a line of <paramref name="generations"/> generations under the family's root, a sibling
    /// beside each, and one generation of <paramref name="wide"/> children, so that the tree is
    /// far wider and, in one column, taller than the view.
    /// </summary>
    public static void GiveDeepFamily(Game game, int generations, int wide)
    {
        var data = GameDataManager.Current;
        var parent = data.FamilyM.GetRootPeopleInfo()!;
        var partner = data.PeopleM.GeneralPeopleInfo(true);
        partner.Sex = !parent.Sex;
        for (int g = 1; g < generations; g++)
        {
            var (father, mother) = parent.Sex ? (partner, parent) : (parent, partner);
            int children = g == generations / 2 ? wide : 2;
            PeopleInfo? next = null;
            for (int i = 0; i < children; i++)
            {
                var c = AddChild(father, mother, parent.DateOfBirth + 20, female: i % 2 == 1);
                c.IsPlayerFamily = true;
                next ??= c;
            }
            parent = next!;
        }
        game.UpdateInfo();
    }

    /// <summary>Gives the player, once, a spouse (the wife of the two pregnant), a lover and two children: one with a nanny, one dead.</summary>
    private static void MakeFamily(PeopleInfo self)
    {
        if (spouse != null) return;
        var data = GameDataManager.Current;
        int day = data.Day;
        spouse = data.PeopleM.GeneralPeopleInfo(true);
        spouse.Sex = !self.Sex;
        spouse.DateOfBirth = self.DateOfBirth - 400;
        self.SpouseID = spouse.PeoPleID;
        spouse.SpouseID = self.PeoPleID;
        self.AddSpouse(spouse);
        spouse.AddSpouse(self);
        var (husband, wife) = self.Sex ? (spouse, self) : (self, spouse);
        wife.HuaiYunEvent(husband, day - 95);

        var lover = data.PeopleM.GeneralPeopleInfo(true);
        lover.Sex = !self.Sex;
        lover.DateOfBirth = self.DateOfBirth + 200;
        self.AddLovers(lover);

        child = AddChild(husband, wife, day - 700, female: true);
        child.BaoMuType = 2;
        AddChild(husband, wife, day - 1500, female: false).SetDead(day - 30);
    }

    /// <summary>Names the person whatever the life drew: the pool's first family name and the given name, so the whole name is of a set length.</summary>
    public static void Name(PeopleInfo person, string given)
    {
        person.SurnameId = 0;
        person.NameStr = given;
    }

    /// <summary>The player marries someone of the same age.</summary>
    public static PeopleInfo Spouse(PeopleInfo self)
    {
        var spouse = GameDataManager.Current.PeopleM.GeneralPeopleInfo(true);
        spouse.Sex = !self.Sex;
        spouse.DateOfBirth = self.DateOfBirth;
        self.SpouseID = spouse.PeoPleID;
        spouse.SpouseID = self.PeoPleID;
        self.AddSpouse(spouse);
        spouse.AddSpouse(self);
        return spouse;
    }

    /// <summary>A child of the couple, of the given age today.</summary>
    public static PeopleInfo Child(PeopleInfo self, PeopleInfo other, string name, int age)
    {
        var data = GameDataManager.Current;
        var child = data.PeopleM.GeneralPeopleInfo(true);
        child.NameStr = name;
        child.DateOfBirth = data.Day - age * GlobaleData.YearNum - 10;
        child.DateOfYuJiDead = data.Day + 50 * GlobaleData.YearNum;
        var (father, mother) = self.Sex ? (other, self) : (self, other);
        child.FatherID = father.PeoPleID;
        child.MotherID = mother.PeoPleID;
        father.AddChildren(child);
        mother.AddChildren(child);
        child.IsPlayerFamily = true;
        return child;
    }

    private static PeopleInfo AddChild(PeopleInfo father, PeopleInfo mother, int birthday, bool female)
    {
        var c = GameDataManager.Current.PeopleM.GeneralPeopleInfo(true);
        c.Sex = female;
        c.DateOfBirth = birthday;
        c.SurnameId = father.SurnameId;
        c.FatherID = father.PeoPleID;
        c.MotherID = mother.PeoPleID;
        father.AddChildren(c);
        mother.AddChildren(c);
        return c;
    }

    private static ChengHuType Title(PeopleInfo self, PeopleInfo p)
    {
        if (p == self) return ChengHuType.ChengHuType_self;
        if (p.FatherID == self.PeoPleID || p.MotherID == self.PeoPleID) return ChengHuType.ChengHuType_zilv;
        if (p.PeoPleID == self.SpouseID) return PeopleInfoEnum.GetSpouseChengHu(self.Sex);
        return ChengHuType.ChengHuType_father;
    }

    /// <summary>Sixty report lines of every length, a header every tenth, so that the report scrolls and wraps.</summary>
    public static void FillReport()
    {
        var data = GameDataManager.Current;
        for (int i = 0; i < 60; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            if (i % 10 == 0) data.AddReport("♢  Sample header " + n, 1);
            else data.AddReport("Line " + n + ":" + string.Concat(Enumerable.Repeat(" a longer sample sentence", i % 7)), 0);
        }
    }

    /// <summary>A dialog with every part: the first button, which Enter presses, pays a toast through a rewarded video.</summary>
    public static void OpenDialog(Game game)
    {
        videoGate ??= new AdGate(_ => game.LogTextUI.Show("Reward paid", LogType.LogType_good));
        var info = new PopBoxInfo("Sample dialog", DialogKeys.Closes(enter: Txt.WatchVideoToClaim), [Txt.WatchVideoToClaim])
        {
            des = "Watch a video for a reward, or pay.",
            isShowMoney = true,
            IsShowNumBtn = true,
            curNum = 35,
            minNum = 1,
            maxNum = 100,
            isReport = false,
        };
        info.btnTitle[0] = "Watch a video";
        info.btnTitle[1] = "Pay";
        info.btnTitle[2] = "Cancel";
        info.onClickEvent = index => index == 0 ? videoGate.Start() : 0;
        game.PopBox.Show(info, 0);
    }

    /// <summary>A dialog that stays in front as its "+" button counts each press; its close tile closes it.</summary>
    public static void OpenCounter(Game game, Action counted)
    {
        var info = new PopBoxInfo("Sample counter", DialogKeys.Closes(), []) { des = "Press + as often as you like.", isReport = false };
        info.btnTitle[0] = "+";
        info.onClickEvent = index =>
        {
            if (index != 0) return 0;
            counted();
            return 1;
        };
        game.PopBox.Show(info, 0);
    }

    /// <summary>Notices one after another, each opened by the last one's button (counted), all alike.</summary>
    public static void OpenNotices(Game game, int count, Action answered)
    {
        var info = new PopBoxInfo("Sample notice", DialogKeys.Answers(Txt.Ok), [Txt.Ok]) { des = "Read this and go on.", isReport = false };
        info.btnTitle[0] = "Go on";
        info.onClickEvent = _ =>
        {
            answered();
            if (--count == 0) return 0;
            game.PopBox.Show(info, 0);
            return 1;
        };
        game.PopBox.Show(info, 0);
    }

    /// <summary>A dialog that shows one of the game's texts, with one button.</summary>
    public static void OpenSaying(Game game, int textId)
    {
        var info = new PopBoxInfo(LgManager.GetLgById(Txt.Tip), DialogKeys.Closes(), []) { des = LgManager.GetLgById(textId), isReport = false };
        info.btnTitle[0] = LgManager.GetLgById(Txt.Ok);
        game.PopBox.Show(info, 0);
    }

    /// <summary>Gives the player the first ordinary job offer at its level, begun a while ago, with some boss satisfaction.</summary>
    public static void GiveJob(Game game)
    {
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return;
        var offers = new List<CellDataInfo>();
        GameDataManager.Current.FamilyM.GetWorkList(offers);
        var job = self.GetWorkInfo();
        job.CopyInfo((LifeSim.Life.WorkInfo)offers[0]);
        job.BeginWorkTime = GameDataManager.Current.Day - 40;
        job.AddManYiDu(35);
    }

    /// <summary>
    /// Moves today to the player's day of life, to look at the main panel at an age. Today lands on the
    /// first day of a quarter, where the game always stands between quarters: a quarter started on its
    /// last day would end within the click that started it.
    /// </summary>
    public static void LiveTo(Game game, int daysLived)
    {
        var data = GameDataManager.Current;
        if (data.GetSelfInfo() is not { } self) return;
        int day = self.DateOfBirth + daysLived;
        int quarterDay = GlobaleData.GetTimeInfo(day).jiduday;
        data.Day = quarterDay == 1 ? day : day + 91 - quarterDay;
        game.UpdateInfo();
    }

    /// <summary>The player dies today.</summary>
    public static void Die(Game game)
    {
        var data = GameDataManager.Current;
        data.GetSelfInfo()?.SetDead(data.Day);
        game.UpdateInfo();
    }

    /// <summary>Gives the player savings to bet with.</summary>
    public static void GiveMoney(Game game)
    {
        GameDataManager.Current.FamilyM.AddSelfMoney(50_000, LifeSim.Tables.BillType.BillType_othershouru);
        game.UpdateInfo();
    }

    /// <summary>Pets in every state a row can show, and the money to refine the divine beast.</summary>
    public static void GivePets(Game game)
    {
        var data = GameDataManager.Current;
        PetsInfo Own(LifeSim.Tables.PetsType kind, float attrs)
        {
            var pet = data.PetsM.GeneralPetsInfo(false);
            pet.Petstype = kind;
            pet.DateOfBirth = data.Day - 800;
            for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) pet.SetPetsAttr(a, attrs);
            data.FamilyM.BuyPets(pet);
            return pet;
        }
        Own(PetsType.PetsType_mao, 255);
        Own(PetsType.PetsType_long, 255).DuJie = true;
        Own(PetsType.PetsType_wugui, 40).SetDead(data.Day - 30);
        Own(PetsType.PetsType_tuzi, 12);
        data.FamilyM.AddSelfMoney(10_000_000, LifeSim.Tables.BillType.BillType_othershouru);
        game.UpdateInfo();
    }

    /// <summary>
    /// Makes the player gifted, rich and well paid (a runner's career): enough to found any
    /// business and to adopt.
    /// </summary>
    public static void MakeGifted(Game game)
    {
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return;
        for (var a = LifeSim.Tables.PeoAttr.PeoAttr_qs; a < LifeSim.Tables.PeoAttr.PeoAttr_count; a++) self.SetPeoAttr(a, 255);
        self.GetWorkInfo().Worktype = LifeSim.Tables.WorkType.workType_paobu;
        GameDataManager.Current.FamilyM.AddSelfMoney(3_000_000, LifeSim.Tables.BillType.BillType_othershouru);
        game.UpdateInfo();
    }
}
