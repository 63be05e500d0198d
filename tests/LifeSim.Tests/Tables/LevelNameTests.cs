/*
 * Checks the texts and numbers shown for sport levels and for attribute changes of people and
 * pets, in English and Chinese. Each lookup runs inside a lambda given to Lang, which overrides
 * the shared system language for that call and then puts back the earlier value, so a lookup made
 * outside the lambda would read whatever language was set before. Expected strings are compared
 * exactly, spaces and line breaks included.
 */
using System.Globalization;
using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Tests.Tables;

public class LevelNameTests
{
    /// <summary>
    /// Levels count from 0, so a sport with 36 levels has 35 as its last. The values that are no
    /// sport, YunDongType_count and -1, give 100.
    /// </summary>
    [Theory]
    [InlineData(YunDongType.YunDongType_paobu, 36)]
    [InlineData(YunDongType.YunDongType_xiangqi, 45)]
    [InlineData(YunDongType.YunDongType_weiqi, 17)]
    [InlineData(YunDongType.YunDongType_wugong, 63)]
    [InlineData(YunDongType.YunDongType_pingpangqiu, 54)]
    [InlineData(YunDongType.YunDongType_yujia, 90)]
    [InlineData(YunDongType.YunDongType_puke, 37)]
    [InlineData(YunDongType.YunDongType_majiang, 35)]
    [InlineData(YunDongType.YunDongType_zhiyuanzhe, 35)]
    [InlineData(YunDongType.YunDongType_count, 100)]
    [InlineData((YunDongType)(-1), 100)]
    public void Level_counts_of_the_sports(YunDongType sport, int count)
    {
        Assert.Equal(count, Lang.En(() => YunDongInfo.GetMaxLevel(sport)));
        Assert.Equal(count, Lang.Cn(() => YunDongInfo.GetMaxLevel(sport)));
    }

    /// <summary>
    /// The rows take the first and last levels, tier borders and levels out of range. For xiangqi,
    /// levels 0 to 8 are Apprentices, 9 to 35 Amateur and 36 to 44 Godly, three steps to a grade:
    /// level 35 is 26 past the tier's start, 26 / 3 = 8 with 2 left over, hence 9-3. A level past
    /// the end keeps the last name, as 99 does with 3-3, while -1 gives the same unKonw in both
    /// languages.
    /// </summary>
    [Theory]
    [InlineData(YunDongType.YunDongType_paobu, 0, "Junior runners Ⅰ", "初级跑者 Ⅰ")]
    [InlineData(YunDongType.YunDongType_paobu, 1, "Junior runners Ⅱ", "初级跑者 Ⅱ")]
    [InlineData(YunDongType.YunDongType_paobu, 2, "Junior runners Ⅲ", "初级跑者 Ⅲ")]
    [InlineData(YunDongType.YunDongType_paobu, 14, "Ultra Runner Ⅲ", "超凡跑者 Ⅲ")]
    [InlineData(YunDongType.YunDongType_paobu, 35, "The Runner Ⅲ", "奔跑者 Ⅲ")]
    [InlineData(YunDongType.YunDongType_paobu, 100, "The Runner Ⅲ", "奔跑者 Ⅲ")]
    [InlineData(YunDongType.YunDongType_xiangqi, 0, "Apprentices 1-1", "学1-1")]
    [InlineData(YunDongType.YunDongType_xiangqi, 8, "Apprentices 3-3", "学3-3")]
    [InlineData(YunDongType.YunDongType_xiangqi, 9, "Amateur 1-1", "业1-1")]
    [InlineData(YunDongType.YunDongType_xiangqi, 35, "Amateur 9-3", "业9-3")]
    [InlineData(YunDongType.YunDongType_xiangqi, 36, "Godly 1-1", "神1-1")]
    [InlineData(YunDongType.YunDongType_xiangqi, 99, "Godly 3-3", "神3-3")]
    [InlineData(YunDongType.YunDongType_weiqi, 0, "Amateur Level 1", "业余1级")]
    [InlineData(YunDongType.YunDongType_weiqi, 7, "Amateur Level 8", "业余8级")]
    [InlineData(YunDongType.YunDongType_weiqi, 8, "Professional Level 1", "专业1段")]
    [InlineData(YunDongType.YunDongType_weiqi, 20, "Professional Level 9", "专业9段")]
    [InlineData(YunDongType.YunDongType_wugong, 9, "Silver Level 1", "先天1级")]
    [InlineData(YunDongType.YunDongType_wugong, 62, "Challenger Level 9", "武道元神9级")]
    [InlineData(YunDongType.YunDongType_wugong, 70, "Challenger Level 9", "武道元神9级")]
    [InlineData(YunDongType.YunDongType_pingpangqiu, 0, "Bronze Level 1", "不入流1级")]
    [InlineData(YunDongType.YunDongType_pingpangqiu, 53, "Master Level 9", "绝世高手9级")]
    [InlineData(YunDongType.YunDongType_yujia, 20, "ShenZhan Level3", "伸展3级")]
    [InlineData(YunDongType.YunDongType_yujia, 89, "ChuanShuo Level 9", "传说9级")]
    [InlineData(YunDongType.YunDongType_puke, 0, "lvl_1", "新手")]
    [InlineData(YunDongType.YunDongType_puke, 36, "lvl_37", "至尊")]
    [InlineData(YunDongType.YunDongType_puke, 40, "lvl_37", "至尊")]
    [InlineData(YunDongType.YunDongType_majiang, 0, "Novice Level 1", "新手1级")]
    [InlineData(YunDongType.YunDongType_majiang, 34, "Sparrow God Level 5", "雀神5级")]
    [InlineData(YunDongType.YunDongType_zhiyuanzhe, 5, "Perseverance 1 Grade", "持之以恒1级")]
    [InlineData(YunDongType.YunDongType_zhiyuanzhe, 34, "Both the World 5", "兼济天下5级")]
    [InlineData(YunDongType.YunDongType_paobu, -1, "unKonw", "unKonw")]
    [InlineData(YunDongType.YunDongType_xiangqi, -1, "unKonw", "unKonw")]
    [InlineData(YunDongType.YunDongType_puke, -1, "unKonw", "unKonw")]
    [InlineData(YunDongType.YunDongType_majiang, -1, "unKonw", "unKonw")]
    [InlineData(YunDongType.YunDongType_count, 0, "", "")]
    public void Level_names_of_the_sports(YunDongType sport, int lvl, string en, string cn)
    {
        Assert.Equal(en, Lang.En(() => YunDongInfo.GetYunDongLvlStr(sport, lvl)));
        Assert.Equal(cn, Lang.Cn(() => YunDongInfo.GetYunDongLvlStr(sport, lvl)));
    }

