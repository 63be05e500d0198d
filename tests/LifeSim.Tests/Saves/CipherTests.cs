/*
 * Pins down the text transformations that StrHadle offers for files: the even-odd split, the MD5
 * digest and the DES cipher, along with the check of the cipher setting in GlobaleData. The
 * setting is static and shared, so tests that need a known key hold a TestCipher while they run,
 * and the one that installs bad settings restores the old one itself. Failure differs by
 * direction: enciphering gives null, deciphering gives its input back.
 */
using System.Security.Cryptography;
using LifeSim.Core;

namespace LifeSim.Tests.Saves;

public class CipherTests
{
    /// <summary>
    /// Positions count from 0: "abcde" gives a, c, e and then b, d, so with an odd length the first
    /// part is the longer one. The way back is asserted for even lengths only.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("abcdefgh", "acegbdfh")]
    [InlineData("abcde", "acebd")]
    [InlineData("ab", "ab")]
    public void The_even_odd_split_takes_the_even_positions_first(string text, string split)
    {
        Assert.Equal(split, StrHadle.SplitEvenOdd(text));
        if (text.Length % 2 == 0) Assert.Equal(text, StrHadle.MergeEvenOdd(split));
    }

    /// <summary>
    /// The last case has characters of two, three and four bytes in UTF-8, so hashing in another
    /// encoding would give a different digest.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<ovrelk>\n</ovrelk>")]
    [InlineData("官方QQ群 存档 \u00e9 😀")]
    public void The_digest_is_32_lower_case_hex_digits_of_the_utf8_bytes(string text)
    {
        using var md5 = MD5.Create();
        string digest = StrHadle.GetMD5Hash(md5, text);
        Assert.Matches("^[0-9a-f]{32}$", digest);
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text))), digest);
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain text of a file\n")]
    [InlineData("成就数据：中文与 English 混排 😀")]
    public void What_is_enciphered_deciphers_to_the_same_text(string text)
    {
        using var cipher = new TestCipher();
        string? enciphered = StrHadle.EncryptDES(text, GlobaleData.GetFileKey());
        Assert.NotNull(enciphered);
        // Base64 comes in groups of four characters; another length would mean that part of the
        // text was lost.
        Assert.Equal(0, enciphered.Length % 4);
        Assert.Equal(text, StrHadle.DecryptDES(enciphered, GlobaleData.GetFileKey()));
    }

    /// <summary>
    /// PKCS7 pads even an empty text to a full block of 8 bytes, which Base64 writes as 12
    /// characters.
    /// </summary>
    [Fact]
    public void The_cipher_is_des_cbc_with_pkcs7_under_the_first_8_characters()
    {
        using var cipher = new TestCipher();
        // One padding block for the empty text; a longer key string uses only its first 8 characters.
        Assert.Equal(12, StrHadle.EncryptDES("", TestCipher.Key)!.Length);
        Assert.Equal(StrHadle.EncryptDES("abc", TestCipher.Key), StrHadle.EncryptDES("abc", TestCipher.Key + "99"));
        // Pinned against an independent DES implementation with the same key and vector.
        Assert.Equal("3hH6fKEQ1cw=", StrHadle.EncryptDES("abc", TestCipher.Key));
    }

    [Fact]
    public void A_text_that_cannot_be_enciphered_is_never_handed_back_as_if_it_were()
    {
        using var cipher = new TestCipher();
        // DES needs 8 bytes of key and this one has 5. Null lets the caller tell the failure from
        // a result.
        Assert.Null(StrHadle.EncryptDES("secret", "short"));
    }

    /// <summary>
    /// The two fail at different steps: the first isn't Base64, the second is, but holds 4 bytes
    /// where the cipher needs whole blocks of 8.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("QUJDRA==")]
    public void A_text_that_does_not_decipher_is_logged_and_handed_back(string text)
    {
        using var t = new TestGame();
        using var cipher = new TestCipher();
        Assert.Equal(text, StrHadle.DecryptDES(text, GlobaleData.GetFileKey()));
        Assert.Contains(t.Log, l => l.message.StartsWith("Exception:", StringComparison.Ordinal));
    }

    [Fact]
    public void Under_another_key_a_file_does_not_decipher()
    {
        using var cipher = new TestCipher();
        string enciphered = StrHadle.EncryptDES("<ovrelk>a file</ovrelk>", TestCipher.Key)!;
        // A wrong key usually breaks the padding, which hands the input back, but can by chance
        // yield garbage; only the inequality holds in both cases.
        Assert.NotEqual("<ovrelk>a file</ovrelk>", StrHadle.DecryptDES(enciphered, "OtherKey"));
    }

    /// <summary>
    /// In turn: a key of 7 characters, a vector of 9, a key of 8 with one outside ASCII, and a key
    /// of control characters, which are refused although they are ASCII.
    /// </summary>
    [Theory]
    [InlineData("Short7!", "TestIv01")]
    [InlineData("TestKey1", "TooLongIv")]
    [InlineData("Schlüsse", "TestIv01")]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", "TestIv01")]
    public void A_cipher_setting_that_is_not_8_ascii_characters_each_stops_the_start(string key, string vector)
    {
        var before = GlobaleData.FileCipher;
        try
        {
            GlobaleData.FileCipher = new FileCipherSetting(key, vector);
            var e = Assert.Throws<InvalidOperationException>(GlobaleData.CheckFileCipher);
            // The message may end up in a log, so it mustn't quote the key, even when the vector
            // is what is wrong.
            Assert.DoesNotContain(key, e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(key, GlobaleData.FileCipher.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            GlobaleData.FileCipher = before;
        }
    }

    [Fact]
    public void The_build_setting_is_valid_and_never_shown()
    {
        Assert.True(GlobaleData.FileCipher.IsValid);
        Assert.DoesNotContain(GlobaleData.FileCipher.Key, GlobaleData.FileCipher.ToString());
        Assert.DoesNotContain(GlobaleData.FileCipher.Vector, GlobaleData.FileCipher.ToString());
    }
}
