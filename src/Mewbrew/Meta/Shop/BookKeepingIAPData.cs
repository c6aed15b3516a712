namespace Mewbrew;

/// <summary>The store purchase in progress: when it started, in unix seconds.</summary>
public sealed class BookKeepingIAPData
{
    public long StartPurchaseTimestamp;
}
