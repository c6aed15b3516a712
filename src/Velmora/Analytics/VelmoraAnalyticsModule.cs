/*
 * Extends the debug-log module so that events also reach VLAnalytics. An override first runs the
 * base method, which shows the event if a display is set, and then calls the same method on Front
 * with unchanged arguments. Front is looked up anew for a call, and when it is null the event goes
 * no further than the debug log. VLAnalytics then hands the event to its back-ends.
 */
using Mewbrew;

namespace Velmora.Analytics;

/// <summary>The game's module: the editor module's debug copy, then the call on to the bound back-end owner.</summary>
public sealed class VelmoraAnalyticsModule : EditorAnalyticsModule
{
    /// <summary>
    /// The lookup goes through this holder, so the module can be created before a VLAnalytics is
    /// available.
    /// </summary>
    private readonly SafeDIObject<VLAnalytics> _vlAnalytics = new();

    private VLAnalytics? Front => _vlAnalytics.Value;

    /// <summary>
    /// KeepsPayload is inherited as false, so the sender may take a pooled map back once this
    /// returns; code further down that still needs the map must hold or copy it.
    /// </summary>
    public override void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData)
    {
        base.SendCustomEvent(customEventName, eventData);
        Front?.SendCustomEvent(customEventName, eventData);
    }

    public override void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData)
    {
        base.SendCustomEvent(customEventName, argumentType, argumentValue, eventData);
        Front?.SendCustomEvent(customEventName, argumentType, argumentValue, eventData);
    }

    public override void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData)
    {
        base.SendCustomEvent(customEventName, argumentType, argumentValue, gameType, screenName, eventData);
        Front?.SendCustomEvent(customEventName, argumentType, argumentValue, gameType, screenName, eventData);
    }

    /// <summary>
    /// A new send on the interface needs an override like these; with the base method alone it
    /// would reach the debug log but no back-end.
    /// </summary>
    public override void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData)
    {
        base.SendGameStart(attempt, screenName, eventData);
        Front?.SendGameStart(attempt, screenName, eventData);
    }

    public override void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData)
    {
        base.SendGameEnd(gameEndReason, screenName, eventData);
        Front?.SendGameEnd(gameEndReason, screenName, eventData);
    }

    public override void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData)
    {
        base.SendScreenShown(screenName, argumentType, argumentValue, eventData);
        Front?.SendScreenShown(screenName, argumentType, argumentValue, eventData);
    }

    /// <summary>
    /// The full url goes on to VLAnalytics; just the debug copy made by the base has its query cut
    /// off.
    /// </summary>
    public override void SendAssetBundleLoadStart(string url)
    {
        base.SendAssetBundleLoadStart(url);
        Front?.SendAssetBundleLoadStart(url);
    }

    public override void SendAssetBundleLoadComplete(string url, long time)
    {
        base.SendAssetBundleLoadComplete(url, time);
        Front?.SendAssetBundleLoadComplete(url, time);
    }

    public override void SendAssetBundleLoadFailed(string url, long time, string? error)
    {
        base.SendAssetBundleLoadFailed(url, time, error);
        Front?.SendAssetBundleLoadFailed(url, time, error);
    }

    public override void SendAssetBundleLoadStopped(string url, long time)
    {
        base.SendAssetBundleLoadStopped(url, time);
        Front?.SendAssetBundleLoadStopped(url, time);
    }
}
