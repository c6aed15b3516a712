/*
 * Pins the arithmetic on card ints, where a card is its number from 0 to 12 plus 13 times its suit
 * index. The tests cover encoding, folding any int into 0 to 51, listing a number across the
 * suits, and stepping between numbers in a circle from king to ace.
 */
using Engine.Logging;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Solitaire.Tests.Cards;

[Collection(StaticStateCollection.Name)]
public sealed class SolitaireGameDataUtilityCardIntTests
{
    /// <summary>
    /// RED encodes like HEART, 0 + 2 * 13 = 26. The suit value 16 has index 4, so 12 + 52 = 64
    /// leaves the card range: the int is still returned, but logged.
    /// </summary>
    [Theory]
    [InlineData(CardNumber.ACE, CardSymbol.DIAMOND, 0, false)]
    [InlineData(CardNumber.KING, CardSymbol.DIAMOND, 12, false)]
    [InlineData(CardNumber.ACE, CardSymbol.CLOVER, 13, false)]
    [InlineData(CardNumber.FIVE, CardSymbol.HEART, 30, false)]
    [InlineData(CardNumber.KING, CardSymbol.SPADE, 51, false)]
    [InlineData(CardNumber.ACE, CardSymbol.RED, 26, false)]
    [InlineData(CardNumber.KING, (CardSymbol)16, 64, true)]
    public void Number_and_symbol_encode_as_number_plus_13_times_the_suit_index(CardNumber number, CardSymbol symbol, int expected, bool logged)
    {
        using var log = new LogCapture();

        Assert.Equal(expected, SolitaireGameDataUtility.GetIntFromNumberAndSymbol(number, symbol));
        Assert.Equal(logged, log.Sink.Contains("INVALID INT CARD : " + expected, LogLevel.Info));
    }

    /// <summary>
    /// A negative remainder is lifted by 52: -53 leaves -1, which becomes 51, and int.MinValue
    /// leaves -24, which becomes 28.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(51, 51)]
    [InlineData(52, 0)]
    [InlineData(77, 25)]
    [InlineData(-1, 51)]
    [InlineData(-13, 39)]
    [InlineData(-52, 0)]
    [InlineData(-53, 51)]
    [InlineData(int.MinValue, 28)]
    public void Every_value_folds_into_the_card_range(int value, int expected)
    {
        Assert.Equal(expected, SolitaireGameDataUtility.ValidateIntCard(value));
    }

    /// <summary>
    /// The input is first reduced to its number: 57 folds to 5, and -1 folds to 51, which is number
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 4, 17, 30, 43 })]
    [InlineData(57, new[] { 5, 18, 31, 44 })]
    [InlineData(-1, new[] { 12, 25, 38, 51 })]
    public void The_four_card_ints_of_a_number_run_through_the_suits(int value, int[] expected)
    {
        Assert.Equal(expected, SolitaireGameDataUtility.GetAllSymbolsOfNumber(value));
    }

    [Theory]
    [InlineData(CardNumber.KING, CardNumber.ACE, CardNumber.QUEEN)]
    [InlineData(CardNumber.ACE, CardNumber.TWO, CardNumber.KING)]
    [InlineData(CardNumber.SEVEN, CardNumber.EIGHT, CardNumber.SIX)]
    public void Numbers_wrap_between_king_and_ace(CardNumber number, CardNumber higher, CardNumber lower)
    {
        Assert.Equal(higher, SolitaireGameDataUtility.GetHigherNumber(number));
        Assert.Equal(lower, SolitaireGameDataUtility.GetLowerNumber(number));
    }

    /// <summary>
    /// Steps run from -6 to 6: EIGHT to ACE is 7, which is shorter the other way round as 7 - 13 =
    /// -6, while 6 stays.
    /// </summary>
    [Theory]
    [InlineData(CardNumber.ACE, CardNumber.KING, 1)]
    [InlineData(CardNumber.KING, CardNumber.ACE, -1)]
    [InlineData(CardNumber.SEVEN, CardNumber.ACE, 6)]
    [InlineData(CardNumber.EIGHT, CardNumber.ACE, -6)]
    [InlineData(CardNumber.FIVE, CardNumber.FIVE, 0)]
    public void The_number_difference_is_the_shortest_signed_step(CardNumber a, CardNumber b, int expected)
    {
        Assert.Equal(expected, SolitaireGameDataUtility.GetNumberDiff(a, b));
    }

    /// <summary>
    /// Suits two apart share a colour, so 26 is added: 6 + 0 + 26 = 32. The result is not folded:
    /// 31 counts as number 5, and 5 + 26 + 26 gives 57.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 32)]
    [InlineData(31, 30, 57)]
    [InlineData(0, 13, 39)]
    public void A_new_number_with_the_same_colour_lands_two_suits_on(int newNumber, int number, int expected)
    {
        Assert.Equal(expected, SolitaireGameDataUtility.CreateNewNumberWithSameColor(newNumber, number));
    }
}
