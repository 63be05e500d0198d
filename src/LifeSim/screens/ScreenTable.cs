using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

/// <summary>One screen of the game: its controller's type, how the controller is made, and whether it is a dialog.</summary>
internal sealed record ScreenRow(Type Type, Func<UIScreen> Create, bool IsDialog);

/// <summary>
/// Every screen of the game, in the order start-up initialises them. A new screen is one line
/// here, its controller, and its view in the window, which is found by the controller it draws.
/// Each line says whether its screen is a dialog: one that opens over the screens and waits for
/// its answer, which what opens by itself (a notice, the daily check-in) would take, so they wait
/// for it to close.
/// </summary>
internal static class ScreenTable
{
    public static readonly ScreenRow[] Rows =
    {
        Screen<MainUI>(),
        Screen<FuncUI>(),
        DialogScreen<PopBox>(),
        Screen<LogTextUI>(),
        Screen<ChengJiuUI>(),
        Screen<SetUI>(),
        DialogScreen<InputUI>(),
        DialogScreen<PetsInputUI>(),
        DialogScreen<SignInUI>(),
        Screen<DuBoUI>(),
        Screen<SchoolUI>(),
        Screen<ChongWuUI>(),
        Screen<WorkUI>(),
        Screen<XiangQinUI>(),
        Screen<YongDongUI>(),
        Screen<FangChanUI>(),
        Screen<VIPUI>(),
        Screen<ProduceUI>(),
        DialogScreen<CommonListUI001>(),
        Screen<JiaZuUI>(),
        Screen<GuanXiUI>(),
        Screen<GeneUI>(),
        Screen<FlyUI>(),
        Screen<DeathUI>(),
        Screen<LingYangUI>(),
        Screen<AddBuFFUI>(),
        Screen<InitSDKUI>(),
        Screen<NewLifeUI>(),
    };

    private static ScreenRow Screen<T>() where T : UIScreen, new() => new(typeof(T), () => new T(), IsDialog: false);

    private static ScreenRow DialogScreen<T>() where T : UIScreen, new() => new(typeof(T), () => new T(), IsDialog: true);
}
