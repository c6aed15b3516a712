namespace Mewbrew;

/// <summary>The café's daily coin claim, as far as its popup reads it; the café's own issue grows the claim itself.</summary>
public class CafeDailyCoinSystem
{
    /// <summary>The coins the player can claim now.</summary>
    public int TotalClaimableCoin { get; set; }

    public virtual int GetTotalClaimableCoin() => TotalClaimableCoin;
}
