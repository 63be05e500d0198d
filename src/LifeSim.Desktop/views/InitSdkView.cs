using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The consent screen: the agreement text, a tick box and the agree and refuse buttons.</summary>
internal sealed class InitSdkView : ScreenView<InitSDKUI>
{
    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly CheckButton toggle;
    private readonly Button agree;

    public InitSdkView(InitSDKUI screen) : base(screen)
    {
        var stack = new VerticalStackPanel { Spacing = 40, Padding = Ui.Pad(80), VerticalAlignment = VerticalAlignment.Center };
        var text = Ui.Label(Ui.TextSize);
        text.SetGameText("用户协议与隐私政策\n\n本游戏不收集任何个人信息，除获取当前日期外不发送任何数据。请阅读并同意《用户协议》与《隐私政策》后开始游戏。");
        stack.Widgets.Add(text);
        var toggleLabel = Ui.Label(Ui.SmallSize);
        toggleLabel.SetGameText("我已阅读并同意《用户协议》与《隐私政策》");
        toggle = new CheckButton { Content = toggleLabel };
        toggle.PressedChanged += (_, _) => Screen.SetAgreeToggle(toggle.IsPressed);
        stack.Widgets.Add(toggle);
        agree = Ui.Button(Screen.AgreeClick);
        agree.SetCaption("同意");
        stack.Widgets.Add(agree);
        var refuse = Ui.Button(Screen.RefuseClick);
        refuse.SetCaption("不同意");
        stack.Widgets.Add(refuse);
        root.Widgets.Add(stack);
    }

    public override Widget Root => root;

    protected override void Redraw() => agree.Enabled = Screen.IsAgreeToggled;
}
