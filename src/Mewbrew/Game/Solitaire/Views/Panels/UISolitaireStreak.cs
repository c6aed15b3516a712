using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The streak panel: one segment per take the current target needs, lit up to the progress in the colour of each take,
/// and the target's reward icon. Every streak signal becomes a step on the panel's own queue, so growth, shrinking,
/// reaching and switching targets play one after another.
/// </summary>
public sealed partial class UISolitaireStreak : UISceneBase
{
    public const int VIEW_PRIORITY = MewbrewSignalPriorityConst.STREAK_PANEL;

    public SceneObject? streakLayoutElement;
    public Transform? layoutElementContainer;
    public Image? imageCurrentReward;
    public SceneObject? panelStreak;
    public float delayUIStreakOffToOnAnimation = 0.5f;
    public float delayProgressReached = 1f;
    public AnimatorOnOff? streakRewardAnimator;
    public Sprite? spriteCoin;
    public Sprite? spriteNornalCard;
    public Sprite? spriteWildCard;

    private SolitaireGameSignal? _solitaireGameSignal;
    private InGameStreakData _inGameStreakData;
    private List<StreakColorData> _streakColorStack = new();
    private readonly List<UISolitaireStreakLE> _currentStreakUILE = new();
    private readonly CompositeDisposable onStartDisposables = new();
    private readonly ViewSignalQueueSystem _queueSystem = new();
    // Room for a reach's steps (the count, the reach, the switch) and a count more.
    private readonly Stack<QueuedStep> _freeSteps = new(8);
    private readonly RewardSteps _rewardSteps;

    public UISolitaireStreak()
    {
        _rewardSteps = new RewardSteps(this);
    }

    private SolitaireGameSignal? Signals => _solitaireGameSignal ??= DIResolver.GetObject<SolitaireGameplay>()?.Signals;

    public IReadOnlyList<UISolitaireStreakLE> Segments => _currentStreakUILE;

    public InGameStreakData StreakState => _inGameStreakData;

    public ViewSignalQueueSystem Queue => _queueSystem;

    protected override Task OnUISceneInit()
    {
        _solitaireGameSignal = DIResolver.GetObject<SolitaireGameplay>()?.Signals;
        ListenToGameStart();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        // The engine may be bound after the screen's init; listen once it is there.
        ListenToGameStart();
        SolitaireSceneSignals.OnStreakProgressChanged.Listen(progress => Enqueue(false, progress), VIEW_PRIORITY).AddTo(uiDisposables);
        SolitaireSceneSignals.StreakIncrease.Listen((progress, _) => Enqueue(false, progress), VIEW_PRIORITY).AddTo(uiDisposables);
        SolitaireSceneSignals.StreakDecrease.Listen((progress, _) => Enqueue(false, progress), VIEW_PRIORITY).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakReached.Listen(index => Enqueue(true, index), VIEW_PRIORITY).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakIndexChanged.Listen(index => Enqueue(true, index), VIEW_PRIORITY).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakReset.Listen(_ => Enqueue(false, 0), VIEW_PRIORITY).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakColorUpdated.Listen(OnColorsUpdated, VIEW_PRIORITY).AddTo(uiDisposables);
        SolitaireSceneSignals.OnStreakColorIndexChanged.Listen(OnColorIndexChanged, VIEW_PRIORITY).AddTo(uiDisposables);
    }

    protected override void OnDestroyed() => onStartDisposables.Clear();

    /// <summary>Whether a level's streak state shows the panel: only a level with streak targets has one to fill.</summary>
    public static bool ShowsPanel(InGameStreakData streak) => streak.StreakData is { Count: > 0 };

    public bool HandleGameStart(SolitaireGameData gameData)
    {
        _inGameStreakData = gameData.inGameStreakData.Clone();
        _currentStreakUILE.Clear();
        if (layoutElementContainer is not null)
        {
            TransformExtension.DestroyChildren(layoutElementContainer, false);
        }

        var hasTargets = ShowsPanel(_inGameStreakData);
        if (hasTargets)
        {
            RenderStreakData(_inGameStreakData.CurrentStreakTarget);
        }

        panelStreak?.SetActive(hasTargets);
        _queueSystem.Clear();
        // The engine's colours grow by one a counted card: room for every board card, so a take never grows the copy.
        _streakColorStack.EnsureCapacity(gameData.cardDataList.Count);
        // Made with the level rather than at its first counts; steps the clear dropped are replaced here.
        while (_freeSteps.Count < 4)
        {
            _freeSteps.Push(new QueuedStep(this));
        }
        return true;
    }

    public void RenderStreakData(StreakData target)
    {
        var missing = target.StreakNumberRequirement - _currentStreakUILE.Count;
        if (missing < 0)
        {
            ClearStreakLayoutElement(target);
        }
        else if (missing > 0 && streakLayoutElement is not null)
        {
            var added = new List<UISolitaireStreakLE>(missing);
            for (var i = 0; i < missing; i++)
            {
                var copy = SceneObject.Instantiate(streakLayoutElement, layoutElementContainer);
                copy.SetActive(true);
                var segment = copy.GetComponent<UISolitaireStreakLE>() ?? copy.AddComponent<UISolitaireStreakLE>();
                segment.SetOn(false);
                _currentStreakUILE.Add(segment);
                added.Add(segment);
            }

            AnimateNewSegments(added).Forget();
        }

        _rewardSteps.Start(target);
    }

