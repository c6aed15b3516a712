/*
 * Moves card objects between the deck, the active stack and the screen as the engine reports
 * draws, additions and removals. The shared flag `_dontRegisterToQueue` sets the timing: on, a
 * step plays now; off, it waits in the view-signal queue. Several handlers, such as plain deck
 * removals and active-stack changes, act at once in either mode. Bookkeeping usually changes
 * before the animation starts, so later steps see the new order even while cards still slide.
 * Removals caused by a board card are counted, and the empty-deck signal and the turn's end wait
 * for that count to reach zero.
 */
using Engine.Tasks;
using R3;
using Velmora;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>The draw deck and the active stack: the missed-card hint, draws, cards leaving and entering the deck from
/// every source, the empty deck, the active stack's pushes and pops and the whirlwind card.</summary>
public sealed partial class SolitaireViewSignalResponse
{
    public bool OnPreDrawFromDeck()
    {
        if (_solitaireGameData.activeCardList.Count == 0 || _solitaireCardSuggestionSystem is null)
        {
            return true;
        }

        // This is the kept field list under a local name, so the `Clear` below empties the field
        // itself, ready for the next draw.
        var matching = _missedCardIds;
        _solitaireCardSuggestionSystem.GetMatchingCards(_solitaireGameData.activeCardList.Peek(), matching);
        if (matching.Count > 0)
        {
            SolitaireSceneSignals.OnMissedCard.Fire();
            // The animation keeps its cards past this call: they get a list of their own.
            var cards = new List<CardGameObject>(matching.Count);
            foreach (var id in matching)
            {
                cards.Add(_cardViewBookKeepingData.BoardCards[id]);
            }

            matching.Clear();
            _animationManager.AnimateMissedCard(cards).Forget();
        }

        return true;
    }

    public bool OnDrawFromDeck(InGameDeckCard deckCard, InGameActiveCard activeCard, bool isPlayerAction)
    {
        _ = deckCard;
        _ = isPlayerAction;
        // The player's draw plays at once and needs no closure; nothing waits for its deck's slides.
        if (_dontRegisterToQueue)
        {
            DrawFromDeck(activeCard, waitForReorder: false).Forget();
        }
        else
        {
            QueueDraw(activeCard);
        }

        return true;
    }

    /// <summary>
    /// A lambda that captures a parameter makes its closure on entry to the method, so it sits here
    /// and a draw played at once does not pay for it.
    /// </summary>
    private void QueueDraw(InGameActiveCard activeCard) => _signalQueueSystem.AddValueTaskToQueue(() => DrawFromDeckQueued(activeCard));

    public bool RemoveFromDeck(InGameDeckCard deckCard, CardSource cardSource)
    {
        // The index is looked up in the engine's list but used on the view's deck, so the card
        // must still be in `deckList` when this runs and both decks must share one order.
        var card = _cardViewMutator.RemoveFromDeck(_solitaireGameData.deckList.GetIndex(deckCard));
        if (cardSource == CardSource.STREAK)
        {
            // The streak animation needs the object alive, so destroying it is left to the
            // callback; the deck closes up without waiting for that.
            _animationManager.AnimateRemoveStreakDeckReward(card, () => card.SceneObject.Destroy()).Forget();
        }
        else
        {
            card.SceneObject.Destroy();
        }

        ReorderDeck(null);
        return true;
    }

    public bool RemoveFromDeckAtIndex(InGameDeckCard deckCard, int index, CardSource cardSource)
    {
        _ = deckCard;
        _ = cardSource;
        _cardViewMutator.RemoveFromDeck(index).SceneObject.Destroy();
        ReorderDeck(null);
        return true;
    }

    public bool RemoveFromDeckAtIndexWithBoardSource(InGameDeckCard deckCard, int index, int boardCardInstanceID, CardSource cardSource)
    {
        _ = deckCard;
        _ = cardSource;
        // The lambda returns a task and so binds to the `Func<Task>` overload. Played at once, it
        // is not awaited; the running-removals count is what lets others wait for it.
        PlayOrQueue(() => RemoveFromDeckAtIndexWithBoardSourceInternal(index, boardCardInstanceID));
        return true;
    }

