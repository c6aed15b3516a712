using Engine.Graphics;
using TextureDownloader.Runtime;
using Velmora.PlayerData;
using Velmora.TaskQueue;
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
        SetupRewardContents(ConvertedRewards);
    }

    public ShopItemModel(ShopItem item, string sectionName, ZVSRewardConverter? rewardConverter)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        SectionName = sectionName;
        Position = item.Position.Row;
        Label = LabelOf(item.Label) ?? LabelType.NONE;
        StoreId = item.CurrentPrice.StoreProductId;
        SetupSaleAndPrice();
        ConvertedRewards = rewardConverter is null ? [] : item.ItemProduct.ItemContent.ConvertToPlayerTransactions(rewardConverter);
        SetupRewardContents(ConvertedRewards);
    }

    private string _beforeSaleStoreID = string.Empty;

    private void SetupSaleAndPrice()
    {
        IsOnSale = Velmora.IAPShopUtility.IsItemOnSale(Item);
        _beforeSaleStoreID = Velmora.IAPShopUtility.TryGetStoreIDBeforeSale(Item);
    }

    /// <summary>The combined coin grant, or none.</summary>
    public IPlayerTransactionData? CoinItem { get; private set; }

    /// <summary>Every other combined grant, in order.</summary>
    public List<IPlayerTransactionData> NonCoinItems { get; private set; } = [];

    /// <summary>The kind of the item's sale; none for an item without a live-ops item.</summary>
    public SaleType SaleType => Item?.SaleType ?? SaleType.None;

    /// <summary>Where the store's prices come from; the bound purchase service unless set.</summary>
    public IIAPService? PriceSource { get; set; }

    public string CurrentPriceString => GetLocalizedPriceString(GetStoreId());

    public string BeforeSalePriceString => GetLocalizedPriceString(_beforeSaleStoreID);

    public decimal CurrentPrice => GetLocalizedPrice(GetStoreId());

    public decimal BeforeSalePrice => GetLocalizedPrice(_beforeSaleStoreID);

    /// <summary>A sale of 150 percents gives half as much again: 50.</summary>
    public float MoreValuePercentage => GetMoreValuePercentage();

    public float GetMoreValuePercentage() => (Item?.Sale?.Percents ?? 100) - 100;

    /// <summary>The store's price text; empty without metadata.</summary>
    public string GetLocalizedPriceString(string? storeId) => Prices()?.GetProductMetaData(storeId)?.LocalizedPriceString ?? string.Empty;

    public decimal GetLocalizedPrice(string? storeId) => Prices()?.GetProductMetaData(storeId)?.LocalizedPrice ?? 0m;

    private IIAPService? Prices() => PriceSource ??= Velmora.DIResolver.GetObject<IIAPService>();

    /// <summary>Like grants are combined; the coins stand apart from the rest.</summary>
    public void SetupRewardContents(List<IPlayerTransactionData> convertedRewards)
    {
        var combined = new Velmora.PlayerTransactionDataList();
        combined.Combine(convertedRewards);
        CoinItem = combined.FirstOrDefault(reward => string.Equals(reward.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal));
        NonCoinItems = combined.Where(reward => !string.Equals(reward.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal)).ToList();
    }

    public ShopItem? Item { get; }

    public string SectionName { get; } = string.Empty;

    public int Position { get; }

    public bool IsOnSale { get; private set; }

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

    public IAPShopSpace GetSpaceOccupied() => IsBundleItem() ? IAPShopSpace.BIG_SPACE : IAPShopSpace.SMALL_SPACE;

    public bool IsBundleItem() => GetItemType() == IAPShopItemType.BUNDLE;

    /// <summary>Drops the loaded picture; the next show loads it from the cache again.</summary>
    public void Release() => _loadedTexture = null;

    /// <summary>The picture address of the item's product; empty for none.</summary>
    public string ImageUrl => Item?.ItemProduct.ImageUrl ?? string.Empty;

    /// <summary>Fetches the product picture into the download cache, on the background queue at the shop's priority.</summary>
    public async Task DownloadProductImage(TextureDownloadManager? downloads, BackgroundTaskQueueManager? queue)
    {
        var url = ImageUrl;
        if (downloads is null || string.IsNullOrEmpty(url) || downloads.IsTextureDownloaded(url))
        {
            return;
        }

        if (queue is null)
        {
            await downloads.DownloadTexture(url);
            return;
        }

        await queue.AddToQueueAndWait(async () => new DownloadResult(await downloads.DownloadTexture(url)), BackgroundQueueDownloadPriorityConst.IAP_PRODUCT_IMAGE_TEXTURE);
    }

    /// <summary>The picture from the download cache only; none before it was fetched.</summary>
    public async Task<Texture2D?> LoadProductImage(TextureDownloadManager? downloads)
    {
        if (_loadedTexture is not null || downloads is null || string.IsNullOrEmpty(ImageUrl))
        {
            return _loadedTexture;
        }

        _loadedTexture = (await downloads.LoadTexture(ImageUrl))?.DownloadedTexture;
        return _loadedTexture;
    }

    private Texture2D? _loadedTexture;

    public sealed class DownloadResult(bool isSuccess) : ITaskResult
    {
        private readonly bool _isSuccess = isSuccess;

        public bool IsSuccess() => _isSuccess;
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
