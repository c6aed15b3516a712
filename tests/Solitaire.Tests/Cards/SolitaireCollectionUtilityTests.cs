/*
 * Pins RepeatingInteger, an integer that wraps inside a closed range and carries its bounds with
 * it.
 */
using Solitaire;
using RepeatingInteger = Solitaire.SolitaireCollectionUtility.RepeatingInteger;

namespace Solitaire.Tests.Cards;

public sealed class SolitaireCollectionUtilityTests
{
    /// <summary>
    /// The range length is max - min + 1: 25 in 0 to 12 becomes 25 - 13 = 12, and 3 in 5 to 9
    /// becomes 3 + 5 = 8.
    /// </summary>
    [Theory]
    [InlineData(13, 0, 12, 0)]
    [InlineData(25, 0, 12, 12)]
    [InlineData(3, 5, 9, 8)]
    [InlineData(7, 7, 7, 7)]
    [InlineData(-4, 7, 7, 7)]
    [InlineData(0, 5, 9, 5)]
    [InlineData(6, 0, 12, 6)]
    public void Values_wrap_within_the_closed_range(int value, int min, int max, int expected) =>
        Assert.Equal(expected, RepeatingInteger.GetRepeatingValue(value, min, max));

    [Fact]
    public void Arithmetic_wraps_with_the_left_operands_bounds()
    {
        var king = new RepeatingInteger(SolitaireCollectionUtility.MAX_NUMBER, SolitaireCollectionUtility.MIN_NUMBER, SolitaireCollectionUtility.MAX_NUMBER);
        var other = new RepeatingInteger(3, 0, 4);

        king++;
        Assert.Equal(0, (int)king);
        Assert.Equal(12, (int)(king + 25));
        Assert.Equal(3, (int)(king + other));
        // The bounds 0 to 12 of the left operand apply, so 12 - 3 = 9 stands although other ends
        // at 4.
        Assert.Equal(9, (int)(new RepeatingInteger(12, 0, 12) - other));
        Assert.Equal(new RepeatingInteger(0, 12), new RepeatingInteger(0, 0, 12));
    }

    [Fact]
    public void Going_below_zero_is_not_supported()
    {
        // The two-argument constructor takes value and maximum, with 0 as the minimum.
        var zero = new RepeatingInteger(0, 12);

        var error = Assert.Throws<NotImplementedException>(() => zero - 1);
        Assert.Equal(RepeatingInteger.NegativeValueMessage, error.Message);
    }
}
