using Engine.Loop;

namespace Zentrova;

/// <summary>The SDK's three file storages: lifetime, session (emptied per analytics session) and daily (emptied when the local date changes).</summary>
public static class Storage
{
    public const string SessionFolderName = "SessionStorage";
    public const string DailyFolderName = "DailyStorage";
    public const string LastTimeCheckedKey = "ZVS_Storage_LastTimeChecked";

    /// <summary>Seconds of unscaled time between two daily checks.</summary>
    public const float CheckIntervalSeconds = 1f;

    static Storage()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    private static StorageContainer? session;
    private static StorageContainer? daily;
    private static DateTime lastCheckTime;

    public static SimpleStorage Lifetime => SimpleStorage.Instance;

    public static StorageContainer Session => session ??= new StorageContainer(SessionFolderName);

    public static StorageContainer Daily => daily ??= new StorageContainer(DailyFolderName);

    /// <summary>Reads the last check and starts the once-a-second daily check on the SDK's lifecycle helper.</summary>
    public static void Init()
    {
        lastCheckTime = SDKClock.ToLocal(PlayerPrefsEx.GetDateTime(LastTimeCheckedKey, DateTime.MinValue));
        SDKCore.LifecycleHelper!.StartRepeatingUnscaled(ClearIfNeeded, CheckIntervalSeconds);
    }

    /// <summary>Empties the daily storage when the local date differs from the last check's, a zone change included.</summary>
    public static void ClearIfNeeded()
    {
        var now = SDKClock.LocalNow;
        if (now.Date != lastCheckTime.Date)
        {
            Daily.DeleteAll();
        }

        // Only the check's date is ever read back, so the stamp is stored again only when that date moves on: the
        // once-a-second check does not rewrite the settings file all day.
        if (now.Date != lastCheckTime.Date || !Engine.Storage.StoredSettings.HasKey(LastTimeCheckedKey))
        {
            PlayerPrefsEx.SetDateTime(LastTimeCheckedKey, SDKClock.UtcNow);
        }

        lastCheckTime = now;
    }

    private static void Reset()
    {
        session = null;
        daily = null;
        lastCheckTime = default;
    }
}
