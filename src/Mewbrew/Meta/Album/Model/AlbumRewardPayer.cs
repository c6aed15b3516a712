using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Pays album rewards through the rewards manager under the album's reward source; answers what was granted.</summary>
public class AlbumRewardPayer
{
    public virtual List<IPlayerTransactionData> Pay(IEnumerable<IPlayerTransactionData> rewards) =>
        DIResolver.GetObject<RewardsManager>()?.RedeemTransactionRewards(rewards, RewardSource.Album) ?? [];
}
