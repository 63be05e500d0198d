/*
 * Checks the record tables of PeopleInfoEnum, whose rows carry a kind together with its texts and,
 * for houses, a price and a stamina bonus. One test sweeps six tables through the readers that
 * Table supplies, checking that a row's stored kind equals its index and that an index just past
 * either end gives the nearest row. The others pin chosen records, the edges of the achievement
 * groups and some enum values. Records are read inside Lang.En or Lang.Cn, which decides the
 * language of their texts.
 */
using LifeSim.Tables;

namespace LifeSim.Tests.Tables;

public class RecordTests
{
    // Each record table read at every row: (row count, the type and name read at a row).
    public static TheoryData<string> Tables => new() { "gene", "work", "school", "pets", "house", "chengjiu" };

    /// <summary>
    /// Gives the row count of a table and a reader that reduces its record to kind and name, so one
    /// test body serves six different struct types. The counts are written out here and not taken
    /// from the enums, so a table that grows fails the clamp check until its count is raised. A
    /// name without a case throws.
    /// </summary>
    private static (int rows, Func<int, (int type, string name)> read) Table(string table) => table switch
    {
        "gene" => (17, i => { var r = PeopleInfoEnum.GetGeneInfoStruct((GeneType)i); return ((int)r.type, r.name); }),
        "work" => (6, i => { var r = PeopleInfoEnum.GetWorkActivity((WorkActivityType)i); return ((int)r.type, r.name); }),
        "school" => (19, i => { var r = PeopleInfoEnum.GetSchoolActivity((SchoolActivityType)i); return ((int)r.type, r.name); }),
        "pets" => (20, i => { var r = PeopleInfoEnum.GetPetsInfo((PetsType)i); return ((int)r.type, r.name); }),
        "house" => (18, i => { var r = PeopleInfoEnum.GetFangChanInfoStu((FangChanType)i); return ((int)r.type, r.name); }),
        "chengjiu" => (85, i => { var r = PeopleInfoEnum.GetChenhgJiuStruct((ChengJiuType)i); return ((int)r.type, r.name); }),
        _ => throw new ArgumentOutOfRangeException(nameof(table)),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_record_holds_its_own_row_and_the_ends_clamp(string table)
    {
        var (rows, read) = Table(table);
        // Lang.En and Lang.Cn are taken as delegates, so the same checks run in both languages
        // without being written twice.
        foreach (var lang in new Func<Func<(int, string)>, (int, string)>[] { Lang.En, Lang.Cn })
        {
            for (int i = 0; i < rows; i++)
            {
                var (type, name) = lang(() => read(i));
                // A row placed out of order or entered twice would carry another row's kind and
                // fail here, even if its texts looked right.
                Assert.Equal(i, type);
                Assert.False(string.IsNullOrEmpty(name), $"{table} row {i}");
            }
            // The first index past the end must read the last row, and -1 the first: for genes, 17
            // gives row 16. The tuples compare kind and name together.
            Assert.Equal(lang(() => read(rows - 1)), lang(() => read(rows)));
            Assert.Equal(lang(() => read(0)), lang(() => read(-1)));
        }
    }

    [Fact]
    public void Gene_and_activity_records_by_kind()
    {
        // Equality of the whole struct covers kind, name and description at once. The {0} stays in
        // the text, so the lookup hands out a pattern and the number is filled in elsewhere.
        Assert.Equal(new GeneInfoStruct(GeneType.GeneType_jk, "Health Gene", "Initial Health +{0}"),
            Lang.En(() => PeopleInfoEnum.GetGeneInfoStruct(GeneType.GeneType_jk)));
        Assert.Equal(new GeneInfoStruct(GeneType.GeneType_jk, "健康基因", "初始健康值 +{0}"),
            Lang.Cn(() => PeopleInfoEnum.GetGeneInfoStruct(GeneType.GeneType_jk)));
        // GeneType_count and -1 stand for no gene, yet they give the last and the first record
        // instead of an error.
        Assert.Equal("Octuplets Gene", Lang.En(() => PeopleInfoEnum.GetGeneInfoStruct(GeneType.GeneType_count)).name);
        Assert.Equal("EQ Gene", Lang.En(() => PeopleInfoEnum.GetGeneInfoStruct((GeneType)(-1))).name);
        // The count member is clamped here as well, so the record that comes back carries the kind
        // activity_uplvl and not the value asked for.
        Assert.Equal(new WorkActivityStruct(WorkActivityType.activity_uplvl, "申请晋升", "老板，你过来！我想和你谈谈"),
            Lang.Cn(() => PeopleInfoEnum.GetWorkActivity(WorkActivityType.activity_count)));
        var badminton = Lang.En(() => PeopleInfoEnum.GetSchoolActivity(SchoolActivityType.activity_yumaoqiu));
        Assert.Equal((SchoolActivityType.activity_yumaoqiu, "Badminton"), (badminton.type, badminton.name));
    }

    [Fact]
    public void Pets_have_their_name_and_note_in_each_language()
    {
        var en = Lang.En(() => PeopleInfoEnum.GetPetsInfo(PetsType.PetsType_laohu));
        var cn = Lang.Cn(() => PeopleInfoEnum.GetPetsInfo(PetsType.PetsType_laohu));
        Assert.Equal(("Tiger", "老虎"), (en.name, cn.name));
        Assert.StartsWith("The tiger is", en.des);
        Assert.StartsWith("老虎是", cn.des);
        // The table has 20 pets, rows 0 to 19, so 25 clamps to the last one.
        Assert.Equal("pig", Lang.En(() => PeopleInfoEnum.GetPetsInfo((PetsType)25)).name);
        // The filter leaves out enum members outside rows 0 to 19, which would only read a clamped
        // row again. The pattern matches Chinese characters, so a Chinese note left among the
        // English ones fails.
        foreach (var pet in Enum.GetValues<PetsType>().Where(p => (int)p >= 0 && (int)p < 20))
            Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", Lang.En(() => PeopleInfoEnum.GetPetsInfo(pet)).des);
    }

    // English names and floor areas are our own; the price and the stamina bonus are one table.
    [Theory]
    [InlineData(0, 300000L, 5, ", one-bedroom flat", "30 m² of floor space: a bedroom and a living room", "·一室一厅", "建筑面积30㎡的一室一厅")]
    [InlineData(3, 2000000L, 9, ", four-bedroom flat", "140 m² of floor space: a bedroom and a living room", "·四室一厅", "建筑面积140㎡的一室一厅")]
    [InlineData(4, 5000000L, 11, " Villa", "", "别墅", "")]
    [InlineData(15, 90000000L, 22, " Villa", "", "别墅", "")]
    [InlineData(16, 100000000L, 23, " Villa", "", "别墅", "")]
    [InlineData(17, 150000000L, 25, " Villa", "", "别墅", "")]
    [InlineData(30, 150000000L, 25, " Villa", "", "别墅", "")]
    [InlineData(-1, 300000L, 5, ", one-bedroom flat", "30 m² of floor space: a bedroom and a living room", "·一室一厅", "建筑面积30㎡的一室一厅")]
    public void Houses_are_named_in_each_language_and_priced_in_one_table(int value, long price, int tili, string enEnd, string enDes, string cnEnd, string cnDes)
    {
        var en = Lang.En(() => PeopleInfoEnum.GetFangChanInfoStu((FangChanType)value));
        var cn = Lang.Cn(() => PeopleInfoEnum.GetFangChanInfoStu((FangChanType)value));
        // Price and tili are held to the same expected values in both languages, so neither may
        // depend on the language. Values 30 and -1 repeat the figures of rows 17 and 0, which
        // shows the clamp at both ends.
        Assert.Equal((price, tili, enDes), (en.price, en.tili, en.des));
        Assert.Equal((price, tili, cnDes), (cn.price, cn.tili, cn.des));
        Assert.EndsWith(enEnd, en.name);
        Assert.EndsWith(cnEnd, cn.name);
        // An ending alone is not enough: some text must stand before it in both languages. The
        // last argument prints the two names if that fails.
        Assert.True(en.name.Length > enEnd.Length && cn.name.Length > cnEnd.Length, en.name + " / " + cn.name);
        Assert.DoesNotMatch(@"\p{IsCJKUnifiedIdeographs}", en.name + en.des);
    }

    // The first and the last row of every group of achievements.
    [Theory]
    [InlineData(0, "Eight Faces", "Your child's birth EQ = 255", "八面玲珑", "后代情商先天满属性")]
    [InlineData(7, "Once in a thousand years", "Your child is born with all attributes = 255", "千年一遇", "后代先天满属性")]
    [InlineData(8, "Self-reliance 0", "Landing the {0}th job of your life", "自力更生0", "找到人生中第{0}份工作")]
    [InlineData(12, "Self-reliance 4", "Landing the {0}th job of your life", "自力更生4", "找到人生中第{0}份工作")]
    [InlineData(13, "The first days of love 0", "Found the {0}nd girlfriend of your life", "情窦初开0", "找到人生中第{0}个女朋友")]
    [InlineData(18, "The first days of love 5", "Found the {0}nd girlfriend of your life", "情窦初开5", "找到人生中第{0}个女朋友")]
    [InlineData(19, "The first days of love 0", "Found the {0}nd boyfriend of your life", "情窦初开0", "找到人生中第{0}个男朋友")]
    [InlineData(20, "The first days of love 1", "Found the {0}nd boyfriend of your lif", "情窦初开1", "找到人生中第{0}个男朋友")]
    [InlineData(24, "The first days of love 5", "Found the {0}nd boyfriend of your lif", "情窦初开5", "找到人生中第{0}个男朋友")]
    [InlineData(25, "plas ads 0", "Watch the video {0} times", "助人为乐", "观看视频{0}次")]
    [InlineData(31, "plas ads 6", "Watch the video {0} times", "这是真爱", "观看视频{0}次")]
    [InlineData(32, "Marriage 0", "Married {0} times", "结婚0", "结婚{0}次")]
    [InlineData(35, "Marriage 3", "Married {0} times", "结婚3", "结婚{0}次")]
    [InlineData(36, "Divorce 0", "Divorce {0} times", "离婚0", "离婚{0}次")]
    [InlineData(37, "Divorce 1", "Divorce {0} times", "离婚1", "离婚{0}次")]
    [InlineData(38, "have a successor", "Having {0} children", "后继有人", "生{0}个孩子")]
    [InlineData(39, "Twins", "Having {0} twins", "双胞胎", "生{0}个双胞胎")]
    [InlineData(45, "Octuplets", "Having {0} octuplets", "八胞胎", "生{0}个八胞胎")]
    [InlineData(46, "Adoption 0", "Adoption of {0} children", "领养0", "领养{0}个孩子")]
    [InlineData(50, "Adoption 4", "Adoption of {0} children", "领养4", "领养{0}个孩子")]
    [InlineData(51, "{0}", "Received the title “{1}” for {0}", "{0}", "获得{0}的“{1}”称号")]
    [InlineData(58, "{0}", "Received the title “{1}” for {0}", "{0}", "获得{0}的“{1}”称号")]
    [InlineData(59, "Not being a labourer 0", "Create {0} of your own companies", "不做打工人0", "创建{0}个自己的公司")]
    [InlineData(61, "Not being a labourer 2", "Create {0} of your own companies", "不做打工人2", "创建{0}个自己的公司")]
    [InlineData(62, "{0}", "Belongs to {0}", "{0}", "所属{0}")]
    [InlineData(73, "{0}", "Belongs to {0}", "{0}", "所属{0}")]
    [InlineData(74, "Beast Protection 0", "Attack the Mystic {0} times with the Divine Beast", "神兽护体0", "使用神兽攻击神秘人{0}次")]
    [InlineData(76, "Beast Protection 2", "Attack the Mystic {0} times with the Divine Beast", "神兽护体2", "使用神兽攻击神秘人{0}次")]
    [InlineData(77, "Medicine Slave", "Successfully made {0} pills", "药奴", "成功炼制{0}枚丹药")]
    [InlineData(83, "The God of Medicine", "Successfully made {0} pills", "药神", "成功炼制{0}枚丹药")]
    [InlineData(84, "omnipotent", "Complete all the above achievements", "无所不能", "完成以上所有成就")]
    public void Achievement_groups_keep_their_edges(int row, string enName, string enDes, string cnName, string cnDes)
    {
        var type = (ChengJiuType)row;
        // Texts are compared as stored, with {0} and {1} unfilled. Rows of a group can share one
        // description, as rows 8 and 12 do, and differ in the digit of the name, so checking both
        // edges catches a group that has gained, lost or shifted a row.
        Assert.Equal(new ChengJiuInfoStruct(type, enName, enDes), Lang.En(() => PeopleInfoEnum.GetChenhgJiuStruct(type)));
        Assert.Equal(new ChengJiuInfoStruct(type, cnName, cnDes), Lang.Cn(() => PeopleInfoEnum.GetChenhgJiuStruct(type)));
    }

    /// <summary>
    /// Ties enum members to the rows used above: ChengJiuType_child8 is 45, the octuplets row, and
    /// ChengJiuCount is 85, the row count in Table. A member inserted ahead of others that are
    /// numbered by position would move them away from their texts, and the values here would no
    /// longer match.
    /// </summary>
    [Theory]
    [InlineData(ChengJiuType.ChengJiuType_produce10, 61)]
    [InlineData(ChengJiuType.ChengJiuType_child8, 45)]
    [InlineData(ChengJiuType.ChengJiuType_paobu, 51)]
    [InlineData(ChengJiuType.ChengJiuType_xingzuo_tianxie, 71)]
    [InlineData(ChengJiuType.ChengJiuCount, 85)]
    public void Achievement_kinds_keep_their_values(ChengJiuType type, int value) => Assert.Equal(value, (int)type);
}
