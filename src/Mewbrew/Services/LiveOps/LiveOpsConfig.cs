namespace Zentrova.LiveOps;

/// <summary>Where the live-ops service is; with no address (offline) every load answers nothing.</summary>
public sealed class LiveOpsConfig
{
    public const string ResourceName = "LiveOpsConfig";

    public string AppId { get; set; } = string.Empty;

    /// <summary>The service's base address ("http://127.0.0.1:port"); empty: none.</summary>
    public string LiveOpsUrl { get; set; } = string.Empty;
}
