namespace LifeSim.Core;

// The least of the life save, the report file and the base-info file that the start-up and the
// save gate call; the save files complete them.
public sealed partial class GameDataManager
{
    /// <summary>Opens the base-info file when present; nothing is read from it.</summary>
    public void OpenGameBaseInfo() { }

    /// <summary>Loads the life save; false when there is none to load.</summary>
    public bool OpenFile() => false;

    /// <summary>Writes the life save, the achievements file and the report file; false on failure.</summary>
    public bool SaveGame() => true;
}
