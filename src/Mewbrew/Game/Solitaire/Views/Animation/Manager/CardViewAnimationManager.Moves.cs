using System.Numerics;
using Engine.Core;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    public async Task AnimateBoardToActive(List<CardGameObject> cards)
    {
        var delay = 0f;
        var longest = 0f;
        var anchor = ActiveAnchorPosition;
        foreach (var card in cards)
        {
            longest = Math.Max(longest, StartBoardToActive(card, anchor, delay));
            delay += CardOpenInterval;
        }

        await Wait(longest);
    }

    /// <summary>One taken card's flight to the active stack, with nothing left to wait for: no list, task or wait of its own.
    /// A failure is logged, as an unawaited step's is.</summary>
    public void PlayBoardToActive(CardGameObject card)
    {
        try
        {
            StartBoardToActive(card, ActiveAnchorPosition, 0f);
        }
        catch (Exception failure)
        {
            LogUnawaited(failure);
        }
    }

    private float StartBoardToActive(CardGameObject card, Vector3 anchor, float delay)
    {
        ResetCardPositionZ(card);
        CheckForAnimateBigCardToActive(card);
        BuildTilt(card, anchor.X, anchor);
        var joined = Build(BoardToActive, nameof(BoardToActive), card.SceneObject, anchor, card.LandingAt(anchor, level: false), TweenProcessType.JOIN, onCompleteForgets: true);
        Start(joined, delay);
        return LengthOf(joined);
    }

    /// <summary>A card left of the point tilts right, any other left.</summary>
    private void BuildTilt(CardGameObject card, float pointX, Vector3 target)
    {
        if (card.Transform.Position.X < pointX)
        {
            Build(CardRotateRight, nameof(CardRotateRight), card.SceneObject, target);
        }
        else
        {
            Build(CardRotateLeft, nameof(CardRotateLeft), card.SceneObject, target);
        }
    }

    public async Task AnimateGraveyardToActive(CardGameObject card)
    {
        var anchor = ActiveAnchorPosition;
        var sequence = Build(GraveyardToActive, nameof(GraveyardToActive), card.SceneObject, anchor, () => card.Transform.Position = anchor);
        Start(sequence);
        await Wait(LengthOf(sequence));
    }

    public async Task AnimateActiveToBoard(CardGameObject card, Action? onCompleted)
    {
        ResetCardPositionZ(card);
        CheckForAnimateBigCardActiveToBoard(card);
        var sequence = Build(ActiveToBoard, nameof(ActiveToBoard), card.SceneObject, LayoutTarget(card), null, TweenProcessType.NEW_SEQUENCE, card.layoutData.Rotation);
        Start(sequence);
        await Wait(LengthOf(sequence));
        onCompleted?.Invoke();
    }

    public async Task AnimateDeckToActive(List<CardGameObject> cards)
    {
        var delay = 0f;
        var longest = 0f;
        var anchor = ActiveAnchorPosition;
        foreach (var card in cards)
        {
            longest = Math.Max(longest, StartDeckToActive(card, anchor, delay));
            delay += CardOpenInterval;
        }

        await Wait(cards.Count == 0 ? 0f : longest + delay);
    }

    /// <summary>One drawn card's flight to the active stack, with nothing left to wait for. A failure is logged.</summary>
    public void PlayDeckToActive(CardGameObject card)
    {
        try
        {
            StartDeckToActive(card, ActiveAnchorPosition, 0f);
        }
        catch (Exception failure)
        {
            LogUnawaited(failure);
        }
    }

    private float StartDeckToActive(CardGameObject card, Vector3 anchor, float delay)
    {
        var sequence = Build(DeckToActive, nameof(DeckToActive), card.SceneObject, anchor, card.LandingAt(anchor, level: true), onCompleteForgets: true);
        Start(sequence, delay);
        return LengthOf(sequence);
    }

    public async Task AnimateActiveToDeck(CardGameObject card)
    {
        var target = LayoutTarget(card, startingDeckPos?.Position.Z ?? 0f);
        var sequence = Build(ActiveToDeck, nameof(ActiveToDeck), card.SceneObject, target, () =>
        {
            card.Transform.Position = target;
            card.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        });
        Start(sequence);
        await Wait(CardOpenInterval + Math.Max(0f, LengthOf(sequence)));
        deckView?.SetSortingLayerToDeck(card);
    }

    // Room for a whole pack and the cards rewards add, so a deck that grows in play does not grow its copy in a frame.
    private const int ReorderCopyCapacity = 64;

    /// <summary>
    /// Every deck card not excluded closes and slides to its place; completes after the longest slide. Not an async method,
    /// so a reorder started by a step that resumes mid-play makes no state machine of its own, only reused waits.
    /// </summary>
    public ValueTask AnimateReorderDeck(List<CardGameObject>? excludedCards)
    {
        try
        {
            return Wait(StartReorderDeck(excludedCards));
        }
        catch (Exception failure)
        {
            // As an async method would: the caller sees the failure when it awaits.
            return ValueTask.FromException(failure);
        }
    }

    /// <summary>The same slides where nothing waits for them: no wait is made. A failure is logged.</summary>
    public void PlayReorderDeck(List<CardGameObject>? excludedCards)
    {
        try
        {
            StartReorderDeck(excludedCards);
        }
        catch (Exception failure)
        {
            LogUnawaited(failure);
        }
    }

    // Flips in flight at once, as a rule: a take's freed cards while the take before's still turn; made ready with the level.
    private const int ReadyOpenFlips = 8;

    /// <summary>
    /// Builds and drops, on a bare object, the sequences a reorder of <paramref name="deckCards"/> cards and a take's
    /// flips make, so the tween pool holds them (from the next tween pass) before the level's first draw: that frame then
    /// takes them from the pool instead of making them. Nothing plays; a larger deck later grows the pool as before.
    /// </summary>
    public void KeepMoveTweensReady(int deckCards)
    {
        var stand = new SceneObject("Tween Warm-up");
        try
        {
            for (var i = 0; CardForceClose is not null && PositionTween is not null && i < deckCards; i++)
            {
                Build(CardForceClose, nameof(CardForceClose), stand, Vector3.Zero);
                Build(PositionTween, nameof(PositionTween), stand, Vector3.Zero, null, TweenProcessType.JOIN);
                GameObjectAnimation.StopPreviousTween(stand, false);
            }

            for (var i = 0; CardOpen is not null && i < ReadyOpenFlips; i++)
            {
                Build(CardOpen, nameof(CardOpen), stand, Vector3.Zero);
                GameObjectAnimation.StopPreviousTween(stand, false);
            }
        }
        finally
        {
            EngineObject.Destroy(stand);
        }
    }

    private float StartReorderDeck(List<CardGameObject>? excludedCards)
    {
        // The deck as it stands now: a card's animation may change the list. A reorder started from a callback in here takes a list of its own.
        var deck = reorderCopies.Count > 0 ? reorderCopies.Pop() : new List<CardGameObject>(ReorderCopyCapacity);
        try
        {
            deck.AddRange(Bookkeeping.DeckCards);
            var longest = 0f;
            var z = startingDeckPos?.Position.Z ?? 0f;
            foreach (var card in deck)
            {
                if (excludedCards is not null && excludedCards.Contains(card))
                {
                    continue;
                }

                Build(CardForceClose, nameof(CardForceClose), card.SceneObject, Vector3.Zero);
                var joined = Build(PositionTween, nameof(PositionTween), card.SceneObject, LayoutTarget(card, z), null, TweenProcessType.JOIN);
                Start(joined);
                longest = Math.Max(longest, LengthOf(joined));
            }

            return longest;
        }
        finally
        {
            deck.Clear();
            reorderCopies.Push(deck);
        }
    }

    public async Task AnimateWrongChoice(int id)
    {
        var card = Bookkeeping.BoardCards[id];
        SetCardPositionAndRotationBasedOnLayoutData(card);
        var sequence = Build(InvalidSelection, nameof(InvalidSelection), card.SceneObject, Vector3.Zero, () => SetCardPositionAndRotationBasedOnLayoutData(card));
        Start(sequence);
        await Wait(Math.Max(0f, LengthOf(sequence)));
    }

    /// <summary>Every card shakes together; waits the last card's sequence exactly.</summary>
    public async Task AnimateMissedCard(List<CardGameObject> cards)
    {
        var last = 0f;
        foreach (var card in cards)
        {
            SetCardPositionAndRotationBasedOnLayoutData(card);
            var missed = card;
            var sequence = Build(CardMissed, nameof(CardMissed), card.SceneObject, Vector3.Zero, () => SetCardPositionAndRotationBasedOnLayoutData(missed));
            Start(sequence);
            last = LengthOf(sequence);
        }

        await Wait(last);
    }
}
