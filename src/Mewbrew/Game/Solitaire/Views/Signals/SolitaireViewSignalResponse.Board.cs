/*
 * Turns the engine's board signals into card moves, either at once or as steps of the signal
 * queue, depending on _dontRegisterToQueue. Handlers copy out what a later step needs, and the
 * Internal methods update the mutator's books and the views before they animate. The openings in
 * play and the interaction changes reuse kept lists, which are emptied after each use. A banished
 * cake box is remembered in LastTakenCakeboxCard: while it is set, newly opened cards are held in
 * _pendingCardsToOpenFromCakebox, and CutCakebox clears it once the cut has played.
 */
using Engine.Tasks;
using Mewbrew.Booster;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Board cards: takes, wrong taps, openings and closings, cards put on or banished from the board, the
/// scissor's cut of a cake box and excess wild cards.</summary>
public sealed partial class SolitaireViewSignalResponse
{
    public bool OnTakeCardFromBoardSuccess(in InGameCardData boardCard, in InGameActiveCard activeCard)
    {
        _ = activeCard;
        // A scissor never joins the active cards; its take becomes a queued cut, even when other
        // takes are playing at once.
        if (boardCard.BoardCardType == CardTypes.SCISSOR_CARD)
        {
            QueueCut(boardCard.InstanceID);
            return true;
        }

        // The player's take plays at once and needs no closure; only a queued one keeps the card for later.
        if (_dontRegisterToQueue)
        {
            OnTakeCardFromBoardSuccessInternal(boardCard).Forget();
        }
        else
        {
            QueueTake(boardCard);
        }

        return true;
    }

    // The queued steps' closures live in methods of their own: a closure in the take's own body was made at every take.
    private void QueueCut(int scissorId)
    {
        SwitchToQueueing();
        _signalQueueSystem.AddToQueue(() => CutCakebox(scissorId));
    }

    /// <summary>
    /// Takes the card by value because C# lets no lambda capture an in parameter, which is how the
    /// take receives it.
    /// </summary>
    private void QueueTake(InGameCardData taken) => _signalQueueSystem.AddToQueue(() => OnTakeCardFromBoardSuccessInternal(taken));

    public bool OnTakeCardFromBoardNotMatch(InGameCardData boardCard, InGameActiveCard activeCard)
    {
        _ = activeCard;
        // Played straight away in either mode, as a wrong tap changes no card's place and later
        // steps need not wait for it.
        _animationManager.AnimateWrongChoice(boardCard.InstanceID).Forget();
        return true;
    }

    public bool OpenBoardCard(List<InGameCardData> cards)
    {
        // The kept lists serve one opening at a time. An opening that arrives while another is
        // still using them, or during the starting deal, goes the other way with an id list of its
        // own.
        if (_dontRegisterToQueue && !_isStartingBoard && !_openingAtOnce)
        {
            OpenBoardCardsAtOnce(cards);
            return true;
        }

        QueueOrPlayOpen(Ids(cards));
        return true;
    }

    private void QueueOrPlayOpen(List<int> ids) => PlayOrQueue(() => OpenBoardCardInternal(ids));

    /// <summary>
    /// A move's openings in play: nothing in here waits, so the ids and cards go through lists kept for it (the awaited
    /// form keeps its own lists for its waits); a failure is logged, as an unawaited step's is.
    /// </summary>
    private void OpenBoardCardsAtOnce(List<InGameCardData> cards)
    {
        _openingAtOnce = true;
        try
        {
            foreach (var card in cards)
            {
                _openIds.Add(card.InstanceID);
            }

            _boardView.OpenCards(_openIds, _openedCards);
            _cardViewMutator.SetCardOpened(_openIds, true);
            // Cards held back earlier join this opening, and the pending list is emptied before
            // PlayOpenBoardCards may fill it again. With two cards pending, one newly opened and a
            // box still set, the three go back as three; without the Clear they would be five, two
            // of them twice.
            if (_pendingCardsToOpenFromCakebox.Count > 0)
            {
                _openedCards.AddRange(_pendingCardsToOpenFromCakebox);
                _pendingCardsToOpenFromCakebox.Clear();
            }

            PlayOpenBoardCards(_openedCards);
            AnimateRemovedCardsAttribute(_openIds);
        }
        catch (Exception failure)
        {
            CardViewAnimationManager.LogUnawaited(failure);
        }
        finally
        {
            // Runs after a failure too, so the next opening starts from empty lists and is not
            // shut out by the flag. Whatever was called above must be done with both lists when it
            // returns, since they are emptied here.
            _openIds.Clear();
            _openedCards.Clear();
            _openingAtOnce = false;
        }
    }

