/*
 * Presents one NotificationRecord as an IGameNotification: texts, icons, badge and fire time pass
 * straight through to the record, while ID, StringID and the channel are kept beside it.
 * AndroidNotificationsPlatform passes the record, channel and ID to the centre and then calls
 * OnScheduled; LocalNotificationSystem reads Scheduled to tell posted notifications from those
 * still queued.
 */
using Engine.Notifications;

namespace Velmora;

/// <summary>A notification over the notification centre's record; the group is the channel it is posted on.</summary>
public sealed class AndroidGameNotification : IGameNotification
{
    private NotificationRecord _internalNotification;

    public AndroidGameNotification()
    {
    }

    /// <summary>
    /// Wraps a record that comes back from the centre, with its id and channel; Scheduled stays
    /// false on such a wrapper.
    /// </summary>
    public AndroidGameNotification(NotificationRecord deliveredNotification, int deliveredId, string deliveredChannel)
    {
        _internalNotification = deliveredNotification;
        ID = deliveredId;
        DeliveredChannel = deliveredChannel;
    }

    public NotificationRecord InternalNotification => _internalNotification;

    public string? DeliveredChannel { get; set; }

    public int? ID { get; set; }

    public string? StringID { get; set; }

    public string? Title { get => _internalNotification.Title; set => _internalNotification.Title = value; }

    public string? Body { get => _internalNotification.Text; set => _internalNotification.Text = value; }

    /// <summary>Channels carry no subtitle: always none.</summary>
    public string? Subtitle { get => null; set { } }

    public string? Data { get => _internalNotification.IntentData; set => _internalNotification.IntentData = value; }

    public string? Group { get => DeliveredChannel; set => DeliveredChannel = value; }

    public int? BadgeNumber
    {
        // The record marks a missing badge with -1, so null is stored as -1 and read back as null,
        // while 0 stays a real badge.
        get => _internalNotification.Number == -1 ? null : _internalNotification.Number;
        set => _internalNotification.Number = value ?? -1;
    }

    public bool ShouldAutoCancel { get => _internalNotification.ShouldAutoCancel; set => _internalNotification.ShouldAutoCancel = value; }

    public DateTime? DeliveryTime
    {
        // Null cannot be stored as a fire time, so setting it throws.
        get => _internalNotification.FireTime;
        set => _internalNotification.FireTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool Scheduled { get; private set; }

    public string? SmallIcon { get => _internalNotification.SmallIcon; set => _internalNotification.SmallIcon = value; }

    public string? LargeIcon { get => _internalNotification.LargeIcon; set => _internalNotification.LargeIcon = value; }

    internal void OnScheduled() => Scheduled = true;
}
