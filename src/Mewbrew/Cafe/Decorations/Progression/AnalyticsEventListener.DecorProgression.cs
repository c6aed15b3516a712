/*
 * Passes three decor-progression UI signals on to the analytics service: a gain is reported as a
 * view of the progression bar, a rank change as a view of the popup, and a claimed reward as a
 * reward view with its transaction. The subscriptions join the listener's shared disposables, and
 * while there is no analytics service the handlers do nothing.
 */
namespace Mewbrew.Analytics;

/// <summary>Group 16: decor progression's bar, level-up popup and rewards.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_DecorProgression()
    {
        var into = disposables;
        Listen(into, UISignal.DecorMasteryProgressing, nameof(HandleDecorMasteryProgressing), HandleDecorMasteryProgressing);
        Listen(into, UISignal.DecorMasteryChanging, nameof(HandleDecorMasteryChanging), HandleDecorMasteryChanging);
        Listen(into, UISignal.DecorMasteryRewardClaimed, nameof(HandleDecorMasteryRewardClaimed), HandleDecorMasteryRewardClaimed);
    }

    private void HandleDecorMasteryProgressing(DecorProgressionIncreasedData data) => _analyticsService?.Track_Screen_Shown_Decor_Progression_Bar(data);

    private void HandleDecorMasteryChanging(DecorProgressionIncreasedData data) => _analyticsService?.Track_Screen_Shown_Decor_Progression_Popup(data);

    private void HandleDecorMasteryRewardClaimed(DecorProgressionIncreasedData data, Velmora.PlayerData.IPlayerTransactionData playerTransactionData) =>
        _analyticsService?.Track_Screen_Shown_Decor_Progression_Reward(data, playerTransactionData);
}
