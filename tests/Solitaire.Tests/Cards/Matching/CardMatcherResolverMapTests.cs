/*
 * Pins which card pairs match. CardMatcherResolverMap looks up the matchers of a card type and
 * asks them about two component containers in one direction, while
 * SolitaireGameDataUtility.IsMatch takes two cards and also accepts a match found from the other
 * side. Some tests call a matcher directly to isolate its rule; others replace or remove a type's
 * record in the map.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.CardBuilder;

namespace Solitaire.Tests.Cards.Matching;

[Collection(StaticStateCollection.Name)]
public sealed class CardMatcherResolverMapTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a test that edits the records does so on
    /// its own map object.
    /// </summary>
    private readonly CardMatcherResolverMap _map = new();

    [Theory]
    [InlineData(CardNumber.KING, CardNumber.ACE, true)]
    [InlineData(CardNumber.ACE, CardNumber.TWO, true)]
    [InlineData(CardNumber.TEN, CardNumber.JACK, true)]
    [InlineData(CardNumber.QUEEN, CardNumber.ACE, false)]
    [InlineData(CardNumber.FIVE, CardNumber.FIVE, false)]
    public void Normal_cards_match_adjacent_ranks_with_king_next_to_ace(CardNumber a, CardNumber b, bool expected)
    {
        Assert.Equal(expected, SolitaireGameDataUtility.IsMatch(Board(CardTypes.NORMAL_CARD, a, CardSymbol.HEART), Active(CardTypes.NORMAL_CARD, b, CardSymbol.SPADE), _map));
    }

    [Fact]
    public void A_card_without_a_number_never_matches_under_the_number_rule()
    {
        var matcher = new CardNumberComponentMatcher();

        Assert.False(matcher.IsMatch(ComponentsOf(symbol: CardSymbol.HEART), ComponentsOf(CardNumber.TWO)));
        // The default container holds no components; the number rule answers false rather than
        // throwing, whichever side lacks the number.
        Assert.False(matcher.IsMatch(ComponentsOf(CardNumber.TWO), default));
    }

    [Fact]
    public void A_second_rank_is_offered_against_the_other_main_rank_then_its_second_rank()
    {
        var matcher = new CardMultipleNumberComponentMatcher();
        var big = ComponentsOf(CardNumber.SIX, extraNumber: CardNumber.TEN);

        // SIX and TEN both miss THREE, so the search goes on to the second ranks, TEN against
        // JACK.
        Assert.Equal(new CardMatchNumberData(CardNumber.TEN, CardNumber.JACK), matcher.GetMatchNumberData(
            ComponentsOf(CardNumber.SIX, extraNumber: CardNumber.TEN), ComponentsOf(CardNumber.THREE, extraNumber: CardNumber.JACK)));
        Assert.Equal(new CardMatchNumberData(CardNumber.TEN, CardNumber.NINE), matcher.GetMatchNumberData(big, ComponentsOf(CardNumber.NINE)));
        Assert.Equal(new CardMatchNumberData(CardNumber.SIX, CardNumber.SEVEN), matcher.GetMatchNumberData(big, ComponentsOf(CardNumber.SEVEN)));
        // FIVE is next to SIX, yet the result is false: the other card's second rank is of no use
        // when the first card has none.
        Assert.False(matcher.IsMatch(ComponentsOf(CardNumber.SIX), ComponentsOf(CardNumber.TWO, extraNumber: CardNumber.FIVE)));
        Assert.Null(matcher.GetMatchNumberData(big, ComponentsOf(CardNumber.ACE)));
    }

    [Fact]
    public void Ranks_five_with_nine_against_two_with_ten_match_through_the_second_ranks()
    {
        var card = Board(CardTypes.BIG_CARD, CardNumber.SIX, CardSymbol.HEART, CardNumber.TEN, CardSymbol.HEART);
        var other = Board(CardTypes.BIG_CARD, CardNumber.THREE, CardSymbol.SPADE, CardNumber.JACK, CardSymbol.SPADE);
        var mainOnly = new CardMultipleNumberComponentMatcher();

        // Number values start at 0, so 5, 9, 2 and 10 are SIX, TEN, THREE and JACK, the same ranks
        // that the map resolves below for the two board cards.
        Assert.True(mainOnly.IsMatch(ComponentsOf((CardNumber)5, extraNumber: (CardNumber)9), ComponentsOf((CardNumber)2, extraNumber: (CardNumber)10)));
        Assert.Equal(new CardMatchNumberData((CardNumber)9, (CardNumber)10), mainOnly.GetMatchNumberData(
            ComponentsOf((CardNumber)5, extraNumber: (CardNumber)9), ComponentsOf((CardNumber)2, extraNumber: (CardNumber)10)));
        Assert.Equal(new CardMatchNumberData(CardNumber.TEN, CardNumber.JACK), SolitaireGameDataUtility.GetMatchData(card, other, _map));
    }

    [Fact]
    public void A_red_card_matches_a_heart_from_its_own_side_but_not_the_other_way()
    {
        _map.cardMatcherMapperDictionary[CardTypes.SUIT_CARD] = new CardMatcherMapperData
        {
            cardType = CardTypes.SUIT_CARD,
            intMatchers = [nameof(CardNumberComponentMatcher), nameof(CardSymbolComponentMatcher)],
        };
        // FIVE and SIX are adjacent in all three checks, so a false result comes from the suit
        // matcher: RED accepts HEART, but HEART asked about RED refuses.
        var red = ComponentsOf(CardNumber.FIVE, CardSymbol.RED);
        var heart = ComponentsOf(CardNumber.SIX, CardSymbol.HEART);

        Assert.True(_map.IsMatch((int)CardTypes.SUIT_CARD, red, heart));
        Assert.False(_map.IsMatch((int)CardTypes.SUIT_CARD, heart, red));
        Assert.False(_map.IsMatch((int)CardTypes.SUIT_CARD, ComponentsOf(CardNumber.FIVE, CardSymbol.BLACK), heart));
    }

    [Fact]
    public void An_empty_list_matches_everything_and_an_all_false_side_can_still_be_matched_from_the_other()
    {
        _map.cardMatcherMapperDictionary[CardTypes.PADLOCK] = new CardMatcherMapperData { cardType = CardTypes.PADLOCK };
        var extra = Board(CardTypes.EXTRA_CARD, CardNumber.TWO);
        var wild = Active(CardTypes.WILD_CARD);

        Assert.True(_map.IsMatch((int)CardTypes.PADLOCK, default, default));
        // Asked from the extra card's side the answer is false; the two-card IsMatch below still
        // gives true because the wild card's side accepts.
        Assert.False(_map.IsMatch((int)CardTypes.EXTRA_CARD, extra.IntComponents, wild.deckCardData.IntComponents));
        Assert.True(SolitaireGameDataUtility.IsMatch(extra, wild, _map));
        Assert.False(SolitaireGameDataUtility.IsMatch(extra, Active(CardTypes.NORMAL_CARD, CardNumber.SEVEN), _map));
    }

    [Fact]
    public void A_cake_box_matches_nothing_in_either_direction()
    {
        var cakeBox = Board(CardTypes.CAKEBOX_CARD);

        // The wild card accepts an extra card in the test above, so false here shows that the cake
        // box holds off even a partner that matches freely, in both argument orders.
        Assert.False(SolitaireGameDataUtility.IsMatch(cakeBox, Active(CardTypes.WILD_CARD), _map));
        Assert.False(SolitaireGameDataUtility.IsMatch(Active(CardTypes.WILD_CARD), cakeBox, _map));
    }

    [Fact]
    public void A_type_without_a_record_fails_with_the_missing_key_error()
    {
        _map.cardMatcherMapperDictionary.Remove(CardTypes.SUIT_CARD);

        // A missing record is an error and not a silent mismatch, so a card type that gets matched
        // needs an entry.
        Assert.Throws<KeyNotFoundException>(() => _map.IsMatch((int)CardTypes.SUIT_CARD, default, default));
    }
}
