/*
 * Turns card numbers and suits into the short strings, sprite tags, colours and rotations that
 * views put on screen. Each method works from its arguments alone, so there is no shared state or
 * call order. The padlock and mission variants of the number string differ from the plain one in
 * leaving ANY blank instead of showing a question mark.
 */
using System.Numerics;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>Display strings, colours and table rotations of card values and suits, shared by cards, padlocks and missions.</summary>
public static class CardViewUtility
{
    public static string ConvertSymbolToStringDisplay(CardSymbol symbol) => symbol switch
    {
        CardSymbol.DIAMOND => "D",
        CardSymbol.CLOVER => "C",
        CardSymbol.HEART => "H",
        CardSymbol.SPADE => "S",
        _ => string.Empty,
    };

    /// <summary>
    /// TWO to NINE rely on consecutive enum values: FIVE is three above TWO, so 3 + 2 gives "5".
    /// Ten is the single letter X, which keeps every string to one character at most.
    /// </summary>
    public static string ConvertCardNumberToStringDisplay(CardNumber number) => number switch
    {
        CardNumber.ACE => "A",
        >= CardNumber.TWO and <= CardNumber.NINE => ((int)number - (int)CardNumber.TWO + 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
        CardNumber.TEN => "X",
        CardNumber.JACK => "J",
        CardNumber.QUEEN => "Q",
        CardNumber.KING => "K",
        CardNumber.ANY => "?",
        _ => string.Empty,
    };

    public static string ConvertCardNumberToStringDisplayForPadlock(CardNumber number) =>
        number == CardNumber.ANY ? string.Empty : ConvertCardNumberToStringDisplay(number);

    public static string ConvertCardNumberToStringDisplayForUIMission(CardNumber number) =>
        number == CardNumber.ANY ? string.Empty : ConvertCardNumberToStringDisplay(number);

    /// <summary>
    /// RED and BLACK have icons here, while the letter version gives them an empty string; anything
    /// else, ANY included, takes sprite 0.
    /// </summary>
    public static string ConvertSymbolToStringDisplayForUIDailyMission(CardSymbol symbol) => symbol switch
    {
        CardSymbol.DIAMOND => "<sprite=6>",
        CardSymbol.CLOVER => "<sprite=5>",
        CardSymbol.HEART => "<sprite=4>",
        CardSymbol.SPADE => "<sprite=3>",
        CardSymbol.RED => "<sprite=2>",
        CardSymbol.BLACK => "<sprite=1>",
        _ => "<sprite=0>",
    };

    /// <summary>
    /// Suits outside the six named here, such as ANY, turn white whatever colours are passed.
    /// </summary>
    public static CardColor ConvertSymbolToColor(CardSymbol symbol, CardColor redCard, CardColor blackCard) => symbol switch
    {
        CardSymbol.DIAMOND or CardSymbol.HEART or CardSymbol.RED => redCard,
        CardSymbol.CLOVER or CardSymbol.SPADE or CardSymbol.BLACK => blackCard,
        _ => new CardColor(Color.White),
    };

    /// <summary>
    /// The angle is in degrees about z: 90 becomes π/2 radians.
    /// </summary>
    public static Quaternion GetCardFaceUpRotation(float layoutDataRotation) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, layoutDataRotation * MathF.PI / 180f);

    /// <summary>The table tilt turned over about y, so the card shows its back and keeps its tilt.</summary>
    public static Quaternion GetCardFaceDownRotation(float layoutDataRotation) =>
        GetCardFaceUpRotation(layoutDataRotation) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
}
