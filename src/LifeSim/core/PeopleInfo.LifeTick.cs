namespace LifeSim.Core;

// The least of the quarterly life tick that the new life's replay calls; the life tick completes it.
public partial class PeopleInfo
{
    /// <summary>One quarter of this person's life, taken at the given day.</summary>
    public void JiDuEndSettlement(int day) { }
}
