using System.Text.RegularExpressions;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Tables;
using LifeSim.Tests.Support;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

/// <summary>
/// The bounds of a save's lists hold the writer and the reader alike: a life with every list at
/// its bound is written and read back whole, and a life past one is not written at all. The
/// bounds' logic is tried on a table scaled down, where a life at every bound is quick to make;
/// the game's own table is held to the rules that the game keeps where it makes the data.
/// </summary>
public sealed class SaveBoundsTests
{
    private const string SaveName = "/quon_noencryption_001.xml";

    // The bounds as the rules give them, worked out apart from the game's table: a person enters
    // each school stage, a file of an earlier version holds five school records, a quarter's end leaves the player's study report and graduation
    // pending, and a job search offers a job of every kind.
    internal static readonly int SchoolStages = Enum.GetValues<SchoolType>().Count(t => t != SchoolType.School_null);
    internal const int EarlierRecordsMost = 5;
    internal const int PendingAtOnce = 2;
    private static readonly WorkType[] JobKinds = Enum.GetValues<WorkType>().Where(k => k is > WorkType.WorkType_null and < WorkType.WorkType_count).ToArray();

    // A table small enough that a life at each of its bounds is made and saved in a moment.
    private static readonly SaveBounds Small = SaveBounds.Rules with { People = 60, Pets = 24, SchoolsAStage = 2 };
    // Ids of people the registry does not hold: a list may name the gone.
    private const int FirstId = 2_000_000;

    private static string Ids(int count) => string.Join(",", Enumerable.Range(FirstId, count));

    private static string Repeat(string element, int count) => string.Concat(Enumerable.Repeat(element, count));

    private static readonly string[] PeopleLists = ["spoucelist", "loverlist", "oppositesexlist", "childlist"];

    // The text from the first start tag of the element to its end tag.
    private static string Element(string text, string startTag, string name)
    {
        int start = text.IndexOf(startTag, StringComparison.Ordinal);
        return text[start..text.IndexOf("</" + name + ">", start, StringComparison.Ordinal)];
    }

    private static int IdsIn(string element, string list) => Element(element, "<" + list + ">", list).AsSpan().Count(',') + 1;

    private static int Occurrences(string text, string of) => text.AsSpan().Count(of);

    private static (string list, int count)[] Counts(string save, int self)
    {
        string player = Element(save, "<peo id=\"" + self + "\"", "peo");
        string family = Element(save, "<family ", "family");
        return
        [
            ("peoplelist", Occurrences(save, "<peo id=")),
            .. PeopleLists.Select(list => (list, IdsIn(player, list))),
            ("coflist", Occurrences(player, "<cof ")),
            ("recordlist", Occurrences(player, "<record ")),
            ("studentlist", IdsIn(Element(player, "<school ", "school"), "studentlist")),
            ("lingyanglist", IdsIn(family, "lingyanglist")),
            ("petslist", Occurrences(save, "<pet ")),
            ("playerpetslist", IdsIn(family, "playerpetslist")),
            ("playerworklist", Occurrences(family, "<work ")),
            ("gameeventlist", Occurrences(save, "<event type=\"13\"")),
        ];
    }

    // Each list at its bound: the pets as the market and the player's purchases leave them.
    private static (string list, int count)[] AtBounds(SaveBounds bounds) =>
    [
        ("peoplelist", bounds.People),
        .. PeopleLists.Select(list => (list, bounds.PeopleListed)),
        ("coflist", bounds.PeopleListed),
        ("recordlist", bounds.Records),
        ("studentlist", bounds.PeopleListed),
        ("lingyanglist", bounds.PeopleListed),
        ("petslist", bounds.Pets),
        ("playerpetslist", bounds.Pets - FamilyManager.MarketPetsMost),
        ("playerworklist", JobKinds.Length),
        ("gameeventlist", PendingAtOnce),
    ];

