/*
 * Announces a purchase's grace-period grant, with the values before and after, once
 * MewbrewGracePeriodSystem has saved it.
 */
using Velmora;

namespace Mewbrew;

public static class GracePeriodSignal
{
    public static readonly EventSignal<GracePeriodPurchaseReward> OnGracePeriodRewardAfterPurchase = new();

    static GracePeriodSignal()
    {
        SignalRegistryReset.Register(typeof(GracePeriodSignal));
    }
}
