using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

// Inside the namespace, so that it wins over the namespace of the same name.
using WordFilter = LifeSim.WordFilter.WordFilter;

/// <summary>
/// The answer of a name dialog to its caller: type 0 the name was changed, 1 it was left as it
/// was; the text is always empty (the caller reads the new name from its record). 0 lets the
/// dialog close, anything else keeps it open.
/// </summary>
internal delegate int InputInfoBoxDelegate(int type, string inpoutStr);

/// <summary>
/// What the child-name and the pet-name dialogs share: the text field, the cleaning and masking
/// of what the player typed, the rewarded video that pays for a change, and the caller's callback.
/// </summary>
internal abstract class NameInputDialog : UIScreen
{
    private readonly AdGate editNameGate;

    protected NameInputDialog() => editNameGate = new AdGate(PlayAds_EditName, hidesDialog: false);

    public string titleText { get; private set; } = "";
    public string contextText { get; private set; } = "";

    /// <summary>The captions of the buttons "0" (confirm) and "1" (cancel).</summary>
    public string sureBtnText { get; private set; } = "";
    public string cancelBtnText { get; private set; } = "";

    /// <summary>What the text field holds now.</summary>
    public string inputfield { get; private set; } = "";

    /// <summary>The caller's callback; set right after Show, which clears it.</summary>
    public InputInfoBoxDelegate? clickEvent { get; set; }

    /// <summary>The cleaned and masked name of the last confirmation.</summary>
    public string newnamestr { get; protected set; } = "";

    /// <summary>Whether a confirmed change waits for its video.</summary>
    public bool IsWaitingForVideo => editNameGate.IsWaiting;

    /// <summary>The record being renamed; none before the first Show.</summary>
    protected abstract CellDataInfo? Target { get; }

    protected abstract int PromptTextId { get; }

    /// <summary>What the player typed, pasted or composed into the text field.</summary>
    public void SetInputText(string text)
    {
        inputfield = text;
        NotifyChanged();
    }

    /// <summary>Turns the markup characters of a typed text into "-".</summary>
    public static string DelSpecialStr(string inputStr) => NameText.DelSpecialStr(inputStr);

    /// <summary>The typed name with its markup characters replaced and its banned words masked.</summary>
    public static string GetNewStr(string inputStr)
    {
        WordFilter.filter(DelSpecialStr(inputStr), out string result, 2, false, false, "*");
        return result;
    }

    /// <summary>Button "0" confirms, button "1" cancels without calling back.</summary>
    public void BtnClickEvent(int nType)
    {
        if (nType == 1)
        {
            Hide();
            return;
        }
        if (nType != 0 || Target == null) return;
        if (!NameText.TryCleanTypedName(inputfield, out string typed)) return;
        newnamestr = GetNewStr(typed);
        if (IsUnchanged())
        {
            FinishEditName(1);
            return;
        }
        var target = Target;
        editNameGate.Start(() => IsVisible && ReferenceEquals(Target, target) && IsStillKept(target));
    }

    /// <summary>The video's callback: only a watched video applies the change.</summary>
    public void PlayAds_EditName(PalyAdsInfo palyAdsInfo)
    {
        if (palyAdsInfo.asdState != AdsState.AdsState_playOk || Target == null) return;
        ApplyNewName();
        FinishEditName(0);
    }

    /// <summary>Tells the caller; the dialog closes unless the callback asks to keep it.</summary>
    public void FinishEditName(int type)
    {
        if (clickEvent == null || clickEvent(type, "") == 0) Hide();
    }

    public override void Hide()
    {
        base.Hide();
        clickEvent = null;
    }

    /// <summary>Called by a Show with a record: the field shows its name and the callback is cleared.</summary>
    protected void Open(string currentName)
    {
        newnamestr = "";
        clickEvent = null;
        inputfield = currentName;
        Show();
    }

    /// <summary>The random name button's way into the field.</summary>
    protected void ShowName(string name)
    {
        inputfield = name;
        NotifyChanged();
    }

    /// <summary>The labels follow the device language at every show.</summary>
    protected override void Refresh()
    {
        titleText = LgManager.GetLgById(Txt.PickName);
        contextText = LgManager.GetLgById(PromptTextId);
        sureBtnText = LgManager.GetLgById(Txt.Ok);
        cancelBtnText = LgManager.GetLgById(Txt.Cancel);
    }

    /// <summary>Whether the confirmed name (and surname) is what the record has already.</summary>
    protected abstract bool IsUnchanged();

    /// <summary>Writes the confirmed name into the record.</summary>
    protected abstract void ApplyNewName();

    /// <summary>Whether the record may still be renamed when its video returns.</summary>
    protected virtual bool IsStillKept(CellDataInfo target) => true;
}
