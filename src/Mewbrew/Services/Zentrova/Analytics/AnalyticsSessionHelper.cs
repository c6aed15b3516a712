using Engine.Loop;
using Engine.Storage;

namespace Zentrova.Analytics;

/// <summary>
/// Counts one analytics session per process start (on the first read of the number or when the helper wakes) and
/// measures it; a new session empties the session storage.
/// </summary>
public sealed class AnalyticsSessionHelper : ComponentSingleton<AnalyticsSessionHelper>
{
    public const string SessionNumberKey = "ZVS_SessionNumber";
    public const string SessionStartKey = "ZVS_SessionStartTime";
    public const string LifetimeSessionLengthKey = "ZVS_LifetimeSessionLength";
    public const string LifetimePauseLengthKey = "ZVS_LifetimePauseLength";
    public const string LastSessionLengthKey = "ZVS_LastSessionLength";
    public const string LastSessionPauseKey = "ZVS_LastSessionPause";

    static AnalyticsSessionHelper()
    {
        EngineRuntime.RegisterReset(() =>
        {
            sessionStarted = false;
            ResetInstance();
        });
    }

    private static bool sessionStarted;

    /// <summary>The session number, this process's session counted.</summary>
    public static int SessionNumber
    {
        get
        {
            StartSessionIfNeeded();
            return StoredSessionNumber;
        }
    }

    /// <summary>The stored number as it is, without counting this process's session.</summary>
    public static int StoredSessionNumber => StoredSettings.GetInt(SessionNumberKey);

    public static float GetSessionLength(bool includeBackgroundTime)
    {
        StartSessionIfNeeded();
        var start = PlayerPrefsEx.GetDateTime(SessionStartKey, SDKClock.UtcNow);
        var seconds = (float)(SDKClock.UtcNow - start).TotalSeconds;
        return includeBackgroundTime ? seconds : seconds - (SDKCore.LifecycleHelper?.TotalPauseTime ?? 0f);
    }

    public static float GetLifetimeSessionLength(bool includeBackgroundTime)
    {
        var lifetime = StoredSettings.GetFloat(LifetimeSessionLengthKey) + GetSessionLength(includeBackgroundTime: true);
        return includeBackgroundTime
            ? lifetime
            : lifetime - StoredSettings.GetFloat(LifetimePauseLengthKey) - (SDKCore.LifecycleHelper?.TotalPauseTime ?? 0f);
    }

    /// <summary>Once per process: the number grows by one and is saved at once, the last session joins the lifetime total, the session storage is emptied.</summary>
    public static void StartSessionIfNeeded()
    {
        if (sessionStarted)
        {
            return;
        }

        sessionStarted = true;
        StoredSettings.SetInt(SessionNumberKey, StoredSettings.GetInt(SessionNumberKey) + 1);
        StoredSettings.SetFloat(LifetimeSessionLengthKey, StoredSettings.GetFloat(LifetimeSessionLengthKey) + StoredSettings.GetFloat(LastSessionLengthKey));
        StoredSettings.SetFloat(LifetimePauseLengthKey, StoredSettings.GetFloat(LifetimePauseLengthKey) + StoredSettings.GetFloat(LastSessionPauseKey));
        StoredSettings.DeleteKey(LastSessionLengthKey);
        StoredSettings.DeleteKey(LastSessionPauseKey);
        PlayerPrefsEx.SetDateTime(SessionStartKey, SDKClock.UtcNow);
        StoredSettings.Save();
        Storage.Session.DeleteAll();
    }

    protected override void Awake()
    {
        base.Awake();
        StartSessionIfNeeded();
    }

    // The length so far is kept at every pause and at quit, so the next session can add it to the lifetime total.
    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
        {
            RecordSessionLength();
        }
    }

    protected override void OnApplicationQuit() => RecordSessionLength();

    private static void RecordSessionLength()
    {
        StoredSettings.SetFloat(LastSessionLengthKey, GetSessionLength(includeBackgroundTime: true));
        StoredSettings.SetFloat(LastSessionPauseKey, SDKCore.LifecycleHelper?.TotalPauseTime ?? 0f);
    }
}
