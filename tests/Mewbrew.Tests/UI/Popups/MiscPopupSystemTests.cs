/*
 * Runs the start-up popup sequence from a JSON config and checks which steps act, wait or are
 * skipped. A Bed installs the player data, bookkeeping and popup systems in the shared container;
 * a test then fires the main menu's signal and steps the host until the returned task ends.
 * Whether a step runs depends on the config's order, its trigger conditions and the app-start and
 * game-start counts. Results are read from the published app actions, the push request counter and
 * the flag that holds the main menu back.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.UI.Popups;

/// <summary>The start-up popup sequence over the app config's "popups" order and triggers.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MiscPopupSystemTests
{
    /// <summary>
    /// Owns all that one test needs to run the sequence. Its property initialisers run before the
    /// constructor body, so the model and bookkeeping objects exist by the time they are installed.
    /// </summary>
    private sealed class Bed : IDisposable
    {
        private readonly AppConfigFixture _config;
        private readonly IDisposable? _listening;

        public Bed(string configJson, int appStarts = 1, bool sdkPush = false)
        {
            // The config comes first because it also brings the statics on which the later Run
            // calls depend.
            _config = new AppConfigFixture(configJson);
            AppEventsManager.Initialize();
            AppEventsManager.CanPublishAppAction = true;
            var container = StaticContainer.ProjectContainer;
            container.Install(new PlayerDataGetter(Model));
            container.Install(new PlayerDataMutator(Model));
            container.Install(UIData);
            container.Install(Solitaire);
            Gdpr = container.Install(new GDPRPopupSystem()).Value;
            // The app-start count is pinned here, so conditions can be matched without real
            // launches; the game-start count comes from the solitaire bookkeeping.
            var popups = new MiscPopupSystem { AppStartCount = () => appStarts };
            if (!sdkPush)
            {
                // Replaces the real request with a counter. With sdkPush the system keeps its own
                // request, which goes through the SDK.
                popups.RequestPushPermission = AskPush;
            }

            Popups = container.Install(popups).Value;
            _config.Statics.Run(Gdpr.Initialize);
            _config.Statics.Run(Popups.Initialize);
            // Listening starts after both Initialize calls, so the list holds only what is
            // published from then on.
            _listening = AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => Published.Add(action));
        }

        public PlayerDataModel Model { get; } = new();

        public BookKeepingUIData UIData { get; } = new();

        public BookKeepingSolitaireData Solitaire { get; } = new();

        public GDPRPopupSystem Gdpr { get; }

        public MiscPopupSystem Popups { get; }

        public List<AppAction> Published { get; } = new();

        public int PushAsked { get; private set; }

        public FrameworkStatics Statics => _config.Statics;

        /// <summary>The main menu's popup signal, awaited as the main menu does.</summary>
        public Task Signal() => _config.Statics.Start(() => GameSignal.ShouldShowPopupSignal.Fire());

        /// <summary>
        /// The listener goes first, so nothing published during teardown is recorded, and the
        /// config goes last because it holds the statics.
        /// </summary>
        public void Dispose()
        {
            _listening?.Dispose();
            Popups.Dispose();
            Gdpr.Dispose();
            _config.Dispose();
        }

        private Task<bool> AskPush()
        {
            PushAsked++;
            return Task.FromResult(false);
        }
    }

    /// <summary>
    /// The order and the push conditions are pasted in as raw JSON, so callers pass complete
    /// arrays. The IDFA trigger is fixed to app start 1 and game start 0, which matches a Bed left
    /// at its default counts.
    /// </summary>
    private static string Config(string order, bool gdprEnabled = true, string version = "2", string pushConditions = """[ { "app_starts": [1], "game_starts": [0] } ]""", bool idfa = true) =>
        "{ \"GDPR_ENABLED\": " + (gdprEnabled ? "true" : "false") + ", \"GDPR_VERSION\": \"" + version + "\", \"ios_idfa_request_enabled\": " + (idfa ? "true" : "false")
        + ", \"popups\": { \"order\": " + order + ", \"triggers\": { \"IDFA\": { \"conditions\": [ { \"app_starts\": [1], \"game_starts\": [0] } ] }, \"Allow_Notifications\": { \"conditions\": "
        + pushConditions + " } } } }";

    [Fact]
    public void An_accepted_current_version_shows_no_consent_and_the_main_menu_goes_on_by_itself()
    {
        using var bed = new Bed(Config("""["GDPR", "IDFA"]"""));
        // The accepted version equals the configured "2", so the consent step has nothing to ask
        // and the sequence moves on to IDFA.
        bed.Model.acceptedGdprVersion.Value = "2";

        var run = bed.Signal();
        bed.Statics.Host.RunUntilComplete(run);

        Assert.DoesNotContain(AppAction.GOTO_GDPR_POPUP_STATE, bed.Published);
        Assert.False(bed.UIData.isMiscPopupHeldNextAction);
        // IDFA did run and was recorded for counts (1, 0), yet it did not hold the main menu's
        // next action.
        Assert.True(bed.Popups.IsAlreadyTriggered(PopupConfig.IDFA, 1, 0));
    }

    [Fact]
    public void A_new_version_opens_the_consent_and_acceptance_stores_it_holds_the_main_menu_and_goes_back()
    {
        using var bed = new Bed(Config("""["GDPR"]"""));
        bed.Model.acceptedGdprVersion.Value = "1";

        // The player's answer arrives from outside, so the task is started and left pending;
        // running it to completion here would wait for an acceptance that has not been fired.
        var run = bed.Signal();
        bed.Statics.Host.Step(3);
        Assert.Equal([AppAction.GOTO_GDPR_POPUP_STATE], bed.Published);
        Assert.False(run.IsCompleted);

        GameSignal.OnGDPRAcceptedSignal.Fire();
        bed.Statics.Host.RunUntilComplete(run);

        Assert.Equal("2", bed.Model.acceptedGdprVersion.Value);
        // Having shown the consent, the sequence sets the hold flag and goes back to the previous
        // state, so the main menu does not carry on by itself.
        Assert.True(bed.UIData.isMiscPopupHeldNextAction);
        Assert.Equal([AppAction.GOTO_GDPR_POPUP_STATE, AppAction.GOTO_PREVIOUS_STATE], bed.Published);
    }

    /// <summary>One dialog at a time: the notifications prompt waits while the "Some saved progress could not be read" notice is on show.</summary>
    [Fact]
    public void The_push_request_waits_until_the_damaged_save_notice_is_closed()
    {
        using var bed = new Bed(Config("""["Allow_Notifications"]"""));
        // Recording a damaged file before Ensure is what gives the notice something to show; its
        // screen appears within the next two frames.
        Engine.Storage.DamagedSaveFiles.Record(Path.Combine(Engine.Core.Application.PersistentDataPath, "level.kvsave"), null);
        SaveProblemNotice.Ensure();
        bed.Statics.Host.Step(2);
        var notice = SaveProblemNotice.Ensure().DamagedScreen;
        Assert.NotNull(notice);

        var run = bed.Signal();
        // The conditions already match, so only the open notice can explain why the counter is
        // still 0 after five frames.
        bed.Statics.Host.Step(5);
        Assert.Equal(0, bed.PushAsked);
        Assert.False(run.IsCompleted);

        notice.Destroy();
        bed.Statics.Host.RunUntilComplete(run);
        Assert.Equal(1, bed.PushAsked);
    }

    /// <summary>
    /// Conditions are joined by "and", and each must list both current counts, here 1 and 0. The
    /// second row fails because its extra condition lists app start 2, the third because an empty
    /// list contains no count. An empty set of conditions means no request, not an unconditional
    /// one.
    /// </summary>
    [Theory]
    [InlineData("""[ { "app_starts": [1], "game_starts": [0] } ]""", 1)]
    [InlineData("""[ { "app_starts": [1], "game_starts": [0] }, { "app_starts": [2], "game_starts": [0] } ]""", 0)]
    [InlineData("""[ { "app_starts": [1], "game_starts": [] } ]""", 0)]
    [InlineData("""[]""", 0)]
    public void The_push_request_runs_only_when_every_condition_lists_both_counts(string conditions, int asked)
    {
        using var bed = new Bed(Config("""["Allow_Notifications"]""", pushConditions: conditions));

        bed.Statics.Host.RunUntilComplete(bed.Signal());

        Assert.Equal(asked, bed.PushAsked);
    }

    [Fact]
    public void The_push_step_holds_the_sequence_on_the_SDKs_prompt_until_the_player_answers()
    {
        using var bed = new Bed(Config("""["Allow_Notifications"]"""), sdkPush: true);
        var push = new global::Zentrova.PushNotifications.DummyPushNotifications();
        // The dummy service is put in place before the signal, since the request in this test goes
        // through the SDK's static property.
        global::Zentrova.SDK.PushNotifications = push;
        try
        {
            push.Init();
            var sequence = bed.Signal();
            bed.Statics.Host.Step(10);

            Assert.False(sequence.IsCompleted);
            // A refusal ends the wait just as well: the sequence needs an answer, not a yes.
            global::Zentrova.PushNotifications.NotificationPrompt.Current!.Answer(false);
            bed.Statics.Host.RunUntilComplete(sequence);
            Assert.Null(global::Zentrova.PushNotifications.NotificationPrompt.Current);
        }
        finally
        {
            // The property is static and was set by this test, so it is cleared even when an
            // assertion fails and cannot leak into another test.
            global::Zentrova.SDK.PushNotifications = null!;
        }
    }

    [Fact]
    public void A_fired_popup_does_not_fire_again_at_the_same_counts_but_may_after_one_more_game()
    {
        // Both game counts 0 and 1 satisfy the condition, so the missing second request can only
        // come from the record of counts that already fired.
        using var bed = new Bed(Config("""["Allow_Notifications"]""", pushConditions: """[ { "app_starts": [1], "game_starts": [0, 1] } ]"""));

        bed.Statics.Host.RunUntilComplete(bed.Signal());
        bed.Statics.Host.RunUntilComplete(bed.Signal());
        Assert.Equal(1, bed.PushAsked);

        // The pair changes from (1, 0) to (1, 1), which has no record yet, so the request runs a
        // second time.
        bed.Solitaire.GameStartCount = 1;
        bed.Statics.Host.RunUntilComplete(bed.Signal());

        Assert.Equal(2, bed.PushAsked);
    }

    [Fact]
    public void Tracking_switched_off_does_nothing_and_records_nothing_and_rate_us_shows_nothing()
    {
        // The counts match the IDFA trigger, so the switch alone stops it. "Rate_Us" and "Unknown"
        // must be passed over without stalling the sequence.
        using var bed = new Bed(Config("""["IDFA", "Rate_Us", "Unknown"]""", idfa: false));

        bed.Statics.Host.RunUntilComplete(bed.Signal());

        Assert.False(bed.Popups.IsAlreadyTriggered(PopupConfig.IDFA, 1, 0));
        Assert.Empty(bed.Published);
        Assert.False(bed.UIData.isMiscPopupHeldNextAction);
    }
}
