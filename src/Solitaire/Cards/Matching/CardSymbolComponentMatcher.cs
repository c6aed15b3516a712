namespace Solitaire;

/// <summary>Matches when every suit bit of the other card lies within this card's symbol.</summary>
public sealed class CardSymbolComponentMatcher : CardComponentMatcherIntBase
{
    public override bool IsMatch(CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents)
    {
        if (!components.TryGetComp<CardSymbolComponent>(out var symbol) || symbol is null
            || !otherComponents.TryGetComp<CardSymbolComponent>(out var other) || other is null)
        {
            return false;
        }

        return (other.Symbol & ~symbol.Symbol) == 0;
    }
}
