using System.Globalization;
using Velmora.Utilities;

namespace Velmora.Analytics;

/// <summary>Owns the configured analytics back-ends and hands every call to each of them in order.</summary>
public sealed class VLAnalytics : ILateInitializable
{
    private List<AnalyticsBase>? _analyticsServices;
    private bool isDebugMode;

    /// <summary>The back-end templates, one per back-end, made at late initialisation.</summary>
    public List<Func<AnalyticsBase>> analyticsPrefabs { get; } = new();

    public IReadOnlyList<AnalyticsBase>? Backends => _analyticsServices;

    public bool IsInitialized => _analyticsServices is not null && _analyticsServices.TrueForAll(backend => backend.IsInitialized);

    public Task LateInitialize()
    {
        _analyticsServices = new List<AnalyticsBase>();
        isDebugMode = Debug.isDebugBuild;
        DebugLog("VLAnalytics: Instantiating analytics");
        foreach (var prefab in analyticsPrefabs)
        {
            var backend = prefab();
            _analyticsServices.Add(backend);
            backend.Init();
        }

        return Task.CompletedTask;
    }

    public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending custom event " + customEventName, backend => backend.SendCustomEvent(customEventName, eventData));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending custom event " + customEventName, backend => backend.SendCustomEvent(customEventName, argumentType, argumentValue, eventData));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending custom event " + customEventName, backend => backend.SendCustomEvent(customEventName, argumentType, argumentValue, gameType, screenName, eventData));

    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending Game Start attempt " + attempt.ToString(CultureInfo.InvariantCulture), backend => backend.SendGameStart(attempt, screenName, eventData));

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending Game End " + gameEndReason, backend => backend.SendGameEnd(gameEndReason, screenName, eventData));

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending Screen Shown " + screenName, backend => backend.SendScreenShown(screenName, argumentType, argumentValue, eventData));

    public void SendAssetBundleLoadStart(string url) =>
        Each("VLAnalytics: Sending asset download " + Address(url), backend => backend.SendAssetBundleLoadStart(url));

    public void SendAssetBundleLoadComplete(string url, long time) =>
        Each("VLAnalytics: Sending asset download complete " + Address(url), backend => backend.SendAssetBundleLoadComplete(url, time));

    public void SendAssetBundleLoadFailed(string url, long time, string? error) =>
        Each("VLAnalytics: Sending asset download fail " + Address(url), backend => backend.SendAssetBundleLoadFailed(url, time, error));

    public void SendAssetBundleLoadStopped(string url, long time) =>
        Each("VLAnalytics: Sending asset download stop " + Address(url), backend => backend.SendAssetBundleLoadStopped(url, time));

    // A call made before late initialisation finds no back-ends and is dropped.
    private void Each(string line, Action<AnalyticsBase> call)
    {
        if (_analyticsServices is null)
        {
            return;
        }

        DebugLog(line);
        foreach (var backend in _analyticsServices)
        {
            call(backend);
        }
    }

    private static string Address(string url) => AnalyticsDebugParameters.WithoutQuery(url);

    private void DebugLog(string line)
    {
        if (isDebugMode)
        {
            Debug.Log(line);
        }
    }
}
