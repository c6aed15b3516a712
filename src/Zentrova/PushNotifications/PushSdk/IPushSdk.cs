/*
 * Separates OneSignal3PushNotifications from the push layer, which PushService implements; attach
 * the handlers first, then call Initialize, then SetExternalUserId.
 */
namespace Zentrova.PushNotifications;

/// <summary>The push layer's operations that the push service uses.</summary>
public interface IPushSdk
{
    event Action<PushNotificationOpenedResult>? NotificationOpened;

    Func<PushNotification, PushNotification?>? NotificationWillShow { get; set; }

    PushSubscriptionState? PushSubscription { get; }

    void Initialize(string appId);

    void SetExternalUserId(string id);

    /// <summary>
    /// In PushService this waits until the subscription attempt is over, so it needs
    /// SetExternalUserId first.
    /// </summary>
    Task<Dictionary<string, object?>?> GetTags();

    Task<bool> SendTag(string key, string value);

    Task<bool> DeleteTag(string key);
}
