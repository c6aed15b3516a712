/*
 * Covers the bracketed text forms for arrays and lists and the static registry of
 * SQLiteSerializer. Arrays are written as a count, a comma and "{{{", then each element between
 * "[[[" and "]]]", then "}}}"; lists leave out the count. The generic serializers get each
 * element's text from the serializer registered for its type, so the constructor registers one for
 * Token first.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Serialization;

[Collection(StaticStateCollection.Name)]
public sealed class SQLiteSerializerTests : IDisposable
{
    private readonly LogCapture _log = new();

    public SQLiteSerializerTests()
    {
        SQLiteSerializer.RegisterSerializer(new TokenSerializer());
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The count sets the length and the pieces fill it from the front, so a count of 3 with one
    /// piece leaves two nulls. An empty piece still becomes a Token with empty text, not null.
    /// </summary>
    [Theory]
    [InlineData("0,{{{}}}", new string[0])]
    [InlineData("2,{{{[[[A]]][[[B]]]}}}", new[] { "A", "B" })]
    [InlineData("3,{{{[[[A]]]}}}", new[] { "A", null, null })]
    [InlineData("2,{{{[[[A]]][[[]]]}}}", new[] { "A", "" })]
    public void The_generic_array_form_reads_its_counted_slots(string text, string?[] expected)
    {
        var read = new GenericArraySerializer<Token?>().Deserialize(text);

        Assert.Equal(expected, read.Select(token => token?.Text));
    }

    /// <summary>
    /// A count of 1 with two pieces runs past the array, negative, oversized or non-numeric counts
    /// give FormatException, and a piece without its end token gives ArgumentOutOfRangeException.
    /// </summary>
    [Theory]
    [InlineData("1,{{{[[[A]]][[[B]]]}}}", typeof(IndexOutOfRangeException))]
    [InlineData("-1,{{{}}}", typeof(FormatException))]
    [InlineData("99,{{{}}}", typeof(FormatException))]
    [InlineData("2147483647,{{{}}}", typeof(FormatException))]
    [InlineData("x,{{{}}}", typeof(FormatException))]
    [InlineData("1,{{{[[A", typeof(ArgumentOutOfRangeException))]
    public void A_bad_count_or_piece_raises(string text, Type error)
    {
        Assert.IsType(error, Record.Exception(() => new GenericArraySerializer<Token?>().Deserialize(text)));
    }

    [Fact]
    public void Generic_forms_write_back_the_texts_they_read()
    {
        var array = new GenericArraySerializer<Token?>();
        var list = new GenericListSerializer<Token?>();

        Assert.Equal("2,{{{[[[A]]][[[B]]]}}}", array.Serialize([new Token("A"), new Token("B")]));
        Assert.Equal("0,{{{}}}", array.Serialize([]));
        Assert.Equal("{{{[[[A]]][[[B]]]}}}", list.Serialize([new Token("A"), new Token("B")]));
        Assert.Equal("{{{}}}", list.Serialize([]));
        Assert.Empty(list.Deserialize("{{{}}}"));
        Assert.Equal(["A", "B"], list.Deserialize("{{{[[[A]]][[[B]]]}}}").Select(token => token?.Text));
    }

    [Fact]
    public void An_element_holding_the_end_token_is_cut_there()
    {
        // The element ends at the first "]]]", giving "a"; the remaining "b]]]" does not begin a
        // new piece, so reading fails.
        Assert.IsType<ArgumentOutOfRangeException>(Record.Exception(() => new GenericListSerializer<Token?>().Deserialize("{{{[[[a]]]b]]]}}}")));
    }

    [Fact]
    public void A_type_nobody_registered_reads_as_plain_json()
    {
        Assert.Equal(["a", "b"], SQLiteSerializer.Deserialize<string[]>("[\"a\",\"b\"]"));
        // Self refers back to the object and is absent from the output, so the cycle is not
        // followed.
        Assert.Equal("{\"Name\":\"n\"}", SQLiteSerializer.Serialize(Looping.Create()));
    }

    [Fact]
    public void A_later_registration_replaces_the_earlier_one()
    {
        SQLiteSerializer.RegisterSerializer(new ConstantSerializer("first"));
        SQLiteSerializer.RegisterSerializer(new ConstantSerializer("second"));

        Assert.Equal("second", SQLiteSerializer.Serialize(new Constant()));
    }

    [Fact]
    public void An_empty_slot_logs_the_type_and_fails()
    {
        // A null registration is not the same as none: an unregistered type falls back to JSON,
        // while this one logs and throws.
        SQLiteSerializer.RegisterSerializer<Unserved>(null!);

        Assert.Throws<InvalidOperationException>(() => SQLiteSerializer.Deserialize<Unserved>("{}"));
        Assert.Contains("No serializer registered for " + typeof(Unserved).FullName, _log.Errors);
    }

    public sealed record Token(string Text);

    private sealed class TokenSerializer : ICustomSerializer<Token?>
    {
        /// <summary>
        /// A null token yields null text, whereas reading always creates a Token.
        /// </summary>
        public string? Serialize(Token? data) => data?.Text;

        public Token? Deserialize(string serializedData) => new(serializedData);
    }

    public sealed class Constant;

    /// <summary>
    /// Used by one test only, because its null registration goes into a static registry.
    /// </summary>
    public sealed class Unserved;

    private sealed class ConstantSerializer(string text) : ICustomSerializer<Constant>
    {
        public string? Serialize(Constant data) => text;

        public Constant Deserialize(string serializedData) => new();
    }

    public sealed class Looping
    {
        public Looping? Self;
        public string? Name;

        public static Looping Create()
        {
            var looping = new Looping { Name = "n" };
            looping.Self = looping;
            return looping;
        }
    }
}
