namespace Mewbrew;

/// <summary>The coins of a won level: the tally of the remaining deck, the win bonus, the double win and what is granted.</summary>
public sealed class SolitaireWinCoinResult
{
    public int TallyRewardCoin;
    public int WinCoinBonus;
    public bool IsBoosterDoubleWinUsed;
    public bool IsBoosterDoubleWinDuration;
    public int TotalCoinGet;
    public int PendingCoinGet;
}
