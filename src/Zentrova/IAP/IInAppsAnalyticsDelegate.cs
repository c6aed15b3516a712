/*
 * Turns the steps of a purchase into analytics events, each under the same screen name and with
 * the product's id as its value. InApps3 reports the start before it asks for an intent, and a
 * success or failure just after it has raised the matching event to the game.
 */
namespace Zentrova.IAP;

/// <summary>Hears the purchase client's steps for analytics.</summary>
public interface IInAppsAnalyticsDelegate
{
    void PurchaseStarted(Product product);

    void PurchaseSuccess(Product product, string transactionId);

    void PurchaseFailure(Product product, PurchaseFailureReason reason);
}

/// <summary>The SDK's own events of the purchase steps.</summary>
public sealed class InAppsAnalyticsDelegate : IInAppsAnalyticsDelegate
{
    public const string Screen = "IAP_Store";

    public void PurchaseStarted(Product product) =>
        SDK.Analytics.LogEvent("Store_Product_Purchase_Started", "product_id", product.Id, null, Screen, (IReadOnlyDictionary<string, object?>?)null);

    public void PurchaseSuccess(Product product, string transactionId) =>
        SDK.Analytics.LogEvent("Store_Product_Purchase_Success", "product_id", product.Id, null, Screen, new Dictionary<string, object?> { ["transaction_id"] = transactionId });

    /// <summary>
    /// Only the product's id is read, so a product rebuilt from the stored id is enough here.
    /// </summary>
    public void PurchaseFailure(Product product, PurchaseFailureReason reason) =>
        SDK.Analytics.LogEvent("Store_Product_Purchase_Failure", "product_id", product.Id, null, Screen, new Dictionary<string, object?> { ["reason"] = reason.ToString() });
}
