/*
 * Turns an authored level into the state the game plays from, failing by exception at the first
 * record it cannot resolve. Board cards go first into a dictionary keyed by instance id; layouts,
 * component values and attributes are then attached by looking cards up in it, so that order must
 * hold. Deck, goals, streak, seeds and board data follow, and padlocks come last because they
 * override the interactable flag set from the parent links. Board cards, attributes and deck cards
 * share one routine that reads a flat int array into components, guided by the kind's component
 * map.
 */
using System.Globalization;

namespace Solitaire;

/// <summary>Builds the in-game form of a level (<see cref="SolitaireGameData"/>) from its authored form.
/// Keeps no state; every failure is raised before anything is handed on.</summary>
public static class SolitaireGameDataConverter
{
    public const string NullLevelDataMessage = "Null Level Data";
    public const string DuplicateCardInstanceIdFormat = "Duplicate Card Instance ID : {0}";
    public const string CardInstanceIdNotFoundFormat = "Card Instance ID Not Found : {0}";
    /// <summary>
    /// Here {0} takes the card kind, not an instance id; the attribute message below likewise takes
    /// the attribute kind.
    /// </summary>
    public const string CardTypeDataNotFoundFormat = "Card Type Data Not Found : {0}";
    public const string CardAttributeTypeDataNotFoundFormat = "Card Attribute Type Data Not Found : {0}";

    /// <summary>The conversion with the process-wide card type, attribute type, generator and streak sources.</summary>
    public static SolitaireGameData ConvertToSolitaireGameData(LevelData levelData) =>
        ConvertToSolitaireGameData(
            levelData,
            ResourcesCardTypeDataSource.Instance!,
            ResourcesCardAttributeTypeDataSource.Instance!,
            ResourcesCardComponentGeneratorSource.Instance!,
            ResourcesStreakDataSource.Instance!);

