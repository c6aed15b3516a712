using Mewbrew;
using Mewbrew.Analytics;

namespace Velmora.Analytics.Zentrova;

/// <summary>Turns the purchase service's notifications into the game's store-purchase events.</summary>
public sealed class ZVSInAppsAnalyticsDelegate
{
    private readonly SafeDIObject<IStorePurchaseAnalytics> _analyticsService = new();
    private readonly SafeDIObject<BookKeepingAnalyticsData> _bookKeepingAnalytics = new();

    public void PurchaseStarted(string productId, string storeId) =>
        _analyticsService.Value?.Track_Store_Purchase_Started(productId, storeId);

    public void PurchaseSuccess(string productId, string storeId, string transactionId)
    {
        // Stored first: the success event's builders read the transaction id from the record.
        if (_bookKeepingAnalytics.Value is { } bookKeeping)
        {
            bookKeeping.latestIAPTransactionID = transactionId;
        }

        _analyticsService.Value?.Track_Store_Purchase_Success(productId, storeId, transactionId);
    }

    public void PurchaseFailure<TReason>(string productId, string storeId, TReason failureReason)
        where TReason : struct, Enum =>
        _analyticsService.Value?.Track_Store_Purchase_Failure(productId, storeId, failureReason.ToString());
}
