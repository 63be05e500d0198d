/*
 * Follows the popups that appear around the end of a quarter and checks their texts, their order
 * and the moment the day moves on. OnTheLastDay brings a new life to day 90 with an otherwise
 * empty queue; a test then adds events and steps with t.Frames, where an open popup holds the game
 * until a button is clicked. The remaining tests run a single event through t.Run: family notices,
 * events whose person no longer exists, and the start of school. Expected texts are built from the
 * same text tables and helpers the game uses, so they don't depend on a language.
 */
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Tests.Events;

public class QuarterEndEventsTests
{
    /// <summary>
    /// A new life whose first quarter runs up to its last day with only the next-quarter marker
    /// pending; the test then queues what the quarter-end settlements would.
    /// </summary>
    private static PeopleInfo OnTheLastDay(TestGame t)
    {
        t.Game.RandomPlayerInfo();
        t.Game.ReadyToNextJiDu();
        var events = t.Data.GameEventM;
        // Whatever the new life queued would open popups and stop the days, so the queue is
        // emptied. The next-quarter marker goes with it and is added again right after, since the
        // quarter ends through it.
        events.RemoveAllEvent();
        events.AddNextJiDuEvent();
        // With no popup in the way each frame passes one day, so 89 frames lead from day 1 to day
        // 90.
        t.Frames(89);
        Assert.Equal(90, t.Data.GetTimeInfo().jiduday);
        Assert.True(Game.TurnBased.IsBegin);
        return t.Data.GetSelfInfo()!;
    }

    [Fact]
    public void A_graduating_quarter_shows_the_study_report_then_the_graduation_then_ends()
    {
        using var t = new TestGame();
        var player = OnTheLastDay(t);
        int last = t.Data.Day;
        var school = player.GetSchoolInfo();
        school.SchoolType = SchoolType.School_gaozhong;
        school.Level = 1;
        // Sets the start back by the full length of the course, so that the settlement on the last
        // day finds it completed and graduates the player.
        school.BeginDay = last - PeopleInfoEnum.GetSchoolDay(SchoolType.School_gaozhong);
        school.MonthEndSettlement(player, last);
        // The graduation is told apart by isbiye. Single also demands that the settlement queued
        // exactly one ordinary study report.
        var report = t.Data.GameEventM.Events.OfType<ReadBookEvent>().Single(r => !r.isbiye);
        int reports = t.Data.ReportSize();
        var box = t.Game.PopBox;

        // The marker was queued before the settlement's events, yet they must be shown first, one
        // popup per frame.
        t.Frames(1);
        Assert.Equal(Lg(Txt.StudyGains), box.TitleText);
        Assert.Equal(Lg(Txt.ThankTeacherWords) + "\n(" + Lg(Txt.Knowledge) + " +" + report.addlearnvalue + ")" + report.addattrstr, box.DesText);
        Assert.Equal([Lg(Txt.ThankTeacher), "", "", ""], box.ButtonTitles);
        box.BtnClickEvent(0);

        t.Frames(1);
        Assert.Equal(PeopleInfoEnum.GetSchoolType(SchoolType.School_gaozhong) + ":" + Lg(Txt.GraduationCheer), box.TitleText);
        Assert.Equal(Ev(EventTxt.GoodbyeHighSchool) + "\n\n" + Ev(EventTxt.NextStageTip), box.DesText);
        box.BtnClickEvent(0);
        // Counted from before the first popup, so the study report and the graduation together add
        // one entry.
        Assert.Equal(reports + 1, t.Data.ReportSize());

        // The end takes two frames: the first adds the quarter's report while the day stands
        // still, the second ends the turn and moves to the next day.
        t.Frames(1);
        Assert.Equal(1, t.Data.GetReportStr()[^1].style);
        Assert.Equal(last, t.Data.Day);
        t.Frames(1);
        Assert.False(Game.TurnBased.IsBegin);
        Assert.Equal(last + 1, t.Data.Day);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_relatives_death_then_the_players_death_and_closing_ends_the_quarter_next_frame(bool viewBiography)
    {
        using var t = new TestGame();
        var player = OnTheLastDay(t);
        int last = t.Data.Day;
        var father = player.Father()!;
        var mother = player.Mother()!;
        father.SetInitDeposit(5000);
        var motherBefore = mother.Deposit;
        father.SetDead(last);
        // Only the player's own death event is queued by hand; the father's news is expected to
        // come from his SetDead and DeadHandle, and to be shown first.
        father.DeadHandle();
        player.SetDead(last);
        t.Data.GameEventM.AddGameEvent(new SelfDeathEvent());
        var box = t.Game.PopBox;

        t.Frames(1);
        Assert.Equal(Lg(Txt.SadNews), box.TitleText);
        // The widow inherits the whole estate, the player nothing.
        Assert.Equal(Lg(Txt.RelativeDied, PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_father), father.GetName(), Money(0), father.Age()),
            box.DesText);
        Assert.Equal(motherBefore + 5000, mother.Deposit);
        box.BtnClickEvent(0);

        t.Frames(1);
        Assert.Equal(Lg(Txt.Cherish), box.TitleText);
        Assert.Equal(Lg(Txt.DiedInSleep, LgManager.GetTimeInfo(last), player.Age()), box.DesText);
        Assert.True(box.CloseVisible);
        if (viewBiography)
        {
            // Button 0 opens the biography without finishing the event: three more frames leave
            // the popup open and the day unchanged.
            box.BtnClickEvent(0);
            Assert.True(t.Game.DeathUI.IsVisible);
            t.Frames(3);
            Assert.True(box.IsShowIng());
            Assert.Equal(last, t.Data.Day);
        }
        // Taken just before closing, so the check at the end shows that a dead player's quarter
        // adds no report.
        int reports = t.Data.ReportSize();
        // Closing empties the whole queue, the next-quarter marker included. That is why a single
        // frame is enough to end the turn here, while the graduating quarter needs two.
        box.BtnClickEvent(-1);

        Assert.False(box.IsShowIng());
        Assert.Empty(t.Data.GameEventM.Events);
        t.Frames(1);
        Assert.False(Game.TurnBased.IsBegin);
        Assert.Equal(last + 1, t.Data.Day);
        Assert.Equal(reports, t.Data.ReportSize());
    }