    public bool AddToDeck(InGameDeckCard deckCard, int index, CardSource cardSource)
    {
        // `PlayOrQueue` is not used here because the route depends on the source as well as the
        // mode, and `AddToDeckInternal` weighs both.
        AddToDeckInternal(deckCard, index, cardSource).Forget();
        return true;
    }

    public bool OnDeckEmpty()
    {
        PlayOrQueue(OnDeckEmptyInternal);
        return true;
    }

    public bool OnAddToActiveCard(InGameActiveCard activeCard, CardSource cardSource)
    {
        AddToActiveCardInternal(activeCard, cardSource).Forget();
        return true;
    }

    public bool OnRemoveActiveCard(InGameActiveCard activeCard, CardSource cardSource)
    {
        // For these two sources the view's stack stays as it is: no card is removed, animated or
        // destroyed.
        if (cardSource is CardSource.PRELOAD_BOOSTER or CardSource.BLOCKING_ATTRIBUTE)
        {
            return true;
        }

        var card = _cardViewMutator.RemoveActiveCard(activeCard.activeCardID);
        _activeCardView.RemoveCard(card);
        switch (cardSource)
        {
            case CardSource.BOARD:
                _cardViewMutator.AddCardToBoard(card, false);
                // The cached layer comes back through the animation's callback, whereas
                // interaction is enabled below without waiting for it.
                _animationManager.AnimateActiveToBoard(card, () => _cardViewMutator.SetCardLayerToBoardCachedValue(card)).Forget();
                _cardViewMutator.EnableInteraction([card.ID]);
                break;
            case CardSource.DECK:
                // Index 0 is the place `MoveDrawnCard` draws from, so the returned card is the
                // next one drawn.
                _cardViewMutator.AddToDeck(0, card);
                _deckView.AddToDeck(card, false);
                _animationManager.ReorderDeckCardsPosition(3);
                // The returning card is left out of the reorder because `AnimateActiveToDeck`
                // moves it; otherwise two animations would drive the same card.
                _animationManager.PlayReorderDeck([card]);
                _animationManager.AnimateActiveToDeck(card).Forget();
                break;
            case CardSource.WILD_CARD:
                _animationManager.AnimateRemoveWildCardFromActiveCard(card, () => card.SceneObject.Destroy()).Forget();
                break;
            default:
                card.SceneObject.Destroy();
                break;
        }

        return true;
    }

    public bool OnActivateSpecialActiveCard(InGameActiveCard activeCard)
    {
        ActivateSpecialActiveCard(activeCard).Forget();
        return true;
    }

    public Task DrawFromDeckInternal(InGameActiveCard activeCard) => DrawFromDeck(activeCard, waitForReorder: true);

    /// <summary>Ends with nothing left to wait for when not <paramref name="waitForReorder"/>: then it completes as it returns.</summary>
    private async Task DrawFromDeck(InGameActiveCard activeCard, bool waitForReorder)
    {
        MoveDrawnCard(activeCard);
        if (waitForReorder)
        {
            await _animationManager.AnimateReorderDeck(_cardViewBookKeepingData.excludedCardFromReorderDeck);
        }
        else
        {
            _animationManager.PlayReorderDeck(_cardViewBookKeepingData.excludedCardFromReorderDeck);
        }
    }

    /// <summary>
    /// <see cref="DrawFromDeckInternal"/> for the view queue: the reorder's reused wait goes to the queue as it is, so the
    /// queue goes on after it without a state machine of the draw's resuming.
    /// </summary>
    private ValueTask DrawFromDeckQueued(InGameActiveCard activeCard)
    {
        try
        {
            MoveDrawnCard(activeCard);
        }
        catch (Exception failure)
        {
            // This method is not async, so a failed move is put into the returned task, where the
            // queued caller meets it as it would from an async method.
            return ValueTask.FromException(failure);
        }

        return _animationManager.AnimateReorderDeck(_cardViewBookKeepingData.excludedCardFromReorderDeck);
    }

