/*
 * Asks for notification permission and reports it in the SDK's own status values, and separately
 * relays application focus changes to subscribers. A request stores a flag, shows the prompt if
 * the engine leaves it pending, waits frame by frame for an answer, then maps it and passes it to
 * the inherited change check. The focus helper shares no state with that path.
 */
using Engine.Notifications;
using Engine.Tasks;

namespace Zentrova.PushNotifications;

/// <summary>The permission through the engine's notifications layer, its statuses mapped; a pending request shows the prompt.</summary>
public sealed class AndroidPushNotificationsPermissions : UnityPushNotificationsPermissions
{
    public const string PermissionWasRequestedKey = "ZVS_PushNotifications_Android_PermissionWasRequested";

    /// <summary>
    /// Until the flag is stored the engine's status is not consulted, so even an allowed permission
    /// reads as NotDetermined.
    /// </summary>
    public override PermissionStatus PermissionStatus =>
        PlayerPrefsEx.GetBool(PermissionWasRequestedKey, false) ? Map(NotificationPermission.Status) : PermissionStatus.NotDetermined;

    public override async Task<PermissionStatus> RequestPermission()
    {
        // Stored before the wait, so status reads during the prompt already go through Map, where
        // RequestPending is still NotDetermined.
        PlayerPrefsEx.SetBool(PermissionWasRequestedKey, true);
        var request = NotificationPermission.Request();
        if (request.Status == NotificationPermissionStatus.RequestPending)
        {
            NotificationPrompt.Show();
        }

        // There is no time limit: the task completes only once the status leaves RequestPending. A
        // request settled at once skips both prompt and loop.
        while (request.Status == NotificationPermissionStatus.RequestPending)
        {
            await FrameTask.NextFrame();
        }

        var status = Map(request.Status);
        CheckForChange(status);
        return status;
    }

    /// <summary>
    /// Three engine values collapse into Denied, so callers cannot tell a plain refusal from an
    /// app-wide block; a value not listed throws.
    /// </summary>
    public static PermissionStatus Map(NotificationPermissionStatus status) => status switch
    {
        NotificationPermissionStatus.NotRequested => PermissionStatus.NotDetermined,
        NotificationPermissionStatus.Allowed => PermissionStatus.Authorized,
        NotificationPermissionStatus.Denied => PermissionStatus.Denied,
        NotificationPermissionStatus.DeniedDontAskAgain => PermissionStatus.Denied,
        NotificationPermissionStatus.RequestPending => PermissionStatus.NotDetermined,
        NotificationPermissionStatus.NotificationsBlockedForApp => PermissionStatus.Denied,
        _ => throw new ArgumentOutOfRangeException(nameof(status)),
    };
}

/// <summary>Raises the game's focus changes; one per process on a persistent object.</summary>
public sealed class PushNotificationsLifecycleHelper : Engine.Core.Component
{
    public const string ObjectName = "PushNotificationsLifecycleHelper";

    public event Action<bool>? OnFocusChanged;

    /// <summary>
    /// Nothing is cached: each read searches by ObjectName, and a missing object or component leads
    /// to Create.
    /// </summary>
    public static PushNotificationsLifecycleHelper Instance =>
        Engine.Core.SceneObject.Find(ObjectName)?.GetComponent<PushNotificationsLifecycleHelper>() ?? Create();

    /// <summary>
    /// Paired with OnDisable, so a disabled helper relays nothing and enabling it again does not
    /// subscribe twice.
    /// </summary>
    protected override void OnEnable() => Engine.Core.Application.FocusChanged += Raise;

    protected override void OnDisable() => Engine.Core.Application.FocusChanged -= Raise;

    private void Raise(bool hasFocus) => OnFocusChanged?.Invoke(hasFocus);

    private static PushNotificationsLifecycleHelper Create()
    {
        var holder = new Engine.Core.SceneObject(ObjectName);
        Engine.Core.EngineObject.DontDestroyOnLoad(holder);
        return holder.AddComponent<PushNotificationsLifecycleHelper>();
    }
}
