namespace Solitaire;

/// <summary>As the rank matcher, and a card with a second rank also offers it: its extra rank against the
/// other's main rank, then against the other's extra rank.</summary>
public sealed class CardMultipleNumberComponentMatcher : CardNumberComponentMatcher
{
    public override bool IsMatch(CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents) =>
        GetMatchNumberData(components, otherComponents) is not null;

    public override CardMatchNumberData? GetMatchNumberData(
        CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents)
    {
        var hasMain = TryGetNumber(components, CardNumberComponent.TypeNameCache, out var main);
        var otherHasMain = TryGetNumber(otherComponents, CardNumberComponent.TypeNameCache, out var otherMain);
        if (hasMain && otherHasMain && IsAdjacent(main, otherMain))
        {
            return new CardMatchNumberData(main, otherMain);
        }

        if (!TryGetNumber(components, CardExtraNumberComponent.TypeName, out var extra) || !otherHasMain)
        {
            return null;
        }

        if (IsAdjacent(extra, otherMain))
        {
            return new CardMatchNumberData(extra, otherMain);
        }

        return TryGetNumber(otherComponents, CardExtraNumberComponent.TypeName, out var otherExtra) && IsAdjacent(extra, otherExtra)
            ? new CardMatchNumberData(extra, otherExtra)
            : null;
    }
}