    // The player enrols in every stage three times and three quarters' study reports are queued; the
    // player buys pets until the market sells no more, the market is full, and the registry
    // holds as many people as the table lets it.
    private static void MakeEverythingTheRulesLet(GameDataManager d)
    {
        var self = d.GetSelfInfo()!;
        for (var stage = SchoolType.School_youeryuan; stage <= SchoolType.School_daxue; stage++)
            for (int grade = 0; grade < 3; grade++) self.GotoSchool(new SchoolInfo { SchoolType = stage, Level = grade }, 0);
        for (int i = 0; i <= PendingAtOnce; i++) d.GameEventM.AddGameEvent(new ReadBookEvent(0));

        var family = d.FamilyM;
        var market = new List<CellDataInfo>();
        for (int bought = 0; bought < SaveBounds.Current.Pets && family.CanKeepAnotherPet; bought++)
        {
            market.Clear();
            if (family.GetShiChangPetsList(market) == 0) family.CreatePets(PetsType.PetsType_count);
            else family.BuyPets((PetsInfo)market[^1]);
        }
        while (d.PetsM.Count < SaveBounds.Current.Pets) family.CreatePets(PetsType.PetsType_count);
        // A purchase past the end, were a screen to offer one, leaves the pet in the market.
        market.Clear();
        family.GetShiChangPetsList(market);
        family.BuyPets((PetsInfo)market[0]);
        while (d.PeopleM.Count < SaveBounds.Current.People) d.PeopleM.GeneralPeopleInfo(false);
    }

    // The saved life with the player's and the family's lists of people as long as the table lets them, each read before the one the game wrote.
    private static string ListsAtTheBounds(string body, int self, int day)
    {
        int listed = SaveBounds.Current.PeopleListed;
        string person = string.Concat(PeopleLists.Select(list => "<" + list + ">" + Ids(listed) + "</" + list + ">"))
            + "<coflist>" + string.Concat(Enumerable.Range(FirstId, listed).Select(id => "\n<cof id=\"" + id + "\" v=\"30\"></cof>")) + "\n</coflist>"
            + "<school  type=\"0\" lvl=\"0\" studycount=\"0\" begintime=\"" + day + "\" isopen=\"1\" >\n<studentlist>" + Ids(listed) + "</studentlist>\n</school>";
        string offers = string.Concat(JobKinds.Select(k => "\n<work type=\"" + (int)k + "\" seed=\"100\" lvl=\"0\" myd=\"0\" begintime=\"0\"></work>"));
        body = Regex.Replace(body, "(<peo id=\"" + self + "\"[^>]*>)", m => m.Value + person);
        body = Regex.Replace(body, "<playerworklist>.*?</playerworklist>", "<playerworklist>" + offers + "\n</playerworklist>", RegexOptions.Singleline);
        return body.Replace("\n</family>", "\n<lingyanglist>" + Ids(listed) + "</lingyanglist>\n</family>");
    }

    [Fact]
    public void A_life_with_every_list_at_its_bound_is_written_and_read_back()
    {
        using var scaled = SaveBounds.Scaled(Small);
        using var t = HostileSaveTests.SavedLife();
        MakeEverythingTheRulesLet(t.Data);
        Assert.True(t.Game.SaveGame(), "a life the rules made was not written");
        int self = t.Data.GetSelfInfo()!.PeoPleID;
        string body = SaveFiles.Body(SaveFiles.Read(t.DataDir + SaveName));
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(ListsAtTheBounds(body, self, t.Data.Day)));

        using var r = HostileSaveTests.StartOn(t);
        Assert.False(r.Game.NewLifeUI.IsVisible, "the life at its bounds was refused");
        Assert.True(r.Game.SaveGame());
        Assert.Equal(AtBounds(Small), Counts(SaveFiles.Read(r.DataDir + SaveName), self));

