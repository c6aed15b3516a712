/*
 * Converts a card's suit to and from one int of a level's array.
 */
namespace Solitaire;

/// <summary>The card's suit or suit set.</summary>
public class CardSymbolComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardSymbolComponent).Name;

    public CardSymbol Symbol;

    /// <summary>
    /// Casts without a range check and leaves idx where it was.
    /// </summary>
    public override void SetComponentValue(int[] val, ref int idx) => Symbol = (CardSymbol)val[idx];

    public override int[] GetComponentValue() => [(int)Symbol];
}
