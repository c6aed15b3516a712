namespace Mewbrew;

/// <summary>The coin rewards of a solitaire level: combo, deck and win bonus.</summary>
public sealed class SolitaireRewardSettings
{
    public string? Id;
    public int ComboBaseNormalizer;
    public float ComboIncrementRewardCoinPercentage;
    public float DeckRewardCoinPercentage;
    public float WinBonusCalculationPercentCollectedCoin;
    public int WinBonusMinimumRewardCoin;
    public float WinBonusMaxRandomEntryCostPercentage;
}
