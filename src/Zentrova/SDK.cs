/*
 * Gives the game one static entry point to the SDK's services and starts them in a fixed order.
 * Some properties forward to `SDKCore`, which holds those instances; the others create theirs here
 * on first read. `Init` applies the remote log level, marks the SDK as started, runs each
 * service's own start and then sends the startup analytics and crash metadata. Later steps use
 * what earlier ones set up, so the order of the calls in `Init` matters.
 */
using Engine.Loop;
using Engine.Tasks;
using Engine.Timing;
using Zentrova.Analytics;
using Zentrova.PushNotifications;
using Zentrova.IAP;
using Zentrova.Rewards;

namespace Zentrova;

/// <summary>The publisher SDK's static facade; each service is created on its first use and started once by <see cref="Init(GameServerConfig?)"/>.</summary>
public static class SDK
{
    public const string AlreadyInitializedMessage = "[ZVSSDK] Already initialized";
    public const string InitMessage = "[ZVSSDK] Init";
    public const string CustomLogLevelMessage = "[ZVSSDK] Custom log level ";
    public const string LogLevelKey = "debug/log_level";
    public const string ExternalIdMetadata = "external_id";
    public const string IdfvMetadata = "idfv";
    public const string TotalDiskMetadata = "total_disk_space";
    public const string FreeDiskMetadata = "free_disk_space";
    public const string IdfaMetadata = "idfa";

    static SDK()
    {
        EngineRuntime.RegisterReset(ResetForTests);
    }

    /// <summary>
    /// Null until the property is first read or assigned; assigning a replacement before the first
    /// read keeps the default from being created.
    /// </summary>
    private static BaseInApps? inApps;
    private static CloudSave? cloudSave;
    private static Facebook? facebook;
    private static AppleSignIn? appleSignIn;
    private static IPushNotifications? pushNotifications;

    /// <summary>
    /// Held by `SDKCore`, so code that goes through either class sees the same instance, and a
    /// replacement set here reaches both.
    /// </summary>
    public static SDKStats Stats { get => SDKCore.Stats; set => SDKCore.Stats = value; }

    public static global::Zentrova.RemoteConfig.RemoteConfig RemoteConfig { get => SDKCore.RemoteConfig; set => SDKCore.RemoteConfig = value; }

    public static global::Zentrova.Analytics.Analytics Analytics { get => SDKCore.Analytics; set => SDKCore.Analytics = value; }

    public static AppsFlyerManager AppsFlyer { get => SDKCore.AppsFlyer; set => SDKCore.AppsFlyer = value; }

    public static RewardsManager Rewards { get => SDKCore.Rewards; set => SDKCore.Rewards = value; }

    public static GameServer GameServer { get => SDKCore.GameServer; set => SDKCore.GameServer = value; }

    public static DataRegulationsManager DataRegulations { get => SDKCore.DataRegulations; set => SDKCore.DataRegulations = value; }

    public static BaseInApps InApps { get => inApps ??= new InApps3(); set => inApps = value; }

    public static CloudSave CloudSave { get => cloudSave ??= new CloudSave(); set => cloudSave = value; }

    public static Facebook Facebook { get => facebook ??= new Facebook(); set => facebook = value; }

    public static AppleSignIn AppleSignIn { get => appleSignIn ??= new AppleSignIn(); set => appleSignIn = value; }

    public static IPushNotifications PushNotifications { get => pushNotifications ??= PushNotificationsFactory.Create(); set => pushNotifications = value; }

    public static Engine.Core.SceneObject? SDKObject => SDKCore.SDKObject;

    public static AppLifecycleHelper? LifecycleHelper => SDKCore.LifecycleHelper;

    public static SDKSettings Settings => SDKCore.Settings;

    public static bool Initialized => SDKCore.Initialized;

    /// <summary>Starts the SDK; the game server loads its configuration resource itself.</summary>
    public static void Init() => Init(null);

