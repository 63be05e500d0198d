using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Bench;

/// <summary>
/// What a life of the generated world costs in memory: the world saved twice through the gate
/// (the first save makes the writer's buffer, the next reuses it), the registry emptied, then the
/// life read back as the start button reads it. Prints what each save and the load allocate, and
/// the managed heap that the life read back holds, per person.
/// </summary>
internal static class WorldMemory
{
    public const string Usage = "memory <people>";

    public static int Run(int people)
    {
        var game = BenchGame.Start(new Host(), "lifesim-bench-memory-" + people.ToString(CultureInfo.InvariantCulture));
        var data = GameDataManager.Current;
        Population.Build(data, people);
        data.Day = Population.Day + 1;
        for (int save = 1; save <= 2; save++)
        {
            long allocated = GC.GetTotalAllocatedBytes(precise: true);
            if (!game.SaveGame()) return Fail("the world could not be saved");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "save {0} allocated {1:F1} MB",
                save, Mb(GC.GetTotalAllocatedBytes(precise: true) - allocated)));
        }
        data.PeopleM.Reset();

        long before = Held();
        long start = GC.GetTotalAllocatedBytes(precise: true);
        if (!data.OpenFile()) return Fail("the saved world did not load");
        long loading = GC.GetTotalAllocatedBytes(precise: true) - start;
        long held = Held() - before;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0} people read back: {1:F0} bytes held a person ({2:F1} MB), the load allocated {3:F1} MB", people, held / (double)people, Mb(held), Mb(loading)));
        return 0;
    }

    private static long Held() => GC.GetTotalMemory(forceFullCollection: true);

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    private static int Fail(string what)
    {
        Console.Error.WriteLine(what);
        return 1;
    }
}
