/*
 * Pins the pools of surnames and given names behind PeopleName: their size, order and text in
 * English and Chinese, what an index outside a pool gives, and how random draws use them. Lookups
 * run inside Lang.En or Lang.Cn, because the same index reads a different pool in each language.
 * The draw tests seed the shared GameRandom first, so their results repeat.
 */
using System.Security.Cryptography;
using System.Text;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Tables;

public class NamePoolTests
{
    // Saves keep indexes into the pools, so their size and order are pinned.
    [Theory]
    [InlineData("surname", true, 169, "c0574261c8f560bc")]
    [InlineData("boy", true, 31, "458ebcd4b3819bea")]
    [InlineData("girl", true, 49, "7ab0d7c79e1498bd")]
    [InlineData("surname", false, 439, "ccb2e58d102bfab1")]
    [InlineData("boy", false, 222, "94be763a41d166b6")]
    [InlineData("girl", false, 855, "91b697ae16fee41e")]
    public void Pools_keep_their_size_and_order(string pool, bool english, int count, string hash)
    {
        Func<int, string> entry = pool switch
        {
            "surname" => PeopleName.GetSurName,
            "boy" => i => PeopleName.GetName(false, i),
            _ => i => PeopleName.GetName(true, i),
        };
        // One index more than the pool holds is read, so the last entry shows what lies past the
        // end. ToList makes the lookups run inside the Lang call; a lazy sequence would be read
        // only after it had returned.
        var entries = Read(english, () => Enumerable.Range(0, count + 1).Select(entry).ToList());

        Assert.Equal("OvreLk", entries[count]);
        // The fallback is taken off before hashing. Its absence from the rest shows that no index
        // below count falls outside the pool.
        entries.RemoveAt(count);
        Assert.DoesNotContain("OvreLk", entries);
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(string.Join("\n", entries)));
        Assert.Equal(hash, Convert.ToHexStringLower(digest)[..16]);

        // Seeded draws reach both ends of the pool and never pass it.
        GameRandom.InitState(3);
        // With 855 names, the largest pool, 20000 draws give about 23 per index, so both ends turn
        // up.
        var drawn = Read(english, () => Enumerable.Range(0, 20000)
            .Select(_ => pool switch
            {
                "surname" => PeopleName.RandomSurName(),
                "boy" => PeopleName.RandomName(false),
                _ => PeopleName.RandomName(true),
            }).ToList());
        Assert.Equal((0, count - 1), (drawn.Min(), drawn.Max()));
    }

    [Theory]
    [InlineData(0, "Aaron", "赵")]
    [InlineData(168, "William", "简")]
    [InlineData(169, "OvreLk", "梁丘")]
    [InlineData(438, "OvreLk", "福")]
    [InlineData(439, "OvreLk", "OvreLk")]
    [InlineData(-1, "OvreLk", "OvreLk")]
    public void Surnames_by_index(int index, string en, string cn)
    {
        Assert.Equal(en, Lang.En(() => PeopleName.GetSurName(index)));
        Assert.Equal(cn, Lang.Cn(() => PeopleName.GetSurName(index)));
    }

    [Theory]
    [InlineData(true, 48, "Araceli", "欣然")]
    [InlineData(true, 49, "OvreLk", "欣彤")]
    [InlineData(true, 600, "OvreLk", "孤丝")]
    [InlineData(false, 30, "Philip", "鑫")]
    [InlineData(false, 31, "OvreLk", "萧")]
    [InlineData(false, -1, "OvreLk", "OvreLk")]
    public void Given_names_by_sex_and_index(bool sex, int index, string en, string cn)
    {
        Assert.Equal(en, Lang.En(() => PeopleName.GetName(sex, index)));
        Assert.Equal(cn, Lang.Cn(() => PeopleName.GetName(sex, index)));
    }

    [Fact]
    public void Full_names_join_without_a_separator()
    {
        Assert.Equal("AaronBarry", Lang.En(() => PeopleName.GetFullName(false, 0, 0)));
        Assert.Equal("赵乞", Lang.Cn(() => PeopleName.GetFullName(false, 0, 0)));
        // Both indexes lie past the English pools of 169 and 49, so the fallback comes twice.
        Assert.Equal("OvreLkOvreLk", Lang.En(() => PeopleName.GetFullName(true, 300, 600)));
    }

    [Fact]
    public void A_full_name_draws_the_surname_first()
    {
        GameRandom.InitState(5);
        // Tuple parts are evaluated left to right, so the surname range is drawn before the
        // given-name range; 439 and 855 are the Chinese pool sizes pinned above.
        var expected = (GameRandom.Range(0, 439), GameRandom.Range(0, 855));
        GameRandom.InitState(5);
        Assert.Equal(expected, Lang.Cn(() => { PeopleName.RandomFullName(true, out int s, out int n); return (s, n); }));
    }

    private static T Read<T>(bool english, Func<T> read) => english ? Lang.En(read) : Lang.Cn(read);
}
