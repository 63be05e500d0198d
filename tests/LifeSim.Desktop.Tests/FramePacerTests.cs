using LifeSim.Desktop.Windowing;

namespace LifeSim.Desktop.Tests;

public class FramePacerTests
{
    private static List<bool> Frames(FramePacer pacer, params bool[] changed) => changed.Select(c => pacer.NextFrame(c)).ToList();

    private static bool[] Idle(int frames) => new bool[frames];

    [Fact]
    public void The_first_frames_are_drawn_and_then_an_idle_window_draws_nothing()
    {
        var drawn = Frames(new FramePacer(), Idle(FramePacer.SettleFrames + 50));
        Assert.All(drawn.Take(FramePacer.SettleFrames), Assert.True);
        Assert.All(drawn.Skip(FramePacer.SettleFrames), Assert.False);
    }

    [Fact]
    public void A_change_is_drawn_with_the_frames_that_settle_its_layout()
    {
        var pacer = new FramePacer();
        Frames(pacer, Idle(FramePacer.SettleFrames));
        var drawn = Frames(pacer, [true, .. Idle(FramePacer.SettleFrames + 5)]);
        Assert.Equal(FramePacer.SettleFrames + 1, drawn.TakeWhile(d => d).Count());
        Assert.All(drawn.Skip(FramePacer.SettleFrames + 1), Assert.False);
    }

    [Fact]
    public void Something_moving_is_drawn_every_frame_and_a_window_event_draws_again()
    {
        var pacer = new FramePacer();
        Frames(pacer, Idle(FramePacer.SettleFrames));
        Assert.All(Frames(pacer, Enumerable.Repeat(true, 200).ToArray()), Assert.True);
        Frames(pacer, Idle(FramePacer.SettleFrames));
        Assert.False(pacer.NextFrame(false));
        pacer.Invalidate();
        Assert.True(pacer.NextFrame(false));
    }

    [Fact]
    public void A_new_look_that_lays_nothing_out_is_drawn_in_its_frame_alone()
    {
        var pacer = new FramePacer();
        Frames(pacer, Idle(FramePacer.SettleFrames));
        Assert.True(pacer.NextFrame(false, newLook: true));
        Assert.All(Frames(pacer, Idle(5)), Assert.False);
    }

    [Fact]
    public void Drawing_every_frame_draws_an_idle_window_too()
    {
        var pacer = new FramePacer { DrawEveryFrame = true };
        Assert.All(Frames(pacer, Idle(100)), Assert.True);
    }
}
