using LifeSim.Core;

namespace LifeSim.Screens.Widgets;

/// <summary>The main panel's life report: it rebuilds from the report log and scrolls to the newest line.</summary>
public sealed class ReportList
{
    /// <summary>The lines to show, oldest first: the data root's report log itself.</summary>
    public IReadOnlyList<ShowTextInfo> Lines => Game.GameDataManager.GetReportStr();

    /// <summary>Grows at every rebuild; the view redraws and scrolls to the end when it changes.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    public void UpdateReport()
    {
        Version++;
        Changed?.Invoke();
    }
}
