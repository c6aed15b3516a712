using Velmora.Cloud;

namespace Velmora.Utilities;

/// <summary>The outcome of one JSON download and, on success, its text.</summary>
public readonly record struct JsonDownloadResult(CloudConnectionResult ConnectionResult, string ErrorMessage, string? JsonResult)
    : ICloudGeneralOperationResult
{
    public static JsonDownloadResult Success(string json) => new(CloudConnectionResult.Success, string.Empty, json);

    public static JsonDownloadResult Failed(CloudConnectionResult result, string message) => new(result, message, null);
}
