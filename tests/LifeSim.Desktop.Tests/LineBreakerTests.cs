using LifeSim.Desktop.Text;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests;

public class LineBreakerTests
{
    // Every character is one unit wide; the lines are joined by "|".
    [Theory]
    // Chinese: a break between any two characters, none before closing punctuation or after an opening bracket.
    [InlineData("今天天气很好", 4, "今天天气|很好")]
    [InlineData("你好，出发吧！", 2, "你|好，|出发|吧！")]
    [InlineData("隐私政策（二）", 6, "隐私政策|（二）")]
    [InlineData("解锁条件：「智商160+」 「情商170+」", 14, "解锁条件：「智商160+」|「情商170+」")]
    [InlineData("解锁条件：「智商」", 6, "解锁条件：|「智商」")]
    [InlineData("他说：“走吧。”", 6, "他说：|“走吧。”")]
    [InlineData("好……好", 3, "好……|好")]
    [InlineData("前——后", 3, "前——|后")]
    [InlineData("甲乙、丙", 2, "甲|乙、|丙")]
    [InlineData("一二三，四五六七八九", 6, "一二三，四五|六七八九")]
    [InlineData("你好,世界", 2, "你|好,|世界")]
    [InlineData("你好.再见", 2, "你|好.|再见")]
    // Numbers stay whole with their currency, separators, sign and percent.
    [InlineData("街头:¥4,600)", 9, "街头:|¥4,600)")]
    [InlineData("资产¥1,520,700元", 12, "资产|¥1,520,700元")]
    [InlineData("概率12.5%呢", 6, "概率|12.5%呢")]
    [InlineData("健康+15点", 4, "健康|+15点")]
    [InlineData("at 12:30 today", 6, "at|12:30|today")]
    [InlineData("EQ(60) IQ(70)", 7, "EQ(60)|IQ(70)")]
    [InlineData("Money: -500 now", 8, "Money:|-500 now")]
    [InlineData("You feel unwell (Health -5)", 9, "You feel|unwell|(Health|-5)")]
    // A short bracketed phrase, or a label with its colon and value, goes to the next line whole where it fits there.
    [InlineData("(花费：酒吧:¥2,000、街头:¥4,600)", 17, "(花费：酒吧:¥2,000、|街头:¥4,600)")]
    [InlineData("(花费：酒吧:¥2,000、街头:¥4,600)", 16, "(花费：酒吧:¥2,000、|街头:¥4,600)")]
    [InlineData("解锁条件：「智商160+」 「情商170+」", 18, "解锁条件：「智商160+」|「情商170+」")]
    [InlineData("Cost: ¥4,600 Street: ¥100", 16, "Cost: ¥4,600|Street: ¥100")]
    // English: words break at spaces and after hyphens and slashes, and only a word wider than the line breaks inside.
    [InlineData("Running is a convenient daily exercise", 12, "Running is a|convenient|daily|exercise")]
    [InlineData("Unlocking conditions: 「IQ 160+」", 22, "Unlocking conditions:|「IQ 160+」")]
    [InlineData("a well-known one", 8, "a well-|known|one")]
    [InlineData("say \"hello there\" now", 12, "say \"hello|there\" now")]
    [InlineData("Clothing", 5, "Cloth|ing")]
    [InlineData("pay ¥100 (cash)", 6, "pay|¥100|(cash)")]
    [InlineData("1/2 of it", 3, "1/2|of|it")]
    // A word cut to fit still starts no line with closing punctuation; an indent leaves the first word room.
    [InlineData("abcdefgh, ok", 4, "abcd|efg|h,|ok")]
    [InlineData("pay (cash), now", 6, "pay|(cas|h),|now")]
    [InlineData("  abc def", 4, "abc|def")]
    [InlineData("  ab cd", 5, "  ab|cd")]
    // Line ends are kept, empty lines too.
    [InlineData("一\n\n二三", 5, "一||二三")]
    // A paragraph's last Chinese character does not stand alone when the line above can give one.
    [InlineData("山川奇迹", 3, "山川|奇迹")]
    [InlineData("山川奇迹。", 3, "山川|奇迹。")]
    [InlineData("山奇迹", 2, "山奇|迹")]
    [InlineData("ab迹", 2, "ab|迹")]
    [InlineData("今天天气很好呀", 3, "今天天|气很|好呀")]
    [InlineData("一二三四五", 4, "一二三|四五")]
    [InlineData("一二三四五。。。", 4, "一二三四|五。。。")]
    // A word or number glued to a wide bracket may end a line before it, a narrow one keeps it.
    [InlineData("For promotion positions:you「12,500」.", 20, "For promotion|positions:you|「12,500」.")]
    [InlineData("the bonus per companionship（Current +5)", 30, "the bonus per companionship|（Current +5)")]
    [InlineData("Nathan Robinson（Boyfriend）", 20, "Nathan Robinson|（Boyfriend）")]
    // Curly quotes the texts turn round (”name“) open where a word follows them and close where one comes before.
    [InlineData("Choosing a school for your child ”12,500“", 34, "Choosing a school for your child|”12,500“")]
    [InlineData("the teacher said, ”Just come, why", 16, "the teacher|said, ”Just|come, why")]
    [InlineData("so out of the way! “", 19, "so out of the|way! “")]
    [InlineData("say “hello” there", 12, "say “hello”|there")]
    // Prose: words after a colon are no label's value, and a phrase or label that would leave a word
    // or two alone above it breaks where it falls.
    [InlineData("What is home? It's simple: three meals a day", 20, "What is home? It's|simple: three meals|a day")]
    [InlineData("Well, (a small red box) is here", 20, "Well, (a small red|box) is here")]
    [InlineData("Welcome! Group number: 12,500", 20, "Welcome!|Group number: 12,500")]
    [InlineData("A gift for you! Group number: 12,500", 20, "A gift for you!|Group number: 12,500")]
    [InlineData("Hi! Group number: 12,500", 20, "Hi! Group number:|12,500")]
    [InlineData("Welcome! Savings: -¥500", 20, "Welcome!|Savings: -¥500")]
    [InlineData("有不适！(健康-12,500)", 12, "有不适！|(健康-12,500)")]
    [InlineData("你给了「孩子Nathan」零花钱", 10, "你给了「孩子|Nathan」零花钱")]
    // A name the game sets off with a space in a Chinese text (a job, a person, a place) goes to
    // the next line whole where it fits there (a longer one breaks where it falls), and a measure
    // word, or a unit set off by a space, stays with its number.
    [InlineData("今年 30 岁,是一名 清洁工(Lv.4)", 14, "今年 30 岁,是一名|清洁工(Lv.4)")]
    [InlineData("收入很高,是一名 程序员(Lv.7)", 10, "收入很高,是一名|程序员(Lv.7)")]
    [InlineData("我的爸爸叫 欧阳明远 ,出生于", 7, "我的爸爸叫|欧阳明远 ,出|生于")]
    [InlineData("你的爸爸是一名 清洁工", 6, "你的爸爸是|一名 清洁工")]
    [InlineData("他有3个孩子", 3, "他有|3个|孩子")]
    [InlineData("他有9个孩子", 3, "他有|9个|孩子")]
    [InlineData("他有０个孩子", 3, "他有|０个|孩子")]
    [InlineData("他有９个孩子", 3, "他有|９个|孩子")]
    [InlineData("存款: ¥98.700 百万亿兆", 14, "存款:|¥98.700 百万亿兆")]
    [InlineData("我叫 欧阳明远，好", 8, "我叫|欧阳明远，好")]
    [InlineData("我叫 张三 你好吗", 4, "我叫|张三|你好吗")]
    [InlineData("  一二三四五", 5, "  一二三|四五")]
    [InlineData("是一名 程序员(Lv.7)", 8, "是一名 程序员|(Lv.7)")]
    // A joiner keeps the characters on both sides of it together.
    [InlineData("一二\u2060三", 3, "一|二\u2060三")]
    [InlineData("三一\u2060二", 3, "三|一\u2060二")]
    // A number keeps its sign, its percent and what follows a separator, after a letter or bracket too.
    [InlineData("要求智商160+", 7, "要求智商|160+")]
    [InlineData("ab 5%+3 x", 5, "ab|5%+3|x")]
    [InlineData("ab cd% x", 5, "ab|cd% x")]
    [InlineData("ab cd)% x", 6, "ab|cd)% x")]
    [InlineData("visit St.Mary now", 9, "visit|St.Mary|now")]
    [InlineData("pay -¥50 now", 6, "pay|-¥50|now")]
    [InlineData("pay -(50) now", 7, "pay|-(50)|now")]
    [InlineData("go IQ(70) now", 8, "go|IQ(70)|now")]
    // A word cut to fit ends no line with an opening bracket, and a run with nowhere to cut is cut
    // where it fills the line, a character wider than the line alone.
    [InlineData("Programmer(Lv.7)", 11, "Programmer|(Lv.7)")]
    [InlineData("啊！！！！！！", 3, "啊！！|！！！|！")]
    [InlineData("ab", 0, "a|b")]
    public void Lines_break_where_a_reader_expects(string text, int width, string expected) => AssertLines(text, width, expected, balanced: false);

