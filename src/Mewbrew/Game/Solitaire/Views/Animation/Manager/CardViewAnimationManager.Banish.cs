/*
 * Animates cards that boosters take off the board or deck, and those that come back. Most methods
 * follow one pattern: prepare position and sorting, Build a sequence, Start it, then wait by its
 * length. Where several cards fly together, the wait covers the longest. Some exits deactivate
 * their cards when the tween ends, which ReturnToBoard reverses. Flights into the deck finish with
 * AnimateReorderDeck.
 */
using System.Numerics;
using Engine.Core;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    /// <summary>The stagger of cards coming back to the board.</summary>
    public const float BanishReturnInterval = 0.1f;

    /// <summary>Slashes the cards one after another, each drawn below the ones before it.</summary>
    public async Task AnimateBoardBanishRemoveCard(List<CardGameObject> cards)
    {
        var longest = 0f;
        var i = 0;
        SolitaireSceneSignals.OnBoosterCardSlashAnimationStartedSignal.Fire();
        foreach (var card in cards)
        {
            SolitaireSceneSignals.OnOneCardSlashAnimationStartedSignal.Fire(card);
            // The start callback runs later, when the shared i may have moved on, so it needs this
            // iteration's own copy.
            var j = i;
            var slashed = card;
            // Cards right of the centre rotate left; those at x 0 or below rotate right.
            if (card.Transform.Position.X > 0f)
            {
                Build(CardRotateLeft, nameof(CardRotateLeft), card.SceneObject, Vector3.Zero);
            }
            else
            {
                Build(CardRotateRight, nameof(CardRotateRight), card.SceneObject, Vector3.Zero);
            }

            // JOIN adds the slice to the rotation built just above, so the two play together; that
            // order of the Build calls matters.
            var joined = Build(CardSliceAnimation, nameof(CardSliceAnimation), card.SceneObject, Vector3.Zero,
                () => SolitaireSceneSignals.OnOneCardSlashAnimationFinishSignal.Fire(slashed), TweenProcessType.JOIN);
            // Overlay and sorting change only when the sequence starts. The first card gets
            // SlashedSortOrder, the third two less, so earlier cards stay on top.
            joined.StartCallback += () =>
            {
                boardView?.BringBoardCardToOverlay(slashed);
                slashed.view?.SetSorting(SlashedSortOrder - j, true);
            };
            Start(joined);
            i++;
            // The wait sits inside the loop and uses the longest length so far: lengths of 0.5,
            // 0.8 and 0.6 s wait 0.5, 0.8 and 0.8 s.
            longest = Math.Max(longest, LengthOf(joined));
            await Wait(longest);
        }
    }

    public async Task AnimateBoardBanishWhirlwindCard(List<CardGameObject> cards)
    {
        var longest = 0f;
        var anchor = banishCardAnchor?.Position ?? Vector3.Zero;
        foreach (var card in cards)
        {
            Lift(card);
            var blown = card;
            // All cards start together, and each is deactivated by its own callback, so a short
            // flight does not leave its card visible until the longest ends.
            var sequence = Build(banishByWhirlwindAnimation, nameof(banishByWhirlwindAnimation), card.SceneObject, anchor, () => blown.SceneObject.SetActive(false));
            Start(sequence);
            longest = Math.Max(longest, LengthOf(sequence));
        }

        await Wait(longest);
    }

    public async Task AnimateBoardBanishFadeOut(List<CardGameObject> cards, bool deactivateAfterAnimationFinish)
    {
        var longest = 0f;
        foreach (var card in cards)
        {
            Lift(card);
            var faded = card;
            var sequence = Build(BanishFadeOutAnimation, nameof(BanishFadeOutAnimation), card.SceneObject, Vector3.Zero, () =>
            {
                // The flag is read when the fade ends; without it the faded card stays active.
                if (deactivateAfterAnimationFinish)
                {
                    faded.SceneObject.SetActive(false);
                }
            });
            Start(sequence);
            longest = Math.Max(longest, LengthOf(sequence));
        }

        await Wait(longest);
    }

    public async Task AnimateBoardBanishFadeOutCakebox(CardGameObject card)
    {
        Lift(card);
        var sequence = Build(BanishFadeOutCakeboxAnimation, nameof(BanishFadeOutCakeboxAnimation), card.SceneObject, Vector3.Zero);
        Start(sequence);
        await Wait(LengthOf(sequence));
    }

    /// <summary>
    /// Brings the card to the overlay and raises its sorting, so that it is drawn over the board
    /// while it leaves.
    /// </summary>
    private void Lift(CardGameObject card)
    {
        boardView?.BringBoardCardToOverlay(card);
        card.view?.SetSorting(LiftedSortOrder, true);
    }

    public Task AnimateBoardBanishedFadeIn(List<CardGameObject> cards) => ReturnToBoard(cards, BanishedFadeInAnimation, nameof(BanishedFadeInAnimation));

    public Task AnimateFromBanishToBoardCard(List<CardGameObject> cards) => ReturnToBoard(cards, banishToBoardAnimation, nameof(banishToBoardAnimation));

    private static async Task ReturnToBoard(List<CardGameObject> cards, CardAnimation? animation, string name)
    {
        var delay = 0f;
        var longest = 0f;
        foreach (var card in cards)
        {
            ResetCardPositionZ(card);
            // The banish animations above may have deactivated the card, so it is switched on
            // before its return is built.
            card.SceneObject.SetActive(true);
            var sequence = Build(animation, name, card.SceneObject, LayoutTarget(card), null, TweenProcessType.NEW_SEQUENCE, card.layoutData.Rotation);
            Start(sequence, delay);
            // Starts are staggered by the interval: three cards begin at 0, 0.1 and 0.2 s.
            delay += BanishReturnInterval;
            longest = Math.Max(longest, LengthOf(sequence));
        }

        await Wait(longest);
    }

    public async Task AnimateBanishCardToDeck(CardGameObject card)
    {
        var anchor = banishCardAnchor?.Position ?? Vector3.Zero;
        // The card starts at the banish anchor's x and y but at the deck's depth, so it already
        // lies on the deck's z when it flies in.
        card.Transform.Position = new Vector3(anchor.X, anchor.Y, DeckAnchor?.Position.Z ?? 0f);
        var sequence = Build(BoardToActive, nameof(BoardToActive), card.SceneObject, LayoutTarget(card));
        Start(sequence);
        await Wait(LengthOf(sequence));
        // The deck closes up only after the card has landed.
        await AnimateReorderDeck(null);
    }

    /// <summary>Waits its two fixed pauses, whatever the flight's length.</summary>
    public async Task AnimateRemoveWhirlwindActiveCard(CardGameObject card)
    {
        SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal.Fire();
        await Wait(delayCardToActive);
        var anchor = preloadedBoosterAnchor?.Position ?? Vector3.Zero;
        var target = new Vector3(anchor.X, anchor.Y, DeckAnchor?.Position.Z ?? 0f);
        var sequence = Build(activeBanishByWhirlwind, nameof(activeBanishByWhirlwind), card.SceneObject, target, () =>
        {
            // The object may already have been destroyed by the time the flight ends.
            if (card.SceneObject.IsAlive())
            {
                Destroy(card.SceneObject);
            }
        });
        Start(sequence);
        // This pause, and not the flight, ends the task, so the card can still be flying when the
        // caller continues.
        await Wait(delayActivateWhirlwindCard);
    }

    public async Task AnimateWhirlwindCardToDeck(CardGameObject card)
    {
        var deckZ = DeckAnchor?.Position.Z ?? 0f;
        var start = preloadedBoosterStartAnchor?.Position ?? Vector3.Zero;
        card.Transform.Position = new Vector3(start.X, start.Y, deckZ);
        // Read before SetSorting overwrites it; DelayForSettingSortOrder is given it below to
        // bring the card back to its order.
        var remembered = card.view?.currentSortOrder ?? 0;
        card.view?.SetSorting(1, false);
        var anchor = preloadedBoosterAnchor?.Position ?? Vector3.Zero;
        Build(whirlwindCardAppearAnimation, nameof(whirlwindCardAppearAnimation), card.SceneObject, new Vector3(anchor.X, anchor.Y, deckZ));
        // Joined to the appear animation built just above, so both belong to the sequence started
        // below, and its start also fires the signal.
        var joined = Build(addWhirlwindToDeckAnimation, nameof(addWhirlwindToDeckAnimation), card.SceneObject, LayoutTarget(card), null, TweenProcessType.JOIN);
        joined.StartCallback += SolitaireSceneSignals.OnBoosterWhirlwindCardAddedToDeckAnimationStartedSignal.Fire;
        Start(joined);
        DelayForSettingSortOrder(card, remembered);
        await Wait(LengthOf(joined));
        await AnimateReorderDeck(null);
    }
}
