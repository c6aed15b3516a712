using System.Globalization;
using Engine.Logging;

namespace Solitaire;

public sealed partial class SolitaireGameplay
{
    public const string BoardCardNotFoundFormat = "Board Card {0} Not Found";
    public const string LogTag = nameof(SolitaireGameplay);

    /// <summary>Keys below any card id, held in the board map only for the moment a card is put back.</summary>
    private const int PlaceholderBoardId = int.MinValue;

    /// <summary>A tap (or an engine take) of a board card: blocked cards spend the active card on their
    /// attribute, cake boxes and scissors follow their own rules, any other card must match the top active
    /// card and pass the take signal. A take that was refused by a rule draws instead. Every take that did
    /// something ends a player's turn; a tap that matched nothing does not.</summary>
    /// <remarks>The id must be on the board and the active pile must not be empty.</remarks>
    public void TakeCardFromBoard(int instanceID, bool isPlayerAction)
    {
        if (_isWin && isPlayerAction)
        {
            return;
        }

        var cards = _solitaireGameData.cardDataList;
        var card = cards[instanceID];
        var active = _solitaireGameData.activeCardList.Peek();

        if (_cardAttributeSystemManager.IsBoardCardBlockedByAttribute(card))
        {
            if (_solitaireGameData.activeCardList.Count == 1 && _solitaireGameData.deckList.Count == 0)
            {
                Signals.OnTakeCardFromBoardNotMatch.Fire(card, active);
                return;
            }

            if (!_cardAttributeSystemManager.IsMatchWithBlockingAttribute(card, active))
            {
                Signals.OnTakeCardFromBoardNotMatch.Fire(card, active);
                return;
            }

            Signals.OnMatchWithBlockingAttribute.Fire(card, active);
            Signals.OnMatchWithBlockingAttributeSuccess.Fire(card, active);
            RemoveTopActiveCard(CardSource.BLOCKING_ATTRIBUTE);
            if (_solitaireGameData.activeCardList.Count == 0)
            {
                DrawFromDeck(false);
            }
        }
        else
        {
            var isTakeable = card.BoardCardType switch
            {
                CardTypes.CAKEBOX_CARD => false,
                CardTypes.SCISSOR_CARD => HasInteractableCakeBox(),
                _ => true,
            };
            if (!isTakeable || !SolitaireGameDataUtility.IsMatch(card, active, _cardMatcherResolverMap))
            {
                Signals.OnTakeCardFromBoardNotMatch.Fire(card, active);
                return;
            }

            if (Signals.OnTakeCardFromBoard.Fire(card, active))
            {
                TakeCardFromBoardSuccess(card, active);
            }
            else
            {
                DrawFromDeck(false);
            }
        }

        if (isPlayerAction)
        {
            EndTurn(false);
        }
    }

    /// <summary>Puts a card on the board (the id must be new), registers it with its systems and announces it.</summary>
    public void AddBoardCard(InGameCardData card, CardSource cardSource)
    {
        PutOnBoard(card);
        RegisterCardToComponentSystems(card);
        Signals.OnAddCardToBoard.Fire(card, cardSource);
    }

    /// <summary>Sets the interactable flag of the listed board cards (ids not on the board are skipped) and
    /// registers or unregisters them with their systems. A card still covered by a card or a padlock is not made
    /// interactable: a padlock opening over a covered card must not make it playable.</summary>
    public void SetBoardCardInteractable(List<int>? instanceIDs, bool isInteractable)
    {
        if (instanceIDs is null)
        {
            return;
        }

        var cards = _solitaireGameData.cardDataList;
        var changed = new List<InGameCardData>();
        foreach (var id in instanceIDs)
        {
            if (!cards.TryGetValue(id, out var card) || (isInteractable && IsCovered(card)))
            {
                continue;
            }

            card.IsInteractable = isInteractable;
            cards[id] = card;
            changed.Add(card);
        }

        if (isInteractable)
        {
            RegisterCardsToComponentSystems(changed);
            Signals.OnBoardCardsBecomeInteractable.Fire(changed);
        }
        else
        {
            UnregisterCardsFromComponentSystems(changed);
            Signals.OnBoardCardsBecomeNotInteractable.Fire(changed);
        }
    }