    private void MoveDrawnCard(InGameActiveCard activeCard)
    {
        var card = _cardViewMutator.RemoveFromDeck(0);
        // The card takes the active stack's ID before it is registered there, because
        // `OnRemoveActiveCard` later finds it by `activeCardID`, not by its deck ID.
        card.ID = activeCard.activeCardID;
        _cardViewMutator.AddToActiveCard(card);
        _activeCardView.AddToActiveCard(card);
        _animationManager.PlayDeckToActive(card);
        _animationManager.ReorderDeckCardsPosition(0);
        // True from the start of the opening sequence until `StartGame`, so only draws made in
        // that span fire the signal.
        if (_isStartingBoard)
        {
            SolitaireSceneSignals.FirstDrawDeckSignal.Fire();
        }
    }

    public async Task RemoveFromDeckAtIndexWithBoardSourceInternal(int index, int boardCardInstanceID)
    {
        // Looked up when the step runs, not when it is queued, so the board card must still be
        // registered at that time.
        var boardCard = _cardViewBookKeepingData.BoardCards[boardCardInstanceID];
        var deckCard = _cardViewMutator.RemoveFromDeck(index);
        // Tested before the count goes up, so overlapping bomb removals announce one start. With
        // three in a row the count reads 0, 1, 2 at this test, and only the first fires.
        if (boardCard.view?.attributeView?.AttributeType == CardAttributeTypes.BOMB && _ongoingRemoveDeckAnimations == 0)
        {
            SolitaireSceneSignals.OnBombRemoveDeckAnimationStartedSignal.Fire();
        }

        // Raised before the animation begins, so a waiter cannot slip through in between. The
        // callback lowers it last, after the card is gone and the deck reordered; until then
        // `AwaitAllRemoveDeckAnimationsFinished` holds back the turn's end and the empty-deck
        // signal.
        _ongoingRemoveDeckAnimations++;
        await _animationManager.AnimateRemoveFromDeckAtIndexWithBoardSource(boardCard, deckCard, () =>
        {
            deckCard.SceneObject.Destroy();
            ReorderDeck(null);
            _ongoingRemoveDeckAnimations--;
        });
    }

    public async Task AddToDeckInternal(InGameDeckCard deckCard, int index, CardSource cardSource)
    {
        // Tested ahead of the mode: the opening sequence turns playing at once on only after its
        // animations, so starting cards could otherwise end up in the queue.
        if (cardSource == CardSource.START_GAME)
        {
            await CreateDeckCard(deckCard, index);
            _animationManager.ReorderDeckCardsPosition(0);
        }
        else if (_dontRegisterToQueue)
        {
            await AddToDeckAtOnce(deckCard, index, cardSource);
        }
        else
        {
            QueueDeckCard(deckCard, index, cardSource);
        }

        // The mode is read again after the awaits. Play-on cards are left out because their batch
        // unlocks the deck itself, after the last card's animation.
        if (!cardSource.HasFlag(CardSource.PLAY_ON) && _dontRegisterToQueue)
        {
            _deckView.EnableInteraction();
        }
    }

    public async Task AddPreloadedBoosterCardToDeck(InGameDeckCard deckCard, int index)
    {
        var card = await CreateDeckCard(deckCard, index);
        _animationManager.ReorderDeckCardsPosition(3);
        await _animationManager.AnimateWhirlwindCardToDeck(card);
    }

    public async Task<CardGameObject> AddToDeckFromData(AddDeckViewData addDeckViewData)
    {
        var card = await CreateDeckCard(addDeckViewData.deckData, addDeckViewData.index);
        _animationManager.ReorderDeckCardsPosition(0);
        return card;
    }

    public async Task OnDeckEmptyInternal()
    {
        // Removed cards may still be flying when the engine reports an empty deck, so the signal
        // waits for them.
        await AwaitAllRemoveDeckAnimationsFinished();
        SolitaireSceneSignals.OnDeckEmpty.Fire();
    }

    public Task OnEndActivateSpecialCard()
    {
        EnableInteraction();
        // Lets `OnTurnEnd` run the queue again, which `ActivateSpecialActiveCard` had blocked.
        _disableEndTurnRunQueue = false;
        return Task.CompletedTask;
    }

