namespace Velmora.Analytics;

/// <summary>What the game's analytics service sends every event through.</summary>
public interface IAnalyticsModule
{
    /// <summary>
    /// Whether the module may hold an event's payload map after its send returns; false lets the sender lend it a
    /// pooled map and take it back (the back-ends it hands the map to hold it themselves while their calls wait).
    /// </summary>
    bool KeepsPayload => true;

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
