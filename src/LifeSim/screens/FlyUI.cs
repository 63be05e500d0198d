using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>The top bar with the family's stamina.</summary>
public sealed class FlyUI : UIScreen
{
    public string TiLiText { get; private set; } = "";

    public void UpdateInfo()
    {
        var family = Game.GameDataManager.FamilyM;
        TiLiText = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", family.GetTiLi(), family.GetTiLiMax());
        NotifyChanged();
    }

    /// <summary>Takes the cost off the stamina when it covers it; a cost of 0 always passes.</summary>
    public bool TiLiIsEngouth(int costtili, bool istips)
    {
        if (costtili == 0) return true;
        var family = Game.GameDataManager.FamilyM;
        int c = Math.Abs(costtili);
        bool enough = family.GetTiLi() >= c;
        if (enough) family.AddTiLi(-c);
        else if (istips) Game.Instance.LogTextUI.Show(LgManager.GetLgById(370), LogType.LogType_error);
        UpdateInfo();
        return enough;
    }

    public override void SetBgColor(Color bgcolor) { }
}
