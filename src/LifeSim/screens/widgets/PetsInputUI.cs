namespace LifeSim.Screens.Widgets;

// The screen contract alone, until this dialog is built.
public sealed class PetsInputUI : UIScreen
{
}
