using System.Xml;
using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>The base of every model record that a list shows.</summary>
internal class CellDataInfo
{
    public virtual string GetName() => "XXX";

    [NamedByDesign]
    public virtual void DailySettlement() { }

    public virtual string Save() => "";

    public virtual void Open(XmlElement peoElm) { }
}
