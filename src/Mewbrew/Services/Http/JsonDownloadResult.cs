using Velmora.Cloud;

namespace Velmora.Utilities;

/// <summary>The outcome of one JSON download; <see cref="JsonResult"/> holds the document on success and is empty otherwise.</summary>
public readonly record struct JsonDownloadResult(CloudConnectionResult ConnectionResult, string ErrorMessage, string JsonResult)
    : ICloudGeneralOperationResult;
