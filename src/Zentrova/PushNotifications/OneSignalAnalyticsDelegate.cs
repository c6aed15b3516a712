/*
 * Translates permission answers and push payloads into events for SDK.Analytics. The two
 * permission methods send only an event name, while the received and opened methods share
 * LogNotification, which reduces the payload to its template id.
 */
namespace Zentrova.PushNotifications;

/// <summary>The default analytics of push: permission answers, and received and opened notifications by template.</summary>
public sealed class OneSignalAnalyticsDelegate : IPushNotificationsAnalyticsDelegate
{
    public const string AuthorizedEvent = "PushNotification_Permission_Authorized";
    public const string DeniedEvent = "PushNotification_Permission_Denied";
    public const string ReceivedEvent = "PushNotification_Received";
    public const string OpenedEvent = "PushNotification_Opened";
    public const string TemplateIdKey = "template_id";

    public void LogPermissionAuthorized() => SDK.Analytics.LogEvent(AuthorizedEvent);

    public void LogPermissionDenied() => SDK.Analytics.LogEvent(DeniedEvent);

    public void LogNotificationReceived(Dictionary<string, object?> notificationPayload) => LogNotification(ReceivedEvent, notificationPayload);

    public void LogNotificationOpened(Dictionary<string, object?> notificationPayload) => LogNotification(OpenedEvent, notificationPayload);

    private static void LogNotification(string eventName, Dictionary<string, object?> payload)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        // No other payload entry is passed on. Without a template id the event still goes out with
        // an empty dictionary, and a null id is sent as empty text. Numbers use the invariant
        // culture, so 12 becomes "12" on any system.
        if (payload.TryGetValue(TemplateIdKey, out var template))
        {
            texts[TemplateIdKey] = Convert.ToString(template, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        }

        SDK.Analytics.LogEvent(eventName, "type", null, SDK.Analytics.GameType, "Notification", texts);
    }
}
