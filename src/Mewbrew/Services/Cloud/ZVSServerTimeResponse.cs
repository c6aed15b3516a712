using Velmora.Cloud;

namespace Mewbrew;

/// <summary>The outcome of a server-time request; the value is present exactly on success.</summary>
public sealed class ZVSServerTimeResponse(CloudServerTimeResponse? value, CloudConnectionResult connectionResult, string errorMessage) : IServerTimeResult
{
    public CloudServerTimeResponse? Value { get; set; } = value;

    public CloudConnectionResult ConnectionResult { get; set; } = connectionResult;

    public string ErrorMessage { get; set; } = errorMessage;
}
