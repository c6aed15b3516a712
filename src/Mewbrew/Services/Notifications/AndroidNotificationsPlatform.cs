using Engine.Notifications;

namespace Velmora;

/// <summary>
/// The notification platform over the notification centre: posting on channels, cancelling, removing, the last tapped
/// notification and arrivals while the game runs. On the desktop the centre also needs a look every frame to post what
/// has fallen due.
/// </summary>
public sealed class AndroidNotificationsPlatform : IGameNotificationsPlatform, IDisposable
{
    public const string WrongNotificationMessage = "Notification provided to ScheduleNotification isn't an AndroidGameNotification.";

    private readonly Action<PostedNotification> _onReceived;

    public AndroidNotificationsPlatform(NotificationCenter center)
    {
        Center = center;
        OnNotificationReceived = new EventSignal<IGameNotification>();
        _onReceived = OnLocalNotificationReceived;
        Center.NotificationReceived += _onReceived;
    }

    public NotificationCenter Center { get; }

    public EventSignal<IGameNotification> OnNotificationReceived { get; }

    public string? DefaultChannelId { get; set; }

    public IGameNotification CreateNotification() => new AndroidGameNotification { DeliveredChannel = DefaultChannelId };

    public void ScheduleNotification(IGameNotification? gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        if (gameNotification is not AndroidGameNotification notification)
        {
            throw new InvalidOperationException(WrongNotificationMessage);
        }

        var channel = notification.DeliveredChannel ?? string.Empty;
        if (notification.ID is { } id)
        {
            Center.SendNotificationWithExplicitID(notification.InternalNotification, channel, id);
        }
        else
        {
            notification.ID = Center.SendNotification(notification.InternalNotification, channel);
        }

        notification.OnScheduled();
    }

    public void CancelNotification(int notificationId) => Center.CancelScheduledNotification(notificationId);

    public void DismissNotification(int notificationId) => Center.CancelDisplayedNotification(notificationId);

    public void CancelAllScheduledNotifications() => Center.CancelAllScheduledNotifications();

    public void DismissAllDisplayedNotifications() => Center.CancelAllDisplayedNotifications();

    public IGameNotification? GetLastNotification() =>
        Center.LastIntent is { } intent ? new AndroidGameNotification(intent.Record, intent.Id, intent.Channel) : null;

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    /// <summary>Posts what has fallen due; <paramref name="inForeground"/> tells the centre whether the player is looking.</summary>
    public void Poll(bool inForeground) => Center.Update(inForeground);

    public void Dispose() => Center.NotificationReceived -= _onReceived;

    private void OnLocalNotificationReceived(PostedNotification posted) =>
        OnNotificationReceived.Fire(new AndroidGameNotification(posted.Record, posted.Id, posted.Channel));
}
