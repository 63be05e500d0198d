using System.Globalization;
using LifeSim.Core;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>The main panel's report: the lines in view read top to bottom as the report orders them, each where the report placed it.</summary>
[Trait("Category", "Window")]
public class ReportWindowTests
{
    [Fact]
    public void The_report_shows_the_lines_in_view_as_lines_arrive_and_as_the_wheel_scrolls_it()
    {
        using var run = new WindowRun();
        run.Play(LinesArriveAndScroll);
    }

    private static async Task LinesArriveAndScroll(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.FillReport();
        await d.Frames(3);
        var lines = d.LabelContaining("Sample header 50").Parent!;
        AssertShowsTheLinesInView(d, lines);

        var data = GameDataManager.Current;
        // One line a frame, as a quarter's days bring them: lines that repeat one in view, blank ones, a header.
        string[] arriving = { "A new line", "Line 59: a longer sample sentence a longer sample sentence", " ", " ", "A new line", "♢  Sample header 50" };
        foreach (string line in arriving)
        {
            data.AddReport(line, line.StartsWith('♢') ? 1 : 0);
            await d.Frames(1);
            AssertShowsTheLinesInView(d, lines);
        }

        // A long report lets its oldest lines go as the next arrives: the lines in view move up the content.
        while (data.ReportSize() <= GameDataManager.ReportLimit) data.AddReport("Filler " + data.ReportSize(), 0);
        await d.Frames(1);
        data.AddReport("After the trim", 0);
        await d.Frames(1);
        AssertShowsTheLinesInView(d, lines);

        foreach (int notches in new[] { 3, 3, -2 })
        {
            await d.Wheel(lines, notches);
            await d.Frames(3);
            AssertShowsTheLinesInView(d, lines);
        }
    }

    [Fact]
    public void A_parents_job_in_the_Chinese_report_and_the_titles_saying_break_between_words()
    {
        using var run = new WindowRun();
        run.Play(JobAndSaying, WindowRun.Chinese);
    }

    private static async Task JobAndSaying(GameDriver d)
    {
        var tips = await TitlesSaying(d);
        // A centred saying of two lines leaves no word alone on its last.
        const string saying = "很多聪明人之所以没有成功，缺少的不是智慧，而是那种为成功而拼搏的干劲";
        tips.Text = saying;
        await d.Frames(2);
        Assert.Equal(2, tips.ShownLines.Count);
        Assert.True(3 * tips.ShownLines[^1].Length > saying.Length, "the saying ends with \"" + tips.ShownLines[^1] + "\" alone");

        // The father's line of the report at birth, his name shifting his job along the line: the
        // job, set off by a space, is never cut in two.
        await Steps.BeginALife(d);
        const string job = "清洁工(Lv.4)";
        bool jobStartsALine = false;
        for (int length = 1; length <= 8; length++)
        {
            string name = new('雍', length);
            GameDataManager.Current.AddReport(string.Format(CultureInfo.InvariantCulture, LgManager.GetEventDes(EventTxt.FatherIntro),
                name, "2978年12月25日", "湖南", 21, job, "¥20,100"), 0);
            await d.Frames(3);
            var lines = ((FittedLabel)d.LabelContaining("叫 " + name + " ,")).ShownLines;
            Assert.True(lines.Any(l => l.Contains(job, StringComparison.Ordinal)), "the job is cut in \"" + string.Join("⏎", lines) + "\"");
            jobStartsALine |= lines.Skip(1).Any(l => l.StartsWith(job, StringComparison.Ordinal));
        }
        Assert.True(jobStartsALine, "no name brought the job to a line's end: the test shows nothing");
    }

    [Fact]
    public void The_titles_sayings_a_toast_and_a_notice_break_in_Chinese_after_their_pauses_at_every_size()
    {
        using var run = new WindowRun();
        run.Play(SayingsToastAndNotice, WindowRun.Chinese);
    }

