using System.Globalization;
using System.Text;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Life;

/// <summary>
/// Every pet of the current life, the market's and the player's, by id in ascending order (the
/// order of the save and of the quarter's draws). Ids count up from 1 and are not reused until
/// <see cref="Reset"/>.
/// </summary>
internal class PetsManager
{
    private readonly SortedDictionary<int, PetsInfo> petsList = new();
    private int __petsKey;

    /// <summary>The last id handed out; 0 before the first.</summary>
    public int PetsKey => __petsKey;

    public int Count => petsList.Count;

    /// <summary>Every pet, the market's and the player's, in ascending id order.</summary>
    public IEnumerable<PetsInfo> Pets => petsList.Values;

    /// <summary>Creates a pet with the next id (attributes 0, no name) and files it.</summary>
    public PetsInfo GeneralPetsInfo(bool isAitive)
    {
        AddPetsKey();
        var info = new PetsInfo(__petsKey) { IsActive = isAitive };
        petsList.Add(info.PetsId, info);
        return info;
    }

    public PetsInfo? GetPetsInfo(int petskey) => petsList.GetValueOrDefault(petskey);

    public void RemovePets(int petsid)
    {
        petsList.Remove(petsid);
        DebugLog.Log("删掉：" + petsid.ToString(CultureInfo.InvariantCulture));
    }

    [NamedByDesign]
    public void RemovePets(PetsInfo? info)
    {
        if (info != null) RemovePets(info.PetsId);
    }

    public void Reset()
    {
        petsList.Clear();
        __petsKey = 0;
        NameChanges.Emptied();
    }

    public void AddPetsKey() => __petsKey++;

    /// <summary>The quarter's end of the player's pets, over a snapshot; market pets are never settled.</summary>
    public void JiDuEndSettlement(int day)
    {
        var active = petsList.Values.Where(p => p.IsActive).ToList();
        foreach (var pet in active) pet.JiDuEndSettlement(day);
    }

    /// <summary>The <c>petsm</c> block: the id counter and one <c>pet</c> element per pet.</summary>
    public string Save()
    {
        var pets = new StringBuilder();
        foreach (var pet in petsList.Values) pets.Append('\n').Append(pet.Save());
        return SaveXml.Format("<petsm pmkey=\"{0}\">{1}</petsm> ", __petsKey, "\n<petslist>\n" + pets + "\n</petslist>\n");
    }

    /// <summary>Appends the block, its pets held to their bound.</summary>
    public void SaveTo(SaveWriter w) => w.Bounded(petsList.Count, SaveBounds.Current.Pets, "petslist"u8).Raw(Save());

    /// <summary>
    /// Replaces every pet with the block's. A repeated id keeps the first pet with it; the
    /// counter becomes the larger of the saved one and the largest id, so no new id collides.
    /// A missing counter or pet list throws <see cref="FormatException"/>.
    /// </summary>
    public void Open(XmlElement dateElm)
    {
        Reset();
        __petsKey = SaveXml.ReadInt(dateElm, "pmkey");
        var list = dateElm["petslist"] ?? throw new FormatException("<petsm> has no <petslist>");
        foreach (XmlNode node in list.ChildNodes)
        {
            if (node is not XmlElement petElm) continue;
            SaveBounds.Check(petsList.Count + 1, SaveBounds.Current.Pets, list.Name);
            var pet = new PetsInfo();
            pet.Open(petElm);
            if (!petsList.TryAdd(pet.PetsId, pet))
            {
                DebugLog.LogError("重复的宠物 id:" + pet.PetsId.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            __petsKey = Math.Max(__petsKey, pet.PetsId);
        }
        DebugLog.Log("petsList count = " + petsList.Count.ToString(CultureInfo.InvariantCulture));
    }
}
