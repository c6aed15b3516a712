using Engine.Core;
using Engine.Loop;
using Engine.Services;
using Engine.Tasks;
using Zentrova.Analytics;
using Zentrova.Rewards;

namespace Zentrova;

/// <summary>The SDK's static core: one of each service, made on first use, plus the persistent SDK object.</summary>
public static class SDKCore
{
    public const string SDKObjectName = "ZentrovaSDK";

    /// <summary>Milliseconds per second of cool-down; tests shrink it.</summary>
    public const float DefaultCooldownScale = 1000f;

    public const float UnitTestCooldownScale = 100f;

    static SDKCore()
    {
        EngineRuntime.RegisterReset(ResetForProcess);
    }

    private static SDKStats? stats;
    private static global::Zentrova.RemoteConfig.RemoteConfig? remoteConfig;
    private static global::Zentrova.Analytics.Analytics? analytics;
    private static AppsFlyerManager? appsFlyer;
    private static RewardsManager? rewardsManager;
    private static GameServer? gameServer;
    private static DataRegulationsManager? dataRegulations;
    private static SDKSettings? settings;
    private static float cooldownScale = DefaultCooldownScale;

    public static SDKStats Stats { get => stats ??= new SDKStats(); set => stats = value; }

    public static global::Zentrova.RemoteConfig.RemoteConfig RemoteConfig { get => remoteConfig ??= new(); set => remoteConfig = value; }

    public static global::Zentrova.Analytics.Analytics Analytics { get => analytics ??= new(); set => analytics = value; }

    public static AppsFlyerManager AppsFlyer { get => appsFlyer ??= new(); set => appsFlyer = value; }

    public static RewardsManager Rewards { get => rewardsManager ??= new(); set => rewardsManager = value; }

    public static GameServer GameServer { get => gameServer ??= new(); set => gameServer = value; }

    public static DataRegulationsManager DataRegulations { get => dataRegulations ??= new(); set => dataRegulations = value; }

    public static SceneObject? SDKObject { get; private set; }

    public static AppLifecycleHelper? LifecycleHelper { get; private set; }

    public static SDKSettings Settings => settings ??= new SDKSettings();

    public static bool Initialized { get; set; }

    /// <summary>The persistent "ZentrovaSDK" object with its lifecycle helper.</summary>
    internal static void CreateSDKObject()
    {
        var sdkObject = new SceneObject(SDKObjectName);
        EngineObject.DontDestroyOnLoad(sdkObject);
        SDKObject = sdkObject;
        LifecycleHelper = sdkObject.AddComponent<AppLifecycleHelper>();
    }

    /// <summary>Tags the engine's crash reports at once and the analytics SDK's once its dependency check is done.</summary>
    public static void SetCrashMetadata(string key, string value)
    {
        CrashReporter.SetMetadata(key, value);
        SetFirebaseCrashlyticsMetadata(key, value).Forget(Logger.Tag);
    }

    public static async Task SetFirebaseCrashlyticsMetadata(string key, string value)
    {
        await FirebaseAnalyticsTracker.CheckDependenciesTCS.Task;
        MobileAnalytics.SetCrashKey(key, value);
    }

    /// <summary>Waits min(seconds, maxCooldown) on the loop's unscaled clock; a cancel ends it early; never fails.</summary>
    public static async Task RetryCooldown(float seconds, float maxCooldown, CancellationTokenSource? cts)
    {
        var milliseconds = (int)(cooldownScale * Math.Min(seconds, maxCooldown));
        try
        {
            await FrameTask.Delay(milliseconds, ignoreTimeScale: true, cts?.Token ?? CancellationToken.None);
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // An ended wait is just a shorter one.
        }
    }

    /// <summary>Drops the per-test services and the SDK object so <see cref="SDK.Init()"/> runs again; retries wait a tenth as long.</summary>
    public static void UnitTestCleanup()
    {
        settings = null;
        stats = null;
        gameServer?.Stop();
        gameServer = null;
        analytics = null;
        appsFlyer = null;
        remoteConfig = null;
        if (SDKObject.IsAlive())
        {
            EngineObject.DestroyImmediate(SDKObject);
        }

        SDKObject = null;
        Initialized = false;
        cooldownScale = UnitTestCooldownScale;
    }

    private static void ResetForProcess()
    {
        gameServer?.Stop();
        stats = null;
        remoteConfig = null;
        analytics = null;
        appsFlyer = null;
        rewardsManager = null;
        gameServer = null;
        dataRegulations = null;
        settings = null;
        SDKObject = null;
        LifecycleHelper = null;
        Initialized = false;
        cooldownScale = DefaultCooldownScale;
    }
}
