using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Screens.Widgets;

/// <summary>Attribute labels, "name(value)", beside a radar chart with one axis per attribute.</summary>
internal abstract class AttrChartNode
{
    protected AttrChartNode(int count)
    {
        peoAttrTextarr = new string[count];
        radarmap = new RadarMap { attrPoint = count };
    }

    public string[] peoAttrTextarr { get; }

    public RadarMap radarmap { get; }

    /// <summary>Empties the labels; list rows call it before each drawing.</summary>
    public void Init()
    {
        for (int k = 0; k < peoAttrTextarr.Length; k++) peoAttrTextarr[k] = "";
    }

    /// <summary>Shows one series: the labels from the points' first coordinates, and the chart.</summary>
    public void UpdateInfo(Vector2[] vArr)
    {
        radarmap.Clear();
        for (int k = 0; k < peoAttrTextarr.Length && k < vArr.Length; k++)
            peoAttrTextarr[k] = string.Format(CultureInfo.InvariantCulture, "{0}({1})", AttrName(k), (int)vArr[k].X);
        radarmap.AddDatas(vArr);
    }

    protected abstract string AttrName(int k);
}

/// <summary>A person's seven attributes.</summary>
internal sealed class PeoAttrNode : AttrChartNode
{
    public const int AttrCount = (int)PeoAttr.PeoAttr_count;

    public PeoAttrNode() : base(AttrCount) { }

    protected override string AttrName(int k) => PeopleInfoEnum.PeoAttrName((PeoAttr)k);

    public void UpdatePeoAttr(PeopleInfo peo)
    {
        var points = new Vector2[AttrCount];
        for (int k = 0; k < AttrCount; k++) points[k] = new Vector2(peo.GetPeoAttr((PeoAttr)k), 100f);
        UpdateInfo(points);
    }
}

/// <summary>A pet's four attributes, IQ to mood.</summary>
internal sealed class ChongWuAttrNode : AttrChartNode
{
    public const int AttrCount = (int)PetsAttr.PetsAttr_count;

    public ChongWuAttrNode() : base(AttrCount) { }

    protected override string AttrName(int k) => PeopleInfoEnum.PetsAttrName((PetsAttr)k);

    public void UpdatePeoAttr(PetsInfo pets)
    {
        var points = new Vector2[AttrCount];
        for (int k = 0; k < AttrCount; k++) points[k] = new Vector2(pets.GetPetsAttr((PetsAttr)k), 100f);
        UpdateInfo(points);
    }
}
