namespace Solitaire;

/// <summary>As the rank matcher, and a card with a second rank also offers it: its extra rank against the
/// other's main rank, then against the other's extra rank.</summary>
public sealed class CardMultipleNumberComponentMatcher : CardNumberComponentMatcher
{
    // The yes/no question makes no match record: it is asked for every board card a take or a search looks at.
    public override bool IsMatch(CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents) =>
        TryMatch(components, otherComponents, out _, out _);

    public override CardMatchNumberData? GetMatchNumberData(
        CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents) =>
        TryMatch(components, otherComponents, out var first, out var second) ? new CardMatchNumberData(first, second) : null;

    private static bool TryMatch(
        CardComponentContainer<CardIntComponentBase> components,
        CardComponentContainer<CardIntComponentBase> otherComponents,
        out CardNumber first,
        out CardNumber second)
    {
        var hasMain = TryGetNumber(components, CardNumberComponent.TypeNameCache, out var main);
        var otherHasMain = TryGetNumber(otherComponents, CardNumberComponent.TypeNameCache, out var otherMain);
        if (hasMain && otherHasMain && IsAdjacent(main, otherMain))
        {
            (first, second) = (main, otherMain);
            return true;
        }

        if (!TryGetNumber(components, CardExtraNumberComponent.TypeName, out var extra) || !otherHasMain)
        {
            (first, second) = (default, default);
            return false;
        }

        if (IsAdjacent(extra, otherMain))
        {
            (first, second) = (extra, otherMain);
            return true;
        }

        if (TryGetNumber(otherComponents, CardExtraNumberComponent.TypeName, out var otherExtra) && IsAdjacent(extra, otherExtra))
        {
            (first, second) = (extra, otherExtra);
            return true;
        }

        (first, second) = (default, default);
        return false;
    }
}
