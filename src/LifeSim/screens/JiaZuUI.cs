/*
 * Shows the family tree with a summary line: a refresh has the tree lay itself out from the
 * current game data, then turns the totals it counted into text, and hiding empties the tree
 * again.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>The family-tree screen: the tree of the player's family line with its age, generations and size.</summary>
internal sealed class JiaZuUI : UIScreen
{
    public string titletext { get; private set; } = "";
    public string destext { get; private set; } = "";
    public string numText { get; private set; } = "";

    public JiaZuTree jiazutreenode { get; } = new();

    public Color bgnode { get; private set; } = Color.White;

    protected override void Refresh()
    {
        UpdateInfo(false);
        titletext = LgManager.GetLgById(Txt.FamilyTreeTitle);
        destext = LgManager.GetLgById(Txt.FamilyTreeHint);
    }

    public void UpdateInfo(bool b)
    {
        // Must come before the summary: the layout recounts the age, generations and people read
        // below.
        jiazutreenode.UpdateInfo();
        numText = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FamilySummary),
            jiazutreenode.jiazuage, jiazutreenode.totallayernum, jiazutreenode.totalpeonum);
        NotifyChanged();
    }

    public override void Hide()
    {
        base.Hide();
        // Drops the layout and both pools; the totals and numText keep their last values until the
        // next UpdateInfo.
        jiazutreenode.DelAllData();
    }

    public void BackClick() => Hide();

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = bgcolor;
        base.SetBgColor(bgcolor);
    }
}
