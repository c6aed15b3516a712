namespace Mewbrew.Solitaire.DDAWinStreak;

/// <summary>The win-streak rule's configuration: the highest stored balance, a scale on every tier, the tiers' points.</summary>
public sealed class DDAWinStreakConfig
{
    public float ELPLimit;
    public float Multiplier;
    public ELPIncrementData[]? ELPIncrement;
}
