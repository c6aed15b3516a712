namespace Velmora.Cloud;

/// <summary>The outcome every cloud operation reports.</summary>
public interface ICloudGeneralOperationResult
{
    CloudConnectionResult ConnectionResult { get; }

    string ErrorMessage { get; }
}
