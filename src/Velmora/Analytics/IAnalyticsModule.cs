namespace Velmora.Analytics;

/// <summary>What the game's analytics service sends every event through.</summary>
public interface IAnalyticsModule
{
    void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData);

    void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData);

    void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData);

    void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData);

    void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData);

    void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData);

    void SendAssetBundleLoadStart(string url);

    void SendAssetBundleLoadComplete(string url, long time);

    void SendAssetBundleLoadFailed(string url, long time, string? error);

    void SendAssetBundleLoadStopped(string url, long time);
}
