/*
 * Runs the live-ops client against a test back-end peer, then hands what came back to the game's
 * own code. The first test walks one session in order, from init and player data through a trigger
 * to the shop, events, a chest and the lasting creatives; it then puts those creatives in the
 * game's cache and asks it to drop the expired one. The second test needs no peer: it reads the
 * shipped shop JSON and compares it with the section names the shop screen uses.
 */
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.LiveOps;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

/// <summary>The live-ops client with the game's creative cache and shop screen on its far side.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsClientWithGameTests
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
            // Trigger is not awaited, so the session waits until the client counts it as sent;
            // otherwise the peer's list could still be empty when it is checked.
            await FrameTask.WaitUntil(() => client.TriggersSent == 1);
            var shop = await client.LoadShopAsync();
            var events = await client.LoadEvents();
            var chests = await client.OpenChestAsync([new ChestRequestModel { ChestJwt = "a.b.c", EarnedAt = 1 }], repeatUntilSuccess: false);
            return (started, shop, events, chests, await client.LastingCreativeLoader.LoadLastingCreatives());
        });

        Assert.True(started);
        var trigger = Assert.Single(peer.Server.LiveOpsTriggers);
        Assert.Contains("\"payment_success\"", trigger, StringComparison.Ordinal);
        Assert.Contains("\"tx-1\"", trigger, StringComparison.Ordinal);
        Assert.True(shop.RequestWasSuccessful);
        Assert.Equal((7, "shop-default-v1"), (shop.Shop!.Id, shop.Shop.ConfigRef));
        Assert.Equal(["1stpage[hardcurrency]", "1stpage[bundle]", "fullpage", "starterPack"], shop.Shop.Sections.Keys);
        Assert.Same(shop.Shop, client.Shop);
        Assert.Equal(301, Assert.Single(events!.Events!).Id);
        Assert.All(Assert.Single(chests!.Events!).Activities[0].Collection!.Cards!, card => Assert.Equal(0u, card.New));
        // Only 502 is expired, which makes it the one the cache must drop further down.
        Assert.Equal([(501u, false), (502u, true), (503u, false)], lasting.Select(offer => (offer.Id, offer.IsExpired)));
        Assert.All(lasting, offer => Assert.NotNull(offer.Creative?.Model.Layout));

        var cache = new Mewbrew.ZVSKestrovCreativeCacheSystem();
        // Popups are collected in the order of the offers, so popups[1] belongs to 502.
        var popups = peer.Run(async () =>
        {
            var loaded = new List<LiveOpsPopupComponent?>();
            foreach (var offer in lasting)
            {
                loaded.Add(await cache.LoadCreative<Mewbrew.PopupWindowCreative>(offer, null));
            }

            return loaded;
        });
        Assert.All(popups, Assert.NotNull);
        // Live offers go through the same call as the expired one, which shows that expiry
        // decides: 501 stays cached, while 502 loses its entry and its popup is destroyed.
        foreach (var offer in lasting)
        {
            cache.TryUnloadLastingCreativeIfExpired(offer);
        }

        Assert.NotNull(cache.GetCache(501));
        Assert.Null(cache.GetCache(502));
        Assert.True(popups[1]!.IsDestroyed);
    }

    [Fact]
    public void The_shipped_shop_fills_the_pages_the_shop_screen_names()
    {
        var shop = global::Zentrova.LiveOps.JSON.DeserializeFromFile<global::Zentrova.LiveOps.Shop>(OfflineShopLoader.DefaultShippedShopPath, null);

        Assert.NotNull(shop);
        // The shop may hold further sections; only these three names have to be among its keys.
        Assert.Subset(shop.Sections.Keys.ToHashSet(), new HashSet<string> { IAPShopController.CoinSection, IAPShopController.BundleSection, IAPShopController.FullPageSection });
        Assert.All(shop.Sections.Values.SelectMany(section => section.Items), item => Assert.False(string.IsNullOrEmpty(item.CurrentPrice.StoreProductId)));
    }
}
