using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Life;

// The classmates: a small group of the other sex, made the first time the list is opened for the
// person the school belongs to, living in the people registry like anyone else.
internal partial class SchoolInfo
{
    private const int MinStudents = 3;
    private const int MaxStudentsExclusive = 6;
    private const float AttrUpperLimit = 150f;
    private const float AttrLuckyUpper = 190f;
    private const int AttrLuckyChance = 8;
    private const float MinLearnBase = 10f;

    /// <summary>The usable classmates, in list order; the first opening of a new school makes the group.</summary>
    public void GetStudentList(List<CellDataInfo> list, PeopleInfo target)
    {
        if (studentsList.Count == 0 && !IsHaveOpened)
        {
            GeneralStudent(target);
            IsHaveOpened = true;
        }
        var people = GameDataManager.Current.PeopleM;
        foreach (int id in studentsList)
        {
            var p = people.GetPeopleInfo(id);
            if (PeopleInfo.IsCanUse(p)) list.Add(p!);
        }
    }

    /// <summary>Replaces the group by three to five new classmates of the other sex, much like the person.</summary>
    public void GeneralStudent(PeopleInfo info)
    {
        DelAllStudent();
        var people = GameDataManager.Current.PeopleM;
        int today = GameDataManager.Current.Day;
        int n = GameRandom.Range(MinStudents, MaxStudentsExclusive);
        for (int i = 0; i < n; i++)
        {
            var student = people.GeneralPeopleInfo(true);
            student.Sex = !info.Sex;
            student.SurnameId = PeopleName.RandomSurName();
            student.NameId = PeopleName.RandomName(student.Sex);
            int age = GetStudentAge();
            student.DateOfBirth = today + PeopleInfoEnum.RandomBirthday() - age * GlobaleData.YearNum;
            student.PlaceType = info.PlaceType;
            student.AddCof(info, 0);
            var school = student.GetSchoolInfo();
            school.CopyInfo(this);
            school.BeginDay = BeginDay;
            student.RandAddGene();
            for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
            {
                float c = info.GetPeoAttr(a);
                float upper = 1.2f * c;
                if (upper > AttrUpperLimit) upper = GameRandom.Range(0, 100) < AttrLuckyChance ? AttrLuckyUpper : AttrUpperLimit;
                student.SetPeoAttr(a, GameRandom.Range(0.8f * c, upper));
            }
            float m = MathF.Max(MinLearnBase, info.GetLearnLevel());
            student.SetLearnLevel(GameRandom.Range(0.8f * m, 1.2f * m));
            studentsList.Add(student.PeoPleID);
        }
    }

    /// <summary>The age of a new classmate, within the stage's band; university's band for any other value.</summary>
    public int GetStudentAge()
    {
        var (first, count) = studentAgeBands[IsStage(SchoolType) ? (int)SchoolType : studentAgeBands.Length - 1];
        return first + GameRandom.Range(0, count);
    }

    /// <summary>Takes the person off the group; the person stays in the registry.</summary>
    public void RemoveStudent(PeopleInfo info) => studentsList.Remove(info.PeoPleID);

    /// <summary>A gift's price for a giver of that age, drawn from the age's price list.</summary>
    public static long RandomGiftPrice(int age)
    {
        var band = giftPriceBands.First(b => age <= b.maxAge);
        return band.prices[GameRandom.Range(0, band.prices.Length)];
    }
}
