namespace Zentrova.LiveOps;

/// <summary>A payment went through: its price in US dollars, the shop section and, when known, the transaction and catalogue product.</summary>
public class PaymentSuccessTrigger : BaseTrigger
{
    public const string TriggerName = "payment_success";
    public const string PriceArgumentKey = "price";
    public const string SectionArgumentKey = "section";
    public const string TransactionIdArgumentKey = "transaction_id";
    public const string CatalogProductIdKey = "catalog_product_id";

    public PaymentSuccessTrigger(float price, string section)
        : base(TriggerName, true)
    {
        Arguments![PriceArgumentKey] = price;
        Arguments[SectionArgumentKey] = section;
    }

    public PaymentSuccessTrigger(float price, string section, string? transactionId)
        : this(price, section)
    {
        if (transactionId is not null)
        {
            Arguments![TransactionIdArgumentKey] = transactionId;
        }
    }

    public void SetCatalogProductId(uint catalogProductId) => Arguments![CatalogProductIdKey] = catalogProductId;
}

/// <summary>A shop item's payment: the item's current price and the same keys as any payment.</summary>
public sealed class ShopItemPaymentSuccessTrigger : BaseTrigger
{
    public ShopItemPaymentSuccessTrigger(string section, ShopItem shopItem, string? transactionId, uint? catalogProductId)
        : base(PaymentSuccessTrigger.TriggerName, true)
    {
        ShopItem = shopItem;
        var payment = new PaymentSuccessTrigger(shopItem.CurrentPrice.Currency, section, transactionId);
        if (catalogProductId is { } id)
        {
            payment.SetCatalogProductId(id);
        }

        foreach (var (key, value) in payment.Arguments!)
        {
            Arguments![key] = value;
        }
    }

    public ShopItem ShopItem { get; }
}
