/*
 * Checks the escaping of query text, which addresses may be opened, and what happens to them in a
 * headless run. `ShowSendMail`, `ShowSupportEmail` and `ShowURL` are observed through the log: an
 * accepted address appears there after `HeadlessMessagePrefix`, a refused one as a warning. The
 * process starter is static, so the test that swaps it puts it back.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class URLUtilityTests
{
    /// <summary>
    /// In the second row the input holds a backslash and the letter n as two characters; the pair
    /// is turned into a line feed and then escaped as %0A.
    /// </summary>
    [Theory]
    [InlineData("Hello world", "Hello%20world")]
    [InlineData("line\\nbreak", "line%0Abreak")]
    [InlineData("a+b&c=d?", "a%2Bb%26c%3Dd%3F")]
    [InlineData("Customer Feedback | Mewbrew", "Customer%20Feedback%20%7C%20Mewbrew")]
    public void MyEscapeURL_escapes_a_query_component_with_spaces_as_percent_20(string text, string expected) =>
        Assert.Equal(expected, URLUtility.MyEscapeURL(text));

    /// <summary>
    /// Absolute form alone is not enough: file and javascript addresses have a scheme but not one
    /// of the three accepted.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org?subject=x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("relative/path", false)]
    [InlineData("", false)]
    public void Only_absolute_http_https_and_mailto_addresses_open(string url, bool expected) =>
        Assert.Equal(expected, URLUtility.IsOpenable(url));

    [Fact]
    public void The_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        var info = DesktopOpener.AddressStartInfo("https://example.org/a b;rm -rf ~");

        Assert.False(info.UseShellExecute);
        // The space and the semicolon stay inside one list element, so nothing splits the address
        // into further arguments.
        Assert.Equal(["https://example.org/a b;rm -rf ~"], info.ArgumentList);
    }

    [Fact]
    public void A_headless_run_logs_the_mail_draft_instead_of_opening_it()
    {
        using var log = new LogCapture();
        var started = 0;
        var previous = DesktopOpener.ProcessStarter;
        DesktopOpener.ProcessStarter = _ => ++started > 0;
        try
        {
            URLUtility.ShowSendMail("help@example.org", "Hi there", "Line one\\nLine two");
            URLUtility.ShowURL("file:///etc/passwd");
        }
        finally
        {
            DesktopOpener.ProcessStarter = previous;
        }

        Assert.Equal(0, started);
        Assert.Contains(log.Sink.Entries, entry => entry.Message == URLUtility.HeadlessMessagePrefix + "mailto:help@example.org?subject=Hi%20there&body=Line%20one%0ALine%20two");
        Assert.Contains(URLUtility.RefusedMessagePrefix + "file:///etc/passwd", log.Warnings);
    }

    [Fact]
    public void The_support_mail_carries_the_player_id_in_its_body()
    {
        using var log = new LogCapture();

        URLUtility.ShowSupportEmail("help@example.org", "player-42");

        var opened = Assert.Single(log.Sink.Entries, entry => entry.Message.StartsWith(URLUtility.HeadlessMessagePrefix, StringComparison.Ordinal)).Message;
        // The text between the checked pieces, such as the model, is not pinned; only the fixed
        // wording and the player id at the end are.
        Assert.Contains("?subject=Customer%20Feedback%20%7C%20", opened, StringComparison.Ordinal);
        Assert.Contains("&body=Please%20Enter%20your%20message%20here%0A%0A%0A%0A________%0A%20Model%3A%20", opened, StringComparison.Ordinal);
        Assert.EndsWith("%0A%20DeviceID%3A%20player-42", opened, StringComparison.Ordinal);
    }
}
