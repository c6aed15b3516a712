namespace Mewbrew;

/// <summary>The store purchase in progress: when it started, in unix seconds.</summary>
public sealed class BookKeepingIAPData
{
    public long StartPurchaseTimestamp;

    /// <summary>The shop section the purchase in progress was started from ("specialOffer" for a special offer).</summary>
    public string? CurrentPurchasedSection;
}
