/*
 * Tests the live-ops manager and the parts around it: triggers, offers, album boxes and the café
 * listener. Most tests run against a local back-end peer that records the triggers it receives;
 * one uses a faulty HTTP peer and one has no service at all. The usual order is to initialise the
 * manager, start it with InitOnLoading, and then report the game's own init call, after which
 * events can be loaded. Triggers travel asynchronously, so tests wait for them to be sent or
 * received before asserting. Managers and systems are installed in a static container that the
 * listener and the offers read.
 */
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.LiveOps;
using Zentrova;
using Zentrova.LiveOps;

namespace Mewbrew.Tests.Meta.Shop.LiveOps;

[Collection(StaticStateCollection.Name)]
public sealed class LiveOpsBridgeTests
{
    [Fact]
    public void Triggers_before_the_first_start_are_dropped_and_the_set_up_signal_fires_once_per_reset()
    {
        using var peer = new LiveOpsBackendPeer();
        var manager = new ZVSKestrovLiveOpsManager();
        var setUps = 0;
        // Listening begins before the manager does anything, so the count covers every firing.
        using var listening = ZVSKestrovLiveOpsSignals.LiveOpsSetupCompletedSignal.Listen(() => setUps++);

        var (early, started, eventsBefore, boxBefore, eventsAfter) = peer.Run(async () =>
        {
            await manager.Initialize();
            // There is no started client yet, so this trigger is lost and not queued; the list of
            // sent triggers below shows that it never arrives later.
            manager.Trigger(LoadCafeWithParamsTrigger.Builder.Create().WithAlbum(0).Build());
            manager.SetAttribute("current_core_solitaire_level", 3);
            var early = await manager.LoadEvents();
            var started = await manager.InitOnLoading(shouldAwaitForInitComplete: true);
            // A started client is not enough: until the game's own init call has been reported,
            // events and box openings still answer null.
            var eventsBefore = await manager.LoadEvents();
            var boxBefore = await manager.OpenBox([]);
            manager.OnInitCallCompleted(new InitCallResponse { Account = new AccountModel { PublicId = "p-1" } });
            // A second report fires no second signal but still replaces the user, so the count
            // stays 1 while the client ends with "p-2".
            manager.OnInitCallCompleted(new InitCallResponse { Account = new AccountModel { PublicId = "p-2" } });
            manager.Trigger(LoadCafeWithParamsTrigger.Builder.Create().WithAlbum(3600.5).Build());
            // Sending does not block, so the test waits until the peer has the trigger; leaving
            // earlier could find it still on its way.
            await FrameTask.WaitUntil(() => peer.Server.LiveOpsTriggers.Any(trigger => trigger.Contains("load_cafe_with_params", StringComparison.Ordinal)));
            return (early, started, eventsBefore, boxBefore, await manager.LoadEvents());
        });

        Assert.True(started);
        Assert.Null(early);
        Assert.Null(eventsBefore);
        Assert.Null(boxBefore);
        Assert.NotNull(eventsAfter);
        Assert.Equal(1, setUps);
        // The start's own "app_open", then the café trigger (the offer's "creative_received" goes between whenever its
        // bundle is in); the two dropped before the start never arrive.
        var sent = peer.Server.LiveOpsTriggers.Where(trigger => !trigger.Contains("creative_received", StringComparison.Ordinal)).ToList();
        Assert.Equal(["app_open", "load_cafe_with_params"], sent.Select(trigger => (string)System.Text.Json.Nodes.JsonNode.Parse(trigger)!["key"]!));
        // The café trigger that arrived must be the later one with 3600.5, not the dropped one
        // that was built with 0.
        Assert.Contains("3600.5", sent[1], StringComparison.Ordinal);
        Assert.Equal("p-2", manager.Client!.UserId);
        Assert.Equal(7, manager.GetIAPShop()!.Id);

        // The reset arms the signal again, so the next init call brings the count to 2.
        manager.ResetState();
        manager.OnInitCallCompleted(new InitCallResponse());
        Assert.Equal(2, setUps);
        manager.Dispose();
    }