    // A centred paragraph of two lines leaves no word alone on its last line: it breaks at the end
    // of a phrase, or else anywhere, where the two lines come out most even.
    [Theory]
    [InlineData("很多聪明人之所以没有成功，缺少的不是智慧，而是那种为成功而拼搏的干劲", 32, "很多聪明人之所以没有成功，缺少的不是智慧，|而是那种为成功而拼搏的干劲")]
    [InlineData("Start a new life today", 18, "Start a new|life today")]
    [InlineData("一二三四五六七八九十甲乙", 10, "一二三四五六|七八九十甲乙")]
    [InlineData("今年 30 岁,是一名 清洁工", 14, "今年 30 岁,|是一名 清洁工")]
    [InlineData("今天天气很好", 4, "今天天气|很好")]
    [InlineData("好！一二三四五六七八九", 10, "好！一二三四|五六七八九")]
    [InlineData("好好！一二三四五六七八九十", 12, "好好！一二三四|五六七八九十")]
    [InlineData("甲 一二三四五六七八，九十", 12, "甲 一二三四五六七八，|九十")]
    [InlineData("一二三四五六七八九十甲乙丙丁", 5, "一二三四五|六七八九十|甲乙丙丁")]
    // A centred line breaks after a pause that leaves it two thirds full, before it breaks between
    // Chinese characters: a closing bracket after the pause goes with it, and a break after a
    // space, or a pause that leaves less, stays where it falls.
    [InlineData("一二三，四五六七八九", 6, "一二三，|四五六七八九")]
    [InlineData("一二三四五。六七八九十甲乙丙丁戊己庚", 8, "一二三四五。|六七八九十甲乙丙|丁戊己庚")]
    [InlineData("一二（三。）四五六七八", 8, "一二（三。）|四五六七八")]
    [InlineData("一二，三四五六七八", 6, "一二，三四五|六七八")]
    [InlineData("一二三，四五 六七八九", 7, "一二三，四五|六七八九")]
    // A known name may start the second line where that is most even.
    [InlineData("一二三四五六七翰辰小学八九十", 12, "一二三四五六七|翰辰小学八九十")]
    public void Centred_lines_leave_no_word_alone_below(string text, int width, string expected) => AssertLines(text, width, expected, balanced: true, new NameIndex(KnownNames));

