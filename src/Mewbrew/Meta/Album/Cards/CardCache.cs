namespace Mewbrew;

/// <summary>A card of the active album with what its rewards give, cached by its position.</summary>
public sealed class CardCache(RedeemableRewardType rewardType, AlbumCard card)
{
    public RedeemableRewardType RewardType { get; } = rewardType;

    public AlbumCard Card { get; } = card;
}