    /// <summary>Turns face up the closed children that no longer have a parent card on the board.</summary>
    public List<InGameCardData> SetValidCardChildrenOpened(InGameCardData card)
    {
        var changed = UpdateChildren(card, _canOpenChild ??= child => !child.IsOpened && !HasParentOnBoard(child) && !IsForcedFaceUp(child), static (ref InGameCardData child) => child.IsOpened = true);
        Signals.OnBoardCardsOpened.Fire(changed);
        return changed;
    }

    /// <summary>Makes playable the children that no longer have a parent card on the board; a child a padlock
    /// still locks waits for the padlock.</summary>
    public List<InGameCardData> SetValidCardChildrenInteractable(InGameCardData card)
    {
        var changed = UpdateChildren(card, _canFreeChild ??= child => !child.IsInteractable && !IsCovered(child), static (ref InGameCardData child) => child.IsInteractable = true);
        RegisterCardsToComponentSystems(changed);
        Signals.OnBoardCardsBecomeInteractable.Fire(changed);
        return changed;
    }

    /// <summary>Turns face down again the open children that have a parent card on the board.</summary>
    public List<InGameCardData> SetValidCardChildrenClosed(InGameCardData card)
    {
        var changed = UpdateChildren(card, _canCloseChild ??= child => child.IsOpened && HasParentOnBoard(child) && !IsForcedFaceUp(child), static (ref InGameCardData child) => child.IsOpened = false);
        Signals.OnBoardCardsClosed.Fire(changed);
        return changed;
    }

    /// <summary>Makes unplayable again the playable children that have a parent card on the board.</summary>
    public List<InGameCardData> SetValidCardChildrenNotInteractable(InGameCardData card)
    {
        var changed = UpdateChildren(card, _canLockChild ??= child => child.IsInteractable && HasParentOnBoard(child), static (ref InGameCardData child) => child.IsInteractable = false);
        UnregisterCardsFromComponentSystems(changed);
        Signals.OnBoardCardsBecomeNotInteractable.Fire(changed);
        return changed;
    }

    public void UnregisterCardFromComponentSystems(InGameCardData card)
    {
        _cardAttributeComponentSystemResolverMap.UnregisterCardFromSystem(card.InstanceID, card.cardAttributeData.AttributeType);
        _cardTypeComponentSystemResolverMap.UnregisterCardFromSystem(card.InstanceID, (int)card.BoardCardType);
    }

    public void UnregisterCardsFromComponentSystems(List<InGameCardData> cards)
    {
        foreach (var card in cards)
        {
            UnregisterCardFromComponentSystems(card);
        }
    }

    private void TakeCardFromBoardSuccess(InGameCardData card, InGameActiveCard matchedActiveCard)
    {
        TakeOffBoard(card.InstanceID, out _);
        UnregisterCardFromComponentSystems(card);

        var becomesActive = card.BoardCardType is not (CardTypes.CAKEBOX_CARD or CardTypes.SCISSOR_CARD);
        var newActiveCard = new InGameActiveCard
        {
            activeCardID = card.InstanceID,
            deckCardData = new InGameDeckCard { IsOpened = true, CardType = (int)card.BoardCardType, IntComponents = card.IntComponents },
        };
        if (becomesActive)
        {
            AddActiveCard(newActiveCard, false, CardSource.BOARD);
        }

        Signals.OnTakeCardFromBoardSuccess.Fire(card, matchedActiveCard);
        if (becomesActive)
        {
            Signals.OnAddToActiveCard.Fire(newActiveCard, CardSource.BOARD);
            Signals.OnTopActiveCardChanged.Fire(newActiveCard);
        }

        SetValidCardChildrenOpened(card);
        SetValidCardChildrenInteractable(card);
    }