    private static readonly string[] KnownNames = ["翰辰小学", "欧阳明轩", "黑龙江", "清洁工", "巴奥德贵族小学", "Hanchen Primary"];

    // Names the game puts into a Chinese text glued to the words around them (a school, a person,
    // a place, a job) go to the next line whole where they fit there, with what may not part from
    // them; one longer than the line breaks where it falls, and English breaks at its spaces still.
    [Theory]
    [InlineData("你今年进入翰辰小学读书", 7, "你今年进入|翰辰小学读书")]
    [InlineData("你选择在翰辰小学就读", 6, "你选择在|翰辰小学就读")]
    [InlineData("你和同学欧阳明轩一起玩耍", 7, "你和同学|欧阳明轩一起|玩耍")]
    [InlineData("出生于三月,黑龙江人,今年", 7, "出生于三月,|黑龙江人,今年")]
    [InlineData("你已就读「翰辰小学」。", 7, "你已就读|「翰辰小学」。")]
    [InlineData("他是一名清洁工(Lv.4)", 6, "他是一名|清洁工|(Lv.4)")]
    [InlineData("你进入巴奥德贵族小学", 5, "你进入巴奥|德贵族小学")]
    [InlineData("你进入翰辰小", 5, "你进入翰|辰小")]
    [InlineData("你今年进入翰辰小学。", 7, "你今年进入|翰辰小学。")]
    [InlineData("你今年进入翰辰小学", 7, "你今年进入|翰辰小学")]
    [InlineData("She studies at Hanchen Primary", 18, "She studies at|Hanchen Primary")]
    // A name right after another one, or a character after it, is kept whole as well.
    [InlineData("甲乙丙翰辰小学黑龙江", 8, "甲乙丙翰辰小学|黑龙江")]
    [InlineData("甲乙翰辰小学在黑龙江", 8, "甲乙翰辰小学在|黑龙江")]
    [InlineData("甲乙丙丁戊己庚翰辰小学清洁工", 13, "甲乙丙丁戊己庚翰辰小学|清洁工")]
    // A name just inside a quote, which may not start a line, goes with the quote, close as the
    // quote is to the line's start.
    [InlineData("他叫“欧阳明轩”，是你的同学", 7, "他叫|“欧阳明轩”，|是你的同学")]
    [InlineData("你的同学叫'欧阳明轩'，他", 8, "你的同学|叫'欧阳明轩'，|他")]
    // One that starts the paragraph, or the bracket it starts with, gives no character of it to
    // keep the last one company.
    [InlineData("黑龙江人", 3, "黑龙江|人")]
    [InlineData("「黑龙江」人", 5, "「黑龙江」|人")]
    public void Known_names_go_to_the_next_line_whole(string text, int width, string expected)
    {
        var lines = LineBreaker.Lines(text, width, (start, end) => end - start, names: new NameIndex(KnownNames));
        string shown = string.Join("|", lines.Select(l => text[l.Start..l.End]));
        bool OnOneLine(string name, string joined) => joined.Split('|').Any(line => line.Contains(name, StringComparison.Ordinal));
        var cut = KnownNames.Where(name => OnOneLine(name, expected) && !OnOneLine(name, shown));
        Assert.True(shown == expected, $"\"{text}\" in {width} shows \"{shown}\", not \"{expected}\""
            + string.Concat(cut.Select(name => $": the player reads the name {name} cut across two lines")));
    }

