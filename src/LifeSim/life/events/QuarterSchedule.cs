using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Life.Events;

/// <summary>
/// The events of a quarter, placed on their days when it starts. The draws come from the
/// generator just seeded for the quarter, so their order is part of the rules: another order
/// would give the same seed another quarter.
/// </summary>
internal static class QuarterSchedule
{
    private const int QuartersPerYear = 4;

    /// <summary>The quarter's last day, of the bill and the marker, as an offset from its first.</summary>
    private const int LastDay = 89;

    /// <summary>The developer's birthday gift in the fourth quarter, Chinese texts only.</summary>
    private const int DeveloperBirthdayDay = 42;

    private const int KindergartenNoticeDay = 12;

    private const int PocketMoneyMaxAge = 17;
    private const int SnackFightMaxAge = 11;
    private const int QuarrelMinAge = 3;
    private const int SparringMinAge = 4;
    /// <summary>From this age the player may have lovers and children old enough to fight.</summary>
    private const int GrownUpMinAge = 19;

    public static void Schedule(GameEventManager manager, int day)
    {
        DebugLog.Log("季度初：添加要加入的事件");
        var now = GlobaleData.GetTimeInfo(day);
        if (now.day != 1) return;
        var player = Player;
        var birth = player.GetBirthInfo();
        DebugLog.Log("");

        int year = now.year, quarter = now.jidu;
        int beginYear = GlobaleData.GetBeginYear();
        int birthday = day + birth.jiduday - 1;
        bool first = year == beginYear && birth.jidu == quarter;
        int quartersLived = player.HaveBirthJiDu(day);

        if (first)
        {
            manager.AddGameEvent(new BirthEvent(birthday));
            manager.AddGameEvent(new YuYueRewardEvent(birthday));
        }
        int fullMonth = player.DateOfBirth + GlobaleData.MonthNum;
        if (fullMonth >= day && GlobaleData.GetTimeInfo(fullMonth).jidu == quarter) manager.AddGameEvent(new ManYueJiuEvent(fullMonth));
        if (year > beginYear && birth.jidu == quarter)
        {
            manager.AddGameEvent(new SelfBirthday(birthday));
            // Counted in quarters lived, so a player born late in a quarter misses it.
            if (quartersLived == QuartersPerYear * GlobaleData.GetAdultAge()) manager.AddGameEvent(new SelfAdultEvent(birthday));
        }
        if (!SystemLanguageSource.IsEnglish() && quarter == QuartersPerYear) manager.AddGameEvent(new OvreBirthdayEvent(day + DeveloperBirthdayDay));
        int adRoll = GameRandom.Range(0, 100);
        if (year >= beginYear + 2 && adRoll <= 3) manager.AddGameEvent(new PlayAdsEvent(day + GameRandom.Range(1, 88)));
        AddDeliveries(manager, quarter);
        if (year == beginYear + 1 && quarter == QuartersPerYear) manager.AddGameEvent(new GuangJieEvent(day + GameRandom.Range(1, 85)));
        if (quartersLived == QuartersPerYear * GlobaleData.GotoSchoolAgeLimit()) manager.AddGameEvent(new KaiXueEVent(day + KindergartenNoticeDay));
        if (!first) AddFamilyEvents(manager, player, day, quarter);
        if (PeopleInfo.IsCanUse(player.Spouse())) manager.AddGameEvent(new WaiYuEvent(day + GameRandom.Range(1, 88)));
        manager.AddGameEvent(new JiDuSettlement(day + LastDay));
        manager.AddNextJiDuEvent();
    }

    /// <summary>A delivery on its due day for each pregnancy in the player's household due this quarter.</summary>
    private static void AddDeliveries(GameEventManager manager, int quarter)
    {
        var pregnant = new List<PeopleInfo>();
        GameDataManager.Current.PeopleM.CheckPlayerBirthChildList(pregnant, quarter);
        foreach (var mother in pregnant) manager.AddGameEvent(new BitrhChildEvent(mother.HuaiYunEndTime) { targetId = mother.PeoPleID });
        if (pregnant.Count > 0) DebugLog.Log("have huai yun event:" + pregnant.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The parents' birthdays and the chances of the family's events, by the player's age.</summary>
    private static void AddFamilyEvents(GameEventManager manager, PeopleInfo player, int day, int quarter)
    {
        int age = player.Age();
        AddParentBirthday(manager, player.Father(), day, quarter, d => new FatherBirthday(d));
        AddParentBirthday(manager, player.Mother(), day, quarter, d => new MotherBirthday(d));
        if (age <= PocketMoneyMaxAge)
        {
            if (GameRandom.Range(0, 100) <= 9) manager.AddGameEvent(new LingHuaQianEvent(day + GameRandom.Range(1, 88)));
            if (age <= SnackFightMaxAge)
            {
                if (GameRandom.Range(0, 100) <= 5) manager.AddGameEvent(new ZhengchongEvent(day + GameRandom.Range(2, 88)));
                if (age < QuarrelMinAge) return;
            }
        }
        if (GameRandom.Range(0, 100) <= 7) manager.AddGameEvent(new ParentsChaoJiaEvent(day + GameRandom.Range(2, 88)));
        if (age < SparringMinAge) return;
        if (GameRandom.Range(0, 100) <= 7) manager.AddGameEvent(new DaJiaEvent(day + GameRandom.Range(1, 88)));
        if (age < GrownUpMinAge) return;
        // These two decide when they run whether anything happens.
        manager.AddGameEvent(new FaXianDiXiaQingEvent(day + GameRandom.Range(1, 88)));
        manager.AddGameEvent(new ChildDaJiaEvent(day + GameRandom.Range(1, 88)));
    }

    private static void AddParentBirthday(GameEventManager manager, PeopleInfo? parent, int day, int quarter, Func<int, GameEvent> make)
    {
        if (parent is { } p && !p.IsDead() && p.IsThisJiDuBirth(quarter))
            manager.AddGameEvent(make(day + p.GetBirthInfo().jiduday - 1));
    }
}
