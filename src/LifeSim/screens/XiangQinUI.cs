using LifeSim.Core;
using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

// The screen contract, the two thresholds the core reads and the person cell's entry, until the dating screen is built.
public sealed class XiangQinUI : UIScreen
{
    /// <summary>The affection needed to confess love.</summary>
    public static int GetCofBiaoBaiLimit() => 50;

    /// <summary>The affection needed for a proposal or marriage.</summary>
    public static int GetCofQiuHunLimit() => 80;

    /// <summary>Draws a row of a list of people; see <see cref="PeopleCell"/>.</summary>
    public static void OnPeopleUpdateCell(ScroViewCell cell, CellDataInfo dataInfo, int type, int extdata) =>
        PeopleCell.OnPeopleUpdateCell(cell, dataInfo, type, extdata);
}
