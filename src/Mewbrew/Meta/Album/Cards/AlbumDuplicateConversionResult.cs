using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>What converting the duplicate cards gave: the cards converted and the rewards they became.</summary>
public sealed class AlbumDuplicateConversionResult
{
    public List<AlbumCardCollectionViewData> ConvertedCards { get; init; } = new();

    public List<IPlayerTransactionData> Rewards { get; init; } = new();
}
