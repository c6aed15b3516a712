/*
 * Checks the records of a level against its board cards and the known kinds, throwing at the first
 * fault. ValidateRecords first maps each card id to its kind; the layout, component and attribute
 * passes use that map to detect missing cards, and the component pass also takes the kind from it.
 * Deck cards, goals and streak steps follow. Component arrays are tested for length by
 * ValidateComponents, and for board and deck cards ValidateFixedValues then tests the card values
 * in them.
 */
namespace Solitaire;

/// <summary>The checks of the records tied to the board cards: what the converter and the deal read from them.</summary>
public static partial class SolitaireLevelValidator
{
    public const string DuplicateCardIdMessage = "board card id {0} is used twice";
    public const string UnknownCardTypeMessage = "board card {0} is of the unknown kind {1}";
    /// <summary>
    /// Deck cards have no instance id here, so {0} is the position in the deck, counted from 0;
    /// goals and streak steps are also named by index.
    /// </summary>
    public const string UnknownDeckCardTypeMessage = "deck card {0} is of the unknown kind {1}";
    public const string LayoutOfMissingCardMessage = "a layout names the missing card {0}";
    public const string ComponentsOfMissingCardMessage = "component values name the missing card {0}";
    public const string AttributeOfMissingCardMessage = "an attribute names the missing card {0}";
    public const string UnknownAttributeTypeMessage = "the attribute of card {0} is of the unknown kind {1}";
    public const string UnknownGoalTypeMessage = "goal {0} is of the unknown kind {1}";
    public const string UnknownStreakRewardMessage = "streak step {0} pays the unknown reward {1}";
    /// <summary>
    /// {0} is the card or attribute, {1} the count present, {2} the kind's name and {3} the count
    /// needed.
    /// </summary>
    public const string ShortComponentsMessage = "{0} has {1} component values where its kind {2} needs {3}";
    public const string FixedNumberOutOfRangeMessage = "{0} has the card number {1}, outside 0 to 12";
    public const string FixedSymbolOutOfRangeMessage = "{0} has the card symbol {1}, which is not one suit";

    private const string BoardCardSubject = "board card ";
    private const string AttributeSubject = "the attribute of card ";
    private const string DeckCardSubject = "deck card ";

    /// <summary>
    /// Positions in a fixed card's value array, as number and symbol pairs: the first pair at 0 and
    /// 1, a big card's second at 2 and 3.
    /// </summary>
    private const int CardNumberSlot = 0;
    private const int CardSymbolSlot = 1;
    private const int ExtraNumberSlot = 2;
    private const int ExtraSymbolSlot = 3;

    /// <summary>
    /// The board list must be present; the other lists may be null and then have nothing to check.
    /// </summary>
    private static void ValidateRecords(LevelData level, ICardTypeDataSource cardTypes, ICardAttributeTypeDataSource attributeTypes)
    {
        var id = level.levelMetaData.levelDataID;
        var kindById = new Dictionary<int, int>();
        foreach (var card in level.boardCardData)
        {
            // One call both detects the repeated id and records the kind for the later passes.
            if (!kindById.TryAdd(card.InstanceID, card.CardType))
            {
                throw Invalid(id, DuplicateCardIdMessage, card.InstanceID);
            }

            if (cardTypes.GetCardType(card.CardType) is null)
            {
                throw Invalid(id, UnknownCardTypeMessage, card.InstanceID, card.CardType);
            }
        }

        foreach (var layout in level.cardLayoutData ?? [])
        {
            if (!kindById.ContainsKey(layout.InstanceID))
            {
                throw Invalid(id, LayoutOfMissingCardMessage, layout.InstanceID);
            }
        }

        foreach (var record in level.cardAdditionalData ?? [])
        {
            if (!kindById.TryGetValue(record.InstanceID, out var kind))
            {
                throw Invalid(id, ComponentsOfMissingCardMessage, record.InstanceID);
            }

            var what = new Subject(BoardCardSubject, record.InstanceID);
            // The null-forgiving mark holds because the first loop has already rejected any board
            // card whose kind has no type data. Length is checked before values, so an array that
            // is too short is reported as short.
            ValidateComponents(id, what, cardTypes.GetCardType(kind)!.IntComponentMap, record.AdditionalData, new KindName(kind, IsAttribute: false));
            ValidateFixedValues(id, what, kind, record.AdditionalData);
        }

        foreach (var attribute in level.cardAttributeData ?? [])
        {
            if (!kindById.ContainsKey(attribute.InstanceID))
            {
                throw Invalid(id, AttributeOfMissingCardMessage, attribute.InstanceID);
            }

            // The attribute's own kind supplies the component map here; the card's kind plays no
            // part.
            var attributeType = attributeTypes.GetCardAttributeTypeData(attribute.AttributeType)
                ?? throw Invalid(id, UnknownAttributeTypeMessage, attribute.InstanceID, attribute.AttributeType);
            ValidateComponents(id, new Subject(AttributeSubject, attribute.InstanceID), attributeType.IntComponentMap, attribute.IntAdditionalData,
                new KindName(attribute.AttributeType, IsAttribute: true));
        }

        var position = 0;
        foreach (var deckCard in level.deckCardDatas ?? [])
        {
            var what = new Subject(DeckCardSubject, position);
            var deckType = cardTypes.GetCardType(deckCard.CardType)
                ?? throw Invalid(id, UnknownDeckCardTypeMessage, position, deckCard.CardType);
            ValidateComponents(id, what, deckType.IntComponentMap, deckCard.IntAdditionalData, new KindName(deckCard.CardType, IsAttribute: false));
            ValidateFixedValues(id, what, deckCard.CardType, deckCard.IntAdditionalData);
            position++;
        }

        for (var i = 0; i < (level.goalData?.Count ?? 0); i++)
        {
            var goalType = level.goalData![i].GoalType;
            // Asks the goal converter itself, so a goal kind is accepted exactly when the
            // converter yields something for it.
            if (InGameGoalDataConverter.ConvertToInGameGoalData(goalType) is null)
            {
                throw Invalid(id, UnknownGoalTypeMessage, i, (int)goalType);
            }
        }

        for (var i = 0; i < (level.streakData?.Count ?? 0); i++)
        {
            if (!Enum.IsDefined(level.streakData![i]))
            {
                throw Invalid(id, UnknownStreakRewardMessage, i, (int)level.streakData[i]);
            }
        }
    }