    // Centred texts whose lines the rule ends at a pause (a comma or full stop that leaves the
    // line two thirds full) or before a bracket, never between two characters of a phrase.
    private static async Task SayingsToastAndNotice(GameDriver d)
    {
        var tips = await TitlesSaying(d);
        string[] sayings = ["时间也不会亏待你", "夫唯不争", "上下同欲者胜"];
        string toast = LgManager.GetLgById(Txt.ChangedReportKept);
        foreach (var (width, height) in new[] { (540, 960), (540, 600), (1280, 720), (1920, 1080) })
        {
            await d.Resize(width, height);
            foreach (string saying in sayings)
            {
                tips.Text = Tips.tipsArr.Single(t => t.Contains(saying, StringComparison.Ordinal));
                await d.Frames(2);
                AssertNoPhraseCut(tips.ShownLines, $"the saying at {width}x{height}");
            }
            d.Game.LogTextUI.Show(toast, LifeSim.Screens.Widgets.LogType.LogType_error);
            await d.Frames(2);
            AssertNoPhraseCut(((FittedLabel)d.LabelContaining(toast)).ShownLines, $"the toast at {width}x{height}");
            // The same words as the notice a story found changed is told by, with the toast gone.
            await d.UnseenUntil(() => !d.Game.LogTextUI.IsVisible, "the toast gone");
            d.Game.TellNotice(toast);
            await d.Until(() => d.Game.PopBox.IsShowIng(), "the notice");
            await d.Frames(2);
            AssertNoPhraseCut(((FittedLabel)d.LabelContaining(toast)).ShownLines, $"the notice at {width}x{height}");
            await d.Press(Keys.Enter);
            await d.Until(() => !d.Game.PopBox.IsShowIng(), "the notice answered");
        }
    }

    private static async Task<FittedLabel> TitlesSaying(GameDriver d)
    {
        if (d.Game.InitSDKUI.IsVisible) await Steps.Agree(d);
        await Steps.Title(d);
        return (FittedLabel)d.LabelContaining(d.Game.MainUI.TipsText);
    }

    private static void AssertNoPhraseCut(IReadOnlyList<string> lines, string what)
    {
        static bool Ideograph(char c) => c is >= '\u4e00' and <= '\u9fff';
        Assert.True(lines.Count > 1, what + " fits one line: the test shows nothing");
        for (int n = 1; n < lines.Count; n++)
            Assert.False(Ideograph(lines[n - 1][^1]) && Ideograph(lines[n][0]), what + " is cut inside a phrase: \"" + string.Join("⏎", lines) + "\"");
    }

    [Fact]
    public void A_person_of_the_life_glued_to_the_words_of_a_Chinese_report_line_is_never_cut()
    {
        using var run = new WindowRun();
        run.Play(PersonGlued, WindowRun.Chinese);
    }

    private static async Task PersonGlued(GameDriver d)
    {
        await Steps.BeginALife(d);
        // The player's own name, as the life's registry gives it, glued to the words on both sides,
        // a run before it shifting it along the line to every place a line can end.
        string name = GameDataManager.Current.GetSelfInfo()!.GetName();
        bool nameStartsALine = false;
        for (int length = 1; length <= 48; length++)
        {
            string line = new string('雍', length) + "你和同学" + name + "一起玩耍";
            GameDataManager.Current.AddReport(line, 0);
            await d.Frames(3);
            var lines = ((FittedLabel)d.LabelContaining(line[..(length + 4)])).ShownLines;
            Assert.True(lines.Any(l => l.Contains(name, StringComparison.Ordinal)), "the name is cut in \"" + string.Join("⏎", lines) + "\"");
            nameStartsALine |= lines.Skip(1).Any(l => l.StartsWith(name, StringComparison.Ordinal));
        }
        Assert.True(nameStartsALine, "no run brought the name to a line's end: the test shows nothing");
    }

    private static void AssertShowsTheLinesInView(GameDriver d, Widget lines)
    {
        var inView = d.Game.FuncUI.repostlist.cellList.Where(c => c.Visible)
            .Select(c => (RichText.ToLabelText(c.Text), (int)MathF.Round(-c.Y))).OrderBy(l => l.Item2);
        var shown = lines.GetChildren().OfType<Label>().Where(l => l.Visible)
            .Select(l => (l.Text ?? "", l.Top)).OrderBy(l => l.Item2);
        Assert.Equal(inView, shown);
    }
}
