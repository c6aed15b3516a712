using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Solitaire;

/// <summary>
/// Puts a tutorial element (a pointer, a highlight, a bubble) over an object of the running level once each time it is
/// enabled, after a short wait for the board to settle; optionally it hides itself when its board card is taken.
/// </summary>
public sealed class AdjustUIToSolitaireObject : Component
{
    public const string GameplayCameraId = "SOLITAIRE_GAMEPLAY_CAMERA";
    public const string TutorialCanvasId = "UI_CANVAS_TUTORIAL";

    public enum TargetObjectType
    {
        BOARD_CARD_VIEW = 0,
        BOARD_CARD_ATTRIBUTE_VIEW = 1,
        DECK_ANCHOR = 2,
        ACTIVE_CARD_ANCHOR = 3,
        PADLOCK = 4,
    }

    public TargetObjectType targetObjectType;
    public int boardCardInstanceID;
    public int PadlockInstanceID;
    public float DelayUpdatePositionInSeconds;
    public bool HideOnCardCollected;

    private bool isSetup;
    private readonly FrameWaitCanceller _placingWaits = new();
    // Sized with the element, so the first placing back does not grow it mid-level.
    private readonly Stack<PendingPlacing> _freePlacings = new(2);
    private RectTransform? mainRectTransform;
    private RectTransform? _tutorialCanvas;
    private Camera? _gameplayCamera;
    private PriorityRefListener<InGameCardData, InGameActiveCard>? _onTakeCard;
    private IPrioritySubscription? _takeListening;
    private bool _takeListened;
    private readonly SafeDIObject<ActiveCardView> _activeCardView = new();
    private readonly SafeDIObject<DeckView> _deckView = new();
    private readonly SafeDIObject<ComponentIDGroup> _componentIds = new();
    private readonly SafeDIObject<CardViewBookkeepingData> _cardViews = new();
    private readonly SafeDIObject<SolitaireGameplay> _gameplay = new();
    private readonly SafeDIObject<SolitairePadlockRenderSystem> _padlocks = new();

    public bool IsTargetBoardCard => targetObjectType is TargetObjectType.BOARD_CARD_VIEW or TargetObjectType.BOARD_CARD_ATTRIBUTE_VIEW;

    public bool IsTargetPadlock => targetObjectType == TargetObjectType.PADLOCK;

    /// <summary>Set when the last placement found its target.</summary>
    public bool WasPlaced { get; private set; }

    protected override void OnEnable()
    {
        FollowQuietly();
        if (TakeListening() is { } listening)
        {
            listening.Listen();
            _takeListened = true;
        }
    }

    /// <summary>
    /// Makes what its first enable uses (a placing, the listening to the level's takes) now, for an element made while
    /// the level loads, so that enable mid-level makes none.
    /// </summary>
    public void PrepareFirstEnable()
    {
        if (_freePlacings.Count == 0)
        {
            _freePlacings.Push(new PendingPlacing(this));
        }

        _ = TakeListening();
    }

    // One listening kept per level's signal, added again at each enable: nothing made for an enable.
    private IPrioritySubscription? TakeListening()
    {
        if (!HideOnCardCollected || _gameplay.Value?.Signals.OnTakeCardFromBoardSuccess is not { } takes)
        {
            return null;
        }

        var onTake = _onTakeCard ??= OnTakeCard;
        if (_takeListening?.Listens(takes, onTake, MewbrewSignalPriorityConst.UI_ANCHOR_TAKE_CARD) != true)
        {
            _takeListening = takes.Subscription(onTake, MewbrewSignalPriorityConst.UI_ANCHOR_TAKE_CARD);
        }

        return _takeListening;
    }

    protected override void OnDisable()
    {
        if (_takeListened)
        {
            _takeListened = false;
            _takeListening?.Dispose();
        }
    }

    public void Setup()
    {
        if (isSetup)
        {
            return;
        }

        isSetup = true;
        mainRectTransform = GetComponent<RectTransform>();
        var ids = _componentIds.Value;
        // Each scene registers its own tutorial canvas under the one id: the play scene's is this object's.
        _gameplayCamera = ids?[GameplayCameraId]?.GetComponent<Camera>();
        _tutorialCanvas = ids?[TutorialCanvasId, SceneObject.Scene?.Name]?.GetComponent<RectTransform>();
    }

