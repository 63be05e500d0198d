using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// Keeps a scroll viewer and its controller's scroll state together: the player's scrolling and
/// the viewer's height go to the controller, the controller's own moves come back to the viewer.
/// </summary>
internal sealed class ScrollBinding
{
    private readonly ScrollViewer viewer;
    private readonly ScrollViewState state;
    private int applied;

    public ScrollBinding(ScrollViewer viewer, ScrollViewState state)
    {
        this.viewer = viewer;
        this.state = state;
    }

    /// <summary>Once per frame, before the view redraws.</summary>
    public void Sync()
    {
        int height = viewer.ActualBounds.Height;
        if (height > 0) state.SetViewHeight(height);
        int y = viewer.ScrollPosition.Y;
        if (y != applied)
        {
            applied = y;
            state.ScrollByPlayer(y);
        }
    }

    /// <summary>After the view has sized its content: the controller's position goes to the viewer.</summary>
    public void Apply()
    {
        int want = (int)MathF.Round(state.OffsetY);
        if (want == viewer.ScrollPosition.Y) return;
        viewer.ScrollPosition = new Point(0, want);
        applied = want;
    }
}
