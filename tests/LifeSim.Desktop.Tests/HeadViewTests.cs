using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;

namespace LifeSim.Desktop.Tests;

[Collection(InProcess.Name)]
public class HeadViewTests
{
    private static readonly FontStashSharp.SpriteFontBase Font = Fonts.Get(Ui.SmallSize);

    // A name too long for its head shows its short form (a Chinese one its given name) whole, or
    // cut with an ellipsis; a first character too wide for the head beside the ellipsis (joined
    // emoji, or a Chinese one: the ellipsis is wider) leaves the ellipsis alone. The room is in
    // Chinese characters.
    [Theory]
    [InlineData("王芳", "芳", 2.2f, "王芳")]
    [InlineData("王紫萱", "紫萱", 3.2f, "王紫萱")]
    [InlineData("王紫萱", "紫萱", 2.2f, "紫萱")]
    [InlineData("欧阳浩然", "浩然", 3.5f, "浩然")]
    [InlineData("李思远方舟", "思远方舟", 3.5f, "思远…")]
    [InlineData("王紫萱", "紫萱", 1.9f, "…")]
    [InlineData("王👩‍🚀👩‍🚀", "👩‍🚀👩‍🚀", 2.2f, "…")]
    [InlineData("Bartholomew Lee", "Bartholomew Lee", 3.5f, "Bart…")]
    public void A_name_too_long_for_its_head_leaves_out_its_surname_before_it_is_cut(string name, string shortName, float room, string shown)
    {
        int width = (int)(Font.MeasureString("国").X * room);
        string text = HeadView.Fitted(name, shortName, Font, width);
        string line = Assert.Single(FittedLabel.Fit(text, Font, width, int.MaxValue, 0, wrap: false).Lines);
        Assert.True(Font.MeasureString(line).X <= width, $"\"{line}\" is wider than {width}");
        Assert.Equal(shown, line);
    }
}
