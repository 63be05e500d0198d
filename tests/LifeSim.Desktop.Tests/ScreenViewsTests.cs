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
}
