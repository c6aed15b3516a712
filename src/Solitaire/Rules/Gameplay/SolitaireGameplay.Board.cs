using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
            if (!isTakeable || !SolitaireGameDataUtility.IsMatch(in card, in active, _cardMatcherResolverMap))
            {
                Signals.OnTakeCardFromBoardNotMatch.Fire(card, active);
                return;
            }

            if (Signals.OnTakeCardFromBoard.Fire(card, active))
            {
                TakeCardFromBoardSuccess(in card, in active);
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
        var changed = RentCardList();
        foreach (var id in instanceIDs)
        {
            ref var card = ref CollectionsMarshal.GetValueRefOrNullRef(cards, id);
            if (Unsafe.IsNullRef(ref card) || (isInteractable && IsCovered(card)))
            {
                continue;
            }

            card.IsInteractable = isInteractable;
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

        ReturnCardList(changed, keep: false);
    }

    /// <summary>Turns face up the closed children that no longer have a parent card on the board.</summary>
    public List<InGameCardData> SetValidCardChildrenOpened(InGameCardData card) => OpenChildren(card, keep: true)!;

    /// <summary>Makes playable the children that no longer have a parent card on the board; a child a padlock
    /// still locks waits for the padlock.</summary>
    public List<InGameCardData> SetValidCardChildrenInteractable(InGameCardData card) => FreeChildren(card, keep: true)!;

    /// <summary>Turns face down again the open children that have a parent card on the board.</summary>
    public List<InGameCardData> SetValidCardChildrenClosed(InGameCardData card) => CloseChildren(card, keep: true)!;

    /// <summary>Makes unplayable again the playable children that have a parent card on the board.</summary>
    public List<InGameCardData> SetValidCardChildrenNotInteractable(InGameCardData card) => LockChildren(card, keep: true)!;

    // The board walks of a turn. The list the signal carries is a reused one (its listeners read it during the fire
    // only); a caller that keeps the result gets a copy.
    private List<InGameCardData>? OpenChildren(in InGameCardData card, bool keep)
    {
        var changed = RentCardList();
        UpdateChildren(card.inGameBoardCard.ChildIds, ChildWalk.Open, changed);
        Signals.OnBoardCardsOpened.Fire(changed);
        return ReturnCardList(changed, keep);
    }

    private List<InGameCardData>? FreeChildren(in InGameCardData card, bool keep)
    {
        var changed = RentCardList();
        UpdateChildren(card.inGameBoardCard.ChildIds, ChildWalk.Free, changed);
        RegisterCardsToComponentSystems(changed);
        Signals.OnBoardCardsBecomeInteractable.Fire(changed);
        return ReturnCardList(changed, keep);
    }

    private List<InGameCardData>? CloseChildren(in InGameCardData card, bool keep)
    {
        var changed = RentCardList();
        UpdateChildren(card.inGameBoardCard.ChildIds, ChildWalk.Close, changed);
        Signals.OnBoardCardsClosed.Fire(changed);
        return ReturnCardList(changed, keep);
    }

    private List<InGameCardData>? LockChildren(in InGameCardData card, bool keep)
    {
        var changed = RentCardList();
        UpdateChildren(card.inGameBoardCard.ChildIds, ChildWalk.Lock, changed);
        UnregisterCardsFromComponentSystems(changed);
        Signals.OnBoardCardsBecomeNotInteractable.Fire(changed);
        return ReturnCardList(changed, keep);
    }

    public void UnregisterCardFromComponentSystems(InGameCardData card) => UnregisterFromComponentSystems(card);

    private void UnregisterFromComponentSystems(in InGameCardData card)
    {
        _cardAttributeComponentSystemResolverMap.UnregisterCardFromSystem(card.InstanceID, card.cardAttributeData.AttributeType);
        _cardTypeComponentSystemResolverMap.UnregisterCardFromSystem(card.InstanceID, (int)card.BoardCardType);
    }

    public void UnregisterCardsFromComponentSystems(List<InGameCardData> cards)
    {
        foreach (var card in cards)
        {
            UnregisterFromComponentSystems(card);
        }
    }

    private void TakeCardFromBoardSuccess(in InGameCardData card, in InGameActiveCard matchedActiveCard)
    {
        TakeOffBoard(card.InstanceID);
        UnregisterFromComponentSystems(card);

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

        OpenChildren(card, keep: false);
        FreeChildren(card, keep: false);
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

    private void RemoveWildCardFromBoard(in InGameCardData card)
    {
        TakeOffBoard(card.InstanceID);
        UnregisterFromComponentSystems(card);
        Signals.OnRemoveCardFromBoard.Fire(card, CardSource.WILD_CARD);
        OpenChildren(card, keep: false);
        FreeChildren(card, keep: false);
    }

    private void BanishBoardCard(int instanceID, CardSource cardSource)
    {
        if (!TakeOffBoard(instanceID, out var card))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, BoardCardNotFoundFormat, instanceID), LogTag);
            return;
        }

        UnregisterFromComponentSystems(card);
        Signals.OnBanishBoardCard.Fire(card, cardSource);
        OpenChildren(card, keep: false);
        FreeChildren(card, keep: false);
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

    /// <summary>As above, for a caller that holds the record already.</summary>
    private void TakeOffBoard(int instanceID)
    {
        if (_solitaireGameData.cardDataList.Remove(instanceID))
        {
            _vacatedBoardIds.Add(instanceID);
        }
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
        ref var card = ref CollectionsMarshal.GetValueRefOrNullRef(_solitaireGameData.cardDataList, instanceID);
        if (Unsafe.IsNullRef(ref card))
        {
            return;
        }

        card.additionalParents ??= [];
        card.additionalParents.Add(parent);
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

    private void RegisterCardToComponentSystems(in InGameCardData card)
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
    private bool HasParentOnBoard(in InGameCardData card)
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
    private bool IsCovered(in InGameCardData card) => HasParentOnBoard(card) || card.additionalParents is { Count: > 0 };

    private static bool IsForcedFaceUp(in InGameCardData card) => card.inGameBoardCard.boardCardData.ForceFaceUp;

    /// <summary>Applies the walk's change to each child on the board that passes its test, writing it back, and adds
    /// the changed children to <paramref name="changed"/> in child order.</summary>
    private void UpdateChildren(List<int>? childIds, ChildWalk walk, List<InGameCardData> changed)
    {
        if (childIds is null)
        {
            return;
        }

        var cards = _solitaireGameData.cardDataList;
        foreach (var childId in childIds)
        {
            // The record is changed where the map holds it: nothing runs between the test and the change, and a
            // flag set in place spares a second look-up and a copy back of the whole record.
            ref var child = ref CollectionsMarshal.GetValueRefOrNullRef(cards, childId);

            // A child that already left the board (a booster can take it) has nothing to change.
            if (Unsafe.IsNullRef(ref child))
            {
                continue;
            }

            switch (walk)
            {
                case ChildWalk.Open when !child.IsOpened && !HasParentOnBoard(child) && !IsForcedFaceUp(child):
                    child.IsOpened = true;
                    break;
                case ChildWalk.Free when !child.IsInteractable && !IsCovered(child):
                    child.IsInteractable = true;
                    break;
                case ChildWalk.Close when child.IsOpened && HasParentOnBoard(child) && !IsForcedFaceUp(child):
                    child.IsOpened = false;
                    break;
                case ChildWalk.Lock when child.IsInteractable && HasParentOnBoard(child):
                    child.IsInteractable = false;
                    break;
                default:
                    continue;
            }

            changed.Add(child);
        }
    }

    /// <summary>Two lists (a walk and one nested in its listeners) large enough for any card's children or any
    /// padlock's cards, made at the start so the turns do not grow them.</summary>
    private void PrepareCardLists()
    {
        var most = 0;
        foreach (var card in _solitaireGameData.cardDataList.Values)
        {
            most = Math.Max(most, card.inGameBoardCard.ChildIds?.Count ?? 0);
        }

        foreach (var padlock in _solitaireGameData.levelBoardData.padlocks ?? [])
        {
            most = Math.Max(most, padlock.childCardIds?.Count ?? 0);
        }

        while (_spareCardLists.Count < 2)
        {
            _spareCardLists.Push([]);
        }

        foreach (var list in _spareCardLists)
        {
            list.EnsureCapacity(most);
        }
    }

    private List<InGameCardData> RentCardList() => _spareCardLists.TryPop(out var list) ? list : [];

    /// <summary>Clears the list for the next walk; a copy of its cards when <paramref name="keep"/>.</summary>
    private List<InGameCardData>? ReturnCardList(List<InGameCardData> list, bool keep)
    {
        List<InGameCardData>? copy = keep ? [.. list] : null;
        list.Clear();
        _spareCardLists.Push(list);
        return copy;
    }

    private enum ChildWalk
    {
        Open,
        Free,
        Close,
        Lock,
    }

    // Lists for the card sets the board signals carry; a walk nested in a listener takes another one.
    private readonly Stack<List<InGameCardData>> _spareCardLists = new(2);
}
