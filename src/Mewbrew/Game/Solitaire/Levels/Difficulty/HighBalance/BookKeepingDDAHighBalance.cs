namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>What the difficulty rules applied to the current attempt.</summary>
public sealed class BookKeepingDDAHighBalance
{
    public double UsedDifficultyPoint;
    public double BaseLevelWinRate;
    public double FinalLevelWinRate;
    public double ActualPRDWinRate;

    public double FinalLevelLoseRate => 1 - FinalLevelWinRate;
}
