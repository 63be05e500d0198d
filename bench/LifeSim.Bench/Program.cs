using System.Globalization;
using BenchmarkDotNet.Running;
using LifeSim.Bench;

if (args is ["world", var people, var folder])
    return WorldFolder.Write(int.Parse(people, CultureInfo.InvariantCulture), folder);
if (args is ["world", ..])
{
    Console.Error.WriteLine("usage: " + WorldFolder.Usage);
    return 2;
}
if (args is ["memory", var count])
    return WorldMemory.Run(int.Parse(count, CultureInfo.InvariantCulture));
if (args is ["memory", ..])
{
    Console.Error.WriteLine("usage: " + WorldMemory.Usage);
    return 2;
}
if (args is ["lists", var kind, var n])
{
    var b = new LongListBenchmark { List = Enum.Parse<LongListBenchmark.Kind>(kind), Count = int.Parse(n, CultureInfo.InvariantCulture) };
    var w = System.Diagnostics.Stopwatch.StartNew();
    b.Setup();
    Console.WriteLine("setup " + w.ElapsedMilliseconds);
    for (int i = 0; i < 3; i++) { w.Restart(); b.LoadAndOneQuarter(); Console.WriteLine("run " + w.ElapsedMilliseconds); }
    return 0;
}
if (args is ["children", var cn])
{
    var host = new LifeSim.Platform.Host();
    var game = BenchGame.Start(host, "lifesim-bench-children");
    LifeSim.Platform.Preferences.SetInt(LifeSim.Core.Game.AutoSaveStr(), 0);
    game.RandomPlayerInfo();
    var data = LifeSim.Core.Game.GameDataManager;
    var self = data.GetSelfInfo()!;
    var w = System.Diagnostics.Stopwatch.StartNew();
    for (int i = 0; i < int.Parse(cn, CultureInfo.InvariantCulture); i++)
    {
        var c = data.PeopleM.GeneralPeopleInfo(true);
        c.DateOfBirth = data.Day - i % 3000;
        c.FatherID = self.PeoPleID;
        c.IsPlayerFamily = true;
        self.AddChildren(c);
    }
    Console.WriteLine("made " + w.ElapsedMilliseconds);
    w.Restart();
    if (!game.SaveGame()) return 1;
    Console.WriteLine("saved " + w.ElapsedMilliseconds);
    var answer = new LifeSim.Screens.Widgets.DialogAutoAnswer();
    for (int k = 0; k < 2; k++)
    {
        w.Restart();
        if (!data.OpenFile()) { Console.WriteLine("refused"); return 1; }
        game.LoadGame();
        Console.WriteLine("load " + w.ElapsedMilliseconds);
        w.Restart();
        game.ReadyToNextJiDu();
        int frames = 0;
        while (LifeSim.Core.Game.TurnBased.IsBegin) { answer.Answer(game.PopBox); host.Tick(1f / 60f); frames++; }
        Console.WriteLine("quarter " + w.ElapsedMilliseconds + " frames " + frames);
    }
    return 0;
}
if (args is ["open", var dir])
{
    var game = BenchGame.Start(new LifeSim.Platform.Host(), dir);
    var w = System.Diagnostics.Stopwatch.StartNew();
    bool ok = LifeSim.Core.Game.GameDataManager.OpenFile();
    Console.WriteLine("open " + ok + " " + w.ElapsedMilliseconds);
    return 0;
}
if (args is ["load", var pn])
{
    var b = new LoadBenchmark { People = int.Parse(pn, CultureInfo.InvariantCulture) };
    b.Setup();
    for (int i = 0; i < 6; i++)
    {
        int g2 = GC.CollectionCount(2), g0 = GC.CollectionCount(0);
        var w = System.Diagnostics.Stopwatch.StartNew();
        b.Load();
        Console.WriteLine($"load {w.ElapsedMilliseconds} ms gen2 {GC.CollectionCount(2) - g2} gen0 {GC.CollectionCount(0) - g0}");
    }
    return 0;
}
if (args is ["relcheck", var qs])
{
    var play = new Autoplay();
    var data = LifeSim.Core.Game.GameDataManager;
    int maxList = 0, maxPeople = 0;
    for (int q = 0; q < int.Parse(qs, CultureInfo.InvariantCulture); q++)
    {
        play.PlayQuarters(1);
        if (q % 10 != 9) continue;
        if (!LifeSim.Core.Game.Instance.SaveGame()) { Console.WriteLine("save failed " + q); continue; }
        if (!data.OpenFile()) { Console.WriteLine("REFUSED at quarter " + q); return 1; }
        foreach (var p in data.PeopleM.People)
        {
            var l = new List<LifeSim.Core.CellDataInfo>();
            maxList = Math.Max(maxList, p.GetChildrenNum());
            maxList = Math.Max(maxList, p.GetOppositeSexList(l));
        }
        maxPeople = Math.Max(maxPeople, data.PeopleM.Count);
    }
    Console.WriteLine($"ok; generations {play.Generations} lives {play.NewLives} max list {maxList} people {maxPeople}");
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
