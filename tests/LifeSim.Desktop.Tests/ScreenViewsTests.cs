using LifeSim.Desktop.Views;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;

namespace LifeSim.Desktop.Tests;

public class ScreenViewsTests
{
    public static TheoryData<Type, Type?> Views() => new()
    {
        { typeof(WorkUI), typeof(WorkView) },
        { typeof(InputUI), typeof(InputView) },
        { typeof(FangChanUI), typeof(HoldingListView<FangChanUI>) },
        { typeof(GeneUI), typeof(HoldingListView<GeneUI>) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_screen_is_drawn_by_the_view_that_takes_its_controller(Type screen, Type? view) =>
        Assert.Equal(view, ScreenViews.ViewTypeFor(screen));

    [Fact]
    public void Every_screen_of_the_table_has_one_view()
    {
        Assert.Equal(ScreenTable.Rows.Length, ScreenTable.Rows.Select(r => r.Type).Distinct().Count());
        Assert.All(ScreenTable.Rows, row => Assert.True(ScreenViews.ViewTypeFor(row.Type) != null, row.Type.Name));
    }

    // text put in a name box, room left -> what goes in
    [Theory]
    [InlineData("A\U0001F600B", 32, "A\U0001F600B")]
    [InlineData("ab\U0001F600", 3, "ab")]
    [InlineData("a\tb\nc", 32, "abc")]
    [InlineData("x", 0, "")]
    public void A_name_box_takes_whole_characters_up_to_its_room(string text, int room, string kept) =>
        Assert.Equal(kept, NameTextBox.WholeCharacters(text, room));

    [Fact]
    public void A_name_box_drops_lone_halves_of_a_pair_and_takes_a_huge_paste_capped()
    {
        Assert.Equal("abc", NameTextBox.WholeCharacters("a" + '\uD83D' + "b" + '\uDE00' + "c", 32));
        Assert.Equal(new string('x', 32), NameTextBox.WholeCharacters(new string('x', 1_000_000), 32));
    }
}
