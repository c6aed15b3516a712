using Velmora.PlayerData;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// A shop item: the live-ops item of a section (or, for the coin shop's placeholder, a catalogue product by store id),
/// what it grants, its label and the space it takes on a page.
/// </summary>
public sealed class ShopItemModel : IShopItem
{
    public ShopItemModel(string? storeId, LabelType label, List<IPlayerTransactionData>? convertedRewards)
    {
        StoreId = storeId;
        Label = label;
        ConvertedRewards = convertedRewards ?? [];
    }

    public ShopItemModel(ShopItem item, string sectionName, ZVSRewardConverter? rewardConverter)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        SectionName = sectionName;
        Position = item.Position.Row;
        Label = LabelOf(item.Label) ?? LabelType.NONE;
        IsOnSale = item.Sale?.Price is not null;
        StoreId = item.CurrentPrice.StoreProductId;
        ConvertedRewards = rewardConverter is null ? [] : item.ItemProduct.ItemContent.ConvertToPlayerTransactions(rewardConverter);
    }

    public ShopItem? Item { get; }

    public string SectionName { get; } = string.Empty;

    public int Position { get; }

    public bool IsOnSale { get; }

    /// <summary>The label of a label text; none for a text that names no label (the match is exact).</summary>
    public static LabelType? LabelOf(string? label) => label switch
    {
        "none" => LabelType.NONE,
        "best_value" => LabelType.BEST_VALUE,
        "most_popular" => LabelType.MOST_POPULAR,
        "special_offer" => LabelType.SPECIAL_OFFER,
        _ => null,
    };

    /// <summary>One grant is a coin item, more a bundle.</summary>
    public IAPShopItemType GetItemType() => ConvertedRewards.Count < 2 ? IAPShopItemType.COIN : IAPShopItemType.BUNDLE;

    public int GetPriority() => Position;

    public IAPShopSpace GetSpaceOccupied() => GetItemType() == IAPShopItemType.BUNDLE ? IAPShopSpace.BIG_SPACE : IAPShopSpace.SMALL_SPACE;

    public void Release()
    {
    }

    public bool IsLabeledAsSpecialOffer() => Label == LabelType.SPECIAL_OFFER;

    public string GetProductId() => Item?.ProductId ?? string.Empty;

    public float GetUsdPrice() => Item?.CurrentPrice.Currency ?? 0f;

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
