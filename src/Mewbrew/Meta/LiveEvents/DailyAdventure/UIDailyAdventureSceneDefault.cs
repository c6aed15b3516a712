using Engine.Tasks;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Drives the home screen's daily-adventure calendar widget (its art, a dot when an event can be started today and a
/// countdown to the next event's day) and one widget per running event. Taps become player actions.
/// </summary>
public sealed class UIDailyAdventureSceneDefault
{
    private readonly CompositeDisposable _disposables;
    private readonly DailyAdventureSystem? _dailyAdventureSystem;
    private readonly DailyAdventureAddressableDatabase? _assetDatabase;
    private readonly OnlineFeatureAvailability? _onlineFeatureAvailability;
    private readonly UIDailyAdventureEventWidgetLE.Dependency _widgetDependency;
    private IDisposable? _calendarTimer;
    private bool _isDailyAdventureActive;
    private readonly LastAnswerLook<bool> _availability = new(false);
    private DailyAdventureSceneDefaultView? _view;

    public UIDailyAdventureSceneDefault(CompositeDisposable disposables)
    {
        _disposables = disposables;
        _dailyAdventureSystem = DIResolver.GetObject<DailyAdventureSystem>();
        _assetDatabase = DIResolver.GetObject<DailyAdventureAddressableDatabase>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _widgetDependency = new UIDailyAdventureEventWidgetLE.Dependency { Dependency1 = _dailyAdventureSystem, Dependency2 = _assetDatabase };
    }

    public Task<bool> IsAvailable() =>
        _onlineFeatureAvailability?.IsDailyAdventureAvailable(false) ?? Task.FromResult(false);

    /// <summary>
    /// The screen comes back (from a level, say) with the look it was left with, and the availability check can take a
    /// while (it asks the catalogue about the art); so the current state is drawn at once with the last answer, and
    /// drawn again only when the new one differs.
    /// </summary>
    public Task SetupDailyAdventure(DailyAdventureSceneDefaultView viewObject)
    {
        _view = viewObject;
        return _availability.Refresh(async () => await IsAvailable() && _dailyAdventureSystem is not null, available => Apply(viewObject, available));
    }

    private void Apply(DailyAdventureSceneDefaultView viewObject, bool available)
    {
        if (!available || _dailyAdventureSystem is not { } system)
        {
            _isDailyAdventureActive = false;
            viewObject.CalendarObject?.SetActive(false);
            viewObject.WidgetEventPool?.DeactivateLayoutElements();
            return;
        }

        _isDailyAdventureActive = system.CanShowDailyAdventure()
            && (!system.IsOnPreDailyAdventureCalendarDay() || !system.CanAutoShowPreStartDailyAdventureCalendar())
            && !system.IsAllEventsCompletedOrExpired();
        SetupCalendarView().Forget();
        SetupEventsView().Forget();
    }

    public async Task SetupCalendarView()
    {
        if (_view is not { } view || _dailyAdventureSystem is not { } system)
        {
            return;
        }

        view.CalendarObject?.SetActive(_isDailyAdventureActive);
        if (!_isDailyAdventureActive)
        {
            return;
        }

        view.CalendarButton?.OnClick.SetupListener(OnCalendarWidgetClicked).AddTo(_disposables);
        view.NotifObject?.SetActive(system.IsAnyDailyAdventureEventCanBeStarted());
        SetupCalendarTimer();
        if (view.CalendarWidgetImage is { } image)
        {
            image.SceneObject.SetActive(false);
            if (_assetDatabase is not null)
            {
                image.Sprite = await _assetDatabase.GetDailyAdventureSpriteAsync(system.AssetKey);
            }

            image.SceneObject.SetActive(true);
        }
    }

    /// <summary>Counts down to the next locked event's day; when it comes, the dot is refreshed and the next one counted.</summary>
    public void SetupCalendarTimer()
    {
        _calendarTimer?.Dispose();
        _calendarTimer = null;
        if (_view is not { } view || _dailyAdventureSystem is not { } system)
        {
            return;
        }

        if (system.GetNextToUnlockEvent() is not { } next)
        {
            view.TimerObject?.SetActive(false);
            return;
        }

        view.TimerObject?.SetActive(true);
        if (view.TimerText is not { } timer)
        {
            return;
        }

        var subscription = timer.ObserveTimer(false, () => system.GetSecondsLeftUntilCanStartDailyAdventureEvent(next), left =>
        {
            if (left < 1)
            {
                _calendarTimer?.Dispose();
                view.NotifObject?.SetActive(system.IsAnyDailyAdventureEventCanBeStarted());
                SetupCalendarTimer();
            }
        });
        _calendarTimer = subscription;
        subscription.AddTo(_disposables);
    }

    public async Task SetupEventsView()
    {
        if (_view?.WidgetEventPool is not { } pool || _dailyAdventureSystem is not { } system)
        {
            return;
        }

        var running = _isDailyAdventureActive ? system.GetRunningDailyAdventureEvents() : [];
        if (running.Count == 0)
        {
            pool.DeactivateLayoutElements();
            return;
        }

        await pool.SetLayoutElement<UIDailyAdventureEventWidgetLE, UIDailyAdventureEventWidgetLE.Dependency>(
            running.Select(static eventData => new DailyAdventureEventWidgetViewData(eventData)),
            _widgetDependency,
            (element, data, _) =>
            {
                if (system.GetSecondsLeftForStartedDailyAdventureEvent(data.EventData) < 1)
                {
                    element.HideTimer();
                }
                else
                {
                    element.ObserveTimer(() => OnTimerEndRunningEvent(data, element), null);
                }

                element.OnClick = () => OnEventWidgetClicked(data.EventData);
            });
    }

    /// <summary>An expired event with rewards left keeps its widget without a timer; any other ended event loses it.</summary>
    public void OnTimerEndRunningEvent(DailyAdventureEventWidgetViewData data, UIDailyAdventureEventWidgetLE element)
    {
        if (_dailyAdventureSystem is { } system && system.IsDailyAdventureEventExpired(data.EventData, true) && system.HasUnclaimedRewards(data.EventData))
        {
            element.HideTimer();
            return;
        }

        HideWidget(element);
    }

    public void HideWidget(UIDailyAdventureEventWidgetLE element) => _view?.WidgetEventPool?.DeactivateLayoutElement(element);

    public void OnCalendarWidgetClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_ADVENTURE_CALENDAR);

    public void OnEventWidgetClicked(DailyAdventureEventData data) => AppEventsManager.Publish_PlayerAction(PlayerAction.TAP_DAILY_ADVENTURE_EVENT_WIDGET, data);
}
