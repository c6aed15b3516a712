/*
 * Checks the deck cards generated when a player plays on after running out. The generator is asked
 * for a number of cards, of which some should fit cards on the board: open cards are served first,
 * then covered ones, and what remains is drawn at random. Fixed seeds make the draws repeatable,
 * and where either neighbour of a card would do, the tests accept both.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Solitaire.SolitaireGameDataUtility;

namespace Solitaire.Tests.Rules;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for tests
/// that touch static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGamePlayUtilityTests
{
    [Fact]
    public void Uncovered_cards_are_fitted_first_then_covered_ones_and_the_rest_are_random()
    {
        // Card 1 (an ace) lies open on card 2 (a six); the wild card is no candidate.
        var game = Game(new DealLevelBuilder("play-on", 0, 0).Normal(1, 0).Normal(2, 5, 1).Card(3, CardTypes.WILD_CARD));

        // Four matches are asked for, but the board has only two normal cards to match, so the
        // last two cards fall back to random draws.
        var cards = SolitaireGamePlayUtility.GenerateDeckCardsForPlayOn(4, 4, game, new RandomizerMT(52, 3), new TimeSeededRandomSource(12));

        Assert.Equal(4, cards.Count);
        Assert.All(cards, card => Assert.Equal((false, (int)CardTypes.RANDOM_NORMAL_CARD), (card.IsOpened, card.CardType)));
        // Numbers count from 0 for the ace and wrap around, so an ace is fitted by a king or a
        // two, and the six (value 5) by a five or a seven.
        Assert.Contains(Number(cards[0]), new[] { CardNumber.KING, CardNumber.TWO });
        Assert.Contains(Number(cards[1]), new[] { CardNumber.FIVE, CardNumber.SEVEN });
        // Generating cards must leave the board itself unchanged.
        Assert.Equal(2, game.cardDataList.Values.Count(card => card.BoardCardType == CardTypes.NORMAL_CARD));
    }

    [Fact]
    public void A_padlocked_card_counts_as_covered()
    {
        // Nothing lies on card 1, but padlock 7 holds it. The open ten (value 9) is therefore
        // served first and the ace second.
        var game = Game(new DealLevelBuilder("padlock", 0, 0).Normal(1, 0).Normal(2, 9).Padlock(7, -1, [1]));

        var cards = SolitaireGamePlayUtility.GenerateDeckCardsForPlayOn(2, 2, game, new RandomizerMT(52, 3), new TimeSeededRandomSource(5));

        Assert.Contains(Number(cards[0]), new[] { CardNumber.NINE, CardNumber.JACK });
        Assert.Contains(Number(cards[1]), new[] { CardNumber.KING, CardNumber.TWO });
    }

    [Fact]
    public void Without_matches_every_card_is_a_plain_draw_of_the_games_randomizer()
    {
        var game = Game(new DealLevelBuilder("random", 0, 0).Normal(1, 0));
        // Has the same seed as the randomizer passed in, so equal values show that each card took
        // exactly one draw from it.
        var twin = new RandomizerMT(52, 8);

        var cards = SolitaireGamePlayUtility.GenerateDeckCardsForPlayOn(3, 0, game, new RandomizerMT(52, 8), new TimeSeededRandomSource(1));

        Assert.Equal(Enumerable.Range(0, 3).Select(_ => twin.GetNewValue()), cards.Select(card => GetIntFromNumberAndSymbol(card.IntComponents)));
    }

    [Fact]
    public void The_same_seeds_give_the_same_cards_and_more_matches_than_cards_fail()
    {
        var game = Game(new DealLevelBuilder("seeds", 0, 0).Normal(1, 0).Normal(2, 20).Normal(3, 40).Normal(4, 47));

        // New generators are built on each call. Sharing them would let the second call continue
        // the sequence and differ from the first.
        List<int> Values() => SolitaireGamePlayUtility
            .GenerateDeckCardsForPlayOn(6, 3, game.cardDataList, new RandomizerMT(52, 2), new TimeSeededRandomSource(77))
            .Select(card => GetIntFromNumberAndSymbol(card.IntComponents)).ToList();

        Assert.Equal(Values(), Values());
        Assert.Throws<ArgumentOutOfRangeException>(() => SolitaireGamePlayUtility.GenerateDeckCardsForPlayOn(1, 2, game, new RandomizerMT(52, 2)));
    }

    private static SolitaireGameData Game(DealLevelBuilder builder) => SolitaireGameDataConverter.ConvertToSolitaireGameData(builder.Build());

    /// <summary>
    /// The remainder by 13 drops the suit and leaves the number: 20 gives 7, an eight.
    /// </summary>
    private static CardNumber Number(InGameDeckCard card) => (CardNumber)(GetIntFromNumberAndSymbol(card.IntComponents) % 13);
}
