using System.Globalization;
using global::Zentrova.Analytics;

namespace Velmora.Analytics.Zentrova;

/// <summary>Hands each game event to the publisher front with its payload as "en-US" text.</summary>
public sealed class ZVSAnalyticsService : IAnalyticsService
{
    private static global::Zentrova.Analytics.Analytics Front => global::Zentrova.SDK.Analytics;

    // The event handed to the front last time: the front and its trackers keep copies, never the event itself, so once
    // the front returns it serves the next event.
    private Event? spareEvent;

    public void SendCustomEvent(string customEventName, IDictionary<string, object?>? eventData) =>
        Log(Custom(customEventName, null, null, Front.GameType, null, eventData));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData) =>
        Log(Custom(customEventName, argumentType, argumentValue, Front.GameType, null, eventData));

    public void SendCustomEvent(string customEventName, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData) =>
        Log(Custom(customEventName, argumentType, argumentValue, gameType, screenName, eventData));

    public void SendGameStart(int attempt, string? screenName, IDictionary<string, object?>? eventData) =>
        Front.LogEvent(global::Zentrova.Analytics.Analytics.GameStartEvent, "game_start_type", attempt.ToString(CultureInfo.InvariantCulture), null, screenName, ZVSAnalyticsUtility.ConvertEventDataToPayload(eventData));

    public void SendGameEnd(AnalyticsGameEndReason gameEndReason, string? screenName, IDictionary<string, object?>? eventData) =>
        Front.LogGameEnd(ZVSAnalyticsUtility.ConvertGameEndReason(gameEndReason), screenName, ZVSAnalyticsUtility.ConvertEventDataToPayload(eventData));

    public void SendScreenShown(string? screenName, string? argumentType, string? argumentValue, IDictionary<string, object?>? eventData)
    {
        var analyticsEvent = Custom(global::Zentrova.Analytics.Analytics.ScreenShownEvent, argumentType, argumentValue, Front.GameType, screenName, eventData);
        Front.LogScreenShown(analyticsEvent);
        spareEvent = analyticsEvent;
    }

    public void SendAssetBundleLoadStart(string url) => AssetDownloadAnalytics.LogAssetBundleLoadStart(url);

    public void SendAssetBundleLoadComplete(string url, long time) => AssetDownloadAnalytics.LogAssetBundleLoadComplete(url, time);

    public void SendAssetBundleLoadFailed(string url, long time, string? error) => AssetDownloadAnalytics.LogAssetBundleLoadFailed(url, time, error);

    public void SendAssetBundleLoadStopped(string url, long time) => AssetDownloadAnalytics.LogAssetBundleLoadFailed(url, time, "stop");

    private void Log(Event analyticsEvent)
    {
        Front.LogEvent(analyticsEvent);
        spareEvent = analyticsEvent;
    }

    // The event as the front's own operations make it, its payload the converted map itself: the converted map is
    // made for this event alone, so neither the front nor the record it is kept in need copy it again. The spare event
    // is taken while it is in use, so an event sent meanwhile makes its own.
    private Event Custom(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName, IDictionary<string, object?>? eventData)
    {
        var subgame = Front.Subgame;
        var payload = ZVSAnalyticsUtility.ConvertEventDataToPayload(eventData);
        var spare = spareEvent;
        spareEvent = null;
        return spare?.Reuse(name, argumentType, argumentValue, gameType, screenName, subgame, payload) ?? new Event
        {
            Name = name,
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            GameType = gameType,
            ScreenName = screenName,
            Subgame = subgame,
            Payload = payload,
            PayloadIsHandedOver = true,
        };
    }
}
