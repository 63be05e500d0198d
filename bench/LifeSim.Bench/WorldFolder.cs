using System.Text.RegularExpressions;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Bench;

/// <summary>
/// Writes a saved life in the generated world of the given size, settled once, into a data
/// folder, through the game's own save, with a full life report; the window opened on that folder
/// (LIFESIM_DATA_DIR) plays it, so its frames can be measured at any family size.
/// </summary>
internal static class WorldFolder
{
    public const string Usage = "world <people> <data folder>";

    public static int Write(int people, string folder)
    {
        var game = BenchGame.Start(new Host(), Path.GetFullPath(folder));
        var data = GameDataManager.Current;
        Population.Build(data, people);
        // Settled once, as a played life is: the first settlement of a new world does more.
        data.PeopleM.JiDuEndSettlement(Population.Day);
        data.GameEventM.RemoveAllEvent();
        data.Day = Population.Day + 1;
        FillReport(data);
        Preferences.SetInt(Game.AutoSaveStr(), 1);
        if (!game.SaveGame())
        {
            Console.Error.WriteLine("the world could not be saved in " + DataFolder.Path);
            return 1;
        }
        Console.WriteLine($"{people} people saved in {DataFolder.Path}");
        return 0;
    }

    /// <summary>As long a report as the game keeps: quarter headers, each followed by event texts of every length.</summary>
    public static void FillReport(GameDataManager data)
    {
        var self = data.GetSelfInfo()!.GetName();
        for (int line = 0; data.ReportSize() < GameDataManager.ReportLimit; line++)
        {
            if (line % 4 == 0) data.AddTimeReport();
            else data.AddReport(Named(LgManager.GetEventDes(line % LgManager.EventCount), self), 0);
        }
    }

    private static string Named(string text, string name) => Regex.Replace(text, @"\{\d[^}]*\}", name);
}
