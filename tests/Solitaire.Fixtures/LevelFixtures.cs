/*
 * Builds in-memory levels by hand for tests of the level text format and the converters, next to a
 * constant with the text expected for an untouched level. Each factory call returns a new object
 * graph, so a test may change its copy without touching another's. Board cards, layouts,
 * additional data and attributes sit in separate lists joined only by InstanceID, and padlocks
 * refer to cards by the same ids. An id changed in one list therefore has to be changed in the
 * others too.
 */
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Small levels shared by the level format and converter tests.</summary>
public static class LevelFixtures
{
    /// <summary>The text the writer gives for a fresh <see cref="LevelData"/>.</summary>
    public const string FreshLevelText =
        "{\"m\":{\"lid\":null,\"mis\":0,\"mas\":0},\"bcd\":[],\"cld\":[],\"cad\":[],\"gd\":[],\"std\":[],\"dcd\":[],\"catd\":[]," +
        "\"s\":{\"ew\":[],\"bw\":[],\"aw\":[],\"hl\":[],\"rg\":[]},\"bd\":{\"pl\":[]}}";

    /// <summary>A level touching every section (every array present, so it reads back member for member): a covered pair, a big card, an attribute, a goal with texts,
    /// streak steps, deck cards, seeds with a rigged entry and a nested padlock pair.</summary>
    public static LevelData Rich()
    {
        // The quotes in the level id and the negative seed -12 put an escaped string and a signed
        // number into the text. Rigged seed 21 repeats the barely-win seed, and its new sequence
        // count 3 lies between the minimum 2 and the maximum 5.
        var level = new LevelData
        {
            levelMetaData = new LevelMetaData { levelDataID = "L-0042 \"quoted\"", minSequence = 2, maxSequence = 5 },
            seedBucketData = new SeedBucketData
            {
                easyWinSeeds = [11, -12],
                barelyWinSeeds = [21],
                almostWinSeeds = [],
                hardLoseSeeds = [41, 42, 43],
                riggedSeedDatas = [new RiggedSeedData { SeedNumber = 21, NewSequenceCount = 3 }],
            },
        };
        // ParentIds names the cards lying on top, so card 1 lies under card 2. Card 2 names the
        // root id -1 and card 3 has an empty list, so a real parent, a root marker and no parent
        // at all occur side by side.
        level.boardCardData.Add(new BoardCardData { InstanceID = 1, CardType = (int)CardTypes.RANDOM_NORMAL_CARD, ParentIds = [2] });
        level.boardCardData.Add(new BoardCardData { InstanceID = 2, CardType = (int)CardTypes.NORMAL_CARD, ParentIds = [-1], ForceFaceUp = true });
        level.boardCardData.Add(new BoardCardData { InstanceID = 3, CardType = (int)CardTypes.BIG_CARD, CardSize = (int)CardSizes.BIG, ParentIds = [] });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 1, Rotation = 15f, PositionX = 1f, PositionY = -0.25f });
        // The coordinates range from 1e-7 to 3e20, and 123456.79 needs eight digits, so floats
        // written with too few decimals or too little precision would not read back equal.
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 2, Rotation = 0f, PositionX = 1.1f, PositionY = 1e-7f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 3, Rotation = -90f, PositionX = 123456.79f, PositionY = 3e20f });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 2, AdditionalData = [12, 8] });
        // Card data comes in pairs of number and suit bit: 4, 4 is the five of hearts and 5, 1 the
        // six of diamonds. A big card carries two such pairs, a normal card one.
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 3, AdditionalData = [4, 4, 5, 1] });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 2, AttributeType = (int)CardAttributeTypes.CRACKER, IntAdditionalData = [2, 4, 8] });
        level.goalData.Add(new GoalData { GoalType = GoalType.CLEAR_ALL_CARD, IntValues = [], StringValues = [] });
        // The second text holds a single backslash, a character that JSON has to escape.
        level.goalData.Add(new GoalData { GoalType = GoalType.MAKE_SEQUENCE_GOAL, IntValues = [1, 4, 5, 5, 5], StringValues = ["a", "b\\c"] });
        level.streakData.AddRange([StreakRewardType.INT_COIN, StreakRewardType.WILD_CARD_DECK, StreakRewardType.EXTRA_CARD_DECK]);
        level.deckCardDatas.Add(new DeckCardData { IsInitiallyOpened = true, CardType = (int)CardTypes.WILD_CARD, IntAdditionalData = [] });
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.NORMAL_CARD, IntAdditionalData = [0, 1] });
        // The constructor takes the padlock id and has to leave the child, number and symbol lists
        // created, since they are filled straight away.
        var outer = new PadlockData(7) { posX = 0.5f, posY = -1f, closerPosX = 0.125f };
        outer.childCardIds!.Add(2);
        outer.padlockNumbers!.AddRange([CardNumber.FIVE, CardNumber.ANY]);
        outer.padlockSymbols!.AddRange([CardSymbol.RED, CardSymbol.SPADE]);
        // Nesting is expressed by id: padlockParentId 7 points to the outer padlock, while both
        // objects stand side by side in the flat padlocks list.
        var nested = new PadlockData(8) { padlockParentId = 7 };
        nested.childCardIds!.AddRange([1, 3]);
        nested.padlockNumbers!.Add(CardNumber.KING);
        nested.padlockSymbols!.Add(CardSymbol.ANY);
        level.boardData.padlocks = [outer, nested];
        return level;
    }

    /// <summary>One board card of every card type with its components, an attribute of each kind that has
    /// components (and one without), a deck of several kinds, one goal of each kind and a nested padlock pair.</summary>
    /// <remarks>Covers: 2 lies under 1; 10 lies under 1 and 6 (1 named twice), is forced face up and locked by
    /// padlock 101; 7 and 9 are locked by padlock 100; 3 names the root id -1.</remarks>
    public static LevelData EveryCardType()
    {
        var level = new LevelData { levelMetaData = new LevelMetaData { levelDataID = "every-type", minSequence = 1, maxSequence = 4 } };
        // Adds a board card and its layout under one id, with place and rotation computed from
        // that id: card 7 lands at x 10.5, y 1, turned by 35. Parents left out stay null, unlike
        // the empty arrays in Rich.
        void Card(int id, CardTypes type, int[]? parents = null, int[]? data = null, bool faceUp = false, CardSizes size = CardSizes.NORMAL)
        {
            level.boardCardData.Add(new BoardCardData { InstanceID = id, CardType = (int)type, CardSize = (int)size, ParentIds = parents, ForceFaceUp = faceUp });
            level.cardLayoutData.Add(new CardLayoutData { InstanceID = id, PositionX = id * 1.5f, PositionY = id % 2, Rotation = id * 5f });
            // Null adds no additional-data entry at all, while an empty array adds an entry
            // without values, as for card 9, so both cases occur in the level.
            if (data is not null)
            {
                level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = id, AdditionalData = data });
            }
        }

        Card(1, CardTypes.NORMAL_CARD, data: [12, 8]);
        Card(2, CardTypes.RANDOM_NORMAL_CARD, parents: [1]);
        Card(3, CardTypes.WILD_CARD, parents: [-1]);
        Card(4, CardTypes.EXTRA_CARD, data: [2]);
        Card(5, CardTypes.PADLOCK);
        Card(6, CardTypes.BIG_CARD, data: [4, 4, 5, 1], size: CardSizes.BIG);
        Card(7, CardTypes.SUIT_CARD, data: [5]);
        Card(8, CardTypes.WHIRLWIND_CARD);
        Card(9, CardTypes.CAKEBOX_CARD, data: []);
        Card(10, CardTypes.SCISSOR_CARD, parents: [1, 6, 1], data: [0, 2], faceUp: true);
        Card(11, CardTypes.RANDOM_BIG_CARD, data: [0, 1, 1, 1], size: CardSizes.BIG);
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 1, AttributeType = (int)CardAttributeTypes.BLOCKER, IntAdditionalData = [3] });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 6, AttributeType = (int)CardAttributeTypes.CRACKER, IntAdditionalData = [2, 5, 10] });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 7, AttributeType = (int)CardAttributeTypes.BOMB, IntAdditionalData = [4] });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 11, AttributeType = (int)CardAttributeTypes.VALUE_CHANGER, IntAdditionalData = [1] });
        // Card 4 follows card 11 here, so attributes are not sorted by card and have to be found
        // by id.
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 4, AttributeType = (int)CardAttributeTypes.HIDDEN_ONES });
        level.deckCardDatas.Add(new DeckCardData { IsInitiallyOpened = true, CardType = (int)CardTypes.NORMAL_CARD, IntAdditionalData = [3, 4] });
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.WILD_CARD });
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.RANDOM_NORMAL_CARD });
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.WHIRLWIND_CARD });
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.BIG_CARD, IntAdditionalData = [0, 1, 12, 8] });
        level.goalData.Add(new GoalData { GoalType = GoalType.CLEAR_ALL_CARD });
        level.goalData.Add(new GoalData { GoalType = GoalType.MAKE_SEQUENCE_GOAL, IntValues = [0, 4, 5, 13, 15] });
        // The first value is a card type cast to int; in the next goal it is an attribute type, so
        // the goal type decides which enum the number belongs to.
        level.goalData.Add(new GoalData { GoalType = GoalType.SPECIAL_MECHANIC, IntValues = [(int)CardTypes.CAKEBOX_CARD, 1] });
        level.goalData.Add(new GoalData { GoalType = GoalType.SPECIAL_ATTRIBUTE_MECHANIC, IntValues = [(int)CardAttributeTypes.BOMB, 2] });
        level.goalData.Add(new GoalData { GoalType = GoalType.STREAK_BONUS_COUNT, IntValues = [5] });
        level.streakData.AddRange([StreakRewardType.INT_COIN, StreakRewardType.WILD_CARD_DECK, StreakRewardType.EXTRA_CARD_DECK]);
        level.seedBucketData = new SeedBucketData
        {
            easyWinSeeds = [1, 2],
            barelyWinSeeds = [3],
            almostWinSeeds = [4],
            hardLoseSeeds = [5],
            riggedSeedDatas = [new RiggedSeedData { SeedNumber = 3, NewSequenceCount = 2 }],
        };
        var outer = new PadlockData(100);
        // The ids run 9 then 7, so a result that sorts the children differs from one that keeps
        // the authored order.
        outer.childCardIds!.AddRange([9, 7]);
        outer.padlockNumbers!.Add(CardNumber.TEN);
        outer.padlockSymbols!.Add(CardSymbol.BLACK);
        // The nested padlock gets a child but no numbers or symbols, so those two lists keep what
        // the constructor gave them.
        var nested = new PadlockData(101) { padlockParentId = 100 };
        nested.childCardIds!.Add(10);
        level.boardData.padlocks = [outer, nested];
        return level;
    }
}
