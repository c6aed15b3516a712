namespace Mewbrew;

/// <summary>The value of a successful cohort-day request.</summary>
public sealed class CloudPlayerDataResponse
{
    public int CohortDay { get; set; }
}
