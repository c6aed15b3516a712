/*
 * Turns album activity into analytics: it subscribes to state transitions, player actions, app
 * actions and the album's signals, and passes what they report to the analytics service. A
 * transition reports the screen shown and sets flags that tell which album screen is open. Taps
 * and scrolling then read those flags, since one action, such as closing a window, means something
 * else on each screen. Transitions and taps count just while an album is available; the signals do
 * not check this.
 */
using Engine.StateMachines;
using R3;
using Velmora.FSM;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>
/// Group 24: the album's screens and the taps on them while an album is available, the box-opening error, and the
/// album's own signals (start, openings, cards and rewards, completion, duplicates, end). The album states are matched
/// by name: the album's screens are not all there yet.
/// </summary>
public sealed partial class AnalyticsEventListener
{
    /// <summary>
    /// HandleStateTransition_Album writes the five flags together, and they describe the last
    /// transition it accepted.
    /// </summary>
    private bool _isAlbumAnnouncementState;
    private bool _isAlbumSetState;
    private bool _isAlbumPreviewState;
    private bool _isAlbumCollectionState;
    private bool _isAlbumEndState;
    /// <summary>
    /// Scrolls reported in the current visit of the album set, 0 or 1.
    /// </summary>
    private int _albumSetScrollTriggerCount;

    /// <summary>
    /// A missing context counts as no album, since null compared with true gives false.
    /// </summary>
    private bool IsAlbumAvailable => _activeAlbumContext?.IsAvailable() == true;

