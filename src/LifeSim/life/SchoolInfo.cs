using LifeSim.Core;

namespace LifeSim.Life;

// The least of the school record that the person record calls; the school model completes it.
public class SchoolInfo : CellDataInfo
{
    public int SchoolType { get; set; } = -1;
    public int Level { get; set; }
    public int BeginDay { get; set; }
    public bool IsHaveOpened { get; set; }

    /// <summary>Ids of the generated classmates, registered people.</summary>
    public List<int> studentsList { get; } = new();

    public void CopyInfo(SchoolInfo other)
    {
        SchoolType = other.SchoolType;
        Level = other.Level;
    }

    /// <summary>Removes every classmate from the registry, in list order, then empties the list.</summary>
    public void DelAllStudent()
    {
        var people = Game.GameDataManager.PeopleM;
        foreach (int id in studentsList) people.RemovePeoPle(id);
        studentsList.Clear();
    }
}

public enum SchoolType
{
    School_null = -1,
    School_youeryuan = 0,
    School_xiaoxue = 1,
    School_chuzhong = 2,
    School_gaozhong = 3,
    School_daxue = 4,
}