    /// <summary>An absent or empty array reads as no components; any other must hold every component of the
    /// kind's map, a cracker its layer count and one symbol per layer.</summary>
    private static void ValidateComponents(string? levelId, Subject what, string[]? componentMap, int[]? values, KindName kindName)
    {
        // The same condition under which the converter builds no components; the two must stay in
        // step, or levels would be refused that convert without trouble.
        if (values is null || values.Length == 0 || componentMap is null || componentMap.Length == 0)
        {
            return;
        }

        // Held as long because a layer count comes straight from the level: a cracker with
        // 2147483647 layers needs 2147483648 values, which would wrap to a negative int and pass
        // the test below.
        long needed = 0;
        foreach (var componentId in componentMap)
        {
            var count = 1L;
            // At this point needed is also the index of this component's first value, which for a
            // cracker is its layer count. At index 2 with 3 layers it takes 4 values and needed
            // becomes 6. When the index lies past the end there is no count to read, and the one
            // value added is enough to fail the test. A negative count is taken as 0.
            if (componentId == CardCrackerComponent.TypeNameCache && needed < values.Length)
            {
                count += Math.Max(0, values[needed]);
            }

            needed += count;
        }

        if (needed > values.Length)
        {
            throw Invalid(levelId, ShortComponentsMessage, what.ToString(), values.Length, kindName.ToString(), needed);
        }
    }

    /// <summary>A fixed card's number and symbol (and a big card's second pair) are dealt as they stand, so each must be a real card value.</summary>
    private static void ValidateFixedValues(string? levelId, Subject what, int kind, int[]? values)
    {
        if (values is null || values.Length == 0)
        {
            return;
        }

        // Kinds outside these two get no slots, so their values are not range-checked here.
        ReadOnlySpan<int> numberSlots = kind switch
        {
            (int)CardTypes.NORMAL_CARD => [CardNumberSlot],
            (int)CardTypes.BIG_CARD => [CardNumberSlot, ExtraNumberSlot],
            _ => [],
        };
        foreach (var slot in numberSlots)
        {
            // Skips a pair that is not wholly present: with two values, a big card has its first
            // pair checked and its second passed over.
            if (values.Length <= slot + 1)
            {
                continue;
            }

            var number = values[slot];
            if (number is < (int)CardNumber.ACE or > (int)CardNumber.KING)
            {
                throw Invalid(levelId, FixedNumberOutOfRangeMessage, what.ToString(), number);
            }

            // Picks the symbol that belongs to the number: slot 0 goes with 1, slot 2 with 3.
            var symbol = (CardSymbol)values[slot == CardNumberSlot ? CardSymbolSlot : ExtraSymbolSlot];
            // The value must equal one of the four suits; anything else is refused, as the card is
            // dealt with it unchanged.
            if (symbol is not (CardSymbol.DIAMOND or CardSymbol.CLOVER or CardSymbol.HEART or CardSymbol.SPADE))
            {
                throw Invalid(levelId, FixedSymbolOutOfRangeMessage, what.ToString(), (int)symbol);
            }
        }
    }

    // What a message names, put into words only when a check fails, so a valid level is read without making text.
    private readonly record struct Subject(string Prefix, int Number)
    {
        /// <summary>
        /// The prefixes end in a space, so the prefix for board cards and number 7 give "board card
        /// 7".
        /// </summary>
        public override string ToString() => Prefix + Number;
    }

    /// <summary>
    /// Card and attribute kinds are both plain ints, so the flag decides which enum supplies the
    /// name.
    /// </summary>
    private readonly record struct KindName(int Kind, bool IsAttribute)
    {
        public override string ToString() => IsAttribute ? ((CardAttributeTypes)Kind).ToString() : ((CardTypes)Kind).ToString();
    }
}
