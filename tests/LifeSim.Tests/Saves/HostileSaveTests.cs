using System.Globalization;
using System.Text.RegularExpressions;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tests.Support;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

/// <summary>
/// Saves crafted with a valid digest that hold what the game can never write: each is refused by
/// the start button, kept aside, told once, and a new life begins instead of a blank window or a
/// hang.
/// </summary>
public sealed class HostileSaveTests
{
    private const string SaveName = "/quon_noencryption_001.xml";
    private const string ReportName = "/quonresport_1.xml";

    private static readonly Regex FirstPerson = new("<peo id=\"1\"[^>]*>", RegexOptions.Compiled);

    private static string InFirstPerson(string body, string attr, string value) =>
        FirstPerson.Replace(body, m => Regex.Replace(m.Value, " " + attr + "=\"[^\"]*\"", " " + attr + "=\"" + value + "\""), 1);

    private static readonly Regex LastPerson = new("<peo id=\"[^>]*>", RegexOptions.Compiled | RegexOptions.RightToLeft);

    /// <summary>A copy of the last person under an id nobody names, at the end of the first person list.</summary>
    private static string WithStranger(string body, Func<string, string>? change = null)
    {
        string stranger = Regex.Replace(LastPerson.Match(body).Value, " id=\"\\d+\"", " id=\"999999\"");
        int end = body.IndexOf("</peoplelist>", StringComparison.Ordinal);
        return body.Insert(end, (change ?? (p => p))(stranger) + "</peo>\n");
    }

    // The first person with a father, and the father: relations are crafted between the two.
    private static readonly Regex WithFather = new("<peo id=\"(\\d+)\"[^>]* father=\"([1-9]\\d*)\"", RegexOptions.Compiled);

    private static string InPerson(string body, string id, string attr, string value) =>
        Regex.Replace(body, "<peo id=\"" + id + "\"[^>]*>", m => Regex.Replace(m.Value, " " + attr + "=\"[^\"]*\"", " " + attr + "=\"" + value + "\""));

    private static string Related(string body, Func<string, string, string, string> craft)
    {
        var m = WithFather.Match(body);
        return craft(body, m.Groups[1].Value, m.Groups[2].Value);
    }

    // An id list that the person's reader finds before the one the game wrote.
    private static string ListedFirst(string body, string id, string list, string ids) =>
        Regex.Replace(body, "(<peo id=\"" + id + "\"[^>]*>)", "$1<" + list + ">" + ids + "</" + list + ">");

    private static string WithRecords(string body, string record, int count) => Related(body, (s, self, _) =>
        Regex.Replace(s, "(<peo id=\"" + self + "\"[^>]*>)", "$1<recordlist>" + string.Concat(Enumerable.Repeat(record, count)) + "</recordlist>"));

    private static string Block(string body, string name) => Regex.Replace(body, "<" + name + "[ >].*?</" + name + ">", "", RegexOptions.Singleline);

    // Unknown elements a million deep: the reader once took minutes over them.
    private static readonly string Nested = string.Concat(Enumerable.Repeat("<a>", 1_000_000)) + string.Concat(Enumerable.Repeat("</a>", 1_000_000));

