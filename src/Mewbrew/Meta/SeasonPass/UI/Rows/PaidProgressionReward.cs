using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The Whiskra Pass track's reward of a row: nothing is paid while the pass is not bought.</summary>
public sealed class PaidProgressionReward(SeasonPassProgressionRewardPaidScrollerData data, SeasonPassSystem system) : ProgressionReward(data, system)
{
    public override List<IPlayerTransactionData>? ClaimReward(int level)
    {
        var id = System.GetCurrentSeasonPassID();
        var claimed = System.TryClaimSeasonPassPaidReward(id, level);
        Data.UnclaimedCount = System.GetSeasonPassPaidUnclaimedCount(id, level);
        Data.IsClaimed = ((SeasonPassProgressionRewardPaidScrollerData)Data).IsPaywallRemoved && System.IsSeasonPassPaidRewardCompleted(id, level);
        return claimed;
    }
}
