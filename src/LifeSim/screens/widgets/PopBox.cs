using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

/// <summary>A dialog callback: the button index (or the slider value) in, non-zero to keep the dialog open.</summary>
internal delegate int PopBoxDelegate(int index);

/// <summary>A request for the shared dialog.</summary>
internal struct PopBoxInfo
{
    public const int btnSize = 4;

    /// <summary>The slot the close button passes to the callback.</summary>
    public const int CloseButton = -1;

    /// <summary>A key that presses no button.</summary>
    public const int NoButton = -2;

    public string title;
    public string des;
    public string[] btnTitle;
    public PopBoxDelegate? onClickEvent;
    public bool isShowMoney;
    /// <summary>The close tile shows, and Escape presses it (<see cref="DialogKeys.Close"/>).</summary>
    public bool isShowClose { readonly get; private set; }
    public bool IsShowNumBtn;
    public int curNum;
    public int minNum;
    public int maxNum;
    public PopBoxDelegate? onNumClickEvent;
    public bool isReport;

    /// <summary>The slot of the button Escape presses when there is no close button, <see cref="NoButton"/> for none (<see cref="DialogKeys"/>).</summary>
    public int EscapeButton { readonly get; private set; }

    /// <summary>The slot of the button Enter presses, <see cref="NoButton"/> for none (<see cref="DialogKeys"/>).</summary>
    public int EnterButton { readonly get; private set; }

    public PopBoxInfo(string title)
    {
        this.title = title;
        des = "";
        btnTitle = new[] { "", "", "", "" };
        onClickEvent = null;
        isShowMoney = false;
        isShowClose = false;
        IsShowNumBtn = false;
        curNum = 1;
        minNum = 1;
        maxNum = 100;
        onNumClickEvent = null;
        isReport = true;
        EscapeButton = NoButton;
        EnterButton = NoButton;
    }

    /// <summary>
    /// A request whose keys are the ones its writer named, as slots of its buttons (given by text
    /// id): only <see cref="DialogKeys"/>' forms set them, never a dialog's own code.
    /// </summary>
    public PopBoxInfo(string title, DialogKeys keys, int[] buttonTextIds) : this(title)
    {
        isShowClose = keys.Close;
        EscapeButton = SlotOf(keys.Escape, buttonTextIds);
        EnterButton = SlotOf(keys.Enter, buttonTextIds);
    }

    private static int SlotOf(int? button, int[] buttonTextIds)
    {
        if (button is not { } id) return NoButton;
        int slot = Array.IndexOf(buttonTextIds, id);
        if (slot < 0) throw new ArgumentException("a key names a button the dialog does not have: " + id.ToString(CultureInfo.InvariantCulture), nameof(button));
        return slot;
    }
}

/// <summary>The one modal message box: a title, a message, up to four buttons, close, money and a slider.</summary>
internal sealed class PopBox : UIScreen
{
    private PopBoxInfo popBoxInfo = new("");

    public string TitleText { get; private set; } = "";
    public string DesText { get; private set; } = "";
    public string MoneyText { get; private set; } = "";
    public bool MoneyVisible { get; private set; }
    public bool CloseVisible { get; private set; }
    public bool NumVisible { get; private set; }
    public string NumText { get; private set; } = "";
    public float SliderMin { get; private set; }
    public float SliderMax { get; private set; }
    public float SliderValue { get; private set; }

    /// <summary>The button Escape presses: the close button where it shows, else the request's <see cref="PopBoxInfo.EscapeButton"/>.</summary>
    public int EscapeButton { get; private set; } = PopBoxInfo.NoButton;

    /// <summary>The button Enter presses: the request's <see cref="PopBoxInfo.EnterButton"/>.</summary>
    public int EnterButton { get; private set; } = PopBoxInfo.NoButton;

    /// <summary>A notice: its one button, which both keys press, acknowledges it or takes what it gives (<see cref="DialogKeys.Answers"/>).</summary>
    public bool IsNotice => EscapeButton >= 0 && EscapeButton == EnterButton && ButtonTitles.Count(title => title.Length > 0) == 1;

    /// <summary>The caption of each button slot; an empty caption means the button is hidden.</summary>
    public string[] ButtonTitles { get; } = new string[PopBoxInfo.btnSize];

    public void UpdateDesText(string strDes)
    {
        DesText = popBoxInfo.des;
        if (popBoxInfo.isReport) GameDataManager.Current.AddReport(strDes, 0);
        NotifyChanged();
    }

    public void UpdateDes(string strDes)
    {
        popBoxInfo.des = strDes;
        UpdateDesText(strDes);
    }

    public void UpdateNum()
    {
        NumText = popBoxInfo.curNum.ToString(CultureInfo.InvariantCulture) + "%";
        NotifyChanged();
    }

    public string GetCurDes() => popBoxInfo.des;

    public int GetCurNum() => popBoxInfo.curNum;

    public bool IsShowIng() => IsVisible;

    public void Show(PopBoxInfo info, int v)
    {
        if (string.IsNullOrEmpty(info.title)) info.title = LgManager.GetLgById(Txt.Tip);
        info.btnTitle = (string[])(info.btnTitle ?? new string[PopBoxInfo.btnSize]).Clone();
        info.des ??= "";
        popBoxInfo = info;

        TitleText = info.title;
        UpdateDesText(info.des);
        for (int i = 0; i < PopBoxInfo.btnSize; i++)
            ButtonTitles[i] = i < info.btnTitle.Length ? info.btnTitle[i] ?? "" : "";
        MoneyVisible = info.isShowMoney;
        if (MoneyVisible) MoneyText = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.KeyValue), LgManager.GetLgById(Txt.SecretStash), "");
        CloseVisible = info.isShowClose;
        EscapeButton = CloseVisible ? PopBoxInfo.CloseButton : info.EscapeButton;
        EnterButton = info.EnterButton;
        NumVisible = info.IsShowNumBtn;
        if (NumVisible)
        {
            SliderMin = info.minNum;
            SliderMax = info.maxNum;
            SetSliderValue(info.curNum);
        }
        Show();
    }

    /// <summary>Buttons 0 to 3 pass their slot; the close button passes <see cref="PopBoxInfo.CloseButton"/>.</summary>
    public void BtnClickEvent(int nType)
    {
        if (popBoxInfo.onClickEvent == null)
        {
            Hide();
            return;
        }
        if (popBoxInfo.onClickEvent(nType) == 0) Hide();
    }

    /// <summary>What the slider reports when its value changes (the view or <see cref="Show(PopBoxInfo, int)"/>).</summary>
    public void OnSliderValueChange(float value)
    {
        popBoxInfo.curNum = (int)value;
        UpdateNum();
        popBoxInfo.onNumClickEvent?.Invoke(popBoxInfo.curNum);
    }

    /// <summary>Moves the slider, clamped to its range, and reports the change as the slider would.</summary>
    public void SetSliderValue(float value)
    {
        float clamped = Math.Clamp(value, Math.Min(SliderMin, SliderMax), Math.Max(SliderMin, SliderMax));
        SliderValue = clamped;
        OnSliderValueChange(clamped);
    }
}
