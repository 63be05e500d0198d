namespace LifeSim.Core;

/// <summary>
/// Tells the screens that the model changed. Model code marks it after a change the player should
/// see (money, a report line, a new day); the controller takes it once a frame and refreshes the
/// screens that show, so any number of changes in a frame cost one refresh.
/// </summary>
internal sealed class ChangeNotice
{
    private int marked;
    private int taken;

    public void Mark()
    {
        marked++;
        // What the player should see changed is also what a save must hold.
        LifeChanges.Mark();
    }

    /// <summary>True once after any number of marks since the last take.</summary>
    public bool Take()
    {
        if (marked == taken) return false;
        taken = marked;
        return true;
    }
}
