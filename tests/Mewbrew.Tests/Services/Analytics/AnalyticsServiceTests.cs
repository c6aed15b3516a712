/*
 * Follows analytics events from the game's service to their destinations and checks the names,
 * arguments and payload text that arrive. An event sent through the service waits in a queue until
 * the next frame, then goes to the initialised back ends, the publisher glue, the trackers and the
 * local file. That is why most tests step the host between sending and reading. Others cover the
 * gate that stops sending, the cache, the debug copies and the handling of a failing event
 * builder. Culture, debug display and SDK front are shared state, so a test that changes the first
 * two puts them back in a finally block.
 */
using System.Globalization;
using Engine.Services;
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Velmora.Analytics;
using Velmora;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The game's send paths through the module, the back-end owner and the publisher glue to the trackers and the local file.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// Each row names a call form and the event expected from it. The forms without a game type
    /// take "solitaire" from the front. The six-argument form passes null for it, and that null is
    /// kept rather than filled in. The sub-game comes from the front in all four.
    /// </summary>
    [Theory]
    [InlineData("custom2", "Glue_Event", null, null, "solitaire", null)]
    [InlineData("custom4", "Glue_Event", "kind", "value", "solitaire", null)]
    [InlineData("custom6", "Glue_Event", "kind", "value", null, "Home")]
    [InlineData("screen", "Screen_Shown", "kind", "value", "solitaire", "Home")]
    public void The_publisher_glue_sends_each_form_with_the_fronts_game_type_and_sub_game_unless_given(
        string form, string name, string? argumentType, string? argumentValue, string? gameType, string? screenName)
    {
        using var analytics = new AnalyticsFixture();
        var front = global::Zentrova.SDK.Analytics;
        (front.GameType, front.Subgame) = ("solitaire", "core");
        // The glue is created directly, without the module and its queue, so its events can be
        // read below without stepping a frame.
        var service = new Velmora.Analytics.Zentrova.ZVSAnalyticsService();
        // Holds a number and a null to show both conversions: 7 becomes the text "7", while the
        // null stays null and its key is kept.
        var data = new Dictionary<string, object?> { ["count"] = 7, ["none"] = null };

        switch (form)
        {
            case "custom2":
                service.SendCustomEvent(name, data);
                break;
            case "custom4":
                service.SendCustomEvent(name, "kind", "value", data);
                break;
            case "custom6":
                service.SendCustomEvent(name, "kind", "value", null, "Home", data);
                break;
            default:
                // The glue's screen call takes no event name; the event is expected as
                // Screen_Shown, and the front must also remember the screen as the last one shown.
                service.SendScreenShown("Home", "kind", "value", data);
                Assert.Equal("Home", front.LastShownScreenName);
                break;
        }

        var sent = analytics.Sdk.Tracker.Events.Last(e => e.Name == name);
        Assert.Equal((argumentType, argumentValue, gameType, screenName, "core"), (sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName, sent.Subgame));
        Assert.Equal([new KeyValuePair<string, object?>("count", "7"), new KeyValuePair<string, object?>("none", null)], sent.Payload!);

        // The stored record keeps the map made for the event: the game changing its data afterwards changes nothing in it.
        data["count"] = 8;
        data["added"] = "x";
        // Reads the same event from a second tracker after the source dictionary was changed. A
        // record still tied to that dictionary would show "8" and the added key.
        var stored = front.Tracker<global::Zentrova.Analytics.ZentrovaAnalyticsTracker>()!.Events.Last(stat => stat.Name == name);
        Assert.Equal([new KeyValuePair<string, object?>("count", "7"), new KeyValuePair<string, object?>("none", null)], stored.Payload!);
        Assert.Contains("\"payload\":{\"count\":\"7\",\"none\":null}", stored.Json, StringComparison.Ordinal);

        // The next event through the same glue carries its own members alone, and the one before reads as it was sent.
        service.SendCustomEvent("Next_Event", "other", null, null, null, null);
        var next = analytics.Sdk.Tracker.Events.Last(e => e.Name == "Next_Event");
        Assert.Equal(("other", null, null, null, "core"), (next.ArgumentType, next.ArgumentValue, next.GameType, next.ScreenName, next.Subgame));
        Assert.Null(next.Payload);
        // Compares the earlier event again after a new one was sent. If the glue reused one event
        // object for both, these values would now be those of Next_Event.
        Assert.Equal((argumentType, argumentValue, gameType, screenName), (sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        Assert.Contains("\"payload\":{\"count\":\"7\",\"none\":null}", stored.Json, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers the whole path once: queue, tracker and file. German culture writes 1234.5 as
    /// "1234,5", so a conversion that followed the current culture would show up in the text.
    /// </summary>
    [Fact]
    public void An_event_arrives_on_the_next_frame_at_the_trackers_and_the_file_with_its_payload_as_en_US_text_under_de_DE()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var analytics = new AnalyticsFixture();
            analytics.Service.SendCustomEvent("Test_Event", "kind", "value", null, AnalyticsScreenName.Home, new Dictionary<string, object?>
            {
                ["amount"] = 1234.5,
                ["count"] = 1000,
                ["flag"] = true,
                ["none"] = null,
            });

            // Nothing may arrive within the sending frame; the step that follows is what delivers
            // the event.
            Assert.Empty(analytics.Events("Test_Event"));
            analytics.Sdk.Host.Step();

            var sent = Assert.Single(analytics.Events("Test_Event"));
            Assert.Equal(("kind", "value", "Home"), (sent.ArgumentType, sent.ArgumentValue, sent.ScreenName));
            var payload = sent.AnyPayload!;
            Assert.Equal("1234.5", payload["amount"]);
            Assert.Equal("1000", payload["count"]);
            Assert.Equal("True", payload["flag"]);
            Assert.Null(payload["none"]);
            // The file is read after the same single step, so the event has to be on disk by then,
            // and on one line only.
            var line = Assert.Single(File.ReadAllLines(MobileAnalytics.FilePath), l => l.Contains("\"Test_Event\"", StringComparison.Ordinal));
            Assert.Contains("\"1234.5\"", line, StringComparison.Ordinal);
        }
        finally
        {
            // The culture belongs to the thread and would otherwise carry over into whatever runs
            // on it next.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Sends one event over the reference game server, so that the check is made on the body the
    /// server received and not on an object inside the client.
    /// </summary>
    [Fact]
    public void An_event_sent_through_the_service_reaches_the_reference_back_end_with_its_payload_as_text()
    {
        using var backend = new Mewbrew.Tests.Services.Zentrova.GameServerPeer();
        using var run = backend.StartSdk(null);
        // Reports a local network before the SDK is initialised, so that start-up finds a
        // connection.
        Engine.Core.InternetReachability.Override = () => Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork;
        global::Zentrova.SDK.Init();
        // Waits for the server's answer to the init call before the service is bound and used.
        run.RunUntil(() => global::Zentrova.SDK.GameServer.InitCallTask.IsCompleted);
        var (_, _, service) = AnalyticsFixture.Bind();

        service.SendCustomEvent("Backend_Event", "kind", "value", null, AnalyticsScreenName.Home, new Dictionary<string, object?> { ["amount"] = 1234.5 });
        // Delivery takes an unknown number of frames here, so the run continues until the server
        // has logged the event instead of stepping once.
        run.RunUntil(() => backend.Server.LoggedEvents.Any(logged => logged.Body.Contains("\"Backend_Event\"", StringComparison.Ordinal)));

        var body = backend.Server.LoggedEvents.First(logged => logged.Body.Contains("\"Backend_Event\"", StringComparison.Ordinal)).Body;
        Assert.Contains("\"1234.5\"", body, StringComparison.Ordinal);
        Assert.Contains("\"Home\"", body, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers an event sent while a back end exists but is not ready. It must be neither lost nor
    /// delivered at the moment the back end becomes ready, but on the frame after.
    /// </summary>
    [Fact]
    public void An_event_sent_in_the_frame_a_back_end_initialises_arrives_on_the_next_frame()
    {
        using var analytics = new AnalyticsFixture();
        var late = new LateBackend();
        // The back end is registered as a factory after the fixture's own set-up, so
        // LateInitialize is called again to have it created.
        analytics.Front.analyticsPrefabs.Add(() => late);
        _ = analytics.Front.LateInitialize();

        analytics.Service.SendCustomEvent("Early", null);
        late.Ready();
        // Becoming ready does not deliver anything by itself; the queue is only worked through
        // when the host steps.
        Assert.Empty(late.Sent);
        analytics.Sdk.Host.Step();

        Assert.Equal(["Early"], late.Sent);
    }

    /// <summary>
    /// The event is cached while the gate is still open, so the test reaches the later check:
    /// sending the cache with the gate closed empties it and drops what it held. Opening the gate
    /// afterwards therefore cannot bring those events back.
    /// </summary>
    [Fact]
    public void With_the_gate_closed_nothing_is_sent_and_the_cache_is_emptied_unsent()
    {
        using var analytics = new AnalyticsFixture();
        analytics.Service.CacheAnalyticEvent("Game_End", "reason", "abandon", null, AnalyticsScreenName.Game_Screen, null);
        analytics.Service.IsAnalyticsEventFiringAllowed = false;

        analytics.Service.SendCustomEvent("Closed", null);
        analytics.Service.SendScreenShown(AnalyticsScreenName.Home, null, null, null);
        analytics.Service.SendCachedAnalyticsEvents();
        // Two frames are stepped, one more than delivery needs, so an event that was merely late
        // would be seen too.
        analytics.Sdk.Host.Step(2);

        Assert.Empty(analytics.Events("Closed"));
        Assert.Empty(analytics.Events("Game_End"));
        Assert.Empty(analytics.Cache.GetAllCachedData());
    }

    /// <summary>
    /// The rows cover each way to a screen name. NULL gives no name, and a value without a member
    /// gives its digits. Unknown is joined by a hyphen to the extra name, as in
    /// "Unknown-CafeDecor", but stands alone when that name is empty.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsScreenName.NULL, null, null)]
    [InlineData(AnalyticsScreenName.Home, null, "Home")]
    [InlineData((AnalyticsScreenName)999, null, "999")]
    [InlineData(AnalyticsScreenName.Unknown, "", "Unknown")]
    [InlineData(AnalyticsScreenName.Unknown, "CafeDecor", "Unknown-CafeDecor")]
    public void The_game_start_names_its_screen_as_text(AnalyticsScreenName screen, string? unknownName, string? expected)
    {
        using var analytics = new AnalyticsFixture();
        analytics.Service.SendGameStart(screen, null, unknownName);
        analytics.Sdk.Host.Step();

        var start = Assert.Single(analytics.Events("Game_Start"));
        Assert.Equal(expected, start.ScreenName);
        // The start passes null as its second argument, and the type then goes out as "0" rather
        // than being left off.
        Assert.Equal(("game_start_type", "0"), (start.ArgumentType, start.ArgumentValue));
    }

    /// <summary>
    /// The extra name is an argument of the game start. This path has nothing to add to Unknown, so
    /// the plain word is sent.
    /// </summary>
    [Fact]
    public void An_unknown_screen_on_any_other_path_is_sent_as_Unknown()
    {
        using var analytics = new AnalyticsFixture();
        analytics.Service.SendScreenInteraction("button", AnalyticsScreenName.Unknown, null);
        analytics.Sdk.Host.Step();

        var sent = Assert.Single(analytics.Events("Screen_Interaction"));
        Assert.Equal(("Unknown", "screen_element", "button"), (sent.ScreenName, sent.ArgumentType, sent.ArgumentValue));
    }

    /// <summary>
    /// A reason without a member, here 7, is sent as "abandon" instead of as digits, unlike an
    /// undefined screen name.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsGameEndReason.Draw, "draw")]
    [InlineData((AnalyticsGameEndReason)7, "abandon")]
    public void A_game_end_reason_reaches_the_front_as_its_word(AnalyticsGameEndReason reason, string expected)
    {
        using var analytics = new AnalyticsFixture();
        analytics.Service.SendGameEnd(reason, AnalyticsScreenName.Game_Screen, null);
        analytics.Sdk.Host.Step();

        Assert.Equal(expected, Assert.Single(analytics.Events("Game_End")).ArgumentValue);
    }

    /// <summary>
    /// Both moments share one event name and differ in the argument value, "start" or "fail". The
    /// start already carries all four payload keys, with a null error and an empty time, so its key
    /// set does not depend on the outcome. Stopping after 42 fills them with "stop" and "42".
    /// </summary>
    [Fact]
    public void A_stopped_download_is_a_failed_load_with_the_error_stop_and_a_start_has_an_empty_time()
    {
        using var analytics = new AnalyticsFixture();
        analytics.Service.SendAssetBundleLoadStart("https://cdn.example/a.bundle");
        analytics.Service.SendAssetBundleLoadStopped("https://cdn.example/a.bundle", 42);
        analytics.Sdk.Host.Step();

        var loads = analytics.Events("Asset_Bundle_Load");
        Assert.Equal(["start", "fail"], loads.Select(e => e.ArgumentValue));
        Assert.Equal(["asset_url", "cache_size", "error", "time"], loads[0].AnyPayload!.Keys);
        Assert.Equal((null, ""), ((string?)loads[0].AnyPayload!["error"], (string?)loads[0].AnyPayload!["time"]));
        Assert.Equal(("stop", "42"), ((string?)loads[1].AnyPayload!["error"], (string?)loads[1].AnyPayload!["time"]));
    }

    /// <summary>
    /// A download address can carry a signature in its query, so the copies shown on screen and
    /// written to the log must end before the question mark.
    /// </summary>
    [Fact]
    public void The_debug_copies_name_a_signed_download_without_its_query()
    {
        using var analytics = new AnalyticsFixture();
        // The flag is set before LateInitialize runs again, so that the set-up already sees a
        // development build.
        Engine.Core.Application.IsDevelopmentBuild = true;
        _ = analytics.Front.LateInitialize();
        var shown = new List<string>();
        AnalyticsDebug.Display = shown.Add;
        try
        {
            analytics.Service.SendAssetBundleLoadStart("https://cdn.example/a.bundle?sig=secret-signature-77");
            analytics.Sdk.Host.Step();
        }
        finally
        {
            // The display hook is static; left in place, it would keep passing later tests'
            // messages to this list.
            AnalyticsDebug.Display = null;
        }

        // The line break directly after the address matters: it fails the check if anything of the
        // query is left behind the file name.
        Assert.Contains("asset_url : https://cdn.example/a.bundle\n", Assert.Single(shown), StringComparison.Ordinal);
        Assert.Contains(analytics.Sdk.Messages, m => m == "VLAnalytics: Sending asset download https://cdn.example/a.bundle");
        Assert.DoesNotContain(analytics.Sdk.Messages, m => m.Contains("secret-signature-77", StringComparison.Ordinal));
    }

    /// <summary>
    /// A reward set counts as one whatever its value, so 5 becomes "1". Other amounts lose their
    /// fraction: 2.9 becomes "2", and -1.5 becomes "-1", where rounding down would give "-2".
    /// </summary>
    [Theory]
    [InlineData("STRING_REWARD_SET_ID", 5, "1")]
    [InlineData("INT_COIN", 2.9, "2")]
    [InlineData("INT_COIN", -1.5, "-1")]
    public void An_item_transaction_amount_is_one_for_a_reward_set_else_the_value_cut_toward_zero(string key, double value, string expected)
    {
        using var analytics = new AnalyticsFixture();
        analytics.Service.SendItemTransaction(AnalyticsScreenName.Store, new PlayerTransactionData { DataKey = key, DataNumValue = value }, null);
        analytics.Sdk.Host.Step();

        var sent = Assert.Single(analytics.Events("Item_Transaction"));
        Assert.Equal(("amount", expected), (sent.ArgumentType, sent.ArgumentValue));
    }

    /// <summary>
    /// Run takes the name of the event being built together with the builder. When the builder
    /// throws, Run logs that name and returns normally, so the signal goes on to its next listener.
    /// </summary>
    [Fact]
    public void A_failing_builder_logs_one_error_and_the_later_listeners_still_run()
    {
        using var analytics = new AnalyticsFixture();
        var later = 0;
        var signal = new EventSignal();
        signal.Listen(() => analytics.Service.Run("Track_Game_Start", () => throw new InvalidOperationException("level 7 has no manifest")));
        signal.Listen(() => later++);

        signal.Fire();

        Assert.Equal(1, later);
        var error = Assert.Single(analytics.Sdk.Errors);
        Assert.Contains("Track_Game_Start", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A milestone is set for level 5. The pair (5, 7) sends nothing because level 7 is already the
    /// newest; (5, 5) sends the milestone's message as the event name, which leaves exactly one
    /// event.
    /// </summary>
    [Fact]
    public void The_milestone_fires_only_on_the_newest_level_through_the_service()
    {
        using var analytics = new AnalyticsFixture();
        var model = Engine.Core.DataAsset.CreateInstance<MilestoneLevelsModel>();
        model._milestoneLevels.Add(new MilestoneLevelModel { Level = 5, Message = "Reached_Level_5" });
        // The senders are created after the milestone was added to the model, so that they include
        // it.
        var senders = model.CreateMilestoneEventSenders();

        senders.TrySendEvent(analytics.Service.SendCustomEvent, (5, 7));
        senders.TrySendEvent(analytics.Service.SendCustomEvent, (5, 5));
        analytics.Sdk.Host.Step();

        var sent = Assert.Single(analytics.Events("Reached_Level_5"));
        Assert.Equal(("milestone", "5", "Game_Screen"), (sent.ArgumentType, sent.ArgumentValue, sent.ScreenName));
    }

    [Fact]
    public void A_screen_shown_carries_fps_only_when_per_tick_tracking_is_on()
    {
        using var analytics = new AnalyticsFixture();
        analytics.Service.SendScreenShown(AnalyticsScreenName.Home, "kind", "off", null);
        // The tracker is installed between the two events, and the service is initialised again so
        // that it picks the tracker up.
        Velmora.StaticContainer.ProjectContainer.Install<FPSTrackerSystem>(new PerTickTracker());
        _ = analytics.Service.Initialize();
        analytics.Service.SendScreenShown(AnalyticsScreenName.Home, "kind", "on", null);
        analytics.Sdk.Host.Step();

        // The argument type filters out screen events that this test did not send itself.
        var shown = analytics.Events("Screen_Shown").Where(e => e.ArgumentType == "kind").ToList();
        Assert.Equal(["off", "on"], shown.Select(e => e.ArgumentValue));
        // The first event may have no payload at all, which counts as having no frame rate.
        Assert.False(shown[0].AnyPayload?.ContainsKey("fps") ?? false);
        Assert.Equal("58", Assert.Single(shown[1].AnyPayload!).Value);
    }

    /// <summary>
    /// Stands in for a running tracker with a fixed rate. 58.9 is chosen to tell cutting from
    /// rounding: the event must say "58", and rounding would give "59".
    /// </summary>
    private sealed class PerTickTracker : FPSTrackerSystem
    {
        public override bool IsFPSTrackerPerTickEnabled => true;

        public override double LatestFps => 58.9;
    }

    /// <summary>
    /// Separates the two steps of a back end's start. Init only provides the recording service and
    /// leaves the back end not ready; Ready then completes the start at a moment the test picks.
    /// </summary>
    private sealed class LateBackend : AnalyticsBase
    {
        public List<string> Sent { get; } = new();

        public override void Init() => _analyticsService = new RecordingAnalyticsService(Sent);

        public void Ready() => IsInitialized = true;
    }
}
