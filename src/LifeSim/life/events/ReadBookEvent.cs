using System.Globalization;
using LifeSim.Core;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Life.Events;

/// <summary>
/// The player's study report at the end of a school quarter, or the graduation at the end of a
/// school stage. A restored one is a report with nothing gained.
/// </summary>
public sealed class ReadBookEvent : GameEvent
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
            string title = PeopleInfoEnum.GetSchoolType(schooltype) + ":" + Lg(75);
            string des = Ev(23 + (int)schooltype) + "\n\n" + Ev(schooltype == SchoolType.School_daxue ? 29 : 28);
            Show(Box(title, des, BoxClick, 75));
        }
        else
        {
            string gain = Lg(119) + " +" + addlearnvalue.ToString(CultureInfo.InvariantCulture);
            string des = Lg(143) + "\n(" + gain + ")" + addattrstr;
            Show(Box(Lg(144), des, SchoolMonthSettlementBoxClick, 145) with { isReport = false });
        }
        return true;
    }

    public int SchoolMonthSettlementBoxClick(int type)
    {
        Game.GameDataManager.Changes.Mark();
        IsDone = true;
        return 0;
    }

    public int BoxClick(int type)
    {
        if (type == 0) Game.GameDataManager.Changes.Mark();
        IsDone = true;
        return 0;
    }
}
