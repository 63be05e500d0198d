/*
 * Checks that the icon path of each sport and business kind leads Art.HoldingBadgeAt to a badge
 * with triangles, and that an unknown path gives none.
 */
using LifeSim.Desktop.Views;
using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Desktop.Tests;

public class HoldingBadgeTests
{
    public static TheoryData<string> Pictures()
    {
        var paths = new TheoryData<string>();
        // The loops run up to the enums' closing count members, so a kind added before those is
        // tested without a change here.
        for (var kind = YunDongType.YunDongType_paobu; kind < YunDongType.YunDongType_count; kind++)
            paths.Add(new YunDongInfo { YundongType = kind }.GetIconFile());
        for (var kind = ProduceType.ProduceType_0; kind < ProduceType.ProduceType_Count; kind++)
            paths.Add(new ProduceInfo { Producetype = kind }.GetIconFile());
        return paths;
    }

    // Every sport and every business kind has a badge of its own.
    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_sport_and_business_has_a_badge(string resourcePath) => Assert.NotEmpty(Art.HoldingBadgeAt(resourcePath).Triangles);

    [Fact]
    public void Another_picture_has_no_badge() => Assert.Empty(Art.HoldingBadgeAt("icon/nothing").Triangles);
}
