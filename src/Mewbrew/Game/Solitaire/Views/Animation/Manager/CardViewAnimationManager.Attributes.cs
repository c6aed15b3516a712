/*
 * Plays a card's attribute animations by finding the data object configured for its attribute type
 * and delegating to it. Optional behaviours are found by testing that object for an interface;
 * where nothing fits, the method calls onComplete at once, so callers waiting on the callback
 * still move on. The last two methods skip that lookup and play the manager's own animations
 * between two cards.
 */
using System.Numerics;
using Solitaire;

namespace Mewbrew.Solitaire;

public sealed partial class CardViewAnimationManager
{
    /// <summary>
    /// Null when no map is set or the map has no entry for the card's attribute type; callers treat
    /// both as nothing to play.
    /// </summary>
    private AttributeViewAnimationDataBase? FindAttributeAnimation(CardGameObject card) =>
        AttributeAnimationMap is not null && AttributeAnimationMap.AnimationDatas.TryGetValue((CardAttributeTypes)GetCardViewAttributeType(card), out var entry)
            ? entry
            : null;

    public async Task AnimateAttributeAppear(CardGameObject card, Action? onComplete)
    {
        if (FindAttributeAnimation(card) is not { } entry)
        {
            onComplete?.Invoke();
            return;
        }

        // The face has to be forced before the animation starts, or a view that disables the front
        // face would play over a hidden one. The wrapped callback releases it at the end.
        ForceFrontFaceWhenHidden(card);
        await entry.AnimateAttributeAppear(card, ReleasingFrontFace(card, onComplete));
    }

    public async Task AnimateAttributeDestroy(CardGameObject card, Action? onComplete)
    {
        if (FindAttributeAnimation(card) is not { } entry)
        {
            onComplete?.Invoke();
            return;
        }

        ForceFrontFaceWhenHidden(card);
        await entry.AnimateAttributeDestroy(card, ReleasingFrontFace(card, onComplete));
    }

    private static void ForceFrontFaceWhenHidden(CardGameObject card)
    {
        if (card.view?.attributeView is { DisableFrontFace: true })
        {
            card.view.SetForceShowFrontFace(true);
        }
    }

    /// <summary>
    /// The release runs before the caller's onComplete, so a face state set by that callback is not
    /// overwritten. It also runs when the face was never forced.
    /// </summary>
    private static Action ReleasingFrontFace(CardGameObject card, Action? onComplete) => () =>
    {
        card.view?.SetForceShowFrontFace(false);
        onComplete?.Invoke();
    };

    public async Task AnimateCardAttributeUpdated(CardGameObject card, Action? onComplete, bool isUndo)
    {
        // The type test fails for a missing entry as well as for one without update support, so
        // both reach the callback below.
        if (FindAttributeAnimation(card) is IAttributeUpdateAnimation update)
        {
            await update.AnimateAttributeUpdate(card, isUndo, onComplete);
            return;
        }

        onComplete?.Invoke();
    }

    public async Task AnimateAttributeSelfDestroy(CardGameObject card, Action? onComplete)
    {
        if (FindAttributeAnimation(card) is IAttributeSelfDestroyAnimation selfDestroy)
        {
            await selfDestroy.AnimateAttributeSelfDestroy(card, onComplete);
            return;
        }

        onComplete?.Invoke();
    }

    public async Task AnimateAttributeRemove(CardGameObject card, Action? onComplete)
    {
        var entry = FindAttributeAnimation(card);
        if (entry is null)
        {
            onComplete?.Invoke();
            return;
        }

        // The view is shown before the animation is chosen, so the removal has something visible
        // to play on.
        card.view?.ShowAttributeView(true);
        ForceFrontFaceWhenHidden(card);
        if (entry is IAttributeRemoveAnimation remove)
        {
            await remove.AnimateAttributeRemove(card, onComplete);
            return;
        }

        onComplete?.Invoke();
    }

    public async Task AnimateRemoveFromDeckAtIndexWithBoardSource(CardGameObject boardCard, CardGameObject deckCard, Action? onComplete)
    {
        if (FindAttributeAnimation(boardCard) is IAttributeRemoveFromDeckAnimation fromDeck)
        {
            // How long this task lasts is up to the entry: the bomb returns after its interval,
            // while its flight goes on.
            await fromDeck.AnimateAttributeRemoveFromDeck(boardCard, deckCard, onComplete);
            return;
        }

        onComplete?.Invoke();
    }

    /// <summary>Completes when the active card reaches the board card; the post-hit part plays on after it.</summary>
    public async Task AnimateActiveToBlockingAttribute(CardGameObject boardCard, CardGameObject activeCard)
    {
        ResetCardPositionZ(boardCard);
        // The side is taken from the board card's place: at x -2 with the active card at 1 the
        // left animation plays. Equal x takes the right one.
        var towardLeft = boardCard.Transform.Position.X < activeCard.Transform.Position.X;
        var hit = Build(towardLeft ? ActiveToBlockingAttributeLeft : ActiveToBlockingAttributeRight,
            towardLeft ? nameof(ActiveToBlockingAttributeLeft) : nameof(ActiveToBlockingAttributeRight),
            activeCard.SceneObject, LayoutTarget(boardCard), null, TweenProcessType.NEW_SEQUENCE, boardCard.layoutData.Rotation);
        // Measured before the post-hit part is appended, as the wait must end at the hit and not
        // at the end of the longer sequence.
        var duration = LengthOf(hit);
        var whole = Build(ActiveToBlockingAttributePostHit, nameof(ActiveToBlockingAttributePostHit), activeCard.SceneObject, Vector3.Zero, null,
            TweenProcessType.APPEND);
        Start(whole);
        await Wait(duration);
    }

    public async Task AnimateCakeboxScissorCut(CardGameObject scissorCard, CardGameObject cakeBoxCard)
    {
        boardView?.BringBoardCardToOverlay(scissorCard);
        scissorCard.view?.SetSorting(LiftedSortOrder, true);
        SolitaireSceneSignals.OnCakeboxScissorCutSignal.Fire();
        // Only the scissor's special front face moves if its view has one; otherwise the whole
        // card does.
        var face = (scissorCard.view as CardViewScissor)?.FrontFaceSpecial ?? scissorCard.SceneObject;
        var sequence = Required(CakeBoxScissorCut, nameof(CakeBoxScissorCut)).ProcessTween(face, cakeBoxCard.Transform);
        Start(sequence);
        await Wait(LengthOf(sequence));
    }
}
