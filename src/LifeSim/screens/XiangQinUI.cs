using LifeSim.Core;
using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

// The screen contract, the two thresholds under the dating screen's names and the person cell's entry, until the dating screen is built.
internal sealed class XiangQinUI : UIScreen
{
    /// <summary>The affection needed to confess love; a rule of the core.</summary>
    public static int GetCofBiaoBaiLimit() => GlobaleData.GetCofBiaoBaiLimit();

    /// <summary>The affection needed for a proposal or marriage; a rule of the core.</summary>
    public static int GetCofQiuHunLimit() => GlobaleData.GetCofQiuHunLimit();

    /// <summary>Draws a row of a list of people; see <see cref="PeopleCell"/>.</summary>
    public static void OnPeopleUpdateCell(ScroViewCell cell, CellDataInfo dataInfo, int type, int extdata) =>
        PeopleCell.OnPeopleUpdateCell(cell, dataInfo, type, extdata);
}
