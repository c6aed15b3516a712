namespace Engine.Notifications;

/// <summary>One local notification as the notification centre posts it. A number of −1 shows no badge.</summary>
public struct NotificationRecord
{
    public string? Title;
    public string? Text;
    public string? SmallIcon;
    public string? LargeIcon;
    public DateTime FireTime;
    public int Number;
    public bool ShouldAutoCancel;
    public string? IntentData;
}

/// <summary>A channel notifications are posted on.</summary>
public sealed record NotificationChannel(
    string Id, string Name, string Description, int Importance, bool CanBypassDnd, bool CanShowBadge, bool EnableLights,
    bool EnableVibration, long[]? VibrationPattern, int LockScreenVisibility);

/// <summary>A notification the centre holds: its id, channel and record.</summary>
public readonly record struct PostedNotification(int Id, string Channel, NotificationRecord Record);
