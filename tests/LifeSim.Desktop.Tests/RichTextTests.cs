/*
 * Pins how RichText.ToLabelText rewrites the game's colour tags for labels, one input and its
 * exact output per case.
 */
using LifeSim.Desktop.Text;

namespace LifeSim.Desktop.Tests;

public class RichTextTests
{
    /// <summary>
    /// In the nested case the inner close sets the outer colour again; only the outermost close
    /// gives /cd.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a/b", "a//b")]
    [InlineData("<color=#c93756ff>red</color> text", "/c[#c93756ff]red/cd text")]
    [InlineData("<color=red>x</color>", "/c[red]x/cd")]
    [InlineData("<color=#112233>a<color=#445566>b</color>c</color>", "/c[#112233]a/c[#445566]b/c[#112233]c/cd")]
    [InlineData("stray </color> close", "stray  close")]
    [InlineData("line\r\nnext", "line\nnext")]
    public void Colour_tags_become_label_commands_and_other_text_stands(string game, string label) =>
        Assert.Equal(label, RichText.ToLabelText(game));
}
