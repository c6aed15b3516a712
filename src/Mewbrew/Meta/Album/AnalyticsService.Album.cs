/*
 * Builds and sends the album's analytics rows. A typical Track method starts from
 * CreatePayloadTemplate, lets the AlterPayload builders add their keys in order, and hands the
 * result to a sender for events, screens, taps, items or currency. Values come from the album's
 * context, completion and save data at the moment of the call, so it matters whether a caller
 * reports before or after the inventory changes. The builders use Add, which throws on a key
 * already present, so two builders that write the same key, such as position or box_tier, must not
 * meet in one payload.
 */
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>
/// The album: its lifecycle, screens and taps, and every change of the album inventory (boxes, cards, rewards,
/// duplicate conversions), with the album's own payload builders. They read the active album's configuration,
/// completion and save data.
/// </summary>
public partial class AnalyticsService
{
    /// <summary>
    /// Kept once found; while it is still null, each read looks it up again. Completion and save
    /// data below are looked up on every read instead.
    /// </summary>
    private ActiveAlbumContext? AlbumContext => _activeAlbumContext ??= Get<ActiveAlbumContext>();

    private static ActiveAlbumCompletion? AlbumCompletion => Get<ActiveAlbumCompletion>();

    private static IAlbumSystemSaveData? AlbumSaveData => Get<IAlbumSystemSaveData>();