    [Fact]
    public void An_album_box_opening_with_a_token_the_service_does_not_honour_is_sent_once()
    {
        using var peer = new LiveOpsBackendPeer();
        var manager = new ZVSKestrovLiveOpsManager();

        var (_, sentAt, endedAt) = peer.Run(async () =>
        {
            await manager.Initialize();
            await manager.InitOnLoading(shouldAwaitForInitComplete: true);
            manager.OnInitCallCompleted(new InitCallResponse { Account = new AccountModel { PublicId = "p-1" } });
            // The time is taken around the box call alone, so that the start-up does not count. A
            // retry would first wait for the chest retry delay, so a shorter span shows that there
            // was none.
            var sentAt = Engine.Timing.Time.UnscaledTimeAsDouble;
            var answer = await manager.OpenBox([new ChestRequestModel { ChestJwt = "a.b.c", EarnedAt = 1 }]);
            return (answer, sentAt, Engine.Timing.Time.UnscaledTimeAsDouble);
        });

        // An unsigned token draws nothing; the album shows its own retry, so no second request follows.
        Assert.True(endedAt - sentAt < global::Zentrova.LiveOps.LiveOps.ChestRetryMilliseconds / 1000d);
        manager.Dispose();
    }

    [Fact]
    public void A_service_answering_a_web_page_with_200_ends_the_boots_wait_at_the_shipped_long_time_out()
    {
        using var sdk = new Mewbrew.Tests.Services.Zentrova.SdkFixture();
        using var peer = new Mewbrew.Tests.Services.Http.FaultyHttpPeer();
        // What a captive portal answers to every address: a sign-in page, with 200.
        var page = System.Text.Encoding.UTF8.GetBytes("<html><body>Sign in to the network</body></html>");
        // The status says success while the body is no valid answer, so the client cannot rely on
        // the code alone to see that it has not reached the service.
        peer.Serve(InitRequestHandler.InitPath, new Mewbrew.Tests.Services.Http.PeerAnswer(200, page, page.Length, "text/html"));
        // Registered before the manager is initialised, so that the client it creates talks to the
        // local peer.
        Engine.Core.Resources.Register(LiveOpsConfig.ResourceName, LiveOpsConfig.For("test-app", peer.BaseAddress));
        // The configuration is loaded from the resources and not built here, so the test measures
        // the time-out the game really uses.
        var shipped = Engine.Core.Resources.Load<Velmora.Auth.CloudServiceConfig>(ZVSInstaller.ConfigResourceName)!;
        Velmora.StaticContainer.ProjectContainer.Install(shipped);
        var manager = new ZVSKestrovLiveOpsManager();

        var (started, waited) = peer.RunUntilComplete(sdk.Host, sdk.Statics.Start(async () =>
        {
            await manager.Initialize();
            var from = Engine.Timing.Time.RealtimeSinceStartupAsDouble;
            var started = await manager.InitOnLoading(shouldAwaitForInitComplete: true);
            return (started, Engine.Timing.Time.RealtimeSinceStartupAsDouble - from);
        }));

        // The boot then goes on as without a connection; it must not wait longer than a player would.
        Assert.False(started);
        Assert.InRange(shipped.LongTimeout, 1, ZVSKestrovLiveOpsManager.DefaultLongTimeoutSeconds);
        // The wait must end at the time-out itself: not clearly earlier, which would mean giving
        // up at the first bad answer, and at most a second later.
        Assert.InRange(waited, shipped.LongTimeout - 0.1, shipped.LongTimeout + 1);
        // More than one request shows that the client kept trying during the wait.
        Assert.True(peer.Requests(InitRequestHandler.InitPath) > 1);
        manager.Dispose();
    }

