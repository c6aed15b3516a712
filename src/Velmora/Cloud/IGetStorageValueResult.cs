namespace Velmora.Cloud;

/// <summary>A cloud outcome that carries a value on success.</summary>
public interface IGetStorageValueResult<out T> : ICloudGeneralOperationResult
{
    T? Value { get; }
}
