using LifeSim.Platform;

namespace LifeSim.Screens;

// The screen contract alone, until this screen is built. Its background image is coloured
// directly by the day and night colouring.
public sealed class GeneUI : UIScreen
{
    public Color bgnode { get; set; } = Color.White;
}
