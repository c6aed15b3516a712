namespace Mewbrew.Analytics;

/// <summary>The three store-purchase events the purchase delegate reports; the analytics service gives them with its shop events.</summary>
public interface IStorePurchaseAnalytics
{
    void Track_Store_Purchase_Started(string productId, string storeId);

    void Track_Store_Purchase_Success(string productId, string storeId, string transactionId);

    void Track_Store_Purchase_Failure(string productId, string storeId, string failureReason);
}
