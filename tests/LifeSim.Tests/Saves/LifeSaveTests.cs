/*
 * Tests how a life is written to disk and read back: byte for byte, from older or unusual forms,
 * and when the file is damaged or cannot be written. Most tests either build a life with SavedLife
 * or edit the golden text, write it into a game's folder and call OpenFile. Restart then opens the
 * same folder in a second game, so that whatever it knows came from disk. An edited body goes
 * through SaveFiles.Digested to get a matching digest; without that the load stops at the digest
 * and never reaches the rule under test.
 */
using System.Globalization;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using System.Xml;
using LifeSim.Core;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

public class LifeSaveTests
{
    /// <summary>
    /// The names are appended to DataDir as they stand, so each begins with a slash. This is the
    /// plain save that OpenFile prefers.
    /// </summary>
    private const string SaveName = "/quon_noencryption_001.xml";
    /// <summary>
    /// A save is written here first and then moved over SaveName. It is read only when no plain
    /// save exists.
    /// </summary>
    private const string TempName = "/quon_benfen_001.xml";
    /// <summary>
    /// The enciphered save of older lives, read when there is no plain one and deleted by the next
    /// successful save.
    /// </summary>
    private const string OldName = "/quon_1.xml";

    /// <summary>
    /// Reads the file from disk at each call, so a text taken before a later save can be compared
    /// with the one after it.
    /// </summary>
    private static string SaveText(TestGame t) => SaveFiles.Read(t.DataDir + SaveName);

    /// <summary>A fresh game on the same folder, as after a restart, with the fixture's clock.</summary>
    private static TestGame Restart(TestGame t)
    {
        // The first game is still open, but the two share only the folder. The clock has to match,
        // because the save writes the time.
        var next = new TestGame(dataDir: t.DataDir);
        next.SetRealTime(LifeFixture.Now);
        return next;
    }

    // The fixture saved and loaded once, so that the family has counted the real day; from then
    // on every save of the unchanged life is the same.
    private static TestGame SavedLife(string playerName = "")
    {
        // The caller disposes the game. The asserts stop a test at once when the setup itself
        // failed to save or load.
        var t = new TestGame();
        LifeFixture.Build(t, playerName);
        Assert.True(t.Data.SaveGame());
        Assert.True(t.Data.OpenFile());
        Assert.True(t.Data.SaveGame());
        return t;
    }

    /// <summary>
    /// Neither text is stripped here: the seed comes from the file and is kept, so even the seed
    /// and the digests have to match.
    /// </summary>
    [Fact]
    public void The_golden_life_save_loads_and_saves_to_the_same_bytes()
    {
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        string golden = SaveFiles.Golden("life.xml");
        SaveFiles.Write(t.DataDir + SaveName, golden);

        Assert.True(t.Data.OpenFile());
        Assert.Equal(LifeFixture.Day, t.Data.Day);
        Assert.Equal(6082893, t.Data.GetGameInitSeed());
        Assert.Equal(9, t.Data.PeopleM.Count);
        Assert.Equal("Ann & \"Bo\" <3", t.Data.GetPeoPleInfo(7)!.GetNamestr());
        Assert.Equal(5, t.Data.GetSelfInfo()!.PeoPleID);
        Assert.Equal("Wang & <Cai>", t.Data.PetsM.GetPetsInfo(1)!.NameStr);
        Assert.Equal(3, t.Data.FamilyM.GetYungDongInfo(YunDongType.YunDongType_weiqi).Level);

        Assert.True(t.Data.SaveGame());
        Assert.Equal(golden, SaveText(t));
        // A finished save has moved its temporary file away.
        Assert.False(File.Exists(t.DataDir + TempName));
    }

    [Fact]
    public void A_life_of_three_generations_saves_loads_and_saves_again_to_the_same_bytes()
    {
        using var t = SavedLife();
        string first = SaveText(t);
        // Compares without the seed and the story digest, which a newly built life does not share
        // with the golden file.
        Assert.Equal(Strip(SaveFiles.Golden("life.xml")), Strip(first));
        var self = t.Data.GetSelfInfo()!;
        var wife = self.Spouse()!;

        using var r = Restart(t);
        Assert.True(r.Data.OpenFile());
        var loadedSelf = r.Data.GetSelfInfo()!;
        Assert.Equal(self.PeoPleID, loadedSelf.PeoPleID);
        Assert.Equal(self.Deposit, loadedSelf.Deposit);
        Assert.Equal(self.GetPeoAttr(PeoAttr.PeoAttr_qs), loadedSelf.GetPeoAttr(PeoAttr.PeoAttr_qs));
        Assert.Equal(self.GetLearnLevel(), loadedSelf.GetLearnLevel());
        Assert.Equal(self.GetCof(wife), loadedSelf.GetCof(r.Data.GetPeoPleInfo(wife.PeoPleID)!));
        Assert.Equal(self.GetSchoolInfo().studentsList, loadedSelf.GetSchoolInfo().studentsList);
        var records = new List<RecordInfo>();
        // Fills the list it is given.
        loadedSelf.GetRecordInfo(records);
        Assert.Equal(RecordType.RecordType_school, Assert.Single(records).recordtype);
        // The report is kept in a file of its own beside the save, so this shows that both were
        // read.
        Assert.Equal(t.Data.GetReportStr(), r.Data.GetReportStr());
        var e = Assert.Single(r.Data.GameEventM.Events);
        Assert.Equal(LifeFixture.Day + 89, e.BeginDay);

        Assert.True(r.Data.SaveGame());
        Assert.Equal(first, SaveText(r));
    }

