namespace Solitaire;

public sealed partial class SolitaireGameplay
{
    /// <summary>Stores the loadout boosters in the authored execution order; a type missing from the order
    /// is dropped, a type listed twice runs twice.</summary>
    public void InitBooster(List<BoosterData>? boosterDataList)
    {
        _preloadedBoosterList = boosterDataList;
        SortBooster();
    }

    /// <summary>Runs one booster now.</summary>
    public void ExecuteBooster(BoosterData boosterData)
    {
        switch (boosterData.Type)
        {
            case BoosterType.REMOVE_CARDS:
                ExecuteBooster_RemoveRandomCards((RemoveCardBoosterData)boosterData);
                break;
            case BoosterType.WHIRLWIND:
                AddToDeck_Whirlwind((WhirlwindBoosterData)boosterData);
                break;
            case BoosterType.DROP_WILD_CARDS:
                ExecuteBooster_WildcardDrop((DropWildcardBoosterData)boosterData);
                break;
            case BoosterType.REMOVE_VALUE_CHANGER:
                ExecuteBooster_RemoveAttribute(CardAttributeTypes.VALUE_CHANGER);
                break;
            case BoosterType.REMOVE_BOMB:
                ExecuteBooster_RemoveAttribute(CardAttributeTypes.BOMB);
                break;
        }
    }

    /// <summary>Runs the ability of a special active card; only whirlwind cards have one.</summary>
    public void ExecuteActiveSpecialCard(InGameActiveCard activeCard)
    {
        if (activeCard.GetCardType() == CardTypes.WHIRLWIND_CARD)
        {
            RunSpecialAbilityWhirlwind(activeCard);
        }
    }

    public void ExecutePerk(PerkData perkData)
    {
        switch (perkData.Type)
        {
            case PerkType.ADD_INGAME_BOOSTER:
                Perk_AddInGameBooster(perkData);
                break;
            case PerkType.ADD_DECK_CARD:
                Perk_AddDeckCard(perkData);
                break;
        }
    }

    private void SortBooster()
    {
        if (_preloadedBoosterList is null)
        {
            return;
        }

        var sorted = new List<BoosterData>(_preloadedBoosterList.Count);
        foreach (var type in BoosterOrderSource.Instance!.boosterOrderList)
        {
            foreach (var booster in _preloadedBoosterList)
            {
                if (booster.Type == type)
                {
                    sorted.Add(booster);
                }
            }
        }

        _preloadedBoosterList = sorted;
    }

    private void RunPreloadedBooster()
    {
        if (_preloadedBoosterList is not { Count: > 0 })
        {
            return;
        }

        foreach (var booster in _preloadedBoosterList)
        {
            ExecuteBooster(booster);
        }
    }

