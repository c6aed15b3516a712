/*
 * Turns game events into local notifications and withdraws them again. Initialize resolves the
 * three collaborators and has to run before BeginSubscribe, which does nothing without the player
 * data. The schedule methods pick a template and pass it to ScheduleIncomingNotification, which
 * checks the switches, builds the notification and hands it to LocalNotificationSystem. The cancel
 * methods go to that system directly with the kind's string id, whatever the switches say. Income,
 * daily coin and daily mission calls are also kept in Requests.
 */
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The game's own notifications: income ready, daily coins ready, daily missions reset, a leaderboard starting and one
/// ending soon. Each is scheduled unique by its string id while the player's switch and the app config allow it; turning
/// the switch off cancels every local notification.
/// </summary>
public sealed class MewbrewNotificationSystem : IInitializable, IDisposable
{
    private readonly DisposableCollection disposables = new();
    private readonly Random _random;
    private MewbrewLocalNotificationDataContainer? _localNotificationDataContainer;
    private PlayerDataGetter? _playerDataGetter;
    private LocalNotificationSystem? _localNotificationSystem;

    public MewbrewNotificationSystem()
        : this(new Random())
    {
    }

    /// <summary>
    /// Passing a seeded Random makes the choice of templates repeatable.
    /// </summary>
    public MewbrewNotificationSystem(Random random)
    {
        _random = random;
    }

    /// <summary>
    /// Before Initialize there is no player data, so this is false and the app config is not asked.
    /// </summary>
    public bool IsNotificationOn =>
        (_playerDataGetter?.GetValue_NotificationOn() ?? false) && AppConfigGetter.Get_IS_LOCAL_NOTIFICATION_ENABLED();

    public Task Initialize()
    {
        _localNotificationDataContainer = DIResolver.GetObject<MewbrewLocalNotificationDataContainer>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _localNotificationSystem = DIResolver.GetObject<LocalNotificationSystem>();
        return Task.CompletedTask;
    }

    public void Dispose() => disposables.Dispose();

    public void BeginSubscribe()
    {
        if (_playerDataGetter is null)
        {
            return;
        }

        // A reactive property sends its current value on subscribing. Skip(1) drops that one, so
        // just a later change to off cancels, not a switch that was off from the start. Turning
        // the switch on schedules nothing here; callers must ask again.
        disposables.Add(_playerDataGetter.GetReactiveProperty_NotificationOn().Skip(1).Subscribe(isOn =>
        {
            if (!isOn)
            {
                _localNotificationSystem?.CancelAllNotifications();
            }
        }));
    }

    public PendingNotification? ScheduleIncomingNotification(LocalNotificationTemplateData? localNotifTemplateData, DateTime notifAppearTime, bool reschedule)
    {
        // The switches are tested first, so nothing is built while notifications are off. The last
        // test both builds the notification and rejects a null result.
        if (!IsNotificationOn || localNotifTemplateData is null || _localNotificationSystem is null
            || localNotifTemplateData.ToLocalNotification(_localNotificationSystem) is not { } notification)
        {
            return null;
        }

        notification.DeliveryTime = notifAppearTime;
        var pending = _localNotificationSystem.ScheduleNotification(notification, isUnique: true);
        if (pending is not null)
        {
            // The flag is set after scheduling because the wrapper that carries it comes from that
            // call. It can be null, and callers get that null back.
            pending.Reschedule = reschedule;
        }

        return pending;
    }

    public const string IncomeReady = "income ready";
    public const string DailyCoinReady = "daily coin ready";
    public const string DailyMissionReset = "daily missions reset";
    public const string RequestLogFormat = "Notification {0} {1} {2:yyyy-MM-dd HH:mm:ss}";

    /// <summary>The café's schedule and cancel requests with their times, oldest first; a desktop has no notification centre, so they are logged too.</summary>
    public List<NotificationRequest> Requests { get; } = new();

    public PendingNotification? ScheduleIncomeAvailableNotification(DateTime nextCollectTime)
    {
        // Recording comes before the checks, so Requests also holds requests that were then
        // refused and gave null.
        Record(IncomeReady, true, nextCollectTime);
        // The template is picked before the switches are tested, so the random sequence moves on
        // even when nothing is scheduled.
        return ScheduleIncomingNotification(_localNotificationDataContainer?.GetRandomCafeIncomeAvailableTemplateData(_random), nextCollectTime, true);
    }

    public void CancelIncomeAvailableNotification()
    {
        // A cancel has no due time, so the device's current local time is recorded; DateTime drops
        // the offset.
        Record(IncomeReady, false, DateTimeUtility.DeviceClock.GetLocalNow().DateTime);
        _localNotificationSystem?.CancelNotification(_localNotificationDataContainer?.CafeIncomeAvailableStringID);
    }

    public PendingNotification? ScheduleDailyCoinAvailableNotification(DateTime nextCollectTime)
    {
        Record(DailyCoinReady, true, nextCollectTime);
        return ScheduleIncomingNotification(_localNotificationDataContainer?.GetDailyCoinNotifTemplateData(), nextCollectTime, true);
    }

    public void CancelDailyCoinAvailableNotification()
    {
        Record(DailyCoinReady, false, DateTimeUtility.DeviceClock.GetLocalNow().DateTime);
        _localNotificationSystem?.CancelNotification(_localNotificationDataContainer?.DailyCoinNotifStringID);
    }

    private void Record(string kind, bool schedule, DateTime time)
    {
        Requests.Add(new NotificationRequest(kind, schedule, time));
        // The invariant culture keeps the time's digits and calendar the same on every device. A
        // cancel reads "Notification cancelled daily coin ready", then the time.
        Engine.Logging.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, RequestLogFormat, schedule ? "scheduled" : "cancelled", kind, time));
    }

    public PendingNotification? ScheduleDailyMissionResetNotification(DateTime localResetTime)
    {
        Record(DailyMissionReset, true, localResetTime);
        return ScheduleIncomingNotification(_localNotificationDataContainer?.GetDailyMissionNotificationTemplateData(_random), localResetTime, true);
    }

    public void CancelDailyMissionLocalNotification()
    {
        Record(DailyMissionReset, false, DateTimeUtility.DeviceClock.GetLocalNow().DateTime);
        _localNotificationSystem?.CancelNotification(_localNotificationDataContainer?.DailyMissionNotifStringID);
    }

    /// <summary>
    /// Unlike the café kinds, the leaderboard notifications are neither added to Requests nor
    /// logged by this class.
    /// </summary>
    public PendingNotification? ScheduleLeaderboardNewStartingNotification(DateTime scheduleTime) =>
        ScheduleIncomingNotification(_localNotificationDataContainer?.GetLeaderboardNewStartingTemplateData(), scheduleTime, true);

    public PendingNotification? ScheduleLeaderboardNearEndingNotification(DateTime scheduleTime) =>
        ScheduleIncomingNotification(_localNotificationDataContainer?.GetLeaderboardParticipatedNearEndingTemplateData(), scheduleTime, true);
}
