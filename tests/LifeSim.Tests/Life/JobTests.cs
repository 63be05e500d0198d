/*
 * Checks what a job pays, what it asks of a person, how it is shown and how it is saved. Wage and
 * requirements are not stored but drawn from the job's kind, seed and level, so tests build a job
 * with Job, list its requirements with Terms and compare these with fixed figures, with a reloaded
 * copy or with the answer of IsAllFuHe. Hold and HoldingExactly shape a person around such a list,
 * to probe both sides of each limit. The random generator is shared static state, so tests that
 * compare its draws reset its reseed count first.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Life;

public class JobTests
{
    /// <summary>
    /// The two lowest levels give the step from one level to the next; 29 and 30 lie on both sides
    /// of the point where the knowledge requirement starts to grow steeply.
    /// </summary>
    private static readonly int[] Levels = [0, 1, 29, 30];

    /// <summary>
    /// Runs from 0, so the kind without a job and the sport jobs are included; a test for ordinary
    /// jobs must leave them out itself.
    /// </summary>
    public static TheoryData<int> AllKinds()
    {
        var data = new TheoryData<int>();
        for (int t = 0; t < (int)WorkType.WorkType_count; t++) data.Add(t);
        return data;
    }

    /// <summary>
    /// The three values passed here are what wage and requirements depend on, so two jobs built
    /// alike must agree in both.
    /// </summary>
    private static WorkInfo Job(WorkType type, int seed, int lvl)
    {
        var w = new WorkInfo { Worktype = type, Seed = seed };
        w.SetUseLvl(lvl);
        return w;
    }

    /// <summary>
    /// Fills a new list at each call, so that two results can be compared entry by entry. The level
    /// is passed on its own and need not be the one the job holds.
    /// </summary>
    private static List<WorkTermInfo> Terms(WorkInfo w, int lvl)
    {
        var list = new List<WorkTermInfo>();
        w.GetWorkTremList(list, lvl);
        return list;
    }

    /// <summary>
    /// Sends a job through its save text into a new record, which shows that the few saved values
    /// are enough to draw the rest again.
    /// </summary>
    private static WorkInfo Reloaded(WorkInfo w)
    {
        var copy = new WorkInfo();
        copy.Open(Fragment.Parse(w.Save()));
        return copy;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Wage_and_requirements_come_back_the_same_every_time_and_after_a_reload(int kind)
    {
        using var t = new TestGame();
        foreach (int lvl in Levels)
        {
            var job = Job((WorkType)kind, 4_321_987, lvl);
            long wage = job.GetWages();
            var terms = Terms(job, lvl);
            GameRandom.InitState(99); // whatever the generator held before
            Assert.Equal(wage, job.GetWages());
            Assert.Equal(terms, Terms(job, lvl));

            // Kind 0 skips the reload and is compared with itself.
            var back = kind == 0 ? job : Reloaded(job);
            Assert.Equal(lvl, back.GetLevel());
            Assert.Equal(wage, back.GetWages());
            Assert.Equal(terms, Terms(back, lvl));
        }
    }

    /// <summary>
    /// A cook of seed 1234 shows the rule: the wage goes from 4250 at level 0 to 11250 at level 7,
    /// 1000 a level, and one attribute from 51 to 72, 3 a level. The step is measured between
    /// levels 0 and 1 and must still hold at the top.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Wages_and_attribute_requirements_grow_linearly_with_the_level(int kind)
    {
        using var t = new TestGame();
        var job = Job((WorkType)kind, 777_001, 0);
        long w0 = job.GetWagesByLevel(0);
        long step = job.GetWagesByLevel(1) - w0;
        Assert.Equal(0, w0 % 50);
        Assert.Equal(w0 + 30 * step, job.GetWagesByLevel(30));
        // A sport job pays the same at each level.
        if (WorkInfo.IsSportJob((WorkType)kind)) Assert.Equal(0, step);

        var t0 = Terms(job, 0);
        var t1 = Terms(job, 1);
        var t29 = Terms(job, 29);
        // Goes by the length of the level 0 list, because a higher level can ask for more: the
        // cleaner gets a knowledge requirement from level 5. Entries are matched by position, so
        // the order must not change with the level.
        for (int i = 0; i < t0.Count; i++)
        {
            // Knowledge and sport requirements come after education in the enum and are left out,
            // as they do not follow the straight line tested here.
            if (t0[i].worktermtype > WorkTermType.WorkTermType_xueli) continue;
            int perLevel = t1[i].num - t0[i].num;
            Assert.Equal(t0[i].worktermtype, t29[i].worktermtype);
            Assert.Equal(t0[i].num + 29 * perLevel, t29[i].num);
        }
    }

    /// <summary>Holds what the terms ask for, shifted by the offset; the first term falls short by one when asked.</summary>
    private static void Hold(PeopleInfo person, List<WorkTermInfo> terms, int offset, bool firstShort)
    {
        // The same person is used for one combination after another, so attributes, education and
        // knowledge are set anew before the listed requirements are applied. Otherwise values from
        // an earlier job could satisfy this one.
        for (int a = 0; a < (int)PeoAttr.PeoAttr_count; a++) person.SetPeoAttr((PeoAttr)a, Math.Max(0, offset));
        person.XueLi = offset > 0 ? XueLiType.XueLi_daxue : XueLiType.XueLi_null;
        person.SetLearnLevel(Math.Max(0, offset) * 1000);
        for (int i = 0; i < terms.Count; i++)
        {
            // Never goes below 0, so a requirement of 0 cannot be made to fall short.
            int v = Math.Max(0, terms[i].num + offset - (firstShort && i == 0 ? 1 : 0));
            switch (terms[i].worktermtype)
            {
                // The cast relies on the attribute requirements having the same numbers as the
                // attributes themselves, up to xq.
                case <= WorkTermType.WorkTermType_xq: person.SetPeoAttr((PeoAttr)(int)terms[i].worktermtype, v); break;
                // With an offset of 100000 the number would lie far outside the education levels,
                // so it is held to the university level. Age and sport requirements have no case
                // here and stay as the person has them.
                case WorkTermType.WorkTermType_xueli: person.XueLi = (XueLiType)Math.Min(v, (int)XueLiType.XueLi_daxue); break;
                case WorkTermType.WorkTermType_zhishi: person.SetLearnLevel(v); break;
            }
        }
    }

    /// <summary>
    /// The offsets give a person with nothing, one with exactly enough, one short by one on the
    /// first requirement and one with far more than enough. A check may stop early or take a
    /// shorter way, but later draws would change if it left the generator in another state than the
    /// full list does.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void A_check_agrees_with_the_listed_requirements_and_leaves_the_generator_as_the_list_does(int kind)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        foreach (int lvl in Levels)
            foreach (int seed in new[] { 11, 4_321_987, 90_000_001 })
                foreach (var (offset, firstShort) in new[] { (-100_000, false), (0, false), (0, true), (100_000, false) })
                {
                    var job = Job((WorkType)kind, seed, lvl);
                    var terms = Terms(job, lvl);
                    Hold(player, terms, offset, firstShort);
                    // The expected answer comes from the list and is not assumed from the offset:
                    // a sport job can still refuse the person with plenty, since Hold does not set
                    // sport levels.
                    bool listed = terms.All(term => WorkInfo.IsFuHeTerm(term, player));

                    // Clock reseeds mix in a running count, so it is reset before both the list
                    // and the check. The number drawn after each then shows whether they leave the
                    // generator in the same state.
                    GameRandom.ResetReseedCount();
                    Terms(job, lvl);
                    int afterList = GameRandom.Range(0, int.MaxValue);
                    GameRandom.ResetReseedCount();
                    bool checkedOut = job.IsAllFuHe(player, lvl);
                    int afterCheck = GameRandom.Range(0, int.MaxValue);

                    Assert.Equal(listed, checkedOut);
                    Assert.Equal(afterList, afterCheck);
                }
    }

    /// <summary>
    /// The figures are the lower end of the base wage, its upper end, which is not reached, and the
    /// rise per level. A range such as 250000 to 250001 leaves one possible base.
    /// </summary>
    [Theory]
    [InlineData(WorkType.WorkType_chushi, 3500, 4500, 1000)]
    [InlineData(WorkType.WorkType_daxuejiaoshou, 10000, 12000, 3500)]
    [InlineData(WorkType.WorkType_qingjiegong, 1500, 1850, 200)]
    [InlineData(WorkType.workType_zhubo, 2000, 3000, 1300)]
    [InlineData(WorkType.workType_weiqi, 250000, 250001, 0)]
    [InlineData(WorkType.workType_zhiyuanzhe, 160000, 160001, 0)]
    [InlineData(WorkType.WorkType_null, 0, 1, 0)]
    public void The_wage_base_lies_in_the_kind_range_and_the_step_is_the_kind_step(WorkType type, int lo, int hi, int step)
    {
        using var t = new TestGame();
        for (int seed = 100; seed < 140; seed++)
        {
            var job = Job(type, seed, 0);
            long w0 = job.GetWagesByLevel(0);
            // The lower bound leaves room for up to 49 lost when the base is brought to a multiple
            // of 50. For 250000 to 250001 the allowed span is 249951 to 250000, where 250000 is
            // the only such multiple.
            Assert.InRange(w0, lo - 49, hi - 1);
            Assert.Equal(step, job.GetWagesByLevel(1) - w0);
        }
    }

    /// <summary>
    /// The requirement carries the number 0, because the sport's top level is looked up and not
    /// given in the list. The name has no level added to it, unlike that of an ordinary job.
    /// </summary>
    [Theory]
    [InlineData(WorkType.workType_paobu, WorkTermType.WorkTermType_paobu)]
    [InlineData(WorkType.workType_wushu, WorkTermType.WorkTermType_wushu)]
    [InlineData(WorkType.workType_puke, WorkTermType.WorkTermType_puke)]
    [InlineData(WorkType.workType_zhiyuanzhe, WorkTermType.WorkTermType_zhiyuanzhe)]
    public void A_sport_job_asks_only_for_its_sport_at_the_top_level(WorkType type, WorkTermType term)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        var job = Job(type, 5555, 3);
        Assert.Equal([new WorkTermInfo(term, 0)], Terms(job, 3));
        Assert.Equal(PeopleInfoEnum.GetWorkType(type), job.GetName());
        Assert.False(job.IsAllFuHe(player, 3));

        // Turns the requirement into its sport by its distance from the running requirement, so
        // both enums must list the sports in the same order.
        var sport = (YunDongType)(term - WorkTermType.WorkTermType_paobu);
        // One below GetMaxLevel is already enough for the job. The sport is added to the family
        // record, where the check for the player finds it.
        t.Data.FamilyM.AddYunDongInfo(new YunDongInfo { YundongType = sport, Level = YunDongInfo.GetMaxLevel(sport) - 1 });
        Assert.True(job.IsAllFuHe(player, 3));
        Assert.Equal(SaveXml.Format("「<color=#363636ff>{0}</color>」 ", PeopleInfoEnum.GetWorkTermType(term)),
            WorkInfo.GetTermStr(true, Terms(job, 3)[0]));
    }

    /// <summary>
    /// For the cleaner the limit lies between levels 4 and 5; the waiter is asked for knowledge
    /// from level 0. Where it is asked, the amount is at least 1000 and there is exactly one such
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(WorkType.WorkType_qingjiegong, 4, false)]
    [InlineData(WorkType.WorkType_qingjiegong, 5, true)]
    [InlineData(WorkType.WorkType_qingjiegong, 0, false)]
    [InlineData(WorkType.WorkType_fuwuyuan, 0, true)]
    [InlineData(WorkType.WorkType_chengxuyuan, 30, true)]
    public void Every_job_but_the_young_cleaner_asks_for_knowledge_in_steps_of_200(WorkType type, int lvl, bool asks)
    {
        using var t = new TestGame();
        for (int seed = 100; seed < 120; seed++)
        {
            var knowledge = Terms(Job(type, seed, lvl), lvl).Where(x => x.worktermtype == WorkTermType.WorkTermType_zhishi).ToList();
            Assert.Equal(asks ? 1 : 0, knowledge.Count);
            if (!asks) continue;
            Assert.True(knowledge[0].num >= 1000);
            Assert.Equal(0, knowledge[0].num % 200);
        }
    }

    /// <summary>
    /// Up to level 29 the amount rises by a modest step, so more than doubling between 29 and 30
    /// shows that another rule takes over. Single also makes the test fail if a level has no
    /// knowledge requirement or more than one.
    /// </summary>
    [Fact]
    public void From_level_30_the_knowledge_requirement_grows_steeply()
    {
        using var t = new TestGame();
        var job = Job(WorkType.WorkType_daxuejiaoshou, 1234, 0);
        int Knowledge(int lvl) => Terms(job, lvl).Single(x => x.worktermtype == WorkTermType.WorkTermType_zhishi).num;
        Assert.True(Knowledge(30) > 2 * Knowledge(29));
    }

    /// <summary>
    /// Repeats the draw 20 times at a low, a middle and a high level, since the gain is random
    /// within its limits.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(29)]
    public void Working_hard_gives_between_10_and_119_knowledge(int lvl)
    {
        using var t = new TestGame();
        var job = Job(WorkType.WorkType_chengxuyuan, 31337, lvl);
        for (int i = 0; i < 20; i++) Assert.InRange(job.GetAddWorkLearnLvl(new PeopleInfo()), 10, 119);
    }

    // A job of seed 31337 at a level -> three work-hard gains on the test clock: a share of
    // the gap to the next level's knowledge (at least 100) that falls with the level, never under
    // 10 and never over the draw between 100 and 119.
    // Where the figures come from: a gain draws its share and its cap after the clock reseed that
    // follows the next level's requirements. The test clock stands at TestGame.FixedTicks and each
    // requirement list reseeds once, so the n-th gain (n = 0, 1, 2) draws from the seed
    // (FixedTicks + (2n + 1) * 7919) mod 300,000,000: the share's factors 0.957, 1.094 and 1.036
    // of the level's rate x (0.18 at level 0, falling to 0.01 at the top) and the caps 118, 110
    // and 109. A gain is factor * x * gap, at least 10 and at most the cap:
    //   chushi, 0: gap 100, x 0.18 -> 17.2, 19.7, 18.6
    //   daxuejiaoshou, 10: gap 100, x 0.121 -> 11.6, 13.3, 12.6
    //   xiaoshoujingli, 28: gap 2600, x 0.0159 -> 39.5, 45.1, 42.7
    //   yibangongren, 28: gap 100, x 0.0159 -> 1.5, 1.7, 1.6, raised to 10
    //   chengxuyuan, 0: gap 5800, x 0.18 -> 999.5, 1142.6, 1081.7, held to the caps
    [Theory]
    [InlineData(WorkType.WorkType_chushi, 0, new[] { 17, 19, 18 })]
    [InlineData(WorkType.WorkType_daxuejiaoshou, 10, new[] { 11, 13, 12 })]
    [InlineData(WorkType.WorkType_xiaoshoujingli, 28, new[] { 39, 45, 42 })]
    [InlineData(WorkType.WorkType_yibangongren, 28, new[] { 10, 10, 10 })]
    [InlineData(WorkType.WorkType_chengxuyuan, 0, new[] { 118, 110, 109 })]
    public void Working_hard_gives_a_share_of_the_gap_to_the_next_level(WorkType type, int lvl, int[] gains)
    {
        using var t = new TestGame();
        var job = Job(type, 31337, lvl);
        // Each gain reseeds from the test clock after drawing the requirements; the count mixed
        // into those reseeds starts again here, after a first call has set up what it needs.
        job.GetAddWorkLearnLvl(new PeopleInfo());
        GameRandom.ResetReseedCount();
        Assert.Equal(gains, Enumerable.Range(0, gains.Length).Select(_ => job.GetAddWorkLearnLvl(new PeopleInfo())).ToArray());
    }

    [Fact]
    public void Names_texts_and_the_held_job_satisfaction()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        Assert.Equal("---", new WorkInfo().GetName());
        var chef = Job(WorkType.WorkType_chushi, 8080, 0);
        Assert.Equal(PeopleInfoEnum.GetWorkType(WorkType.WorkType_chushi) + "(" + LgManager.GetLvlStr(0) + ")", chef.GetName());

        // Taken while the job still counts as an offer, so the text has the requirements without
        // the satisfaction. Once IsListShow is false the same text gets the satisfaction added at
        // its end.
        string offer = chef.GetWorkTerm(player, 0);
        chef.IsListShow = false;
        chef.AddManYiDu(40);
        string label = PeopleInfoEnum.GetWorkTermType(WorkTermType.WorkTermType_manyidu);
        // At 40 of 100 the satisfaction has the colour of an unmet requirement; the next step
        // brings it to 100, where it changes to the colour of a met one.
        Assert.Equal(offer + "「<color=#c93756ff>" + label + " 40/100</color>」", chef.GetWorkTerm(player, 0));
        chef.AddManYiDu(60);
        Assert.EndsWith("「<color=#363636ff>" + label + " 100/100</color>」", chef.GetWorkTerm(player, 0));

        // A promotion raises the level by one and uses up the satisfaction, which starts again
        // from 0.
        chef.UpLvl();
        Assert.Equal((1, 0), (chef.GetLevel(), chef.ManYiDu()));
    }

    // A job's age limit -> whether a person of that age meets it.
    [Theory]
    [InlineData(39, true)]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void An_age_limit_admits_people_up_to_its_age(int age, bool meets)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var person = t.PersonAged(false, age);
        // Age is an upper limit, while the other numbers are minimums: 40 still meets a limit of
        // 40 and 41 does not.
        Assert.Equal(meets, WorkInfo.IsFuHeTerm(new WorkTermInfo(WorkTermType.WorkTermType_age, 40), person));
    }

    /// <summary>
    /// A plus marks a minimum and a minus an upper limit. Education is shown by the name of its
    /// level, not by its number, and English needs a space after the label where Chinese has none.
    /// </summary>
    [Theory]
    [InlineData(WorkTermType.WorkTermType_xueli, 3, "「<color=#c93756ff>Education junior School education+</color>」 ", "「<color=#c93756ff>学历初中+</color>」 ")]
    [InlineData(WorkTermType.WorkTermType_age, 40, "「<color=#c93756ff>Age limit 40-</color>」 ", "「<color=#c93756ff>年龄上限40-</color>」 ")]
    [InlineData(WorkTermType.WorkTermType_zs, 120, "「<color=#c93756ff>IQ 120+</color>」 ", "「<color=#c93756ff>智商120+</color>」 ")]
    public void A_requirement_text_names_the_education_or_the_number_apart_from_its_label_in_English(WorkTermType type, int num, string english, string chinese)
    {
        foreach (var (language, expected) in new[] { (SystemLanguage.English, english), (SystemLanguage.ChineseSimplified, chinese) })
        {
            // A new game is made for each language and disposed at the end of the pass, so the
            // texts of one language do not carry over into the next.
            using var t = new TestGame(language);
            string shown = WorkInfo.GetTermStr(false, new WorkTermInfo(type, num));
            Assert.True(expected == shown, $"a job's requirement reads \"{shown}\" in {language}, not \"{expected}\"");
        }
    }

    [Fact]
    public void The_quarter_pays_three_wages_as_wages_and_a_jobless_person_none()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        // This is the job the player holds, not a copy: CopyInfo fills it in place, and from then
        // on it no longer counts as an offer.
        var job = player.GetWorkInfo();
        job.CopyInfo(Job(WorkType.WorkType_yisheng, 90210, 4));
        Assert.False(job.IsListShow);
        var before = player.Deposit;
        job.JiDuEndSettlement(player, t.Data.Day);
        // The quarter is paid in one sum, three monthly wages, and the bill must show the same
        // amount as the deposit.
        Assert.Equal(3 * job.GetWages(), (long)(player.Deposit - before));
        Assert.Equal(3 * job.GetWages(), (long)player.GetBillinfoList()[BillType.BillType_wages].money);

        // This person was given no job, and settling must not even create a wages entry of 0.
        var other = t.Data.PeopleM.GeneralPeopleInfo(true);
        other.GetWorkInfo().JiDuEndSettlement(other, t.Data.Day);
        Assert.False(other.GetBillinfoList().ContainsKey(BillType.BillType_wages));
    }

    /// <summary>
    /// Level and satisfaction are saved with an offset added, so 7 and 12 do not appear in the text
    /// as they are; seed and start day are written plainly.
    /// </summary>
    [Fact]
    public void The_fragment_holds_the_disguised_level_and_satisfaction()
    {
        using var t = new TestGame();
        var job = Job(WorkType.WorkType_jingcha, 123456, 7);
        job.AddManYiDu(12);
        job.BeginWorkTime = 1080100;
        string expected = SaveXml.Format("<work type=\"21\" seed=\"123456\" lvl=\"{0}\" myd=\"{1}\" begintime=\"1080100\"></work>",
            7 + WorkInfo.initlvl, 12 + WorkInfo.initmyd);
        Assert.Equal(expected, job.Save());
        Assert.Equal("", new WorkInfo().Save());
        // The start day is required: a fragment that lacks only begintime throws and is not read
        // with a default.
        Assert.Throws<FormatException>(() => new WorkInfo().Open(Fragment.Parse("<work type=\"1\" seed=\"5\" lvl=\"3\" myd=\"4\"></work>")));
    }

    // A held job is kept in a save as its kind, seed and level only: its wage and requirements are
    // drawn again from them after every load, so these values are a contract with every save.
    [Theory]
    [InlineData(WorkType.WorkType_chushi, 1234, 0, 4250, "3:51 4:57 9:35800")]
    [InlineData(WorkType.WorkType_chushi, 1234, 7, 11250, "3:72 4:85 9:42800")]
    [InlineData(WorkType.WorkType_yisheng, 4321987, 29, 37750, "1:183 3:124 9:252200")]
    [InlineData(WorkType.WorkType_qingjiegong, 100, 3, 2150, "3:31")]
    [InlineData(WorkType.WorkType_daxuejiaoshou, 9999999, 30, 115900, "1:184 3:188 5:200 7:5 9:1833400")]
    [InlineData(WorkType.workType_paobu, 555, 0, 150000, "11:0")]
    public void A_jobs_wage_and_requirements_are_fixed_by_its_kind_seed_and_level(WorkType type, int seed, int lvl, long wage,
        string terms)
    {
        using var t = new TestGame();
        var job = Job(type, seed, lvl);
        Assert.Equal(wage, job.GetWages());
        // Joins the requirements as kind number and amount, in the order drawn, so a change of
        // order or of an enum number fails here just as a changed amount does.
        Assert.Equal(terms, string.Join(" ", Terms(job, lvl).Select(term => (int)term.worktermtype + ":" + term.num)));
    }

    /// <summary>A person of 20 who holds exactly what each requirement asks, the one at <paramref name="shortOf"/> less one.</summary>
    private static PeopleInfo HoldingExactly(TestGame t, List<WorkTermInfo> terms, int shortOf)
    {
        // Age has no branch below, so 20 must lie within whatever age limit a job draws. Sport
        // requirements have none either, and the caller leaves out those jobs.
        var p = t.PersonAged(false, 20);
        // Clears the attributes first, so that an attribute above 0 is there because a requirement
        // asks for it.
        p.SetAll(0);
        // With shortOf at -1 no index matches, and the person has exactly enough of everything.
        for (int i = 0; i < terms.Count; i++)
        {
            int v = terms[i].num - (i == shortOf ? 1 : 0);
            var kind = terms[i].worktermtype;
            if (kind == WorkTermType.WorkTermType_xueli) p.XueLi = (XueLiType)v;
            else if (kind == WorkTermType.WorkTermType_zhishi) p.SetLearnLevel(v);
            else if (kind <= WorkTermType.WorkTermType_xq) p.SetPeoAttr((PeoAttr)(int)kind, v);
        }
        return p;
    }

    // The quick check of a job offer must answer as the requirements drawn for it do: a person who
    // holds exactly what every requirement asks qualifies, one short by one on any requirement
    // does not, at every kind of ordinary job and at low, middle and top levels.
    [Theory]
    [MemberData(nameof(AllKinds))]
    public void The_job_check_agrees_with_the_drawn_requirements(int kind)
    {
        var type = (WorkType)kind;
        // A job of no kind and the sport jobs are left out: sport levels are kept with the family,
        // and HoldingExactly does not set them.
        if (type == WorkType.WorkType_null || WorkInfo.IsSportJob(type)) return;
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        foreach (int lvl in new[] { 0, 1, 6, 17, 29, 30 })
        {
            foreach (int seed in new[] { 100, 1234, 9_876_543 })
            {
                // The list is drawn once for this kind, seed and level, and the static check gets
                // the same three values without a job record. Both must therefore arrive at the
                // same amounts.
                var terms = Terms(Job(type, seed, lvl), lvl);
                Assert.True(WorkInfo.IsAllFuHe(HoldingExactly(t, terms, -1), type, seed, lvl), $"{type} {seed} {lvl}: exactly enough");
                // Lowers one requirement at a time while the others stay exactly met, so a refusal
                // can only come from that one. This shows that the quick check leaves none of them
                // out.
                for (int i = 0; i < terms.Count; i++)
                {
                    // Nobody can hold less than 0, so such a requirement cannot be missed by one.
                    if (terms[i].num == 0) continue;
                    Assert.False(WorkInfo.IsAllFuHe(HoldingExactly(t, terms, i), type, seed, lvl), $"{type} {seed} {lvl}: short of {terms[i]}");
                }
                // Far above what is asked: a professor of level 30 in the fixed figures above
                // needs 1833400 knowledge, against 10 million here.
                var everything = t.PersonAged(false, 20);
                everything.SetAll(255);
                everything.XueLi = XueLiType.XueLi_daxue;
                everything.SetLearnLevel(10_000_000);
                Assert.True(WorkInfo.IsAllFuHe(everything, type, seed, lvl));
                // With all attributes at 0 an ordinary job must refuse, even at level 0.
                var nothing = t.PersonAged(false, 20);
                nothing.SetAll(0);
                Assert.False(WorkInfo.IsAllFuHe(nothing, type, seed, lvl));
            }
        }
    }
}
