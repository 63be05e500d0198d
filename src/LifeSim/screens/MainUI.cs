using System.Collections;
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

public enum LoadState
{
    LoadState_ready = 0,
    LoadState_ing = 1,
    LoadState_finish = 2,
}

/// <summary>
/// The title and loading screen: the ad service starts, the date is asked of the network (three
/// failed rounds each offer a retry, the fourth falls back to the device clock), a bar fills in
/// 100 frames, then the start button loads the saved life or begins a new one.
/// </summary>
internal sealed class MainUI : UIScreen
{
    private const int DialogRounds = 3;

    private bool frameHooked;

    public LoadState loadsate { get; private set; }
    public int curprocess { get; private set; }

    /// <summary>Failed rounds of date requests in this run; never reset, so a run shows at most three dialogs.</summary>
    public int trynum { get; private set; }

    public string ProcessText { get; private set; } = "0%";
    public float ProcessFill => curprocess / 100f;
    public string TipsText { get; private set; } = "";
    public string StartGameText { get; private set; } = "";
    public bool StartButtonVisible { get; private set; }

    /// <summary>The English title shows on an English device, the Chinese one otherwise.</summary>
    public bool TitleEnglishVisible { get; private set; }

    /// <summary>The three promotion buttons; only an iOS build shows one of them.</summary>
    public bool[] GameButtonVisible { get; } = new bool[3];

    public override void Init() { }

    public override void Show()
    {
        if (!frameHooked)
        {
            Game.Instance.Host.AddFrameUpdate(Update);
            frameHooked = true;
        }
        SetLoadState(LoadState.LoadState_ready);
        base.Show();
        Game.Instance.UpdateBgColor();
        TipsText = Tips.GetTips();
        StartGameText = LgManager.GetLgById(Txt.StartGame);
        TitleEnglishVisible = Game.IsEnglish();
        UpdateGameShow();
        NotifyChanged();
    }

    /// <summary>On iOS one promotion button shows, chosen by the day of the month; elsewhere none.</summary>
    public void UpdateGameShow()
    {
        Array.Clear(GameButtonVisible);
        if (Game.Instance.PlatformType != MyPlatformType.Platform_Ios) return;
        var today = DateTime.Now;
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", today.Year, today.Month, today.Day));
        GameButtonVisible[today.Day % 3] = true;
    }

    [NamedByDesign]
    public void GameClick1() => OpenPromoted(0);

    public void GameClick2() => OpenPromoted(1);

    [NamedByDesign]
    public void GameClick3() => OpenPromoted(2);

    private static void OpenPromoted(int kind) =>
        OtherGameCatalogue.OpenPage(OtherGameCatalogue.Games[kind], Game.Instance.PlatformType);

    public void SetLoadState(LoadState state)
    {
        loadsate = state;
        switch (state)
        {
            case LoadState.LoadState_ready:
                AdsManager.Instance.BeginInitSDK();
                StartButtonVisible = false;
                SetProcess(0);
                HandleData();
                break;
            case LoadState.LoadState_finish:
                SetProcess(100);
                StartButtonVisible = true;
                AdsManager.Instance.Ready();
                Game.Instance.TellDataFolderProblem();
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

    /// <summary>Starts a batch of date requests; its one result comes to <see cref="GetTimeResult"/>.</summary>
    public void HandleData()
    {
        var time = Game.Instance.NetWorkTime;
        time.onNetWorkTimeDelCallBack = GetTimeResult;
        time.InitTime();
    }

    public void GetTimeResult(TimeState state)
    {
        switch (state)
        {
            case TimeState.state_fail:
                trynum++;
                if (trynum <= DialogRounds)
                {
                    Game.Instance.Host.StartRoutine(GetDataError());
                }
                else
                {
                    Game.Instance.NetWorkTime.UseLocalTime();
                    FinishHandleData();
                }
                break;
            case TimeState.state_success:
                FinishHandleData();
                break;
        }
    }

    /// <summary>One frame later: the network error dialog with its retry button.</summary>
    public IEnumerator GetDataError()
    {
        yield return null;
        DebugLog.Log("get time fail");
        Dialog.Show(Dialog.Box("", LgManager.GetLgById(Txt.NetworkFailed), GetDataErrorBoxClick, DialogKeys.Answers(Txt.Retry), Txt.Retry) with { isReport = false });
    }

    public int GetDataErrorBoxClick(int type)
    {
        HandleData();
        return 0;
    }

    public void FinishHandleData()
    {
        if (loadsate != LoadState.LoadState_ready) return;
        loadsate = LoadState.LoadState_ing;
        AdsManager.Instance.Ready();
        NotifyChanged();
    }

    /// <summary>
    /// The bar moves one percent a frame while it runs; while the saved life is read it moves
    /// again, short of its end until the life is taken.
    /// </summary>
    private void Update()
    {
        if (!IsVisible) return;
        if (Game.Instance.IsLoading)
        {
            if (Game.Instance.TakeLoad()) SetProcess(100);
            else if (curprocess < 99) SetProcess(curprocess + 1);
            return;
        }
        if (loadsate != LoadState.LoadState_ing) return;
        SetProcess(curprocess + 1);
        if (curprocess >= 100) SetLoadState(LoadState.LoadState_finish);
    }

    /// <summary>
    /// The start button: the saved life is read on a thread of its own while the bar moves, and
    /// a later frame shows it, or a new one on the new-life screen.
    /// </summary>
    public void Begin()
    {
        if (!IsVisible || !StartButtonVisible) return;
        StartButtonVisible = false;
        SetProcess(0);
        Game.Instance.BeginLoad();
    }
}
