using System.Diagnostics;
using LifeSim.Bench;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.Support;

namespace LifeSim.Tests.Saves;

/// <summary>The frame's save takes the life as it stands in the frame and writes it off the frame; a quit waits for it.</summary>
public sealed class BackgroundSaveTests
{
    private const string ReportName = "/quonresport_1.xml";
    private const string LifeName = "/quon_noencryption_001.xml";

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
        t.Game.Saves.WaitForSaveInFlight();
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

    [Fact]
    public void A_quarter_is_on_disk_soon_after_its_end()
    {
        using var t = NewLife();
        t.Frames(2);
        var answer = new DialogAutoAnswer();
        t.Game.ReadyToNextJiDu();
        for (int frame = 0; frame < 3600 && Game.TurnBased.IsBegin; frame++)
        {
            answer.Answer(t.Game.PopBox);
            t.Frames(1);
        }
        Assert.False(Game.TurnBased.IsBegin, "the quarter did not end");
        // The frame that ends the quarter rebuilds the panel: neither its own save nor the one
        // after its clicks (the window's draw) takes the files' texts in it.
        t.Game.Saves.SaveChanges();
        t.Game.Saves.WaitForSaveInFlight();
        Assert.False(t.Game.Saves.EveryChangeSaved);
        for (int frame = 0; frame < 600 && t.Game.PopBox.IsShowIng(); frame++)
        {
            answer.Answer(t.Game.PopBox);
            t.Frames(1);
        }
        t.Frames(2);
        Assert.Contains($"day=\"{t.Data.Day}\"", SaveFiles.Read(t.DataDir + LifeName));
        Assert.True(t.Game.Saves.EveryChangeSaved);
    }

    // A life of a few thousand people between quarters, everything on disk.
    private static TestGame LargeFamily()
    {
        var t = NewLife();
        Population.Build(t.Data, 3_000);
        t.Data.Day = Population.Day + 1;
        Assert.Equal(1, t.Data.GetTimeInfo().jiduday);
        t.FramesUntil(() => t.Game.Saves.EveryChangeSaved);
        return t;
    }

    [Fact]
    public void A_save_taken_a_person_at_a_time_is_the_save_taken_at_once()
    {
        using var t = LargeFamily();
        var take = t.Data.BeginSaveSnapshot();
        int slices = 1;
        // A deadline already past: the least slice each time.
        while (!take.Continue(Stopwatch.GetTimestamp())) slices++;
        Assert.True(take.Finish().Write());
        string sliced = SaveFiles.Read(t.DataDir + LifeName);

        Assert.True(t.Data.TakeSaveSnapshot().Write());
        Assert.Equal(SaveFiles.Read(t.DataDir + LifeName), sliced);
        Assert.Equal((t.Data.PeopleM.Count + PeopleBlockWrite.SliceLeast - 1) / PeopleBlockWrite.SliceLeast, slices);
    }

    // A take dropped half way gives its list of people back at once, so it holds none of them
    // and cannot be continued.
    [Fact]
    public void A_dropped_take_lets_go_of_its_people()
    {
        using var t = LargeFamily();
        var take = t.Data.BeginSaveSnapshot();
        Assert.False(take.Continue(Stopwatch.GetTimestamp()));
        take.Dispose();
        Assert.Throws<ObjectDisposedException>(() => take.Continue(long.MaxValue));
    }

    [Fact]
    public void A_change_while_a_large_familys_save_is_taken_over_frames_is_saved_whole() => TestGame.WithLeastSlices(() =>
    {
        using var t = LargeFamily();
        t.Data.AddReport("bought before the save", 0);
        t.Frames(1);
        Assert.False(t.Game.Saves.EveryChangeSaved, "the save was not taken over frames");
        // The first person is written already; the report is taken at the end.
        t.Data.PeopleM.People.First().NameStr = "Renamed while saving";
        t.Data.AddReport("renamed too", 0);
        for (int frame = 0; frame < 1000 && !t.Game.Saves.EveryChangeSaved; frame++)
        {
            t.Frames(1);
            t.Game.Saves.WaitForSaveInFlight();
            // Every save on disk holds both changes or neither.
            Assert.Equal(SaveFiles.Read(t.DataDir + ReportName).Contains("renamed too"), SaveFiles.Read(t.DataDir + LifeName).Contains("Renamed while saving"));
        }
        Assert.True(t.Game.Saves.EveryChangeSaved);
        Assert.Contains("Renamed while saving", SaveFiles.Read(t.DataDir + LifeName));
        Assert.Contains("bought before the save", SaveFiles.Read(t.DataDir + ReportName));
    });

    [Fact]
    public void A_save_taken_over_frames_is_read_back_whole_every_person_in_it() => TestGame.WithLeastSlices(() =>
    {
        using var t = LargeFamily();
        t.Data.AddReport("bought before the save", 0);
        int frames = 0;
        for (; frames < 1000 && !t.Game.Saves.EveryChangeSaved; frames++)
        {
            t.Frames(1);
            t.Game.Saves.WaitForSaveInFlight();
        }
        var people = t.Data.PeopleM.People.Select(p => (p.PeoPleID, p.GetName())).ToList();

        using var r = HostileSaveTests.StartOn(t);
        Assert.False(r.Game.NewLifeUI.IsVisible, "the life taken over frames was refused");
        Assert.Equal(people, r.Data.PeopleM.People.Select(p => (p.PeoPleID, p.GetName())));
        Assert.Contains("bought before the save", SaveFiles.Read(r.DataDir + ReportName));
        Assert.True(frames > 2, "the save was not taken over frames");
    });

