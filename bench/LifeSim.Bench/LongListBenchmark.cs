using System.Globalization;
using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;

namespace LifeSim.Bench;

/// <summary>
/// A saved life with a long list of the player's pets loaded from the start button and played for
/// one quarter, its dialogs answered as they show. It must grow in step with the list. (Pending
/// events, the other list that once grew long, are held to the two a quarter's end can leave.)
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(1)]
[IterationCount(5)]
public class LongListBenchmark
{
    private Host host = null!;
    private Game game = null!;
    private readonly DialogAutoAnswer answer = new();

    [Params(1_000, 10_000, 100_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host();
        game = BenchGame.Start(host, "lifesim-bench-pets-" + Count.ToString(CultureInfo.InvariantCulture));
        Preferences.SetInt(Game.AutoSaveStr(), 0);
        game.RandomPlayerInfo();
        var data = GameDataManager.Current;
        for (int i = 0; i < Count; i++) data.FamilyM.BuyPets(Pet(data, i));
        if (!game.SaveGame()) throw new InvalidOperationException("the life could not be saved");
    }

    private static PetsInfo Pet(GameDataManager data, int i)
    {
        var pet = data.PetsM.GeneralPetsInfo(false);
        pet.Petstype = (PetsType)(i % (int)PetsType.PetsType_count);
        pet.DateOfBirth = data.Day - i % 2000;
        for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) pet.SetPetsAttr(a, 20 + i % 200);
        return pet;
    }

    [Benchmark]
    public int LoadAndOneQuarter()
    {
        if (!GameDataManager.Current.OpenFile()) throw new InvalidOperationException("the saved life did not load");
        game.LoadGame();
        return BenchGame.PlayQuarter(game, host, answer);
    }
}
