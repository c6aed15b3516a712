/*
 * Keeps the view's collections of card objects in step with the game as cards are created, moved,
 * sorted and destroyed. Initialize resolves the shared CardViewBookkeepingData and the factories,
 * and has to run before the other instance methods that touch the collections. New cards come from
 * CardFactory and are then filed under the board, the deck or the active stack. Board depth comes
 * from parent links: SortCard reads the parents' current orders, so the bulk methods walk parents
 * first and then sort again the cards reached by more than one path. The orders are remembered in
 * boardCardsLayerCache, which lets a card that left the board return to its old layer.
 */
using System.Numerics;
using Engine.Core;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>
/// The single writer of the view bookkeeping: creates card objects, moves them between board, deck, active stack,
/// banished pile and graveyard, sorts the board from the engine's card tree and clears everything at the scene's end.
/// </summary>
public class CardViewMutator : IInitializable, IDeactivateAble
{
    /// <summary>
    /// Every deck card gets this same id, so a deck card is identified by its index and never by
    /// its id.
    /// </summary>
    public const int DeckCardId = -999;
    /// <summary>
    /// X and Y given to a new deck card, which stays there until something else positions it.
    /// </summary>
    public const float OffTablePosition = 99f;

    public CardViewBookkeepingData? viewBookkeeping;
    public CardGameObjectFactory? gameObjectFactory;
    public IFactory<CardGameObjectData, CardGameObject>? cardFactory;
    public IFactory<CardViewData, Engine.Core.Transform?, CardViewBase>? cardViewFactory;
    public BoardView? boardView;
    /// <summary>
    /// Sort order by board card id: 0 for an uncovered card, negative for a covered one. Entries
    /// outlive the card's removal from the board, because returning cards read them back; only
    /// ClearAllCards empties it.
    /// </summary>
    public Dictionary<int, int> boardCardsLayerCache = new();

    /// <summary>
    /// Fails with a clear exception when the bookkeeping was neither assigned nor resolved, instead
    /// of a null reference later on.
    /// </summary>
    private CardViewBookkeepingData Bookkeeping => viewBookkeeping ?? throw new InvalidOperationException(nameof(viewBookkeeping));

    public virtual Task Initialize()
    {
        viewBookkeeping ??= DIResolver.GetObject<CardViewBookkeepingData>();
        gameObjectFactory ??= DIResolver.GetObject<CardGameObjectFactory>();
        // gameObjectFactory must be resolved before this line, since it is the fallback when no
        // factory is bound under the interface.
        cardFactory ??= DIResolver.GetObject<IFactory<CardGameObjectData, CardGameObject>>() ?? gameObjectFactory;
        cardViewFactory ??= DIResolver.GetObject<IFactory<CardViewData, Engine.Core.Transform?, CardViewBase>>();
        boardView ??= DIResolver.GetObject<BoardView>();
        return Task.CompletedTask;
    }

    public virtual Task Deactivate()
    {
        ClearAllCards();
        return Task.CompletedTask;
    }

    public void ClearAllCards()
    {
        var bookkeeping = Bookkeeping;
        // The cards are copied into a list first, so destroying them cannot disturb a collection
        // that is still being enumerated.
        IEnumerable<CardGameObject> all = bookkeeping.BoardCards.Values.Concat(bookkeeping.DeckCards).Concat(bookkeeping.ActiveCards)
            .Concat(bookkeeping.banishedCards.Values).Concat(bookkeeping.graveyardCards).ToList();
        foreach (var card in all)
        {
            // A card may already have been destroyed elsewhere while still listed here, so only
            // live ones are destroyed.
            if (card.IsAlive())
            {
                card.SceneObject.Destroy();
            }
        }

        bookkeeping.graveyardCards.Clear();
        bookkeeping.BoardCards.Clear();
        bookkeeping.DeckCards.Clear();
        bookkeeping.ActiveCards.Clear();
        bookkeeping.banishedCards.Clear();
        boardCardsLayerCache.Clear();
    }

