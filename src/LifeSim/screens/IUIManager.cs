using LifeSim.Platform;

namespace LifeSim.Screens;

/// <summary>The screen contract every screen and shared dialog implements.</summary>
internal interface IUIManager
{
    [NamedByDesign]
    void Init();
    [NamedByDesign]
    void Show();
    [NamedByDesign]
    void Hide();
    [NamedByDesign]
    void SetBgColor(Color bgcolor);
}
