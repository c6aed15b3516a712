/*
 * Checks which analytics events go out when the app flow's signals, states and player actions
 * fire. Each test boots a game through GameBootBed, puts a recording module into the
 * AnalyticsService, fires real signals and reads back the name, argument, screen and payload of
 * what was recorded. The table test sends Rows through Fire, one source to one event, while later
 * tests cover pairs of events, suppressed events and completions that need a start. A few call
 * AnalyticsService or AnalyticsEventListener methods directly. The signals are static, so the
 * class joins the static-state collection and disposes its game after each test.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The app flow's events, fired through the real signals, states and actions the listener hears.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AppFlowAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each row, so both fields start
    /// afresh and _module.Events holds nothing from an earlier row. As a field initializer, the
    /// boot runs before the constructor body, which already needs the container.
    /// </summary>
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public AppFlowAnalyticsTests()
    {
        // The recorder has to be in place before a test fires anything, because the assertions
        // read _module and not the service. It is set after the boot, so anything sent during the
        // boot does not count.
        Service.Module = _module;
        // The rows for language, notifications, sound, music and voice expect the screen Settings,
        // which is the one set here. The instant_skip row expects Tasks under the same setup, so
        // its screen does not follow this value.
        GameBootBed.Get<BookKeepingAnalyticsData>().currentScreenName = AnalyticsScreenName.Settings;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Looked up on each use, so it is the service of the game the running test booted and can be
    /// read only once _bed exists.
    /// </summary>
    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    // Each row: the source fired, then the one event it sends: name, argument type and value, screen, payload keys in order.
    public static TheoryData<string, string, string?, string?, string?, string> Rows => new()
    {
        { "language", "Settings_Change", "language", "fr", "Settings", "original_value" },
        { "notifications", "Settings_Change", "notifications", "on", "Settings", "original_value" },
        { "sound", "Settings_Change", "sound", "off", "Settings", "original_value" },
        { "music", "Settings_Change", "music", "on", "Settings", "original_value" },
        { "voice", "Settings_Change", "voice", "off", "Settings", "original_value" },
        { "instant_skip", "Settings_Change", "instant_skip_quest", "on", "Tasks", "original_value" },
        { "name_accepted", "Settings_Change", "state", "allowed", "Username_Screen", "details,source" },
        { "name_refused", "Settings_Change", "state", "forbidden", "Username_Screen", "details,source" },
        { "name_screen", "Screen_Shown", "state", "new", "Username_Screen", "source" },
        { "gdpr_accept", "Screen_Interaction", "screen_element", "accept", "Terms", "" },
        { "popup_pause", "Screen_Interaction", "screen_element", "pause", "Download_Popup", "" },
        { "popup_close", "Screen_Interaction", "screen_element", "close", "Download_Popup", "" },
        { "popup_continue", "Screen_Interaction", "screen_element", "continue", "Download_Popup", "" },
        { "popup_retry", "Screen_Interaction", "screen_element", "retry", "Download_Popup", "" },
        { "complete_close", "Screen_Interaction", "screen_element", "close", "Download_Popup", "" },
        { "conflict_local", "Screen_Interaction", "screen_element", "continue", "Choose_Account", "" },
        { "conflict_cloud", "Screen_Interaction", "screen_element", "download", "Choose_Account", "" },
        { "step_start", "Screen_Shown", "status", "start", "Database_Init", "time,reason" },
        { "step_complete", "Screen_Shown", "status", "complete", "Database_Init", "time,reason" },
        { "levels_start", "Asset_Bundle_Load", "stage", "start", null, "time,asset_url,cache_size,reason,start,end" },
        { "levels_failed", "Asset_Bundle_Load", "stage", "fail", null, "time,asset_url,cache_size,reason,start,end" },
        { "patch_next", "Screen_Interaction", "screen_element", "next", "Patchnotes_Popup", "" },
        { "patch_previous", "Screen_Interaction", "screen_element", "previous", "Patchnotes_Popup", "" },
        { "patch_close", "Screen_Interaction", "screen_element", "close", "Patchnotes_Popup", "" },
        { "saga_map", "Screen_Shown", null, null, "Saga_Map", "" },
        { "feature", "Screen_Shown", "Leaderboard", null, "Feature_Unlock", "level,quest,true_maker,true_conditions" },
        { "snapshot", "Screen_Shown", null, null, "User_Progression_State", "level,quest_id,solo_mission_id,solo_mission_milestone,solo_mission_time_left,season_pass_id,season_pass_milestone,season_pass_time_left,daily_adventure_id,daily_adventure_milestone,daily_adventure_time_left,leaderboard_id,leaderboard_level,leaderboard_time_left,win_streak_id,win_streak_milestone,win_streak_time_left" },
        { "rate_closed", "Screen_Shown", "screen_element", "close", "Rate_Us", "" },
        { "rate_store", "Screen_Shown", "screen_element", "rate_us", "Rate_Us", "" },
    };

    /// <summary>
    /// Turns a row's first text into the real signal, state change or action. The switch has no
    /// default, so an unknown source fires nothing and its row fails at Assert.Single with an empty
    /// list. A new row therefore needs a case with the same text here.
    /// </summary>
    private static void Fire(string source)
    {
        switch (source)
        {
            // The signal carries language names, new before old, while the event carries a code:
            // French is expected as fr.
            case "language": LocalizationSignal.onChangeLanguageSignal.Fire("French", "English"); break;
            // The settings signals take the new value first and the old one second. Here (true,
            // false) is a switch from off to on and the row expects on, while (false, true)
            // expects off.
            case "notifications": GameSignal.playerChangeIsNotificationOnSettings.Fire(true, false); break;
            case "sound": GameSignal.playerChangeIsSFXOnSettings.Fire(false, true); break;
            case "music": GameSignal.playerChangeIsMusicOnSettings.Fire(true, false); break;
            case "voice": GameSignal.playerChangeIsVOOnSettings.Fire(false, true); break;
            case "instant_skip": QuestSignal.playerChangeInstantSkipSignal.Fire(true, false); break;
            case "name_accepted": GameSignal.PlayerNameChangedSignal.Fire("Mochi"); break;
            case "name_refused": GameSignal.PlayerNameChangeFailedSignal.Fire("Mochi"); break;
            case "name_screen": AppEventsManager.Evt_OnStateEnter.Fire(new CafeChangePlayerNameState()); break;
            case "gdpr_accept": GameSignal.OnGDPRAcceptedSignal.Fire(); break;
            case "popup_pause": GameSignal.DownloadUpdatePopupPaused.Fire(); break;
            case "popup_close": GameSignal.DownloadUpdatePopupClosed.Fire(); break;
            case "popup_continue": GameSignal.DownloadUpdatePopupContinued.Fire(); break;
            case "popup_retry": GameSignal.DownloadUpdateNoConnectionRetried.Fire(); break;
            case "complete_close": GameSignal.DownloadUpdateCompleteClosed.Fire(); break;
            case "conflict_local": CloudSignal.SaveConflictChooseLocalSignal.Fire(); break;
            case "conflict_cloud": CloudSignal.SaveConflictChooseCloudSignal.Fire(); break;
            case "step_start": GameSignal.MainMenuLoadingActionStart.Fire(AnalyticsScreenName.Database_Init); break;
            case "step_complete": GameSignal.MainMenuLoadingActionComplete.Fire(AnalyticsScreenName.Database_Init, 0.5, string.Empty); break;
            // The null is the download address, and 21 and 40 come back as the payload's start and
            // end.
            case "levels_start": CloudSignal.DownloadNewLevelsStartedSignal.Fire(null!, 21, 40); break;
            // A report with an error text is expected as the stage fail, under the same event name
            // and payload keys as the start.
            case "levels_failed": CloudSignal.DownloadNewLevelsCompleteSignal.Fire(new DownloadLevelReport(null, "timeout")); break;
            // Paging through the patch notes is heard as a player action, but closing them is
            // heard as the exit of PatchChangelogState, so the three patch rows arrive by two
            // different routes.
            case "patch_next": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.NEXT_CHANGELOG, null); break;
            case "patch_previous": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.PREVIOUS_CHANGELOG, null); break;
            case "patch_close": AppEventsManager.Evt_OnStateExit.Fire(new PatchChangelogState()); break;
            case "saga_map": AppEventsManager.Evt_OnStateEnter.Fire(new CafeSagaMapState()); break;
            case "feature": GameSignal.OnFeatureUnlockedSignal.Fire("Leaderboard", new LogicalExpressionResult(true)); break;
            case "snapshot": GameSignal.InitSystemDataCompleteSignal.Fire(); break;
            case "rate_closed": RateUsSignal.RateUsClosedSignal.Fire(); break;
            case "rate_store": RateUsSignal.OpenAppStoreSignal.Fire(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_source_sends_its_row(string source, string name, string? argumentType, string? argumentValue, string? screen, string keys)
    {
        Fire(source);

        // Assert.Single fails on two events as well as on none, so a row also proves that no
        // second listener answers the same source.
        var sent = Assert.Single(_module.Events);
        Assert.Equal((name, argumentType, argumentValue, null, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // Splitting an empty text gives one empty entry and not an empty array, so a row without
        // payload keys needs its own branch. The comparison is by position, which makes the order
        // of the keys part of the contract.
        Assert.Equal(keys.Length == 0 ? [] : keys.Split(','), sent.Keys);
    }

    /// <summary>
    /// Looks at values where the table looks at keys. The music setting goes from off to on, so
    /// original_value must be off. A null address must reach the payload as empty text and not as
    /// null, and the start of a download has an empty time, since nothing has been measured yet.
    /// </summary>
    [Fact]
    public void A_settings_change_sends_the_previous_setting_and_a_level_download_with_no_url_sends_the_empty_text()
    {
        GameSignal.playerChangeIsMusicOnSettings.Fire(true, false);
        CloudSignal.DownloadNewLevelsStartedSignal.Fire(null!, 21, 40);

        Assert.Equal("off", _module.Events[0].Payload["original_value"]);
        Assert.Equal((string.Empty, string.Empty, 21, 40), (_module.Events[1].Payload["asset_url"], _module.Events[1].Payload["time"], _module.Events[1].Payload["start"], _module.Events[1].Payload["end"]));
    }

    /// <summary>
    /// One help signal yields two events, and the sequence comparison fixes their order: the tap on
    /// help_support first, the contact screen second.
    /// </summary>
    [Fact]
    public void Help_sends_help_and_support_then_the_rate_us_contact()
    {
        GameSignal.ContactHelpSignal.Fire();

        Assert.Equal([("Screen_Interaction", "help_support"), ("Screen_Shown", "contact")], _module.Events.Select(e => (e.Name, e.ArgumentValue)));
    }

    /// <summary>
    /// The signal speaks of paused, the event of auto-play, so the sense is inverted. Paused going
    /// from true to false means auto-play going from off to on, hence the value on with the
    /// original value off.
    /// </summary>
    [Fact]
    public void Unpausing_auto_play_reports_the_tap_then_auto_play_on()
    {
        CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Fire(false, true);

        Assert.Equal([("Screen_Interaction", "autoplay"), ("Settings_Change", "on")], _module.Events.Select(e => (e.Name, e.ArgumentValue)));
        Assert.Equal(("Story", "off"), (_module.Events[1].ScreenName, _module.Events[1].Payload["original_value"]));
    }

    /// <summary>
    /// The same kind of signal is fired during and after the migration. Only the later one, which
    /// turns music off, may arrive: had the first been queued and sent at the end, there would be
    /// two events and Assert.Single would fail.
    /// </summary>
    [Fact]
    public void Nothing_is_sent_while_player_data_migrates()
    {
        GameSignal.OnPlayerDataMigrationStarted.Fire();
        GameSignal.playerChangeIsMusicOnSettings.Fire(true, false);
        GameSignal.OnPlayerDataMigrationFinished.Fire();
        GameSignal.playerChangeIsMusicOnSettings.Fire(false, true);

        Assert.Equal("off", Assert.Single(_module.Events).ArgumentValue);
    }

    [Fact]
    public void The_save_conversion_sends_start_and_complete_with_the_message_of_an_error_and_nothing_when_not_needed()
    {
        // The first result, MIGRATION_NOT_REQUIRED, must leave no trace, so the two events
        // recorded both come from the ERROR result. That one signal produces the start and the
        // complete together.
        var (from, to) = (new Version(0, 0, 3), new Version(0, 0, 7));
        GameSignal.playerDataMigrationSignal.Fire(new PlayerDataMigrationResult(MigrationProcessResult.MIGRATION_NOT_REQUIRED, from, to, "x"));
        GameSignal.playerDataMigrationSignal.Fire(new PlayerDataMigrationResult(MigrationProcessResult.ERROR, from, to, "broken"));

        Assert.Equal(["start", "complete"], _module.Events.Select(e => e.ArgumentValue));
        // At the start the target version is still sent as null, although the result already holds
        // it. The complete event names both versions and takes the result's message as its reason.
        Assert.Equal(("0.0.3", null), (_module.Events[0].Payload["from"], _module.Events[0].Payload["to"]));
        Assert.Equal(("0.0.3", "0.0.7", "broken"), (_module.Events[1].Payload["from"], _module.Events[1].Payload["to"], _module.Events[1].Payload["reason"]));
        // The measured time differs from run to run, so just its type is checked. IsType wants
        // exactly double, and a time sent as text or as a whole number would fail.
        Assert.IsType<double>(_module.Events[1].Payload["time"]);
    }

    [Theory]
    [InlineData(3, 7, "0.0.4,0.0.5,0.0.6")]
    [InlineData(3, 4, "")]
    public void The_missed_versions_lie_strictly_between_start_and_end(int start, int end, string missed)
    {
        // The versions are handed over from 0.0.12 down to 0.0.1, so the ascending result shows
        // that the method orders them itself. From 3 to 7 leaves 4, 5 and 6, as both ends are
        // excluded, and from 3 to 4 leaves nothing.
        var migrators = Enumerable.Range(1, 12).Reverse().Select(build => new Version(0, 0, build));
        Assert.Equal(missed, AnalyticsEventListener.MissedVersions(migrators, new Version(0, 0, start), new Version(0, 0, end)));
    }

    /// <summary>
    /// Starting a label twice sends two start events but allows one completion. The failed chapter
    /// download uses the label up, so the location download that then completes under the same
    /// label finds no start: it logs the error and sends no event. Chapters and locations thus
    /// share one record of started labels.
    /// </summary>
    [Fact]
    public void A_second_completion_of_one_label_logs_that_no_start_was_seen()
    {
        CafeSignal.ChapterDownloadStartedSignal.Fire("chapter2");
        CafeSignal.ChapterDownloadStartedSignal.Fire("chapter2");
        CafeSignal.ChapterDownloadCompletedSignal.Fire(new AddressableDownloadReport("chapter2", AddressableDownloadReportStatus.FAILED, "disk"));
        CafeSignal.LocationDownloadCompletedSignal.Fire(new AddressableDownloadReport("chapter2", AddressableDownloadReportStatus.SUCCESS, null));

        // For downloads the stage stands in the argument type, not in the argument value.
        Assert.Equal(["start", "start", "fail"], _module.Events.Select(e => e.ArgumentType));
        Assert.Contains(_bed.Statics.Errors, error => error.Contains(AnalyticsService.DownloadStartNotFiredMessage, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SceneNames.SPLASH, SceneNames.MAIN_MENU, "source=splash_screen,type=main_menu")]
    [InlineData(SceneNames.SOLITAIRE, "elsewhere", "source=level0")]
    [InlineData("somewhere", "elsewhere", "")]
    public void The_loading_payload_names_where_a_load_came_from_and_went_to(string from, string to, string expected)
    {
        // Each end of the load is translated on its own. A scene name that is not known adds no
        // entry at all, so "elsewhere" leaves just the source and two unknown names give an empty
        // payload.
        var payload = Service.CreatePayloadTrackLoading(from, to);
        Assert.Equal(expected, string.Join(",", payload.Select(entry => entry.Key + "=" + entry.Value)));
    }

    [Fact]
    public void A_scene_change_without_the_loading_scene_sends_no_loading_events()
    {
        // None of these three signals may send anything here: both scene changes carry false, and
        // the loading finish comes without a start before it. The check stands before the next
        // block, so a stray event cannot be mistaken for one of the pair below.
        GameSignal.changeSceneBeforeSignal.Fire("somewhere", "elsewhere", false);
        GameSignal.changeSceneAfterSignal.Fire("somewhere", "elsewhere", false);
        GameSignal.MainMenuLoadingFinishedSignal.Fire(false);
        Assert.Empty(_module.Events);

        // Once a start has been fired, the finish completes the pair and can report a time.
        GameSignal.MainMenuLoadingStartedSignal.Fire(false);
        GameSignal.MainMenuLoadingFinishedSignal.Fire(true);
        Assert.Equal(["start", "complete"], _module.Events.Select(e => e.ArgumentValue));
        Assert.IsType<double>(_module.Events[1].Payload["time"]);
    }

    /// <summary>
    /// While a download runs, the network decides the answer: a carrier network gives can_pause, a
    /// local one gives progress. On the local network, NO_DOWNLOAD and FAILED both give
    /// can_continue, and NO_DISK_SPACE gives empty text.
    /// </summary>
    [Theory]
    [InlineData(DataUpdateDownloadStatus.NO_DOWNLOAD, Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork, "can_continue")]
    [InlineData(DataUpdateDownloadStatus.FAILED, Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork, "can_continue")]
    [InlineData(DataUpdateDownloadStatus.DOWNLOADING, Engine.Core.NetworkReachability.ReachableViaCarrierDataNetwork, "can_pause")]
    [InlineData(DataUpdateDownloadStatus.DOWNLOADING, Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork, "progress")]
    [InlineData(DataUpdateDownloadStatus.NO_DISK_SPACE, Engine.Core.NetworkReachability.ReachableViaLocalAreaNetwork, "")]
    public void The_download_popup_status(DataUpdateDownloadStatus status, Engine.Core.NetworkReachability reachability, string expected) =>
        Assert.Equal(expected, AnalyticsService.DownloadPopupStatus(status, reachability));

    [Fact]
    public void The_name_screen_reports_edit_once_the_name_was_changed()
    {
        // The flag must be set before the state is entered, because the event is sent on entry.
        // Without it the same state reports new, as the name_screen row expects.
        _bed.Model.playerNameEdited.Value = true;
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeChangePlayerNameState());
        Assert.Equal(("edit", "manual"), (Assert.Single(_module.Events).ArgumentValue, _module.Events[0].Payload["source"]));
    }
}