    private async Task AddToDeckAtOnce(InGameDeckCard deckCard, int index, CardSource cardSource)
    {
        if (cardSource == CardSource.ACTIVE_CARD)
        {
            return;
        }

        if (cardSource == CardSource.PRELOAD_BOOSTER)
        {
            await AddPreloadedBoosterCardToDeck(deckCard, index);
            return;
        }

        if (cardSource.HasFlag(CardSource.PLAY_ON))
        {
            var playOn = await CreateDeckCard(deckCard, index);
            PlaceAt(playOn, _animationManager.startPlayOnDeckPos);
            // The count must hold the batch size beforehand and drops only once a card exists. Set
            // to 3, the first two cards leave 2 and 1 and return; the third reaches 0, when the
            // whole batch is made and can animate together.
            _bookKeepingSolitaireData.playOnCardsToAnimate.Value--;
            if (_bookKeepingSolitaireData.playOnCardsToAnimate.Value == 0)
            {
                _animationManager.ReorderDeckCardsPosition(0);
                await _animationManager.AnimatePlayOnDeck();
                // Needed because each new count from 0 up locks the deck through the subscription
                // in `OnActivated_Deck`, the final 0 included.
                _deckView.EnableInteraction();
            }

            return;
        }

        var card = await CreateDeckCard(deckCard, index);
        switch (cardSource)
        {
            case CardSource.STREAK:
                _animationManager.ReorderDeckCardsPosition(3);
                // Not awaited, so the deck can accept input again while the reward is still on its
                // way.
                _animationManager.AnimateStreakDeckReward(card).Forget();
                break;
            case CardSource.BANISH_CARD:
                _animationManager.ReorderDeckCardsPosition(3);
                _animationManager.AnimateBanishCardToDeck(card).Forget();
                break;
            case CardSource.PERK:
                PlaceAt(card, _animationManager.startPlayOnDeckPos);
                _cardViewBookKeepingData.ExtraDeckCardGameObjectsFromPerkList.Add(card);
                _cardViewBookKeepingData.PerkExtraCardsToAnimate.Value--;
                // `QueueDeckCard` raises this count once per perk card, and each card made here
                // lowers it; the one that brings it to 0 animates the collected list.
                if (_cardViewBookKeepingData.PerkExtraCardsToAnimate.Value == 0)
                {
                    _cardViewBookKeepingData.IsPerkExtraCardAnimationRunning = true;
                    _animationManager.ReorderDeckCardsPosition(0);
                    await _animationManager.AnimateExtraCardDeckWithPlayOnProperties(_cardViewBookKeepingData.ExtraDeckCardGameObjectsFromPerkList);
                    // The animation is given this very list, so it is emptied only after the
                    // await.
                    _cardViewBookKeepingData.ExtraDeckCardGameObjectsFromPerkList.Clear();
                    _cardViewBookKeepingData.IsPerkExtraCardAnimationRunning = false;
                }

                break;
            default:
                PlaceAt(card, _animationManager.startingDeckPos);
                _animationManager.ReorderDeckCardsPosition(0);
                // Awaited, so the caller re-enables the deck only after the new card has slid in.
                await _animationManager.AnimateReorderDeck(null);
                break;
        }
    }

    private void QueueDeckCard(InGameDeckCard deckCard, int index, CardSource cardSource)
    {
        var bookkeeping = _cardViewBookKeepingData;
        switch (cardSource)
        {
            case CardSource.EXTRA_CARD:
                // Cards queued under the same extra-card ID share one list: two cards under ID 7
                // give one entry holding two items, in order of arrival.
                if (!bookkeeping.addDeckFromExtraCardsToAnimate.TryGetValue(bookkeeping.currentAddExtraCardID, out var list))
                {
                    list = new List<AddDeckViewData>();
                    bookkeeping.addDeckFromExtraCardsToAnimate[bookkeeping.currentAddExtraCardID] = list;
                }

                list.Add(new AddDeckViewData(deckCard, index));
                break;
            case CardSource.PERK:
                bookkeeping.PerkExtraCardsToAnimate.Value++;
                bookkeeping.ExtraDeckCardViewDataFromPerkList.Add(new AddDeckViewData(deckCard, index));
                break;
            default:
                // The replay passes through `AddToDeckInternal` and reads the mode afresh.
                // `OnTurnEnd` turns playing at once on before running the queue; with it off, the
                // step would only queue itself again.
                _signalQueueSystem.AddToQueue(() => AddToDeckInternal(deckCard, index, cardSource));
                break;
        }
    }

