/*
 * Animates boosters that add cards: extra cards dealing into the deck, the play-on deck, and wild
 * cards flying to and from the board or the active place. Each flight sets a start position,
 * builds a sequence towards a layout or anchor position, starts it and waits by its length. The
 * extra card sequence also shares the manager's Bookkeeping, which holds the cards still to be
 * dealt and those a deck reorder must leave alone. Anchors that are not set count as the zero
 * position.
 */
using System.Numerics;
using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    /// <summary>The extra card goes to the centre, pulses once for every deck card it deals, and leaves.</summary>
    public async Task AnimateExtraCardSequence(CardGameObject extraCard, Func<AddDeckViewData, Task<CardGameObject>> onAddDeck, Action? onComplete)
    {
        var bookkeeping = Bookkeeping;
        // Lets the card's opening, played elsewhere, run its full length before the card leaves
        // the board.
        await Wait(Required(CardOpen, nameof(CardOpen)).GetPrecalculatedDuration());
        await DelayTakeCardFromBoard();

        SolitaireSceneSignals.OnExtraCardAnimationSequenceStartSignal.Fire(extraCard);
        boardView?.BringBoardCardToOverlay(extraCard);
        extraCard.view?.SetSorting(LiftedSortOrder, false);
        var toCenter = Build(extraCardToCenterAnimation, nameof(extraCardToCenterAnimation), extraCard.SceneObject, Vector3.Zero);
        Start(toCenter);
        await Wait(LengthOf(toCenter));

        // Records are keyed by the extra card's ID. With none, the card goes straight from the
        // centre to its exit.
        if (bookkeeping.addDeckFromExtraCardsToAnimate.TryGetValue(extraCard.ID, out var records))
        {
            var newCards = new List<CardGameObject>();
            var lastDuration = 0f;
            for (var i = 0; i < records.Count; i++)
            {
                var newCard = await onAddDeck(records[i]);
                newCard.view?.LockSorting();
                // Each dealt card lies above the extra card and the ones dealt before it: if the
                // extra card is at 10, they get 11, 12 and so on.
                newCard.view?.ForceSetSorting((extraCard.view?.currentSortOrder ?? LiftedSortOrder) + i + 1, true);
                newCards.Add(newCard);
                // Excluded while it flies, so that a deck reorder in the meantime does not pull it
                // off its path.
                bookkeeping.excludedCardFromReorderDeck.Add(newCard);
                Start(Build(extraCardScaleLoopAnimation, nameof(extraCardScaleLoopAnimation), extraCard.SceneObject, extraCard.Transform.Position));
                // Moved to the extra card before its flight starts, so it seems to come out of it.
                newCard.Transform.Position = extraCard.Transform.Position;
                var flight = Build(extraCardAddToDeckAnimation, nameof(extraCardAddToDeckAnimation), newCard.SceneObject, LayoutTarget(newCard));
                Start(flight);
                SolitaireSceneSignals.OnExtraCardAddOneDeckAnimationSignal.Fire(newCard);
                lastDuration = LengthOf(flight);
                // Resorts the card partway through its flight without holding up the loop: a 0.8 s
                // flight and a share of 0.5 give 0.4 s.
                DelayResortCard(newCard, lastDuration * delayPercentageFromDurationForResortCard);
                await Wait(addDeckDelayInterval);
            }

            // The loop has already waited one interval since the last flight began, so only the
            // rest remains: 0.6 s with an interval of 0.2 s leaves 0.4 s.
            if (lastDuration > addDeckDelayInterval)
            {
                await Wait(lastDuration - addDeckDelayInterval);
            }

            // On both paths: cards left excluded would miss every later deck reorder of the level.
            foreach (var card in newCards)
            {
                bookkeeping.excludedCardFromReorderDeck.Remove(card);
            }

            // Runs after the removals, so the new cards take part; cards excluded by others stay
            // out.
            await AnimateReorderDeck(bookkeeping.excludedCardFromReorderDeck);
        }

        var exit = Build(extraCardToExitAnimation, nameof(extraCardToExitAnimation), extraCard.SceneObject, Vector3.Zero);
        Start(exit);
        await Wait(LengthOf(exit));
        onComplete?.Invoke();
        // The records are dropped only after onComplete, so the callback can still find them.
        bookkeeping.addDeckFromExtraCardsToAnimate.Remove(extraCard.ID);
    }

    /// <summary>
    /// The sequence is copied to a list, so a lazy one is evaluated once.
    /// </summary>
    public Task AnimateExtraCardDeckWithPlayOnProperties(IEnumerable<CardGameObject> cards) => PlayOn(cards.ToList());

    public Task AnimatePlayOnDeck() => PlayOn(Bookkeeping.DeckCards.ToList());

    private async Task PlayOn(List<CardGameObject> cards)
    {
        var delay = 0f;
        var longest = 0f;
        var start = startPlayOnDeckPos?.Position ?? Vector3.Zero;
        foreach (var card in cards)
        {
            card.Transform.Position = start;
            // Passing the start's z keeps the flight at that depth. Starts are staggered by the
            // spawn interval, and an empty list waits zero seconds.
            var sequence = Build(DeckPlayOn, nameof(DeckPlayOn), card.SceneObject, LayoutTarget(card, start.Z));
            Start(sequence, delay);
            delay += PlayOnDeckCardSpawnInterval;
            longest = Math.Max(longest, LengthOf(sequence));
        }

        await Wait(longest);
    }

    /// <summary>Indices 1 to <paramref name="maxIndex"/> lie the configured distance apart, centred on x 0.</summary>
    public Vector2 GetPreloadedBoosterWildCardStartPosition(int index, int maxIndex)
    {
        // With distance 2 and maxIndex 3, half is 3, and indices 1, 2 and 3 give x -2, 0 and 2.
        // The last term shifts the row by half a step to centre it. maxIndex must be at least 1,
        // because it is a divisor; an index above it is clamped to the last place.
        var half = preloadedBoosterWildCardDistance * maxIndex * 0.5f;
        var t = Math.Clamp((float)index / maxIndex, 0f, 1f);
        var x = (t * 2f * half) - half - (half / maxIndex);
        return new Vector2(x, preloadedBoosterAnchor?.Position.Y ?? 0f);
    }

    /// <summary>
    /// A card at height 0 counts as bottom. GetPreloadedWildCardToBoardAnimation uses the same
    /// test, so rise and drop match.
    /// </summary>
    public CardAnimation? GetPreloadedWildCardToMaxBoardAnimation(CardLayoutData layout) =>
        layout.PositionY > 0f ? preloadedBoosterWildCardToMaxTopAnimation : preloadedBoosterWildCardToMaxBottomAnimation;

    public CardAnimation? GetPreloadedWildCardToBoardAnimation(CardLayoutData layout) =>
        layout.PositionY > 0f ? preloadedBoosterWildCardToTopBoardAnimation : preloadedBoosterWildCardToBottomBoardAnimation;

    public async Task AnimatePreloadedBoosterToBoard(CardGameObject card, int index, int maxIndex)
    {
        // Indices start at 1, so a batch fires this signal once, with its first card.
        if (index == 1)
        {
            SolitaireSceneSignals.OnBoosterWildCardDropAnimationStartedSignal.Fire();
        }

        var start = GetPreloadedBoosterWildCardStartPosition(index, maxIndex);
        card.Transform.Position = new Vector3(start.X, start.Y, 0f);
        boardView?.BringBoardCardToOverlay(card);
        card.view?.LockSorting();
        card.view?.ForceSetSorting(1, true);
        card.Transform.Rotation = Quaternion.Identity;

        var appear = Build(preloadedBoosterCardAppear, nameof(preloadedBoosterCardAppear), card.SceneObject, Vector3.Zero);
        Start(appear);
        await Wait(LengthOf(appear));

        Build(GetPreloadedWildCardToMaxBoardAnimation(card.layoutData), "the preloaded wild card's rise", card.SceneObject, Vector3.Zero);
        // The drop ends at the z angle of the card's face-up layout rotation, wrapped so that it
        // is a normalised angle.
        var finalZ = EulerAngles.Wrap(EulerAngles.FromQuaternion(CardViewUtility.GetCardFaceUpRotation(card.layoutData.Rotation)).Z);
        var joined = Build(GetPreloadedWildCardToBoardAnimation(card.layoutData), "the preloaded wild card's drop", card.SceneObject, LayoutTarget(card), null,
            TweenProcessType.JOIN, finalZ);
        Start(joined);
        // The card joins the board and takes its current sort order as the drop starts, not when
        // it lands.
        boardView?.AddToBoard(card);
        ChangeSortOrderToCurrent(card);
        await Wait(LengthOf(joined));
    }

    public async Task AnimateAddWildCardToActiveCard(CardGameObject card)
    {
        // The booster's position belongs to the UI camera and is converted, so the card starts
        // where the button appears in the gameplay view.
        card.Transform.Position = ConvertUICameraPositionToGameplayCameraPosition(wildCardBoosterPosition?.Position ?? Vector3.Zero);
        var sequence = Build(WildCardBoosterToActiveAnimation, nameof(WildCardBoosterToActiveAnimation), card.SceneObject, ActiveAnchorPosition);
        Start(sequence);
        await Wait(LengthOf(sequence));
    }

    /// <summary>
    /// Uses the same animation as the way in, with the booster's position as the target.
    /// </summary>
    public Task AnimateRemoveWildCardFromActiveCard(CardGameObject card, Action? onComplete) =>
        FlyBackToBooster(card, WildCardBoosterToActiveAnimation, nameof(WildCardBoosterToActiveAnimation), onComplete);

    public Task AnimateRemoveWildCardFromBoard(CardGameObject card, Action? onComplete) =>
        FlyBackToBooster(card, WildCardBoosterToBoardAnimation, nameof(WildCardBoosterToBoardAnimation), onComplete);

    private async Task FlyBackToBooster(CardGameObject card, CardAnimation? animation, string name, Action? onComplete)
    {
        var target = ConvertUICameraPositionToGameplayCameraPosition(wildCardBoosterPosition?.Position ?? Vector3.Zero);
        var sequence = Build(animation, name, card.SceneObject, target);
        Start(sequence);
        await Wait(LengthOf(sequence));
        onComplete?.Invoke();
    }

    public async Task AnimateWildCardToBoardCard(CardGameObject card, Action? onComplete)
    {
        card.Transform.Position = wildCardBoosterPosition?.Position ?? Vector3.Zero;
        // The card leaves the booster face down, at its layout's tilt.
        card.Transform.LocalRotation = CardViewUtility.GetCardFaceDownRotation(card.layoutData.Rotation);
        var sequence = Build(PositionTween, nameof(PositionTween), card.SceneObject, LayoutTarget(card));
        Start(sequence);
        await Wait(LengthOf(sequence));
        // Called after the wait, so the caller can treat the card as landed.
        onComplete?.Invoke();
    }
}
