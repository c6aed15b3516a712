/*
 * Checks that ReadUntilTokenString returns the text up to and including the first match, or all of
 * it without one, and leaves the reader just past what it returned.
 */
using Velmora;

namespace Velmora.Tests.Serialization;

public sealed class StringReaderUtilsTests
{
    /// <summary>
    /// In "aab" the second "a" must be able to begin the match that the first "a" could not finish.
    /// </summary>
    [Theory]
    [InlineData("ab]]]cd", "]]]", "ab]]]", "cd")]
    [InlineData("aab", "ab", "aab", "")]
    [InlineData("no token", "]]]", "no token", "")]
    [InlineData("3,{{{", ",", "3,", "{{{")]
    [InlineData("]]]]", "]]]", "]]]", "]")]
    public void Reading_stops_after_the_first_complete_token(string input, string token, string expected, string rest)
    {
        var reader = new StringReader(input);

        Assert.Equal(expected, StringReaderUtils.ReadUntilTokenString(reader, token));
        Assert.Equal(rest, reader.ReadToEnd());
    }
}
