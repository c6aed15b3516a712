/*
 * Opens links and checks that three outcomes agree: the returned value, the published app action
 * and the logged refusal.
 */
namespace Mewbrew.Tests.Meta.Shop.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsAppLinksTests
{
    /// <summary>
    /// The match is exact: another scheme, upper case, an added path or query, an unknown
    /// destination and an empty link are each refused.
    /// </summary>
    [Theory]
    [InlineData("mewbrew://shop", true)]
    [InlineData("https://example.com/shop", false)]
    [InlineData("http://127.0.0.1/shop", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mewbrew://shop/../settings", false)]
    [InlineData("mewbrew://shop?x=1", false)]
    [InlineData("MEWBREW://shop", false)]
    [InlineData("mewbrew://album", false)]
    [InlineData("", false)]
    public void An_app_link_opens_only_one_of_the_games_own_destinations(string link, bool opened)
    {
        using var statics = new Fixtures.FrameworkStatics();
        var published = new List<AppAction>();
        AppEventsManager.CanPublishAppAction = true;
        using var listening = AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));

        Assert.Equal(opened, LiveOpsAppLinks.Open(link));
        Assert.Equal(opened ? [AppAction.GOTO_IAP_SHOP_STATE] : [], published);
        // A refusal must leave a log entry and an accepted link must not, so a link cannot be
        // dropped silently.
        Assert.Equal(!opened, statics.Logged.Entries.Any(entry => entry.Message.StartsWith(LiveOpsAppLinks.RefusedMessage, StringComparison.Ordinal)));
    }
}
