/*
 * Checks the embedded text tables and the lookups that read them. Some tests call GetLgById and
 * GetEventDes under a chosen language, others walk whole tables for bad placeholders, empty rows,
 * unnamed ids and data files that contradict each other. The table-wide tests get their tables
 * from AllTables, which joins the manager's list with the tips, so a table added to that list is
 * covered without a new test. The language override and the log event are static, so they are
 * restored after use.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Tests;

public sealed class TextTableTests : IDisposable
{
    private const SystemLanguage En = SystemLanguage.English;
    private const SystemLanguage Zh = SystemLanguage.ChineseSimplified;

    // Ids that no row names: they hold the empty text in both languages.
    private static readonly int[] AbsentIds = [393, 394, 444, 445, 489, 592, 593];

    // Rows whose English and Chinese use different placeholders as the game has them;
    // every other row must use the same ones in both languages.
    private static readonly int[] CommonPlaceholderExceptions = [131, 265, 493, 598, 601, 602];
    /// <summary>
    /// Keep both exception lists in ascending order: the comparison collects differing ids from 0
    /// upwards and compares the lists element by element.
    /// </summary>
    private static readonly int[] EventPlaceholderExceptions = [14, 35];

    /// <summary>
    /// Group 1 is the argument index and group 2 the optional format after the colon, empty when
    /// there is none. For example, {0:00} gives index 0 with format 00.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{(\d+)(?::([^}]*))?\}");

    /// <summary>
    /// Runs after every case, so a forced language does not reach other tests.
    /// </summary>
    public void Dispose() => SystemLanguageSource.Override = null;

    /// <summary>
    /// Ids below 0 or from CommonCount up give "???", while an absent id inside the table gives an
    /// empty string, so callers can tell the two apart. Chinese and ChineseTraditional read the
    /// Chinese rows and Unknown reads the English ones. Some English rows, such as 14 and 447, do
    /// hold Chinese text.
    /// </summary>
    [Theory]
    [InlineData(En, 0, "Ad failed to load, please check network and try again")]
    [InlineData(En, 606, "Upgrade industry {0}/{1}")]
    [InlineData(En, LgManager.CommonCount, "???")]
    [InlineData(Zh, LgManager.CommonCount, "???")]
    [InlineData(En, Txt.DiceButton, "Dice")]
    [InlineData(Zh, Txt.DiceButton, "骰子")]
    [InlineData(En, -1, "???")]
    [InlineData(Zh, int.MinValue, "???")]
    [InlineData(En, int.MaxValue, "???")]
    [InlineData(En, 14, "小金库")]
    [InlineData(Zh, 14, "小金库")]
    [InlineData(En, 447, "输入资金过少～")]
    [InlineData(En, 393, "")]
    [InlineData(Zh, 593, "")]
    [InlineData(En, 95, " --- I quit my job:{0} Work")]
    [InlineData(En, 309, "「{0}」refused your request and said \"Talking about feelings hurts money, talking about money hurts feelings\"!")]
    [InlineData(Zh, 301, "凡是能用钱解决的事，我都解决不了！\n你现在泥菩萨过河自身难保哦！\n（你没有多余的资金给父母）")]
    [InlineData(SystemLanguage.ChineseTraditional, 429, "二")]
    [InlineData(SystemLanguage.Chinese, 277, "油尽灯枯")]
    [InlineData(SystemLanguage.Unknown, 277, "gg")]
    [InlineData(En, 8, "Welcome to the official player group! Group number: {0}")]
    // The data folder's path on a line of its own, after what the player is told.
    [InlineData(En, Txt.AlreadyRunningOnFolder, "LifeSim is already running; close it first.\nData folder: {0}")]
    [InlineData(Zh, Txt.AlreadyRunningOnFolder, "人生模拟已在运行，请先关闭已打开的游戏。\n数据文件夹：{0}")]
    [InlineData(Zh, Txt.AdPointsWaitingForVideo, "广告等待中……")]
    [InlineData(Zh, Txt.DataFolderNotWritable, "数据文件夹无法写入：{0}\n在文件夹可以重新写入之前，游戏进度都无法保存。")]
    public void GetLgById_returns_the_row_of_the_current_language(SystemLanguage language, int id, string expected)
    {
        SystemLanguageSource.Override = language;
        Assert.Equal(expected, LgManager.GetLgById(id));
    }

    /// <summary>
    /// Event row 4 is a real row made of ten x characters and is not logged. A miss returns exactly
    /// three and logs an error, so the log, and not the look of the text, tells them apart.
    /// </summary>
    [Theory]
    [InlineData(En, 47, "Today ({0}) is your birthday! \n Developer ovrelk wishes you a happy birthday!～\n", false)]
    [InlineData(Zh, 47, "今天（{0}）是你的生日!\n 开发者 ovrelk 祝你生日快乐～\n", false)]
    [InlineData(En, 4, "xxxxxxxxxx", false)]
    [InlineData(Zh, 4, "xxxxxxxxxx", false)]
    [InlineData(En, 32, "Your parents tell you: You're the older one and you have to let the younger one go. \n You puff up and retort: \"Why should I give in to him? \n When your parents see how angry you are, they give you both half a snack.", false)]
    [InlineData(En, 21, "You've been accidentally trafficked by the legendary human traffickers! \n (Oh my God! Why am I so miserable! Unlucky incident +1)", false)]
    [InlineData(En, 48, "xxx", true)]
    [InlineData(Zh, 48, "xxx", true)]
    [InlineData(En, -1, "xxx", true)]
    [InlineData(Zh, int.MinValue, "xxx", true)]
    public void GetEventDes_returns_the_row_or_logs_the_miss(SystemLanguage language, int id, string expected, bool logged)
    {
        // The level is kept with the message, because the final comparison demands one Error entry
        // on a miss and an empty log on a hit.
        var log = new List<(LogLevel, string)>();
        Action<LogLevel, string> onLog = (l, m) => log.Add((l, m));
        DebugLog.EchoToConsole = false;
        DebugLog.Written += onLog;
        try
        {
            SystemLanguageSource.Override = language;
            Assert.Equal(expected, LgManager.GetEventDes(id));
        }
        finally { DebugLog.Written -= onLog; }
        Assert.Equal(logged ? [(LogLevel.Error, "GetEventDes nid = " + id.ToString(CultureInfo.InvariantCulture))] : [], log);
    }

    /// <summary>
    /// The Swedish culture can write negative numbers with the Unicode minus U+2212 instead of the
    /// ASCII hyphen. Formatting the id with the current culture would then change the logged text.
    /// </summary>
    [Fact]
    public void The_event_miss_is_logged_with_an_invariant_minus_sign()
    {
        var saved = CultureInfo.CurrentCulture;
        var log = new List<string>();
        Action<LogLevel, string> onLog = (_, m) => log.Add(m);
        DebugLog.EchoToConsole = false;
        DebugLog.Written += onLog;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            LgManager.GetEventDes(-5);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            DebugLog.Written -= onLog;
        }
        Assert.Equal(["GetEventDes nid = -5"], log);
    }

    /// <summary>
    /// A lookup returns a finished string: text fetched before the switch stays English, and only a
    /// new call gives Chinese. A screen already showing text has to fetch it again to change
    /// language.
    /// </summary>
    [Fact]
    public void A_language_switch_changes_only_the_next_lookup()
    {
        SystemLanguageSource.Override = En;
        string first = LgManager.GetLgById(Txt.LifeSpent);
        string firstEvent = LgManager.GetEventDes(EventTxt.GoodbyeKindergarten);
        SystemLanguageSource.Override = Zh;
        Assert.Equal("gg", first);
        Assert.Equal("油尽灯枯", LgManager.GetLgById(Txt.LifeSpent));
        Assert.StartsWith("Goodbye teacher", firstEvent);
        Assert.Equal("再见了老师，再见了幼儿园，我以后一定会回来看你们的", LgManager.GetEventDes(EventTxt.GoodbyeKindergarten));
    }

    public static TheoryData<Type, int> NamedIdClasses() => new() { { typeof(Txt), LgManager.CommonCount }, { typeof(EventTxt), LgManager.EventCount } };

    // The names are generated from a map; a table that grew without the map being regenerated fails here.
    [Theory]
    [MemberData(nameof(NamedIdClasses))]
    public void Every_id_of_a_table_has_exactly_one_name(Type names, int tableSize)
    {
        // Reads every public field as an int constant, so a field of another kind makes the test
        // throw. Sorted ids equal to 0 up to size - 1 rule out gaps, duplicates and ids past the
        // end at once.
        var ids = names.GetFields().Select(f => (int)f.GetRawConstantValue()!).Order().ToArray();
        Assert.Equal(Enumerable.Range(0, tableSize), ids);
    }

    /// <summary>
    /// Passes only the names to the theories; each test fetches the rows through Table or
    /// AllTables.
    /// </summary>
    public static TheoryData<string> TableNames()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _, _) in AllTables()) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_text_formats_with_as_many_arguments_as_its_placeholders_ask(string table)
    {
        foreach (var (id, text) in Rows(table))
        {
            // string.Format needs the highest index plus one arguments, however many placeholders
            // there are: "{0}/{1}" needs 2, and a text without any needs 0 through DefaultIfEmpty.
            int count = Placeholders(text).Select(p => p.index + 1).DefaultIfEmpty(0).Max();
            // The arguments are numbers, so that numeric formats inside placeholders are really
            // applied. A stray brace also makes Format throw, and the message below names the
            // table and row.
            object[] args = Enumerable.Range(7, count).Cast<object>().ToArray();
            var ex = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text, args));
            Assert.True(ex == null, $"{table}[{id}] does not format: {ex?.Message}");
        }
    }

    [Theory]
    [InlineData("commonLg_en", "commonLg_cn")]
    [InlineData("gameEventLg_en", "gameEventLg_cn")]
    public void English_and_Chinese_rows_use_the_same_placeholders(string enTable, string zhTable)
    {
        var en = Table(enTable);
        var zh = Table(zhTable);
        var differing = new List<int>();
        for (int id = 0; id < en.Length; id++)
        {
            // A row that is empty on either side has nothing to compare, and other tests judge
            // empty rows.
            if (en[id].Length == 0 || zh[id].Length == 0) continue;
            // Compared as sets, so word order and repeats may differ between languages, but a
            // differing index or format counts as a difference.
            if (!Placeholders(en[id]).ToHashSet().SetEquals(Placeholders(zh[id]))) differing.Add(id);
        }
        // Equality works both ways: a new mismatch fails, and so does a listed exception whose
        // rows now agree, until it is taken off the list.
        Assert.Equal(enTable == "commonLg_en" ? CommonPlaceholderExceptions : EventPlaceholderExceptions, differing);
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_row_of_the_pools_tips_and_events_has_a_text(string table)
    {
        // The common tables may hold empty rows, which the two tests below check with their own
        // exceptions.
        if (table.StartsWith("commonLg", StringComparison.Ordinal)) return;
        var empty = Rows(table).Where(r => r.text.Length == 0).Select(r => r.id).ToList();
        Assert.Empty(empty);
    }

    [Fact]
    public void Every_named_common_row_has_its_English()
    {
        var empty = Rows("commonLg_en").Where(r => r.text.Length == 0).Select(r => r.id);
        // Fails both when another English row is empty and when an absent id gains a text, so the
        // id list has to follow the data.
        Assert.Equal(AbsentIds, empty);
    }

    /// <summary>
    /// The three ranges join without a gap from 0 to CommonCount - 1; a new range has to continue
    /// where the last one ends.
    /// </summary>
    [Theory]
    [InlineData("common_zh_written_000_299.txt", 0, 299)]
    [InlineData("common_zh_written_300_606.txt", 300, 606)]
    [InlineData("common_zh_written_own.txt", 607, LgManager.CommonCount - 1)]
    public void Every_shown_common_row_has_its_Chinese_once_its_translation_is_in(string file, int first, int last)
    {
        // The translations arrive range by range; a range whose file is not in yet is not judged.
        if (TextData.Read(file).Count == 0) return;
        // Ids noted as "not shown" in the English source are excused from having a translation.
        var notShown = TextData.Read("given/common_en.txt").Where(e => e.Note == "not shown").Select(e => e.Id).ToHashSet();
        var zh = Table("commonLg_cn");
        var missing = Enumerable.Range(first, last - first + 1)
            .Where(id => !notShown.Contains(id) && !AbsentIds.Contains(id) && zh[id].Length == 0);
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void The_layers_of_a_table_agree_and_stay_inside_it(string table)
    {
        var (_, files, rows) = AllTables().Single(t => t.name == table);
        // Maps each id to the first text found for it, in file order. Later files are compared
        // with that text, and repeating it word for word is allowed.
        var seen = new Dictionary<int, string>();
        foreach (var file in files)
        {
            foreach (var e in TextData.Read(file))
            {
                Assert.True(e.Id >= 0 && e.Id < rows.Length, $"{file}: id {e.Id} is outside {table}");
                Assert.Single(e.Fields);
                // A row held by two files must say the same, or one of them would be silently ignored.
                if (seen.TryGetValue(e.Id, out var earlier)) Assert.True(earlier == e.Text, $"{file}: id {e.Id} contradicts an earlier file");
                else seen[e.Id] = e.Text;
            }
        }
    }

    [Fact]
    public void Data_lines_that_do_not_parse_are_reported()
    {
        // Every embedded data file parses completely: a bad line would be dropped with an error.
        var log = new List<string>();
        Action<LogLevel, string> onLog = (l, m) => { if (l == LogLevel.Error) log.Add(m); };
        DebugLog.EchoToConsole = false;
        DebugLog.Written += onLog;
        try
        {
            // Read takes a name relative to the data folder, so the resource prefix is cut off.
            // The result is dropped because only the logged errors matter here.
            foreach (var name in typeof(TextData).Assembly.GetManifestResourceNames().Where(n => n.StartsWith("texts/data/")))
                TextData.Read(name["texts/data/".Length..]);
        }
        finally { DebugLog.Written -= onLog; }
        Assert.Empty(log);
    }

    /// <summary>
    /// The tips are given the same shape of name, source files and rows, which lets every
    /// table-wide test treat them like the manager's tables.
    /// </summary>
    private static IEnumerable<(string name, string[] files, string[] rows)> AllTables() =>
        LgManager.Tables.Append(("tipsArr", Tips.Files, Tips.tipsArr));

    private static string[] Table(string name) => AllTables().Single(t => t.name == name).rows;

    /// <summary>
    /// A row's id is its position in the array.
    /// </summary>
    private static IEnumerable<(int id, string text)> Rows(string table) => Table(table).Select((text, id) => (id, text));

    private static IEnumerable<(int index, string format)> Placeholders(string text) =>
        Placeholder.Matches(text).Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m.Groups[2].Value));
}
