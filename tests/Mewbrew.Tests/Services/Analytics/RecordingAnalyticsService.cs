/*
 * Appends the name of a sent event to a list that the caller supplies and still holds, so a test
 * can read the names, or pass one list to several instances to see how their calls interleave.
 * Arguments and payloads are discarded.
 */
using Velmora.Analytics;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>A back-end's service that records the names of the events it is given.</summary>
public sealed class RecordingAnalyticsService(List<string> sent) : IAnalyticsService
{
    public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) => sent.Add(customEventName);

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) => sent.Add(customEventName);

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) => sent.Add(customEventName);

    /// <summary>
    /// Calls that carry no event name are recorded under fixed ones, the same names that
    /// RecordingAnalyticsModule uses.
    /// </summary>
    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) => sent.Add("Game_Start");

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) => sent.Add("Game_End");

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) => sent.Add("Screen_Shown");

    /// <summary>
    /// The four bundle calls share this name, so start, complete, fail and stop cannot be told
    /// apart in the list.
    /// </summary>
    public void SendAssetBundleLoadStart(string url) => sent.Add("Asset_Bundle_Load");

    public void SendAssetBundleLoadComplete(string url, long time) => sent.Add("Asset_Bundle_Load");

    public void SendAssetBundleLoadFailed(string url, long time, string? error) => sent.Add("Asset_Bundle_Load");

    public void SendAssetBundleLoadStopped(string url, long time) => sent.Add("Asset_Bundle_Load");
}
