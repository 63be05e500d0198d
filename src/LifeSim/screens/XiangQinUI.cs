using LifeSim.Core;
using LifeSim.Screens.Widgets;

namespace LifeSim.Screens;

// The screen contract, the two thresholds the core reads and the least of the person cell, until
// the dating screen is built.
public sealed class XiangQinUI : UIScreen
{
    /// <summary>The affection needed to confess love.</summary>
    public static int GetCofBiaoBaiLimit() => 50;

    /// <summary>The affection needed for a proposal or marriage.</summary>
    public static int GetCofQiuHunLimit() => 80;

    /// <summary>The row of every list of people; so far its name and whether the person has died.</summary>
    public static void OnPeopleUpdateCell(ScroViewCell cell, CellDataInfo dataInfo, int type, int extdata)
    {
        if (dataInfo is not PeopleInfo info) return;
        cell.SetText("text1", info.GetName());
        cell.SetActive("dead", info.IsDead());
    }
}
