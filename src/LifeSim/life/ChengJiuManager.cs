using LifeSim.Core;

namespace LifeSim.Life;

// The least of the achievements that the start-up, the load, the birth rules and the sports call; the achievements complete it.
public class ChengJiuManager
{
    /// <summary>Rewarded videos watched, across lives.</summary>
    public int PlayAdsCount { get; set; }

    public void InitInfo() { }

    public void Open() => InitInfo();

    public bool Save() => true;

    public int PetAttr_qs { get; set; }
    public int PetAttr_zs { get; set; }
    public int PetAttr_yz { get; set; }
    public int PetAttr_lx { get; set; }
    public int PetAttr_jk { get; set; }
    public int PetAttr_ms { get; set; }
    public int PetAttr_xq { get; set; }
    public int PetAttr_all { get; set; }
    public int BirthChildNum { get; set; }
    public int ChildNum_2 { get; set; }
    public int ChildNum_3 { get; set; }
    public int ChildNum_4 { get; set; }
    public int ChildNum_5 { get; set; }
    public int ChildNum_6 { get; set; }
    public int ChildNum_7 { get; set; }
    public int ChildNum_8 { get; set; }

    /// <summary>Counts a newborn with an attribute at its maximum; <c>PeoAttr_count</c> counts all seven.</summary>
    public void AddPeoAttrCount(PeoAttr type)
    {
        switch (type)
        {
            case PeoAttr.PeoAttr_qs: PetAttr_qs++; break;
            case PeoAttr.PeoAttr_zs: PetAttr_zs++; break;
            case PeoAttr.PeoAttr_yz: PetAttr_yz++; break;
            case PeoAttr.PeoAttr_lx: PetAttr_lx++; break;
            case PeoAttr.PeoAttr_jk: PetAttr_jk++; break;
            case PeoAttr.PeoAttr_ms: PetAttr_ms++; break;
            case PeoAttr.PeoAttr_xq: PetAttr_xq++; break;
            case PeoAttr.PeoAttr_count: PetAttr_all++; break;
        }
    }

    public int PaoBuMaxCount { get; set; }
    public int XiangQiMaxCount { get; set; }
    public int WeiQiMaxCount { get; set; }
    public int WuShuMaxCount { get; set; }
    public int PingPingMaxCount { get; set; }
    public int YuJiaMaxCount { get; set; }
    public int PuKeMaxCount { get; set; }
    public int MaJiangMaxCount { get; set; }
}
