/*
 * Compares the texts that PeopleInfoEnum and YunDongInfo give for their tables with a
 * tab-separated list of expected texts. Tables yields a key, a row count and a reader for each
 * table; the test walks the rows, reads them in both languages, escapes the results and finds the
 * expected pair by key and row. It then looks the other way round, for expected rows that no table
 * produced. Differences are gathered and reported together, so one run shows the full list.
 */
using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Tests.Tables;

/// <summary>
/// Every row of the catalogue's tables that a player reads, in both languages, held to the tables'
/// data as written down in shown-names.tsv (table, row, English, Chinese; a line break in a text
/// is written \n): a kind shown under another's name, or a name changed, fails.
/// </summary>
public class ShownNameTests
{
    /// <summary>
    /// The path starts at the folder the tests run from, so the data has to be copied to the build
    /// output.
    /// </summary>
    private static readonly string DataFile = Path.Combine(AppContext.BaseDirectory, "Tables", "shown-names.tsv");

    /// <summary>
    /// The table name must match the first column of the data exactly. Readers run later, under the
    /// language the test picks, but row counts are worked out while the sequence is walked, outside
    /// Lang, so they must not depend on the language.
    /// </summary>
    private static IEnumerable<(string table, int rows, Func<int, string> read)> Tables()
    {
        yield return ("person attribute", (int)PeoAttr.PeoAttr_count, i => PeopleInfoEnum.PeoAttrName((PeoAttr)i));
        yield return ("pet attribute", (int)PetsAttr.PetsAttr_count, i => PeopleInfoEnum.PetsAttrName((PetsAttr)i));
        yield return ("schooling", (int)XueLiType.XueLiType_count, i => PeopleInfoEnum.GetXueLiType((XueLiType)i));
        yield return ("place", (int)PlaceType.PlaceType_count, i => PeopleInfoEnum.PlaceName((PlaceType)i));
        yield return ("sport", (int)YunDongType.YunDongType_count, i => PeopleInfoEnum.GetYongDongType((YunDongType)i));
        yield return ("sport description", (int)YunDongType.YunDongType_count, i => PeopleInfoEnum.GetYongDongDes((YunDongType)i));
        for (var sport = YunDongType.YunDongType_paobu; sport < YunDongType.YunDongType_count; sport++)
        {
            // A for loop has one variable for all its passes, and a lambda reads it when called,
            // not when made. The copy ties each reader to its own sport.
            var kind = sport;
            // The key contains the enum member's own name, as in "YunDongType_paobu level", so
            // renaming a member also changes the key the data must hold.
            yield return (kind + " level", YunDongInfo.GetMaxLevel(kind), i => YunDongInfo.GetYunDongLvlStr(kind, i));
        }
        yield return ("business", (int)ProduceType.ProduceType_Count, i => PeopleInfoEnum.GetProduceName((ProduceType)i));
        // Where the last member serves in place of a count, one is added: with School_daxue at 4,
        // rows 0 to 4 are read.
        yield return ("school stage", (int)SchoolType.School_daxue + 1, i => PeopleInfoEnum.GetSchoolType((SchoolType)i));
        yield return ("school grade", PeopleInfoEnum.GetSchoolMaxLvl(), PeopleInfoEnum.GetSchoolLvlStr);
        yield return ("school grade description", PeopleInfoEnum.GetSchoolMaxLvl(), PeopleInfoEnum.GetSchoolLvlDestr);
        int grades = PeopleInfoEnum.GetSchoolMaxLvl();
        // Stage and grade are folded into one row number, stage times grades plus grade. With six
        // grades, row 13 is stage 2, grade 1, and the last row, 29, is stage 4, grade 5.
        yield return ("school", ((int)SchoolType.School_daxue + 1) * grades, i => PeopleInfoEnum.GetSchoolNameStr((SchoolType)(i / grades), i % grades));
        yield return ("job", (int)WorkType.WorkType_count, i => PeopleInfoEnum.GetWorkType((WorkType)i));
        yield return ("job description", (int)WorkType.WorkType_count, i => PeopleInfoEnum.GetWorkDesType((WorkType)i));
        yield return ("job requirement", (int)WorkTermType.WorkTermType_zhiyuanzhe + 1, i => PeopleInfoEnum.GetWorkTermType((WorkTermType)i));
        yield return ("kinship", (int)ChengHuType.ChengHuType_self + 1, i => PeopleInfoEnum.GetChengHu((ChengHuType)i));
        yield return ("star sign", (int)XingZuo.XingZuo_mojie + 1, i => PeopleInfoEnum.XingZuoName((XingZuo)i));
        yield return ("star sign description", (int)XingZuo.XingZuo_mojie + 1, i => PeopleInfoEnum.GetXingZuoDes((XingZuo)i));
        yield return ("gene", (int)GeneType.GeneType_count, i => PeopleInfoEnum.GetGeneInfoStruct((GeneType)i).name);
        yield return ("gene description", (int)GeneType.GeneType_count, i => PeopleInfoEnum.GetGeneInfoStruct((GeneType)i).des);
        yield return ("work action", (int)WorkActivityType.activity_count, i => PeopleInfoEnum.GetWorkActivity((WorkActivityType)i).name);
        yield return ("work action description", (int)WorkActivityType.activity_count, i => PeopleInfoEnum.GetWorkActivity((WorkActivityType)i).des);
        yield return ("school action", (int)SchoolActivityType.activity_yumaoqiu + 1, i => PeopleInfoEnum.GetSchoolActivity((SchoolActivityType)i).name);
        yield return ("school action description", (int)SchoolActivityType.activity_yumaoqiu + 1, i => PeopleInfoEnum.GetSchoolActivity((SchoolActivityType)i).des);
        yield return ("pet", (int)PetsType.PetsType_count, i => PeopleInfoEnum.GetPetsInfo((PetsType)i).name);
        yield return ("pet description", (int)PetsType.PetsType_count, i => PeopleInfoEnum.GetPetsInfo((PetsType)i).des);
        yield return ("house", (int)FangChanType.FangChanType_count, i => PeopleInfoEnum.GetFangChanInfoStu((FangChanType)i).name);
        yield return ("house description", (int)FangChanType.FangChanType_count, i => PeopleInfoEnum.GetFangChanInfoStu((FangChanType)i).des);
        yield return ("achievement", (int)ChengJiuType.ChengJiuCount, i => PeopleInfoEnum.GetChenhgJiuStruct((ChengJiuType)i).name);
        yield return ("achievement description", (int)ChengJiuType.ChengJiuCount, i => PeopleInfoEnum.GetChenhgJiuStruct((ChengJiuType)i).des);
    }