    /// <summary>As <see cref="AnimateOpenBoardCard"/> once the board has started: cards wait behind a cake box being taken,
    /// or open at once.</summary>
    private void PlayOpenBoardCards(List<CardGameObject> openedCards)
    {
        if (_cardViewBookKeepingData.LastTakenCakeboxCard.Value is not null)
        {
            _pendingCardsToOpenFromCakebox.AddRange(openedCards);
        }
        else
        {
            _animationManager.PlayOpenCards(openedCards);
        }
    }

    /// <summary>
    /// Closes at once even while other steps are queued, with the books updated before the
    /// animation starts; the animation is not awaited.
    /// </summary>
    public bool CloseBoardCard(List<InGameCardData> cards)
    {
        var ids = Ids(cards);
        var closed = _boardView.CloseCards(ids);
        _cardViewMutator.SetCardOpened(ids, false);
        _animationManager.AnimateCloseCard(closed, false).Forget();
        return true;
    }

    public bool EnableBoardCardInteraction(List<InGameCardData> cards)
    {
        // In play the cards are enabled at once and the ids go through a kept list; a queued step keeps its own.
        if (!_dontRegisterToQueue)
        {
            QueueEnableInteraction(Ids(cards));
            return true;
        }

        FillInteractionIds(cards);
        try
        {
            _cardViewMutator.EnableInteraction(_interactionIds);
        }
        finally
        {
            _interactionIds.Clear();
        }

        return true;
    }

    /// <summary>
    /// The step needs a list of its own, because _interactionIds may have been refilled several
    /// times before it runs.
    /// </summary>
    private void QueueEnableInteraction(List<int> ids) => _signalQueueSystem.AddToQueue(() => EnableBoardCardInteractionInternal(ids));

    /// <summary>
    /// Never queued, unlike enabling: the cards stop responding right away, even when earlier
    /// animations are still waiting their turn.
    /// </summary>
    public bool DisableBoardCardInteraction(List<InGameCardData> cards)
    {
        FillInteractionIds(cards);
        try
        {
            _cardViewMutator.DisableInteraction(_interactionIds);
        }
        finally
        {
            _interactionIds.Clear();
        }

        return true;
    }

    private void FillInteractionIds(List<InGameCardData> cards)
    {
        _interactionIds.Clear();
        foreach (var card in cards)
        {
            _interactionIds.Add(card.InstanceID);
        }
    }

    public bool AddCardToBoard(InGameCardData cardData, CardSource cardSource)
    {
        PlayOrQueue(() => AddCardToBoardInternal(cardData, cardSource));
        return true;
    }

    public bool OnBoardCardsBanishByBooster(List<InGameCardData> cardList, BoosterType boosterType)
    {
        var ids = Ids(cardList);
        PlayOrQueue(() => OnBoardCardBanishByBoosterInternal(ids, boosterType));
        return true;
    }

    public bool HandleOnBanishBoardCard(InGameCardData card, CardSource cardSource)
    {
        var id = card.InstanceID;
        if (cardSource == CardSource.EXTRA_CARD)
        {
            // The id is noted at once, but the card stays on the board until the queued sequence
            // invokes its callback, so BoardCards must still hold it when the step begins.
            _cardViewBookKeepingData.currentAddExtraCardID = id;
            _signalQueueSystem.AddToQueue(() => _animationManager.AnimateExtraCardSequence(
                _cardViewBookKeepingData.BoardCards[id],
                AddToDeckFromData,
                () => _cardViewMutator.BanishBoardCard(id)));
            return true;
        }

        // The box has to be remembered before BanishBoardCard below, while it can still be read
        // from the board cards. From here on openings are held back, and the queued cut finds its
        // target in this value.
        if (card.BoardCardType == CardTypes.CAKEBOX_CARD)
        {
            _cardViewBookKeepingData.LastTakenCakeboxCard.Value = _cardViewBookKeepingData.BoardCards[id];
        }

        _cardViewMutator.BanishBoardCard(id);
        return true;
    }

    public bool OnStoreExcessWildCard(InGameCardData cardData)
    {
        PlayOrQueue(() => OnStoreExcessWildCardInternal(cardData));
        return true;
    }

    public async Task OnTakeCardFromBoardSuccessInternal(InGameCardData boardCard)
    {
        // The card leaves the board's books before any wait. RemoveBoardCard also supplies the
        // object that both branches go on to use, so it must run once per take.
        var card = _cardViewMutator.RemoveBoardCard(boardCard.InstanceID);
        // A wild card is fully handled inside this call and ends the take here, so
        // OnBoardCardTaken fires only for the others. For those the call finishes without waiting,
        // and the take runs on in one go.
        if (await AutoTakeWildCardToActive(boardCard, card))
        {
            return;
        }

        _cardViewMutator.AddToActiveCard(card);
        _activeCardView.AddToActiveCard(card);
        _animationManager.PlayBoardToActive(card);
        SolitaireSceneSignals.OnBoardCardTaken.Fire(card.Transform.Position);
    }