    /// <summary>
    /// Builds the opening board in three passes: create each card after a parent, switch off start
    /// animations where needed, then sort again the cards with several parents. The cards start
    /// without interaction; InitCardInteractables later applies the state each one recorded.
    /// </summary>
    public async Task<List<CardGameObject>> AddStartingBoardCards(Dictionary<int, InGameCardData> cards)
    {
        var ordered = ParentsFirst(cards, IsTopParent, static _ => true, out var repeats);
        var created = new List<CardGameObject>();
        var notAnimated = new Queue<int>();
        foreach (var record in ordered)
        {
            var card = await AddNewBoardCards(record, false, true);
            if (ShouldCardAnimateEnterOnStart(record))
            {
                card.ShouldAnimateOpenOnStart = ShouldCardAnimateOpenOnStart(record);
            }
            else
            {
                notAnimated.Enqueue(record.InstanceID);
            }

            created.Add(card);
        }

        // Spreads the exemption downwards: a card that does not animate its entry takes all its
        // descendants with it. With A exempt, B its child and C the child of B, the queue runs A,
        // B, C and all three lose both start animations.
        while (notAnimated.TryDequeue(out var id))
        {
            if (Bookkeeping.BoardCards.TryGetValue(id, out var card))
            {
                card.ShouldAnimateMoveOnStart = false;
                card.ShouldAnimateOpenOnStart = false;
            }

            if (cards.TryGetValue(id, out var record))
            {
                foreach (var childId in record.inGameBoardCard.ChildIds ?? [])
                {
                    notAnimated.Enqueue(childId);
                }
            }
        }

        // A card with two parents was first sorted when perhaps only one was on the board. Say C
        // lies under A (order 0) and under D, which lies under B: C first gets -1, then D gets -1,
        // and only this pass moves C to -2. Its descendants follow because their orders depend on
        // it.
        foreach (var entry in GrowWithDescendants(repeats, cards, _ => true))
        {
            ReplaceBoardCard(entry);
        }

        return created;
    }

    /// <summary>
    /// Creates one board card and registers it under its instance id. Its parents should already be
    /// in BoardCards, because SortCard ignores parents that are not there and would treat the card
    /// as uncovered.
    /// </summary>
    public async Task<CardGameObject> AddNewBoardCards(InGameCardData cardData, bool isInteractable, bool forceSort)
    {
        FaceState face;
        if (cardData.inGameBoardCard.boardCardData.ForceFaceUp)
        {
            face = FaceState.FaceUp;
        }
        else if (IsTopParent(cardData))
        {
            // A top card due to open at the start is built face down, so that there is a turn left
            // to animate; other top cards are built face up.
            face = ShouldCardAnimateOpenOnStart(cardData) ? FaceState.FaceDown : FaceState.FaceUp;
        }
        else
        {
            face = FaceState.FaceDown;
        }

        var data = new CardGameObjectData(cardData.InstanceID, face, cardData.BoardCardType, cardData.cardLayoutData, cardData.IntComponents,
            cardData.HasAttribute, cardData.cardAttributeData);
        var card = await CardFactory.Create(data);
        boardView?.AddToBoard(card);
        SortCard(card, cardData, forceSort);
        Bookkeeping.BoardCards[cardData.InstanceID] = card;
        if (isInteractable)
        {
            card.EnableInteraction();
        }
        else
        {
            card.DisableInteraction();
        }

        // Kept apart from the collider's state set above, so that InitCardInteractables can apply
        // the level's own setting later.
        card.isInitiallyInteractable = cardData.IsInteractable;
        return card;
    }

    /// <summary>
    /// Brings a banished card back as the same object, on the layer it had before. An id that is
    /// not among the banished cards gets a newly built, interactable card with a freshly computed
    /// order.
    /// </summary>
    public async Task<CardGameObject> AddToBoardFromBanishedCards(InGameCardData cardData)
    {
        if (Bookkeeping.banishedCards.TryGetValue(cardData.InstanceID, out var card))
        {
            boardView?.AddToBoard(card);
            card.view?.SetSorting(boardCardsLayerCache[card.ID], false);
            card.view?.ReInitialize();
            Bookkeeping.BoardCards[cardData.InstanceID] = card;
            Bookkeeping.banishedCards.Remove(cardData.InstanceID);
            return card;
        }

        return await AddNewBoardCards(cardData, true, true);
    }

    /// <summary>
    /// Recomputes order and face for cards still on the board, for instance after a parent has left
    /// it. The result holds each card from the walk once; the second pass over the repeats corrects
    /// orders without adding to it.
    /// </summary>
    public List<CardGameObject> RearrangeBoardCards(Dictionary<int, InGameCardData> cards)
    {
        var board = Bookkeeping.BoardCards;
        var ordered = ParentsFirst(cards, card => board.ContainsKey(card.InstanceID) && IsTopOfSet(card, cards), board.ContainsKey, out var repeats);
        var result = new List<CardGameObject>();
        foreach (var record in ordered)
        {
            if (ReplaceBoardCard(record) is { } card)
            {
                result.Add(card);
            }
        }

        foreach (var entry in GrowWithDescendants(repeats, cards, cards.ContainsKey))
        {
            ReplaceBoardCard(entry);
        }

        return result;
    }

