/*
 * Checks which kinship term the lookups give for a parent, a sibling, a lover or spouse, and one's
 * own spouse. Most cases pass plain values to static lookups on PeopleInfoEnum; the love relation
 * is asked of a person, so that test first builds people in a game that is never started.
 * Throughout, a sex of true is female.
 */
using LifeSim.Tables;

namespace LifeSim.Tests.Tables;

public class KinshipTests
{
    /// <summary>
    /// Only a father's term depends on followId: 0 gives father, 1 and 2 give stepfather, while a
    /// mother stays mother for all three.
    /// </summary>
    [Theory]
    [InlineData(true, 0, ChengHuType.ChengHuType_mother)]
    [InlineData(true, 1, ChengHuType.ChengHuType_mother)]
    [InlineData(true, 2, ChengHuType.ChengHuType_mother)]
    [InlineData(false, 0, ChengHuType.ChengHuType_father)]
    [InlineData(false, 1, ChengHuType.ChengHuType_stepfather)]
    [InlineData(false, 2, ChengHuType.ChengHuType_stepfather)]
    public void A_parent_by_sex_and_whom_the_child_follows(bool parentSex, int followId, ChengHuType expected)
    {
        Assert.Equal(expected, PeopleInfoEnum.GetParentsChengHu(followId, parentSex));
    }

    /// <summary>
    /// The offset is added to the sibling's birth value, so -1 is an elder sibling. A tie (0)
    /// counts as younger: 1079700 against 1079700 gives didi or meimei.
    /// </summary>
    [Theory]
    [InlineData(-1, false, ChengHuType.ChengHuType_gege)]
    [InlineData(-1, true, ChengHuType.ChengHuType_jiejie)]
    [InlineData(0, false, ChengHuType.ChengHuType_didi)]
    [InlineData(0, true, ChengHuType.ChengHuType_meimei)]
    [InlineData(1, false, ChengHuType.ChengHuType_didi)]
    [InlineData(1, true, ChengHuType.ChengHuType_meimei)]
    public void A_sibling_by_birth_and_sex(int bornLater, bool siblingSex, ChengHuType expected)
    {
        Assert.Equal(expected, PeopleInfoEnum.GetBrotherChengHu(1079700, 1079700 + bornLater, siblingSex));
    }

    /// <summary>
    /// A lover is dixiaqingren only while self has a living spouse; a dead spouse gives the same
    /// term as none.
    /// </summary>
    [Theory]
    [InlineData("spouse", true, "living", ChengHuType.ChengHuType_qizi)]
    [InlineData("spouse", false, "living", ChengHuType.ChengHuType_zhangfu)]
    [InlineData("lover", true, "living", ChengHuType.ChengHuType_dixiaqingren)]
    [InlineData("lover", false, "living", ChengHuType.ChengHuType_dixiaqingren)]
    [InlineData("lover", true, "dead", ChengHuType.ChengHuType_girlfriend)]
    [InlineData("lover", false, "dead", ChengHuType.ChengHuType_boyfriend)]
    [InlineData("lover", true, "none", ChengHuType.ChengHuType_girlfriend)]
    [InlineData("lover", false, "none", ChengHuType.ChengHuType_boyfriend)]
    [InlineData("stranger", true, "living", ChengHuType.ChengHuType_null)]
    [InlineData("stranger", false, "none", ChengHuType.ChengHuType_null)]
    public void A_love_relation_by_relation_sex_and_spouse(string relation, bool targetSex, string spouse, ChengHuType expected)
    {
        using var game = new TestGame(start: false);
        var people = game.Data.PeopleM;
        var self = people.GeneralPeopleInfo(true);
        var wife = people.GeneralPeopleInfo(true);
        wife.Sex = true;
        if (spouse != "none") self.SpouseID = wife.PeoPleID;
        if (spouse == "dead") wife.SetDead(1079800);

        var target = relation == "spouse" ? wife : people.GeneralPeopleInfo(true);
        // In the spouse rows target and wife are one object, so this overwrites the sex set above,
        // and false yields zhangfu.
        target.Sex = targetSex;
        if (relation == "lover") self.AddLovers(target);

        Assert.Equal(expected, self.LoveRelationTo(target));
    }

    /// <summary>
    /// The argument is one's own sex, so the term is for the opposite one: true gives husband.
    /// </summary>
    [Theory]
    [InlineData(true, ChengHuType.ChengHuType_zhangfu, "Husband", "丈夫")]
    [InlineData(false, ChengHuType.ChengHuType_qizi, "Wife", "妻子")]
    public void A_spouse_by_ones_own_sex(bool selfSex, ChengHuType expected, string en, string cn)
    {
        Assert.Equal(expected, PeopleInfoEnum.GetSpouseChengHu(selfSex));
        Assert.Equal(en, Lang.En(() => PeopleInfoEnum.GetSpouseChengHuStr(selfSex)));
        Assert.Equal(cn, Lang.Cn(() => PeopleInfoEnum.GetSpouseChengHuStr(selfSex)));
    }
}
