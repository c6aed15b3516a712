/*
 * Sells products locally and reports every outcome through the listener passed to Initialize,
 * which must run first: without a listener a purchase ends silently. Initialize rebuilds the
 * product list, announces itself, then reports the stored transactions again. InitiatePurchase
 * asks the dialog; an approval is signed, stored, then reported. A listener answering Complete
 * closes the transaction at once, while Pending leaves it stored until ConfirmPendingPurchase.
 * Open transactions live as JSON in StoredSettings and are read again for each use, so no field
 * mirrors them.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Loop;
using Engine.Logging;
using Engine.Storage;
using Engine.Tasks;
using Mewbrew;
using StoreProduct = Mewbrew.Product;
using Newtonsoft.Json;

namespace Zentrova.IAP;

/// <summary>
/// The project's own local store, a test store that charges nothing (a choice: the desktop has no platform store). It
/// sells every configured product whose store id starts with a US-dollar price ("4.99_package_mwb"), asks its dialog
/// about each purchase, signs every approved transaction's receipt with its key and keeps the transaction open until
/// the client confirms it; open transactions survive restarts and are handed to the listener again at the next
/// initialisation.
/// </summary>
public sealed class TestStore : IStoreController, IExtensionProvider
{
    /// <summary>
    /// Also written into each receipt as its "store" value.
    /// </summary>
    public const string StoreName = "TestStore";
    /// <summary>
    /// Transactions saved under this key are found again only while it stays the same.
    /// </summary>
    public const string OpenTransactionsKey = "Mewbrew_TestStore_OpenTransactions";
    public const string NoDialogMessage = "[TestStore] No dialog is set, so the purchase is cancelled";
    public const string CurrencyCode = "USD";

    private static TestStore? current;
    private readonly List<StoreProduct> _products = new();
    private IStoreListener? _listener;
    /// <summary>
    /// True only while the dialog is being awaited. It is cleared before the answer is handled, so
    /// a listener may start another purchase from its callback.
    /// </summary>
    private bool _purchaseInProgress;

    static TestStore()
    {
        // Dropping the instance makes the next read of Current build one without listener,
        // products or dialog; the stored transactions are not touched.
        EngineRuntime.RegisterReset(() => current = null);
    }

    public static TestStore Current { get => current ??= new TestStore(); set => current = value; }

    /// <summary>Who answers a purchase: the window's dialog or a test's script.</summary>
    public ITestStoreDialog? Dialog { get; set; }

    public IReadOnlyList<StoreProduct> Products => _products;

    /// <summary>The transactions reported and not yet confirmed, oldest first.</summary>
    public IReadOnlyList<OpenTransaction> OpenTransactions => Load();

    /// <summary>Every confirmation, by transaction id, in order (tests read it).</summary>
    public List<string> Confirmed { get; } = new();

    public int InitializeCount { get; private set; }

    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(configuration);
        InitializeCount++;
        _listener = listener;
        // A second initialisation replaces the products instead of listing them twice.
        _products.Clear();
        foreach (var id in configuration.ConsumableProductIds)
        {
            // An id without a price is still listed, but marked unavailable, so buying it fails
            // with ProductUnavailable.
            _products.Add(new StoreProduct(id, null) { Metadata = MetadataOf(id), AvailableToPurchase = MetadataOf(id) is not null });
        }

        // The listener receives the controller before any old transaction, so it can already
        // confirm one when it arrives.
        listener.OnInitialized(this, this);
        // Load returns a fresh list, so confirming inside the loop does not disturb the
        // enumeration. Transactions whose product is no longer configured are skipped but stay
        // stored.
        foreach (var open in Load().Where(open => WithID(open.StoreProductId) is not null))
        {
            Report(open);
        }
    }

    public StoreProduct? WithID(string storeProductId) =>
        _products.FirstOrDefault(product => string.Equals(product.StoreProductID, storeProductId, StringComparison.Ordinal));

    /// <summary>
    /// Returns without an outcome; success or failure reaches the caller through the listener.
    /// </summary>
    public void InitiatePurchase(string storeProductId) => Purchase(storeProductId).Forget(StoreName);

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Recorded even when no open transaction matches, so a repeated confirmation appears twice
        // here but writes to storage only once.
        Confirmed.Add(product.TransactionID ?? string.Empty);
        var open = Load();
        if (open.RemoveAll(entry => entry.TransactionId == product.TransactionID) > 0)
        {
            Store(open);
        }
    }

    public void RestoreTransactions(Action<bool> done) => done?.Invoke(true);

    /// <summary>The US-dollar price a store id starts with, or none when it names none.</summary>
    public static ProductMetaData? MetadataOf(string storeProductId)
    {
        // For "4.99_package_mwb" the cut is 4 and "4.99" is parsed. "_mwb" (cut 0), "mwb" (cut
        // -1), "0_mwb" and "-1_mwb" give null; signs, exponents and thousands separators are not
        // accepted.
        var cut = storeProductId.IndexOf('_', StringComparison.Ordinal);
        if (cut <= 0 || !decimal.TryParse(storeProductId.AsSpan(0, cut), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price) || price <= 0)
        {
            return null;
        }

        // The text is rounded to two decimals, so "5_x" shows "$5.00"; LocalizedPrice keeps the
        // parsed value.
        return new ProductMetaData("$" + price.ToString("0.00", CultureInfo.InvariantCulture))
        {
            LocalizedPrice = price,
            IsoCurrencyCode = CurrencyCode,
            LocalizedTitle = storeProductId,
            LocalizedDescription = string.Empty,
        };
    }

    /// <summary>The hex HMAC-SHA256 of the transaction id, store product id and time joined by new lines.</summary>
    public static string Sign(string key, string transactionId, string storeProductId, long purchasedAt)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        try
        {
            // The new lines keep the fields apart: without them "ab" + "c" and "a" + "bc" would
            // sign alike. A verifier must build the same bytes in this order.
            var message = transactionId + "\n" + storeProductId + "\n" + purchasedAt.ToString(CultureInfo.InvariantCulture);
            return Convert.ToHexStringLower(HMACSHA256.HashData(keyBytes, Encoding.UTF8.GetBytes(message)));
        }
        finally
        {
            CryptographicOperations.ZeroMemory(keyBytes);
        }
    }

    private async Task Purchase(string storeProductId)
    {
        // Captured before the wait, so a refusal or cancellation reaches the listener that was set
        // when the purchase began.
        var listener = _listener;
        var product = WithID(storeProductId);
        if (listener is null)
        {
            return;
        }

        // An unknown id is wrapped in a bare product, so the listener still learns which id
        // failed.
        if (product is not { AvailableToPurchase: true })
        {
            listener.OnPurchaseFailed(product ?? new StoreProduct(storeProductId, null), PurchaseFailureReason.ProductUnavailable);
            return;
        }

        if (_purchaseInProgress)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }

        _purchaseInProgress = true;
        TestStoreAnswer answer;
        // The finally also runs when the dialog throws; otherwise each later purchase would fail
        // with ExistingPurchasePending.
        try
        {
            if (Dialog is { } dialog)
            {
                answer = await dialog.Ask(product);
            }
            else
            {
                Log.Warning(NoDialogMessage, StoreName);
                answer = TestStoreAnswer.Cancel;
            }
        }
        finally
        {
            _purchaseInProgress = false;
        }

        switch (answer)
        {
            case TestStoreAnswer.Approve:
                var open = NewTransaction(storeProductId);
                // Loaded after the dialog closes, so confirmations made while it was open are
                // kept.
                var stored = Load();
                stored.Add(open);
                // Stored before reporting: a listener that confirms inside its callback finds the
                // entry, and one that throws gets the transaction again at the next
                // initialisation.
                Store(stored);
                Report(open);
                break;
            case TestStoreAnswer.Refuse:
                listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
            case TestStoreAnswer.Cancel:
                listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
            // Covers Fail and any value outside the enum.
            default:
                listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
                break;
        }
    }

    private void Report(OpenTransaction open)
    {
        // The product must be configured, which both callers check beforehand. The copy carries
        // the transaction's data and leaves the listed product unchanged.
        var product = WithID(open.StoreProductId)! with { TransactionID = open.TransactionId, Receipt = open.Receipt, PurchasedAt = open.PurchasedAt };
        // With no listener the comparison is false, so the transaction stays open.
        if (_listener?.ProcessPurchase(new PurchaseEventArgs(product)) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(product);
        }
    }

    private static OpenTransaction NewTransaction(string storeProductId)
    {
        // 12 random bytes become 24 hex digits after "test-".
        var id = "test-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        // One reading, in Unix seconds, serves the receipt, its signature and the record, so the
        // three agree.
        var at = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var key = Resources.Load<TestStoreSettings>(TestStoreSettings.ResourceName)?.ReceiptKey ?? TestStoreSettings.DefaultReceiptKey;
        var receipt = JsonConvert.SerializeObject(new Dictionary<string, object>
        {
            ["store"] = StoreName,
            ["transaction_id"] = id,
            ["store_product_id"] = storeProductId,
            ["purchased_at"] = at,
            ["signature"] = Sign(key, id, storeProductId, at),
        });
        return new OpenTransaction(id, storeProductId, at, receipt);
    }

    /// <summary>
    /// Missing, null or unreadable data counts as no open transactions. Changes to the returned
    /// list last only once passed to Store.
    /// </summary>
    private static List<OpenTransaction> Load()
    {
        try
        {
            return JsonConvert.DeserializeObject<List<OpenTransaction>>(StoredSettings.GetString(OpenTransactionsKey, "[]")) ?? new List<OpenTransaction>();
        }
        catch (JsonException)
        {
            return new List<OpenTransaction>();
        }
    }

    private static void Store(List<OpenTransaction> open)
    {
        StoredSettings.SetString(OpenTransactionsKey, JsonConvert.SerializeObject(open));
        StoredSettings.Save();
    }

    /// <summary>An approved transaction the client has not confirmed yet.</summary>
    public sealed record OpenTransaction(string TransactionId, string StoreProductId, long PurchasedAt, string Receipt);
}
