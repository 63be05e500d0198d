using LifeSim.Platform;

namespace LifeSim.Screens;

/// <summary>The screen contract every screen and shared dialog implements.</summary>
internal interface IUIManager
{
    void Init();
    void Show();
    void Hide();
    void SetBgColor(Color bgcolor);
}
