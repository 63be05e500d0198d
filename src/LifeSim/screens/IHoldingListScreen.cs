using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

/// <summary>What the houses and genes screens show alike: a title, one list of holdings and a caption.</summary>
internal interface IHoldingListScreen
{
    string titleText { get; }
    string desText { get; }
    Color bgnode { get; }
    ScroViewList dateScroList { get; }
    void BackClick();
}
