using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's daily missions button: shown only while the daily missions may be shown, with a mark while a current
/// mission is unseen; a tap opens the mission window.
/// </summary>
public sealed class UIMissionWidget : Component
{
    public SceneObject? _widget;
    public Button? WidgetButton;
    public UIGameObjectToggleState _dailyMissionNotificationObjects = new();

    private DailyMissionSystem? _dailyMissionSystem;

    private DailyMissionSystem? Missions => _dailyMissionSystem ??= DIResolver.GetObject<DailyMissionSystem>();
    private DisposableCollection _listeners = new();

    // A copied widget must not share its original's listeners.
    protected override void Awake()
    {
        _listeners = new DisposableCollection();
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
    }

    protected override void OnEnable()
    {
        SetupDailyMissionFeature();
        _listeners.Clear();
        _listeners.Add(DailyMissionSignal.TodayDailyMissionRefreshed.Listen(SetupDailyMissionFeature));
        _listeners.Add(DailyMissionSignal.DailyMissionProgressUpdatedSignal.Listen((_, _, _) => UpdateNotification()));
        if (WidgetButton is not null)
        {
            _listeners.Add(WidgetButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_MISSION)));
        }
    }

    protected override void OnDisable() => _listeners.Clear();

    public bool IsShowingWidget() => Missions?.CanShowDailyMissionWidget() ?? false;

    public void SetupDailyMissionFeature()
    {
        _widget?.SetActive(IsShowingWidget());
        UpdateNotification();
    }

    public void UpdateNotification() =>
        _dailyMissionNotificationObjects.SetToggleActivated(Missions?.HasAnyUnseenMission() ?? false);
}
