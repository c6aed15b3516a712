/*
 * Passes custom events to EngineVendorAnalytics and answers the game, screen and asset-bundle
 * calls with a warning. The three custom event overloads meet in Send, which drops an event
 * without a payload map and logs an accepted one.
 */
using Velmora.Utilities;

namespace Velmora.Analytics;

/// <summary>Sends custom events to the engine vendor's analytics; the other calls are not supported there and only warn.</summary>
public sealed class UAnalyticsService : IAnalyticsService
{
    /// <summary>
    /// Used as a format string: {0} receives the method name, so the placeholder must stay.
    /// </summary>
    public const string UnsupportedMessage = "UAnalyticsService: {0} is not supported by the engine analytics; nothing was sent";

    public UAnalyticsService(string customDeviceId)
    {
        // The id is accepted but not used; creating the service has the same effect for any value.
        _ = customDeviceId;
        // UAnalytics.Init sets this flag too; setting it twice leaves the same state.
        EngineVendorAnalytics.EnableDeviceStats(true);
    }

    public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) => Send(customEventName, eventData);

    /// <summary>
    /// The argument type and value are not forwarded. A caller that needs them in the event must
    /// put them into eventData.
    /// </summary>
    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Send(customEventName, eventData);

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        Send(customEventName, eventData);

    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) => Unsupported(nameof(SendGameStart));

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) => Unsupported(nameof(SendGameEnd));

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) => Unsupported(nameof(SendScreenShown));

    public void SendAssetBundleLoadStart(string url) => Unsupported(nameof(SendAssetBundleLoadStart));

    public void SendAssetBundleLoadComplete(string url, long time) => Unsupported(nameof(SendAssetBundleLoadComplete));

    public void SendAssetBundleLoadFailed(string url, long time, string? error) => Unsupported(nameof(SendAssetBundleLoadFailed));

    public void SendAssetBundleLoadStopped(string url, long time) => Unsupported(nameof(SendAssetBundleLoadStopped));

    private static void Send(string customEventName, IDictionary<string, object?>? eventData)
    {
        // The null test must come first, since CustomEvent copies the map and would throw on null.
        // An empty map passes and is sent. Because of that copy, the caller may clear or reuse its
        // own map afterwards.
        if (eventData is not null && EngineVendorAnalytics.CustomEvent(customEventName, eventData))
        {
            Debug.Log("UAnalyticsService: Sending custom event " + customEventName);
        }
    }

    // Raising here would end the deferred call on the frame loop; a warning says the same and lets the frame go on.
    private static void Unsupported(string operation) => Debug.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnsupportedMessage, operation));
}
