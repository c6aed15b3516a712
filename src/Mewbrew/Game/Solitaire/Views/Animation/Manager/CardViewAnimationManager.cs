/*
 * Gives card motion in the play scene its common ground: configured animations, anchors,
 * collaborators, and the helpers that build, delay and time a tween sequence. Construct or
 * Initialize has to supply the bookkeeping before a step reads it, while missing views or cameras
 * fall back to a zero position or an unconverted point. A step gets its sequence from Build, reads
 * LengthOf while the sequence is still its own, may delay it through Start, and then pauses with
 * Wait. Deck reordering writes target positions into the layout records, which the motions and the
 * row comparisons read later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.Tweens;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Solitaire;

/// <summary>
/// Moves, turns, fades and re-sorts the card objects of the play scene. Every target comes from a card's layout record
/// or an anchor, every motion from a configured card animation; each operation waits its sequence's length in scaled
/// time rather than its completion, so a caller may await it or start it and forget it.
/// </summary>
public sealed partial class CardViewAnimationManager : Component, IInitializable, IActivateAble
{
    public const string GameplayCameraKey = "SOLITAIRE_GAMEPLAY_CAMERA";
    public const string MissingAnimationMessage = "Card animation \"{0}\" is not configured.";
    public const int LiftedSortOrder = 99;
    public const int SlashedSortOrder = 990;

    public CardAnimation? ActiveToBoard;
    public CardAnimation? ActiveToBlockingAttributeLeft;
    public CardAnimation? ActiveToBlockingAttributeRight;
    public CardAnimation? ActiveToBlockingAttributePostHit;
    public AttributeAnimationMapper? AttributeAnimationMap;
    public CardAnimation? banishToBoardAnimation;
    public CardAnimation? banishByWhirlwindAnimation;
    public CardAnimation? BanishFadeOutAnimation;
    public CardAnimation? BanishFadeOutCakeboxAnimation;
    public CardAnimation? BanishedFadeInAnimation;
    public CardAnimation? CardSliceAnimation;
    public CardAnimation? BoardToActive;
    public CardAnimation? GraveyardToActive;
    public CardAnimation? bigCardToActive;
    public CardAnimation? bigCardActiveToBoard;
    public CardAnimation? CardTapBonusCoin;
    public CardAnimation? cardTallyBonusCoin;
    public CardAnimation? CardStreakBonusCoin;
    public CardAnimation? FlipX;
    public CardAnimation? CardOpen;
    public CardAnimation? CardClose;
    public CardAnimation? CardRotateLeft;
    public CardAnimation? CardRotateRight;
    public CardAnimation? DeckToActive;
    public CardAnimation? ActiveToDeck;
    public CardAnimation? PositionTween;
    public CardAnimation? CardForceClose;
    public CardAnimation? CakeBoxScissorCut;
    public CardAnimation? extraCardToCenterAnimation;
    public CardAnimation? extraCardAddToDeckAnimation;
    public CardAnimation? extraCardScaleLoopAnimation;
    public CardAnimation? extraCardToExitAnimation;
    public CardAnimation? InvalidSelection;
    public CardAnimation? CardMissed;
    public CardAnimation? DeckPlayOn;
    public CardAnimation? preloadedBoosterCardAppear;
    public CardAnimation? preloadedBoosterWildCardToMaxTopAnimation;
    public CardAnimation? preloadedBoosterWildCardToMaxBottomAnimation;
    public CardAnimation? preloadedBoosterWildCardToBottomBoardAnimation;
    public CardAnimation? preloadedBoosterWildCardToTopBoardAnimation;
    public CardAnimation? BoardCardStart;
    public CardAnimation? BoardCardStart_NW_SE;
    public CardAnimation? BoardCardStart_N_S;
    public CardAnimation? BoardCardStart_NE_SW;
    public CardAnimation? BoardCardStart_E_W;
    public CardAnimation? BoardCardStart_W_E;
    public CardAnimation? DeckStart;
    public CardAnimation? StreakToDeckAnimation;
    public CardAnimation? CardTallyAnimation;
    public CardAnimation? whirlwindCardAppearAnimation;
    public CardAnimation? addWhirlwindToDeckAnimation;
    public CardAnimation? activeBanishByWhirlwind;
    public CardAnimation? boardBanishByWhirlwind;
    public CardAnimation? WildCardBoosterToActiveAnimation;
    public CardAnimation? WildCardBoosterToBoardAnimation;

    public Transform? banishCardAnchor;
    public Transform? coinStreakBonusTextSpawnPoint;
    public Transform? startPlayOnDeckPos;
    public Transform? preloadedBoosterStartAnchor;
    public Transform? preloadedBoosterAnchor;
    public Transform? LeftStartingPosition;
    public Transform? CenterStartingPosition;
    public Transform? RightStartingPosition;
    public Transform? startingBoardPos;
    public Transform? startingDeckPos;
    public Transform? streakDeckRewardOriginPosition;
    public Transform? wildCardBoosterPosition;
    public SceneObject? CoinView;

    public float PerCardDistance = 0.2f;
    public int maxPositionDeckCard = 20;
    public float CardTakeDelay = 0.25f;
    public float CardOpenInterval = 0.2f;
    public float addDeckDelayInterval = 0.1f;
    public float delayPercentageFromDurationForResortCard = 0.85f;
    public float PlayOnDeckCardSpawnInterval = 0.05f;
    public float preloadedBoosterWildCardDistance;
    public float preloadedBoosterWildCardDelayChangeSortOrder = 0.3f;
    public float StartBoardTotalSpawningTime = 3f;
    public OpeningBoardAnimationType openingBoardAnimationType;
    public float StartDeckCardSpawnInterval = 0.05f;
    public float StartDeckSpawnDelay = 2f;
    public float streakDeckAdditionalDelayPerSpawn = 0.05f;
    public float TallyDelayPerCard = 0.3f;
    public float delayCardToActive = 1f;
    public float delayActivateWhirlwindCard = 1.5f;
    public float delayChangeSortOrderWhirlwindToDeck = 1.5f;

    private DeckView? deckView;
    private ActiveCardView? activeCardView;
    private BoardView? boardView;
    private CardViewBookkeepingData? viewBookkeeping;
    private CardViewMutator? cardViewMutator;
    private ComponentIDGroup? componentGroup;
    private Camera? mainCamera;
    private Camera? gameplayCamera;
    private float _animatedStreakDeckReward;
    private readonly Stack<List<CardGameObject>> reorderCopies = new();

    /// <summary>For a container that hands the collaborators over directly; <see cref="Initialize"/> keeps what is given.</summary>
    public void Construct(DeckView deck, ActiveCardView active, BoardView board, CardViewBookkeepingData bookkeeping, CardViewMutator? mutator,
        Camera? main, Camera? gameplay)
    {
        // Nulls are stored as given, so a collaborator passed as null is still looked up when
        // Initialize runs. The component group has no parameter here and comes from the resolver.
        deckView = deck;
        activeCardView = active;
        boardView = board;
        viewBookkeeping = bookkeeping;
        cardViewMutator = mutator;
        mainCamera = main;
        gameplayCamera = gameplay;
    }

    /// <summary>
    /// Fills the fields that are still null, so it may follow Construct or run again without
    /// replacing anything. The component group has to be resolved before the gameplay camera,
    /// because that camera is found in it by key; without a group the camera stays null and point
    /// conversion returns its input.
    /// </summary>
    public Task Initialize()
    {
        deckView ??= DIResolver.GetObject<DeckView>();
        activeCardView ??= DIResolver.GetObject<ActiveCardView>();
        boardView ??= DIResolver.GetObject<BoardView>();
        viewBookkeeping ??= DIResolver.GetObject<CardViewBookkeepingData>();
        cardViewMutator ??= DIResolver.GetObject<CardViewMutator>();
        componentGroup ??= DIResolver.GetObject<ComponentIDGroup>();
        mainCamera ??= Camera.Main;
        gameplayCamera ??= componentGroup?[GameplayCameraKey]?.GetComponent<Camera>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Empties a static collection, so entries left from before this activation disappear for all
    /// code that reads it, not just for this manager.
    /// </summary>
    public Task Activate()
    {
        GameObjectAnimation.AnimatedObjects.Clear();
        return Task.CompletedTask;
    }

    /// <summary>The number of streak reward cards in flight.</summary>
    public float AnimatedStreakDeckReward => _animatedStreakDeckReward;

    /// <summary>
    /// Throws at the first use instead of handing out null, so a step that needs the card lists
    /// fails with a clear message when neither Construct nor Initialize supplied them.
    /// </summary>
    private CardViewBookkeepingData Bookkeeping => viewBookkeeping ?? throw new InvalidOperationException("The card animation manager has no view bookkeeping.");

    /// <summary>
    /// Without an active card view or anchor this is the world origin, so a motion aimed here still
    /// runs and ends at zero.
    /// </summary>
    private Vector3 ActiveAnchorPosition => activeCardView?.ActiveCardAnchor?.Position ?? Vector3.Zero;

    private Transform? DeckAnchor => deckView?.DeckAnchor;

    /// <summary>
    /// The layout record holds no depth; Z comes from the caller and is 0 unless given.
    /// </summary>
    private static Vector3 LayoutTarget(CardGameObject card, float z = 0f) => new(card.layoutData.PositionX, card.layoutData.PositionY, z);

    /// <summary>
    /// The name goes into the message, so callers pass the field's own name: BoardToActive left
    /// empty reads: Card animation "BoardToActive" is not configured.
    /// </summary>
    private static CardAnimation Required(CardAnimation? animation, string name) =>
        animation ?? throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingAnimationMessage, name));

    /// <summary>
    /// Builds the animation on the object; the sequence plays from the next tween update. Its objects go back to the tween pool
    /// once it is killed, so the steps use the returned sequence only before they wait.
    /// </summary>
    private static Sequence Build(CardAnimation? animation, string name, SceneObject target, Vector3 position, Action? onComplete = null,
        TweenProcessType processType = TweenProcessType.NEW_SEQUENCE, float finalZRotation = 0f, bool onCompleteForgets = false) =>
        Required(animation, name).ProcessTween(target, position, onComplete, processType, finalZRotation, recycle: true, onCompleteForgets);

    /// <summary>A sequence's length with its loops, without its start delay.</summary>
    private static float LengthOf(Sequence sequence) => sequence.GetDuration(true);

    /// <summary>Waits in scaled time, cut to whole milliseconds, on a reused wait: await it at once, once.</summary>
    private static ValueTask Wait(float seconds) => FrameTask.DelayValue(GameObjectAnimation.ToWholeMilliseconds(seconds) / 1000.0);

    // Worded as an unawaited task's failure is, so a step started without a task reads the same in the log.
    internal static void LogUnawaited(Exception failure) =>
        Engine.Logging.Log.Exception(failure, FrameTask.LogTag, message: $"An unawaited task failed: {failure.Message}");

    /// <summary>
    /// A delay of zero or less leaves the sequence's own delay as it is. LengthOf does not count
    /// the delay, so a step that waits for the end of a delayed sequence must add it to the length.
    /// </summary>
    private static void Start(Sequence sequence, float delay = 0f)
    {
        if (delay > 0f)
        {
            sequence.SetDelay(delay);
        }

        sequence.Play();
    }

    /// <summary>
    /// Recomputes the deck fan in the layout records and applies the sort orders at once. The
    /// transforms are not moved here, so the cards stay where they are until something places or
    /// tweens them to the new layout.
    /// </summary>
    public void ReorderDeckCardsPosition(int layerModifier)
    {
        var bookkeeping = Bookkeeping;
        // A modifier above 1 is raised by the number of active cards, while 1 or less is taken
        // literally. With a modifier of 10 and 3 active cards, the deck cards sort at 13, 12, 11
        // and so on.
        if (layerModifier > 1)
        {
            layerModifier += bookkeeping.ActiveCards.Count;
        }

        var anchor = DeckAnchor?.Position ?? Vector3.Zero;
        for (var i = 0; i < bookkeeping.DeckCards.Count; i++)
        {
            var card = bookkeeping.DeckCards[i];
            // The fan runs left from the anchor and stops growing at the cap. With the default
            // values, card 3 lies 0.6 to the left, card 20 lies 4 to the left, and later cards
            // share that last spot.
            card.layoutData.PositionX = anchor.X - (PerCardDistance * Math.Min(i, maxPositionDeckCard));
            card.layoutData.PositionY = anchor.Y;
            // Index 0 gets the highest order and so lies on top. A card without a view still gets
            // its layout position.
            card.view?.SetSorting(layerModifier - i, false);
        }
    }

    public static void ResetCardPositionZ(CardGameObject card) => card.Transform.Position = card.Transform.Position with { Z = 0f };

    /// <summary>
    /// Snaps the card without a tween: depth goes to 0 and the rotation follows the card's present
    /// face-up state, so that flag must be up to date before the call.
    /// </summary>
    public static void SetCardPositionAndRotationBasedOnLayoutData(CardGameObject card)
    {
        card.Transform.Position = LayoutTarget(card);
        CardViewMutator.SetCardRotation(card, card.IsFaceUp);
    }

    /// <summary>The point on the gameplay camera at the same place on screen as <paramref name="point"/> on the main camera.</summary>
    public Vector3 ConvertUICameraPositionToGameplayCameraPosition(Vector3 point)
    {
        // With either camera missing the point comes back unchanged, so callers get a usable
        // position but not a converted one.
        if (mainCamera is null || gameplayCamera is null)
        {
            return point;
        }

        // Viewport coordinates are what the two cameras have in common: the main camera tells
        // where on screen the point lies, and the gameplay camera turns that place into its own
        // world position.
        return gameplayCamera.ViewportToWorldPoint(mainCamera.WorldToViewportPoint(point));
    }

    /// <summary>
    /// The delay is configured in seconds but awaited in whole milliseconds: the default 0.25
    /// becomes 250.
    /// </summary>
    public Task DelayTakeCardFromBoard() => FrameTask.Delay(GameObjectAnimation.ToWholeMilliseconds(CardTakeDelay));

    public void DelayResortCard(CardGameObject card, float delay) => Resort(card, delay).Forget();

    /// <summary>
    /// Sets no order itself; after the configured delay, 0.3 seconds by default, it unlocks the
    /// view's sorting just as DelayResortCard does.
    /// </summary>
    public void ChangeSortOrderToCurrent(CardGameObject card) => Resort(card, preloadedBoosterWildCardDelayChangeSortOrder).Forget();

    /// <summary>
    /// The order is fixed at the time of the call and applied after the wait, so it overwrites an
    /// order set in between. Pending calls do not cancel one another; the last to finish wins.
    /// </summary>
    public void DelayForSettingSortOrder(CardGameObject card, int targetOrder) => SetOrderLater(card, targetOrder).Forget();

    private static async Task Resort(CardGameObject card, float delay)
    {
        await Wait(delay);
        // The view is read after the wait, so a card that has lost its view by then is skipped,
        // and one that has received another view has that one unlocked.
        card.view?.UnlockSorting(true);
    }

    private async Task SetOrderLater(CardGameObject card, int targetOrder)
    {
        await Wait(delayChangeSortOrderWhirlwindToDeck);
        card.view?.SetSorting(targetOrder, false);
    }

    public void CheckForAnimateBigCardToActive(CardGameObject card) => AnimateBigCard(card, bigCardToActive, nameof(bigCardToActive));

    public void CheckForAnimateBigCardActiveToBoard(CardGameObject card) => AnimateBigCard(card, bigCardActiveToBoard, nameof(bigCardActiveToBoard));

    /// <summary>
    /// Does nothing for a card whose view is not a big card, even if the animation is missing; for
    /// a big card a missing animation throws. The tween runs on the view's object rather than the
    /// card's, with the view's current local position as its target, and nothing here waits for it.
    /// </summary>
    private static void AnimateBigCard(CardGameObject card, CardAnimation? animation, string name)
    {
        if (card.view is BigCardView big)
        {
            Build(animation, name, big.SceneObject, big.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// A card without a view or decoration gives 0, so the result alone cannot tell that case from
    /// a type whose value is 0.
    /// </summary>
    public static int GetCardViewAttributeType(CardGameObject card) => (int)(card.view?.attributeView?.AttributeType ?? 0);

    /// <summary>A stable in-place insertion sort.</summary>
    public static void InsertionSort(IList<CardGameObject> list, Comparison<CardGameObject> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var taken = list[i];
            var j = i - 1;
            // The strict comparison stops at an equal card, which keeps ties in their former
            // order; with >= they would be reversed.
            while (j >= 0 && comparison(list[j], taken) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = taken;
        }
    }

    public static int CompareTopLeftToRight(CardGameObject a, CardGameObject b) =>
        CompareRows(a, b, static (x1, x2) => x1.CompareTo(x2));

    /// <summary>
    /// Swapping the operands reverses the order within a row while rows still run from top to
    /// bottom: X 5 comes before X 2.
    /// </summary>
    public static int CompareTopRightToLeft(CardGameObject a, CardGameObject b) =>
        CompareRows(a, b, static (x1, x2) => x2.CompareTo(x1));

    /// <summary>
    /// Squaring compares the distance from X = 0 without regard to side: -3 gives 9 and comes
    /// before 2, which gives 4. Cards at -3 and 3 tie, so a stable sort keeps their given order.
    /// </summary>
    public static int CompareSideToCenter(CardGameObject a, CardGameObject b) =>
        CompareRows(a, b, static (x1, x2) => (x2 * x2).CompareTo(x1 * x1));

    /// <summary>
    /// The mirror of CompareSideToCenter: X 1 comes before X -2, because 1 is less than 4.
    /// </summary>
    public static int CompareCenterToSide(CardGameObject a, CardGameObject b) =>
        CompareRows(a, b, static (x1, x2) => (x1 * x1).CompareTo(x2 * x2));

    private static int CompareRows(CardGameObject a, CardGameObject b, Func<float, float, int> sameRow)
    {
        // A dead card on either side gives 1 whichever way round the two are passed, so this is no
        // consistent order. InsertionSort still ends, moving a dead card to the front when it
        // takes it; a sort that relies on consistent answers may throw or scramble the list.
        if (!a.IsAlive() || !b.IsAlive())
        {
            return 1;
        }

        var ay = a.layoutData.PositionY;
        var by = b.layoutData.PositionY;
        // A higher Y sorts first: for Y 2 against Y 1 the result is negative. Rows are matched by
        // exact equality, so a slight difference in Y makes two rows and X is never compared.
        return ay != by ? by.CompareTo(ay) : sameRow(a.layoutData.PositionX, b.layoutData.PositionX);
    }

    public void InitAnimation_WildCard()
    {
    }
}
