/*
 * Runs the client's requests over local HTTP and checks when they are sent, in what order and with
 * which bodies. A FaultyHttpPeer serves scripted answers and a LiveOpsBackendPeer acts as a
 * working service, while RecordingHttpClient notes when each exchange was sent and answered. Async
 * scenarios run inside the peer's Run or RunUntilComplete, and the recorded exchanges are mostly
 * examined after it returns. Start, catalogue and trigger requests are tested together because
 * they block one another. The last tests cover the host override and the chest builder on their
 * own, without a running client.
 */
using System.Text;
using Engine.Tasks;
using Mewbrew.Tests.Services.Http;
using Newtonsoft.Json.Linq;
using Zentrova.LiveOps;
using LiveOpsClient = Zentrova.LiveOps.LiveOps;

namespace Mewbrew.Tests.Services.LiveOps;

[Collection(Fixtures.StaticStateCollection.Name)]
public sealed class LiveOpsSessionTests
{
    /// <summary>
    /// A refusal with an empty body. A peer goes on giving the answer set for a path until Serve
    /// replaces it, so one call is enough for repeated failures.
    /// </summary>
    private static readonly PeerAnswer Refused = new(503, [], 0);

    [Fact]
    public void Three_failed_starts_pause_one_two_and_three_seconds_and_a_catalogue_asked_meanwhile_follows_the_first_success()
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        peer.Serve(InitRequestHandler.InitPath, Refused);
        peer.Serve(LoadShopRequestHandler.CatalogPath, Json("{\"catalog\":{\"id\":3}}"));
        var transport = RecordingHttpClient.On(peer.BaseAddress);
        var client = new LiveOpsClient(LiveOpsConfig.For("test-app", peer.BaseAddress));

