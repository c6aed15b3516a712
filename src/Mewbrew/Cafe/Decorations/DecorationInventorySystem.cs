namespace Mewbrew;

/// <summary>The player's decoration inventory. Here: the price cache of reward-set and season-pass decorations.</summary>
public sealed class DecorationInventorySystem
{
    /// <summary>No reward set or season pass carries a decoration price yet, so there is nothing to cache.</summary>
    public void CacheDecorationRewardPriceData()
    {
    }
}
