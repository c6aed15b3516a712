/*
 * Turns a form page's HTML into a short list of text and link blocks plus a background colour,
 * using regular expressions rather than a parser. Read guards the empty and timed-out cases,
 * ReadBounded walks the links and the text between them in page order, and AddBlock cleans and
 * caps whatever is kept.
 */
using System.Net;
using System.Text.RegularExpressions;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// Reads the little the desktop web view shows of a form page: block texts and links in order, the page's background
/// colour. Scripts, styles and the head are skipped; blocks and their lengths are capped, so a large page stays cheap.
/// </summary>
public static partial class SurveyPageReader
{
    public const int MaxBlocks = 10;
    public const int MaxBlockLength = 160;

    public static SurveyPage Read(string? html)
    {
        if (string.IsNullOrEmpty(html))
        {
            return SurveyPage.Blank;
        }

        try
        {
            return ReadBounded(html);
        }
        catch (RegexMatchTimeoutException)
        {
            // Each pattern has a limit of 1000 milliseconds per match; running over it gives a
            // blank page instead of an exception for the caller.
            return SurveyPage.Blank;
        }
    }

    private static SurveyPage ReadBounded(string html)
    {
        // Read from the full HTML, before the next step strips the style blocks where the colour
        // may stand.
        var background = BackgroundPattern().Match(html) is { Success: true } colour ? ParseColour(colour.Groups[1].Value) : null;
        var body = SkippedPattern().Replace(html, " ");
        var blocks = new List<SurveyPageBlock>();
        var at = 0;
        foreach (Match link in LinkPattern().Matches(body))
        {
            // For "Hi <a href='x'>Go</a> bye" this adds "Hi" before the link, then "Go" with
            // address x; "bye" is added after the loop.
            AddTexts(blocks, body[at..link.Index]);
            AddBlock(blocks, link.Groups[2].Value, WebUtility.HtmlDecode(link.Groups[1].Value).Trim());
            at = link.Index + link.Length;
        }

        AddTexts(blocks, body[at..]);
        return new SurveyPage(blocks, background);
    }

    private static void AddTexts(List<SurveyPageBlock> blocks, string part)
    {
        foreach (var piece in BlockBreakPattern().Split(part))
        {
            AddBlock(blocks, piece, null);
        }
    }

    private static void AddBlock(List<SurveyPageBlock> blocks, string markup, string? href)
    {
        // Tags go before entities are decoded, so "&lt;b&gt;" survives as the visible text "<b>"
        // instead of being removed as a tag.
        var text = WhitespacePattern().Replace(WebUtility.HtmlDecode(TagPattern().Replace(markup, " ")), " ").Trim();
        // Links without text, such as one around an image, are dropped and do not use up a place.
        if (text.Length == 0 || blocks.Count >= MaxBlocks)
        {
            return;
        }

        blocks.Add(new SurveyPageBlock(text.Length > MaxBlockLength ? text[..MaxBlockLength] : text, href));
    }

    /// <summary>
    /// The pattern also accepts seven digits, which is no valid colour length and gives null here.
    /// </summary>
    private static Color? ParseColour(string hex) => hex.Length is 6 or 8 ? Color.FromHex("#" + hex) : null;

    /// <summary>
    /// The word boundary keeps "&lt;header&gt;" from being taken for "&lt;head&gt;", and \1 makes
    /// the closing tag match the opening one.
    /// </summary>
    [GeneratedRegex(@"<(head|script|style)\b.*?</\1\s*>", RegexOptions.IgnoreCase | RegexOptions.Singleline, 1000)]
    private static partial Regex SkippedPattern();

    [GeneratedRegex(@"<a\b[^>]*?\bhref\s*=\s*[""']([^""']*)[""'][^>]*>(.*?)</a\s*>", RegexOptions.IgnoreCase | RegexOptions.Singleline, 1000)]
    private static partial Regex LinkPattern();

    /// <summary>
    /// Inline tags such as b or span are not listed, so "a &lt;b&gt;c&lt;/b&gt;" stays one block,
    /// "a c".
    /// </summary>
    [GeneratedRegex(@"</?(?:p|h[1-6]|li|ul|ol|div|br|form|label|section|tr|title|body|html)\b[^>]*>", RegexOptions.IgnoreCase, 1000)]
    private static partial Regex BlockBreakPattern();

    [GeneratedRegex(@"<[^>]*>", RegexOptions.None, 1000)]
    private static partial Regex TagPattern();

    [GeneratedRegex(@"\s+", RegexOptions.None, 1000)]
    private static partial Regex WhitespacePattern();

    [GeneratedRegex(@"background-color:\s*#([0-9A-Fa-f]{6,8})\b", RegexOptions.None, 1000)]
    private static partial Regex BackgroundPattern();
}
