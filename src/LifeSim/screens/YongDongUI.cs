namespace LifeSim.Screens;

// The screen contract alone, until this screen is built.
internal sealed class YongDongUI : UIScreen
{
}
