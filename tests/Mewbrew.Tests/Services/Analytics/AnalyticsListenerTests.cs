/*
 * Fires the game's static signals and checks what the analytics listener sends, caches or asks the
 * frame-rate tracker. Each moment worth tracking queues a question in the tracker; frames stepped
 * on the headless host then answer it, and a rate below the threshold becomes a Game_Event of type
 * fps_drop. Tests therefore raise first, step second and read last, from the recording module, the
 * cache or the tracker's pending count. The loaded scene's name has to be set before most moments
 * are raised, because it decides the screen and which rows apply. The signals are static, so each
 * bed is disposed at the end of its test.
 */
using System.Globalization;
using Engine.StateMachines;
using Mewbrew.Analytics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora.FSM;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The listener's start, its cache group, its one guard and its frame-drop reports, on the headless clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsListenerTests
{
    // A frame step of 0.1 s runs at 10 frames per second, below the 15 the reports ask about.
    private const double SlowFrame = 0.1;

    /// <summary>
    /// Covers both orders of start-up. With true, the cloud has already started when the listener
    /// arrives, so the cache must go out from the listener's own start; with false, it must wait
    /// for the value to change.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cache_is_sent_once_when_the_cloud_start_up_begins_also_when_it_began_before_the_listener(bool startedBefore)
    {
        // The listener is held back so that an event can be cached before it exists. Starting it
        // with the bed would leave nothing in the cache for the already-started case to send.
        using var bed = new ListenerBed(cloudStarted: startedBefore, startListener: false);
        bed.Service.CacheAnalyticEvent("Cached_Event", "kind", "1", null, AnalyticsScreenName.Home, null);
        bed.StartListener();
        if (!startedBefore)
        {
            // Starting the listener must send nothing by itself while the cloud is still down;
            // otherwise the assertions below could not tell which of the two steps emptied the
            // cache.
            Assert.Empty(bed.Module.Events);
            bed.Cloud.Started.Value = true;
        }

        // Switching off and on again repeats the start. The second round, after Later_Event is
        // cached, shows that the listener reacts to the first start alone: that event must not
        // follow.
        bed.Cloud.Started.Value = false;
        bed.Cloud.Started.Value = true;
        bed.Service.CacheAnalyticEvent("Later_Event", "kind", "2", null, AnalyticsScreenName.Home, null);
        bed.Cloud.Started.Value = false;
        bed.Cloud.Started.Value = true;

        // Cached_Event appears once despite the repeated starts, and the single entry left in the
        // cache is Later_Event.
        Assert.Equal(["Cached_Event"], bed.Module.Events.Select(e => e.Name));
        Assert.Single(bed.Cache.GetAllCachedData());
    }

    /// <summary>
    /// Signals fired after the disposal must have no effect, with one exception: a cache not yet
    /// sent when the listener goes still leaves when the cloud starts.
    /// </summary>
    [Fact]
    public void After_dispose_no_handler_runs_and_only_a_pending_cache_still_goes_out_once()
    {
        using var bed = new ListenerBed(frameStep: SlowFrame);
        bed.Service.CacheAnalyticEvent("Cached_Event", null, null, null, AnalyticsScreenName.Home, null);
        bed.Listener.Dispose();

        GameSignal.changeSceneAfterSignal.Fire(SceneNames.MAIN_MENU, SceneNames.CAFE, true);
        CutsceneSignal.skipCutsceneSignal.Fire();
        GameSignal.enterAppSignal.Fire();
        bed.Cloud.Started.Value = true;
        // Five slow frames give a wrongly queued question time to be answered. The checks below
        // need each other: a pending count of zero alone could mean the question was already
        // answered, but then a drop would stand beside Cached_Event.
        bed.Statics.Host.StepSeconds(0.5);

        Assert.Equal(0, bed.Tracker.PendingCount);
        Assert.Equal(["Cached_Event"], bed.Module.Events.Select(e => e.Name));
        Assert.Empty(bed.Service.PendingFTUEAnalytics);
    }

    /// <summary>
    /// One signal here feeds several reactions, and a failure in one must cost only that one. The
    /// test proves it at two places: inside the listener and among the signal's other subscribers.
    /// </summary>
    [Fact]
    public void A_throwing_handler_is_logged_with_its_name_and_the_later_listeners_of_its_signal_still_run()
    {
        using var bed = new ListenerBed(frameStep: SlowFrame);
        var later = 0;
        // Subscribed after the bed has started its listener, so this counter comes later in the
        // signal's order and would stay at zero if the exception escaped.
        using var after = CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ => later++);

        // The funnel's completion handler reads the graph's id: without a graph it fails.
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(null!);

        var error = Assert.Single(bed.Statics.Errors);
        Assert.StartsWith("AnalyticsEventListener: HandleOnCutsceneCompleted failed", error, StringComparison.Ordinal);
        // The frame-rate question for the end of the cutscene is still queued, although the
        // funnel's handler for the same signal failed.
        Assert.Equal(1, bed.Tracker.PendingCount);
        Assert.Equal(1, later);
    }

    /// <summary>
    /// Each row holds the key Raise understands, the scene name set as loaded, the screen expected
    /// on the event and the label expected under "details". The tutorial is listed twice because
    /// its screen follows the loaded scene: Story in the cafe, Game_Screen in the solitaire scene.
    /// The loading row has no scene, and its screen is still Loading.
    /// </summary>
    public static TheoryData<string, string?, string, string> Moments => new()
    {
        { "scene:3-Cafe-Main", SceneNames.CAFE, "Story", "scene_load" },
        { "scene:4-Solitaire", SceneNames.SOLITAIRE, "Game_Screen", "scene_load" },
        { "loading", null, "Loading", "scene_load" },
        { "cutscene-start", SceneNames.CAFE, "Story", "cutscene_start" },
        { "cutscene-end", SceneNames.CAFE, "Story", "cutscene_end" },
        { "skip", SceneNames.CAFE, "Story", "skip_confirm" },
        { "tutorial", SceneNames.CAFE, "Story", "tutorial_popup" },
        { "tutorial", SceneNames.SOLITAIRE, "Game_Screen", "tutorial_popup" },
        { "drag", SceneNames.CAFE, "Story", "navigation_swipe" },
        { "zoom-in", SceneNames.CAFE, "Story", "navigation_zoomin" },
        { "zoom-out", SceneNames.CAFE, "Story", "navigation_zoomout" },
        { "board", SceneNames.SOLITAIRE, "Game_Screen", "card_to_board_animation" },
        { "slash", SceneNames.SOLITAIRE, "Game_Screen", "card_cut_animation" },
        { "whirlwind", SceneNames.SOLITAIRE, "Game_Screen", "whirlwind_animation" },
        { "wild", SceneNames.SOLITAIRE, "Game_Screen", "extra_wild_animation" },
        { "state:" + nameof(CafeLoadoutState), SceneNames.CAFE, "Story", "loadout_open" },
        { "state:" + nameof(CafeWorldMapState), SceneNames.CAFE, "Worldmap", "worldmap_open" },
        { "state:" + nameof(SolitaireWinState), SceneNames.SOLITAIRE, "Game_Screen", "result_screen" },
    };

    /// <summary>
    /// Runs one row of Moments from the signal to the finished event. A new tracked moment needs a
    /// row in Moments and a case in Raise.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void A_slow_frame_rate_after_a_tracked_moment_sends_the_drop_with_its_label(string moment, string? scene, string screen, string label)
    {
        using var bed = new ListenerBed(frameStep: SlowFrame);
        // Moves the game time to a minute before the moment is raised, since camera gestures are
        // held against a cooldown that is compared with that time.
        bed.Statics.Host.StepSeconds(60);
        bed.Analytics.currentSceneLoadedName = scene;

        Raise(moment);
        // Three frames of 0.1 s are enough for the question's delay to pass and its answer to be
        // sent.
        bed.Statics.Host.StepSeconds(0.3);

        var drop = Assert.Single(bed.Module.Named("Game_Event"));
        Assert.Equal(("Game_Event", "fps_drop", screen), (drop.Name, drop.ArgumentType, drop.ScreenName));
        // One frame per 0.1 s is 10 frames per second. 9 is accepted too, because a measured rate
        // just under 10, such as 9.99, becomes 9 when it is cut to a whole number.
        Assert.InRange(int.Parse(drop.ArgumentValue!, CultureInfo.InvariantCulture), 9, 10);
        Assert.Equal(label, drop.Payload["details"]);
        Assert.Equal(0, bed.Tracker.PendingCount);
        if (screen == "Worldmap")
        {
            // The world map's drop carries the label and nothing else, so an additional payload
            // key on this screen fails the test.
            Assert.Equal(["details"], drop.Keys);
        }
    }

    /// <summary>
    /// The count goes from one to zero without an event. That separates a question answered with
    /// "no drop" from one never asked and from one still waiting.
    /// </summary>
    [Fact]
    public void At_a_fast_frame_rate_nothing_is_sent_and_the_question_is_gone_after_its_delay()
    {
        using var bed = new ListenerBed();
        bed.Analytics.currentSceneLoadedName = SceneNames.CAFE;

        CutsceneSignal.skipCutsceneSignal.Fire();
        Assert.Equal(1, bed.Tracker.PendingCount);
        bed.Statics.Host.StepSeconds(0.15);

        Assert.Equal(0, bed.Tracker.PendingCount);
        Assert.Empty(bed.Module.Named("Game_Event"));
    }

    /// <summary>
    /// Three signals are fired in one frame. The two booster drops go straight to the module in the
    /// order they were fired, while the drop for the change from the splash scene to the main menu
    /// is put in the cache under App_Start.
    /// </summary>
    [Fact]
    public void Two_questions_of_one_frame_are_answered_in_order_and_the_app_start_drop_waits_in_the_cache()
    {
        using var bed = new ListenerBed(frameStep: SlowFrame);
        bed.Analytics.currentSceneLoadedName = SceneNames.SOLITAIRE;

        GameSignal.changeSceneAfterSignal.Fire(SceneNames.SPLASH, SceneNames.MAIN_MENU, false);
        SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal.Fire();
        SolitaireSceneSignals.OnBoosterCardSlashAnimationStartedSignal.Fire();
        bed.Statics.Host.StepSeconds(0.3);

        Assert.Equal(["whirlwind_animation", "card_cut_animation"], bed.Module.Named("Game_Event").Select(e => e.Payload["details"]));
        var cached = Assert.Single(bed.Cache.GetAllCachedData());
        Assert.Equal(("Game_Event", "fps_drop", "App_Start"), (cached.eventName, cached.argumentType, cached.screenName));
        // Sending the cache by hand shows that the stored drop keeps its screen name on the way
        // out; it reaches the recording module at once, without another frame.
        bed.Service.SendCachedAnalyticsEvents();
        Assert.Equal("App_Start", bed.Module.Events[^1].ScreenName);
    }

    /// <summary>
    /// The cooldown is a point in time that each accepted gesture pushes forward, not a wait
    /// counted from the last gesture. After 65 s without a gesture it lags behind, so several pass
    /// in a row: three zooms bring it to 90, which is past 65, and the fourth is refused.
    /// </summary>
    [Fact]
    public void A_camera_gesture_after_a_quiet_spell_passes_until_its_cooldown_has_caught_up_with_the_game_time()
    {
        using var bed = new ListenerBed();
        bed.Statics.Host.StepSeconds(65);

        for (var i = 0; i < 4; i++)
        {
            CameraSignal.PlayerZoomInCafeSignal.Fire();
        }

        Assert.Equal(3, bed.Tracker.PendingCount);
        Assert.Equal(90, bed.Analytics.cameraZoomInAnalyticsCooldownTime);
        // Dragging is accepted although zooming in is now blocked, so the two gestures do not
        // share a cooldown.
        CameraSignal.PlayerDragCameraCafeSignal.Fire();
        Assert.Equal(4, bed.Tracker.PendingCount);
    }

    /// <summary>
    /// One question is asked before the disposal and one after it. At 10 frames per second against
    /// a threshold of 15, both would be answered within the 0.5 s stepped, so zero answers means
    /// that the first was dropped and the second not taken.
    /// </summary>
    [Fact]
    public void A_disposed_tracker_answers_no_question_any_more()
    {
        using var bed = new ListenerBed(frameStep: SlowFrame);
        var answers = 0;
        bed.Tracker.TrackFpsDropBelowThresholdForDurationAhead(0.1f, 15, _ => answers++);

        bed.Tracker.Dispose();
        bed.Tracker.TrackFpsDropBelowThresholdForDurationAhead(0.1f, 15, _ => answers++);
        bed.Statics.Host.StepSeconds(0.5);

        Assert.Equal(0, answers);
    }

    /// <summary>
    /// Two reasons for asking nothing are checked in turn. The loadout state shows an element, but
    /// its row belongs to the cafe and the solitaire scene is loaded.
    /// </summary>
    [Fact]
    public void A_cafe_state_entered_in_the_play_scene_uses_the_play_scene_rows_and_asks_nothing_when_none_matches()
    {
        using var bed = new ListenerBed(frameStep: SlowFrame);
        bed.Analytics.currentSceneLoadedName = SceneNames.SOLITAIRE;

        AppEventsManager.Publish_StateEnter(Showing(new CafeLoadoutState()));

        Assert.Equal(0, bed.Tracker.PendingCount);
        // This state does have a row in the solitaire scene, but it is published without Showing
        // and so has no visible element; that alone keeps it from being asked about.
        AppEventsManager.Publish_StateEnter(new SolitaireWinState());
        Assert.Equal(0, bed.Tracker.PendingCount);
    }

    /// <summary>
    /// With a step of zero, frames pass but time does not, so no rate can be worked out. Taking the
    /// zero rate for a measurement would put it below 15 and report a false drop.
    /// </summary>
    [Fact]
    public void A_sample_in_which_no_time_passed_answers_nothing_and_the_question_stays_pending()
    {
        using var bed = new ListenerBed(frameStep: 0);
        bed.Analytics.currentSceneLoadedName = SceneNames.CAFE;

        CutsceneSignal.skipCutsceneSignal.Fire();
        bed.Statics.Host.Step(20);

        Assert.Empty(bed.Module.Named("Game_Event"));
        Assert.Equal(1, bed.Tracker.PendingCount);
        Assert.Equal(0, bed.Tracker.CurrentFps);
    }

    /// <summary>
    /// Uses the bare statics in place of a ListenerBed, so the tracker is initialised with no
    /// configuration behind it. It must stay idle through the frames without logging an error.
    /// </summary>
    [Fact]
    public void Before_the_configuration_is_up_the_tracker_samples_nothing_and_per_tick_tracking_is_off()
    {
        using var statics = new FrameworkStatics();
        using var tracker = new FPSTrackerSystem();
        statics.Run(tracker.Initialize);

        statics.Host.Step(5);

        Assert.False(tracker.IsFPSTrackerPerTickEnabled);
        Assert.Equal(0, tracker.CurrentFps);
        Assert.Empty(statics.Errors);
    }

    /// <summary>
    /// Sends the same event before and after the switch. The three frames between them give the
    /// tracker a rate to report; the first event must lack the "fps" key, and the second must hold
    /// it as whole-number text.
    /// </summary>
    [Fact]
    public void With_per_tick_tracking_on_every_screen_shown_event_carries_the_frame_rate()
    {
        using var bed = new ListenerBed(frameStep: SlowFrame);
        bed.Service.SendScreenShown(AnalyticsScreenName.Home, null, null, null);
        bed.Tracker.PerTick = true;
        bed.Statics.Host.Step(3);

        bed.Service.SendScreenShown(AnalyticsScreenName.Home, null, null, null);

        Assert.DoesNotContain("fps", bed.Module.Events[0].Keys);
        Assert.InRange(int.Parse((string)bed.Module.Events[1].Payload["fps"]!, CultureInfo.InvariantCulture), 9, 10);
    }

    /// <summary>
    /// Turns a key from Moments into the signal or state change that the game would raise. The two
    /// prefixed kinds are matched first and carry their target after the colon. Any key without a
    /// case of its own, "wild" among them, ends in the default and fires the wild-card signal.
    /// </summary>
    private static void Raise(string moment)
    {
        switch (moment)
        {
            case var scene when scene.StartsWith("scene:", StringComparison.Ordinal):
                // The text after the prefix becomes the scene being entered: "scene:4-Solitaire"
                // fires a change from the loading scene to "4-Solitaire".
                GameSignal.changeSceneAfterSignal.Fire(SceneNames.LOADING, scene["scene:".Length..], true);
                break;
            case var state when state.StartsWith("state:", StringComparison.Ordinal):
                // The type argument is written out because the arms create different state
                // classes, which need UIBaseState as their common type.
                AppEventsManager.Publish_StateEnter(Showing<UIBaseState>(state["state:".Length..] switch
                {
                    nameof(CafeLoadoutState) => new CafeLoadoutState(),
                    nameof(CafeWorldMapState) => new CafeWorldMapState(),
                    _ => new SolitaireWinState(),
                }));
                break;
            case "loading":
                GameSignal.onLoadingSceneFinishAnimate.Fire(SceneNames.CAFE, SceneNames.SOLITAIRE);
                break;
            case "cutscene-start":
                // An empty graph is enough for the handlers here, whereas a null one makes the
                // funnel's completion handler fail.
                CutsceneSignal.cutsceneSequenceStartSignal.Fire(new CutsceneNodeGraph());
                break;
            case "cutscene-end":
                CutsceneSignal.cutsceneSequenceFinishSignal.Fire(new CutsceneNodeGraph());
                break;
            case "skip":
                CutsceneSignal.skipCutsceneSignal.Fire();
                break;
            case "tutorial":
                TutorialSignal.tutorialSequenceBeginSignal.Fire(new BaseTutorialRuntimeData());
                break;
            case "drag":
                CameraSignal.PlayerDragCameraCafeSignal.Fire();
                break;
            case "zoom-in":
                CameraSignal.PlayerZoomInCafeSignal.Fire();
                break;
            case "zoom-out":
                CameraSignal.PlayerZoomOutCafeSignal.Fire();
                break;
            case "board":
                SolitaireSceneSignals.FirstBoardAnimationStartedSignal.Fire();
                break;
            case "slash":
                SolitaireSceneSignals.OnBoosterCardSlashAnimationStartedSignal.Fire();
                break;
            case "whirlwind":
                SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal.Fire();
                break;
            default:
                SolitaireSceneSignals.OnBoosterWildCardDropAnimationStartedSignal.Fire();
                break;
        }
    }

    /// <summary>A state that shows one element, as the frame-rate reports only look at such states.</summary>
    private static T Showing<T>(T state)
        where T : UIBaseState
    {
        // Gives the state exactly one element and returns the same instance, so the call can be
        // nested inside the publishing call.
        state.activeUIstring = [new GraphParameter<string>("element")];
        return state;
    }
}
