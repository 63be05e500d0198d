using System.Text.RegularExpressions;
using LifeSim.Core;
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

    private static string Block(string body, string name) => Regex.Replace(body, "<" + name + "[ >].*?</" + name + ">", "", RegexOptions.Singleline);

    // what was done to a saved life's body -> it must be refused
    private static readonly Dictionary<string, Func<string, string>> Crafted = new()
    {
        ["no family block"] = b => Block(b, "family"),
        ["no people block"] = b => Block(b, "pm"),
        ["no events block"] = b => Block(b, "gameeventlist"),
        ["a day before the first day"] = b => Regex.Replace(b, " day=\"\\d+\"", " day=\"91\""),
        ["a day inside a quarter"] = b => Regex.Replace(b, " day=\"(\\d+)\"", m => " day=\"" + (int.Parse(m.Groups[1].Value) + 20) + "\""),
        ["a person born years after today"] = b => InFirstPerson(b, "birth", "1200000"),
        ["an education outside its table"] = b => InFirstPerson(b, "xueli", "6"),
        ["a place outside its table"] = b => InFirstPerson(b, "place", "-3"),
        ["a job outside its table"] = b => Regex.Replace(b, "<work type=\"\\d+\"", "<work type=\"999\"", RegexOptions.None, TimeSpan.FromSeconds(5)),
        ["a million-digit deposit"] = b => InFirstPerson(b, "deposit", new string('9', 1_000_000)),
        ["a name of a hundred thousand characters"] = b => InFirstPerson(b, "namestr", new string('a', 100_000)),
    };

    public static TheoryData<string> CraftedSaves() => new(Crafted.Keys);

    private static TestGame SavedLife()
    {
        var t = new TestGame();
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        Assert.True(t.Game.SaveGame());
        return t;
    }

    private static TestGame StartOn(TestGame t)
    {
        var r = new TestGame(dataDir: t.DataDir);
        r.FramesUntil(() => r.Game.MainUI.StartButtonVisible);
        r.Game.MainUI.Begin();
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
        Assert.Equal(LgManager.GetLgById(Txt.DamagedSaveKept), r.Game.LogTextUI.Text);
        Assert.Single(SaveFiles.Backups(r.DataDir));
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
        Assert.Equal(LgManager.GetLgById(Txt.DamagedReportKept), r.Game.LogTextUI.Text);
        Assert.Single(SaveFiles.Backups(r.DataDir));
    }
}
