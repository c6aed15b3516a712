using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One running daily-adventure event on the home screen: its icon from the event's atlas, a countdown of its hours
/// left and a dot while it holds unclaimed rewards. A tap runs <see cref="OnClick"/>.
/// </summary>
public sealed class UIDailyAdventureEventWidgetLE : LayoutElementDataWithDependency<DailyAdventureEventWidgetViewData, UIDailyAdventureEventWidgetLE.Dependency>
{
    public const string WidgetIconKey = "widget_icon";

    /// <summary>The adventure's system and its asset database; either may be missing offline, and the widget then shows what it can.</summary>
    public sealed class Dependency : DependencyBaseData<DailyAdventureSystem, DailyAdventureAddressableDatabase>
    {
    }

    public UITimer? UITimer;
    public Image? WidgetIcon;
    public Button? WidgetButton;
    public SceneObject? TimerObject;
    public SceneObject? NotificationObject;
    public Action? OnClick;

    private readonly CompositeDisposable _disposables = new();
    private IDisposable? _buttonListener;

    public DailyAdventureEventWidgetViewData? ViewData { get; private set; }

    public Dependency? DependencyData { get; private set; }

    public override Task SetLayoutElementData(DailyAdventureEventWidgetViewData data, Dependency dependencyData)
    {
        ViewData = data;
        DependencyData = dependencyData;
        SetupUI().Forget();
        return Task.CompletedTask;
    }

    public async Task SetupUI()
    {
        if (ViewData is not { } data)
        {
            return;
        }

        if (NotificationObject.IsAlive())
        {
            NotificationObject.SetActive(DependencyData?.Dependency1?.HasUnclaimedRewards(data.EventData) ?? data.EventData.HasUnclaimedRewards);
        }

        if (WidgetIcon.IsAlive() && DependencyData?.Dependency2 is { } database)
        {
            WidgetIcon.Sprite = await database.GetDailyAdventureSpriteAsync(data.EventData.AssetKey, WidgetIconKey);
        }
    }

    /// <summary>Counts the event's time down; a tick below one second ends the countdown and runs <paramref name="onEndTime"/>.</summary>
    public CompositeDisposable ObserveTimer(Action? onEndTime, Action<int>? onUpdate)
    {
        _disposables.Clear();
        if (ViewData is not { } data || DependencyData?.Dependency1 is not { } system || !UITimer.IsAlive())
        {
            return _disposables;
        }

        if (system.GetSecondsLeftForStartedDailyAdventureEvent(data.EventData) == 0)
        {
            HideTimer();
            return _disposables;
        }

        SetTimerActive(true);
        UITimer.ObserveTimer(false, () => system.GetSecondsLeftForStartedDailyAdventureEvent(data.EventData), left =>
        {
            onUpdate?.Invoke(left);
            if (left < 1)
            {
                _disposables.Clear();
                onEndTime?.Invoke();
            }
        }).AddTo(_disposables);
        return _disposables;
    }

    public void HideTimer() => SetTimerActive(false);

    public void OnClicked() => OnClick?.Invoke();

    protected override void OnEnable() => _buttonListener = WidgetButton?.OnClick.SetupListener(OnClicked);

    protected override void OnDisable()
    {
        _buttonListener?.Dispose();
        _buttonListener = null;
        _disposables.Clear();
    }

    protected override void OnDestroy() => _disposables.Dispose();

    private void SetTimerActive(bool active)
    {
        if (TimerObject.IsAlive())
        {
            TimerObject.SetActive(active);
        }
    }
}