    public async Task FollowTargetObject()
    {
        if (BeginFollowing() is not { } target)
        {
            return;
        }

        await FrameTask.DelayUnlessCancelled(PlacingDelaySeconds, _placingWaits);
        PlaceOver(target);
    }

    // Each enable starts one no one awaits, on a reused step that logs its own failure: no task for each placing.
    private void FollowQuietly()
    {
        try
        {
            if (BeginFollowing() is not { } target)
            {
                return;
            }

            // Never cancelled: the reused wait makes nothing for each placing either.
            var wait = FrameTask.DelayUnlessCancelled(PlacingDelaySeconds, _placingWaits);
            var placing = _freePlacings.Count > 0 ? _freePlacings.Pop() : new PendingPlacing(this);
            placing.Start(target, wait);
        }
        catch (Exception failure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    private double PlacingDelaySeconds => (int)(DelayUpdatePositionInSeconds * 1000) / 1000.0;

    // The target to place over once the delay is up, or null when there is none. Outside a level (a tutorial hand shown
    // in the café) there is no board to follow: asked silently, as the café binds no gameplay.
    private Transform? BeginFollowing()
    {
        WasPlaced = false;
        Setup();
        if (_gameplayCamera is null || _tutorialCanvas is null || DIResolver.GetObject<SolitaireGameplay>(silent: true) is null)
        {
            return null;
        }

        return FindTarget();
    }

    private void PlaceOver(Transform target)
    {
        if (IsDestroyed || !target.SceneObject.IsAlive() || mainRectTransform is null || _tutorialCanvas is null || _gameplayCamera is null)
        {
            return;
        }

        UIFollowWorldObjectUtility.FollowWorldObject(mainRectTransform, _tutorialCanvas, _gameplayCamera, target, Vector2.Zero);
        WasPlaced = true;
    }

    /// <summary>A placing after its delay, as <see cref="FollowTargetObject"/> does it; back in the pool once its wait is over.</summary>
    private sealed class PendingPlacing
    {
        private readonly AdjustUIToSolitaireObject _owner;
        private readonly Action _continue;
        private System.Runtime.CompilerServices.ValueTaskAwaiter<bool> _wait;
        private Transform? _target;

        public PendingPlacing(AdjustUIToSolitaireObject owner)
        {
            _owner = owner;
            _continue = Continue;
        }

        public void Start(Transform target, ValueTask<bool> wait)
        {
            _target = target;
            _wait = wait.GetAwaiter();
            if (_wait.IsCompleted)
            {
                Continue();
                return;
            }

            _wait.UnsafeOnCompleted(_continue);
        }

        private void Continue()
        {
            var target = _target!;
            var wait = _wait;
            _target = null;
            _wait = default;
            _owner._freePlacings.Push(this);
            try
            {
                wait.GetResult();
                _owner.PlaceOver(target);
            }
            catch (Exception failure)
            {
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            }
        }
    }

    private Transform? FindTarget()
    {
        switch (targetObjectType)
        {
            case TargetObjectType.BOARD_CARD_VIEW:
            case TargetObjectType.BOARD_CARD_ATTRIBUTE_VIEW:
                if (_cardViews.Value is not { } views || !views.BoardCards.TryGetValue(boardCardInstanceID, out var card) || !card.IsAlive())
                {
                    return null;
                }

                return targetObjectType == TargetObjectType.BOARD_CARD_VIEW ? card.Transform : card.view?.attributeView?.Transform;
            case TargetObjectType.DECK_ANCHOR:
                return _deckView.Value?.DeckAnchor;
            case TargetObjectType.ACTIVE_CARD_ANCHOR:
                return _activeCardView.Value?.ActiveCardAnchor;
            case TargetObjectType.PADLOCK:
                return _padlocks.Value?.GetPadlockObject(PadlockInstanceID)?.padlockViewRenderer?.spriteRendererContainer?.Transform;
            default:
                return null;
        }
    }

    private bool OnTakeCard(in InGameCardData boardCard, in InGameActiveCard previousActiveCard)
    {
        if (boardCard.InstanceID == boardCardInstanceID)
        {
            SceneObject.SetActive(false);
        }

        return true;
    }
}
