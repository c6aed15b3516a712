using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The outcome of a cohort-day request; the value is present exactly on success.</summary>
public sealed class ZVSPlayerDataResponse(CloudPlayerDataResponse? value, CloudConnectionResult connectionResult, string errorMessage) : IPlayerDataResult
{
    public CloudPlayerDataResponse? Value { get; set; } = value;

    public CloudConnectionResult ConnectionResult { get; set; } = connectionResult;

    public string ErrorMessage { get; set; } = errorMessage;
}
