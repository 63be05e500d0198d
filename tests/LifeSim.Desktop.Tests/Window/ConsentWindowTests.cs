namespace LifeSim.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class ConsentWindowTests
{
    // In Chinese the consent comes first, its documents shown in the game; with the network down
    // each of the first three failed rounds offers a retry, then the title falls back to the clock.
    [Fact]
    public void Chinese_starts_with_the_consent_and_the_network_retries_and_the_title_reads_differently()
    {
        using var run = new WindowRun();
        run.Play(LookAtTheTitle);
        string zh = run.Play(ConsentAndRetries, WindowRun.Chinese, WindowRun.DownTimeUrl);

        Assert.Equal(3, zh.Split('\n').Count(l => l.Contains("get time fail", StringComparison.Ordinal)));
        Assert.Contains("localtime: ", zh);
        var a = WindowRun.ReadPng(run.PathOf("title.png")).Data;
        var b = WindowRun.ReadPng(run.PathOf("zh-title.png")).Data;
        Assert.False(a.AsSpan().SequenceEqual(b), "the two titles look the same");
    }

    private static async Task LookAtTheTitle(GameDriver d)
    {
        await Steps.Title(d);
        d.ShotToFile("title");
    }

    private static async Task ConsentAndRetries(GameDriver d)
    {
        var game = d.Game;
        await d.Frames(2);
        d.Shot("consent");
        // The documents open in the game's own page, which closes by its close tile and by Escape.
        await d.Click("《用户协议》");
        Assert.True(game.InitSDKUI.DocumentVisible, "the user agreement did not open");
        Assert.True(d.Shows(game.InitSDKUI.Document.text));
        d.Shot("agreement");
        await d.Click(d.Widget(Views.Tiles.BackId));
        Assert.False(game.InitSDKUI.DocumentVisible);
        await d.Click("《隐私政策》");
        Assert.True(game.InitSDKUI.DocumentVisible, "the privacy policy did not open");
        await d.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.False(game.InitSDKUI.DocumentVisible);
        await Steps.Agree(d);
        for (int round = 0; round < 3; round++)
        {
            await d.Until(() => game.PopBox.IsShowIng(), "the network error");
            await d.Frames(2);
            if (round == 0) d.Shot("neterror");
            await DialogClicks.Press(d);
        }
        await Steps.Title(d);
        d.ShotToFile("zh-title");
        await d.Click(game.MainUI.StartGameText);
        await d.Until(() => game.NewLifeUI.IsVisible && game.NewLifeUI.btnnodeVisible && game.NewLifeUI.ButtonsEnabled, "the new life");
        await d.Frames(2);
        d.Shot("zh-newlife");
        await d.Click(game.NewLifeUI.btntext1);
        await Steps.MainPanel(d);
        await d.Click("⚙");
        d.Shot("zh-settings");
    }
}
