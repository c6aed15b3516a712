/*
 * Runs the opening of a level: board cards fly in layer by layer, deck cards fly to their places,
 * and the marked board cards turn face up. The board deal first measures the bounds of the layout
 * and groups the cards by sort order, since the start point and flight of each card depend on
 * where it lies within those bounds. Signals mark the start and finish of the board and deck
 * steps. Their waits leave out the stagger, so a count of board flights tells when the last one
 * has landed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Randomness;
using Solitaire;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    /// <summary>The lead before the first board card of the opening deal flies.</summary>
    public const float StartBoardLead = 1f;

    /// <summary>
    /// Lowest sort order found by SortByLayer, which only ever lowers it, so it must be put back to
    /// the maximum before each new sort.
    /// </summary>
    private int minLayer = int.MaxValue;
    private float boardMinX;
    private float boardMaxX;
    private float boardMinY;
    private float boardMaxY;

    /// <summary>
    /// Raised as each flight is built and lowered by its landing callback.
    /// </summary>
    private int _boardDealFlights;
    private Action? _boardDealLandedAction;

    /// <summary>
    /// One delegate serves every flight. The floor at zero keeps a callback left from an earlier
    /// deal from driving the count negative after a new deal has reset it.
    /// </summary>
    private Action _boardDealLanded => _boardDealLandedAction ??= () => _boardDealFlights = Math.Max(0, _boardDealFlights - 1);

    /// <summary>Whether a board card of the opening deal is still flying: the deal's task ends before its staggered
    /// last flights land, and what comes over the board (a tutorial's dim) waits for them.</summary>
    public bool IsBoardDealLanding => _boardDealFlights > 0;

    /// <summary>
    /// The bounds must be measured before the deal, which reads them for each card. The finished
    /// signal follows the deal's wait, so flights may still be in the air when it fires.
    /// </summary>
    public async Task AnimateStartingBoard()
    {
        SolitaireSceneSignals.FirstBoardAnimationStartedSignal.Fire();
        CalculateStartBoardBoundaries();
        minLayer = int.MaxValue;
        var sorted = SortByLayer();
        _boardDealFlights = 0;
        await AnimateByLayer(minLayer, sorted);
        SolitaireSceneSignals.FirstBoardAnimationFinishedSignal.Fire();
    }

    /// <summary>
    /// Cards are sent from the end of the deck list to its start, and all are moved to the starting
    /// point at once, where they stay until their own delay has passed.
    /// </summary>
    public async Task AnimateStartingDeck()
    {
        SolitaireSceneSignals.FirstDeckAnimationStartedSignal.Fire();
        var delay = StartDeckSpawnDelay;
        var deck = Bookkeeping.DeckCards;
        var count = deck.Count;
        KeepMoveTweensReady(count);
        var longest = 0f;
        var start = startingDeckPos?.Position ?? Vector3.Zero;
        for (var index = count - 1; index >= 0; index--)
        {
            var card = deck[index];
            // A copy for the callback: a for loop has one shared variable, which would read -1 by
            // the time the cards land. In a deck of 24 the signals carry 23 first and 0 last.
            var reported = index;
            card.Transform.Position = start;
            var sequence = Build(DeckStart, nameof(DeckStart), card.SceneObject, LayoutTarget(card, start.Z),
                () => SolitaireSceneSignals.FirstDeckAnimationPerCardFinishedSignal.Fire(reported, count));
            Start(sequence, delay);
            delay += StartDeckCardSpawnInterval;
            longest = Math.Max(longest, LengthOf(sequence));
        }

        await Wait(longest);
        SolitaireSceneSignals.FirstDeckAnimationFinishedSignal.Fire();
    }

    /// <summary>
    /// A card turns only if it is marked both to open and to move on start, because the open step,
    /// told that this is the start, skips those that do not move.
    /// </summary>
    public Task AnimateStartingOpenFaceUp()
    {
        // Kept for the next board: the open steps read the list only before their first wait.
        var cards = _faceUpCards ??= new List<CardGameObject>();
        cards.Clear();
        foreach (var card in Bookkeeping.BoardCards.Values)
        {
            if (card.ShouldAnimateOpenOnStart)
            {
                cards.Add(card);
            }
        }

        return AnimateOpenCard(cards, true, _reportFirstOpen ??= SolitaireSceneSignals.FirstOpenBoardCardSignal.Fire, true);
    }

    /// <summary>Spans the board bounds over the board cards' layout positions.</summary>
    public void CalculateStartBoardBoundaries()
    {
        var first = true;
        foreach (var card in Bookkeeping.BoardCards.Values)
        {
            var x = card.layoutData.PositionX;
            var y = card.layoutData.PositionY;
            // The first card replaces the bounds of the previous board instead of widening them; a
            // board without cards leaves the old bounds in place.
            boardMinX = first ? x : Math.Min(boardMinX, x);
            boardMaxX = first ? x : Math.Max(boardMaxX, x);
            boardMinY = first ? y : Math.Min(boardMinY, y);
            boardMaxY = first ? y : Math.Max(boardMaxY, y);
            first = false;
        }
    }

    /// <summary>
    /// Groups the cards by sort order, with 0 for a card without a view, and lowers the minLayer
    /// field on the way. Without a comparison for the current type, each layer keeps the order of
    /// the board's own collection.
    /// </summary>
    public Dictionary<int, List<CardGameObject>> SortByLayer()
    {
        var sorted = new Dictionary<int, List<CardGameObject>>();
        foreach (var card in Bookkeeping.BoardCards.Values)
        {
            var order = card.view?.currentSortOrder ?? 0;
            if (!sorted.TryGetValue(order, out var layer))
            {
                layer = new List<CardGameObject>();
                sorted[order] = layer;
            }

            layer.Add(card);
            minLayer = Math.Min(minLayer, order);
        }

        var comparison = GetComparison();
        if (comparison is not null)
        {
            foreach (var layer in sorted.Values)
            {
                InsertionSort(layer, comparison);
            }
        }

        return sorted;
    }

    public Comparison<CardGameObject>? GetComparison() => openingBoardAnimationType switch
    {
        OpeningBoardAnimationType.LeftToRight => CompareTopLeftToRight,
        OpeningBoardAnimationType.RightToLeft => CompareTopRightToLeft,
        OpeningBoardAnimationType.CenterToSide => CompareSideToCenter,
        OpeningBoardAnimationType.SideToCenter => CompareCenterToSide,
        _ => null,
    };

    public async Task AnimateByLayer(int minLayer, Dictionary<int, List<CardGameObject>> sortedCards)
    {
        var total = sortedCards.Values.Sum(layer => layer.Count);
        // Spreads the configured time over all cards, including those that do not fly: 2 seconds
        // over 40 cards gives 0.05 each, and if 10 of them stay put the 30 starts span less than
        // the full time. An empty deal avoids dividing by zero.
        var step = total == 0 ? 0f : StartBoardTotalSpawningTime / total;
        var delay = StartBoardLead;
        var longest = 0f;
        // Named once for the deal: the name only tells which flight is missing from the configuration.
        var flightName = $"the board flight of {nameof(openingBoardAnimationType)} {(int)openingBoardAnimationType}";
        if (minLayer - 1 <= 0)
        {
            // Walks upward to order 0 and no further, so only layers of order 0 or below are
            // dealt. With a lowest order of -3 it tries -4 to 0 and passes over the missing ones.
            // An empty board leaves the lowest at the maximum, and nothing runs.
            for (var layerOrder = minLayer - 1; layerOrder <= 0; layerOrder++)
            {
                if (!sortedCards.TryGetValue(layerOrder, out var layer))
                {
                    continue;
                }

                foreach (var card in layer)
                {
                    var target = LayoutTarget(card);
                    // A card that does not move is put straight on its place and uses no step of
                    // the stagger.
                    if (!card.ShouldAnimateMoveOnStart)
                    {
                        card.Transform.Position = target;
                        continue;
                    }

                    var from = GetStartPosition(card.layoutData);
                    // Without a start point for this type the card flies from where it already is.
                    if (from is not null)
                    {
                        card.Transform.Position = from.Position;
                    }

                    var finalZ = EulerAngles.Wrap(EulerAngles.FromQuaternion(CardViewUtility.GetCardFaceDownRotation(card.layoutData.Rotation)).Z);
                    _boardDealFlights++;
                    var sequence = Build(GetCardAnimation(card.layoutData), flightName, card.SceneObject, target,
                        _boardDealLanded, TweenProcessType.NEW_SEQUENCE, finalZ);
                    Start(sequence, delay);
                    delay += step;
                    longest = Math.Max(longest, LengthOf(sequence));
                }
            }
        }

        // Neither the lead nor the stagger is added here; IsBoardDealLanding covers the flights
        // that outlast this wait.
        await Wait(longest);
    }

    /// <summary>
    /// Splits the board at the middle of its width. A card exactly on the middle, or on a board of
    /// no width, counts as left.
    /// </summary>
    public Transform? GetStartPosition(CardLayoutData layout) => openingBoardAnimationType switch
    {
        OpeningBoardAnimationType.LeftToRight or OpeningBoardAnimationType.RightToLeft or OpeningBoardAnimationType.SideToCenter =>
            XLessThan(layout.PositionX, 2f) ? LeftStartingPosition : RightStartingPosition,
        OpeningBoardAnimationType.CenterToSide => CenterStartingPosition,
        _ => null,
    };

    /// <summary>
    /// Dividers 3 and 1.5 cut the span into thirds. With bounds 0 to 6, a value up to 2 takes the
    /// first flight, from 4 the second, and 3 the last. The order of the tests matters when the
    /// span is zero: both hold, and the first wins.
    /// </summary>
    public CardAnimation? GetCardAnimation(CardLayoutData layout) => openingBoardAnimationType switch
    {
        OpeningBoardAnimationType.LeftToRight or OpeningBoardAnimationType.RightToLeft =>
            YLessThan(layout.PositionY, 3f) ? BoardCardStart_NW_SE : YMoreThan(layout.PositionY, 1.5f) ? BoardCardStart_NE_SW : BoardCardStart_N_S,
        OpeningBoardAnimationType.CenterToSide =>
            XLessThan(layout.PositionX, 3f) ? BoardCardStart_NE_SW : XMoreThan(layout.PositionX, 1.5f) ? BoardCardStart_NW_SE : BoardCardStart_N_S,
        OpeningBoardAnimationType.SideToCenter => XLessThan(layout.PositionX, 2f) ? BoardCardStart_NW_SE : BoardCardStart_NE_SW,
        _ => null,
    };

    /// <summary>
    /// The divider sets the fraction of the span measured from the minimum, so a larger divider
    /// moves the limit closer to it. The limit itself is included, here and in the three tests
    /// below.
    /// </summary>
    public bool XLessThan(float x, float divider) => x <= boardMinX + ((boardMaxX - boardMinX) / divider);

    public bool XMoreThan(float x, float divider) => x >= boardMinX + ((boardMaxX - boardMinX) / divider);

    public bool YLessThan(float y, float divider) => y <= boardMinY + ((boardMaxY - boardMinY) / divider);

    public bool YMoreThan(float y, float divider) => y >= boardMinY + ((boardMaxY - boardMinY) / divider);

    public static int DetermineOpeningAnimationType() => SharedRandom.Range(1, 4);
}
