using Engine.Animation;
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The daily adventure's calendar: one tile per event of the adventure, in order, each showing where its event stands as a
/// picture (a lock, a play button to start it, a star chest while it runs, a tick once done, a cross once over); a tap
/// hands the event to the calendar state, which decides what opens. On showing it plays, in turn, the first opening
/// (the last day first), the unlock of a newly opened day, the completion of days completed since it last showed them,
/// and once every day is done its own completion, after which it closes itself; meanwhile close and back do nothing.
/// While it is open a day opens at its midnight (with its unlock), an unstarted day expires at the end of its day, and
/// a running day whose hours run out turns expired.
/// </summary>
public sealed class UIDailyAdventureCalendar : UIGenericWindow
{
    public const string TileNamePrefix = "Daily Adventure Calendar Day ";
    public const string NotActiveMessage = "Daily adventure is not active for this player";
    public const string MissingTileWarningFormat = "The completed daily adventure event {0} has no tile in the calendar; it is marked shown";

    public DailyAdventureCalenderEventPool? CalendarEventPool;
    public SceneObject? CalendarCompletedObject;
    public AnimatorOnOff? CalendarFirstOpenAnimator;
    public AnimatorOnOff? CalendarDefaultAnimator;
    public AnimatorOnOff? CalendarCompletedAnimator;
    public AnimatorOnOff? CloseButtonAnimator;
    public CanvasGroup? InsidePanelCanvasGroup;

    public double DelayStartShowCloseButton = 2;
    public double DelayAfterLastEventCompleteToAutoCloseInSeconds = 3;
    public double DelayLayoutElementFirstOpenAnimationInSeconds = 0.5;

    private readonly List<UIDailyAdventureCalendarEventLE> _tiles = new();
    private readonly Dictionary<string, UIDailyAdventureCalendarEventLE> _tileByEvent = new(StringComparer.Ordinal);
    private readonly Dictionary<UIDailyAdventureCalendarEventLE, IDisposable> _countdowns = new();
    private readonly List<DailyAdventureEventData> _watchedRunning = new();
    private readonly List<Task> _firstOpenAnimations = new();
    private DailyAdventureSystem? _system;
    private bool _isSetUp;
    private bool _isFirstTimeOpen;
    private int _generation;
    private AnimatorOnOff? _windowAnimator;
    private UIDailyAdventureCalendarEventLE.Dependency _tileDependency = new();

    /// <summary>The tiles of this opening, in the adventure's order.</summary>
    public IReadOnlyList<SceneObject> Tiles => _tiles.Select(static tile => tile.SceneObject).ToList();

    /// <summary>The running opening sequence, for callers that wait on it.</summary>
    public Task? CurrentSequence { get; private set; }

    private bool IsBusy
    {
        get => _bookKeepingUIData?.DailyAdventure_IsUIBusy ?? false;
        set
        {
            if (_bookKeepingUIData is { } book)
            {
                book.DailyAdventure_IsUIBusy = value;
            }
        }
    }

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        CalendarEventPool?.Init();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _generation++;
        ReturnTiles();
        DropCountdowns();
        _watchedRunning.Clear();
        _firstOpenAnimations.Clear();
        _isSetUp = false;
        CalendarCompletedObject?.SetActive(false);
        _system = DIResolver.GetObject<DailyAdventureSystem>();
        if (_system is not { } system || CalendarEventPool?.container is not { } row)
        {
            return;
        }

        if (!(system.IsLoaded ? system.IsDailyAdventureActive() : system.CanShowDailyAdventure()))
        {
            Log.Error(NotActiveMessage);
            return;
        }

