/*
 * Pins the text lookups of PeopleInfoEnum and the numbers that describe schools and jobs, above
 * all at the edges of their tables. Most cases go through Lookups, which lets one test call many
 * differently typed methods by name with a plain integer, once in English and once in Chinese.
 * Star sign descriptions, school names, course lengths and level bounds have tests of their own,
 * since they need other arguments or other comparisons.
 */
using LifeSim.Tables;

namespace LifeSim.Tests.Tables;

public class TermLookupTests
{
    /// <summary>
    /// The casts let a test pass values that no enum member has, such as -1 or 40, which is how the
    /// edges are reached. The two school grade lookups take an integer already and need no cast. A
    /// case naming a key that is absent here fails with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<int, string>> Lookups = new()
    {
        ["PeoAttrName"] = v => PeopleInfoEnum.PeoAttrName((PeoAttr)v),
        ["PetsAttrName"] = v => PeopleInfoEnum.PetsAttrName((PetsAttr)v),
        ["GetXueLiType"] = v => PeopleInfoEnum.GetXueLiType((XueLiType)v),
        ["PlaceName"] = v => PeopleInfoEnum.PlaceName((PlaceType)v),
        ["GetYongDongType"] = v => PeopleInfoEnum.GetYongDongType((YunDongType)v),
        ["GetYongDongDes"] = v => PeopleInfoEnum.GetYongDongDes((YunDongType)v),
        ["GetProduceName"] = v => PeopleInfoEnum.GetProduceName((ProduceType)v),
        ["GetBillType"] = v => PeopleInfoEnum.GetBillType((BillType)v),
        ["GetSchoolType"] = v => PeopleInfoEnum.GetSchoolType((SchoolType)v),
        ["GetSchoolLvlStr"] = PeopleInfoEnum.GetSchoolLvlStr,
        ["GetSchoolLvlDestr"] = PeopleInfoEnum.GetSchoolLvlDestr,
        ["GetWorkType"] = v => PeopleInfoEnum.GetWorkType((WorkType)v),
        ["GetWorkDesType"] = v => PeopleInfoEnum.GetWorkDesType((WorkType)v),
        ["GetWorkTermType"] = v => PeopleInfoEnum.GetWorkTermType((WorkTermType)v),
        ["GetChengHu"] = v => PeopleInfoEnum.GetChengHu((ChengHuType)v),
        ["XingZuoName"] = v => PeopleInfoEnum.XingZuoName((XingZuo)v),
        ["GetXingZuoDes"] = v => PeopleInfoEnum.GetXingZuoDes((XingZuo)v),
        ["GetXZFile"] = v => PeopleInfoEnum.GetXZFile((XingZuo)v),
    };

