using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Screens;

public enum LoadState
{
    LoadState_ready = 0,
    LoadState_ing = 1,
    LoadState_finish = 2,
}

/// <summary>
/// The title and loading screen: the date is fetched, a bar fills in 100 frames, then the start
/// button loads the saved life or begins a new one.
/// </summary>
public sealed class MainUI : UIScreen
{
    private bool frameHooked;

    public LoadState loadsate { get; private set; }
    public int curprocess { get; private set; }
    public string ProcessText { get; private set; } = "0%";
    public float ProcessFill => curprocess / 100f;
    public string TipsText { get; private set; } = "";
    public string StartGameText { get; private set; } = "";
    public bool StartButtonVisible { get; private set; }
    public bool TitleEnglishVisible { get; private set; }

    public override void Init() { }

    public override void Show()
    {
        if (!frameHooked)
        {
            Game.Instance.Host.AddFrameUpdate(Update);
            frameHooked = true;
        }
        AdsManager.Instance.BeginInitSDK();
        AdsManager.Instance.Ready();
        SetLoadState(LoadState.LoadState_ready);
        base.Show();
        Game.Instance.UpdateBgColor();
        TipsText = Tips.GetTips();
        StartGameText = LgManager.GetLgById(519);
        TitleEnglishVisible = Game.IsEnglish();
        NotifyChanged();
    }

    public void SetLoadState(LoadState state)
    {
        loadsate = state;
        switch (state)
        {
            case LoadState.LoadState_ready:
                StartButtonVisible = false;
                SetProcess(0);
                HandleData();
                break;
            case LoadState.LoadState_finish:
                SetProcess(100);
                StartButtonVisible = true;
                break;
        }
        NotifyChanged();
    }

    public void SetProcess(int v)
    {
        curprocess = Math.Min(100, v);
        ProcessText = string.Format(CultureInfo.InvariantCulture, "{0}%", curprocess);
        NotifyChanged();
    }

    /// <summary>Takes the date from the device clock until the title screen asks the network.</summary>
    public void HandleData()
    {
        Game.Instance.NetWorkTime.UseLocalTime();
        FinishHandleData();
    }

    public void FinishHandleData()
    {
        if (loadsate != LoadState.LoadState_ready) return;
        loadsate = LoadState.LoadState_ing;
    }

    private void Update()
    {
        if (!IsVisible || loadsate != LoadState.LoadState_ing) return;
        SetProcess(curprocess + 1);
        if (curprocess >= 100) SetLoadState(LoadState.LoadState_finish);
    }

    /// <summary>The start button.</summary>
    public void Begin()
    {
        if (!StartButtonVisible) return;
        var data = Game.GameDataManager;
        data.ChengJiuM.Open();
        if (data.OpenFile())
        {
            Game.Instance.LoadGame();
        }
        else
        {
            Game.Instance.RandomPlayerInfo();
            Game.Instance.NewLifeUI.Show();
        }
        DebugLog.Log("start pressed");
    }
}
