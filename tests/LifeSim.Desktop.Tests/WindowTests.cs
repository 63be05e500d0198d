namespace LifeSim.Desktop.Tests;

public class WindowTests
{
    [Fact]
    public void The_game_goes_from_the_title_to_a_finished_quarter_in_its_window()
    {
        using var run = new WindowRun();
        string script = string.Join(";",
            "until:title", "shot:" + run.PathOf("title.png"),
            "start", "until:newlife", "shot:" + run.PathOf("newlife.png"),
            "begin", "until:main", "state:" + run.PathOf("begun.txt"),
            "next", "frames:45", "state:" + run.PathOf("running.txt"),
            "until:dialog", "frames:2", "shot:" + run.PathOf("bill.png"), "press:0",
            "until:rest", "frames:2", "shot:" + run.PathOf("main.png"), "state:" + run.PathOf("rested.txt"),
            "quit");

        var (exitCode, log) = run.Run(script, "en_US.UTF-8");

        Assert.True(exitCode == 0, log);
        int begun = Day(run.PathOf("begun.txt"));
        int running = Day(run.PathOf("running.txt"));
        int rested = Day(run.PathOf("rested.txt"));
        Assert.InRange(running - begun, 40, 46);
        Assert.Equal(begun + 90, rested);
        Assert.Contains("visible=FuncUI", File.ReadAllText(run.PathOf("rested.txt")));
        foreach (var shot in new[] { "title.png", "newlife.png", "bill.png", "main.png" })
        {
            var image = WindowRun.ReadPng(run.PathOf(shot));
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(WindowRun.ColourCount(image) > 2, shot + " is blank");
        }
    }

    [Fact]
    public void The_title_reads_differently_in_chinese_and_english()
    {
        using var run = new WindowRun();
        var en = run.Run("until:title;shot:" + run.PathOf("en.png") + ";quit", "en_US.UTF-8");
        var zh = run.Run("frames:2;agree;until:title;shot:" + run.PathOf("zh.png") + ";quit", "zh_CN.UTF-8");

        Assert.True(en.exitCode == 0, en.log);
        Assert.True(zh.exitCode == 0, zh.log);
        var a = WindowRun.ReadPng(run.PathOf("en.png")).Data;
        var b = WindowRun.ReadPng(run.PathOf("zh.png")).Data;
        Assert.False(a.AsSpan().SequenceEqual(b), "the two titles look the same");
    }

    [Fact]
    public void A_child_is_renamed_in_the_window_with_typed_and_pasted_text_after_a_video()
    {
        using var run = new WindowRun();
        string script = string.Join(";",
            "agree", "until:title", "start", "until:newlife", "begin", "until:main",
            "sample:family", "frames:5", "sample:childname", "frames:5",
            "type: <Bo&b>", "paste: 小傻逼\t!", "surname:1", "frames:2", "shot:" + run.PathOf("dialog.png"),
            "name:0", "frames:330", "closead", "frames:5", "state:" + run.PathOf("renamed.txt"),
            "quit");

        var (exitCode, log) = run.Run(script, "en_US.UTF-8");

        Assert.True(exitCode == 0, log);
        string state = File.ReadAllText(run.PathOf("renamed.txt"));
        Assert.Matches("toast=.* -Bo-b- 小\\*\\*! .* / 0\n", state);
        Assert.DoesNotContain("InputUI", state.Split('\n').First(l => l.StartsWith("visible=")));
        Assert.True(WindowRun.ColourCount(WindowRun.ReadPng(run.PathOf("dialog.png"))) > 2);
    }

    private static int Day(string stateFile) =>
        int.Parse(File.ReadAllLines(stateFile).First(l => l.StartsWith("day=")).Substring(4), System.Globalization.CultureInfo.InvariantCulture);
}
