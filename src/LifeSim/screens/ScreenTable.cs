using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// One screen of the game: its controller's type, how the controller is made, and the title that
/// a screen with no view of its own yet shows in its stand-in (a text id; 0 for none).
/// </summary>
internal sealed record ScreenRow(Type Type, Func<UIScreen> Create, int TitleId);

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
        Row<ChengJiuUI>(titleId: Txt.Achievements),
        Row<SetUI>(),
        Row<InputUI>(),
        Row<PetsInputUI>(),
        Row<SignInUI>(),
        Row<DuBoUI>(),
        Row<SchoolUI>(),
        Row<ChongWuUI>(titleId: Txt.PetButton),
        Row<WorkUI>(),
        Row<XiangQinUI>(),
        Row<YongDongUI>(titleId: Txt.Sports),
        Row<FangChanUI>(titleId: Txt.Houses),
        Row<VIPUI>(),
        Row<ProduceUI>(titleId: Txt.Startups),
        Row<CommonListUI001>(),
        Row<JiaZuUI>(titleId: Txt.FamilyTree),
        Row<GuanXiUI>(titleId: Txt.Family),
        Row<GeneUI>(titleId: Txt.Genes),
        Row<FlyUI>(),
        Row<DeathUI>(),
        Row<LingYangUI>(titleId: Txt.AdoptionButton),
        Row<AddBuFFUI>(),
        Row<InitSDKUI>(),
        Row<NewLifeUI>(),
    };

    private static ScreenRow Row<T>(int titleId = 0) where T : UIScreen, new() => new(typeof(T), () => new T(), titleId);
}
