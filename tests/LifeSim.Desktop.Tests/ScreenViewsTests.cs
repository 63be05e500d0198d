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

    // The views that name their own button for a key. Elsewhere Escape presses the back arrow or
    // close tile, and Enter nothing, whatever button a view marks. Escape: the shared dialog (the
    // button its request names for Escape, EveryDialogKeysTests holds them) and the video (its
    // close, which only gives up a reward not yet earned). Enter, on the screens that confirm by
    // it: the shared dialog (the button its request names for Enter), the name dialogs, the daily
    // sign-in and the consent.
    private static readonly Dictionary<string, Type[]> NameTheirOwn = new()
    {
        [nameof(IScreenView.EscapeButton)] = [typeof(PopBoxView), typeof(AdVideoView)],
        [nameof(IScreenView.EnterButton)] = [typeof(PopBoxView), typeof(InputView), typeof(PetsInputView), typeof(SignInView), typeof(InitSdkView)],
    };

    [Theory]
    [InlineData(nameof(IScreenView.EscapeButton))]
    [InlineData(nameof(IScreenView.EnterButton))]
    public void Only_the_views_listed_name_their_own_button_for_a_key(string key)
    {
        bool NamesOne(Type view) =>
            view.GetProperty(key) is { } button
            && !(button.DeclaringType is { IsGenericType: true } declaring && declaring.GetGenericTypeDefinition() == typeof(ScreenView<>));
        var naming = typeof(IScreenView).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IScreenView).IsAssignableFrom(t) && NamesOne(t))
            .ToList();
        string pressed = key[..key.IndexOf("Button", StringComparison.Ordinal)];
        var past = naming.Except(NameTheirOwn[key]).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();
        var lost = NameTheirOwn[key].Except(naming).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();
        Assert.True(past.Count == 0, "A view names its own button for " + pressed + " past the views listed: " + string.Join(", ", past));
        Assert.True(lost.Count == 0, "A view listed no longer names its own button for " + pressed + ": " + string.Join(", ", lost));
    }
}
