using LifeSim.Texts;

namespace LifeSim.Tests;

public class NameTextTests
{
    private const string Emoji = "\U0001F600";
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
    private const string ThumbsUpMedium = "\U0001F44D\U0001F3FD";

    public static TheoryData<string, bool, string> TypedNames => new()
    {
        { "", false, "" },
        { " \t\u3000 ", false, "" },
        { "\u0001\u0002", false, "" },
        { "  Anna Lee  ", true, "Anna Lee" },
        { "Anna\tLee\r\n", true, "AnnaLee" },
        { "A\u0000n\u001Fn\u007Fa\u0085", true, "Anna" },
        { "Bo\uFFFE\uFFFFb", true, "Bob" },
        { "x\uD800y\uDC00z", true, "xyz" },
        { "x" + Emoji + "y", true, "x" + Emoji + "y" },
        { "王小明", true, "王小明" },
        { "李\u200D娜 <&>", true, "李娜 <&>" },
        // What the window's text input leaves of typed emoji (it brings nothing past U+FFFF).
        { "Bo\u200D\uFE0F\u200Db", true, "Bob" },
        { "\u200F\u202E\u200B\uFEFF\u2060 \u200E", false, "" },
        { "\u200Fمريم\u202C Anna\u2066", true, "مريم Anna" },
        { "a\uD83D\u200Db", true, "ab" },
        { "Bo\uD83D", true, "Bo" },
        { "葛\U000E0100 a\uFE00b\U000E01EF", true, "葛 ab" },
        { "x" + Family + "y", true, "x\U0001F468\U0001F469\U0001F467y" },
        { "\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F", true, "\U0001F3F4" },
        { new string('a', 40), true, new string('a', NameText.MaxNameLength) },
        { new string('a', NameText.MaxNameLength - 1) + Emoji, true, new string('a', NameText.MaxNameLength - 1) },
        { new string('a', NameText.MaxNameLength - 2) + ThumbsUpMedium, true, new string('a', NameText.MaxNameLength - 2) },
        { new string('a', NameText.MaxNameLength - 1) + "e\u0301", true, new string('a', NameText.MaxNameLength - 1) },
        { new string('a', NameText.MaxNameLength - 1) + " b", true, new string('a', NameText.MaxNameLength - 1) },
    };

    [Theory]
    // Not enumerated at discovery, which would turn the lone surrogates into U+FFFD.
    [MemberData(nameof(TypedNames), DisableDiscoveryEnumeration = true)]
    public void TryCleanTypedName_keeps_a_safe_trimmed_name(string typed, bool accepted, string expected)
    {
        Assert.Equal(accepted, NameText.TryCleanTypedName(typed, out string name));
        Assert.Equal(expected, name);
    }

    // text put in a name field, room left -> what goes in
    [Theory]
    [InlineData("A\U0001F600B", 32, "A\U0001F600B")]
    [InlineData("ab\U0001F600", 3, "ab")]
    [InlineData("a\tb\nc", 32, "abc")]
    [InlineData("x", 0, "")]
    [InlineData("x", -3, "")]
    [InlineData("\u200D", 32, "")]
    [InlineData("\uFE0F", 32, "")]
    [InlineData("\u200Fab\u200E", 32, "ab")]
    [InlineData(ThumbsUpMedium + "x", 3, "")]
    [InlineData("ae\u0301", 2, "a")]
    public void A_name_field_takes_what_a_name_keeps_in_whole_characters_up_to_its_room(string text, int room, string kept) =>
        Assert.Equal(kept, NameText.Keepable(text, room));

    [Fact]
    public void A_name_field_drops_lone_halves_of_a_pair_and_takes_a_huge_paste_capped()
    {
        Assert.Equal("abc", NameText.Keepable("a" + '\uD83D' + "b" + '\uDE00' + "c", 32));
        Assert.Equal(new string('x', 32), NameText.Keepable(new string('x', 1_000_000), 32));
    }

    [Fact]
    public void DelSpecialStr_replaces_the_markup_characters()
    {
        Assert.Equal("a-b-c-d-e-f", NameText.DelSpecialStr("a'b\"c&d<e>f"));
    }
}
