using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// At three the player is told that school can begin. Either answer ends in going: refusing only
/// costs a little mood and health. Schools are chosen on the school screen.
/// </summary>
internal sealed class KaiXueEVent : GameEvent
{
    /// <summary>The school the notice speaks of: the kindergarten.</summary>
    public SchoolType schoolType = SchoolType.School_youeryuan;

    public KaiXueEVent(int beginDay) : base(beginDay) => Init();

    public KaiXueEVent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_kaixuetips;
        EndDay = -1;
    }

    private string SchoolName => PeopleInfoEnum.GetSchoolType(schoolType);

    public override bool Update(int day)
    {
        Show(Box("", Ev(EventTxt.SchoolAgeAsk, SchoolName, GlobaleData.GotoSchoolAgeLimit()), BoxClick, DialogKeys.None, Txt.WantSchool, Txt.NotGoing));
        return true;
    }

    /// <summary>Button 0 "I want to school", button 1 "I'm not going".</summary>
    public int BoxClick(int type)
    {
        switch (type)
        {
            case 0:
                Show(Box("", Ev(EventTxt.SchoolAgeEncourage, SchoolName), BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok));
                break;
            case 1:
                var scolding = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_xq, -1), new(PeoAttr.PeoAttr_jk, -1) };
                Player.AddPeoAttr(scolding);
                Show(Box("", Ev(EventTxt.SchoolAgeScolded, SchoolName) + PeopleInfoEnum.PeoAttrChange(scolding, 0), BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok));
                break;
        }
        return 1;
    }

    public int BoxClick2(int type)
    {
        IsDone = true;
        return 0;
    }

    [NamedByDesign]
    public int BoxClick3(int type) => BoxClick2(type);
}