    /// <summary>
    /// Lookups treat values outside their table in different ways, and the cases fix which one does
    /// what. PeoAttrName falls back to "unKonw" on both sides, at -1 and at 7. GetProduceName
    /// clamps on both sides: -3 reads row 0 and 10 reads row 9. GetSchoolLvlStr falls back below
    /// zero but clamps above, so 6 reads grade 5. GetChengHu does the same with "???" as its
    /// fallback, and GetXZFile gives an empty string. GetWorkTermType sends 20 to the text of row
    /// 10, not to that of row 19.
    /// </summary>
    [Theory]
    [InlineData("PeoAttrName", 0, "EQ", "情商")]
    [InlineData("PeoAttrName", 6, "Mood", "心情")]
    [InlineData("PeoAttrName", 7, "unKonw", "unKonw")]
    [InlineData("PeoAttrName", 40, "unKonw", "unKonw")]
    [InlineData("PeoAttrName", -1, "unKonw", "unKonw")]
    [InlineData("PetsAttrName", 0, "IQ", "智商")]
    [InlineData("PetsAttrName", 3, "Mood", "心情")]
    [InlineData("PetsAttrName", 4, "unKonw", "unKonw")]
    [InlineData("PetsAttrName", -1, "unKonw", "unKonw")]
    [InlineData("GetXueLiType", 0, "none", "无")]
    [InlineData("GetXueLiType", 5, "University education", "本科")]
    [InlineData("GetXueLiType", 6, "unKonw", "unKonw")]
    [InlineData("GetXueLiType", 9, "unKonw", "unKonw")]
    [InlineData("GetXueLiType", -1, "unKonw", "unKonw")]
    [InlineData("PlaceName", 0, "HeBei", "河北")]
    [InlineData("PlaceName", 1, "ShanXi", "山西")]
    [InlineData("PlaceName", 19, "ShanXi", "陕西")]
    [InlineData("PlaceName", 26, "Chongqing", "重庆")]
    [InlineData("PlaceName", 27, "unKonw", "unKonw")]
    [InlineData("PlaceName", 40, "unKonw", "unKonw")]
    [InlineData("PlaceName", -1, "unKonw", "unKonw")]
    [InlineData("GetYongDongType", 0, "Running", "跑步")]
    [InlineData("GetYongDongType", 8, "Volunteer", "志愿者")]
    [InlineData("GetYongDongType", 9, "unKonw", "unKonw")]
    [InlineData("GetYongDongType", 12, "unKonw", "unKonw")]
    [InlineData("GetYongDongType", -1, "unKonw", "unKonw")]
    [InlineData("GetYongDongDes", 7, "Mahjong is a game of chance invented in ancient China", "麻将是一种中国古发明的博弈游戏")]
    [InlineData("GetYongDongDes", 9, "unKonw", "unKonw")]
    [InlineData("GetYongDongDes", -1, "unKonw", "unKonw")]
    [InlineData("GetProduceName", 0, "Love Cake Shop", "爱心蛋糕坊")]
    [InlineData("GetProduceName", 9, "Oil companies", "石油公司")]
    [InlineData("GetProduceName", 10, "Oil companies", "石油公司")]
    [InlineData("GetProduceName", -3, "Love Cake Shop", "爱心蛋糕坊")]
    [InlineData("GetBillType", 0, "日常生活开销", "日常生活开销")]
    [InlineData("GetBillType", 1, "工资", "工资")]
    [InlineData("GetBillType", 6, "unKonw", "unKonw")]
    [InlineData("GetBillType", 7, "unKonw", "unKonw")]
    [InlineData("GetBillType", -1, "unKonw", "unKonw")]
    [InlineData("GetSchoolType", -1, "unKonw", "unKonw")]
    [InlineData("GetSchoolType", 0, "Kindergarten", "幼儿园")]
    [InlineData("GetSchoolType", 4, "University", "大学")]
    [InlineData("GetSchoolType", 5, "unKonw", "unKonw")]
    [InlineData("GetSchoolType", 8, "unKonw", "unKonw")]
    [InlineData("GetSchoolLvlStr", 0, "Free", "免费")]
    [InlineData("GetSchoolLvlStr", 5, "Special grade", "特级")]
    [InlineData("GetSchoolLvlStr", 6, "Special grade", "特级")]
    [InlineData("GetSchoolLvlStr", -1, "unKonw", "unKonw")]
    [InlineData("GetSchoolLvlDestr", 0, "Very average quality of teaching", "教学质量很普通的学校")]
    [InlineData("GetSchoolLvlDestr", 7, "One of the highest quality schools in the world for maximising student potential", "教学质量全球数一数二的学校，可最大化提升学生潜力")]
    [InlineData("GetSchoolLvlDestr", -1, "unKonw", "unKonw")]
    [InlineData("GetWorkType", 0, "---", "---")]
    [InlineData("GetWorkType", 22, "Content Moderator", "网络净化员")]
    [InlineData("GetWorkType", 28, "Martial Arts Master", "武术大师")]
    [InlineData("GetWorkType", 29, "Table tennis national player", "乒乓球国手")]
    [InlineData("GetWorkType", 33, "Volunteer Chairman", "志愿者主席")]
    [InlineData("GetWorkType", 34, "unKonw", "unKonw")]
    [InlineData("GetWorkType", 50, "unKonw", "unKonw")]
    [InlineData("GetWorkType", -1, "unKonw", "unKonw")]
    [InlineData("GetWorkDesType", 0, "People who don't have a job are also loftily referred to as “freelancers”", "没有工作的人，也高大上的称为“自由职业者”")]
    [InlineData("GetWorkDesType", 33, "Those who voluntarily perform activities in the public interest without gaining any profit, money or fame", "自愿进行社会公共利益服务而不获取任何利益、金钱、名利的活动者")]
    [InlineData("GetWorkDesType", 34, "unKonw", "unKonw")]
    [InlineData("GetWorkDesType", 60, "unKonw", "unKonw")]
    [InlineData("GetWorkDesType", -1, "unKonw", "unKonw")]
    [InlineData("GetWorkTermType", 0, "EQ", "情商")]
    [InlineData("GetWorkTermType", 10, "Boss satisfied", "老板满意度")]
    [InlineData("GetWorkTermType", 20, "Boss satisfied", "老板满意度")]
    [InlineData("GetWorkTermType", -5, "EQ", "情商")]
    [InlineData("GetWorkTermType", 11, "“Running” Reach “The Runner Ⅲ” levels", "“跑步” 到达 “奔跑者 Ⅲ” 等级")]
    [InlineData("GetWorkTermType", 12, "“Chinese Chess” Reach “Godly 3-3” levels", "“中国象棋” 到达 “神3-3” 等级")]
    [InlineData("GetWorkTermType", 13, "“Go” Reach “Professional Level 9” levels", "“围棋” 到达 “专业9段” 等级")]
    [InlineData("GetWorkTermType", 17, "“Poker” Reach “lvl_37” levels", "“扑克” 到达 “至尊” 等级")]
    [InlineData("GetWorkTermType", 19, "“Volunteer” Reach “Both the World 5” levels", "“志愿者” 到达 “兼济天下5级” 等级")]
    [InlineData("GetChengHu", -1, "???", "???")]
    [InlineData("GetChengHu", 0, "Father", "父亲")]
    [InlineData("GetChengHu", 16, "Undercover lover", "知己")]
    [InlineData("GetChengHu", 19, "Yourself", "自己")]
    [InlineData("GetChengHu", 25, "Yourself", "自己")]
    [InlineData("XingZuoName", 0, "Aquarius", "水瓶座")]
    [InlineData("XingZuoName", 11, "Capricorn", "摩羯座")]
    [InlineData("XingZuoName", 12, "unKonw", "unKonw")]
    [InlineData("XingZuoName", 20, "unKonw", "unKonw")]
    [InlineData("XingZuoName", -1, "unKonw", "unKonw")]
    [InlineData("GetXingZuoDes", -1, "unKonw", "unKonw")]
    [InlineData("GetXZFile", 0, "xingzuo/shuipingzuo", "xingzuo/shuipingzuo")]
    [InlineData("GetXZFile", 8, "xingzuo/tianpingzuo", "xingzuo/tianpingzuo")]
    [InlineData("GetXZFile", 11, "xingzuo/mojiezuo", "xingzuo/mojiezuo")]
    [InlineData("GetXZFile", 12, "", "")]
    [InlineData("GetXZFile", -1, "", "")]
    public void Lookups_clamp_and_fall_back_in_both_languages(string lookup, int value, string en, string cn)
    {
        // The reader is fetched once and called under each language, so the language must be
        // applied when the lookup runs. Some lookups expect one text for both: GetBillType reads
        // Chinese in either, and GetXZFile gives a resource path. English names need not be unique
        // either, as places 1 and 19 are both "ShanXi", so a text cannot serve as a key back to
        // its row.
        var read = Lookups[lookup];
        Assert.Equal(en, Lang.En(() => read(value)));
        Assert.Equal(cn, Lang.Cn(() => read(value)));
    }

