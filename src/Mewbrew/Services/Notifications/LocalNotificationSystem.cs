/*
 * Keeps a list of pending notifications beside the platform's own schedule and moves entries
 * between the two as focus changes. In Queue mode, timed notifications wait in the list while the
 * player is in the game and are posted by OnBackground; otherwise ScheduleNotification posts them
 * at once. Entries leave the list when delivered, cancelled or, in Queue mode, expired. Initialize
 * must run first, since it creates the platform and serializer and loads the saved list. The flags
 * in Mode decide what is posted, cleared, rescheduled and saved.
 */
using System.Globalization;
using Engine.Loop;
using Engine.Notifications;
using EngineApplication = Engine.Core.Application;

namespace Velmora;

/// <summary>
/// Schedules, cancels and dismisses local notifications through the platform, keeps its own queue of pending ones,
/// posts the queue when the game goes to the background and saves it to "notifications.bin", then cancels and
/// reschedules from that file when the game comes back. Without a platform every call does nothing.
/// </summary>
public sealed class LocalNotificationSystem : IInitializable, IDisposable, ITickable, IMonoApplicationFocus, IMonoApplicationQuit
{
    public const string DefaultFilename = "notifications.bin";
    /// <summary>
    /// Eighteen digits down to the microsecond, the input to GenerateId.
    /// </summary>
    public const string GeneratedIdFormat = "yyMMddHHmmssffffff";
    /// <summary>
    /// OnBackground drops unposted notifications due sooner than this instead of posting them.
    /// </summary>
    public static readonly TimeSpan MinimumNotificationTime = TimeSpan.FromSeconds(2);

    private readonly LocalNotificationSettings _settings;
    private readonly Func<IGameNotificationsPlatform>? _createPlatform;
    private readonly DisposableCollection disposables = new();
    private MonoApplicationManager? _monoApplicationManager;
    private IPendingNotificationsSerializer? serializer;
    private IGameNotificationsPlatform? platform;
    /// <summary>
    /// The list is replaced as well as edited, by Initialize, by cancelling with a string id and by
    /// badging, so a reference taken from PendingNotifications can go stale.
    /// </summary>
    private List<PendingNotification> pendingNotifications = new();
    private bool inForeground;
    private Mewbrew.LocalNotificationBanner? _banner;

    /// <summary>Without a platform factory it posts through a notification centre of its own on the device clock.</summary>
    public LocalNotificationSystem(
        LocalNotificationSettings settings, Func<IGameNotificationsPlatform>? createPlatform = null, IPendingNotificationsSerializer? serializer = null)
    {
        _settings = settings;
        _createPlatform = createPlatform;
        this.serializer = serializer;
    }

    public LocalNotificationOperatingMode Mode => _settings.operatingMode;

    public bool IsAutoBadging => _settings.isAutoBadging;

    public IGameNotificationsPlatform? Platform => platform;

    public IReadOnlyList<PendingNotification> PendingNotifications => pendingNotifications;

    /// <summary>
    /// Local wall-clock time, so delivery times must be local as well for the comparisons to hold.
    /// </summary>
    private static DateTime Now => DateTimeUtility.DeviceClock.GetLocalNow().DateTime;

    // Enum.HasFlag boxed both values on every frame's tick here.
    private static bool Has(LocalNotificationOperatingMode mode, LocalNotificationOperatingMode flag) => (mode & flag) == flag;

