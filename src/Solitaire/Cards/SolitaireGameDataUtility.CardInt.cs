using Engine.Logging;

namespace Solitaire;

/// <summary>The card int: one playing card as 0 to 51, number + 13 × suit index (diamond 0, clover 1,
/// heart 2, spade 3), so red suits have even indexes.</summary>
public static partial class SolitaireGameDataUtility
{
    public const string InvalidIntCardMessage = "INVALID INT CARD : {0}";
    public const string LogTag = "SolitaireGameDataUtility";
    public const int CardsPerSuit = 13;
    public const int CardIntCount = 52;

    /// <summary>number + 13 × ⌊log2(symbol)⌋ (in single precision). A result outside 0 to 51 is still
    /// returned, and logged.</summary>
    public static int GetIntFromNumberAndSymbol(CardNumber number, CardSymbol symbol)
    {
        var suitIndex = (int)MathF.Log2((float)symbol);
        var value = unchecked((int)number + (CardsPerSuit * suitIndex));
        if (value is < 0 or >= CardIntCount)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, InvalidIntCardMessage, value), LogTag);
        }

        return value;
    }

    /// <summary>Folds any value into 0 to 51 (negative values too: −1 is 51, −52 is 0).</summary>
    public static int ValidateIntCard(int value) => ((value % CardIntCount) + CardIntCount) % CardIntCount;

    /// <summary>The four card ints of the number of <paramref name="value"/>.</summary>
    public static int[] GetAllSymbolsOfNumber(int value)
    {
        var number = ValidateIntCard(value) % CardsPerSuit;
        return [number, number + CardsPerSuit, number + (2 * CardsPerSuit), number + (3 * CardsPerSuit)];
    }

    /// <summary>The number above, <see cref="CardNumber.KING"/> wrapping to <see cref="CardNumber.ACE"/>.</summary>
    public static CardNumber GetHigherNumber(CardNumber number) => (CardNumber)(((int)number + 1) % CardsPerSuit);

    /// <summary>The number below, <see cref="CardNumber.ACE"/> wrapping to <see cref="CardNumber.KING"/>.</summary>
    public static CardNumber GetLowerNumber(CardNumber number) => (CardNumber)(((int)number + CardsPerSuit - 1) % CardsPerSuit);

    /// <summary>The shortest signed step from <paramref name="b"/> to <paramref name="a"/> on the circle of 13 numbers.</summary>
    public static int GetNumberDiff(CardNumber a, CardNumber b)
    {
        var direct = (int)a - (int)b;
        var around = direct < 1 ? direct + CardsPerSuit : direct - CardsPerSuit;
        return Math.Abs(around) < Math.Abs(direct) ? around : direct;
    }

    /// <summary>The number of <paramref name="newNumber"/> in the suit two on from <paramref name="number"/>'s,
    /// the other suit of the same colour. For hearts and spades the result lies between 52 and 77 and must be
    /// brought into range with <see cref="ValidateIntCard"/>.</summary>
    public static int CreateNewNumberWithSameColor(int newNumber, int number) =>
        (ValidateIntCard(newNumber) % CardsPerSuit) + (CardsPerSuit * (number / CardsPerSuit)) + (2 * CardsPerSuit);
}
