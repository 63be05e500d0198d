using LifeSim.Core;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

/// <summary>
/// Names a child (or the player) and lets the player choose the father's or the mother's surname.
/// A name drawn with the random button and confirmed as drawn is kept as a pool index, so that it
/// follows the language; anything typed is kept as text.
/// </summary>
internal sealed class InputUI : NameInputDialog
{
    public string manText { get; private set; } = "";
    public string womanText { get; private set; } = "";

    /// <summary>The surname label after the field (English) and before it (Chinese); one of them is empty.</summary>
    public string surnameText_en { get; private set; } = "";
    public string surnameText_cn { get; private set; } = "";

    public PeopleInfo? childinfo { get; private set; }
    public PeopleInfo? fatherinfo { get; private set; }
    public PeopleInfo? motherinfo { get; private set; }

    /// <summary>Whether the father's and the mother's surname choice show.</summary>
    public bool fathernode { get; private set; }
    public bool mothernode { get; private set; }

    /// <summary>The two surname choices; at most one is on.</summary>
    public bool followfather { get; private set; }
    public bool followmother { get; private set; }

    /// <summary>The pool index of the name the random button drew last; -1 when none was drawn.</summary>
    public int curNameId { get; private set; } = -1;

    protected override CellDataInfo? Target => childinfo;

    protected override int PromptTextId => Txt.EnterNewName;

    /// <summary>
    /// Opens the dialog for a person with its parents, either of whom may be missing. A person
    /// with neither parent keeps its own surname and gets no surname choice.
    /// </summary>
    public void Show(PeopleInfo child, PeopleInfo? father, PeopleInfo? mother)
    {
        curNameId = -1;
        childinfo = child;
        fatherinfo = father;
        motherinfo = mother;
        followfather = followmother = false;
        fathernode = father != null;
        mothernode = mother != null;
        if (father == null && mother != null) FollowSurName(1);
        else if (father != null && mother != null) FollowSurName(child.SurnameId == father.SurnameId ? 0 : 1);
        else if (father != null) FollowSurName(0);
        Open(child.GetNamestr());
    }

    /// <summary>0 takes the father's surname, anything else the mother's; a missing parent's choice stays off.</summary>
    public void FollowSurName(int type)
    {
        var parent = type == 0 ? fatherinfo : motherinfo;
        if (parent == null) return;
        followfather = type == 0;
        followmother = !followfather;
        WriteSurnameLabel();
        NotifyChanged();
    }

    /// <summary>Draws a name from the pool for the child's sex and shows it in the field.</summary>
    public void RandomName()
    {
        if (childinfo == null) return;
        curNameId = PeopleName.RandomName(childinfo.Sex);
        ShowName(PeopleName.GetName(childinfo.Sex, curNameId));
    }

    protected override void Refresh()
    {
        base.Refresh();
        manText = LgManager.GetLgById(Txt.FatherSurname);
        womanText = LgManager.GetLgById(Txt.MotherSurname);
        WriteSurnameLabel();
    }

    protected override bool IsUnchanged() =>
        AppliedSurname(childinfo!) == childinfo!.SurnameId && newnamestr == childinfo.GetNamestr();

    protected override void ApplyNewName()
    {
        var child = childinfo!;
        int keep = curNameId >= 0 && newnamestr == PeopleName.GetName(child.Sex, curNameId) ? curNameId : -1;
        child.SurnameId = AppliedSurname(child);
        if (keep < 0)
        {
            child.NameStr = newnamestr;
        }
        else
        {
            child.NameStr = "";
            child.NameId = keep;
        }
    }

    /// <summary>A person dropped from the registry while the video played is not renamed.</summary>
    protected override bool IsStillKept(CellDataInfo target) =>
        target is PeopleInfo p && ReferenceEquals(GameDataManager.Current.PeopleM.GetPeopleInfo(p.PeoPleID), p);

    /// <summary>The surname a confirmation applies: the chosen parent's, or the person's own without parents.</summary>
    private int AppliedSurname(PeopleInfo child)
    {
        if (followmother && motherinfo != null) return motherinfo.SurnameId;
        if (followfather && fatherinfo != null) return fatherinfo.SurnameId;
        return child.SurnameId;
    }

    private void WriteSurnameLabel()
    {
        string surname = childinfo == null ? "" : PeopleName.GetSurName(AppliedSurname(childinfo));
        bool english = Game.IsEnglish();
        surnameText_en = english ? surname : "";
        surnameText_cn = english ? "" : surname;
    }
}
