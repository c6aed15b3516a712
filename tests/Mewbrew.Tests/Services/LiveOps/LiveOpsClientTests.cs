/*
 * Runs the LiveOps client through a full session against a local backend peer, then without a
 * configuration, then against a port where nothing listens, and finally checks which popup layouts
 * are accepted. Each test builds its own fixture and hands its asynchronous work to a helper that
 * steps frames until it completes, since the client's work continues on the frame loop. Within a
 * session Init comes first; triggers and loads follow it. Failures are expected as null or
 * unsuccessful results, not as exceptions.
 */
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

/// <summary>
/// Keeps these tests from running in parallel with others in the collection, which use the same
/// static framework state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsClientTests
{
    [Fact]
    public void A_session_sends_a_trigger_once_and_loads_the_shop_events_and_lasting_creatives()
    {
        using var peer = new LiveOpsBackendPeer();
        var client = new LiveOpsClient(peer.Config);

        var (started, shop, events, chests, lasting) = peer.Run(async () =>
        {
            var started = await client.Init("install-1");
            client.SetUserId("player-1");
            client.SetAttribute("current_coin_balance", 1200L);
            client.Trigger(new PaymentSuccessTrigger(4.99f, "store", "tx-1"));
            // Trigger returns before the message has gone out, so the session waits on the
            // counter; the peer's list could otherwise still be empty when it is checked.
            await FrameTask.WaitUntil(() => client.TriggersSent == 1);
            var shop = await client.LoadShopAsync();
            var events = await client.LoadEvents();
            var chests = await client.OpenChestAsync([new ChestRequestModel { ChestJwt = "a.b.c", EarnedAt = 1 }], repeatUntilSuccess: false);
            return (started, shop, events, chests, await client.LastingCreativeLoader.LoadLastingCreatives());
        });

        Assert.True(started);
        // Fails on a second copy as well as on none, which is what proves the trigger was sent
        // once.
        var trigger = Assert.Single(peer.Server.LiveOpsTriggers);
        Assert.Contains("\"payment_success\"", trigger, StringComparison.Ordinal);
        Assert.Contains("\"tx-1\"", trigger, StringComparison.Ordinal);
        Assert.True(shop.RequestWasSuccessful);
        Assert.Equal((7, "shop-default-v1"), (shop.Shop!.Id, shop.Shop.ConfigRef));
        Assert.Equal(["1stpage[hardcurrency]", "1stpage[bundle]", "fullpage", "starterPack"], shop.Shop.Sections.Keys);
        // The client keeps the very instance it returned, not an equal one.
        Assert.Same(shop.Shop, client.Shop);
        Assert.Empty(events!.Events!);
        Assert.Null(chests);
        // Offer 502 has already expired but is still delivered, with its layout. The cache steps
        // below rely on having one live and one expired offer.
        Assert.Equal([(501u, false), (502u, true)], lasting.Select(offer => (offer.Id, offer.IsExpired)));
        Assert.All(lasting, offer => Assert.NotNull(offer.Creative?.Layout));

        var cache = new Mewbrew.ZVSKestrovCreativeCacheSystem();
        var popups = peer.Run(async () =>
        {
            var loaded = new List<LiveOpsPopupComponent?>();
            foreach (var offer in lasting)
            {
                // Loaded one after another in the order of the offers, so index 1 in the popups is
                // offer 502.
                loaded.Add(await cache.LoadCreative<Mewbrew.PopupWindowCreative>(offer, null));
            }

            return loaded;
        });
        Assert.All(popups, Assert.NotNull);
        foreach (var offer in lasting)
        {
            // Called for both offers, yet only the expired one may go: 501 stays cached, while 502
            // leaves the cache and its popup is destroyed.
            cache.TryUnloadLastingCreativeIfExpired(offer);
        }

        Assert.NotNull(cache.GetCache(501));
        Assert.Null(cache.GetCache(502));
        Assert.True(popups[1]!.IsDestroyed);
    }

    [Fact]
    public void Offline_every_load_answers_nothing_and_a_trigger_is_logged_and_dropped()
    {
        using var sdk = new Zentrova.SdkFixture();
        // A null configuration is what puts the client offline.
        var client = new LiveOpsClient(config: null);

        var (started, shop, events, chests) = sdk.Statics.Run(async () =>
        {
            var started = await client.Init("install-1");
            client.Trigger(new GachaChestReceivedTrigger("chest-1"));
            // Asking to repeat until success must still return null when offline; a loop that kept
            // trying would never let this test end.
            return (started, await client.LoadShopAsync(), await client.LoadEvents(), await client.OpenChestAsync([], repeatUntilSuccess: true));
        });

        Assert.True(client.IsOffline);
        Assert.False(started);
        Assert.Equal(new ShopResult(null, false), shop);
        Assert.Null(events);
        Assert.Null(chests);
        Assert.Equal(0, client.TriggersSent);
        Assert.Contains(sdk.Messages, message => message.Contains("trigger \"gacha_chest_received\" dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_service_that_never_answers_ends_the_start_as_failed_and_sends_nothing_after_it()
    {
        using var sdk = new Zentrova.SdkFixture();
        int port;
        // Binding to port 0 makes the system pick a free port. The listener is closed before the
        // client starts, so the address is valid but nothing accepts connections there.
        using (var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            listener.Start();
            port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        }

        // Two attempts keep the failing start short while still passing through a retry.
        var client = new LiveOpsClient(new LiveOpsConfig { LiveOpsUrl = "http://127.0.0.1:" + port }) { InitAttempts = 2 };
        var result = Pump(sdk, async () =>
        {
            var started = await client.Init("install-1");
            // Sent after the failed start on purpose: the counter must stay at zero, and the shop
            // load must answer as unsuccessful.
            client.Trigger(new PaymentSuccessTrigger(1.99f, "store", "tx-2"));
            return (started, await client.LoadShopAsync());
        });

        Assert.Equal((false, new ShopResult(null, false)), result);
        Assert.Equal(0, client.TriggersSent);
    }

    /// <summary>
    /// A bare key is accepted; a parent path, a slash in a panel's image and a backslash are
    /// refused. After C# and JSON unescaping the last image reads a\b.
    /// </summary>
    [Theory]
    [InlineData("{\"images\":[{\"image\":\"coin_pile_large\"}]}", true)]
    [InlineData("{\"images\":[{\"image\":\"../secret\"}]}", false)]
    [InlineData("{\"panels\":[{\"image\":\"frames/large\"}]}", false)]
    [InlineData("{\"texts\":[{\"key\":\"offer/title\"}],\"images\":[{\"image\":\"a\\\\b\"}]}", false)]
    public void A_layout_names_art_by_catalogue_key_only(string layout, bool shown)
    {
        using var statics = new FrameworkStatics();
        var creative = new Creative { Id = 1, Layout = Newtonsoft.Json.Linq.JObject.Parse(layout) };

        // A refused layout gives a null component, so the caller has to check for it.
        var component = statics.Run(creative.ShowPopupAsync);

        Assert.Equal(shown, component is not null);
    }

    /// <summary>Runs the work on the host, its frames waiting for the network.</summary>
    private static T Pump<T>(Zentrova.SdkFixture sdk, Func<Task<T>> work)
    {
        var task = sdk.Statics.Start(work);
        LoopPump.RunUntilComplete(sdk.Host, task);
        // The pump has already completed the task, so reading Result does not block the thread
        // that steps the frames.
        return task.Result;
    }
}
