/*
 * Plays scripted runs of frames through a FramePacer and checks which of them it says to draw.
 * NextFrame keeps state from one call to the next, so the order of the calls is the scenario. A
 * new pacer draws its first SettleFrames frames even with nothing changed, so a test that needs an
 * idle window spends those first. WorkShare is checked apart, for the time it grants other work in
 * a frame that is drawn or not.
 */
using LifeSim.Core;
using LifeSim.Desktop.Windowing;

namespace LifeSim.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>
    /// ToList makes the calls at once and in order; a lazy sequence would leave the pacer where it
    /// was whenever a caller drops the result, and would advance it again on each enumeration.
    /// </summary>
    private static List<bool> Frames(FramePacer pacer, params bool[] changed) => changed.Select(c => pacer.NextFrame(c)).ToList();

    /// <summary>
    /// A new bool array holds only false, which NextFrame takes as nothing changed.
    /// </summary>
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
        // The changed frame and the SettleFrames after it are drawn, so of the SettleFrames + 6
        // frames played the last 5 are not.
        Assert.Equal(FramePacer.SettleFrames + 1, drawn.TakeWhile(d => d).Count());
        Assert.All(drawn.Skip(FramePacer.SettleFrames + 1), Assert.False);
    }

    [Fact]
    public void Something_moving_is_drawn_every_frame_and_a_window_event_draws_again()
    {
        var pacer = new FramePacer();
        Frames(pacer, Idle(FramePacer.SettleFrames));
        Assert.All(Frames(pacer, Enumerable.Repeat(true, 200).ToArray()), Assert.True);
        // The last change still has its settling frames to come; they are used up here, so the
        // next draw can only come from Invalidate.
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
        // A new look draws its own frame without starting the settling frames that a change
        // starts.
        Assert.True(pacer.NextFrame(false, newLook: true));
        Assert.All(Frames(pacer, Idle(5)), Assert.False);
    }

    [Fact]
    public void While_a_quarters_end_settles_only_what_changes_is_drawn_and_the_layouts_frames_follow_its_end()
    {
        var pacer = new FramePacer();
        Frames(pacer, Idle(FramePacer.SettleFrames));
        // The quarter's last day is drawn, then its end settles over frames that change nothing.
        Assert.True(pacer.NextFrame(true));
        // The change just before still has settling frames due, yet none of these 20 is drawn:
        // settling holds them back.
        var settling = Enumerable.Range(0, 20).Select(_ => pacer.NextFrame(false, settling: true)).ToList();
        Assert.False(settling.Any(drawn => drawn), $"{settling.Count(drawn => drawn)} frames of the quarter's end were drawn with nothing changed in them, each taking the settlement's time");
        // What the player does is drawn at once.
        Assert.True(pacer.NextFrame(true, settling: true));
        Assert.True(pacer.NextFrame(false, newLook: true, settling: true));
        Assert.False(pacer.NextFrame(false, settling: true));
        // The end rebuilds the panel: it is drawn with the frames that settle its layout.
        var after = Frames(pacer, [true, .. Idle(FramePacer.SettleFrames + 5)]);
        // Settling frames held back earlier are not added on top: the count starts again from this
        // change.
        Assert.Equal(FramePacer.SettleFrames + 1, after.TakeWhile(d => d).Count());
    }

    public static TheoryData<string, bool, bool, bool, bool, bool> Shares => new()
    {
        // the frame, settle frames left, input changed something, a quarter's end settling, drawn whatever changes; sure to be drawn
        { "a frame that settles a layout", true, false, false, false, true },
        { "input during a quarter's end", false, true, true, false, true },
        { "a quarter's end in a window that draws every frame", false, false, true, true, true },
        { "a quarter's end after its last day", true, false, true, false, false },
        { "an idle frame", false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_large_familys_work_has_the_time_a_frame_leaves_beside_its_draw(string frame, bool settleFramesLeft, bool changed, bool settling, bool drawEveryFrame, bool drawn)
    {
        var pacer = new FramePacer { DrawEveryFrame = drawEveryFrame };
        // A new pacer already has its settling frames left, so only the rows without them must
        // spend them.
        if (!settleFramesLeft) Frames(pacer, Idle(FramePacer.SettleFrames));
        var share = pacer.WorkShare(changed, settling);
        Assert.True(share == (drawn ? FrameSlice.BesideADraw : FrameSlice.Undrawn),
            $"{frame} gave a large family's work {share.TotalMilliseconds} ms: " + (drawn ? "its draw runs late" : "the work waits for frames that draw nothing"));
    }

    [Fact]
    public void Drawing_every_frame_draws_an_idle_window_too()
    {
        var pacer = new FramePacer { DrawEveryFrame = true };
        Assert.All(Frames(pacer, Idle(100)), Assert.True);
    }
}
