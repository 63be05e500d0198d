using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Screens.Widgets;

/// <summary>A person's seven attributes: a label each, "name(value)", beside a seven-axis radar chart.</summary>
public sealed class PeoAttrNode
{
    public const int AttrCount = (int)PeoAttr.PeoAttr_count;

    public string[] peoAttrTextarr { get; } = new string[AttrCount];

    public RadarMap radarmap { get; } = new() { attrPoint = AttrCount };

    /// <summary>Empties the labels; the rows of people lists call it before each drawing.</summary>
    public void Init()
    {
        for (int k = 0; k < AttrCount; k++) peoAttrTextarr[k] = "";
    }

    /// <summary>Shows one series: the labels from the points' first coordinates, and the chart.</summary>
    public void UpdateInfo(Vector2[] vArr)
    {
        radarmap.Clear();
        for (int k = 0; k < AttrCount && k < vArr.Length; k++)
        {
            peoAttrTextarr[k] = string.Format(CultureInfo.InvariantCulture, "{0}({1})",
                PeopleInfoEnum.PeoAttrName((PeoAttr)k), (int)vArr[k].X);
        }
        radarmap.AddDatas(vArr);
    }

    public void UpdatePeoAttr(PeopleInfo peo)
    {
        var points = new Vector2[AttrCount];
        for (int k = 0; k < AttrCount; k++) points[k] = new Vector2(peo.GetPeoAttr((PeoAttr)k), 100f);
        UpdateInfo(points);
    }
}