        var shop = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            // The task is dropped because it cannot finish while starts are refused; the retries
            // go on while the scenario continues.
            _ = client.Init("install-1", transport, null);
            // Asked while the start is still running, so the handler has to hold this request back
            // and not send it.
            var catalogue = client.ShopRequestHandler!.InvokeAsync();
            // Counting answered exchanges, not sent ones, puts the switch to a good answer inside
            // the pause after the third refusal. The third start is then certain to have failed
            // and the fourth to succeed.
            await FrameTask.WaitUntil(() => transport.To(InitRequestHandler.InitPath).Count(exchange => exchange.Answered is not null) == 3);
            peer.Serve(InitRequestHandler.InitPath, Json("{}"));
            await catalogue;
            return new ShopResult(client.LiveOpsUser.Shop, client.LiveOpsUser.LastShopRequestWasSuccessful);
        }));

        var starts = transport.To(InitRequestHandler.InitPath).ToList();
        Assert.Equal(4, starts.Count);
        // Each pause runs from the answer to one start to the sending of the next, so four starts
        // give three gaps. Rounding to a tenth of a second absorbs small frame delays.
        var pauses = starts.Zip(starts.Skip(1), (before, after) => Math.Round(after.Sent - before.Answered!.Value, 1));
        Assert.Equal([1.0, 2.0, 3.0], pauses);
        var catalogue = Assert.Single(transport.To(LoadShopRequestHandler.CatalogPath));
        // Index 3 is the fourth and only successful start; the waiting catalogue request may not
        // leave before its answer is in.
        Assert.True(catalogue.Sent >= starts[3].Answered);
        Assert.Equal((3, true), (shop.Shop!.Id, shop.RequestWasSuccessful));
    }

    [Fact]
    public void The_shop_asked_for_while_the_start_runs_is_the_cached_copy_and_nothing_is_sent_until_the_start_succeeded()
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        peer.Serve(InitRequestHandler.InitPath, Refused);
        peer.Serve(LoadShopRequestHandler.CatalogPath, Json("{\"catalog\":{\"id\":9}}"));
        var path = Engine.Core.Application.PersistentDataPath + ShopCache.ShopFile;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The cached shop is on disk before the client is created, so it is there whenever the
        // client first reads it.
        File.WriteAllText(path, "{\"id\":4,\"config_ref\":\"cached\"}");
        var transport = RecordingHttpClient.On(peer.BaseAddress);
        var client = new LiveOpsClient(LiveOpsConfig.For("test-app", peer.BaseAddress));

        var (during, after) = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            var init = client.Init("install-1", transport, null);
            // This returns while starts are still refused, with the cached shop 4 and the success
            // flag false, because nothing came from the service.
            var during = await client.LoadShopAsync();
            // The start answer brings a catalogue of its own, id 8. Getting 9 afterwards shows
            // that the second load really sent a request and that its answer replaced the earlier
            // shop.
            peer.Serve(InitRequestHandler.InitPath, Json("{\"catalog\":{\"id\":8}}"));
            await init;
            return (during, await client.LoadShopAsync());
        }));

        Assert.Equal((4, "cached", false), (during.Shop!.Id, during.Shop.ConfigRef, during.RequestWasSuccessful));
        Assert.Equal((9, true), (after.Shop!.Id, after.RequestWasSuccessful));
        Assert.Single(transport.To(LoadShopRequestHandler.CatalogPath));
        // A successful load also overwrites the cache file, so a later run would begin with shop 9
        // instead of 4.
        Assert.Contains("\"id\":9", File.ReadAllText(path), StringComparison.Ordinal);
    }

    /// <summary>
    /// The amount drops its fraction whatever rounding type is named: 249.9 gives 249 even with
    /// round_up, and -3.7 gives -3, not -4. An unknown word and a value of the wrong JSON kind both
    /// read as None.
    /// </summary>
    [Theory]
    [InlineData("249.9", "\"round_up\"", 249, RoundingType.RoundUp)]
    [InlineData("-3.7", "\"math_round\"", -3, RoundingType.MathRound)]
    [InlineData("5", "\"sideways\"", 5, RoundingType.None)]
    [InlineData("5", "{\"odd\":1}", 5, RoundingType.None)]
    public void Game_currency_truncates_toward_zero_and_an_unreadable_rounding_leaves_the_rest_of_the_sale(string value, string rounding, int coins, RoundingType read)
    {
        // The percents come after the rounding type, so reading 150 shows that the reader steps
        // over the whole unreadable value, including an object, and carries on.
        var sale = Newtonsoft.Json.JsonConvert.DeserializeObject<ItemSale>(
            "{\"price\":{\"value\":" + value + "},\"items_rounding_type\":" + rounding + ",\"percents\":150}")!;

        Assert.Equal((coins, read, 150), (sale.Price!.GameCurrency, sale.RoundingType, sale.Percents));
    }

    [Fact]
    public void Two_catalogue_loads_send_two_requests_the_second_after_the_first_answer()
    {
        using var peer = new LiveOpsBackendPeer();
        var transport = RecordingHttpClient.On(peer.Server.Url);
        var client = new LiveOpsClient(peer.Config);

        var (first, second) = peer.Run(async () =>
        {
            await client.Init("install-1", transport, null);
            // Neither load is awaited before the other is asked for; they must queue, not share
            // one answer or run side by side.
            var first = client.LoadShopAsync();
            var second = client.LoadShopAsync();
            return (await first, await second);
        });

        var sent = transport.To(LoadShopRequestHandler.CatalogPath).ToList();
        Assert.Equal(2, sent.Count);
        Assert.True(sent[1].Sent >= sent[0].Answered);
        Assert.True(first.RequestWasSuccessful && second.RequestWasSuccessful);
    }

    [Fact]
    public void Two_trigger_sends_while_the_service_refuses_them_make_one_loop_that_retries_every_second()
    {
        using var sdk = new Zentrova.SdkFixture();
        using var peer = new FaultyHttpPeer();
        peer.Serve(InitRequestHandler.InitPath, Json("{}"));
        peer.Serve(TriggerRequestHandler.CampaignsPath, Refused);
        var transport = RecordingHttpClient.On(peer.BaseAddress);
        var client = new LiveOpsClient(LiveOpsConfig.For("test-app", peer.BaseAddress));

        peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            _ = client.Init("install-1", transport, null);
            // Both triggers are queued before the start can have been answered, so the very first
            // send already carries the two of them.
            client.Trigger(new AppOpenTrigger());
            client.Trigger(new CreativeDismissedTrigger(7));
            // Four answered sends give three gaps to measure.
            await FrameTask.WaitUntil(() => transport.To(TriggerRequestHandler.CampaignsPath).Count(exchange => exchange.Answered is not null) == 4);
            return true;
        }));

        var sends = transport.To(TriggerRequestHandler.CampaignsPath).ToList();
        Assert.All(sends, send => Assert.Equal(["app_open", "creative_dismissed"], send.Body["triggers"]!.Select(trigger => (string)trigger["key"]!)));
        // Each retry follows one second after the previous refusal. A second loop started by the
        // second trigger would put sends in between and break this spacing.
        Assert.All(sends.Zip(sends.Skip(1)), pair => Assert.Equal(1.0, Math.Round(pair.Second.Sent - pair.First.Answered!.Value, 1)));
        // A refused trigger stays in the queue, which is why each retry repeats the full list in
        // the same order.
        Assert.Equal(2, client.LiveOpsUser.TriggerQueue.Count);
    }

    [Fact]
    public void Three_triggers_queued_before_a_restart_are_restored_in_order_and_sent_by_the_next_start()
    {
        using var peer = new LiveOpsBackendPeer();
        using var dead = new FaultyHttpPeer();
        dead.Serve(InitRequestHandler.InitPath, Refused);
        var before = new LiveOpsClient(LiveOpsConfig.For("test-app", dead.BaseAddress));
        var after = new LiveOpsClient(peer.Config);

        var (restored, handles) = peer.Run(async () =>
        {
            // This start is refused again and again, so it is not awaited, and the triggers added
            // next can only be stored, not sent.
            _ = before.Init("install-1");
            before.Trigger("one", null);
            before.Trigger(new CreativeDismissedTrigger(2));
            before.Trigger(new PiggyOptInTrigger(3));
            // The second client was created before these triggers existed and lists them all the
            // same, so it picks up the stored queue later than its construction.
            var restored = after.LiveOpsUser.TriggerQueue.Select(trigger => trigger.Key).ToList();
            await after.Init("install-1");
            // The handles are collected before the wait, while restored requests may still be
            // queued; each one must complete once its trigger is sent, although it was queued by
            // another client.
            var handles = after.LiveOpsUser.TriggerRequestQueue.Select(request => request.Task).ToList();
            await FrameTask.WaitUntil(() => after.TriggersSent == 3);
            return (restored, handles);
        });

        Assert.Equal(["one", "creative_dismissed", "piggy_opt_in"], restored);
        // Each trigger reaches the service once, in the order in which it was queued.
        Assert.Equal(["one", "creative_dismissed", "piggy_opt_in"], peer.Server.LiveOpsTriggers.Select(trigger => (string)JObject.Parse(trigger)["key"]!));
        Assert.All(handles, handle => Assert.True(handle.IsCompletedSuccessfully));
        Assert.Empty(after.LiveOpsUser.TriggerQueue);
    }

    [Fact]
    public void Every_body_carries_the_identity_block_attributes_never_null_and_triggers_only_on_campaigns()
    {
        // A zone five hours behind UTC must appear in the bodies as "-05:00:00", sign and seconds
        // included.
        using var peer = new LiveOpsBackendPeer(zone: TimeSpan.FromHours(-5));
        var transport = RecordingHttpClient.On(peer.Server.Url);
        var client = new LiveOpsClient(peer.Config);

        peer.Run(async () =>
        {
            // Set before Init, so that the first body sent already has the account id.
            client.SetUserId("account-1");
            await client.Init("install-1", transport, null);
            // Awaiting the handle makes sure the campaigns request has gone out before the
            // catalogue is loaded.
            await client.Trigger(new AppOpenTrigger()).Task;
            await client.LoadShopAsync();
            return true;
        });

        var init = transport.To(InitRequestHandler.InitPath).Single().Body;
        // Comparing the full list of names pins the set of properties and their order, so adding,
        // dropping or moving one fails here.
        Assert.Equal(
            ["app_id", "install_id", "account_id", "app_version", "platform", "language_code", "sdk_version", "utc_offset", "idfv", "attributes", "triggers"],
            init.Properties().Select(property => property.Name));
        Assert.Equal(("test-app", "install-1", "account-1", "android", "3.3.0-rc.2", "-05:00:00"),
            ((string)init["app_id"]!, (string)init["install_id"]!, (string)init["account_id"]!, (string)init["platform"]!, (string)init["sdk_version"]!, (string)init["utc_offset"]!));
        Assert.Equal(Engine.Core.SystemInfo.DeviceUniqueIdentifier, (string)init["idfv"]!);
        Assert.False(string.IsNullOrEmpty((string)init["language_code"]!));
        // With no attributes set the body holds an empty array, whereas absent triggers are
        // written as an explicit null in the start and catalogue bodies.
        Assert.Equal(JTokenType.Array, init["attributes"]!.Type);
        Assert.Empty(init["attributes"]!);
        Assert.Equal(JTokenType.Null, init["triggers"]!.Type);
        Assert.Equal(JTokenType.Null, transport.To(LoadShopRequestHandler.CatalogPath).Single().Body["triggers"]!.Type);
        Assert.Equal("app_open", (string)transport.To(TriggerRequestHandler.CampaignsPath).First().Body["triggers"]![0]!["key"]!);
    }

    [Fact]
    public void An_attribute_changed_while_its_request_is_in_flight_stays_pending_with_the_new_value()
    {
        using var peer = new LiveOpsBackendPeer();
        var transport = RecordingHttpClient.On(peer.Server.Url);
        var client = new LiveOpsClient(peer.Config);

        var stored = peer.Run(async () =>
        {
            await client.Init("install-1", transport, null);
            client.SetAttribute("current_coin_balance", 5);
            client.SetAttribute("current_core_solitaire_level", 12L);
            var shop = client.LoadShopAsync();
            // Once the request is recorded its body already holds 5, so the change to 6 falls
            // between sending and the answer.
            await FrameTask.WaitUntil(() => transport.To(LoadShopRequestHandler.CatalogPath).Any());
            client.SetAttribute("current_coin_balance", 6);
            await shop;
            return await peer.Server.LiveOpsStateOf("install-1");
        });

        // Only what the service has received is cleared after the answer: the level sent as 12 is
        // gone, but the balance differs from the 5 that was sent and stays pending as 6.
        Assert.Equal(6, Assert.Single(client.Attributes, pair => pair.Key == "current_coin_balance").Value);
        Assert.DoesNotContain("current_core_solitaire_level", client.Attributes.Keys);
        // The service holds the values as they were when the request was sent; the 6 has not
        // reached it yet.
        Assert.Equal((5, 12), ((int)stored!["attributes"]!["current_coin_balance"]!, (int)stored["attributes"]!["current_core_solitaire_level"]!));
    }

    [Fact]
    public void A_build_on_a_platform_the_service_does_not_know_never_starts_and_lets_the_blocked_handlers_go()
    {
        using var peer = new LiveOpsBackendPeer();
        var transport = RecordingHttpClient.On(peer.Server.Url);
        var config = peer.Config;
        // The platform name is changed before the client is built from this configuration.
        config.PlatformProvider = "Other";
        var client = new LiveOpsClient(config);

        var (started, shop) = peer.Run(async () =>
        {
            var init = client.Init("install-1", transport, null);
            // IsCompleted is read straight after the call, so Init must give up without waiting
            // for anything. The load that follows would hang if the abandoned start kept blocking
            // it.
            return (init.IsCompleted, await client.LoadShopAsync());
        });

        Assert.True(started);
        Assert.Empty(transport.To(InitRequestHandler.InitPath));
        // The catalogue request does go out and succeeds, although no start request was ever sent.
        Assert.True(shop.RequestWasSuccessful);
        Assert.Contains(peer.Sdk.Errors, line => line.Contains("Current build platform (Other) is not supported", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_distributor_frees_its_handlers_token_so_its_next_invocation_and_the_handlers_it_blocks_go_on()
    {
        using var peer = new LiveOpsBackendPeer();
        var transport = RecordingHttpClient.On(peer.Server.Url);
        var logger = new global::Zentrova.LiveOps.Logging.EngineLiveOpsLogger(false);
        var locator = new global::Zentrova.LiveOps.ServiceLocator.ServiceLocator();
        var user = new LiveOpsUser(logger) { InstallId = "install-1" };
        // The handlers are wired by hand so that a throwing distributor can be put in. The
        // builders and creators are registered in the locator before it is passed to the handlers.
        new RequestBuildersInitialisation(user, "test-app", LiveOpsVersion.Version, new DeviceUniqueIdentifier(), "00:00:00", new PlatformProvider(Platform.Android)).Initialise(locator);
        new RequestCreatorsInitialisation().Initialise(locator);
        var triggers = new TriggerRequestHandler(true, RequestOrder.Interruption, user, logger, transport, new Throwing(), locator);
        var shop = new LoadShopRequestHandler(true, RequestOrder.Waiting, user, logger, transport, locator);
        // The shop handler waits for the trigger handler's token, so a token that is never freed
        // would stop every later catalogue load.
        shop.AddBlockingRequestToken(triggers.RequestToken);

        peer.Run(async () =>
        {
            user.AddTrigger("first", null);
            // The distributor throws inside this call, yet the await finishes normally: the
            // handler logs the exception and does not pass it on.
            await triggers.InvokeAsync();
            // Completes only if the failed invocation released the token.
            await shop.InvokeAsync();
            user.AddTrigger("second", null);
            await triggers.InvokeAsync();
            return true;
        });

        Assert.True(triggers.RequestToken.Free);
        Assert.Equal(2, transport.To(TriggerRequestHandler.CampaignsPath).Count());
        Assert.True(user.LastShopRequestWasSuccessful);
        // One logged failure per invocation shows that the second one also got as far as the
        // distributor.
        Assert.Equal(2, peer.Sdk.Errors.Count(line => line.Contains("TriggerRequestHandler failed: InvalidOperationException", StringComparison.Ordinal)));
    }

    /// <summary>
    /// An https address is accepted, and so is plain http to the loopback host. Plain http to
    /// another host, an address without a scheme, and anything at all while the setting is off
    /// leave the transport where it was.
    /// </summary>
    [Theory]
    [InlineData(true, "https://liveops.example.com/", "https://liveops.example.com/")]
    [InlineData(true, "http://127.0.0.1:9/", "http://127.0.0.1:9/")]
    [InlineData(false, "https://liveops.example.com/", null)]
    [InlineData(true, "http://liveops.example.com/", null)]
    [InlineData(true, "liveops.example.com", null)]
    [InlineData(true, "", null)]
    public void The_host_override_applies_only_with_the_setting_on_and_to_a_safe_address(bool allowed, string host, string? moved)
    {
        using var statics = new Fixtures.FrameworkStatics();
        const string original = "http://127.0.0.1:1/";
        var transport = RecordingHttpClient.On(original);
        var config = new LiveOpsConfig { HostOverrideEnabled = allowed };
        var overrider = new InitResponseHostUrlOverrider(transport, config);

        overrider.Distribute(new InitResponseWithRequest(new InitResponse { DebugResponse = new DebugResponse { BaseHostOverride = host } }, new LiveOpsRequest()));

        // A release build keeps the setting off whatever is asked, so nothing moves there.
        var expected = config.HostOverrideEnabled ? moved : null;
        // When no move is expected, the transport must still point at the address it was created
        // with.
        Assert.Equal(expected ?? original, transport.Url!.AbsoluteUri);
        var warnings = statics.Logged.Entries.Count(entry => entry.Message.StartsWith(InitResponseHostUrlOverrider.IgnoredMessage, StringComparison.Ordinal));
        // A non-empty address that is turned down gives one warning, also when the setting is the
        // reason; an empty one means no override was asked for and is passed over silently.
        Assert.Equal(expected is null && host.Length > 0 ? 1 : 0, warnings);
    }

    /// <summary>
    /// The first Build takes the collected chests, newest first, and empties the builder, so A then
    /// B goes out as B, A and the second request gets none. No chest can therefore be sent twice.
    /// </summary>
    [Fact]
    public void Chests_are_sent_last_added_first_and_each_by_one_request()
    {
        var builder = new OpenChestRequestBuilder();
        builder.AddChestRequest(new ChestRequestModel { ChestJwt = "A" });
        builder.AddChestRequest(new ChestRequestModel { ChestJwt = "B" });
        var first = new OpenChestRequest();
        var second = new OpenChestRequest();

        builder.Build(first);
        builder.Build(second);

        Assert.Equal(["B", "A"], first.Chests.Select(chest => chest.ChestJwt));
        Assert.Empty(second.Chests);
    }

    /// <summary>
    /// The length is the number of encoded bytes, not of characters; the two differ as soon as a
    /// body holds text outside ASCII.
    /// </summary>
    private static PeerAnswer Json(string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        return new PeerAnswer(200, bytes, bytes.Length, "application/json");
    }

    /// <summary>
    /// Fails on every response. Its exception type is part of the log line that the test counts.
    /// </summary>
    private sealed class Throwing : IResponseDistributor<LiveOpsCampaignsResponse>
    {
        public void Distribute(LiveOpsCampaignsResponse response) => throw new InvalidOperationException("scripted");
    }
}
