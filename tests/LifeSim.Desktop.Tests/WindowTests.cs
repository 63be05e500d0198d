/*
 * Runs the game as a separate process, drives it with a script of steps joined by semicolons, and
 * judges it by the state files and screenshots the script had it write. Each test makes a
 * WindowRun, hands the script to Run and asserts the exit code with the game's log as the message,
 * so that a failed run shows its own output before any file is read. State and Day then take
 * values from the state files, and AssertDrawn checks the pictures. The files lie in the run's
 * folder, which is deleted on dispose, so they must be read before the test ends.
 */
namespace LifeSim.Desktop.Tests;

public class WindowTests
{
    [Fact]
    public void A_life_begun_in_a_fresh_folder_plays_a_quarter_is_saved_and_continues_after_a_restart()
    {
        // Both launches below use this one instance, because its data folder is what carries the
        // saved life from the first process to the second.
        using var run = new WindowRun();
        // The order of the state steps matters: begun and running are taken 45 frames apart,
        // rested after the quarter's bill is answered, and saved straight after the save, before
        // the video and the other dialogs can change anything.
        string script = string.Join(";",
            "until:title", "shot:" + run.PathOf("title.png"),
            "start", "until:newlife", "shot:" + run.PathOf("newlife.png"),
            "begin", "until:main", "state:" + run.PathOf("begun.txt"),
            "next", "answer", "frames:45", "state:" + run.PathOf("running.txt"),
            "until:lastday", "answer:off", "until:dialog", "frames:2", "shot:" + run.PathOf("bill.png"), "press:0",
            "play", "frames:2", "shot:" + run.PathOf("main.png"), "state:" + run.PathOf("rested.txt"),
            "settings", "frames:2", "shot:" + run.PathOf("settings.png"),
            "save", "state:" + run.PathOf("saved.txt"),
            "unlock", "frames:330", "closead", "frames:3", "night", "frames:2", "shot:" + run.PathOf("eyecare.png"), "night", "back", "frames:2",
            "stamina", "frames:2", "shot:" + run.PathOf("stamina.png"),
            "topup", "until:dialog", "frames:2", "shot:" + run.PathOf("topup.png"), "press:1",
            "quit");

        var (exitCode, log) = run.Run(script, "en_US.UTF-8");

        Assert.True(exitCode == 0, log);
        int begun = Day(run.PathOf("begun.txt"));
        int running = Day(run.PathOf("running.txt"));
        int rested = Day(run.PathOf("rested.txt"));
        // The script lets 45 frames pass between the two states at about a day each, with some
        // slack: begun on day 100, the game must be between day 140 and day 146 here.
        Assert.InRange(running - begun, 40, 46);
        // The quarter must end exactly 90 days on, however many frames it took: begun on day 100,
        // it rests on day 190.
        Assert.Equal(begun + 90, rested);
        Assert.Contains("visible=FuncUI", File.ReadAllText(run.PathOf("rested.txt")));
        var saved = State(run.PathOf("saved.txt"));
        Assert.Equal("Archived successfully", saved["toast"]);

        // The second script has no newlife or begin step: start must lead straight to the main
        // screen because a saved life is found in the folder.
        var (restartCode, restartLog) = run.Run(string.Join(";",
            "until:title", "start", "until:main", "frames:2", "shot:" + run.PathOf("continued.png"), "state:" + run.PathOf("continued.txt"), "quit"),
            "en_US.UTF-8");

        Assert.True(restartCode == 0, restartLog);
        var continued = State(run.PathOf("continued.txt"));
        Assert.Equal((saved["day"], saved["player"]), (continued["day"], continued["player"]));
        // Comparing with the saved state alone would pass if both were wrong, so the day is also
        // tied to the one read when the quarter ended. State values are text, hence the
        // conversion.
        Assert.Equal(rested.ToString(System.Globalization.CultureInfo.InvariantCulture), continued["day"]);
        Assert.StartsWith("FuncUI", continued["visible"]);
        foreach (var shot in new[] { "title.png", "newlife.png", "bill.png", "main.png", "settings.png", "eyecare.png", "stamina.png", "topup.png", "continued.png" })
            AssertDrawn(run.PathOf(shot));
    }

