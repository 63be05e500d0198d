using System.Xml;
using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Life;

/// <summary>One house kind and whether the family owns it; price and stamina bonus come from the house table.</summary>
internal class FangChanInfo : CellDataInfo
{
    public FangChanType FangchanType { get; set; }

    /// <summary>The family owns this house; set when the display list is built, never saved.</summary>
    public bool IsHaveTemp { get; set; }

    private FangChanInfoStruct Row => PeopleInfoEnum.GetFangChanInfoStu(FangchanType);

    public override string GetName() => Row.name;

    public long GetPrice() => Row.price;

    /// <summary>The rise of the stamina maximum while the house is owned.</summary>
    public int GetAddTili() => Row.tili;

    public override string Save() => SaveXml.Format("<fangchan type=\"{0}\" ></fangchan>", (int)FangchanType);

    public override void Open(XmlElement peoElm) => FangchanType = SaveXml.ReadKind<FangChanType>(peoElm, "type");
}