    public Task Initialize()
    {
        _monoApplicationManager = DIResolver.GetObject<MonoApplicationManager>();
        _monoApplicationManager?.RegisterOnApplicationFocus(this);
        _monoApplicationManager?.RegisterOnApplicationQuit(this);
        pendingNotifications = new List<PendingNotification>();
        platform = _createPlatform?.Invoke() ?? DesktopPlatform();

        // Channels are registered before OnForeground below, because restoring can already create
        // notifications on the default channel and post them. The first channel in the settings
        // becomes that default.
        var channels = _settings.androidNotificationChannels ?? [];
        for (var index = 0; index < channels.Count; index++)
        {
            var channel = channels[index];
            if (index == 0 && platform is AndroidNotificationsPlatform android)
            {
                android.DefaultChannelId = channel.ID;
            }

            (platform as AndroidNotificationsPlatform)?.Center.RegisterChannel(new NotificationChannel(
                channel.ID, channel.Name, channel.Description, (int)channel.Style, channel.HighPriority, channel.ShowsBadge,
                channel.ShowLights, channel.Vibrates, channel.VibrationPattern, (int)channel.Privacy));
        }

        // A serializer given to the constructor is kept; only a missing one is replaced by the
        // file in the persistent data path.
        serializer ??= new DefaultPendingNotificationSerializer(Path.Combine(EngineApplication.PersistentDataPath, DefaultFilename));
        // Set by hand because no focus change has been reported yet; a later report of true then
        // counts as no change and does not load the file twice.
        inForeground = true;
        OnForeground();
        var received = platform.OnNotificationReceived.Listen(OnNotificationReceived);
        if (received is not null)
        {
            disposables.Add(received);
        }

        return Task.CompletedTask;
    }

    /// <summary>The centre on the device clock with the desktop's service, its banners drawn in the game.</summary>
    private AndroidNotificationsPlatform DesktopPlatform()
    {
        // Uses the same clock as Now, so the centre and the expiry check in Tick agree on what is
        // due.
        var center = new NotificationCenter(DateTimeUtility.DeviceClock, HostBase.FindDesktopNotificationService());
        _banner = Mewbrew.LocalNotificationBanner.Attach(center);
        return new AndroidNotificationsPlatform(center);
    }

    public void Dispose()
    {
        disposables.Dispose();
        _monoApplicationManager?.RemoveOnApplicationFocus(this);
        _monoApplicationManager?.RemoveOnApplicationQuit(this);
        (platform as IDisposable)?.Dispose();
        // The banner exists only when DesktopPlatform was used, and it may already have been
        // destroyed with its scene.
        if (Engine.Core.EngineObjectExtensions.IsAlive(_banner))
        {
            Engine.Core.EngineObject.Destroy(_banner.SceneObject);
        }
    }

    /// <summary>
    /// Polls the centre first, so a due notification it announces during the poll can leave the
    /// list as delivered before the loop below would count it as expired.
    /// </summary>
    public void Tick()
    {
        if (platform is null)
        {
            return;
        }

        (platform as AndroidNotificationsPlatform)?.Poll(inForeground);
        if (!Has(Mode, LocalNotificationOperatingMode.Queue))
        {
            return;
        }

        var now = Now;
        // Runs backwards so that removing an entry does not skip the next one.
        for (var index = pendingNotifications.Count - 1; index >= 0; index--)
        {
            var pending = pendingNotifications[index];
            if (pending.Notification.DeliveryTime is { } time && time < now)
            {
                // Removed before the signal, so listeners no longer find it in
                // PendingNotifications. Entries without a delivery time do not expire.
                pendingNotifications.RemoveAt(index);
                LocalNotificationSignals.OnLocalNotificationExpired.Fire(pending);
            }
        }
    }

    public void OnApplicationFocus(bool focusStatus)
    {
        // Repeated reports of the same state are ignored; acting on them would clear and reload
        // the list, or post and save it again.
        if (inForeground == focusStatus)
        {
            return;
        }

        inForeground = focusStatus;
        if (focusStatus)
        {
            OnForeground();
        }
        else
        {
            OnBackground();
        }
    }

    /// <summary>
    /// Runs even if losing focus has already done this work; entries already marked Scheduled are
    /// not posted again, and the file is simply rewritten.
    /// </summary>
    public void OnApplicationQuit() => OnBackground();

    public IGameNotification? CreateNotification() => platform?.CreateNotification();

