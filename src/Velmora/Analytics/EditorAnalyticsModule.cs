/*
 * Turns analytics calls into text for the on-screen log and serves as the base of
 * VelmoraAnalyticsModule, which runs these methods before it forwards a call. A send picks an
 * event name, has AnalyticsDebugParameters flatten its arguments into a new map, and passes both
 * to AnalyticsDebug.Log. While no display is set, the map is skipped and null goes to Log, which
 * then returns without formatting.
 */
namespace Velmora.Analytics;

/// <summary>The editor's module: writes every event to the debug log and sends nothing.</summary>
public class EditorAnalyticsModule : IAnalyticsModule
{
    protected readonly AnalyticsDebug analyticsDebug = new();

    // The debug map is only made while something shows it; most runs have nothing showing it.
    private static bool Shown => AnalyticsDebug.Display is not null;

    // The debug log reads a converted copy, made while the send runs.
    public virtual bool KeepsPayload => false;

    /// <summary>
    /// Header fields not given here still appear in the text as NULL, because Convert writes those
    /// keys before it copies the payload. A payload entry with the same key, such as "screen_name",
    /// replaces the header value.
    /// </summary>
    public virtual void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log(customEventName, Shown ? AnalyticsDebugParameters.Convert(eventData) : null);

    public virtual void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log(customEventName, Shown ? AnalyticsDebugParameters.Convert(eventData, argumentType, argumentValue) : null);

    public virtual void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log(customEventName, Shown ? AnalyticsDebugParameters.Convert(eventData, argumentType, argumentValue, gameType, screenName) : null);

    /// <summary>
    /// Attempt 3 is shown as argument_type "game_start_type" with argument_value "3".
    /// </summary>
    public virtual void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log("Game_Start", Shown ? AnalyticsDebugParameters.Convert(eventData, attempt, screenName) : null);

    public virtual void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log("Game_End", Shown ? AnalyticsDebugParameters.Convert(eventData, gameEndReason, screenName) : null);

    public virtual void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        analyticsDebug.Log("Screen_Shown", Shown ? AnalyticsDebugParameters.Convert(eventData, argumentType, argumentValue, null, screenName) : null);

    /// <summary>
    /// The four asset-bundle calls share one event name; the stage in argument_value ("start",
    /// "complete", "fail" or "pause") tells them apart.
    /// </summary>
    public virtual void SendAssetBundleLoadStart(string url) =>
        analyticsDebug.Log("Asset_Bundle_Load", Shown ? AnalyticsDebugParameters.AssetBundle("start", url, null, null, false) : null);

    public virtual void SendAssetBundleLoadComplete(string url, long time) =>
        analyticsDebug.Log("Asset_Bundle_Load", Shown ? AnalyticsDebugParameters.AssetBundle("complete", url, time, null, false) : null);

    /// <summary>
    /// The true flag keeps the "error" line even for a null error, which is then shown as NULL.
    /// </summary>
    public virtual void SendAssetBundleLoadFailed(string url, long time, string? error) =>
        analyticsDebug.Log("Asset_Bundle_Load", Shown ? AnalyticsDebugParameters.AssetBundle("fail", url, time, error, true) : null);

    public virtual void SendAssetBundleLoadStopped(string url, long time) =>
        analyticsDebug.Log("Asset_Bundle_Load", Shown ? AnalyticsDebugParameters.AssetBundle("pause", url, time, null, false) : null);
}
