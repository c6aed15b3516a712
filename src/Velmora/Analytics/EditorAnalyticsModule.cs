namespace Velmora.Analytics;

/// <summary>The editor's module: writes every event to the debug log and sends nothing.</summary>
public class EditorAnalyticsModule : IAnalyticsModule
{
    protected readonly AnalyticsDebug analyticsDebug = new();

    public virtual void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log(customEventName, AnalyticsDebugParameters.Convert(eventData));

    public virtual void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log(customEventName, AnalyticsDebugParameters.Convert(eventData, argumentType, argumentValue));

    public virtual void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log(customEventName, AnalyticsDebugParameters.Convert(eventData, argumentType, argumentValue, gameType, screenName));

    public virtual void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log("Game_Start", AnalyticsDebugParameters.Convert(eventData, attempt, screenName));

    public virtual void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log("Game_End", AnalyticsDebugParameters.Convert(eventData, gameEndReason, screenName));

    public virtual void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log("Screen_Shown", AnalyticsDebugParameters.Convert(eventData, argumentType, argumentValue, null, screenName));

    public virtual void SendAssetBundleLoadStart(string url) =>
        analyticsDebug.Log("Asset_Bundle_Load", AnalyticsDebugParameters.AssetBundle("start", url, null, null, false));

    public virtual void SendAssetBundleLoadComplete(string url, long time) =>
        analyticsDebug.Log("Asset_Bundle_Load", AnalyticsDebugParameters.AssetBundle("complete", url, time, null, false));

    public virtual void SendAssetBundleLoadFailed(string url, long time, string? error) =>
        analyticsDebug.Log("Asset_Bundle_Load", AnalyticsDebugParameters.AssetBundle("fail", url, time, error, true));

    public virtual void SendAssetBundleLoadStopped(string url, long time) =>
        analyticsDebug.Log("Asset_Bundle_Load", AnalyticsDebugParameters.AssetBundle("pause", url, time, null, false));
}