    /// <summary>
    /// Returns the list entry, or null when there is no notification or platform. With isUnique, an
    /// earlier pending entry with the same non-empty StringID is cancelled first, both on the
    /// platform and in the list.
    /// </summary>
    public PendingNotification? ScheduleNotification(IGameNotification? notification, bool isUnique)
    {
        if (notification is null || platform is null)
        {
            return null;
        }

        if (isUnique && !string.IsNullOrEmpty(notification.StringID)
            && pendingNotifications.Find(pending => pending.Notification.StringID == notification.StringID) is { } earlier)
        {
            CancelNotification(earlier.Notification.ID);
        }

        if (notification.ID is null)
        {
            // Two made in the same tick of the clock would share the time text.
            var id = GenerateId(Now);
            // Steps to the next free id among the pending ones; the mask wraps 0x7FFFFFFF to 0 and
            // so keeps ids non-negative.
            while (pendingNotifications.Exists(pending => pending.Notification.ID == id))
            {
                id = (id + 1) & 0x7FFFFFFF;
            }

            notification.ID = id;
        }
        // Timed notifications in Queue mode wait for OnBackground; the rest go to the platform
        // now.
        if (!Has(Mode, LocalNotificationOperatingMode.Queue) || notification.DeliveryTime is null)
        {
            platform.ScheduleNotification(notification);
        }

        // Posted notifications are listed too, so they can still be found by string id, matched on
        // delivery and saved.
        var result = new PendingNotification(notification);
        pendingNotifications.Add(result);
        return result;
    }

