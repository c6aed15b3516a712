namespace Zentrova;

/// <summary>The platform's push notifications.</summary>
public interface IPushNotifications
{
    void Init();

    /// <summary>Asks the player for permission; answers whether it is granted.</summary>
    Task<bool> AskForPermissionsAsync();
}

/// <summary>The desktop has no push service: nothing starts and permission is never granted.</summary>
public sealed class DesktopPushNotifications : IPushNotifications
{
    public void Init()
    {
    }

    public Task<bool> AskForPermissionsAsync() => Task.FromResult(false);
}

public static class PushNotificationsFactory
{
    public static IPushNotifications Create() => new DesktopPushNotifications();
}
