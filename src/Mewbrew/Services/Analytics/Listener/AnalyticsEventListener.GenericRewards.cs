/*
 * Reports the generic reward popup, the tap made on it and the item preview that can follow, each
 * with the feature the reward came from. Each UI state entry rewrites the shared source in the
 * book-keeping data, so the popup's signal copies it into a field; the preview reads that copy,
 * because entering its own state has already reset the shared value. A flag raised by the popup
 * limits preview reports to states entered while the flow is open. An apply tap leaves the flow
 * open for the preview, while a collect tap closes it.
 */
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>
/// Group 18: the generic reward popup and the preview it may lead to. The source is taken from the state that opened
/// the popup and kept until a collect tap or a preview ends the flow.
/// </summary>
public sealed partial class AnalyticsEventListener
{
    private bool _isInCollectRewardFlow;
    private GenericRewardSource _currentCollectInstanceSource = GenericRewardSource.Unknown;

    partial void InitListeners_GenericRewards()
    {
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleUIStateEnter_GenericRewards), HandleUIStateEnter_GenericRewards);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerActionPublished_GenericRewards), HandlePlayerActionPublished_GenericRewards);
        Listen(into, UISignal.GenericRewardCollectShownSignal, nameof(HandleGenericRewardCollectScreenShown), HandleGenericRewardCollectScreenShown);
    }

    private void HandleUIStateEnter_GenericRewards(UIBaseState? state)
    {
        if (_bookKeepingAnalyticsData is { } analytics)
        {
            // Written on each state entry, so a state outside the list resets the source:
            // CafeRedecorateState gives Unknown here before the switch below reports its preview.
            analytics.GenericRewardSource = state switch
            {
                CafeDailyAdventureClaimRewardState => GenericRewardSource.Daily_Adventure,
                LeaderboardCollectRewardState => GenericRewardSource.Leaderboard,
                _ when IsNamed(state, "SpecialOfferClaimRewardState") => GenericRewardSource.Special_Offer,
                _ when IsNamed(state, "AlbumCollectionGrandPrizeCollectState") || IsNamed(state, "AlbumDuplicateClaimCollectState") => GenericRewardSource.Album,
                _ => GenericRewardSource.Unknown,
            };
        }

        // Without this check, opening the wardrobe preview or the redecoration with no reward
        // popup before it would count as a reward preview.
        if (!_isInCollectRewardFlow)
        {
            return;
        }

        switch (state)
        {
            case CafeInventoryWardrobePreviewState:
                HandleGenericRewardPreviewScreenShown(false);
                break;
            case CafeRedecorateState:
                HandleGenericRewardPreviewScreenShown(true);
                break;
        }
    }

    private void HandlePlayerActionPublished_GenericRewards(PlayerAction action, object? payload)
    {
        switch (action)
        {
            case PlayerAction.GENERIC_COLLECT_REWARD_APPLY:
                HandleGenericRewardCollectScreenInteraction(false);
                break;
            case PlayerAction.GENERIC_COLLECT_REWARD_COLLECT:
                HandleGenericRewardCollectScreenInteraction(true);
                break;
        }
    }

    private void HandleGenericRewardCollectScreenShown(bool isApply)
    {
        // The claiming state has to be entered before this signal fires, or the copy holds the
        // source of whichever state came last.
        _currentCollectInstanceSource = _bookKeepingAnalyticsData?.GenericRewardSource ?? GenericRewardSource.Unknown;
        _analyticsService?.Track_Screen_Shown_GenericRewardPopup(_currentCollectInstanceSource, isApply);
        _isInCollectRewardFlow = true;
    }

    private void HandleGenericRewardCollectScreenInteraction(bool isCollect)
    {
        _analyticsService?.Track_Screen_Interaction_GenericRewardPopup(_bookKeepingAnalyticsData?.GenericRewardSource ?? GenericRewardSource.Unknown, isCollect);
        // Apply must not end the flow here, or the preview it leads to would be dropped by the
        // flag check.
        if (isCollect)
        {
            EndCollectRewardFlow();
        }
    }

    private void HandleGenericRewardPreviewScreenShown(bool isDecoration)
    {
        _analyticsService?.Track_Screen_Shown_RewardPreview(_currentCollectInstanceSource, isDecoration);
        EndCollectRewardFlow();
    }

    private void EndCollectRewardFlow()
    {
        _currentCollectInstanceSource = GenericRewardSource.Unknown;
        _isInCollectRewardFlow = false;
    }
}