    public async Task<bool> AutoTakeWildCardToActive(InGameCardData boardCard, CardGameObject card)
    {
        if (boardCard.BoardCardType != CardTypes.WILD_CARD)
        {
            return false;
        }

        await _animationManager.DelayTakeCardFromBoard();
        // Places the wild card one below the latest active card, for example 11 when that one has
        // 12. It is added without sorting to keep that order during its flight, and the active
        // cards are sorted only after the second delay.
        card.view?.SetSorting(_activeCardView.GetLatestActiveCardSortOrder() - 1, false);
        _cardViewMutator.AddToActiveCard(card);
        _activeCardView.AddToActiveCardWithoutSort(card);
        _animationManager.PlayBoardToActive(card);
        await _animationManager.DelayTakeCardFromBoard();
        _activeCardView.SortActiveCardsUnawaited();
        return true;
    }

    public async Task OpenBoardCardInternal(List<int> ids)
    {
        var opened = _boardView.OpenCards(ids);
        _cardViewMutator.SetCardOpened(ids, true);
        // In the starting deal the step lasts until the cards have opened, which holds back the
        // queued steps behind it. Later openings are started and left to run, so the game does not
        // wait for them.
        if (_isStartingBoard)
        {
            await AnimateOpenBoardCard(opened);
        }
        else
        {
            if (_pendingCardsToOpenFromCakebox.Count > 0)
            {
                opened.AddRange(_pendingCardsToOpenFromCakebox);
                _pendingCardsToOpenFromCakebox.Clear();
            }

            AnimateOpenBoardCard(opened).Forget();
        }

        AnimateRemovedCardsAttribute(ids);
    }

    /// <summary>
    /// Cards met by a cake box that is still being taken are stored, not animated; the next opening
    /// picks them up. The starting deal ignores the box and reports its cards through
    /// FirstOpenBoardCardSignal.
    /// </summary>
    public async Task AnimateOpenBoardCard(List<CardGameObject> openedCards)
    {
        if (_isStartingBoard)
        {
            await _animationManager.AnimateOpenCard(openedCards, true, card => SolitaireSceneSignals.FirstOpenBoardCardSignal.Fire(card), true);
        }
        else if (_cardViewBookKeepingData.LastTakenCakeboxCard.Value is not null)
        {
            _pendingCardsToOpenFromCakebox.AddRange(openedCards);
        }
        else
        {
            await _animationManager.AnimateOpenCard(openedCards, false, null, false);
        }
    }

    public Task EnableBoardCardInteractionInternal(List<int> ids)
    {
        _cardViewMutator.EnableInteraction(ids);
        return Task.CompletedTask;
    }

    public async Task AddCardToBoardInternal(InGameCardData cardData, CardSource cardSource)
    {
        switch (cardSource)
        {
            case CardSource.ACTIVE_CARD:
                // CutCakebox banishes the scissor instead of making it active, so a scissor coming
                // back is fetched from the banished cards. Other card types from this source
                // change nothing here.
                if (cardData.BoardCardType == CardTypes.SCISSOR_CARD)
                {
                    var scissor = await _cardViewMutator.AddToBoardFromBanishedCards(cardData);
                    _animationManager.AnimateBoardBanishedFadeIn([scissor]).Forget();
                }

                break;
            case CardSource.WILD_CARD:
                var wild = await _cardViewMutator.AddNewBoardCards(cardData, false, false);
                _animationManager.AnimateWildCardToBoardCard(wild, null).Forget();
                break;
            case CardSource.PRELOAD_BOOSTER:
                var preloaded = await _cardViewMutator.AddNewBoardCards(cardData, false, true);
                // Awaited, unlike the other sources' animations, because the last preloaded card
                // must hold the step until the whole batch has landed.
                await PlacePreloadedWildCard(preloaded);
                break;
            case CardSource.EXTRA_CARD:
                var extra = await _cardViewMutator.AddToBoardFromBanishedCards(cardData);
                // Scale is reset before the return is animated, so a size left over from the extra
                // card sequence does not stay with the card.
                extra.Transform.LocalScale = System.Numerics.Vector3.One;
                _animationManager.AnimateFromBanishToBoardCard([extra]).Forget();
                break;
            case CardSource.BANISH_CARD:
                var banished = await _cardViewMutator.AddToBoardFromBanishedCards(cardData);
                _animationManager.AnimateFromBanishToBoardCard([banished]).Forget();
                break;
            default:
                // A cake box was banished and not destroyed, so its existing object is brought
                // back and faded in; other types get a new board card.
                if (cardData.BoardCardType == CardTypes.CAKEBOX_CARD)
                {
                    var box = await _cardViewMutator.AddToBoardFromBanishedCards(cardData);
                    _animationManager.AnimateBoardBanishedFadeIn([box]).Forget();
                }
                else
                {
                    _cardViewMutator.AddNewBoardCards(cardData, true, true).Forget();
                }

                break;
        }
    }

