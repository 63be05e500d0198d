/*
 * Draws single person rows through XiangQinUI.OnPeopleUpdateCell and reads back the cell's
 * markers, background and texts. Scenario builds a player of 30 and the person named by a string,
 * related to that player as the case needs; the test then draws that person with a look and an
 * extra number, which together with the relation decide what shows. Cells are pooled in the game,
 * so one test draws different people into the same cell to check that nothing is left over from
 * the last one.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Screens;

public class PeopleCellTests
{
    /// <summary>
    /// Births, deaths and pregnancies below are offsets from this day, so the model's day must be
    /// set to it.
    /// </summary>
    private const int Today = PeopleFixture.Today;
    /// <summary>
    /// The marker nodes whose visibility is checked. A new marker has to be added here, or a row
    /// showing it by mistake would pass.
    /// </summary>
    private static readonly string[] Markers = ["fuqi", "qinglv", "editname", "dead", "baomu", "huaiyun"];

    private static readonly Color SpouseColor = Color.From255(186, 241, 227);
    private static readonly Color NoLoveColor = Color.From255(209, 231, 254);
    private static readonly Color LoverColor = Color.From255(243, 231, 254);

    private static ScroViewCell NewCell() => new ScroViewList().Getcell();

    /// <summary>A player of 30 and the person the row is drawn for.</summary>
    private static PeopleInfo Scenario(TestGame t, string who)
    {
        // Set before anyone is created, since the people's dates are laid out around Today.
        t.Data.Day = Today;
        // The player is a man except in "pregnant self".
        var self = t.PersonAged(who == "pregnant self", 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        // Marries a woman of 28 to the player. "secret lover" calls this before Lover, and that
        // marriage alone turns the title from "Girlfriend" into "Undercover lover".
        PeopleInfo Wife()
        {
            var wife = t.PersonAged(true, 28);
            PeopleFixture.Marry(self, wife);
            return wife;
        }
        PeopleInfo Lover()
        {
            var lover = t.PersonAged(true, 25);
            self.AddLovers(lover);
            return lover;
        }
        // The ten extra days put the last birthday safely in the past: for age 5 the child was
        // born five years and ten days before Today. At 18 the nanny is still set on the child,
        // but the card must no longer show her.
        PeopleInfo ChildWithNanny(int age)
        {
            var child = t.Child(self, null, Today - age * GlobaleData.YearNum - 10);
            child.BaoMuType = 1;
            return child;
        }
        switch (who)
        {
            case "wife": return Wife();
            case "pregnant wife":
                var pregnant = Wife();
                // Ninety-five days of pregnancy are what the expected label "huaiyun=3" stands
                // for.
                pregnant.HuaiYunEvent(self, Today - 95);
                return pregnant;
            case "secret lover":
                Wife();
                return Lover();
            case "girlfriend": return Lover();
            case "acquaintance": return t.PersonAged(true, 25);
            case "dead acquaintance":
                var dead = t.PersonAged(false, 40);
                dead.SetDead(Today - 5);
                return dead;
            case "child with nanny": return ChildWithNanny(5);
            case "grown child with nanny": return ChildWithNanny(18);
            case "self": return self;
            case "pregnant self":
                self.HuaiYunEvent(t.PersonAged(false, 30), Today - 95);
                return self;
            // A misspelt name in the table fails here and does not quietly draw someone else.
            default: throw new ArgumentException(who);
        }
    }

    // who, look, extra -> markers shown ("name=label", comma separated), background, title after the name
    public static TheoryData<string, int, int, string, string, string> Looks => new()
    {
        { "wife", 0, 0, "fuqi", "spouse", "Wife" },
        { "pregnant wife", 0, 0, "fuqi, huaiyun=3", "spouse", "Wife" },
        { "pregnant wife", 1, 13, "", "template", "" },
        { "secret lover", 0, 0, "qinglv", "lover", "Undercover lover" },
        { "girlfriend", 0, 0, "qinglv", "lover", "Girlfriend" },
        { "acquaintance", 0, 0, "", "none", "" },
        { "dead acquaintance", 0, 0, "dead", "none", "" },
        { "dead acquaintance", 1, 0, "dead", "template", "" },
        { "child with nanny", 1, 12, "editname, baomu=Junior nanny", "template", "" },
        { "child with nanny", 1, 15, "editname, baomu=Junior nanny", "template", "" },
        { "child with nanny", 0, 0, "", "none", "" },
        { "grown child with nanny", 1, 12, "editname", "template", "" },
        { "self", 1, 19, "editname", "template", "" },
        { "pregnant self", 1, 19, "editname, huaiyun=3", "template", "" },
        { "pregnant self", 2, 19, "", "template", "" },
    };

    /// <summary>
    /// The same person is drawn under several looks, so a marker may depend on the look as much as
    /// on the relation: the pregnant wife has two markers in look 0 and none in look 1 with 13.
    /// </summary>
    [Theory]
    [MemberData(nameof(Looks))]
    public void The_markers_and_colour_follow_the_look_and_the_relation(string who, int look, int extdata, string markers, string background, string title)
    {
        using var t = new TestGame();
        var person = Scenario(t, who);
        var cell = NewCell();

        XiangQinUI.OnPeopleUpdateCell(cell, person, look, extdata);

        // "fuqi, huaiyun=3" splits into [fuqi] and [huaiyun, 3], and an empty string into no
        // markers at all.
        var expected = markers.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(m => m.Split('=')).ToList();
        // Both sides are sorted, so the order in which a table row names its markers does not
        // matter. Extra markers fail as well as missing ones.
        Assert.Equal(expected.Select(m => m[0]).Order(), Markers.Where(cell.IsActive).Order());
        // Only entries with a label have a text to compare; the nanny's and the pregnancy's labels
        // sit in different child nodes.
        foreach (var m in expected.Where(m => m.Length == 2))
            Assert.Equal(m[1], cell.GetText(m[0] == "baomu" ? "baomu/type" : "huaiyun/month"));
        // "none" is a colour of its own, for people without a love relation, while "template"
        // means that the row sets no colour and BgColor stays null.
        Color? colour = background switch
        {
            "spouse" => SpouseColor,
            "lover" => LoverColor,
            "none" => NoLoveColor,
            _ => null,
        };
        Assert.Equal(colour, cell.BgColor);
        // The title stands in full-width brackets after the name, and the brackets go too when
        // there is no title.
        Assert.Equal(title.Length > 0 ? person.GetName() + "（" + title + "）" : person.GetName(), cell.GetText("text1"));
    }

    // the nanny's level -> the card's label in English and in Chinese, which joins its words
    [Theory]
    [InlineData(1, "Junior nanny", "初级保姆")]
    [InlineData(2, "Intermediate nanny", "中级保姆")]
    [InlineData(3, "Advanced nanny", "高级保姆")]
    [InlineData(4, "Special nanny", "特级保姆")]
    public void A_childs_card_names_the_level_of_its_nanny_in_words_of_its_language(int level, string english, string chinese)
    {
        // The language is given when the game is created, so each one gets a new game.
        foreach (var (language, label) in new[] { (SystemLanguage.English, english), (SystemLanguage.ChineseSimplified, chinese) })
        {
            using var t = new TestGame(language);
            var child = Scenario(t, "child with nanny");
            // Replaces the level 1 that Scenario gave the child.
            child.BaoMuType = level;
            var cell = NewCell();

            XiangQinUI.OnPeopleUpdateCell(cell, child, 1, 12);

            Assert.True(label == cell.GetText("baomu/type"), $"a child's card in {language} names its nanny \"{cell.GetText("baomu/type")}\", not \"{label}\"");
        }
    }

    /// <summary>
    /// The placeholders are filled in the test with the genes' names, in the order in which the
    /// genes were added.
    /// </summary>
    public static TheoryData<GeneType[], string> GeneLines => new()
    {
        { [], "Special genes: None" },
        { [GeneType.GeneType_zs], "Special genes:  「{0}」" },
        { [GeneType.GeneType_jk, GeneType.GeneType_qs], "Special genes:  「{0}」 「{1}」" },
    };

    [Theory]
    [MemberData(nameof(GeneLines))]
    public void The_texts_show_the_card_with_the_genes_in_their_order(GeneType[] genes, string geneLine)
    {
        using var t = new TestGame();
        var self = Scenario(t, "self");
        var p = t.PersonAged(true, 25);
        // The two directions get different values, so that the expected "Goodwill: 42" proves the
        // row reads this person's feeling for the player and not the player's 7.
        p.AddCof(self, 42);
        self.AddCof(p, 7);
        // The row shows whole levels and cuts the fraction: 3.9 reads as 3, not 4.
        p.SetLearnLevel(3.9f);
        p.SetPeoAttr(PeoAttr.PeoAttr_qs, 120);
        foreach (var gene in genes) p.AddGene(gene, 1);
        var cell = NewCell();

        XiangQinUI.OnPeopleUpdateCell(cell, p, PeopleCell.DatingLook, 0);

        string[] names = genes.Select(g => PeopleInfoEnum.GetGeneInfoStruct(g).name).ToArray();
        // The array supplies one argument for each placeholder; with no genes the line has none
        // and is used as it stands.
        Assert.Equal(string.Format(geneLine, names), cell.GetText("text4"));
        Assert.Equal("Birthday: " + p.GetBirthStr() + "\nGoodwill: 42", cell.GetText("text2"));
        Assert.Equal("Sex: Female\nAge: 25\nEducation: " + PeopleInfoEnum.GetXueLiType(p.XueLi) + "\nWork: " + p.GetWorkTypeName()
            + "\nMonthly Salary: ¥0\nKnowledge level: 3", cell.GetText("text3"));
        Assert.Equal("Longevity", cell.GetText("life/text"));
        Assert.StartsWith("EQ(120)", cell.GetAttrNode("peoattrnode").peoAttrTextarr[0]);
    }

    [Fact]
    public void A_pupil_shows_the_school_in_place_of_the_education()
    {
        using var t = new TestGame();
        var self = Scenario(t, "self");
        var pupil = t.Child(self, null, Today - 8 * GlobaleData.YearNum);
        pupil.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 2 }, Today);
        var cell = NewCell();

        XiangQinUI.OnPeopleUpdateCell(cell, pupil, PeopleCell.RelationLook, 12);

        string school = pupil.GetSchoolInfo().GetName();
        // With an empty name the next check would accept a bare "School: " line.
        Assert.NotEqual("", school);
        // Index 2 is the third line, after sex and age, where other people have their education.
        Assert.Equal("School: " + school, cell.GetText("text3").Split('\n')[2]);
    }

    [Fact]
    public void A_pooled_row_drawn_again_shows_only_its_new_person()
    {
        using var t = new TestGame();
        // The pregnant wife leaves the most behind: two markers, a title and the spouse colour.
        var wife = Scenario(t, "pregnant wife");
        var self = t.Data.GetSelfInfo()!;
        var acquaintance = t.PersonAged(true, 25);
        var child = t.Child(self, wife, Today - 3 * GlobaleData.YearNum);
        child.BaoMuType = 2;
        var cell = NewCell();

        XiangQinUI.OnPeopleUpdateCell(cell, wife, PeopleCell.DatingLook, 0);
        XiangQinUI.OnPeopleUpdateCell(cell, acquaintance, PeopleCell.DatingLook, 0);
        Assert.Equal(NoLoveColor, cell.BgColor);
        Assert.DoesNotContain(Markers, cell.IsActive);
        Assert.Equal(acquaintance.GetName(), cell.GetText("text1"));

        XiangQinUI.OnPeopleUpdateCell(cell, wife, PeopleCell.DatingLook, 0);
        XiangQinUI.OnPeopleUpdateCell(cell, child, PeopleCell.RelationLook, 12);
        // Changing the look as well must take the colour off again, back to null.
        Assert.Null(cell.BgColor);
        Assert.Equal(new[] { "editname", "baomu" }, Markers.Where(cell.IsActive));

        // The player in the dating look counts as no relation and gets no markers.
        XiangQinUI.OnPeopleUpdateCell(cell, self, PeopleCell.DatingLook, 0);
        Assert.Equal(NoLoveColor, cell.BgColor);
        Assert.DoesNotContain(Markers, cell.IsActive);
    }

    [Fact]
    public void Without_a_player_the_row_is_drawn_plain()
    {
        // Scenario is not used, as it would create a player; the day therefore has to be set here.
        using var t = new TestGame();
        t.Data.Day = Today;
        var p = t.PersonAged(false, 40);
        var cell = NewCell();

        XiangQinUI.OnPeopleUpdateCell(cell, p, PeopleCell.DatingLook, 0);

        Assert.Null(t.Data.GetSelfInfo());
        // With no player there is no relation to colour by, and goodwill falls back to 0.
        Assert.Null(cell.BgColor);
        Assert.EndsWith("Goodwill: 0", cell.GetText("text2"));
    }
}