    // what was done to a saved life's body -> it must be refused
    private static readonly Dictionary<string, Func<string, string>> Crafted = new()
    {
        ["no family block"] = b => Block(b, "family"),
        ["no people block"] = b => Block(b, "pm"),
        ["no events block"] = b => Block(b, "gameeventlist"),
        ["an unreadable person whom nobody names"] = b => WithStranger(b, p => Regex.Replace(p, " xueli=\"\\d+\"", " xueli=\"6\"")),
        ["a day before the first day"] = b => Regex.Replace(b, " day=\"\\d+\"", " day=\"91\""),
        ["a day inside a quarter"] = b => Regex.Replace(b, " day=\"(\\d+)\"", m => " day=\"" + (int.Parse(m.Groups[1].Value) + 20) + "\""),
        ["a person born years after today"] = b => InFirstPerson(b, "birth", "1200000"),
        ["an education outside its table"] = b => InFirstPerson(b, "xueli", "6"),
        ["a place outside its table"] = b => InFirstPerson(b, "place", "-3"),
        ["a job outside its table"] = b => Regex.Replace(b, "<work type=\"\\d+\"", "<work type=\"999\"", RegexOptions.None, TimeSpan.FromSeconds(5)),
        ["a million-digit deposit"] = b => InFirstPerson(b, "deposit", new string('9', 1_000_000)),
        ["a name of a hundred thousand characters"] = b => InFirstPerson(b, "namestr", new string('a', 100_000)),
        ["more attributes on an element than any the game writes"] = b => b.Replace("<ovrelk ", "<ovrelk " + string.Concat(Enumerable.Range(0, 300).Select(i => "a" + i + "=\"0\" "))),
        ["a list longer than a life makes"] = b => Related(b, (s, self, _) => ListedFirst(s, self, "childlist", string.Join(",", Enumerable.Repeat("999999", SaveBounds.Rules.People + 1)))),
        ["more school records of a stage than a save keeps"] = b => WithRecords(b, "<record type=\"1\" d0=\"0\" d1=\"0\" d2=\"0\"></record>", SaveBounds.Rules.SchoolsAStage + 1),
        ["a life record of a kind the format does not name"] = b => WithRecords(b, "<record type=\"7\" d0=\"0\" d1=\"0\" d2=\"0\"></record>", 1),
        ["a school record of no stage"] = b => WithRecords(b, "<record type=\"1\" d0=\"0\" d1=\"5\" d2=\"0\"></record>", 1),
        ["more pending events than can be pending at once"] = b => b.Replace("<gameeventlist> ", "<gameeventlist> " + string.Concat(Enumerable.Repeat("<event type=\"13\" beginday=\"0\" endday=\"-1\" stepday=\"0\"  />", SaveBoundsTests.PendingAtOnce + 1))),
        ["elements nested a million deep before the people"] = b => b.Replace("\n\n<pm", Nested + "\n\n<pm"),
        ["elements nested a million deep before the person list"] = b => b.Replace("<peoplelist>", Nested + "<peoplelist>"),
        ["elements nested a million deep in a person"] = b => FirstPerson.Replace(b, m => m.Value + Nested, 1),
        ["elements nested a million deep in the family"] = b => b.Replace("\n</family>", Nested + "\n</family>"),
        ["a spouse id below 0"] = b => Related(b, (s, self, _) => InPerson(s, self, "spouse", "-7")),
        ["oneself as spouse"] = b => Related(b, (s, self, _) => InPerson(s, self, "spouse", self)),
        ["one's father as spouse"] = b => Related(b, (s, self, father) => InPerson(s, self, "spouse", father)),
        ["one's father among one's children"] = b => Related(b, (s, self, father) => ListedFirst(s, self, "childlist", father)),
        ["a person among their own ancestors"] = b => Related(b, (s, self, father) => InPerson(s, father, "father", self)),
        ["an event stepped fewer than no times"] = b => b.Replace("<gameeventlist> ", "<gameeventlist> <event type=\"13\" beginday=\"0\" endday=\"-1\" stepday=\"-5\"  />"),
    };

    public static TheoryData<string> CraftedSaves() => new(Crafted.Keys);

    internal static TestGame SavedLife()
    {
        var t = new TestGame();
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        Assert.True(t.Game.SaveGame());
        return t;
    }

    internal static TestGame StartOn(TestGame t)
    {
        var r = new TestGame(dataDir: t.DataDir);
        r.FramesUntil(() => r.Game.MainUI.StartButtonVisible);
        r.PressStart();
        return r;
    }

    [Theory]
    [MemberData(nameof(CraftedSaves))]
    public void A_crafted_save_is_refused_kept_aside_and_a_new_life_begins(string what)
    {
        using var t = SavedLife();
        string body = SaveFiles.Body(SaveFiles.Read(t.DataDir + SaveName));
        string crafted = Crafted[what](body);
        Assert.NotEqual(body, crafted);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(crafted));

