/*
 * Sets the contract between a back-end and the sender it owns, such as UAnalytics with its
 * UAnalyticsService.
 */
namespace Velmora.Analytics;

/// <summary>One analytics back-end's sending side, the same calls as the module.</summary>
public interface IAnalyticsService
{
    /// <summary>
    /// The payload may be null, and an implementation decides what that means: UAnalyticsService
    /// sends nothing for it.
    /// </summary>
    void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData);

    void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData);

    void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData);

    /// <summary>
    /// Implementing a call does not promise delivery: UAnalyticsService answers this one with a
    /// warning, so callers cannot take a normal return as proof of sending.
    /// </summary>
    void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData);

    void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData);

    void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData);

    void SendAssetBundleLoadStart(string url);

    void SendAssetBundleLoadComplete(string url, long time);

    void SendAssetBundleLoadFailed(string url, long time, string? error);

    void SendAssetBundleLoadStopped(string url, long time);
}
