/*
 * Checks what the analytics service sends for leaderboards: event names, arguments, screens,
 * payload keys and value types, along with the widget state it reports. The constructor puts a
 * recording module into the booted service, so tracked events land in _module.Events. A test
 * places a Running() or Active() leaderboard in the leaderboard system, calls a tracking method
 * directly or through Fire, and reads the recording. The last ping result is shared state too: the
 * constructor sets it to success, and tests of the widget state override it before asking.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The leaderboard family over a running and an announced leaderboard set through their stand-ins.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardAnalyticsTests : IDisposable
{
    /// <summary>
    /// Server id, challenge number, service id and version in that order, matching the values set
    /// in Running().
    /// </summary>
    private const string RunningId = "41 || 2 || lb-main || v7";
    /// <summary>
    /// An announced leaderboard has no server id set, so its identifier starts with 0; the other
    /// parts match Active().
    /// </summary>
    private const string ActiveId = "0 || 3 || lb-main || v8";

    /// <summary>
    /// Created as a field, so the services are there when the constructor body looks them up.
    /// </summary>
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public LeaderboardAnalyticsTests()
    {
        // The recorder is in place before a test tracks anything, so the first event a test sends
        // is also the first one recorded.
        Service.Module = _module;
        // Starts online, because a failed ping turns the widget states into their timeout forms.
        Ping(true);
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static LeaderboardSystem Leaderboards => GameBootBed.Get<LeaderboardSystem>();

    /// <summary>
    /// Writes the checker's stored result directly, so a test can go online or offline without
    /// waiting for a real ping.
    /// </summary>
    private static void Ping(bool success) => GameBootBed.Get<OnlineAccessChecker>()._isLastPingSuccess = success;

    // Joined as "me" in third place of 120, behind a score of 900; 600 s left.
    private static RunningLeaderboardBase Running(int nextScore = 900) => new()
    {
        SavedProgress = new LeaderboardSavedProgress { LeaderboardServerID = 41, LeaderboardServiceID = "lb-main", LeaderboardVersionID = "v7", SentServerScore = 750, JoinedTimeLeft = 3000, CurrentSolitaireLevel = 5 },
        LeaderboardServiceID = "lb-main",
        LeaderboardVersionID = "v7",
        Challenge = new LeaderboardChallenge { ChallengeNumber = 2, LevelManifestType = "lb_manifest", ChallengeType = "WIN_LEVEL" },
        IsValid = true,
        PlayerLatestRank = 3,
        LeaderboardTimeLeftInSeconds = 600,
        PlayerEntry = new LeaderboardPlayerData { PlayerID = "me", Rank = 2, Score = 750 },
        RankingPage = new LeaderboardProgressData
        {
            TotalPlayer = 120,
            RankingList = [new() { PlayerID = "a", Score = 2000 }, new() { PlayerID = "b", Score = nextScore }, new() { PlayerID = "me", Score = 750 }],
        },
    };

    /// <summary>
    /// The opt-in time of 500 and the total time of 7000 differ on purpose of the tests: the number
    /// reported shows which of the two was read.
    /// </summary>
    private static ValidActiveLeaderboard Active(bool canJoin = true) => new()
    {
        LeaderboardID = "lb-main",
        LeaderboardVersionID = "v8",
        ChallengeNumber = 3,
        Challenge = new LeaderboardChallenge { ChallengeNumber = 3, LevelManifestType = "lb_next", ChallengeType = "COLLECT_CARD" },
        CanJoin = canJoin,
        OptInTimeLeft = 500,
        TimeLeft = 7000,
    };

    /// <summary>
    /// The key lists are compared in order, so a key moved within a payload fails just like a
    /// missing one. Rows add their extra keys before or after these shared parts.
    /// </summary>
    private const string RunningKeys = "level,leaderboard_level,manifest_key,time_left,mission_type,position,score,participant,game_id";
    /// <summary>
    /// A finished leaderboard reports the time spent in place of the time left, and has no position
    /// in the shared part: the complete event adds it at the end, while the conclusion sends it as
    /// the event's argument.
    /// </summary>
    private const string CompletedKeys = "level,leaderboard_level,manifest_key,time_spend,mission_type,score,participant,game_id";
    private const string AnnouncementKeys = "level,manifest_key,time_left,mission_type,game_id";
    private const string ErrorKeys = "type,level,leaderboard_level,manifest_key,mission_type,game_id,source";
    /// <summary>
    /// Taps on the main screen carry less than its shown event: no mission type, position, score or
    /// participants.
    /// </summary>
    private const string MainKeys = "type,level,leaderboard_level,manifest_key,time_left,game_id";

    // Each row: the operation, then the event: name, argument type and value, screen, payload keys in order.
    public static TheoryData<string, string, string, string, string, string> Rows => new()
    {
        { "announcement-shown", "Screen_Shown", "leaderboard_id", ActiveId, "Leaderboard_Announcement", AnnouncementKeys },
        { "announcement-go", "Screen_Interaction", "screen_element", "go", "Leaderboard_Announcement", "type," + AnnouncementKeys + ",opt_in" },
        { "announcement-close", "Screen_Interaction", "screen_element", "close", "Leaderboard_Announcement", "type," + AnnouncementKeys + ",opt_in" },
        { "start", "Event_Start", "leaderboard_id", RunningId, "Leaderboard", "level,manifest_key,time_left,mission_type,game_id" },
        { "widget", "Screen_Interaction", "screen_element", "leaderboard", "Home", "type,subtype,level,manifest_key,time_left,position,game_id" },
        { "main-shown", "Screen_Shown", "leaderboard_id", RunningId, "Leaderboard", RunningKeys + ",type,next_score" },
        { "main-play", "Screen_Interaction", "screen_element", "play", "Leaderboard", MainKeys },
        { "main-close", "Screen_Interaction", "screen_element", "close", "Leaderboard", MainKeys },
        { "main-information", "Screen_Interaction", "screen_element", "information", "Leaderboard", MainKeys },
        { "solitaire", "Screen_Shown", "stage", "complete", "Booster_Loadout", RunningKeys + ",type,next_score,game_type" },
        { "progress", "Event_Progress", "leaderboard_id", RunningId, "Leaderboard", RunningKeys + ",score_increase,next_score" },
        { "complete", "Event_Complete", "leaderboard_id", RunningId, "Leaderboard", CompletedKeys + ",position" },
        { "conclusion", "Screen_Shown", "position", "3", "Leaderboard_Conclusion", CompletedKeys + ",type" },
        { "error-widget-shown", "Screen_Shown", "state", "retry", "Leaderboard_Connection_Error", ErrorKeys },
        { "error-announcement-shown", "Screen_Shown", "state", "try_again_later", "Leaderboard_Connection_Error", ErrorKeys },
        { "error-main-shown", "Screen_Shown", "state", "retry", "Leaderboard_Connection_Error", ErrorKeys },
        { "error-widget-tap", "Screen_Interaction", "screen_element", "close", "Leaderboard_Connection_Error", ErrorKeys },
        { "error-announcement-tap", "Screen_Interaction", "screen_element", "retry", "Leaderboard_Connection_Error", ErrorKeys },
        { "error-main-tap", "Screen_Interaction", "screen_element", "close", "Leaderboard_Connection_Error", ErrorKeys },
        { "forced-end", "Game_Event", "state", "forced_end", "Leaderboard", "reason" },
    };

    /// <summary>
    /// Maps a row's operation to one tracking call, so that the same rows serve with and without a
    /// leaderboard. An unknown name sends nothing, which the single-event assert in
    /// Each_operation_sends_its_row would catch.
    /// </summary>
    private static void Fire(string operation)
    {
        switch (operation)
        {
            case "announcement-shown": Service.Track_Screen_Shown_LeaderboardAnnouncement(); break;
            // The flag is the player's answer: true is sent as "go", false as "close".
            case "announcement-go": Service.Track_Screen_Interaction_LeaderboardAnnouncement(true); break;
            case "announcement-close": Service.Track_Screen_Interaction_LeaderboardAnnouncement(false); break;
            // Takes the leaderboard as an argument, unlike the other calls, so one must be running
            // before this case is fired.
            case "start": Service.Track_Event_Start_Leaderboard(Leaderboards.GetDefaultRunningLeaderboard()!); break;
            case "widget": Service.Track_Screen_Interaction_LeaderboardWidget(); break;
            case "main-shown": Service.Track_Screen_Shown_LeaderboardMainScreen(); break;
            case "main-play": Service.Track_Screen_Interaction_Play_LeaderboardMainScreen(); break;
            case "main-close": Service.Track_Screen_Interaction_Close_LeaderboardMainScreen(); break;
            case "main-information": Service.Track_Screen_Interaction_Information_LeaderboardMainScreen(); break;
            case "solitaire": Service.Track_Screen_Shown_LeaderboardSolitaire(); break;
            // The 40 is the score gained, sent as score_increase.
            case "progress": Service.Track_Event_Progress_Leaderboard(40); break;
            case "complete": Service.Track_Event_Complete_Leaderboard(); break;
            case "conclusion": Service.Track_Screen_Shown_LeaderboardConclusion(); break;
            // When an error screen is shown the flag selects its state: true gives "retry", false
            // "try_again_later".
            case "error-widget-shown": Service.Track_Screen_Shown_LeaderboardConnectionErrorWidget(true); break;
            case "error-announcement-shown": Service.Track_Screen_Shown_LeaderboardConnectionErrorAnnouncement(false); break;
            case "error-main-shown": Service.Track_Screen_Shown_LeaderboardConnectionErrorMainScreen(true); break;
            // For a tap on an error screen the flag selects the button instead: true gives
            // "retry", false "close".
            case "error-widget-tap": Service.Track_Screen_Interaction_LeaderboardConnectionErrorWidget(false); break;
            case "error-announcement-tap": Service.Track_Screen_Interaction_LeaderboardConnectionErrorAnnouncement(true); break;
            case "error-main-tap": Service.Track_Screen_Interaction_LeaderboardConnectionErrorMainScreen(false); break;
            case "forced-end": Service.Track_Game_Event_LeaderboardForcedEnd("not_found"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_operation_sends_its_row(string operation, string name, string argumentType, string argumentValue, string screen, string keys)
    {
        // Both kinds are set for every row, so the announcement rows and the running rows must
        // each pick their own source.
        Leaderboards.RunningLeaderboards = [Running()];
        Leaderboards.ValidActiveLeaderboard = Active();

        Fire(operation);

        // Fails on a second event as well as on none, so an operation cannot also send something
        // unexpected.
        var sent = Assert.Single(_module.Events);
        // The event's own game type is null in every row, including the solitaire one, which
        // carries game_type in its payload.
        Assert.Equal((name, argumentType, argumentValue, null, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // An ordered comparison: the payload's keys must come out in the sequence written in the
        // row.
        Assert.Equal(keys.Split(','), sent.Keys);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void With_no_leaderboard_only_the_unguarded_rows_send(string operation, string name, string argumentType, string argumentValue, string screen, string keys)
    {
        // The rows are shared with the test above, so all their columns must be parameters; the
        // discard marks the ones this test does not read.
        _ = (name, argumentType, argumentValue, screen, keys);
        // With no leaderboard there is nothing to pass to the start event, so the row is left out.
        if (operation == "start")
        {
            return;
        }

        Fire(operation);

        // The forced end does not need a leaderboard and still sends its event; the other
        // operations must stay silent.
        Assert.Equal(operation == "forced-end" ? 1 : 0, _module.Events.Count);
    }

    [Fact]
    public void The_identifier_of_each_source_joins_server_id_challenge_service_id_and_version()
    {
        // An expired record has its challenge number inside ChallengeData, here 4, and its server
        // id on the record itself.
        var expired = new PendingLeaderboardExpiredData { LeaderboardServerID = 9, LeaderboardServiceID = "lb-old", LeaderboardVersionID = "v1", ChallengeData = new LeaderboardChallenge { ChallengeNumber = 4 } };

        Assert.Equal(RunningId, AnalyticsService.CreateLeaderboardIdentifier(Running()));
        Assert.Equal(ActiveId, AnalyticsService.CreateLeaderboardIdentifier(Active()));
        Assert.Equal("9 || 4 || lb-old || v1", AnalyticsService.CreateLeaderboardIdentifier(expired));
    }

    [Fact]
    public void The_running_payload_reads_the_saved_progress_and_the_ranking_page_in_kind()
    {
        Leaderboards.RunningLeaderboards = [Running()];

        Service.Track_Screen_Shown_LeaderboardMainScreen();

        var shown = Assert.Single(_module.Events).Payload;
        // The level 5 comes from the saved progress and the manifest key from the challenge. The
        // time left is sent as text, and the mission type as the enum value, although the
        // challenge stores it as a string.
        Assert.Equal((5, "lb_manifest", "600", (object?)MissionType.WIN_LEVEL), (shown["leaderboard_level"], shown["manifest_key"], shown["time_left"], shown["mission_type"]));
        // The position is PlayerLatestRank, 3, and not the player entry's Rank, which is 2. The
        // next score of 900 belongs to the entry just above "me" in the ranking, not to the leader
        // with 2000; participants are the page's total of 120, not its three entries.
        Assert.Equal((3, 750, 120, "on_going", (object?)900), (shown["position"], shown["score"], shown["participant"], shown["type"], shown["next_score"]));
        Assert.IsType<long>(shown["game_id"]);
    }

    [Theory]
    [InlineData("main-shown")]
    [InlineData("solitaire")]
    [InlineData("progress")]
    public void A_next_score_of_zero_is_the_empty_text(string operation)
    {
        Leaderboards.RunningLeaderboards = [Running(nextScore: 0)];
        var leader = Leaderboards.GetDefaultRunningLeaderboard()!;
        // Removes the two entries ahead, which leaves "me" at the top with no next score to reach.
        // The three events then send empty text and not the number 0.
        leader.RankingPage!.RankingList.RemoveRange(0, 2);

        Fire(operation);

        Assert.Equal(string.Empty, Assert.Single(_module.Events).Payload["next_score"]);
    }

    [Fact]
    public void The_progress_sends_the_next_score_as_text()
    {
        Leaderboards.RunningLeaderboards = [Running()];
        Service.Track_Event_Progress_Leaderboard(40);
        var progress = Assert.Single(_module.Events).Payload;
        // Here both values are text, whereas the main screen's shown event sends the same 900 as a
        // number.
        Assert.Equal(("40", "900"), (progress["score_increase"], progress["next_score"]));
    }

    [Fact]
    public void The_announcement_screen_has_no_type_and_its_interaction_has_type_and_opt_in()
    {
        Leaderboards.ValidActiveLeaderboard = Active(canJoin: false);

        Service.Track_Screen_Shown_LeaderboardAnnouncement();
        Service.Track_Screen_Interaction_LeaderboardAnnouncement(false);

        // The shown event already has the identifier as its argument; the interaction's argument
        // is the tapped button, so there the identifier moves into "type".
        Assert.DoesNotContain("type", _module.Events[0].Keys);
        // Not being able to join gives an opt_in of 0, yet the time left is still the opt-in time
        // of 500 and not the total of 7000.
        Assert.Equal((ActiveId, 0, "500"), (_module.Events[1].Payload["type"], _module.Events[1].Payload["opt_in"], _module.Events[1].Payload["time_left"]));
    }

    /// <summary>
    /// The separate signs by which a running leaderboard counts as over. Each is set on a different
    /// field in the test below, so each is tried without the others.
    /// </summary>
    public enum Expiry
    {
        None,
        TimerRanOut,
        TimeLeftZero,
        SyncDetected,
    }

    /// <summary>
    /// The rows show the order of the checks. A failed ping wins over everything, as in the last
    /// two rows. Next comes expiry, which gives "result" once the expired progress is synced and
    /// "finalizing_result" before that. A leaderboard still running is "joined" when its progress
    /// is synced and "joined_sync" when not.
    /// </summary>
    [Theory]
    [InlineData(Expiry.None, true, false, false, "joined")]
    [InlineData(Expiry.None, false, false, false, "joined_sync")]
    [InlineData(Expiry.TimeLeftZero, false, false, false, "finalizing_result")]
    [InlineData(Expiry.TimeLeftZero, false, true, false, "result")]
    [InlineData(Expiry.TimerRanOut, false, true, false, "result")]
    [InlineData(Expiry.SyncDetected, false, false, false, "finalizing_result")]
    [InlineData(Expiry.TimeLeftZero, false, true, true, "timeout_joined")]
    [InlineData(Expiry.None, true, false, true, "timeout_joined")]
    public void The_widget_state_of_a_running_leaderboard(Expiry expiry, bool synced, bool syncedForExpired, bool pingFailed, string state)
    {
        var running = Running();
        running.ExpiredByTimerDetected = expiry == Expiry.TimerRanOut;
        // Zero seconds is itself a sign of expiry, so the other cases keep 600 to stay clear of
        // it.
        running.LeaderboardTimeLeftInSeconds = expiry == Expiry.TimeLeftZero ? 0 : 600;
        running.Synchronizer.ExpiredDetected = expiry == Expiry.SyncDetected;
        // One status is chosen from two flags: synced for expired comes first, then plain synced.
        // With neither, just the score has been synced, which is not enough for "joined" or
        // "result".
        running.Synchronizer.SyncStatus.Value = syncedForExpired ? LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS_EXPIRED
            : synced ? LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS : LeaderboardSynchronizerBase.Status.SYNCED_SCORE;
        Leaderboards.RunningLeaderboards = [running];
        Ping(!pingFailed);

        var widget = Service.GetLeaderboardWidgetData();

        // Identifier, rank and mission stay the same in every state. The rank is again the latest
        // one, 3, and the mission type is text here, not the enum value of the payload.
        Assert.Equal((RunningId, state, "lb_manifest", 3, "WIN_LEVEL"), (widget.Identifier, widget.State, widget.ManifestKey, widget.Rank, widget.MissionType));
    }

    [Fact]
    public void A_failed_sync_reports_timeout_joined()
    {
        var running = Running();
        // The ping still succeeds, so the failed sync alone leads to the timeout state.
        running.Synchronizer.SyncFailed = true;
        Leaderboards.RunningLeaderboards = [running];
        Assert.Equal("timeout_joined", Service.GetLeaderboardWidgetData().State);
    }

    /// <summary>
    /// While joining is possible the widget counts down the opt-in time of 500, also when the ping
    /// failed; before that it shows the total of 7000. The rank is 0, since the player has not
    /// joined.
    /// </summary>
    [Theory]
    [InlineData(true, true, "open", 500)]
    [InlineData(true, false, "timeout_open", 500)]
    [InlineData(false, true, "coming_soon", 7000)]
    public void The_widget_state_of_an_announced_leaderboard(bool canJoin, bool pingOk, string state, int timeLeft)
    {
        Leaderboards.ValidActiveLeaderboard = Active(canJoin);
        Ping(pingOk);

        var widget = Service.GetLeaderboardWidgetData();

        Assert.Equal((ActiveId, state, timeLeft, 0), (widget.Identifier, widget.State, widget.TimeLeft, widget.Rank));
    }

    [Fact]
    public void A_coin_and_a_booster_reward_send_one_currency_then_one_item_with_the_expired_identifier()
    {
        var expired = new PendingLeaderboardExpiredData { LeaderboardServerID = 9, LeaderboardServiceID = "lb-old", LeaderboardVersionID = "v1", ChallengeData = new LeaderboardChallenge { ChallengeNumber = 4 } };
        // The coin amount has a fraction to show how it is sent: 300.7 becomes "300", cut off and
        // not rounded up to 301. The booster is named by its BoosterName under the loadout key,
        // with its count as the number.
        var rewards = new List<IPlayerTransactionData>
        {
            new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 300.7 },
            new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER, DataStringValue = GameBootBed.Get<Mewbrew.Booster.BoosterAdditionalDataMapContainer>().GetBooster.ByType(BoosterType.REMOVE_CARDS).BoosterName, DataNumValue = 2 },
        };

        Service.Track_Transaction_LeaderboardRewardClaim(expired, rewards);

        Assert.Equal(["Currency_Transaction", "Item_Transaction"], _module.Events.Select(e => e.Name));
        Assert.Equal(["300", "2"], _module.Events.Select(e => e.ArgumentValue));
        Assert.All(_module.Events, e => Assert.Equal("Leaderboard_Conclusion", e.ScreenName));
        var (coins, item) = (_module.Events[0].Payload, _module.Events[1].Payload);
        // The two events place the expired leaderboard's identifier differently: in "subtypeid"
        // for coins, but in "subtype" for the item, where "leaderboard" moves up to "type".
        Assert.Equal(("reward", "leaderboard", "9 || 4 || lb-old || v1", "coins"), (coins["type"], coins["subtype"], coins["subtypeid"], coins["balance_type"]));
        Assert.Equal(("leaderboard", "9 || 4 || lb-old || v1"), (item["type"], item["subtype"]));
        // The game id is text in the currency event and a number in the item event, so the two
        // payloads cannot share one check.
        Assert.IsType<string>(coins["game_id"]);
        Assert.IsType<long>(item["game_id"]);
    }

    [Fact]
    public void A_live_valid_running_leaderboard_extends_the_solo_mission_events_but_not_the_cafe_tap()
    {
        var now = DateTime.UtcNow;
        var soloEvent = new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 86400, Milestones = [new() { Requirement = 10 }] };
        // The event starts at today's midnight in UTC and lasts 86400 seconds, a full day, so it
        // is under way at whatever hour the test runs.
        var config = new SoloMissionData { SoloMissionConfigID = 12, StartsAt = now.Date.ToString("o", System.Globalization.CultureInfo.InvariantCulture), Events = [soloEvent] };
        Leaderboards.LeaderboardAvailable = true;
        Leaderboards.RunningLeaderboards = [Running()];

        Service.Track_Event_Start_Solo_Mission(config, soloEvent, 0);
        Service.Track_Screen_Interaction_Click_Solo_Mission_On_Cafe(config, soloEvent, 0, 1, 0);
        // Ends the leaderboard between two otherwise equal start events, so the keys missing from
        // the last one are due to the expiry.
        Leaderboards.GetDefaultRunningLeaderboard()!.ExpiredByTimerDetected = true;
        Service.Track_Event_Start_Solo_Mission(config, soloEvent, 0);

        // The two leaderboard keys follow the solo mission's own keys and do not mix with them.
        Assert.Equal(["level", "time_left", "game_id", "leaderboard_level", "leaderboard_id"], _module.Events[0].Keys);
        Assert.Equal((5, RunningId), (_module.Events[0].Payload["leaderboard_level"], _module.Events[0].Payload["leaderboard_id"]));
        // The café tap was sent while the leaderboard was still live, so the missing key is a
        // property of that event and not of the leaderboard's state.
        Assert.DoesNotContain("leaderboard_id", _module.Events[1].Keys);
        Assert.DoesNotContain("leaderboard_id", _module.Events[2].Keys);
    }

    [Fact]
    public void The_snapshot_names_the_running_leaderboard_its_level_and_time_left_as_text()
    {
        Leaderboards.RunningLeaderboards = [Running()];

        Service.Track_Screen_Shown_UserProgressionState();

        var shown = Assert.Single(_module.Events).Payload;
        // In this snapshot the level is the text "5", whereas the leaderboard and solo mission
        // events send it as the number 5.
        Assert.Equal((RunningId, "5", "600"), (shown["leaderboard_id"], shown["leaderboard_level"], shown["leaderboard_time_left"]));
    }
}
