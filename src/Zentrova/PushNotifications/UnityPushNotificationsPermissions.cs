using Engine.Storage;

namespace Zentrova.PushNotifications;

/// <summary>
/// Remembers the last status reported to listeners, so a change made in the system's settings while the game was closed
/// is reported at the next start; checks again whenever the game regains focus.
/// </summary>
public abstract class UnityPushNotificationsPermissions : IPushNotificationsPermissions
{
    public const string CachedStatusKey = "ZVS_PushNotifications_CachedPermissionStatus";

    public event Action<PermissionStatus>? PermissionStatusChanged;

    public abstract PermissionStatus PermissionStatus { get; }

    public abstract Task<PermissionStatus> RequestPermission();

    public void Init()
    {
        CheckForChange(PermissionStatus);
        PushNotificationsLifecycleHelper.Instance.OnFocusChanged += OnFocusChanged;
    }

    protected void CheckForChange(PermissionStatus status)
    {
        if ((int)status == StoredSettings.GetInt(CachedStatusKey, 0))
        {
            return;
        }

        StoredSettings.SetInt(CachedStatusKey, (int)status);
        PermissionStatusChanged?.Invoke(status);
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            CheckForChange(PermissionStatus);
        }
    }
}
