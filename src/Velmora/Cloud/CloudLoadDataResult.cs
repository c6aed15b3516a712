namespace Velmora.Cloud;

/// <summary>A typed load's result: the value answered, version 0, a success.</summary>
public readonly struct CloudLoadDataResult<T>(T dataValue) : ICloudLoadDataResult<T>
{
    public int DataVersion => 0;

    public T DataValue { get; } = dataValue;

    public CloudConnectionResult ConnectionResult => CloudConnectionResult.Success;

    public string ErrorMessage => string.Empty;
}
