namespace Mewbrew;

/// <summary>The last use of one in-game booster: where it came from, how many and the coins paid.</summary>
public sealed class InGameBoosterUsageData
{
    public UseIngameBoosterSource source;
    public int useQuantity;
    public int price;
}