    [Fact]
    public void Star_sign_descriptions_end_at_the_last_sign()
    {
        string last = Lang.En(() => PeopleInfoEnum.GetXingZuoDes(XingZuo.XingZuo_mojie));
        // Past the last sign the description clamps, whereas XingZuoName falls back to "unKonw"
        // for the same kind of value. Name and description may therefore disagree for a sign that
        // does not exist.
        Assert.Equal(last, Lang.En(() => PeopleInfoEnum.GetXingZuoDes((XingZuo)30)));
        // Guards against the equality above holding merely because one text is given for both
        // languages.
        Assert.NotEqual(last, Lang.Cn(() => PeopleInfoEnum.GetXingZuoDes(XingZuo.XingZuo_mojie)));
        for (int i = 0; i < 12; i++)
        {
            // The twelve Chinese descriptions, 0 to 11, each hold a real line break, not a
            // backslash and an n, so whatever shows or stores them must cope with more than one
            // line.
            Assert.Contains('\n', Lang.Cn(() => PeopleInfoEnum.GetXingZuoDes((XingZuo)i)));
        }
    }

    /// <summary>
    /// Names lie in one run, six grades to a stage, and a grade beyond the stage carries on into
    /// the next. Grade 7 of School_xiaoxue is two past its last grade, 5, and so gives the second
    /// junior school name. Past the end of the run the last name is kept. School_null gives the
    /// fallback at grade 5 as well as at 0, so a grade cannot lift it into the table.
    /// </summary>
    [Theory]
    [InlineData(SchoolType.School_chuzhong, 5, "Loyola Noble Junior School", "璎珞贵族初中")]
    [InlineData(SchoolType.School_xiaoxue, 7, "Shi Xiaochuan Junior School", "石小川初中")]
    [InlineData(SchoolType.School_daxue, 9, "Sakura Noble University", "樱罗贵族大学")]
    [InlineData(SchoolType.School_youeryuan, 0, "Lian Xin Yuan Kindergarten", "连心园幼儿园")]
    [InlineData(SchoolType.School_null, 0, "unKonw", "unKonw")]
    [InlineData(SchoolType.School_null, 5, "unKonw", "unKonw")]
    [InlineData(SchoolType.School_daxue, int.MaxValue, "Sakura Noble University", "樱罗贵族大学")]
    public void School_names_run_on_by_grade_and_stop_at_the_last(SchoolType type, int lvl, string en, string cn)
    {
        // With int.MaxValue as the grade, adding the offset of a stage in plain int arithmetic
        // would overflow to a negative index, yet the last name is still expected.
        Assert.Equal(en, Lang.En(() => PeopleInfoEnum.GetSchoolNameStr(type, lvl)));
        Assert.Equal(cn, Lang.Cn(() => PeopleInfoEnum.GetSchoolNameStr(type, lvl)));
    }

