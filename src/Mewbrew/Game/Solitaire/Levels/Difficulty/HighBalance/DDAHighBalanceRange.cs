namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>A balance range: the lowest coins-to-entry-cost ratio it covers and the difficulty points it gives.</summary>
public sealed class DDAHighBalanceRange
{
    public float MinAmount;
    public float DifficultyPoints;
}
