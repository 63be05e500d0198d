/*
 * Checks the lists of cells that the game data builds for the player's choices: actions at work,
 * activities at school, schools to enter and people to date. Each test starts a TestGame of its
 * own, hands over a list of CellDataInfo for the game data to fill, then casts the entries back to
 * their real type and compares them in order. The school activity and dating lists take no person
 * as argument, so those tests make someone the player with ChangeSelfInfoKey before they ask for
 * the list.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Tables;
using LifeSim.Tests.People;
using static LifeSim.Tables.SchoolActivityType;
using static LifeSim.Tables.WorkActivityType;

namespace LifeSim.Tests.Quarter;

public class ListBuilderTests
{
    // The sport and game careers (25 to 32) can only be left; every other job, volunteering (33)
    // included, offers the six actions in kind order.
    [Theory]
    [InlineData(WorkType.WorkType_yisheng, new[] { activity_chifan, activity_huilu, activity_paimapi, activity_nuliwork, activity_lizhi, activity_uplvl })]
    [InlineData(WorkType.WorkType_null, new[] { activity_chifan, activity_huilu, activity_paimapi, activity_nuliwork, activity_lizhi, activity_uplvl })]
    [InlineData(WorkType.workType_paobu, new[] { activity_lizhi })]
    [InlineData(WorkType.workType_xiangqi, new[] { activity_lizhi })]
    [InlineData(WorkType.workType_majiang, new[] { activity_lizhi })]
    [InlineData(WorkType.workType_zhiyuanzhe, new[] { activity_chifan, activity_huilu, activity_paimapi, activity_nuliwork, activity_lizhi, activity_uplvl })]
    public void Work_actions_by_job_type(WorkType job, WorkActivityType[] kinds)
    {
        using var t = new TestGame();
        var list = new List<CellDataInfo>();
        t.Data.GetWorkActivityInfo(list, job);
        // Comparing sequences checks count and order as well as content, and the cast throws if an
        // entry of another kind is in the list.
        Assert.Equal(kinds, list.Cast<WorkActivityInfo>().Select(a => a.ActivityType));
    }

    // Study, chasing the other sex, then the stage's games: 10 entries in kindergarten, 8 in
    // primary school, 6 higher up.
    [Theory]
    [InlineData(SchoolType.School_youeryuan, false, new[] { activity_study, activity_paomeizi, activity_paiyipai, activity_dahuilang, activity_dunluobo,
        activity_laoyinxiaoji, activity_mutouren, activity_zuomicang, activity_diushoujuan, activity_changge })]
    [InlineData(SchoolType.School_youeryuan, true, new[] { activity_study, activity_paoshuaige, activity_paiyipai, activity_dahuilang, activity_dunluobo,
        activity_laoyinxiaoji, activity_mutouren, activity_zuomicang, activity_diushoujuan, activity_changge })]
    [InlineData(SchoolType.School_xiaoxue, true, new[] { activity_study, activity_paoshuaige, activity_tiaosheng, activity_raokouling, activity_caimiyu,
        activity_tijianzi, activity_dadanzu, activity_changge })]
    [InlineData(SchoolType.School_chuzhong, false, new[] { activity_study, activity_paomeizi, activity_changge, activity_lanqiu, activity_zuqiu, activity_yumaoqiu })]
    [InlineData(SchoolType.School_daxue, true, new[] { activity_study, activity_paoshuaige, activity_changge, activity_lanqiu, activity_zuqiu, activity_yumaoqiu })]
    public void School_actions_by_stage_and_sex(SchoolType stage, bool female, SchoolActivityType[] kinds)
    {
        using var t = new TestGame();
        // The sex reaches the list only through the player, while the stage comes with the
        // SchoolInfo below. The age stays 10 for each stage, so the rows differ by stage and sex
        // alone.
        t.Data.FamilyM.ChangeSelfInfoKey(t.PersonAged(female, 10));
        var list = new List<CellDataInfo>();
        t.Data.GetSchoolActivityList(new SchoolInfo { SchoolType = stage }, list);
        Assert.Equal(kinds, list.Cast<SchoolActivityInfo>().Select(a => a.SchoolactivityType));
    }

    // The next stage after the education reached, one entry per grade in grade order; none after university.
    [Theory]
    [InlineData(XueLiType.XueLi_null, 0)]
    [InlineData(XueLiType.XueLi_youeryuan, 1)]
    [InlineData(XueLiType.XueLi_gaozhong, 4)]
    [InlineData(XueLiType.XueLi_daxue, -1)]
    public void Schools_to_enter_are_the_next_stage_at_every_grade(XueLiType education, int stage)
    {
        using var t = new TestGame();
        var p = t.PersonAged(false, 10);
        // Education is set directly and the age stays 10 even for the later stages, so the
        // expected stage follows from XueLi and not from age.
        p.XueLi = education;
        // The list starts with one entry to show that new ones are appended. Were it cleared
        // first, Skip(1) would drop grade 0 and the grade comparison below would fail.
        var list = new List<CellDataInfo> { new SchoolInfo() };
        t.Data.GetSchoolInfo(p, list);
        var added = list.Skip(1).Cast<SchoolInfo>().ToList();
        // A negative stage marks the row in which nothing may be added.
        if (stage < 0)
        {
            Assert.Empty(added);
            return;
        }
        Assert.Equal(Enumerable.Range(0, PeopleInfoEnum.GetSchoolMaxLvl()), added.Select(s => s.Level));
        Assert.All(added, s => Assert.Equal((SchoolType)stage, s.SchoolType));
    }

    /// <summary>
    /// The last two values also put the spouse among the acquaintances, which tests that a living
    /// spouse is not listed twice and that a dead one does not slip in by that way.
    /// </summary>
    public enum Spouse { None, Living, LivingAndAcquainted, Dead }

    // A living spouse heads the dating list and stands in it once; a dead one is not in it. The
    // acquaintances follow in the order met, the dead among them too; ids the registry lost are skipped.
    [Theory]
    [InlineData(Spouse.None, "a,b,dead")]
    [InlineData(Spouse.Living, "s,a,b,dead")]
    [InlineData(Spouse.LivingAndAcquainted, "s,a,b,dead")]
    [InlineData(Spouse.Dead, "a,b,dead")]
    public void The_dating_list_puts_a_living_spouse_first(Spouse spouse, string order)
    {
        using var t = new TestGame();
        var self = t.PersonAged(false, 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var names = new Dictionary<int, string>();
        PeopleInfo Named(string name)
        {
            var p = t.PersonAged(true, 28);
            // Labels are kept by id, so the list can be compared as a short string such as
            // "s,a,b,dead". "gone" keeps its label after leaving the registry and would show up by
            // name if it were listed.
            names[p.PeoPleID] = name;
            return p;
        }
        if (spouse != Spouse.None)
        {
            var s = Named("s");
            PeopleFixture.Marry(self, s);
            if (spouse == Spouse.Dead) s.SetDead(PeopleFixture.Today - 10);
            // The spouse is met before the others, so a missing check for duplicates would give
            // "s,s,a,b,dead".
            if (spouse is Spouse.LivingAndAcquainted or Spouse.Dead) self.AddOppositeSex(s);
        }
        self.AddOppositeSex(Named("a"));
        var gone = Named("gone");
        self.AddOppositeSex(gone);
        // Removed only after being met, so the player still holds an id that leads to nobody. It
        // stands between "a" and "b" to show that the walk goes on past it.
        t.Data.PeopleM.RemovePeople(gone);
        self.AddOppositeSex(Named("b"));
        var dead = Named("dead");
        dead.SetDead(PeopleFixture.Today - 5);
        self.AddOppositeSex(dead);

        var list = new List<CellDataInfo>();
        t.Data.GetYueHuiListInfo(list);

        Assert.Equal(order, string.Join(",", list.Select(c => names[((PeopleInfo)c).PeoPleID])));
    }
}
