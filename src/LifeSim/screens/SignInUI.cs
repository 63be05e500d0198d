namespace LifeSim.Screens;

// The screen contract alone, until this screen is built.
public sealed class SignInUI : UIScreen
{
}
