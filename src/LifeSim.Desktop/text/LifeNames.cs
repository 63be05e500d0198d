using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Desktop.Text;

/// <summary>
/// The names the labels keep whole in their lines (<see cref="NameIndex"/>): the game's tables'
/// and those of a life's people and of the pets the player named, in Chinese. They are read again
/// whole when the registries were emptied or read from a save (<see cref="NameChanges"/>), or the
/// life or the language is another; else the people registered and the names given since they
/// were read are only added.
/// </summary>
/// <param name="life">The life whose names may be read now; null while none may (a saved one read on its own thread).</param>
internal sealed class LifeNames(Func<GameDataManager?> life)
{
    /// <summary>The names the window's labels keep whole; the window gives it its life.</summary>
    public static LifeNames Window { get; set; } = new(() => null);

    private NameIndex index = NameIndex.None;
    private (GameDataManager? Life, bool English, long Changes, int People, int Named) read = (null, true, -1, 0, 0);

    public NameIndex Current
    {
        get
        {
            var now = life();
            bool english = SystemLanguageSource.IsEnglish();
            if (english) index = NameIndex.None;
            else if (read.Life != now || read.English || now != null && read.Changes != NameChanges.Count)
                index = now == null ? new NameIndex(PeopleInfoEnum.NamesPutInTexts()) : ReadWhole(now);
            else if (now != null && (read.People != now.PeopleM.PeopleKey || read.Named != NameChanges.Named.Count))
                index.Add(now.PeopleM.PeopleAfter(read.People).Concat(NameChanges.Named.Skip(read.Named)).Select(named => named.GetName()));
            read = (now, english, NameChanges.Count, now?.PeopleM.PeopleKey ?? 0, NameChanges.Named.Count);
            return index;
        }
    }

    private static NameIndex ReadWhole(GameDataManager life)
    {
        var names = new NameIndex(PeopleInfoEnum.NamesPutInTexts(), life.PeopleM.Count);
        names.Add(life.PeopleM.People.Select(person => person.GetName()));
        names.Add(life.PetsM.Pets.Where(pet => pet.NameStr.Length > 0).Select(pet => pet.NameStr));
        return names;
    }
}
