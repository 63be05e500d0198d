namespace LifeSim.Life;

// The least of the pet registry that the quarter end calls; the pet registry completes it.
public class PetsManager
{
    public void Reset() { }

    public void JiDuEndSettlement(int day) { }
}
