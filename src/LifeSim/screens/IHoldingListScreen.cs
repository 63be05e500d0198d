using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

/// <summary>What the list screens of holdings show alike (houses, genes, sports, businesses, adoption): a title, one list and a caption.</summary>
internal interface IHoldingListScreen
{
    string titleText { get; }
    string desText { get; }
    Color bgnode { get; }
    ScroViewList dateScroList { get; }
    void BackClick();
}

/// <summary>A list screen with one button below its list (the businesses' one-click upgrade, the adoption list's refresh).</summary>
internal interface IListButtonScreen
{
    bool ListButtonVisible { get; }
    string ListButtonText { get; }
    void ListButtonClick();
}
