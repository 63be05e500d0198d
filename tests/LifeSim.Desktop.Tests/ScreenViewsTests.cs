using System.Reflection;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.Support;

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

    // The views that name their own button for a key, or say they show a notice. Elsewhere Escape
    // presses the back arrow or close tile, and Enter nothing, whatever button a view marks.
    // Escape: the shared dialog (the button its request names for Escape, EveryDialogKeysTests
    // holds them) and the video (its close, which only gives up a reward not yet earned). Enter,
    // on the screens that confirm by it: the shared dialog (the button its request names for
    // Enter), the name dialogs, the daily sign-in and the consent. A notice, which a blind press of
    // a multi-click still answers: the shared dialog's, whose one button both keys press.
    private static readonly Dictionary<string, (Type[] Views, string Claim)> NameTheirOwn = new()
    {
        [nameof(IScreenView.EscapeButton)] = ([typeof(PopBoxView), typeof(AdVideoView)], "names its own button for Escape"),
        [nameof(IScreenView.EnterButton)] = ([typeof(PopBoxView), typeof(InputView), typeof(PetsInputView), typeof(SignInView), typeof(InitSdkView)], "names its own button for Enter"),
        [nameof(IScreenView.IsNotice)] = ([typeof(PopBoxView)], "says when it shows a notice"),
    };

    [Theory]
    [InlineData(nameof(IScreenView.EscapeButton))]
    [InlineData(nameof(IScreenView.EnterButton))]
    [InlineData(nameof(IScreenView.IsNotice))]
    public void Only_the_views_listed_name_their_own_button_for_a_key_or_a_notice(string member)
    {
        bool NamesOne(Type view) => Runs(view, "get_" + member).DeclaringType is { } declaring
            && declaring != typeof(IScreenView) && !(declaring.IsGenericType && declaring.GetGenericTypeDefinition() == typeof(ScreenView<>));
        var naming = typeof(IScreenView).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsInterface && typeof(IScreenView).IsAssignableFrom(t) && NamesOne(t))
            .ToList();
        var (listed, claim) = NameTheirOwn[member];
        var past = naming.Except(listed).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();
        var lost = listed.Except(naming).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();
        Assert.True(past.Count == 0, "A view " + claim + " past the views listed: " + string.Join(", ", past));
        Assert.True(lost.Count == 0, "A view listed no longer " + claim + ": " + string.Join(", ", lost));
    }

    // The method that runs for a member of the interface on a view, however the view claims it
    // (an override, a member of its own, an explicit implementation): the interface map's target,
    // or the override of that target the view's classes declare last.
    private static MethodInfo Runs(Type view, string accessor)
    {
        var map = view.GetInterfaceMap(typeof(IScreenView));
        var target = map.TargetMethods[Array.FindIndex(map.InterfaceMethods, m => m.Name == accessor)];
        if (!target.IsVirtual || target.DeclaringType!.IsInterface) return target;
        return view.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .First(m => m.GetBaseDefinition() == target.GetBaseDefinition());
    }

    // Escape presses the shown button of the back tiles' kind, which only Tiles can make, and Enter
    // the confirming kind, which only Ui makes; the tests find those buttons by their ids, which
    // were another button given one in the code (a purchase, a choice), they would click that one
    // for the back tile or the confirming button. Only the makers of each kind give its id, and the
    // shared dialog, whose request names its button for Enter, the confirming one to that button.
    private static readonly Dictionary<string, (string[] Givers, string Buttons)> IdsTheTestsFindButtonsBy = new()
    {
        [Tiles.BackId] = ([typeof(Tiles).FullName + "::" + nameof(Tiles.Dismiss) + "("], "the back and close tiles"),
        [Ui.ConfirmId] = ([typeof(Ui).FullName + "::" + nameof(Ui.Confirm) + "(", typeof(PopBoxView).FullName + "::Redraw("], "the confirming buttons"),
    };

    [Theory]
    [InlineData(Tiles.BackId)]
    [InlineData(Ui.ConfirmId)]
    public void Only_the_buttons_made_for_a_key_carry_the_id_the_tests_find_them_by(string id)
    {
        var (givers, buttons) = IdsTheTestsFindButtonsBy[id];
        var giving = CompiledCode.Read(typeof(IScreenView).Assembly)
            .SelectMany(type => type.Methods)
            .Where(m => m.Strings.Contains(id) && m.Calls.Any(call => call.Contains("::set_Id(", StringComparison.Ordinal)))
            .Select(m => m.Key)
            .ToList();
        var past = giving.Where(key => !givers.Any(giver => key.StartsWith(giver, StringComparison.Ordinal))).ToList();
        var lost = givers.Where(giver => !giving.Any(key => key.StartsWith(giver, StringComparison.Ordinal))).ToList();
        Assert.True(past.Count == 0, "A button past " + buttons + " carries their id, which the tests click as one of them:\n" + string.Join("\n", past));
        Assert.True(lost.Count == 0, buttons + " no longer carry the id the tests find them by, given in:\n" + string.Join("\n", lost));
    }
}