    private void AutoTakeCardFromBoard(int instanceID)
    {
        if (_solitaireGameData.activeCardList.Peek().GetCardType() == CardTypes.WILD_CARD)
        {
            TakeExcessWildCardFromBoard(instanceID);
        }
        else
        {
            TakeCardFromBoard(instanceID, false);
        }
    }

    private void TakeExcessWildCardFromBoard(int instanceID)
    {
        if (!_solitaireGameData.cardDataList.TryGetValue(instanceID, out var card))
        {
            return;
        }

        Signals.OnStoreExcessWildCardFromBoard.Fire(card);
        RemoveWildCardFromBoard(card);
    }

    private void RemoveWildCardFromBoard(InGameCardData card)
    {
        TakeOffBoard(card.InstanceID, out _);
        UnregisterCardFromComponentSystems(card);
        Signals.OnRemoveCardFromBoard.Fire(card, CardSource.WILD_CARD);
        SetValidCardChildrenOpened(card);
        SetValidCardChildrenInteractable(card);
    }

    private void BanishBoardCard(int instanceID, CardSource cardSource)
    {
        if (!TakeOffBoard(instanceID, out var card))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, BoardCardNotFoundFormat, instanceID), LogTag);
            return;
        }

        UnregisterCardFromComponentSystems(card);
        Signals.OnBanishBoardCard.Fire(card, cardSource);
        SetValidCardChildrenOpened(card);
        SetValidCardChildrenInteractable(card);
    }

    /// <summary>Removes a card from the board map, remembering the position it vacated: the map reuses the last
    /// vacated position first, and the board order decides later picks (a cake box drawn at random, for one).</summary>
    private bool TakeOffBoard(int instanceID, out InGameCardData card)
    {
        if (!_solitaireGameData.cardDataList.Remove(instanceID, out card))
        {
            return false;
        }

        _vacatedBoardIds.Add(instanceID);
        return true;
    }

    /// <summary>Puts a card into the board map. A card coming back (an undo) goes into the position it vacated even
    /// when the inverse actions of a turn bring cards back in another order than they left: the positions vacated
    /// after it are filled with placeholders first and freed again in the same order, so the map's order and its
    /// next reuse are those before the card left. A new card takes the last vacated position.</summary>
    private void PutOnBoard(InGameCardData card)
    {
        var cards = _solitaireGameData.cardDataList;
        var at = _vacatedBoardIds.LastIndexOf(card.InstanceID);
        if (at < 0)
        {
            cards.Add(card.InstanceID, card);
            if (_vacatedBoardIds.Count > 0)
            {
                _vacatedBoardIds.RemoveAt(_vacatedBoardIds.Count - 1);
            }

            return;
        }

        var later = _vacatedBoardIds.Count - 1 - at;
        for (var i = 0; i < later; i++)
        {
            cards.Add(PlaceholderBoardId - i, default);
        }

        cards.Add(card.InstanceID, card);
        for (var i = later - 1; i >= 0; i--)
        {
            cards.Remove(PlaceholderBoardId - i);
        }

        _vacatedBoardIds.RemoveAt(at);
    }

    private void AddAdditionalBoardParent(int instanceID, ICardAdditionalParent parent)
    {
        var cards = _solitaireGameData.cardDataList;
        if (!cards.TryGetValue(instanceID, out var card))
        {
            return;
        }

        card.additionalParents ??= [];
        card.additionalParents.Add(parent);
        cards[instanceID] = card;
    }

    private void RemoveAdditionalBoardParent(int instanceID, ICardAdditionalParent parent)
    {
        if (!_solitaireGameData.cardDataList.TryGetValue(instanceID, out var card))
        {
            return;
        }

        card.additionalParents?.Remove(parent);
        Signals.OnCardAdditionalParentRemoved.Fire(card, parent);
    }

    private void FireCardAttributeUpdated(int instanceID, bool isUndo)
    {
        if (_solitaireGameData.cardDataList.TryGetValue(instanceID, out var card))
        {
            Signals.OnCardAttributeUpdated.Fire(card, isUndo);
        }
    }

    private void UndoDestroyAttribute(int instanceID)
    {
        if (_solitaireGameData.cardDataList.TryGetValue(instanceID, out var card))
        {
            RegisterCardToComponentSystems(card);
            Signals.OnUndoDestroyAttribute.Fire(card);
        }
    }

    private void RegisterCardToComponentSystems(InGameCardData card)
    {
        _cardAttributeComponentSystemResolverMap.RegisterCardToSystem(card.InstanceID, card.cardAttributeData.AttributeType, card.cardAttributeData.IntComponents);
        _cardTypeComponentSystemResolverMap.RegisterCardToSystem(card.InstanceID, (int)card.BoardCardType, card.IntComponents);
    }

    private void RegisterCardsToComponentSystems(List<InGameCardData> cards)
    {
        foreach (var card in cards)
        {
            RegisterCardToComponentSystems(card);
        }
    }

    private void RegisterAllInteractableCardsToComponentSystems()
    {
        foreach (var card in _solitaireGameData.cardDataList.Values)
        {
            if (card.IsInteractable)
            {
                RegisterCardToComponentSystems(card);
            }
        }
    }

    private bool HasInteractableCakeBox()
    {
        foreach (var card in _solitaireGameData.cardDataList.Values)
        {
            if (card.IsInteractable && card.BoardCardType == CardTypes.CAKEBOX_CARD)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Only parent cards still on the board count; padlocks lying on a card do not.</summary>
    private bool HasParentOnBoard(InGameCardData card)
    {
        var parents = card.inGameBoardCard.boardCardData.ParentIds;
        if (parents is null)
        {
            return false;
        }

        var cards = _solitaireGameData.cardDataList;
        foreach (var parentId in parents)
        {
            if (cards.ContainsKey(parentId))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A parent card on the board or a padlock lying on the card keeps it from being played.</summary>
    private bool IsCovered(InGameCardData card) => HasParentOnBoard(card) || card.additionalParents is { Count: > 0 };

    private static bool IsForcedFaceUp(InGameCardData card) => card.inGameBoardCard.boardCardData.ForceFaceUp;

    /// <summary>Applies <paramref name="change"/> to each child on the board that passes <paramref name="test"/>,
    /// writing it back; returns the changed children in child order.</summary>
    /// <remarks>The list is new on every call (listeners and undo may keep it); it is sized to the children that
    /// pass, so a walk that changes nothing allocates no card array.</remarks>
    private List<InGameCardData> UpdateChildren(InGameCardData card, Func<InGameCardData, bool> test, ChildChange change)
    {
        var childIds = card.inGameBoardCard.ChildIds;
        if (childIds is null)
        {
            return [];
        }

        var cards = _solitaireGameData.cardDataList;
        var passing = 0;
        foreach (var childId in childIds)
        {
            if (cards.TryGetValue(childId, out var child) && test(child))
            {
                passing++;
            }
        }

        var changed = new List<InGameCardData>(passing);
        if (passing == 0)
        {
            return changed;
        }

        foreach (var childId in childIds)
        {
            // A child that already left the board (a booster can take it) has nothing to change.
            if (!cards.TryGetValue(childId, out var child) || !test(child))
            {
                continue;
            }

            change(ref child);
            cards[childId] = child;
            changed.Add(child);
        }

        return changed;
    }

    private delegate void ChildChange(ref InGameCardData child);

    // The child tests of the board walk, made once per game rather than once per call.
    private Func<InGameCardData, bool>? _canOpenChild;
    private Func<InGameCardData, bool>? _canFreeChild;
    private Func<InGameCardData, bool>? _canCloseChild;
    private Func<InGameCardData, bool>? _canLockChild;
}
