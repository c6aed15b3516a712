using Newtonsoft.Json;

namespace Zentrova;

/// <summary>The build's "FileDownloader" resource: URLs answered by other URLs, such as files shipped in the build ("resources://").</summary>
public sealed class FileDownloaderSettings
{
    [JsonProperty("predownloaded")]
    public Dictionary<string, string> Predownloaded { get; set; } = new(StringComparer.Ordinal);
}

/// <summary>One download: its progress listener and the local path it ends with (none on failure).</summary>
public sealed class FileDownloadTask(Action<float>? progressCallback)
{
    public readonly Action<float>? progressCallback = progressCallback;

    public readonly TaskCompletionSource<string?> taskCompletionSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
