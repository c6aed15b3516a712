using Engine.Storage;
using Zentrova.Analytics;


namespace Zentrova;

/// <summary>The SDK's usage statistics: install date, app starts, sessions and versions.</summary>
public sealed class SDKStats
{
    public const string SessionNumberKey = AnalyticsSessionHelper.SessionNumberKey;
    public const string InstallDateKey = "ZVS_Application_InstallDate";
    public const string AppStartCountKey = "ZVS_Application_AppStartCount";
    public const string AppVersionKey = "ZVS_AppVersion";
    public const string LegacyAppVersionKey = "AppVersion";

    public DateTime InstallDate { get; private set; }

    public string PrevAppVersion { get; private set; } = string.Empty;

    public int AppStartCount
    {
        get => StoredSettings.GetInt(AppStartCountKey);
        set => StoredSettings.SetInt(AppStartCountKey, value);
    }

    public bool FirstStartup => AppStartCount == 1;

    /// <summary>The number of app sessions so far, this one included.</summary>
    public int SessionCount => AnalyticsSessionHelper.SessionNumber;

    public string AppVersion => Engine.Core.Application.Version;

    public float SessionLength(bool includeBackgroundTime) => AnalyticsSessionHelper.GetSessionLength(includeBackgroundTime);

    public float LifetimeSessionLength(bool includeBackgroundTime) => AnalyticsSessionHelper.GetLifetimeSessionLength(includeBackgroundTime);

    /// <summary>Counts this start and moves the version record on; an install older than the counter continues from its session number.</summary>
    public void Init()
    {
        if (!StoredSettings.HasKey(InstallDateKey))
        {
            PlayerPrefsEx.SetDateTime(InstallDateKey, SDKClock.UtcNow);
        }

        InstallDate = PlayerPrefsEx.GetDateTime(InstallDateKey, default);
        if (!StoredSettings.HasKey(AppStartCountKey))
        {
            AppStartCount = AnalyticsSessionHelper.StoredSessionNumber;
        }

        AppStartCount++;
        PlayerPrefsEx.RenameStringKey(LegacyAppVersionKey, AppVersionKey);
        PrevAppVersion = StoredSettings.HasKey(AppVersionKey) ? StoredSettings.GetString(AppVersionKey) : AppVersion;
        StoredSettings.SetString(AppVersionKey, AppVersion);
        StoredSettings.Save();
    }
}
