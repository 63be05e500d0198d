using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Globalization;
using LifeSim.Core;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// The player's study report at the end of a school quarter, or the graduation at the end of a
/// school stage. A restored one is a report with nothing gained.
/// </summary>
internal sealed class ReadBookEvent : GameEvent
{
    /// <summary>The knowledge the quarter's classes gave.</summary>
    public int addlearnvalue;

    /// <summary>The text of the quarter's attribute change; "" for none.</summary>
    public string addattrstr = "";

    /// <summary>True for the graduation report.</summary>
    public bool isbiye;

    public SchoolType schooltype;

    public ReadBookEvent(int beginDay) : base(beginDay) => Init();

    public ReadBookEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_dushu;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        // Not on its own begin day: it waits for a later one.
        if (day == BeginDay) return false;
        if (isbiye)
        {
            string title = PeopleInfoEnum.GetSchoolType(schooltype) + ":" + Lg(Txt.GraduationCheer);
            string des = Ev(EventTxt.GoodbyeKindergarten + (int)schooltype) + "\n\n" + Ev(schooltype == SchoolType.School_daxue ? EventTxt.UniversityDoneTip : EventTxt.NextStageTip);
            Show(Box(title, des, BoxClick, DialogKeys.Answers(Txt.GraduationCheer), Txt.GraduationCheer));
        }
        else
        {
            string gain = Lg(Txt.Knowledge) + " +" + addlearnvalue.ToString(CultureInfo.InvariantCulture);
            string des = Lg(Txt.ThankTeacherWords) + "\n(" + gain + ")" + addattrstr;
            Show(Box(Lg(Txt.StudyGains), des, SchoolMonthSettlementBoxClick, DialogKeys.Answers(Txt.ThankTeacher), Txt.ThankTeacher) with { isReport = false });
        }
        return true;
    }

    public int SchoolMonthSettlementBoxClick(int type)
    {
        IsDone = true;
        return 0;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
