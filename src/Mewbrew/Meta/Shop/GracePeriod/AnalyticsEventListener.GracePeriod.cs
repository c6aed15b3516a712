namespace Mewbrew.Analytics;

/// <summary>Group 25: a purchase that grew the grace period.</summary>
public sealed partial class AnalyticsEventListener
{
    partial void InitListeners_GracePeriod() =>
        Listen(disposables, GracePeriodSignal.OnGracePeriodRewardAfterPurchase, "HandleOnGracePeriodRewardAfterPurchase",
            reward => _analyticsService?.Track_Currency_Balance_OnPurchase_GracePeriod(reward with { }));
}
