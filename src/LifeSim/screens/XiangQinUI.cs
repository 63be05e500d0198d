using LifeSim.Core;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

// The screen contract, the two thresholds the core reads and the least of the person cell, until
// the dating screen is built.
public sealed class XiangQinUI : UIScreen
{
    private static readonly string[] Markers = { "fuqi", "qinglv", "editname", "dead", "baomu", "huaiyun" };

    /// <summary>The affection needed to confess love.</summary>
    public static int GetCofBiaoBaiLimit() => 50;

    /// <summary>The affection needed for a proposal or marriage.</summary>
    public static int GetCofQiuHunLimit() => 80;

    /// <summary>
    /// The row of every list of people; so far the name, the attributes, whether the person has
    /// died, and the rename button of a child or of the player in the relation look (1).
    /// </summary>
    public static void OnPeopleUpdateCell(ScroViewCell cell, CellDataInfo dataInfo, int type, int extdata)
    {
        if (dataInfo is not PeopleInfo info) return;
        cell.SetText("life/text", LgManager.GetLgById(597));
        cell.SetText("text1", info.GetName());
        foreach (string marker in Markers) cell.SetActive(marker, false);
        if (type == 1)
        {
            var kin = (ChengHuType)extdata;
            cell.SetActive("editname", kin is ChengHuType.ChengHuType_zilv or ChengHuType.ChengHuType_sizilv or ChengHuType.ChengHuType_self);
        }
        cell.SetActive("dead", info.IsDead());
        var node = cell.GetAttrNode("peoattrnode");
        node.Init();
        node.UpdatePeoAttr(info);
    }
}
