namespace Mewbrew;

/// <summary>What a won level pays in coins: the tally, the win bonus, the double-win booster and the totals.</summary>
public sealed class SolitaireWinCoinResult
{
    public int TallyRewardCoin;
    public int WinCoinBonus;
    public bool IsBoosterDoubleWinUsed;
    public bool IsBoosterDoubleWinDuration;

    /// <summary>Everything the level paid, combo and streak coins included.</summary>
    public int TotalCoinGet;

    /// <summary>What is still to be paid at the win.</summary>
    public int PendingCoinGet;
}
