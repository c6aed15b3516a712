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

    public MewbrewNotificationSystem(Random random)
    {
        _random = random;
    }

    public bool IsNotificationOn =>
        (_playerDataGetter?.GetValue_NotificationOn() ?? false) && AppConfigGetter.Get_IS_LOCAL_NOTIFICATION_ENABLED();

    public Task Initialize()
    {
        _localNotificationDataContainer = DIResolver.GetObject<MewbrewLocalNotificationDataContainer>(silent: true);
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>(silent: true);
        _localNotificationSystem = DIResolver.GetObject<LocalNotificationSystem>(silent: true);
        return Task.CompletedTask;
    }

    public void Dispose() => disposables.Dispose();

    public void BeginSubscribe()
    {
        if (_playerDataGetter is null)
        {
            return;
        }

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
        if (!IsNotificationOn || localNotifTemplateData is null || _localNotificationSystem is null
            || localNotifTemplateData.ToLocalNotification(_localNotificationSystem) is not { } notification)
        {
            return null;
        }

        notification.DeliveryTime = notifAppearTime;
        var pending = _localNotificationSystem.ScheduleNotification(notification, isUnique: true);
        if (pending is not null)
        {
            pending.Reschedule = reschedule;
        }

        return pending;
    }

    public PendingNotification? ScheduleIncomeAvailableNotification(DateTime nextCollectTime) =>
        ScheduleIncomingNotification(_localNotificationDataContainer?.GetRandomCafeIncomeAvailableTemplateData(_random), nextCollectTime, true);

    public void CancelIncomeAvailableNotification() => _localNotificationSystem?.CancelNotification(_localNotificationDataContainer?.CafeIncomeAvailableStringID);

    public PendingNotification? ScheduleDailyCoinAvailableNotification(DateTime nextCollectTime) =>
        ScheduleIncomingNotification(_localNotificationDataContainer?.GetDailyCoinNotifTemplateData(), nextCollectTime, true);

    public void CancelDailyCoinAvailableNotification() => _localNotificationSystem?.CancelNotification(_localNotificationDataContainer?.DailyCoinNotifStringID);

    public PendingNotification? ScheduleDailyMissionResetNotification(DateTime localResetTime) =>
        ScheduleIncomingNotification(_localNotificationDataContainer?.GetDailyMissionNotificationTemplateData(_random), localResetTime, true);

    public void CancelDailyMissionLocalNotification() => _localNotificationSystem?.CancelNotification(_localNotificationDataContainer?.DailyMissionNotifStringID);

    public PendingNotification? ScheduleLeaderboardNewStartingNotification(DateTime scheduleTime) =>
        ScheduleIncomingNotification(_localNotificationDataContainer?.GetLeaderboardNewStartingTemplateData(), scheduleTime, true);

    public PendingNotification? ScheduleLeaderboardNearEndingNotification(DateTime scheduleTime) =>
        ScheduleIncomingNotification(_localNotificationDataContainer?.GetLeaderboardParticipatedNearEndingTemplateData(), scheduleTime, true);
}
