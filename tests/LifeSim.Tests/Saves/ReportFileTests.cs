/*
 * Checks the report log and the base-info file by a round trip through disk. Each test makes its
 * own TestGame and either fills the log with AddReport and saves it, or writes a file by hand
 * under DataDir; it then opens the file and compares the log, the raw text or the game's state
 * with what is expected. What the game tells along the way is read from t.Log and t.Notice.
 */
using LifeSim.Core;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

public class ReportFileTests
{
    private static string ReportPath(TestGame t) => t.DataDir + "/quonresport_1.xml";

    /// <summary>
    /// Nothing here clears the log between the save and the open, so the callers' comparisons hold
    /// only if opening replaces the lines in memory instead of adding to them.
    /// </summary>
    private static List<ShowTextInfo> SaveAndLoad(TestGame t)
    {
        Assert.True(t.Data.SaveResportInfo());
        t.Data.OpenResportInfo();
        return t.Data.GetReportStr().ToList();
    }

    [Fact]
    public void Seven_lines_are_written_in_the_file_format_and_read_back_in_order()
    {
        using var t = new TestGame();
        t.Data.AddReport("♢  00 Year. Q1", 1);
        for (int i = 1; i < 7; i++) t.Data.AddReport("line " + i, 0);
        // Copied before the save, so the later open cannot change the list it is compared with.
        var lines = t.Data.GetReportStr().ToList();

        Assert.Equal(lines, SaveAndLoad(t));
        Assert.Equal(
            "<ovrelk 官方QQ群=\"100000000\" 郑重声明=\"为了避免文件失效，请勿随意修改\">\n<recordlist>\n<r t=\"1\" s=\"♢  00 Year. Q1\"></r>"
            + string.Concat(Enumerable.Range(1, 6).Select(i => "\n<r t=\"0\" s=\"line " + i + "\"></r>"))
            + "\n</recordlist>\n<tail/></ovrelk>",
            SaveFiles.Read(ReportPath(t)));
        Assert.Contains(t.Log, l => l.message.EndsWith("; count = 7", StringComparison.Ordinal));
    }

    [Fact]
    public void Six_lines_or_fewer_are_stored_as_an_empty_list()
    {
        using var t = new TestGame();
        // Six is the last count stored as nothing: these lines come back as an empty log, while
        // the seven of the test above come back whole.
        for (int i = 0; i < 6; i++) t.Data.AddReport("line " + i, 0);
        Assert.Empty(SaveAndLoad(t));
        Assert.Equal("<ovrelk 官方QQ群=\"100000000\" 郑重声明=\"为了避免文件失效，请勿随意修改\">\n<recordlist>\n</recordlist>\n<tail/></ovrelk>", SaveFiles.Read(ReportPath(t)));
        Assert.Contains(t.Log, l => l.message.EndsWith("; count = 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Any_text_in_a_line_comes_back_exactly_but_what_xml_cannot_hold()
    {
        using var t = new TestGame();
        // Eight strings, so the list is long enough to be stored; with two fewer it would be saved
        // empty. Raw line breaks and tabs in an XML attribute are read as spaces, so they survive
        // only if written as character references.
        string[] hostile =
        {
            "a<b>c&d", "it's \"quoted\"", "<color=#c93756ff>red</color> text", "two\nlines\r\nand\ttab",
            "control \u0001\u0008\u001f\uFFFF chars", "汉字 😀 ＜全角＞", "&amp; &#10; ]]> <!-- -->", "   leading and trailing   ",
        };
        foreach (string line in hostile) t.Data.AddReport(line, 0);
        // Replace matches the four characters only as one run, so the expected text is "control",
        // two spaces, "chars".
        string[] expected = hostile.Select(l => l.Replace("\u0001\u0008\u001f\uFFFF", "", StringComparison.Ordinal)).ToArray();
        Assert.Equal(expected, SaveAndLoad(t).Select(l => l.showtext).ToArray());
    }

    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<ovrelk><tail/></ovrelk>")]
    [InlineData("<other><recordlist>\n<r t=\"0\" s=\"x\"></r>\n</recordlist></other>")]
    [InlineData("<ovrelk><recordlist>\n<r t=\"0\" s=\"x\"></r>\n<r t=\"zero\" s=\"y\"></r>\n</recordlist><tail/></ovrelk>")]
    [InlineData("<!DOCTYPE ovrelk [<!ENTITY x \"boom\">]><ovrelk><recordlist><r t=\"0\" s=\"&x;\"></r></recordlist></ovrelk>")]
    public void An_unreadable_report_file_leaves_the_log_empty_and_is_kept_aside_once(string file)
    {
        using var t = new TestGame();
        t.Data.AddReport("before", 0);
        SaveFiles.Write(ReportPath(t), file);
        t.Data.OpenResportInfo();
        // One bad record drops the whole file: with t="zero" in the second, the well-formed first
        // is not kept either, nor is the line "before".
        Assert.Empty(t.Data.GetReportStr());
        Assert.Equal(file, SaveFiles.Read(Assert.Single(SaveFiles.Backups(t.DataDir))));
        Assert.Equal(LgManager.GetLgById(Txt.DamagedReportKept), t.Notice);

        // The notice is answered first, or the old text would still stand and a repeated notice
        // could not be told from it.
        t.AnswerNotice();
        t.Data.OpenResportInfo();
        Assert.Single(SaveFiles.Backups(t.DataDir));
        Assert.True(t.Notice == "", "told again: " + t.Notice);
    }

    [Fact]
    public void The_base_info_file_is_its_frame_only_and_opens_again()
    {
        using var t = new TestGame();
        Assert.True(t.Data.SaveGameBaseInfo());
        Assert.Equal("<ovrelk>\n\n<tail/></ovrelk>", File.ReadAllText(t.Data.GetBaseDataPath()));
        Assert.Contains(t.Log, l => l.message == " --------path = " + t.Data.GetBaseDataPath());
        t.Data.OpenGameBaseInfo();
        Assert.DoesNotContain(t.Log, l => l.message.StartsWith("base-info file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_without_its_text_reads_as_empty()
    {
        using var t = new TestGame();
        // One record is read back although a save stores so short a log as empty: the limit
        // applies on writing, not on reading.
        SaveFiles.Write(ReportPath(t), "<ovrelk><recordlist>\n<r t=\"1\"></r>\n</recordlist>\n<tail/></ovrelk>");
        t.Data.OpenResportInfo();
        Assert.Equal(new ShowTextInfo("", 1), Assert.Single(t.Data.GetReportStr()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<ovrelk>\n\n<tail/></ovrelk>")]
    [InlineData("<ovrelk><unclosed>")]
    [InlineData("")]
    public void The_base_info_file_changes_nothing_at_start_up(string? file)
    {
        // Start-up is held back so that the file is in place before Awake and Start run; null
        // leaves no file at all, while "" leaves an empty one.
        using var t = new TestGame(start: false);
        if (file != null) SaveFiles.Write(t.DataDir + "/quonbase.xml", file);
        t.Game.Awake();
        t.Game.Start();
        var records = new List<CellDataInfo>();
        t.Data.ChengJiuM.GetChengJiuList(records);
        Assert.Equal(85, records.Count);
        Assert.Equal(GameState.GameState_mainUI, t.Game.GetGameState());
    }
}
