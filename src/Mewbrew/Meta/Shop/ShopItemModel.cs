using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A shop item as far as its list element reads it: what it grants, its store product and its label.</summary>
public sealed class ShopItemModel
{
    public ShopItemModel(string? storeId, LabelType label, List<IPlayerTransactionData>? convertedRewards)
    {
        StoreId = storeId;
        Label = label;
        ConvertedRewards = convertedRewards ?? [];
    }

    public enum LabelType
    {
        NONE = 0,
        MOST_POPULAR = 1,
        BEST_VALUE = 2,
        SPECIAL_OFFER = 3,
    }

    public LabelType Label { get; }

    public List<IPlayerTransactionData> ConvertedRewards { get; }

    private string? StoreId { get; }

    /// <summary>The store product of the item's current price.</summary>
    public string? GetStoreId() => StoreId;

    public bool IsLabeledAsBestValue() => Label == LabelType.BEST_VALUE;

    public bool IsLabeledAsMostPopular() => Label == LabelType.MOST_POPULAR;
}
