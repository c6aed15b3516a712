using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The tutorial overlay of a scene: for the current step it shows the dimming (with a see-through hole over the step's
/// target), the step's extra masks and graphics, and an input blocker, animating them in and out. It is driven only by
/// the tutorial signals. Shows and hides never overlap.
/// </summary>
public class UITutorialBase : Component, IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    public const string CanvasName = "UI_CANVAS_TUTORIAL";

    // A step's graphics, holes or masks in one container.
    private const int StepChildCapacity = 4;

    public Canvas? _canvas;
    public SceneObject? tutorialBlockerObject;
    public Transform? transparentMaskContainer;
    public Func<Transform, SceneObject>? transparentMaskPrefab;
    public Transform? additionalGraphicsContainer;
    public Transform? additionalMaskContainer;
    public BaseTutorialObject? blackMaskConstant;
    public BaseTutorialObject? blackMaskScaled;
    public TutorialHoleMask? holeMask;

    public BaseTutorialData? tutorialData;
    public BaseTutorialData? previousTutorialData;
    public readonly List<BaseTutorialObject> tutorialObjects = new(8);
    public readonly List<SceneObject> additionalGraphics = new();
    public readonly List<SceneObject> additionalMasks = new();
    private bool isAnimating;
    private bool _hidePreviousBlackMask = true;
    private DisposableCollection _subscriptions = new();
    private BookKeepingTutorialData? _bookKeeping;
    private ITutorialTargetLocator? _locator;
    private TutorialScreenTargetTracker? _screenTracker;

    // The opening step's graphic, made while the level loads and parked out of the containers a clear empties: the step's
    // start then only moves it in, instead of building it, starting its pieces and laying out its line mid-level.
    private SceneObject? _aheadHolder;
    private SceneObject? _aheadGraphic;
    private BaseTutorialData? _aheadStep;

    // The hole over the board target of a dimming step, made and started with the graphic ahead; the step's start moves
    // it into the holes' container and places it.
    private SceneObject? _aheadHole;

    // Made with the overlay, so a step's first show makes none.
    private readonly ShowSteps _stepShow;

    public UITutorialBase() => _stepShow = new ShowSteps(this);

    private BookKeepingTutorialData? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingTutorialData>();

    private ITutorialTargetLocator? Locator => _locator ??= DIResolver.GetObject<ITutorialTargetLocator>();

    public bool IsAnimating => isAnimating;

    /// <summary>The hole over the current step's target, or none.</summary>
    public RectTransform? CurrentHole { get; private set; }

    public Task Initialize()
    {
        _canvas ??= GetComponent<Canvas>();
        _subscriptions = new DisposableCollection();

        // A step moves its graphic and hole in: room for them now, so the first step's start does not grow the lists.
        additionalGraphicsContainer?.EnsureChildCapacity(StepChildCapacity);
        transparentMaskContainer?.EnsureChildCapacity(StepChildCapacity);
        additionalMaskContainer?.EnsureChildCapacity(StepChildCapacity);
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _subscriptions.Clear();
        // A scene's overlay starts hidden: no step carries over from the scene before, and a canvas left on would dim it.
        HideNow();
        TutorialSignal.tutorialStepTriggeredSignal.Listen(SetTutorialFromSignal).AddToDisposables(_subscriptions);
        TutorialSignal.hideTutorialSignal.Listen(() => HideTutorial().Forget()).AddToDisposables(_subscriptions);
        TutorialSignal.hideTutorialBasedOnTutorialDataSignal.Listen(step => HideTutorialBasedOnTutorialData(step).Forget()).AddToDisposables(_subscriptions);
        TutorialSignal.showActiveTutorialSignal.Listen(ShowActiveTutorial).AddToDisposables(_subscriptions);
        TutorialSignal.hideActiveTutorialSignal.Listen(HideActiveTutorial).AddToDisposables(_subscriptions);
        TutorialSignal.tutorialStepCompletedSignal.Listen(SavePreviousTutorialData).AddToDisposables(_subscriptions);
        TutorialSignal.tutorialStepAheadSignal.Listen(PrepareGraphic).AddToDisposables(_subscriptions);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _subscriptions.Clear();
        HideNow();
        DropPreparedGraphic();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Makes the step's graphic ahead of its start, hidden, so its first showing costs no build. Its pieces and the
    /// dimming it brings are woken for a frame (their parts start, the line is laid out) and put back as they were.
    /// </summary>
    public void PrepareGraphic(BaseTutorialData step)
    {
        DropPreparedGraphic();
        if (!TutorialOverlayTemplates.IsRegistered(step.additionalGraphicPrefabScaled))
        {
            return;
        }

        // Spread over the overlay as the graphics' container is, so its line is laid out in the box it is shown in.
        _aheadHolder = ScreenComposer.Empty(Transform, "Tutorial Graphic Ahead");
        ScreenComposer.Place(_aheadHolder, Vector2.Zero, Vector2.One);
        _aheadGraphic = TutorialOverlayTemplates.Instantiate(step.additionalGraphicPrefabScaled, _aheadHolder.Transform);
        _aheadStep = step;
        if (_aheadGraphic is not null)
        {
            // Parts left disabled until the step starts (the hand's anchor on the board, the blocker) would look theirs
            // up then: the whole overlay's, this graphic's among them.
            foreach (var part in SceneObject.GetComponentsInChildren<Component>(true))
            {
                PrepareHooks(part.GetType());
            }

            // The dimming's hole over a board target is made now too; over a screen element it is made when the step starts.
            PrepareHooks(typeof(MaskPositionAdjuster));
            if (step.showBlackMask && transparentMaskPrefab is not null && transparentMaskContainer is not null && Locator is not ITutorialScreenTargetLocator)
            {
                _aheadHole = transparentMaskPrefab(_aheadHolder.Transform);
                _aheadHole.Transform.SetParent(_aheadHolder.Transform, false);
            }

            Configure(_aheadGraphic, step);
            foreach (var anchor in _aheadGraphic.GetComponentsInChildren<AdjustUIToSolitaireObject>(true))
            {
                anchor.PrepareFirstEnable();
            }

            Wake(_aheadGraphic, step.showBlackMask).Forget();
        }
    }

    private async Task Wake(SceneObject graphic, bool withMasks)
    {
        // Only while nothing of the overlay is drawn: nothing woken may show.
        if (_canvas is { Enabled: true })
        {
            return;
        }

        var woken = new List<(SceneObject Piece, BaseTutorialObject? Owner)>();
        foreach (var piece in graphic.GetComponentsInChildren<BaseTutorialObject>(true))
        {
            if (!piece.SceneObject.ActiveSelf)
            {
                woken.Add((piece.SceneObject, piece));
            }
        }

        if (withMasks)
        {
            WakeMask(woken, blackMaskConstant);
            WakeMask(woken, blackMaskScaled);
        }

        foreach (var (piece, _) in woken)
        {
            piece.SetActive(true);
        }

        foreach (var box in graphic.GetComponentsInChildren<DialogueTutorialObject>())
        {
            _ = box.textDialogue?.TextInfo;
        }

        // Their starts run as the next frame begins; none of them updates before its late update, which comes after this.
        await FrameTask.NextFrameValue();
        foreach (var (piece, owner) in woken)
        {
            if (!piece.IsDestroyed && owner is not { IsShown: true })
            {
                piece.SetActive(false);
            }
        }

        // Still parked (its step has not started): it waits off, as the pieces do.
        if (_aheadHole is { IsDestroyed: false } hole && ReferenceEquals(hole.Transform.Parent, _aheadHolder?.Transform))
        {
            hole.SetActive(false);
        }
    }

    private static void WakeMask(List<(SceneObject Piece, BaseTutorialObject? Owner)> woken, BaseTutorialObject? mask)
    {
        if (mask is { IsShown: false } && !mask.SceneObject.ActiveSelf)
        {
            woken.Add((mask.SceneObject, mask));

            // The rim's bands are put on and off by the rim itself each late update once it shows.
            foreach (var band in mask.Transform.Children)
            {
                if (!band.SceneObject.ActiveSelf)
                {
                    woken.Add((band.SceneObject, null));
                }
            }
        }
    }

    /// <summary>The graphic made ahead for this step, moved out of its parking place; none for another step.</summary>
    private SceneObject? TakePreparedGraphic(BaseTutorialData step)
    {
        if (!ReferenceEquals(step, _aheadStep) || _aheadGraphic is not { IsDestroyed: false } graphic)
        {
            return null;
        }

        _aheadGraphic = null;
        _aheadStep = null;
        graphic.GetComponentsInChildren(_boxes, true);
        foreach (var box in _boxes)
        {
            box.SceneObject.SetActive(false);
        }

        _boxes.Clear();

        graphic.Transform.SetParent(additionalGraphicsContainer ?? Transform, false);
        return graphic;
    }

    private void DropPreparedGraphic()
    {
        if (_aheadHolder is { IsDestroyed: false } holder)
        {
            Destroy(holder);
        }

        (_aheadHolder, _aheadGraphic, _aheadStep, _aheadHole) = (null, null, null, null);
    }

    /// <summary>The hole made ahead, if its step's start has not taken it yet.</summary>
    private SceneObject? TakePreparedHole()
    {
        if (_aheadHole is not { IsDestroyed: false } hole)
        {
            _aheadHole = null;
            return null;
        }

        _aheadHole = null;
        hole.SetActive(true);
        return hole;
    }

    // Sized for a step's few pieces, so the step's start fills them without growing them.
    private readonly List<DialogueTutorialObject> _boxes = new(8);
    private readonly List<AdjustUIToSolitaireObject> _anchors = new(8);

    public void Dispose() => _subscriptions.Dispose();

    public Task SetTutorial(BaseTutorialData step) => SetTutorial(step, logFailure: false);

    // Each step's setting runs unawaited from its signal: it logs its own failure, so no watcher is added to the task.
    private async Task SetTutorial(BaseTutorialData step, bool logFailure)
    {
        try
        {
            var hideMasks = _hidePreviousBlackMask;
            tutorialData = step;
            _hidePreviousBlackMask = !step.DontHideBlackMaskOnDismiss;
            await HideTutorialAsync(hideMasks);
            ClearTutorial();
            SpawnTutorial();
            await ShowTutorialAsync(hideMasks);
        }
        catch (Exception failure) when (logFailure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    // A step told by its signal: its hide, clear, build and show run over the kept steps below, with no task or state
    // box; while they still run for the step before, as a task.
    private void SetTutorialFromSignal(BaseTutorialData step)
    {
        if (_stepShow.IsRunning)
        {
            _ = SetTutorial(step, logFailure: true);
            return;
        }

        var hideMasks = _hidePreviousBlackMask;
        tutorialData = step;
        _hidePreviousBlackMask = !step.DontHideBlackMaskOnDismiss;
        _stepShow.Start(hideMasks);
    }

    /// <summary>
    /// <see cref="SetTutorial(BaseTutorialData)"/>'s steps (the hide, the clear and build, the show) for a setting nobody
    /// waits for: each resumed where the method's awaits would resume it (inline, as the wait or piece before it ends);
    /// a failure is logged and ends them.
    /// </summary>
    private sealed class ShowSteps
    {
        private readonly UITutorialBase _overlay;
        private readonly Action _afterAnimation;
        private readonly Action _afterPiece;
        private ValueTaskAwaiter _wait;
        private List<ValueTask>? _pieces;
        private bool _includeMasks;
        private bool _showing;
        private int _next;

        public ShowSteps(UITutorialBase overlay)
        {
            _overlay = overlay;
            _afterAnimation = AfterAnimation;
            _afterPiece = AfterPiece;
        }

        public bool IsRunning { get; private set; }

        public void Start(bool includeMasks)
        {
            IsRunning = true;
            _includeMasks = includeMasks;
            _showing = false;
            WaitForAnimation();
        }

        private void WaitForAnimation()
        {
            FrameTask.ContinueAfter(ref _wait, _overlay.WaitForAnimation(), _afterAnimation);
        }

        private void AfterAnimation()
        {
            try
            {
                _wait.GetResult();
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            _overlay.isAnimating = true;
            _pieces = _overlay.TakeShowList();
            _next = 0;
            try
            {
                foreach (var item in _overlay.Objects(_includeMasks))
                {
                    _pieces.Add(_showing ? item.ShowOnce() : item.HideOnce());
                }
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            AwaitNext();
        }

        // They run together; waiting for each in turn ends when the last of them ends.
        private void AwaitNext()
        {
            while (_next < _pieces!.Count)
            {
                _wait = _pieces[_next].GetAwaiter();
                if (!_wait.IsCompleted)
                {
                    _wait.UnsafeOnCompleted(_afterPiece);
                    return;
                }

                if (!TakeResult())
                {
                    return;
                }
            }

            GiveBackPieces();
            if (_showing)
            {
                End(null);
                return;
            }

            try
            {
                _overlay.ClearTutorial();
                _overlay.SpawnTutorial();
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            _showing = true;
            WaitForAnimation();
        }

        private void AfterPiece()
        {
            if (TakeResult())
            {
                AwaitNext();
            }
        }

        private bool TakeResult()
        {
            try
            {
                _wait.GetResult();
                _next++;
                return true;
            }
            catch (Exception failure)
            {
                End(failure);
                return false;
            }
        }

        private void GiveBackPieces()
        {
            _wait = default;
            if (_pieces is { } pieces)
            {
                _overlay.isAnimating = false;
                pieces.Clear();
                _overlay._spareShows = pieces;
                _pieces = null;
            }
        }

        private void End(Exception? failure)
        {
            GiveBackPieces();
            IsRunning = false;
            if (failure is not null)
            {
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            }
        }
    }

    public virtual void SpawnTutorial()
    {
        if (tutorialData is not { } step)
        {
            return;
        }

        SetCanvas(true);
        tutorialBlockerObject?.SetActive(step.ShouldShowBlocker);
        if (TakePreparedGraphic(step) is { } prepared)
        {
            SetUpGraphic(prepared, configured: true);
        }
        else if (TutorialOverlayTemplates.Instantiate(step.additionalGraphicPrefabScaled, additionalGraphicsContainer ?? Transform) is { } graphic)
        {
            SetUpGraphic(graphic);
        }

        blackMaskConstant?.SceneObject.SetActive(false);
        blackMaskScaled?.SceneObject.SetActive(false);

        if (step.showBlackMask)
        {
            Register(blackMaskConstant);
            Register(blackMaskScaled);
            if (Locator is not ITutorialScreenTargetLocator && Locator?.Locate(step.overlay.targetObjectId) is { } target)
            {
                SpawnTransparentMask(target.Position, target.Size);
            }
        }

        // A screen element is followed as it comes and goes; its hole also places the hand when nothing is dimmed.
        if (Locator is ITutorialScreenTargetLocator screen && !string.IsNullOrEmpty(step.overlay.targetObjectId))
        {
            SpawnScreenHole(screen, step.overlay.targetObjectId);
        }

        if (TutorialOverlayTemplates.Instantiate(step.additionalMaskPrefabScaled, additionalMaskContainer ?? Transform) is { } mask2)
        {
            SetUpMask(mask2);
        }
    }

    public async Task ShowTutorialAsync(bool isPreviousMaskHidden)
    {
        await WaitForAnimation();
        isAnimating = true;
        var shows = TakeShowList();
        try
        {
            foreach (var item in Objects(isPreviousMaskHidden))
            {
                shows.Add(item.ShowOnce());
            }

            // They run together; waiting for each in turn ends when the last of them ends, with no combined task.
            for (var i = 0; i < shows.Count; i++)
            {
                await shows[i];
            }
        }
        finally
        {
            isAnimating = false;
            shows.Clear();
            _spareShows = shows;
        }
    }

    public async Task HideTutorialAsync(bool hideBlackMask)
    {
        await WaitForAnimation();
        isAnimating = true;
        var hides = TakeTaskList();
        try
        {
            foreach (var item in Objects(hideBlackMask))
            {
                hides.Add(item.Hide());
            }

            // They run together; waiting for each in turn ends when the last of them ends, with no combined task.
            for (var i = 0; i < hides.Count; i++)
            {
                await hides[i];
            }
        }
        finally
        {
            isAnimating = false;
            GiveBack(hides);
        }
    }

    // Kept between shows and hides, which never overlap; one taken while another is out is made anew.
    private List<Task>? _spareTasks;
    private readonly List<BaseTutorialObject> _shownObjects = new(8);

    // Each show in it is awaited once, in turn.
    private List<ValueTask>? _spareShows = new(8);

    private List<ValueTask> TakeShowList()
    {
        var list = _spareShows ?? new List<ValueTask>();
        _spareShows = null;
        return list;
    }

    private List<Task> TakeTaskList()
    {
        var list = _spareTasks ?? new List<Task>();
        _spareTasks = null;
        return list;
    }

    private void GiveBack(List<Task> list)
    {
        list.Clear();
        _spareTasks = list;
    }

    public void ClearTutorial()
    {
        DestroyChildren(transparentMaskContainer);
        DestroyChildren(additionalGraphicsContainer);
        DestroyChildren(additionalMaskContainer);

        additionalGraphics.Clear();
        additionalMasks.Clear();
        tutorialObjects.Clear();
        CurrentHole = null;
        if (holeMask is not null)
        {
            holeMask.hole = null;
        }

        if (_screenTracker is not null)
        {
            _screenTracker.hole = null;
        }
    }

    private readonly List<Transform> _children = new(8);

    private void DestroyChildren(Transform? container)
    {
        if (container is null)
        {
            return;
        }

        // Read before the first goes, in their order.
        _children.Clear();
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            _children.Add(children[i]);
        }

        foreach (var child in _children)
        {
            Destroy(child.SceneObject);
        }

        _children.Clear();
    }

    private void HideNow()
    {
        ClearTutorial();
        SetCanvas(false);
        tutorialBlockerObject?.SetActive(false);
        blackMaskConstant?.SceneObject.SetActive(false);
        blackMaskScaled?.SceneObject.SetActive(false);
    }

    public virtual async Task HideTutorial()
    {
        await HideTutorialAsync(true);
        ClearTutorial();
        SetCanvas(false);
        tutorialBlockerObject?.SetActive(false);
    }

    public virtual async Task HideTutorialBasedOnTutorialData(BaseTutorialData step)
    {
        var hideMasks = _hidePreviousBlackMask;
        _hidePreviousBlackMask = !step.DontHideBlackMaskOnDismiss;
        await HideTutorialAsync(hideMasks);
        ClearTutorial();
        if (BookKeeping is not null)
        {
            BookKeeping.IsTutorialUIOnHideSequence = false;
        }
    }

    public void HideActiveTutorial() => HideActive().Forget();

    public void ShowActiveTutorial()
    {
        SetCanvas(true);
        if (tutorialData is { } step)
        {
            tutorialBlockerObject?.SetActive(step.ShouldShowBlocker);
        }

        ShowTutorialAsync(true).Forget();
    }

    public void SavePreviousTutorialData(BaseTutorialData step) => previousTutorialData = step;

    public void SpawnAdditionalGraphics(Func<Transform, SceneObject> template) => SetUpGraphic(template(additionalGraphicsContainer ?? Transform));

    public void SpawnAdditionalMask(Func<Transform, SceneObject> template) => SetUpMask(template(additionalMaskContainer ?? Transform));

    public void ShowTutorialObjects()
    {
        foreach (var item in tutorialObjects.ToList())
        {
            item.Show().Forget();
        }
    }

    /// <summary>A see-through hole over the world position; nothing without a template.</summary>
    public MaskPositionAdjuster? SpawnTransparentMask(Vector2 worldPos, Vector2? worldSize = null)
    {
        if (transparentMaskPrefab is null || transparentMaskContainer is null)
        {
            return null;
        }

        var mask = TakePreparedHole() ?? transparentMaskPrefab(transparentMaskContainer);
        mask.Transform.SetParent(transparentMaskContainer, false);
        var adjuster = mask.GetComponent<MaskPositionAdjuster>() ?? mask.AddComponent<MaskPositionAdjuster>();
        adjuster.canvasScale = _canvas?.ScaleFactor ?? 1f;
        adjuster.worldPos = worldPos;
        if (worldSize is { } size)
        {
            adjuster.worldScale = size;
        }

        adjuster.UpdatePosition();
        adjuster.UpdateScale();
        CurrentHole = mask.GetComponent<RectTransform>();
        if (holeMask is not null)
        {
            holeMask.hole = CurrentHole;
            holeMask.Layout();
        }

        return adjuster;
    }

    /// <summary>A hole that follows a screen element (none without a template); it is off while the element is not on show.</summary>
    public RectTransform? SpawnScreenHole(ITutorialScreenTargetLocator locator, string targetObjectId)
    {
        if (transparentMaskPrefab is null || transparentMaskContainer is null)
        {
            return null;
        }

        var mask = transparentMaskPrefab(transparentMaskContainer);
        mask.Transform.SetParent(transparentMaskContainer, false);
        if (mask.GetComponent<MaskPositionAdjuster>() is { } adjuster)
        {
            adjuster.Enabled = false;
        }

        // The blocker stops taps everywhere; the hole hands its own tap to the element under it.
        var catcher = mask.GetComponent<Image>() ?? mask.AddComponent<Image>();
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        catcher.RaycastTarget = true;
        var passer = mask.AddComponent<PassClickEventOnClick>();
        passer.buttonPasser = mask.GetComponent<Button>() ?? mask.AddSoundingButton();
        passer.targetLookup = () => locator.LocateOnScreen(targetObjectId)?.SceneObject;

        _screenTracker ??= GetComponent<TutorialScreenTargetTracker>() ?? SceneObject.AddComponent<TutorialScreenTargetTracker>();
        _screenTracker.locator = locator;
        _screenTracker.targetObjectId = targetObjectId;
        _screenTracker.canvasScale = _canvas?.ScaleFactor ?? 1f;
        _screenTracker.hole = mask;
        _screenTracker.Track();
        CurrentHole = mask.GetComponent<RectTransform>();
        if (holeMask is not null)
        {
            holeMask.hole = CurrentHole;
            holeMask.Layout();
        }

        return CurrentHole;
    }

    private async Task HideActive()
    {
        await HideTutorialAsync(true);
        SetCanvas(false);
        tutorialBlockerObject?.SetActive(false);
    }

    private readonly List<BaseTutorialObject> _graphicObjects = new(8);

    private void SetUpGraphic(SceneObject graphic, bool configured = false)
    {
        var objects = _graphicObjects;
        graphic.GetComponentsInChildren(objects, true);
        if (objects.Count > 0)
        {
            foreach (var item in objects)
            {
                Register(item);
            }

            objects.Clear();
        }
        else
        {
            additionalGraphics.Add(graphic);
        }

        if (!configured && tutorialData is { } step)
        {
            Configure(graphic, step);
        }

        // On the board the hand is placed over the level object it points at; elsewhere it follows the hole.
        graphic.GetComponentsInChildren(_anchors, true);
        foreach (var anchor in _anchors)
        {
            if (Locator is SolitaireTutorialTargetLocator && SolitaireTutorialTargetLocator.Anchor(tutorialData?.overlay.targetObjectId, anchor))
            {
                if (anchor.GetComponent<TutorialHoleFollower>() is { } follower)
                {
                    Destroy(follower);
                }

                if (anchor.GetComponent<RectTransform>() is { } rect)
                {
                    rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
                }

                anchor.Enabled = true;
            }
        }

        _anchors.Clear();

        graphic.Transform.SetParent(additionalGraphicsContainer ?? Transform, false);
    }

    // What a graphic takes from its step alone; where the hand points is read when the step starts.
    private void Configure(SceneObject graphic, BaseTutorialData step)
    {
        foreach (var dialogue in graphic.GetComponentsInChildren<DialogueTutorialObject>(true))
        {
            dialogue.SetTerm(step.overlay.textTerm ?? string.Empty);
        }

        // Only a screen element's hole moves the text box: on the board it keeps its place above the cards.
        foreach (var placer in graphic.GetComponentsInChildren<TutorialLineBoxPlacer>(true))
        {
            placer.overlay = Locator is ITutorialScreenTargetLocator ? this : null;
        }

        foreach (var follower in graphic.GetComponentsInChildren<TutorialHoleFollower>(true))
        {
            follower.overlay = this;
            follower.SceneObject.SetActive(follower.SceneObject.ActiveSelf && step.overlay.showHand);
        }

        foreach (var hand in graphic.GetComponentsInChildren<TutorialHandAnimation>(true))
        {
            hand.oneTap = step.overlay.oneTap;
        }
    }

    private void SetUpMask(SceneObject mask)
    {
        if (mask.GetComponent<BaseTutorialObject>() is { } own)
        {
            Register(own);
        }
        else
        {
            foreach (var item in mask.GetComponentsInChildren<BaseTutorialObject>(true))
            {
                Register(item);
            }
        }

        additionalMasks.Add(mask);
        mask.Transform.SetParent(additionalMaskContainer ?? Transform, false);
    }

    private void Register(BaseTutorialObject? item)
    {
        if (item is not null && !IsRegistered(item))
        {
            tutorialObjects.Add(item);
        }
    }

    // By reference, as the list's own lookup compares pieces, without the comparer its first lookup makes.
    private bool IsRegistered(BaseTutorialObject item)
    {
        foreach (var registered in tutorialObjects)
        {
            if (ReferenceEquals(registered, item))
            {
                return true;
            }
        }

        return false;
    }

    // The pieces to show or hide, read before any of them runs; the list is reused by the next show or hide.
    private List<BaseTutorialObject> Objects(bool includeMasks)
    {
        _shownObjects.Clear();
        foreach (var item in tutorialObjects)
        {
            if (!item.IsDestroyed && (includeMasks || (!ReferenceEquals(item, blackMaskConstant) && !ReferenceEquals(item, blackMaskScaled))))
            {
                _shownObjects.Add(item);
            }
        }

        return _shownObjects;
    }

    private ValueTask WaitForAnimation() =>
        isAnimating ? FrameTask.WaitUntilValue(static overlay => !((UITutorialBase)overlay!).isAnimating, this) : ValueTask.CompletedTask;

    private void SetCanvas(bool enabled)
    {
        if (_canvas is not null)
        {
            _canvas.Enabled = enabled;
        }
    }
}
