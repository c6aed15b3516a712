namespace Mewbrew;

/// <summary>The reveal order's keys, most important first, and the reward kinds, most important first.</summary>
public sealed class AlbumCardSortingConfig
{
    public List<AlbumCardSortBy> SortingOrders { get; set; } = new();

    public List<RedeemableRewardType> RewardTypeSortingOrders { get; set; } = new();

    /// <summary>The first key gets count − 1, the last 0; −1 for None or an unlisted key.</summary>
    public int GetSortOrder(AlbumCardSortBy sortBy)
    {
        if (sortBy == AlbumCardSortBy.None)
        {
            return -1;
        }

        var index = SortingOrders.IndexOf(sortBy);
        return index < 0 ? -1 : SortingOrders.Count - 1 - index;
    }

    /// <summary>−1 for an unlisted kind, and for None listed first.</summary>
    public int GetRewardTypeSortOrder(RedeemableRewardType rewardType)
    {
        var index = RewardTypeSortingOrders.IndexOf(rewardType);
        if (index < 0 || (rewardType == RedeemableRewardType.None && index == 0))
        {
            return -1;
        }

        return RewardTypeSortingOrders.Count - 1 - index;
    }

    public int GetRewardTypeWeight(RedeemableRewardType rewardType) => GetRewardTypeSortOrder(rewardType);

    /// <summary>The keys listed after <paramref name="sortBy"/>, gathered from the end backwards; all keys when it is not listed.</summary>
    public List<AlbumCardSortBy> GetScoreOffsetFactors(AlbumCardSortBy sortBy)
    {
        var factors = new List<AlbumCardSortBy>();
        for (var i = SortingOrders.Count - 1; i >= 0 && SortingOrders[i] != sortBy; i--)
        {
            factors.Add(SortingOrders[i]);
        }

        return factors;
    }

    public int GetScore(AlbumCardSortBy sortBy, int weight, int offset)
    {
        var order = GetSortOrder(sortBy);
        return weight * offset * (order == -1 ? 1 : order);
    }

    /// <summary>The first key, in value order, not listed yet; None when all are.</summary>
    public AlbumCardSortBy SortingOrders_CustomAddFunction() =>
        Enum.GetValues<AlbumCardSortBy>().FirstOrDefault(key => key != AlbumCardSortBy.None && !SortingOrders.Contains(key));

    /// <summary>The shipped order: first-time cards, then rarity, then the reward's kind.</summary>
    public static AlbumCardSortingConfig CreateDefault() => new()
    {
        SortingOrders = [AlbumCardSortBy.New, AlbumCardSortBy.Rarity, AlbumCardSortBy.RewardType],
        RewardTypeSortingOrders = [RedeemableRewardType.SkinCharacter, RedeemableRewardType.SkinPet, RedeemableRewardType.Skin, RedeemableRewardType.Decoration, RedeemableRewardType.None],
    };
}
