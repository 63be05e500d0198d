using System.Security.Cryptography;
using System.Text;
using LifeSim.Core;

namespace LifeSim.Tests.Saves;

/// <summary>Builds and reads save file texts in tests, with a digest made independently of the game.</summary>
internal static class SaveFiles
{
    public static readonly UTF8Encoding Utf8 = new(false);

    public static string Golden(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Saves", "Golden", name), Utf8);

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Utf8.GetBytes(text)));

    /// <summary>A body closed by a tail that holds its digest.</summary>
    public static string Digested(string body) => body + "\n<tail  time=\"" + Md5(body) + "\"/>\n</ovrelk>";

    public static string Body(string file) => file[..^59];

    /// <summary>The stored form of an enciphered file under the current key.</summary>
    public static string Encipher(string plain) => StrHadle.SplitEvenOdd(StrHadle.EncryptDES(plain, GlobaleData.GetFileKey())!);

    public static string Decipher(string stored) => StrHadle.DecryptDES(StrHadle.MergeEvenOdd(stored), GlobaleData.GetFileKey());

    public static void Write(string path, string text) => File.WriteAllText(path, text, Utf8);

    public static string Read(string path) => File.ReadAllText(path, Utf8);

    /// <summary>Each file of a folder but the lock the game holds, by name, and its text: what a save that writes nothing leaves as it was.</summary>
    public static SortedDictionary<string, string> Folder(string dir) =>
        new(Directory.GetFiles(dir).Where(f => Path.GetFileName(f) != "lifesim.lock").ToDictionary(f => Path.GetFileName(f), Read), StringComparer.Ordinal);

    /// <summary>The backups that the game kept of rejected files.</summary>
    public static string[] Backups(string dir) => Directory.GetFiles(dir, "*.rejected-*");
}
