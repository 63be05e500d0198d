using LifeSim.Core;

namespace LifeSim.Bench;

/// <summary>The benchmarks answer the title screen's date request themselves, so that no run depends on the network.</summary>
internal static class LocalDate
{
    private const string Date = "Tue, 17 Dec 2024 08:00:00 GMT";

    public static void AnswerDateRequests(Game game) =>
        game.NetWorkTime.DateRequest = _ => Task.FromResult<(string?, string?)>((Date, null));
}
