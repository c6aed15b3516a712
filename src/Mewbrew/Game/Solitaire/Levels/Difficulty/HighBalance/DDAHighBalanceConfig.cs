namespace Mewbrew.Solitaire.DDAHighBalance;

/// <summary>The high-balance rule's configuration: a scale on the points and the balance ranges.</summary>
public sealed class DDAHighBalanceConfig
{
    public float Multiplier;
    public DDAHighBalanceRange[]? BalanceRange;
}