    /// <summary>
    /// The cards from each root down through its children, parents before children; a child already placed (one with
    /// two parents) is not walked again but listed in <paramref name="repeats"/>. Only children that are
    /// <paramref name="considered"/> and among <paramref name="cards"/> are walked.
    /// </summary>
    private static List<InGameCardData> ParentsFirst(Dictionary<int, InGameCardData> cards, Func<InGameCardData, bool> isRoot, Func<int, bool> considered,
        out List<InGameCardData> repeats)
    {
        var ordered = new List<InGameCardData>();
        var inOrder = new HashSet<int>();
        var again = new List<InGameCardData>();
        foreach (var card in cards.Values)
        {
            // A root already reached as another card's child is skipped, so no card is placed
            // twice.
            if (inOrder.Contains(card.InstanceID) || !isRoot(card))
            {
                continue;
            }

            ordered.Add(card);
            inOrder.Add(card.InstanceID);
            Visit(card);
        }

        void Visit(InGameCardData card)
        {
            foreach (var childId in card.inGameBoardCard.ChildIds ?? [])
            {
                if (!considered(childId) || !cards.TryGetValue(childId, out var child))
                {
                    continue;
                }

                // Only the first parent to reach a child places it. With A and B both above C, the
                // order is A, C, B and C is also listed as a repeat; a third parent would list it
                // once more. Not walking it again also ends the recursion if the links form a
                // loop.
                if (inOrder.Contains(childId))
                {
                    again.Add(child);
                    continue;
                }

                ordered.Add(child);
                inOrder.Add(childId);
                Visit(child);
            }
        }

        repeats = again;
        return ordered;
    }

    /// <summary>
    /// Forces a fresh sort of a card on the board, bypassing the cached order; returns null when
    /// the card is not on the board.
    /// </summary>
    public CardGameObject? ReplaceBoardCard(InGameCardData cardData)
    {
        if (!Bookkeeping.BoardCards.TryGetValue(cardData.InstanceID, out var card))
        {
            return null;
        }

        SortCard(card, cardData, true);
        return card;
    }

    /// <summary>
    /// A board card's order and face from its parents on the board. A card taken from the cache takes the face a fresh
    /// sort gives: face up exactly at order 0.
    /// </summary>
    public void SortCard(CardGameObject cardObj, InGameCardData cardData, bool force)
    {
        var view = cardObj.view;
        if (!force && boardCardsLayerCache.TryGetValue(cardData.InstanceID, out var cached))
        {
            view?.SetSorting(cached, false);
            if (view is not null)
            {
                view.IsFaceUp = cached == 0;
            }

            return;
        }

        var parents = cardData.inGameBoardCard.boardCardData.ParentIds ?? [];
        var board = Bookkeeping.BoardCards;
        // Parents that have left the board no longer cover anything, so once the last one is gone
        // the card rises to order 0 and turns face up.
        if (parents.Contains(-1) || !parents.Any(board.ContainsKey))
        {
            view?.SetSorting(0, false);
            boardCardsLayerCache[cardObj.ID] = 0;
            if (view is not null)
            {
                view.IsFaceUp = true;
            }

            return;
        }

        // Starts at -1, so a covered card is always below 0. Each parent on the board pushes it to
        // one under itself: parents at 0 and -2 give the smallest of -1, -1 and -3, which is -3.
        // This is why parents have to be sorted before their children.
        var order = -1;
        foreach (var parentId in parents)
        {
            if (board.TryGetValue(parentId, out var parent) && parent.view is not null)
            {
                order = Math.Min(order, parent.view.currentSortOrder - 1);
            }
        }

        view?.SetSorting(order, false);
        boardCardsLayerCache[cardObj.ID] = order;
        if (view is not null)
        {
            view.IsFaceUp = false;
        }
    }

    /// <summary>Nothing covers the card: a negative parent id marks it, and so does an empty parent list, the form the levels store.</summary>
    public static bool IsTopParent(InGameCardData cardData) =>
        cardData.inGameBoardCard.boardCardData.ParentIds is not { Length: > 0 } parents || parents.Any(id => id < 0);

    public static bool ShouldCardAnimateEnterOnStart(InGameCardData cardData) => !SolitaireGameDataUtility.IsCardHaveAdditionalParent(cardData);

    /// <summary>
    /// The opening turn is for cards that also animate their entry, have nothing above them and are
    /// not forced face up, as those already show their face.
    /// </summary>
    public static bool ShouldCardAnimateOpenOnStart(InGameCardData cardData) =>
        ShouldCardAnimateEnterOnStart(cardData) && IsTopParent(cardData) && !cardData.inGameBoardCard.boardCardData.ForceFaceUp;