    /// <summary>
    /// The board, layout, component, attribute, deck and goal lists must be present, since they are
    /// walked without a null check; a null padlock array, child list or ParentIds reads as empty.
    /// </summary>
    public static SolitaireGameData ConvertToSolitaireGameData(
        LevelData levelData,
        ICardTypeDataSource cardTypeDataSource,
        ICardAttributeTypeDataSource cardAttributeTypeDataSource,
        ICardComponentGeneratorSource<int> intComponentGeneratorSource,
        IStreakDataSource streakDataSource)
    {
        if (levelData is null)
        {
            throw new NullReferenceException(NullLevelDataMessage);
        }

        var gameData = new SolitaireGameData
        {
            metaData = new InGameLevelMetaData
            {
                levelDataID = levelData.levelMetaData.levelDataID,
                minSequence = levelData.levelMetaData.minSequence,
                maxSequence = levelData.levelMetaData.maxSequence,
            },
        };
        var cards = gameData.cardDataList;

        // Built before the cards themselves, so a parent finds its children whether they stand
        // before or after it in the board list.
        var childrenByParent = ChildrenByParent(levelData.boardCardData);
        foreach (var boardCard in levelData.boardCardData)
        {
            // Checked ahead of the Add so that the exception names the id in the wording callers
            // can match.
            if (cards.ContainsKey(boardCard.InstanceID))
            {
                throw new ArgumentException(Format(DuplicateCardInstanceIdFormat, boardCard.InstanceID));
            }

            // Null or empty ParentIds settles the matter at once; the utility is only asked about
            // a list with entries. A card counted as having no parent starts both opened and
            // interactable.
            var hasParent = boardCard.ParentIds is { Length: > 0 } && SolitaireGameDataUtility.IsAllParentCardNotRoot(boardCard.ParentIds);
            var card = new InGameCardData
            {
                InstanceID = boardCard.InstanceID,
                inGameBoardCard = new InGameBoardCard
                {
                    boardCardData = boardCard,
                    ChildIds = childrenByParent.TryGetValue(boardCard.InstanceID, out var children) ? children : [],
                },
                cardAttributeData = new InGameCardAttributeData { AttributeType = (int)CardAttributeTypes.NONE },
                IsInteractable = !hasParent,
            };
            card.IsOpened = !hasParent;
            // From here on the card can be found by id, which the three record passes and the
            // padlock pass rely on.
            cards.Add(card.InstanceID, card);
        }

        foreach (var layout in levelData.cardLayoutData)
        {
            // A layout for an unknown card throws instead of being skipped. If two layouts name
            // one card, the later one wins, because each pass overwrites what was there.
            var card = FindCard(cards, layout.InstanceID);
            card.cardLayoutData = layout;
            // If InGameCardData is a value type, the lookup returned a copy and the change would
            // be lost without this write.
            cards[card.InstanceID] = card;
        }

        foreach (var additional in levelData.cardAdditionalData)
        {
            var card = FindCard(cards, additional.InstanceID);
            // The record holds only an id and raw values, so the kind that gives them meaning
            // comes from the board card stored in the first pass.
            card.IntComponents = ConvertIntToCardComponents(
                card.inGameBoardCard.boardCardData.CardType, additional.AdditionalData, cardTypeDataSource, intComponentGeneratorSource);
            cards[card.InstanceID] = card;
        }

        foreach (var attribute in levelData.cardAttributeData)
        {
            var card = FindCard(cards, attribute.InstanceID);
            // Replaces the NONE attribute each card got in the first pass; cards without an
            // attribute record keep it.
            card.cardAttributeData = new InGameCardAttributeData
            {
                AttributeType = attribute.AttributeType,
                IntComponents = ConvertIntToCardAttributeComponents(
                    attribute.AttributeType, attribute.IntAdditionalData, cardAttributeTypeDataSource, intComponentGeneratorSource),
            };
            cards[card.InstanceID] = card;
        }

        foreach (var deckCard in levelData.deckCardDatas)
        {
            // Appending at the tail keeps the authored deck order.
            gameData.deckList.AddLast(new InGameDeckCard
            {
                IsOpened = deckCard.IsInitiallyOpened,
                CardType = deckCard.CardType,
                IntComponents = ConvertIntToCardComponents(deckCard.CardType, deckCard.IntAdditionalData, cardTypeDataSource, intComponentGeneratorSource),
            });
        }

        foreach (var goal in levelData.goalData)
        {
            gameData.goalDataList.Add(InGameGoalDataConverter.ConvertToInGameGoalData(goal));
        }

        gameData.inGameStreakData = InGameStreakDataConverter.ConvertToInGameStreakData(levelData.streakData, streakDataSource);
        gameData.seedBucketData = levelData.seedBucketData.Clone();
        gameData.levelBoardData = levelData.boardData.Clone();

        // Read from the game's own board data, not from levelData, so that the padlocks attached
        // to cards are the ones gameData holds. This must therefore follow the assignment of
        // levelBoardData.
        foreach (var padlock in gameData.levelBoardData.padlocks ?? [])
        {
            foreach (var childId in padlock.childCardIds ?? [])
            {
                // A child id that names no board card fails here with the dictionary's own
                // KeyNotFoundException, not with the message FindCard uses.
                var card = cards[childId];
                card.additionalParents ??= [];
                // A card listed by two padlocks collects both, as the list is created only for the
                // first.
                card.additionalParents.Add(padlock);
                // Overrides the value derived from parent links. IsOpened is left as it was, so a
                // padlocked card without parents is opened yet not interactable.
                card.IsInteractable = false;
                cards[childId] = card;
            }
        }

        return gameData;
    }

    /// <summary>The components of a card kind, read from <paramref name="additionalData"/> in the order of the
    /// kind's component map. No container when the data is absent or empty, or the map is empty.</summary>
    public static CardComponentContainer<CardIntComponentBase> ConvertIntToCardComponents(
        int cardType, int[]? additionalData, ICardTypeDataSource cardTypeDataSource, ICardComponentGeneratorSource<int> intComponentGeneratorSource)
    {
        // Looked up before the data is examined, so an unknown kind throws even for a card that
        // carries no values.
        var typeData = cardTypeDataSource.GetCardType(cardType)
            ?? throw new NullReferenceException(Format(CardTypeDataNotFoundFormat, cardType));
        return ConvertIntToComponents(typeData.IntComponentMap, additionalData, intComponentGeneratorSource);
    }

