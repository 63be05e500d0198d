using LifeSim.Core;
using LifeSim.Tests.Support;

namespace LifeSim.Tests.Saves;

/// <summary>The frame's save takes the life as it stands in the frame and writes it off the frame; a quit waits for it.</summary>
public sealed class BackgroundSaveTests
{
    private const string ReportName = "/quonresport_1.xml";

    private static TestGame NewLife()
    {
        var t = new TestGame();
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        return t;
    }

    [Fact]
    public void The_frames_save_holds_the_life_of_its_frame_and_a_later_change_goes_to_the_next_save()
    {
        using var t = NewLife();
        t.Data.AddReport("bought in this frame", 0);
        t.Host.Tick(1f / 60f);
        // The files may still be being written: the life changes on meanwhile.
        t.Data.AddReport("bought after the frame", 0);
        t.Game.WaitForSaveInFlight();
        string first = SaveFiles.Read(t.DataDir + ReportName);
        Assert.Contains("bought in this frame", first);
        Assert.DoesNotContain("bought after the frame", first);

        t.Frames(1);
        Assert.Contains("bought after the frame", SaveFiles.Read(t.DataDir + ReportName));
    }

    [Fact]
    public void A_quit_waits_for_the_save_in_flight_and_then_saves_the_rest()
    {
        using var t = NewLife();
        t.Data.AddReport("bought before the quit", 0);
        t.Host.Tick(1f / 60f);
        t.Data.AddReport("bought in the last frame", 0);
        t.Host.Quit();

        string saved = SaveFiles.Read(t.DataDir + ReportName);
        Assert.Contains("bought before the quit", saved);
        Assert.Contains("bought in the last frame", saved);
        int done = t.Log.FindLastIndex(l => l.message.StartsWith("保存存档 时间"));
        Assert.True(done >= 0 && done < t.Log.FindIndex(l => l.message == "游戏退出了！！"), "the quit did not wait for its save");
        Assert.DoesNotContain(t.Log, l => l.message == "保存存档失败");
    }
}