    /// <summary>
    /// Backslashes are doubled first. In the other order, the backslash written for a line break
    /// would itself be doubled and no longer match the data.
    /// </summary>
    private static string Escaped(string text) => text.Replace("\\", "\\\\").Replace("\n", "\\n");

    [Fact]
    public void Every_name_a_player_reads_is_the_tables_in_both_languages()
    {
        // A line needs four cells, and a table and row may appear only once: a missing cell or a
        // repeated key throws before anything is compared.
        var written = File.ReadLines(DataFile).Where(line => line.Length > 0).Select(line => line.Split('\t'))
            .ToDictionary(cells => (cells[0], int.Parse(cells[1], System.Globalization.CultureInfo.InvariantCulture)), cells => (en: cells[2], cn: cells[3]));
        var faults = new List<string>();
        var read = new HashSet<(string, int)>();
        foreach (var (table, rows, lookup) in Tables())
        {
            for (int row = 0; row < rows; row++)
            {
                read.Add((table, row));
                string en = Escaped(Lang.En(() => lookup(row))), cn = Escaped(Lang.Cn(() => lookup(row)));
                if (!written.TryGetValue((table, row), out var due))
                {
                    faults.Add($"{table} {row} (\"{en}\", \"{cn}\") is in no row of the tables' data");
                    // Without an expected pair there is nothing to compare, and the fault above
                    // already quotes both texts.
                    continue;
                }
                if (en != due.en) faults.Add($"{table} {row} reads \"{en}\" in English, where the player should read \"{due.en}\"");
                if (cn != due.cn) faults.Add($"{table} {row} reads \"{cn}\" in Chinese, where the player should read \"{due.cn}\"");
            }
        }
        // Catches rows left in the data after a table has shrunk or its key has changed, which the
        // loop above cannot notice because it visits only rows that exist now.
        foreach (var (table, row) in written.Keys.Where(key => !read.Contains(key)))
            faults.Add($"{table} {row} (\"{written[(table, row)].en}\") is no longer shown");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
