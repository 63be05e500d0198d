using LifeSim.Core;

namespace LifeSim.Screens;

// The screen contract and the nanny rule the person cell reads, until this screen is built.
internal sealed class GuanXiUI : UIScreen
{
    /// <summary>A nanny looks after a child until it comes of age.</summary>
    public static bool IsHaveBaoMu(PeopleInfo person) => person.Age() < GlobaleData.GetAdultAge();
}