    /// <summary>
    /// With no time left, both arguments are the integer 0, and a negative rest is not passed on.
    /// With 3600.5 left, the album counts as loaded and the seconds are sent as a double.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, 0d, false)]
    [InlineData(-5d, 0, 0d, false)]
    [InlineData(3600.5, 1, 3600.5, true)]
    public void The_cafe_trigger_carries_the_album_only_while_it_has_time_left(double timeLeft, int loaded, double seconds, bool asDouble)
    {
        // The declared type matters here: the builder is converted on assignment, whereas var
        // would keep the builder.
        LoadCafeWithParamsTrigger trigger = LoadCafeWithParamsTrigger.Builder.Create().WithAlbum(timeLeft);

        Assert.Equal("load_cafe_with_params", trigger.Name);
        Assert.Equal(loaded, trigger.Arguments!["album_loaded"]);
        // The type is checked separately, because the conversion below would make an integer 0 and
        // a double 0 look alike.
        Assert.Equal(asDouble ? typeof(double) : typeof(int), trigger.Arguments["album_timeleft"]!.GetType());
        Assert.Equal(seconds, Convert.ToDouble(trigger.Arguments["album_timeleft"], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_plain_cafe_trigger_has_its_name_and_no_arguments()
    {
        var trigger = new LoadCafeTrigger();

        Assert.Equal("load_cafe", trigger.Name);
        // Without parameters the arguments are null and not an empty collection, so code that
        // reads them has to expect that.
        Assert.Null(trigger.Arguments);
    }

    /// <summary>
    /// An empty text counts as no error, just like null. A text is an error even with code 0, and
    /// 500 is an error without being a time-out.
    /// </summary>
    [Theory]
    [InlineData(0, null, false, false)]
    [InlineData(0, "", false, false)]
    [InlineData(0, "no events", true, false)]
    [InlineData(408, null, true, true)]
    [InlineData(500, null, true, false)]
    public void A_platform_answer_is_an_error_by_code_or_text_and_a_time_out_only_by_408(int code, string? error, bool isError, bool isTimeout)
    {
        var response = new AlbumBoxOpenServerResponse { ErrorCode = code, Error = error };

        Assert.Equal(isError, response.IsError);
        Assert.Equal(isTimeout, response.IsTimeout);
        // The ready-made time-out answer has to pass the same test as one received with 408.
        Assert.True(AlbumBoxOpenServerResponse.CreateTimeoutResponse().IsTimeout);
    }

    [Fact]
    public void Lasting_creatives_load_once_the_client_reports_them_and_a_cafe_entry_keeps_the_running_ones()
    {
        using var peer = new LiveOpsBackendPeer();
        var manager = new ZVSKestrovLiveOpsManager();
        var offers = new SpecialOfferSystem();
        Velmora.StaticContainer.ProjectContainer.Install(manager);
        Velmora.StaticContainer.ProjectContainer.Install(offers);
        var action = Engine.Core.DataAsset.CreateInstance<InitialEvaluatorActionLoadKestrovLastingCreative>();

        var (before, after) = peer.Run(async () =>
        {
            await manager.Initialize();
            // Before the start there is no client to ask, so the answer is a null list together
            // with false.
            var before = await manager.LoadLastingCreatives();
            await manager.InitOnLoading(shouldAwaitForInitComplete: true);
            manager.Trigger(LoadCafeWithParamsTrigger.Builder.Create().Build());
            // Two triggers are the start's own and the café one; the offers are asked for only
            // after both have gone out.
            await FrameTask.WaitUntil(() => manager.Client!.TriggersSent >= 2);
            // This is the café entry step that fills the offer system; it finds the manager and
            // the system through the container.
            await action.Init();
            await action.DoAction();
            return (before, manager.GetCachedLastingCreatives());
        });

        Assert.Equal((null, false), before);
        // The manager holds all three offers, while the offer system takes over only the running
        // ones and so leaves out 502.
        Assert.Equal([501u, 502u, 503u], after!.Select(offer => offer.Id));
        Assert.Equal([501u, 503u], offers.CachedLastingCreatives!.Select(offer => offer.Id));
        manager.Dispose();
    }

    /// <summary>The seed serves offer 501 running again after it was bought; the session keeps it out.</summary>
    [Fact]
    public void An_offer_bought_in_this_session_stays_out_of_the_running_list_when_a_reload_brings_it_back()
    {
        using var peer = new LiveOpsBackendPeer();
        var manager = new ZVSKestrovLiveOpsManager();
        var offers = new SpecialOfferSystem();
        Velmora.StaticContainer.ProjectContainer.Install(manager);
        Velmora.StaticContainer.ProjectContainer.Install(offers);

        var (first, afterPurchase, afterReload) = peer.Run(async () =>
        {
            await manager.Initialize();
            // Needed for the system to hear the purchase signal fired below.
            await offers.Initialize();
            await manager.InitOnLoading(shouldAwaitForInitComplete: true);
            manager.Trigger(LoadCafeWithParamsTrigger.Builder.Create().Build());
            await FrameTask.WaitUntil(() => peer.Server.LiveOpsTriggers.Any(trigger => trigger.Contains("load_cafe_with_params", StringComparison.Ordinal)));
            await offers.TryLoadLastingCreativeToCache();
            // Copied to a list now, because the purchase that follows changes the cached offers.
            var first = offers.CachedLastingCreatives!.Select(offer => offer.Id).ToList();
            ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Fire(offers.CachedLastingCreatives![0]);
            var afterPurchase = offers.CachedLastingCreatives!.Count;
            // The peer serves 501 again here, so the count stays at 1 only if the system remembers
            // the purchase across loads.
            await offers.TryLoadLastingCreativeToCache();
            return (first, afterPurchase, offers.CachedLastingCreatives!.Count);
        });

        // The bought first offer leaves; the seed's other running offer stays.
        Assert.Equal([501u, 503u], first);
        Assert.Equal((1, 1), (afterPurchase, afterReload));
        // The loading flag must have fallen again after the second load, as a flag left set would
        // report a load that is over.
        Assert.False(offers.IsLoadingSpecialOffer);
        offers.Dispose();
        manager.Dispose();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(12, true)]
    public void Entering_the_cafe_sets_the_level_only_once_one_is_unlocked_and_sends_the_cafe_trigger(int level, bool levelSet)
    {
        using var statics = new FrameworkStatics();
        var manager = new ZVSKestrovLiveOpsManager();
        Velmora.StaticContainer.ProjectContainer.Install(manager);
        var listener = new ZVSKestrovLiveOpsListener();
        statics.Run(async () =>
        {
            await manager.Initialize();
            // No peer is running and the start is not waited for, so the client ends up offline.
            // It still keeps attributes, which is what lets the test read them.
            await manager.InitOnLoading(shouldAwaitForInitComplete: false);
            await listener.Initialize();
        });

        // Level 0 means none is unlocked yet, so neither the level nor its entry cost is set; 12
        // sets both.
        listener.UpdateLevelAndEntryCost(level);
        listener.OnEnterCafeScene();

        var attributes = manager.Client!.Attributes;
        Assert.True(manager.Client.IsOffline);
        Assert.Equal(levelSet, attributes.ContainsKey(ZVSKestrovLiveOpsAttributeNames.current_core_solitaire_level));
        Assert.Equal(levelSet, attributes.ContainsKey(ZVSKestrovLiveOpsAttributeNames.current_core_entry_cost));
        // The coin balance is set on entry in both cases, independently of the level, and is 0
        // here.
        Assert.Equal(0L, attributes[ZVSKestrovLiveOpsAttributeNames.current_coin_balance]);
        // With no service the trigger cannot arrive anywhere, so the logged drop is the proof that
        // entering the café sent it.
        Assert.True(statics.Logged.Contains("[ZVSLiveOps] No live-ops service; trigger \"load_cafe_with_params\" dropped"));
        listener.Dispose();
        manager.Dispose();
    }

    /// <summary>
    /// Both conditions must hold: an available album without cached assets and cached assets
    /// without an available album are each reported as 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, "\"album_loaded\":1")]
    [InlineData(true, false, "\"album_loaded\":0")]
    [InlineData(false, true, "\"album_loaded\":0")]
    public void The_cafe_trigger_counts_the_album_only_once_its_assets_are_cached(bool available, bool cached, string expected)
    {
        using var peer = new LiveOpsBackendPeer();
        var manager = new ZVSKestrovLiveOpsManager();
        Velmora.StaticContainer.ProjectContainer.Install(manager);
        // The album has an hour left in all three cases, so the time never decides the result,
        // only availability and caching do.
        Velmora.StaticContainer.ProjectContainer.Install(new ActiveAlbumContext { Available = available, TimeLimitLeftInSeconds = 3600 });
        Velmora.StaticContainer.ProjectContainer.Install(new AlbumAddressableCacheSystem { CachedAssets = cached });
        var listener = new ZVSKestrovLiveOpsListener();
        peer.Run(async () =>
        {
            await manager.Initialize();
            await manager.InitOnLoading(shouldAwaitForInitComplete: true);
            await listener.Initialize();
            manager.OnInitCallCompleted(new InitCallResponse { Account = new AccountModel { PublicId = "p-1" } });
            // Entering the café is what builds and sends the trigger, so the album state has to be
            // installed before this call.
            listener.OnEnterCafeScene();
            await FrameTask.WaitUntil(() => peer.Server.LiveOpsTriggers.Any(trigger => trigger.Contains("load_cafe_with_params", StringComparison.Ordinal)));
            return true;
        });

        // The start's own "app_open" (and an offer's "creative_received") come too; the café trigger is the one asked about.
        var trigger = Assert.Single(peer.Server.LiveOpsTriggers, trigger => trigger.Contains("load_cafe_with_params", StringComparison.Ordinal));
        // Spaces are removed first, so the check does not depend on how the JSON was laid out.
        Assert.Contains(expected, trigger.Replace(" ", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        listener.Dispose();
        manager.Dispose();
    }
}
