namespace LifeSim.Platform;

/// <summary>
/// A seam that tests set to stand in for the outside (the data folder, the disk's steps, the
/// date's sources, the cipher, the opener of links). Set by the game or the window, it would
/// send what it serves elsewhere, at the cost it names: only its own type and the tests set it,
/// which the seams' guard holds over the compiled code. Every static member a test sets, stores
/// into or adds to must carry it; the guard finds them in the tests' code.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Event)]
internal sealed class TestSeamAttribute(string cost) : Attribute
{
    /// <summary>What the player would lose were the game to set it.</summary>
    public string Cost { get; } = cost;
}
