/*
 * Assembles level data in memory and defines the named fixture levels used for golden deals. Each
 * builder method writes into the one LevelData created by the constructor and returns the builder,
 * so calls chain until Build hands the level out. Cards, deck cards, goals, streak steps and
 * padlocks are appended in call order, and that order is part of the level. The fixture methods
 * start a new builder on each call, so levels from separate calls are separate objects.
 */
using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Levels for the problem generator: a small builder and the fixture levels of the golden deals.
/// Random cards carry a placeholder value, as authored levels do: a card without number and symbol is never dealt.</summary>
public sealed class DealLevelBuilder
{
    /// <summary>
    /// This one array is shared by the random normal and scissor cards that are given no values, so
    /// writing to its elements would change them together.
    /// </summary>
    public static readonly int[] Placeholder = [0, 1];

    private readonly LevelData _level;

    /// <summary>
    /// Both bounds may be 0, which the fixtures use for a level without sequence bounds.
    /// </summary>
    public DealLevelBuilder(string id, int minSequence, int maxSequence)
    {
        _level = new LevelData { levelMetaData = new LevelMetaData { levelDataID = id, minSequence = minSequence, maxSequence = maxSequence } };
    }

    /// <summary>
    /// Spreads one card over up to three lists, joined by its InstanceID: board data, layout and
    /// additional data. Ids are not checked for duplicates, so a repeated id adds a second set of
    /// entries. A card without parents gets [-1], while Card(5, kind, [1, 2]) keeps 1 and 2 as its
    /// parents.
    /// </summary>
    public DealLevelBuilder Card(int id, CardTypes kind, int[]? parents = null, int[]? values = null, float x = 0f, float y = 0f, float rotation = 0f)
    {
        _level.boardCardData.Add(new BoardCardData
        {
            InstanceID = id,
            CardType = (int)kind,
            CardSize = kind is CardTypes.BIG_CARD or CardTypes.RANDOM_BIG_CARD ? (int)CardSizes.BIG : (int)CardSizes.NORMAL,
            ParentIds = parents ?? [-1],
        });
        _level.cardLayoutData.Add(new CardLayoutData { InstanceID = id, PositionX = x, PositionY = y, Rotation = rotation });
        // Given values win over the defaults of the kind. A random big card has four default
        // values, a number and symbol pair for each of its halves, where a random normal card has
        // two. Other kinds, such as a wild card or a cake box, yield null and get no entry at all;
        // an empty array is not null and would still be stored.
        var data = values ?? kind switch
        {
            CardTypes.RANDOM_NORMAL_CARD or CardTypes.SCISSOR_CARD => Placeholder,
            CardTypes.RANDOM_BIG_CARD => [0, 1, 1, 1],
            _ => null,
        };
        if (data is not null)
        {
            _level.cardAdditionalData.Add(new CardAdditionalData { InstanceID = id, AdditionalData = data });
        }

        return this;
    }

    /// <summary>A random normal card.</summary>
    public DealLevelBuilder Random(int id, params int[] parents) => Card(id, CardTypes.RANDOM_NORMAL_CARD, parents.Length == 0 ? null : parents);

    /// <summary>A normal card of a card int.</summary>
    public DealLevelBuilder Normal(int id, int cardInt, params int[] parents) =>
        Card(id, CardTypes.NORMAL_CARD, parents.Length == 0 ? null : parents, CardGenerator.ConvertIntToAdditionalData(cardInt));

    /// <summary>
    /// Without values the params array is empty and not null, as for the rope in Specials; the bomb
    /// there passes 5. The card is matched by id alone, and nothing checks that it exists.
    /// </summary>
    public DealLevelBuilder Attribute(int id, CardAttributeTypes kind, params int[] values)
    {
        _level.cardAttributeData.Add(new CardAttributeData { InstanceID = id, AttributeType = (int)kind, IntAdditionalData = values });
        return this;
    }

