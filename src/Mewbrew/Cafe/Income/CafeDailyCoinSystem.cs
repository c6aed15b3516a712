namespace Mewbrew;

/// <summary>The café's daily coin gift, as far as the home screen and its popup read it; offline nothing is claimable.</summary>
public class CafeDailyCoinSystem
{
    /// <summary>The coins the player can claim now.</summary>
    public int TotalClaimableCoin { get; set; }

    public virtual int GetTotalClaimableCoin() => TotalClaimableCoin;

    public bool IsDailyCoinClaimable() => GetTotalClaimableCoin() > 0;
}
