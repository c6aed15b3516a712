/*
 * Takes a purchase from the catalogue to a confirmed transaction. Init fetches the catalogue a
 * frame later and gives its store ids to the store, whose OnInitialized answer brings the
 * controller that availability checks and purchases need. MakePurchase stores the product id,
 * registers an intent and then opens the store, which answers through ProcessPurchase or
 * OnPurchaseFailed. An accepted receipt adds the rewards and parks the transaction until
 * ConfirmProcessedPurchase; the other paths end in FailPurchase.
 */
using System.Globalization;
using Engine.Storage;
using Engine.Tasks;
using Mewbrew;
using Newtonsoft.Json;
using Zentrova.Rewards;
using StoreProduct = Mewbrew.Product;

namespace Zentrova.IAP;

/// <summary>
/// The purchase client over the store: loads the catalogue from the game server, initialises the store with its paid
/// products, registers an intent before each purchase, sends each reported transaction's receipt to the back-end and
/// hands the rewards it grants to the reward manager. A transaction is confirmed to the store only once the game has
/// saved its grant (<see cref="ConfirmProcessedPurchase"/>), so a crash in between leaves it open in the store.
/// </summary>
public sealed class InApps3 : BaseInApps, IStoreListener
{
    public const string Tag = "[ZVSSDK][IAP] ";
    public const string CurrentProductIdPrefsKey = "ZVS_InApps2_CurrentProductId";
    public const string MakePurchaseCountPrefsKey = "ZVS_InApps2_MakePurchaseCount";
    public const string CatalogEndpoint = "/payments/catalog";
    public const string IntentEndpoint = "/payments/intent";
    public const string RevokeEndpoint = "/payments/revoke";
    public const string ReceiptEndpoint = "/payments/receipt";
    public const string ProductsConfigName = "products";
    public const long DuplicateIntentCode = 4103;
    public const string StoreModuleName = "TestStore";
    public const string NotAvailableFormat = Tag + "Store product \"{0}\" is not available for purchase";
    public const string StartingPurchaseFormat = Tag + "Starting purchase {0} for product \"{1}\" with store id \"{2}\"";
    public const string NotInitializedFormat = Tag + "Purchase for product \"{0}\" failed - the store module is not initialized yet";
    public const string RevokeDuplicateMessage = Tag + "Attempting to revoke current intent to fix \"Duplicate intent\" error";
    public const string PurchaseFailedFormat = Tag + "Purchase failed. Reason: {0}";
    public const string ReceiptRefusedFormat = Tag + "The back-end refused the receipt of transaction \"{0}\"; it is closed without a grant";
    public const string ReceiptUnansweredFormat = Tag + "The receipt check of transaction \"{0}\" got no answer ({1}); it stays pending in the store";

    private readonly IStorePurchasing _storePurchasing;
    /// <summary>
    /// Ids are added by each initialisation and never removed, so a second catalogue extends the
    /// set offered to the store rather than replacing it.
    /// </summary>
    private readonly HashSet<string> allStoreProductIds = new(StringComparer.Ordinal);
    /// <summary>
    /// An entry is made when the back-end accepts a receipt and leaves through
    /// ConfirmProcessedPurchase. It lives in memory only: after a restart the store's own pending
    /// record is what remains.
    /// </summary>
    private readonly Dictionary<string, StoreProduct> _awaitingConfirmation = new(StringComparer.Ordinal);
    private CatalogResponse? fullCatalog;
    private ProductsConfig? productsConfig;
    private bool fetchingCatalog;
    private IStoreController? _controller;
    private IExtensionProvider? _extensions;
    /// <summary>
    /// Replaced at each initialisation, so IsAvailable judges the latest attempt. Continuations run
    /// asynchronously, which keeps code awaiting the outcome from running inside the store's
    /// callback.
    /// </summary>
    private TaskCompletionSource<bool> initTCS = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public InApps3(IStorePurchasing? storePurchasing = null)
    {
        _storePurchasing = storePurchasing ?? new DefaultStorePurchasing();
    }

    public IReadOnlyCollection<string> AllStoreProductIds => allStoreProductIds;

    public CatalogResponse? FullCatalog => fullCatalog;

