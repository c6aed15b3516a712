namespace Zentrova;

/// <summary>What the host sets before the SDK starts. The key text is held in memory only and never written out.</summary>
public sealed class SDKSettings
{
    /// <summary>The text the encrypted files' key is derived from; never logged or stored by the SDK.</summary>
    public string LocalFileEncryptionKey { get; set; } = string.Empty;

    /// <summary>Set: the local log level to info or error; get: whether more than errors is written.</summary>
    public bool DebugLogsEnabled
    {
        get => Logger.LogLevel > LogLevel.Error;
        set => Logger.LogLevel = value ? LogLevel.Info : LogLevel.Error;
    }

    public override string ToString() => nameof(SDKSettings) + " { DebugLogsEnabled = " + DebugLogsEnabled + " }";
}
