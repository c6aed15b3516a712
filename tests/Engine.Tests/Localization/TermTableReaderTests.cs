/*
 * Checks that the tab-separated term table parser takes languages from the header and terms from
 * the first column, and that it throws a FormatException for malformed text.
 */
using Engine.Localization;

namespace Engine.Tests.Localization;

public sealed class TermTableReaderTests
{
    [Fact]
    public void Reads_languages_from_the_header_and_quoted_cells_whole()
    {
        // The sample mixes a byte order mark, both line endings, a blank line, a quoted cell
        // holding a tab, doubled quotes and a line break, a row with a missing cell, and a last
        // line without an ending.
        var text = "\uFEFFTerm\tEnglish\tDeutsch\r\n"
            + "greeting\tHello\tHallo\r\n"
            + "\r\n"
            + "quoted\t\"Tab\there, \"\"quote\"\",\nnew line\"\t\n"
            + "short\tOnly English\n"
            + "escape\tOne\\nTwo";

        var table = TermTableReader.Parse(text);

        Assert.Equal(["English", "Deutsch"], table.Languages);
        Assert.Equal(["greeting", "quoted", "short", "escape"], table.Terms);
        Assert.True(table.TryGetTranslation("greeting", "Deutsch", out var hallo));
        Assert.Equal("Hallo", hallo);
        Assert.True(table.TryGetTranslation("quoted", "English", out var quoted));
        Assert.Equal("Tab\there, \"quote\",\nnew line", quoted);
        // An empty cell and a missing one both count as no translation.
        Assert.False(table.TryGetTranslation("quoted", "Deutsch", out _));
        Assert.False(table.TryGetTranslation("short", "Deutsch", out _));
        Assert.True(table.TryGetTranslation("escape", "English", out var escape));
        // The backslash and the n stay two characters; the parser does not turn them into a line
        // break.
        Assert.Equal("One\\nTwo", escape);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Term\n")]
    [InlineData("Term\t\n")]
    [InlineData("Term\tEnglish\tEnglish\n")]
    [InlineData("Term\tEnglish\n\tno term\n")]
    [InlineData("Term\tEnglish\nopen\t\"never closed\n")]
    public void Text_that_is_no_term_table_is_refused(string text) =>
        Assert.Throws<FormatException>(() => TermTableReader.Parse(text));
}
