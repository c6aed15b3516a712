/*
 * Plays what happens to a card's attribute, mostly in two stages: a handler answers the signal,
 * and an Internal method does the visible work at once or as a queued step. Takes, removals and
 * blocking matches switch to queueing first, so their animations keep their order. The attribute
 * itself is shown or hidden through the card view mutator, while the animation manager moves it.
 * Attributes removed from face-down cards wait until the card is opened, when
 * AnimateRemovedCardsAttribute plays them.
 */
using Engine.Tasks;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Card attributes: destroyed by a take, a removal or a booster, destroying themselves, restored by undo,
/// updated, and the active card thrown at a blocking attribute.</summary>
public sealed partial class SolitaireViewSignalResponse
{
    public bool SelfDestroyAttribute(int instanceID)
    {
        PlayOrQueue(() => SelfDestroyAttributeInternal(instanceID));
        return true;
    }

    public bool DestroyAttribute(int instanceID, DestroyAttributeType type)
    {
        // Looked up now, not inside the queued step: the step then still has its card object if
        // the card has left the view's books by the time it runs.
        var card = _cardViewMutator.FindCardObjectAtView(instanceID);
        switch (type)
        {
            case DestroyAttributeType.TAKEN:
            case DestroyAttributeType.REMOVED:
                SwitchToQueueing();
                _signalQueueSystem.AddToQueue(() => DestroyAttributeInternal(instanceID, card));
                break;
            case DestroyAttributeType.BOOSTER:
                // The removal is recorded at once, whichever way the card faces. Only a face-up
                // card gets its animation here; a face-down one is caught on opening, when
                // IsAttributeRemoved tells that it is due.
                _cardViewMutator.RemoveCardAttribute(instanceID, true);
                if (card is { IsFaceUp: true })
                {
                    _signalQueueSystem.AddToQueue(() => AnimateRemovedCardAttribute(instanceID, card));
                }

                break;
        }

        return true;
    }

    public bool UndoDestroyAttribute(InGameCardData cardData)
    {
        // Only the id is captured, so the card object is looked up when the step runs and not when
        // the undo arrives.
        var id = cardData.InstanceID;
        PlayOrQueue(() => UndoDestroyAttributeInternal(id));
        return true;
    }

    public bool OnAttributeCardUpdated(InGameCardData cardData, bool isUndo)
    {
        PlayOrQueue(() => OnAttributeCardUpdatedInternal(cardData, isUndo));
        return true;
    }

    public bool OnMatchWithBlockingAttribute(InGameCardData boardCard, InGameActiveCard activeCard)
    {
        SwitchToQueueing();
        _signalQueueSystem.AddToQueue(() => OnMatchWithBlockingAttributeInternal(boardCard, activeCard));
        return true;
    }

    public async Task SelfDestroyAttributeInternal(int instanceID)
    {
        if (_cardViewMutator.FindCardObjectAtView(instanceID) is { } card)
        {
            // Hiding is passed as a callback, which leaves its moment to the animation instead of
            // making the attribute vanish before it starts.
            await _animationManager.AnimateAttributeSelfDestroy(card, () => _cardViewMutator.ShowCardAttribute(instanceID, false));
        }
    }

    public async Task DestroyAttributeInternal(int instanceID, CardGameObject? card)
    {
        if (card is not null)
        {
            await _animationManager.AnimateAttributeDestroy(card, () => _cardViewMutator.ShowCardAttribute(instanceID, false));
        }
    }

    public void UndoDestroyAttributeInternal(int instanceID)
    {
        // The attribute is made visible before its appearance is animated; when no card comes back
        // there is nothing to animate and the undo ends quietly.
        if (_cardViewMutator.ShowCardAttribute(instanceID, true) is { } card)
        {
            _animationManager.AnimateAttributeAppear(card, null).Forget();
        }
    }

    public void OnAttributeCardUpdatedInternal(InGameCardData cardData, bool isUndo)
    {
        if (_cardViewMutator.FindCardObjectAtView(cardData.InstanceID) is not { } card)
        {
            return;
        }

        card.view?.SetViewData(new CardViewData(cardData.BoardCardType, cardData.IntComponents, FaceState.FaceUp));
        card.view?.attributeView?.SetAttributeData(new AttributeViewData(cardData.IntComponents, cardData.cardAttributeData));
        _animationManager.AnimateCardAttributeUpdated(card, null, isUndo).Forget();
    }

    public async Task OnMatchWithBlockingAttributeInternal(InGameCardData boardCard, InGameActiveCard activeCard)
    {
        // The thrown card leaves the active cards and goes to the graveyard before the animation
        // is awaited, so steps that run meanwhile no longer count it as active. The target must
        // still be among the board cards, as it is read by id with no null path.
        var thrown = _cardViewMutator.RemoveActiveCard(activeCard.activeCardID);
        var target = _cardViewBookKeepingData.BoardCards[boardCard.InstanceID];
        _activeCardView.RemoveCard(thrown);
        _cardViewMutator.SendToGraveyard(thrown);
        await _animationManager.AnimateActiveToBlockingAttribute(target, thrown);
    }

    public async Task AnimateRemovedCardAttribute(int id, CardGameObject card) =>
        await _animationManager.AnimateAttributeRemove(card, () => _cardViewMutator.ShowCardAttribute(id, false));

    public void AnimateRemovedCardsAttribute(List<int> ids)
    {
        foreach (var id in ids)
        {
            // Ids without a card, without a view or with their attribute intact are passed over,
            // so a whole opening's ids can be handed in. The animations start together and none is
            // awaited.
            if (_cardViewMutator.FindCardObjectAtView(id) is { } card && card.view is { } view && view.IsAttributeRemoved())
            {
                AnimateRemovedCardAttribute(id, card).Forget();
            }
        }
    }
}
