/*
 * Checks the game controller: which screens a state leaves visible, when a save is written, how
 * the canvas fits the window, and how language and settings are read. A save needs a living
 * player, no quarter running (Game.TurnBased.IsBegin) and the first day of a quarter; the two save
 * tests move these conditions one by one. The language override and the turn flag are static, so a
 * test that changes them affects whatever runs in the same process.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;

namespace LifeSim.Tests;

public class GameControllerTests
{
    // Every screen the states touch starts visible; the table lists what is still visible after.
    [Theory]
    [InlineData(0, "chengjiu,initsdk")]
    [InlineData(1, "main,chengjiu,initsdk")]
    [InlineData(2, "func,popbox,input,initsdk")]
    [InlineData(3, "func,popbox,input,initsdk")]
    [InlineData(4, "func,popbox,input,initsdk")]
    [InlineData(5, "func,popbox,input,chengjiu,initsdk")]
    [InlineData(6, "func,popbox,input,set,initsdk")]
    [InlineData(7, "func,popbox,input,initsdk")]
    [InlineData(-1, "main,func,popbox,input,set,chengjiu,initsdk")]
    [InlineData(8, "main,func,popbox,input,set,chengjiu,initsdk")]
    public void SetGameState_switches_the_screens_of_its_table(int state, string visibleAfter)
    {
        using var t = new TestGame(SystemLanguage.ChineseSimplified);
        t.Game.RandomPlayerInfo();
        var g = t.Game;
        var screens = new Dictionary<string, UIScreen>
        {
            ["main"] = g.MainUI, ["func"] = g.FuncUI, ["popbox"] = g.PopBox, ["input"] = g.InputUI,
            ["set"] = g.SetUI, ["chengjiu"] = g.ChengJiuUI, ["initsdk"] = g.InitSDKUI,
        };
        foreach (var s in screens.Values) s.Show();
        // Kept because a state outside 0 to 7 must leave the current state, as well as the
        // screens, untouched.
        var before = g.GetGameState();

        // C# lets any int be cast to an enum, so -1 and 8 arrive as values without a table entry.
        g.SetGameState((GameState)state);

        var visible = screens.Where(kv => kv.Value.IsVisible).Select(kv => kv.Key).ToHashSet();
        Assert.Equal(visibleAfter.Split(',').ToHashSet(), visible);
        Assert.Equal(state is >= 0 and <= 7 ? (GameState)state : before, g.GetGameState());
    }

    [Fact]
    public void Save_happens_only_between_quarters_of_a_life()
    {
        using var t = new TestGame();
        // No life has begun yet, so there is nothing to save.
        Assert.False(t.Game.SaveGame());

        t.Game.RandomPlayerInfo();
        Assert.True(t.Game.SaveGame());
        Assert.Contains(t.Log, l => l.message.StartsWith("保存存档 时间:"));

        t.Game.ReadyToNextJiDu();
        Assert.False(t.Game.SaveGame());

        // Ending the quarter is not enough here, since the day has moved past the quarter's first.
        // The pause test clears the same flag without touching the day, and there the save is
        // written.
        Game.TurnBased.IsBegin = false;
        t.Data.Day += 1;
        Assert.False(t.Game.SaveGame());
    }

    [Fact]
    public void Pausing_saves_between_quarters_but_not_while_one_runs()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        t.Game.ReadyToNextJiDu();
        // The autosave before the quarter is written off the frame: on disk before the pause.
        t.Game.Saves.WaitForSaveInFlight();
        // Cleared only after the autosave has finished, as its log line could otherwise be taken
        // for one written by the pause.
        t.ClearLog();
        t.Host.Pause(true);
        Assert.DoesNotContain(t.Log, l => l.message.StartsWith("保存存档"));

        // The flag is all that changes between the two pauses, so it alone decides whether the
        // second one saves.
        Game.TurnBased.IsBegin = false;
        t.Host.Pause(true);
        Assert.Contains(t.Log, l => l.message.StartsWith("保存存档"));
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1080, 1910, 0f)]
    [InlineData(1080, 1900, 0.0685185f)]
    [InlineData(1080, 1440, 0.4944444f)]
    [InlineData(1920, 1080, 1f)]
    public void Canvas_matches_the_width_for_tall_windows_and_leans_to_the_height_for_wide_ones(int w, int h, float match)
    {
        using var t = new TestGame(start: false);
        // The partial rows follow 1920/1080 - h/w + 0.05. For 1080 by 1900 that is 1.7778 - 1.7593
        // + 0.05 = 0.0685, and for 1440 it is 0.4944. A height of 1910 is so close to the
        // reference shape that it still counts as tall and gives 0; 1920 by 1080 would give 1.265
        // and is held at 1.
        t.Game.HandleScreenInfo(w, h);
        Assert.Equal(match, t.Game.CanvasMatch, 4);
        Assert.Equal((0f, 1f), t.Game.SafeRectAnchors);
    }

    [Theory]
    [InlineData(SystemLanguage.English, true)]
    [InlineData(SystemLanguage.Unknown, true)]
    [InlineData(SystemLanguage.Chinese, false)]
    [InlineData(SystemLanguage.ChineseSimplified, false)]
    [InlineData(SystemLanguage.ChineseTraditional, false)]
    public void IsEnglish_is_false_only_for_the_three_chinese_languages(SystemLanguage language, bool english)
    {
        SystemLanguageSource.Override = language;
        // The override is static, so it is cleared even when the assertion fails.
        try { Assert.Equal(english, Game.IsEnglish()); }
        finally { SystemLanguageSource.Override = null; }
    }

    /// <summary>
    /// German comes out as Unknown, which the test above counts as English, so such a system gets
    /// the English texts. For Chinese, either the region or the script picks the variant, and plain
    /// "zh" stays neutral.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("de-DE", SystemLanguage.Unknown)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    public void System_language_follows_the_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageSource.FromCulture(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void Settings_have_their_defaults_and_persist()
    {
        using var t = new TestGame();
        Assert.True(Game.GetIsAutoSave());
        Assert.False(Game.GetIsNightMode());
        Assert.False(Game.GetIsUnLockNightMode());
        Assert.Equal(1, GameData.GetSoundState());
        Assert.Equal(1, GameData.GetBgCellIsUnLock(1));
        // Background 1 stays unlocked even after a 0 is stored for it, whereas background 2 starts
        // locked.
        GameData.SetBgCellIsUnLock(1, 0);
        Assert.Equal(1, GameData.GetBgCellIsUnLock(1));
        Assert.Equal(0, GameData.GetBgCellIsUnLock(2));

        Game.SetIsNightMode(true);
        // Reads the settings again from storage, so the next check proves that the value was
        // written and not just held in memory.
        Preferences.Reload();
        Assert.True(Game.GetIsNightMode());
        t.Game.UpdateBgColor();
        Assert.Equal(GlobaleData.GetBgColor(true), t.Game.PopBox.BgColor);
        Assert.Equal(GlobaleData.GetBgColor(true), t.Game.FuncUI.bgnode);
        // The start-up screen keeps its white background while the others turn to the night
        // colour.
        Assert.Equal(Color.White, t.Game.InitSDKUI.BgColor);
    }
}
