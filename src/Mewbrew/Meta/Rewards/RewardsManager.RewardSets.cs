using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The reward sets by id, the ones the player owns, and redeeming one.</summary>
public partial class RewardsManager
{
    private PlayerDataGetter? _rewardSetGetter;
    private PlayerDataMutator? _rewardSetMutator;
    private PlayerDataTransactionManager? _rewardSetTransactions;

    private PlayerDataGetter? RewardSetGetter => _rewardSetGetter ??= DIResolver.GetObject<PlayerDataGetter>(silent: true);

    private PlayerDataMutator? RewardSetMutator => _rewardSetMutator ??= DIResolver.GetObject<PlayerDataMutator>(silent: true);

    private PlayerDataTransactionManager? RewardSetTransactions =>
        _rewardSetTransactions ??= DIResolver.GetObject<PlayerDataTransactionManager>(silent: true);

    public virtual RedeemableRewardData? GetRewardData(string? rewardSetID) =>
        string.IsNullOrEmpty(rewardSetID) ? null : RedeemableRewards?.GetData(rewardSetID);

    /// <summary>Whether the player owns the set (LIST_STRING_PURCHASED_REWARD).</summary>
    public virtual bool IsRewardPurchased(string? rewardSetID) =>
        !string.IsNullOrEmpty(rewardSetID) && (RewardSetGetter?.IsContains_PurchasedReward(rewardSetID) ?? false);

    /// <summary>The rows of the sets the player owns, in purchase order; ids without a row are left out.</summary>
    public virtual List<RedeemableRewardData> GetPurchasedRewards()
    {
        var rows = new List<RedeemableRewardData>();
        foreach (var id in RewardSetGetter?.GetReactiveProperty_PurchasedReward() ?? [])
        {
            if (GetRewardData(id) is { } row)
            {
                rows.Add(row);
            }
        }

        return rows;
    }

    /// <summary>Grants the set: its rewards are added, the set is marked owned once, and the redeemed signal fires.</summary>
    public virtual void RedeemReward(RedeemableRewardData rewardData)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        RewardSetTransactions?.Add(rewardData.RewardData ?? []);
        if (rewardData.RewardSetID is { Length: > 0 } id && !IsRewardPurchased(id))
        {
            RewardSetMutator?.AddToList_PurchasedReward(id);
        }

        RewardSignal.RewardRedeemedSignal.Fire(rewardData);
    }

    /// <summary>Bytes the set's icon still needs; -1 when the size is unknown.</summary>
    public virtual async Task<long> GetRewardIconDownloadSize(RedeemableRewardData rewardData)
    {
        try
        {
            return DIResolver.GetObject<RedeemableRewardAddressableDatabase>(silent: true) is { } icons
                ? await icons.GetRedeemableRewardIconDownloadSize(rewardData.IconId ?? string.Empty)
                : -1;
        }
        catch (Exception)
        {
            return -1;
        }
    }

    /// <summary>
    /// Bytes the set's assets still need: with no reward asset manager bound, only its icon (when asked), an unknown size
    /// counting as 1 byte so that it is still fetched.
    /// </summary>
    public virtual async Task<long> GetRewardAssetsDownloadSize(RedeemableRewardData rewardData, bool includeIcon)
    {
        if (!includeIcon)
        {
            return 0;
        }

        var size = await GetRewardIconDownloadSize(rewardData);
        return size < 0 ? 1 : size;
    }
}
