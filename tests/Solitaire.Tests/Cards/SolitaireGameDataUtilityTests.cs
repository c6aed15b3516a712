/*
 * Pins down the helpers of SolitaireGameDataUtility: reading and comparing card components, the
 * cover tree, goal matching and the random draws, plus two small neighbours, the solvable
 * randomizer and the level meta record. Cards are mostly built by CardBuilder without a running
 * game. Card values are plain integers: value % 13 is the rank with 0 for the ace, and adding 13
 * gives the same rank in another suit, so 4, 17, 30 and 43 are the fives. Tests that replace
 * static state put it back in a finally block, and the class shares a collection so that xUnit
 * doesn't run it in parallel with others of that collection.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.CardBuilder;

namespace Solitaire.Tests.Cards;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGameDataUtilityTests
{
    /// <summary>
    /// The king has rank 12. Values 24 (24 % 13 = 11) and 11 are queens, one away, so they match;
    /// 12 is a king itself, and 0 is an ace, which would match only if ranks wrapped.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(24, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    public void A_card_matches_a_value_one_number_away_without_wrapping(int value, bool expected)
    {
        Assert.Equal(expected, SolitaireGameDataUtility.IsMatch(Board(CardTypes.NORMAL_CARD, CardNumber.KING, CardSymbol.SPADE), value));
        Assert.False(SolitaireGameDataUtility.IsMatch(Board(CardTypes.WILD_CARD), value));
    }

    [Fact]
    public void Reading_components_gives_any_when_absent_and_the_active_card_reads_its_number_alone()
    {
        // Only a number is given, so the suit reads as ANY and the test for number and symbol
        // together fails.
        var active = Active(CardTypes.NORMAL_CARD, CardNumber.NINE);
        var wild = Board(CardTypes.WILD_CARD);

        Assert.Equal(CardNumber.NINE, SolitaireGameDataUtility.GetCardNumber(active));
        Assert.Equal(CardSymbol.ANY, SolitaireGameDataUtility.GetCardSymbol(active));
        Assert.False(SolitaireGameDataUtility.IsCardHaveNumberAndSymbol(active));
        Assert.Equal(CardNumber.ANY, SolitaireGameDataUtility.GetCardExtraNumber(wild));
        // A failed read still sets the out value, to ANY, not to a rank.
        Assert.False(SolitaireGameDataUtility.TryGetCardNumber(wild, out var number));
        Assert.Equal(CardNumber.ANY, number);
        Assert.Equal(CardTypes.NORMAL_CARD, SolitaireGameDataUtility.GetCardType(active));
    }

    [Fact]
    public void Containment_tests_treat_any_and_colour_sets_as_wider()
    {
        var diamond = ComponentsOf(CardNumber.FOUR, CardSymbol.DIAMOND);

        Assert.True(SolitaireGameDataUtility.IsComponentContainsSymbol(diamond, CardSymbol.RED));
        Assert.True(SolitaireGameDataUtility.IsComponentContainsSymbol(diamond, CardSymbol.ANY));
        Assert.False(SolitaireGameDataUtility.IsComponentContainsSymbol(diamond, CardSymbol.BLACK));
        // A default container holds no components: it satisfies a question for ANY but no specific
        // rank.
        Assert.True(SolitaireGameDataUtility.IsComponentContainsNumber(default, CardNumber.ANY));
        Assert.False(SolitaireGameDataUtility.IsComponentContainsNumber(default, CardNumber.FOUR));
        Assert.True(SolitaireGameDataUtility.IsNumberEqual(CardNumber.ANY, CardNumber.TWO));
        Assert.True(SolitaireGameDataUtility.IsSymbolEqual(CardSymbol.RED, CardSymbol.HEART));
        Assert.False(SolitaireGameDataUtility.IsSymbolEqual(CardSymbol.RED, CardSymbol.BLACK));
    }

    [Fact]
    public void A_card_fits_a_lock_by_either_rank_and_either_suit_and_a_wild_card_fits_all()
    {
        var big = Board(CardTypes.BIG_CARD, CardNumber.FIVE, CardSymbol.HEART, CardNumber.SIX, CardSymbol.SPADE);

        // Rank and suit are looked up separately across both value pairs: the six comes from the
        // second pair, the red suit from the heart of the first.
        Assert.True(SolitaireGameDataUtility.IsCardNumberAndSymbolSame(big, CardNumber.SIX, CardSymbol.RED));
        Assert.True(SolitaireGameDataUtility.IsCardNumberAndSymbolSame(big, CardNumber.ANY, CardSymbol.BLACK));
        // Neither pair has a seven, and an ANY suit doesn't make up for a missing rank.
        Assert.False(SolitaireGameDataUtility.IsCardNumberAndSymbolSame(big, CardNumber.SEVEN, CardSymbol.ANY));
        Assert.True(SolitaireGameDataUtility.IsCardNumberAndSymbolSame(Board(CardTypes.WILD_CARD), CardNumber.KING, CardSymbol.CLOVER));
    }

    [Fact]
    public void Kind_tests_name_their_card_types()
    {
        Assert.True(SolitaireGameDataUtility.IsNormalCardOrNormalBigCard(Board(CardTypes.BIG_CARD)));
        Assert.True(SolitaireGameDataUtility.IsRandomCard(Board(CardTypes.RANDOM_BIG_CARD)));
        Assert.False(SolitaireGameDataUtility.IsRandomCard(Board(CardTypes.NORMAL_CARD)));
        Assert.True(SolitaireGameDataUtility.IsCardAddingToStreakWhenTaken(Board(CardTypes.CAKEBOX_CARD)));
        Assert.True(SolitaireGameDataUtility.IsCardAddingToStreakWhenTaken(Board(CardTypes.SCISSOR_CARD, CardNumber.ACE, CardSymbol.CLOVER)));
        Assert.False(SolitaireGameDataUtility.IsCardAddingToStreakWhenTaken(Board(CardTypes.WILD_CARD)));
        Assert.True(SolitaireGameDataUtility.IsCardListContainsRandomCard([Board(CardTypes.NORMAL_CARD), Board(CardTypes.RANDOM_NORMAL_CARD)]));
        // Runs the predicate over the whole enum, so a newly added type that it accepts fails here
        // until it is listed. The comparison is ordered, and Enum.GetValues returns members by
        // numeric value, so the expected list must follow that order.
        Assert.Equal(
            [CardTypes.NORMAL_CARD, CardTypes.RANDOM_NORMAL_CARD, CardTypes.BIG_CARD, CardTypes.RANDOM_BIG_CARD],
            Enum.GetValues<CardTypes>().Where(SolitaireGameDataUtility.IsCardTypeValidForPlayOnCandidate));
    }

    [Fact]
    public void Board_tree_tests_read_parents_children_and_padlocks()
    {
        var game = SolitaireGameDataConverter.ConvertToSolitaireGameData(LevelFixtures.EveryCardType());
        var cards = game.cardDataList;

        Assert.False(SolitaireGameDataUtility.IsCardHaveParent(cards[3], true));
        // Card 7 has a parent only when the second argument is true, so that flag widens what
        // counts as a parent.
        Assert.True(SolitaireGameDataUtility.IsCardHaveParent(cards[7], true));
        Assert.False(SolitaireGameDataUtility.IsCardHaveParent(cards[7], false));
        Assert.True(SolitaireGameDataUtility.HasParent(cards[10], 6));
        Assert.True(SolitaireGameDataUtility.IsCardHaveChild(cards[1]));
        // Cards 3, 1 and 2 form a chain: taking 3 can open 1, and taking 1 can open 2. Card 3 has
        // no parent, so taking card 1 doesn't count as opening it.
        Assert.True(SolitaireGameDataUtility.CanCardBeOpenedAfterTakeParentCard(cards[2], cards[1]));
        Assert.False(SolitaireGameDataUtility.CanCardBeOpenedAfterTakeParentCard(cards[10], cards[1]));
        Assert.False(SolitaireGameDataUtility.CanCardBeOpenedAfterTakeParentCard(cards[3], cards[1]));
        Assert.True(SolitaireGameDataUtility.CanCardBeOpenedAfterTakeParentCard(cards[1], cards[3]));
        Assert.False(SolitaireGameDataUtility.IsCardSolveAble(2, cards));
        Assert.False(SolitaireGameDataUtility.IsCardSolveAble(9, cards));
        Assert.True(SolitaireGameDataUtility.IsCardSolveAble(3, cards));
        // Removing card 1 uncovers card 2, which turns its earlier answer round. It has to come
        // after the assertions that still look up cards[1].
        cards.Remove(1);
        Assert.True(SolitaireGameDataUtility.IsCardSolveAble(2, cards));
        Assert.True(SolitaireGameDataUtility.IsRoot(-1));
    }

    [Fact]
    public void Goal_matching_reads_the_element_at_the_index_or_progress_and_big_cards_offer_their_extra_values()
    {
        // Element 0 asks for a red five and element 1 for any spade. Progress is 1, so
        // IsMatchToGoalSequence tests against the spade, while IsMatchToGoal uses the index it is
        // passed.
        var goal = new MakeSequenceGoal { CardNumbers = [CardNumber.FIVE, CardNumber.ANY], CardSymbols = [CardSymbol.RED, CardSymbol.SPADE], Progress = 1 };
        var big = Board(CardTypes.BIG_CARD, CardNumber.TWO, CardSymbol.CLOVER, CardNumber.FIVE, CardSymbol.DIAMOND);

        // The first pair, two of clover, doesn't fit the red five; the extra pair, five of
        // diamond, does. The random big card on the next line holds the same values, but its type
        // doesn't offer the extra pair.
        Assert.True(SolitaireGameDataUtility.IsMatchToGoal(big, goal, 0));
        Assert.False(SolitaireGameDataUtility.IsMatchToGoal(Board(CardTypes.RANDOM_BIG_CARD, CardNumber.TWO, CardSymbol.CLOVER, CardNumber.FIVE, CardSymbol.DIAMOND), goal, 0));
        Assert.True(SolitaireGameDataUtility.IsMatchToGoalSequence(Board(CardTypes.NORMAL_CARD, CardNumber.KING, CardSymbol.SPADE), goal));
        // Clover and diamond are both no spade, so neither pair fits element 1.
        Assert.False(SolitaireGameDataUtility.IsMatchToGoalSequence(big, goal));
    }

    [Fact]
    public void The_first_big_card_values_leave_out_the_first_ace()
    {
        // The allowed list hangs on a shared instance, so the finally block restores it even when
        // the assertion fails; otherwise later tests would see the shortened list.
        var allowed = ResourcesBigCardAllowedNumber.Instance!;
        var shipped = allowed.allowedCardNumberList;
        allowed.allowedCardNumberList = [CardNumber.ACE, CardNumber.FIVE, CardNumber.ACE];
        try
        {
            // Only the first ace is dropped: [ACE, FIVE, ACE] becomes [FIVE, ACE], and each rank
            // then expands to its four suits, giving 4, 17, 30, 43 and then 0, 13, 26, 39.
            Assert.Equal([4, 17, 30, 43, 0, 13, 26, 39], SolitaireGameDataUtility.GetPossibleFirstValueForBigCard());
        }
        finally
        {
            allowed.allowedCardNumberList = shipped;
        }
    }

    [Fact]
    public void Changing_a_cards_components_gives_a_copy_with_the_new_values()
    {
        var card = Board(CardTypes.RANDOM_NORMAL_CARD);

        var dealt = SolitaireGameDataUtility.ModifyInGameCardDataComponents(card, 30);
        var big = SolitaireGameDataUtility.ModifyInGameCardDataComponents(card, 4, 17);

        // Both calls started from this card, and its own container is still empty, so the new
        // values went into other containers.
        Assert.True(card.IntComponents.GetAllComponents()!.Count == 0);
        Assert.Equal(30, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(dealt.IntComponents));
        Assert.Equal(17, SolitaireGameDataUtility.ConvertExtraAdditionalDataToInt(big.IntComponents));
    }

    [Fact]
    public void A_random_matching_number_is_one_away_and_an_unmatching_one_two_away()
    {
        // Fixed arguments make the draws repeatable, so a failure shows up again on the next run.
        var randomizer = new RandomizerMT(52, 7);
        for (var i = 0; i < 40; i++)
        {
            var matching = SolitaireGameDataUtility.GetRandomMatchingNumber(26, randomizer);
            // 26 % 13 is 0, an ace, whose neighbours are 1 and 12: unlike IsMatch, this draw wraps
            // round from ace to king. Two away from the ace is likewise 2 or 11.
            Assert.Contains(matching % 13, new[] { 1, 12 });
            var unmatching = SolitaireGameDataUtility.GetRandomUnMatchingNumber(ComponentsOf(CardNumber.ACE, CardSymbol.HEART), randomizer);
            Assert.Contains(unmatching % 13, new[] { 2, 11 });
        }
    }

    [Fact]
    public void Used_up_neighbours_are_avoided_and_the_drawn_number_is_counted()
    {
        var randomizer = new RandomizerMT(52, 7);
        // Keys are ranks and values count how often each was drawn. Rank 4 has reached its four
        // suits, so a neighbour of 5 must be 6, and the draw adds the missing entry for 6 with a
        // count of 1.
        var used = new Dictionary<int, int> { [4] = 4 };

        var first = SolitaireGameDataUtility.GetRandomMatchingNumber(5, randomizer, used);

        Assert.Equal(6, first % 13);
        Assert.Equal(1, used[6]);

        // Neither candidate, 4 or 6, has an entry here; the counts belong to 5 itself and to 3,
        // the rank beyond 4. The expected answer is 6, the side whose next rank, 7, has no entry.
        var usedUpSelf = new Dictionary<int, int> { [5] = 8, [3] = 4 };
        var second = SolitaireGameDataUtility.GetRandomMatchingNumber(5, randomizer, usedUpSelf);
        Assert.Equal(6, second % 13);

        // With both neighbours used up the draw still returns one of them and counts it: 4 + 4 + 1
        // = 9.
        var bothUsed = new Dictionary<int, int> { [4] = 4, [6] = 4 };
        var third = SolitaireGameDataUtility.GetRandomMatchingNumber(5, randomizer, bothUsed);
        Assert.Contains(third % 13, new[] { 4, 6 });
        Assert.Equal(9, bothUsed[4] + bothUsed[6]);
    }

    [Fact]
    public void Without_used_numbers_the_draw_is_among_up_then_down_in_that_order()
    {
        var randomizer = new RandomizerMT(52, 11);
        var twin = new RandomizerMT(52, 11);

        var value = SolitaireGameDataUtility.GetRandomMatchingNumber(0, randomizer);

        // Two generators built alike give the same draw, so the twin repeats it from an explicit
        // candidate list: rank 1 in four suits, then rank 12. Order counts, since the draw picks
        // from the list it is handed.
        Assert.Equal(twin.GetNewValue([1, 14, 27, 40, 12, 25, 38, 51]), value);
    }

    [Fact]
    public void The_basic_solvable_randomizer_answers_yes_for_a_non_zero_draw()
    {
        // The seed source is static; a fixed seed makes the draw repeatable, and the reset below
        // keeps it from leaking into other tests.
        TimeSeededRandomSource.SeedProvider = () => 3;
        try
        {
            Assert.True(new BasicIsSolvableRandomizer().RandomizeIsSolvable(new SolitaireGameData()));
        }
        finally
        {
            TimeSeededRandomSource.ResetSeedProvider();
        }
    }

    [Fact]
    public void The_authored_meta_record_copies_the_in_game_one()
    {
        var meta = new LevelMetaData(new InGameLevelMetaData { levelDataID = "x", minSequence = 2, maxSequence = 6 });

        Assert.Equal(("x", 2, 6), (meta.levelDataID, meta.minSequence, meta.maxSequence));
    }
}
