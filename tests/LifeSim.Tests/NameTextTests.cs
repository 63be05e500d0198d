using LifeSim.Texts;

namespace LifeSim.Tests;

public class NameTextTests
{
    private const string Emoji = "\U0001F600";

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
        { "李\u200D娜 <&>", true, "李\u200D娜 <&>" },
        { new string('a', 40), true, new string('a', NameText.MaxNameLength) },
        { new string('a', NameText.MaxNameLength - 1) + Emoji, true, new string('a', NameText.MaxNameLength - 1) },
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

    [Fact]
    public void DelSpecialStr_replaces_the_markup_characters()
    {
        Assert.Equal("a-b-c-d-e-f", NameText.DelSpecialStr("a'b\"c&d<e>f"));
    }
}
