using Velmora;

namespace Mewbrew;

/// <summary>The reward sets' process-wide signals.</summary>
public static class RewardSignal
{
    /// <summary>A reward set was granted; the argument is its row.</summary>
    public static readonly EventSignal<RedeemableRewardData> RewardRedeemedSignal = new();

    static RewardSignal()
    {
        SignalRegistryReset.Register(typeof(RewardSignal));
    }
}
