namespace Velmora.Cloud;

/// <summary>A typed save's result: version 0 and always a success, as the store reports upload failures itself.</summary>
public readonly struct CloudSaveDataResult : ICloudSaveDataResult
{
    public int DataVersion => 0;

    public CloudConnectionResult ConnectionResult => CloudConnectionResult.Success;

    public string ErrorMessage => string.Empty;
}