    public enum Notice { ChildGraduated, ChildSchoolAge, FatherRetired, MotherRetired }

    [Theory]
    [InlineData(Notice.ChildGraduated)]
    [InlineData(Notice.ChildSchoolAge)]
    [InlineData(Notice.FatherRetired)]
    [InlineData(Notice.MotherRetired)]
    public void A_notice_names_its_person(Notice notice)
    {
        using var t = new TestGame();
        var player = t.Player(false, 40);
        var child = t.Person(true, t.Data.Day - 1000);
        // The link to the player is made through the father's ID alone; the notices find the child
        // by its own ID.
        child.FatherID = player.PeoPleID;
        int day = t.Data.Day;
        (GameEvent e, string title, string des) = notice switch
        {
            Notice.ChildGraduated => ((GameEvent)new ChildBiYeEvent(day) { targetId = child.PeoPleID }, Lg(Txt.ChildGraduated), Lg(Txt.ChildFinishedStudies, child.GetName())),
            Notice.ChildSchoolAge => (new ChildKaiXueEVent(day) { targetid = child.PeoPleID }, LgManager.GetLgById(Txt.Tip), Lg(Txt.ChildSchoolAge, child.GetName())),
            Notice.FatherRetired => (new ParentsTuiXiuEvent(day) { targetPeoId = player.FatherID }, Lg(Txt.Retirement),
                Lg(Txt.ParentRetired, PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_father) + " " + player.Father()!.GetName())),
            _ => (new ParentsTuiXiuEvent(day) { targetPeoId = player.MotherID }, Lg(Txt.Retirement),
                Lg(Txt.ParentRetired, PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_mother) + " " + player.Mother()!.GetName())),
        };

        Assert.True(t.Run(e));

        var box = t.Game.PopBox;
        // Title and text are compared as one pair, so a failure prints both.
        Assert.Equal((title, des), (box.TitleText, box.DesText));
        Assert.Equal([Lg(Txt.Ok), "", "", ""], box.ButtonTitles);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    public enum Gone { Graduate, SchoolChild, RetiredParent, DeadRelative }

    [Theory]
    [InlineData(Gone.Graduate, "ChildBiYeEvent: the child is gone")]
    [InlineData(Gone.SchoolChild, "ChildKaiXueEVent: the child is gone")]
    [InlineData(Gone.RetiredParent, "ParentsTuiXiuEvent: the parent is gone")]
    [InlineData(Gone.DeadRelative, "error relativespeo")]
    public void An_event_whose_person_left_the_registry_declines_and_the_next_event_runs_in_the_same_frame(Gone gone, string logged)
    {
        using var t = new TestGame();
        t.Player(false, 40);
        var person = t.Person(true, t.Data.Day - 1000);
        // The ID is saved and the person then removed, which leaves each event below pointing at
        // someone the registry can't find.
        int id = person.PeoPleID;
        t.Data.PeopleM.RemovePeople(person);
        int day = t.Data.Day;
        GameEvent e = gone switch
        {
            Gone.Graduate => new ChildBiYeEvent(day) { targetId = id },
            Gone.SchoolChild => new ChildKaiXueEVent(day) { targetid = id },
            Gone.RetiredParent => new ParentsTuiXiuEvent(day) { targetPeoId = id },
            _ => new RelativesDeathEvent(day) { targetPeoId = id, peotype = 3 },
        };
        // This event shows what happens after a refusal: it waits in the queue, and its popup must
        // open in the frame in which the first event gives up.
        var next = new SelfDeathEvent(day);
        t.Data.GameEventM.AddGameEvent(next);

        // True although the event itself declines, because the popup of the next one is open by
        // then.
        Assert.True(t.Run(e));

        Assert.Equal(next, Assert.Single(t.Data.GameEventM.Events));
        Assert.Equal(Lg(Txt.Cherish), t.Game.PopBox.TitleText);
        // Compared by its beginning only, so the message may go on with details.
        Assert.Contains(t.Log, l => l.level == LogLevel.Error && l.message.StartsWith(logged));
    }

    /// <summary>
    /// Button 0 agrees, shows text 13 and changes nothing; button 1 refuses, shows text 14 and
    /// costs one point each of PeoAttr_xq and PeoAttr_jk.
    /// </summary>
    [Theory]
    [InlineData(0, 13, 0f)]
    [InlineData(1, 14, -1f)]
    public void The_school_start_notice_ends_in_school_either_way(int button, int answerText, float change)
    {
        using var t = new TestGame();
        var player = t.Player(true, 3);
        float mood = player.GetPeoAttr(PeoAttr.PeoAttr_xq);
        float health = player.GetPeoAttr(PeoAttr.PeoAttr_jk);
        var e = new KaiXueEVent(t.Data.Day);
        string kindergarten = PeopleInfoEnum.GetSchoolType(SchoolType.School_youeryuan);

        Assert.True(t.Run(e));

        var box = t.Game.PopBox;
        Assert.Equal(Ev(EventTxt.SchoolAgeAsk, kindergarten, 3), box.DesText);
        Assert.Equal([Lg(Txt.WantSchool), Lg(Txt.NotGoing), "", ""], box.ButtonTitles);
        // The first click answers the question and only swaps the text in the open popup; a second
        // click, on button 0 in both cases, finishes the event.
        box.BtnClickEvent(button);
        Assert.True(box.IsShowIng());
        // The refusal's text ends with the list of attribute losses, built by the same helper;
        // agreeing adds nothing to the text.
        string scolding = change < 0
            ? PeopleInfoEnum.PeoAttrChange([new(PeoAttr.PeoAttr_xq, -1), new(PeoAttr.PeoAttr_jk, -1)], 0)
            : "";
        Assert.Equal(Ev(answerText, kindergarten) + scolding, box.DesText);
        Assert.Equal((mood + change, health + change), (player.GetPeoAttr(PeoAttr.PeoAttr_xq), player.GetPeoAttr(PeoAttr.PeoAttr_jk)));
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(player.IsStudent());
    }
}
