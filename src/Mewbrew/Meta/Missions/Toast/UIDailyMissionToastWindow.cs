using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's daily-mission toast run: one element per mission whose progress rose since the last run, each running
/// its bar up in turn; when any reached its target the daily missions open once the toast has gone.
/// </summary>
public sealed class UIDailyMissionToastWindow : Component
{
    public UIDailyMissionToastLEPool DailyMissionToastLEPool = new();
    public AnimatorOnOff? WindowAnimator;

    /// <summary>The object shown while a run plays; the component's own object when unset.</summary>
    public SceneObject? Window;

    private BookKeepingDailyMissionData? _bookKeeping;
    private DailyMissionSystem? _system;
    private UIDailyMissionToastLE.Dependency? _dependency;
    private int _prevLECount;
    private int _runs;
    private List<UIDailyMissionToastLE> _elements = new();

    public int PrevLECount => _prevLECount;

    /// <summary>
    /// Whether a mission panel shows now: entering, running its bar or fading out, also after its run was cancelled.
    /// Read from what is drawn, so a cancelled or removed toast never counts as up.
    /// </summary>
    public bool IsOnScreen
    {
        get
        {
            if (!this.IsAlive() || !WindowObject.ActiveInHierarchy)
            {
                return false;
            }

            foreach (var element in _elements)
            {
                if (element.IsAlive() && element.PanelObject is { ActiveInHierarchy: true } panel && Engine.UI.CanvasGroup.AlphaAt(panel) > 0f)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private SceneObject WindowObject => Window ?? SceneObject;

    public void Init()
    {
        _bookKeeping = DIResolver.GetObject<BookKeepingDailyMissionData>();
        _system = DIResolver.GetObject<DailyMissionSystem>();
        _dependency = new UIDailyMissionToastLE.Dependency
        {
            Dependency1 = _system,
            Dependency2 = DIResolver.GetObject<DailyMissionLocalizationManager>(),
            Dependency3 = DIResolver.GetObject<DailyMissionAssetGetter>(),
            Dependency4 = DIResolver.GetObject<DailyMissionAssetDataMapper>(),
        };
        DailyMissionToastLEPool.Init();
        WindowObject.SetActive(false);
    }

    private bool FeatureOpen => _system is { } system && system.IsDailyMissionFeatureEnabled() && system.IsDailyMissionFeatureUnlocked();

    public bool HasPendingToast()
    {
        if (_dependency is null)
        {
            Init();
        }

        return FeatureOpen && _bookKeeping is { DailyMissionToastProgressDataDict.Count: > 0 };
    }

    private async Task PrepareForShowingToast(int missionCount)
    {
        WindowObject.SetActive(true);
        if (WindowObject.GetComponent<Engine.UI.RectTransform>() is { } window)
        {
            // As tall as the missions it stacks, clear of the hub's places and the cast.
            HubClearance.PlaceClear(window, DailyMissionToastTemplate.StackHeight(missionCount));
        }

        await FrameTask.NextFrame();
        WindowAnimator?.StartAnimation(true);
        DailyMissionSignal.DailyMissionToastShownSignal.Fire();
    }

    public async Task ShowToast(CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return;
        }

        if (_dependency is null)
        {
            Init();
        }

        var queue = _bookKeeping?.DailyMissionToastProgressDataDict;
        var records = queue?.Values.ToList() ?? [];
        _prevLECount = records.Count;
        if (records.Count == 0)
        {
            queue?.Clear();
            return;
        }

        var run = ++_runs;
        await PrepareForShowingToast(records.Count);

        var finished = 0;
        var anyCompleted = false;
        var shown = new List<UIDailyMissionToastLE>();
        _elements = shown;
        await DailyMissionToastLEPool.SetLayoutElement<UIDailyMissionToastLE, UIDailyMissionToastLE.Dependency>(records, _dependency, (element, record, index) =>
        {
            anyCompleted |= record.IsCompleted;
            shown.Add(element);
            element.OnButtonOpenDailyMissionClicked = () => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_DAILY_MISSION_FROM_TOAST, record.MissionData);
            element.AnimateProgressUpdateSequence(index, () => finished++).Forget();
        });
        // A window taken down with its scene has nothing left to wait for.
        await FrameTask.WaitUntil(() => finished >= records.Count || !this.IsAlive());
        // Each element is told to leave as its fade starts: the toast is up until every panel has faded out.
        await FrameTask.WhenAll(shown.Select(element => element.PanelAnimator?.WaitForCurrentAnimationToFinish() ?? Task.CompletedTask).ToList());
        WindowAnimator?.StartAnimation(false);
        if (WindowAnimator is not null)
        {
            await WindowAnimator.WaitForCurrentAnimationToFinish();
        }

        queue?.Clear();
        // A later run (the café entered again meanwhile) has the window now.
        if (run == _runs && this.IsAlive())
        {
            WindowObject.SetActive(false);
        }

        if (anyCompleted && !cancellationToken.IsCancellationRequested)
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.AUTO_VIEW_DAILY_MISSION);
        }
    }

    public async Task Hide()
    {
        if (FeatureOpen && _prevLECount > 0 && WindowAnimator is not null)
        {
            WindowAnimator.StartAnimation(false);
            await WindowAnimator.WaitForCurrentAnimationToFinish();
        }
    }
}
