namespace Engine.Notifications;

/// <summary>The desktop's own notification service, handed each notification as a list of command arguments.</summary>
public interface IDesktopNotificationService
{
    bool TrySend(IReadOnlyList<string> arguments);
}
