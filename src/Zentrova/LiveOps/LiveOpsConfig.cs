using Engine.Storage;

namespace Zentrova.LiveOps;

public enum LiveOpsEnvironment
{
    Production = 0,
    Staging = 1,
    Development = 2,
}

/// <summary>One environment's service address.</summary>
public sealed class LiveOpsEnvironmentSettings
{
    public string ServerUrl { get; set; } = string.Empty;
}

/// <summary>
/// The "ZVSLiveOpsConfig" settings: the app id and the three environments' addresses (all empty by default: no
/// service), plus the developer settings that bound and reveal the client's traffic.
/// </summary>
public sealed class LiveOpsConfig
{
    public const string ResourceName = "ZVSLiveOpsConfig";
    public const string LiveOpsEnvironmentPrefsKey = "ZVS_LiveOps_EnvironmentOverride";
    public const int DefaultTimeoutSeconds = 15;
    public const long DefaultMaxAnswerBytes = 256 * 1024;

    private LiveOpsEnvironmentSettings productionSettings = new();
    private LiveOpsEnvironmentSettings stagingSettings = new();
    private LiveOpsEnvironmentSettings developmentSettings = new();
    private bool hostOverrideEnabled;

    public LiveOpsEnvironment ConfiguredEnvironment { get; set; } = LiveOpsEnvironment.Production;

    public string AppId { get; set; } = string.Empty;

    public LiveOpsEnvironmentSettings ProductionSettings
    {
        get => productionSettings;
        set => productionSettings = value;
    }

    public LiveOpsEnvironmentSettings StagingSettings
    {
        get => stagingSettings;
        set => stagingSettings = value;
    }

    public LiveOpsEnvironmentSettings DevelopmentSettings
    {
        get => developmentSettings;
        set => developmentSettings = value;
    }

    /// <summary>The stored override when there is one, else the configured environment.</summary>
    public int Environment =>
        StoredSettings.HasKey(LiveOpsEnvironmentPrefsKey) ? StoredSettings.GetInt(LiveOpsEnvironmentPrefsKey) : (int)ConfiguredEnvironment;

    /// <summary>The environment's address; none for an environment outside the three or an empty setting.</summary>
    public string? LiveOpsUrl => (Environment switch
    {
        0 => productionSettings,
        1 => stagingSettings,
        2 => developmentSettings,
        _ => null,
    })?.ServerUrl is { Length: > 0 } url ? url : null;

    /// <summary>Developer setting: bodies and ids of the live-ops traffic reach the log (token values masked).</summary>
    public bool LogsEnabled { get; set; }

    /// <summary>Developer setting, never on in a release build: an init answer may move the service's address.</summary>
    public bool HostOverrideEnabled
    {
#if DEBUG
        get => hostOverrideEnabled;
#else
        get => false;
#endif
        set => hostOverrideEnabled = value;
    }

    /// <summary>The platform reported to the service ("android", "ios"); "Other" keeps the desktop build silent.</summary>
    public string PlatformProvider { get; set; } = "android";

    /// <summary>Whole seconds one exchange may take.</summary>
    public int TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>Largest answer body read; a longer one is a failed exchange.</summary>
    public long MaxAnswerBytes { get; set; } = DefaultMaxAnswerBytes;

    /// <summary>Largest creative bundle read.</summary>
    public long MaxBundleBytes { get; set; } = AssetBundleDownloading.BundleRules.DefaultMaxBundleBytes;

    /// <summary>Attempts at one bundle, 500 ms apart, before its download ends with an error.</summary>
    public int MaxBundleAttempts { get; set; } = AssetBundleDownloading.AssetBundleDownloader.DefaultMaxAttempts;

    /// <summary>A production configuration on one address.</summary>
    public static LiveOpsConfig For(string appId, string url) => new() { AppId = appId, ProductionSettings = { ServerUrl = url } };

    /// <summary>The registered settings; none registered: all defaults (no address).</summary>
    public static LiveOpsConfig Load() => Engine.Core.Resources.Load<LiveOpsConfig>(ResourceName) ?? new LiveOpsConfig();
}
