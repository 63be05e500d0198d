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
/// its bound is written and read back whole, and a life past one is not written at all.
/// </summary>
public sealed class SaveBoundsTests
{
    private const string SaveName = "/quon_noencryption_001.xml";

    // The bounds as the rules give them, worked out apart from the game's table: a person enters
    // each school stage once, a quarter's end leaves the player's study report and graduation
    // pending, and a job search offers a job of every kind.
    internal static readonly int SchoolStages = Enum.GetValues<SchoolType>().Count(t => t != SchoolType.School_null);
    internal const int PendingAtOnce = 2;
    private static readonly WorkType[] JobKinds = Enum.GetValues<WorkType>().Where(k => k is > WorkType.WorkType_null and < WorkType.WorkType_count).ToArray();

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
            .. PeopleLists.Select(list => (list, IdsIn(player, list))),
            ("coflist", Occurrences(player, "<cof ")),
            ("recordlist", Occurrences(player, "<record ")),
            ("studentlist", IdsIn(Element(player, "<school ", "school"), "studentlist")),
            ("lingyanglist", IdsIn(family, "lingyanglist")),
            ("shichangpetlist", IdsIn(family, "shichangpetlist")),
            ("playerpetslist", IdsIn(family, "playerpetslist")),
            ("playerworklist", Occurrences(family, "<work ")),
            ("gameeventlist", Occurrences(save, "<event type=\"13\"")),
        ];
    }

    private static readonly (string list, int count)[] AtBounds =
    [
        .. PeopleLists.Select(list => (list, SaveBounds.People)),
        ("coflist", SaveBounds.People),
        ("recordlist", SchoolStages),
        ("studentlist", SaveBounds.People),
        ("lingyanglist", SaveBounds.People),
        ("shichangpetlist", SaveBounds.Pets),
        ("playerpetslist", SaveBounds.Pets),
        ("playerworklist", JobKinds.Length),
        ("gameeventlist", PendingAtOnce),
    ];

    // The saved life with the player's and the family's lists as long as a life can make them, each read before the one the game wrote.
    private static string AtTheBounds(string body, int self, int day)
    {
        string person = string.Concat(PeopleLists.Select(list => "<" + list + ">" + Ids(SaveBounds.People) + "</" + list + ">"))
            + "<coflist>" + string.Concat(Enumerable.Range(FirstId, SaveBounds.People).Select(id => "\n<cof id=\"" + id + "\" v=\"30\"></cof>")) + "\n</coflist>"
            + "<recordlist>" + Repeat("\n<record type=\"1\" d0=\"" + day + "\" d1=\"0\" d2=\"0\"></record>", SchoolStages) + "\n</recordlist>"
            + "<school  type=\"0\" lvl=\"0\" studycount=\"0\" begintime=\"" + day + "\" isopen=\"1\" >\n<studentlist>" + Ids(SaveBounds.People) + "</studentlist>\n</school>";
        string offers = string.Concat(JobKinds.Select(k => "\n<work type=\"" + (int)k + "\" seed=\"100\" lvl=\"0\" myd=\"0\" begintime=\"0\"></work>"));
        body = Regex.Replace(body, "(<peo id=\"" + self + "\"[^>]*>)", m => m.Value + person);
        body = Regex.Replace(body, "<playerworklist>.*?</playerworklist>", "<playerworklist>" + offers + "\n</playerworklist>", RegexOptions.Singleline);
        body = body.Replace("isopenedpets=\"0\"", "isopenedpets=\"1\"").Replace("\n</family>",
            "\n<lingyanglist>" + Ids(SaveBounds.People) + "</lingyanglist>\n<shichangpetlist>" + Ids(SaveBounds.Pets)
            + "</shichangpetlist>\n<playerpetslist>" + Ids(SaveBounds.Pets) + "</playerpetslist>\n</family>");
        return body.Replace("<gameeventlist> ", "<gameeventlist> " + Repeat("<event type=\"13\" beginday=\"0\" endday=\"-1\" stepday=\"0\"  />", PendingAtOnce));
    }

    [Fact]
    public void A_life_with_every_list_at_its_bound_is_written_and_read_back()
    {
        using var t = HostileSaveTests.SavedLife();
        int self = t.Data.GetSelfInfo()!.PeoPleID;
        string body = SaveFiles.Body(SaveFiles.Read(t.DataDir + SaveName));
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(AtTheBounds(body, self, t.Data.Day)));

        using var r = HostileSaveTests.StartOn(t);
        Assert.False(r.Game.NewLifeUI.IsVisible, "the life at its bounds was refused");
        Assert.True(r.Game.SaveGame());
        Assert.Equal(AtBounds, Counts(SaveFiles.Read(r.DataDir + SaveName), self));

        using var again = HostileSaveTests.StartOn(r);
        Assert.False(again.Game.NewLifeUI.IsVisible, "the life the game wrote was refused");
        Assert.Empty(SaveFiles.Backups(again.DataDir));
    }

    // what takes a life past a bound -> its save must fail
    private static readonly Dictionary<string, Action<GameDataManager>> PastABound = new()
    {
        ["a school record more than there are stages"] = d =>
        {
            for (int i = 0; i <= SchoolStages; i++) d.GetSelfInfo()!.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_youeryuan }, 0);
        },
        ["a pending event more than can be pending at once"] = d =>
        {
            for (int i = 0; i <= PendingAtOnce; i++) d.GameEventM.AddGameEvent(new ReadBookEvent(0));
        },
    };

    public static TheoryData<string> LivesPastABound() => new(PastABound.Keys);

    [Theory]
    [MemberData(nameof(LivesPastABound))]
    public void A_life_past_a_bound_is_not_written_the_failure_is_told_and_the_last_save_stays(string what)
    {
        using var t = HostileSaveTests.SavedLife();
        string saved = SaveFiles.Read(t.DataDir + SaveName);
        PastABound[what](t.Data);
        Assert.False(t.Game.SaveGame(), what + " was written");
        Assert.Equal(LgManager.GetLgById(Txt.SaveFailedTryingAgain), t.Game.LogTextUI.Text);
        Assert.Equal(saved, SaveFiles.Read(t.DataDir + SaveName));
    }
}
