namespace Mewbrew;

/// <summary>The café's daily coin gift; offline nothing is claimable.</summary>
public sealed class CafeDailyCoinSystem
{
    public bool IsDailyCoinClaimable() => false;
}
