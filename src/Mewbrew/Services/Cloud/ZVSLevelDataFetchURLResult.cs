using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>A level chunk address request's outcome; the value is present exactly on success.</summary>
public sealed class ZVSLevelDataFetchURLResult(
    CloudFetchDownloadSolitaireLevelURLResponse? value, CloudConnectionResult connectionResult, string errorMessage) : ILevelDataFetchURLResult
{
    public CloudFetchDownloadSolitaireLevelURLResponse? Value { get; } = value;

    public CloudConnectionResult ConnectionResult { get; } = connectionResult;

    public string ErrorMessage { get; } = errorMessage;
}
