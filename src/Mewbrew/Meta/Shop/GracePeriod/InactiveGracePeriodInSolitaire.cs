namespace Mewbrew;

/// <summary>The grace period while the shop keeps no grace-period record: never active.</summary>
public sealed class InactiveGracePeriodInSolitaire : IGracePeriodActiveInSolitaire
{
    public bool IsGracePeriodActiveInSolitaire => false;
}