    // In Chinese the consent comes first; with the network down each of the first three failed
    // rounds offers a retry, then the title falls back to the clock.
    [Fact]
    public void Chinese_starts_with_the_consent_and_the_network_retries_and_the_title_reads_differently()
    {
        // The English run quits at the title without beginning a life, so the Chinese run in the
        // same folder still meets the new life screen.
        using var run = new WindowRun();
        var en = run.Run("until:title;shot:" + run.PathOf("en.png") + ";quit", "en_US.UTF-8");
        // Each failed round's dialog needs its own wait and press:0; with one pair fewer the
        // script would still face a dialog when it waits for the title.
        string zhScript = string.Join(";",
            "frames:2", "shot:" + run.PathOf("consent.png"), "agree",
            "until:dialog", "frames:2", "shot:" + run.PathOf("neterror.png"), "press:0",
            "until:dialog", "press:0", "until:dialog", "press:0",
            "until:title", "shot:" + run.PathOf("zh.png"),
            "start", "until:newlife", "shot:" + run.PathOf("zh-newlife.png"),
            "begin", "until:main", "settings", "frames:2", "shot:" + run.PathOf("zh-settings.png"),
            "quit");
        var zh = run.Run(zhScript, "zh_CN.UTF-8", WindowRun.DownTimeUrl);

        Assert.True(en.exitCode == 0, en.log);
        Assert.True(zh.exitCode == 0, zh.log);
        // Run returns standard error followed by standard output, so the count covers both. It
        // counts lines, one for each of the three dialogs answered above.
        Assert.Equal(3, zh.log.Split('\n').Count(l => l.Contains("get time fail", StringComparison.Ordinal)));
        Assert.Contains("localtime: ", zh.log);
        var a = WindowRun.ReadPng(run.PathOf("en.png")).Data;
        var b = WindowRun.ReadPng(run.PathOf("zh.png")).Data;
        // Raw pixels are compared, so a single differing byte is enough: this shows that the
        // language changed the picture, not what the picture says.
        Assert.False(a.AsSpan().SequenceEqual(b), "the two titles look the same");
        foreach (var shot in new[] { "consent.png", "neterror.png", "zh-newlife.png", "zh-settings.png" })
            AssertDrawn(run.PathOf(shot));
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
        // The typed <Bo&b> comes out as -Bo-b-, each of its three markup characters turned into a
        // dash. In the pasted text two characters are masked by asterisks and the tab is gone,
        // while the exclamation mark stays.
        Assert.Matches("toast=.* -Bo-b- 小\\*\\*! .* / 0\n", state);
        // Only the line of visible screens is searched, to show that the name dialog has closed.
        Assert.DoesNotContain("InputUI", state.Split('\n').First(l => l.StartsWith("visible=")));
        Assert.True(WindowRun.ColourCount(WindowRun.ReadPng(run.PathOf("dialog.png"))) > 2);
    }

    [Fact]
    public void A_dead_player_reads_the_biography_and_goes_on_as_a_child_after_a_video()
    {
        using var run = new WindowRun();
        string script = string.Join(";",
            "until:title", "start", "until:newlife", "begin", "until:main", "live:20000", "hide:SignInUI",
            "sample:family", "closelist", "die", "frames:2", "state:" + run.PathOf("dead.txt"), "shot:" + run.PathOf("dead.png"),
            "tap:zhuanJiNode", "frames:2", "shot:" + run.PathOf("biography.png"), "hide:DeathUI",
            "tap:rebornNode", "press:1", "frames:2", "shot:" + run.PathOf("heirs.png"),
            "cell:1", "press:0", "frames:330", "closead", "frames:3", "state:" + run.PathOf("heir.txt"),
            "shot:" + run.PathOf("heir.png"), "quit");

        var (exitCode, log) = run.Run(script, "en_US.UTF-8");

        Assert.True(exitCode == 0, log);
        // The self value is split at spaces: the first part tells one person from another, the
        // second is dead or alive. Both are compared below, since alive alone would also fit the
        // same player revived.
        var dead = State(run.PathOf("dead.txt"))["self"].Split(' ');
        var heir = State(run.PathOf("heir.txt"));
        Assert.Equal("dead", dead[1]);
        Assert.Equal("alive", heir["self"].Split(' ')[1]);
        Assert.NotEqual(dead[0], heir["self"].Split(' ')[0]);
        Assert.DoesNotContain("CommonListUI001", heir["visible"]);
        foreach (var shot in new[] { "dead.png", "biography.png", "heirs.png", "heir.png" }) AssertDrawn(run.PathOf(shot));
    }

    /// <summary>
    /// More than two colours are asked for, so a picture with a plain background and just one other
    /// colour still counts as blank. The size check comes first and catches a window of the wrong
    /// shape.
    /// </summary>
    private static void AssertDrawn(string shot)
    {
        var image = WindowRun.ReadPng(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(WindowRun.ColourCount(image) > 2, shot + " is blank");
    }

    /// <summary>
    /// Splits at the first equals sign only, so toast=a=b gives the key toast and the value a=b.
    /// Lines without one are dropped, and a key that occurs twice throws.
    /// </summary>
    private static Dictionary<string, string> State(string stateFile) =>
        File.ReadAllLines(stateFile).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    /// <summary>
    /// Throws when the file has no day line or its value is not a whole number, so a broken state
    /// file fails the test rather than reading as day zero.
    /// </summary>
    private static int Day(string stateFile) => int.Parse(State(stateFile)["day"], System.Globalization.CultureInfo.InvariantCulture);
}
