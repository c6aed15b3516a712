namespace Solitaire;

public sealed partial class SolitaireGameplay
{
    private const int PlayOnRollMin = 1;
    private const int PlayOnRollMax = 100;

    /// <summary>Draws the top deck card onto the active pile. A player's draw ends the turn; a drawn whirlwind
    /// card runs its ability first. An empty deck only announces <c>OnDrawEmpty</c>.</summary>
    public void DrawFromDeck(bool isPlayerAction)
    {
        if (_isWin && isPlayerAction)
        {
            return;
        }

        var deck = _solitaireGameData.deckList;
        if (deck.Count == 0)
        {
            Signals.OnDrawEmpty.Fire();
            return;
        }

        var deckCard = deck.First!.Value;
        var activeCard = new InGameActiveCard { activeCardID = -1, deckCardData = deckCard };
        AddActiveCard(activeCard, false, CardSource.DECK);
        deck.RemoveFirst();

        Signals.OnDrawFromDeck.Fire(deckCard, activeCard, isPlayerAction);
        Signals.OnDeckCountChanged.Fire(deck.Count);
        Signals.OnAddToActiveCard.Fire(activeCard, CardSource.DECK);
        Signals.OnTopActiveCardChanged.Fire(activeCard);

        if (deckCard.CardType == (int)CardTypes.WHIRLWIND_CARD)
        {
            RunSpecialAbilityWhirlwind(activeCard);
        }

        if (isPlayerAction)
        {
            EndTurn(true);
        }
        else if (deck.Count == 0)
        {
            Signals.OnDeckEmpty.Fire();
        }
    }

    /// <summary>Pushes a card onto the active pile, announcing it when <paramref name="fireSignal"/> is set.</summary>
    public void AddActiveCard(InGameActiveCard activeCard, bool fireSignal, CardSource cardSource)
    {
        _solitaireGameData.activeCardList.Push(activeCard);
        if (fireSignal)
        {
            Signals.OnAddToActiveCard.Fire(activeCard, cardSource);
            Signals.OnTopActiveCardChanged.Fire(activeCard);
        }
    }

    /// <summary>Pops the top active card (the pile must not be empty) and announces the new top, or none.</summary>
    public InGameActiveCard RemoveTopActiveCard(CardSource cardSource)
    {
        var pile = _solitaireGameData.activeCardList;
        var removed = pile.Pop();
        Signals.OnRemoveActiveCard.Fire(removed, cardSource);
        Signals.OnTopActiveCardChanged.Fire(pile.TryPeek(out var top) ? top : null);
        return removed;
    }

    /// <summary>Appends a card at the bottom of the deck.</summary>
    public void AddToDeck(InGameDeckCard deckCard, CardSource cardSource)
    {
        var deck = _solitaireGameData.deckList;
        deck.AddLast(deckCard);
        Signals.OnAddToDeck.Fire(deckCard, deck.Count - 1, cardSource);
        Signals.OnDeckCountChanged.Fire(deck.Count);
    }

    /// <summary>Inserts a card so that it lies at <paramref name="index"/> (0 is the top).</summary>
    public void AddToDeck(int index, InGameDeckCard deckCard, CardSource cardSource)
    {
        var deck = _solitaireGameData.deckList;
        deck.Insert(deckCard, index);
        Signals.OnAddToDeck.Fire(deckCard, index, cardSource);
        Signals.OnDeckCountChanged.Fire(deck.Count);
    }

    /// <summary>Inserts a card anywhere in the deck, top and bottom included.</summary>
    public void AddToDeckWithRandomIndex(InGameDeckCard deckCard, CardSource cardSource) =>
        AddToDeck(random.Next(0, _solitaireGameData.deckList.Count + 1), deckCard, cardSource);

    /// <summary>Inserts a card at a random index from <paramref name="startIndex"/> to <paramref name="endIndex"/>,
    /// both clamped to the deck.</summary>
    public void AddToDeckWithRandomIndex(InGameDeckCard deckCard, CardSource cardSource, int startIndex, int endIndex)
    {
        var count = _solitaireGameData.deckList.Count;
        var start = Math.Clamp(startIndex, 0, count);
        var end = Math.Clamp(endIndex, 0, count);
        AddToDeck(random.Next(start, end + 1), deckCard, cardSource);
    }

