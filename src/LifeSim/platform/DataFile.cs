using System.Security.Cryptography;

namespace LifeSim.Platform;

/// <summary>
/// A kind of file of the data folder: the data folder's writes take one, never a path, so that
/// no owner of a file can be handed another's path, or build it from pieces. Each kind is named
/// by its owner alone (the save gate's guard holds it). The names start with "/" and are joined
/// to the folder as strings: Path.Combine would drop the folder before them.
/// </summary>
internal sealed class DataFile
{
    private readonly string name;
    private readonly string temporaryName;
    private DataFile? temporary;

    private DataFile(string name, string? temporaryName = null)
    {
        this.name = name;
        this.temporaryName = temporaryName ?? name + ".tmp";
    }

    /// <summary>The life save, written through a temporary file of its own name (the slot digit is always 1).</summary>
    public static readonly DataFile Life = new("/quon_noencryption_001.xml", "/quon_benfen_001.xml");

    /// <summary>The life save's old enciphered form, read when there is no other and deleted once a plain save replaced it.</summary>
    public static readonly DataFile OldLife = new("/quon_1.xml");

    /// <summary>The story (the report file).</summary>
    public static readonly DataFile Story = new("/quonresport_1.xml");

    /// <summary>The story beside its place, until the life save that names it is on disk.</summary>
    public static readonly DataFile StoryBeside = new("/quonresport_1.next.xml");

    /// <summary>The base-info file, which holds nothing but its frame.</summary>
    public static readonly DataFile BaseInfo = new("/quonbase.xml");

    /// <summary>The achievements, counted across lives.</summary>
    public static readonly DataFile Achievements = new("/quon_chengjiu.xml");

    /// <summary>The settings.</summary>
    public static readonly DataFile Preferences = new("/prefs.json");

    /// <summary>Where the file is, in the data folder of now.</summary>
    public string Path => DataFolder.Path + name;

    /// <summary>The temporary file it is written through, and moved over it from.</summary>
    public DataFile Temporary => temporary ??= new DataFile(temporaryName);

    /// <summary>Where a copy of the file with these bytes is kept aside when it was rejected: its name and a digest of the bytes.</summary>
    public string RejectedCopyPath(byte[] bytes) => Path + ".rejected-" + Convert.ToHexStringLower(MD5.HashData(bytes))[..8];
}