    /// <summary>
    /// Takes the story element off the end of the body and digests the rest anew. The file is then
    /// intact but does not say which report belongs to it, and the report in the folder has to load
    /// anyway.
    /// </summary>
    [Fact]
    public void A_life_saved_before_lives_named_their_story_loads_the_story_beside_it()
    {
        using var t = SavedLife();
        string named = SaveFiles.Body(SaveText(t));
        string old = Regex.Replace(named, "\n<story digest=\"[0-9a-f]{32}\"/>$", "");
        // Guards the pattern: if it matched nothing, the test would load an ordinary save and
        // prove nothing.
        Assert.NotEqual(named, old);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(old));

        using var r = Restart(t);
        Assert.True(r.Data.OpenFile());
        Assert.Equal(t.Data.GetReportStr(), r.Data.GetReportStr());
    }

    /// <summary>
    /// Adds 2000 people to the fixture's nine, with values that vary by index so that a lost,
    /// swapped or reordered person changes the text.
    /// </summary>
    [Fact]
    public void A_large_family_is_written_and_comes_back_person_by_person_in_order()
    {
        using var t = SavedLife();
        var people = t.Data.PeopleM;
        for (int i = 0; i < 2000; i++)
        {
            var p = people.GeneralPeopleInfo(true);
            // Each seventh person has a name with a non-ASCII letter and characters to escape; the
            // others have none.
            p.NameStr = i % 7 == 0 ? "N\u00e4me & \"" + i.ToString(CultureInfo.InvariantCulture) + "\"" : "";
            p.SetPeoAttr(PeoAttr.PeoAttr_zs, i / 7f);
            // Multiples of three get zero or a debt, the rest a power of ten up to 10^39. For
            // example 6 gives -6 and 79 gives 10^39.
            p.SetInitDeposit(i % 3 == 0 ? -i : System.Numerics.BigInteger.Pow(10, i % 40));
            if (i % 5 == 0) p.AddCof(t.Data.GetSelfInfo()!, i % 100);
        }
        // Taken before the save, as the expected content of the list in the file and again of the
        // people after the load.
        var saved = people.People.Select(p => p.Save()).ToList();
        Assert.True(t.Data.SaveGame());
        string file = SaveText(t);
        // Fixes the layout too: a blank line after the opening tag, then one line feed between
        // people.
        Assert.Contains("<peoplelist>\n\n" + string.Join("\n", saved) + "\n</peoplelist>", file, StringComparison.Ordinal);

        using var r = Restart(t);
        Assert.True(r.Data.OpenFile());
        Assert.Equal(saved, r.Data.PeopleM.People.Select(p => p.Save()).ToList());
        Assert.True(r.Data.SaveGame());
        Assert.Equal(file, SaveText(r));
    }

    /// <summary>
    /// The encoding made with true puts the mark at the front of the file. The digest was made of
    /// the text without it, so the mark must not count as part of the text.
    /// </summary>
    [Fact]
    public void A_save_that_an_editor_gave_a_byte_order_mark_loads_as_before()
    {
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        File.WriteAllText(t.DataDir + SaveName, SaveFiles.Golden("life.xml"), new System.Text.UTF8Encoding(true));
        Assert.True(t.Data.OpenFile());
        Assert.Equal(9, t.Data.PeopleM.Count);
    }

    /// <summary>
    /// The fixture leaves these lists empty, so entries are put into the golden text by hand. They
    /// are written just as the game writes them, and the next save therefore has to give the same
    /// file back.
    /// </summary>
    [Fact]
    public void The_family_lists_of_houses_businesses_offers_adoptions_and_pets_come_back()
    {
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml"))
            .Replace("<fangchanlist>\n", "<fangchanlist>\n<fangchan type=\"3\" ></fangchan>\n")
            .Replace("<producelist>\n", "<producelist>\n<produce type=\"1\" isunlock=\"1\" uptime=\"0\" lvl=\"2\"></produce>\n")
            .Replace("<playerworklist>\n", "<playerworklist>\n<work type=\"13\" seed=\"77\" lvl=\"38\" myd=\"53\" begintime=\"0\"></work>\n<work type=\"13\" seed=\"78\" lvl=\"37\" myd=\"53\" begintime=\"0\"></work>\n")
            .Replace("</playerworklist>\n\n\n\n</family>", "</playerworklist>\n<lingyanglist>8</lingyanglist>\n<shichangpetlist>2</shichangpetlist>\n<playerpetslist>1</playerpetslist>\n</family>")
            .Replace("isopenedlingyang=\"0\"  isopenedpets=\"0\"", "isopenedlingyang=\"1\"  isopenedpets=\"1\"");
        string file = SaveFiles.Digested(body);
        // Replace returns the text unchanged when it finds nothing, so this makes sure the entries
        // are really in the file.
        foreach (string part in new[] { "<fangchan type", "<produce type", "seed=\"78\"", "<lingyanglist>8<", "<playerpetslist>1<" })
            Assert.Contains(part, file);
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        SaveFiles.Write(t.DataDir + SaveName, file);
        Assert.True(t.Data.OpenFile());
        Assert.True(t.Data.FamilyM.IsHaveOpenedPets);
        Assert.True(t.Data.SaveGame());
        Assert.Equal(file, SaveText(t));
    }

    /// <summary>
    /// Self's child list 8,9,8,8,9 has five ids of which two differ, so three are dropped and the
    /// log says 3. The spouse list 6,6,6 shrinks to one. With the repeats gone, the next save
    /// equals the golden file again.
    /// </summary>
    [Fact]
    public void Ids_a_list_repeats_are_kept_once_and_the_next_save_is_the_life_without_them()
    {
        string golden = SaveFiles.Golden("life.xml");
        // The wife's child list reads 8,9 as well. The pattern runs on into the affection list,
        // where only self's begins with person 6, so just that one list is changed.
        string body = SaveFiles.Body(golden)
            .Replace("<childlist>8,9</childlist>\n<coflist>\n<cof id=\"6\"", "<childlist>8,9,8,8,9</childlist>\n<coflist>\n<cof id=\"6\"")
            .Replace("<spoucelist>6</spoucelist>", "<spoucelist>6,6,6</spoucelist>");
        Assert.NotEqual(SaveFiles.Body(golden), body);
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(body));
        Assert.True(t.Data.OpenFile());
        var self = t.Data.GetSelfInfo()!;
        Assert.Equal((2, 1), (self.GetChildrenNum(), self.GetSpouseNum()));
        Assert.Contains(t.Log, l => l.message == "<childlist> repeats 3 ids; each is kept once");
        Assert.True(t.Data.SaveGame());
        Assert.Equal(golden, SaveText(t));
    }

    /// <summary>
    /// Ten thousand equal businesses, five thousand mentions of pet 1 and two of pet 2 must each
    /// end as one entry, in the model as well as in the next save.
    /// </summary>
    [Fact]
    public void What_the_family_lists_many_times_it_holds_once()
    {
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml"))
            .Replace("<producelist>\n", "<producelist>\n" + string.Concat(Enumerable.Repeat("<produce type=\"1\" isunlock=\"1\" uptime=\"0\" lvl=\"2\"></produce>\n", 10_000)))
            .Replace("</playerworklist>\n\n\n\n</family>", "</playerworklist>\n\n<shichangpetlist>2,2</shichangpetlist>\n<playerpetslist>" + string.Join(",", Enumerable.Repeat(1, 5000)) + "</playerpetslist>\n</family>")
            .Replace("isopenedpets=\"0\"", "isopenedpets=\"1\"");
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(body));
        Assert.True(t.Data.OpenFile());
        // Returns the number of pets and fills the list passed in, which is not needed here.
        Assert.Equal(1, t.Data.FamilyM.GetPlayerHavePetsList(new List<CellDataInfo>()));
        Assert.Equal(1, t.Data.FamilyM.GetShiChangPetsList(new List<CellDataInfo>()));
        Assert.True(t.Data.SaveGame());
        Assert.Single(Regex.Matches(SaveText(t), "<produce "));
    }

    /// <summary>
    /// Even with nothing to write, each part of a person leaves its line feed. Adding or dropping
    /// one changes the bytes of every save.
    /// </summary>
    [Fact]
    public void A_person_with_nothing_has_ten_line_feeds_in_the_element()
    {
        using var t = new TestGame();
        var p = t.Data.PeopleM.GeneralPeopleInfo(true);
        string element = p.Save();
        Assert.EndsWith(" >" + new string('\n', 10) + "</peo>", element);
    }

    /// <summary>
    /// Each entry turns the golden text into one that must be refused. Edits made straight on the
    /// file keep the old digest and fail against it; edits wrapped in Digested carry a matching
    /// digest, so the reader itself has to refuse them. Some of those are well-formed XML with
    /// impossible content, such as player 99 among people 1 to 9, or the same person id twice.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Tampers => new()
    {
        { "a body character changed", f => f.Replace("deposit=\"-4321\"", "deposit=\"-4322\"") },
        { "the digest in upper case", f => f[..^59] + f[^59..].ToUpperInvariant().Replace("<TAIL  TIME", "<tail  time").Replace("</OVRELK>", "</ovrelk>") },
        { "a line after the closing tag", f => f + "\n" },
        { "shorter than its tail", _ => "<ovrelk day=\"1\" gameinitseed=\"2\"/>" },
        { "empty", _ => "" },
        { "no root", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<ovrelk  ", "<other  ")).Replace("</ovrelk>", "</other>") },
        { "not XML", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<pm pmkey", "<pm pmkey=\"1\" pmkey")) },
        { "a day that is not a number", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("day=\"1081801\"", "day=\"1081801x\"")) },
        { "no game seed", f => SaveFiles.Digested(SaveFiles.Body(f).Replace(" gameinitseed=\"6082893\"", "")) },
        { "a person id twice", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<peo id=\"2\"", "<peo id=\"1\"")) },
        { "a player who is not there", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("self=\"5\"", "self=\"99\"")) },
        { "an attribute that is not a number", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("zs=\"271.99\"", "zs=\"271,99\"")) },
        { "a required attribute missing", f => SaveFiles.Digested(new Regex(" huaiyunendtime=\"\\d+\"").Replace(SaveFiles.Body(f), "", 1)) },
        { "affection toward one person twice", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<cof id=\"7\" v=\"17\">", "<cof id=\"6\" v=\"17\">")) },
        { "an id list with a word in it", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<childlist>8,9</childlist>", "<childlist>8,nine</childlist>")) },
        { "a family list missing", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<fangchanlist>\n</fangchanlist>\n", "")) },
        { "a last save time that is no time", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("03/07/2024 21:05:09", "07.03.2024 21:05")) },
        { "a pets block without its list", f => SaveFiles.Digested(Regex.Replace(SaveFiles.Body(f), "<petslist>.*?</petslist>\n", "", RegexOptions.Singleline)) },
        { "a pet that is not a number", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("buyprice=\"8800\"", "buyprice=\"lots\"")) },
        { "a document type", f => "<!DOCTYPE ovrelk [<!ENTITY e \"x\">]>\n" + SaveFiles.Digested(SaveFiles.Body(f)) },
        { "an attribute twice", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<peo id=\"7\" ", "<peo id=\"7\" id=\"7\" ")) },
        { "attributes run together", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<peo id=\"7\" ", "<peo id=\"7\"")) },
        { "an end tag that does not match", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<childlist>8,9</childlist>", "<childlist>8,9</childlists>")) },
        { "a tag character in a value", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("&lt;3\"", "<3\"")) },
        { "a character XML cannot hold", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("&lt;3\"", "\uFFFF\"")) },
        { "a control character in a value", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("&lt;3\"", "\u0001\"")) },
        { "an element left open", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<childlist>8,9</childlist>", "<childlist>8,9")) },
        { "an end tag where a person begins", f => SaveFiles.Digested(SaveFiles.Body(f).Replace("<peo id=\"2\"", "</peo>\n<peo id=\"2\"")) },
    };

    // Forms the game does not write but XML allows: read as the XML reader reads them.
    public static TheoryData<string, Func<string, string>, string> OtherForms => new()
    {
        { "another entity", b => b.Replace("&lt;3\"", "&apos;&#x41;\""), "Ann & \"Bo\" 'A" },
        { "single quotes", b => b.Replace("namestr=\"Ann &amp; &quot;Bo&quot; &lt;3\"", "namestr='Ann &amp; \"Bo\" &lt;3'"), "Ann & \"Bo\" <3" },
        { "a line break and a tab inside a tag", b => b.Replace("<peo id=\"7\" surnameid", "<peo id=\"7\"\n\tsurnameid"), "Ann & \"Bo\" <3" },
        { "a tab in a value", b => b.Replace("&lt;3\"", "\t3\""), "Ann & \"Bo\"  3" },
        { "a comment and a blank in a person", b => b.Replace("<childlist>8,9</childlist>", "<!-- a note --><childlist >8,9</childlist >"), "" },
        { "a space before the person list", b => b.Replace("<peoplelist>\n", "<peoplelist >\n"), "" },
    };

    /// <summary>
    /// Each case changes the golden body, digests it and expects a normal load. The third argument
    /// is the name person 7 should then have, empty when the change does not touch it. The tab case
    /// expects two spaces, because XML turns a tab in an attribute into a space and one already
    /// stood before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherForms))]
    public void A_save_in_another_form_of_XML_loads_as_the_XML_reader_reads_it(string name, Func<string, string> change, string lover)
    {
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml"));
        string changed = change(body);
        // A change that matched nothing would only test the golden file again.
        Assert.NotEqual(body, changed);
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(changed));
        Assert.True(t.Data.OpenFile(), name);
        Assert.Equal(9, t.Data.PeopleM.Count);
        Assert.Equal(lover.Length == 0 ? "Ann & \"Bo\" <3" : lover, t.Data.GetPeoPleInfo(7)!.GetNamestr());
        // Covers the case with a comment and blanks inside the tags: the children are still read
        // and are written in the game's own form.
        Assert.Contains("<childlist>8,9</childlist>", t.Data.GetSelfInfo()!.Save());
    }

    /// <summary>
    /// A refused load has to leave the game empty, the file in place and one copy in the backups,
    /// and tell the player once. A second attempt on the same file is refused too but adds neither
    /// a copy nor a notice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tampers))]
    public void A_changed_save_loads_nothing_changes_nothing_and_is_kept_aside_once(string name, Func<string, string> tamper)
    {
        string bad = tamper(SaveFiles.Golden("life.xml"));
        // Catches an edit that no longer matches the golden file and would leave it intact.
        Assert.NotEqual(SaveFiles.Golden("life.xml"), bad);
        using var t = new TestGame();
        // Writes only the achievements, so the folder holds a good achievements file beside the
        // bad life.
        t.Data.ChengJiuM.WorkCount++;
        Assert.True(t.Data.SaveChengJiu());
        SaveFiles.Write(t.DataDir + SaveName, bad);

        // The check needs a game that has loaded nothing yet, so that the empty state and the
        // counted achievement can only come from this load.
        using var r = Restart(t);
        Assert.False(r.Data.OpenFile(), name);
        // Day, people, player, events and report are all still empty, even where the fault lies
        // late in the file and earlier parts were readable.
        Assert.Equal(0, r.Data.Day);
        Assert.Equal(0, r.Data.PeopleM.Count);
        Assert.Null(r.Data.GetSelfInfo());
        Assert.Empty(r.Data.GameEventM.Events);
        Assert.Empty(r.Data.GetReportStr());
        // The achievements load whatever the life save turns out to be.
        Assert.Equal(r.Data.ChengJiuM.GetDefaultValue() + 1, r.Data.ChengJiuM.WorkCount);

        // The bad file is copied, not moved: its text is found both under its own name and in the
        // backup.
        Assert.Equal(bad, SaveText(r));
        Assert.Equal(bad, SaveFiles.Read(Assert.Single(SaveFiles.Backups(r.DataDir))));
        Assert.Equal(LgManager.GetLgById(Txt.DamagedSaveKept), r.Notice);

        // Clears the notice, so that one seen after the second attempt would be new.
        r.AnswerNotice();
        Assert.False(r.Data.OpenFile());
        Assert.Single(SaveFiles.Backups(r.DataDir));
        Assert.True(r.Notice == "", "told again: " + r.Notice);
    }

    // The people are read by a reader of the game's own; wherever a file is cut or a byte is lost
    // in the first people, the file is read or refused, and the game goes on.
    [Fact]
    public void A_save_cut_or_missing_a_byte_anywhere_in_its_first_people_is_read_or_refused_without_a_crash()
    {
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml"));
        // The range runs from the opening of the list up to person 3, which takes in all of
        // persons 1 and 2.
        int from = body.IndexOf("<peoplelist>", StringComparison.Ordinal);
        int to = body.IndexOf("<peo id=\"3\"", StringComparison.Ordinal);
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        for (int at = from; at < to; at++)
        {
            // At each position the body is once cut off and once left without that one character:
            // for abcd at position 1, a and acd. Both are digested, so the damage reaches the
            // reader.
            foreach (string damaged in new[] { body[..at], body[..at] + body[(at + 1)..] })
            {
                SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(damaged));
                // The result is left open, since some losses still make a readable file. The test
                // fails only when an exception escapes.
                t.Data.OpenFile();
            }
        }
    }

    /// <summary>
    /// Here nothing calls OpenFile before the new life begins, yet the broken file has to be in the
    /// backups by the time the first save has replaced it.
    /// </summary>
    [Fact]
    public void A_new_life_after_a_bad_save_replaces_it_and_the_backup_stays()
    {
        using var t = new TestGame();
        SaveFiles.Write(t.DataDir + SaveName, "<ovrelk>broken");
        t.BeginNewLife();
        Assert.True(t.Game.SaveGame());
        Assert.NotEqual("<ovrelk>broken", SaveText(t));
        Assert.Equal("<ovrelk>broken", SaveFiles.Read(Assert.Single(SaveFiles.Backups(t.DataDir))));

        using var r = Restart(t);
        Assert.True(r.Data.OpenFile());
    }

    /// <summary>
    /// Goes the player's way, through frames and the start button, where other tests call OpenFile
    /// themselves. The game has to arrive in the state GameState_funcUI with the same person on the
    /// same day.
    /// </summary>
    [Fact]
    public void A_saved_life_continues_from_the_start_button()
    {
        using var t = new TestGame();
        t.BeginNewLife();
        var self = t.Data.GetSelfInfo()!;
        t.Frames(10);
        Assert.True(t.Game.SaveGame());

        using var r = new TestGame(dataDir: t.DataDir);
        r.Frames(101);
        r.PressStart();
        Assert.Equal(GameState.GameState_funcUI, r.Game.GetGameState());
        Assert.Equal(self.PeoPleID, r.Data.GetSelfInfo()!.PeoPleID);
        Assert.Equal(self.GetName(), r.Data.GetSelfInfo()!.GetName());
        Assert.Equal(t.Data.Day, r.Data.Day);
    }

    /// <summary>
    /// A missing file returns false just as a damaged one does, but there is nothing to keep, so
    /// the folder of backups stays empty.
    /// </summary>
    [Fact]
    public void No_save_at_all_begins_a_new_life()
    {
        using var t = new TestGame();
        Assert.False(t.Data.OpenFile());
        Assert.Contains(t.Log, l => l.message == "File not exists");
        Assert.Empty(SaveFiles.Backups(t.DataDir));
    }

    /// <summary>
    /// The reader logs a name it does not know and goes on. The tail with the digest takes the same
    /// path, which is why it appears in the log too.
    /// </summary>
    [Fact]
    public void An_extra_element_of_another_name_is_skipped()
    {
        using var t = new TestGame();
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml")).Replace("\n\n<petsm", "\n\n<note a=\"b\"/>\n\n<petsm");
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(body));
        Assert.True(t.Data.OpenFile());
        Assert.Contains(t.Log, l => l.message == "other node :note");
        Assert.Contains(t.Log, l => l.message == "other node :tail");
    }

    /// <summary>
    /// Asking for the header is enough to draw the seed; no file is written. The header has to come
    /// first, and the number in it must be the one the game holds afterwards.
    /// </summary>
    [Fact]
    public void A_seed_of_0_is_drawn_at_the_save_and_kept()
    {
        using var t = new TestGame();
        string header = t.Data.SaveFileHeader();
        int seed = t.Data.GetGameInitSeed();
        Assert.NotEqual(0, seed);
        Assert.Contains("gameinitseed=\"" + seed.ToString(CultureInfo.InvariantCulture) + "\" >", header);
    }

    /// <summary>
    /// Removes the attributes or puts older forms in their place. Counts and times that are missing
    /// load as zero, and a number with trailing zeros reads like the short one.
    /// </summary>
    [Fact]
    public void A_save_from_before_the_later_attributes_loads()
    {
        string body = SaveFiles.Body(SaveFiles.Golden("life.xml"))
            .Replace(" fuhuocount=\"1\"", "").Replace(" baomu=\"2\"", "")
            .Replace("newtili=\"123\"", "tili=\"60\"")
            .Replace("  isopenedpets=\"0\"", "")
            .Replace("  todaydate=\"20240307\"  viplvl=\"11\" vipexp=\"31\" vipplayadssize=\"7\" signsize=\"0\"", "")
            .Replace("  jT2=\"42.5\" pd=\"20240307\" tc=\"0\" adjf=\"13\" bc=\"0\" lasttime=\"03/07/2024 21:05:09\"", "")
            .Replace("zs=\"271.99\"", "zs=\"271.9900\"");
        using var t = new TestGame();
        SaveFiles.Write(t.DataDir + SaveName, SaveFiles.Digested(body));
        Assert.True(t.Data.OpenFile());
        var self = t.Data.GetSelfInfo()!;
        Assert.Equal(0, self.FuHuoCount);
        Assert.Equal(0, self.BaoMuType);
        // The file holds this attribute 17 higher than the game returns it: the fixture's 254.99
        // is written as 271.99.
        Assert.Equal(271.99f - 17f, self.GetPeoAttr(PeoAttr.PeoAttr_zs));
        // The older tili attribute is taken as it stands, 60 for 60, while under newtili the
        // golden file holds 123 where the fixture set 100.
        Assert.Equal(60, t.Data.FamilyM.GetTiLi());
        Assert.Equal(0f, t.Data.FamilyM.jiuhuiTime2);
    }

    /// <summary>
    /// The golden text, enciphered, is the only save in the folder. It loads like the plain one,
    /// and the next save writes the plain file with the same bytes and deletes the old one.
    /// </summary>
    [Fact]
    public void Only_the_old_enciphered_save_is_read_and_the_next_save_removes_it()
    {
        using var t = new TestGame();
        t.SetRealTime(LifeFixture.Now);
        string golden = SaveFiles.Golden("life.xml");
        SaveFiles.Write(t.DataDir + OldName, SaveFiles.Encipher(golden));

        Assert.True(t.Data.OpenFile());
        Assert.Equal(9, t.Data.PeopleM.Count);
        // The deciphered life must not be written to the log.
        Assert.DoesNotContain(t.Log, l => l.message.Contains("<peo", StringComparison.Ordinal));

        Assert.True(t.Data.SaveGame());
        Assert.False(File.Exists(t.DataDir + OldName));
        Assert.Equal(golden, SaveText(t));
    }

    /// <summary>
    /// The failure to decipher is caught and logged, and the file is then kept aside like any other
    /// damaged save.
    /// </summary>
    [Fact]
    public void An_old_save_that_does_not_decipher_is_kept_aside()
    {
        using var t = new TestGame();
        SaveFiles.Write(t.DataDir + OldName, "garbage that is no cipher text");
        Assert.False(t.Data.OpenFile());
        Assert.Contains(t.Log, l => l.message.StartsWith("Exception:", StringComparison.Ordinal));
        Assert.Equal("garbage that is no cipher text", SaveFiles.Read(Assert.Single(SaveFiles.Backups(t.DataDir))));
    }

    [Fact]
    public void With_both_saves_present_only_the_plain_one_is_read()
    {
        using var t = SavedLife();
        string plain = SaveText(t);
        // The old file names seed 6082894, so a life read from it could be told from the plain one
        // in the next save.
        SaveFiles.Write(t.DataDir + OldName, SaveFiles.Encipher(SaveFiles.Golden("life.xml").Replace("6082893", "6082894")));

        using var r = Restart(t);
        Assert.True(r.Data.OpenFile());
        Assert.True(r.Data.SaveGame());
        Assert.Equal(plain, SaveText(r));
        // The old file goes at the next save even though it was never read.
        Assert.False(File.Exists(r.DataDir + OldName));
    }

    /// <summary>
    /// The cases in order: with the previous save still there it is read and the temporary file
    /// ignored; with only a complete temporary file that one is read; with only half of one nothing
    /// loads.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_crash_between_the_temporary_file_and_the_move_leaves_a_whole_life(bool oldSave, bool tempComplete, bool loads)
    {
        using var t = SavedLife();
        string previous = SaveText(t);
        // Moving on 90 days makes the two texts differ, and the loaded day tells which was read:
        // 1081801 from the previous save, 1081891 from the temporary file.
        t.Data.Day += 90;
        Assert.True(t.Data.SaveGame());
        string next = SaveText(t);

        // The crash: the new text is in the temporary file, the move never happened.
        File.Delete(t.DataDir + SaveName);
        if (oldSave) SaveFiles.Write(t.DataDir + SaveName, previous);
        SaveFiles.Write(t.DataDir + TempName, tempComplete ? next : next[..(next.Length / 2)]);

        using var r = Restart(t);
        Assert.Equal(loads, r.Data.OpenFile());
        if (loads) Assert.Equal(LifeFixture.Day + (oldSave ? 0 : 90), r.Data.Day);
        // An unfinished temporary file is what a crash leaves behind, not a damaged save, so no
        // copy is kept.
        Assert.Empty(SaveFiles.Backups(r.DataDir));
        if (!loads) return;
        Assert.True(r.Data.SaveGame());
        Assert.Equal(oldSave ? previous : next, SaveText(r));
        // The save after the restart also clears away the temporary file that the crash left.
        Assert.False(File.Exists(r.DataDir + TempName));
    }

    /// <summary>
    /// Each name is hard in its own way: quotes; text that looks already escaped and must not be
    /// unescaped twice; line breaks and tabs, which XML turns into spaces unless they are written
    /// as references; characters XML forbids; a character outside the basic plane; the ends of
    /// comments and CDATA; and outer spaces.
    /// </summary>
    public static TheoryData<string> HostileNames => new()
    {
        "O'Brien \"Bob\"",
        "A&B <i>x</i> &amp;",
        "line\nbreak\r\nand\ttab",
        "ctrl\u0001\u0007\u001f\uFFFE\uD800 end",
        "汉字名字😀",
        "]]><!-- --><![CDATA[",
        "  spaced  ",
    };

    /// <summary>
    /// The same text is used as the player's name and as a report line, because the two are written
    /// to different files.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileNames))]
    public void Any_name_comes_back_exactly_in_the_life_save_and_the_report(string name)
    {
        using var t = SavedLife(name);
        t.Data.AddReport(name, 0);
        Assert.True(t.Data.SaveGame());
        string saved = SaveText(t);

        // What XML cannot hold at all (most control characters) is dropped; everything else stays.
        string kept = LifeSim.Life.SaveXml.DropForbidden(name);
        using var r = Restart(t);
        Assert.True(r.Data.OpenFile());
        Assert.Equal(kept, r.Data.GetSelfInfo()!.GetNamestr());
        Assert.Equal(kept, r.Data.GetReportStr()[^1].showtext);
        Assert.True(r.Data.SaveGame());
        // Dropping forbidden characters happens once: the shortened name saves to the same bytes
        // again.
        Assert.Equal(saved, SaveText(r));
    }

    // How a file comes to hold a lone half of a pair in a name: a writer's UTF-8 encoder leaves
    // U+FFFD in its place; a writer that kept the half leaves its ill-formed bytes, and the
    // digest of the text as it reads.
    [Theory]
    [InlineData("encoded")]
    [InlineData("ill-formed")]
    public void A_save_holding_a_lone_half_of_a_pair_loads_with_U_FFFD_in_its_place(string written)
    {
        // A plain name that is easy to find in the body, where it is cut out and replaced.
        using var t = SavedLife("Zed");
        string body = SaveFiles.Body(SaveText(t));
        const string named = "namestr=\"Zed\"";
        int at = body.IndexOf(named, StringComparison.Ordinal);
        Assert.True(at >= 0);
        string before = body[..at], after = body[(at + named.Length)..];
        byte[] file;
        if (written == "encoded")
        {
            // The encoder itself replaces the lone half, so the digest is made of a text that
            // differs from the bytes written. The load has to accept that.
            file = SaveFiles.Utf8.GetBytes(SaveFiles.Digested(before + "namestr=\"a\uD83Db\"" + after));
        }
        else
        {
            // ED A0 BD is what U+D83D gives when it is put into three bytes like an ordinary
            // character, which UTF-8 does not allow.
            byte[] bytes = [.. SaveFiles.Utf8.GetBytes(before + "namestr=\"a"), 0xED, 0xA0, 0xBD, .. SaveFiles.Utf8.GetBytes("b\"" + after)];
            // Decodes the bytes as a reader would see them, with U+FFFD for what is ill-formed;
            // the digest has to be made of this text.
            string read = new System.Text.UTF8Encoding(false).GetString(bytes);
            // Takes from Digested only what follows the body and appends it to the raw bytes, so
            // the ill-formed ones stay in the file.
            file = [.. bytes, .. SaveFiles.Utf8.GetBytes(SaveFiles.Digested(read)[read.Length..])];
        }
        File.WriteAllBytes(t.DataDir + SaveName, file);

        using var r = Restart(t);
        Assert.True(r.Data.OpenFile());
        // One or more, because a decoder may put several U+FFFD for the three bytes where the
        // encoder leaves one.
        Assert.Matches("^a\uFFFD+b$", r.Data.GetSelfInfo()!.GetNamestr());
    }

    /// <summary>
    /// Saves the same life under the run's own culture and under German, where a half is written
    /// with a comma, and expects equal files. Loading and saving again under German covers the
    /// reading side.
    /// </summary>
    [Fact]
    public void Numbers_are_the_same_under_a_comma_decimal_culture()
    {
        string invariant;
        using (var t = SavedLife()) invariant = SaveText(t);
        // The culture belongs to the running thread, so it is restored in the finally block even
        // when an assert fails.
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("de-DE");
            using var t = SavedLife();
            string german = SaveText(t);
            // The file holds this value 33 higher than the game does: 54899.5 is written as
            // 54932.5.
            Assert.Contains("learnlevel=\"54932.5\"", german);
            Assert.Contains("jT2=\"42.5\"", german);
            Assert.Equal(Strip(invariant), Strip(german));

            // Achievements are written by the same SaveGame call, so the count has to come back
            // after the restart as well.
            t.Data.ChengJiuM.LianYao += 3;
            Assert.True(t.Data.SaveGame());
            using var r = Restart(t);
            Assert.True(r.Data.OpenFile());
            Assert.Equal(54899.5f, r.Data.GetSelfInfo()!.GetLearnLevel());
            Assert.Equal(42.5f, r.Data.FamilyM.jiuhuiTime2);
            Assert.Equal(r.Data.ChengJiuM.GetDefaultValue() + 3, r.Data.ChengJiuM.LianYao);
            Assert.True(r.Data.SaveGame());
            Assert.Equal(SaveText(t), SaveText(r));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }

    // The seed is drawn from the clock at the first save, and the digest follows it; the story
    // named is the report of the life in hand.
    private static string Strip(string file) =>
        Regex.Replace(SaveFiles.Body(file), "gameinitseed=\"\\d+\"|<story digest=\"[0-9a-f]+\"/>", "");

    /// <summary>
    /// Runs once with a folder that takes no new files and once with a full disk. In both the save
    /// returns false, and the life file and the report file keep their old text together. Folder
    /// permissions are set through Unix file modes, hence the platform mark.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [UnsupportedOSPlatform("windows")]
    public void A_save_that_cannot_be_written_is_reported_and_the_old_save_stays_readable(bool readOnlyFolder)
    {
        using var t = new TestGame();
        t.BeginNewLife();
        Assert.True(t.Game.SaveGame());
        string good = SaveText(t);
        string report = SaveFiles.Read(t.DataDir + "/quonresport_1.xml");

        // The block ends before the files are checked, so the folder is writable again for the
        // restart and the cleanup.
        using (BlockWrites(t.DataDir, readOnlyFolder))
        {
            // Something new to save, which must not reach either file.
            t.Data.AddReport("after the good save", 0);
            Assert.False(t.Game.SaveGame());
        }
        Assert.Equal(good, SaveText(t));
        Assert.Equal(report, SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
        Assert.False(File.Exists(t.DataDir + TempName));

        using var r = new TestGame(dataDir: t.DataDir);
        Assert.True(r.Data.OpenFile());
    }

    // A folder no file can be written into, or a full disk; when the tests run with rights that
    // ignore folder permissions, the disk is full too.
    [UnsupportedOSPlatform("windows")]
    private static IDisposable BlockWrites(string dir, bool readOnlyFolder)
    {
        // The temporary name is the one a save writes to first.
        string blocker = dir + TempName;
        if (readOnlyFolder)
        {
            var mode = File.GetUnixFileMode(dir);
            // Files can still be listed and read, but none can be created or removed.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            // An account that ignores permissions can still write here, and then the full disk is
            // needed as well to make the save fail.
            var full = CanWrite(dir) ? new FullDisk(blocker) : null;
            return new Undo(() =>
            {
                // Takes things back in the reverse order of setting them up, and the mode returns
                // to what it was before.
                full?.Dispose();
                File.SetUnixFileMode(dir, mode);
            });
        }
        return new FullDisk(blocker);
    }

    /// <summary>
    /// Finds out by trying, and removes the probe again. Only a refusal of access counts as no; any
    /// other error ends the test.
    /// </summary>
    private static bool CanWrite(string dir)
    {
        string probe = dir + "/probe";
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Turns an action into something a using statement can run at the end of its block.
    /// </summary>
    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>
    /// The new life has left a save by the time it has begun. One day later neither a direct call
    /// nor a frame may replace it.
    /// </summary>
    [Fact]
    public void The_save_gate_refuses_outside_the_first_day_of_a_quarter()
    {
        using var t = new TestGame();
        t.BeginNewLife();
        string saved = SaveText(t);
        t.Data.Day++;
        // Gives the save something to write, so that an unchanged file is due to the day and not
        // to a lack of changes.
        t.Data.FamilyM.AddSelfMoney(1000, BillType.BillType_othershouru);
        Assert.False(t.Game.SaveGame());
        t.Frames(1);
        Assert.Equal(saved, SaveText(t));
    }
}
