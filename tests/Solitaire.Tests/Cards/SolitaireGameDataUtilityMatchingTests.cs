/*
 * Checks which board cards GetMatchingCards offers for an active card, and in what order. Each
 * test starts a game on the small level from Board, builds an active card and reads the answer as
 * instance ids through Matching. Board varies only in whether card 6 covers the cake box, which
 * lets the scissor test compare the two cases on otherwise equal levels.
 */
using Mewbrew.Tests.Fixtures;
using Solitaire;
using static Mewbrew.Tests.Fixtures.GameLevels;

namespace Solitaire.Tests.Cards;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGameDataUtilityMatchingTests
{
    /// <summary>Open: a five (1), a nine (2), a scissor card (3), a cracker five with a black layer (4); a cake box
    /// (5) lies under card 6 (a three) when <paramref name="coveredCakeBox"/>, else open.</summary>
    private static DealLevelBuilder Board(bool coveredCakeBox) => Builder()
        .Place(1, Diamond + 4, 0)
        .Place(2, Diamond + 8, 1)
        .Card(3, CardTypes.SCISSOR_CARD, x: 2)
        .Place(4, Diamond + 4, 3)
        .Attribute(4, CardAttributeTypes.CRACKER, 1, (int)CardSymbol.BLACK)
        .Card(5, CardTypes.CAKEBOX_CARD, coveredCakeBox ? [6] : null, x: 4)
        .Place(6, Diamond + 2, 5)
        .Goal(GoalType.CLEAR_ALL_CARD)
        .DeckCard(CardTypes.WILD_CARD, opened: true)
        .Deck(Diamond + 3);

    /// <summary>
    /// Keeps the order in which GetMatchingCards returns the cards, because the scissor test reads
    /// the last entry.
    /// </summary>
    private static List<int> Matching(GameplayHarness harness, InGameActiveCard active) =>
        [.. SolitaireGameDataUtility.GetMatchingCards(active, harness.Game, harness.Gameplay, harness.Gameplay.CardMatcherResolverMap).Select(card => card.InstanceID)];

    private static InGameActiveCard Active(CardTypes type, CardNumber number, CardSymbol symbol) => CardBuilder.Active(type, number, symbol);

    [Fact]
    public void A_normal_active_card_takes_its_neighbours_and_a_blocked_card_only_through_its_attribute()
    {
        // The scissor card (3) is dealt a value of its own; it is left out here.
        using var harness = GameplayHarness.Started(Board(coveredCakeBox: false));
        List<int> Cards(CardNumber number, CardSymbol symbol) => [.. Matching(harness, Active(CardTypes.NORMAL_CARD, number, symbol)).Where(id => id != 3)];

        // A four neighbours the three (6) and the five (1). Card 4 is a five as well, but its
        // black cracker layer turns the heart away and lets the spade on the next line through.
        Assert.Equal([1, 6], Cards(CardNumber.FOUR, CardSymbol.HEART));
        Assert.Equal([1, 4, 6], Cards(CardNumber.FOUR, CardSymbol.SPADE));
        Assert.Equal([2], Cards(CardNumber.TEN, CardSymbol.HEART));
    }

    [Fact]
    public void Scissor_cards_come_last_and_only_while_a_cake_box_is_open()
    {
        using var open = GameplayHarness.Started(Board(coveredCakeBox: false));
        var scissorNumber = SolitaireGameDataUtility.GetCardNumber(open.Card(3));
        // The scissor card's dealt number is read from the started game, and an active card one
        // rank higher is built from it, so the rank itself can't be what keeps card 3 out.
        var active = Active(CardTypes.NORMAL_CARD, SolitaireGameDataUtility.GetHigherNumber(scissorNumber), CardSymbol.HEART);
        Assert.Equal(3, Matching(open, active)[^1]);

        using var covered = GameplayHarness.Started(Board(coveredCakeBox: true));
        // The second harness is a game of its own, so its scissor number is read afresh.
        scissorNumber = SolitaireGameDataUtility.GetCardNumber(covered.Card(3));
        active = Active(CardTypes.NORMAL_CARD, SolitaireGameDataUtility.GetHigherNumber(scissorNumber), CardSymbol.HEART);
        Assert.DoesNotContain(3, Matching(covered, active));
        Assert.DoesNotContain(5, Matching(covered, CardBuilder.Active(CardTypes.NORMAL_CARD, CardNumber.ACE, CardSymbol.HEART)));
    }

    [Theory]
    [InlineData(CardTypes.WHIRLWIND_CARD)]
    [InlineData(CardTypes.WILD_CARD)]
    [InlineData(CardTypes.EXTRA_CARD)]
    public void Special_active_cards_take_nothing(CardTypes type)
    {
        using var harness = GameplayHarness.Started(Board(coveredCakeBox: false));

        // The same board yields matches for normal active cards, so the empty result comes from
        // the active card's type.
        Assert.Empty(Matching(harness, CardBuilder.Active(type)));
    }
}
