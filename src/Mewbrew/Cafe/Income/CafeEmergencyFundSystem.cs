namespace Mewbrew;

/// <summary>The café's emergency coins for a player without any; offline nothing is claimable.</summary>
public sealed class CafeEmergencyFundSystem
{
    public bool IsEmergencyFundClaimable() => false;
}
