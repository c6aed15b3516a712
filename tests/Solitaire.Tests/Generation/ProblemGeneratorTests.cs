/*
 * Pins how ProblemGenerator fills in a level's random cards, by dealing small levels from fixed
 * seeds and checking the values, sequences and errors that come out. Each test builds a level,
 * converts it to SolitaireGameData and runs GenerateProblem with a 52-value randomizer that shares
 * the generator's seed; the sequence properties are read only after that call. A card value runs
 * from 0 to 51: value % 13 is the number, with 0 for the ace, and value / 13 the suit. Parent ids
 * name the cards lying on top, and a covered card is dealt before its cover, so a sequence such as
 * [2, 1] starts at the bottom.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Solitaire.SolitaireGameDataUtility;

namespace Solitaire.Tests.Generation;

/// <summary>
/// xUnit never runs classes of one collection in parallel, so static state touched by one of them
/// is not changed by another halfway through a test.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProblemGeneratorTests
{
    [Fact]
    public void A_level_without_random_cards_keeps_its_board_and_deals_only_the_random_deck_slots()
    {
        var level = new DealLevelBuilder("fixed", 1, 2).Normal(1, 0).Normal(2, 30, 1).Normal(3, 51)
            .RandomDeck(2).DeckCard(CardTypes.NORMAL_CARD, [6, 4]).DeckCard(CardTypes.WILD_CARD, opened: true).Build();

        var deal = Deal(level, 11);

        Assert.Equal([0, 30, 51], deal.cardDataList.Values.Select(card => GetIntFromNumberAndSymbol(card.IntComponents)));
        // The two random slots keep their RANDOM_NORMAL_CARD kind after the deal; only their
        // components receive a value.
        Assert.Equal(
            [CardTypes.RANDOM_NORMAL_CARD, CardTypes.RANDOM_NORMAL_CARD, CardTypes.NORMAL_CARD, CardTypes.WILD_CARD],
            deal.deckList.Select(card => (CardTypes)card.CardType));
        // The authored pair [6, 4] is a number index and a suit flag: flag 4 is bit 2, so the
        // value is 2 * 13 + 6 = 32.
        Assert.Equal(32, GetIntFromNumberAndSymbol(deal.deckList[2].IntComponents));
        Assert.True(deal.deckList[3].IsOpened);
        Assert.All(deal.deckList.Take(2), card => Assert.InRange(GetIntFromNumberAndSymbol(card.IntComponents), 0, 51));
    }

    [Fact]
    public void Without_sequence_bounds_random_cards_take_any_value_and_no_count_is_drawn()
    {
        // A minimum of 0 counts as having no bounds, even though the maximum is 4, so the sequence
        // count stays 0.
        var level = new DealLevelBuilder("unbounded", 0, 4).Random(1).Random(2).Random(3, 1, 2).RandomDeck(1).Build();
        var generator = new ProblemGenerator(new RandomizerMT(52, 5), 5);

        var deal = generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());

        Assert.Equal(0, generator.SequenceCountAfterGoal);
        // Three distinct numbers and symbols for three cards: a value drawn for one card is not
        // handed to the next.
        Assert.Equal(3, deal.cardDataList.Values.Select(card => GetIntFromNumberAndSymbol(card.IntComponents)).Distinct().Count());
        Assert.All(deal.cardDataList.Values, card => Assert.Equal(CardTypes.RANDOM_NORMAL_CARD, card.BoardCardType));
    }

    /// <summary>
    /// RiggedLevel lists seed 9 twice, and only its first entry is considered. A count of 5
    /// replaces the level's 1 to 1 bounds; a count of 0 is not valid, and the result is then the
    /// drawn 1, not the 3 of the second entry.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 1)]
    public void A_valid_rigged_entry_overrides_the_drawn_sequence_count(int riggedCount, int expected)
    {
        var level = RiggedLevel(riggedCount);

        var generator = new ProblemGenerator(new RandomizerMT(52, 9), 9);
        generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());

        Assert.Equal(expected, generator.SequenceCountAfterGoal);
    }

    /// <summary>
    /// The goal is matched from its last entry upwards, because the deepest card is dealt first.
    /// Card 3 takes the last entry and keeps its authored 3 * 13 + 9 = 48, card 2 takes the fixed
    /// FIVE, and card 1, lying on top, gets the next number up, SIX.
    /// </summary>
    [Fact]
    public void Open_goal_entries_around_a_fixed_number_rise_from_it_and_the_deepest_keeps_its_value()
    {
        var level = new DealLevelBuilder("goal", 1, 1)
            .Random(1)
            .Random(2, 1)
            .Card(3, CardTypes.RANDOM_NORMAL_CARD, [2], [9, 8])
            .SequenceGoal((CardNumber.ANY, CardSymbol.ANY), (CardNumber.FIVE, CardSymbol.ANY), (CardNumber.ANY, CardSymbol.ANY))
            .RandomDeck(1)
            .Build();

        var deal = Deal(level, 3);

        Assert.Equal(CardNumber.SIX, GetCardNumber(deal.cardDataList[1]));
        Assert.Equal(CardNumber.FIVE, GetCardNumber(deal.cardDataList[2]));
        Assert.Equal(48, GetIntFromNumberAndSymbol(deal.cardDataList[3].IntComponents));
        // The deck card must be playable into the top of the chain, so it is one step either side
        // of card 1's SIX.
        Assert.Contains(DeckNumber(deal.deckList[0]), new[] { CardNumber.FIVE, CardNumber.SEVEN });
    }

    /// <summary>
    /// Values 30 and 4 are both red fives, but card 2 covers the undealt card 3 and is not yet
    /// available. Card 1 therefore takes the (FIVE, RED) entry, card 3 continues the chain as SIX,
    /// and card 2 is left to form a sequence of its own.
    /// </summary>
    [Fact]
    public void A_goal_chain_starts_with_an_available_fixed_card_and_continues_with_matching_ones()
    {
        var level = new DealLevelBuilder("goal-normal", 1, 1)
            .Normal(1, 30)
            .Normal(2, 4)
            .Random(3, 2)
            .SequenceGoal((CardNumber.ANY, CardSymbol.ANY), (CardNumber.FIVE, CardSymbol.RED))
            .RandomDeck(2)
            .Build();
        var generator = new ProblemGenerator(new RandomizerMT(52, 1), 1);

        var deal = generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());

        Assert.Equal([[1, 3]], generator.GoalSequences);
        Assert.Equal([[2]], generator.NonGoalSequences);
        Assert.Equal(CardNumber.SIX, GetCardNumber(deal.cardDataList[3]));
    }

    /// <summary>
    /// The extra card wraps at the king and moves two suits on, which keeps the colour. A value of
    /// 12, for instance, needs extra 26: (12 + 1) % 13 = 0 and (0 + 2) % 4 = 2. The negative seed
    /// shows that seeds need not be positive.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    [InlineData(-9)]
    public void A_random_big_card_becomes_a_big_card_whose_extra_is_one_above_in_the_other_suit_of_its_colour(int seed)
    {
        var level = new DealLevelBuilder("big", 1, 2).Card(1, CardTypes.RANDOM_BIG_CARD).Card(2, CardTypes.RANDOM_BIG_CARD, [1]).RandomDeck(2).Build();

        var deal = Deal(level, seed);

        foreach (var card in deal.cardDataList.Values)
        {
            var value = GetIntFromNumberAndSymbol(card.IntComponents);
            var extra = ConvertExtraAdditionalDataToInt(card.IntComponents);
            Assert.Equal(CardTypes.BIG_CARD, card.BoardCardType);
            Assert.NotEqual(CardNumber.ACE, GetCardNumber(card));
            Assert.Equal((value + 1) % 13, extra % 13);
            Assert.Equal((value / 13 + 2) % 4, extra / 13);
        }
    }

    /// <summary>
    /// Three sequences compete for two random deck slots, which are given out in sequence order.
    /// Slot 0 serves card 1 and slot 1 serves card 2, while card 3 gets no starting card.
    /// </summary>
    [Fact]
    public void With_fewer_random_slots_than_sequences_the_first_sequences_get_a_starting_card_and_nothing_else_is_drawn()
    {
        var level = new DealLevelBuilder("slots", 3, 3).Normal(1, 0).Normal(2, 4).Normal(3, 8).RandomDeck(2).Build();
        var generator = new ProblemGenerator(new RandomizerMT(52, 4), 4);

        var deal = generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());

        Assert.Equal([[1], [2], [3]], generator.NonGoalSequences);
        // Numbers wrap around: the neighbours of card 1's ace are KING and TWO.
        Assert.Contains(DeckNumber(deal.deckList[0]), new[] { CardNumber.KING, CardNumber.TWO });
        Assert.Contains(DeckNumber(deal.deckList[1]), new[] { CardNumber.FOUR, CardNumber.SIX });
        Assert.Empty(((MersenneTwister)generator.StructureRandom)._randomValueCache);
    }

    /// <summary>
    /// The goal uses up the only counted sequence, which leaves 0, yet one card remains. It stays
    /// as a non-goal sequence because no other sequence exists to take it in.
    /// </summary>
    [Fact]
    public void The_last_sequence_ending_in_a_random_card_is_kept_when_there_is_nothing_to_join_it_to()
    {
        var level = new DealLevelBuilder("no-host", 1, 1).Random(1).Random(2)
            .SequenceGoal((CardNumber.ANY, CardSymbol.ANY)).RandomDeck(2).Build();
        var generator = new ProblemGenerator(new RandomizerMT(52, 8), 8);

        generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());

        Assert.Equal(0, generator.SequenceCountAfterGoal);
        Assert.Single(generator.GoalSequences);
        Assert.Single(generator.NonGoalSequences);
    }

    /// <summary>
    /// Card 2 lies under card 1 and so opens the first sequence. The cakebox card joins no sequence
    /// at all.
    /// </summary>
    [Fact]
    public void A_sequence_of_random_and_special_cards_without_normal_ones_is_split_like_an_all_random_one()
    {
        var level = new DealLevelBuilder("scissors", 2, 2).Random(1).Card(2, CardTypes.SCISSOR_CARD, [1]).Card(3, CardTypes.CAKEBOX_CARD).RandomDeck(2).Build();
        var generator = new ProblemGenerator(new RandomizerMT(52, 3), 3);

        generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());

        Assert.Equal([[2], [1]], generator.NonGoalSequences);
    }

    /// <summary>
    /// Three goal entries meet only two cards, so the chain cannot be completed. Its cards are not
    /// lost: they move to the non-goal sequences in the order they were chained, and the deal goes
    /// on without throwing.
    /// </summary>
    [Fact]
    public void An_unfinished_goal_chain_is_dealt_as_a_sequence_and_logged()
    {
        var level = new DealLevelBuilder("short", 1, 2).Random(1).Random(2, 1)
            .SequenceGoal((CardNumber.ANY, CardSymbol.ANY), (CardNumber.ANY, CardSymbol.ANY), (CardNumber.ANY, CardSymbol.ANY)).RandomDeck(1).Build();
        using var log = new LogCapture();
        var generator = new ProblemGenerator(new RandomizerMT(52, 2), 2);

        generator.GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());

        Assert.Empty(generator.GoalSequences);
        Assert.Equal([[2, 1]], generator.NonGoalSequences);
        var entry = Assert.Single(log.Sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(ProblemGenerator.NotAllGoalSequencesMessage + "0", entry.Message);
    }

    /// <summary>
    /// Each row holds a case name, a change that spoils the converted data, and the reason expected
    /// in the message. Board cards are named by instance id but deck cards by zero-based position:
    /// the level has one deck card, so the one added last is "deck card 1".
    /// </summary>
    public static TheoryData<string, Func<SolitaireGameData, SolitaireGameData>, string> BadDeals => new()
    {
        { "no deck", data => { data.deckList = null!; return data; }, "Deck List is empty! Maybe there's no sequence to create a deck from in the first place???" },
        { "bounds", data => { data.metaData.minSequence = 5; return data; }, "Min sequence must not be higher than max sequence" },
        { "normal without value", data => { var card = data.cardDataList[1]; card.IntComponents = default; data.cardDataList[1] = card; return data; }, "board card 1 of kind NORMAL_CARD has no number and symbol" },
        { "deck card without value", data => { data.deckList.AddLast(new InGameDeckCard { CardType = (int)CardTypes.NORMAL_CARD }); return data; }, "deck card 1 of kind NORMAL_CARD has no number and symbol" },
    };

    [Theory]
    [MemberData(nameof(BadDeals))]
    public void A_bad_level_fails_before_anything_is_dealt(string caseName, Func<SolitaireGameData, SolitaireGameData> spoil, string reason)
    {
        var level = new DealLevelBuilder("bad", 1, 2).Normal(1, 3).Random(2, 1).RandomDeck(1).Build();
        // Spoiling happens after conversion, so the error must come from the generator's own check
        // and not from the converter.
        var data = spoil(SolitaireGameDataConverter.ConvertToSolitaireGameData(level));
        var randomizer = new RandomizerMT(52, 1);

        var error = Assert.Throws<InvalidLevelException>(() => new ProblemGenerator(randomizer, 1).GenerateProblem(data, new CardMatcherResolverMap()));

        Assert.Equal("Level \"bad\" is not valid: " + reason, error.Message);
        // Empty draw records and the still unchanged components of random card 2 show that
        // validation finishes before the first draw. caseName only labels a failure.
        Assert.Empty(randomizer.prevObtainedValues);
        Assert.Empty(randomizer.blacklist);
        Assert.True(data.cardDataList[2].IntComponents.GetAllComponents() is { Count: 2 }, caseName);
    }

    [Fact]
    public void Cards_that_never_come_free_fail_naming_them_instead_of_drawing_from_an_empty_range()
    {
        // Card 5 lies on card 6, but the root marker in 6's parent list keeps 6 from freeing it.
        var level = new DealLevelBuilder("stuck", 1, 2).Random(5).Random(6, 5, -1).RandomDeck(1).Build();

        var error = Assert.Throws<InvalidLevelException>(() => Deal(level, 1));

        Assert.Equal("Level \"stuck\" is not valid: cards 5 never come free to be dealt (each stays under a card that is never dealt)", error.Message);
    }

    private static LevelData RiggedLevel(int riggedCount) =>
        new DealLevelBuilder("rigged", 1, 1).Random(1).Random(2).Random(3).Random(4).Random(5).Random(6).RandomDeck(3)
            .Seeds([9], [], [], [], new RiggedSeedData { SeedNumber = 9, NewSequenceCount = riggedCount }, new RiggedSeedData { SeedNumber = 9, NewSequenceCount = 3 })
            .Build();

    /// <summary>
    /// Drops the suit, so that an assertion can compare numbers alone: 32 % 13 = 6 gives SEVEN.
    /// </summary>
    private static CardNumber DeckNumber(InGameDeckCard card) => (CardNumber)(GetIntFromNumberAndSymbol(card.IntComponents) % 13);

    private static SolitaireGameData Deal(LevelData level, int seed) =>
        new ProblemGenerator(new RandomizerMT(52, seed), seed).GenerateProblem(SolitaireGameDataConverter.ConvertToSolitaireGameData(level), new CardMatcherResolverMap());
}