    // A window squeezed to a pixel gives its labels no width, one narrower than any character, or
    // less than none once its margins are taken: every line then holds one whole character, as a
    // run with nowhere to cut does, and no line is a space alone; a line of spaces alone is
    // empty. Each character is one unit wide.
    [Theory]
    [InlineData("今天天气。", 0f, "今|天|天|气|。")]
    [InlineData("今天天气。", 0.5f, "今|天|天|气|。")]
    [InlineData("今天天气。", -1f, "今|天|天|气|。")]
    [InlineData("Go now", 0f, "G|o|n|o|w")]
    [InlineData("Go now", 1f, "G|o|n|o|w")]
    [InlineData("Go now", 0.5f, "G|o|n|o|w")]
    [InlineData("¥1,520 12.5%", 0f, "¥|1|,|5|2|0|1|2|.|5|%")]
    [InlineData("¥1,520 12.5%", 1f, "¥|1|,|5|2|0|1|2|.|5|%")]
    [InlineData("¥1,520 12.5%", -1f, "¥|1|,|5|2|0|1|2|.|5|%")]
    [InlineData("我叫 欧阳明远，好", 0f, "我|叫|欧|阳|明|远|，|好")]
    [InlineData("我叫 欧阳明远，好", 1f, "我|叫|欧|阳|明|远|，|好")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467\U0001F1E8\U0001F1F3\U0001F44D\U0001F3FD", 0f, "\U0001F468\u200D\U0001F469\u200D\U0001F467|\U0001F1E8\U0001F1F3|\U0001F44D\U0001F3FD")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467\U0001F1E8\U0001F1F3\U0001F44D\U0001F3FD", 1f, "\U0001F468\u200D\U0001F469\u200D\U0001F467|\U0001F1E8\U0001F1F3|\U0001F44D\U0001F3FD")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467\U0001F1E8\U0001F1F3\U0001F44D\U0001F3FD", -1f, "\U0001F468\u200D\U0001F469\u200D\U0001F467|\U0001F1E8\U0001F1F3|\U0001F44D\U0001F3FD")]
    [InlineData(" ", -1f, "")]
    [InlineData("a\n  \nb", -1f, "a||b")]
    [InlineData("  ab", -1f, "a|b")]
    public void Lines_narrower_than_a_character_hold_one_each(string text, float width, string expected)
    {
        var names = new NameIndex(["欧阳明远"]);
        var lines = LineBreaker.Lines(text, width, (start, end) => end - start, names: names);
        Assert.Equal(expected, string.Join("|", lines.Select(l => text[l.Start..l.End])));
    }

    // A paragraph of spaces alone is an empty line whatever width the layout hands it, one lost on
    // the way (NaN), one without end, or none, and by a measure that gives even nothing a width.
    public static TheoryData<string, float, bool, string> SpacesAlone()
    {
        var rows = new TheoryData<string, float, bool, string>();
        foreach (var (text, lines) in new[] { ("   ", ""), ("\t", ""), ("a\n \u3000\nb", "a||b") })
            foreach (float width in new[] { float.NaN, float.PositiveInfinity, 0f, 2f })
                foreach (bool emptyHasWidth in new[] { false, true })
                    rows.Add(text, width, emptyHasWidth, lines);
        return rows;
    }

