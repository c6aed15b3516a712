namespace Mewbrew;

/// <summary>The value of a successful server-time request.</summary>
public sealed class CloudServerTimeResponse
{
    public DateTime ServerTimeUTC { get; set; }
}
