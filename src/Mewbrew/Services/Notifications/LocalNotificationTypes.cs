/*
 * Defines the data and contracts that local notifications are built on: queueing flags, channels
 * and their defaults, a notification, the device behind it, and saving. A platform creates an
 * IGameNotification, the caller fills it in, and a PendingNotification wraps it with the choice to
 * schedule it again. The serializer takes those wrappers but gives back bare notifications, so the
 * Reschedule flag does not come back through Deserialize. Delivery, expiry and receipt have static
 * signals, shared by the whole process.
 */
namespace Velmora;

[Flags]
public enum LocalNotificationOperatingMode
{
    NoQueue = 0,
    Queue = 1,
    ClearOnForegrounding = 2,
    RescheduleAfterClearing = 4,
    /// <summary>
    /// The single flags are separate bits, so they combine by OR: this one is 1 | 2 = 3 and the
    /// next is 1 | 2 | 4 = 7. A new flag needs an unused bit, such as 8.
    /// </summary>
    QueueAndClear = Queue | ClearOnForegrounding,
    QueueClearAndReschedule = Queue | ClearOnForegrounding | RescheduleAfterClearing,
}

public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

/// <summary>
/// Private is 0 and so the value of an unset field, while GameNotificationChannel starts as Public
/// through its own initializer.
/// </summary>
public enum PrivacyMode
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

public static class LocalNotificationConsts
{
    public const string GAME_CHANNEL = "game_channel_0";
    public const string REMINDER_CHANNEL = "reminder_channel_1";
    public const string NEWS_CHANNEL = "news_channel_2";
}

/// <summary>A channel notifications are posted on, with how they show.</summary>
[Serializable]
public sealed class GameNotificationChannel
{
    public string ID = string.Empty;
    public string Name = string.Empty;
    public string Description = string.Empty;
    public bool ShowsBadge = true;
    public bool ShowLights;
    public bool Vibrates = true;
    public bool HighPriority;
    public NotificationStyle Style = NotificationStyle.Popup;
    public PrivacyMode Privacy = PrivacyMode.Public;
    public long[]? VibrationPattern;

    public GameNotificationChannel()
    {
    }

    public GameNotificationChannel(string id, string name, string description)
    {
        ID = id;
        Name = name;
        Description = description;
    }

    /// <summary>
    /// The copy is shallow: its fields can be set freely, but VibrationPattern still points to the
    /// same array, so give the copy a new array instead of editing elements.
    /// </summary>
    public GameNotificationChannel Clone() => (GameNotificationChannel)MemberwiseClone();
}

/// <summary>How the local notification system queues, and the channels it registers in order.</summary>
public sealed class LocalNotificationSettings
{
    public static readonly IReadOnlyList<GameNotificationChannel> DEFAULT_NOTIFICATION_CHANNELS =
    [
        new(LocalNotificationConsts.GAME_CHANNEL, "Default Game Channel", "Generic Notifications"),
        new(LocalNotificationConsts.NEWS_CHANNEL, "News Channel", "News Feed Notifications"),
        new(LocalNotificationConsts.REMINDER_CHANNEL, "Reminder Channel", "Reminder Notifications"),
    ];

    public LocalNotificationOperatingMode operatingMode = LocalNotificationOperatingMode.QueueClearAndReschedule;
    public bool isAutoBadging;
    public List<GameNotificationChannel>? androidNotificationChannels;

    /// <summary>Adds a copy of each default channel whose id the list lacks.</summary>
    public void CreateDefaultNotificationChannels()
    {
        androidNotificationChannels ??= new List<GameNotificationChannel>();
        foreach (var channel in DEFAULT_NOTIFICATION_CHANNELS)
        {
            // Ids are compared exactly, case included, and an entry without an id never matches. A
            // list holding just the news channel ends as news, game, reminder, and a second call
            // adds nothing. Cloning keeps later edits out of the shared defaults.
            if (!androidNotificationChannels.Exists(existing => !string.IsNullOrEmpty(existing.ID) && existing.ID == channel.ID))
            {
                androidNotificationChannels.Add(channel.Clone());
            }
        }
    }
}

/// <summary>One local notification.</summary>
public interface IGameNotification
{
    int? ID { get; set; }

    string? StringID { get; set; }

    string? Title { get; set; }

    string? Body { get; set; }

    string? Subtitle { get; set; }

    string? Data { get; set; }

    string? Group { get; set; }

    int? BadgeNumber { get; set; }

    bool ShouldAutoCancel { get; set; }

    DateTime? DeliveryTime { get; set; }

    bool Scheduled { get; }

    string? SmallIcon { get; set; }

    string? LargeIcon { get; set; }
}

/// <summary>The device side of local notifications.</summary>
public interface IGameNotificationsPlatform
{
    EventSignal<IGameNotification> OnNotificationReceived { get; }

    IGameNotification CreateNotification();

    void ScheduleNotification(IGameNotification? gameNotification);

    void CancelNotification(int notificationId);

    void DismissNotification(int notificationId);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    IGameNotification? GetLastNotification();

    void OnForeground();

    void OnBackground();
}

public interface IPendingNotificationsSerializer
{
    void Serialize(IList<PendingNotification> notifications);

    IList<IGameNotification>? Deserialize(IGameNotificationsPlatform platform);
}

/// <summary>A notification the system tracks, and whether it is saved and scheduled again after a foreground clear.</summary>
public sealed class PendingNotification
{
    public PendingNotification(IGameNotification? notification)
    {
        // Rejecting null here lets holders use Notification without a check.
        Notification = notification ?? throw new ArgumentNullException(nameof(notification));
    }

    public IGameNotification Notification { get; }

    public bool Reschedule;
}

public static class LocalNotificationSignals
{
    public static readonly EventSignal<PendingNotification> OnLocalNotificationDelivered = new();
    public static readonly EventSignal<PendingNotification> OnLocalNotificationExpired = new();
    public static readonly EventSignal<IGameNotification> OnLocalNotificationReceived = new();

    static LocalNotificationSignals()
    {
        // Field initializers run before this body, so the signals exist by the time the type is
        // registered.
        Mewbrew.SignalRegistryReset.Register(typeof(LocalNotificationSignals));
    }
}
