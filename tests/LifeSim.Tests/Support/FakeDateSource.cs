namespace LifeSim.Tests.Support;

/// <summary>
/// The sites asked for the date, answered without the network: online, every address answers at
/// once with a fixed Date header; offline, every request fails. It counts the requests.
/// </summary>
public sealed class FakeDateSource
{
    /// <summary>The date every site gives: 2024-12-17 16:00 in the game's zone.</summary>
    public const string Date = "Tue, 17 Dec 2024 08:00:00 GMT";

    public bool Online { get; set; } = true;

    public int Requests { get; private set; }

    public Task<(string? date, string? error)> Answer(string url)
    {
        Requests++;
        return Task.FromResult<(string?, string?)>(Online ? (Date, null) : (null, "offline"));
    }
}
