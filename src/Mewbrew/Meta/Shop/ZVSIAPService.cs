using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Velmora;
using Velmora.Analytics.Zentrova;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.PlayerData;
using Zentrova;
using Zentrova.IAP;
using Zentrova.Rewards;
using CatalogProduct = Zentrova.IAP.Product;

namespace Mewbrew;

/// <summary>
/// The game's purchase service over the publisher's purchase client: loads the catalogue, buys catalogue products,
/// waits for the store's answer, raises the success and failure events and keeps the selling section for the
/// payment-success report. Its client is made and installed in the SDK at construction, before the SDK starts, so
/// that no other client ever sees the store's open transactions.
/// </summary>
public sealed class ZVSIAPService : IIAPService, IInitializable, IDisposable
{
    public const string PAYMENT_SUCCESS_TRIGGER_FLOAT_PRICE_PLAYER_PREFS_KEY = "PaymentSuccessTriggerPriceKey";
    public const string PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY = "PaymentSuccessTriggerSectionKey";
    public const string ProductNotFoundFormat = "ZVS Product with Store Product ID {0} not found";
    public const string PaymentSuccessTrigger = "payment_success";
    public const string UnavailableSuccessFormat = "A store success for transaction \"{0}\" arrived while the purchase service is not available; it stays open in the store";
    public const float DefaultTimeoutSeconds = 15f;

    private readonly InApps3 _inApps;
    private readonly Dictionary<string, CatalogProduct> _zvsProductDictionary = new(StringComparer.Ordinal);
    private ICloudService? _cloudService;
    private CloudServiceConfig? _cloudConfig;
    private BookKeepingIAPData? _bookKeepingIAPData;
    private ZVSRewardConverter? _zvsRewardConverter;
    private IAPShopController? _iapShopController;
    private TaskCompletionSource<bool>? _purchaseResultTcs;
    private Zentrova.LiveOps.ShopItem? _shopItemToBeBought;

    public ZVSIAPService()
        : this(new InApps3())
    {
    }

    public ZVSIAPService(InApps3 inApps)
    {
        _inApps = inApps;
        SDK.InApps = inApps;
    }

    public event Action<IAPPurchaseData, PurchaseFailureReason>? OnFailedPurchaseShopItem;

    public event Action<IAPPurchaseData>? OnSuccessPurchaseShopItem;

    public InApps3 InApps => _inApps;

    /// <summary>The internet check before a shop-item purchase (the app's reachability check; tests give their own).</summary>
    public Func<Task<bool>> InternetCheck { get; set; } = MewbrewInternetAvailabilityChecker.CheckInternetAvailability;

    /// <summary>The payment-success reports sent to the live-ops client, oldest first: price, section, transaction id.</summary>
    public List<(float Price, string Section, string TransactionId)> PaymentSuccessReports { get; } = new();

    /// <summary>The triggers sent for granted items after each purchase, in order.</summary>
    public List<Zentrova.LiveOps.ILiveOpsTrigger> AdditionalTriggers { get; } = new();

    public Task Initialize()
    {
        _cloudService = DIResolver.GetObject<ICloudService>();
        _cloudConfig = DIResolver.GetObject<CloudServiceConfig>();
        _bookKeepingIAPData = DIResolver.GetObject<BookKeepingIAPData>();
        _zvsRewardConverter = DIResolver.GetObject<ZVSRewardConverter>();
        _iapShopController = DIResolver.GetObject<IAPShopController>() ?? new IAPShopController();
        _inApps.SuccessfulPurchase += InApps_SuccessfulPurchase;
        _inApps.FailedPurchase += InApps_FailedPurchase;
        _inApps.AnalyticsDelegate = new AnalyticsBridge(new ZVSInAppsAnalyticsDelegate());
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _inApps.SuccessfulPurchase -= InApps_SuccessfulPurchase;
        _inApps.FailedPurchase -= InApps_FailedPurchase;
    }

    public bool IsAvailable() => _inApps.IsAvailable();

    public async Task<bool> FetchIAPCatalogs()
    {
        if (_cloudService is not { IsInitCompleted: true })
        {
            return false;
        }

        if (IsAvailable())
        {
            return true;
        }

        // Real time, checked every frame; a time-out leaves the fetch running.
        var fetch = _inApps.FetchCatalog();
        var limit = _cloudConfig is { Timeout: > 0 } config ? config.Timeout : DefaultTimeoutSeconds;
        var until = Engine.Timing.Time.RealtimeSinceStartupAsDouble + limit;
        await FrameTask.WaitUntil(() => fetch.IsCompleted || Engine.Timing.Time.RealtimeSinceStartupAsDouble >= until);
        return fetch.IsCompleted && IsAvailable();
    }