    public async Task OnBoardCardBanishByBoosterInternal(List<int> ids, BoosterType boosterType)
    {
        var cards = new List<CardGameObject>();
        // All the cards are banished and their attributes hidden before the switch, so the
        // booster's animation plays once for the group. A booster type without a case still
        // banishes its cards, with no animation.
        foreach (var id in ids)
        {
            cards.Add(_cardViewMutator.BanishBoardCard(id));
            _cardViewMutator.ShowCardAttribute(id, false);
        }

        switch (boosterType)
        {
            case BoosterType.REMOVE_CARDS:
                await _animationManager.AnimateBoardBanishRemoveCard(cards);
                break;
            case BoosterType.WHIRLWIND:
                await _animationManager.AnimateBoardBanishWhirlwindCard(cards);
                break;
        }
    }

    public async Task OnStoreExcessWildCardInternal(InGameCardData cardData)
    {
        var card = _cardViewMutator.RemoveBoardCard(cardData.InstanceID);
        card.view?.SetSorting(_activeCardView.GetLatestActiveCardSortOrder() - 1, false);
        SolitaireSceneSignals.OnTakeExcessCard.Fire(cardData);
        // The object is destroyed by the animation's callback, as this card goes to the inventory
        // and not to the active cards. The count below rises after the fixed delay, whether or not
        // the animation has ended.
        _animationManager.AnimateRemoveWildCardFromBoard(card, () => card.SceneObject.Destroy()).Forget();
        await _animationManager.DelayTakeCardFromBoard();
        _bookKeepingSolitaireData.currentWildCardInventoryCount.Value++;
    }

    private async Task PlacePreloadedWildCard(CardGameObject card)
    {
        RearrangeBoardCards();
        _preloadedBoosterWildCardCount++;
        // With an ExtraParameter of 3, the cards numbered 1 and 2 start their animations and
        // return, and card 3 rearranges the board again and waits for all three. Missing booster
        // data gives 0, which the count, already at least 1, does not match, so nothing is
        // awaited.
        var maxIndex = _boosterAdditionalDataContainer?.GetBooster.ByType(BoosterType.DROP_WILD_CARDS).AdditionalData?.ExtraParameter ?? 0;
        _preloadedBoosterWildCardAddTask.Add(_animationManager.AnimatePreloadedBoosterToBoard(card, _preloadedBoosterWildCardCount, maxIndex));
        if (_preloadedBoosterWildCardCount == maxIndex)
        {
            RearrangeBoardCards();
            await Task.WhenAll(_preloadedBoosterWildCardAddTask);
        }
    }

    /// <summary>The target is the box the engine banished, never worked out again here: an undo can change which box
    /// a scissor cuts.</summary>
    private async Task CutCakebox(int scissorId)
    {
        var scissor = _cardViewMutator.BanishBoardCard(scissorId);
        // Read when the step runs and not at the take, so that a box banished after the take was
        // queued is still found. Without one, the scissor only fades out and is switched off.
        var target = _cardViewBookKeepingData.LastTakenCakeboxCard.Value;
        _animationManager.AnimateBoardBanishFadeOut([scissor], false).Forget();
        if (target is not null)
        {
            _animationManager.AnimateBoardBanishFadeOutCakebox(target).Forget();
        }

        if (target is not null)
        {
            await _animationManager.AnimateCakeboxScissorCut(scissor, target);
        }

        // Both objects are switched off only after the cut has been awaited, since it still shows
        // them. Clearing the value comes last: openings that arrive during the cut are held back
        // until then.
        scissor.SceneObject.SetActive(false);
        target?.SceneObject.SetActive(false);
        _cardViewBookKeepingData.LastTakenCakeboxCard.Value = null;
    }

    private void OnActivated_Board()
    {
        // Both must start afresh with each activation. A count left at 3 would number the next
        // first card 4, the match with a maximum of 3 would never come, and the batch would not be
        // awaited.
        _preloadedBoosterWildCardCount = 0;
        _preloadedBoosterWildCardAddTask.Clear();
    }

    /// <summary>
    /// Drops cards still held behind a cake box, so they cannot join the first opening after the
    /// next activation.
    /// </summary>
    private void OnDeactivated_Board() => _pendingCardsToOpenFromCakebox.Clear();
}
