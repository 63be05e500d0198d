using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// The two pages of a parent's birthday: the notice with its blessing button, then the parent's
/// answer, which lifts the player's mood every other time or so.
/// </summary>
internal static class ParentBlessing
{
    public static void ShowNotice(int beginDay, int noticeEventText, PopBoxDelegate onBless) =>
        Show(Box("", Ev(noticeEventText, MonthDay(beginDay)), onBless, DialogKeys.None, Txt.SendBlessing));

    public static void ShowAnswer(int titleText, Func<string> randomWish, PopBoxDelegate onClose)
    {
        string attrText = "";
        if (GameRandom.Range(0, 100) <= 49)
        {
            var mood = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_xq, 1) };
            attrText = PeopleInfoEnum.PeoAttrChange(mood, 0);
            Player.AddPeoAttr(mood);
        }
        Show(Box(Lg(titleText), randomWish() + attrText, onClose, DialogKeys.Answers(Txt.Ok), Txt.Ok));
    }
}
