using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The free track's reward of a row: a claim pays every waiting repeat of the milestone at once.</summary>
public sealed class FreeProgressionReward(SeasonPassProgressionRewardScrollerData data, SeasonPassSystem system) : ProgressionReward(data, system)
{
    public override List<IPlayerTransactionData>? ClaimReward(int level)
    {
        var id = System.GetCurrentSeasonPassID();
        var claimed = System.ClaimSeasonPassFreeReward(id, level);
        Data.UnclaimedCount = System.GetSeasonPassFreeUnclaimedCount(id, level);
        Data.IsClaimed = System.IsSeasonPassFreeRewardCompleted(id, level);
        return claimed;
    }
}
