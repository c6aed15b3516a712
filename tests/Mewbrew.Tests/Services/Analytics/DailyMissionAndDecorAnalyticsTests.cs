/*
 * Checks the events of the daily missions, the decor progression, the bet-up description and the
 * forced update. Each test boots a game, records through RecordingAnalyticsModule and fires the
 * signals or state changes the game uses, then compares names, arguments, screens and payloads.
 * The Mission helper registers a mission in the DailyMissionSystem before its signal is fired, and
 * Increase builds the before and after of a decor step. Some tests call AnalyticsService methods
 * directly for rules that need no signal.
 */
using Mewbrew.Analytics;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The daily missions' and decor progression's events, fired through their real signals on the game's context.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionAndDecorAnalyticsTests : IDisposable
{
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public DailyMissionAndDecorAnalyticsTests()
    {
        // Runs after the boot in the field initializer, so recording begins with what the test
        // itself fires.
        Service.Module = _module;
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static DailyMissionSystem Missions => GameBootBed.Get<DailyMissionSystem>();

    /// <summary>
    /// Gives the tests the booster names the game itself knows, so a reward can be matched to its
    /// booster without a name written into the test.
    /// </summary>
    private static BoosterAdditionalDataMapContainer Boosters => GameBootBed.Get<BoosterAdditionalDataMapContainer>();

    /// <summary>
    /// Builds a tier 2 mission and registers it with its target and progress. These two are passed
    /// to the system and not set on the mission here, so signals that carry just the mission depend
    /// on this registration. A betUp of 0 leaves the mission without rules.
    /// </summary>
    private static DailyMissionData Mission(string id, int target, int progress = 0, int betUp = 0)
    {
        var mission = new DailyMissionData(id)
        {
            MissionType = "WIN_GAMES",
            Tier = 2,
            DailyMissionRuleDatas = betUp > 0 ? [new DailyMissionRuleData(MissionRuleType.QUALIFYING_BET, new DailyMissionRuleValueData { Number = betUp })] : [],
        };
        Missions.AddCurrentMission(mission, target, progress);
        return mission;
    }

    // Each row: the signal fired, then the event it sends: name, argument type and value, screen, payload keys in order.
    public static TheoryData<string, string, string, string, string, string> MissionRows => new()
    {
        { "added", "Event_Start", "mission_id", "m-1", "Missions", "type,subtype,mission_objective,level,game_id,betup" },
        { "progress", "Event_Progress", "mission_id", "m-1", "Missions", "type,mission_objective,progress,objective_count,game_id,betup" },
        { "expired", "Event_End", "mission_id", "m-1", "Missions", "type,mission_objective,game_id,betup" },
        { "toast_clicked", "Screen_Interaction", "screen_element", "enter", "Toast_Popup", "type" },
        { "toast_shown", "Screen_Shown", null!, null!, "Toast_Popup", string.Empty },
        { "tooltip", "Screen_Interaction", "screen_element", "click", "Game_Start", "type" },
        { "loadout_claimed", "Screen_Interaction", "screen_element", "collect", "Game_Start", "type" },
    };

    [Theory]
    [MemberData(nameof(MissionRows))]
    public void Each_daily_mission_signal_sends_its_row(string signal, string name, string argumentType, string argumentValue, string screen, string keys)
    {
        // The mission is added before the switch, and adding it must not send an event itself, or
        // Assert.Single below would find two.
        var mission = Mission("m-1", target: 10, progress: 3);
        switch (signal)
        {
            case "added": DailyMissionSignal.NewDailyMissionAddedSignal.Fire(mission); break;
            case "progress": DailyMissionSignal.DailyMissionProgressUpdatedSignal.Fire(mission, 3, 1); break;
            case "expired": DailyMissionSignal.DailyMissionExpiredSignal.Fire(mission, 3); break;
            case "toast_clicked": DailyMissionSignal.DailyMissionToastClickedSignal.Fire(mission); break;
            case "toast_shown": DailyMissionSignal.DailyMissionToastShownSignal.Fire(); break;
            case "tooltip": DailyMissionSignal.DailyMissionLoadoutTooltipShownSignal.Fire(mission); break;
            case "loadout_claimed": DailyMissionSignal.DailyMissionLoadoutClaimedSignal.Fire(mission); break;
        }

        var sent = Assert.Single(_module.Events);
        Assert.Equal((name, argumentType, argumentValue, null, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // Dropping empty entries turns the empty key text of toast_shown into an empty array,
        // which is what an event without payload has to match.
        Assert.Equal(keys.Split(',', StringSplitOptions.RemoveEmptyEntries), sent.Keys);
    }

    [Fact]
    public void A_mission_start_carries_its_tier_target_and_bet_as_their_kinds()
    {
        // The second mission has no rules, so its betup must be null while the key is still there.
        // For the first one, tier and target stay numbers, but the bet of 2 goes out as text.
        DailyMissionSignal.NewDailyMissionAddedSignal.Fire(Mission("m-1", target: 10, betUp: 2));
        DailyMissionSignal.NewDailyMissionAddedSignal.Fire(Mission("m-2", target: 5));

        var (bet, plain) = (_module.Events[0], _module.Events[1]);
        Assert.Equal(("WIN_GAMES", 2, 10, "2"), (bet.Payload["type"], bet.Payload["subtype"], bet.Payload["mission_objective"], bet.Payload["betup"]));
        Assert.Null(plain.Payload["betup"]);
        Assert.IsType<string>(bet.Payload["game_id"]);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1")]
    [InlineData(3, "3")]
    public void Only_a_qualifying_bet_of_one_or_more_is_the_bet_up_text(int number, string? expected)
    {
        // A bet of 0 counts as no bet and gives null, while 1 and 3 are returned as text. The rule
        // of type FIRST_TRY also holds 3 and still gives null, so the type decides before the
        // number does.
        var mission = new DailyMissionData("m") { DailyMissionRuleDatas = [new DailyMissionRuleData(MissionRuleType.QUALIFYING_BET, new DailyMissionRuleValueData { Number = number })] };
        Assert.Equal(expected, AnalyticsService.MissionBetUp(mission));
        Assert.Null(AnalyticsService.MissionBetUp(new DailyMissionData("m") { DailyMissionRuleDatas = [new DailyMissionRuleData(MissionRuleType.FIRST_TRY, new DailyMissionRuleValueData { Number = 3 })] }));
    }

    [Fact]
    public void A_progress_past_the_target_reports_the_target_then_the_completion()
    {
        var mission = Mission("m-1", target: 10, progress: 12);
        // The progress of 12 is past the target of 10 and is reported as 10. The expected
        // objective_count of 2 is that capped 10 less the 8 in the signal; without the cap it
        // would be 4. Reaching the target adds an Event_Complete after the progress.
        DailyMissionSignal.DailyMissionProgressUpdatedSignal.Fire(mission, 12, 8);
        var open = Mission("m-2", target: 10, progress: 4);
        // At 4 of 10 the mission is still open, so this signal adds a progress event and no
        // completion.
        DailyMissionSignal.DailyMissionProgressUpdatedSignal.Fire(open, 4, 2);

        Assert.Equal(["Event_Progress", "Event_Complete", "Event_Progress"], _module.Events.Select(e => e.Name));
        Assert.Equal((10, 2), (_module.Events[0].Payload["progress"], _module.Events[0].Payload["objective_count"]));
        Assert.Equal("m-2", _module.Events[2].ArgumentValue);
    }

    [Fact]
    public void An_expired_mission_past_its_target_has_nothing_left_to_do()
    {
        // For an expired mission, mission_objective is what is left to do. The progress comes from
        // the signal, as the mission was registered with 0: 10 less 14 would be negative, so it
        // stops at 0.
        DailyMissionSignal.DailyMissionExpiredSignal.Fire(Mission("m-1", target: 10), 14);
        Assert.Equal(0, Assert.Single(_module.Events).Payload["mission_objective"]);
    }

    [Fact]
    public void A_claim_sends_the_interaction_then_the_boosters_then_one_sum_of_the_coins_and_no_season_points()
    {
        var mission = Mission("m-1", target: 10);
        // Covers the reward kinds in one claim: two coin entries, season points, a booster and a
        // reward set. The season points and the reward set must add no event.
        var rewards = new List<IPlayerTransactionData>
        {
            new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 100 },
            new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 50.7 },
            new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_SEASON_POINT, DataNumValue = 10 },
            new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER, DataStringValue = Boosters.GetBooster.ByType(BoosterType.REMOVE_CARDS).BoosterName, DataNumValue = 2 },
            new PlayerTransactionData { DataKey = "STRING_REWARD_SET_ID", DataStringValue = "set_1", DataNumValue = 1 },
        };

        DailyMissionSignal.DailyMissionClaimedSignal.Fire(mission, rewards);

        Assert.Equal(["Screen_Interaction", "Item_Transaction", "Currency_Transaction"], _module.Events.Select(e => e.Name));
        // The coins add up to 150.7 and are sent as 150, so the fraction is dropped; rounding
        // would give 151. The booster sends its own amount of 2, ahead of the coins.
        Assert.Equal(["claim", "2", "150"], _module.Events.Select(e => e.ArgumentValue));
        Assert.All(_module.Events, e => Assert.Equal("Missions", e.ScreenName));
        var (item, coins) = (_module.Events[1], _module.Events[2]);
        Assert.Equal(("missions", "m-1"), (item.Payload["type"], item.Payload["subtype"]));
        // The game_id is a long in this event, whereas the start of a mission sends it as a
        // string.
        Assert.IsType<long>(item.Payload["game_id"]);
        Assert.Equal(("HC", "missions", string.Empty), (coins.Payload["currency"], coins.Payload["type"], coins.Payload["transaction_id"]));
        Assert.Equal("game_id", coins.Keys[^1]);
    }

    [Theory]
    [InlineData("default", "Home")]
    [InlineData("season_pass", "Season_Pass")]
    [InlineData("bet_up", "Unknown-BetupDescription")]
    [InlineData("none", "Unknown")]
    public void Entering_the_missions_counts_the_opening_and_names_the_screen_it_came_from(string previous, string source)
    {
        // Any other text, such as none, gives a null state, which stands for entering without a
        // previous screen and is expected as Unknown. The bet-up state is expected as Unknown-
        // followed by a name, so such a source can still be told apart.
        Velmora.FSM.UIBaseState? from = previous switch
        {
            "default" => new CafeDefaultState(),
            "season_pass" => new CafeSeasonPassState(),
            "bet_up" => new BetupDescriptionState(),
            _ => null,
        };
        Mission("m-1", target: 10);
        Mission("m-2", target: 10);

        // Entering twice shows that the count is raised before it is sent: the second event
        // already says 2, the same number the bookkeeping data holds. The checks below look at the
        // last event for that reason.
        AppEventsManager.Publish_StateTransition(from, new CafeDailyMissionState());
        AppEventsManager.Publish_StateTransition(from, new CafeDailyMissionState());

        Assert.Equal(2, GameBootBed.Get<BookKeepingDailyMissionData>().OpenDailyMissionWindowCount);
        var shown = _module.Events[^1];
        Assert.Equal(("Screen_Shown", "count", "2", "Missions"), (shown.Name, shown.ArgumentType, shown.ArgumentValue, shown.ScreenName));
        Assert.Equal(source, shown.Payload["source"]);
        Assert.Equal(["source", "is_mission_completed", "season_pass_is_active", "season_pass_is_unclaim_reward", "is_new_mission", "mission_id_1", "mission_id_2", "mission_id_3"], shown.Keys);
        // There are three id keys whatever the number of missions. With two missions the third key
        // stays in the payload with empty text.
        Assert.Equal(("m-1", "m-2", string.Empty), (shown.Payload["mission_id_1"], shown.Payload["mission_id_2"], shown.Payload["mission_id_3"]));
    }

    [Theory]
    [InlineData(false, 3, 0, 0)]
    [InlineData(true, 0, 1, 0)]
    [InlineData(true, 2, 1, 1)]
    public void The_missions_screen_reads_the_season_pass_and_the_tab_signal_names_its_screen(bool available, int unclaimed, int active, int unclaim)
    {
        // Both values are flags and not counts. An unavailable pass gives 0 and 0 even with 3
        // unclaimed rewards, and an available one with 2 unclaimed gives 1 and 1.
        var seasonPass = GameBootBed.Get<SeasonPassSystem>();
        seasonPass.Available = available;
        seasonPass.SetFreeUnclaimedCount(1, unclaimed);

        // The signal brings its own screen name, which becomes the source; no state change is
        // involved.
        MissionSeasonPassSignal.ViewDailyMissionAnalyticSignal.Fire(AnalyticsScreenName.Missions_Tutorial);

        var shown = Assert.Single(_module.Events);
        Assert.Equal(("Missions_Tutorial", active, unclaim), (shown.Payload["source"], shown.Payload["season_pass_is_active"], shown.Payload["season_pass_is_unclaim_reward"]));
    }

    [Fact]
    public void A_tooltip_of_a_mission_without_rules_sends_the_empty_text()
    {
        DailyMissionSignal.DailyMissionLoadoutTooltipShownSignal.Fire(Mission("m-1", target: 10));
        DailyMissionSignal.DailyMissionLoadoutTooltipShownSignal.Fire(Mission("m-2", target: 10, betUp: 2));

        // The type of the tooltip event is the name of the mission's rule, not its MissionType. A
        // mission without rules must send empty text and not fail on the empty list.
        Assert.Equal([string.Empty, "QUALIFYING_BET"], _module.Events.Select(e => e.Payload["type"]));
    }

    [Fact]
    public void Nothing_is_sent_while_the_gate_is_closed()
    {
        // With the flag off, signals of three different groups must all be dropped. It is set back
        // before the check, so events held back and released on reopening would be noticed too.
        Service.IsAnalyticsEventFiringAllowed = false;
        DailyMissionSignal.NewDailyMissionAddedSignal.Fire(Mission("m-1", target: 10));
        MissionSeasonPassSignal.ViewDailyMissionAnalyticSignal.Fire(AnalyticsScreenName.Home);
        UISignal.DecorMasteryProgressing.Fire(Increase(3, 4));
        Service.IsAnalyticsEventFiringAllowed = true;

        Assert.Empty(_module.Events);
    }

    /// <summary>
    /// Describes one decor step with fixed totals: the progress goes from 40 to 65 and the target
    /// from 100 to 120. Tests vary just the levels and the source.
    /// </summary>
    private static DecorProgressionIncreasedData Increase(int fromLevel, int toLevel, string? source = "DecorationMenu") => new()
    {
        LocationID = "cafe_1",
        PreviousProgress = new DecorProgressionViewData { CurrentLevel = fromLevel, TotalProgression = 40, TotalMaxProgression = 100 },
        CurrentProgress = new DecorProgressionViewData { CurrentLevel = toLevel, TotalProgression = 65, TotalMaxProgression = 120 },
        CustomData = new DecorProgressionCustomData { Source = source },
    };

    [Theory]
    [InlineData(3, 4, "reached")]
    [InlineData(3, 3, "progress")]
    public void The_decor_bar_reports_a_level_reached_and_earns_the_difference_of_the_totals(int from, int to, string state)
    {
        // A higher level than before makes the state reached, an equal one progress. The payload
        // takes level, target 120 and progress 65 from the current side, and mastery_earned is the
        // difference of the totals, 65 less 40, which is 25.
        UISignal.DecorMasteryProgressing.Fire(Increase(from, to));

        var bar = Assert.Single(_module.Events);
        Assert.Equal(("Screen_Shown", "state", state, "Deco_Progression_Bar"), (bar.Name, bar.ArgumentType, bar.ArgumentValue, bar.ScreenName));
        Assert.Equal(["mastery_level", "mastery_title", "mastery_target", "mastery_progress", "mastery_earned", "source", "details", "level"], bar.Keys);
        Assert.Equal((to, 120, 65, 25, "deco_menu", "cafe_1"), (bar.Payload["mastery_level"], bar.Payload["mastery_target"], bar.Payload["mastery_progress"], bar.Payload["mastery_earned"], bar.Payload["source"], bar.Payload["details"]));
        Assert.IsType<int>(bar.Payload["level"]);
    }

    /// <summary>
    /// A source may come as a name or as the number of that name in text, so DecorationMenu and 2
    /// give the same word. Quest and free texts such as shop_bundle pass through unchanged, and
    /// null stays null.
    /// </summary>
    [Theory]
    [InlineData("DecorationMenu", "deco_menu")]
    [InlineData("2", "deco_menu")]
    [InlineData("SeasonPass", "season_pass")]
    [InlineData("4", "daily_adventure")]
    [InlineData("Migration", "migration")]
    [InlineData("Quest", "Quest")]
    [InlineData("shop_bundle", "shop_bundle")]
    [InlineData(null, null)]
    public void A_reward_source_is_named_in_analytics_words_only_for_the_four_it_knows(string? source, string? sent) =>
        Assert.Equal(sent, AnalyticsService.ConvertRewardSourceIfPossible(source));

    [Fact]
    public void The_decor_popup_has_no_argument_and_its_short_payload()
    {
        // The popup leaves out mastery_progress and mastery_earned, which the bar sends for the
        // same data.
        UISignal.DecorMasteryChanging.Fire(Increase(3, 4));

        var popup = Assert.Single(_module.Events);
        Assert.Equal((null, null, "Deco_Progression_Popup"), (popup.ArgumentType, popup.ArgumentValue, popup.ScreenName));
        Assert.Equal(["mastery_level", "mastery_title", "mastery_target", "source", "details", "level"], popup.Keys);
    }

    [Fact]
    public void A_decor_coin_reward_sends_its_screen_then_the_coins_and_a_reward_of_no_item_the_screen_only()
    {
        // The coin reward is reported twice: by the screen event with the amount as the number
        // 500.0, and by the currency event with the text 500. The skin is neither coins nor an
        // item handled here, so just its screen event follows.
        UISignal.DecorMasteryRewardClaimed.Fire(Increase(3, 4), new PlayerTransactionData { DataKey = "INT_COIN", DataNumValue = 500 });
        UISignal.DecorMasteryRewardClaimed.Fire(Increase(3, 4), new PlayerTransactionData { DataKey = "STRING_SKIN", DataStringValue = "hat" });

        Assert.Equal(["Screen_Shown", "Currency_Transaction", "Screen_Shown"], _module.Events.Select(e => e.Name));
        var (screen, coins) = (_module.Events[0], _module.Events[1]);
        Assert.Equal(("reward_ID", "INT_COIN", 500.0), (screen.ArgumentType, screen.ArgumentValue, screen.Payload["amount"]));
        Assert.Equal(["mastery_level", "mastery_title", "source", "details", "level", "amount"], screen.Keys);
        Assert.Equal(("500", "coins", "deco_progression_reward", "Deco_Progression_Reward"), (coins.ArgumentValue, coins.Payload["balance_type"], coins.Payload["type"], coins.ScreenName));
    }

    [Fact]
    public void A_decor_reward_set_and_a_booster_send_their_item_transactions()
    {
        // A reward set counts as one item, so its DataNumValue of 4 is ignored and 1 is sent. A
        // booster sends its own number, here 3.
        UISignal.DecorMasteryRewardClaimed.Fire(Increase(3, 4), new PlayerTransactionData { DataKey = "STRING_REWARD_SET_ID", DataStringValue = "set_7", DataNumValue = 4 });
        UISignal.DecorMasteryRewardClaimed.Fire(Increase(3, 4), new PlayerTransactionData { DataKey = AnalyticsService.PLAYER_DATA_KEY_LOADOUT_BOOSTER, DataStringValue = Boosters.GetBooster.ByType(BoosterType.WHIRLWIND).BoosterName, DataNumValue = 3 });

        // Each claim also sends its screen event, so the list is narrowed to the item transactions
        // before positions are compared.
        var items = _module.Named("Item_Transaction").ToList();
        Assert.Equal(["1", "3"], items.Select(e => e.ArgumentValue));
        Assert.Equal(("set_7", "1"), (items[0].Payload["itemtype"], items[0].Payload["balance"]));
        Assert.All(items, e => Assert.Equal((string.Empty, "Deco_Progression_Reward"), (e.Payload["subtype"], e.ScreenName)));
    }

    [Fact]
    public void Leaving_the_bet_up_description_is_its_close_and_leaving_any_other_state_sends_nothing()
    {
        // The exit of the default state comes first, so an event sent for it would make
        // Assert.Single fail.
        AppEventsManager.Publish_StateExit(new CafeDefaultState());
        AppEventsManager.Publish_StateExit(new BetupDescriptionState());

        var close = Assert.Single(_module.Events);
        Assert.Equal(("Screen_Interaction", "screen_element", "close", "Bet_Up"), (close.Name, close.ArgumentType, close.ArgumentValue, close.ScreenName));
        Assert.Empty(close.Keys);
    }

    [Fact]
    public void The_forced_update_screen_and_its_button_are_sent()
    {
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeDefaultState());
        // Entering the default state may send events of its own. They are counted here and skipped
        // below, so the comparison covers just the forced update screen and then its button.
        var before = _module.Events.Count;
        AppEventsManager.Evt_OnStateEnter.Fire(new ForcedUpdateState());
        UISignal.ForceUpdateButtonPressedSignal.Fire();

        Assert.Equal(["Force_Update", "Force_Update"], _module.Events.Skip(before).Select(e => e.ScreenName));
        Assert.Equal(["Screen_Shown", "Screen_Interaction"], _module.Events.Skip(before).Select(e => e.Name));
    }
}
