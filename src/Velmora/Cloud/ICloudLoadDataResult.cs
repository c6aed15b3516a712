namespace Velmora.Cloud;

/// <summary>The outcome of a typed cloud load: the value found, or the caller's default.</summary>
public interface ICloudLoadDataResult<out T> : ICloudGeneralOperationResult
{
    int DataVersion { get; }

    T DataValue { get; }
}