    /// <summary>Inserts a card below the top card and above the bottom card when the deck allows it.</summary>
    public void AddToDeckWithRandomIndexBetweenStartAndEnd(InGameDeckCard deckCard, CardSource cardSource)
    {
        var count = _solitaireGameData.deckList.Count;
        var start = count == 0 ? 0 : 1;
        var end = count <= 1 ? count : count - 1;
        AddToDeckWithRandomIndex(deckCard, cardSource, start, end);
    }

    /// <summary>Removes the deck card at <paramref name="index"/>; nothing on an empty deck.</summary>
    public void RemoveFromDeck(int index, CardSource cardSource)
    {
        var deck = _solitaireGameData.deckList;
        if (deck.Count == 0)
        {
            return;
        }

        var node = deck.GetNode(index);
        var deckCard = node.Value;
        deck.Remove(node);
        Signals.OnRemoveFromDeckAtIndex.Fire(deckCard, index, cardSource);
        AnnounceDeckShrunk();
    }

    /// <summary>Removes the first deck card equal to <paramref name="deckCard"/>; nothing when there is none.</summary>
    public void RemoveFromDeck(InGameDeckCard deckCard, CardSource cardSource)
    {
        var deck = _solitaireGameData.deckList;
        var node = deck.Find(deckCard);
        if (node is null)
        {
            return;
        }

        Signals.OnRemoveFromDeck.Fire(deckCard, cardSource);
        deck.Remove(node);
        AnnounceDeckShrunk();
    }

    /// <summary>Removes the deck card at <paramref name="index"/> on behalf of a board card (a bomb).</summary>
    public void RemoveFromDeckWithBoardSource(int sourceInstanceID, int index, CardSource cardSource)
    {
        var deck = _solitaireGameData.deckList;
        if (deck.Count == 0)
        {
            return;
        }

        var node = deck.GetNode(index);
        var deckCard = node.Value;
        deck.Remove(node);
        Signals.OnRemoveFromDeckAtIndexWithBoardSource.Fire(deckCard, index, sourceInstanceID, cardSource);
        AnnounceDeckShrunk();
    }

    public void RemoveRandomFromDeck(CardSource cardSource)
    {
        var count = _solitaireGameData.deckList.Count;
        if (count == 0)
        {
            return;
        }

        RemoveFromDeck(random.Next(0, count), cardSource);
    }

    public void RemoveRandomFromDeckWithBoardSource(int boardSourceInstanceID, CardSource cardSource)
    {
        var count = _solitaireGameData.deckList.Count;
        if (count == 0)
        {
            return;
        }

        RemoveFromDeckWithBoardSource(boardSourceInstanceID, random.Next(0, count), cardSource);
    }

    /// <summary>Drops the top deck card without announcing it.</summary>
    public void RemoveFirstDeckCard()
    {
        if (_solitaireGameData.deckList.Count > 0)
        {
            _solitaireGameData.deckList.RemoveFirst();
        }
    }

    /// <summary>Drops the bottom deck card without announcing it.</summary>
    public void RemoveLastDeckCard()
    {
        if (_solitaireGameData.deckList.Count > 0)
        {
            _solitaireGameData.deckList.RemoveLast();
        }
    }

    /// <summary>The play-on purchase: rolls how many of the <paramref name="generateCount"/> new cards must match
    /// the board (stopping once <paramref name="matchCount"/> hits are counted), appends the new cards at the
    /// bottom of the deck and returns that number.</summary>
    public int PlayOn_RefillDeck(int generateCount, int matchCount, float matchChance, RandomizerMT randomizeMT)
    {
        var count = 0;
        for (var attempt = 0; attempt < generateCount; attempt++)
        {
            var roll = _playOnRandom.Next(PlayOnRollMin, PlayOnRollMax);
            if (matchChance * 100 >= roll)
            {
                count++;
                if (count >= matchCount)
                {
                    break;
                }
            }
        }

        foreach (var deckCard in SolitaireGamePlayUtility.GenerateDeckCardsForPlayOn(generateCount, count, _solitaireGameData, randomizeMT))
        {
            AddToDeck(deckCard, CardSource.PLAY_ON);
        }

        return count;
    }

    private void AnnounceDeckShrunk()
    {
        var count = _solitaireGameData.deckList.Count;
        Signals.OnDeckCountChanged.Fire(count);
        if (count == 0)
        {
            Signals.OnDeckEmpty.Fire();
        }
    }
}
