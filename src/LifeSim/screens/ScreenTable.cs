using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

/// <summary>One screen of the game: its controller's type and how the controller is made.</summary>
internal sealed record ScreenRow(Type Type, Func<UIScreen> Create);

/// <summary>
/// Every screen of the game, in the order start-up initialises them. A new screen is one line
/// here, its controller, and its view in the window, which is found by the controller it draws.
/// </summary>
internal static class ScreenTable
{
    public static readonly ScreenRow[] Rows =
    {
        Row<MainUI>(),
        Row<FuncUI>(),
        Row<PopBox>(),
        Row<LogTextUI>(),
        Row<ChengJiuUI>(),
        Row<SetUI>(),
        Row<InputUI>(),
        Row<PetsInputUI>(),
        Row<SignInUI>(),
        Row<DuBoUI>(),
        Row<SchoolUI>(),
        Row<ChongWuUI>(),
        Row<WorkUI>(),
        Row<XiangQinUI>(),
        Row<YongDongUI>(),
        Row<FangChanUI>(),
        Row<VIPUI>(),
        Row<ProduceUI>(),
        Row<CommonListUI001>(),
        Row<JiaZuUI>(),
        Row<GuanXiUI>(),
        Row<GeneUI>(),
        Row<FlyUI>(),
        Row<DeathUI>(),
        Row<LingYangUI>(),
        Row<AddBuFFUI>(),
        Row<InitSDKUI>(),
        Row<NewLifeUI>(),
    };

    private static ScreenRow Row<T>() where T : UIScreen, new() => new(typeof(T), () => new T());
}
