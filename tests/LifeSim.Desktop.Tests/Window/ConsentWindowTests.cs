namespace LifeSim.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class ConsentWindowTests
{
    // In Chinese the consent comes first; with the network down each of the first three failed
    // rounds offers a retry, then the title falls back to the clock.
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
        d.Shot("title");
    }

    private static async Task ConsentAndRetries(GameDriver d)
    {
        var game = d.Game;
        await d.Frames(2);
        d.Shot("consent");
        await Steps.Agree(d);
        for (int round = 0; round < 3; round++)
        {
            await d.Until(() => game.PopBox.IsShowIng(), "the network error");
            await d.Frames(2);
            if (round == 0) d.Shot("neterror");
            await DialogClicks.Press(d);
        }
        await Steps.Title(d);
        d.Shot("zh-title");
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
