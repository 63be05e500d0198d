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

    // A screen outside the table is made by whoever shows it: no view draws it, the tour never
    // visits it, and the tests that walk the table never see it.
    [Fact]
    public void Every_screen_is_a_row_of_the_table()
    {
        var outside = typeof(UIScreen).Assembly.GetTypes()
            .Where(t => typeof(UIScreen).IsAssignableFrom(t) && !t.IsAbstract)
            .Except(ScreenTable.Rows.Select(r => r.Type))
            .Select(t => t.FullName).Order(StringComparer.Ordinal).ToList();
        Assert.True(outside.Count == 0, "A screen is no row of ScreenTable: " + string.Join(", ", outside));
    }

    // The screens that confirm by Enter: the shared dialog (the button its request names for
    // Enter), the name dialogs, the daily sign-in and the consent. On any other Enter presses
    // nothing, whatever button a view marks.
    private static readonly Type[] ConfirmByEnter =
        [typeof(PopBoxView), typeof(InputView), typeof(PetsInputView), typeof(SignInView), typeof(InitSdkView)];

    [Fact]
    public void Only_the_screens_that_confirm_by_Enter_name_a_button_for_it()
    {
        static bool NamesOne(Type view) =>
            view.GetProperty(nameof(IScreenView.EnterButton)) is { } enter
            && !(enter.DeclaringType is { IsGenericType: true } declaring && declaring.GetGenericTypeDefinition() == typeof(ScreenView<>));
        var naming = typeof(IScreenView).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IScreenView).IsAssignableFrom(t) && NamesOne(t))
            .Select(t => t.Name).Order(StringComparer.Ordinal);
        Assert.Equal(ConfirmByEnter.Select(t => t.Name).Order(StringComparer.Ordinal), naming);
    }
}