    private async Task<CardGameObject> CreateDeckCard(InGameDeckCard deckCard, int index)
    {
        var card = await _cardViewMutator.AddNewDeckCard(deckCard, index);
        _deckView.AddToDeck(card, true);
        return card;
    }

    private async Task AddToActiveCardInternal(InGameActiveCard activeCard, CardSource cardSource)
    {
        if (cardSource == CardSource.BLOCKING_ATTRIBUTE)
        {
            // This source reuses a card object from the graveyard, where the other branches make a
            // new one.
            var card = _cardViewMutator.TakeFromGraveyard();
            _cardViewMutator.AddToActiveCard(card);
            _activeCardView.AddToActiveCard(card);
            card.view?.ReInitialize();
            _animationManager.AnimateGraveyardToActive(card).Forget();
        }
        else if (cardSource == CardSource.WILD_CARD)
        {
            var card = await _cardViewMutator.AddNewActiveCard(activeCard);
            _activeCardView.AddToActiveCard(card);
            _animationManager.AnimateAddWildCardToActiveCard(card).Forget();
        }
        else if (!cardSource.HasFlag(CardSource.BOARD) && !cardSource.HasFlag(CardSource.DECK))
        {
            // Board and deck sources are kept out because their cards already have objects, as in
            // `MoveDrawnCard`; making one here would double the card.
            var card = await _cardViewMutator.AddNewActiveCard(activeCard);
            _activeCardView.AddToActiveCard(card);
        }
    }

    private async Task ActivateSpecialActiveCard(InGameActiveCard activeCard)
    {
        // Both flags change before the first await, so signals that follow this call are queued
        // and a turn's end cannot run the queue early.
        SwitchToQueueing();
        _disableEndTurnRunQueue = true;
        var card = _cardViewMutator.RemoveActiveCard(activeCard.activeCardID);
        _activeCardView.RemoveCard(card);
        if (activeCard.GetCardType() != CardTypes.WHIRLWIND_CARD)
        {
            // Other card types leave with queueing on and turn-end runs blocked;
            // `OnEndActivateSpecialCard` lifts the block.
            return;
        }

        _bookKeepingSolitaireData.isInputEnabled.Value = false;
        _deckView.DisableInteraction();
        if (PadlockRenderSystem is { } padlocks)
        {
            // Padlock updates are held only while the whirlwind card animates out, and released
            // before the queued steps run.
            padlocks.WaitToUpdatePadlock = true;
        }

        await _animationManager.AnimateRemoveWhirlwindActiveCard(card);
        if (PadlockRenderSystem is { } padlocksAfter)
        {
            padlocksAfter.WaitToUpdatePadlock = false;
        }

        _dontRegisterToQueue = true;
        // Appended behind the steps gathered meanwhile, so input reopens after them. The mode is
        // switched first, or replayed steps would queue themselves again.
        _signalQueueSystem.AddToQueue(OnEndActivateSpecialCard);
        _signalQueueSystem.RunQueue();
    }

    private void ReorderDeck(List<CardGameObject>? excluded)
    {
        // Positions are set before the slide that plays towards them; a null list excludes no
        // card.
        _animationManager.ReorderDeckCardsPosition(0);
        _animationManager.PlayReorderDeck(excluded);
    }

    private static void PlaceAt(CardGameObject card, Engine.Core.Transform? anchor)
    {
        // Without an anchor the card stays where it was created.
        if (anchor is not null)
        {
            card.Transform.Position = anchor.Position;
        }
    }

    private void OnActivated_Deck()
    {
        // A count left from an earlier level would keep `AwaitAllRemoveDeckAnimationsFinished`
        // waiting, so each activation starts at zero.
        _ongoingRemoveDeckAnimations = 0;
        _bookKeepingSolitaireData.playOnCardsToAnimate.Subscribe(value =>
        {
            // Zero locks the deck too, since the last card's animation is still to come; a
            // negative count leaves it as it is.
            if (value >= 0)
            {
                _deckView.DisableInteraction();
            }
        }).AddToDisposables(disposables);
    }
}
