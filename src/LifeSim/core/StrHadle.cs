using System.Security.Cryptography;
using System.Text;
using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>
/// The cipher and the digest of the game's files: DES (CBC, PKCS#7) over UTF-8 with Base64 text,
/// MD5 as lower-case hexadecimal, and the even/odd split that enciphered files are stored in.
/// </summary>
internal static class StrHadle
{
    /// <summary>The initialisation vector: the bytes of the cipher setting's vector.</summary>
    public static byte[] Keys => Encoding.ASCII.GetBytes(GlobaleData.FileCipher.Vector);

    /// <summary>
    /// The Base64 text of the text enciphered under the first 8 characters of the key; null when
    /// it cannot be enciphered (a short key), so nothing plain is ever stored as enciphered.
    /// </summary>
    public static string? EncryptDES(string encryptString, string encryptKey)
    {
        if (!TryKey(encryptKey, out var key)) return null;
        try
        {
            using var des = NewDes(key);
            byte[] plain = Encoding.UTF8.GetBytes(encryptString);
            return Convert.ToBase64String(des.EncryptCbc(plain, Keys, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>
    /// The text that <see cref="EncryptDES"/> enciphered; on any failure it logs the reason and
    /// hands its input back, which no digest check then accepts.
    /// </summary>
    public static string DecryptDES(string decryptString, string decryptKey)
    {
        if (!TryKey(decryptKey, out var key))
        {
            DebugLog.Log("Exception:" + "the key is not 8 characters long");
            return decryptString;
        }
        try
        {
            using var des = NewDes(key);
            byte[] data = Convert.FromBase64String(decryptString);
            byte[] plain = des.DecryptCbc(data, Keys, PaddingMode.PKCS7);
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            DebugLog.Log("Exception:" + e.Message);
            return decryptString;
        }
    }

    /// <summary>The MD5 of the text's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5Hash(MD5 md5Hash, string input) =>
        Convert.ToHexStringLower(md5Hash.ComputeHash(Encoding.UTF8.GetBytes(input)));

    /// <summary>The characters at the even positions, then those at the odd positions.</summary>
    public static string SplitEvenOdd(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i += 2) sb.Append(text[i]);
        for (int i = 1; i < text.Length; i += 2) sb.Append(text[i]);
        return sb.ToString();
    }

    /// <summary>The inverse of <see cref="SplitEvenOdd"/> for a text of even length.</summary>
    public static string MergeEvenOdd(string text)
    {
        int h = text.Length / 2;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < h; i++) sb.Append(text[i]).Append(text[h + i]);
        return sb.ToString();
    }

    private static bool TryKey(string keyString, out byte[] key)
    {
        key = keyString.Length >= 8 ? Encoding.UTF8.GetBytes(keyString[..8]) : [];
        return key.Length == 8;
    }

    private static DES NewDes(byte[] key)
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