    /// <summary>As <see cref="ConvertIntToCardComponents"/> for an attribute kind.</summary>
    public static CardComponentContainer<CardIntComponentBase> ConvertIntToCardAttributeComponents(
        int attributeType, int[]? additionalData, ICardAttributeTypeDataSource cardAttributeTypeDataSource, ICardComponentGeneratorSource<int> intComponentGeneratorSource)
    {
        // As with card kinds, an unknown attribute kind throws even when it has no values.
        var typeData = cardAttributeTypeDataSource.GetCardAttributeTypeData(attributeType)
            ?? throw new NullReferenceException(Format(CardAttributeTypeDataNotFoundFormat, attributeType));
        return ConvertIntToComponents(typeData.IntComponentMap, additionalData, intComponentGeneratorSource);
    }

    /// <summary>One component read from <paramref name="additionalData"/> at <paramref name="index"/>; none without data.
    /// A component of several values moves <paramref name="index"/> past all but its last.</summary>
    public static CardIntComponentBase? ConvertToIntCardComponent(
        string componentId, int[]? additionalData, ref int index, ICardComponentGeneratorSource<int> intComponentGeneratorSource)
    {
        var generator = intComponentGeneratorSource.GetGenerator(componentId);
        // Tested before the missing generator, so an unknown component id is an error only when
        // there is data to read.
        if (additionalData is null)
        {
            return null;
        }

        if (generator is null)
        {
            throw new NullReferenceException(string.Format(CultureInfo.InvariantCulture, ResourcesCardComponentGeneratorSource.GeneratorNotFoundFormat, componentId));
        }

        return (CardIntComponentBase)generator.GenerateCardComponent(additionalData, ref index);
    }

    /// <summary>
    /// The map drives the loop, not the data: one component is made per map entry, and values left
    /// over after the last entry are ignored.
    /// </summary>
    private static CardComponentContainer<CardIntComponentBase> ConvertIntToComponents(
        string[]? componentMap, int[]? additionalData, ICardComponentGeneratorSource<int> intComponentGeneratorSource)
    {
        // The level text writes an absent array as an empty one, so empty data must read as absent too: a
        // random deck card read back from its text gets no components rather than an index error.
        if (additionalData is null || additionalData.Length == 0 || componentMap is null || componentMap.Length == 0)
        {
            return default;
        }

        var container = new CardComponentContainer<CardIntComponentBase>();
        var index = 0;
        foreach (var componentId in componentMap)
        {
            container.AddComponent(componentId, ConvertToIntCardComponent(componentId, additionalData, ref index, intComponentGeneratorSource)!);
            // A generator leaves index on the last value it used, so this step reaches the next
            // component's first value. A component of three values starting at 0 leaves index at
            // 2, and the next one starts at 3.
            index++;
        }

        return container;
    }

    /// <summary>For every parent id, the ids of the cards listing it, in board order, each card once.</summary>
    private static Dictionary<int, List<int>> ChildrenByParent(List<BoardCardData> boardCards)
    {
        // With card 2 under [1] and card 3 under [1, 1], the result is 1 -> [2, 3]. A parent id
        // that names no card also gets an entry, which is simply not looked up.
        var children = new Dictionary<int, List<int>>();
        foreach (var boardCard in boardCards)
        {
            if (boardCard.ParentIds is null)
            {
                continue;
            }

            // Without Distinct, a card naming the same parent twice would appear twice among that
            // parent's children.
            foreach (var parentId in boardCard.ParentIds.Distinct())
            {
                if (!children.TryGetValue(parentId, out var list))
                {
                    list = [];
                    children.Add(parentId, list);
                }

                list.Add(boardCard.InstanceID);
            }
        }

        return children;
    }

    /// <summary>
    /// Throws in place of returning null, so the record passes can use the result directly.
    /// </summary>
    private static InGameCardData FindCard(Dictionary<int, InGameCardData> cards, int instanceId) =>
        cards.TryGetValue(instanceId, out var card) ? card : throw new KeyNotFoundException(Format(CardInstanceIdNotFoundFormat, instanceId));

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
