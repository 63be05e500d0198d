using LifeSim.Core;
using LifeSim.Desktop.Text;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Desktop.Tests;

/// <summary>The names the labels keep whole come from the game's own tables and the life's registries, kept up as they change.</summary>
[Collection(InProcess.Name)]
public sealed class LifeNamesTests : IDisposable
{
    private readonly GameDataManager life;
    private readonly LifeNames names;

    public LifeNamesTests()
    {
        SystemLanguageSource.Override = SystemLanguage.ChineseSimplified;
        var host = new Host();
        life = new GameDataManager(host, new NetWorkTime(host));
        names = new LifeNames(() => life);
    }

    public void Dispose() => SystemLanguageSource.Override = null;

    [Fact]
    public void A_school_of_the_tables_and_the_people_and_pets_of_the_life_are_kept_whole_glued_to_their_words()
    {
        string school = PeopleInfoEnum.GetSchoolNameStr(SchoolType.School_xiaoxue, 0);
        AssertKeptWhole("你选择在" + school + "就读", school);
        string place = PeopleInfoEnum.PlaceName(PlaceType.PlaceType_4);
        AssertKeptWhole("出生于三月," + place + "人,今年", place);

        var classmate = Register();
        AssertKeptWhole("你和同学" + classmate.GetName() + "一起玩耍", classmate.GetName());
        // One registered after the names were read, and a name given, are kept too.
        var newcomer = Register();
        AssertKeptWhole("你和同学" + newcomer.GetName() + "一起玩耍", newcomer.GetName());
        classmate.NameStr = "月清风";
        AssertKeptWhole("你和同学" + classmate.GetName() + "一起玩耍", classmate.GetName());
        var pet = life.PetsM.GeneralPetsInfo(true);
        pet.NameStr = "团团圆圆";
        AssertKeptWhole("你给了宠物团团圆圆一根骨头", "团团圆圆");

        // In English no name is looked for: the texts break at their spaces.
        SystemLanguageSource.Override = SystemLanguage.English;
        Assert.Same(NameIndex.None, names.Current);
    }

    [Fact]
    public void The_people_and_pets_of_a_life_filled_again_after_its_registries_were_emptied_are_kept_whole_at_once()
    {
        // The names read with more people registered and named than the life filled again has.
        for (int i = 0; i < 4; i++) Register().NameStr = "月清风" + i;
        _ = names.Current;

        // A new life, or a save read, empties the registries and fills them again.
        life.PeopleM.Reset();
        life.PetsM.Reset();
        var child = Register();
        var pet = life.PetsM.GeneralPetsInfo(true);
        pet.NameStr = "团团圆圆";
        AssertKeptWhole("你和孩子" + child.GetName() + "一起玩耍", child.GetName());
        AssertKeptWhole("你给了宠物团团圆圆一根骨头", "团团圆圆");
    }

    // A person with a two-character family name, the cut of a line falling inside the whole name.
    private PeopleInfo Register()
    {
        var person = life.PeopleM.GeneralPeopleInfo(true);
        person.SurnameId = Enumerable.Range(0, 400).First(i => PeopleName.GetSurName(i).Length == 2);
        person.NameId = Enumerable.Range(0, 400).First(i => PeopleName.GetName(false, i).Length == 2 && i > life.PeopleM.Count);
        return person;
    }

    // The text breaks at a width that ends its first line inside the name without the names; with them the name starts the next line.
    private void AssertKeptWhole(string text, string name)
    {
        int width = text.IndexOf(name, StringComparison.Ordinal) + name.Length - 1;
        string Broken(NameIndex index) =>
            string.Join("|", LineBreaker.Lines(text, width, (start, end) => end - start, names: index).Select(l => text[l.Start..l.End]));
        Assert.DoesNotContain(name, Broken(NameIndex.None).Split('|')[0], StringComparison.Ordinal);
        Assert.StartsWith(name, Broken(names.Current).Split('|')[1], StringComparison.Ordinal);
    }
}
