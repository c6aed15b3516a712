using Engine.Storage;
using Newtonsoft.Json;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsAttributeTests
{
    [Fact]
    public void Every_save_stores_the_whole_current_map_as_json_and_a_later_user_reads_it_back()
    {
        using var statics = new Fixtures.FrameworkStatics();
        var user = new LiveOpsUser(null);

        // The same user saves again and again: each save must hold only the current map, written the same way.
        (string Key, object? Value)[] changes = [("current_coin_balance", 5L), ("player_name", "a \"quoted\" name"), ("ratio", 0.25), ("current_coin_balance", 6L)];
        foreach (var (key, value) in changes)
        {
            user.SetAttribute(key, value);
            Assert.Equal(JsonConvert.SerializeObject(user.Attributes), StoredSettings.GetString(LiveOpsUser.AttributesPrefsKey));
        }

        var reloaded = new LiveOpsUser(null);
        Assert.Equal(
            [("current_coin_balance", (object?)6L), ("player_name", "a \"quoted\" name"), ("ratio", 0.25)],
            reloaded.Attributes.Select(pair => (pair.Key, pair.Value)).OrderBy(pair => pair.Key, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_attribute_is_logged_only_while_live_ops_logging_is_on(bool logging)
    {
        using var peer = new LiveOpsBackendPeer();
        var transport = RecordingHttpClient.On(peer.Server.Url);
        var client = new LiveOpsClient(peer.Config);

        peer.Run(async () =>
        {
            await client.Init("install-1", transport, null);
            client.DebugLogsEnabled = logging;
            client.SetAttribute("current_coin_balance", 7L);
            return true;
        });

        Assert.Equal(7L, client.Attributes["current_coin_balance"]);
        Assert.Equal(logging, peer.Sdk.Messages.Contains("[ZVSLiveOps] Attribute \"current_coin_balance\" -> 7"));
    }
}
