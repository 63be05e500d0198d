namespace LifeSim.Core;

// The least of the people registry that the start-up and the quarter cycle call;
// the registry itself completes it.
public class PeoPleManager
{
    private readonly SortedDictionary<int, PeopleInfo> people = new();
    private int peoplekey;

    public void Reset()
    {
        people.Clear();
        peoplekey = 0;
    }

    public PeopleInfo GeneralPeopleInfo(bool isActive)
    {
        var info = new PeopleInfo(++peoplekey) { IsActive = isActive };
        people.Add(info.PeoPleID, info);
        return info;
    }

    public PeopleInfo? GetPeopleInfo(int peokey) => people.GetValueOrDefault(peokey);

    public int Count => people.Count;

    public void JiDuBeginSettlement() { }

    public void JiDuEndSettlement(int day) { }
}
