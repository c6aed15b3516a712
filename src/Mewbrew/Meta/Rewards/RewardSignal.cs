using Velmora;

namespace Mewbrew;

/// <summary>The process-wide signals around reward-set redemption; listeners run inside the redeem call.</summary>
public static class RewardSignal
{
    /// <summary>After a set's transactions were applied.</summary>
    public static readonly EventSignal<RedeemableRewardData> RewardRedeemedSignal = new();

    /// <summary>Just before a set referenced from a reward list is redeemed.</summary>
    public static readonly EventSignal<RewardSource> RedeemRewardSetStartSignal = new();

    /// <summary>Just after it.</summary>
    public static readonly EventSignal<RewardSource> RedeemRewardSetCompleteSignal = new();

    static RewardSignal()
    {
        SignalRegistryReset.Register(typeof(RewardSignal));
    }
}