        _isFirstTimeOpen = _bookKeepingUIData?.DailyAdventure_IsFirstTimeOpen ?? false;
        CloseButton?.SceneObject.SetActive(!_isFirstTimeOpen);
        SetUp(system, CalendarEventPool, row, _generation).Forget(nameof(UIDailyAdventureCalendar));
    }

    // The tiles come from the pool in the adventure's order; each is named by its day so it can be found by name.
    private async Task SetUp(DailyAdventureSystem system, DailyAdventureCalenderEventPool pool, Transform row, int generation)
    {
        var next = system.GetNextToUnlockEvent();
        var viewData = system.CalendarEvents.Select(entry => ViewDataFor(system, entry, ReferenceEquals(entry, next))).ToList();
        // A tile's services follow the adventure this opening reads.
        if (!ReferenceEquals(_tileDependency.Dependency1, system))
        {
            _tileDependency = new UIDailyAdventureCalendarEventLE.Dependency { Dependency1 = system };
        }

        var tiles = await pool.SetLayoutElement<UIDailyAdventureCalendarEventLE, UIDailyAdventureCalendarEventLE.Dependency>(viewData, _tileDependency, (tile, data, _) =>
        {
            var entry = data.EventData;
            tile.OnClicked = () => PopupButtons.Publish(PlayerAction.TAP_DAILY_ADVENTURE_CALENDAR_EVENT_ELEMENT, entry);
        });
        if (generation != _generation)
        {
            return;
        }

        _tiles.AddRange(viewData.Select(data => tiles.First(tile => ReferenceEquals(tile.ViewData, data))));
        for (var i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            tile.SceneObject.Name = TileNamePrefix + (i + 1);
            _tileByEvent.TryAdd(viewData[i].EventData.EventID, tile);
            WatchTime(system, tile, generation);
            if (_isFirstTimeOpen)
            {
                _firstOpenAnimations.Add(AnimateFirstOpen(tile, i, _tiles.Count, generation));
            }
        }

        // The days are placed now, so a tap on the first shown frame finds them where they are drawn.
        if (row.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }

        if (_watchedRunning.Count > 0)
        {
            WatchRunningEvents(generation).Forget();
        }

        _isSetUp = true;
        if (IsUIShown && CurrentSequence is null)
        {
            CurrentSequence = PlaySequence(generation);
        }
    }

    // Every tile goes back to the pool, which keeps it hidden for the next opening.
    private void ReturnTiles()
    {
        foreach (var tile in _tiles)
        {
            tile.OnClicked = null;
        }

        _tiles.Clear();
        _tileByEvent.Clear();
        CalendarEventPool?.DeactivateLayoutElements();
    }

    protected override void OnShown()
    {
        base.OnShown();
        CurrentSequence = _isSetUp ? PlaySequence(_generation) : null;
    }

    /// <summary>The window and its close button play out before the screen is hidden.</summary>
    protected override async Task OnHidden()
    {
        await base.OnHidden();
        DailyAdventureAnimators.Play(CloseButtonAnimator, false).Forget(nameof(UIDailyAdventureCalendar));
        await DailyAdventureAnimators.Play(_windowAnimator, false);
    }

    protected override void OnDeactivated()
    {
        _generation++;
        DropCountdowns();
        ReturnTiles();
        CalendarCompletedObject?.SetActive(false);
        _isSetUp = false;
        base.OnDeactivated();
    }

    public override void OnCloseButtonClicked()
    {
        if (!IsBusy)
        {
            base.OnCloseButtonClicked();
        }
    }

    /// <summary>What a tile shows first: a new unlock still locked and a new completion still running, so both can be played.</summary>
    public static DailyAdventureEventStatus ShownStatus(DailyAdventureSystem system, DailyAdventureEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(system);
        var status = system.GetDailyAdventureEventStatus(eventData);
        return status switch
        {
            DailyAdventureEventStatus.COMPLETED or DailyAdventureEventStatus.COMPLETED_WITH_REWARDS when system.IsLoaded && system.IsNewCompletedDailyAdventureEvent(eventData)
                => DailyAdventureEventStatus.RUNNING,
            DailyAdventureEventStatus.OPENED when system.IsLoaded && system.IsNewUnlockedDailyAdventureEvent(eventData) => DailyAdventureEventStatus.LOCKED,
            _ => status,
        };
    }

    /// <summary>A tile's view data: a held-back status for an animation still to play, the running progress, the next-to-open mark.</summary>
    public static DailyAdventureCalenderEventViewData ViewDataFor(DailyAdventureSystem system, DailyAdventureEventData eventData, bool isNextToUnlock)
    {
        ArgumentNullException.ThrowIfNull(system);
        var shown = ShownStatus(system, eventData);
        var held = shown != system.GetDailyAdventureEventStatus(eventData);
        return new DailyAdventureCalenderEventViewData
        {
            EventData = eventData,
            EventStatus = shown,
            IsStatusModifiedForAnimation = held,
            Progress = shown == DailyAdventureEventStatus.RUNNING && !held ? system.GetDailyAdventureEventMissionProgress(eventData) : null,
            IsNextToUnlock = isNextToUnlock,
        };
    }

    private async Task PlaySequence(int generation)
    {
        IsBusy = true;
        try
        {
            var closeButton = await AnimateWindowOn(generation);
            await Task.WhenAll(_firstOpenAnimations);
            if (generation != _generation || _system is not { } system)
            {
                return;
            }

            await AnimateUnlock(system, generation);
            await AnimateCompletions(system, generation);
            if (generation != _generation)
            {
                return;
            }

            if (!system.IsAllEventsCompleted())
            {
                CalendarCompletedObject?.SetActive(false);
                CheckExpired(system);
                await closeButton;
                return;
            }

            if (!system.HasDailyAdventureCalendarEventJustCompleted())
            {
                CalendarCompletedObject?.SetActive(true);
                await DailyAdventureAnimators.Play(CalendarCompletedAnimator, true);
                await FrameTask.DelaySeconds(DelayAfterLastEventCompleteToAutoCloseInSeconds);
            }

            if (generation == _generation)
            {
                IsBusy = false;
                OnCloseButtonClicked();
            }
        }
        finally
        {
            if (generation == _generation)
            {
                IsBusy = false;
            }
        }
    }

    private async Task ShowCloseButton(int generation)
    {
        if (_isFirstTimeOpen)
        {
            await FrameTask.DelaySeconds(DelayStartShowCloseButton);
        }

        if (generation == _generation)
        {
            CloseButton?.SceneObject.SetActive(true);
            await DailyAdventureAnimators.Play(CloseButtonAnimator, true);
        }
    }

    // The first opening fades the inside in; later openings pop the window with the inside shown at once.
    private async Task<Task> AnimateWindowOn(int generation)
    {
        foreach (var animator in new[] { CalendarFirstOpenAnimator, CalendarDefaultAnimator })
        {
            if (animator?.animator is { } engine)
            {
                engine.Enabled = false;
            }
        }

        _windowAnimator = _isFirstTimeOpen ? CalendarFirstOpenAnimator : CalendarDefaultAnimator;
        if (!_isFirstTimeOpen && InsidePanelCanvasGroup.IsAlive())
        {
            InsidePanelCanvasGroup.Alpha = 1f;
        }

        if (_windowAnimator?.animator is { } chosen)
        {
            chosen.Enabled = true;
        }

        var window = DailyAdventureAnimators.Play(_windowAnimator, true);
        var closeButton = ShowCloseButton(generation);
        await window;
        return closeButton;
    }

    // The last day appears first and the first day last.
    private async Task AnimateFirstOpen(UIDailyAdventureCalendarEventLE tile, int index, int count, int generation)
    {
        tile.PrepareForFirstOpenAnimation();
        var wait = DelayLayoutElementFirstOpenAnimationInSeconds * (count - 1 - index);
        if (wait > 0)
        {
            await FrameTask.DelaySeconds(wait);
        }

        if (generation == _generation)
        {
            await tile.AnimateFirstOpenAnimation();
        }
    }

    private async Task AnimateUnlock(DailyAdventureSystem system, int generation)
    {
        if (!system.CanAutoShowDailyAdventureCalendarNewUnlockEvent() || system.GetFirstNewUnlockedDailyAdventureEvent() is not { } unlocked
            || !_tileByEvent.TryGetValue(unlocked.EventID, out var tile))
        {
            return;
        }

        DailyAdventureSignal.EventUnlockedAnimateStartSignal.Fire(unlocked);
        await tile.AnimateUnlock();
        if (generation == _generation)
        {
            DailyAdventureSignal.EventUnlockedAnimateFinishedSignal.Fire(unlocked);
        }
    }

    // A waiting or startable day counts down; a running one joins the once-a-second watch.
    private void WatchTime(DailyAdventureSystem system, UIDailyAdventureCalendarEventLE tile, int generation)
    {
        if (tile.ViewData is not { } data)
        {
            return;
        }

        switch (data.EventStatus)
        {
            case DailyAdventureEventStatus.LOCKED or DailyAdventureEventStatus.OPENED:
                if (tile.ObserveTimer(ended => OnTimerEnd(ended, generation).Forget(nameof(UIDailyAdventureCalendar))) is { } countdown)
                {
                    _countdowns[tile] = countdown;
                }

                break;
            case DailyAdventureEventStatus.RUNNING when system.GetDailyAdventureEventStatus(data.EventData) == DailyAdventureEventStatus.RUNNING
                && !_watchedRunning.Contains(data.EventData) && system.GetSecondsLeftForStartedDailyAdventureEvent(data.EventData) >= 1:
                _watchedRunning.Add(data.EventData);
                break;
        }
    }

    // A countdown reached its end: the day opened at its midnight or its day ended before it was started.
    private async Task OnTimerEnd(UIDailyAdventureCalendarEventLE tile, int generation)
    {
        if (generation != _generation || _system is not { } system || tile.ViewData is not { } data)
        {
            return;
        }

        var status = system.GetDailyAdventureEventStatus(data.EventData);
        if (status == data.EventStatus)
        {
            return;
        }

        if (_countdowns.Remove(tile, out var countdown))
        {
            countdown.Dispose();
        }

        if (status == DailyAdventureEventStatus.OPENED)
        {
            IsBusy = true;
            try
            {
                await AnimateUnlock(system, generation);
                if (generation != _generation)
                {
                    return;
                }

                if (tile.ViewData.EventStatus != DailyAdventureEventStatus.OPENED)
                {
                    tile.UpdateView(DailyAdventureEventStatus.OPENED);
                }

                WatchTime(system, tile, generation);
            }
            finally
            {
                if (generation == _generation)
                {
                    IsBusy = false;
                }
            }
        }
        else
        {
            await tile.AnimateExpired(status);
            if (generation != _generation)
            {
                return;
            }

            CheckExpired(system);
        }

        RefreshNextToUnlock(system);
    }

    private void RefreshNextToUnlock(DailyAdventureSystem system)
    {
        if (system.GetNextToUnlockEvent() is { } next && _tileByEvent.TryGetValue(next.EventID, out var tile) && tile.ViewData is { } data)
        {
            data.IsNextToUnlock = true;
            tile.RefreshEventUnlockTimerView();
        }
    }

    private void DropCountdowns()
    {
        foreach (var countdown in _countdowns.Values)
        {
            countdown.Dispose();
        }

        _countdowns.Clear();
    }

    // Each just-completed day is played once; the hub marks it shown when its animation ends. A day without a tile, or one
    // the hub left unmarked, is marked here, so the loop always ends.
    private async Task AnimateCompletions(DailyAdventureSystem system, int generation)
    {
        while (generation == _generation && system.HasDailyAdventureCalendarEventJustCompleted() && system.GetJustCompletedDailyAdventureEvent() is { } completed)
        {
            if (_tileByEvent.TryGetValue(completed.EventID, out var tile))
            {
                DailyAdventureSignal.EventCompletedAnimateStartSignal.Fire(completed);
                await tile.AnimateCompleted(system.GetDailyAdventureEventStatus(completed));
                if (generation != _generation)
                {
                    return;
                }

                DailyAdventureSignal.EventCompletedAnimateFinishedSignal.Fire(completed);
            }
            else
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingTileWarningFormat, completed.EventID));
            }

            if (system.IsNewCompletedDailyAdventureEvent(completed))
            {
                system.UpdateShownDailyAdventureCalendarEventCompleted(completed.EventID);
            }
        }
    }

    // Once a second, the first check two seconds after set-up, while any running day is watched.
    private async Task WatchRunningEvents(int generation)
    {
        await FrameTask.DelaySeconds(2);
        while (generation == _generation && _watchedRunning.Count > 0 && _system is { } system)
        {
            var expired = _watchedRunning.Where(entry => system.IsDailyAdventureEventExpired(entry, true)).ToList();
            foreach (var entry in expired)
            {
                _watchedRunning.Remove(entry);
                if (_tileByEvent.TryGetValue(entry.EventID, out var tile))
                {
                    tile.UpdateView(DailyAdventureEventStatus.EXPIRED);
                }

                CheckExpired(system);
            }

            await FrameTask.DelaySeconds(1);
        }
    }

    private static void CheckExpired(DailyAdventureSystem system)
    {
        if (system.IsAllEventsCompletedOrExpired())
        {
            PopupButtons.Publish(PlayerAction.VIEW_EVENT_EXPIRED);
        }
    }
}