    /// <summary>
    /// Starts the SDK once per process, in order. Nothing here is guarded: a service whose start fails ends this call
    /// with the later ones unstarted, and the SDK counts as started (it is not retried in this process).
    /// </summary>
    public static void Init(GameServerConfig? gameServerConfig)
    {
        // A second call only logs an error; its configuration is ignored.
        if (SDKCore.Initialized)
        {
            Logger.LogError(AlreadyInitializedMessage);
            return;
        }

        // Comes first so that the override already holds for what the services log while starting.
        // It also means `RemoteConfig` is read before any service's `Init` has run.
        ApplyRemoteLogLevel();
        // Written in every build, past the SDK's level and the game's errors-only log: the start is no secret, and a
        // release run's log shows that the SDK started, and how often.
        Engine.Logging.Log.WriteUnfiltered(Engine.Logging.LogLevel.Info, InitMessage, Logger.Tag);
        // Set before the services start, so an `Init` call made from inside one of them stops at
        // the check above.
        SDKCore.Initialized = true;
        // Comes before `AppleSignIn.Init`, which attaches its per-frame updater to this object.
        SDKCore.CreateSDKObject();
        Storage.Init();
        // Raises the stored start count, which `Stats.FirstStartup` compares with 1;
        // `LogStartupTime` below relies on that. A count of 0 becomes 1 and reads as a first
        // start, while 4 becomes 5 and does not.
        Stats.Init();
        Analytics.Init();
        // Set ahead of `GameServer.Init`, so the level is in place when the server client starts.
        // Reading `InApps` here also creates the store service if nothing has yet.
        GameServer.ApiLevel = InApps.RequiredApiLevel;
        GameServer.Init(gameServerConfig);
        InApps.Init();
        Rewards.Init();
        PushNotifications.Init();
        CloudSave.Init();
        // Both sign-ins get the same `CloudSave` and use it for their save choice and downloads,
        // so it is started before them.
        Facebook.Init(CloudSave);
        AppleSignIn.Init(CloudSave);
        LogStartupTime();
        Analytics.LogIfAppFirstStartup();
        // Not awaited: `Init` goes on, and can return, while this and the other forgotten tasks
        // are still running.
        Analytics.LogAdTrackingStatus().Forget(Logger.Tag);
        Analytics.LogIfAppUpdated();
        Analytics.LogInstallData().Forget(Logger.Tag);
        SetDefaultCrashMetadata().Forget(Logger.Tag);
    }

    public static void SetCrashMetadata(string key, string value) => SDKCore.SetCrashMetadata(key, value);

    public static Task RetryCooldown(float seconds, float maxCooldown, CancellationTokenSource? cts) => SDKCore.RetryCooldown(seconds, maxCooldown, cts);

    private static void ApplyRemoteLogLevel()
    {
        // A missing or empty remote value leaves the log level as it is.
        var level = RemoteConfig.GetString(LogLevelKey);
        if (string.IsNullOrEmpty(level))
        {
            return;
        }

        // Set before the message below, so that message is itself subject to the new level.
        Logger.LogLevelOverride = Logger.ParseRemoteLevel(level);
        Logger.Log(CustomLogLevelMessage + "\"" + level + "\"");
    }

    private static void LogStartupTime()
    {
        if (!StartupTime.IsInitialized)
        {
            return;
        }

        // The engine clock counts seconds and the cast drops the fraction of a millisecond: 1.2345
        // seconds is sent as 1234.
        Analytics.LogAppStartTime(StartupTime.GetTimeFromStartup(), (long)(Time.RealtimeSinceStartupAsDouble * 1000), StartupTime.GetTimeFromStartupSysctl(), Stats.FirstStartup);
    }

    private static async Task SetDefaultCrashMetadata()
    {
        // Read after `GameServer.Init` has been called, because this method runs at the end of
        // `Init`.
        SetCrashMetadata(ExternalIdMetadata, GameServer.ExternalId);
        SetCrashMetadata(IdfvMetadata, Engine.Core.SystemInfo.DeviceUniqueIdentifier);
        Engine.Services.CrashReporter.SetMetadata(TotalDiskMetadata, FileSystem.GetTotalDiskSpacePretty());
        Engine.Services.CrashReporter.SetMetadata(FreeDiskMetadata, FileSystem.GetFreeDiskSpacePretty());
        // Last because it is the only value that has to be awaited; the four above are set before
        // `Init` returns, however long this one takes.
        SetCrashMetadata(IdfaMetadata, await IDFAHelper.GetAsync());
    }

    /// <summary>
    /// Clears only the services held in this class, so that the next read creates new ones; those
    /// in `SDKCore` are not touched here.
    /// </summary>
    internal static void ResetForTests()
    {
        inApps = null;
        cloudSave = null;
        facebook = null;
        appleSignIn = null;
        pushNotifications = null;
    }
}
