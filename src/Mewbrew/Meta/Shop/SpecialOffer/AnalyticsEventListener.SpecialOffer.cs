using Velmora.FSM;
using Zentrova.LiveOps;

namespace Mewbrew.Analytics;

/// <summary>Group 23: the special offer's popup with the screen it came over, and its widget tap outside the shop.</summary>
public sealed partial class AnalyticsEventListener
{
    // The shop is the current screen since the last transition led into it (kept by the economy group).
    private bool _isIAPShopState;

    partial void InitListeners_SpecialOffer()
    {
        var into = disposables;
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleOnStateEnter_SpecialOffer), HandleOnStateEnter_SpecialOffer);
        Listen(into, AppEventsManager.Evt_OnPlayerActionPublished, nameof(HandlePlayerActionPublished_SpecialOffer), HandlePlayerActionPublished_SpecialOffer);
    }

    private void HandleOnStateEnter_SpecialOffer(UIBaseState? state)
    {
        if (_bookKeepingAnalyticsData is not { } analytics)
        {
            return;
        }

        switch (state)
        {
            case CafeDefaultState or InitialEvaluatorState:
                analytics.PreviousScreenNameBeforeSpecialOfferPopup = AnalyticsScreenName.Home;
                break;
            case SolitaireSpecialOfferPopupState:
                _analyticsService?.Track_Screen_Shown_SpecialOfferPopup(_bookKeepingSpecialOfferData?.LastingCreativeToBeShown);
                break;
            case IAPShopState:
                analytics.PreviousScreenNameBeforeSpecialOfferPopup = AnalyticsScreenName.Store;
                break;
            case not null when IsNamed(state, "SpecialOfferPopupState"):
                _analyticsService?.Track_Screen_Shown_SpecialOfferPopup(_bookKeepingSpecialOfferData?.LastingCreativeToBeShown);
                break;
        }
    }

    // A tap on the offer inside the shop is the shop's to report.
    private void HandlePlayerActionPublished_SpecialOffer(PlayerAction action, object? payload)
    {
        if (action == PlayerAction.VIEW_SPECIAL_OFFER && !_isIAPShopState)
        {
            _analyticsService?.Track_Screen_Interaction_SpecialOfferWidget(payload as LastingCreative);
        }
    }
}
