using LifeSim.Texts;

namespace LifeSim.Desktop.Text;

/// <summary>
/// Names the game puts into its Chinese texts (a job, a school, a person, a pet, a house, a place),
/// looked up at a character for the longest that starts there: where <see cref="LineBreaker"/>
/// finds one glued to the words around it, it keeps it whole. Only names of two characters or more
/// with one that breaks as a Chinese one are kept: English texts break at their spaces.
/// </summary>
internal sealed class NameIndex
{
    public static NameIndex None { get; } = new([]);

    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> knownSpans;
    // The longest name starting with each character (0: none), by the character's code: how far
    // a look from a position goes, most characters turned away at one read.
    private readonly ushort[] longestFrom = new ushort[char.MaxValue + 1];

    /// <summary>An index of the names, with room for as many more as given without growing.</summary>
    public NameIndex(IEnumerable<string> names, int room = 0)
    {
        known.EnsureCapacity(room);
        knownSpans = known.GetAlternateLookup<ReadOnlySpan<char>>();
        Add(names);
    }

    public void Add(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            if (NameText.ClusterEnd(name, 0) == name.Length || !LineBreaker.HasIdeographs(name) || !known.Add(name)) continue;
            longestFrom[name[0]] = (ushort)Math.Max(longestFrom[name[0]], Math.Min(name.Length, ushort.MaxValue));
        }
    }

    /// <summary>How long the longest name is that starts at the position and ends by the end; 0 for none.</summary>
    public int LongestAt(string text, int at, int end)
    {
        for (int length = Math.Min(longestFrom[text[at]], end - at); length > 1; length--)
            if (knownSpans.Contains(text.AsSpan(at, length))) return length;
        return 0;
    }
}