    /// <summary>
    /// SequenceGoal comes through here as well: it sends a leading 1, then number and symbol of
    /// each entry in turn, so three entries become seven integers.
    /// </summary>
    public DealLevelBuilder Goal(GoalType kind, params int[] values)
    {
        _level.goalData.Add(new GoalData { GoalType = kind, IntValues = values, StringValues = [] });
        return this;
    }

    /// <summary>A make-sequence goal of (number, symbol) pairs.</summary>
    public DealLevelBuilder SequenceGoal(params (CardNumber Number, CardSymbol Symbol)[] entries) =>
        Goal(GoalType.MAKE_SEQUENCE_GOAL, [1, .. entries.SelectMany(entry => new[] { (int)entry.Number, (int)entry.Symbol })]);

    /// <summary>
    /// Adds slots after those already in the deck, so mixing it with DeckCard sets the deck order.
    /// Pyramid gets 4 random, 1 fixed, 3 random, 1 wild and 2 random cards, 11 in all. A count of
    /// zero adds none.
    /// </summary>
    public DealLevelBuilder RandomDeck(int count, bool opened = false)
    {
        for (var i = 0; i < count; i++)
        {
            _level.deckCardDatas.Add(new DeckCardData { IsInitiallyOpened = opened, CardType = (int)CardTypes.RANDOM_NORMAL_CARD, IntAdditionalData = [] });
        }

        return this;
    }

    /// <summary>
    /// Omitted values are stored as an empty array, unlike in Card, where a kind without values
    /// gets no additional data.
    /// </summary>
    public DealLevelBuilder DeckCard(CardTypes kind, int[]? values = null, bool opened = false)
    {
        _level.deckCardDatas.Add(new DeckCardData { IsInitiallyOpened = opened, CardType = (int)kind, IntAdditionalData = values ?? [] });
        return this;
    }

    /// <summary>
    /// Repeated calls extend the streak; they do not start it over.
    /// </summary>
    public DealLevelBuilder Streak(params StreakRewardType[] steps)
    {
        _level.streakData.AddRange(steps);
        return this;
    }

    /// <summary>
    /// Replaces the whole seed bucket, so a second call discards the seeds of the first. Without
    /// rigged seeds that array is empty.
    /// </summary>
    public DealLevelBuilder Seeds(int[] easy, int[] barely, int[] almost, int[] hard, params RiggedSeedData[] rigged)
    {
        _level.seedBucketData = new SeedBucketData { easyWinSeeds = easy, barelyWinSeeds = barely, almostWinSeeds = almost, hardLoseSeeds = hard, riggedSeedDatas = rigged };
        return this;
    }

    /// <summary>
    /// A parentPadlock of -1 marks an outermost padlock; in Specials, 21 names 20 as its parent.
    /// The position follows from the id, so 20 lies at x = 10 and 21 at 10.5, which keeps padlocks
    /// with different ids apart.
    /// </summary>
    public DealLevelBuilder Padlock(int id, int parentPadlock, int[] children, params (CardNumber Number, CardSymbol Symbol)[] locks)
    {
        var padlock = new PadlockData(id) { padlockParentId = parentPadlock, posX = id * 0.5f };
        padlock.childCardIds!.AddRange(children);
        // Numbers and symbols go into two parallel lists, where the same index belongs to the same
        // lock, so both must be filled from the same entries in the same order.
        padlock.padlockNumbers!.AddRange(locks.Select(entry => entry.Number));
        padlock.padlockSymbols!.AddRange(locks.Select(entry => entry.Symbol));
        // The collection may still be null before the first padlock, so it is rebuilt from the
        // earlier ones, or none, with the new one last.
        _level.boardData.padlocks = [.. _level.boardData.padlocks ?? [], padlock];
        return this;
    }

    /// <summary>
    /// Returns the level itself and not a copy: calls made on the builder afterwards still change a
    /// level already handed out.
    /// </summary>
    public LevelData Build() => _level;
}