    /// <summary>
    /// Each row holds the changes, the type, then the English and Chinese text. The sign becomes
    /// the arrow and the amount loses it, so -1.5 reads ↓1.5, and 0 takes the up arrow. Each change
    /// is led by two spaces and keeps its place in the list. Type 0 puts one space after the
    /// bracket, which is why an empty list gives "( )"; type 1 puts the word for children there.
    /// </summary>
    public static TheoryData<PeoAttrInfo[], int, string, string> PeopleChanges => new()
    {
        { Array.Empty<PeoAttrInfo>(), 0, "\n( ) ", "\n( ) " },
        { new[] { new PeoAttrInfo(PeoAttr.PeoAttr_zs, 3), new PeoAttrInfo(PeoAttr.PeoAttr_yz, -2) }, 0,
            "\n(   IQ↑3  Looks↓2) ", "\n(   智商↑3  颜值↓2) " },
        { new[] { new PeoAttrInfo(PeoAttr.PeoAttr_jk, -0.5f), new PeoAttrInfo(PeoAttr.PeoAttr_ms, -1.5f),
              new PeoAttrInfo(PeoAttr.PeoAttr_xq, 0), new PeoAttrInfo(PeoAttr.PeoAttr_lx, 12.25f), new PeoAttrInfo(PeoAttr.PeoAttr_qs, 10) }, 0,
            "\n(   Health↑0.5  Fame↓1.5  Mood↑0  Moral↑12.25  EQ↑10) ", "\n(   健康↑0.5  名声↓1.5  心情↑0  良心↑12.25  情商↑10) " },
        { new[] { new PeoAttrInfo(PeoAttr.PeoAttr_qs, 1) }, 1, "\n(Children  EQ↑1) ", "\n(子女  情商↑1) " },
    };

    // Amounts are written without trailing zeros whatever the culture.
    [Theory]
    [MemberData(nameof(PeopleChanges))]
    public void Attribute_changes_of_a_person(PeoAttrInfo[] changes, int type, string en, string cn)
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so an amount formatted by the current culture would come
        // out as 0,5 and fail the rows with fractions.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The row holds an array that both calls share, so each call gets a new list made from
            // it.
            Assert.Equal(en, Lang.En(() => PeopleInfoEnum.PeoAttrChange(changes.ToList(), type)));
            Assert.Equal(cn, Lang.Cn(() => PeopleInfoEnum.PeoAttrChange(changes.ToList(), type)));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// A pet's changes take no type, and the text is laid out as a person's is with type 0, the
    /// single space after the bracket included.
    /// </summary>
    [Fact]
    public void Attribute_changes_of_a_pet()
    {
        var changes = new List<PetsAttrInfo> { new(PetsAttr.PetsAttr_jk, 2.5f), new(PetsAttr.PetsAttr_xq, -4) };
        Assert.Equal("\n(   Health↑2.5  Mood↓4) ", Lang.En(() => PeopleInfoEnum.PetsAttrChange(changes)));
        Assert.Equal("\n(   健康↑2.5  心情↓4) ", Lang.Cn(() => PeopleInfoEnum.PetsAttrChange(changes)));
        Assert.Equal("\n( ) ", Lang.En(() => PeopleInfoEnum.PetsAttrChange(new List<PetsAttrInfo>())));
    }
}
