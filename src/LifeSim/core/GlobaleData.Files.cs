using System.Reflection;
using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>The key and initialisation vector of the enciphered files: 8 ASCII characters each.</summary>
internal sealed record FileCipherSetting(string Key, string Vector)
{
    /// <summary>True when both are 8 printable ASCII characters (no such key is a weak DES key).</summary>
    public bool IsValid => IsEightAscii(Key) && IsEightAscii(Vector);

    // The values are secrets of the build: never in a log line or an error message.
    public override string ToString() => nameof(FileCipherSetting) + " { hidden }";

    private static bool IsEightAscii(string? s) => s is { Length: 8 } && s.All(c => c >= ' ' && c <= '~');
}

/// <summary>The helpers that every save file shares: its tail length, key and header texts.</summary>
internal static partial class GlobaleData
{
    /// <summary>The cipher setting of the build; every enciphered file, old life saves included, uses it.</summary>
    [TestSeam("the files would be enciphered by another key, and the next start could not read them")]
    public static FileCipherSetting FileCipher { get; set; } = new("Qz7mWp3K", "r9LxT2vB");

    /// <summary>Checked once at start-up: a broken build stops before it writes a file it could not read.</summary>
    public static void CheckFileCipher()
    {
        if (!FileCipher.IsValid)
            throw new InvalidOperationException("the file cipher setting needs a key and a vector of 8 ASCII characters each");
    }

    /// <summary>The length of a digest tail: "\n", the tail element, "\n" and the closing tag.</summary>
    public static int GetFileOffset() => 59;

    public static string GetFileKey() => FileCipher.Key;

    /// <summary>The official player group written into the files' headers; a setting of the build.</summary>
    public static string GetQQString() => "100000000";

    /// <summary>The version written into the files' headers, as every stored file has it.</summary>
    public static string GetGameVersion() => "Android" + " v" + "9.1";

    /// <summary>The version the screens show: this build's own, without its source revision.</summary>
    public static string GetShownVersion() => "v" + BuildVersion.Value;

    private static readonly Lazy<string> BuildVersion = new(() =>
    {
        string version = typeof(GlobaleData).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        int metadata = version.IndexOf('+', StringComparison.Ordinal);
        return metadata < 0 ? version : version[..metadata];
    });
}
