namespace Velmora.Cloud;

/// <summary>A typed save's result: always a success, as the store reports upload failures itself.</summary>
public readonly struct CloudSaveDataResult : ICloudSaveDataResult
{
    public CloudConnectionResult ConnectionResult => CloudConnectionResult.Success;

    public string ErrorMessage => string.Empty;
}
