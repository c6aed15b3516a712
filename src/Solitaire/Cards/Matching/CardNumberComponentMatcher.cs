/*
 * Decides a match by reading the main rank from both containers and testing the two with
 * IsAdjacent; a missing rank on either side means no match.
 */
namespace Solitaire;

/// <summary>Adjacent ranks match (ace and king included); equal ranks never do.</summary>
public class CardNumberComponentMatcher : CardComponentMatcherIntBase
{
    public override bool IsMatch(CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents) =>
        TryGetNumber(components, CardNumberComponent.TypeNameCache, out var number)
        && TryGetNumber(otherComponents, CardNumberComponent.TypeNameCache, out var other)
        && IsAdjacent(number, other);

    protected static bool TryGetNumber(CardComponentContainer<CardIntComponentBase> components, string key, out CardNumber number)
    {
        // An entry of another class is found but comes out null, so both tests are needed.
        if (components.TryGetIntComponent<CardNumberComponent>(key, out var component) && component is not null)
        {
            number = component.CardNumber;
            return true;
        }

        // ANY only fills the out parameter; callers must go by the return value.
        number = CardNumber.ANY;
        return false;
    }
}