    public void ClearStreakLayoutElement(StreakData target)
    {
        while (_currentStreakUILE.Count > target.StreakNumberRequirement)
        {
            var last = _currentStreakUILE[^1];
            _currentStreakUILE.RemoveAt(_currentStreakUILE.Count - 1);
            DestroyStreakLayoutElement(last).Forget();
        }
    }

    public async Task RenderStreakReward(StreakData target, CancellationToken token)
    {
        if (streakRewardAnimator is not null)
        {
            streakRewardAnimator.ForceAnimate(false);
            await streakRewardAnimator.WaitForCurrentAnimationToFinish();
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        ShowReward(target);
    }

    private void ShowReward(StreakData target)
    {
        streakRewardAnimator?.ForceAnimate(true);
        imageCurrentReward?.Sprite = target.StreakReward.Key switch
        {
            StreakRewardType.INT_COIN => spriteCoin,
            StreakRewardType.EXTRA_CARD_DECK => spriteNornalCard,
            StreakRewardType.WILD_CARD_DECK => spriteWildCard,
            _ => null,
        };
    }

    /// <summary>Lights segments up to the progress; only the segments whose state changes animate their fill.</summary>
    public async Task SetProgress(int progress)
    {
        var old = _inGameStreakData.CurrStreakProgress;
        _inGameStreakData.CurrStreakProgress = progress;
        var colorIndex = _inGameStreakData.StreakColorIndex;
        // Read in place: nothing in the loop changes the panel's colours.
        var colors = _streakColorStack;
        for (var i = 0; i < _currentStreakUILE.Count; i++)
        {
            var segment = _currentStreakUILE[i];
            var lit = i < progress;
            var changed = progress >= old ? old <= i && i < progress : progress <= i && i < old;
            if (lit && colorIndex + i < colors.Count)
            {
                segment.SetColor(colors[colorIndex + i]);
            }

            if (changed)
            {
                segment.SetOn(true);
                segment.AnimateFill(lit);
            }
            else
            {
                segment.SetOn(lit);
            }
        }

        if (_inGameStreakData.CurrentStreakTarget.StreakNumberRequirement == progress)
        {
            await WinWait.Seconds(delayProgressReached);
        }
    }

    public async Task HandleStreakIndexChangedInternal(int index)
    {
        if (_inGameStreakData.CurrStreakIndex == index)
        {
            return;
        }

        _inGameStreakData.CurrStreakIndex = index;
        await AnimateStreakIndexChanged();
    }

    private async Task AnimateStreakIndexChanged()
    {
        var target = _inGameStreakData.CurrentStreakTarget;
        ClearStreakLayoutElement(target);
        await WinWait.Seconds(delayUIStreakOffToOnAnimation);
        RenderStreakData(target);
        SetProgress(_inGameStreakData.CurrStreakProgress).Forget();
    }

    private async Task AnimateNewSegments(List<UISolitaireStreakLE> added)
    {
        await FrameTask.WaitUntil(() => IsUIActive || IsDestroyed);
        foreach (var segment in added)
        {
            if (segment.IsAlive())
            {
                segment.AnimateOn(true);
            }
        }
    }

    private static async Task DestroyStreakLayoutElement(UISolitaireStreakLE segment)
    {
        segment.AnimateOn(false);
        if (segment.animatorShow is not null)
        {
            await segment.animatorShow.WaitForCurrentAnimationToFinish();
        }

        if (segment.IsAlive())
        {
            EngineObject.Destroy(segment.SceneObject);
        }
    }

    private void ListenToGameStart()
    {
        if (Signals is not { } signals || onStartDisposables.Count > 0)
        {
            return;
        }

        signals.OnGameStart.Listen(HandleGameStart, VIEW_PRIORITY).AddTo(onStartDisposables);
    }

    /// <summary>Queues a progress (or, with <paramref name="index"/>, a target switch) step in a reused step object.</summary>
    private bool Enqueue(bool index, int value)
    {
        var step = _freeSteps.TryPop(out var free) ? free : new QueuedStep(this);
        step.Set(index, value);
        _queueSystem.AddToQueue(step.Run);
        _queueSystem.RunQueue();
        return true;
    }

    /// <summary>
    /// One queued signal's value and the step that shows it; back in the panel's pool as it starts, so each count
    /// needs no closure. A step the queue drops is simply not reused.
    /// </summary>
    private sealed class QueuedStep
    {
        private readonly UISolitaireStreak _panel;
        private bool _index;
        private int _value;

        public QueuedStep(UISolitaireStreak panel)
        {
            _panel = panel;
            Run = Execute;
        }

        public Func<Task> Run { get; }

        public void Set(bool index, int value)
        {
            _index = index;
            _value = value;
        }

        private Task Execute()
        {
            var index = _index;
            var value = _value;
            _panel._freeSteps.Push(this);
            return index ? _panel.HandleStreakIndexChangedInternal(value) : _panel.SetProgress(value);
        }
    }

    private bool OnColorsUpdated(List<StreakColorData> colors)
    {
        // The panel's own copy, refilled: the list fired is not kept.
        if (!ReferenceEquals(colors, _streakColorStack))
        {
            _streakColorStack.Clear();
            _streakColorStack.AddRange(colors);
        }
        return true;
    }

    private bool OnColorIndexChanged(int current, int previous)
    {
        _inGameStreakData.StreakColorIndex = current;
        return true;
    }
}
