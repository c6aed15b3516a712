/*
 * Supplies level data for format and converter tests: the exact text of an empty level, and a
 * filled level with values in every section. Rich builds a new object on each call, so a test may
 * change its copy freely. Its sections refer to each other by InstanceID 1 to 3, so a card that is
 * added or renumbered has to be changed in the layout, additional data, attribute and padlock
 * entries as well.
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
        // Metadata and seeds are set whole here, while the lists filled below are the ones
        // LevelData creates itself. The quotes in the ID need escaping in the text, almostWinSeeds
        // is present but empty, and the rigged entry's 21 is also the barelyWinSeeds value.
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
        // Card 1 names card 2 as its parent. Card 2 lists -1, which is no card of this level, and
        // card 3 has an empty list, so three forms of ParentIds are present.
        level.boardCardData.Add(new BoardCardData { InstanceID = 1, CardType = (int)CardTypes.RANDOM_NORMAL_CARD, ParentIds = [2] });
        level.boardCardData.Add(new BoardCardData { InstanceID = 2, CardType = (int)CardTypes.NORMAL_CARD, ParentIds = [-1], ForceFaceUp = true });
        level.boardCardData.Add(new BoardCardData { InstanceID = 3, CardType = (int)CardTypes.BIG_CARD, CardSize = (int)CardSizes.BIG, ParentIds = [] });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 1, Rotation = 15f, PositionX = 1f, PositionY = -0.25f });
        // The positions of cards 2 and 3 include very small and very large floats (1e-7, 3e20) and
        // one using about all the digits a float holds (123456.79), which a careless number format
        // would alter.
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 2, Rotation = 0f, PositionX = 1.1f, PositionY = 1e-7f });
        level.cardLayoutData.Add(new CardLayoutData { InstanceID = 3, Rotation = -90f, PositionX = 123456.79f, PositionY = 3e20f });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 2, AdditionalData = [12, 8] });
        level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = 3, AdditionalData = [4, 4, 5, 1] });
        level.cardAttributeData.Add(new CardAttributeData { InstanceID = 2, AttributeType = (int)CardAttributeTypes.CRACKER, IntAdditionalData = [2, 4, 8] });
        // Empty arrays rather than null, so the goal compares equal member for member after being
        // read back.
        level.goalData.Add(new GoalData { GoalType = GoalType.CLEAR_ALL_CARD, IntValues = [], StringValues = [] });
        // The second string is b, one backslash, c in memory, so the writer has to escape it.
        level.goalData.Add(new GoalData { GoalType = GoalType.MAKE_SEQUENCE_GOAL, IntValues = [1, 4, 5, 5, 5], StringValues = ["a", "b\\c"] });
        level.streakData.AddRange([StreakRewardType.INT_COIN, StreakRewardType.WILD_CARD_DECK, StreakRewardType.EXTRA_CARD_DECK]);
        level.deckCardDatas.Add(new DeckCardData { IsInitiallyOpened = true, CardType = (int)CardTypes.WILD_CARD, IntAdditionalData = [] });
        level.deckCardDatas.Add(new DeckCardData { CardType = (int)CardTypes.NORMAL_CARD, IntAdditionalData = [0, 1] });
        // The constructor argument is the padlock's own ID, which the nested padlock names as its
        // parent. The child, number and symbol lists must already exist after construction, since
        // they are added to directly.
        var outer = new PadlockData(7) { posX = 0.5f, posY = -1f, closerPosX = 0.125f };
        outer.childCardIds!.Add(2);
        outer.padlockNumbers!.AddRange([CardNumber.FIVE, CardNumber.ANY]);
        outer.padlockSymbols!.AddRange([CardSymbol.RED, CardSymbol.SPADE]);
        var nested = new PadlockData(8) { padlockParentId = 7 };
        // Together the two padlocks hold each of the three board cards once: card 2 in the outer,
        // cards 1 and 3 in the nested.
        nested.childCardIds!.AddRange([1, 3]);
        nested.padlockNumbers!.Add(CardNumber.KING);
        nested.padlockSymbols!.Add(CardSymbol.ANY);
        level.boardData.padlocks = [outer, nested];
        return level;
    }
}
