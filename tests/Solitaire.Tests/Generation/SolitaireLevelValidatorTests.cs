/*
 * Pins which levels SolitaireLevelValidator.Validate refuses and the exact reason it gives. Each
 * table row holds an action that spoils the level built by GoodLevel; the test applies it, expects
 * InvalidLevelException and compares the reason. The first table also fixes the full message, the
 * level id and the inner exception, while the second compares the reason alone. Many expected
 * texts depend on the ids and list lengths of that baseline level, so changing it means rechecking
 * the rows. The remaining tests cover a level that must pass and the message for a level without
 * an id.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Generation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps this class
/// apart from others that share the same static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireLevelValidatorTests
{
    /// <summary>
    /// A null last column means no inner exception is expected. The baseline explains the numbers:
    /// it has three board cards, so a max of 5 is too high, and two goals, so an added goal is
    /// number 2. In the cover cycle, list index 2 is card 3; putting it under 1 closes the chain 1
    /// under 2 under 3. Goal(1) holds only the flag, and Goal(1, 4, 1, 5) holds the pair 4 and 1
    /// plus a 5 without a symbol, hence 2 numbers against 1 symbol.
    /// </summary>
    public static TheoryData<string, Action<LevelData>, string, Type?> BadLevels => new()
    {
        { "no deck", level => level.deckCardDatas = null!, "Deck List is empty! Maybe there's no sequence to create a deck from in the first place???", typeof(NullReferenceException) },
        { "min above max", level => level.levelMetaData = Meta(3, 2), "Min sequence must not be higher than max sequence", typeof(ArgumentException) },
        { "max above board", level => level.levelMetaData = Meta(1, 5), "Max sequence cannot exceed board card count", typeof(ArgumentException) },
        { "scissors without cake box", level => level.boardCardData.Add(Card(9, CardTypes.SCISSOR_CARD)), "Scissor Count (1) must be the same as Cakebox Count (0)!", typeof(ArgumentException) },
        { "missing parent", level => level.boardCardData.Add(Card(9, CardTypes.NORMAL_CARD, 77)), "board card 9 lies under 77, which is no board card", null },
        { "padlock on a missing card", level => level.boardData.padlocks = [Padlock(5, 1, 66)], "padlock 5 locks card 66, which is no board card", null },
        { "padlock without children", level => level.boardData.padlocks = [default], "padlock 0 has no child card list", null },
        { "cover cycle", level => level.boardCardData[2] = Card(3, CardTypes.NORMAL_CARD, 1), "the cards covering one another run in a circle: 1 under 2 under 3 under 1", null },
        { "card on itself", level => level.boardCardData.Add(Card(9, CardTypes.NORMAL_CARD, 9)), "the cards covering one another run in a circle: 9 under 9", null },
        { "goal without number", level => level.goalData.Add(Goal(1)), "make-sequence goal 2 has no card number", null },
        { "goal without symbol", level => level.goalData.Add(Goal(1, 4, 1, 5)), "make-sequence goal 2 has 2 card numbers but 1 card symbols", null },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_fails_naming_the_level_and_the_reason(string caseName, Action<LevelData> spoil, string reason, Type? innerType)
    {
        // The spoiler changes the level in place, so each row needs a freshly built one.
        var level = GoodLevel();
        spoil(level);

        var error = Assert.Throws<InvalidLevelException>(() => SolitaireLevelValidator.Validate(level));

        Assert.Equal("Level \"L-7\" is not valid: " + reason, error.Message);
        Assert.Equal("L-7", error.LevelId);
        Assert.Equal(reason, error.Reason);
        // With a null innerType this asserts that there is no inner exception, because the
        // null-conditional call then yields null too.
        Assert.Equal(innerType, error.InnerException?.GetType());
        // An inner exception must repeat the bare reason, without the level prefix. The line above
        // has already proved it exists when innerType is set, so the null-forgiving access cannot
        // fail here.
        Assert.True(innerType is null || error.InnerException!.Message == reason, caseName);
    }

    /// <summary>Levels the converter or the deal would crash on: each is refused before either runs.</summary>
    public static TheoryData<string, Action<LevelData>, string> BadRecords => new()
    {
        { "duplicate id", level => level.boardCardData.Add(Card(1, CardTypes.NORMAL_CARD)), "board card id 1 is used twice" },
        { "unknown card kind", level => level.boardCardData.Add(Card(9, (CardTypes)5)), "board card 9 is of the unknown kind 5" },
        { "dangling layout", level => level.cardLayoutData.Add(new CardLayoutData { InstanceID = 42 }), "a layout names the missing card 42" },
        { "dangling components", level => level.cardAdditionalData.Add(Values(43, 0, 1)), "component values name the missing card 43" },
        { "dangling attribute", level => level.cardAttributeData.Add(Attribute(44, CardAttributeTypes.BLOCKER, 1)), "an attribute names the missing card 44" },
        { "unknown attribute kind", level => level.cardAttributeData.Add(Attribute(2, (CardAttributeTypes)12)), "the attribute of card 2 is of the unknown kind 12" },
        { "unknown deck card kind", level => level.deckCardDatas.Add(new DeckCardData { CardType = 5 }), "deck card 1 is of the unknown kind 5" },
        { "unknown goal kind", level => level.goalData.Add(new GoalData { GoalType = (GoalType)9 }), "goal 2 is of the unknown kind 9" },
        { "unknown streak reward", level => level.streakData.Add((StreakRewardType)7), "streak step 0 pays the unknown reward 7" },
        { "short random card", level => level.cardAdditionalData.Add(Values(1, 0)), "board card 1 has 1 component values where its kind RANDOM_NORMAL_CARD needs 2" },
        { "short random big card", level => AddCard(level, Card(9, CardTypes.RANDOM_BIG_CARD), 0, 1), "board card 9 has 2 component values where its kind RANDOM_BIG_CARD needs 4" },
        { "short deck card", level => level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.RANDOM_NORMAL_CARD, IntAdditionalData = [5] }), "deck card 1 has 1 component values where its kind RANDOM_NORMAL_CARD needs 2" },
        { "short cracker", level => level.cardAttributeData.Add(Attribute(2, CardAttributeTypes.CRACKER, 2, 1)), "the attribute of card 2 has 2 component values where its kind CRACKER needs 3" },
        { "empty values read as none", level => level.cardAttributeData.Add(Attribute(2, CardAttributeTypes.BLOCKER, [])), "" },
        { "fixed number too high", level => level.cardAdditionalData.Add(Values(3, 13, 1)), "board card 3 has the card number 13, outside 0 to 12" },
        { "fixed number negative", level => level.cardAdditionalData.Add(Values(3, -1, 1)), "board card 3 has the card number -1, outside 0 to 12" },
        { "fixed symbol of no suit", level => level.cardAdditionalData.Add(Values(3, 4, 3)), "board card 3 has the card symbol 3, which is not one suit" },
        { "big card extra number", level => AddCard(level, Card(9, CardTypes.BIG_CARD), 1, 1, 14, 2), "board card 9 has the card number 14, outside 0 to 12" },
        { "big card extra symbol", level => AddCard(level, Card(9, CardTypes.BIG_CARD), 1, 1, 2, 0), "board card 9 has the card symbol 0, which is not one suit" },
        { "fixed deck card symbol", level => level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.NORMAL_CARD, IntAdditionalData = [12, 0] }), "deck card 1 has the card symbol 0, which is not one suit" },
    };

    /// <summary>
    /// Numbers in the reasons are list positions for deck cards, goals and streak steps, but
    /// instance ids for board cards. The baseline has one deck card at position 0, so an added one
    /// is deck card 1. Too few values are refused by kind: Values(1, 0) gives card 1 a single value
    /// where RANDOM_NORMAL_CARD needs two.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_level_the_converter_or_the_deal_would_crash_on_is_refused(string caseName, Action<LevelData> spoil, string reason)
    {
        var level = GoodLevel();
        spoil(level);

        // An empty reason marks the row that must be accepted: a BLOCKER attribute with an empty
        // value array. Running the converter as well shows that what the validator lets through
        // can also be converted; the check is simply that neither call throws.
        if (reason.Length == 0)
        {
            SolitaireLevelValidator.Validate(level);
            SolitaireGameDataConverter.ConvertToSolitaireGameData(level);
            return;
        }

        var error = Assert.Throws<InvalidLevelException>(() => SolitaireLevelValidator.Validate(level));

        // Compared by hand instead of with Assert.Equal so that a failure prints the case name
        // beside the reason actually given.
        Assert.True(reason == error.Reason, caseName + ": " + error.Reason);
    }

    /// <summary>
    /// Gathers the borderline shapes that must not be refused, so that a stricter check added later
    /// fails here.
    /// </summary>
    [Fact]
    public void A_good_level_passes_with_roots_shared_parents_and_unused_sequence_bounds()
    {
        var level = GoodLevel();
        // A min of 4 beside a max of 0 must pass, although 3 beside 2 is refused in the table
        // above.
        level.levelMetaData = Meta(4, 0);
        // Cards 2 and 3 both cover card 4 while 3 also covers 2. Reaching 3 by two routes is not a
        // circle, and the -1 among the parents must not be reported as a missing card.
        level.boardCardData.Add(Card(4, CardTypes.NORMAL_CARD, 2, 3, -1));
        // Cake boxes and scissors have to be equal in number, so this card and the next go in as a
        // pair, 1 against 1.
        level.boardCardData.Add(Card(5, CardTypes.CAKEBOX_CARD));
        level.boardCardData.Add(Card(6, CardTypes.SCISSOR_CARD));
        // An empty deck list is accepted; only a null one counts as having no deck.
        level.deckCardDatas.Clear();

        SolitaireLevelValidator.Validate(level);
    }

    /// <summary>
    /// The placeholder stands without the quotation marks that surround a real id. The deck is set
    /// to null only to make validation fail, since the name is visible solely in the error message.
    /// </summary>
    [Fact]
    public void A_level_without_id_is_named_as_such()
    {
        var level = GoodLevel();
        level.levelMetaData.levelDataID = null;
        level.deckCardDatas = null!;

        var error = Assert.Throws<InvalidLevelException>(() => SolitaireLevelValidator.Validate(level));

        Assert.StartsWith("Level (no id) is not valid: ", error.Message);
    }

    /// <summary>
    /// Builds the smallest level that the tables can spoil in one step: card 1 under 2 under 3, two
    /// goals, one deck card, and a padlock with id 5 locking cards 1 and 2.
    /// </summary>
    private static LevelData GoodLevel()
    {
        var level = new LevelData { levelMetaData = Meta(1, 3) };
        level.boardCardData.Add(Card(1, CardTypes.RANDOM_NORMAL_CARD, 2));
        level.boardCardData.Add(Card(2, CardTypes.RANDOM_NORMAL_CARD, 3));
        // The parent -1 makes this card the uncovered end of the chain. It is also the one board
        // card of a fixed kind, which is why the rows about a wrong card number or symbol give
        // their values to card 3.
        level.boardCardData.Add(Card(3, CardTypes.NORMAL_CARD, -1));
        level.goalData.Add(new GoalData { GoalType = GoalType.CLEAR_ALL_CARD });
        level.goalData.Add(Goal(0, 4, 1));
        // Carries no component values at all, which is valid; the table shows that a deck card of
        // this kind with just one value is refused.
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.RANDOM_NORMAL_CARD });
        level.boardData.padlocks = [Padlock(5, 1, 2)];
        return level;
    }

    private static LevelMetaData Meta(int min, int max) => new() { levelDataID = "L-7", minSequence = min, maxSequence = max };

    /// <summary>
    /// The parents are the ids of the cards lying on top of this one. Leaving them out passes an
    /// empty array, not null.
    /// </summary>
    private static BoardCardData Card(int id, CardTypes kind, params int[] parents) =>
        new() { InstanceID = id, CardType = (int)kind, ParentIds = parents };

    private static CardAdditionalData Values(int id, params int[] values) => new() { InstanceID = id, AdditionalData = values };

    private static CardAttributeData Attribute(int id, CardAttributeTypes kind, params int[] values) =>
        new() { InstanceID = id, AttributeType = (int)kind, IntAdditionalData = values };

    /// <summary>
    /// Adds the card and its values under the same id, because component values that name no board
    /// card are refused for that reason before their content matters.
    /// </summary>
    private static void AddCard(LevelData level, BoardCardData card, params int[] values)
    {
        level.boardCardData.Add(card);
        level.cardAdditionalData.Add(Values(card.InstanceID, values));
    }

    /// <summary>
    /// The first value is the follow-sequence flag; after it come card number and card symbol in
    /// turn, so a complete goal has an odd count of values.
    /// </summary>
    private static GoalData Goal(params int[] values) => new() { GoalType = GoalType.MAKE_SEQUENCE_GOAL, IntValues = values };

    /// <summary>
    /// The constructor supplies the child list that is filled here. The table's default padlock
    /// never ran it, which is how that row gets a missing list.
    /// </summary>
    private static PadlockData Padlock(int id, params int[] children)
    {
        var padlock = new PadlockData(id);
        padlock.childCardIds!.AddRange(children);
        return padlock;
    }
}