    partial void InitListeners_Album()
    {
        // The subscriptions are collected in disposables. The service field is read when a signal
        // arrives, not when subscribing, and a null service drops the report.
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateTransition, nameof(HandleStateTransition_Album), HandleStateTransition_Album);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerAction_Album), HandlePlayerAction_Album);
        Listen(into, AppEventsManager.Evt_OnAppActionPublished, nameof(HandleAppAction_Album), HandleAppAction_Album);
        Listen(into, AlbumSignal.EventStartedSignal, "HandleAlbumEventStartedSignal", () => _analyticsService?.Track_Event_Start_Album());
        Listen(into, AlbumSignal.AlbumBoxOpenedSignal, "HandleAlbumBoxOpenedSignal", result => _analyticsService?.Track_Item_Transaction_Album_Open_Box_Multiple(result));
        Listen(into, AlbumSignal.CardsAddedToInventorySignal, nameof(HandleAlbumCardsAddedToInventorySignal), HandleAlbumCardsAddedToInventorySignal);
        // The signal says no more than that the button was pressed, so the flag confirms that a
        // collection screen is open before the claim is reported.
        Listen(into, AlbumSignal.CollectCardOnRecapSignal, "HandleAlbumCollectCardOnRecapSignal", () =>
        {
            if (_isAlbumCollectionState)
            {
                _analyticsService?.Track_Screen_Interaction_Album_Collection(AlbumCollectionInteractionState.CollectRecap);
            }
        });
        Listen(into, AlbumSignal.ClaimCardRewardsSignal, "HandleAlbumClaimCardRewardsSignal", rewards => _analyticsService?.Track_Item_Transaction_Album_Collection_Reward_Multiple(rewards));
        // The grand prize is paid either here, at expiry, or from the album window through
        // ClaimCompletionResultSignal; both send the same kind of reward rows.
        Listen(into, AlbumSignal.EventExpired_CompletionSignal, "HandleAlbumEventExpired_CompletionSignal", result => _analyticsService?.Track_Item_Transaction_Album_Grand_Prize_Reward_Collection(result.CompletionRewards));
        Listen(into, AlbumSignal.ClaimCompletionResultSignal, "HandleAlbumClaimCompletionResultSignal", result => _analyticsService?.Track_Item_Transaction_Album_Grand_Prize_Reward_Collection(result.CompletionRewards));
        Listen(into, AlbumSignal.AlbumGrandPrizeCompletionClaimedSignal, "HandleAlbumGrandPrizeCompletionClaimedSignal", () => _analyticsService?.Track_Event_Complete_Album());
        // The signal comes before the album is removed, so the end event can still read its
        // progress and target.
        Listen(into, AlbumSignal.EventPreFinishedSignal, "HandleAlbumEventPreFinishedSignal", () => _analyticsService?.Track_Event_End_Album());
        // One conversion gives two groups of rows: first the cards that leave, with negative
        // amounts, then the rewards they turned into.
        Listen(into, AlbumSignal.ConvertingDuplicateCardsSignal, "HandleAlbumConvertingDuplicateCardsSignal", result =>
        {
            _analyticsService?.Track_Item_Transaction_Album_Duplicate_Cards_Conversion(result.DuplicateCardDatas);
            _analyticsService?.Track_Item_Transaction_Album_Duplicate_Card_Conversion(result.ConvertedRewards);
        });
        Listen(into, AlbumSignal.TutorialAlbumBoxAddedSignal, "HandleTutorialAlbumBoxAddedSignal", box => _analyticsService?.Track_Item_Transaction_Album_Box_Added(box));
        if (_bookKeepingUIData is { } ui)
        {
            // The value held when subscribing is not a scroll.
            into.Add(ui.UIAlbum_SetScrollValueGetter.Skip(1).Subscribe(value => Guarded(nameof(HandleAlbumSetScrollValueChanged), () => HandleAlbumSetScrollValueChanged(value))));
        }
    }

    private void HandleStateTransition_Album(State? previous, State? next)
    {
        // Both sides have to be UI states. Otherwise, or with no album available, nothing is
        // reported and the flags keep their earlier values.
        if (previous is not UIBaseState || next is not UIBaseState || !IsAlbumAvailable)
        {
            return;
        }

        var announcement = IsNamed(next, "CafeAlbumAnnouncementState");
        // The end's box opening and completion steps count as the album set, so their screen and
        // taps are reported under the same name.
        var set = IsNamed(next, "CafeAlbumSetState") || IsNamed(next, "AlbumEndOpenBoxState") || IsNamed(next, "AlbumEndClaimCompletionRewardState");
        var preview = IsNamed(next, "AlbumCardPreviewState");
        var recap = IsNamed(next, "AlbumCollectionRecapState");
        var end = IsNamed(next, "CafeAlbumAnnouncementEndState");
        var ui = _bookKeepingUIData;
        if (announcement)
        {
            _analyticsService?.Track_ScreenShown_Album_Announcement();
        }
        else if (set)
        {
            _analyticsService?.Track_ScreenShown_Album_Set();
        }
        else if (preview)
        {
            // The transition carries no card, so it is taken from the UI data; without one the
            // screen goes unreported, but the preview flag is still set below.
            if (ui?.UIAlbum_PreviewCard is { } card)
            {
                _analyticsService?.Track_ScreenShown_Album_Card_Preview(card);
            }
        }
        else if (recap)
        {
            if (ui?.UIAlbum_BoxOpenResult is { } result)
            {
                _analyticsService?.Track_ScreenShown_Album_Collection(result);
            }
        }
        else if (end)
        {
            _analyticsService?.Track_ScreenShown_Album_End();
        }

        // Written even when no screen matched, so entering a UI screen outside the album clears
        // the flags.
        _isAlbumAnnouncementState = announcement;
        _isAlbumSetState = set;
        _isAlbumPreviewState = preview;
        // Wider than the recap: the opening and reveal states send no screen report here, but
        // their open and skip taps need the flag.
        _isAlbumCollectionState = recap || IsNamed(next, "AlbumCollectionOpenBoxState") || next is AlbumCollectionRevealState;
        _isAlbumEndState = end;
        // Each reported entry to the set starts a new visit, a return from a card's preview
        // included, so the next scroll counts again.
        if (_isAlbumSetState)
        {
            _albumSetScrollTriggerCount = 0;
        }
    }

    private void HandlePlayerAction_Album(PlayerAction action, object? payload)
    {
        if (!IsAlbumAvailable || _analyticsService is not { } service)
        {
            return;
        }

        if (action == PlayerAction.TAP_ALBUM_WIDGET)
        {
            // The widget needs no screen flag. A missing box service gives the default state.
            service.Track_Screen_Interaction_Click_Album_Widget(_activeAlbumBox?.HasNewCollectedAlbumBox() == true ? AlbumWidgetInteractionState.HasNewBox : AlbumWidgetInteractionState.Default);
        }

        // The pattern with "or" binds tighter than the "and" before it, so the flag guards both
        // actions. The preview and collection checks below rely on the same rule.
        if (_isAlbumAnnouncementState && action is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON)
        {
            service.Track_Screen_Interaction_Click_Album_Announcement(action == PlayerAction.CLOSE_THIS_WINDOW ? AlbumAnnouncementInteractionState.Close : AlbumAnnouncementInteractionState.ViewSet);
        }

        if (_isAlbumSetState && SetInteraction(action) is { } state)
        {
            service.Track_Screen_Interaction_Album_Set(state, payload);
        }

        if (_isAlbumPreviewState && action is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.VIEW_ALBUM_CARD_PREVIEW && _bookKeepingUIData?.UIAlbum_PreviewCard is { } card)
        {
            service.Track_Screen_Interaction_Album_Preview(action == PlayerAction.CLOSE_THIS_WINDOW ? AlbumPreviewInteractionState.Close : AlbumPreviewInteractionState.Preview, card);
        }

        if (_isAlbumCollectionState && action is PlayerAction.VIEW_BOX_OPENING or PlayerAction.TAP_ALBUM_COLLECTION_SKIP_BUTTON)
        {
            service.Track_Screen_Interaction_Album_Collection(action == PlayerAction.VIEW_BOX_OPENING ? AlbumCollectionInteractionState.OpenBox : AlbumCollectionInteractionState.SkipReveal);
        }
        else if (action == PlayerAction.TAP_ALBUM_ANNOUNCEMENT_BUTTON && _isAlbumEndState)
        {
            // The end's window shares its button action with the announcement, and the flags
            // decide: there it is sent as go, here as Continue.
            service.Track_Screen_Interaction_Album_End();
        }
    }

    /// <summary>
    /// Null means the action is no tap on the album set and sends nothing. Scroll is missing
    /// because it comes from the scroll value, not from a player action.
    /// </summary>
    private static AlbumSetInteractionState? SetInteraction(PlayerAction action) => action switch
    {
        PlayerAction.CLOSE_THIS_WINDOW => AlbumSetInteractionState.Close,
        PlayerAction.VIEW_ALBUM_SET_INFORMATION => AlbumSetInteractionState.Information,
        PlayerAction.OPEN_ALBUM_BOX => AlbumSetInteractionState.OpenBox,
        PlayerAction.OPEN_ALL_ALBUM_BOX => AlbumSetInteractionState.OpenAllBox,
        PlayerAction.VIEW_ALBUM_CARD => AlbumSetInteractionState.Card,
        PlayerAction.TAP_GRAND_PRIZE_BANNER => AlbumSetInteractionState.TapGrandPrize,
        _ => null,
    };

    // The error screen is reported whether or not an album is still available.
    private void HandleAppAction_Album(AppAction action, object? payload)
    {
        if (action == AppAction.GOTO_ALBUM_OPEN_FAILED)
        {
            // With no UI data the box list is null and the retry flag false, which the service
            // reports as try_again_later with no boxes.
            _analyticsService?.Track_ScreenShown_Album_Connection_Error(_bookKeepingUIData?.UIAlbum_BoxOpenResult?.BoxOpenedList, _bookKeepingUIData?.NoNetworkConnection_IsRetryAble.Value ?? false);
        }
    }

    /// <summary>Every card is reported; the new ones, when there are any, also as the album's progress.</summary>
    private void HandleAlbumCardsAddedToInventorySignal(IReadOnlyList<OpenedCardData> cards)
    {
        _analyticsService?.Track_Item_Transaction_Album_Collection_Card_Multiple(cards);
        // An opening that brought nothing but duplicates sends its card rows and no progress
        // event.
        var fresh = cards.Where(card => card.IsNew).ToList();
        if (fresh.Count > 0)
        {
            _analyticsService?.Track_Event_Progress_Album(fresh);
        }
    }

    /// <summary>
    /// One scroll interaction per visit of the album set: the first change counts, wherever it scrolled to (the
    /// threshold and tolerance wait for a decision to count only scrolling to the end).
    /// </summary>
    private void HandleAlbumSetScrollValueChanged(float scrollPercentage)
    {
        // The count rises before the call, so later values of the same scroll movement are ignored
        // until the set is entered again.
        if (_isAlbumSetState && _albumSetScrollTriggerCount < 1)
        {
            _albumSetScrollTriggerCount++;
            _analyticsService?.Track_Screen_Interaction_Album_Set(AlbumSetInteractionState.Scroll, null);
        }
    }
}
