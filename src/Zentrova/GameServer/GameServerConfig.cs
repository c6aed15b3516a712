using Engine.Core;
using Engine.Storage;

namespace Zentrova;

public enum ServerEnvironment
{
    Production = 0,
    Staging = 1,
    Development = 2,
}

/// <summary>One environment's server: its app id, base address and the key the save text is signed with.</summary>
public sealed class ServerEnvironmentSettings
{
    public string AppId { get; set; } = string.Empty;

    public string ServerUrl { get; set; } = string.Empty;

    /// <summary>A deployment secret: never logged; empty means saves go unsigned.</summary>
    public string SignatureKey { get; set; } = string.Empty;
}

/// <summary>
/// The game server's configuration resource "GameServerConfig": three environments and the one chosen at build time,
/// which a stored preference overrides (read on every access). An empty address is the offline deployment.
/// </summary>
public sealed class GameServerConfig : DataAsset
{
    public const string ServerEnvironmentPrefsKey = "ZVS_GameServer_EnvironmentOverride";

    private string appId = string.Empty;

    public ServerEnvironment BuildEnvironment { get; set; } = ServerEnvironment.Staging;

    public ServerEnvironmentSettings ProductionEnvironment { get; set; } = new();

    public ServerEnvironmentSettings StagingEnvironment { get; set; } = new();

    public ServerEnvironmentSettings DevelopmentEnvironment { get; set; } = new();

    public int Environment => StoredSettings.HasKey(ServerEnvironmentPrefsKey) ? StoredSettings.GetInt(ServerEnvironmentPrefsKey) : (int)BuildEnvironment;

    public ServerEnvironmentSettings? EnvironmentSettings => SettingsOf(Environment);

    /// <summary>The environment's own app id when it has one, else the shared one; setting sets the shared one.</summary>
    public string AppId
    {
        get => EnvironmentSettings is { AppId.Length: > 0 } settings ? settings.AppId : appId;
        set => appId = value ?? string.Empty;
    }

    /// <summary>The chosen environment's address; setting sets the build-time environment's.</summary>
    public string? ServerUrl
    {
        get => EnvironmentSettings?.ServerUrl;
        set => SettingsOf((int)BuildEnvironment)!.ServerUrl = value ?? string.Empty;
    }

    /// <summary>The chosen environment's save-signing key; setting sets the build-time environment's.</summary>
    public string? SignatureKey
    {
        get => EnvironmentSettings?.SignatureKey;
        set => SettingsOf((int)BuildEnvironment)!.SignatureKey = value ?? string.Empty;
    }

    public string? ProductionUrl => ProductionEnvironment?.ServerUrl;

    public string? StagingUrl => StagingEnvironment?.ServerUrl;

    public string? DevelopmentUrl => DevelopmentEnvironment?.ServerUrl;

    private ServerEnvironmentSettings? SettingsOf(int value) => value switch
    {
        0 => ProductionEnvironment,
        1 => StagingEnvironment,
        2 => DevelopmentEnvironment,
        _ => null,
    };
}
