/*
 * Holds KeptJson, which writes simple lists and maps as JSON directly, to the exact output of
 * Json.NET. IsPlain decides whether a text can be copied between quotes without escaping, and
 * TryAppendCollection either appends the whole collection or returns false and leaves the builder
 * untouched. The two data sets cover both outcomes, so support for a further collection type needs
 * a row in Collections and perhaps the removal of one from SerializerOnly.
 */
using System.Text;
using Newtonsoft.Json;

namespace Velmora.Tests.Save;

public sealed class KeptJsonTests
{
    [Fact]
    public void A_text_is_plain_exactly_when_it_is_printable_ascii_without_a_quote_or_backslash_and_is_then_written_as_it_is()
    {
        // The range runs through U+2FFF and so takes in control characters, accented letters and
        // the line separators U+2028 and U+2029. The tested character stands in the middle of the
        // text, so a check of the ends alone would fail.
        for (var c = (char)0; c < 0x3000; c++)
        {
            var text = "id-" + c + "-0";
            var plain = c is >= ' ' and <= '~' and not '"' and not '\\';
            Assert.True(plain == KeptJson.IsPlain(text), $"U+{(int)c:X4}");
            if (plain)
            {
                // The comparison goes one way only: a plain text needs nothing but quotes. A text
                // that isn't plain may still be written unescaped by the serializer, as é is.
                Assert.Equal("\"" + text + "\"", JsonConvert.SerializeObject(text));
            }
        }

        Assert.True(KeptJson.IsPlain(null));
        Assert.True(KeptJson.IsPlain(string.Empty));
    }

    public static TheoryData<string, object> Collections()
    {
        // Removing "a" frees a slot that "d" then takes, so the map enumerates as b, d, c and not
        // in order of insertion. The writer has to follow the same enumeration as the serializer.
        var reused = new Dictionary<string, int> { ["b"] = 2, ["a"] = 1, ["c"] = 3 };
        reused.Remove("a");
        reused["d"] = 4;
        return new()
        {
            { "no texts", new List<string?>() },
            { "texts", new List<string?> { "Solitaire-Undo", string.Empty, null, "WHIRLWIND" } },
            { "whole numbers", new List<int> { 0, -7, int.MaxValue, int.MinValue } },
            { "long numbers", new List<long> { long.MinValue, 3, long.MaxValue } },
            { "counts by name", new Dictionary<string, int> { ["z"] = -1, ["a"] = 0, [string.Empty] = 12 } },
            { "a map whose freed slot was taken again", reused },
            { "long counts by name", new Dictionary<string, long> { ["coins"] = long.MaxValue } },
            { "flags by name", new Dictionary<string, bool> { ["on"] = true, ["off"] = false } },
            { "texts by name", new Dictionary<string, string?> { ["when"] = "2027-01-04T10:00:00.0000000Z", ["none"] = null } },
            { "counts by number", new Dictionary<int, int> { [3] = 2, [1] = 3, [-2] = 0 } },
            { "long counts by number", new Dictionary<int, long> { [10] = long.MinValue } },
            { "no counts", new Dictionary<int, int>() },
        };
    }

    [Theory]
    [MemberData(nameof(Collections))]
    public void A_list_or_map_is_written_as_the_serializer_writes_it_and_reads_back_the_same(string _, object value)
    {
        var text = new StringBuilder();

        Assert.True(KeptJson.TryAppendCollection(text, value));

        // The texts must match character for character, including spacing and order; the read-back
        // after it checks the values with their original type.
        Assert.Equal(JsonConvert.SerializeObject(value), text.ToString());
        Assert.Equal(value, JsonConvert.DeserializeObject(text.ToString(), value.GetType()));
    }

    /// <summary>
    /// The first four rows hold a text that isn't plain, as an item, a key or a value. The last two
    /// have element types that are left to the serializer. In the first row a plain item comes
    /// before the bad one, so the refusal comes after a good start.
    /// </summary>
    public static TheoryData<string, object> SerializerOnly() => new()
    {
        { "a text with a quote", new List<string?> { "plain", "say \"hi\"" } },
        { "a text beyond ascii", new List<string?> { "caf\u00e9" } },
        { "a name with a backslash", new Dictionary<string, int> { ["a\\b"] = 1 } },
        { "a value with a line break", new Dictionary<string, string?> { ["k"] = "a\nb" } },
        { "numbers with a fraction", new List<double> { 1.5 } },
        { "a record", new List<object> { new() } },
    };

    [Theory]
    [MemberData(nameof(SerializerOnly))]
    public void A_list_or_map_only_the_serializer_can_write_is_left_to_it_with_nothing_appended(string _, object value)
    {
        // The existing text shows that a refusal removes its own partial output and nothing that
        // was there before.
        var text = new StringBuilder("kept");

        Assert.False(KeptJson.TryAppendCollection(text, value));

        Assert.Equal("kept", text.ToString());
    }
}