    [Theory]
    [InlineData(-1, 0, 1, 360)]
    [InlineData(0, 1000, 1, 360)]
    [InlineData(1, 60000, 6, 2160)]
    [InlineData(2, 60000, 3, 1080)]
    [InlineData(3, 90000, 3, 1080)]
    [InlineData(4, 160000, 4, 1440)]
    [InlineData(5, 0, 1, 360)]
    public void School_courses_by_type(int type, int learnLvlMax, int years, int days)
    {
        // Types -1 and 5 lie outside the five stages and give a maximum of 0, but still one year
        // of 360 days, so a course length is not zero even for them.
        Assert.Equal(learnLvlMax, PeopleInfoEnum.GetSchoolLearnLvlMax((SchoolType)type));
        Assert.Equal(years, PeopleInfoEnum.GetSchoolYearNum((SchoolType)type));
        // Days are the years times a 360-day year, the same year length the star signs use: 6
        // years make 2160 days and 4 make 1440. A change to one of the two has to be matched in
        // the other.
        Assert.Equal(days, PeopleInfoEnum.GetSchoolDay((SchoolType)type));
    }

    [Fact]
    public void Level_bounds_of_school_and_work()
    {
        // The bound is a count and not the highest grade: grades run from 0 to 5, and
        // GetSchoolLvlStr already clamps at 6. It is checked in both languages because
        // ShownNameTests reads it once, outside Lang, and uses it to split row numbers into stage
        // and grade.
        Assert.Equal(6, Lang.En(PeopleInfoEnum.GetSchoolMaxLvl));
        Assert.Equal(6, Lang.Cn(PeopleInfoEnum.GetSchoolMaxLvl));
        // Read without choosing a language, since the bound is expected to be one plain number.
        Assert.Equal(30, PeopleInfoEnum.GetWorkMaxLvl());
    }
}