    /// <summary>The transactions the game has been told of and not confirmed yet, by transaction id.</summary>
    public IReadOnlyCollection<string> AwaitingConfirmation => _awaitingConfirmation.Keys;

    public override void Init()
    {
        Logger.Log(Tag + "Init");
        FetchCatalogAfterStart().Forget(Logger.Tag);
    }

    // Not from inside the SDK's own start: the catalogue call waits for the game server that start is still setting up.
    private async Task FetchCatalogAfterStart()
    {
        await FrameTask.NextFrame();
        await FetchCatalog();
    }

    /// <summary>
    /// Needs a sellable product, a finished initialisation and a true outcome. Completion is tested
    /// before Result, because reading Result of an unfinished task would block. While a repeated
    /// initialisation runs this is false again, although Catalog still holds the earlier list.
    /// </summary>
    public override bool IsAvailable() =>
        Catalog is { Products.Count: > 0 } && initTCS.Task.IsCompletedSuccessfully && initTCS.Task.Result;

    /// <summary>
    /// Stops at the first id the store does not sell; an empty sequence gives true.
    /// </summary>
    public override bool StoreProductIdsAvailable(IEnumerable<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        foreach (var id in ids)
        {
            if (!IsStoreProductIdAvailableForPurchase(id))
            {
                return false;
            }
        }

        return true;
    }

    public override async Task FetchCatalog()
    {
        Logger.Log(Tag + "FetchCatalog");
        // A second caller sends no request of its own: it waits frame by frame for the running
        // fetch and returns without its outcome, so it has to look at Catalog afterwards.
        if (fetchingCatalog)
        {
            while (fetchingCatalog)
            {
                await FrameTask.NextFrame();
            }

            return;
        }

        fetchingCatalog = true;
        try
        {
            var response = await SDK.GameServer.Call<CatalogRequest, CatalogResponse>(CatalogEndpoint, new CatalogRequest());
            // Any other answer leaves the earlier catalogue and store state as they were.
            if (response.HttpStatusCode == 200 && response.Data is { } catalog)
            {
                fullCatalog = catalog;
                // Waits for the store's callback, so the flag stays set and overlapping callers
                // keep waiting until the store has answered too.
                await InitializeStorePurchasing();
            }
        }
        finally
        {
            // Done in the finally block because a flag left set after an exception would keep
            // later callers waiting forever. It is cleared before the event, so a handler can
            // start a new fetch. The event marks the end of a fetch, failed ones included, and
            // does not promise a new catalogue.
            fetchingCatalog = false;
            RaiseCatalogUpdated();
        }
    }

    public async Task LoadProductsConfig()
    {
        // The config's address comes with the server's init answer, so that is awaited first.
        // Without an address or a downloaded file the earlier config stays.
        var init = await SDK.GameServer.InitCallTask;
        var url = init.ConfigUrl(ProductsConfigName);
        if (string.IsNullOrEmpty(url))
        {
            return;
        }

        var path = await FileDownloader.Instance.DownloadFile(url);
        if (!string.IsNullOrEmpty(path) && File.Exists(path))
        {
            productsConfig = JsonConvert.DeserializeObject<ProductsConfig>(await File.ReadAllTextAsync(path), SDKJson.Settings);
        }
    }

    /// <summary>
    /// Replaces the full catalogue with paid products made from bare store ids; their Id and Name
    /// stay empty.
    /// </summary>
    public Task<bool> InitializeStorePurchasing(IEnumerable<string> storeIds)
    {
        ArgumentNullException.ThrowIfNull(storeIds);
        fullCatalog = new CatalogResponse
        {
            Products = storeIds.Select(id => new Product { StoreId = id, Type = Product.TypePurchase }).ToList(),
        };
        return InitializeStorePurchasing();
    }

