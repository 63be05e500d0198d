namespace LifeSim.Life;

// The least of the achievements that the start-up and the load call; the achievements complete it.
public class ChengJiuManager
{
    public void InitInfo() { }

    public void Open() => InitInfo();

    public bool Save() => true;
}
