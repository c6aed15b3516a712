/*
 * Feeds small HTML strings to SurveyPageReader and checks the text and link blocks, the background
 * colour and the size limits of the result.
 */
using Engine.Graphics;

namespace Mewbrew.Tests.Meta.Surveys;

/// <summary>What the desktop web view draws of a page.</summary>
public sealed class SurveyPageReaderTests
{
    /// <summary>
    /// Expected blocks are joined by "|", a link being written as text&gt;address. In the third row
    /// the link splits its paragraph into three blocks, "Go", "on now&gt;/next" and "please".
    /// </summary>
    [Theory]
    [InlineData("<html><head><title>T</title></head><body><h1>A &amp; B</h1><p>one\n  two</p></body></html>", "A & B|one two")]
    [InlineData("<p>x<script>document.write('no')</script><style>p{}</style>y</p>", "x y")]
    [InlineData("<p>Go <a class='c' href=\"/next\">on <b>now</b></a> please</p>", "Go|on now>/next|please")]
    [InlineData("", "")]
    public void Blocks_are_the_page_s_texts_and_links_in_order(string html, string expected)
    {
        var blocks = SurveyPageReader.Read(html).Blocks.Select(block => block.Href is null ? block.Text : block.Text + ">" + block.Href);
        Assert.Equal(expected, string.Join("|", blocks));
    }

    [Fact]
    public void The_blank_page_s_background_is_read_and_a_long_page_is_capped()
    {
        Assert.Equal(Color.FromHex("#FF000080"), SurveyPageReader.Read("<html style='background-color: #FF000080'></html>").Background);

        // Fifty paragraphs of 500 letters exceed the block limit and reach the length limit, so
        // both caps show at once.
        var page = SurveyPageReader.Read(string.Concat(Enumerable.Repeat("<p>" + new string('w', 500) + "</p>", 50)));
        Assert.Equal(SurveyPageReader.MaxBlocks, page.Blocks.Count);
        Assert.All(page.Blocks, block => Assert.Equal(SurveyPageReader.MaxBlockLength, block.Text.Length));
    }
}
