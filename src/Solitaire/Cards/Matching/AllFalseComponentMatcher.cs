/*
 * Refuses every pair without reading the containers, so a type listing it never matches from its
 * own side.
 */
namespace Solitaire;

public sealed class AllFalseComponentMatcher : CardComponentMatcherIntBase
{
    public override bool IsMatch(CardComponentContainer<CardIntComponentBase> components, CardComponentContainer<CardIntComponentBase> otherComponents) => false;
}
