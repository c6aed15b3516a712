#if DEBUG
using System.Diagnostics;
using System.Globalization;
using Zentrova.Analytics;

namespace Zentrova;

/// <summary>
/// Entry points through which an outside test-automation tool waits for the app, raises the SDK's log level,
/// overrides remote configuration and collects the events sent. Only development builds have them.
/// </summary>
public static class AltTesterHelper
{
    public const string WaitedFormat = "[ZVSSDK] WaitForAltTester waited {0} ms";

    private static readonly TaskCompletionSource<bool> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static void AltTesterReady() => ready.TrySetResult(true);

    public static async Task WaitForAltTester()
    {
        var watch = Stopwatch.StartNew();
        await ready.Task;
        Engine.Logging.Log.Info(string.Format(CultureInfo.InvariantCulture, WaitedFormat, watch.Elapsed.TotalMilliseconds));
    }

    public static void EnableDebugLogs() => Logger.LogLevel = LogLevel.Info;

    public static void EnableAdsDebugLogs()
    {
    }

    public static void SetRemoteConfigOverrides(string json) => SDK.RemoteConfig.SetLocalOverrides(json);

    public static List<string> GetLoggedAnalyticsEvents() => AltTesterTracker.GetLoggedEvents();
}
#endif
