/*
 * Fans analytics calls out to a list of back-ends built from factories. LateInitialize runs the
 * factories and initialises their results, so the factories must be registered before it. After
 * that, a send packs its arguments into a tuple, or passes a lone url as it is, and Each hands
 * them to the back-ends in registration order. The debug flag, read once in LateInitialize,
 * decides whether a line is logged first.
 */
using System.Globalization;
using Velmora.Utilities;

namespace Velmora.Analytics;

/// <summary>Owns the configured analytics back-ends and hands every call to each of them in order.</summary>
public sealed class VLAnalytics : ILateInitializable
{
    /// <summary>
    /// Null until LateInitialize runs; Each and IsInitialized use that to tell "not started" from
    /// "started with no back-ends".
    /// </summary>
    private List<AnalyticsBase>? _analyticsServices;
    private bool isDebugMode;

    /// <summary>The back-end templates, one per back-end, made at late initialisation.</summary>
    public List<Func<AnalyticsBase>> analyticsPrefabs { get; } = new();

    /// <summary>
    /// Exposes the live list rather than a copy, so back-ends show up here while LateInitialize is
    /// still adding them.
    /// </summary>
    public IReadOnlyList<AnalyticsBase>? Backends => _analyticsServices;

    /// <summary>
    /// With no factories registered this turns true after LateInitialize, because TrueForAll holds
    /// for an empty list.
    /// </summary>
    public bool IsInitialized => _analyticsServices is not null && _analyticsServices.TrueForAll(backend => backend.IsInitialized);

    public Task LateInitialize()
    {
        // A second run starts a new list and creates new back-ends; the earlier ones are dropped
        // from it without any shutdown call.
        _analyticsServices = new List<AnalyticsBase>();
        // Must be read before the first DebugLog below, which would otherwise stay silent.
        isDebugMode = Debug.isDebugBuild;
        DebugLog("VLAnalytics: Instantiating analytics");
        foreach (var prefab in analyticsPrefabs)
        {
            var backend = prefab();
            // Added before Init, so a back-end whose Init throws is already in the list; the
            // exception also leaves the remaining factories unrun.
            _analyticsServices.Add(backend);
            backend.Init();
        }

        // The work above is synchronous, so the returned task is already complete.
        return Task.CompletedTask;
    }

    /// <summary>
    /// The static lambda cannot capture locals, so whatever the back-end call needs must be in the
    /// tuple.
    /// </summary>
    public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending custom event ", customEventName, (customEventName, eventData), static (backend, a) => backend.SendCustomEvent(a.customEventName, a.eventData));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending custom event ", customEventName, (customEventName, argumentType, argumentValue, eventData),
            static (backend, a) => backend.SendCustomEvent(a.customEventName, a.argumentType, a.argumentValue, a.eventData));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending custom event ", customEventName, (customEventName, argumentType, argumentValue, gameType, screenName, eventData),
            static (backend, a) => backend.SendCustomEvent(a.customEventName, a.argumentType, a.argumentValue, a.gameType, a.screenName, a.eventData));

    /// <summary>
    /// The number is turned into text just for the debug line; outside debug mode null is passed
    /// and no string is made.
    /// </summary>
    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending Game Start attempt ", isDebugMode ? attempt.ToString(CultureInfo.InvariantCulture) : null, (attempt, screenName, eventData),
            static (backend, a) => backend.SendGameStart(a.attempt, a.screenName, a.eventData));

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending Game End ", isDebugMode ? gameEndReason.ToString() : null, (gameEndReason, screenName, eventData),
            static (backend, a) => backend.SendGameEnd(a.gameEndReason, a.screenName, a.eventData));

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Each("VLAnalytics: Sending Screen Shown ", screenName, (screenName, argumentType, argumentValue, eventData),
            static (backend, a) => backend.SendScreenShown(a.screenName, a.argumentType, a.argumentValue, a.eventData));

    /// <summary>
    /// The log line gets the address without its query, while the back-ends receive the url as
    /// given.
    /// </summary>
    public void SendAssetBundleLoadStart(string url) =>
        Each("VLAnalytics: Sending asset download ", Address(url), url, static (backend, url) => backend.SendAssetBundleLoadStart(url));

    public void SendAssetBundleLoadComplete(string url, long time) =>
        Each("VLAnalytics: Sending asset download complete ", Address(url), (url, time), static (backend, a) => backend.SendAssetBundleLoadComplete(a.url, a.time));

    public void SendAssetBundleLoadFailed(string url, long time, string? error) =>
        Each("VLAnalytics: Sending asset download fail ", Address(url), (url, time, error), static (backend, a) => backend.SendAssetBundleLoadFailed(a.url, a.time, a.error));

    public void SendAssetBundleLoadStopped(string url, long time) =>
        Each("VLAnalytics: Sending asset download stop ", Address(url), (url, time), static (backend, a) => backend.SendAssetBundleLoadStopped(a.url, a.time));

    // A call made before late initialisation finds no back-ends and is dropped. The arguments travel as a value and the
    // calls are static, and the debug line is put together only when it is written, so a call makes nothing on its way.
    private void Each<TArguments>(string line, string? subject, TArguments arguments, Action<AnalyticsBase, TArguments> call)
    {
        if (_analyticsServices is null)
        {
            return;
        }

        if (isDebugMode)
        {
            Debug.Log(line + subject);
        }

        // Back-ends run one after another on the caller's thread. An exception from one ends the
        // loop, so those after it miss the event.
        foreach (var backend in _analyticsServices)
        {
            call(backend, arguments);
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