    public Task<bool> InitializeStorePurchasing()
    {
        Logger.Log(Tag + "Initializing " + StoreModuleName + " store module");
        // Must come before Initialize: a store that answers within that call would otherwise
        // complete the previous task, and the new one would miss the answer.
        initTCS = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var initTask = initTCS.Task;
        foreach (var product in fullCatalog?.Products ?? [])
        {
            // Ads and products without a store id have nothing to sell in the store. Paid "a",
            // paid "a" again and an ad "b" leave the single id "a", as the set drops duplicates.
            if (product.IsPurchase && !string.IsNullOrEmpty(product.StoreId))
            {
                allStoreProductIds.Add(product.StoreId);
            }
        }

        var configuration = new StoreConfiguration();
        foreach (var id in allStoreProductIds)
        {
            configuration.AddConsumable(id);
        }

        if (SDK.Settings.DebugLogsEnabled)
        {
            Logger.Log(Tag + "Product list: (" + string.Join(", ", configuration.ConsumableProductIds.Select(id => "\"" + id + "\"")) + ")");
        }

        _storePurchasing.Initialize(this, configuration);
        return initTask;
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        SDK.Analytics.LogEvent("IAP_Init_Success");
        Logger.Log(Tag + StoreModuleName + " store module initialized");
        // Set before the loop, since the availability check asks the controller; without it each
        // paid product would be judged unavailable.
        _controller = controller;
        _extensions = extensions;
        var sellable = new List<Product>();
        foreach (var product in fullCatalog?.Products ?? [])
        {
            if (IsProductAvailableForPurchase(product))
            {
                sellable.Add(product);
            }
            else
            {
                Logger.Log(string.Format(CultureInfo.InvariantCulture, NotAvailableFormat, product.StoreId));
            }
        }

        // FullCatalog keeps what the store can't sell, Catalog does not: one ad, one sold and one
        // unsold paid product give 3 and 2 entries. Catalog is filled before the result is set, so
        // whoever awaits the task finds it ready.
        Catalog = new CatalogResponse { Name = fullCatalog?.Name, Products = sellable };
        initTCS.TrySetResult(true);
    }

    public void OnInitializeFailed(InitializationFailureReason error) => OnInitializeFailed(error, null);

    public void OnInitializeFailed(InitializationFailureReason error, string? message)
    {
        SDK.Analytics.LogEvent("IAP_Init_Failed", new Dictionary<string, object?> { ["error"] = error.ToString(), ["message"] = message });
        Logger.LogError(Tag + StoreModuleName + " store module failed to initialize: " + error + " " + message);
        // The task completes with false instead of an exception, so FetchCatalog ends normally.
        // Catalog and the controller keep the values of an earlier successful initialisation.
        initTCS.TrySetResult(false);
    }

    public bool IsProductAvailableForPurchase(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // An ad passes without the store being asked; a product that is neither ad nor paid is
        // refused.
        return product.IsAd || (product.IsPurchase && IsStoreProductIdAvailableForPurchase(product.StoreId));
    }

    /// <summary>
    /// False as well when there is no controller yet or the store does not know the id.
    /// </summary>
    public bool IsStoreProductIdAvailableForPurchase(string storeProductId) =>
        _controller?.WithID(storeProductId) is { AvailableToPurchase: true };

    /// <summary>
    /// Returns before the purchase is decided; the outcome reaches the game through
    /// SuccessfulPurchase or FailedPurchase.
    /// </summary>
    public override void MakePurchase(Product product, string storeProductId)
    {
        ArgumentNullException.ThrowIfNull(product);
        Purchase(product, storeProductId).Forget(Logger.Tag);
    }

    /// <summary>
    /// The pattern also covers a null product. Ads, ids unknown to the store and calls before
    /// initialisation give null.
    /// </summary>
    public override ProductMetaData? GetProductMetadata(Product product) =>
        product is { IsPurchase: true } ? _controller?.WithID(product.StoreId)?.Metadata : null;

    /// <summary>
    /// Searches the downloaded products config, not Catalog, so it gives null until
    /// LoadProductsConfig has read one.
    /// </summary>
    public override Product? GetProduct(string id) =>
        productsConfig?.Products.FirstOrDefault(product => string.Equals(product.Id, id, StringComparison.Ordinal));