    /// <summary>
    /// Combines the face with the layout's own angle, so layoutData must be set on the card
    /// beforehand.
    /// </summary>
    public static void SetCardRotation(CardGameObject card, bool isFaceUp) =>
        card.Transform.Rotation = isFaceUp
            ? CardViewUtility.GetCardFaceUpRotation(card.layoutData.Rotation)
            : CardViewUtility.GetCardFaceDownRotation(card.layoutData.Rotation);

    /// <summary>
    /// The id must be on the board. The object stays alive and its cached layer is kept; the caller
    /// now has to file the card elsewhere, or ClearAllCards will not find it.
    /// </summary>
    public CardGameObject RemoveBoardCard(int id)
    {
        var card = Bookkeeping.BoardCards[id];
        Bookkeeping.BoardCards.Remove(id);
        return card;
    }

    /// <summary>
    /// Moves the card to the banished pile under the same id, where AddToBoardFromBanishedCards and
    /// FindCardObjectAtView can still find it.
    /// </summary>
    public CardGameObject BanishBoardCard(int id)
    {
        var card = RemoveBoardCard(id);
        Bookkeeping.banishedCards[id] = card;
        return card;
    }

    public CardGameObject? SearchInBanishedCards(int id) => Bookkeeping.banishedCards.TryGetValue(id, out var card) ? card : null;

    /// <summary>
    /// Returns an existing card to the board. With shouldSetSortOrder false, neither its layer nor
    /// its place under the board view is touched.
    /// </summary>
    public void AddCardToBoard(CardGameObject card, bool shouldSetSortOrder)
    {
        Bookkeeping.BoardCards[card.ID] = card;
        if (shouldSetSortOrder)
        {
            SetCardLayerToBoardCachedValue(card);
        }
    }

    public void SetCardLayerToBoardCachedValue(CardGameObject card)
    {
        boardView?.AddToBoard(card);
        // The id must have been sorted on the board before: a card without a cached layer makes
        // this lookup throw KeyNotFoundException.
        card.view?.SetSorting(boardCardsLayerCache[card.ID], false);
    }

    public CardGameObject GetBoardCardWithID(int id) => Bookkeeping.BoardCards[id];

