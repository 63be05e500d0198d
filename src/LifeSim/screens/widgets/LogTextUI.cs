/*
 * Each Show overwrites the previous text and colour and restarts a single tagged timer that hides
 * the message, so messages are not queued.
 */
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

public enum LogType
{
    LogType_good = 0,
    LogType_error = 1,
}

/// <summary>The one-line message shown in front of every screen for 2.5 s.</summary>
internal sealed class LogTextUI : UIScreen
{
    private const float ShowSeconds = 2.5f;
    private readonly object hideTag = new();

    public string Text { get; private set; } = "";
    public Color TextColor { get; private set; } = Color.From255(44, 44, 44);

    public void Show(string des, LogType type)
    {
        Text = des;
        TextColor = type != LogType.LogType_good ? GlobaleData.GetRedColor() : Color.From255(44, 44, 44);
        var host = Game.Instance.Host;
        // Drops the earlier message's timer; otherwise a message shown 2 s after another would
        // vanish 0.5 s later.
        host.KillDelayed(hideTag);
        host.DelayedCall(ShowSeconds, Hide, hideTag);
        Show();
    }

    /// <summary>
    /// Does not call the base, so a screen background colour has no effect here.
    /// </summary>
    public override void SetBgColor(Color bgcolor) { }
}
