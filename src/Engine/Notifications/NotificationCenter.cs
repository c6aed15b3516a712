namespace Engine.Notifications;

/// <summary>
/// The game's local notifications on the desktop, kept in the running process: channels, scheduled notifications that
/// post at their fire time, the displayed ones and the one whose banner the player last tapped. A notification falling
/// due while the window is in the background goes to the desktop's service when there is one, else waits as an
/// in-game banner shown when focus returns; one falling due in the foreground shows as a banner at once. Nothing
/// survives the process: the game saves and reschedules its own.
/// </summary>
public sealed class NotificationCenter
{
    public const string AppNameArgument = "--app-name=Mewbrew";

    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<PostedNotification> _scheduled = new();
    private readonly List<PostedNotification> _displayed = new();
    private readonly List<PostedNotification> _waitingBanners = new();
    private readonly TimeProvider _clock;
    private int _nextId = 1;

    public NotificationCenter(TimeProvider clock, IDesktopNotificationService? desktopService)
    {
        _clock = clock;
        DesktopService = desktopService;
    }

    /// <summary>A notification that arrived while the game runs: its id, channel and record.</summary>
    public event Action<PostedNotification>? NotificationReceived;

    /// <summary>A notification shown as an in-game banner.</summary>
    public event Action<PostedNotification>? BannerShown;

    public IDesktopNotificationService? DesktopService { get; }

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    public IReadOnlyList<PostedNotification> Scheduled => _scheduled;

    public IReadOnlyList<PostedNotification> Displayed => _displayed;

    /// <summary>The notification whose banner the player tapped last.</summary>
    public PostedNotification? LastIntent { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public int SendNotification(NotificationRecord record, string channel)
    {
        while (_scheduled.Exists(posted => posted.Id == _nextId))
        {
            _nextId = _nextId == int.MaxValue ? 1 : _nextId + 1;
        }

        var id = _nextId;
        SendNotificationWithExplicitID(record, channel, id);
        return id;
    }

    /// <summary>Schedules under <paramref name="id"/>, replacing a scheduled one of the same id.</summary>
    public void SendNotificationWithExplicitID(NotificationRecord record, string channel, int id)
    {
        _scheduled.RemoveAll(posted => posted.Id == id);
        _scheduled.Add(new PostedNotification(id, channel, record));
    }

    public void CancelScheduledNotification(int id) => _scheduled.RemoveAll(posted => posted.Id == id);

    public void CancelDisplayedNotification(int id)
    {
        _displayed.RemoveAll(posted => posted.Id == id);
        _waitingBanners.RemoveAll(posted => posted.Id == id);
    }

    public void CancelAllScheduledNotifications() => _scheduled.Clear();

    public void CancelAllDisplayedNotifications()
    {
        _displayed.Clear();
        _waitingBanners.Clear();
    }

    /// <summary>The player tapped a shown banner: it becomes the last intent and, when auto-cancelled, leaves the display.</summary>
    public void TapBanner(int id)
    {
        var index = _displayed.FindIndex(posted => posted.Id == id);
        if (index < 0)
        {
            return;
        }

        LastIntent = _displayed[index];
        if (_displayed[index].Record.ShouldAutoCancel)
        {
            _displayed.RemoveAt(index);
        }
    }

    /// <summary>Posts what has fallen due; waiting banners show once the window has focus. Called every frame.</summary>
    public void Update(bool focused)
    {
        var now = _clock.GetLocalNow().DateTime;
        // Runs every frame: the sorted copy is made only in a frame when something falls due.
        if (AnyDue(now))
        {
            Deliver(now, focused);
        }

        if (!focused || _waitingBanners.Count == 0)
        {
            return;
        }

        foreach (var banner in _waitingBanners.ToArray())
        {
            _waitingBanners.Remove(banner);
            BannerShown?.Invoke(banner);
        }
    }

    private bool AnyDue(DateTime now)
    {
        for (var index = 0; index < _scheduled.Count; index++)
        {
            if (_scheduled[index].Record.FireTime <= now)
            {
                return true;
            }
        }

        return false;
    }

    private void Deliver(DateTime now, bool focused)
    {
        foreach (var due in _scheduled.Where(posted => posted.Record.FireTime <= now).OrderBy(posted => posted.Record.FireTime).ToArray())
        {
            _scheduled.Remove(due);
            _displayed.Add(due);
            NotificationReceived?.Invoke(due);
            if (focused || DesktopService?.TrySend(Arguments(due)) != true)
            {
                _waitingBanners.Add(due);
            }
        }
    }

    /// <summary>The desktop service's arguments: the app, the title, then the body.</summary>
    public static IReadOnlyList<string> Arguments(PostedNotification posted) =>
        [AppNameArgument, "--", posted.Record.Title ?? string.Empty, posted.Record.Text ?? string.Empty];
}
