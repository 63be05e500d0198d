/*
 * Drives the game's dialog box through requests and checks what the box then shows, reports and
 * calls back. Each test starts its own TestGame, builds a request with the shared helper, adjusts
 * its fields and passes it to Show, because the box reads its parts from the request. Presses and
 * slider moves are simulated by calling the box's handlers directly, and callbacks write into
 * local lists so that the number of calls and their arguments can be compared.
 */
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Tests.Widgets;

public class PopBoxTests
{
    /// <summary>
    /// The button string must split into at least PopBoxInfo.btnSize captions, or the loop runs
    /// past the array. Empty pieces count, so "Yes|No||" gives two captions and two empty strings,
    /// and an empty caption leaves its button hidden.
    /// </summary>
    private static PopBoxInfo Request(string title, string buttons, DialogKeys? keys = null)
    {
        var info = new PopBoxInfo(title, keys ?? DialogKeys.None, []) { des = "message" };
        string[] captions = buttons.Split('|');
        for (int i = 0; i < PopBoxInfo.btnSize; i++) info.btnTitle[i] = captions[i];
        return info;
    }

    // buttons: the four captions joined by "|"; shown: which of the four buttons show.
    [Theory]
    [InlineData("Title", "Yes|No||", false, false, false, 1, 1, 100, "Title", "1100", "")]
    [InlineData("", "Ok|||", true, true, false, 1, 1, 100, null, "1000", "")]
    [InlineData("T", "|||Four", false, false, true, 35, 1, 100, "T", "0001", "35%")]
    [InlineData("T", "a|b|c|d", true, false, true, 150, 1, 100, "T", "1111", "100%")]
    [InlineData("T", "a|||", false, true, true, -5, 0, 10, "T", "1000", "0%")]
    public void A_request_shows_exactly_the_parts_it_asks_for(
        string title, string buttons, bool close, bool money, bool slider, int cur, int min, int max,
        string? shownTitle, string shown, string numText)
    {
        using var t = new TestGame();
        var box = t.Game.PopBox;
        var info = Request(title, buttons, close ? DialogKeys.Closes() : DialogKeys.None);
        info.isShowMoney = money;
        info.IsShowNumBtn = slider;
        info.curNum = cur;
        info.minNum = min;
        info.maxNum = max;
        var sliderCalls = new List<int>();
        // Attached even when the slider is off, so that the empty list below proves the callback
        // was not called.
        info.onNumClickEvent = v => { sliderCalls.Add(v); return 0; };

        box.Show(info, 0);

        Assert.True(box.IsShowIng());
        // A null expectation stands for the default title: a request with an empty title falls
        // back to the Txt.Tip text.
        Assert.Equal(shownTitle ?? LgManager.GetLgById(Txt.Tip), box.TitleText);
        Assert.Equal("message", box.DesText);
        Assert.Equal(shown, string.Concat(box.ButtonTitles.Select(b => b.Length > 0 ? '1' : '0')));
        Assert.Equal(close, box.CloseVisible);
        Assert.Equal(money, box.MoneyVisible);
        Assert.Equal(slider, box.NumVisible);
        if (slider)
        {
            // The range is set silently, then the value, which is reported once.
            Assert.Equal(numText, box.NumText);
            // The reported value is the one kept after limiting to the range: 150 with a maximum
            // of 100 is reported as 100, and -5 with a minimum of 0 as 0.
            Assert.Equal([box.GetCurNum()], sliderCalls);
            Assert.Equal(box.GetCurNum(), box.SliderValue);
        }
        else
        {
            Assert.Empty(sliderCalls);
        }
    }

    // The developer's gifts show the stash label; an English player reads it in English.
    [Theory]
    [InlineData(SystemLanguage.English, "Secret stash: ")]
    [InlineData(SystemLanguage.ChineseSimplified, "小金库：")]
    public void The_stash_label_is_in_the_players_language(SystemLanguage language, string label)
    {
        using var t = new TestGame();
        var info = Request("T", "a|||");
        info.isShowMoney = true;
        SystemLanguageSource.Override = language;
        // The override is static and would leak into other tests, so it is cleared even if Show
        // throws. The label is read after that, which works because its text was settled during
        // Show.
        try { t.Game.PopBox.Show(info, 0); }
        finally { SystemLanguageSource.Override = null; }

        Assert.True(label == t.Game.PopBox.MoneyText, $"a player whose system speaks {language} reads the stash label as \"{t.Game.PopBox.MoneyText}\"");
    }

