/*
 * Checks how the family block of a save is read and written again, above all the parts that depend
 * on the real clock: the counters of the day and the ad cool-down. WithFamily changes attributes
 * in the golden save, and LoadAt sets the clock, loads that file and returns the block as the game
 * would now write it. Assertions therefore mostly read the next save's attributes, and the fields
 * of FamilyManager where the running value matters.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using LifeSim.Core;

namespace LifeSim.Tests.Saves;

public class FamilyBlockTests
{
    // The golden save with some attributes of its family block set to other values.
    private static string WithFamily(params (string name, string value)[] attrs)
    {
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml"));
        // The opening tag stands on one line, so cutting at the line's end keeps the replacements
        // away from the lists inside the block.
        int start = body.IndexOf("<family ", StringComparison.Ordinal);
        int end = body.IndexOf('\n', start);
        string tag = body[start..end];
        foreach (var (name, value) in attrs)
            tag = Regex.Replace(tag, " " + name + "=\"[^\"]*\"", " " + name + "=\"" + value + "\"");
        // The body has changed, so it needs a digest that fits it before it can load as a valid
        // save.
        return SaveFiles.Digested(body[..start] + tag + body[end..]);
    }

    /// <summary>
    /// The clock has to be set before the file is opened, because loading compares the saved date
    /// and time with it. The block is then saved at once, under the same clock.
    /// </summary>
    private static XmlElement LoadAt(TestGame t, string file, DateTime now)
    {
        t.SetRealTime(now);
        SaveFiles.Write(t.DataDir + "/quon_noencryption_001.xml", file);
        Assert.True(t.Data.OpenFile());
        var doc = new XmlDocument();
        doc.LoadXml(t.Data.FamilyM.Save());
        return doc.DocumentElement!;
    }

    /// <summary>
    /// The form in which the block writes lasttime. The invariant culture matters: "/" and ":" in a
    /// format stand for the culture's own separators.
    /// </summary>
    private static string Time(DateTime d) => d.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);

    // The counters belong to a whole real date: a later month or year with the same day starts
    // them again, and so, once, does a save that kept the month and day alone.
    [Theory]
    [InlineData("20240131", "2024-02-01 10:00:00", true)]
    [InlineData("20240305", "2024-04-05 10:00:00", true)]
    [InlineData("20230305", "2024-03-05 10:00:00", true)]
    [InlineData("305", "2024-03-05 10:00:00", true)]
    [InlineData("20240305", "2024-03-05 23:00:00", false)]
    public void The_daily_counters_start_again_on_a_new_real_day(string savedDate, string loaded, bool newDate)
    {
        using var t = new TestGame();
        var l = DateTime.Parse(loaded, CultureInfo.InvariantCulture);
        // The saved counts differ from the values a new day gives them (9 against 7, 1 and 3
        // against 0), so a reset can't be mistaken for a kept value.
        string file = WithFamily(("todaydate", savedDate), ("vipplayadssize", "9"), ("signsize", "1"), ("pd", savedDate), ("tc", "3"));
        var family = LoadAt(t, file, l);

        // The key is year, month and day as one number, 20240305 for 5 March 2024. The short form
        // 305 never equals it, which is why such a save counts as a new day even when loaded on 5
        // March.
        string today = FamilyManager.RealDateKey(l).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(today, family.GetAttribute("todaydate"));
        // The VIP videos start a day at 7, while the sign-in and ad counts start at 0.
        Assert.Equal(newDate ? "7" : "9", family.GetAttribute("vipplayadssize"));
        Assert.Equal(newDate ? "0" : "1", family.GetAttribute("signsize"));
        Assert.Equal(newDate ? "0" : "3", family.GetAttribute("tc"));
        Assert.Equal(today, family.GetAttribute("pd"));
        Assert.Equal(Time(l), family.GetAttribute("lasttime"));
    }

    /// <summary>
    /// The time away is taken off and the rest stops at 0: 50 - 30 leaves 20, and 20 - 30 leaves 0.
    /// With -3600 the save lies an hour ahead of the clock, and the cool-down stays at 50 instead
    /// of growing.
    /// </summary>
    [Theory]
    [InlineData(20f, 30, 0f)]
    [InlineData(50f, 30, 20f)]
    [InlineData(50f, -3600, 50f)]
    [InlineData(0f, 30, 0f)]
    public void The_ad_cool_down_runs_while_the_game_is_closed(float cooldown, int secondsAway, float left)
    {
        using var t = new TestGame();
        var now = new DateTime(2024, 3, 7, 21, 5, 9);
        string file = WithFamily(("jT2", cooldown.ToString(CultureInfo.InvariantCulture)), ("lasttime", Time(now.AddSeconds(-secondsAway))));
        LoadAt(t, file, now);
        Assert.Equal(left, t.Data.FamilyM.jiuhuiTime2);
    }

    // An older save has no ad counters: those of the running game stay, on another real day too,
    // while the VIP videos and the sign-in of the day start again as usual.
    [Fact]
    public void Without_the_cool_down_group_the_ad_counters_keep_their_values()
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        // Gives the running game ad counts of its own, dated a week before the load, so that both
        // a reset by date and an overwrite by the file would show.
        family.ResetTodayPlayadsinfo(20240301);
        family.AddScore();
        family.FinishJiHuo();
        family.AddScore();
        family.jiuhuiTime2 = 12f;
        var before = (family.playadsday, family.todayadscount, family.adsjifen, family.buffcount);
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml"));
        // Cuts the whole run of attributes from jT2 to lasttime, the group that the older save
        // lacks; todaydate and signsize stand before it and stay.
        body = Regex.Replace(body, "  jT2=.*? lasttime=\"[^\"]*\"", "");
        var loaded = LoadAt(t, SaveFiles.Digested(body), new DateTime(2024, 3, 8));
        Assert.Equal(12f, family.jiuhuiTime2);
        Assert.Equal(before, (family.playadsday, family.todayadscount, family.adsjifen, family.buffcount));
        // Makes sure the comparison above was about real counts: two scores were added, and two
        // are still there.
        Assert.Equal(2, before.todayadscount);
        Assert.Equal("20240308", loaded.GetAttribute("todaydate"));
        Assert.Equal("0", loaded.GetAttribute("signsize"));
    }

    [Fact]
    public void The_block_keeps_its_blanks_and_empty_lists()
    {
        using var t = new TestGame();
        t.BeginNewLife();
        // Set after the new life has begun and just before the save, since lasttime is the moment
        // of saving and the pattern below names it to the second.
        t.SetRealTime(new DateTime(2024, 3, 7, 21, 5, 9));
        string block = t.Data.FamilyM.Save();
        // Numbers that may vary are matched as digits, but the spacing is literal, double blanks
        // and the one before the line break included.
        Assert.Matches("^<family root=\"\\d+\" self=\"\\d+\" newtili=\"\\d+\" addtiliday=\"0\" isshowschool=\"0\"  isopenedlingyang=\"0\"  isopenedpets=\"0\"  todaydate=\"\\d+\"  viplvl=\"\\d+\" vipexp=\"\\d+\" vipplayadssize=\"\\d+\" signsize=\"0\"  jT2=\"0\" pd=\"\\d+\" tc=\"0\" adjf=\"\\d+\" bc=\"0\" lasttime=\"03/07/2024 21:05:09\" > \n", block);
        // An empty list is still written, as an opening and a closing tag on lines of their own,
        // and three empty lines come before the end of the block.
        Assert.EndsWith("\n<yundonglist>\n</yundonglist>\n<genelist>\n</genelist>\n<fangchanlist>\n</fangchanlist>\n<producelist>\n</producelist>\n<playerworklist>\n</playerworklist>\n\n\n\n</family>", block);
    }
}