    /// <summary>Removes open cards with a number and a symbol, rightmost first, until the amount is reached or
    /// none is left; cards uncovered by a removal are candidates of the next round.</summary>
    private void ExecuteBooster_RemoveRandomCards(RemoveCardBoosterData booster)
    {
        // Once named cards were asked for, only named cards go, even when the names are used up.
        var overrideIds = booster.OverrideInstanceCardIDToRemove;
        var keepToOverride = overrideIds is { Count: > 0 };
        while (true)
        {
            var wanted = booster.RemoveCardAmount;
            var collected = new List<InGameCardData>();
            var byPosition = TakeByPosition(descending: true);
            foreach (var card in byPosition)
            {
                if (collected.Count >= wanted)
                {
                    break;
                }

                if (!SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card) || _cardAttributeSystemManager.IsBoardCardBlockedByAttribute(card))
                {
                    continue;
                }

                if (keepToOverride && !overrideIds!.Remove(card.InstanceID))
                {
                    continue;
                }

                collected.Add(card);
            }

            GiveBackByPosition(byPosition);
            RemoveCards(collected, BoosterType.REMOVE_CARDS);
            if (collected.Count > 0 && collected.Count < wanted)
            {
                booster.UpdateRemoveCardAmount(wanted - collected.Count);
                continue;
            }

            _specialMechanicSystem!.RunSpecialMechanic(false);
            return;
        }
    }

    /// <summary>Puts a whirlwind card into the deck: at the given position, or never among the first two draws.</summary>
    private void AddToDeck_Whirlwind(WhirlwindBoosterData booster)
    {
        var count = _solitaireGameData.deckList.Count;
        var position = booster.HasOverrideInDeckPosition
            ? booster.InDeckPosition
            : count > 2 ? random.Next(2, count) : count;
        var whirlwind = new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WHIRLWIND_CARD };
        AddToDeck(position, whirlwind, CardSource.PRELOAD_BOOSTER);
    }

    private void ExecuteBooster_WildcardDrop(DropWildcardBoosterData booster)
    {
        _solitaireGameDataMutator.Init(_solitaireGameData, Signals, random);
        var newIds = new List<int>(booster.SpawnCount);
        for (var i = 0; i < booster.SpawnCount; i++)
        {
            var card = CreateNewWildCard();
            newIds.Add(card.InstanceID);
            _solitaireGameDataMutator.InsertNewCardAt(card, booster.GetParentCardInstanceIDAt(i));
        }

        // The mutator may have found no parent for a card; only the cards it placed join their systems.
        var cards = _solitaireGameData.cardDataList;
        foreach (var id in newIds)
        {
            if (cards.TryGetValue(id, out var placed))
            {
                RegisterCardToComponentSystems(placed);
            }
        }
    }

    private InGameCardData CreateNewWildCard()
    {
        var id = ++_currentMaxInstanceID;
        var card = new InGameCardData
        {
            InstanceID = id,
            inGameBoardCard = new InGameBoardCard
            {
                boardCardData = new BoardCardData { InstanceID = id, CardType = (int)CardTypes.WILD_CARD, CardSize = 0, ParentIds = [], ForceFaceUp = true },
                ChildIds = [],
            },
            cardAttributeData = new InGameCardAttributeData { AttributeType = (int)CardAttributeTypes.NONE },
        };

        // Asked to be closed, as every new card; the level record forces it face up, as the record's rule has it
        // for every such card, so it reads the same before a take as after the take is undone.
        card.IsOpened = false;
        return card;
    }

    /// <summary>Asks the attribute systems to strip every attribute of one type from the board, covered cards included.</summary>
    private void ExecuteBooster_RemoveAttribute(CardAttributeTypes attributeType)
    {
        var cards = new List<InGameCardData>();
        foreach (var card in _solitaireGameData.cardDataList.Values)
        {
            if (card.cardAttributeData.AttributeType == (int)attributeType)
            {
                cards.Add(card);
            }
        }

        Signals.OnBoosterRemoveAttribute.Fire(attributeType, cards);
    }

    private void RemoveCards(List<InGameCardData> cards, BoosterType boosterType)
    {
        foreach (var card in cards)
        {
            TakeOffBoard(card.InstanceID, out _);
            UnregisterCardFromComponentSystems(card);
            Signals.OnRemoveCardFromBoard.Fire(card, CardSource.BANISH_CARD);
        }

        Signals.OnBanishCardByBooster.Fire(cards, boosterType);
        foreach (var card in cards)
        {
            OpenChildren(card, keep: false);
            FreeChildren(card, keep: false);
        }
    }

    /// <summary>A whirlwind leaves the active pile and takes every open card with a number and a symbol.</summary>
    private void RunSpecialAbilityWhirlwind(InGameActiveCard whirlwind)
    {
        // Taken from the field while in use, so a nested run cannot share it; every listener of the banish signal
        // reads the list during the fire only.
        var candidates = _whirlwindPicks ?? [];
        _whirlwindPicks = null;
        var byPosition = TakeByPosition(descending: false);
        try
        {
            foreach (var card in byPosition)
            {
                if (SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(card) && !_cardAttributeSystemManager.IsBoardCardBlockedByAttribute(card))
                {
                    candidates.Add(card);
                }
            }
        }
        finally
        {
            GiveBackByPosition(byPosition);
        }

        try
        {
            RemoveTopActiveCard(CardSource.PRELOAD_BOOSTER);
            Signals.OnActivateSpecialCard.Fire(whirlwind);
            RemoveCards(candidates, BoosterType.WHIRLWIND);
            _specialMechanicSystem!.RunSpecialMechanic(true);
        }
        finally
        {
            candidates.Clear();
            _whirlwindPicks = candidates;
        }
    }

    private void RunPerks()
    {
        if (_perkDataList is not { Count: > 0 })
        {
            return;
        }

        Signals.OnPerkBeforeActivated.Fire(_perkDataList);
        foreach (var perk in _perkDataList)
        {
            ExecutePerk(perk);
        }
    }

    private void Perk_AddInGameBooster(PerkData perkData) => Signals.OnAddInGameBooster.Fire(perkData.StringValue, perkData.NumValue);

    private void Perk_AddDeckCard(PerkData perkData)
    {
        foreach (var deckCard in SolitaireGamePlayUtility.GenerateDeckCardsForPlayOn(perkData.NumValue, 0, _solitaireGameData, _randomizerMT))
        {
            AddToDeck(deckCard, CardSource.PERK);
        }
    }

    /// <summary>The interactable board cards by horizontal position; equal positions keep board order. The list is
    /// the reused one, taken from the field until <see cref="GiveBackByPosition"/>.</summary>
    private List<InGameCardData> TakeByPosition(bool descending)
    {
        var cards = _byPosition ?? [];
        _byPosition = null;
        foreach (var card in _solitaireGameData.cardDataList.Values)
        {
            if (card.IsInteractable)
            {
                cards.Add(card);
            }
        }

        // A stable insertion sort: a card moves only past cards strictly before it.
        for (var index = 1; index < cards.Count; index++)
        {
            var card = cards[index];
            var x = card.cardLayoutData.PositionX;
            var at = index;
            while (at > 0 && (descending ? cards[at - 1].cardLayoutData.PositionX < x : cards[at - 1].cardLayoutData.PositionX > x))
            {
                cards[at] = cards[at - 1];
                at--;
            }

            cards[at] = card;
        }

        return cards;
    }

    private void GiveBackByPosition(List<InGameCardData> cards)
    {
        cards.Clear();
        _byPosition = cards;
    }
}
