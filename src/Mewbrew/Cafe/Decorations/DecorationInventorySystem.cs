namespace Mewbrew;

/// <summary>The player's decoration inventory. Here: the price cache of reward-set and season-pass decorations.</summary>
public sealed class DecorationInventorySystem
{
    /// <summary>Whether the decoration is still to be bought; with no price cached nothing is.</summary>
    public bool IsDecorationPurchasable(DecorationDatabaseData decoration) => false;

    /// <summary>No reward set or season pass carries a decoration price yet, so there is nothing to cache.</summary>
    public void CacheDecorationRewardPriceData()
    {
    }
}
