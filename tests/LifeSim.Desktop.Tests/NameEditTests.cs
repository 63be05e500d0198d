using LifeSim.Desktop.Views;

namespace LifeSim.Desktop.Tests;

/// <summary>The caret and the selection of a name field step, erase and select whole character clusters.</summary>
public class NameEditTests
{
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
    private const string Rainbow = "\U0001F3F3\uFE0F\u200D\U0001F308";

    // A text as shown (typing and pasting leave joiners and selectors out, a text from outside may
    // hold them) -> every place the caret can stand.
    public static TheoryData<string, int[]> Clusters => new()
    {
        { "", [0] },
        { "ab", [0, 1, 2] },
        { "a\U0001F600b", [0, 1, 3, 4] },
        { "x" + Family + "y", [0, 1, 1 + Family.Length, 2 + Family.Length] },
        { Rainbow + Family, [0, Rainbow.Length, Rainbow.Length + Family.Length] },
        { "\U0001F44D\U0001F3FD!", [0, 4, 5] },
        { "e\u0301\u0323x", [0, 3, 4] },
        { "\U0001F1E8\U0001F1F3\U0001F1EC\U0001F1E7", [0, 4, 8] },
        { "王小明", [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Clusters))]
    public void The_arrows_step_over_whole_clusters_and_Shift_selects_them(string text, int[] gaps)
    {
        var edit = Shown(text);
        Assert.Equal(gaps, edit.Gaps());
        edit.MoveTo(0, extend: false);
        var forth = new List<int> { edit.Caret };
        for (int i = 1; i < gaps.Length; i++)
        {
            edit.Step(back: false, extend: true);
            forth.Add(edit.Caret);
        }
        Assert.Equal(gaps, forth);
        Assert.Equal((0, text), (edit.Anchor, edit.Selected));

        // Left without Shift first collapses the selection to its start; from the end it steps back.
        edit.Step(back: true, extend: false);
        Assert.Equal((0, 0), (edit.Anchor, edit.Caret));
        edit.MoveTo(text.Length, extend: false);
        var back = new List<int> { edit.Caret };
        for (int i = 1; i < gaps.Length; i++)
        {
            edit.Step(back: true, extend: false);
            back.Add(edit.Caret);
        }
        Assert.Equal(gaps.Reverse(), back);
    }

    [Theory]
    [MemberData(nameof(Clusters))]
    public void Backspace_and_Delete_take_a_whole_cluster(string text, int[] gaps)
    {
        var edit = Shown(text);
        Assert.Equal(gaps.Length > 1, edit.Erase(before: true));
        Assert.Equal(text[..gaps[Math.Max(0, gaps.Length - 2)]], edit.Text);

        edit = Shown(text);
        edit.MoveTo(0, extend: false);
        Assert.Equal(gaps.Length > 1, edit.Erase(before: false));
        Assert.Equal(text[gaps[Math.Min(1, gaps.Length - 1)]..], edit.Text);
    }

    [Fact]
    public void A_place_inside_a_cluster_puts_the_caret_at_its_start()
    {
        var edit = Shown("a" + Family);
        edit.MoveTo(4, extend: false);
        Assert.Equal((1, 1), (edit.Anchor, edit.Caret));
        edit.MoveTo(Family.Length, extend: true);
        Assert.Equal((1, 1), (edit.Anchor, edit.Caret));
    }

    [Fact]
    public void A_letter_typed_before_a_lone_mark_takes_it_and_the_caret_goes_after_both()
    {
        var edit = Shown("\u0301x");
        edit.MoveTo(0, extend: false);
        Assert.True(edit.Insert("e"));
        Assert.Equal(("e\u0301x", 2), (edit.Text, edit.Caret));
    }

    private static NameEdit Shown(string text)
    {
        var edit = new NameEdit(LifeSim.Texts.NameText.MaxNameLength);
        edit.Show(text);
        return edit;
    }
}
