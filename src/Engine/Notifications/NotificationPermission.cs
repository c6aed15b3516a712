using Engine.Loop;
using Engine.Storage;

namespace Engine.Notifications;

/// <summary>The notification permission's states, as a phone's notifications package reports them.</summary>
public enum NotificationPermissionStatus
{
    NotRequested = 0,
    Allowed = 1,
    Denied = 2,
    DeniedDontAskAgain = 3,
    RequestPending = 4,
    NotificationsBlockedForApp = 5,
}

/// <summary>
/// The desktop's notification permission: an answer the player gives once, kept in the stored settings. A request
/// without a stored answer stays pending until <see cref="Answer"/> is called (by the game's prompt, or a test headless).
/// </summary>
public static class NotificationPermission
{
    public const string StoredKey = "Engine_NotificationPermission";

    private static NotificationPermissionRequest? pending;

    static NotificationPermission()
    {
        EngineRuntime.RegisterReset(() => pending = null);
    }

    /// <summary>The stored answer; pending while a request waits for one.</summary>
    public static NotificationPermissionStatus Status => pending is not null
        ? NotificationPermissionStatus.RequestPending
        : (NotificationPermissionStatus)StoredSettings.GetInt(StoredKey, (int)NotificationPermissionStatus.NotRequested);

    /// <summary>The request in progress, if any.</summary>
    public static NotificationPermissionRequest? Pending => pending;

    /// <summary>Starts a request: settled at once with a stored answer, else pending until answered.</summary>
    public static NotificationPermissionRequest Request()
    {
        var stored = Status;
        if (stored != NotificationPermissionStatus.NotRequested)
        {
            return new NotificationPermissionRequest(stored);
        }

        return pending = new NotificationPermissionRequest(NotificationPermissionStatus.RequestPending);
    }

    /// <summary>The player's answer: stored for good, and it settles the pending request.</summary>
    public static void Answer(bool allowed)
    {
        var status = allowed ? NotificationPermissionStatus.Allowed : NotificationPermissionStatus.Denied;
        StoredSettings.SetInt(StoredKey, (int)status);
        StoredSettings.Save();
        pending?.Settle(status);
        pending = null;
    }
}

/// <summary>One permission request; its status leaves <see cref="NotificationPermissionStatus.RequestPending"/> once answered.</summary>
public sealed class NotificationPermissionRequest(NotificationPermissionStatus status)
{
    public NotificationPermissionStatus Status { get; private set; } = status;

    internal void Settle(NotificationPermissionStatus answer) => Status = answer;
}
