using Velmora.PlayerData;
using Zentrova.Rewards;

namespace Mewbrew;

/// <summary>One server reward taken in: as sent, converted, and what was applied when it was consumed.</summary>
public sealed class UserRewardData
{
    public long ID;
    public string TransactionID = string.Empty;
    public Reward? ZvsReward;
    public List<IPlayerTransactionData> RawRewards = new();
    public List<IPlayerTransactionData> ClaimedRewards = new();
}
