namespace Velmora.Cloud;

/// <summary>A typed save's result: version 0; a success unless the value was not stored (the upload's own failures the store reports itself).</summary>
public readonly struct CloudSaveDataResult(CloudConnectionResult connectionResult, string? errorMessage) : ICloudSaveDataResult
{
    public int DataVersion => 0;

    public CloudConnectionResult ConnectionResult { get; } = connectionResult;

    public string ErrorMessage => errorMessage ?? string.Empty;
}
