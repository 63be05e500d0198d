using LifeSim.Core;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// Decides which frames are drawn, and so how much of a frame a large family's work may take: a
/// frame where something changed or moves, and a few frames after it, while the layout settles
/// (lists fill in, a scroll follows a new line). An idle screen is not drawn again, so it costs
/// next to nothing. While a quarter's end settles over
/// frames nothing of the game changes on screen: those frames are drawn only for what changed in
/// them, and the frames that settle the layout wait for its end, which rebuilds the panel.
/// </summary>
internal sealed class FramePacer
{
    public const int SettleFrames = 10;

    // The first frames are drawn: nothing is on the screen yet.
    private int framesLeft = SettleFrames;

    /// <summary>Draws every frame whatever changed (the window tests read every frame's pixels).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>Something outside the frame's own work changed what the window shows (a resize, an exposure).</summary>
    public void Invalidate() => framesLeft = SettleFrames;

    /// <summary>
    /// Before a frame's update, given whether its input changed anything and whether a quarter's
    /// end is settling: the share of the frame that a large family's work may take
    /// (<see cref="FrameSlice"/>). A frame that is not sure to be drawn gives it the draw's time too.
    /// </summary>
    public TimeSpan WorkShare(bool changed, bool settling) =>
        changed || DrawEveryFrame || (framesLeft > 0 && !settling) ? FrameSlice.BesideADraw : FrameSlice.Undrawn;

    /// <summary>
    /// Once per frame, after its update: whether this frame is drawn. A change is drawn with the
    /// frames that settle its layout; a new look that lays nothing out (a caret's blink) is drawn
    /// in this frame alone.
    /// </summary>
    public bool NextFrame(bool changed, bool newLook = false, bool settling = false)
    {
        if (changed)
        {
            framesLeft = SettleFrames;
            return true;
        }
        if (framesLeft == 0 || settling) return DrawEveryFrame || newLook;
        framesLeft--;
        return true;
    }
}
