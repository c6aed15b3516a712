using Engine.Logging;
using Zentrova.Logs;

namespace Zentrova.Analytics;

/// <summary>One analytics event as the trackers receive it.</summary>
public sealed record AnalyticsEvent(
    string Name,
    string? ArgumentType,
    string? ArgumentValue,
    string? GameType,
    string? SubGame,
    string? ScreenName,
    IReadOnlyDictionary<string, object?>? Payload,
    DateTime? CustomTimestamp);

/// <summary>Where analytics events go.</summary>
public interface IAnalyticsTracker
{
    void Init();

    void LogEvent(AnalyticsEvent analyticsEvent);
}

/// <summary>The desktop's tracker: keeps the events in memory and logs their names; it sends nothing anywhere.</summary>
public sealed class MemoryAnalyticsTracker : IAnalyticsTracker
{
    public const string LogPrefix = "[ZVSSDK][Analytics] Event ";

    private readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Init()
    {
    }

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        events.Add(analyticsEvent);
        if (Logs.Logs.Info is { } log)
        {
            log.Log(LogPrefix + analyticsEvent.Name);
        }
    }
}

/// <summary>The SDK's analytics facade: hands every event to each started tracker.</summary>
public sealed class Analytics
{
    public const string InitFailedPrefix = "[ZVSSDK][Analytics] Exception during ";
    public const string InitFailedSuffix = " initialization";

    private readonly List<IAnalyticsTracker> started = new();

    /// <summary>The trackers <see cref="Init"/> starts; a host or test may add its own before.</summary>
    public List<IAnalyticsTracker> Trackers { get; } = [new MemoryAnalyticsTracker(), new ZentrovaAnalyticsTracker()];

    public string? GameType { get; set; }

    public string? SubGame { get; set; }

    /// <summary>Starts each tracker (a failing one is logged, the others still start) and adds the session helper to the SDK object.</summary>
    public void Init()
    {
        foreach (var tracker in Trackers)
        {
            try
            {
                tracker.Init();
                started.Add(tracker);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Logger.Tag, message: InitFailedPrefix + tracker.GetType().Name + InitFailedSuffix);
            }
        }

        SDKCore.SDKObject!.AddComponent<AnalyticsSessionHelper>();
        AnalyticsSessionHelper.StartSessionIfNeeded();
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? payload = null) =>
        Send(new AnalyticsEvent(eventName, null, null, GameType, SubGame, null, payload, null));

    public void LogEvent(string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IReadOnlyDictionary<string, string>? payload, DateTime? customTimestamp = null) =>
        Send(new AnalyticsEvent(eventName, argumentType, argumentValue, gameType, SubGame, screenName, payload?.ToDictionary(pair => pair.Key, pair => (object?)pair.Value), customTimestamp));

    public void LogEvent(string eventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IReadOnlyDictionary<string, object?>? payload) =>
        Send(new AnalyticsEvent(eventName, argumentType, argumentValue, gameType, SubGame, screenName, payload, null));

    private void Send(AnalyticsEvent analyticsEvent)
    {
        foreach (var tracker in started)
        {
            try
            {
                tracker.LogEvent(analyticsEvent);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Logger.Tag);
            }
        }
    }
}

/// <summary>The SDK's start-up events.</summary>
public static class AnalyticsExtensions
{
    public const string AppFirstOpenEvent = "App_First_Open";
    public const string AppUpdateEvent = "App_Update";
    public const string AppStartTimeFirstEvent = "App_Start_Time_First";
    public const string AppStartTimeEvent = "App_Start_Time";
    public const string InAppStartTimeParameter = "in_app_time";
    public const string EngineStartTimeParameter = "engine_time";
    public const string KernelStartTimeParameter = "kernel_time";

    public static void LogIfAppFirstStartup(this Analytics analytics)
    {
        if (SDK.Stats.FirstStartup)
        {
            analytics.LogEvent(AppFirstOpenEvent);
        }
    }

    /// <summary>The desktop knows no advertising-tracking status, so nothing is sent.</summary>
    public static Task LogAdTrackingStatus(this Analytics analytics) => Task.CompletedTask;

    public static void LogIfAppUpdated(this Analytics analytics)
    {
        var stats = SDK.Stats;
        if (stats.AppVersion != stats.PrevAppVersion)
        {
            analytics.LogEvent(AppUpdateEvent, new Dictionary<string, object?> { ["from"] = stats.PrevAppVersion, ["to"] = stats.AppVersion });
        }
    }

    /// <summary>The desktop has no install or referrer data, so nothing is sent.</summary>
    public static Task LogInstallData(this Analytics analytics) => Task.CompletedTask;

    public static void LogAppStartTime(this Analytics analytics, long inAppMilliseconds, long engineMilliseconds, long kernelMilliseconds, bool firstStartup) =>
        analytics.LogEvent(firstStartup ? AppStartTimeFirstEvent : AppStartTimeEvent, new Dictionary<string, object?>
        {
            [InAppStartTimeParameter] = inAppMilliseconds,
            [EngineStartTimeParameter] = engineMilliseconds,
            [KernelStartTimeParameter] = kernelMilliseconds,
        });
}

/// <summary>The attribution manager; the desktop has no attribution service.</summary>
public sealed class AppsFlyerManager
{
    public const string MediaSourcePrefsKey = "ZVS_AppsFlyer_MediaSource";
    public const string CampaignPrefsKey = "ZVS_AppsFlyer_Campaign";

    /// <summary>The attribution's stored media source; empty on a fresh install.</summary>
    public string MediaSource => Engine.Storage.StoredSettings.GetString(MediaSourcePrefsKey);

    /// <summary>The attribution's stored campaign; empty on a fresh install.</summary>
    public string Campaign => Engine.Storage.StoredSettings.GetString(CampaignPrefsKey);
}
