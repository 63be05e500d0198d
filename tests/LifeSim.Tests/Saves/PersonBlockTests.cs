/*
 * Checks the save format piece by piece: id lists, school records, float attributes, long written
 * texts and the people of a whole life save. Most tests set a hand-written XML text or a value
 * against what the save code writes or reads, and go through Element to turn text into a parsed
 * element. The list tests cover two ways in, a parsed element and a node read off an XmlReader,
 * which must agree. The last test takes a stored save as bytes and checks both the people taken
 * out and the text left over.
 */
using System.Xml;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

public class PersonBlockTests
{
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 4 }, "<childlist>4</childlist>")]
    [InlineData(new[] { 4, 9, 12 }, "<childlist>4,9,12</childlist>")]
    public void An_id_list_is_one_element_or_nothing(int[] ids, string text)
    {
        Assert.Equal(text, PeopleInfo.ListToString("childlist", ids.ToList()));
        // The 99 is a stale entry: it must be gone after the read, even when there is no element
        // at all.
        var read = new List<int> { 99 };
        // An empty list is written as no text, which cannot be parsed as XML, so null stands for
        // the absent element.
        PeopleInfo.StringToList(text.Length == 0 ? null : Element(text), read);
        Assert.Equal(ids, read);
    }

    /// <summary>
    /// Each row spells the list 4,9 differently: with spaces, CDATA, nested elements, or a
    /// character reference (&amp;#52; is the digit 4) beside a comment.
    /// </summary>
    [Theory]
    [InlineData("<childlist>4,9</childlist>")]
    [InlineData("<childlist> 4 ,9 </childlist>")]
    [InlineData("<childlist><![CDATA[4,]]>9</childlist>")]
    [InlineData("<childlist>4<b>,<i>9</i></b></childlist>")]
    [InlineData("<childlist>&#52;,9<!-- a note --></childlist>")]
    public void An_id_list_read_off_the_stream_reads_as_its_element_does(string text)
    {
        var fromElement = new List<int>();
        PeopleInfo.StringToList(Element(text), fromElement);
        var fromNode = new List<int> { 1 };
        using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { IgnoreWhitespace = true, DtdProcessing = DtdProcessing.Prohibit });
        // Puts the reader on the childlist element, where SaveNodeReader starts to read.
        reader.MoveToContent();
        PeopleInfo.StringToList(new SaveNodeReader().Read(reader), fromNode);
        // The element's result is pinned to 4 and 9 first, so two readings wrong in the same way
        // cannot pass.
        Assert.Equal(new[] { 4, 9 }, fromElement);
        Assert.Equal(fromElement, fromNode);
    }

    [Fact]
    public void An_empty_id_list_element_reads_as_an_empty_list()
    {
        var read = new List<int> { 1, 2 };
        PeopleInfo.StringToList(Element("<childlist></childlist>"), read);
        Assert.Empty(read);
    }

    [Fact]
    public void A_school_record_reads_as_its_years_and_school()
    {
        using var t = new TestGame();
        var record = new RecordInfo(RecordType.RecordType_school, 1080001, (int)SchoolType.School_xiaoxue, 0);
        string text = record.GetString();
        Assert.StartsWith(LgManager.GetTimeInfo(1080001) + "-", text);
        Assert.Contains(",Studying at ", text);
        // A birthchild record gives no text here, unlike the school record above.
        Assert.Equal("", new RecordInfo(RecordType.RecordType_birthchild, 1080001, 1, 0).GetString());
        var saved = new SaveWriter();
        record.SaveTo(saved);
        Assert.Equal(record, RecordInfo.Open(SaveNode.Of(Element(saved.ToString()))));
    }

    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 17f, -5f, 16777216f, 16777218f, 1e9f, 0.1f, -0.25f, 54932.5f, float.MaxValue, float.Epsilon, float.NaN, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_is_written_in_its_round_trip_form_and_read_back_to_the_same_bits(float v)
    {
        string text = SaveWriter.Text(w => w.Raw("<a"u8).Attr(" v"u8, v).Raw("/>"u8));
        Assert.Equal("<a v=\"" + v.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + "\"/>", text);
        float back = SaveXml.ReadFloat(SaveNode.Of(Element(text)), "v");
        // Bits are compared because -0f == 0f, so a lost sign would pass an ordinary comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(v), BitConverter.SingleToInt32Bits(back));
    }

    // A life save of thousands of people spans many of the writer's pieces, and the writer is kept
    // for the next save: no number, name or long raw text may be cut or lost at a piece's end.
    [Theory]
    [InlineData(3, 0)]
    [InlineData(40_000, 0)]
    [InlineData(40_000, 100_000)]
    [InlineData(90_000, 300_000)]
    public void A_text_of_many_pieces_is_written_whole_and_again_after_the_writer_is_cleared(int elements, int longText)
    {
        var w = new SaveWriter();
        // The second round writes twice as much into the same writer: 40,000 elements and 100,000
        // characters become 80,000 and 200,000.
        foreach (int round in new[] { 1, 2 })
        {
            var expected = new System.Text.StringBuilder();
            for (int i = 0; i < elements * round; i++)
            {
                var inv = System.Globalization.CultureInfo.InvariantCulture;
                // Every seventh name is Chinese, three UTF-8 bytes a character; the others are
                // empty and still written as n="".
                string name = i % 7 == 0 ? "名字" + i.ToString(inv) : "";
                // The product outgrows an int from i = 3 on (3,000,000,021).
                w.Raw("<p"u8).Attr(" id"u8, i).Attr(" f"u8, i + 0.5f).Attr(" m"u8, new System.Numerics.BigInteger(i) * 1_000_000_007).Attr(" n"u8, name).Raw("/>"u8);
                expected.Append("<p id=\"").Append(i.ToString(inv)).Append("\" f=\"").Append((i + 0.5f).ToString("R", inv))
                    .Append("\" m=\"").Append((new System.Numerics.BigInteger(i) * 1_000_000_007).ToString(inv)).Append("\" n=\"").Append(name).Append("\"/>");
                if (i == elements / 2 && longText > 0)
                {
                    string text = new('x', longText * round);
                    w.Raw(text);
                    expected.Append(text);
                }
            }
            Assert.Equal(expected.ToString(), w.ToString());
            w.Clear();
        }
    }

    [Fact]
    public void A_life_save_as_the_game_writes_it_has_its_people_read_straight_from_its_bytes()
    {
        byte[] file = SaveFiles.Utf8.GetBytes(SaveFiles.Golden("life.xml"));
        var block = PlainPeopleBlock.TryRead(file);
        Assert.NotNull(block);
        Assert.Null(block.People.Failure);
        Assert.Equal(Enumerable.Range(1, 9), block.People.People.Select(p => p.PeoPleID));
        string rest = SaveFiles.Utf8.GetString(block.Rest);
        // The list's own tags stay in the rest, emptied of people.
        Assert.Contains("<peoplelist></peoplelist>", rest);
        // The trailing space keeps this from matching the peoplelist tag.
        Assert.DoesNotContain("<peo ", rest);
    }

    private static XmlElement Element(string text)
    {
        var doc = new XmlDocument();
        doc.LoadXml(text);
        return doc.DocumentElement!;
    }
}
