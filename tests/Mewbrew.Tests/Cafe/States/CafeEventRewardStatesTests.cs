/*
 * Drives the event and reward windows of the café hub headlessly and checks what they show, what
 * they pay and where they lead. A test builds the hub with Bed, installs the systems and records
 * the windows read, enters the café, and then publishes an action or taps a named button. Open and
 * Until run the host until the expected state is current and shown, so the asserts after them see
 * a settled window. The bed, the asset catalog, the event managers and the installed services are
 * static state, which is why the class sits in the static-state collection and disposes its bed in
 * every test.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora.PlayerData;
using static Mewbrew.Tests.Cafe.Home.CafeWidgetBed;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The calendar's day tiles, the events' claim windows, the ended leaderboard's result and the missions window's tab views, over the hub.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeEventRewardStatesTests
{
    /// <summary>
    /// Builds a hub whose asset catalog has a template entry for the screens listed here, and sets
    /// the last unlocked level to 4 under a limit of 40. A test that opens a further window must
    /// have its screen name added to this list.
    /// </summary>
    private static CafeHubBed Bed()
    {
        var bed = new CafeHubBed();
        foreach (var screen in new[]
                 {
                     CafeDailyAdventureCalendarState.ScreenName, CafeDailyAdventureEventStartState.ScreenName, CafeDailyAdventureEventState.ScreenName,
                     CafeLeaderboardMainScreenState.ScreenName, LeaderboardConclusionState.ScreenName, RewardPopupTemplates.GenericRewardCollectionScreenName,
                     CafeDailyMissionState.ScreenName, CafeSeasonPassState.ScreenName, UISceneSoloMissionClaimReward.ScreenName,
                 })
        {
            // The entry holds just the key and the template kind, so the screen is found by its
            // built-in template key. The null-forgiving mark means a listed screen is expected to
            // have one.
            AssetSystem.AddEntry(new CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(screen)!, AssetKinds.Template, [], null, null, []), replace: false);
        }

        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        return bed;
    }

    /// <summary>
    /// Publishes the action and waits for the window it leads to. The returned state is the live
    /// instance, so a test can go on to read its members.
    /// </summary>
    private static T Open<T>(CafeHubBed bed, AppAction action)
        where T : Velmora.FSM.UIBaseState
    {
        AppEventsManager.Publish_AppAction(action);
        return Until<T>(bed);
    }

    /// <summary>
    /// Waits at most 120 for a shown T, then asserts the type. A wait that runs out therefore fails
    /// with the name of the state that was current instead. IsType wants the exact type: a subclass
    /// would end the wait but fail the assert.
    /// </summary>
    private static T Until<T>(CafeHubBed bed)
        where T : Velmora.FSM.UIBaseState
    {
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is T { IsUIShown: true }, 120);
        return Assert.IsType<T>(bed.UIManager.CurrentState);
    }

    [Fact]
    public void The_calendar_shows_a_tile_per_day_picturing_its_status_and_a_tap_on_a_running_day_opens_it()
    {
        using var bed = Bed();
        // The order matters further down: index 1 is the running day, which is tile 2 and
        // events[1].
        DailyAdventureEventStatus[] statuses =
            [DailyAdventureEventStatus.COMPLETED, DailyAdventureEventStatus.RUNNING, DailyAdventureEventStatus.OPENED, DailyAdventureEventStatus.LOCKED, DailyAdventureEventStatus.EXPIRED];
        var events = statuses.Select((status, i) => new DailyAdventureEventData { EventID = "d" + i, Status = status }).ToList();
        Install(new BookKeepingDailyAdventure());
        Install(new DailyAdventureSystem { CanShow = true, CalendarEvents = events });
        Enter(bed);
        Open<CafeDailyAdventureCalendarState>(bed, AppAction.GOTO_DAILY_ADVENTURE_CALENDAR);
        bed.Statics.Host.Step(2);

        // Tile names count from 1 while the statuses count from 0, so status i is looked up on
        // tile i + 1.
        for (var i = 0; i < statuses.Length; i++)
        {
            var tile = SceneObject.Find(UIDailyAdventureCalendar.TileNamePrefix + (i + 1))!;
            Assert.Equal(DailyAdventureCalendarTemplates.IconFor(statuses[i]), tile.GetComponent<UIDailyAdventureCalendarEventLE>()!.StatusIconShown);
        }

        // The loop compares tiles with IconFor itself, so it would still pass if two statuses
        // shared a picture. Counting the distinct icons rules that out.
        Assert.Equal(statuses.Length, statuses.Select(DailyAdventureCalendarTemplates.IconFor).Distinct().Count());
        bed.Tap(UIDailyAdventureCalendar.TileNamePrefix + "2");
        Until<CafeDailyAdventureEventState>(bed);
        // Compares by reference: the tap must record the very entry behind the tile, not an equal
        // one.
        Assert.Same(events[1], Velmora.DIResolver.GetObject<BookKeepingDailyAdventure>()!.SelectEventData);
    }

    [Fact]
    public void The_solo_mission_s_claim_window_shows_the_rewards_its_last_games_earned()
    {
        using var bed = Bed();
        var earned = new Velmora.PlayerTransactionData("INT_COIN", 80);
        var records = Install(new BookKeepingSoloMissionData());
        // Pins the starting values, so that the null at the end of the test can come only from the
        // window having taken the rewards.
        Assert.Null(records.ProcessedPendingProgressIncreaseDataRewards);
        Assert.False(records.HasAnyCompletedPendingProgressIncreaseDataRewards);
        records.ProcessedPendingProgressIncreaseDataRewards = [earned];
        Enter(bed);

        Open<CafeSoloMissionClaimRewardState>(bed, AppAction.GOTO_SOLO_MISSION_CLAIM_REWARD);
        bed.Statics.Host.StepSeconds(1);

        var screen = Assert.Single(Engine.Core.EngineObject.FindObjectsOfType<UISceneSoloMissionClaimReward>());
        Assert.Equal([earned.DataKey], screen.UIGenericCollectReward!.Rewards.Select(static reward => reward.DataKey));
        // Showing the rewards consumes them. Were the list kept, the same rewards could be offered
        // again at a later opening.
        Assert.Null(records.ProcessedPendingProgressIncreaseDataRewards);
    }

    /// <summary>Each row: whether the ended leaderboard's result is in, its rank rewards, and where its claim leads.</summary>
    [Theory]
    [InlineData(true, 150, typeof(LeaderboardCollectRewardState))]
    [InlineData(true, 0, typeof(CafeDefaultState))]
    [InlineData(false, 150, typeof(LeaderboardConclusionState))] // nothing to claim: logged, the result stays
    public void Leaving_a_leaderboard_with_an_ended_one_pending_shows_its_result_whose_claim_pays_once(bool resultIn, int coins, Type after)
    {
        using var bed = Bed();
        using var log = new LogCapture();
        // A running leaderboard is installed as well, so the main screen has something to show and
        // can be closed.
        Install(new LeaderboardSystem { RunningLeaderboards = [new RunningLeaderboardBase()] });
        var book = Install(new BookKeepingLeaderboard());
        // Without a result both progress fields are null. Zero coins gives a null reward list
        // instead of an empty one, so the second row covers a result with no rewards at all.
        var ended = new PendingLeaderboardExpiredData
        {
            ProgressData = resultIn ? new LeaderboardUpdateProgressData(10, 40, "v1", "lb") : null,
            LeaderboardProgressData = resultIn ? new LeaderboardProgressData() : null,
            IsThemeCached = true,
            RankRewards = coins > 0 ? [new Velmora.PlayerTransactionData("INT_COIN", coins)] : null,
        };
        book.PendingExpiredList.Add(ended);
        Enter(bed);
        // Read after entering the café, so anything the entry does to the balance stays out of the
        // comparison.
        var before = bed.PlayerData.coin.Value;
        Open<CafeLeaderboardMainScreenState>(bed, AppAction.GOTO_LEADERBOARD_MAIN_SCREEN);

        bed.Tap(FeatureWindowTemplates.LeaderboardCloseButtonName);
        Until<LeaderboardConclusionState>(bed);
        bed.Tap(LeaderboardConclusionTemplates.ClaimButtonName);
        // The expected type is known only at run time, hence the GetType comparison. In the third
        // row the conclusion is already current, so this wait ends at once, and the steps after it
        // give a wrong exit time to show.
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState?.GetType() == after && bed.UIManager.CurrentState.IsUIShown, 120);
        bed.Statics.Host.Step(5);

        Assert.IsType(after, bed.UIManager.CurrentState);
        // A claimed result leaves the pending list, which is what keeps it from paying again;
        // without a result the entry stays for a later try.
        Assert.Equal(resultIn ? 0 : 1, book.PendingExpiredList.Count);
        // The rows expect 150, 0 and 0 more coins. The third has rewards of 150 but no result, so
        // nothing may be paid.
        Assert.Equal(before + (resultIn ? coins : 0), bed.PlayerData.coin.Value);
        Assert.Equal(resultIn ? [] : [LeaderboardConclusionState.NoResultMessage], log.Errors.Where(error => error == LeaderboardConclusionState.NoResultMessage));
        if (after == typeof(LeaderboardCollectRewardState))
        {
            Assert.Equal(coins, (int)bed.UIData.UIGenericRewardCollection_rewards.Single().DataNumValue);
        }
    }

    [Fact]
    public void A_tab_switch_is_recorded_under_the_other_tab_s_screen_name_only_while_the_window_is_open()
    {
        using var bed = Bed();
        Enter(bed);
        // Both listeners write to one list, so the assert on it checks the order across the two
        // signals as well as the names.
        var views = new List<string>();
        using var pass = MissionSeasonPassSignal.ViewSeasonPassAnalyticSignal.Listen(name => views.Add("pass:" + name));
        using var missions = MissionSeasonPassSignal.ViewDailyMissionAnalyticSignal.Listen(name => views.Add("missions:" + name));

        Open<CafeDailyMissionState>(bed, AppAction.GOTO_CAFE_DAILY_MISSION_STATE);
        // Fired straight from the test in place of a tab press. The recorded name is the other
        // tab's: viewing the pass is logged with Missions, viewing the missions with Season_Pass.
        MissionSeasonPassSignal.ViewSeasonPassSignal.Fire();
        MissionSeasonPassSignal.ViewDailyMissionSignal.Fire();
        Assert.Equal(["pass:Missions", "missions:Season_Pass"], views);

        bed.Tap(FeatureWindowTemplates.DailyMissionCloseButtonName);
        Until<CafeDefaultState>(bed);
        MissionSeasonPassSignal.ViewSeasonPassSignal.Fire();
        // The closed window must have stopped listening, so the signal adds nothing and the count
        // stays at 2.
        Assert.Equal(2, views.Count);

        Open<CafeSeasonPassState>(bed, AppAction.GOTO_SEASON_PASS);
        MissionSeasonPassSignal.ViewSeasonPassSignal.Fire();
        Assert.Equal("pass:Missions", views[^1]);
        // One fire adds one view. A handler left over from the first window would record it twice
        // and make this 4.
        Assert.Equal(3, views.Count);
    }
}
