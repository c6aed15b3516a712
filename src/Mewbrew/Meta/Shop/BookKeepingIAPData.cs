using Zentrova.IAP;

namespace Mewbrew;

/// <summary>The store purchase in progress: its section, when it started (unix seconds) and why the last one failed.</summary>
public sealed class BookKeepingIAPData
{
    public string CurrentPurchasedSection = string.Empty;

    public long StartPurchaseTimestamp;

    public PurchaseFailureReason LastPurchaseFailureReason = PurchaseFailureReason.Unknown;
}