    [Theory]
    [MemberData(nameof(SpacesAlone))]
    public void A_paragraph_of_spaces_alone_is_an_empty_line(string text, float width, bool emptyHasWidth, string expected)
    {
        // As a font with a side bearing measures: even an empty range takes a little room.
        Func<int, int, float> measure = emptyHasWidth ? (start, end) => end - start + 0.5f : (start, end) => end - start;
        List<LineBreaker.Line>? lines = null;
        var thrown = Record.Exception(() => lines = LineBreaker.Lines(text, width, measure));
        string where = $"\"{text.Replace("\n", "\\n").Replace("\t", "\\t")}\" in {width}{(emptyHasWidth ? ", an empty range measured wide" : "")}";
        Assert.True(thrown == null, $"{where} throws {thrown?.GetType().Name}: laying out its label stops the game");
        string shown = string.Join("|", lines!.Select(l => text[l.Start..l.End]));
        Assert.True(shown == expected, $"{where} shows \"{shown}\", not \"{expected}\": the line of spaces between its paragraphs is lost");
    }

    private static void AssertLines(string text, int width, string expected, bool balanced, NameIndex? names = null)
    {
        var lines = LineBreaker.Lines(text, width, (start, end) => end - start, balanced, names);
        Assert.Equal(expected, string.Join("|", lines.Select(l => text[l.Start..l.End])));
    }

    // Each member of a class, where it breaks as its class says and as neither a letter nor a
    // Chinese character would ("X" stands for the member).
    public static TheoryData<string, int, string> EveryClassMember()
    {
        var rows = new TheoryData<string, int, string>();
        void Each(string members, string text, int width, string lines)
        {
            foreach (char member in members) rows.Add(text.Replace("X", member.ToString()), width, lines.Replace("X", member.ToString()));
        }
        // Closing brackets and punctuation start no line (a word cut to fit keeps a letter with them) and may end one.
        Each(")]}>”’」』）】》〉〕］｝〗!?，。、：；！？．…‥～~·・ー々〜", "abXcd", 2, "a|bX|cd");
        // Opening brackets, and what comes before a number, end no line.
        Each("([{<“‘「『（【《〈〔［｛〖$¥￥£€+#＋", "一二X三四", 3, "一二|X三四");
        // Percent and degrees stay with the number or the character before them, and so do separators.
        Each("%‰％°℃", "up 12X now", 5, "up|12X|now");
        Each("%‰％°℃,.:;", "一二三四X。", 4, "一二三|四X。");
        // Spaces break, and are left out at a line's end.
        Each(" \t\u3000", "abXcd", 3, "ab|cd");
        // A dash or slash may end a line, not start one.
        Each("-/—–|", "一二X三", 2, "一|二X|三");
        // Straight quotes break nowhere but at a space.
        Each("\"'", "一二X三四", 3, "一|二X三|四");
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryClassMember))]
    public void Every_member_of_a_class_breaks_as_its_class(string text, int width, string expected) =>
        Lines_break_where_a_reader_expects(text, width, expected);

    [Fact]
    public void No_line_of_a_game_text_is_wider_than_its_box()
    {
        var texts = LgManager.Tables.SelectMany(t => t.Rows).Concat(Tips.tipsArr).Where(t => t.Length > 0).Select(t => RichText.Shown(t).Shown);
        foreach (string text in texts)
        {
            foreach (var measure in new Func<int, int, float>[] { (start, end) => end - start, (start, end) => text[start..end].Sum(c => c < 128 ? 1 : 2) })
            {
                for (int width = 4; width <= 48; width += 4)
                {
                    var tooWide = LineBreaker.Lines(text, width, measure).FirstOrDefault(l => measure(l.Start, l.End) > width);
                    Assert.True(tooWide.Length == 0, $"\"{text[tooWide.Start..tooWide.End]}\" is wider than {width} in \"{text}\"");
                }
            }
        }
    }

    [Fact]
    public void Lines_fit_the_width_by_what_the_font_measures()
    {
        // Chinese characters twice as wide as Latin ones, as the fonts draw them.
        const string text = "Go出发吧 now";
        var lines = LineBreaker.Lines(text, 6, (start, end) => text[start..end].Sum(c => c < 128 ? 1 : 2));
        Assert.Equal("Go出发|吧 now", string.Join("|", lines.Select(l => text[l.Start..l.End])));
    }
}
