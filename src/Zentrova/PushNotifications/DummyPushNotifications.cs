/*
 * Stands in for push messaging by answering every call locally: events drop their handlers, tag
 * calls do nothing and identity reads give null. Only permission calls on the push class reach
 * further, to the object Init takes from the factory. The second class answers permission calls
 * with a constant.
 */
namespace Zentrova.PushNotifications;

/// <summary>Push with no push layer: the permission as in production, no identity, no tags, no notifications.</summary>
public sealed class DummyPushNotifications : IPushNotifications
{
    private IPushNotificationsPermissions? permissions;

    public event Action? OnPushNotificationOpened
    {
        add { }
        remove { }
    }

    public event Action? OnPushNotificationReceived
    {
        add { }
        remove { }
    }

    public event Action<PermissionStatus>? OnPermissionStatusChanged
    {
        add { }
        remove { }
    }

    public string? PushToken => null;

    public string? UserId => null;

    /// <summary>
    /// Reads NotDetermined until Init has run, then whatever the created permissions object
    /// reports.
    /// </summary>
    public PermissionStatus PermissionStatus => permissions?.PermissionStatus ?? PermissionStatus.NotDetermined;

    public IPushNotificationsAnalyticsDelegate AnalyticsDelegate { get; set; } = new OneSignalAnalyticsDelegate();

    public void Init() => permissions = PushNotificationsPermissionsFactory.Create();

    /// <summary>
    /// Runs the callback before returning, so callers must be ready for it at once.
    /// </summary>
    public void OnFinish(Action callback) => callback();

    public string? GetTag(string tagName) => null;

    public void SetTag(string tagName, string tagValue)
    {
    }

    public void DeleteTag(string tagName)
    {
    }

    public void DeleteAllTags()
    {
    }

    /// <summary>
    /// Needs Init first, as permissions is null until then. Denied and NotDetermined both give
    /// false.
    /// </summary>
    public async Task<bool> AskForPermissionsAsync() => await permissions!.RequestPermission() == PermissionStatus.Authorized;

    public Dictionary<string, object?>? PopPendingPushNotificationPayload() => null;
}

/// <summary>A permission that is always granted and never changes.</summary>
public sealed class DummyPushNotificationsPermissions : IPushNotificationsPermissions
{
    public event Action<PermissionStatus>? PermissionStatusChanged
    {
        add { }
        remove { }
    }

    public PermissionStatus PermissionStatus => PermissionStatus.Authorized;

    /// <summary>
    /// The task is already completed, so awaiting it goes straight on without a frame's delay.
    /// </summary>
    public Task<PermissionStatus> RequestPermission() => Task.FromResult(PermissionStatus.Authorized);

    public void Init()
    {
    }
}
