/*
 * Accepts every pair without reading the containers, leaving the verdict to the type's other
 * matchers.
 */
namespace Solitaire;

public sealed class AllTrueComponentMatcher : CardComponentMatcherIntBase
{
    public override bool IsMatch(CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents) => true;
}