    /// <summary>
    /// Looks on the board, then among the banished cards, then through the active stack from the
    /// bottom up. Deck and graveyard are not searched, and null means the id is in none of the
    /// three places.
    /// </summary>
    public CardGameObject? FindCardObjectAtView(int id)
    {
        if (Bookkeeping.BoardCards.TryGetValue(id, out var card) || Bookkeeping.banishedCards.TryGetValue(id, out card))
        {
            return card;
        }

        // A plain walk: a lambda over the id made its closure at every call, found on the board or not.
        var active = Bookkeeping.ActiveCards;
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].ID == id)
            {
                return active[i];
            }
        }

        return null;
    }

    public CardGameObject? ShowCardAttribute(int id, bool show)
    {
        var card = FindCardObjectAtView(id);
        card?.view?.ShowAttributeView(show);
        return card;
    }

    public CardGameObject? RemoveCardAttribute(int id, bool remove)
    {
        var card = FindCardObjectAtView(id);
        card?.view?.attributeView?.SetRemoved(remove);
        return card;
    }

    public void SendToGraveyard(CardGameObject card) => Bookkeeping.graveyardCards.Push(card);

    /// <summary>
    /// Gives back the card sent last, so cards return in the reverse of the order they went in. An
    /// empty graveyard throws InvalidOperationException.
    /// </summary>
    public CardGameObject TakeFromGraveyard() => Bookkeeping.graveyardCards.Pop();

    /// <summary>
    /// Builds a face-down card that takes no taps and inserts it at the index, where 0 is the next
    /// card to be drawn. The index may run from 0 up to the current count, which puts the card at
    /// the bottom.
    /// </summary>
    public async Task<CardGameObject> AddNewDeckCard(InGameDeckCard cardData, int index)
    {
        var layout = new CardLayoutData { InstanceID = DeckCardId, Rotation = 0f, PositionX = OffTablePosition, PositionY = OffTablePosition };
        var data = new CardGameObjectData(DeckCardId, FaceState.FaceDown, (CardTypes)cardData.CardType, layout, cardData.IntComponents, false, default);
        var card = await CardFactory.Create(data);
        // Half a turn about the vertical axis, which shows the card's back.
        card.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        card.DisableInteraction();
        Bookkeeping.DeckCards.Insert(index, card);
        return card;
    }

    public void AddToDeck(int index, CardGameObject card) => Bookkeeping.DeckCards.Insert(index, card);

    public CardGameObject RemoveFromDeck(int index)
    {
        var card = Bookkeeping.DeckCards[index];
        Bookkeeping.DeckCards.RemoveAt(index);
        return card;
    }

    /// <summary>
    /// Adds the new card at the end of the stack, which makes it the current active card. It is
    /// built face down and without an attribute, and nothing here turns it over.
    /// </summary>
    public async Task<CardGameObject> AddNewActiveCard(InGameActiveCard cardData)
    {
        var layout = new CardLayoutData { InstanceID = cardData.activeCardID };
        var data = new CardGameObjectData(cardData.activeCardID, FaceState.FaceDown, cardData.GetCardType(), layout, cardData.deckCardData.IntComponents, false, default);
        var card = await CardFactory.Create(data);
        Bookkeeping.ActiveCards.Add(card);
        return card;
    }

    public void AddToActiveCard(CardGameObject card) => Bookkeeping.ActiveCards.Add(card);

    /// <summary>Removes the current active card, the last one; the id is not consulted.</summary>
    public CardGameObject RemoveActiveCard(int id)
    {
        _ = id;
        var cards = Bookkeeping.ActiveCards;
        // The stack must hold at least one card when this is called.
        var card = cards[^1];
        cards.RemoveAt(cards.Count - 1);
        return card;
    }

    /// <summary>
    /// Ids that are no longer on the board are passed over, whereas DisableInteraction expects each
    /// id to be there.
    /// </summary>
    public void EnableInteraction(List<int> ids)
    {
        foreach (var id in ids)
        {
            if (Bookkeeping.BoardCards.TryGetValue(id, out var card))
            {
                card.EnableInteraction();
            }
        }
    }

    public void DisableInteraction(List<int> ids)
    {
        foreach (var id in ids)
        {
            Bookkeeping.BoardCards[id].DisableInteraction();
        }
    }

    /// <summary>
    /// Applies to each board card the state recorded when it was created, overriding whatever its
    /// collider was set to since.
    /// </summary>
    public void InitCardInteractables()
    {
        foreach (var card in Bookkeeping.BoardCards.Values)
        {
            if (card.isInitiallyInteractable)
            {
                card.EnableInteraction();
            }
            else
            {
                card.DisableInteraction();
            }
        }
    }

    /// <summary>
    /// Sets the face flag on the views only; rotation, sort order and cached layer stay as they
    /// are. Each id must be on the board, while a card without a view is skipped.
    /// </summary>
    public void SetCardOpened(List<int> ids, bool isOpened)
    {
        foreach (var id in ids)
        {
            if (Bookkeeping.BoardCards[id].view is { } view)
            {
                view.IsFaceUp = isOpened;
            }
        }
    }

    /// <summary>
    /// Prefers the factory bound under the interface and falls back to the concrete one; having
    /// neither is an error at the first card built.
    /// </summary>
    private IFactory<CardGameObjectData, CardGameObject> CardFactory =>
        cardFactory ?? gameObjectFactory ?? throw new InvalidOperationException(nameof(cardFactory));

    private bool IsTopOfSet(InGameCardData card, Dictionary<int, InGameCardData> cards)
    {
        var parents = card.inGameBoardCard.boardCardData.ParentIds ?? [];
        // Judges parents against the cards passed in, not against the board: a card whose parents
        // are all outside that set starts a walk of its own.
        return parents.Length == 0 || parents.Any(id => id < 0) || !parents.Any(cards.ContainsKey);
    }

    /// <summary>The repeats, then every descendant of each (a child met again is appended again without a visit).</summary>
    private static List<InGameCardData> GrowWithDescendants(List<InGameCardData> repeats, Dictionary<int, InGameCardData> cards, Func<int, bool> include)
    {
        var grown = new List<InGameCardData>(repeats);
        var visited = new HashSet<int>();
        var initial = repeats.Count;
        for (var index = 0; index < initial; index++)
        {
            Collect(repeats[index]);
        }

        void Collect(InGameCardData card)
        {
            foreach (var childId in card.inGameBoardCard.ChildIds ?? [])
            {
                if (!include(childId) || !cards.TryGetValue(childId, out var child))
                {
                    continue;
                }

                // Appended before the visited check, so a child shared by two cards appears after
                // each of them and its last sort sees both. The check only stops its own children
                // from being walked twice, which also keeps the recursion finite.
                grown.Add(child);
                if (visited.Add(childId))
                {
                    Collect(child);
                }
            }
        }

        return grown;
    }
}
