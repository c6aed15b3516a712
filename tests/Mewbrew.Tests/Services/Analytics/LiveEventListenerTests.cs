/*
 * Checks that firing the game's own signals, state changes and player actions makes the analytics
 * service send the right events. The constructor boots a game bed, swaps in a recording module and
 * seeds a running leaderboard, an active one to join and a season pass, whose values reappear in
 * the expected strings. A table-driven theory covers one source at a time; the facts after it
 * cover payload contents and sequences, where an earlier signal changes what a later one reports.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Mewbrew.Booster;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The live-event and offer handlers, fired through the leaderboard's, season pass's and offers' real sources.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LiveEventListenerTests : IDisposable
{
    /// <summary>
    /// Joins the server ID, challenge number, service ID and version of the running leaderboard:
    /// 41, 2, lb-main and v7. Keep it in step with the Running property, or the rows that use it
    /// fail.
    /// </summary>
    private const string RunningId = "41 || 2 || lb-main || v7";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own bed and an empty
    /// event list. Field initialisers run before the constructor body, so the lookups there come
    /// after the boot.
    /// </summary>
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public LiveEventListenerTests()
    {
        Service.Module = _module;
        GameBootBed.Get<OnlineAccessChecker>()._isLastPingSuccess = true;
        var leaderboards = GameBootBed.Get<LeaderboardSystem>();
        leaderboards.RunningLeaderboards = [Running];
        // Shares the service ID of the running leaderboard but has version v8 and challenge 3, so
        // a handler that reads the wrong one of the two sends a visibly different identifier. It
        // has no server ID, hence the leading 0 in the announcement row.
        leaderboards.ValidActiveLeaderboard = new ValidActiveLeaderboard { LeaderboardID = "lb-main", LeaderboardVersionID = "v8", ChallengeNumber = 3, CanJoin = true };
        var seasonPass = GameBootBed.Get<SeasonPassSystem>();
        seasonPass.SeasonPassID = "12";
        seasonPass.MilestoneCount = 10;
        // Level 3 of 10 milestones keeps the season_points row at progress alone, without a
        // completion event.
        seasonPass.NextLevel = 3;
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    /// <summary>
    /// Built once and shared by the test cases, as a static property's initialiser runs a single
    /// time; a handler that changed it would affect later cases. The join signal carries this
    /// object, but the finished signal carries nothing and expects the same identifier, which then
    /// has to come from the list set in the constructor.
    /// </summary>
    private static RunningLeaderboardBase Running { get; } = new()
    {
        SavedProgress = new LeaderboardSavedProgress { LeaderboardServerID = 41, LeaderboardServiceID = "lb-main", LeaderboardVersionID = "v7", CurrentSolitaireLevel = 5 },
        LeaderboardServiceID = "lb-main",
        LeaderboardVersionID = "v7",
        Challenge = new LeaderboardChallenge { ChallengeNumber = 2, LevelManifestType = "lb_manifest", ChallengeType = "WIN_LEVEL" },
        IsValid = true,
        LeaderboardTimeLeftInSeconds = 600,
    };

    // Each row: the source fired, then the events it sends in order, each as "name/argument value/screen".
    public static TheoryData<string, string> Rows => new()
    {
        { "join", "Event_Start/" + RunningId + "/Leaderboard" },
        { "finished", "Event_Complete/" + RunningId + "/Leaderboard" },
        { "forced_end", "Game_Event/forced_end/Leaderboard" },
        { "rank_list", "Screen_Shown/" + RunningId + "/Leaderboard" },
        { "retry_shown", "Screen_Shown/retry/Leaderboard_Connection_Error" },
        { "max_content", "Screen_Shown/level/Max_Content_Reached" },
        { "announcement", "Screen_Shown/0 || 3 || lb-main || v8/Leaderboard_Announcement" },
        { "conclusion", "Screen_Shown/0/Leaderboard_Conclusion" },
        { "join_failed", "Screen_Shown/try_again_later/Leaderboard_Connection_Error" },
        { "tap_widget", "Screen_Interaction/leaderboard/Home" },
        { "retry_sync", "Screen_Interaction/retry/Leaderboard_Connection_Error" },
        { "info", "Screen_Interaction/information/Leaderboard" },
        { "play", "Screen_Interaction/play/Leaderboard" },
        { "join_tap", "Screen_Interaction/go/Leaderboard_Announcement" },
        { "close_announcement", "Screen_Interaction/close/Leaderboard_Announcement" },
        { "close_main", "Screen_Interaction/close/Leaderboard" },
        { "season_menu", "Screen_Shown/12/Season_Pass" },
        { "season_signal", "Screen_Shown/12/Season_Pass" },
        { "season_paid", "Screen_Interaction/purchase/Season_Pass" },
        { "season_preview", "Screen_Interaction/click/Season_Pass" },
        { "season_points", "Event_Progress/12/Season_Pass" },
        { "quit_level", "Screen_Shown/1/Solitaire_Quit_Warning" },
        { "quit_streak", "Screen_Shown/2/Solitaire_Quit_Warning" },
        { "survey_withdrawal", "Screen_Interaction/close/Survey_Withdrawal" },
        { "survey_completion", "Screen_Interaction/yes/Survey_Completion" },
        { "offer_widget", "Screen_Interaction/special_offer/Home" },
        { "starter_widget", "Screen_Interaction/starter_pack/Home" },
    };

    /// <summary>
    /// Maps a row's source name to the signal, state change or action that triggers it. There is no
    /// default case, so a misspelt name fires nothing and its row fails on an empty event list.
    /// </summary>
    private static void Fire(string source)
    {
        var survey = new FlexiblePopupData { ID = "survey9" };
        switch (source)
        {
            case "join": LeaderboardSignals.JoinLeaderboardSignal.Fire(Running); break;
            case "finished": LeaderboardSignals.RunningLeaderboardEventFinishedSignal.Fire(); break;
            case "forced_end": LeaderboardSignals.RunningLeaderboardForceDeletedSignal.Fire("not_found"); break;
            case "rank_list": LeaderboardSignals.LeaderboardMainScreenRankingListShownSignal.Fire(); break;
            case "retry_shown": LeaderboardSignals.LeaderboardMainScreenRetryShownSignal.Fire(); break;
            case "max_content": GameSignal.PlayerMaxContentReachedState.Fire(true); break;
            case "announcement": AppEventsManager.Evt_OnStateEnter.Fire(new CafeLeaderboardAnnouncementState()); break;
            case "conclusion": AppEventsManager.Evt_OnStateEnter.Fire(new LeaderboardConclusionState()); break;
            case "join_failed": AppEventsManager.Evt_OnStateEnter.Fire(new CafeLeaderboardJoinFailedState()); break;
            case "tap_widget": Action(PlayerAction.TAP_LEADERBOARD_WIDGET); break;
            case "retry_sync": Action(PlayerAction.LEADERBOARD_MAIN_SCREEN_RETRY_SYNC); break;
            case "info": Action(PlayerAction.GOTO_LEADERBOARD_INFO); break;
            case "play": Action(PlayerAction.GOTO_LEADERBOARD_SOLITAIRE_LOADOUT); break;
            case "join_tap": Action(PlayerAction.JOIN_LEADERBOARD); break;
            case "close_announcement": Action(PlayerAction.CLOSE_LEADERBOARD_ANNOUNCEMENT); break;
            case "close_main": Action(PlayerAction.CLOSE_LEADERBOARD_MAINSCREEN); break;
            // Fires a transition and not just a state entry, because the state being left decides
            // the source named in the payload.
            case "season_menu": AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new CafeSeasonPassState()); break;
            case "season_signal": MissionSeasonPassSignal.ViewSeasonPassAnalyticSignal.Fire(AnalyticsScreenName.Missions); break;
            case "season_paid": Action(PlayerAction.VIEW_PAID_SEASON_PASS); break;
            case "season_preview": SeasonPassSignal.SeasonPassItemPreviewClickedSignal.Fire(3); break;
            case "season_points": SeasonPassSignal.SeasonPassPointAddedSignal.Fire("12", 25); break;
            // The two quit warnings differ in their layers value: this app action gives 1, the win
            // streak's UI action below gives 2.
            case "quit_level": AppEventsManager.Evt_OnAppActionPublished.Fire(AppAction.GOTO_SOLITAIRE_QUIT_CONFIRMATION_STATE, null); break;
            case "quit_streak": AppEventsManager.Evt_OnUIActionPublished.Fire(UIAction.UI_WIN_STREAK_SHOW_QUIT_CONFIRMATION, null); break;
            case "survey_withdrawal": InGameSurveySignal.InGameSurveyWithdrawal.Fire(survey); break;
            case "survey_completion": InGameSurveySignal.InGameSurveyCompleted.Fire(survey); break;
            case "offer_widget": Action(PlayerAction.VIEW_SPECIAL_OFFER, new global::Zentrova.LiveOps.LastingCreative(new global::Zentrova.LiveOps.LastingCreativeModel())); break;
            case "starter_widget": StarterPackSignal.StarterPackWidgetTappedSignal.Fire(); break;
        }
    }

    private static void Action(PlayerAction action, object? payload = null) => AppEventsManager.Evt_OnPlayerActionPublished.Fire(action, payload);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_source_sends_its_rows_events(string source, string events)
    {
        Fire(source);

        // Splitting on commas lets a row list several events, so no value in a row may contain a
        // comma. Comparing whole sequences also catches an extra event or a changed order.
        Assert.Equal(events.Split(','), _module.Events.Select(e => e.Name + "/" + e.ArgumentValue + "/" + e.ScreenName));
    }

    [Fact]
    public void A_score_sync_that_lowers_the_score_reports_a_negative_progress()
    {
        // The arguments are the old and the new score: 60 - 100 = -40. The drop keeps its sign and
        // is sent as text.
        LeaderboardSignals.RunningLeaderboardUpdateScoreCompletedSignal.Fire(100, 60);
        Assert.Equal("-40", Assert.Single(_module.Events).Payload["score_increase"]);
    }

    [Fact]
    public void A_claim_without_rewards_sends_nothing_and_with_coins_sends_them()
    {
        // No challenge number is set, so the identifier expected below has 0 in second place: 9 ||
        // 0 || lb-old || v1.
        var expired = new PendingLeaderboardExpiredData { LeaderboardServerID = 9, LeaderboardServiceID = "lb-old", LeaderboardVersionID = "v1" };
        LeaderboardSignals.LeaderboardClaimCompletedSignal.Fire(expired, []);
        Assert.Empty(_module.Events);

        LeaderboardSignals.LeaderboardClaimCompletedSignal.Fire(expired, [new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 50 }]);
        Assert.Equal(("Currency_Transaction", "50", "9 || 0 || lb-old || v1"), (_module.Events[0].Name, _module.Events[0].ArgumentValue, _module.Events[0].Payload["subtypeid"]));
    }

    [Fact]
    public void Closing_a_connection_error_reports_it_once_and_a_close_without_one_nothing()
    {
        Action(PlayerAction.CLOSE_THIS_WINDOW);
        Assert.Empty(_module.Events);

        // Entering this state sends Screen_Shown and makes the next close count as closing the
        // error. The first close uses that up, so two closes give a single Screen_Interaction.
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeLeaderboardNoConnectionState());
        Action(PlayerAction.CLOSE_THIS_WINDOW);
        Action(PlayerAction.CLOSE_THIS_WINDOW);

        Assert.Equal(["Screen_Shown/try_again_later", "Screen_Interaction/close"], _module.Events.Select(e => e.Name + "/" + e.ArgumentValue));
        Assert.Equal("main_screen", _module.Events[1].Payload["source"]);
    }

    [Fact]
    public void A_close_that_the_shop_and_a_leaderboard_error_both_hear_is_reported_by_the_economy_group_first()
    {
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeLeaderboardNoConnectionState());
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new IAPShopState());
        // Drops the events sent during set-up, so the comparison covers the close alone.
        _module.Events.Clear();

        Action(PlayerAction.CLOSE_THIS_WINDOW);

        // The store comes first even though the connection error was entered before the shop, so
        // the order does not follow the order of entry.
        Assert.Equal(["close/Store", "close/Leaderboard_Connection_Error"], _module.Events.Select(e => e.ArgumentValue + "/" + e.ScreenName));
    }

    [Fact]
    public void Points_that_reach_the_last_level_send_progress_then_completion()
    {
        // With 10 milestones, a next level of 10 is the last one, so the same 25 points that give
        // one event in the season_points row give two here.
        GameBootBed.Get<SeasonPassSystem>().NextLevel = 10;
        SeasonPassSignal.SeasonPassPointAddedSignal.Fire("12", 25);
        Assert.Equal(["Event_Progress", "Event_Complete"], _module.Events.Select(e => e.Name));
    }

    [Fact]
    public void The_win_streak_start_end_and_perks_are_reported_and_its_snapshot_is_kept()
    {
        // The expected identifier is built from configuration ID 4, event ID 7, the start date
        // 20261201 and the end date 86400 seconds later, 20261202.
        var eventData = new WinStreakEventData { EventConfig = new EventConfig { EventID = 7, EventDurationInSeconds = 86400 } };
        var config = new WinStreakConfigData { ConfigID = 4, StartsAt = "2026-12-01T00:00:00Z", Events = [eventData] };
        var cache = new WinStreakCacheData { CurrentWinStreakConfigData = config, CurrentWinStreakEventData = eventData, CurrentWinStreakMilestone = 2 };

        WinStreakSignal.WinStreakEventStartedSignal.Fire(config, eventData, 0);
        WinStreakSignal.WinStreakEventEndedSignal.Fire(config, eventData, 0);
        // The positive amount 2 is reported as game_start and the negative amount -1 as in_game;
        // the signed number itself becomes the argument value.
        WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal.Fire(IngameBoosterType.UNDO, 2);
        WinStreakSignal.WinStreakPerkInGameBoosterInventoryAmountUpdatedSignal.Fire(IngameBoosterType.UNDO, -1);
        WinStreakSignal.WinStreakInitializeCacheData.Fire(cache);

        Assert.Equal(["Event_Start/4_7-20261201_20261202", "Event_End/4_7-20261201_20261202", "Item_Transaction/2", "Item_Transaction/-1"], _module.Events.Select(e => e.Name + "/" + e.ArgumentValue));
        // Skips the start and end events. The payload holds the type as an enum member, hence
        // ToString before the comparison with text.
        Assert.Equal(["game_start", "in_game"], _module.Events.Skip(2).Select(e => e.Payload["type"]?.ToString()));
        // The cache signal adds no event to the four above, and the very object it carried is
        // kept, not a copy.
        Assert.Same(cache, GameBootBed.Get<BookKeepingAnalyticsData>().WinStreakCacheData);
    }

    [Fact]
    public void The_season_pass_menu_names_the_screen_it_was_opened_from()
    {
        // CafeDefaultState gives Home, the signal passes its own screen name, and CafeLoadoutState
        // falls back to Unknown-CafeLoadout.
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new CafeSeasonPassState());
        MissionSeasonPassSignal.ViewSeasonPassAnalyticSignal.Fire(AnalyticsScreenName.Missions);
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeLoadoutState(), new CafeSeasonPassState());

        Assert.Equal(["Home", "Missions", "Unknown-CafeLoadout"], _module.Events.Select(e => e.Payload["source"]));
    }

    [Theory]
    [InlineData(4.5f, "4.50")]
    [InlineData(10f, "10.00")]
    public void A_purchase_that_grows_the_grace_period_sends_the_price_with_two_decimals_and_the_three_periods(float price, string sent)
    {
        // The signal carries neither a screen nor a level, so both are set up here for the service
        // to pick up.
        GameBootBed.Get<BookKeepingAnalyticsData>().currentScreenName = AnalyticsScreenName.Store;
        _bed.Model.lastUnlockedLevel.Value = 6;

        // The periods are the previous, the new and the configured one, in that order, as levels
        // and time. The figures add up: 1 + 3 = 4 levels and 90.5 + 1709.5 = 1800.
        GracePeriodSignal.OnGracePeriodRewardAfterPurchase.Fire(new GracePeriodPurchaseReward(price, new GracePeriodMetadata(1, 90.5), new GracePeriodMetadata(4, 1800), new GracePeriodMetadata(3, 1709.5)));

        var balance = Assert.Single(_module.Events);
        Assert.Equal(("Currency_Balance", "dda_purchase", sent, "Store"), (balance.Name, balance.ArgumentType, balance.ArgumentValue, balance.ScreenName));
        // Walking the keys checks their order as well as the values. The level stays an int, while
        // the period figures are sent as text.
        Assert.Equal(
            [("level", (object?)6), ("new_grace_period_levels", "4"), ("new_grace_period_time", "1800"), ("last_grace_period_levels", "1"), ("last_grace_period_time", "90.5"),
             ("config_grace_period_levels", "3"), ("config_grace_period_time", "1709.5")],
            balance.Keys.Select(key => (key, balance.Payload[key])));
    }

    [Fact]
    public void An_expired_solo_mission_reports_its_saved_progress_and_the_start_up_snapshot_is_kept()
    {
        var soloEvent = new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 86400, Milestones = [new() { Requirement = 10 }, new() { Requirement = 20 }] };
        var config = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = "2024-01-05T00:00:00Z", Events = [soloEvent] };
        // The expiry signal does not carry the 7, so the reported progress has to be read from the
        // model. It is stored under a key computed from both the configuration and the event.
        _bed.Model.soloMissionMilestoneProgress[SoloMissionUtility.GetSoloMissionSaveDataID(config, soloEvent)] = 7;
        var cache = new SoloMissionCacheData { CurrentSoloMissionConfigData = config, CurrentSoloMissionEventData = soloEvent };

        SoloMissionSignal.SoloMissionEventExpiredSignal.Fire(config, soloEvent, 0);
        SoloMissionSignal.SoloMissionInitializeCacheData.Fire(cache);

        var end = Assert.Single(_module.Events);
        // Progress 7 is below the first requirement of 10, so milestone 1 is reported with target
        // 10, and the second requirement of 20 plays no part.
        Assert.Equal(("Event_End", 7, 10, 1), (end.Name, end.Payload["progress"], end.Payload["progress_target"], end.Payload["milestone"]));
        Assert.Same(cache, GameBootBed.Get<BookKeepingAnalyticsData>().SoloMissionCacheData);
    }
}
