/*
 * Sets the contracts between the game, the push service, the permission handling and the
 * analytics, with two factories that pick the implementations. The service fetches its permissions
 * object from PushNotificationsPermissionsFactory during Init, so callers need only
 * PushNotificationsFactory.
 */
namespace Zentrova.PushNotifications;

/// <summary>
/// The zero value is NotDetermined, which the service also reports before Init. Only Authorized
/// makes it start push.
/// </summary>
public enum PermissionStatus
{
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
    Provisional = 3,
    Ephemeral = 4,
}

/// <summary>Remote push notifications: permission, the device's push identity and targeting tags.</summary>
public interface IPushNotifications
{
    event Action? OnPushNotificationOpened;

    event Action? OnPushNotificationReceived;

    event Action<PermissionStatus>? OnPermissionStatusChanged;

    string? PushToken { get; }

    string? UserId { get; }

    PermissionStatus PermissionStatus { get; }

    IPushNotificationsAnalyticsDelegate AnalyticsDelegate { get; set; }

    void Init();

    void OnFinish(Action callback);

    string? GetTag(string tagName);

    /// <summary>
    /// Returns before the change is applied if the first synchronisation is still pending, so
    /// GetTag may not show it yet.
    /// </summary>
    void SetTag(string tagName, string tagValue);

    void DeleteTag(string tagName);

    void DeleteAllTags();

    Task<bool> AskForPermissionsAsync();

    /// <summary>
    /// Taking the payload clears it, so a single consumer should call this.
    /// </summary>
    Dictionary<string, object?>? PopPendingPushNotificationPayload();
}

/// <summary>Who asks the operating system for the permission and remembers the answer.</summary>
public interface IPushNotificationsPermissions
{
    /// <summary>
    /// Subscribe before calling Init, as the service does, to catch a change raised during it.
    /// </summary>
    event Action<PermissionStatus>? PermissionStatusChanged;

    Task<PermissionStatus> RequestPermission();

    PermissionStatus PermissionStatus { get; }

    void Init();
}

/// <summary>Which analytics events a permission answer or a notification produces.</summary>
public interface IPushNotificationsAnalyticsDelegate
{
    void LogPermissionAuthorized();

    void LogPermissionDenied();

    void LogNotificationReceived(Dictionary<string, object?> notificationPayload);

    void LogNotificationOpened(Dictionary<string, object?> notificationPayload);
}

public static class PushNotificationsFactory
{
    public static IPushNotifications Create() => new OneSignal3PushNotifications();
}

public static class PushNotificationsPermissionsFactory
{
    public static IPushNotificationsPermissions Create() => new AndroidPushNotificationsPermissions();
}
