/*
 * Checks the analytics events that album operations produce, with their arguments, screens and
 * payloads, as a recording module captures them. The constructor boots the game, swaps that module
 * into the analytics service and sets up an album of four cards, then empties the record so a test
 * starts from zero events. Send calls the service's Track methods directly, while most of the
 * later tests fire signals, state transitions or player actions and rely on the listener to call
 * the service. Services are looked up statically in the booted game, so the class runs in the
 * collection for static state.
 */
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The album's events and the listener's album group, over an album set through the game's own album records.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AlbumAnalyticsTests : IDisposable
{
    /// <summary>
    /// Catalogue rows write this id as "id" and the assertions as the text "41", so a new value
    /// here needs those literals changed too.
    /// </summary>
    private const int EventID = 41;

    private readonly GameBootBed _bed = new();
    private readonly RecordingAnalyticsModule _module = new();

    public AlbumAnalyticsTests()
    {
        Service.Module = _module;
        Context.IsFeatureOn = static () => true;
        SaveData.CreateNewAlbumSaveData(EventID, 9);
        // Cards 1 to 4 take their rarity and coin reward from their position, so a payload value
        // shows which card it came from. The two box tiers match the tier_1_box and tier_2_box
        // keys in the set and collection rows.
        Context.SetCurrentConfig(new AlbumServerConfigData
        {
            EventID = EventID,
            AlbumBoxContentInfos = [new() { Tier = AlbumBoxTier.tier_1_box }, new() { Tier = AlbumBoxTier.tier_2_box }],
            Activity = new AlbumActivity
            {
                Details = new AlbumActivityDetails
                {
                    ActivityID = 9,
                    Cards = Enumerable.Range(1, 4).Select(position => new AlbumCard { CardPosition = position, Rarity = position, Rewards = [Coins(position)] }).ToList(),
                },
            },
        });
        // Drops whatever the setup may have sent; tests count events and read them by index from
        // zero.
        _module.Events.Clear();
    }

    public void Dispose() => _bed.Dispose();

    private static AnalyticsService Service => GameBootBed.Get<AnalyticsService>();

    private static ActiveAlbumContext Context => GameBootBed.Get<ActiveAlbumContext>();

    private static IAlbumSystemSaveData SaveData => GameBootBed.Get<IAlbumSystemSaveData>();

    private static BookKeepingUIData UI => GameBootBed.Get<BookKeepingUIData>();

    private static PlayerTransactionData Coins(int amount) => new() { DataKey = "INT_COIN", DataNumValue = amount };

    private static InventoryAlbumBox Box(AlbumBoxTier tier) => new() { Tier = tier, Guid = "g", TimeStamp = 1700 };

    /// <summary>
    /// The quantity is what the player holds after the opening and fresh is how many of those came
    /// from it, so quantity 3 with fresh 1 means two were held before.
    /// </summary>
    private static OpenedCardData Opened(int position, int quantity, int fresh) => new() { CardPosition = position, PlayerInventoryQuantity = quantity, PlayerInventoryNewCount = fresh };

    // Each row: the operation, then the event as "name|argument type|argument value|screen|payload keys in order" ("id" is the album's event).
    public static TheoryData<string, string> Catalogue => new()
    {
        { "start", "Event_Start|album_event_id|id|Album|target,level,quest_id,time_left,game_id" },
        { "announcement", "Screen_Shown|album_event_id|id|Album_Announcement|level,quest_id,time_left,game_id" },
        { "announcement_go", "Screen_Interaction|screen_element|go|Album_Announcement|type,level,quest_id,time_left,game_id" },
        { "widget", "Screen_Interaction|screen_element|album|Home|type,subtype,level,quest_id,time_left,game_id" },
        { "set", "Screen_Shown|album_event_id|id|Album|level,quest_id,time_left,milestone,target,all_tier_box,tier_1_box,tier_2_box,game_id" },
        { "set_scroll", "Screen_Interaction|screen_element|scroll|Album|type,level,quest_id,time_left,milestone,target,new_funbox,game_id" },
        { "set_open_all", "Screen_Interaction|screen_element|open_all|Album|type,level,quest_id,time_left,milestone,target,new_funbox,game_id,box_tier" },
        { "error", "Screen_Shown|state|retry|Album_Connection_Error|type,box_tier,level,game_id" },
        { "preview", "Screen_Shown|album_event_id|id|Album_Preview|is_preview,is_locked,rarity,itemtype,itemid,itemgroup,position,level,quest_id,game_id" },
        { "preview_close", "Screen_Interaction|screen_element|close|Album_Preview|rarity,itemtype,itemid,itemgroup,position,level,quest_id,game_id" },
        { "collection", "Screen_Shown|ux_type|funbox|Album_Collection|type,level,quest_id,time_left,milestone,target,all_tier_box,tier_1_box,tier_2_box,game_id,cards,new_cards" },
        { "collection_skip", "Screen_Interaction|screen_element|skip|Album_Collection|type,level,quest_id,time_left,game_id" },
        { "progress", "Event_Progress|album_event_id|id|Album|milestone_increase,milestone,target,level,quest_id,time_left,game_id,position" },
        { "complete", "Event_Complete|album_event_id|id|Album|target,level,quest_id,time_left,game_id" },
        { "end_shown", "Screen_Shown|album_event_id|id|Album_End|level,quest_id,game_id" },
        { "end_tap", "Screen_Interaction|screen_element|Continue|Album_End|type,level,quest_id,game_id" },
        { "end", "Event_End|album_event_id|id|Album|milestone,target,level,quest_id,game_id" },
        { "box_added", "Item_Transaction|amount|1|Album_Collection|type,subtype,subtypeid,box_tier,claim_timestamp,itemtype,previous_balance,level,quest_id" },
        { "card", "Item_Transaction|amount|2|Album_Collection|type,subtype,subtypeid,rarity,position,itemid,itemgroup,balance,level,quest_id" },
        { "reward_booster", "Item_Transaction|amount|3|Album_Collection|type,subtype,subtypeid,itemtype,itemid,itemgroup,level,quest_id" },
        { "collect_coins", "Currency_Transaction|amount|50|Album_Collection|currency,type,subtype,subtypeid,balance,previous_balance,level,quest_id,game_id" },
        { "collect_booster", "Item_Transaction|amount|3|Album_Collection|type,subtype,subtypeid,itemtype,itemid,itemgroup,balance,level,quest_id" },
        { "duplicate", "Item_Transaction|amount|-2|Album_Collection|type,subtype,subtypeid,rarity,position,itemid,itemgroup,previous_balance,level,quest_id" },
    };

    /// <summary>
    /// Runs one row through Send and compares the one event it must produce. The row splits at each
    /// bar, and "id" in the third place is read as "41". Payload keys are compared in order, so
    /// moving a key in the service breaks its row even when the values are right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_album_operation_sends_its_row(string operation, string row)
    {
        SaveData.AddInventoryBox(AlbumBoxTier.tier_2_box, "g", 1700);
        Send(operation);

        var expected = row.Split('|');
        var sent = Assert.Single(_module.Events);
        Assert.Equal((expected[0], expected[1], expected[2] == "id" ? "41" : expected[2], (string?)null, expected[3]), (sent.Name, sent.ArgumentType, sent.ArgumentValue, sent.GameType, sent.ScreenName));
        // The fps key is taken out before the comparison, so rows need not list it; another extra
        // key fails the test.
        Assert.Equal(expected[4].Split(','), sent.Keys.Where(key => key != "fps"));
    }

    /// <summary>
    /// Maps a row's name to one service call. A name without a case sends nothing, which the
    /// caller's Assert.Single then reports as a failure.
    /// </summary>
    private static void Send(string operation)
    {
        var card = Context.GetCardByPosition(2)!;
        // Not a coin key, so the same collection method that turns 50 coins into a
        // Currency_Transaction turns this into an Item_Transaction of amount 3.
        var booster = new PlayerTransactionData { DataKey = "MYSTERY_KEY", DataNumValue = 3 };
        switch (operation)
        {
            case "start": Service.Track_Event_Start_Album(); break;
            case "announcement": Service.Track_ScreenShown_Album_Announcement(); break;
            case "announcement_go": Service.Track_Screen_Interaction_Click_Album_Announcement(AlbumAnnouncementInteractionState.ViewSet); break;
            case "widget": Service.Track_Screen_Interaction_Click_Album_Widget(AlbumWidgetInteractionState.HasNewBox); break;
            case "set": Service.Track_ScreenShown_Album_Set(); break;
            case "set_scroll": Service.Track_Screen_Interaction_Album_Set(AlbumSetInteractionState.Scroll, null); break;
            case "set_open_all": Service.Track_Screen_Interaction_Album_Set(AlbumSetInteractionState.OpenAllBox, null); break;
            case "error": Service.Track_ScreenShown_Album_Connection_Error([Box(AlbumBoxTier.tier_1_box)], isRetryable: true); break;
            case "preview": Service.Track_ScreenShown_Album_Card_Preview(card); break;
            case "preview_close": Service.Track_Screen_Interaction_Album_Preview(AlbumPreviewInteractionState.Close, card); break;
            case "collection": Service.Track_ScreenShown_Album_Collection(new AlbumBoxOpenResult { BoxOpenedList = [Box(AlbumBoxTier.tier_1_box)], OpenBoxCards = [Opened(1, 1, 1)] }); break;
            case "collection_skip": Service.Track_Screen_Interaction_Album_Collection(AlbumCollectionInteractionState.SkipReveal); break;
            case "progress": Service.Track_Event_Progress_Album([Opened(1, 1, 1), Opened(3, 1, 1)]); break;
            case "complete": Service.Track_Event_Complete_Album(); break;
            case "end_shown": Service.Track_ScreenShown_Album_End(); break;
            case "end_tap": Service.Track_Screen_Interaction_Album_End(); break;
            case "end": Service.Track_Event_End_Album(); break;
            case "box_added": Service.Track_Item_Transaction_Album_Box_Added(Box(AlbumBoxTier.tier_2_box)); break;
            // Three held, two of them fresh: the amount sent is 2, the fresh count, not the
            // quantity.
            case "card": Service.Track_Item_Transaction_Album_Card_Single(Opened(2, 3, 2)); break;
            case "reward_booster": Service.Track_Item_Transaction_Album_Reward_Single(booster); break;
            case "collect_coins": Service.Track_Item_Transaction_Album_Reward_Collection(Coins(50)); break;
            case "collect_booster": Service.Track_Item_Transaction_Album_Reward_Collection(booster); break;
            case "duplicate": Service.Track_Item_Transaction_Album_Duplicate_Card_Conversion(new DuplicateCardData(2, 2)); break;
        }
    }

    /// <summary>
    /// The inventory here already lacks the opened boxes, so the balance before each one is rebuilt
    /// from what is left. Two tier 2 boxes remain and three were opened: 2 + 3 = 5, then 4 and 3
    /// for the next ones. Tier 1 counts apart, 0 + 1 = 1, though its box sits between the others.
    /// </summary>
    [Fact]
    public void Three_tier_two_boxes_opened_from_five_count_back_five_four_three()
    {
        SaveData.AddInventoryBox(AlbumBoxTier.tier_2_box, "a", 1);
        SaveData.AddInventoryBox(AlbumBoxTier.tier_2_box, "b", 2);

        AlbumSignal.AlbumBoxOpenedSignal.Fire(new AlbumBoxOpenResult { BoxOpenedList = [Box(AlbumBoxTier.tier_2_box), Box(AlbumBoxTier.tier_1_box), Box(AlbumBoxTier.tier_2_box), Box(AlbumBoxTier.tier_2_box)] });

        Assert.Equal([(5, "2"), (1, "1"), (4, "2"), (3, "2")], _module.Events.Select(e => ((int)e.Payload["previous_balance"]!, (string)e.Payload["box_tier"]!)));
        Assert.All(_module.Events, e => Assert.Equal(("-1", "1700", "41"), (e.ArgumentValue, e.Payload["claim_timestamp"], e.Payload["subtypeid"])));
    }

    /// <summary>
    /// The two claims take different routes. Coins among card rewards send nothing, while a
    /// completion result gives a Currency_Transaction with currency HC. The empty check in between
    /// proves that the event comes from the second signal.
    /// </summary>
    [Fact]
    public void A_coin_reward_is_no_item_but_a_currency_event_when_collected()
    {
        AlbumSignal.ClaimCardRewardsSignal.Fire([Coins(50)]);
        Assert.Empty(_module.Events);

        AlbumSignal.ClaimCompletionResultSignal.Fire(new AlbumCompletionResult([Coins(50)]));

        Assert.Equal(("Currency_Transaction", "50", "HC"), (Assert.Single(_module.Events).Name, _module.Events[0].ArgumentValue, _module.Events[0].Payload["currency"]));
    }

    /// <summary>
    /// Card 3 pays plain coins and has no reward set id, so the preview flag is 0, the item type
    /// null and the group sticker. The lock follows the held amount: none held gives is_locked 1,
    /// and after the amount is set to 1 a second preview gives 0.
    /// </summary>
    [Fact]
    public void A_card_without_a_reward_set_is_a_sticker_without_a_preview_and_locked_until_held()
    {
        var card = Context.GetCardByPosition(3)!;
        Service.Track_ScreenShown_Album_Card_Preview(card);
        SaveData.SetInventoryCardAmount(3, 1);
        Service.Track_ScreenShown_Album_Card_Preview(card);

        var (locked, held) = (_module.Events[0].Payload, _module.Events[1].Payload);
        Assert.Equal(("0", "1", null, "sticker", "3", "3"), (locked["is_preview"], locked["is_locked"], locked["itemtype"], locked["itemgroup"], locked["rarity"], locked["position"]));
        Assert.Equal("0", held["is_locked"]);
    }

    /// <summary>
    /// The events must show the spare cards going out before the coins come in. Three copies of
    /// card 2 are still in the save when the signal fires, which is why previous_balance reads 3
    /// while the amount is -2.
    /// </summary>
    [Fact]
    public void Duplicates_leave_the_album_before_the_rewards_they_converted_into()
    {
        SaveData.SetInventoryCardAmount(2, 3);

        AlbumSignal.ConvertingDuplicateCardsSignal.Fire(new DuplicateConversionResult([new DuplicateCardData(2, 2), new DuplicateCardData(4, 1)], [Coins(30)]));

        Assert.Equal(["Item_Transaction/-2", "Item_Transaction/-1", "Currency_Transaction/30"], _module.Events.Select(e => e.Name + "/" + e.ArgumentValue));
        Assert.Equal(("non_reward", "3"), (_module.Events[0].Payload["type"], _module.Events[0].Payload["previous_balance"]));
    }

    /// <summary>
    /// A card is new to the album when its quantity equals its new count. In the first firing each
    /// card was held before (3 - 1, 2 - 1 and 4 - 2 are above zero), so no progress follows the
    /// three transactions. In the second, cards 1 and 4 come to zero and card 2 does not, giving an
    /// increase of 2 at positions 1,4.
    /// </summary>
    [Fact]
    public void Cards_added_send_each_card_and_only_new_ones_as_progress()
    {
        AlbumSignal.CardsAddedToInventorySignal.Fire([Opened(1, 3, 1), Opened(2, 2, 1), Opened(3, 4, 2)]);
        Assert.Equal(["Item_Transaction", "Item_Transaction", "Item_Transaction"], _module.Events.Select(e => e.Name));

        _module.Events.Clear();
        AlbumSignal.CardsAddedToInventorySignal.Fire([Opened(1, 1, 1), Opened(2, 2, 1), Opened(4, 2, 2)]);

        var progress = _module.Events[^1];
        Assert.Equal(("Event_Progress", "2", "1,4"), (progress.Name, progress.Payload["milestone_increase"], progress.Payload["position"]));
    }

    /// <summary>
    /// With no configuration, a state entry, a widget tap and a scroll find no album to describe
    /// and send nothing.
    /// </summary>
    [Fact]
    public void Without_an_album_the_screens_and_widget_send_nothing_and_leave_the_screen_as_it_was()
    {
        Context.SetCurrentConfig(null);
        Enter(new CafeAlbumSetState());
        Act(PlayerAction.TAP_ALBUM_WIDGET);
        UI.UIAlbum_SetScrollValueGetter.Value = 0.5f;
        Assert.Empty(_module.Events);
    }

    /// <summary>
    /// The report takes its boxes from the UI data, not from the album, so it still works with no
    /// configuration. A repeated tier stays in the list, 1,1,3, and the retry flag picks the
    /// argument: false gives try_again_later, true gives retry as in the error row.
    /// </summary>
    [Fact]
    public void A_failed_opening_is_reported_with_its_boxes_even_once_the_album_is_gone()
    {
        Context.SetCurrentConfig(null);
        UI.UIAlbum_BoxOpenResult = new AlbumBoxOpenResult { BoxOpenedList = [Box(AlbumBoxTier.tier_1_box), Box(AlbumBoxTier.tier_1_box), Box(AlbumBoxTier.tier_3_box)] };
        UI.NoNetworkConnection_IsRetryAble.Value = false;

        AppEventsManager.Evt_OnAppActionPublished.Fire(AppAction.GOTO_ALBUM_OPEN_FAILED, null);

        var error = Assert.Single(_module.Events);
        Assert.Equal(("try_again_later", "Album_Connection_Error", "1,1,3"), (error.ArgumentValue, error.ScreenName, error.Payload["box_tier"]));
    }

    /// <summary>
    /// Scrolling to 0.3 sends an event and 0.6 does not, because the visit has already sent its
    /// one. The 0.7 falls on the preview, for which this test chooses no card, and nothing is sent.
    /// Entering the end box opening counts as a new visit: it shows the set again and lets 0.9
    /// through.
    /// </summary>
    [Fact]
    public void One_scroll_is_sent_per_visit_of_the_album_set_the_end_box_opening_included()
    {
        Enter(new CafeAlbumSetState());
        UI.UIAlbum_SetScrollValueGetter.Value = 0.3f;
        UI.UIAlbum_SetScrollValueGetter.Value = 0.6f;
        Enter(new AlbumCardPreviewState());
        UI.UIAlbum_SetScrollValueGetter.Value = 0.7f;
        Enter(new AlbumEndOpenBoxState());
        UI.UIAlbum_SetScrollValueGetter.Value = 0.9f;

        Assert.Equal(["Screen_Shown/41", "Screen_Interaction/scroll", "Screen_Shown/41", "Screen_Interaction/scroll"], _module.Events.Select(e => e.Name + "/" + e.ArgumentValue));
    }

    /// <summary>
    /// One player action serves two screens, so the state entered last decides the argument: go
    /// after the announcement, Continue after its end screen.
    /// </summary>
    [Fact]
    public void The_announcement_button_goes_to_the_set_on_the_announcement_and_continues_on_the_album_end()
    {
        Enter(new CafeAlbumAnnouncementState());
        Act(PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON);
        Enter(new CafeAlbumAnnouncementEndState());
        Act(PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON);

        Assert.Equal(["Screen_Shown/Album_Announcement", "Screen_Interaction/go", "Screen_Shown/Album_End", "Screen_Interaction/Continue"], _module.Events.Select(e => e.Name + "/" + (e.Name == "Screen_Shown" ? e.ScreenName : e.ArgumentValue)));
    }

    /// <summary>
    /// The card is put in the UI data before the state is entered, and the close event takes
    /// position 4 from it. Reading the last event keeps the check apart from whatever the entry
    /// itself sent.
    /// </summary>
    [Fact]
    public void Closing_the_preview_names_the_card_shown()
    {
        UI.UIAlbum_PreviewCard = Context.GetCardByPosition(4);
        Enter(new AlbumCardPreviewState());
        Act(PlayerAction.CLOSE_THIS_WINDOW);

        var close = _module.Events[^1];
        Assert.Equal(("close", "4"), (close.ArgumentValue, close.Payload["position"]));
    }

    private static void Enter(UIBaseState state) => AppEventsManager.Evt_OnStateTransition.Fire(new CafeDefaultState(), state);

    private static void Act(PlayerAction action) => AppEventsManager.Evt_OnPlayerActionPublished.Fire(action, null);

    // Stand-ins named as the album's screens; the listener knows them by name.
    private sealed class CafeAlbumSetState : UIBaseState;

    private sealed class AlbumEndOpenBoxState : UIBaseState;

    private sealed class AlbumCardPreviewState : UIBaseState;

    private sealed class CafeAlbumAnnouncementState : UIBaseState;

    private sealed class CafeAlbumAnnouncementEndState : UIBaseState;
}
