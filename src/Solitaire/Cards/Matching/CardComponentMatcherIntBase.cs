using System.Text.Json.Serialization;

namespace Solitaire;

/// <summary>Base of every matcher. The matcher asset names each entry's class through "$type"; only the
/// classes listed here can be made from data.</summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(AllTrueComponentMatcher), nameof(AllTrueComponentMatcher))]
[JsonDerivedType(typeof(AllFalseComponentMatcher), nameof(AllFalseComponentMatcher))]
[JsonDerivedType(typeof(CardNumberComponentMatcher), nameof(CardNumberComponentMatcher))]
[JsonDerivedType(typeof(CardMultipleNumberComponentMatcher), nameof(CardMultipleNumberComponentMatcher))]
[JsonDerivedType(typeof(CardSymbolComponentMatcher), nameof(CardSymbolComponentMatcher))]
public abstract class CardComponentMatcherIntBase : CardComponentMatcherBase<CardIntComponentBase>
{
    /// <summary>The ranks through which the two cards match; none by default.</summary>
    public virtual CardMatchNumberData? GetMatchNumberData(
        CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents) => null;

    /// <summary>Ranks 0 (ace) to 12 (king) on a circle: ace and king are adjacent.</summary>
    public static bool IsAdjacent(CardNumber a, CardNumber b)
    {
        var difference = Math.Abs((int)a - (int)b);
        return difference is 1 or 12;
    }
}
