using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

/// <summary>
/// One screen of the game: its controller's type, how the controller is made, and the title that
/// a screen with no view of its own yet shows in its stand-in (a text id; 0 for none).
/// </summary>
public sealed record ScreenRow(Type Type, Func<UIScreen> Create, int TitleId);

/// <summary>
/// Every screen of the game, in the order start-up initialises them. A new screen is one line
/// here, its controller, and its view in the window, which is found by the controller it draws.
/// </summary>
public static class ScreenTable
{
    public static readonly ScreenRow[] Rows =
    {
        Row<MainUI>(),
        Row<FuncUI>(),
        Row<PopBox>(),
        Row<LogTextUI>(),
        Row<ChengJiuUI>(titleId: 521),
        Row<SetUI>(),
        Row<InputUI>(),
        Row<PetsInputUI>(),
        Row<SignInUI>(),
        Row<DuBoUI>(),
        Row<SchoolUI>(),
        Row<ChongWuUI>(titleId: 529),
        Row<WorkUI>(),
        Row<XiangQinUI>(titleId: 527),
        Row<YongDongUI>(titleId: 526),
        Row<FangChanUI>(titleId: 530),
        Row<VIPUI>(),
        Row<ProduceUI>(titleId: 531),
        Row<CommonListUI001>(),
        Row<JiaZuUI>(titleId: 524),
        Row<GuanXiUI>(titleId: 525),
        Row<GeneUI>(titleId: 532),
        Row<FlyUI>(),
        Row<DeathUI>(),
        Row<LingYangUI>(titleId: 533),
        Row<AddBuFFUI>(),
        Row<InitSDKUI>(),
        Row<NewLifeUI>(),
    };

    private static ScreenRow Row<T>(int titleId = 0) where T : UIScreen, new() => new(typeof(T), () => new T(), titleId);
}
