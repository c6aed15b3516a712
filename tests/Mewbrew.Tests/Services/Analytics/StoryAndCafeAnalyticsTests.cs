/*
 * Fires story, café, map, tutorial, reward and survey signals at a booted game context and checks
 * the analytics events that come out. Each test builds its own boot bed and puts a recording
 * module into the analytics service, so the events land in a list that the asserts read by
 * position, name or payload. Most tests set model or bookkeeping values first, then fire a signal
 * or state change, since the values are read while the event is built. A few call the service's
 * tracking methods directly. Dispose tears the bed down after each test.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>Quests, cutscenes, choices, the café's screens and the popups, fired through the signals and states the listener hears.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class StoryAndCafeAnalyticsTests : IDisposable
{
    /// <summary>
    /// Built in a field initializer, so the bed exists before the constructor body looks up the
    /// service through it.
    /// </summary>
    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public StoryAndCafeAnalyticsTests()
    {
        // Has to happen before a test fires anything, because an event sent earlier would miss the
        // recorder.
        Service.Module = _module;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Looked up again on each access, so no service from an earlier test's bed is held.
    /// </summary>
    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static BookKeepingAnalyticsData Analytics => GameBootBed.Get<BookKeepingAnalyticsData>();

    /// <summary>
    /// The set holds two decorations, counter_a at index 0 and counter_b at index 1. Index 1 is
    /// therefore the last valid choice and index 2 is one past the end. The status decides which
    /// events follow: QUEST gives one, EDIT gives two.
    /// </summary>
    private static ChosenDecorationData Choice(int index, DecorationChoiceStatus status) => new(
        new DecorationSetDatabaseData { ID = "set_counter", DecorationId = ["counter_a", "counter_b"] },
        new DecorationDatabaseData { ID = "counter_b" },
        index,
        status,
        "cafe1");

    // Each row: the source fired, then the one event it sends: name, argument type and value, screen, payload keys in order.
    public static TheoryData<string, string, string?, string?, string, string> Rows => new()
    {
        { "new_quest", "Quest_New", "quest_id", "cafe1-1-7", "Tasks", "quest_length" },
        { "completing", "Quest_Complete", "quest_id", "cafe1-1-7", "Tasks", "quest_length" },
        { "chapter", "Chapter_End", "chapter", "ch2", "Story", "" },
        { "cutscene_start", "Screen_Shown", "state", "start", "Story", "details,cutscene,type,autoplay_state" },
        { "cutscene_end", "Screen_Shown", "state", "end", "Story", "details,cutscene,type,skip_state,autoplay_state,cutscene_length" },
        { "try_skip", "Screen_Interaction", "screen_element", "skip1", "Story", "details,cutscene" },
        { "skip", "Screen_Interaction", "screen_element", "skip2", "Story", "details,cutscene,type,cutscene_length" },
        { "dialogue", "User_Choice", "quest_id", "", "Story", "type,choice,options,default,details,cutscene,choice_length" },
        { "decorate", "User_Choice", "decoration_set_id", "set_counter", "Tasks", "type,subtype,choice,options,default,choice_length" },
        { "harvest", "Currency_Transaction", "amount", "130", "Home", "currency,type,subtype,level,transaction_id,balance,details,quest_id,previous_balance" },
        { "harvest_fail", "Screen_Interaction", "screen_element", "harvest", "Home", "details" },
        { "daily_coin", "Currency_Transaction", "amount", "50", "Daily_Bonus", "currency,type,itemtype,itemid,level,transaction_id,balance,quest_id,previous_balance" },
        { "progression", "Screen_Shown", "chapter", "ch2", "Quest_Progression_Bar", "count" },
        { "reward_box", "Screen_Shown", "chapter_reward_id", "box1", "Gift_Box_Preview", "" },
        { "peek", "Screen_Interaction", "screen_element", "click", "Mission_Icon", "type" },
        { "wardrobe", "Screen_Interaction", "screen_element", "inventory", "Story", "cutscene,level" },
        { "bar_tap", "Screen_Interaction", "screen_element", "quest_progression_bar", "Quest_Progression_Bar", "details,count" },
        { "tab", "Screen_Shown", "status", "card_back", "Inventory", "inventory" },
        { "world_map", "Screen_Shown", "cafe_ID", "cafe1", "Worldmap", "chapter_id,source" },
        { "select_cafe", "Screen_Interaction", "screen_element", "locked", "Worldmap", "chapter_id,source,type" },
        { "enter_cafe", "Screen_Interaction", "screen_element", "enter", "Worldmap", "chapter_id,source,type" },
        { "exit_map", "Screen_Interaction", "screen_element", "back", "Worldmap", "chapter_id,source" },
        { "daily_coin_screen", "Screen_Shown", null, null, "Daily_Bonus", "" },
        { "anti_churn", "Screen_Shown", "campaign", "anti_churn_ftue", "Gift_Popup", "" },
        { "tutorial", "Screen_Shown", "stage", "start", "Tutorial", "source,details,level" },
    };

    /// <summary>
    /// Turns a row's source name into the signal, player action or state change behind it. There is
    /// no default case: a misspelt name fires nothing, and the test then fails because no event was
    /// recorded.
    /// </summary>
    private static void Fire(string source)
    {
        // Only the two quest cases use this; the cutscene cases pass the same id as text.
        var quest = new QuestDatabaseData { QuestID = "cafe1-1-7" };
        switch (source)
        {
            case "new_quest": QuestSignal.newQuestSignal.Fire(quest); break;
            case "completing": QuestSignal.startCompletingQuestSignal.Fire(quest); break;
            case "chapter": QuestSignal.chapterCompleteSignal.Fire("ch2"); break;
            case "cutscene_start": CutsceneSignal.QuestCutsceneStartSignal.Fire("cafe1-1-7", "cs7", CutsceneType.PreCutscene); break;
            case "cutscene_end": CutsceneSignal.QuestCutsceneEndSignal.Fire("cafe1-1-7", "cs7", CutsceneType.PostCutscene); break;
            // An attempt to skip and the skip itself are separate signals, reported as skip1 here
            // and skip2 by the next case.
            case "try_skip": CutsceneSignal.playerTryToSkipCutscene.Fire(); break;
            case "skip": CutsceneSignal.skipCutsceneSignal.Fire(); break;
            // Fired with no cutscene started first, and the row expects an empty quest_id.
            case "dialogue": CutsceneSignal.dialogChoiceChoosenSignal.Fire(1, 3); break;
            case "decorate": DecorationEventSignal.decorationChoiceChosen.Fire(Choice(1, DecorationChoiceStatus.QUEST), true); break;
            case "harvest": CafeSignal.CafeIncomeClaimedSignal.Fire(130); break;
            case "harvest_fail": CafeSignal.CafeIncomeClaimFailedSignal.Fire(); break;
            case "daily_coin": CafeSignal.CafeDailyCoinClaimedSignal.Fire(50); break;
            // The second value is the count that the row lists as the event's only payload key.
            case "progression": CafeQuestProgressionSignal.CafeQuestProgressionShownSignal.Fire("ch2", 4); break;
            case "reward_box": CafeQuestProgressionSignal.ViewChapterRewardContentSignal.Fire(new ChapterQuestRewardDatabaseData { ChapterRewardID = "box1" }); break;
            case "peek": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.SOLITAIRE_PEEK_MISSION_WIDGET, "COLLECT_CARD"); break;
            case "wardrobe": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.VIEW_INVENTORY_WARDROBE, null); break;
            case "bar_tap": AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.TAP_QUEST_PROGRESSION_BAR, "ch2"); break;
            case "tab": AppEventsManager.Evt_OnUIActionPublished.Fire(UIAction.UI_INVENTORY_SHOW_TAB, InventoryTabType.CARD_BACK); break;
            case "world_map": AppEventsManager.Evt_OnStateEnter.Fire(new CafeWorldMapState()); break;
            // cafe9 is not the active café, which the test sets to cafe1, and tapping it is
            // expected to report "locked".
            case "select_cafe": WorldMapSignal.WorldMapSelectCafeSignal.Fire("cafe9"); break;
            case "enter_cafe": WorldMapSignal.WorldMapActivateCafeSignal.Fire("cafe9"); break;
            case "exit_map": WorldMapSignal.WorldMapExitSignal.Fire(); break;
            // This screen is reported on the transition signal, which carries both the state left
            // and the state entered, while the world map case above uses the enter signal.
            case "daily_coin_screen": AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new CafeClaimDailyCoinState()); break;
            case "anti_churn": AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new CafeDisplayEmergencyFundState()); break;
            case "tutorial": TutorialSignal.tutorialSequenceBeginSignal.Fire(new BaseTutorialRuntimeData { PlayerTutorialID = "t1" }); break;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_source_sends_its_row(string source, string name, string? argumentType, string? argumentValue, string screen, string keys)
    {
        // Set before the signal fires because the world map row expects cafe1 as its argument
        // value.
        _bed.Model.currentActiveCafeID.Value = "cafe1";
        Fire(source);

        // Milestone_Quest is left out of the count, so a quest that also sends a milestone still
        // passes. A second event of another name fails the row.
        var sent = Assert.Single(_module.Events, e => e.Name != "Milestone_Quest");
        Assert.Equal((name, argumentType, argumentValue, null, screen), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // Splitting an empty string gives one empty entry rather than none, so rows without keys
        // need the separate empty list.
        Assert.Equal(keys.Length == 0 ? [] : keys.Split(','), sent.Keys);
    }

    [Fact]
    public void A_completed_quest_ends_and_pays_its_bulbs_as_a_negative_amount()
    {
        QuestSignal.questCompletedSignal.Fire(new QuestData("cafe1-1-7"));

        // The order matters: the quest ends first, then the payment is reported, and the next line
        // relies on that to read the payment at index 1.
        Assert.Equal(["Quest_End", "Currency_Transaction"], _module.Events.Select(e => e.Name));
        var paid = _module.Events[1];
        Assert.Equal(("SC", "cafe1-1-7", "Tasks"), (paid.Payload["currency"], paid.Payload["subtype"], paid.ScreenName));
        // The cost is looked up rather than written here, so a change to the quest data does not
        // break the test. A cost of 30 would be sent as "-30", while a cost of 0 has no minus sign
        // and starts with "0".
        Assert.StartsWith(GameBootBed.Get<QuestSystem>().GetQuestBulbCost("cafe1-1-7") == 0 ? "0" : "-", paid.ArgumentValue, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row is the quest just before the milestone, which shows that the whole id is
    /// compared and not only its chapter.
    /// </summary>
    [Theory]
    [InlineData("cafe1-2-14", true)]
    [InlineData("cafe1-2-13", false)]
    public void Only_the_milestone_quest_sends_its_milestone(string questID, bool sent)
    {
        QuestSignal.questCompletedSignal.Fire(new QuestData(questID));
        Assert.Equal(sent, _module.Events.Any(e => e.Name == "Milestone_Quest" && e.ArgumentValue == "cafe1-2-14"));
    }

    /// <summary>
    /// The counts on both sides of 3 show that the milestone needs exactly the third chest, not
    /// three or more.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_chest_milestone_is_the_third_chest(int claimed, bool sent)
    {
        // The stored count is set to the same number the signal carries, so the result does not
        // depend on which of the two is read.
        _bed.Model.claimedStarChestCount.Value = claimed;
        StarRewardSignal.CountClaimedStarChestComplete.Fire(claimed);
        Assert.Equal(sent, _module.Events.Any(e => e.Name == "Milestone_Chest" && e.ArgumentValue == "3" && e.ScreenName == "Game_End"));
    }

    [Fact]
    public void Two_skips_count_until_the_next_cutscene_starts()
    {
        CutsceneSignal.QuestCutsceneStartSignal.Fire("cafe1-1-7", "cs7", CutsceneType.PreCutscene);
        CutsceneSignal.skipCutsceneSignal.Fire();
        CutsceneSignal.skipCutsceneSignal.Fire();
        // Read before the next start, which is what puts the count back to 0.
        Assert.Equal(2, Analytics.SkipCutsceneCount);

        CutsceneSignal.QuestCutsceneEndSignal.Fire("cafe1-1-7", "cs7", CutsceneType.PreCutscene);
        CutsceneSignal.QuestCutsceneStartSignal.Fire("cafe1-2-1", "cs8", CutsceneType.PostCutscene);

        Assert.Equal(0, Analytics.SkipCutsceneCount);
        var ended = _module.Events.Single(e => e.ArgumentValue == "end");
        // The end event says it was skipped although the count is 0 by now, because it was sent
        // before the second cutscene started. The cutscene type PreCutscene is sent as
        // "pre_quest".
        Assert.Equal((true, "pre_quest"), (ended.Payload["skip_state"], ended.Payload["type"]));
        // The last event is the start of cs8, whose PostCutscene type is sent as "post_quest".
        Assert.Equal("post_quest", _module.Events[^1].Payload["type"]);
    }

    [Fact]
    public void A_decoration_choice_out_of_range_is_logged_and_sent_with_no_decoration()
    {
        // With two decorations the valid indexes are 0 and 1, so 2 is the first one out of range.
        // The event still goes out, with an empty subtype.
        DecorationEventSignal.decorationChoiceChosen.Fire(Choice(2, DecorationChoiceStatus.QUEST), true);

        Assert.Equal(string.Empty, Assert.Single(_module.Events).Payload["subtype"]);
        // An ordinal match, so this text must follow the logged message character for character,
        // spacing included.
        Assert.Contains(_bed.Statics.Errors, error => error.Contains("Invalid Decoration Choice Index ofset_counter with value : 2 from length of 2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_redecoration_sends_the_choice_with_the_previous_index_then_the_tap()
    {
        // EDIT instead of QUEST is what moves the choice event from the Tasks screen to Home and
        // adds the second event on Inventory.
        DecorationEventSignal.decorationChoiceChosen.Fire(Choice(1, DecorationChoiceStatus.EDIT), true);

        Assert.Equal([("User_Choice", "Home"), ("Screen_Interaction", "Inventory")], _module.Events.Select(e => (e.Name, e.ScreenName)));
        Assert.Equal(("redecorate", "counter_b", 1), (_module.Events[0].Payload["type"]?.ToString(), _module.Events[0].Payload["subtype"], _module.Events[0].Payload["choice"]));
        // Only the type is checked, since this test sets up no previous index to compare with.
        Assert.IsType<int>(_module.Events[0].Payload["default"]);
        Assert.Equal("counter_b", _module.Events[1].Payload["type"]);
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(2, "2")]
    public void A_branching_dialogue_names_its_choice_number_from_the_second_choice(int choicesSoFar, string details)
    {
        var cutscene = GameBootBed.Get<BookKeepingCutsceneData>();
        // Both counters are set by hand in place of playing earlier choices. At 1 the details stay
        // empty, and at 2 they become "2".
        cutscene.cutsceneDialogueChoiceCount = choicesSoFar;
        cutscene.cutsceneDialogueChoiceNumber = choicesSoFar;

        CutsceneSignal.dialogChoiceChoosenSignal.Fire(0, 2);

        Assert.Equal(details, Assert.Single(_module.Events).Payload["details"]);
    }

    [Fact]
    public void Leaving_the_cafe_sends_each_character_tapped_and_empties_the_count()
    {
        Analytics.characterTapCount["barista"] = 3;
        // An entry with no taps, there to show that a zero count sends nothing.
        Analytics.characterTapCount["cat"] = 0;

        AppEventsManager.Evt_OnStateExit.Fire(new CafeDefaultState());

        var tap = Assert.Single(_module.Events);
        Assert.Equal(("barista", 3), (tap.ArgumentValue, tap.Payload["details"]));
        // Also removes the cat's zero entry, so the next visit starts with nothing counted.
        Assert.Empty(Analytics.characterTapCount);
    }

    [Theory]
    [InlineData("loadout", "play_now")]
    [InlineData("default", "close")]
    public void Leaving_the_not_enough_bulbs_dialog_reports_where_it_went(string next, string element)
    {
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeQuestInsufficientCurrencyState(), next == "loadout" ? new CafeLoadoutState() : new CafeDefaultState());

        Assert.Equal(element, _module.Events[0].ArgumentValue);
        // Going to the loadout sends a second event that names the dialog as its source. Otherwise
        // there is no second event, and ElementAtOrDefault turns that into null.
        Assert.Equal(next == "loadout" ? "Insufficient_Quest_Currency" : null, _module.Events.ElementAtOrDefault(1)?.Payload["source"]);
    }

    [Fact]
    public void The_leaderboard_loadout_sends_no_loadout_screen_and_an_unmapped_source_is_unknown()
    {
        // Must send nothing, or the single event expected after the next transition would not be
        // single.
        AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), new CafeLeaderboardLoadoutState());
        Assert.Empty(_module.Events);

        AppEventsManager.Evt_OnStateTransition.Fire(new CafeWorldMapState(), new CafeLoadoutState());
        // A previous state with no source name of its own is sent as "Unknown-" plus its type name
        // without the "State" ending.
        Assert.Equal("Unknown-CafeWorldMap", Assert.Single(_module.Events).Payload["source"]);
    }

    [Fact]
    public void A_chapter_reward_names_a_dictionary_entry_or_its_key_with_the_stored_balance()
    {
        _bed.Model.coin.Value = 420;
        var rewards = new List<PlayerTransactionData>
        {
            new() { DataKey = AnalyticsService.PLAYER_DATA_KEY_COIN, DataNumValue = 100 },
            new() { DataKey = AnalyticsService.PLAYER_DATA_KEY_CAFE_BOOSTER, DataStringValue = "nobooster", DataNumValue = 2 },
        };

        CutsceneSignal.chapterCompleteRewardCollectedSignal.Fire(rewards);

        // The coin balance is the stored 420, not 520: the 100 being given is not added. The
        // booster is named by its string value and has a balance of 0.
        Assert.Equal([("INT_COIN", 420, "100"), ("nobooster", 0, "2")], _module.Events.Select(e => ((string?)e.Payload["itemtype"], (int)e.Payload["balance"]!, e.ArgumentValue)));
    }

    [Fact]
    public void A_coin_price_sends_the_negative_price_and_the_balance_before_and_a_real_money_price_nothing()
    {
        _bed.Model.coin.Value = 1000;
        Service.Track_Reward_Purchase(new RedeemableRewardData { RewardSetID = "set1", PriceData = [new() { DataKey = "INT_COIN", DataNumValue = 250 }] });
        // The recorder must hold one event after both calls, which shows that a price in real
        // money adds no currency transaction.
        Service.Track_Reward_Purchase(new RedeemableRewardData { RewardSetID = "set2", PriceData = [new() { DataKey = "STRING_IAP_PRODUCT_ID", DataStringValue = "p" }] });

        var paid = Assert.Single(_module.Events);
        // The stored 1000 counts as the balance after paying, so the balance before is 1000 + 250
        // = 1250. The types differ as well: the balance is sent as text and the previous balance
        // as a long.
        Assert.Equal(("-250", "HC", "1000", 1250L), (paid.ArgumentValue, paid.Payload["currency"], paid.Payload["balance"], paid.Payload["previous_balance"]));
    }

    [Fact]
    public void An_apply_keeps_the_reward_flow_open_for_the_preview_and_a_collect_ends_it()
    {
        // Entering this state gives the reward flow its source, which the preview below reports as
        // "Daily_Adventure".
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeDailyAdventureClaimRewardState());
        UISignal.GenericRewardCollectShownSignal.Fire(true);
        AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.GENERIC_COLLECT_REWARD_APPLY, null);
        // This preview is reported because the flow was left by an apply, and it still carries the
        // source of the claim state.
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeRedecorateState());
        UISignal.GenericRewardCollectShownSignal.Fire(false);
        AppEventsManager.Evt_OnPlayerActionPublished.Fire(PlayerAction.GENERIC_COLLECT_REWARD_COLLECT, null);
        // Entered after a collect, so it must add no preview event; the five events expected below
        // stop at the collect.
        AppEventsManager.Evt_OnStateEnter.Fire(new CafeInventoryWardrobePreviewState());

        var flow = _module.Events.Where(e => e.ScreenName is "Reward_Collection" or "Reward_Collection_Preview").ToList();
        Assert.Equal(["Reward_Collection", "Reward_Collection", "Reward_Collection_Preview", "Reward_Collection", "Reward_Collection"], flow.Select(e => e.ScreenName));
        Assert.Equal(("Daily_Adventure", "deco_menu"), (flow[2].Payload["source"], flow[2].Payload["type"]));
        // The second showing has no claim state before it, and the earlier source did not outlive
        // the preview.
        Assert.Equal("Unknown", flow[3].Payload["source"]);
    }

    [Fact]
    public void A_five_star_rating_sends_the_stars_then_the_coins_it_pays()
    {
        _bed.Model.coin.Value = 900;
        Service.Track_RateUs_Rated(5, 100);

        Assert.Equal([("Screen_Shown", "5"), ("Currency_Transaction", "100")], _module.Events.Select(e => (e.Name, e.ArgumentValue)));
        // Here the stored 900 is the balance before the reward, so 900 + 100 = 1000 is sent as the
        // new balance. A purchase works the other way round and takes the stored value as the
        // balance afterwards.
        Assert.Equal(("1000", 900L), (_module.Events[1].Payload["balance"], _module.Events[1].Payload["previous_balance"]));
    }

    [Fact]
    public void Each_new_rating_is_reported_but_not_the_one_held_before()
    {
        GameBootBed.Get<BookKeepingUIData>().RateUs_Stars.Value = 4;
        // The first recorded event is already the new 4, so the value held at boot was not
        // reported.
        Assert.Equal("4", _module.Events[0].ArgumentValue);
    }

    [Theory]
    [InlineData(InGameSurveyOpeningSource.StartWindow, "announcement_popup")]
    [InlineData(InGameSurveyOpeningSource.Widget, "survey_widget")]
    [InlineData(InGameSurveyOpeningSource.None, "other")]
    public void The_survey_start_names_where_it_was_opened(InGameSurveyOpeningSource source, string element)
    {
        // The tracking call takes only the survey id, so the opening source has to be stored
        // beforehand. None ends up as "other".
        GameBootBed.Get<BookKeepingUIData>().InGameSurveyOpeningSource = source;
        Service.Track_Screen_Interaction_In_Game_Survey_Start("s1");
        Assert.Equal(element, Assert.Single(_module.Events).ArgumentValue);
    }

    [Fact]
    public void An_offer_without_an_end_sends_the_empty_end_date()
    {
        Service.Track_Screen_Interaction_SpecialOfferWidget(new global::Zentrova.LiveOps.LastingCreative(new global::Zentrova.LiveOps.LastingCreativeModel()));
        Service.Track_Screen_Interaction_SpecialOfferWidget(new global::Zentrova.LiveOps.LastingCreative(new global::Zentrova.LiveOps.LastingCreativeModel { ValidTo = 1_800_000_000 }));
        // A model with no ValidTo gives empty text, and a set one is written as plain digits
        // without separators.
        Assert.Equal([string.Empty, "1800000000"], _module.Events.Select(e => e.Payload["end_date"]));
    }
}