    /// <summary>A non-negative id from the time text: its stable hash with the sign bit cleared.</summary>
    public static int GenerateId(DateTime localTime)
    {
        // A 32-bit FNV-1a hash over the digits, relying on unsigned multiplication wrapping
        // around. Unlike string.GetHashCode, it gives the same result in every run.
        var hash = 2166136261u;
        foreach (var character in localTime.ToString(GeneratedIdFormat, CultureInfo.InvariantCulture))
        {
            hash = (hash ^ character) * 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>
    /// Tells the platform even when the list does not hold the id, so a notification posted earlier
    /// can still be cancelled. At most one list entry is removed.
    /// </summary>
    public void CancelNotification(int? notificationId)
    {
        if (platform is null)
        {
            return;
        }

        if (notificationId is { } id)
        {
            platform.CancelNotification(id);
        }

        var index = pendingNotifications.FindIndex(pending => pending.Notification.ID == notificationId);
        if (index >= 0)
        {
            pendingNotifications.RemoveAt(index);
        }
    }

    public void CancelNotification(string? stringId)
    {
        if (platform is null || string.IsNullOrEmpty(stringId))
        {
            return;
        }

        // Takes every entry with this string id, not just the first, and copies them because the
        // same set is walked here and then subtracted from the list.
        var matching = pendingNotifications.Where(pending => pending.Notification.StringID == stringId).ToList();
        if (matching.Count == 0)
        {
            return;
        }

        foreach (var pending in matching)
        {
            if (pending.Notification.ID is { } id)
            {
                platform.CancelNotification(id);
            }
        }

        pendingNotifications = pendingNotifications.Except(matching).ToList();
    }

    public void CancelAllNotifications()
    {
        if (platform is null)
        {
            return;
        }

        platform.CancelAllScheduledNotifications();
        pendingNotifications.Clear();
    }

    public void DismissNotification(int notificationId) => platform?.DismissNotification(notificationId);

    public void DismissNotification(string? stringId)
    {
        if (platform is null || string.IsNullOrEmpty(stringId))
        {
            return;
        }

        // The platform knows only numeric ids, so the string id is resolved through the pending
        // list; an entry that has left the list is not found. The list itself is unchanged.
        foreach (var pending in pendingNotifications.Where(pending => pending.Notification.StringID == stringId))
        {
            if (pending.Notification.ID is { } id)
            {
                platform.DismissNotification(id);
            }
        }
    }

    public void DismissAllNotifications() => platform?.DismissAllDisplayedNotifications();

    public IGameNotification? GetLastNotification() => platform?.GetLastNotification();

    private void OnForeground()
    {
        if (platform is null)
        {
            return;
        }

        // The saved file replaces the list in memory, so without a file the list stays empty.
        pendingNotifications.Clear();
        platform.OnForeground();
        if (serializer?.Deserialize(platform) is not { } loaded)
        {
            return;
        }

        var now = Now;
        if (Has(Mode, LocalNotificationOperatingMode.ClearOnForegrounding))
        {
            // Withdraws what was scheduled on the platform, so that rescheduling below does not
            // leave a second copy and nothing old fires during play.
            platform.CancelAllScheduledNotifications();
            if (!Has(Mode, LocalNotificationOperatingMode.RescheduleAfterClearing))
            {
                return;
            }

            // Only times still ahead are taken. The loaded objects are new and unposted, so in
            // Queue mode they wait in the list until the next OnBackground.
            foreach (var notification in loaded.Where(notification => notification.DeliveryTime > now))
            {
                if (ScheduleNotification(notification, false) is { } rescheduled)
                {
                    // OnBackground saves only marked entries in this mode; without the mark a
                    // restored notification would be lost after one round trip.
                    rescheduled.Reschedule = true;
                }
            }

            return;
        }

        // Without clearing, the loaded entries only join the list and nothing is posted here.
        pendingNotifications.AddRange(loaded.Where(notification => notification.DeliveryTime > now).Select(notification => new PendingNotification(notification)));
    }

    private void OnBackground()
    {
        if (platform is null)
        {
            return;
        }

        platform.OnBackground();
        var mode = Mode;
        if (Has(mode, LocalNotificationOperatingMode.Queue))
        {
            var now = Now;
            // Drops unposted entries that are past or too near: one due in 1.5 seconds goes, one
            // due in exactly 2 stays. Posted entries are kept whatever their time.
            pendingNotifications.RemoveAll(pending =>
                !pending.Notification.Scheduled && pending.Notification.DeliveryTime is { } time && time - now < MinimumNotificationTime);

            // One entry with a badge of its own turns automatic numbering off for the whole list.
            var allUnbadged = pendingNotifications.TrueForAll(pending => pending.Notification.BadgeNumber is null);
            var badging = allUnbadged && IsAutoBadging;
            if (badging)
            {
                // Sorted by delivery time, with untimed entries last, so badges grow in order of
                // arrival: unposted entries for 10:00, 12:00 and 15:00 get 1, 2 and 3.
                pendingNotifications = pendingNotifications
                    .OrderBy(pending => pending.Notification.DeliveryTime is null)
                    .ThenBy(pending => pending.Notification.DeliveryTime)
                    .ToList();
                var badge = 1;
                foreach (var pending in pendingNotifications.Where(pending => pending.Notification.DeliveryTime.HasValue && !pending.Notification.Scheduled))
                {
                    pending.Notification.BadgeNumber = badge++;
                }
            }

            for (var index = pendingNotifications.Count - 1; index >= 0; index--)
            {
                // Posting relies on the platform to mark the notification Scheduled; the save
                // below leaves out entries without that mark.
                if (!pendingNotifications[index].Notification.Scheduled)
                {
                    platform.ScheduleNotification(pendingNotifications[index].Notification);
                }
            }

            // The numbers serve only for posting. Clearing them lets the next pass find the list
            // unbadged and number it afresh, and keeps them out of the file.
            if (badging)
            {
                foreach (var pending in pendingNotifications.Where(pending => pending.Notification.DeliveryTime.HasValue))
                {
                    pending.Notification.BadgeNumber = null;
                }
            }
        }

        // Without clearing, all posted entries are saved. With clearing and rescheduling, only
        // those marked Reschedule that are posted and timed are saved; with clearing alone,
        // nothing is.
        var toSave = Has(mode, LocalNotificationOperatingMode.ClearOnForegrounding)
            ? Has(mode, LocalNotificationOperatingMode.RescheduleAfterClearing)
                ? pendingNotifications.Where(pending => pending.Reschedule && pending.Notification.Scheduled && pending.Notification.DeliveryTime.HasValue).ToList()
                : new List<PendingNotification>()
            : pendingNotifications.Where(pending => pending.Notification.Scheduled).ToList();
        // An empty list is written too, so entries from an earlier save do not come back.
        serializer?.Serialize(toSave);
    }

    private void OnNotificationReceived(IGameNotification delivered)
    {
        if (platform is null || !inForeground)
        {
            return;
        }

        // The platform wraps each delivery in a new object, so the entry is found by id, not by
        // reference. Deliveries that match no entry are ignored.
        var index = pendingNotifications.FindIndex(pending => pending.Notification.ID == delivered.ID);
        if (index < 0)
        {
            return;
        }

        var found = pendingNotifications[index];
        // Listeners receive the list's own entry while it is still in PendingNotifications, the
        // reverse of the order used for expiry in Tick.
        LocalNotificationSignals.OnLocalNotificationDelivered.Fire(found);
        pendingNotifications.RemoveAt(index);
    }
}
