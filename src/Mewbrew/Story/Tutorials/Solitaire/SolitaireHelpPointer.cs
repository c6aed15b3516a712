using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// The tutorials' pointer in the play scene: after an idle delay it points at the first board card that plays on the
/// active card, or at the deck when a draw is the only move, and follows the board as it changes. Tutorial steps switch
/// it on, off, pause and resume it.
/// </summary>
public sealed class SolitaireHelpPointer : Component, IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string CameraId = "SOLITAIRE_GAMEPLAY_CAMERA";
    public const string TutorialCanvasId = UITutorialBase.CanvasName;

    public Vector2 offset;
    public AnimatorOnOff? uiAnimator;

    private bool isActive;
    // Every move resets the pointer: its pending waits end quietly and the same canceller serves the next ones.
    private readonly FrameWaitCanceller pointWaits = new();
    private RectTransform? mainRectangle;
    private RectTransform? _uiCanvasRectangle;
    private Camera? _camera;
    // Sized for an activation's eight listenings, so the first does not grow it mid-level.
    private readonly DisposableCollection disposables = new(new List<IDisposable?>(8));
    private bool _isPointing;
    private bool _isPaused;
    private bool _isHiding;
    private float _idleAppearDelay;
    private CardViewBookkeepingData? _cardViews;
    private ComponentIDGroup? _componentIDs;
    private SolitaireGameplay? _gameplay;
    private BookKeepingSolitaireData? _bookKeepingSolitaire;
    private SolitaireCardSuggestionSystem? _suggestion;

    // The pointer waits on these after every move: made with the pointer.
    private readonly Func<bool> _isInputEnabled;
    private readonly Func<bool> _isNotHiding;
    private const int FirstPoints = 3;

    // Reused waits kept free from the level's load: more than the quickest moves keep out at once.
    private const int ReadyWaits = 32;
    // Sized with the pointer, so the first point back does not grow it mid-level.
    private readonly Stack<QuietPoint> _freePoints = new(4);

    // The hide no one awaits after a move, in the pointer's own reused steps: one at a time, as hiding is.
    private readonly Action _continueHide;
    private System.Runtime.CompilerServices.ValueTaskAwaiter _hideWait;
    private Animator? _hidingAnimator;

    // The level's signals it listens to from each Activate: made with the pointer, not at its first activation.
    private readonly Func<bool> _onWin;
    private readonly Func<bool, bool> _onLose;
    private readonly Func<InGameActiveCard?, bool> _onTopActiveCardChanged;
    private readonly Func<List<InGameCardData>, bool> _onBoardCardsChanged;
    private readonly Func<InGameCardData, InGameActiveCard, bool> _onTakeCardFromBoardNotMatch;
    private readonly Func<InGameCardData, bool, bool> _onCardAttributeUpdated;
    private readonly Action _onRefusedTap;
    private readonly List<IPrioritySubscription> _listenings = new(7);
    private IEventSubscription? _onRefusedTapListening;

    public SolitaireHelpPointer()
    {
        _continueHide = ContinueHide;
        _isInputEnabled = IsInputEnabled;
        _isNotHiding = IsNotHiding;
        _onWin = () => { Deactivate(); return true; };
        _onLose = _ => { Deactivate(); return true; };
        _onTopActiveCardChanged = OnTopActiveCardChanged;
        _onBoardCardsChanged = OnBoardCardsChanged;
        _onTakeCardFromBoardNotMatch = OnTakeCardFromBoardNotMatch;
        _onCardAttributeUpdated = OnCardAttributeUpdated;
        _onRefusedTap = OnRefusedTap;
    }

    public bool IsActive => isActive;

    public bool IsPointing => _isPointing;

    public bool IsPaused => _isPaused;

    /// <summary>The card view the pointer was last placed over.</summary>
    public CardGameObject? Target { get; private set; }

    public Task Initialize()
    {
        mainRectangle = GetComponent<RectTransform>();
        _cardViews = DIResolver.GetObject<CardViewBookkeepingData>();
        _componentIDs = DIResolver.GetObject<ComponentIDGroup>();
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
        _bookKeepingSolitaire = DIResolver.GetObject<BookKeepingSolitaireData>();
        _suggestion = DIResolver.GetObject<SolitaireCardSuggestionSystem>();
        _camera = _componentIDs?[CameraId]?.GetComponent<Camera>();
        // Every scene registers a tutorial canvas under the same id: this scene's is the one. Without one registered, the
        // scene's own tutorial overlay is the canvas.
        _uiCanvasRectangle = _componentIDs?[TutorialCanvasId, SceneObject.Scene?.Name]?.GetComponent<RectTransform>() ?? DIResolver.GetObject<UITutorialBase>()?.GetComponent<RectTransform>();
        // The points' steps are made while the level loads, not in the moves that show the pointer: a move's point starts
        // before the one it cancels is back, so a few are out at once.
        while (_freePoints.Count < FirstPoints)
        {
            _freePoints.Push(new QuietPoint(this));
        }

        // Quick moves keep a wait out for each move's bonus while the pointer's waits are cancelled and made again, so the
        // pointer's next wait would often be the one that finds the shared pool empty: the pool is filled here instead.
        FrameTask.KeepReusedWaitsReady(ReadyWaits);

        if (_gameplay?.Signals is { } signals)
        {
            MakeListenings(signals);
        }

        if (_onRefusedTapListening is null)
        {
            // Added and taken off at once, so the signal's lists have its room before the first activation.
            _onRefusedTapListening = SolitaireSceneSignals.OnDrawFromDeckBlockedSignal.Subscription(_onRefusedTap);
            if (_onRefusedTapListening.Listen())
            {
                _onRefusedTapListening.Dispose();
            }
        }

        SceneObject.SetActive(false);
        return Task.CompletedTask;
    }

    public void Activate(float idleAppearDelay)
    {
        if (isActive)
        {
            return;
        }

        _idleAppearDelay = idleAppearDelay;
        if (_uiCanvasRectangle is { } canvas)
        {
            // Last under the tutorial canvas, so it draws above the other tutorial graphics.
            Transform.SetParent(canvas.Transform, false);
            Transform.SetAsLastSibling();
        }

        // The subscriptions are made once, for the level's signals; each activation only adds them, in the same order.
        if (_gameplay?.Signals is { } signals)
        {
            if (_listenings.Count == 0 || !_listenings[0].Listens(signals.OnWin, _onWin, MewbrewSignalPriorityConst.HELP_POINTER))
            {
                MakeListenings(signals);
            }

            foreach (var listening in _listenings)
            {
                listening.Listen();
                disposables.Add(listening);
            }
        }

        var refusedTap = _onRefusedTapListening ??= SolitaireSceneSignals.OnDrawFromDeckBlockedSignal.Subscription(_onRefusedTap);
        if (refusedTap.Listen())
        {
            disposables.Add(refusedTap);
        }

        isActive = true;
        ShowNextMove(true);
    }

    private void MakeListenings(SolitaireGameSignal signals)
    {
        const int priority = MewbrewSignalPriorityConst.HELP_POINTER;
        _listenings.Clear();
        _listenings.Add(signals.OnWin.Subscription(_onWin, priority));
        _listenings.Add(signals.OnLose.Subscription(_onLose, priority));
        _listenings.Add(signals.OnTopActiveCardChanged.Subscription(_onTopActiveCardChanged, priority));
        _listenings.Add(signals.OnBoardCardsBecomeInteractable.Subscription(_onBoardCardsChanged, priority));
        _listenings.Add(signals.OnBoardCardsBecomeNotInteractable.Subscription(_onBoardCardsChanged, priority));
        _listenings.Add(signals.OnTakeCardFromBoardNotMatch.Subscription(_onTakeCardFromBoardNotMatch, priority));
        _listenings.Add(signals.OnCardAttributeUpdated.Subscription(_onCardAttributeUpdated, priority));

        // Their places among the signals' priorities are made now too (added and taken off at once): an activation only adds them.
        foreach (var listening in _listenings)
        {
            listening.Listen();
            listening.Dispose();
        }
    }

    public void Deactivate()
    {
        pointWaits.Cancel();
        disposables.Clear();
        isActive = false;
        _isPointing = false;
        _isPaused = false;
        if (!IsDestroyed)
        {
            SceneObject.SetActive(false);
        }
    }

    // A scene shown again switches on every object under its context, this one too, and its Initialize does not run
    // again: only a tutorial's Activate may show it.
    Task IActivateAble.Activate()
    {
        if (!isActive && !IsDestroyed)
        {
            SceneObject.SetActive(false);
        }

        return Task.CompletedTask;
    }

    Task IDeactivateAble.Deactivate()
    {
        Deactivate();
        return Task.CompletedTask;
    }

    public void Dispose() => disposables.Dispose();

    public void UpdateIdleAppearDelay(float idleAppearDelay) => _idleAppearDelay = idleAppearDelay;

    public void PauseSolitaireHelp()
    {
        _isPaused = true;
        StopPointingQuietly();
    }

    public async Task ResumeSolitaireHelp(bool showImmediately)
    {
        _isPaused = false;
        await StopPointingAtCard();
        ShowNextMove(showImmediately);
    }

    private bool OnTopActiveCardChanged(InGameActiveCard? top)
    {
        StopPointingQuietly();
        if (top is not null)
        {
            ShowNextMove(false);
        }

        return true;
    }

    private bool OnBoardCardsChanged(List<InGameCardData> cards)
    {
        StopPointingQuietly();
        ShowNextMove(false);
        return true;
    }

    private bool OnCardAttributeUpdated(InGameCardData card, bool isUndo)
    {
        if (card.cardAttributeData.AttributeType == (int)CardAttributeTypes.VALUE_CHANGER)
        {
            StopPointingQuietly();
            ShowNextMove(false);
        }

        return true;
    }

    private bool OnTakeCardFromBoardNotMatch(InGameCardData card, InGameActiveCard active)
    {
        OnRefusedTap();
        return true;
    }

    // A refused tap cancels only the pending wait: a pointer already on its card stays there.
    private void OnRefusedTap()
    {
        pointWaits.Cancel();
        ShowNextMove(true);
    }

    public void ShowNextMove(bool showImmediate)
    {
        if (_isPaused)
        {
            return;
        }

        if (_suggestion is { } suggestion && suggestion.TryGetFirstMatchingCardToCurrentActiveCard(out var id) && id >= 0)
        {
            if (_cardViews?.BoardCards.TryGetValue(id, out var card) ?? false)
            {
                PointAtQuietly(card, showImmediate);
            }
        }
        else if (_suggestion?.HasToDrawFromDeck() ?? false)
        {
            PointAtDeckCard(showImmediate);
        }
    }

    public void PointAtDeckCard(bool showImmediate)
    {
        if (_cardViews?.DeckCards.Count > 0)
        {
            PointAtQuietly(_cardViews.DeckCards[0], showImmediate);
        }
    }

    /// <summary>Points at <paramref name="target"/> once input is on and, unless immediate, the idle delay has passed; a reset first ends it.</summary>
    public Task PointAtCard(CardGameObject target, bool showImmediate) => PointAt(target, showImmediate, logFailure: false);

    // Every move starts a point that is not awaited: it runs on a reused step and logs its own failure, so a move makes
    // neither a task nor a watcher for it.
    private void PointAtQuietly(CardGameObject target, bool showImmediate)
    {
        if (_isPointing)
        {
            return;
        }

        var point = _freePoints.Count > 0 ? _freePoints.Pop() : new QuietPoint(this);
        point.Start(target, showImmediate);
    }

    private async Task PointAt(CardGameObject target, bool showImmediate, bool logFailure)
    {
        try
        {
            if (_isPointing)
            {
                return;
            }

            if (!await FrameTask.WaitUntilUnlessCancelled(_isInputEnabled, pointWaits)
                || (!showImmediate && !await FrameTask.DelayUnlessCancelled(IdleDelaySeconds, pointWaits)))
            {
                return;
            }

            if (PlaceOver(target))
            {
                await Show();
            }
        }
        catch (Exception failure) when (logFailure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    private double IdleDelaySeconds => (int)(_idleAppearDelay * 1000) / 1000.0;

    // Once the waits are over: false for a card gone meanwhile, else the pointer is put over it and counts as pointing.
    private bool PlaceOver(CardGameObject target)
    {
        if (target.IsDestroyed)
        {
            return false;
        }

        if (mainRectangle is { } rectangle && _uiCanvasRectangle is { } canvas && _camera is { } camera)
        {
            UIFollowWorldObjectUtility.FollowWorldObject(rectangle, canvas, camera, target.SceneObject, offset);
        }

        Target = target;
        _isPointing = true;
        return true;
    }

    /// <summary>
    /// A point no one awaits, as <see cref="PointAt"/> does it: the same waits, each continued where the awaited form's
    /// would be, then the pointer placed and shown as <see cref="Show"/> shows it. Back in the pool once it is shown; a move
    /// cancels the waits of the one before while it is still waiting, so a pool of two or three serves every move.
    /// </summary>
    private sealed class QuietPoint
    {
        private enum Step
        {
            Input,
            Idle,
            NotHiding,
            Animation,
        }

        private readonly SolitaireHelpPointer _owner;
        private readonly Action _continue;
        // Made with the point while the level loads: a static field's first read would make it at the first show.
        private readonly Func<object?, bool> _ownerNotHiding;
        private System.Runtime.CompilerServices.ValueTaskAwaiter<bool> _pointWait;
        private System.Runtime.CompilerServices.ValueTaskAwaiter _showWait;
        private CardGameObject? _target;
        private Animator? _animator;
        private bool _showImmediate;
        private Step _step;

        public QuietPoint(SolitaireHelpPointer owner)
        {
            _owner = owner;
            _continue = Continue;
            _ownerNotHiding = static owner => !((SolitaireHelpPointer)owner!)._isHiding;
        }

        public void Start(CardGameObject target, bool showImmediate)
        {
            _target = target;
            _showImmediate = showImmediate;
            try
            {
                _step = Step.Input;
                if (Await(FrameTask.WaitUntilUnlessCancelled(_owner._isInputEnabled, _owner.pointWaits)))
                {
                    Continue();
                }
            }
            catch (Exception failure)
            {
                End(failure);
            }
        }

        // True when the wait is over already, so the caller goes on at once as an await would.
        private bool Await(ValueTask<bool> wait)
        {
            _pointWait = wait.GetAwaiter();
            if (_pointWait.IsCompleted)
            {
                return true;
            }

            _pointWait.UnsafeOnCompleted(_continue);
            return false;
        }

        private bool Await(ValueTask wait)
        {
            _showWait = wait.GetAwaiter();
            if (_showWait.IsCompleted)
            {
                return true;
            }

            _showWait.UnsafeOnCompleted(_continue);
            return false;
        }

        private void Continue()
        {
            try
            {
                while (true)
                {
                    switch (_step)
                    {
                        case Step.Input:
                        case Step.Idle:
                            if (!_pointWait.GetResult())
                            {
                                End(null);
                                return;
                            }

                            if (_step == Step.Input && !_showImmediate)
                            {
                                _step = Step.Idle;
                                if (!Await(FrameTask.DelayUnlessCancelled(_owner.IdleDelaySeconds, _owner.pointWaits)))
                                {
                                    return;
                                }

                                continue;
                            }

                            _pointWait = default;
                            var target = _target!;
                            _target = null;
                            if (!_owner.PlaceOver(target))
                            {
                                End(null);
                                return;
                            }

                            // From here on the point's waits are over: a move no longer cancels the show.
                            _step = Step.NotHiding;
                            if (!Await(FrameTask.WaitUntilValue(_ownerNotHiding, _owner)))
                            {
                                return;
                            }

                            continue;
                        case Step.NotHiding:
                            _showWait.GetResult();
                            _owner.SceneObject.SetActive(true);
                            if (_owner.uiAnimator is not { } onOff)
                            {
                                End(null);
                                return;
                            }

                            onOff.ForceAnimate(true);
                            if (onOff.animator is not { } animator || !animator.IsAlive())
                            {
                                End(null);
                                return;
                            }

                            _animator = animator;
                            _step = Step.Animation;
                            if (!Await(FrameTask.NextFrameValue()))
                            {
                                return;
                            }

                            continue;
                        default:
                            _showWait.GetResult();
                            if (!_animator!.IsCurrentAnimationPlaying())
                            {
                                End(null);
                                return;
                            }

                            if (!Await(FrameTask.NextFrameValue()))
                            {
                                return;
                            }

                            continue;
                    }
                }
            }
            catch (Exception failure)
            {
                End(failure);
            }
        }

        private void End(Exception? failure)
        {
            _pointWait = default;
            _showWait = default;
            _target = null;
            _animator = null;
            _owner._freePoints.Push(this);
            if (failure is not null)
            {
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            }
        }
    }

    public async Task Show()
    {
        await FrameTask.WaitUntil(_isNotHiding);
        SceneObject.SetActive(true);
        if (uiAnimator is { } onOff)
        {
            onOff.ForceAnimate(true);
            // The animator's wait, in this method's own steps: no task of its own for each point.
            if (onOff.animator is { } animator && animator.IsAlive())
            {
                await FrameTask.NextFrameValue();
                while (animator.IsCurrentAnimationPlaying())
                {
                    await FrameTask.NextFrameValue();
                }
            }
        }
    }

    public async Task Hide()
    {
        if (_isHiding)
        {
            return;
        }

        _isHiding = true;
        try
        {
            if (uiAnimator is { } animator)
            {
                animator.ForceAnimate(false);
                await animator.WaitForCurrentAnimationToFinish();
            }

            if (!IsDestroyed)
            {
                SceneObject.SetActive(false);
            }
        }
        finally
        {
            _isHiding = false;
        }
    }

    private bool IsInputEnabled() => _bookKeepingSolitaire?.isInputEnabled.Value ?? true;

    private bool IsNotHiding() => !_isHiding;

    // As StopPointingAtCard, for a move that does not wait for the hide: it runs in the pointer's own reused steps.
    private void StopPointingQuietly()
    {
        pointWaits.Cancel();
        _isPointing = false;
        if (_isHiding || !SceneObject.ActiveSelf)
        {
            // Hiding already (it goes on), or never shown.
            return;
        }

        _isHiding = true;
        try
        {
            if (uiAnimator is { } onOff)
            {
                onOff.ForceAnimate(false);
                if (onOff.animator is { } animator && animator.IsAlive())
                {
                    _hidingAnimator = animator;
                    if (AwaitHide(FrameTask.NextFrameValue()))
                    {
                        ContinueHide();
                    }

                    return;
                }
            }
        }
        catch (Exception failure)
        {
            EndHide(failure);
            return;
        }

        EndHide(null);
    }

    private bool AwaitHide(ValueTask wait)
    {
        _hideWait = wait.GetAwaiter();
        if (_hideWait.IsCompleted)
        {
            return true;
        }

        _hideWait.UnsafeOnCompleted(_continueHide);
        return false;
    }

    private void ContinueHide()
    {
        try
        {
            while (true)
            {
                _hideWait.GetResult();
                if (!_hidingAnimator!.IsCurrentAnimationPlaying())
                {
                    break;
                }

                if (!AwaitHide(FrameTask.NextFrameValue()))
                {
                    return;
                }
            }
        }
        catch (Exception failure)
        {
            EndHide(failure);
            return;
        }

        EndHide(null);
    }

    // The hide's end, as Hide ends: the pointer switched off, then no longer hiding, also after a failure.
    private void EndHide(Exception? failure)
    {
        _hideWait = default;
        _hidingAnimator = null;
        try
        {
            if (failure is null && !IsDestroyed)
            {
                SceneObject.SetActive(false);
            }
        }
        catch (Exception setFailure)
        {
            failure = setFailure;
        }
        finally
        {
            _isHiding = false;
        }

        if (failure is not null)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    public async Task StopPointingAtCard()
    {
        pointWaits.Cancel();
        _isPointing = false;
        // A pointer not shown has nothing to hide: after most moves it was never shown.
        if (!_isHiding && !SceneObject.ActiveSelf)
        {
            return;
        }

        await Hide();
    }
}
