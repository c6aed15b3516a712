/*
 * Exercises the hub's mission, season-pass, leaderboard and daily-adventure windows through the
 * actions and buttons a player uses, and checks the state each path ends in. Tests share one
 * shape: Bed builds the hub, a feature helper or Install puts the systems and records in place,
 * Enter starts the café, and Open or Until runs the host until a window is shown. Much of what is
 * checked is the way back, which depends on markers in the UI data and on whether a window stays
 * on the state stack. Services are installed before Enter, and later asserts fetch the same
 * instances through the resolver. All of this is static state, so the class belongs to the
 * static-state collection.
 */
using Engine.Assets;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>
/// The daily-mission, season-pass and solo-mission windows of the hub: the home screen and loadout published their
/// actions with no state behind them, so their buttons opened nothing.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeFeatureWindowStatesTests
{
    /// <summary>
    /// The key under which a solo mission's progress is saved in the player data: the config ID 12,
    /// a dash and the event ID 3. It must match the IDs set in RunningSoloMission, or the windows
    /// would not find the claimed count and cycle.
    /// </summary>
    private const string SaveID = "12-3";

    /// <summary>
    /// Creates the hub with catalog entries for the screens these tests visit and a player at level
    /// 4 of 40. A new window has to be listed here before a test can open it.
    /// </summary>
    private static CafeHubBed Bed()
    {
        var bed = new CafeHubBed();
        foreach (var screen in new[]
                 {
                     CafeDailyMissionState.ScreenName, CafeSeasonPassState.ScreenName, CafeSoloMissionAnnouncementMilestoneState.ScreenName,
                     CafeSoloMissionInformationState.ScreenName, CafeSoloMissionProgressIncreaseState.ScreenName, CafeLeaderboardMainScreenState.ScreenName,
                     CafeLeaderboardInformationState.ScreenName, CafeLeaderboardNoConnectionState.ScreenName, CafeDailyAdventureCalendarState.ScreenName,
                     CafeSeasonPassPopupState.ScreenName, CafeLeaderboardAnnouncementState.ScreenName, CafeLeaderboardJoinFailedState.ScreenName, CafeDailyAdventureEventStartState.ScreenName, CafeDailyAdventureEventState.ScreenName, CafeEventExpiredState.ScreenName,
                     RewardPopupTemplates.GenericRewardCollectionScreenName, LeaderboardConclusionState.ScreenName,
                     UISceneSeasonPassExpiredComplete.ScreenName, UISceneSeasonPassExpiredIncomplete.ScreenName, UISceneSeasonPassClaimReward.ScreenName,
                 })
        {
            // Only the template key and kind are filled in; the listed screens are expected to
            // have a built-in key.
            AssetSystem.AddEntry(new CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(screen)!, AssetKinds.Template, [], null, null, []), replace: false);
        }

        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        return bed;
    }

    /// <summary>
    /// Publishes the action, runs the host until a T is current and shown, and returns that live
    /// state. If it never comes, the assert fails and names the state found instead.
    /// </summary>
    private static T Open<T>(CafeHubBed bed, AppAction action)
        where T : Velmora.FSM.UIBaseState
    {
        AppEventsManager.Publish_AppAction(action);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is T { IsUIShown: true }, 120);
        return Assert.IsType<T>(bed.UIManager.CurrentState);
    }

    /// <summary>
    /// The waiting half of Open, for windows reached by a tap or by closing another one. The assert
    /// takes the exact type, so a derived state does not pass.
    /// </summary>
    private static void Until<T>(CafeHubBed bed)
        where T : Velmora.FSM.UIBaseState
    {
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is T { IsUIShown: true }, 120);
        Assert.IsType<T>(bed.UIManager.CurrentState);
    }

    /// <summary>
    /// Covers the shop detour: the window leaves a return marker before the shop opens, and closing
    /// the shop uses it up.
    /// </summary>
    [Fact]
    public void The_daily_missions_close_to_the_cafe_and_the_shop_comes_back_to_them()
    {
        using var bed = Bed();
        Enter(bed);
        var tabs = new List<object?>();
        // Attached before the window opens, because the tab is set during the opening and would
        // otherwise be missed.
        AppEventsManager.Evt_OnUIActionPublished.Listen((action, payload) =>
        {
            if (action == UIAction.UI_SET_MISSION_TAB)
            {
                tabs.Add(payload);
            }
        });

        Open<CafeDailyMissionState>(bed, AppAction.GOTO_CAFE_DAILY_MISSION_STATE);
        // Opening sets the tab exactly once, to 0.
        Assert.Equal([0], tabs);
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP);
        bed.Statics.Host.Step(2);
        // The marker is checked before the shop is closed, since coming back clears it.
        Assert.Equal(AppAction.GOTO_CAFE_DAILY_MISSION_STATE, bed.UIData.PreviousStateBeforeIAPState);
        Until<IAPShopNotAvailableState>(bed);

        // The bed has no store, so the shop shows its not-available notice. Closing that notice
        // must lead back just as closing the shop would.
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        Until<CafeDailyMissionState>(bed);
        Assert.Null(bed.UIData.PreviousStateBeforeIAPState);
        bed.Tap(FeatureWindowTemplates.DailyMissionCloseButtonName);
        Until<CafeDefaultState>(bed);
    }

    /// <summary>The marker a window leaves is used once: the next opening from the café closes to the café again.</summary>
    [Fact]
    public void The_season_pass_closes_back_to_the_window_that_left_its_marker_and_then_to_the_cafe()
    {
        using var bed = Bed();
        Enter(bed);
        // The loadout is opened first so that there is a window other than the café for the pass
        // to close back to.
        bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        Until<CafeLoadoutState>(bed);

        // Set by hand, as the window that opens the pass would leave it. With the marker present,
        // closing returns to the loadout and clears it.
        bed.UIData.SeasonPass_PreviousAction = AppAction.GOTO_SEASON_PASS;
        Open<CafeSeasonPassState>(bed, AppAction.GOTO_SEASON_PASS);
        bed.Tap(FeatureWindowTemplates.SeasonPassCloseButtonName);
        Until<CafeLoadoutState>(bed);
        Assert.Null(bed.UIData.SeasonPass_PreviousAction);

        // The pass is opened from the loadout again, now without a marker, so closing it goes to
        // the café. This shows that the marker decides the way back, not the window underneath.
        Open<CafeSeasonPassState>(bed, AppAction.GOTO_SEASON_PASS);
        bed.Tap(FeatureWindowTemplates.SeasonPassCloseButtonName);
        Until<CafeDefaultState>(bed);
    }

    /// <summary>
    /// Installs a mission with two milestones, requiring 100 and 200, of which the given number is
    /// already claimed, and saves its cycle as 1. Pass running as false for an event that has
    /// ended. Call it before Enter.
    /// </summary>
    private static void RunningSoloMission(CafeHubBed bed, int claimed, bool running = true)
    {
        var eventData = new SoloMissionEventData
        {
            SoloMissionEventID = 3,
            Milestones = [new SoloMissionEventMilestone { Requirement = 100 }, new SoloMissionEventMilestone { Requirement = 200 }],
        };
        Install(new BookKeepingSoloMissionData { CurrentSoloMissionData = new SoloMissionData { SoloMissionConfigID = 12, Events = [eventData] }, CurrentSoloMissionEventData = eventData });
        Install(new SoloMissionSystem { CurrentDataStillRunning = running });
        // Counts claimed milestones, so it also serves as the index of the next one: with 1
        // claimed, the next is Milestones[1], which requires 200. With 2 claimed there is none
        // left.
        bed.PlayerData.soloMissionMilestoneClaimed[SaveID] = claimed;
        bed.PlayerData.soloMissionLatestCycle[SaveID] = 1;
    }

    /// <summary>
    /// The window sets itself up only for a running event with a milestone still to claim. When it
    /// does, no claims give the announcement and one claim gives the milestones; when it does not,
    /// the view is the announcement.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, SoloMissionState.Announcement)]
    [InlineData(1, true, true, SoloMissionState.Milestone)]
    [InlineData(2, true, false, SoloMissionState.Announcement)] // every milestone claimed
    [InlineData(1, false, false, SoloMissionState.Announcement)] // the event has ended
    public void The_solo_mission_window_opens_on_the_milestones_once_one_is_claimed(int claimed, bool running, bool setUp, SoloMissionState view)
    {
        using var bed = Bed();
        RunningSoloMission(bed, claimed, running);
        Enter(bed);

        Open<CafeSoloMissionAnnouncementMilestoneState>(bed, AppAction.GOTO_SOLO_MISSION_ANNOUNCEMENT_MILESTONE);

        Assert.Equal((setUp, view), (bed.UIData.UISoloMission_IsSetupDataSuccessful, bed.UIData.SoloMissionState.Value));
        // The milestone data is compared only after a successful setup, as the other rows have no
        // next milestone or no running event.
        if (setUp)
        {
            // With claimed 0 this expects level 0, cycle 1 and requirement 100; with claimed 1,
            // level 1, cycle 1 and requirement 200.
            Assert.Equal((claimed, 1, 100 * (claimed + 1)), (bed.UIData.UISoloMission_SoloMissionEventMilestoneLevel, bed.UIData.UISoloMission_SoloMissionEventCycle,
                bed.UIData.UISoloMission_SoloMissionEventMilestone!.Requirement));
        }
    }

    /// <summary>
    /// Follows one window through two exits: the rules, which must bring it back with its view
    /// unchanged, and play, which must drop it.
    /// </summary>
    [Fact]
    public void The_rules_return_to_the_view_the_player_had_and_play_leaves_the_window_off_the_stack()
    {
        using var bed = Bed();
        RunningSoloMission(bed, claimed: 0);
        Enter(bed);
        Open<CafeSoloMissionAnnouncementMilestoneState>(bed, AppAction.GOTO_SOLO_MISSION_ANNOUNCEMENT_MILESTONE);

        // Switches away from the default announcement first. Otherwise a return that merely reset
        // the view would look correct.
        bed.Tap(FeatureWindowTemplates.SoloMissionMilestoneButtonName);
        Assert.Equal(SoloMissionState.Milestone, bed.UIData.SoloMissionState.Value);
        bed.Tap(FeatureWindowTemplates.SoloMissionInformationButtonName);
        Until<CafeSoloMissionInformationState>(bed);
        bed.Tap(FeatureWindowTemplates.SoloMissionInformationCloseButtonName);
        Until<CafeSoloMissionAnnouncementMilestoneState>(bed);
        // The remembered view is restored and then cleared, so it cannot affect a later opening.
        Assert.Equal((SoloMissionState.Milestone, (SoloMissionState?)null), (bed.UIData.SoloMissionState.Value, bed.UIData.PreviousUISoloMissionState));

        bed.Tap(FeatureWindowTemplates.SoloMissionPlayButtonName);
        Until<CafeLoadoutState>(bed);
        // Going back from the loadout reaches the café. Had the mission window stayed on the
        // stack, it would come up here instead.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
        Until<CafeDefaultState>(bed);
    }

    /// <summary>A progress animation whose complete signal never comes no longer freezes the hub: input returns after the bound.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Taps_during_the_progress_animation_do_nothing_until_it_completes_or_the_bound_passes(bool completes)
    {
        using var bed = Bed();
        using var log = new LogCapture();
        // The pending increase is what the window plays. Its IDs are strings here, unlike the
        // numeric ones in the mission data.
        Install(new BookKeepingSoloMissionData { PendingProgressIncreaseData = new SoloMissionProgressIncreaseData { SoloMissionID = "12", SoloMissionEventID = "3" } });
        Install(new SoloMissionSystem());
        Enter(bed);
        var state = Open<CafeSoloMissionProgressIncreaseState>(bed, AppAction.GOTO_SOLO_MISSION_PROGRESS_INCREASE);

        // The start signal is fired by the test, standing for the animation beginning. From then
        // on player actions are refused, which Publish_PlayerAction reports by returning false,
        // and toasts are held back.
        SoloMissionSignal.SoloMissionProgressIncreaseStartSignal.Fire();
        Assert.False(AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW));
        Assert.True(bed.UIData.ShouldHaltShowingToast);
        if (completes)
        {
            SoloMissionSignal.SoloMissionProgressIncreaseCompleteSignal.Fire();
        }
        else
        {
            // Stops one second short of the bound, where input must still be blocked, and then
            // steps two more to land one second past it. Reading the bound from the state keeps
            // the test right if its length changes.
            bed.Statics.Host.StepSeconds(state.CompleteSignalTimeoutSeconds - 1);
            Assert.False(AppEventsManager.CanPublishPlayerAction);
            bed.Statics.Host.StepSeconds(2);
        }

        // Both endings must leave the hub alike: player and app actions allowed again and toasts
        // no longer held.
        Assert.Equal((true, true, false), (AppEventsManager.CanPublishPlayerAction, AppEventsManager.CanPublishAppAction, bed.UIData.ShouldHaltShowingToast));
        // Only the timed-out path warns, and just once, so a missing signal leaves a trace in the
        // log.
        Assert.Equal(completes ? 0 : 1, log.Warnings.Count(message => message == CafeSoloMissionProgressIncreaseState.MissingCompleteSignalWarning));

        bed.Tap(FeatureWindowTemplates.SoloMissionProgressDoneButtonName);
        Until<CafeDefaultState>(bed);
        var book = Velmora.DIResolver.GetObject<BookKeepingSoloMissionData>()!;
        // Done moves the increase from pending to the completed list. This holds after a timeout
        // too, so the progress is not lost with the signal.
        Assert.Equal((null, 1), (book.PendingProgressIncreaseData, book.CompletedPendingProgressIncreaseDataList.Count));
    }

    /// <summary>
    /// Installs a leaderboard system with one running leaderboard and an empty record. The returned
    /// object is the one the system holds, so a test can change its levels, readiness or sync
    /// result before or after entering.
    /// </summary>
    private static RunningLeaderboardBase Leaderboard()
    {
        var running = new RunningLeaderboardBase();
        Install(new LeaderboardSystem { RunningLeaderboards = [running] });
        Install(new BookKeepingLeaderboard());
        return running;
    }

    [Fact]
    public void Without_a_running_leaderboard_the_main_screen_gives_way_to_the_notice_which_closes_to_the_cafe()
    {
        using var bed = Bed();
        // No running leaderboard is given, which is what makes the main screen give way.
        Install(new LeaderboardSystem());
        // Starts as true so that the false at the end proves the notice resets it.
        var book = Install(new BookKeepingLeaderboard { IsInLeaderboardState = true });
        Enter(bed);

        // Published directly instead of through Open, which would wait for the main screen to be
        // shown and fail.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);
        Until<CafeLeaderboardNoConnectionState>(bed);
        bed.Tap(FeatureWindowTemplates.LeaderboardNoConnectionCloseButtonName);
        Until<CafeDefaultState>(bed);
        Assert.False(book.IsInLeaderboardState);
    }

    /// <summary>Each letter one retry: F fails, S syncs. The third failure in a row, and only that, gives the notice.</summary>
    [Theory]
    [InlineData("FFF", true)]
    [InlineData("FFSFF", false)]
    [InlineData("FFSFFF", true)]
    public void The_third_failed_sync_retry_in_a_row_opens_the_no_connection_notice(string retries, bool notice)
    {
        using var bed = Bed();
        var running = Leaderboard();
        Enter(bed);
        var screen = Open<CafeLeaderboardMainScreenState>(bed, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);
        Assert.True(Velmora.DIResolver.GetObject<BookKeepingLeaderboard>()!.IsInLeaderboardState);

        foreach (var retry in retries)
        {
            // Sets the outcome of the coming sync, so it has to precede the publish that starts
            // the retry.
            running.Synchronizer.SyncFailed = retry == 'F';
            AppEventsManager.Publish_PlayerAction(PlayerAction.LEADERBOARD_MAIN_SCREEN_RETRY_SYNC);
            // The retry is asynchronous. Waiting for its task keeps the retries one after another,
            // so each result is counted before the next begins.
            bed.Statics.Host.RunUntilComplete(screen.LastRetry);
            bed.Statics.Host.Step(2);
        }

        // Leaves time for the notice to open, and in the row without one, time for a wrong notice
        // to appear.
        bed.Statics.Host.Step(10);
        Assert.Equal(notice, bed.UIManager.CurrentState is CafeLeaderboardNoConnectionState);
    }

    /// <summary>
    /// The choice follows from the two levels: 5 of 5 goes to the loadout, while 3 of 5 goes to the
    /// download first.
    /// </summary>
    [Theory]
    [InlineData(5, 5, AppAction.GOTO_LEADERBOARD_LOADOUT_STATE)]
    [InlineData(3, 5, AppAction.GOTO_LEADERBOARD_DOWNLOAD_LEVEL_DATA_STATE)]
    public void Play_opens_the_loadout_or_the_download_when_the_level_data_is_missing(int current, int maxUnlocked, AppAction expected)
    {
        using var bed = Bed();
        var running = Leaderboard();
        (running.SafeCurrentLevel, running.SafeMaxUnlockedLevel) = (current, maxUnlocked);
        // Play shows once the ranking is in step with the service.
        running.Ready = true;
        Enter(bed);
        Open<CafeLeaderboardMainScreenState>(bed, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);
        bed.Statics.Host.Step(2);
        var published = new List<AppAction>();
        // Attached after the main screen has opened, so the action that opened it is not in the
        // list.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));

        bed.Tap(FeatureWindowTemplates.LeaderboardPlayButtonName);

        // Only the first action is the button's own choice; the state it leads to may publish
        // more.
        Assert.Equal(expected, published.First());
    }

    /// <summary>
    /// A running leaderboard is returned to after the shop. An expired one is not: the marker names
    /// the café and the screen takes itself off the stack.
    /// </summary>
    [Theory]
    [InlineData(false, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN)]
    [InlineData(true, AppAction.GOTO_CAFE_INITIAL_STATE)]
    public void Buying_coins_from_an_expired_leaderboard_returns_to_the_cafe(bool expired, AppAction back)
    {
        using var bed = Bed();
        var running = Leaderboard();
        running.ExpiredByTimerDetected = expired;
        Enter(bed);
        var screen = Open<CafeLeaderboardMainScreenState>(bed, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);
        // Starts as null, so a shop action that was never published cannot be mistaken for a flag
        // read as false.
        bool? removedWhenLeaving = null;
        using var leaving = AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) =>
        {
            if (action == AppAction.GOTO_IAP_SHOP_STATE)
            {
                removedWhenLeaving = screen.shouldRemoveFromStack;
            }
        });

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP);
        bed.Statics.Host.Step(2);

        // The flag is read as the shop is asked for: the stack clears it once the leaderboard has left for the shop.
        Assert.Equal((back, (bool?)expired), (bed.UIData.PreviousStateBeforeIAPState, removedWhenLeaving));
        Until<IAPShopNotAvailableState>(bed);
    }

    /// <summary>
    /// Checks both ways out of the main screen. The rules leave it on the stack to return to,
    /// whereas closing it also ends the leaderboard state in the records.
    /// </summary>
    [Fact]
    public void The_rules_return_to_the_main_screen_and_closing_it_leaves_the_leaderboard()
    {
        using var bed = Bed();
        Leaderboard();
        Enter(bed);
        Open<CafeLeaderboardMainScreenState>(bed, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);

        bed.Tap(FeatureWindowTemplates.LeaderboardInformationButtonName);
        Until<CafeLeaderboardInformationState>(bed);
        bed.Tap(FeatureWindowTemplates.LeaderboardInformationCloseButtonName);
        Until<CafeLeaderboardMainScreenState>(bed);
        bed.Tap(FeatureWindowTemplates.LeaderboardCloseButtonName);
        Until<CafeDefaultState>(bed);
        Assert.False(Velmora.DIResolver.GetObject<BookKeepingLeaderboard>()!.IsInLeaderboardState);
    }

    /// <summary>
    /// Installs the daily adventure with the given entries and an empty selection record, and
    /// returns the system so that a test can query it. CanShow is set so the calendar may open.
    /// Called with no entries, it gives an empty calendar.
    /// </summary>
    private static DailyAdventureSystem Adventure(params DailyAdventureEventData[] events)
    {
        Install(new BookKeepingDailyAdventure());
        return Install(new DailyAdventureSystem { CanShow = true, CalendarEvents = [.. events] });
    }

    /// <summary>
    /// Opened leads to the start popup and running to the event itself. Locked, completed and
    /// expired entries leave the player on the calendar.
    /// </summary>
    [Theory]
    [InlineData(DailyAdventureEventStatus.OPENED, typeof(CafeDailyAdventureEventStartState))]
    [InlineData(DailyAdventureEventStatus.RUNNING, typeof(CafeDailyAdventureEventState))]
    [InlineData(DailyAdventureEventStatus.LOCKED, typeof(CafeDailyAdventureCalendarState))]
    [InlineData(DailyAdventureEventStatus.COMPLETED, typeof(CafeDailyAdventureCalendarState))]
    [InlineData(DailyAdventureEventStatus.EXPIRED, typeof(CafeDailyAdventureCalendarState))]
    public void A_calendar_entry_opens_its_event_only_while_it_is_open_or_running(DailyAdventureEventStatus status, Type opened)
    {
        using var bed = Bed();
        var entry = new DailyAdventureEventData { EventID = "7", Status = status };
        Adventure(entry);
        Enter(bed);
        Open<CafeDailyAdventureCalendarState>(bed, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR);

        // Publishes what a tile's tap would, with the entry as payload, so the status rule is
        // tested without drawing tiles.
        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT, entry);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState?.GetType() == opened && bed.UIManager.CurrentState.IsUIShown, 120);
        // Where the calendar should stay, the wait above is met immediately. These extra steps let
        // a wrongly opened window show up before the assert.
        bed.Statics.Host.Step(10);

        Assert.IsType(opened, bed.UIManager.CurrentState);
        // The entry is recorded as selected for all five statuses, including those that open
        // nothing.
        Assert.Same(entry, Velmora.DIResolver.GetObject<BookKeepingDailyAdventure>()!.SelectEventData);
    }

    [Fact]
    public void Back_is_ignored_while_the_calendar_animates()
    {
        using var bed = Bed();
        Adventure();
        Enter(bed);
        var calendar = Open<CafeDailyAdventureCalendarState>(bed, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR);

        bed.UIData.DailyAdventure_IsUIBusy = true;
        // True means the press was handled: the calendar swallows it while busy, so nothing else
        // acts on it.
        Assert.True(calendar.OnBackButton());
        bed.Statics.Host.Step(10);
        // The same instance must still be current; a calendar closed and opened again would not
        // do.
        Assert.Same(calendar, bed.UIManager.CurrentState);

        // The second press differs only in the busy flag, which shows that the flag alone held the
        // first one back.
        bed.UIData.DailyAdventure_IsUIBusy = false;
        calendar.OnBackButton();
        Until<CafeDefaultState>(bed);
    }

    /// <summary>The start popup leaves the stack: back from the running event returns to the calendar.</summary>
    [Fact]
    public void Starting_an_event_opens_it_and_going_back_skips_the_start_popup()
    {
        using var bed = Bed();
        var entry = new DailyAdventureEventData { EventID = "7", Status = DailyAdventureEventStatus.OPENED };
        var system = Adventure(entry);
        Enter(bed);
        Open<CafeDailyAdventureCalendarState>(bed, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR);
        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT, entry);
        Until<CafeDailyAdventureEventStartState>(bed);

        bed.Tap(FeatureWindowTemplates.EventStartButtonName);
        Until<CafeDailyAdventureEventState>(bed);
        // Starting is recorded under the event's ID, in the system that Adventure returned.
        Assert.True(system.IsDailyAdventureEventStarted("7"));

        bed.Tap(FeatureWindowTemplates.EventCloseButtonName);
        Until<CafeDailyAdventureCalendarState>(bed);
    }

    /// <summary>
    /// Two rules of the event window: a claimable box pays on its first tap only, and play checks
    /// for expiry at the moment it is pressed.
    /// </summary>
    [Fact]
    public void A_met_reward_box_claims_once_and_an_expired_event_plays_its_expired_notice_instead_of_the_loadout()
    {
        using var bed = Bed();
        var reward = new Velmora.PlayerTransactionData("INT_COIN", 50);
        // PresetState fixes the box as claimable, so no progress towards its target of 3 is
        // needed.
        var box = new DailyAdventureEventMilestone { Target = 3, PresetState = DailyAdventureEventMilestone.State.CLAIMABLE, Rewards = [reward] };
        var entry = new DailyAdventureEventData { EventID = "7", Status = DailyAdventureEventStatus.RUNNING, Milestones = [box] };
        Adventure(entry);
        // The event window is opened directly here, so the test makes the selection that a tap on
        // the calendar would otherwise make.
        Velmora.DIResolver.GetObject<BookKeepingDailyAdventure>()!.SelectEventData = entry;
        Enter(bed);
        Open<CafeDailyAdventureEventState>(bed, AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT);
        var published = new List<AppAction>();
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => published.Add(action));

        // Both taps are published before a frame runs, so the second arrives while the event
        // window is still current. The claim itself has to refuse it, not the change of window.
        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_REWARD_BOX, box);
        AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_REWARD_BOX, box);
        bed.Statics.Host.Step(2);
        // Exactly one claim action for two taps.
        Assert.Equal([AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD], published);
        Assert.Equal([reward], bed.UIData.DailyAdventure_ClaimedRewards!);
        // The claimed box's rewards show in the collect window.
        Until<CafeDailyAdventureClaimRewardState>(bed);
        Assert.Equal([reward], bed.UIData.UIGenericRewardCollection_rewards);
        // Returns to the event for the second half; the entry is still the selected one.
        Open<CafeDailyAdventureEventState>(bed, AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT);

        // Expires the event while its window is open, so the state seen at opening is out of date
        // by the time play is tapped.
        entry.Expired = true;
        bed.Tap(FeatureWindowTemplates.EventPlayButtonName);
        Until<CafeDailyAdventureEventExpiredState>(bed);
        bed.Tap(FeatureWindowTemplates.EventExpiredCloseButtonName);
        Until<CafeDefaultState>(bed);
    }

    /// <summary>
    /// Repeats the claim through the drawn boxes, to show that the tap on a box reaches the same
    /// path as the published action.
    /// </summary>
    [Fact]
    public void The_event_window_draws_a_gift_box_per_milestone_and_a_tap_on_a_met_one_claims_it()
    {
        using var bed = Bed();
        var reward = new Velmora.PlayerTransactionData("INT_COIN", 50);
        // The first box is claimable and the second is still ahead, so tapping box 1 has to pick
        // the right milestone.
        var met = new DailyAdventureEventMilestone { Target = 1, PresetState = DailyAdventureEventMilestone.State.CLAIMABLE, Rewards = [reward] };
        var ahead = new DailyAdventureEventMilestone { Target = 3 };
        var entry = new DailyAdventureEventData { EventID = "7", Status = DailyAdventureEventStatus.RUNNING, MaxTarget = 3, Milestones = [met, ahead] };
        Adventure(entry);
        Velmora.DIResolver.GetObject<BookKeepingDailyAdventure>()!.SelectEventData = entry;
        Enter(bed);
        Open<CafeDailyAdventureEventState>(bed, AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT);

        var boxes = TransformUtility.FindAllObjectsOfType<UIDailyAdventureEventBoxes>(true).Single();
        // One box per milestone, numbered from 1 in milestone order.
        Assert.Equal(["Daily Adventure Box 1", "Daily Adventure Box 2"], boxes.Boxes.Select(box => box.Name));
        // The invariant culture keeps the number in the name the same on any machine.
        bed.Tap(string.Format(System.Globalization.CultureInfo.InvariantCulture, UIDailyAdventureEventBoxes.BoxNameFormat, 1));
        Until<CafeDailyAdventureClaimRewardState>(bed);
        Assert.Equal([reward], bed.UIData.DailyAdventure_ClaimedRewards!);
    }

    /// <summary>Each row: the expiry the pass reports, the ended pass's level and rewards left, and where closing its popup leads.</summary>
    [Theory]
    [InlineData(PlayerAction.SEASON_PASS_EXPIRED_COMPLETE, 5, 0, typeof(CafeDefaultState))]
    [InlineData(PlayerAction.SEASON_PASS_EXPIRED_INCOMPLETE, 2, 3, typeof(CafeSeasonPassClaimRewardState))]
    [InlineData(PlayerAction.SEASON_PASS_EXPIRED_INCOMPLETE, 0, 3, null)] // no milestone cleared: refused
    public void An_ended_pass_closes_to_its_rewards_or_with_nothing_left_to_the_cafe(PlayerAction expiry, int level, int unclaimed, Type? after)
    {
        using var bed = Bed();
        using var log = new LogCapture();
        var book = Install(new BookKeepingSeasonPassData { ExpiredSeasonPassID = "S1", HasExpiredSeasonPass = true, TotalUnclaimedCount = unclaimed });
        // Install returns the installed system, so the level is set on the instance the pass
        // window reads. It is stored under S1, the expired pass's ID.
        Install(new SeasonPassSystem()).PassLevels["S1"] = level;
        Enter(bed);
        Open<CafeSeasonPassState>(bed, AppAction.GOTO_SEASON_PASS);

        AppEventsManager.Publish_PlayerAction(expiry);
        // Gives the refusal in the third row time to happen or to go wrong, since there is no new
        // window to wait for.
        bed.Statics.Host.Step(10);
        // At level 0 the popup is refused even though 3 rewards are counted as unclaimed: the pass
        // stays open and a warning is logged.
        if (after is null)
        {
            Assert.IsType<CafeSeasonPassState>(bed.UIManager.CurrentState);
            Assert.Contains(CafeSeasonPassState.NoClearedMilestoneWarning, log.Warnings);
            return;
        }

        // The pattern also matches derived states, so one wait serves both the complete and the
        // incomplete popup.
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeSeasonPassExpiredState { IsUIShown: true }, 120);
        // The flag is already cleared while the popup is showing, so closing it is not needed for
        // the expiry to count as handled.
        Assert.False(book.HasExpiredSeasonPass);
        bed.Tap(SeasonPassSmallScreenTemplates.NoticeCloseButtonName);
        // With nothing unclaimed the close leads to the café; with 3 unclaimed it leads to the
        // claim window.
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState?.GetType() == after && bed.UIManager.CurrentState.IsUIShown, 120);
        Assert.IsType(after, bed.UIManager.CurrentState);
    }

    /// <summary>A failed join returns to the invitation; a successful one leaves it off the stack, so the main screen's back skips it.</summary>
    [Fact]
    public void A_failed_join_returns_to_the_invitation_and_a_joined_leaderboard_opens_its_main_screen()
    {
        using var bed = Bed();
        var joinable = new ValidActiveLeaderboard { CanJoin = true };
        // A running leaderboard is present from the start, because the main screen gives way to a
        // notice without one. JoinSucceeds is left unset, which makes the first attempt fail.
        Install(new LeaderboardSystem { ValidActiveLeaderboard = joinable, RunningLeaderboards = [new RunningLeaderboardBase()] });
        Install(new BookKeepingLeaderboard());
        Enter(bed);
        var announcement = Open<CafeLeaderboardAnnouncementState>(bed, AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT);
        // Opening the invitation marks it as shown.
        Assert.True(joinable.AnnouncementShown);

        bed.Tap(FeatureWindowTemplates.LeaderboardJoinButtonName);
        // Joining is asynchronous, so the task is finished before waiting for the window its
        // result leads to.
        bed.Statics.Host.RunUntilComplete(announcement.LastJoin);
        Until<CafeLeaderboardJoinFailedState>(bed);
        bed.Tap(FeatureWindowTemplates.LeaderboardJoinFailedCloseButtonName);
        Until<CafeLeaderboardAnnouncementState>(bed);

        joinable.JoinSucceeds = true;
        bed.Tap(FeatureWindowTemplates.LeaderboardJoinButtonName);
        // Reads the second attempt's task from the state captured earlier, which relies on the
        // invitation having come back as the same instance.
        bed.Statics.Host.RunUntilComplete(announcement.LastJoin);
        Until<CafeLeaderboardMainScreenState>(bed);
        // Going back from the main screen reaches the café, which would be the invitation had it
        // stayed on the stack.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_PREVIOUS_STATE);
        Until<CafeDefaultState>(bed);
    }
}