    // A sliced take that a change makes worthless is taken again at once, whole: were it begun
    // over frames again, the next change would make it worthless too, and so on for good.
    [Fact]
    public void A_life_that_changes_at_every_frame_is_saved_while_it_changes() => TestGame.WithLeastSlices(() =>
    {
        using var t = LargeFamily();
        for (int frame = 0; frame < 10; frame++)
        {
            t.Data.AddReport("change " + frame, 0);
            t.Frames(1);
            t.Game.Saves.WaitForSaveInFlight();
        }
        Assert.Contains("change 8", SaveFiles.Read(t.DataDir + ReportName));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_quarter_autosave_writes_only_what_is_not_saved_yet(bool changedBeforeTheClick)
    {
        using var t = NewLife();
        Preferences.SetInt(Game.AutoSaveStr(), 1);
        t.Frames(2);
        Assert.True(t.Game.Saves.EveryChangeSaved);
        var written = File.GetLastWriteTimeUtc(t.DataDir + ReportName);
        // A change in the click's own frame, before the frame's save.
        if (changedBeforeTheClick) t.Data.AddReport("bought just before the click", 0);
        t.Game.ReadyToNextJiDu();
        t.Game.Saves.WaitForSaveInFlight();

        string saved = SaveFiles.Read(t.DataDir + ReportName);
        Assert.Equal(changedBeforeTheClick, saved.Contains("bought just before the click"));
        if (!changedBeforeTheClick) Assert.Equal(written, File.GetLastWriteTimeUtc(t.DataDir + ReportName));
    }

    // Nothing but frames between two changes, as in the window: each frame takes the save written
    // since the one before, so a kill after the second change keeps it.
    [Fact]
    public void A_change_after_the_frames_save_is_on_disk_a_frame_later()
    {
        using var t = NewLife();
        t.FramesUntil(() => t.Game.Saves.EveryChangeSaved);
        t.Data.AddReport("the first purchase", 0);
        t.Frames(1);
        Assert.Contains("the first purchase", SaveFiles.Read(t.DataDir + ReportName));
        t.Data.AddReport("the second purchase", 0);
        t.Frames(1);
        Assert.Contains("the second purchase", SaveFiles.Read(t.DataDir + ReportName));
    }

    /// <summary>
    /// Holds the first write opened once it is made on its way, until it is let go (or half a
    /// second has passed, so that a save that waits for it goes on); counts its thread's syncs.
    /// </summary>
    private sealed class HeldWrite : IDisposable
    {
        private readonly Func<string, string> opened = DataFolder.OpenedFile;
        private readonly Func<string, bool> sync = DataFolder.SyncFolder;
        private readonly ManualResetEventSlim holding = new();
        private readonly ManualResetEventSlim letGo = new();
        private int armed = 1;
        private Thread? held;
        private int heldSyncs;

        public HeldWrite()
        {
            DataFolder.OpenedFile = path =>
            {
                if (Interlocked.Exchange(ref armed, 0) == 1)
                {
                    held = Thread.CurrentThread;
                    holding.Set();
                    letGo.Wait(TimeSpan.FromSeconds(0.5));
                }
                return opened(path);
            };
            DataFolder.SyncFolder = folder =>
            {
                if (Thread.CurrentThread == held) Interlocked.Increment(ref heldSyncs);
                return sync(folder);
            };
        }

        public void WaitUntilHolding() => Assert.True(holding.Wait(TimeSpan.FromSeconds(30)), "no write began");

        /// <summary>Lets the held write go on, and waits until its save has made <paramref name="syncs"/> syncs.</summary>
        public void LetGoAndWait(int syncs)
        {
            letGo.Set();
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref heldSyncs) >= syncs, TimeSpan.FromSeconds(30)), "the held save did not end");
        }

        public void Dispose()
        {
            DataFolder.OpenedFile = opened;
            DataFolder.SyncFolder = sync;
        }
    }

    // How many folder syncs a whole save makes.
    private static int SyncsOfASave(TestGame t)
    {
        int syncs = 0;
        var sync = DataFolder.SyncFolder;
        DataFolder.SyncFolder = folder =>
        {
            syncs++;
            return sync(folder);
        };
        try { Assert.True(t.Game.SaveGame()); }
        finally { DataFolder.SyncFolder = sync; }
        return syncs;
    }

    // the save that follows a frame's save still on its way -> it is written and on disk
    private static readonly Dictionary<string, Action<TestGame>> NewerSaves = new()
    {
        ["the quit's save"] = t => t.Host.Quit(),
        ["the next quarter's autosave"] = t =>
        {
            t.Game.ReadyToNextJiDu();
            t.Game.Saves.WaitForWrite();
        },
    };

    public static TheoryData<string> SavesAfterOneInFlight() => new(NewerSaves.Keys);

    [Theory]
    [MemberData(nameof(SavesAfterOneInFlight))]
    public void A_save_begun_while_another_is_on_its_way_lands_after_it(string newer)
    {
        using var t = NewLife();
        Preferences.SetInt(Game.AutoSaveStr(), 1);
        t.FramesUntil(() => t.Game.Saves.EveryChangeSaved);
        int syncs = SyncsOfASave(t);
        using var write = new HeldWrite();
        t.Data.AddReport("the older purchase", 0);
        t.Host.Tick(TestGame.FrameSeconds);
        write.WaitUntilHolding();
        t.Data.AddReport("the newer purchase", 0);
        NewerSaves[newer](t);
        write.LetGoAndWait(syncs);
        Assert.Contains("the newer purchase", SaveFiles.Read(t.DataDir + ReportName));
    }
}