    public CatalogProduct? GetZVSProductBasedOnProductID(string productID)
    {
        TryFillProductCatalogCache(false);
        if (_zvsProductDictionary.TryGetValue(productID, out var product))
        {
            return product;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, ProductNotFoundFormat, productID));
        return null;
    }

    public void TryFillProductCatalogCache(bool isForce)
    {
        if (_zvsProductDictionary.Count > 0 && !isForce)
        {
            return;
        }

        foreach (var product in _inApps.Catalog?.Products ?? [])
        {
            _zvsProductDictionary.TryAdd(product.Id, product);
        }
    }

    public ProductMetaData? GetProductMetaData(string? storeProductId) =>
        string.IsNullOrEmpty(storeProductId) ? null : _inApps.GetProductMetadata(new CatalogProduct { Type = CatalogProduct.TypePurchase, StoreId = storeProductId });

    /// <summary>Buys a catalogue product and completes when the store has answered (true on success).</summary>
    public Task<bool> PurchaseCatalogProduct(CatalogProduct product, string section)
    {
        PurchaseProduct(product, section);
        return _purchaseResultTcs!.Task;
    }

    public void PurchaseProduct(CatalogProduct product, string section)
    {
        ArgumentNullException.ThrowIfNull(product);
        // The replaced caller is told its purchase is over, so no one waits for an answer that goes to another.
        _purchaseResultTcs?.TrySetResult(false);
        _purchaseResultTcs = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        StoredSettings.SetFloat(PAYMENT_SUCCESS_TRIGGER_FLOAT_PRICE_PLAYER_PREFS_KEY, _iapShopController!.GetUsdPriceBasedOnStoreId(product.StoreId));
        StoredSettings.SetString(PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY, section);
        StoredSettings.Save();
        if (_bookKeepingIAPData is { } bookKeeping)
        {
            bookKeeping.CurrentPurchasedSection = section;
            bookKeeping.StartPurchaseTimestamp = StartTimestamp();
        }

        _inApps.MakePurchase(product, product.StoreId);
    }

    public async Task<bool> PurchaseProduct(Zentrova.LiveOps.ShopItem shopItem, string sectionName)
    {
        ArgumentNullException.ThrowIfNull(shopItem);
        if (!await InternetCheck())
        {
            OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(null, shopItem, []), PurchaseFailureReason.PurchasingUnavailable);
            return false;
        }

        _shopItemToBeBought = shopItem;
        var price = shopItem.CurrentPrice;
        StoredSettings.SetFloat(PAYMENT_SUCCESS_TRIGGER_FLOAT_PRICE_PLAYER_PREFS_KEY, price.Currency);
        StoredSettings.SetString(PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY, sectionName);
        StoredSettings.Save();
        _purchaseResultTcs?.TrySetResult(false);
        var result = _purchaseResultTcs = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var product = new CatalogProduct
        {
            Id = shopItem.ProductId,
            Name = shopItem.ItemProduct.DisplayNameKey,
            Type = CatalogProduct.TypePurchase,
            Label = shopItem.Label,
            StoreId = price.StoreProductId,
            ImageUrl = shopItem.ItemProduct.ImageUrl,
            Rewards = shopItem.ItemProduct.ItemContent.ConvertToZVSRewards(),
        };
        if (_bookKeepingIAPData is { } bookKeeping)
        {
            bookKeeping.CurrentPurchasedSection = sectionName;
            bookKeeping.StartPurchaseTimestamp = StartTimestamp();
        }

        _inApps.MakePurchase(product, price.StoreProductId);
        return await result.Task;
    }

    public Task RestorePurchases() => throw new NotImplementedException();

    public void ReportPurchaseProcessed(string transactionId) => _inApps.ConfirmProcessedPurchase(transactionId);

    /// <summary>
    /// A success while the service is not available answers false and raises nothing; its transaction is left open
    /// in the store, which hands it again at its next initialisation, so the paid purchase is not dropped.
    /// </summary>
    private void InApps_SuccessfulPurchase(Mewbrew.Product storeProduct, List<Reward>? catalogRewards)
    {
        if (!IsAvailable())
        {
            _purchaseResultTcs?.TrySetResult(false);
            Log.Error(string.Format(CultureInfo.InvariantCulture, UnavailableSuccessFormat, storeProduct.TransactionID));
            return;
        }

        _purchaseResultTcs?.TrySetResult(true);
        SendPaymentSuccessTrigger(storeProduct.TransactionID ?? string.Empty);
        var rewards = catalogRewards is null || _zvsRewardConverter is null ? new List<IPlayerTransactionData>() : _zvsRewardConverter.ConvertZVSRewards(catalogRewards, 0);
        foreach (var reward in rewards.OfType<ITimestampable>())
        {
            reward.Timestamp = _bookKeepingIAPData?.StartPurchaseTimestamp ?? 0;
        }

        var shopItem = _shopItemToBeBought;
        SendAdditionalTriggers(shopItem);
        _shopItemToBeBought = null;
        OnSuccessPurchaseShopItem?.Invoke(new IAPPurchaseData(storeProduct, shopItem, rewards));
    }

    private void InApps_FailedPurchase(Mewbrew.Product? storeProduct, PurchaseFailureReason reason)
    {
        _purchaseResultTcs?.TrySetResult(false);
        var shopItem = _shopItemToBeBought;
        SendAdditionalTriggers(shopItem);
        _shopItemToBeBought = null;
        OnFailedPurchaseShopItem?.Invoke(new IAPPurchaseData(storeProduct, shopItem, []), reason);
    }

    /// <summary>Sent at most once per purchase, through the live-ops bridge: the section is cleared after sending.</summary>
    private void SendPaymentSuccessTrigger(string transactionId)
    {
        var price = StoredSettings.GetFloat(PAYMENT_SUCCESS_TRIGGER_FLOAT_PRICE_PLAYER_PREFS_KEY, 0f);
        var section = StoredSettings.GetString(PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY);
        if (string.IsNullOrEmpty(section))
        {
            return;
        }

        PaymentSuccessReports.Add((price, section, transactionId));
        DIResolver.GetObject<ZVSKestrovLiveOpsManager>()?.Trigger(new Zentrova.LiveOps.PaymentSuccessTrigger(price, section, transactionId));
        Log.Info(PaymentSuccessTrigger + " price " + price.ToString(CultureInfo.InvariantCulture) + " section " + section);
        StoredSettings.SetFloat(PAYMENT_SUCCESS_TRIGGER_FLOAT_PRICE_PLAYER_PREFS_KEY, 0f);
        StoredSettings.SetString(PAYMENT_SUCCESS_TRIGGER_STRING_SECTION_PLAYER_PREFS_KEY, string.Empty);
        StoredSettings.Save();
    }

    /// <summary>Every granted item of the shop item that the service hears of (an album box, say), in content order.</summary>
    private void SendAdditionalTriggers(Zentrova.LiveOps.ShopItem? shopItem)
    {
        if (shopItem is null || _zvsRewardConverter is null)
        {
            return;
        }

        var liveOps = DIResolver.GetObject<ZVSKestrovLiveOpsManager>();
        foreach (var item in shopItem.ItemProduct.ItemContent.ConvertToPlayerTransactions(_zvsRewardConverter).OfType<IHasTrigger>())
        {
            var trigger = item.CreateTrigger();
            AdditionalTriggers.Add(trigger);
            liveOps?.Trigger(trigger);
        }
    }

    private static long StartTimestamp()
    {
        var wrapper = DIResolver.GetObject<MewbrewTimeWrapper>();
        try
        {
            if (wrapper?.GetTimeAPI() is { IsAvailable: true } time)
            {
                return new DateTimeOffset(DateTime.SpecifyKind(time.GetCurrentTimeUtc(), DateTimeKind.Utc)).ToUnixTimeSeconds();
            }
        }
        catch (InvalidOperationException)
        {
            // The trusted clock is not set up yet: the device's time serves.
        }

        return DateTimeOffset.UtcNow.ToUnixTimeSeconds();
    }

    /// <summary>Hands the client's steps to the game's purchase analytics, when a build binds them.</summary>
    private sealed class AnalyticsBridge(ZVSInAppsAnalyticsDelegate analytics) : IInAppsAnalyticsDelegate
    {
        private static bool Bound => DIResolver.GetObject<Mewbrew.Analytics.IStorePurchaseAnalytics>() is not null;

        public void PurchaseStarted(CatalogProduct product)
        {
            if (Bound)
            {
                analytics.PurchaseStarted(product.Id, product.StoreId);
            }
        }

        public void PurchaseSuccess(CatalogProduct product, string transactionId)
        {
            if (Bound)
            {
                analytics.PurchaseSuccess(product.Id, product.StoreId, transactionId);
            }
        }

        public void PurchaseFailure(CatalogProduct product, PurchaseFailureReason reason)
        {
            if (Bound)
            {
                analytics.PurchaseFailure(product.Id, product.StoreId, reason);
            }
        }
    }
}