/// <summary>
/// Levels maps names to functions and not to finished levels, so each call builds a fresh one and a
/// game that alters its level leaves the next run unaffected. In the fixtures, parent ids refer to
/// cards added earlier in the chain. A changed card, order, bound or seed can change the deals, so
/// recorded results have to be kept in step.
/// </summary>
public static class DealFixtures
{
    /// <summary>
    /// Pyramid, Goals and Specials each spread exactly these five seeds over their four buckets, so
    /// running them all reaches each bucket; Unbounded sets no seeds. Specials also rigs seed 42
    /// with a sequence count of 6 and seed 7 with 0. A seed changed here should be changed in those
    /// buckets too.
    /// </summary>
    public static readonly int[] GoldenSeeds = [1, 7, 42, 20240611, -5];

    /// <summary>The fixture levels of the golden deals, by name.</summary>
    public static IReadOnlyDictionary<string, Func<LevelData>> Levels { get; } = new Dictionary<string, Func<LevelData>>
    {
        ["pyramid"] = Pyramid,
        ["goals"] = Goals,
        ["specials"] = Specials,
        ["unbounded"] = Unbounded,
    };

    /// <summary>Nine cards in three rows, one fixed card among them, a deck of random slots around a fixed card and a wild card.</summary>
    public static LevelData Pyramid() => new DealLevelBuilder("fixture-pyramid", 2, 4)
        .Card(1, CardTypes.RANDOM_NORMAL_CARD, x: -1.5f, y: 1f)
        .Card(2, CardTypes.RANDOM_NORMAL_CARD, x: -0.5f, y: 1f)
        .Card(3, CardTypes.NORMAL_CARD, values: [6, 4], x: 0.5f, y: 1f)
        .Card(4, CardTypes.RANDOM_NORMAL_CARD, x: 1.5f, y: 1f)
        .Card(5, CardTypes.RANDOM_NORMAL_CARD, [1, 2], x: -1f, y: 0.5f)
        .Card(6, CardTypes.RANDOM_NORMAL_CARD, [2, 3], x: 0f, y: 0.5f)
        .Card(7, CardTypes.RANDOM_NORMAL_CARD, [3, 4], x: 1f, y: 0.5f)
        .Card(8, CardTypes.RANDOM_NORMAL_CARD, [5, 6], x: -0.5f, y: 0f)
        .Card(9, CardTypes.RANDOM_NORMAL_CARD, [6, 7], x: 0.5f, y: 0f)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .RandomDeck(4)
        .DeckCard(CardTypes.NORMAL_CARD, [12, 8])
        .RandomDeck(3)
        .DeckCard(CardTypes.WILD_CARD, opened: true)
        .RandomDeck(2)
        .Streak(StreakRewardType.INT_COIN, StreakRewardType.EXTRA_CARD_DECK)
        .Seeds([1, 7], [42], [20240611], [-5])
        .Build();

    /// <summary>Two make-sequence goals (one with open numbers) over three columns, with fixed cards in one of them.</summary>
    public static LevelData Goals() => new DealLevelBuilder("fixture-goals", 1, 3)
        .Card(11, CardTypes.RANDOM_NORMAL_CARD, x: -2f, y: 1f)
        .Card(12, CardTypes.RANDOM_NORMAL_CARD, [11], x: -2f, y: 0.5f)
        .Card(13, CardTypes.RANDOM_NORMAL_CARD, [12], x: -2f, y: 0f)
        .Card(21, CardTypes.RANDOM_NORMAL_CARD, x: 0f, y: 1f)
        .Card(22, CardTypes.RANDOM_NORMAL_CARD, [21], x: 0f, y: 0.5f)
        .Card(23, CardTypes.RANDOM_NORMAL_CARD, [22], x: 0f, y: 0f)
        .Card(31, CardTypes.NORMAL_CARD, values: [3, 2], x: 2f, y: 1f)
        .Card(32, CardTypes.RANDOM_NORMAL_CARD, [31], x: 2f, y: 0.5f)
        .Card(33, CardTypes.NORMAL_CARD, [32], [0, 1], x: 2f, y: 0f)
        .Card(34, CardTypes.RANDOM_NORMAL_CARD, [33], x: 2f, y: -0.5f)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .SequenceGoal((CardNumber.ANY, CardSymbol.ANY), (CardNumber.FIVE, CardSymbol.ANY), (CardNumber.ANY, CardSymbol.ANY))
        .SequenceGoal((CardNumber.TWO, CardSymbol.ANY), (CardNumber.THREE, CardSymbol.RED), (CardNumber.FOUR, CardSymbol.ANY))
        .RandomDeck(6)
        .Seeds([1], [7], [42, 20240611], [-5])
        .Build();

