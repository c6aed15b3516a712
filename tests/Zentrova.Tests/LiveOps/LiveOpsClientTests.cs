/*
 * Checks how the client behaves when the service is absent, silent or not configured, and which
 * art names a layout may use. Without usable settings the client counts as offline: loads return
 * fallbacks, triggers are dropped and Init throws. With settings but no answer, Init keeps trying
 * and triggers wait in the user's queue. Asynchronous calls run through the fixture's statics, or
 * through a faulty HTTP peer that pumps the same host.
 */
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsClientTests
{
    [Fact]
    public void Offline_nothing_is_sent_every_load_answers_the_empty_state_and_a_start_fails_before_any_request()
    {
        using var sdk = new Zentrova.SdkFixture();
        // The path names a file that is not there, so neither a cached nor a shipped shop can fill
        // the result.
        var client = new LiveOpsClient(config: null) { ShippedShopPath = Path.Combine(Engine.Core.Application.PersistentDataPath, "no-shipped-shop.json") };

        var (shop, events, chests) = sdk.Statics.Run(async () =>
        {
            client.Trigger(new GachaChestReceivedTrigger("chest-1", 2));
            return (await client.LoadShopAsync(), await client.LoadEvents(), await client.OpenChestAsync([], repeatUntilSuccess: true));
        });

        Assert.True(client.IsOffline);
        Assert.IsType<InvalidOperationException>(Record.Exception(StartOffline));

        // The returned task is discarded, so Record.Exception sees the failure only if Init throws
        // during the call itself. An exception stored in the task would go unnoticed and fail the
        // assertion above.
        void StartOffline() => _ = client.Init("install-1");
        Assert.Equal(new ShopResult(null, false), shop);
        Assert.Null(events);
        Assert.Null(chests);
        Assert.Equal(0, client.TriggersSent);
        Assert.Contains(sdk.Messages, message => message.Contains("trigger \"gacha_chest_received\" dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_client_without_settings_of_its_own_sees_the_registered_settings_change_and_the_stored_environment_move()
    {
        using var sdk = new Zentrova.SdkFixture();
        var client = new LiveOpsClient(config: null);
        Assert.True(client.IsOffline);
        // Even with nothing registered, repeated reads must give the same object, not a new
        // default each time.
        var unregistered = client.Config;
        Assert.Same(unregistered, client.Config);

        var registered = LiveOpsConfig.For("app", "http://127.0.0.1:9");
        registered.StagingSettings.ServerUrl = string.Empty;
        Engine.Core.Resources.Register(LiveOpsConfig.ResourceName, registered);
        Assert.Same(registered, client.Config);
        Assert.False(client.IsOffline);

        // The client was created before this change and is not told of it, so IsOffline has to
        // consult the stored environment again when read. Deleting the key brings the earlier
        // environment back.
        Engine.Storage.StoredSettings.SetInt(LiveOpsConfig.LiveOpsEnvironmentPrefsKey, (int)LiveOpsEnvironment.Staging);
        Assert.True(client.IsOffline);
        Engine.Storage.StoredSettings.DeleteKey(LiveOpsConfig.LiveOpsEnvironmentPrefsKey);
        Assert.False(client.IsOffline);

        Engine.Core.Resources.Unregister(LiveOpsConfig.ResourceName);
        Assert.True(client.IsOffline);
        Assert.NotSame(registered, client.Config);
    }

    /// <summary>
    /// The rows give the order of preference: with both copies present the cached one wins (id 3),
    /// with only the shipped one it is used (id 1), and with neither there is no shop, which the
    /// test reads as id 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3, "shop-cached")]
    [InlineData(false, true, 1, "shop-shipped")]
    [InlineData(false, false, 0, null)]
    public void Offline_the_shop_is_the_copy_on_disk_else_the_shipped_one_which_becomes_that_copy(bool cached, bool shipped, int id, string? configRef)
    {
        using var sdk = new Zentrova.SdkFixture();
        var root = Engine.Core.Application.PersistentDataPath;
        var shippedPath = Path.Combine(root, "shipped-shop.json");
        // File.WriteAllText creates no directories, so the folder must exist before the cached
        // copy is written.
        Directory.CreateDirectory(root + "/LiveOps");
        if (cached)
        {
            File.WriteAllText(root + ShopCache.ShopFile, "{\"id\":3,\"config_ref\":\"shop-cached\",\"sections\":{}}");
        }

        if (shipped)
        {
            File.WriteAllText(shippedPath, "{\"id\":1,\"config_ref\":\"shop-shipped\",\"sections\":{\"1stpage[hardcurrency]\":{\"items\":[{\"product_id\":\"101\"}]}}}");
        }

        var client = new LiveOpsClient(config: null) { ShippedShopPath = shippedPath };
        // Taken before the load, to show that the constructor does not read the copy on disk.
        var before = client.Shop;
        var result = sdk.Statics.Run(client.LoadShopAsync);

        Assert.Null(before);
        // A shop found on disk still counts as an unsuccessful request, so callers can tell a
        // fallback from a fresh answer.
        Assert.False(result.RequestWasSuccessful);
        Assert.Equal((id, configRef), (result.Shop?.Id ?? 0, result.Shop?.ConfigRef));
        Assert.Same(result.Shop, client.Shop);
        // In the second row the test wrote no cached copy, so finding "shop-shipped" here means
        // the load saved it.
        var onDisk = global::Zentrova.LiveOps.JSON.DeserializeFromFile<global::Zentrova.LiveOps.Shop>(root + ShopCache.ShopFile, null);
        Assert.Equal(configRef, onDisk?.ConfigRef);
    }

    [Fact]
    public void A_service_that_never_answers_ends_each_start_attempt_at_the_time_out_and_holds_the_triggers_back()
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new Http.FaultyHttpPeer();
        peer.Serve(InitRequestHandler.InitPath, new Http.PeerAnswer(200, [], null, null, Http.PeerDelivery.Hang));
        var transport = RecordingHttpClient.On(peer.BaseAddress, timeoutSeconds: 1);
        var client = new LiveOpsClient(LiveOpsConfig.For("test-app", peer.BaseAddress));

        var started = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            // Init is not awaited because it is not expected to finish. The trigger is raised
            // while it is pending, and the wait ends at the third start request, about one
            // time-out apart from each other.
            var init = client.Init("install-1", transport, null);
            client.Trigger(new PaymentSuccessTrigger(1.99f, "store", "tx-2"));
            await FrameTask.WaitUntil(() => transport.To(InitRequestHandler.InitPath).Count() == 3);
            return init.IsCompleted;
        }));

        Assert.False(started);
        Assert.All(transport.Exchanges, exchange => Assert.False(exchange.Successful));
        Assert.Empty(transport.To(TriggerRequestHandler.CampaignsPath));
        Assert.Equal(0, client.TriggersSent);
        // The trigger is kept and not dropped, unlike in the offline case, because a start is
        // still under way.
        Assert.Single(client.LiveOpsUser.TriggerQueue);
    }

    [Theory]
    [InlineData("{\"images\":[{\"image\":\"coin_pile_large\"}]}", true)]
    [InlineData("{\"images\":[{\"image\":\"../secret\"}]}", false)]
    [InlineData("{\"panels\":[{\"image\":\"frames/large\"}]}", false)]
    [InlineData("{\"texts\":[{\"key\":\"offer/title\"}],\"images\":[{\"image\":\"a\\\\b\"}]}", false)]
    public void A_layout_names_art_by_catalogue_key_only(string layout, bool shown)
    {
        using var statics = new FrameworkStatics();
        // No file or logger is passed, so the popup can only be built from the model's
        // InlineTemplate, and a refused layout shows as a null component. The rows cover panels as
        // well as images, with forward and back slashes.
        var creative = new Creative(new CreativeModel { Id = 1, InlineTemplate = Newtonsoft.Json.Linq.JObject.Parse(layout) }, null, null, null, null, null);

        var component = statics.Run(creative.ShowPopupAsync);

        Assert.Equal(shown, component is not null);
    }

}