        using var r = StartOn(t);
        Assert.True(r.Game.NewLifeUI.IsVisible, what + " was not refused");
        r.FramesUntil(() => !r.Game.NewLifeUI.IsRevealing, "the end of the new life's reveal");
        r.Frames(1);
        Assert.Equal(LgManager.GetLgById(Txt.DamagedSaveKept), r.Notice);
        Assert.Single(SaveFiles.Backups(r.DataDir), kept => kept.StartsWith(r.DataDir + SaveName, StringComparison.Ordinal));
    }

    // a file of the save found damaged at start -> how it is damaged, what the player is told, and
    // whether a new life begins in place of the saved one
    private static readonly Dictionary<string, (Action<TestGame> damage, int notice, bool newLife)> DamagedAtStart = new()
    {
        ["the life cut short"] = (t => SaveFiles.Write(t.DataDir + SaveName, "<ovrelk day=\"1\">cut short"), Txt.DamagedSaveKept, true),
        ["the story cut short"] = (t => SaveFiles.Write(t.DataDir + ReportName, "<ovrelk><recordlist>\n<r t=\"0\" s=\"cut"), Txt.DamagedReportKept, false),
    };

    public static TheoryData<string> DamagedFilesAtStart() => new(DamagedAtStart.Keys);

    // What a start kept aside is told by a notice the player answers: never under the new life's
    // reveal, which draws the eye away from it, and there until answered, where a toast would be
    // gone within its seconds.
    [Theory]
    [MemberData(nameof(DamagedFilesAtStart))]
    public void A_file_found_damaged_at_start_is_told_after_the_reveal_and_stays_until_answered(string what)
    {
        var (damage, notice, newLife) = DamagedAtStart[what];
        using var t = SavedLife();
        damage(t);
        string told = LgManager.GetLgById(notice);

        using var r = StartOn(t);
        Assert.Equal(newLife, r.Game.NewLifeUI.IsVisible);
        for (; r.Game.NewLifeUI.IsRevealing; r.Frames(1))
            Assert.True(r.Notice == "", "with " + what + ", the notice showed under the new life's reveal, where it passes unseen");
        r.Frames(1);
        Assert.True(r.Notice == told, "with " + what + " kept aside, the player was told nothing by a notice: the loss passes unseen");
        var shown = newLife ? (UIScreen)r.Game.NewLifeUI : r.Game.FuncUI;
        Assert.True(r.Game.PopBox.FrontOrder > shown.FrontOrder, "with " + what + " kept aside, the notice lay under the screen the start showed: the player saw nothing and the quarter waited for it");
        r.Frames((int)(10 / TestGame.FrameSeconds));
        Assert.True(r.Notice == told, "ten seconds on, unanswered, the notice of " + what + " kept aside was gone");
        r.AnswerNotice();
        r.Frames(1);
        Assert.True(r.Notice == "", "told again: " + r.Notice);
    }

    // A life kept aside keeps its story with it: the new life's first save writes a story of its
    // own in the old one's place.
    [Fact]
    public void A_life_kept_aside_keeps_its_story_beside_it_past_the_new_lifes_first_save()
    {
        using var t = SavedLife();
        string story = SaveFiles.Read(t.DataDir + ReportName);
        SaveFiles.Write(t.DataDir + SaveName, "<ovrelk day=\"1\">cut short");

        using var r = StartOn(t);
        r.FramesUntil(() => r.Game.NewLifeUI.btnnodeVisible, "the new life's choice");
        r.Game.NewLifeUI.BtnClick(1);
        r.FramesUntil(() => r.Game.FuncUI.UIStateVisible, "the new life's main panel");
        Assert.True(r.Game.SaveGame());
        Assert.True(SaveFiles.Backups(r.DataDir).Any(kept => SaveFiles.Read(kept) == story),
            "the life kept aside lost its story to the new life's first save: the backup holds a life without the story of it");
    }

    // Only a block's first person list holds people; later ones, which the game never writes, are
    // passed over, both where the people are read straight from the bytes and where a note in the
    // list makes the reader read them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Person_lists_after_the_first_are_passed_over(bool noteInTheList)
    {
        using var t = SavedLife();
        string body = SaveFiles.Body(SaveFiles.Read(t.DataDir + SaveName));
        if (noteInTheList) body = body.Replace("<peoplelist>", "<peoplelist><!-- a note -->");
        string second = WithStranger(body);
        int list = second.IndexOf("<peoplelist>", StringComparison.Ordinal);
        string stranger = second[list..(second.IndexOf("</peoplelist>", StringComparison.Ordinal) + "</peoplelist>".Length)];
        string crafted = body.Replace("</peoplelist>", "</peoplelist>" + stranger + stranger);
        Assert.NotEqual(body, crafted);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(crafted));

        using var r = StartOn(t);
        Assert.False(r.Game.NewLifeUI.IsVisible);
        Assert.Equal((t.Data.PeopleM.Count, (PeopleInfo?)null), (r.Data.PeopleM.Count, r.Data.PeopleM.GetPeopleInfo(999999)));
    }

    // A life record of a kind that the format names but no version writes is dropped with a line
    // in the log; the life loads, and the school records around it with it.
    [Theory]
    [InlineData(RecordType.RecordType_birthchild)]
    [InlineData(RecordType.RecordType_null)]
    public void A_life_record_of_a_kind_no_version_writes_is_dropped_and_the_life_loads(RecordType kind)
    {
        using var t = SavedLife();
        string body = SaveFiles.Body(SaveFiles.Read(t.DataDir + SaveName));
        int person = int.Parse(WithFather.Match(body).Groups[1].Value, CultureInfo.InvariantCulture);
        static string Record(RecordType type, int stage) => "<record type=\"" + (int)type + "\" d0=\"0\" d1=\"" + stage + "\" d2=\"0\"></record>";
        string records = Record(RecordType.RecordType_school, 0) + Record(kind, 0) + Record(RecordType.RecordType_school, 1);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(WithRecords(body, records, 1)));

        using var r = StartOn(t);
        Assert.True(r.Game.FuncUI.IsVisible, "the life was not loaded");
        Assert.Empty(SaveFiles.Backups(r.DataDir));
        var read = new List<RecordInfo>();
        r.Data.GetPeoPleInfo(person)!.GetRecordInfo(read);
        Assert.Equal([new RecordInfo(RecordType.RecordType_school, 0, 0, 0), new RecordInfo(RecordType.RecordType_school, 0, 1, 0)], read);
        Assert.Contains(r.Log, l => l.level == LogLevel.Warning && l.message.StartsWith("person " + person + ": a life record", StringComparison.Ordinal) && l.message.EndsWith("is dropped", StringComparison.Ordinal));
    }

    public static TheoryData<string> CraftedReports() => new()
    {
        "<ovrelk><recordlist>\n<r t=\"0\" s=\"" + new string('x', 20_000) + "\"></r>\n</recordlist><tail/></ovrelk>",
        "<ovrelk><recordlist>" + string.Concat(Enumerable.Repeat("\n<r t=\"0\" s=\"x\"></r>", 5000)) + "\n</recordlist><tail/></ovrelk>",
    };

    [Theory]
    [MemberData(nameof(CraftedReports))]
    public void A_report_file_larger_than_the_game_writes_is_kept_aside(string report)
    {
        using var t = SavedLife();
        SaveFiles.Write(t.DataDir + ReportName, report);

        using var r = StartOn(t);
        Assert.True(r.Game.FuncUI.IsVisible);
        Assert.Equal(LgManager.GetLgById(Txt.DamagedReportKept), r.Notice);
        Assert.Single(SaveFiles.Backups(r.DataDir));
    }

    // A life whose story file is gone loads with a new, empty story, and the player is told once:
    // the next save writes the story again.
    [Fact]
    public void A_life_whose_story_is_missing_loads_with_a_new_story_and_the_loss_is_told_once()
    {
        using var t = SavedLife();
        Assert.NotEmpty(t.Data.GetReportStr());
        File.Delete(t.DataDir + ReportName);

        using var r = StartOn(t);
        Assert.True(r.Game.FuncUI.IsVisible, "the life was not loaded");
        Assert.Equal(LgManager.GetLgById(Txt.MissingReportStartsAgain), r.Notice);
        Assert.Empty(r.Data.GetReportStr());
        Assert.True(r.Game.SaveGame());

        using var again = StartOn(r);
        Assert.True(again.Game.FuncUI.IsVisible, "the life was not loaded again");
        Assert.True(again.Notice == "", "told again: " + again.Notice);
    }

    private static readonly Regex LineText = new(" s=\"[^\"]*\"", RegexOptions.Compiled);

    // what was done to a saved life's story -> whether the story is the one its life names
    private static readonly Dictionary<string, (Action<TestGame> change, bool own)> StoryChanges = new()
    {
        ["left as saved"] = (_ => { }, true),
        ["a line's text edited by hand"] = (t => SaveFiles.Write(t.DataDir + ReportName, LineText.Replace(SaveFiles.Read(t.DataDir + ReportName), " s=\"edited\"", 1)), false),
        ["an older copy put back"] = (t =>
        {
            byte[] older = File.ReadAllBytes(t.DataDir + ReportName);
            t.Data.AddReport("a line after the copy", 0);
            Assert.True(t.Game.SaveGame());
            File.WriteAllBytes(t.DataDir + ReportName, older);
        }, false),
    };

    public static TheoryData<string> StoryChanged() => new(StoryChanges.Keys);

    // A story other than the one its life names by digest is kept aside and told once; the life
    // loads with a new story, which the next save writes with it.
    [Theory]
    [MemberData(nameof(StoryChanged))]
    public void A_story_other_than_its_life_names_is_kept_aside_and_the_story_starts_again(string what)
    {
        var (change, own) = StoryChanges[what];
        using var t = SavedLife();
        change(t);
        string story = SaveFiles.Read(t.DataDir + ReportName);

        using var r = StartOn(t);
        Assert.True(r.Game.FuncUI.IsVisible, "the life was not loaded");
        if (own)
        {
            Assert.Equal(t.Data.GetReportStr(), r.Data.GetReportStr());
            Assert.Empty(SaveFiles.Backups(r.DataDir));
            Assert.True(r.Notice == "", "told: " + r.Notice);
            return;
        }
        Assert.Empty(r.Data.GetReportStr());
        Assert.Equal(story, SaveFiles.Read(Assert.Single(SaveFiles.Backups(r.DataDir))));
        Assert.Equal(LgManager.GetLgById(Txt.ChangedReportKept), r.Notice);

        using var again = StartOn(r);
        Assert.True(again.Notice == "", "told again: " + again.Notice);
        again.Data.AddReport("a line of the new story", 0);
        Assert.True(again.Game.SaveGame());

        using var saved = StartOn(again);
        Assert.Equal(again.Data.GetReportStr(), saved.Data.GetReportStr());
        Assert.Single(SaveFiles.Backups(saved.DataDir));
        Assert.True(saved.Notice == "", "told after a save: " + saved.Notice);
    }

    // A kill after the life left its story beside its place, and the place cannot take it: the
    // life still loads its own story, from beside the place.
    [Fact]
    public void A_story_that_cannot_be_moved_into_its_place_is_read_beside_it()
    {
        using var t = SavedLife();
        File.Move(t.DataDir + ReportName, t.Data.GetResportNextPath());
        Directory.CreateDirectory(t.DataDir + ReportName);

        using var r = StartOn(t);
        Assert.True(r.Game.FuncUI.IsVisible, "the life was not loaded");
        Assert.Equal(t.Data.GetReportStr(), r.Data.GetReportStr());
        Assert.True(r.Notice == "", "told: " + r.Notice);
    }
}
