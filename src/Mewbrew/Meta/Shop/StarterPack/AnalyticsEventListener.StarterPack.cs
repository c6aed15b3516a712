/*
 * Registers two listeners in the shared disposables: a widget tap goes straight to the analytics
 * service, while an entered UI state is matched by type, either to report the popup or to label
 * the coming reward's source.
 */
using Velmora.FSM;

namespace Mewbrew.Analytics;

/// <summary>Group 21: the starter pack's widget tap and popup; its claim names the generic reward popup's source.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_StarterPack()
    {
        var into = disposables;
        // The lambda reads _analyticsService at tap time, so a tap while it is null is dropped.
        Listen(into, StarterPackSignal.StarterPackWidgetTappedSignal, "HandleStarterPackWidgetTapped", () => _analyticsService?.Track_Screen_Interaction_StarterPackWidget());
        Listen(into, AppEventsManager.Evt_OnStateEnter, nameof(HandleUIStateEnter_StarterPack), HandleUIStateEnter_StarterPack);
    }

    private void HandleUIStateEnter_StarterPack(UIBaseState? state)
    {
        if (state is StarterPackPopupState)
        {
            _analyticsService?.Track_Screen_Shown_StarterPackPopup();
        }
        else if (state is StarterPackClaimRewardState && _bookKeepingAnalyticsData is { } analytics)
        {
            // Nothing is tracked here; the source is only stored.
            analytics.GenericRewardSource = GenericRewardSource.Starter_Pack;
        }
    }
}