    /// <summary>Random big cards, a fixed big card, a wild card lying under a random card, a cake box with its
    /// scissors, an attribute, nested padlocks and a rigged seed.</summary>
    public static LevelData Specials() => new DealLevelBuilder("fixture-specials", 2, 5)
        .Card(1, CardTypes.RANDOM_BIG_CARD, x: -1f, y: 1f)
        .Card(2, CardTypes.RANDOM_NORMAL_CARD, x: 1f, y: 1f)
        .Card(3, CardTypes.WILD_CARD, [2], x: 1f, y: 0.5f)
        .Card(4, CardTypes.RANDOM_NORMAL_CARD, [1], x: -1f, y: 0.5f)
        .Card(5, CardTypes.BIG_CARD, [4], [4, 4, 5, 1], x: -1f, y: 0f)
        .Card(6, CardTypes.RANDOM_BIG_CARD, [3], x: 1f, y: 0f)
        .Card(7, CardTypes.CAKEBOX_CARD, x: 3f, y: 1f)
        .Card(8, CardTypes.SCISSOR_CARD, [7], x: 3f, y: 0.5f)
        .Card(9, CardTypes.RANDOM_NORMAL_CARD, [8], x: 3f, y: 0f)
        .Card(10, CardTypes.RANDOM_NORMAL_CARD, [5, 6], x: 0f, y: -0.5f)
        .Card(11, CardTypes.NORMAL_CARD, [9], [11, 2], x: 3f, y: -0.5f)
        .Attribute(4, CardAttributeTypes.BOMB, 5)
        .Attribute(10, CardAttributeTypes.ROPE)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .RandomDeck(3)
        .DeckCard(CardTypes.EXTRA_CARD, [2])
        .RandomDeck(4, opened: true)
        .Streak(StreakRewardType.WILD_CARD_DECK)
        .Seeds([1], [7], [42], [20240611, -5], new RiggedSeedData { SeedNumber = 42, NewSequenceCount = 6 }, new RiggedSeedData { SeedNumber = 7, NewSequenceCount = 0 })
        .Padlock(20, -1, [9, 11], (CardNumber.FIVE, CardSymbol.RED))
        .Padlock(21, 20, [10], (CardNumber.KING, CardSymbol.ANY), (CardNumber.ACE, CardSymbol.BLACK))
        .Build();

    /// <summary>No sequence bounds: every random card takes any value.</summary>
    public static LevelData Unbounded() => new DealLevelBuilder("fixture-unbounded", 0, 0)
        .Card(1, CardTypes.RANDOM_NORMAL_CARD)
        .Card(2, CardTypes.RANDOM_NORMAL_CARD)
        .Card(3, CardTypes.RANDOM_NORMAL_CARD, [1, 2])
        .Card(4, CardTypes.NORMAL_CARD, [3], [9, 8])
        .Card(5, CardTypes.RANDOM_NORMAL_CARD, [4])
        .Goal(GoalType.CLEAR_ALL_CARD)
        .RandomDeck(5)
        .Build();
}
