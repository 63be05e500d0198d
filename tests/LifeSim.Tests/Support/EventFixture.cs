using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Tests.Ads;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Support;

/// <summary>A player with parents on a chosen day, events run through the manager, and ads with their videos ready.</summary>
internal static class EventFixture
{
    /// <summary>A draw the generator makes itself.</summary>
    public const double Any = double.NaN;

    /// <summary>The player's birthday in the tests: day 40 of year 3000.</summary>
    public const int Birthday = 1079640 + 40;

    public static int YearStart(int year) => (year - 1) * GlobaleData.YearNum + 1;

    /// <summary>
    /// A player born on <see cref="Birthday"/> to a married father and mother, made the player of
    /// the family; today is the player's birthday of the given age.
    /// </summary>
    public static PeopleInfo Player(this TestGame t, bool female, int age)
    {
        var father = t.Person(false, Birthday - 25 * GlobaleData.YearNum);
        var mother = t.Person(true, Birthday - 23 * GlobaleData.YearNum);
        PeopleFixture.Marry(father, mother);
        var player = t.Child(father, mother, Birthday, female);
        player.IsPlayerFamily = true;
        t.Data.FamilyM.ChangeSelfInfoKey(player);
        t.Data.Day = Birthday + age * GlobaleData.YearNum;
        return player;
    }

    /// <summary>Adds the event and runs one step of the manager today; true when it used the frame.</summary>
    public static bool Run(this TestGame t, GameEvent e)
    {
        t.Data.GameEventM.AddGameEvent(e);
        return t.Data.GameEventM.UpdateEvent(t.Data.Day);
    }

    /// <summary>An ad service whose slots have their videos ready, so that a request waits for its video.</summary>
    public static FakeAdSdk ReadyAds(this TestGame t)
    {
        var sdk = new FakeAdSdk();
        var ads = new AdsManager(t.Host, sdk);
        ads.BeginInitSDK();
        ads.Ready();
        sdk.CacheAll();
        return sdk;
    }

    /// <summary>
    /// The draws of one newborn of the player whose parents carry no genes, then its roll to die at
    /// birth: sex, name, the four lifespan draws, no full-attribute roll, the seven attribute draws
    /// without special roll, the conscience roll, the two affection draws.
    /// </summary>
    public static double[] Newborn(bool dies)
    {
        var draws = new List<double> { Any, Any, Any, Any, Any, Any, 0 };
        for (int i = 0; i < 7; i++) draws.AddRange(new[] { Any, Any, 0.0 });
        draws.AddRange(new[] { 0, Any, Any, dies ? 0 : 99 });
        return draws.ToArray();
    }
}
