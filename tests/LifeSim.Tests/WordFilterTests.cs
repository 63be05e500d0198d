using LifeSim.Platform;

namespace LifeSim.Tests;

// Inside the namespace, so that it wins over the namespace of the same name.
using WordFilter = LifeSim.WordFilter.WordFilter;

public class WordFilterTests
{
    private const string Nonbmp = "\U00028CD2";

    // An empty entry, a one-character entry, a three-letter entry, an entry holding the mask and one
    // outside the basic plane (two code units).
    private static readonly string[] TestList = { "", "q", "abc", "d*g", Nonbmp };

    [Theory]
    [InlineData("", false, false, "", false)]
    [InlineData("hello", false, false, "hello", false)]
    [InlineData("q", false, false, "*", true)]
    [InlineData("qaqbqqQ", false, false, "*a*b***", true)]
    [InlineData("xabcx", false, false, "x***x", true)]
    [InlineData("xa12b34cx", false, false, "x*******x", true)]
    [InlineData("xa123bcx", false, false, "xa123bcx", false)]
    [InlineData("ab123c", false, false, "ab123c", false)]
    [InlineData("abbxxc", false, false, "abbxxc", false)]
    [InlineData("xAbCx", false, false, "x***x", true)]
    [InlineData("abc-ABC", false, false, "***-***", true)]
    [InlineData("d-g", false, false, "***", true)]
    [InlineData("a" + Nonbmp + "b", false, false, "a**b", true)]
    // "abc" is tried first and misses greedily; "dg" then masks the first "a" but "abc" is not tried again.
    [InlineData("dagxabc", false, false, "***xabc", true)]
    [InlineData("abc-ABC", true, false, "abc-ABC", true)]
    [InlineData("hello", true, false, "hello", false)]
    [InlineData("  abc ", false, true, "***", true)]
    [InlineData("  abc ", false, false, "  *** ", true)]
    public void Filter_masks_the_list_entries_greedily(string content, bool checkOnly, bool trim, string expected, bool expectedFound)
    {
        bool found = WordFilter.filter(TestList, content, out string result, 2, checkOnly, trim, "*");

        Assert.Equal(expectedFound, found);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Filter_without_a_list_returns_the_trimmed_text_unmasked()
    {
        Assert.False(WordFilter.filter(null, " abc ", out string result, 2, false, true, "*"));
        Assert.Equal("abc", result);
    }

    [Theory]
    [InlineData("")]
    [InlineData("**")]
    [InlineData("a")]
    public void Filter_refuses_a_mask_that_could_keep_matching(string mask)
    {
        Assert.Throws<ArgumentException>(() => WordFilter.filter(TestList, "abc", out _, 2, false, false, mask));
    }

    [Fact]
    public void Filter_keeps_the_length_and_leaves_nothing_for_a_second_run_of_an_entry()
    {
        const string alphabet = "aAbBcqQdg-*x\uD863\uDCD2";
        GameRandom.InitState(2024);
        int maskedCount = 0;
        for (int n = 0; n < 3000; n++)
        {
            var chars = new char[GameRandom.Range(0, 16)];
            for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[GameRandom.Range(0, alphabet.Length)];
            string content = new(chars);

            if (WordFilter.filter(TestList, content, out string whole, 2, false, false, "*")) maskedCount++;
            Assert.Equal(content.Length, whole.Length);

            // Masking by a later entry can expose an earlier one (see the table), so the second
            // run is checked entry by entry: each entry is repeated until none of it is left.
            foreach (string entry in TestList)
            {
                string[] single = { entry };
                WordFilter.filter(single, content, out string once, 2, false, false, "*");
                Assert.Equal(content.Length, once.Length);
                Assert.False(WordFilter.filter(single, once, out string twice, 2, false, false, "*"));
                Assert.Equal(once, twice);
            }
        }
        Assert.InRange(maskedCount, 1000, 3000);
    }

    [Fact]
    public void The_shipped_list_is_read_and_masks_what_it_should()
    {
        Assert.True(WordFilter.filter("小傻-逼", out string zh, 2, false, false, "*"));
        Assert.Equal("小***", zh);
        Assert.True(WordFilter.filter("MotherFucker Joe", out string en, 2, false, false, "*"));
        Assert.Equal("************ Joe", en);
        Assert.False(WordFilter.filter("王小明 Anna", out string clean, 2, false, false, "*"));
        Assert.Equal("王小明 Anna", clean);
    }

    [Fact]
    public void The_shipped_list_has_short_distinct_entries_with_phrases_first()
    {
        using var stream = typeof(WordFilter).Assembly.GetManifestResourceStream("LifeSim.WordFilter.BannedWords.txt");
        Assert.NotNull(stream);
        string[] entries = WordFilter.ParseList(new StreamReader(stream).ReadToEnd());

        Assert.InRange(entries.Length, 200, 3000);
        Assert.Equal(entries.Length, entries.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(entries, e => Assert.InRange(e.Length, 1, 12));
        Assert.All(entries, e => Assert.Equal(e.Trim(), e));

        // A word listed before a phrase that contains it would leave the rest of the phrase unmasked.
        string[] words = entries.Select(e => e.Replace("*", "", StringComparison.Ordinal)).ToArray();
        for (int i = 0; i < words.Length; i++)
            for (int j = i + 1; j < words.Length; j++)
                Assert.False(words[j].Contains(words[i], StringComparison.OrdinalIgnoreCase), words[i] + " stands before " + words[j]);
    }
}
