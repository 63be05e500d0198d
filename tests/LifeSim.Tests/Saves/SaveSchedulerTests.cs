using System.Runtime.Versioning;
using LifeSim.Core;
using LifeSim.Tests.Support;

namespace LifeSim.Tests.Saves;

/// <summary>
/// The scheduler on its own, beside the game's: it saves a change only while it may, counts a
/// loaded life as saved, and tells a run of failures once.
/// </summary>
public sealed class SaveSchedulerTests
{
    private const string ReportName = "/quonresport_1.xml";

    private sealed class Fixture : IDisposable
    {
        public readonly TestGame Game;
        public readonly SaveScheduler Saves;
        public bool Allowed = true;
        public int FailuresTold;

        public Fixture()
        {
            Game = new TestGame();
            Game.BeginNewLife();
            Game.FramesUntil(() => Game.Game.FuncUI.UIStateVisible && Game.Game.Saves.EveryChangeSaved);
            Saves = new SaveScheduler(Game.Host, () => LifeSim.Core.GameDataManager.Current, () => Allowed, (why, _) => FailuresTold += why == null ? 0 : 1);
            // The life on disk is the one this scheduler goes on from.
            Saves.LifeFileSeen();
        }

        public string Report => SaveFiles.Read(Game.DataDir + ReportName);

        // The frame's save of this scheduler alone, and its write waited for but left for the next frame to take.
        public void Frame()
        {
            Saves.SaveChanges();
            Saves.WaitForWrite();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_change_waits_while_saving_is_not_allowed_and_is_saved_once_it_is()
    {
        using var f = new Fixture();
        f.Saves.LifeLoaded();
        Assert.True(f.Saves.EveryChangeSaved);
        f.Allowed = false;
        f.Game.Data.AddReport("bought while a quarter runs", 0);

        f.Frame();
        Assert.False(f.Saves.SaveNow());
        f.Saves.SaveInBackground();
        f.Saves.WaitForSaveInFlight();
        Assert.DoesNotContain("bought while a quarter runs", f.Report);
        Assert.True(f.Saves.HasUnsavedChanges);

        f.Allowed = true;
        f.Frame();
        Assert.Contains("bought while a quarter runs", f.Report);
        // The next frame takes the written save.
        f.Frame();
        Assert.True(f.Saves.EveryChangeSaved);
    }

    [Fact]
    public void A_loaded_life_is_not_written_again_until_it_changes()
    {
        using var f = new Fixture();
        f.Game.Data.AddReport("written by another save", 0);
        f.Saves.LifeLoaded();
        var written = File.GetLastWriteTimeUtc(f.Game.DataDir + ReportName);
        f.Frame();
        Assert.False(f.Saves.HasUnsavedChanges);
        Assert.Equal(written, File.GetLastWriteTimeUtc(f.Game.DataDir + ReportName));
    }

    [Fact]
    public void The_quarters_last_frame_is_not_saved_in_and_the_next_one_is()
    {
        using var f = new Fixture();
        f.Game.Data.AddReport("the quarter's last line", 0);
        f.Saves.QuarterEnded();
        f.Frame();
        Assert.False(f.Saves.EveryChangeSaved);

        f.Game.Host.Tick(TestGame.FrameSeconds);
        f.Game.Game.Saves.WaitForSaveInFlight();
        // The game's scheduler saved the same life: no other copy's.
        f.Saves.LifeFileSeen();
        f.Frame();
        Assert.Contains("the quarter's last line", f.Report);
        f.Frame();
        Assert.True(f.Saves.EveryChangeSaved);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_run_of_failures_is_told_once_and_a_failure_after_a_good_save_again()
    {
        using var f = new Fixture();
        string blocker = f.Game.DataDir + "/quon_benfen_001.xml";
        using var full = new FullDisk(blocker);

        f.Game.Data.AddReport("the disk is full", 0);
        f.Frame();
        // The same change is not tried again every frame; a new one is, and a gate save too.
        f.Frame();
        Assert.Equal(1, f.Game.Log.Count(l => l.message == "保存存档失败"));
        f.Game.Data.AddReport("still full", 0);
        f.Frame();
        Assert.False(f.Saves.SaveNow());
        Assert.Equal((1, 3), (f.FailuresTold, f.Game.Log.Count(l => l.message == "保存存档失败")));

        full.Dispose();
        Assert.True(f.Saves.SaveNow());
        Assert.Contains("still full", f.Report);

        using (new FullDisk(blocker))
        {
            f.Game.Data.AddReport("full again", 0);
            f.Frame();
        }
        f.Frame();
        Assert.Equal(2, f.FailuresTold);
    }
}
