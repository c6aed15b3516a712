using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>A cloud answer carrying a value; the value is absent unless the connection succeeded.</summary>
public interface IGetStorageValueResult<out T> : ICloudGeneralOperationResult
{
    T? Value { get; }
}