    public override Task<bool> RestorePurchases()
    {
        Logger.Log(Tag + "Purchase restore started");
        return Task.FromResult(true);
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
    {
        ArgumentNullException.ThrowIfNull(purchaseEvent);
        var product = purchaseEvent.purchasedProduct;
        IsTransactionInProgress = true;
        SDK.Analytics.LogEvent("IAP_Process_Purchase", new Dictionary<string, object?>
        {
            ["store_product_id"] = product.StoreProductID,
            ["transaction_id"] = product.TransactionID,
        });
        Logger.Log(Tag + "ProcessPurchase(\"" + product.StoreProductID + "\", \"" + product.TransactionID + "\")");
        CheckReceipt(product).Forget(Logger.Tag);
        // Returned while the receipt check is still open, so the store must not close the
        // transaction yet; CheckReceipt decides what becomes of it.
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => PurchaseFailed(product, reason).Forget(Logger.Tag);

    /// <summary>
    /// The game saved the grant of this transaction: only now is it confirmed to the store. A transaction the game
    /// reports that this run was not told of is left as it is.
    /// </summary>
    public void ConfirmProcessedPurchase(string transactionId)
    {
        // Taking the entry out first makes a second report of the same id do nothing.
        if (_awaitingConfirmation.Remove(transactionId, out var product))
        {
            _controller?.ConfirmPendingPurchase(product);
        }
    }

    public void ProcessSuccessfulPurchase(StoreProduct storeProduct, List<UserReward> userRewards, bool sandbox)
    {
        ArgumentNullException.ThrowIfNull(storeProduct);
        ArgumentNullException.ThrowIfNull(userRewards);
        foreach (var userReward in userRewards)
        {
            // Ties the reward to the id by which ConfirmProcessedPurchase finds the transaction,
            // so it is set before the reward is handed on. A missing id becomes empty text, as it
            // does for the key in CheckReceipt.
            userReward.TransactionId = storeProduct.TransactionID ?? string.Empty;
            SDK.Rewards.AddReward(userReward);
        }

        RaiseSuccessfulPurchase(storeProduct, null);
        AnalyticsDelegate.PurchaseSuccess(CurrentProduct(storeProduct.StoreProductID), storeProduct.TransactionID ?? string.Empty);
        // Test purchases, and products the store gave no metadata for, are not reported as
        // revenue.
        if (!sandbox && storeProduct.Metadata is { } metadata)
        {
            SDK.AppsFlyer.SendPurchaseEvent(metadata.IsoCurrencyCode, metadata.LocalizedPrice, null);
        }
    }

    public async Task RevokeIntent(long productId, string storeProductId) =>
        await SDK.GameServer.LoggedCall<IntentRequest, GameServerEmptyResponse>(RevokeEndpoint, new IntentRequest { ProductId = productId, StoreProductId = storeProductId });

    /// <summary>
    /// Tells the game first and analytics second. The store product is null when the purchase
    /// failed before the store was opened; the analytics product then has an empty store id.
    /// </summary>
    public void FailPurchase(StoreProduct? storeProduct, PurchaseFailureReason reason)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, PurchaseFailedFormat, reason));
        RaiseFailedPurchase(storeProduct, reason);
        AnalyticsDelegate.PurchaseFailure(CurrentProduct(storeProduct?.StoreProductID), reason);
    }

    private async Task Purchase(Product product, string storeProductId)
    {
        // Counts attempts, not successes, and is kept across runs: a stored 4 makes this attempt 5
        // in the log and the event.
        var count = StoredSettings.GetInt(MakePurchaseCountPrefsKey) + 1;
        StoredSettings.SetInt(MakePurchaseCountPrefsKey, count);
        Logger.Log(string.Format(CultureInfo.InvariantCulture, StartingPurchaseFormat, count, product.Id, storeProductId));
        SDK.Analytics.LogEvent("IAP_Make_Purchase", new Dictionary<string, object?>
        {
            ["zvs_product_id"] = product.Id,
            ["store_product_id"] = storeProductId,
            ["count"] = count,
        });
        // The text "123" gives 123; text that is no integer gives 0.
        var currentProductId = int.TryParse(product.Id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        StoredSettings.SetInt(CurrentProductIdPrefsKey, currentProductId);
        // Saved before the store opens, because PurchaseFailed and CurrentProduct read this id
        // back when the store reports, possibly after a restart. There is one slot, which the next
        // purchase overwrites.
        StoredSettings.Save();
        AnalyticsDelegate.PurchaseStarted(product);

        var response = await SDK.GameServer.LoggedCall<IntentRequest, GameServerEmptyResponse>(IntentEndpoint, new IntentRequest { ProductId = currentProductId, StoreProductId = storeProductId });
        if (response.HttpStatusCode == 200)
        {
            // Checked after the intent call rather than before it, since an initialisation may
            // have begun or ended during the wait.
            if (!IsAvailable() || _controller is null)
            {
                Logger.Log(string.Format(CultureInfo.InvariantCulture, NotInitializedFormat, storeProductId));
                FailPurchase(null, PurchaseFailureReason.PurchasingUnavailable);
                return;
            }

            // From here the store decides: the outcome arrives in ProcessPurchase or
            // OnPurchaseFailed.
            _controller.InitiatePurchase(storeProductId);
            return;
        }

        // Revoking the intent is meant for the next attempt; this one is not repeated and still
        // ends as Unknown below.
        if (response.HttpStatusCode == 422 && response.ErrorData is { ErrorCode: DuplicateIntentCode })
        {
            Logger.Log(RevokeDuplicateMessage);
            await RevokeIntent(currentProductId, storeProductId);
        }

        FailPurchase(null, PurchaseFailureReason.Unknown);
    }

    private async Task PurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        SDK.Analytics.LogEvent("IAP_Purchase_Failed", new Dictionary<string, object?>
        {
            ["store_product_id"] = product.StoreProductID,
            ["reason"] = reason.ToString(),
        });
        Logger.Log(string.Format(CultureInfo.InvariantCulture, Tag + "OnPurchaseFailed(\"{0}\", {1})", product.StoreProductID, reason));
        // The store's record has no catalogue id, so the stored one names the intent. The revoke
        // call is awaited before the failure is raised, so a handler that starts another purchase
        // does so after it.
        await RevokeIntent(StoredSettings.GetInt(CurrentProductIdPrefsKey), product.StoreProductID);
        FailPurchase(product, reason);
    }

    /// <summary>
    /// Sends the receipt and acts on the answer: the grants go on to the game; a refused receipt closes the
    /// transaction without a grant; no answer leaves it pending in the store, handed again at the next initialisation.
    /// </summary>
    private async Task CheckReceipt(StoreProduct product)
    {
        var transactionId = product.TransactionID ?? string.Empty;
        var response = await SDK.GameServer.LoggedCall<ReceiptRequest, ReceiptResponse>(ReceiptEndpoint, new ReceiptRequest
        {
            StoreProductId = product.StoreProductID,
            TransactionId = transactionId,
            Receipt = product.Receipt ?? string.Empty,
        });
        if (response.IsSuccessful)
        {
            Logger.Log(Tag + "Finishing purchase (\"" + product.StoreProductID + "\", \"" + transactionId + "\")");
            IsTransactionInProgress = false;
            // Entered before the rewards and events go out, because the game may save and confirm
            // during that call; an entry made later would miss the confirmation.
            _awaitingConfirmation[transactionId] = product;
            ProcessSuccessfulPurchase(product, response.Data!.UserRewards, response.Data.Sandbox);
            return;
        }

        IsTransactionInProgress = false;
        if (response.HttpStatusCode == 422)
        {
            Logger.LogError(string.Format(CultureInfo.InvariantCulture, ReceiptRefusedFormat, transactionId));
            // Confirmed directly, without the awaiting table, as there is no grant for the game to
            // save first.
            _controller?.ConfirmPendingPurchase(product);
            await PurchaseFailed(product, PurchaseFailureReason.SignatureInvalid);
            return;
        }

        // Any status but success and 422 is no verdict on the receipt, so nothing is confirmed and
        // no intent revoked, yet the game still hears of a failure.
        Logger.LogError(string.Format(CultureInfo.InvariantCulture, ReceiptUnansweredFormat, transactionId, response.HttpStatusCode));
        FailPurchase(product, PurchaseFailureReason.Unknown);
    }

    /// <summary>
    /// Rebuilds a product for analytics from the id stored at the last purchase start; name, label
    /// and rewards are left at their defaults.
    /// </summary>
    private static Product CurrentProduct(string? storeProductId) => new()
    {
        Id = StoredSettings.GetInt(CurrentProductIdPrefsKey).ToString(CultureInfo.InvariantCulture),
        StoreId = storeProductId ?? string.Empty,
        Type = Product.TypePurchase,
    };
}