    public void Track_Event_Start_Album() => Run("Track_Event_Start_Album", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // The start sends the target without a milestone; the progress and end events carry both.
        AlterPayloadForAlbumGrandPrizeTargetMilestone(ref payload);
        AlbumContextKeys(ref payload, withTimeLeft: true);
        SendAlbumEvent("Event_Start", payload);
    });

    public void Track_ScreenShown_Album_Announcement() => Run("Track_ScreenShown_Album_Announcement", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlbumContextKeys(ref payload, withTimeLeft: true);
        SendAlbumScreenShownEvent(AnalyticsScreenName.Album_Announcement, payload);
    });

    public void Track_Screen_Interaction_Click_Album_Announcement(AlbumAnnouncementInteractionState announcementInteractionState) => Run("Track_Screen_Interaction_Click_Album_Announcement", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // This tap carries the album's id as a payload key, while SendAlbumEvent passes it to the
        // sender as an argument.
        AlterPayloadForAlbumEventID(ref payload);
        AlbumContextKeys(ref payload, withTimeLeft: true);
        // A value outside the two known states is sent as unknown instead of throwing, as an
        // unmatched switch expression would. The other interaction switches do the same.
        SendScreenInteraction(announcementInteractionState switch
        {
            AlbumAnnouncementInteractionState.ViewSet => "go",
            AlbumAnnouncementInteractionState.Close => "close",
            _ => "unknown",
        }, AnalyticsScreenName.Album_Announcement, payload);
    });

    public void Track_Screen_Interaction_Click_Album_Widget(AlbumWidgetInteractionState widgetInteractionState) => Run("Track_Screen_Interaction_Click_Album_Widget", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForAlbumEventID(ref payload);
        // The subtype records whether the widget was tapped while a new box was waiting.
        AlterPayloadForSubtype(ref payload, widgetInteractionState switch
        {
            AlbumWidgetInteractionState.Default => "normal",
            AlbumWidgetInteractionState.HasNewBox => "new_funbox",
            _ => "unknown",
        });
        AlbumContextKeys(ref payload, withTimeLeft: true);
        // The widget sits on the home screen, so Home is the screen and the album is named as the
        // element.
        SendScreenInteraction(ALBUM_SCREEN_ELEMENT_ARGUMENT_VALUE, AnalyticsScreenName.Home, payload);
    });

    public void Track_ScreenShown_Album_Set() => Run("Track_ScreenShown_Album_Set", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        AlterPayloadForAlbumEventTimeLeft(ref payload);
        // With null no opening is taken off, so the milestone is the current completion.
        AlterPayloadForAlbumGrandPrizeMilestone(ref payload, null);
        AlterPayloadForAlbumGrandPrizeTargetMilestone(ref payload);
        // Null asks for the boxes held. The collection screen passes a list here instead and gets
        // the counts of one opening.
        AlterPayloadForAlbumInventoryBox(ref payload, null);
        AlterPayloadForGameID(ref payload);
        SendAlbumScreenShownEvent(AnalyticsScreenName.Album, payload);
    });

    /// <summary>The opened box's tier or the tapped card's position comes with the action; the other states add nothing last.</summary>
    public void Track_Screen_Interaction_Album_Set(AlbumSetInteractionState setInteractionState, object? actionPayload) => Run("Track_Screen_Interaction_Album_Set", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForAlbumEventID(ref payload);
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        AlterPayloadForAlbumEventTimeLeft(ref payload);
        AlterPayloadForAlbumGrandPrizeMilestone(ref payload, null);
        AlterPayloadForAlbumGrandPrizeTargetMilestone(ref payload);
        // Just the total of held boxes is sent here, under its own key and without the counts per
        // tier that the screen's own row has.
        AlterPayloadForTotalAlbumInventoryBox(ref payload, "new_funbox", null);
        AlterPayloadForGameID(ref payload);
        // Two cases write box_tier, but one runs per call, so the key is added once. States
        // without a case add nothing.
        switch (setInteractionState)
        {
            case AlbumSetInteractionState.OpenBox:
                // The action may carry the box, its tier or a plain number. Anything else, null
                // included, is sent as 0, so the key is present on each open tap.
                payload.Add("box_tier", actionPayload switch
                {
                    InventoryAlbumBox box => (int)box.Tier,
                    AlbumBoxTier tier => (int)tier,
                    int tier => tier,
                    _ => 0,
                });
                break;
            case AlbumSetInteractionState.OpenAllBox:
                // Lists the boxes held when the tap is reported, so it has to run before the
                // opening takes them out of the save data.
                AlterPayloadForAlbumBoxOpened(ref payload, AlbumSaveData?.GetAllAlbumBox() ?? []);
                break;
            case AlbumSetInteractionState.Card:
                // Takes a card or its bare position; for anything else the key is still sent, with
                // null.
                payload.Add("position", actionPayload switch
                {
                    AlbumCard card => Digits(card.CardPosition),
                    int position => Digits(position),
                    _ => null,
                });
                break;
        }

        SendScreenInteraction(setInteractionState switch
        {
            AlbumSetInteractionState.OpenBox => "open",
            AlbumSetInteractionState.OpenAllBox => "open_all",
            AlbumSetInteractionState.Close => "close",
            AlbumSetInteractionState.Information => "information",
            AlbumSetInteractionState.Card => "card",
            AlbumSetInteractionState.TapGrandPrize => "grand_prize",
            AlbumSetInteractionState.Scroll => "scroll",
            _ => "unknown",
        }, AnalyticsScreenName.Album, payload);
    });

    public void Track_ScreenShown_Album_Connection_Error(IReadOnlyList<InventoryAlbumBox>? openedBoxes, bool isRetryable) => Run("Track_ScreenShown_Album_Connection_Error", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForAlbumEventID(ref payload);
        // A null list is treated as empty, so box_tier is sent even when no opening result is
        // known.
        AlterPayloadForAlbumBoxOpened(ref payload, openedBoxes ?? []);
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForGameID(ref payload);
        // The state tells whether the player was offered another try: retry when the error is
        // retryable, try_again_later when not.
        SendScreenShown(AnalyticsScreenName.Album_Connection_Error, "state", isRetryable ? "retry" : "try_again_later", payload);
    });

    public void Track_ScreenShown_Album_Card_Preview(AlbumCard card) => Run("Track_ScreenShown_Album_Card_Preview", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // Whether a preview is available and whether the card is locked are sent with the screen
        // alone; the tap on the preview below leaves both out.
        AlterPayloadForAlbumCardPreviewAvailable(ref payload, card);
        AlterPayloadForAlbumCardLockedStatus(ref payload, card);
        AlbumCardKeys(ref payload, card);
        // The preview's rows go without the time left, so these calls pass false.
        AlbumContextKeys(ref payload, withTimeLeft: false);
        SendAlbumScreenShownEvent(AnalyticsScreenName.Album_Preview, payload);
    });

    public void Track_Screen_Interaction_Album_Preview(AlbumPreviewInteractionState previewInteractionState, AlbumCard card) => Run("Track_Screen_Interaction_Album_Preview", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlbumCardKeys(ref payload, card);
        AlbumContextKeys(ref payload, withTimeLeft: false);
        SendScreenInteraction(previewInteractionState switch
        {
            AlbumPreviewInteractionState.Preview => "preview",
            AlbumPreviewInteractionState.Close => "close",
            _ => "unknown",
        }, AnalyticsScreenName.Album_Preview, payload);
    });

    public void Track_ScreenShown_Album_Collection(AlbumBoxOpenResult boxOpenResult) => Run("Track_ScreenShown_Album_Collection", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForAlbumEventID(ref payload);
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        AlterPayloadForAlbumEventTimeLeft(ref payload);
        // Null leaves this opening's new cards in the milestone; their number goes out separately
        // as new_cards below.
        AlterPayloadForAlbumGrandPrizeMilestone(ref payload, null);
        AlterPayloadForAlbumGrandPrizeTargetMilestone(ref payload);
        // Counts the boxes of this opening and not those still held: two boxes opened with five
        // left give all_tier_box 2.
        AlterPayloadForAlbumInventoryBox(ref payload, boxOpenResult.BoxOpenedList);
        AlterPayloadForGameID(ref payload);
        AlterPayloadForAlbumCardOpened(ref payload, boxOpenResult.OpenBoxCards);
        SendScreenShown(AnalyticsScreenName.Album_Collection, "ux_type", ALBUM_ARGUMENT_VALUE_FUNBOX, payload);
    });

    public void Track_Screen_Interaction_Album_Collection(AlbumCollectionInteractionState collectionInteractionState) => Run("Track_Screen_Interaction_Album_Collection", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // The event id is added ahead of the shared keys, because AlbumContextKeys does not
        // include it.
        AlterPayloadForAlbumEventID(ref payload);
        AlbumContextKeys(ref payload, withTimeLeft: true);
        SendScreenInteraction(collectionInteractionState switch
        {
            AlbumCollectionInteractionState.OpenBox => "tap_open",
            AlbumCollectionInteractionState.SkipReveal => "skip",
            AlbumCollectionInteractionState.CollectRecap => "claim",
            _ => "unknown",
        }, AnalyticsScreenName.Album_Collection, payload);
    });

    /// <summary>The listener passes only the new cards of an opening, and only when there is one.</summary>
    public void Track_Event_Progress_Album(IReadOnlyList<OpenedCardData> newCards) => Run("Track_Event_Progress_Album", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // The increase and the milestone are read together. If three new cards bring the
        // completion to 42, the row has milestone_increase 3 and milestone 42, so the completion
        // before was 39.
        AlterPayloadForAlbumMilestoneIncrease(ref payload, newCards);
        AlterPayloadForAlbumGrandPrizeMilestone(ref payload, null);
        AlterPayloadForAlbumGrandPrizeTargetMilestone(ref payload);
        AlbumContextKeys(ref payload, withTimeLeft: true);
        AlterPayloadForAlbumCardPositionArray(ref payload, newCards);
        SendAlbumEvent("Event_Progress", payload);
    });

    public void Track_Event_Complete_Album() => Run("Track_Event_Complete_Album", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForAlbumGrandPrizeTargetMilestone(ref payload);
        AlbumContextKeys(ref payload, withTimeLeft: true);
        SendAlbumEvent("Event_Complete", payload);
    });

    public void Track_ScreenShown_Album_End() => Run("Track_ScreenShown_Album_End", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // The end's screen and its tap carry no time left.
        AlbumContextKeys(ref payload, withTimeLeft: false);
        SendAlbumScreenShownEvent(AnalyticsScreenName.Album_End, payload);
    });

    public void Track_Screen_Interaction_Album_End() => Run("Track_Screen_Interaction_Album_End", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForAlbumEventID(ref payload);
        AlbumContextKeys(ref payload, withTimeLeft: false);
        // The window has one reported button, so the value is fixed and the method takes no state.
        SendScreenInteraction("Continue", AnalyticsScreenName.Album_End, payload);
    });

    public void Track_Event_End_Album() => Run("Track_Event_End_Album", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // Completion is read now, so this has to run while the album's data is still there;
        // without it both milestone and target fall back to 0.
        AlterPayloadForAlbumGrandPrizeMilestone(ref payload, null);
        AlterPayloadForAlbumGrandPrizeTargetMilestone(ref payload);
        AlbumContextKeys(ref payload, withTimeLeft: false);
        SendAlbumEvent("Event_End", payload);
    });

    /// <summary>
    /// Shared by boxes that join and boxes that leave: the sign of the amount gives the direction,
    /// and previousBalance is the number held before the change. A box added to a tier that now
    /// holds 4 is sent with previous balance 3 and amount 1.
    /// </summary>
    public void Track_Item_Transaction_Album_Box_Amount_Modified(InventoryAlbumBox albumBox, int previousBalance, int amount) => Run("Track_Item_Transaction_Album_Box_Amount_Modified", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlterPayloadForType(ref payload, ALBUM_ITEM_TYPE_PAYLOAD_VALUE_FUNBOX);
        AlterPayloadForSubtype(ref payload, ALBUM_SUBTYPE_PAYLOAD_VALUE);
        // The optional key puts the album's id under subtypeid, next to the type and subtype of an
        // item row.
        AlterPayloadForAlbumEventID(ref payload, "subtypeid");
        AlterPayloadForAlbumBoxOpenedFromTier(ref payload, albumBox);
        // The time comes from the box itself, not from the moment of sending.
        AlterPayloadForAlbumClaimTimestamp(ref payload, albumBox.TimeStamp);
        payload.Add("itemtype", ALBUM_ITEM_TYPE_PAYLOAD_VALUE_FUNBOX);
        payload.Add("previous_balance", previousBalance);
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        SendItemTransaction(AnalyticsScreenName.Album_Collection, Digits(amount), payload);
    });

    /// <summary>The box is already in the inventory, so the balance before it is one less than held.</summary>
    public void Track_Item_Transaction_Album_Box_Added(InventoryAlbumBox box) =>
        Track_Item_Transaction_Album_Box_Amount_Modified(box, (AlbumSaveData?.GetAlbumBoxesCount(box.Tier) ?? 0) - 1, 1);

    /// <summary>
    /// The opened boxes have left the inventory: a tier's first box counts back what is held plus every box of the
    /// tier opened, each later one one less.
    /// </summary>
    public void Track_Item_Transaction_Album_Open_Box_Multiple(AlbumBoxOpenResult boxOpenResult) => Run("Track_Item_Transaction_Album_Open_Box_Multiple", () =>
    {
        var opened = boxOpenResult.BoxOpenedList;
        // The last balance sent for each tier, so that boxes of different tiers in one opening
        // count down apart from each other.
        var balances = new Dictionary<AlbumBoxTier, int>();
        foreach (var box in opened)
        {
            // With 2 boxes of a tier still held and 3 of it opened, the rows start from 2 + 3 = 5
            // and go on with 4 and 3. The last one, 3 less 1, ends at the 2 held. Calling this
            // before the boxes leave the save data would make each balance too high.
            balances[box.Tier] = balances.TryGetValue(box.Tier, out var before)
                ? before - 1
                : (AlbumSaveData?.GetAlbumBoxesCount(box.Tier) ?? 0) + opened.Count(other => other.Tier == box.Tier);
            Track_Item_Transaction_Album_Box_Amount_Modified(box, balances[box.Tier], -1);
        }
    });

    public void Track_Item_Transaction_Album_Card_Single(OpenedCardData openedCardData) => Run("Track_Item_Transaction_Album_Card_Single", () =>
    {
        // Rarity and group come from the album's configuration, so a position it does not know
        // sends no row.
        if (AlbumContext?.GetCardByPosition(openedCardData.CardPosition) is not { } card)
        {
            return;
        }

        // The balance is the quantity recorded with the opened card, while the amount sent below
        // is how many copies this opening added.
        var payload = AlbumCardPayload(card, cardPayload => AlterPayloadForAlbumCardBalance(ref cardPayload, openedCardData));
        SendItemTransaction(AnalyticsScreenName.Album_Collection, Digits(openedCardData.PlayerInventoryNewCount), payload);
    });

    public void Track_Item_Transaction_Album_Collection_Card_Multiple(IEnumerable<OpenedCardData> openedCardDataCollection)
    {
        // One row per entry; an empty collection sends nothing. An unknown card skips its own row
        // and the loop goes on.
        foreach (var card in openedCardDataCollection)
        {
            Track_Item_Transaction_Album_Card_Single(card);
        }
    }

    /// <summary>Coins are not an item: they go through the reward collection's currency event.</summary>
    public void Track_Item_Transaction_Album_Reward_Single(IPlayerTransactionData rewardTransactionData) => Run("Track_Item_Transaction_Album_Reward_Single", () =>
    {
        if (rewardTransactionData.DataKey == PLAYER_DATA_KEY_COIN)
        {
            // This leaves the tracked lambda before a payload is built, so a coin reward sends no
            // row from here.
            return;
        }

        IDictionary<string, object?> payload = CreatePayloadTemplate();
        AlbumRewardKeys(ref payload);
        AlterPayloadForItemTypeFromPlayerTransactionData(ref payload, rewardTransactionData);
        AlterPayloadForAlbumItemID(ref payload);
        // The default group is handed on for rewards that yield no group of their own.
        AlterPayloadForItemGroupFromPlayerTransactionData(ref payload, rewardTransactionData, DEFAULT_ITEM_GROUP);
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        // The sender gets the transaction itself; the box and card rows pass a formatted amount
        // instead.
        SendItemTransaction(AnalyticsScreenName.Album_Collection, rewardTransactionData, payload);
    });

    public void Track_Item_Transaction_Album_Collection_Reward_Multiple(IEnumerable<IPlayerTransactionData> rewardTransactionDataCollection)
    {
        foreach (var reward in rewardTransactionDataCollection)
        {
            Track_Item_Transaction_Album_Reward_Single(reward);
        }
    }

    public void Track_Item_Transaction_Album_Reward_Collection(IPlayerTransactionData rewardTransactionData) => Run("Track_Item_Transaction_Album_Reward_Collection", () =>
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // Coins and items take different senders and different keys. The coin row has the currency
        // type, both balances and the game; the item row has the item's type, id and group and one
        // balance.
        if (rewardTransactionData.DataKey == PLAYER_DATA_KEY_COIN)
        {
            AlterPayloadForItemTransactionCurrencyType(ref payload, rewardTransactionData);
            // The currency type goes in ahead of the reward keys, so this branch cannot share the
            // call made for items further down.
            AlbumRewardKeys(ref payload);
            AlterPayloadForItemTransactionBalance(ref payload, rewardTransactionData);
            AlterPayloadForItemTransactionPreviousBalance(ref payload, rewardTransactionData);
            AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
            AlterPayloadForLastCompletedQuestID(ref payload);
            AlterPayloadForGameID(ref payload);
            SendCurrencyTransaction(AnalyticsScreenName.Album_Collection, rewardTransactionData, payload);
            // Ends the coin branch; going on would add the reward keys a second time, which Add
            // refuses, and would send the coins as an item too.
            return;
        }

        AlbumRewardKeys(ref payload);
        AlterPayloadForItemTypeFromPlayerTransactionData(ref payload, rewardTransactionData);
        AlterPayloadForAlbumItemID(ref payload);
        AlterPayloadForItemGroupFromPlayerTransactionData(ref payload, rewardTransactionData, DEFAULT_ITEM_GROUP);
        // The balance is sent for items here, while Track_Item_Transaction_Album_Reward_Single
        // leaves it out.
        AlterPayloadForItemTransactionBalance(ref payload, rewardTransactionData);
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        SendItemTransaction(AnalyticsScreenName.Album_Collection, rewardTransactionData, payload);
    });

    /// <summary>The grand prize's rewards, claimed or paid at the album's expiry.</summary>
    public void Track_Item_Transaction_Album_Grand_Prize_Reward_Collection(IEnumerable<IPlayerTransactionData> rewardTransactionDataCollection)
    {
        foreach (var reward in rewardTransactionDataCollection)
        {
            Track_Item_Transaction_Album_Reward_Collection(reward);
        }
    }

    /// <summary>The rewards the duplicates converted into.</summary>
    public void Track_Item_Transaction_Album_Duplicate_Card_Conversion(IEnumerable<IPlayerTransactionData> rewardTransactionDataCollection)
    {
        foreach (var reward in rewardTransactionDataCollection)
        {
            Track_Item_Transaction_Album_Reward_Collection(reward);
        }
    }

    /// <summary>The duplicates of one card leave the album.</summary>
    public void Track_Item_Transaction_Album_Duplicate_Card_Conversion(DuplicateCardData duplicateCardData) => Run("Track_Item_Transaction_Album_Duplicate_Card_Conversion", () =>
    {
        // As with opened cards, a position unknown to the album's configuration sends no row.
        if (AlbumContext?.GetCardByPosition(duplicateCardData.CardPosition) is not { } card)
        {
            return;
        }

        // The lambda supplies the one key in which this row differs from an opened card's:
        // previous_balance, read from the save data, in place of balance.
        var payload = AlbumCardPayload(card, cardPayload => AlterPayloadForAlbumPreviousBalance(ref cardPayload, card));
        // The quantity is negated because the cards leave the album: 3 duplicates are sent as -3.
        SendItemTransaction(AnalyticsScreenName.Album_Collection, Digits(-duplicateCardData.DuplicateQuantity), payload);
    });

    // A card's rows share every key but the balance, which stands between the card's group and the level.
    private IDictionary<string, object?> AlbumCardPayload(AlbumCard card, Action<IDictionary<string, object?>> addBalance)
    {
        IDictionary<string, object?> payload = CreatePayloadTemplate();
        // The card itself is marked as no reward; what a card pays goes through AlbumRewardKeys
        // with the reward type.
        AlterPayloadForType(ref payload, ALBUM_REWARD_TYPE_PAYLOAD_VALUE_NON_REWARD);
        AlterPayloadForSubtype(ref payload, ALBUM_SUBTYPE_PAYLOAD_VALUE);
        AlterPayloadForAlbumEventID(ref payload, "subtypeid");
        AlterPayloadForAlbumCardRarity(ref payload, card);
        AlterPayloadForAlbumCardPosition(ref payload, card);
        AlterPayloadForAlbumItemID(ref payload);
        AlterPayloadForAlbumCardGroup(ref payload, card);
        // The callback gets the dictionary by value, so it has to add to this one; a new
        // dictionary assigned inside it would be lost here.
        addBalance(payload);
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        return payload;
    }

    public void Track_Item_Transaction_Album_Duplicate_Cards_Conversion(IEnumerable<DuplicateCardData> duplicateCardDataList)
    {
        // One row per card position, whatever number of copies it stands for. The rewards gained
        // are sent by the overload that takes transactions.
        foreach (var duplicate in duplicateCardDataList)
        {
            Track_Item_Transaction_Album_Duplicate_Card_Conversion(duplicate);
        }
    }

    /// <summary>
    /// The target is the number of cards in the album, or 0 when no completion is registered.
    /// </summary>
    public void AlterPayloadForAlbumGrandPrizeTargetMilestone(ref IDictionary<string, object?> payload) =>
        payload.Add("target", AlbumCompletion?.GetEventCardTotalCount() ?? 0);

    /// <summary>
    /// In seconds; 0 when there is no album context.
    /// </summary>
    public void AlterPayloadForAlbumEventTimeLeft(ref IDictionary<string, object?> payload) =>
        payload.Add("time_left", AlbumContext?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0d);

    /// <summary>The completion before the given opening: its new cards are taken off.</summary>
    public void AlterPayloadForAlbumGrandPrizeMilestone(ref IDictionary<string, object?> payload, IReadOnlyList<OpenedCardData>? openedCards) =>
        payload.Add("milestone", (AlbumCompletion?.GetCurrentCompletionProgress() ?? 0) - (openedCards?.Count(card => card.IsNew) ?? 0));

    /// <summary>The boxes of the list, or with none every box held.</summary>
    public void AlterPayloadForTotalAlbumInventoryBox(ref IDictionary<string, object?> payload, string key, IReadOnlyList<InventoryAlbumBox>? boxes) =>
        payload.Add(key, boxes?.Count ?? AlbumSaveData?.GetAllAlbumBox().Count ?? 0);

    /// <summary>All boxes, then one key per tier the album's boxes come in, in the configuration's order.</summary>
    public void AlterPayloadForAlbumInventoryBox(ref IDictionary<string, object?> payload, IReadOnlyList<InventoryAlbumBox>? boxes)
    {
        // The total and the tiers follow the same list, so they agree as long as the configuration
        // names each tier that occurs. Null means the held boxes, while an empty list is a real
        // opening of none and gives zeros.
        AlterPayloadForTotalAlbumInventoryBox(ref payload, "all_tier_box", boxes);
        // Without a configuration the loop has nothing to run over and just the total is sent. A
        // tier must be listed once, since its name becomes a key.
        foreach (var info in AlbumContext?.GetCurrentConfig()?.AlbumBoxContentInfos ?? [])
        {
            // A tier without boxes still gets its key, with 0. Holding 2 boxes of one tier and 1
            // of another gives 2 and 1 here and 3 as the total.
            payload.Add(info.Tier.ToString(), boxes is null ? AlbumSaveData?.GetAlbumBoxesCount(info.Tier) ?? 0 : boxes.Count(box => box.Tier == info.Tier));
        }
    }

    /// <summary>
    /// One entry per box in the list's order, repeats kept: boxes of tiers 1, 1 and 3 give 1,1,3.
    /// </summary>
    public static void AlterPayloadForAlbumBoxOpened(ref IDictionary<string, object?> payload, IEnumerable<InventoryAlbumBox> boxes) =>
        payload.Add("box_tier", string.Join(",", boxes.Select(box => Digits((byte)box.Tier))));

    /// <summary>
    /// Writes the same key as the list version above, for a single box, so a payload can take one
    /// of the two.
    /// </summary>
    public static void AlterPayloadForAlbumBoxOpenedFromTier(ref IDictionary<string, object?> payload, InventoryAlbumBox box) =>
        payload.Add("box_tier", Digits((byte)box.Tier));

    public static void AlterPayloadForAlbumCardPosition(ref IDictionary<string, object?> payload, AlbumCard card) =>
        payload.Add("position", Digits(card.CardPosition));

    /// <summary>
    /// Shares its key with the single position, so it suits rows that cover a whole opening:
    /// positions 5, 9 and 17 give 5,9,17.
    /// </summary>
    public static void AlterPayloadForAlbumCardPositionArray(ref IDictionary<string, object?> payload, IEnumerable<OpenedCardData> openedCards) =>
        payload.Add("position", string.Join(",", openedCards.Select(card => Digits(card.CardPosition))));

    public static void AlterPayloadForAlbumCardRarity(ref IDictionary<string, object?> payload, AlbumCard card) =>
        payload.Add("rarity", Digits(card.Rarity));

    /// <summary>
    /// A card may carry several reward sets, and the first one names the type. The value is null
    /// when there is no rewards manager or no such set.
    /// </summary>
    public void AlterPayloadForAlbumCardType(ref IDictionary<string, object?> payload, AlbumCard card) =>
        payload.Add("itemtype", _rewardsManager?.GetFirstRewardSetReward(card.Rewards)?.RewardSetID);

    /// <summary>
    /// Album rows send the key without a value. Its place in a row is set by the caller, as some
    /// keys go before it and some after.
    /// </summary>
    public static void AlterPayloadForAlbumItemID(ref IDictionary<string, object?> payload) => payload.Add("itemid", null);

    /// <summary>
    /// The group follows the type of the card's first reward set, which becomes None when no
    /// rewards manager is there. The sticker group is handed on as the value for cards without a
    /// group of their own.
    /// </summary>
    public void AlterPayloadForAlbumCardGroup(ref IDictionary<string, object?> payload, AlbumCard card) =>
        AlterPayloadForItemGroupFromRedeemableRewardType(ref payload, _rewardsManager?.GetRedeemableRewardType(_rewardsManager.GetFirstRewardSetReward(card.Rewards)) ?? RedeemableRewardType.None, ALBUM_ITEM_GROUP_PAYLOAD_VALUE_STICKER);

    /// <summary>"1" when the card's reward set is a decoration or a skin the player already has.</summary>
    public void AlterPayloadForAlbumCardPreviewAvailable(ref IDictionary<string, object?> payload, AlbumCard card)
    {
        // The same first reward set that gives the card its type and group decides about the
        // preview, so the three keys speak of one reward.
        var reward = _rewardsManager?.GetFirstRewardSetReward(card.Rewards);
        // The reward type is first reduced to its category. A decoration is checked by the first
        // entry of its reward data, a skin by the id of its set; an empty set, a missing service
        // or another category counts as not available.
        var available = RewardUtility.GetRedeemableRewardCategory(_rewardsManager?.GetRedeemableRewardType(reward) ?? RedeemableRewardType.None) switch
        {
            RedeemableRewardType.Decoration => reward?.RewardData?.FirstOrDefault() is { } decoration && (_decorationInventory?.IsDecorationAlreadyUnlockedDecorationTransaction(decoration) ?? false),
            RedeemableRewardType.Skin => _inventorySystem?.IsSubCategoryUnlockedForRewardSet(reward?.RewardSetID) ?? false,
            _ => false,
        };
        payload.Add("is_preview", available ? "1" : "0");
    }

    /// <summary>
    /// A card is locked while the player holds no copy: 0 gives 1 and 2 gives 0. Missing save data
    /// counts as none held.
    /// </summary>
    public static void AlterPayloadForAlbumCardLockedStatus(ref IDictionary<string, object?> payload, AlbumCard card) =>
        payload.Add("is_locked", (AlbumSaveData?.GetInventoryCardAmount(card.CardPosition) ?? 0) < 1 ? "1" : "0");

    public static void AlterPayloadForAlbumCardOpened(ref IDictionary<string, object?> payload, IReadOnlyList<OpenedCardData> openedCards)
    {
        // The two keys count different things: cards adds up copies, new_cards counts entries
        // marked new. Two entries with 2 and 1 copies, one of them new, give cards 3 and new_cards
        // 1.
        payload.Add("cards", openedCards.Sum(card => card.PlayerInventoryNewCount));
        payload.Add("new_cards", openedCards.Count(card => card.IsNew));
    }

    /// <summary>
    /// Counts the whole list without looking at IsNew, so the caller has to filter the duplicates
    /// out first.
    /// </summary>
    public static void AlterPayloadForAlbumMilestoneIncrease(ref IDictionary<string, object?> payload, IReadOnlyList<OpenedCardData> openedCards) =>
        payload.Add("milestone_increase", Digits(openedCards.Count));

    /// <summary>
    /// Taken from the opened card's own record and not from the save data, so later changes to the
    /// inventory do not alter it.
    /// </summary>
    public static void AlterPayloadForAlbumCardBalance(ref IDictionary<string, object?> payload, OpenedCardData openedCard) =>
        payload.Add("balance", Digits(openedCard.PlayerInventoryQuantity));

    /// <summary>
    /// Reads the save data when the row is built; 0 when there is none.
    /// </summary>
    public static void AlterPayloadForAlbumPreviousBalance(ref IDictionary<string, object?> payload, AlbumCard card) =>
        payload.Add("previous_balance", Digits(AlbumSaveData?.GetInventoryCardAmount(card.CardPosition) ?? 0));

    /// <summary>
    /// Start, progress, completion and end go through here, so they share the album screen and
    /// carry the album's id as the event's main key.
    /// </summary>
    private void SendAlbumEvent(string eventName, IDictionary<string, object?> payload) =>
        SendCustomEvent(eventName, "album_event_id", GetAlbumEventID(), null, AnalyticsScreenName.Album, payload);

    // Level and quest, the album's time left where the row has it, then the game.
    private void AlbumContextKeys(ref IDictionary<string, object?> payload, bool withTimeLeft)
    {
        // Callers that need other keys between these, or no time left at the end of the list, add
        // them one by one and must not call this as well.
        AlterPayloadForSolitaireLastUnlockedLevel(ref payload);
        AlterPayloadForLastCompletedQuestID(ref payload);
        if (withTimeLeft)
        {
            // Left out altogether when not wanted; a 0 would read as an album that has just run
            // out.
            AlterPayloadForAlbumEventTimeLeft(ref payload);
        }

        AlterPayloadForGameID(ref payload);
    }

    /// <summary>
    /// Used by the preview's screen and tap, which describe the card itself. The inventory rows use
    /// AlbumCardPayload instead, with a different order and a balance.
    /// </summary>
    private void AlbumCardKeys(ref IDictionary<string, object?> payload, AlbumCard card)
    {
        AlterPayloadForAlbumCardRarity(ref payload, card);
        AlterPayloadForAlbumCardType(ref payload, card);
        AlterPayloadForAlbumItemID(ref payload);
        AlterPayloadForAlbumCardGroup(ref payload, card);
        AlterPayloadForAlbumCardPosition(ref payload, card);
    }

    private void AlbumRewardKeys(ref IDictionary<string, object?> payload)
    {
        // Marks the row as a reward, in contrast to AlbumCardPayload, and ties it to the album
        // through subtypeid. Both reward methods rely on it, so a key added here shows up in item
        // and coin rows alike.
        AlterPayloadForType(ref payload, ALBUM_REWARD_TYPE_PAYLOAD_VALUE_REWARD);
        AlterPayloadForSubtype(ref payload, ALBUM_SUBTYPE_PAYLOAD_VALUE);
        AlterPayloadForAlbumEventID(ref payload, "subtypeid");
    }
}
