/*
 * Checks how the achievements, their counters and claim flags, are written to an enciphered file
 * with a digest and read back. Tests either change the ChengJiuManager, save it and inspect the
 * file through SaveFiles, or write a prepared file and call Open, which replaces the state in
 * memory. The golden files are tied to the test key, so a TestCipher must be in force while they
 * are compared, made or loaded. A file that cannot be accepted gives the fresh state, and a copy
 * of it is kept aside.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

public class AchievementsFileTests
{
    /// <summary>
    /// Tests read and write this path directly, past the manager, so the name must stay the one the
    /// manager uses.
    /// </summary>
    private static string FilePath(TestGame t) => t.DataDir + "/quon_chengjiu.xml";

    // Four finished records, the first claimed.
    private static void GoldenState(ChengJiuManager m)
    {
        // Counters start at a base and not at zero, hence += and never a plain assignment. With
        // the base of 1000 this one is stored as 1012, the text that the cases below search for.
        m.WorkCount += 12;
        m.BoyCount++;
        m.PlayAdsCount += 5;
        m.GetChengJiuInfo(ChengJiuType.chengjiuType_work1)!.IsGet = true;
    }

    [Fact]
    public void The_file_is_the_golden_file_under_a_test_key()
    {
        using var t = new TestGame();
        using var cipher = new TestCipher();
        GoldenState(t.Data.ChengJiuM);
        Assert.True(t.Data.SaveChengJiu());

        string stored = SaveFiles.Read(FilePath(t));
        Assert.Equal(SaveFiles.Golden("achievements.stored.txt"), stored);
        // Comparing the plain text as well tells a change of the content from a change of the
        // enciphering.
        Assert.Equal(SaveFiles.Golden("achievements.plain.txt"), SaveFiles.Decipher(stored));
        // No temporary file may be left beside the finished one after a successful save.
        Assert.False(File.Exists(FilePath(t) + ".tmp"));
    }

    [Fact]
    public void The_golden_file_loads_its_counters_and_claims()
    {
        using var t = new TestGame();
        using var cipher = new TestCipher();
        SaveFiles.Write(FilePath(t), SaveFiles.Golden("achievements.stored.txt"));
        var m = t.Data.ChengJiuM;
        m.Open();
        // The getter returns the count without the base, while the WorkCount property below
        // includes it.
        Assert.Equal(5, m.GetPlayAdsCount());
        Assert.Equal(m.GetDefaultValue() + 12, m.WorkCount);
        Assert.True(m.GetChengJiuInfo(ChengJiuType.chengjiuType_work1)!.IsGet);
        Assert.False(m.GetChengJiuInfo(ChengJiuType.chengjiuType_work10)!.IsGet);
        // The return value is the number of finished records, four as in GoldenState; the list
        // that is passed in is not looked at.
        Assert.Equal(4, m.GetChengJiuList(new()));
        Assert.Contains(t.Log, l => l.message == "加载成就存档成功");
        Assert.DoesNotContain(t.Log, l => l.message.Contains("chengjiulist", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_counter_and_claim_comes_back_and_the_file_length_is_even()
    {
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        int i = 0;
        // Reflection reaches each public int property, so a counter added later is covered without
        // a change here. The steps of 0, 3, 6 and so on differ, so two counters swapped in the
        // file would show. Each such property needs a setter, or SetValue throws.
        foreach (var p in typeof(ChengJiuManager).GetProperties().Where(p => p.PropertyType == typeof(int)))
            p.SetValue(m, (int)p.GetValue(m)! + 3 * i++);
        m.GetChengJiuInfo(ChengJiuType.ChengJiuType_lianhua_5)!.IsGet = true;
        // Taken before saving, as the text that the reloaded state must produce again.
        string data = m.SaveChengJiuData();
        Assert.True(m.Save());
        Assert.Equal(0, SaveFiles.Read(FilePath(t)).Length % 2);

        m.Open();
        Assert.Equal(data, m.SaveChengJiuData());
        Assert.True(m.GetChengJiuInfo(ChengJiuType.ChengJiuType_lianhua_5)!.IsGet);
        Assert.False(m.GetChengJiuInfo(ChengJiuType.ChengJiuType_lianhua_10)!.IsGet);
    }

    [Fact]
    public void With_nothing_finished_the_list_is_one_empty_line()
    {
        using var t = new TestGame();
        Assert.EndsWith(" > \n\n</chengjiulist>\n", t.Data.ChengJiuM.SaveChengJiuData());
    }

    [Fact]
    public void A_file_from_before_the_last_two_counters_loads_them_at_their_base()
    {
        using var t = new TestGame();
        using var cipher = new TestCipher();
        // The two counters are cut from the body, and the digest is computed anew below. The file
        // is therefore accepted as genuine, and only the missing attributes are tested.
        string body = SaveFiles.Body(SaveFiles.Golden("achievements.plain.txt"))
            .Replace("  ShenShouAttact=\"1000\"  LianYao=\"1000\"", "");
        SaveFiles.Write(FilePath(t), SaveFiles.Encipher(SaveFiles.Digested(body)));
        var m = t.Data.ChengJiuM;
        // Moves the counter off its base first, so the check proves that Open resets it when the
        // file lacks it; otherwise 1007 would remain.
        m.ShenShouAttact += 7;
        m.Open();
        Assert.Equal(m.GetDefaultValue(), m.ShenShouAttact);
        Assert.Equal(m.GetDefaultValue() + 12, m.WorkCount);
    }

    /// <summary>
    /// The golden text without its digest tail, for cases that alter the content and then add a
    /// matching digest with Digested.
    /// </summary>
    private static string GoldenBody => SaveFiles.Body(SaveFiles.Golden("achievements.plain.txt"));

    /// <summary>
    /// Each case is a function, so its file is built inside the test, once the test key is in
    /// force. Where the Replace stands decides what is tested: WorkCount 1999 is put in after the
    /// digest, which then no longer matches, while "12a" goes in before Digested, so the digest
    /// matches and reading the number must fail. A Replace that finds nothing leaves a good file,
    /// and the test then fails.
    /// </summary>
    public static TheoryData<string, Func<string>> Corruptions => new()
    {
        { "a counter changed after the digest", () => SaveFiles.Encipher(SaveFiles.Golden("achievements.plain.txt").Replace("WorkCount=\"1012\"", "WorkCount=\"1999\"")) },
        { "the digest in upper case", () => SaveFiles.Encipher(SaveFiles.Digested(GoldenBody).Replace(SaveFiles.Md5(GoldenBody), SaveFiles.Md5(GoldenBody).ToUpperInvariant())) },
        { "shorter than its tail", () => SaveFiles.Encipher("<ovrelk/>") },
        { "enciphered under another key", () => StrHadle.SplitEvenOdd(StrHadle.EncryptDES(SaveFiles.Golden("achievements.plain.txt"), "OtherKey")!) },
        { "not Base64", () => "#### not a file ####" },
        { "one character short", () => SaveFiles.Golden("achievements.stored.txt")[..^1] },
        { "empty", () => "" },
        { "not XML, digest matching", () => SaveFiles.Encipher(SaveFiles.Digested("<ovrelk><chengjiulist")) },
        { "another root", () => SaveFiles.Encipher(SaveFiles.Digested(GoldenBody.Replace("<ovrelk ", "<other ")).Replace("</ovrelk>", "</other>")) },
        { "no counters element", () => SaveFiles.Encipher(SaveFiles.Digested("<ovrelk>\n")) },
        { "a required counter missing", () => SaveFiles.Encipher(SaveFiles.Digested(GoldenBody.Replace(" WorkCount=\"1012\"", ""))) },
        { "a counter that is not a number", () => SaveFiles.Encipher(SaveFiles.Digested(GoldenBody.Replace("WorkCount=\"1012\"", "WorkCount=\"12a\""))) },
        { "a counter past 32 bits", () => SaveFiles.Encipher(SaveFiles.Digested(GoldenBody.Replace("WorkCount=\"1012\"", "WorkCount=\"99999999999\""))) },
        { "a record without its claim flag", () => SaveFiles.Encipher(SaveFiles.Digested(GoldenBody.Replace("type=\"8\" isGet=\"1\"", "type=\"8\""))) },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_bad_file_loads_as_the_fresh_state_is_kept_aside_and_told_once(string name, Func<string> file)
    {
        using var t = new TestGame();
        using var cipher = new TestCipher();
        string bad = file();
        SaveFiles.Write(FilePath(t), bad);
        var m = t.Data.ChengJiuM;
        // A change in memory that must be gone after Open, since a refused file resets the state
        // instead of leaving it as it was.
        m.LianYao += 9;

        m.Open();
        Assert.True(m.GetChengJiuList(new()) == 0, name);
        Assert.Equal(m.GetDefaultValue(), m.LianYao);
        // Nothing may be taken over from a file that fails halfway. In the case of the missing
        // claim flag the counters are readable, yet WorkCount must be the base and not 1012.
        Assert.Equal(m.GetDefaultValue(), m.WorkCount);
        Assert.False(m.GetChengJiuInfo(ChengJiuType.chengjiuType_work1)!.IsGet);
        Assert.Contains(t.Log, l => l.message.StartsWith("存档被修改过", StringComparison.Ordinal));

        var kept = Assert.Single(SaveFiles.Backups(t.DataDir));
        // The copy holds the refused text unchanged, not a deciphered or repaired one.
        Assert.Equal(bad, SaveFiles.Read(kept));
        Assert.Equal(LgManager.GetLgById(Txt.DamagedAchievementsKept), t.Notice);

        // The same file again: nothing more is kept and the player is not told again.
        t.AnswerNotice();
        m.Open();
        Assert.Single(SaveFiles.Backups(t.DataDir));
        Assert.True(t.Notice == "", "told again: " + t.Notice);

        // The next save replaces the bad file with a good one.
        Assert.True(m.Save());
        m.Open();
        Assert.Contains(t.Log, l => l.message == "加载成就存档成功");
    }

    [Fact]
    public void A_save_that_cannot_be_enciphered_fails_and_keeps_the_old_file()
    {
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        m.WorkCount++;
        Assert.True(m.Save());
        string good = SaveFiles.Read(FilePath(t));
        // The cipher setting is shared by the whole process. It is put back in the finally block,
        // as later tests would otherwise save under a key that cannot work.
        var before = GlobaleData.FileCipher;
        try
        {
            // Five characters are too few for a DES key, which has eight bytes, so enciphering
            // fails.
            GlobaleData.FileCipher = new FileCipherSetting("short", "short");
            // Makes the state differ from the saved one, so a file that had been overwritten would
            // not equal the earlier text.
            m.WorkCount++;
            Assert.False(m.Save());
        }
        finally
        {
            GlobaleData.FileCipher = before;
        }
        Assert.Equal(good, SaveFiles.Read(FilePath(t)));
    }
}
