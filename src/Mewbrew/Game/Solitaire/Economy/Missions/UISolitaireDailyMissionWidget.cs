/*
 * Keeps the in-level mission widgets in step with mission progress from the start of a game to its
 * end. Initialisation resolves the services and subscribes to game start and live progress;
 * activation adds the win and lose listeners and starts the widget build. That build waits on a
 * flag which the game-start snapshot raises and the game's end lowers. Progress numbers, widgets
 * and view data sit in dictionaries keyed by mission UUID, so a live step can find what it must
 * update.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The strip of daily missions that can advance in the level. A snapshot of their progress is taken when the game is
/// set up; each live step flies a particle to its widget and then moves the bar. Tapping a widget opens its detail;
/// tapping anywhere else closes every detail.
/// </summary>
public sealed class UISolitaireDailyMissionWidget : UISceneBase
{

    public SceneObject? BlockerParent;
    public Button? UIBlockerButton;
    public SolitaireMissionWidgetLEPool MissionWidgetPool = new();
    public SolitaireMissionWidgetParticleCollector? MissionWidgetParticleCollector;

    /// <summary>
    /// Filled by the snapshot and overwritten by live steps; entries are not removed, and a missing
    /// UUID reads as 0 when views are built.
    /// </summary>
    private readonly Dictionary<string, int> _currentDailyMissionProgress = new(StringComparer.Ordinal);
    /// <summary>
    /// Shares its keys with _viewDataDict: both are cleared and filled together, and a live step
    /// needs a hit in both.
    /// </summary>
    private readonly Dictionary<string, UIMissionWidgetLE> _widgetDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DailyMissionWidgetViewData> _viewDataDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the listeners made at init, which last until the object is destroyed; those made on
    /// activation go to uiDisposables instead.
    /// </summary>
    private readonly CompositeDisposable _disposable = new();
    private DailyMissionSystem? _dailyMissionSystem;
    private DailyMissionAvailabilityMapper? _availabilityMapper;
    private UIMissionWidgetLE.Dependency _dependency = new();
    private bool _isMissionProgressFilled;

    public IReadOnlyDictionary<string, UIMissionWidgetLE> Widgets => _widgetDict;

    public IReadOnlyDictionary<string, int> CurrentProgress => _currentDailyMissionProgress;

    public bool IsMissionProgressFilled => _isMissionProgressFilled;

    protected override Task OnUISceneInit()
    {
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        _availabilityMapper = DIResolver.GetObject<DailyMissionAvailabilityMapper>();
        _dependency = new UIMissionWidgetLE.Dependency
        {
            Dependency1 = _dailyMissionSystem,
            Dependency2 = DIResolver.GetObject<DailyMissionAssetGetter>() ?? new DailyMissionAssetGetter(),
            Dependency3 = DIResolver.GetObject<DailyMissionLocalizationManager>() ?? new DailyMissionLocalizationManager(),
            Dependency4 = DIResolver.GetObject<DailyMissionAssetDataMapper>() ?? DataAsset.CreateInstance<DailyMissionAssetDataMapper>(),
            Dependency5 = DIResolver.GetObject<DailyMissionRewardSystem>() ?? new DailyMissionRewardSystem(),
        };
        BlockerParent?.SetActive(false);
        MissionWidgetPool.Init();
        MissionWidgetParticleCollector?.Init();
        // The handler awaits a particle's flight, so its task is let go and the signal does not
        // wait for it.
        DailyMissionSignal.DailyMissionRealtimeSolitaireProgressionSignal.Listen((uuid, progress, point, manual) =>
            HandleOnRealtimeSolitaireProgressionDailyMission(uuid, progress, point, manual).Forget())?.AddTo(_disposable);
        // Subscribed at init, not on activation, so the snapshot may come before the widget build
        // starts; the build then finds the flag set and waits no frame.
        SolitaireSceneSignals.InitializeGameSignal.Listen(RefreshMissionProgress)?.AddTo(_disposable);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        SolitaireSceneSignals.OnWin.Listen(HandleOnGameEnd, MewbrewSignalPriorityConst.DAILY_MISSION_WIDGET)?.AddTo(uiDisposables);
        SolitaireSceneSignals.OnLose.Listen(_ => HandleOnGameEnd(), MewbrewSignalPriorityConst.DAILY_MISSION_WIDGET)?.AddTo(uiDisposables);
        if (UIBlockerButton is not null)
        {
            uiDisposables.Add(UIBlockerButton.OnClick.SetupListener(() => HideAllMissionDetail().Forget()));
        }

        SetupMissionWidget().Forget();
    }

    protected override void OnDestroyed() => _disposable.Dispose();

    /// <summary>
    /// Lowers the flag only: the stored numbers stay, but a widget build started after this waits
    /// for the next game's snapshot.
    /// </summary>
    public bool HandleOnGameEnd()
    {
        _isMissionProgressFilled = false;
        return true;
    }

    /// <summary>The snapshot of today's progress, taken for every new game of the scene.</summary>
    public void RefreshMissionProgress(SolitaireGameplay game)
    {
        // The widgets of the previous build are still in _widgetDict here, so their bars can be
        // reset before new numbers come in; in the first game there are none and the reset does
        // nothing.
        MissionWidgetPool.DeactivateLayoutElements();
        ResetWidgetProgressBar();
        // Without a mission system the loop is empty, yet the flag is still raised below, so a
        // waiting build goes on and ends with no widgets.
        foreach (var mission in _dailyMissionSystem?.GetCurrentDailyMissions() ?? [])
        {
            _currentDailyMissionProgress[mission.UUID] = _dailyMissionSystem!.GetMissionProgress(mission.UUID);
        }

        _isMissionProgressFilled = true;
    }

    /// <summary>Waits for the game's snapshot (giving up when the screen goes away), then builds one widget per mission shown in the level.</summary>
    public async Task SetupMissionWidget()
    {
        while (!_isMissionProgressFilled)
        {
            await FrameTask.NextFrame();
            if (!IsUIActive || IsDestroyed)
            {
                return;
            }
        }

        var views = CreateDailyMissionViewWidgetData();
        _widgetDict.Clear();
        _viewDataDict.Clear();
        // The pool may still show widgets from an earlier build, so an empty list has to switch
        // them off.
        if (views.Count == 0)
        {
            MissionWidgetPool.DeactivateLayoutElements();
            return;
        }

        await MissionWidgetPool.SetLayoutElement<UIMissionWidgetLE, UIMissionWidgetLE.Dependency>(views, _dependency, (widget, view, _) =>
        {
            // The view stored here is the same object that live steps change later, so its
            // Progress and IsCompleted stay current between steps.
            var uuid = view.MissionData!.UUID;
            _viewDataDict[uuid] = view;
            _widgetDict[uuid] = widget;
            widget.OnTapped = tapped => ShowMissionDetail(tapped, view).Forget();
        });
    }

    public List<DailyMissionWidgetViewData> CreateDailyMissionViewWidgetData()
    {
        var views = new List<DailyMissionWidgetViewData>();
        if (_dailyMissionSystem is not { } system)
        {
            return views;
        }

        foreach (var mission in system.GetCurrentActiveDailyMissions())
        {
            // A mission is left out if its type can't be read, if the mapper is missing or rules
            // out this location, or if its progress listener is missing or its rule check is not
            // valid.
            if (!mission.TryGetMissionType(out var type)
                || !(_availabilityMapper?.IsAvailable(type, DailyMissionShowLocation.SOLITAIRE) ?? false)
                || !(system.GetProgressListener(mission)?.IsRuleCheckValid ?? false))
            {
                continue;
            }

            // With a target of 5, a recorded 3 gives an open widget and a recorded 5 a completed
            // one; a mission with no recorded progress starts at 0.
            var progress = _currentDailyMissionProgress.GetValueOrDefault(mission.UUID);
            var target = system.GetMissionTarget(mission);
            views.Add(new DailyMissionWidgetViewData { MissionData = mission, Progress = progress, Target = target, IsCompleted = progress >= target });
        }

        return views;
    }

    public async Task HandleOnRealtimeSolitaireProgressionDailyMission(string uuid, int progress, DailyMissionCollectPoint collectPoint, Vector3 manualPoint)
    {
        // Recorded before the widget lookup, so a step that arrives while no widgets exist still
        // counts when the views are built.
        _currentDailyMissionProgress[uuid] = progress;
        if (!_widgetDict.TryGetValue(uuid, out var widget) || !_viewDataDict.TryGetValue(uuid, out var view))
        {
            return;
        }

        if (MissionWidgetParticleCollector is not null)
        {
            await MissionWidgetParticleCollector.SpawnParticle(widget.Transform.Position, collectPoint, manualPoint);
        }

        // Read after the particle's flight, not before, so a step that landed in the meantime is
        // already part of the comparison.
        var oldProgress = view.Progress;
        var wasCompleted = view.IsCompleted;
        view.Progress = progress;
        view.IsCompleted = progress >= view.Target;
        // With a target of 5, going from 4 to 5 redraws the bar and fires the completed signal
        // once; from 5 to 6 neither branch runs. Going from 2 to 3 fires the collect signal, which
        // also fires when the number is unchanged, though the bar is then not redrawn.
        if (!wasCompleted && view.IsCompleted)
        {
            if (oldProgress != progress)
            {
                widget.RefreshProgress(view);
            }

            SolitaireSceneSignals.MissionWidgetCompletedSignal.Fire(uuid);
        }
        else if (!view.IsCompleted)
        {
            if (oldProgress != progress)
            {
                widget.RefreshProgress(view);
            }

            SolitaireSceneSignals.MissionWidgetCollectSignal.Fire(uuid);
        }
    }

    public async Task ShowMissionDetail(UIMissionWidgetLE element, DailyMissionWidgetViewData data)
    {
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLITAIRE_PEEK_MISSION_WIDGET, data.MissionData?.MissionType);
        // Must finish before the blocker is switched on, because hiding the details also switches
        // the blocker off.
        await HideAllMissionDetail();
        BlockerParent?.SetActive(true);
        element.ShowMissionDetail(true).Forget();
    }

    public async Task HideAllMissionDetail()
    {
        // The blocker goes first, so it stops covering the screen while the cards are still
        // closing; the task ends once every widget's close has ended.
        BlockerParent?.SetActive(false);
        await FrameTask.WhenAll(_widgetDict.Values.Select(static widget => widget.ShowMissionDetail(false)).ToList());
    }

    public void ResetWidgetProgressBar()
    {
        foreach (var widget in _widgetDict.Values)
        {
            widget.ResetProgressBar();
        }
    }
}