        using var again = HostileSaveTests.StartOn(r);
        Assert.False(again.Game.NewLifeUI.IsVisible, "the life the game wrote was refused");
        Assert.Empty(SaveFiles.Backups(again.DataDir));
    }

    // The game's own table holds what its rules make: the records of every enrolment up to what
    // a stage keeps, however often a person enters it, the stage's first day and its latest school
    // kept; what a graduating player's quarter end leaves pending however many quarters' reports
    // are queued; and the reader's bound for holdings is above every kind.
    [Fact]
    public void The_games_bounds_are_what_its_rules_make()
    {
        using var t = HostileSaveTests.SavedLife();
        var self = t.Data.GetSelfInfo()!;
        int enrolments = SaveBounds.Rules.SchoolsAStage + 2;
        int Began(SchoolType stage, int grade) => t.Data.Day + 1000 * (int)stage + grade;
        for (var stage = SchoolType.School_youeryuan; stage <= SchoolType.School_daxue; stage++)
            for (int grade = 0; grade < enrolments; grade++) self.GotoSchool(new SchoolInfo { SchoolType = stage, Level = grade }, Began(stage, grade));
        var records = new List<RecordInfo>();
        Assert.Equal(SaveBounds.Rules.Records, self.GetRecordInfo(records));
        foreach (var stage in records.GroupBy(r => (SchoolType)r.data_1))
        {
            Assert.Equal(Began(stage.Key, 0), stage.First().data_0);
            Assert.Equal(Began(stage.Key, enrolments - 1), stage.Last().data_0);
        }
        Assert.Equal(SchoolStages, records.Select(r => r.data_1).Distinct().Count());

        t.Data.GameEventM.RemoveAllEvent();
        var school = self.GetSchoolInfo();
        school.BeginDay = t.Data.Day - PeopleInfoEnum.GetSchoolDay(school.SchoolType);
        school.MonthEndSettlement(self, t.Data.Day);
        Assert.Equal(SaveBounds.Rules.Events, t.Data.GameEventM.Events.Count(e => e.EventType == GameEventType.event_dushu));
        for (int i = 0; i < 3; i++) t.Data.GameEventM.AddGameEvent(new ReadBookEvent(0));
        Assert.Equal(SaveBounds.Rules.Events, t.Data.GameEventM.Events.Count(e => e.EventType == GameEventType.event_dushu));

        int[] kinds = [Enum.GetValues<YunDongType>().Length, Enum.GetValues<GeneType>().Length, Enum.GetValues<FangChanType>().Length, Enum.GetValues<ProduceType>().Length, JobKinds.Length];
        Assert.All(kinds, k => Assert.True(k <= SaveBounds.Rules.Holdings));
    }

    private static string Record(SchoolType stage, int began) =>
        "\n<record type=\"1\" d0=\"" + began + "\" d1=\"" + (int)stage + "\" d2=\"0\"></record>";

    // A file of an earlier version added a record at each enrolment and kept five: here the player
    // changed primary school and has no university record. Any enrolment after the load, in the
    // stage missing or in one repeated, leaves a life that is saved and read back whole.
    [Theory]
    [InlineData(SchoolType.School_youeryuan)]
    [InlineData(SchoolType.School_xiaoxue)]
    [InlineData(SchoolType.School_chuzhong)]
    [InlineData(SchoolType.School_gaozhong)]
    [InlineData(SchoolType.School_daxue)]
    public void A_save_of_an_earlier_version_with_a_stage_repeated_is_saved_again_after_an_enrolment(SchoolType enrolled)
    {
        using var t = HostileSaveTests.SavedLife();
        int self = t.Data.GetSelfInfo()!.PeoPleID, day = t.Data.Day;
        SchoolType[] earlier = [SchoolType.School_youeryuan, SchoolType.School_xiaoxue, SchoolType.School_xiaoxue, SchoolType.School_chuzhong, SchoolType.School_gaozhong];
        string records = "<recordlist>" + string.Concat(earlier.Select((stage, i) => Record(stage, day - 5000 + 900 * i))) + "\n</recordlist>";
        string body = SaveFiles.Body(SaveFiles.Read(t.DataDir + SaveName));
        body = Regex.Replace(body, "(<peo id=\"" + self + "\"[^>]*>)", m => m.Value + records);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(body));

        using var r = HostileSaveTests.StartOn(t);
        Assert.False(r.Game.NewLifeUI.IsVisible, "the earlier version's save was refused");
        r.Data.GetSelfInfo()!.GotoSchool(new SchoolInfo { SchoolType = enrolled, Level = 1 }, 0);
        Assert.True(r.Game.SaveGame(), "the life was not saved after the enrolment");

        using var again = HostileSaveTests.StartOn(r);
        Assert.False(again.Game.NewLifeUI.IsVisible, "the life the game wrote was refused");
        var read = new List<RecordInfo>();
        again.Data.GetSelfInfo()!.GetRecordInfo(read);
        Assert.Equal([.. earlier, enrolled], read.Select(k => (SchoolType)k.data_1));
        Assert.Equal(day, read[^1].data_0);
    }

    // A file of an earlier version may hold people, pets and holdings up to what its reader took,
    // since no rule then set an end to them: a bound below that refuses a life a player kept.
    [Fact]
    public void The_bounds_take_every_list_a_file_of_an_earlier_version_may_hold()
    {
        Assert.True(SaveBounds.Rules.People >= 1_000_000, "people");
        Assert.True(SaveBounds.Rules.Pets >= 100_000, "pets");
        Assert.True(SaveBounds.Rules.Holdings >= 10_000, "holdings");
        Assert.True(SaveBounds.Rules.SchoolsAStage >= EarlierRecordsMost, "school records, all of one stage");
    }

    // what takes a life past a bound of the scaled table -> its save must fail
    private static readonly Dictionary<string, Action<GameDataManager>> PastABound = new()
    {
        ["a person more than the registry holds"] = d =>
        {
            while (d.PeopleM.Count <= Small.People) d.PeopleM.GeneralPeopleInfo(false);
        },
        ["a pet more than the registry holds"] = d =>
        {
            while (d.PetsM.Count <= Small.Pets) d.PetsM.GeneralPetsInfo(false);
        },
    };

    public static TheoryData<string> LivesPastABound() => new(PastABound.Keys);

    // The frame's save of each change, the save gate and the settings' save button all fail, and
    // each says that the life has grown past what a save holds: the disk is not at fault. None
    // writes a file, not even the story beside its place, which the next load would drop.
    [Theory]
    [MemberData(nameof(LivesPastABound))]
    public void A_life_past_a_bound_is_not_written_the_failure_is_told_as_its_size_and_the_last_save_stays(string what)
    {
        using var scaled = SaveBounds.Scaled(Small);
        using var t = HostileSaveTests.SavedLife();
        var saved = SaveFiles.Folder(t.DataDir);
        string tooLarge = LgManager.GetLgById(Txt.SaveTooLarge);
        PastABound[what](t.Data);
        t.Data.AddReport("a change the frame saves", 0);
        t.Frames(3);
        Assert.Equal(tooLarge, t.Notice);
        t.AnswerNotice();
        t.Data.AddReport("another change the frame saves", 0);
        t.Frames(3);
        Assert.False(t.Game.SaveGame(), what + " was written");
        t.Game.SetUI.SaveGameClick();
        Assert.Equal(tooLarge, t.Game.LogTextUI.Text);
        Assert.Equal(saved, SaveFiles.Folder(t.DataDir));
    }

    // Pets that no list names, as a file may hold, are written with the rest: the buy rule counts
    // them, and the market offers no pet past the bound, so the life is still saved.
    [Fact]
    public void Every_pet_a_save_writes_counts_in_the_buy_rule_and_the_market_stays_within_the_bound()
    {
        using var scaled = SaveBounds.Scaled(Small);
        using var t = HostileSaveTests.SavedLife();
        var d = t.Data;
        while (d.PetsM.Count < Small.Pets - FamilyManager.MarketPetsMost) d.PetsM.GeneralPetsInfo(false);
        Assert.False(d.FamilyM.CanKeepAnotherPet, "a purchase that a full market would take past the bound");

        while (d.PetsM.Count < Small.Pets - 1) d.PetsM.GeneralPetsInfo(false);
        d.FamilyM.RefreshShiChangPetsgList();
        d.FamilyM.CreatePets(PetsType.PetsType_count);
        Assert.Equal(Small.Pets, d.PetsM.Count);
        Assert.True(t.Game.SaveGame(), "the market took the life past what a save holds");
    }
}