    /// <summary>
    /// An answer of 0 closes the dialog and a non-zero one, negative included, keeps it open.
    /// Button -1, which is no index into the captions, reaches the callback unchanged and follows
    /// the same rule.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(3, -7, true)]
    [InlineData(-1, 0, false)]
    public void The_callback_gets_the_button_and_its_answer_decides_whether_the_dialog_stays(int button, int answer, bool staysOpen)
    {
        using var t = new TestGame();
        var box = t.Game.PopBox;
        var info = Request("T", "a|b|c|d");
        var pressed = new List<int>();
        info.onClickEvent = i => { pressed.Add(i); return answer; };
        box.Show(info, 0);

        box.BtnClickEvent(button);

        Assert.Equal([button], pressed);
        Assert.Equal(staysOpen, box.IsShowIng());
    }

    /// <summary>
    /// With no callback set, a press behaves like an answer of 0. The second half calls Show from
    /// inside a running callback, so the press handler must leave the newer request in place when
    /// the callback returns.
    /// </summary>
    [Fact]
    public void Without_a_callback_any_button_closes_the_dialog_and_a_callback_can_replace_the_request()
    {
        using var t = new TestGame();
        var box = t.Game.PopBox;
        box.Show(Request("T", "a|||"), 0);
        box.BtnClickEvent(0);
        Assert.False(box.IsShowIng());

        var first = Request("First", "go|||");
        first.onClickEvent = _ =>
        {
            box.Show(Request("Second", "a|b||"), 0);
            // Non-zero keeps the box open, here with the second request in it.
            return 1;
        };
        box.Show(first, 0);
        box.BtnClickEvent(0);
        Assert.True(box.IsShowIng());
        Assert.Equal("Second", box.TitleText);
        Assert.Equal("1100", string.Concat(box.ButtonTitles.Select(b => b.Length > 0 ? '1' : '0')));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Show_and_UpdateDes_write_report_lines_only_with_the_report_flag(bool isReport, int linesAdded)
    {
        using var t = new TestGame();
        var box = t.Game.PopBox;
        var info = Request("T", "a|||");
        info.des = "opened";
        info.isReport = isReport;
        // Counted first so that lines already in the report are skipped below and the comparison
        // covers what this dialog added.
        int before = t.Data.ReportSize();

        box.Show(info, 0);
        box.UpdateDes("changed");

        Assert.Equal("changed", box.GetCurDes());
        Assert.Equal("changed", box.DesText);
        var added = t.Data.GetReportStr().Skip(before).ToList();
        Assert.Equal(linesAdded, added.Count);
        // Show writes the opening text and UpdateDes the new one, in that order, which makes the
        // two lines expected with the flag set.
        if (isReport) Assert.Equal(["opened", "changed"], added.Select(l => l.showtext));
        Assert.All(added, l => Assert.Equal(0, l.style));
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 42.9 becomes 42, where rounding would give 43. The
    /// leading 1 in the expected calls is the starting value, which Show reports before the slider
    /// moves.
    /// </summary>
    [Fact]
    public void Moving_the_slider_truncates_the_value_and_reports_it()
    {
        using var t = new TestGame();
        var box = t.Game.PopBox;
        var info = Request("T", "a|||");
        info.IsShowNumBtn = true;
        var calls = new List<int>();
        info.onNumClickEvent = v => { calls.Add(v); return 1; };
        box.Show(info, 0);

        box.OnSliderValueChange(42.9f);

        Assert.Equal(42, box.GetCurNum());
        Assert.Equal("42%", box.NumText);
        Assert.Equal([1, 42], calls);
        Assert.True(box.IsShowIng());
    }
}
