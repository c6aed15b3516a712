namespace Velmora.Cloud;

/// <summary>The outcome of a typed cloud save.</summary>
public interface ICloudSaveDataResult : ICloudGeneralOperationResult
{
}
