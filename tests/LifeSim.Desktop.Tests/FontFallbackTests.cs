using LifeSim.Desktop.Text;
using LifeSim.Platform;

namespace LifeSim.Desktop.Tests;

/// <summary>A machine without the game's fonts still shows every text: another font stands in, and a character no font has shows as a placeholder.</summary>
[Collection(InProcess.Name)]
public class FontFallbackTests
{
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    // which fonts the machine has -> Chinese text must still take room on screen
    public static TheoryData<string> Machines() => new() { "no CJK font", "no game font, another font installed", "no font at all" };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Text_is_measured_on_any_machine_and_the_missing_font_is_named(string machine)
    {
        var said = new List<string>();
        void Hear(LogLevel level, string message) => said.Add(message);
        DebugLog.Written += Hear;
        var (locate, any) = (Fonts.Locate, Fonts.AnyFont);
        try
        {
            Fonts.Locate = (family, path) => machine == "no CJK font" && family.StartsWith("DejaVu", StringComparison.Ordinal) ? locate(family, path) : null;
            Fonts.AnyFont = () => machine == "no game font, another font installed" && File.Exists(Latin) ? Latin : null;

            var font = Fonts.Get(40);
            var size = font.MeasureString("名字 Ann 😀");
            Assert.True(size.X > 0 && size.Y > 0, "the text takes no room");
            // None of these fonts has the Chinese character: it shows as the placeholder.
            Assert.Equal(font.MeasureString(Fonts.Placeholder.ToString()).X, font.MeasureString("名").X);
            Assert.Contains(said, m => m.Contains("sudo apt-get install fonts-droid-fallback", StringComparison.Ordinal));
        }
        finally
        {
            (Fonts.Locate, Fonts.AnyFont) = (locate, any);
            DebugLog.Written -= Hear;
        }
    }
}
