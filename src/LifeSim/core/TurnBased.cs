using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>
/// The day loop: one game day per rendered frame while a quarter runs, held while a dialog shows
/// or an event claims the frame, and a 0.2 s tick for the family's cool-downs.
/// </summary>
internal sealed class TurnBased
{
    private const float TickSeconds = 0.2f;
    private float curStep;
    private float inittime;

    public bool IsBegin { get; set; }

    private static float Now => Game.Instance.Host.RealTimeSinceStartup;

    public void InitInfo()
    {
        curStep = 0;
        inittime = Now;
    }

    public void Reset() => InitInfo();

    [NamedByDesign]
    public bool IsEffective() => true;

    /// <summary>The frame step.</summary>
    public void Update()
    {
        if (Game.Instance.IsLoading) return;
        UpdateEvent();
        if (!IsBegin) return;
        if (GameEventUpdate()) return;
        var data = GameDataManager.Current;
        if (data.GetTimeInfo().jiduday == 90)
        {
            IsBegin = false;
            Game.Instance.FinishToNextJiDu();
        }
        data.NextDay();
    }

    /// <summary>At most one 0.2 s tick a frame; time beyond it is dropped.</summary>
    public void UpdateEvent()
    {
        curStep += Now - inittime;
        inittime = Now;
        if (curStep > TickSeconds)
        {
            GameDataManager.Current.FamilyM.UpdateEvent(TickSeconds);
            curStep = 0;
        }
    }

    /// <summary>True when a dialog shows or an event used this frame.</summary>
    public bool GameEventUpdate()
    {
        if (Game.Instance.PopBox.IsShowIng()) return true;
        var data = GameDataManager.Current;
        return data.GameEventM.UpdateEvent(data.Day);
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            DebugLog.Log("暂停");
            Game.Instance.SaveGame();
        }
        else
        {
            DebugLog.Log("运行");
        }
    }

    public void OnApplicationQuit()
    {
        Game.Instance.SaveGame();
        DebugLog.Log("游戏退出了！！");
    }
}
