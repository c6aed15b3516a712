using System.Globalization;
using Mewbrew;
using Mewbrew.Analytics;
using Velmora.Cloud;

namespace Velmora.Analytics.Zentrova;

/// <summary>The attribution manager that sends a detailed purchase event; every number in it is "en-US" text.</summary>
public sealed class ZVSAppsFlyerManager : global::Zentrova.AppsFlyerManager
{
    public const string PurchaseEventName = "Store_Product_Purchase_Success";

    private readonly SafeDIObject<PlayerDataGetter> _playerDataGetter = new();
    private readonly SafeDIObject<ICloudService> _cloudService = new();
    private readonly SafeDIObject<BookKeepingAnalyticsData> _bookKeepingAnalytics = new();

    /// <summary>Sends nothing when the store has no metadata for the product.</summary>
    public void SendPurchaseEvent(string productId, string storeId, ProductStoreMetadata? metadata)
    {
        if (metadata is null)
        {
            return;
        }

        var transactionId = _bookKeepingAnalytics.Value?.latestIAPTransactionID ?? string.Empty;
        var payload = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["af_param_1"] = "Store",
            ["af_param_2"] = (_playerDataGetter.Value?.GetValue_Coin() ?? 0).ToString(CultureInfo.InvariantCulture),
            ["af_order_id"] = transactionId,
            ["af_receipt_id"] = transactionId,
            ["af_content_type"] = "product_id",
            ["af_content_list"] = productId,
            ["af_content_id"] = storeId,
            ["af_quantity"] = "1",
            ["af_currency"] = metadata.IsoCurrencyCode,

            // The device's culture would write "4,99" on a German machine; the revenue is read as a number.
            ["af_revenue"] = metadata.LocalizedPrice.ToString("0.00", ZVSAnalyticsUtility.nfi),
            ["af_customer_user_id"] = _cloudService.Value?.GetUserID() ?? string.Empty,
        };
        Sdk.SendEvent(PurchaseEventName, payload);
    }
}
