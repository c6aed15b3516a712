using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mewbrew.Backend.Endpoints;

/// <summary>
/// A receipt of the game's local test store: a small JSON text whose "signature" is the hex HMAC-SHA256, under the
/// test store's receipt key, of the transaction id, the store product id and the purchase time joined by new lines.
/// </summary>
internal sealed record TestStoreReceipt(
    [property: JsonPropertyName("store")] string? Store,
    [property: JsonPropertyName("transaction_id")] string? TransactionId,
    [property: JsonPropertyName("store_product_id")] string? StoreProductId,
    [property: JsonPropertyName("purchased_at")] long PurchasedAt,
    [property: JsonPropertyName("signature")] string? Signature)
{
    public const string StoreName = "TestStore";
    public const int MaxReceiptLength = 4096;

    /// <summary>The receipt when it reads, is the test store's, is signed with the key and is for this transaction and product.</summary>
    public static TestStoreReceipt? Verify(string? text, string key, string? transactionId, string? storeProductId)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxReceiptLength || string.IsNullOrEmpty(key))
        {
            return null;
        }

        TestStoreReceipt? receipt;
        try
        {
            receipt = JsonSerializer.Deserialize<TestStoreReceipt>(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // A receipt whose text does not read, down to an escape that does not decode, is no receipt.
            return null;
        }

        if (receipt is not { Store: StoreName, TransactionId: { Length: > 0 } id, StoreProductId: { Length: > 0 } product, Signature: { } signature }
            || id != transactionId || product != storeProductId)
        {
            return null;
        }

        var expected = Encoding.ASCII.GetBytes(Sign(key, id, product, receipt.PurchasedAt));
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(signature)) ? receipt : null;
    }

    public static string Sign(string key, string transactionId, string storeProductId, long purchasedAt)
    {
        var message = transactionId + "\n" + storeProductId + "\n" + purchasedAt.ToString(CultureInfo.InvariantCulture);
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));
    }
}
