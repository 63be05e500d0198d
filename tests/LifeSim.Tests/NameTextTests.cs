/*
 * Checks how a name is cleaned, both as a finished entry and as text put into a name field.
 * TryCleanTypedName judges the whole name and trims it, while Keepable returns the part of a text
 * that fits the room left, without accepting or refusing. Both drop control characters, invisible
 * marks and lone surrogates, and cut only between whole characters. ClusterEnd and ClusterStart,
 * which find those character bounds, are compared with the runtime's own text elements on random
 * strings. DelSpecialStr is a separate replacement of markup characters.
 */
using System.Globalization;
using LifeSim.Texts;

namespace LifeSim.Tests;

public class NameTextTests
{
    /// <summary>
    /// One character but two UTF-16 units, so it no longer fits when only one unit of the length
    /// limit is left.
    /// </summary>
    private const string Emoji = "\U0001F600";
    /// <summary>
    /// Three emoji held together by U+200D. Cleaning removes the joiners, so the expected name has
    /// the three emoji side by side.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
    /// <summary>
    /// A base emoji and its skin tone form one character of four units. With room for two or three
    /// units it is left out whole rather than cut down to the bare base.
    /// </summary>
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
        // Checked for refused input as well: the out value is then the empty string, not the raw
        // text.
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
        // Each half stands before a plain letter, so neither finds its partner and both vanish.
        Assert.Equal("abc", NameText.Keepable("a" + '\uD83D' + "b" + '\uDE00' + "c", 32));
        // The room, not the length of the paste, bounds the result: a million units give 32.
        Assert.Equal(new string('x', 32), NameText.Keepable(new string('x', 1_000_000), 32));
    }

    // What joins into whole characters, and the edges of the ranges that join nothing: marks,
    // joiners, selectors, flags, keycaps, skin tones, Korean letters and syllables, Chinese.
    private static readonly string[] Pieces =
    [
        "a", "Z", "1", " ", "\r", "\n", "\t", "e\u0301", "\u0300", "\u036F", "\u02FF", "\u0483",
        "\u200C", "\u200D", "\u200F", "\u2010", "\u2027", "\u2028", "\u20E3", "\uFE0F", "\uFE0E", "\U000E0100",
        "\u2FFF", "\u3000", "\u3029", "\u302A", "\u302D", "\u302F", "\u3030", "\u3099", "\u309A", "\u33FF",
        "\u3400", "\u4E2D", "\u9FFF", "\uA000", "\uFF00", "\uFF01", "\uFF5E", "\uFF5F", "\uFF9E",
        "\u1100", "\u1161", "\u11A8", "\uAC00", "\uAC01", "\uD7A3", "\u115F", "\u1160",
        "\U0001F1E8", "\U0001F1F3", "#", "*", "\U0001F44D", "\U0001F3FD", "\U0001F468", "\U0001F469", "\u2764",
        "\U0001F3F4", "\U000E0067", "\U000E007F", "\u0E01", "\u0E33", "\u0915", "\u094D",
    ];

    [Fact]
    public void Whole_characters_are_the_runtimes_text_elements()
    {
        // The fixed seed repeats the same strings on each run, so a failure can be reproduced.
        var random = new Random(20260);
        for (int n = 0; n < 5000; n++)
        {
            // The upper bound of Next is exclusive, so a text has one to eight pieces, and
            // neighbouring pieces may merge into one character.
            string text = string.Concat(Enumerable.Range(0, random.Next(1, 9)).Select(_ => Pieces[random.Next(Pieces.Length)]));
            var ends = new List<int>();
            for (int at = 0; at < text.Length; at += StringInfo.GetNextTextElementLength(text, at)) ends.Add(at + StringInfo.GetNextTextElementLength(text, at));
            int start = 0;
            foreach (int end in ends)
            {
                Assert.True(end == NameText.ClusterEnd(text, start), $"the character at {start} of {Escaped(text)} ends at {end}, not {NameText.ClusterEnd(text, start)}");
                // Every index inside the character, including the second half of a pair, must lead
                // back to its start.
                for (int i = start; i < end; i++)
                    Assert.True(start == NameText.ClusterStart(text, i), $"position {i} of {Escaped(text)} is in the character at {start}, not {NameText.ClusterStart(text, i)}");
                start = end;
            }
            // The position just past the last unit belongs to no character and is its own start.
            Assert.Equal(text.Length, NameText.ClusterStart(text, text.Length));
        }
    }

    /// <summary>
    /// Writes each UTF-16 unit as four hex digits, so that invisible marks show in a failure
    /// message. A character above U+FFFF appears as two escapes.
    /// </summary>
    private static string Escaped(string text) => string.Concat(text.Select(c => $"\\u{(int)c:X4}"));

    [Fact]
    public void DelSpecialStr_replaces_the_markup_characters()
    {
        // Five different characters each become one hyphen, so the length stays the same.
        Assert.Equal("a-b-c-d-e-f", NameText.DelSpecialStr("a'b\"c&d<e>f"));
    }
}
