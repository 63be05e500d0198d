namespace LifeSim.Desktop.Windowing;

/// <summary>
/// Decides which frames are drawn: a frame where something changed or moves, and a few frames
/// after it, while the layout settles (lists fill in, a scroll follows a new line). An idle
/// screen is not drawn again, so it costs next to nothing.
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
    /// Once per frame, after its update: whether this frame is drawn. A change is drawn with the
    /// frames that settle its layout; a new look that lays nothing out (a caret's blink) is drawn
    /// in this frame alone.
    /// </summary>
    public bool NextFrame(bool changed, bool newLook = false)
    {
        if (changed)
        {
            framesLeft = SettleFrames;
            return true;
        }
        if (framesLeft == 0) return DrawEveryFrame || newLook;
        framesLeft--;
        return true;
    }
}
